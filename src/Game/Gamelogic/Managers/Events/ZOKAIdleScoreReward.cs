namespace ZOKA.Gamelogic;

/// <summary>One currency of the idle chest: its yield per second at level 1 and the extra per level above it.</summary>
public sealed class ZOKAIdleScoreReward
{
    public ZOKAScoreType ScoreType;
    public float BasePerSecond;
    public float IncreasePerLevel;
}
