using Platform.UI;

namespace ZOKA.Gamelogic;

/// <summary>One place on the board as drawn: its background, place, portrait, name and best level.</summary>
public sealed class ZOKALeaderBoardRowView
{
    public required Platform.Scenes.GameObject Root;
    public required Image Background;
    public required Text Place;
    public required Image Portrait;
    public required Text Name;
    public required Text Level;
    /// <summary>The "is player" mark of a podium row; null on list rows.</summary>
    public Platform.Scenes.GameObject? PlayerMark;
}
