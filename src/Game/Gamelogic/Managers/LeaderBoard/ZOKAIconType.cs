namespace ZOKA.Gamelogic;

/// <summary>Portraits a player can show on the boards; each names its picture in "Icons/Heros".</summary>
public enum ZOKAIconType
{
    None = 0,
    ArcherIcon = 1,
    FarmerIcon = 2,
    KnightIcon = 3,
    MageIcon = 4,
    NinjaIcon = 5,
    PriestIcon = 6,
    SuccubusIcon = 7,
    PaladinIcon = 8,
    SamuraiIcon = 9,
    UndeadKingIcon = 10,
}
