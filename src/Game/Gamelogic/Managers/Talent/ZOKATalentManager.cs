using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The talent catalogue, the player's talent levels and draw count, the paid random draw, and the summed
/// stat bonuses of the owned talents (rebuilt on load and after every level change, never per hit).
/// </summary>
public sealed class ZOKATalentManager
{
    public const string TALENT_SPRITES_FOLDER = "Icons/Talents";

    private ZOKATalentData _data = new();
    private ZOKATalentConfig _config = new();
    private List<ZOKABaseStat> _currentBonusStats = new();

    /// <summary>Set by the wheel's skip toggle; draws after it reveal without spinning. Not saved.</summary>
    public bool SkipAnimation;

    public ZOKATalentManager(Action? onComplete)
    {
        var configManager = ZOKAManager.Instance?.ConfigManager;
        if (configManager == null)
        {
            ZOKADebug.LogError("ZOKATalentManager: no configuration manager; the talent catalogue is empty.");
            OnConfigLoaded(new ZOKATalentConfig(), onComplete);
            return;
        }
        configManager.GetConfigAsync<ZOKATalentConfig>(ZOKAConfigType.TalentConfig, config => OnConfigLoaded(config, onComplete));
    }

    private void OnConfigLoaded(ZOKATalentConfig? config, Action? onComplete)
    {
        _config = Normalize(config ?? new ZOKATalentConfig());
        AttachSprites();
        var saveDb = ZOKAManager.Instance?.SaveDBManager;
        if (saveDb == null)
        {
            ZOKADebug.LogError("ZOKATalentManager: no cloud save store; talents start empty.");
            OnDataLoaded(null, onComplete);
            return;
        }
        saveDb.LoadDBData<ZOKATalentData>(data => OnDataLoaded(data, onComplete));
    }

    private void OnDataLoaded(ZOKATalentData? data, Action? onComplete)
    {
        // A missing record stays unsaved until the first draw.
        data ??= new ZOKATalentData();
        data.TalentDatas ??= new();
        if (data.DrawAmount < 0) data.DrawAmount = 0;
        _data = data;
        CalculateFinalTalentStat();
        onComplete?.Invoke();
    }

    // Null arrays in a hand-edited record would otherwise fail every lookup.
    private static ZOKATalentConfig Normalize(ZOKATalentConfig config)
    {
        config.DrawCosts ??= [];
        config.RarityProbabilities = (config.RarityProbabilities ?? []).Where(p => p != null).ToArray();
        config.TalentConfigs = (config.TalentConfigs ?? []).Where(t => t != null).ToArray();
        foreach (var talent in config.TalentConfigs)
        {
            talent.TalentName ??= "";
            talent.DescriptionText ??= "";
            talent.StatText ??= "";
            talent.UpgradeableStats = (talent.UpgradeableStats ?? []).Where(s => s != null).ToArray();
        }
        return config;
    }

    private void AttachSprites()
    {
        IReadOnlyList<Platform.Rendering.Sprite> images = ZOKAPlatform.Resources?.LoadAllImages(TALENT_SPRITES_FOLDER) ?? [];
        foreach (var talent in _config.TalentConfigs)
        {
            var name = talent.TalentType.ToString();
            talent.TalentSprite = images.FirstOrDefault(s => s != null && s.Name == name);
            if (talent.TalentSprite == null) Report("Sprite not found for " + name);
        }
    }

    // ---------------------------------------------------------------- levels and values

    public int GetTalentLevel(ZOKATalentType talentType) => _data.TalentDatas.GetValueOrDefault(talentType);

    /// <summary>The special-effect value of an owned talent; 0 when it is not owned or not in the catalogue.</summary>
    public float GetTalentValue(ZOKATalentType talentType)
    {
        var level = GetTalentLevel(talentType);
        if (level <= 0) return 0f;
        var talent = FindTalent(talentType);
        return talent == null ? 0f : talent.GetTalentValue(level);
    }

    /// <summary>The summed talent bonus of a stat: the T term of the final hero stat.</summary>
    public float GetFinalTalentStat(ZOKAStatType statType)
    {
        var sum = 0f;
        foreach (var stat in _currentBonusStats)
        {
            if (stat.StatType == statType) sum += stat.BaseStat;
        }
        return sum;
    }

    public TalentConfig? GetTalentConfig(ZOKATalentType talentType)
    {
        var talent = FindTalent(talentType);
        if (talent == null) Report(string.Format("TalentConfig is Null, talentType = {0}, Fix it!", talentType));
        return talent;
    }

    public TalentConfig[] GetTalentConfigs() => (TalentConfig[])_config.TalentConfigs.Clone();

    public int GetMaxTalentLevel(ZOKATalentType talentType) => FindTalent(talentType)?.MaxLevel ?? int.MaxValue;

    /// <summary>Talents below their maximum level, in catalogue order.</summary>
    public List<TalentConfig> GetPossibleTalents() =>
        _config.TalentConfigs.Where(t => GetTalentLevel(t.TalentType) < t.MaxLevel).ToList();

    public ZOKAScoreType GetDrawScoreType() => _config.DrawScoreType;

    /// <summary>The price of the next draw; past the end of the table the last price repeats.</summary>
    public ZOKAScoreHelper GetTalentCost()
    {
        var costs = _config.DrawCosts;
        if (costs.Length == 0)
        {
            // Without a price table no draw can be priced; a free draw would hand out every level.
            Report("GetTalentCost: DrawCosts is empty, no talent can be drawn. Fix it!");
            return new ZOKAScoreHelper(_config.DrawScoreType, int.MaxValue);
        }
        return new ZOKAScoreHelper(_config.DrawScoreType, costs[Math.Clamp(_data.DrawAmount, 0, costs.Length - 1)]);
    }

