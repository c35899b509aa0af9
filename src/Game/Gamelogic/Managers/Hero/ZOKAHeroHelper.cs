namespace ZOKA.Gamelogic;

/// <summary>A hero reward: copies of one hero.</summary>
public sealed class ZOKAHeroHelper
{
    public int HeroUniqueId;
    public int Amount;

    public ZOKAHeroHelper()
    {
    }

    public ZOKAHeroHelper(int heroUniqueId, int amount)
    {
        HeroUniqueId = heroUniqueId;
        Amount = amount;
    }
}
