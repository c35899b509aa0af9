namespace ZOKA.Gamelogic;

/// <summary>The daily mail of one day of the month.</summary>
public sealed class DailyMailConfig
{
    public int Day;
    public string Title = "";
    public ZOKAScoreHelper? ScoreReward;
}
