namespace ZOKA.Gamelogic;

/// <summary>
/// The talents. Every one may carry stat bonuses; the A–D letters are rarity tiers, and the D talents have
/// special effects read elsewhere (coins, shop merge weights, board size, the free reroll).
/// </summary>
public enum ZOKATalentType
{
    None = 0,
    ABonusCoins = 1,
    ABonusHealth = 2,
    ABonusAtk = 3,
    BBonusAtkHp = 4,
    BBonusCritDmg = 5,
    BBonusCritChance = 6,
    CBonusAtkHp = 7,
    CBonusCritDmg = 8,
    CDamageReduction = 9,
    DBonusMergeLevel = 10,
    DBiggerBag = 11,
    DFreeReroll = 12,
}
