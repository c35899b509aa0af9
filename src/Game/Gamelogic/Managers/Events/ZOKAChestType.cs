namespace ZOKA.Gamelogic;

/// <summary>The look of a level chest.</summary>
public enum ZOKAChestType
{
    None = 0,
    Basic = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
}
