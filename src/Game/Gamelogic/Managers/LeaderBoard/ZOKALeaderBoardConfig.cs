namespace ZOKA.Gamelogic;

/// <summary>The weekly reward bands of the best-level board.</summary>
public sealed class ZOKALeaderBoardConfig
{
    public LeaderBoardRewardConfig[] LeaderBoardRewardConfig = [];
}

/// <summary>Places <see cref="Min"/>..<see cref="Max"/> (inclusive) earn <see cref="ScoreRewards"/>.</summary>
public sealed class LeaderBoardRewardConfig
{
    public string Description = "";
    public int Min;
    public int Max;
    public ZOKAScoreHelper[] ScoreRewards = [];
}
