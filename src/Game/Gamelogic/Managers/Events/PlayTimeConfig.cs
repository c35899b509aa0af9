namespace ZOKA.Gamelogic;

/// <summary>A play-time milestone: seconds of play today, the currency, and the amount by the level played.</summary>
public sealed class PlayTimeConfig
{
    public int MileStoneSeconds;
    public ZOKAScoreType ScoreType;
    public int[] Amounts = [];

    /// <summary>Entry level − 1, clamped into the table (the last repeats); 0 without a table.</summary>
    public int GetRewardAmount(int level)
    {
        if (Amounts == null || Amounts.Length == 0) return 0;
        return Amounts[Math.Clamp(level - 1, 0, Amounts.Length - 1)];
    }
}
