namespace ZOKA.Core;

/// <summary>Analytics parameter names (and user property names); the name sent is the value's name.</summary>
public enum ZOKADataKeys
{
    None = 0,
    /// <summary>Level number in decimal.</summary>
    zoka_level = 1,
    /// <summary>Days played.</summary>
    zoka_days = 2,
    /// <summary>Tutorial progress.</summary>
    zoka_tutorial_steps = 3,
    /// <summary>Operating system the game runs on.</summary>
    zoka_platform = 4,
    zoka_country = 5,
    /// <summary>Total shop rerolls of the battle.</summary>
    zoka_reroll = 6,
    /// <summary>Wave number.</summary>
    zoka_wave = 7,
}
