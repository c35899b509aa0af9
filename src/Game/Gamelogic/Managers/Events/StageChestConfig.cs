namespace ZOKA.Gamelogic;

/// <summary>The small reward of one won story level.</summary>
public sealed class StageChestConfig
{
    public int Level;
    public ZOKAScoreHelper? ScoreReward;
    public ZOKAHeroHelper? HeroReward;
}
