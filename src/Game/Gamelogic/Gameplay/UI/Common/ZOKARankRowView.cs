using Platform.UI;

namespace ZOKA.Gamelogic;

/// <summary>One place of a ranking as drawn (the best-level board, the boss event): place, portrait, name, value.</summary>
public sealed class ZOKARankRowView
{
    public required Platform.Scenes.GameObject Root;
    public required Image Background;
    public required Text Place;
    public required Image Portrait;
    public required Text Name;
    /// <summary>What the place is ranked by: the best level, or the damage dealt.</summary>
    public required Text Value;
    /// <summary>The "is player" mark of a podium column; null on rows, which show the player by their colour.</summary>
    public Platform.Scenes.GameObject? PlayerMark;
}
