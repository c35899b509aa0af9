using Platform.Audio;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The player's switches (interface sounds, music, effects, vibration) in a local file, and haptic feedback.</summary>
public sealed class ZOKASettingsManager
{
    private ZOKASettingsData _data = new();

    public ZOKASettingsManager(Action? onComplete)
    {
        var saveManager = ZOKAManager.Instance?.SaveManager;
        if (saveManager == null)
        {
            ZOKADebug.LogError("ZOKASettingsManager: no local saves; every switch is on and nothing is kept.");
            _data = InitData();
            onComplete?.Invoke();
            return;
        }
        saveManager.Load<ZOKASettingsData>(data => OnData(data, onComplete));
    }

    internal ZOKASettingsData Data => _data;

    private void OnData(ZOKASettingsData? data, Action? onComplete)
    {
        data ??= new ZOKASettingsData();
        data.SettingDatas ??= new();
        data.SettingDatas.RemoveAll(s => s == null);
        if (data.SettingDatas.Count == 0)
        {
            // A new player (or an unreadable file, which the save manager has already kept aside).
            data = InitData();
            _data = data;
            _data.SaveData();
        }
        else
        {
            _data = data;
            // A file missing a switch would leave it off for good, with no way to turn it on.
            if (AddMissingSwitches()) _data.SaveData();
        }
        onComplete?.Invoke();
    }

    /// <summary>One entry per switch, in order, all on.</summary>
    public static ZOKASettingsData InitData()
    {
        var data = new ZOKASettingsData();
        foreach (var type in Enum.GetValues<ZOKASettingsType>())
        {
            if (type == ZOKASettingsType.None) continue;
            data.SettingDatas.Add(new SettingData { SettingType = type, IsOn = true });
        }
        return data;
    }

    private bool AddMissingSwitches()
    {
        var added = false;
        foreach (var type in Enum.GetValues<ZOKASettingsType>())
        {
            if (type == ZOKASettingsType.None || _data.SettingDatas.Exists(s => s.SettingType == type)) continue;
            _data.SettingDatas.Add(new SettingData { SettingType = type, IsOn = true });
            added = true;
        }
        return added;
    }

    public bool GetSettingIsOn(ZOKASettingsType settingType) =>
        FindSetting(settingType)?.IsOn ?? false;

    public void SetSettingIsOn(ZOKASettingsType settingType, bool isOn)
    {
        var setting = FindSetting(settingType);
        if (setting == null) return;
        setting.IsOn = isOn;
        if (settingType == ZOKASettingsType.Music)
            ZOKASoundManagerComponent.Instance?.SetMusic(isOn);
        _data.SaveData();
    }

    /// <summary>Haptic feedback of the given strength while vibration is switched on.</summary>
    public void TryVibrate(ZOKAVibrationType vibrationType)
    {
        if (vibrationType == ZOKAVibrationType.None || !GetSettingIsOn(ZOKASettingsType.Vibrate)) return;
        var strength = vibrationType switch
        {
            ZOKAVibrationType.Light => VibrationStrength.Light,
            ZOKAVibrationType.Medium => VibrationStrength.Medium,
            _ => VibrationStrength.Heavy,
        };
        ZOKAPlatform.Audio?.Vibrate(strength);
    }

    // Asked on every sound and vibration: a plain loop, no closure.
    private SettingData? FindSetting(ZOKASettingsType settingType)
    {
        var settings = _data.SettingDatas;
        for (var i = 0; i < settings.Count; i++)
            if (settings[i].SettingType == settingType) return settings[i];
        return null;
    }
}
