/*
 * Loads the configured codes first and the player's redeemed list second, and reports completion
 * after both loads or their fallbacks. Reedem turns the typed text into an answer and leaves the
 * paying to TryReedemReward, which hands currencies, heroes and store products to their managers
 * and then records the code. Both work on _config and _data, which start empty, so until the
 * configuration arrives a code is answered as invalid.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Redeem codes: a configured code pays its rewards once per player.</summary>
public sealed class ZOKAReedemManager
{
    public const string ALREADY_REDEEMED_TEXT = "Already Reedemed";
    public const string SUCCESS_TEXT = "Exchange successful";
    public const string INVALID_TEXT = "Invalid code!";

    private ZOKAReedemConfig _config = new();
    private ZOKAReedemData _data = new();

    public ZOKAReedemManager(Action? onComplete)
    {
        var configManager = ZOKAManager.Instance?.ConfigManager;
        if (configManager == null)
        {
            ZOKADebug.LogError("ZOKAReedemManager: no configuration manager; no code is valid.");
            OnConfig(new ZOKAReedemConfig(), onComplete);
            return;
        }
        configManager.GetConfigAsync<ZOKAReedemConfig>(ZOKAConfigType.ReedemConfig, config => OnConfig(config, onComplete));
    }

    public IReadOnlyList<string> ReedemKeys => _data.ReedemKeys;

    private void OnConfig(ZOKAReedemConfig? config, Action? onComplete)
    {
        config ??= new ZOKAReedemConfig();
        // Null lists and null entries are dropped here, so the lookup in TryReedemReward can read
        // ReedemKey from each entry without a check.
        config.ReedemConfigs = (config.ReedemConfigs ?? []).Where(c => c != null).ToArray();
        _config = config;
        var saveDb = ZOKAManager.Instance?.SaveDBManager;
        if (saveDb == null)
        {
            ZOKADebug.LogError("ZOKAReedemManager: no cloud save store; redeemed codes are not kept.");
            onComplete?.Invoke();
            return;
        }
        saveDb.LoadDBData<ZOKAReedemData>(data =>
        {
            _data = data ?? new ZOKAReedemData();
            _data.ReedemKeys ??= new();
            _data.ReedemKeys.RemoveAll(k => k == null);
            onComplete?.Invoke();
        });
    }

    public bool GetIsContain(string? key) => key != null && _data.ReedemKeys.Contains(key, StringComparer.Ordinal);

    /// <summary>Pays a configured code not redeemed before; true when it paid.</summary>
    public bool TryReedemReward(string? key)
    {
        if (key == null || GetIsContain(key)) return false;
        var config = _config.ReedemConfigs.FirstOrDefault(c => string.Equals(c.ReedemKey, key, StringComparison.Ordinal));
        if (config == null) return false;

        var logic = ZOKAGameLogic.Instance;
        logic?.ScoreManager?.RedeemScoreRewards(config.ScoreRewards);
        // Nulls are filtered out first so that heroes[0] below is a real hero. With three heroes
        // configured, all three go to the hero manager, but the event carries just the first.
        var heroes = (config.HeroRewards ?? []).Where(h => h != null).ToArray();
        logic?.HeroManager?.RedeemHeroRewards(heroes);
        if (heroes.Length > 0) Raise(ZOKAEventNames.OnAddHero, heroes[0]);
        logic?.StoreManager?.RedeemStoreRewards(config.StoreRewards);

        // The code is listed before the event is raised, so a handler that asks GetIsContain
        // already gets true.
        _data.ReedemKeys.Add(key);
        Raise(ZOKAEventNames.OnReedemKey);
        _data.SaveDBData();
        return true;
    }

    /// <summary>What the redeem field shows for the typed text, and whether it paid.</summary>
    public (string Text, bool Success) Reedem(string? text)
    {
        // Checked first because TryReedemReward returns false for a used code and an unknown one
        // alike, and the player must see different answers.
        if (GetIsContain(text)) return (ALREADY_REDEEMED_TEXT, false);
        if (TryReedemReward(text)) return (SUCCESS_TEXT, true);
        return (INVALID_TEXT, false);
    }

    private static void Raise(ZOKAEventNames name, object? payload = null) =>
        ZOKAManager.Instance?.EventsManager?.InvokeEvent(name, payload);
}
