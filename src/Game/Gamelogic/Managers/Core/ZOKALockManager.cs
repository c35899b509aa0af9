/*
 * Decides which features are open by comparing each configured unlock level with the highest story
 * level started. Construction runs as a chain: load the configuration, attach panel sprites, load
 * the saved progress, then call onComplete; a missing configuration manager or save store is
 * replaced by empty defaults, so the chain still reaches its end. After that, AddUnlockLevel
 * raises the level, GetIsUnLock answers from it, and TryShowUnLockPanel lists unlocks until
 * AddAlreadyShowed records them.
 */
using Platform.Rendering;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Opens game features as the player advances through the story and remembers which unlocks were announced.
/// A feature with unlock level n opens when level n is started.
/// </summary>
public sealed class ZOKALockManager
{
    public const string PANEL_SPRITES_FOLDER = "Icons/Unlocks";

    private ZOKALockConfig _config = new();
    private ZOKALockData _data = new();

    public ZOKALockManager(Action? onComplete)
    {
        var configManager = ZOKAManager.Instance?.ConfigManager;
        if (configManager == null)
        {
            ZOKADebug.LogError("ZOKALockManager: no configuration manager; every feature counts as open.");
            OnConfig(new ZOKALockConfig(), onComplete);
            return;
        }
        configManager.GetConfigAsync<ZOKALockConfig>(ZOKAConfigType.LockConfig, config => OnConfig(config, onComplete));
    }

    // Seen by tests.
    internal ZOKALockData Data => _data;
    public IReadOnlyList<LockConfig> LockConfigs => _config.LockConfigs;

    private void OnConfig(ZOKALockConfig? config, Action? onComplete)
    {
        config ??= new ZOKALockConfig();
        // Null entries are dropped here because the loops and lookups below read every entry
        // without a check.
        config.LockConfigs = (config.LockConfigs ?? []).Where(c => c != null).ToArray();
        _config = config;
        AttachSprites();
        var saveDb = ZOKAManager.Instance?.SaveDBManager;
        if (saveDb == null)
        {
            ZOKADebug.LogError("ZOKALockManager: no cloud save store; lock progress starts empty.");
            OnData(null, onComplete);
            return;
        }
        saveDb.LoadDBData<ZOKALockData>(data => OnData(data, onComplete));
    }

    private void OnData(ZOKALockData? data, Action? onComplete)
    {
        // A missing record stays unsaved until something changes.
        data ??= new ZOKALockData();
        // A loaded record may carry a null list, which the Contains calls would fail on.
        data.AlreadyShowed ??= new();
        _data = data;
        onComplete?.Invoke();
    }

    /// <summary>
    /// Matches images to locks by exact name; a lock without a match gets a null PanelSprite.
    /// </summary>
    private void AttachSprites()
    {
        var resources = ZOKAPlatform.Resources;
        if (resources == null) return;
        var sprites = resources.LoadAllImages(PANEL_SPRITES_FOLDER);
        foreach (var lockConfig in _config.LockConfigs)
            lockConfig.PanelSprite = sprites.FirstOrDefault(s => s != null && s.Name == lockConfig.PanelName);
    }

    /// <summary>Called by the lobby's start button before a story battle: the started level opens its features.</summary>
    public void AddUnlockLevel()
    {
        var spawnManager = ZOKAGameLogic.Instance?.SpawnManager;
        if (spawnManager == null)
        {
            ZOKADebug.LogWarning("ZOKALockManager: no spawn manager; the started level is not recorded.");
            return;
        }
        AddUnlockLevel(spawnManager.GetCurrentLevel());
    }

    internal void AddUnlockLevel(int startedLevel)
    {
        // The level only rises, and only a rise is saved: with 5 stored, starting 3 changes
        // nothing, while starting 6 stores 6.
        if (startedLevel <= _data.UnlockLevel) return;
        _data.UnlockLevel = startedLevel;
        _data.SaveDBData();
    }

    public int GetUnlockLevel() => _data.UnlockLevel;

    /// <summary>A missing configuration counts as open.</summary>
    public bool GetIsUnLock(LockConfig? lockConfig) => lockConfig == null || _data.UnlockLevel >= lockConfig.UnlockLevel;

    public bool GetIsUnLock(ZOKALockType lockType) => GetIsUnLock(GetLockConfig(lockType));

    /// <summary>
    /// The first entry of a type wins. A type without one is reported on every call and yields
    /// null, which GetIsUnLock treats as open.
    /// </summary>
    public LockConfig? GetLockConfig(ZOKALockType lockType)
    {
        foreach (var lockConfig in _config.LockConfigs)
        {
            if (lockConfig.LockType == lockType) return lockConfig;
        }
        Report(string.Format("GetLockConfig, lockConfig is Null, lockType = {0}, Fix it!", lockType));
        return null;
    }

    /// <summary>The unlocks to announce now, in feature order: configured, announced by a panel, open and not yet shown.</summary>
    public List<LockConfig> TryShowUnLockPanel()
    {
        var result = new List<LockConfig>();
        // Enum order sets the result order, whatever the order in the configuration. The direct
        // lookup skips unconfigured types without the report GetLockConfig would make.
        foreach (var lockType in Enum.GetValues<ZOKALockType>())
        {
            if (lockType == ZOKALockType.None) continue;
            var lockConfig = _config.LockConfigs.FirstOrDefault(c => c.LockType == lockType);
            if (lockConfig == null || !lockConfig.ShowLock) continue;
            if (_data.AlreadyShowed.Contains(lockType) || !GetIsUnLock(lockConfig)) continue;
            // Nothing is marked as shown here, so the same unlock is returned on each call until
            // AddAlreadyShowed is called for it.
            result.Add(lockConfig);
        }
        return result;
    }

    public void AddAlreadyShowed(ZOKALockType lockType)
    {
        if (_data.AlreadyShowed.Contains(lockType)) return;
        _data.AlreadyShowed.Add(lockType);
        _data.SaveDBData();
    }

    /// <summary>
    /// Goes to the crash manager when there is one, otherwise to the debug log.
    /// </summary>
    private static void Report(string message)
    {
        var crash = ZOKAManager.Instance?.CrashManager;
        if (crash != null) crash.LogExceptionHandling(message);
        else ZOKADebug.LogException(message);
    }
}
