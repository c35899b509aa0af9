namespace ZOKA.Gamelogic;

/// <summary>An amount of one currency: a reward when paid, a price when spent.</summary>
public sealed class ZOKAScoreHelper
{
    public ZOKAScoreType ScoreType;
    public int ScoreAmount;

    public ZOKAScoreHelper()
    {
    }

    public ZOKAScoreHelper(ZOKAScoreType scoreType, int scoreAmount)
    {
        ScoreType = scoreType;
        ScoreAmount = scoreAmount;
    }
}
