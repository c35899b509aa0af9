namespace ZOKA.Gamelogic;

/// <summary>One tier of an achievement.</summary>
public sealed class Achievement
{
    public int Goal;
    public ZOKAScoreHelper? ScoreReward;
}
