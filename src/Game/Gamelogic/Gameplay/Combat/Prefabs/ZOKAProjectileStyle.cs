namespace ZOKA.Gamelogic;

/// <summary>The look of a flying shot.</summary>
public enum ZOKAProjectileStyle
{
    None = 0,
    Arrow = 1,
    BoneArrow = 2,
    Orb = 3,
    Holy = 4,
    Dark = 5,
    Fire = 6,
    Spike = 7,
}
