namespace ZOKA.Gamelogic;

/// <summary>The boss fight after certain won levels: its speed, its length, and rewards by damage per level range.</summary>
public sealed class ZOKAMainEventConfig
{
    public float EventTimeScale = 1f;
    public float Duration = 10f;
    public MainEventLevelConfig[] MainEventConfigs = [];
}

/// <summary>Rewards of the levels <see cref="MinLevel"/>..<see cref="MaxLevel"/> (inclusive).</summary>
public sealed class MainEventLevelConfig
{
    public int MinLevel;
    public int MaxLevel;
    public MainEventRewardConfig[] MainEventRewardConfigs = [];
}

/// <summary>Paid for a damage of at least <see cref="DamageRequirement"/>.</summary>
public sealed class MainEventRewardConfig
{
    public int DamageRequirement;
    public ZOKAScoreHelper[] ScoreRewards = [];
}