    /// <summary>True when a draw can yield a talent and the balance covers its price.</summary>
    public bool GetCanSummonTalent()
    {
        if (!HasDrawableTalent()) return false;
        var price = GetTalentCost();
        var balance = ZOKAGameLogic.Instance?.ScoreManager?.GetScore(price.ScoreType) ?? 0;
        return balance >= price.ScoreAmount;
    }

    /// <summary>Whether a draw would find a talent: the forced first one or a candidate of positive weight.</summary>
    public bool HasDrawableTalent()
    {
        var candidates = GetPossibleTalents();
        if (candidates.Count == 0) return false;
        if (ForcedFirstTalent(candidates) != null) return true;
        var weights = RarityWeights(candidates);
        return candidates.Any(t => weights.GetValueOrDefault(t.RarityType) > 0);
    }

    // ---------------------------------------------------------------- draws

    /// <summary>
    /// A paid draw: levels up a random talent below its maximum. Nothing is paid when no talent could be
    /// drawn; answers null then and when the balance is too low.
    /// </summary>
    public TalentConfig? DrawRandomTalentConfig()
    {
        if (!HasDrawableTalent()) return null;
        var price = GetTalentCost();
        var score = ZOKAGameLogic.Instance?.ScoreManager;
        if (score == null || !score.TryUseScore(price.ScoreType, price.ScoreAmount)) return null;
        var talent = GetRandomPossibleTalentConfig();
        if (talent != null) AddTalentLevel(talent.TalentType);
        return talent;
    }

    /// <summary>A random talent below its maximum, weighted by rarity; the free reroll always comes first.</summary>
    public TalentConfig? GetRandomPossibleTalentConfig()
    {
        var candidates = GetPossibleTalents();
        if (candidates.Count == 0) return null;
        var forced = ForcedFirstTalent(candidates);
        if (forced != null) return forced;

        var weights = RarityWeights(candidates);
        var total = 0;
        foreach (var t in candidates) total += weights.GetValueOrDefault(t.RarityType);
        if (total <= 0)
        {
            Report("GetRandomPossibleTalentConfig: no candidate talent has a rarity weight. Fix it!");
            return null;
        }
        var r = ZOKAPlatform.Random.Range(1, total + 1);
        var sum = 0;
        foreach (var t in candidates)
        {
            sum += weights.GetValueOrDefault(t.RarityType);
            if (sum >= r) return t;
        }
        return null;
    }

    // Every player's first draw is the free reroll, as long as it can still be drawn; a catalogue without it
    // falls through to the weighted draw.
    private TalentConfig? ForcedFirstTalent(List<TalentConfig> candidates)
    {
        if (GetTalentLevel(ZOKATalentType.DFreeReroll) > 0) return null;
        return candidates.FirstOrDefault(t => t.TalentType == ZOKATalentType.DFreeReroll);
    }

    // Rarity to weight, for the rarities some candidate has; the first entry of a rarity counts.
    private Dictionary<ZOKARarityType, int> RarityWeights(List<TalentConfig> candidates)
    {
        var weights = new Dictionary<ZOKARarityType, int>();
        foreach (var p in _config.RarityProbabilities)
        {
            if (weights.ContainsKey(p.RarityType) || !candidates.Any(t => t.RarityType == p.RarityType)) continue;
            weights[p.RarityType] = Math.Max(0, p.Probability);
        }
        return weights;
    }

    /// <summary>One more draw made and one level more of the talent.</summary>
    public void AddTalentLevel(ZOKATalentType talentType)
    {
        _data.DrawAmount = _data.DrawAmount == int.MaxValue ? int.MaxValue : _data.DrawAmount + 1;
        SetTalentLevel(talentType, GetTalentLevel(talentType) + 1);
    }

    public void SetTalentLevel(ZOKATalentType talentType, int level)
    {
        _data.TalentDatas[talentType] = Math.Min(level, GetMaxTalentLevel(talentType));
        ZOKAManager.Instance?.EventsManager?.InvokeEvent(ZOKAEventNames.OnUpgradeTalent, talentType);
        CalculateFinalTalentStat();
        _data.SaveDBData();
    }

    /// <summary>Rebuilds the summed bonus per stat of every owned talent.</summary>
    public void CalculateFinalTalentStat()
    {
        var bonuses = new List<ZOKABaseStat>();
        foreach (var (talentType, level) in _data.TalentDatas)
        {
            var talent = FindTalent(talentType);
            if (talent == null) continue;
            foreach (var stat in talent.UpgradeableStats)
            {
                var bonus = talent.GetTalentStat(stat.StatType, level);
                var entry = bonuses.FirstOrDefault(b => b.StatType == stat.StatType);
                if (entry == null) bonuses.Add(new ZOKABaseStat(stat.StatType, bonus));
                else entry.BaseStat += bonus;
            }
        }
        _currentBonusStats = bonuses;
    }

    /// <summary>Draws made so far.</summary>
    public int GetDrawAmount() => _data.DrawAmount;

    /// <summary>Every talent level the player holds, by type.</summary>
    public IReadOnlyDictionary<ZOKATalentType, int> GetTalentLevels() => _data.TalentDatas;

    private TalentConfig? FindTalent(ZOKATalentType talentType)
    {
        foreach (var talent in _config.TalentConfigs)
        {
            if (talent.TalentType == talentType) return talent;
        }
        return null;
    }

    private static void Report(string message)
    {
        var crash = ZOKAManager.Instance?.CrashManager;
        if (crash != null) crash.LogExceptionHandling(message);
        else ZOKADebug.LogException(message);
    }
}
