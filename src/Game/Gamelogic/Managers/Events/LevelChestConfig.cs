namespace ZOKA.Gamelogic;

/// <summary>A milestone chest: claimable once its level is won.</summary>
public sealed class LevelChestConfig
{
    public ZOKAChestType ChestType;
    public int Level;
    public ZOKAScoreHelper[] ScoreRewards = [];
    public ZOKAHeroHelper? HeroReward;
}
