namespace ZOKA.Gamelogic;

/// <summary>Footprint shape of a hero on the board; heroes swap or merge by overlap only with an equal shape.</summary>
public enum ZOKAHeroContainerType
{
    None = 0,
    One = 1,
    TwoHorizontal = 2,
    ThreeHorizontal = 3,
    TwoVertical = 4,
    ThreeVertical = 5,
    TwoHorizontalOneTopVertical = 6,
    TwoHorizontalOneRightVertical = 7,
    TwoHorizontalTwoVertical = 8,
}
