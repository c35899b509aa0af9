namespace ZOKA.Gamelogic;

/// <summary>Strengths of haptic feedback.</summary>
public enum ZOKAVibrationType
{
    None = 0,
    Light = 1,
    Medium = 2,
    Heavy = 3,
}
