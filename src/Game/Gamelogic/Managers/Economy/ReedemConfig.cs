namespace ZOKA.Gamelogic;

/// <summary>One redeem code and what it pays; the code is compared exactly (case and blanks count).</summary>
public sealed class ReedemConfig
{
    public string ReedemKey = "";
    public ZOKAScoreHelper[] ScoreRewards = [];
    public ZOKAHeroHelper[] HeroRewards = [];
    public ZOKAStoreHelper[] StoreRewards = [];
}
