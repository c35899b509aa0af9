using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Keeps whether the first-battle tutorial was confirmed and decides when the reroll hint shows.</summary>
public sealed class ZOKATutorialManager
{
    private ZOKATutorialConfig _config = new();
    private ZOKATutorialData _data = new();
    private readonly Action<object?> _onStartLevel;
    // Times the reroll hint was shown in the current battle; not saved.
    private int _rerollTutorialShown;

    public ZOKATutorialManager(Action? onComplete)
    {
        _onStartLevel = _ => _rerollTutorialShown = 0;
        var configManager = ZOKAManager.Instance?.ConfigManager;
        if (configManager == null)
        {
            ZOKADebug.LogError("ZOKATutorialManager: no configuration manager; the reroll hint never shows.");
            OnConfig(new ZOKATutorialConfig(), onComplete);
            return;
        }
        configManager.GetConfigAsync<ZOKATutorialConfig>(ZOKAConfigType.TutorialConfig, config => OnConfig(config, onComplete));
    }

    internal ZOKATutorialConfig Config => _config;

    private void OnConfig(ZOKATutorialConfig? config, Action? onComplete)
    {
        _config = config ?? new ZOKATutorialConfig();
        var saveDb = ZOKAManager.Instance?.SaveDBManager;
        if (saveDb == null)
        {
            ZOKADebug.LogError("ZOKATutorialManager: no cloud save store; the tutorial counts as not confirmed.");
            OnData(null, onComplete);
            return;
        }
        saveDb.LoadDBData<ZOKATutorialData>(data => OnData(data, onComplete));
    }

    private void OnData(ZOKATutorialData? data, Action? onComplete)
    {
        _data = data ?? new ZOKATutorialData();
        ZOKAManager.Instance?.EventsManager?.AddListener(ZOKAEventNames.OnStartLevel, _onStartLevel);
        onComplete?.Invoke();
    }

    public bool GetConfirmTutorial() => _data.ConfirmTutorial;

    public void SetConfirmTutorial()
    {
        _data.ConfirmTutorial = true;
        _data.SaveDBData();
    }

    /// <summary>True (and counted) when the reroll hint is due: a story level up to the configured one, below the per-battle count.</summary>
    public bool GetNeedShowRerollTutorial(ZOKALevelType levelType, int level)
    {
        if (levelType != ZOKALevelType.MainStory) return false;
        if (level > _config.MaxRerollTutorialLevel) return false;
        if (_rerollTutorialShown >= _config.ShowRerollTutorial) return false;
        _rerollTutorialShown++;
        return true;
    }
}
