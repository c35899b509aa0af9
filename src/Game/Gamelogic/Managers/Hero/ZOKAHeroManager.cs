/*
 * Loads the hero catalogue, then the player's saved collection, and answers questions about both
 * while changing only the collection. The constructor starts a chain of callbacks: the
 * configuration is cleaned and given its sprites, the save is read, starting heroes are handed out
 * if it is empty, and only then does onComplete run. Two fields, the catalogue and the collection,
 * are shared by all methods. Copies arrive through summons and rewards, which both end in
 * SetHeroAmount, and TryUpgradeHeroAscension spends them. Both of those write the save and raise
 * events, so other code learns of a change without polling.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The hero catalogue and the player's collection: stats per merge and ascension level, the category
/// table, copies received and ascension.
/// </summary>
public sealed partial class ZOKAHeroManager
{
    public const string HERO_SPRITES_FOLDER = "Icons/Heros";

    /// <summary>
    /// Both start as empty objects and are replaced during loading, so a query made before
    /// onComplete finds no heroes rather than null.
    /// </summary>
    private ZOKAHeroData _data = new();
    private ZOKAHeroConfig _config = new();

    /// <summary>
    /// Returns before the catalogue is ready if the configuration arrives later, so callers wait
    /// for onComplete. With no configuration manager the same chain runs on an empty catalogue, and
    /// onComplete is still reached.
    /// </summary>
    public ZOKAHeroManager(Action? onComplete)
    {
        var configManager = ZOKAManager.Instance?.ConfigManager;
        if (configManager == null)
        {
            ZOKADebug.LogError("ZOKAHeroManager: no configuration manager; the hero catalogue is empty.");
            OnConfigLoaded(new ZOKAHeroConfig(), onComplete);
            return;
        }
        configManager.GetConfigAsync<ZOKAHeroConfig>(ZOKAConfigType.HeroConfig, config => OnConfigLoaded(config, onComplete));
    }

    // The story level that unlocks summons; tests give their own.
    internal Func<int> CurrentLevelLink { get; set; } =
        () => ZOKAGameLogic.Instance?.SpawnManager?.GetCurrentLevel() ?? 0;

    /// <summary>
    /// The catalogue must be in place before the save is requested, because an empty save makes
    /// InitData read StartingHeros from it.
    /// </summary>
    private void OnConfigLoaded(ZOKAHeroConfig? config, Action? onComplete)
    {
        _config = Normalize(config ?? new ZOKAHeroConfig());
        AttachSprites();
        var saveDb = ZOKAManager.Instance?.SaveDBManager;
        if (saveDb == null)
        {
            ZOKADebug.LogError("ZOKAHeroManager: no cloud save store; the collection starts from the starting heroes.");
            OnDataLoaded(null, onComplete);
            return;
        }
        saveDb.LoadDBData<ZOKAHeroData>(data => OnDataLoaded(data, onComplete));
    }

    /// <summary>
    /// Accepts null for a missing save. The ids of null entries are copied to a list first, so that
    /// removing them does not alter the dictionary while it is being read. InitData runs before
    /// onComplete, so a new player already owns the starting heroes when the caller goes on.
    /// </summary>
    private void OnDataLoaded(ZOKAHeroData? data, Action? onComplete)
    {
        data ??= new ZOKAHeroData();
        data.HeroDatas ??= new();
        // A stored null entry carries nothing; dropping it keeps every lookup safe.
        foreach (var id in data.HeroDatas.Where(e => e.Value == null).Select(e => e.Key).ToList())
        {
            ZOKADebug.LogWarning($"ZOKAHeroManager: the saved entry of hero {id} is empty and was dropped.");
            data.HeroDatas.Remove(id);
        }
        _data = data;
        // The store answers a missing record with an empty one; a stored collection is never empty.
        if (_data.HeroDatas.Count == 0)
            InitData();
        onComplete?.Invoke();
    }

    // Null arrays in a hand-edited record would otherwise fail every lookup.
    private static ZOKAHeroConfig Normalize(ZOKAHeroConfig config)
    {
        config.CategoryConfigs ??= [];
        config.AscensionAmountToLevelUp ??= [];
        config.StartingHeros ??= [];
        // Null heroes are filtered out here, so the loops over HeroConfigs need no check. Null
        // entries in CategoryConfigs stay, which is why the category methods test each rule.
        config.HeroConfigs = (config.HeroConfigs ?? []).Where(h => h != null).ToArray();
        foreach (var hero in config.HeroConfigs)
        {
            hero.HeroName ??= "";
            hero.DamageMeterColor ??= "";
            hero.HeroSpriteName ??= "";
            hero.SoundNames ??= [];
            hero.HeroStats ??= [];
            hero.HeroAscensions ??= [];
            hero.MergePoolNameMappings = (hero.MergePoolNameMappings ?? []).Where(m => m != null).ToArray();
        }
        return config;
    }

    /// <summary>
    /// Loads the folder once and matches images by exact name: the hero's own sprite by
    /// HeroSpriteName, the ability and merge images by the text of their pool name. A name without
    /// an image leaves that sprite null. Entries of rarity None are skipped.
    /// </summary>
    private void AttachSprites()
    {
        var images = ZOKAPlatform.Resources?.LoadAllImages(HERO_SPRITES_FOLDER);
        if (images == null || images.Count == 0) return;
        foreach (var hero in _config.HeroConfigs)
        {
            if (hero.RarityType == ZOKARarityType.None) continue;
            hero.HeroSprite = images.FirstOrDefault(s => s.Name == hero.HeroSpriteName);
            var abilityName = hero.UltimateAbilityPoolName.ToString();
            hero.AbilitySprite = images.FirstOrDefault(s => s.Name == abilityName);
            foreach (var mapping in hero.MergePoolNameMappings)
            {
                var poolName = mapping.HeroPoolName.ToString();
                mapping.Sprite = images.FirstOrDefault(s => s.Name == poolName);
            }
        }
    }

    /// <summary>A new player's collection: every starting hero at ascension 1 with one copy.</summary>
    public void InitData()
    {
        // Starts from a fresh object, so anything held before is discarded. A repeated id keeps
        // its first entry and is reported, and the progress raised below counts distinct heroes:
        // starting ids 1, 2, 2 give 2.
        _data = new ZOKAHeroData();
        foreach (var id in _config.StartingHeros)
        {
            if (!_data.HeroDatas.TryAdd(id, new HeroData(1, 1)))
                Report(string.Format("InitData: StartingHeros lists UniqueId = {0} more than once. Fix it!", id));
        }
        RaiseTaskProgress(ZOKATaskType.CollectHeros, _data.HeroDatas.Count);
        _data.SaveDBData();
    }

    // ---------------------------------------------------------------- catalogue

    public HeroConfig? GetHeroConfig(int uniqueId)
    {
        // A linear search in which the first match wins. A miss is reported as well as answered
        // with null, so this suits ids that are expected to exist.
        foreach (var hero in _config.HeroConfigs)
        {
            if (hero.UniqueId == uniqueId)
                return hero;
        }
        Report(string.Format("HeroConfig is Null, UniqueId = {0}, Fix it!", uniqueId));
        return null;
    }

    public HeroConfig[] GetHeroConfigs() => _config.HeroConfigs;

    public int GetMaxAscension() => _config.MaxAscension;

    public int GetSpawnHerosToShop() => _config.SpawnHerosToShop;

    public float GetPossibleContainerPercentage() => _config.PossibleContainerPercentage;

    /// <summary>Catalogue heroes, in catalogue order, that the player's story progress lets the summon draw.</summary>
    public HeroConfig[] GetPossibleHerosToSummon()
    {
        var level = CurrentLevelLink();
        var pool = _config.HeroConfigs
            .Where(h => h.UnlockLevel <= level && h.RarityType != ZOKARarityType.None)
            .ToArray();
        if (pool.Length == 0)
            Report(string.Format("No possible heroes to summon for maxLevelCompleted level: {0}. Check HeroConfigs!", level));
        return pool;
    }

    /// <summary>
    /// Compares the numeric enum values. The empty case is answered first because Max throws on an
    /// empty sequence of values. The summon uses the result to choose the forced rarity.
    /// </summary>
    public ZOKARarityType GetMaxRarity(HeroConfig[]? possibleHeros)
    {
        if (possibleHeros == null || possibleHeros.Length == 0) return ZOKARarityType.Common;
        return possibleHeros.Max(h => h.RarityType);
    }

    /// <summary>
    /// Keeps the order of the input and answers an empty array for null or no match, so a caller
    /// that indexes into the result must know the rarity is present.
    /// </summary>
    public HeroConfig[] GetFilteredHeroConfig(HeroConfig[]? possibleHeros, ZOKARarityType rarityType) =>
        (possibleHeros ?? []).Where(h => h.RarityType == rarityType).ToArray();

    /// <summary>Damage after the category table: the first rule about the pair decides.</summary>
    public float CalculateDamageByCategory(float damage, ZOKACategoryType defenderCategoryType, ZOKACategoryType attackerCategoryType)
    {
        // With damage 100 and a multiplier of 0.25, a stronger attacker deals 125, a weaker one
        // 75, and a pair without a rule stays at 100. Rule order matters, since later rules about
        // the same pair are not reached.
        foreach (var rule in _config.CategoryConfigs)
        {
            if (rule == null) continue;
            if (rule.StrongerCategory == attackerCategoryType && rule.WeakerCategory == defenderCategoryType)
                return damage * (1f + rule.DamageMultiplier);
            if (rule.StrongerCategory == defenderCategoryType && rule.WeakerCategory == attackerCategoryType)
                return damage * (1f - rule.DamageMultiplier);
        }
        return damage;
    }

    /// <summary>
    /// Scans the rules in the same order as CalculateDamageByCategory, so both settle on the same
    /// rule. False covers a disadvantage as well as a pair with no rule.
    /// </summary>
    public bool GetIsClassAdventage(ZOKACategoryType defenderCategoryType, ZOKACategoryType attackerCategoryType)
    {
        foreach (var rule in _config.CategoryConfigs)
        {
            if (rule == null) continue;
            if (rule.StrongerCategory == attackerCategoryType && rule.WeakerCategory == defenderCategoryType)
                return true;
            if (rule.StrongerCategory == defenderCategoryType && rule.WeakerCategory == attackerCategoryType)
                return false;
        }
        return false;
    }

    // ---------------------------------------------------------------- collection

    public HeroData? GetHeroData(int uniqueID) => _data.HeroDatas.GetValueOrDefault(uniqueID);

    /// <summary>
    /// A hero not owned counts as 0 copies, which lets AddHeroAmount treat the first copy like any
    /// other.
    /// </summary>
    public int GetHeroAmount(int uniqueID) => GetHeroData(uniqueID)?.AmountData ?? 0;

    /// <summary>
    /// Replaces the count rather than adding to it. A new entry starts at ascension 1 and is the
    /// only case that raises CollectHeros progress; an existing entry at level 0 is lifted to 1,
    /// which makes it count as unlocked. The collection is changed before the event, so a listener
    /// that reads the amount gets the new one.
    /// </summary>
    public void SetHeroAmount(int uniqueID, int amount)
    {
        if (_data.HeroDatas.TryGetValue(uniqueID, out var heroData))
        {
            heroData.AmountData = amount;
            if (heroData.AscensionLevelData == 0)
                heroData.AscensionLevelData = 1;
        }
        else
        {
            _data.HeroDatas[uniqueID] = new HeroData(1, amount);
            RaiseTaskProgress(ZOKATaskType.CollectHeros, 1);
        }
        ZOKAManager.Instance?.EventsManager?.InvokeEvent(ZOKAEventNames.OnSetHeroAmount, uniqueID);
        _data.SaveDBData();
    }

    public void AddHeroAmount(int uniqueID, int amountToAdd) =>
        SetHeroAmount(uniqueID, SaturatingAdd(GetHeroAmount(uniqueID), amountToAdd));

    public void RedeemHeroRewards(IEnumerable<ZOKAHeroHelper?>? heroRewards)
    {
        if (heroRewards == null) return;
        // Each reward is judged on its own, so a skipped one does not stop those after it.
        foreach (var reward in heroRewards)
            RedeemHeroReward(reward);
    }

    public void RedeemHeroReward(ZOKAHeroHelper? heroReward) => TryRedeemHeroReward(heroReward);

    /// <summary>
    /// Gives a hero reward (chests, mail, calendars, store, codes); false when it is not one. An unknown id or
    /// a hero that is not playable (the summoned bat) would make a collection entry without a catalogue hero,
    /// and no copies or fewer is no reward: those are reported and skipped.
    /// </summary>
    public bool TryRedeemHeroReward(ZOKAHeroHelper? heroReward)
    {
        if (heroReward == null) return false;
        // Searches directly instead of through GetHeroConfig, which would add a second report for
        // an unknown id.
        var hero = _config.HeroConfigs.FirstOrDefault(h => h.UniqueId == heroReward.HeroUniqueId);
        if (hero == null || hero.RarityType == ZOKARarityType.None)
        {
            Report(string.Format("RedeemHeroReward, hero {0} is not a playable catalogue hero, reward of {1} skipped. Fix config", heroReward.HeroUniqueId, heroReward.Amount));
            return false;
        }
        if (heroReward.Amount <= 0)
        {
            Report(string.Format("RedeemHeroReward, hero {0} reward of {1} copies skipped. Fix config", heroReward.HeroUniqueId, heroReward.Amount));
            return false;
        }
        AddHeroAmount(heroReward.HeroUniqueId, heroReward.Amount);
        return true;
    }

    public List<int> GetUnlockHeros() =>
        _data.HeroDatas.Where(e => e.Value.AscensionLevelData > 0).Select(e => e.Key).ToList();

    /// <summary>
    /// The dictionary is new but its HeroData objects are the collection's own, so changing one
    /// changes the player's data.
    /// </summary>
    public Dictionary<int, HeroData> GetAllPossibleHero() =>
        _data.HeroDatas.Where(e => e.Value.AscensionLevelData > 0).ToDictionary(e => e.Key, e => e.Value);

    /// <summary>
    /// Counts every entry, including any at ascension 0, which the two methods above leave out.
    /// </summary>
    public int GetOwnedHerosAmount() => _data.HeroDatas.Count;

    // ---------------------------------------------------------------- ascension

    /// <summary>Copies spent by the next step; beyond the table the last price repeats.</summary>
    public int GetAmountNeededToAscensionUp(int currentAscension)
    {
        var prices = _config.AscensionAmountToLevelUp;
        if (prices.Length == 0)
        {
            // Without a price no step can be paid for; a free step would hand out every level.
            Report("GetAmountNeededToAscensionUp: AscensionAmountToLevelUp is empty, no hero can ascend. Fix it!");
            return int.MaxValue;
        }
        // With prices 5, 10, 20, level 1 costs 5 and level 3 costs 20; level 7 is clamped to the
        // last index and also costs 20, and level 0 to the first and costs 5.
        return prices[Math.Clamp(currentAscension - 1, 0, prices.Length - 1)];
    }

    public bool GetPotentialUpgradeAscensionLevel(HeroData? heroData)
    {
        if (heroData == null) return false;
        // Tests the same two conditions as TryUpgradeHeroAscension, so a caller that asks here
        // first avoids its reports. The long cast keeps the level plus one from wrapping at the
        // integer limit.
        return heroData.AmountData >= GetAmountNeededToAscensionUp(heroData.AscensionLevelData)
            && (long)heroData.AscensionLevelData + 1 <= _config.MaxAscension;
    }

    public bool GetPotentialUpgradeAscensionLevelByID(int uniqueID) => GetPotentialUpgradeAscensionLevel(GetHeroData(uniqueID));

    public bool GetPotentialUpgradeAscensionLevel()
    {
        foreach (var heroData in _data.HeroDatas.Values)
        {
            if (GetPotentialUpgradeAscensionLevel(heroData))
                return true;
        }
        return false;
    }

    public bool GetCanUpgradeAnyHeroAscension() => GetPotentialUpgradeAscensionLevel();

    /// <summary>One ascension step paid with spare copies; true when the step was made.</summary>
    public bool TryUpgradeHeroAscension(int uniqueID)
    {
        var heroData = GetHeroData(uniqueID);
        if (heroData == null) return false;
        if (GetMaxAscension() < (long)heroData.AscensionLevelData + 1)
        {
            Report("TryUpgradeHeroAscension, GetMaxAscension() < heroData.AscensionLevelData + 1, Button Should be disable");
            return false;
        }
        // The price is read before the level rises, since afterwards the lookup would give the
        // next step's price. With prices 5 and 10, a hero at level 1 with 7 copies reaches level 2
        // and keeps 2.
        var needed = GetAmountNeededToAscensionUp(heroData.AscensionLevelData);
        if (heroData.AmountData < needed)
        {
            Report("TryUpgradeItemLevelByID, Failed to upgrade item, button should be disable, Fix it!");
            return false;
        }
        heroData.AscensionLevelData += 1;
        heroData.AmountData -= needed;
        _data.SaveDBData();
        RaiseTaskProgress(ZOKATaskType.AscendHero, 1);
        ZOKAManager.Instance?.EventsManager?.InvokeEvent(ZOKAEventNames.OnUpdateHeroData, uniqueID);
        return true;
    }

    // ---------------------------------------------------------------- helpers

    // Copies are uncapped, but wrapping past the integer range would turn a hoard into a debt.
    private static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>
    /// The payload is one (type, amount) tuple passed as a single event argument, so listeners must
    /// unpack exactly that shape.
    /// </summary>
    private static void RaiseTaskProgress(ZOKATaskType taskType, int amount) =>
        ZOKAManager.Instance?.EventsManager?.InvokeEvent(ZOKAEventNames.OnAddTaskProgress, (taskType, amount));

    /// <summary>
    /// Falls back to the debug log when no crash manager exists, so a configuration mistake still
    /// leaves a trace.
    /// </summary>
    private static void Report(string message)
    {
        var crash = ZOKAManager.Instance?.CrashManager;
        if (crash != null) crash.LogExceptionHandling(message);
        else ZOKADebug.LogException(message);
    }
}
