/*
 * Requests the ability catalogue at construction, cleans it in OnConfigLoaded, then answers
 * lookups by pool name from memory. Until the load calls back the catalogue is empty and every
 * lookup misses, so wait for onComplete before asking.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Looks up the record of an ability template: impact effect, impact sound and ultimate texts.</summary>
public sealed class ZOKAAbilityManager
{
    private ZOKAAbilityConfig _config = new();

    public ZOKAAbilityManager(Action? onComplete)
    {
        var configManager = ZOKAManager.Instance?.ConfigManager;
        if (configManager == null)
        {
            ZOKADebug.LogError("ZOKAAbilityManager: no configuration manager; no ability has a record.");
            // Takes the normal load path with an empty catalogue, so onComplete still runs and a
            // caller waiting on it goes on.
            OnConfigLoaded(new ZOKAAbilityConfig(), onComplete);
            return;
        }
        configManager.GetConfigAsync<ZOKAAbilityConfig>(ZOKAConfigType.AbilityConfig, config => OnConfigLoaded(config, onComplete));
    }

    private void OnConfigLoaded(ZOKAAbilityConfig? config, Action? onComplete)
    {
        _config = config ?? new ZOKAAbilityConfig();
        // Null entries go first, because the loop below and GetAbilityConfig read each element
        // without a check.
        _config.AbilityConfigs = (_config.AbilityConfigs ?? []).Where(a => a != null).ToArray();
        foreach (var ability in _config.AbilityConfigs)
        {
            ability.AbilityName ??= "";
            ability.AbilityDescription ??= "";
        }
        onComplete?.Invoke();
    }

    /// <summary>
    /// Scans in catalogue order, so the first of two records sharing a pool name wins; a miss is
    /// reported and gives null.
    /// </summary>
    public AbilityConfig? GetAbilityConfig(ZOKAPoolName poolName)
    {
        foreach (var ability in _config.AbilityConfigs)
        {
            if (ability.PoolName == poolName)
                return ability;
        }
        Report(string.Format("AbilityConfig is Null, PoolName = {0}, Fix it!", poolName));
        return null;
    }

    private static void Report(string message)
    {
        var crash = ZOKAManager.Instance?.CrashManager;
        if (crash != null) crash.LogExceptionHandling(message);
        else ZOKADebug.LogException(message);
    }
}
