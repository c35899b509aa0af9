namespace ZOKA.Gamelogic;

/// <summary>Combat category of heroes and enemies; the category table says which beats which.</summary>
public enum ZOKACategoryType
{
    None = 0,
    Melee = 1,
    Agility = 2,
    Magic = 3,
}
