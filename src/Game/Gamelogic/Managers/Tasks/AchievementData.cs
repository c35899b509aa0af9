namespace ZOKA.Gamelogic;

/// <summary>Saved progress of one achievement and the number of tiers claimed.</summary>
public sealed class AchievementData
{
    public int ProgressData;
    public int CompletionAmount;
}
