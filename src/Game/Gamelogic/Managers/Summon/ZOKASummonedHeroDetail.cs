/*
 * Carries a hero's id and count as plain values; neither constructor checks them.
 */
namespace ZOKA.Gamelogic;

/// <summary>One hero a summon gave.</summary>
public sealed class ZOKASummonedHeroDetail
{
    public int UniqueId;
    public int Amount;

    public ZOKASummonedHeroDetail()
    {
    }

    public ZOKASummonedHeroDetail(int uniqueId, int amount)
    {
        UniqueId = uniqueId;
        Amount = amount;
    }
}
