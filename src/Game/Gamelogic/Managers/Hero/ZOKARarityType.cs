namespace ZOKA.Gamelogic;

/// <summary>Hero rarity; a higher value is rarer. <c>None</c> marks an entry that is not a playable hero.</summary>
public enum ZOKARarityType
{
    None = 0,
    Common = 1,
    UnCommon = 2,
    Rare = 3,
    Epic = 4,
    Legendary = 5,
    Mythic = 6,
    Exotic = 7,
    Chaos = 8,
}
