using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The player's switches, kept in a local file on the device.</summary>
public sealed class ZOKASettingsData : IZOKASaveData
{
    public List<SettingData> SettingDatas = new();
}
