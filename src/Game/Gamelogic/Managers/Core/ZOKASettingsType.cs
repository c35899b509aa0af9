/*
 * Keys the saved on/off entries; None never gets a default entry.
 */
namespace ZOKA.Gamelogic;

/// <summary>The player's switches.</summary>
public enum ZOKASettingsType
{
    None = 0,
    UI = 1,
    Music = 2,
    SFX = 3,
    Vibrate = 4,
}
