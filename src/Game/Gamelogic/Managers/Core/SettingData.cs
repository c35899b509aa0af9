namespace ZOKA.Gamelogic;

/// <summary>One of the player's switches.</summary>
public sealed class SettingData
{
    public ZOKASettingsType SettingType;
    public bool IsOn;
}
