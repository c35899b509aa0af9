/*
 * Loads the summon configuration, then the saved pity counter, and only then invokes onComplete,
 * so prices, weights and counter are ready together. A missing manager or record falls back to
 * defaults and the chain still continues. Rarity draws use the configured weights filtered by the
 * summon pool and never touch the counter; callers advance or reset it through AddGuaranteeAmount
 * and SetGuaranteeAmount, which save on each call.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Summon prices and rarity weights, and the pity counter. The summon itself is
/// <see cref="ZOKAHeroManager.TrySummonRandomItems"/>.
/// </summary>
public sealed class ZOKASummonManager
{
    public const string GUARANTEE_TEXT = "Within the Next <color=yellow>[{0}]</color> Summons\n<color=#9933FF>Epic Hero</color> Guaranteed!";

    private ZOKASummonData _data = new();
    private ZOKASummonConfig _config = new();

    public ZOKASummonManager(Action? onComplete)
    {
        var configManager = ZOKAManager.Instance?.ConfigManager;
        if (configManager == null)
        {
            ZOKADebug.LogError("ZOKASummonManager: no configuration manager; summons are unpriced and weightless.");
            // When the save store is missing too, onComplete runs before this constructor returns,
            // so the caller cannot count on its own reference being assigned yet.
            OnConfigLoaded(new ZOKASummonConfig(), onComplete);
            return;
        }
        configManager.GetConfigAsync<ZOKASummonConfig>(ZOKAConfigType.SummonConfig, config => OnConfigLoaded(config, onComplete));
    }

    private void OnConfigLoaded(ZOKASummonConfig? config, Action? onComplete)
    {
        // Nulls are replaced once here, because the price and weight methods read these members
        // without checking.
        config ??= new ZOKASummonConfig();
        config.SummonSingalCost ??= new ZOKAScoreHelper();
        config.SummonTenCost ??= new ZOKAScoreHelper();
        config.RarityProbabilities = (config.RarityProbabilities ?? []).Where(p => p != null).ToArray();
        _config = config;
        var saveDb = ZOKAManager.Instance?.SaveDBManager;
        if (saveDb == null)
        {
            ZOKADebug.LogError("ZOKASummonManager: no cloud save store; the pity counter starts at 0.");
            OnDataLoaded(null, onComplete);
            return;
        }
        saveDb.LoadDBData<ZOKASummonData>(data => OnDataLoaded(data, onComplete));
    }

    private void OnDataLoaded(ZOKASummonData? data, Action? onComplete)
    {
        // A missing record stays unsaved until the first summon.
        data ??= new ZOKASummonData();
        // A negative counter would make GetGuaranteeLeft answer more than the configured amount.
        if (data.GuaranteeAmount < 0) data.GuaranteeAmount = 0;
        _data = data;
        onComplete?.Invoke();
    }

    /// <summary>The single price for 1, the ten price for anything else.</summary>
    public ZOKAScoreHelper GetSummonCost(int amount) => amount == 1 ? _config.SummonSingalCost : _config.SummonTenCost;

    /// <summary>The configured weights in order, with 0 for every rarity the summon pool has no hero of.</summary>
    public List<ZOKARarityProbability> GetRarityProbabilities()
    {
        // Without a hero manager the pool is empty, every weight becomes 0, and a draw then
        // reports and returns nothing.
        var pool = ZOKAGameLogic.Instance?.HeroManager?.GetPossibleHerosToSummon() ?? [];
        return GetRarityProbabilities(pool);
    }

    /// <summary>
    /// Builds new entries, leaving the configuration unchanged; negative weights count as 0 so the
    /// running sum in a draw never falls.
    /// </summary>
    internal List<ZOKARarityProbability> GetRarityProbabilities(HeroConfig[] pool) =>
        _config.RarityProbabilities
            .Select(p => new ZOKARarityProbability(p.RarityType,
                pool.Any(h => h.RarityType == p.RarityType) ? Math.Max(0, p.Probability) : 0))
            .ToList();

    /// <summary>One drawn rarity per summon.</summary>
    public List<ZOKASummonHelper> GetRandomRarityTypes(int summonAmount) =>
        GetRandomRarityTypes(summonAmount, GetRarityProbabilities());

    internal static List<ZOKASummonHelper> GetRandomRarityTypes(int summonAmount, List<ZOKARarityProbability> weights)
    {
        var result = new List<ZOKASummonHelper>();
        var total = weights.Sum(w => (long)w.Probability);
        // Summed as long so large weights cannot wrap; the upper limit keeps total + 1 within int
        // for the exclusive bound below.
        if (total <= 0 || total > int.MaxValue - 1)
        {
            Report("GetRandomRarityTypes: the summon weights of the unlocked rarities add up to nothing. Fix Cloud Config");
            return result;
        }
        while (result.Count < summonAmount)
        {
            // Rolls 1 to total and takes the first entry whose running sum reaches the roll. With
            // weights 70, 0, 30, a roll of 70 takes the first and 71 the third; a weight of 0 can
            // never be taken, since it leaves the sum unchanged.
            var r = ZOKAPlatform.Random.Range(1, (int)total + 1);
            var sum = 0;
            foreach (var w in weights)
            {
                sum += w.Probability;
                if (sum < r) continue;
                result.Add(new ZOKASummonHelper(w.RarityType, 1));
                break;
            }
        }
        return result;
    }

    /// <summary>True when the next summon is the guaranteed one.</summary>
    public bool GetGuaranteeDrop() => (long)_data.GuaranteeAmount + 1 >= _config.GuaranteeAmount;

    /// <summary>Summons left until the guaranteed one, never below 0.</summary>
    public int GetGuaranteeLeft() => Math.Max(0, _config.GuaranteeAmount - _data.GuaranteeAmount);

    /// <summary>
    /// With a configured amount of 10, a counter of 9 makes GetGuaranteeDrop true while
    /// GetGuaranteeLeft answers 1.
    /// </summary>
    public int GetGuaranteeCounter() => _data.GuaranteeAmount;

    public void SetGuaranteeAmount(int amount)
    {
        // Stored as given, without a range check; AddGuaranteeAmount clamps before calling.
        _data.GuaranteeAmount = amount;
        _data.SaveDBData();
    }

    /// <summary>
    /// Adds as long, so a counter near int.MaxValue stops there instead of wrapping negative.
    /// </summary>
    public void AddGuaranteeAmount(int amountToAdd) =>
        SetGuaranteeAmount((int)Math.Clamp((long)_data.GuaranteeAmount + amountToAdd, 0, int.MaxValue));

    private static void Report(string message)
    {
        var crash = ZOKAManager.Instance?.CrashManager;
        if (crash != null) crash.LogExceptionHandling(message);
        else ZOKADebug.LogException(message);
    }
}
