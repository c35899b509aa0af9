/*
 * Validates the hero catalogue and reports each problem with the path of the entry it concerns,
 * carrying on afterwards so that one run can list many. Check tests the record-wide settings and
 * category rules first, then walks the heroes and hands each non-null one to CheckHero. Three
 * passes that need the whole catalogue follow: the starting heroes, the summoning pair and the
 * pool at the first summon. Nothing is remembered between runs, and lookups that reach beyond this
 * record go through the context.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The hero catalogue: distinct ids, units that can stand and fight, their ability templates, a new player's heroes and the shop and ascension settings.</summary>
public sealed class ZOKAHeroConfigRule : ZOKAConfigRule<ZOKAHeroConfig>
{
    /// <summary>The succubus ultimate summons this catalogue id; its damage is booked under the summoner's id.</summary>
    public const int SUMMONED_HERO_ID = 1007;
    public const int SUMMONER_HERO_ID = 1006;

    /// <summary>
    /// CheckHero tests these for every non-null hero, including units of rarity None, so add a stat
    /// only if 0 is unusable for all of them.
    /// </summary>
    private static readonly ZOKAStatType[] _mustBePositive = [ZOKAStatType.Health, ZOKAStatType.AttackSpeed, ZOKAStatType.MovementSpeed];

    public override ZOKAConfigType Kind => ZOKAConfigType.HeroConfig;

    protected override void Check(ZOKAHeroConfig record, ZOKAConfigCheckContext context)
    {
        if (record.SpawnHerosToShop < 1)
            Report(context, "SpawnHerosToShop", $"{record.SpawnHerosToShop} shop slots: the battle shop offers nothing");
        // Written as a negated range because comparisons with NaN are false, so NaN is reported
        // too; exactly 0 and exactly 1 pass.
        if (!(record.PossibleContainerPercentage >= 0 && record.PossibleContainerPercentage <= 1))
            Report(context, "PossibleContainerPercentage", $"{record.PossibleContainerPercentage} is not a chance between 0 and 1");
        if (record.MaxAscension < 1)
            Report(context, "MaxAscension", $"highest ascension {record.MaxAscension}: a new hero already starts at ascension 1");
        var prices = record.AscensionAmountToLevelUp ?? [];
        if (prices.Length == 0)
            Report(context, "AscensionAmountToLevelUp", "empty: no ascension has a price");
        for (var i = 0; i < prices.Length; i++)
        {
            if (prices[i] < 1) Report(context, $"AscensionAmountToLevelUp[{i}]", $"{prices[i]} copies: an ascension must cost at least one copy");
        }
        CheckCategories(record, context);

        var heroes = record.HeroConfigs ?? [];
        if (heroes.Length == 0) Report(context, "HeroConfigs", "empty catalogue");
        // Maps each id to the index where it first appears, so a duplicate can point back to it:
        // ids 3, 5, 3 report index 2 and name index 0. The duplicate still goes through CheckHero.
        var firstAt = new Dictionary<int, int>();
        for (var i = 0; i < heroes.Length; i++)
        {
            var hero = heroes[i];
            var at = $"HeroConfigs[{i}]";
            if (hero == null)
            {
                Report(context, at, "empty entry");
                continue;
            }
            if (!firstAt.TryAdd(hero.UniqueId, i))
                Report(context, at + ".UniqueId", $"hero id {hero.UniqueId} is already at HeroConfigs[{firstAt[hero.UniqueId]}]: that one is used, this one never is");
            CheckHero(hero, at, context);
        }

        CheckStartingHeroes(record, context);
        CheckSummonedHero(heroes, context);
        CheckSummonPoolAtUnlock(heroes, context);
    }

    private void CheckHero(HeroConfig hero, string at, ZOKAConfigCheckContext context)
    {
        // Rarity None marks a unit that players do not collect, such as the summoned one. It is
        // excused from needing an ultimate and a valid unlock level, but still needs board
        // templates and positive stats.
        var playable = hero.RarityType != ZOKARarityType.None;
        var mappings = hero.MergePoolNameMappings ?? [];
        if (mappings.Length == 0)
            Report(context, at + ".MergePoolNameMappings", "empty: the hero has no board template at any merge level");
        for (var m = 0; m < mappings.Length; m++)
        {
            var mapping = mappings[m];
            var mappingAt = $"{at}.MergePoolNameMappings[{m}]";
            if (mapping == null)
            {
                Report(context, mappingAt, "empty entry");
                continue;
            }
            if (mapping.HeroPoolName == ZOKAPoolName.None)
                Report(context, mappingAt + ".HeroPoolName", $"no board template (None) for merge level {mapping.MergeLevel}");
            // Runs even when the board template is None, so one mapping can yield two separate
            // reports.
            context.CheckAbilityTemplate(Kind, mappingAt + ".AbilityPoolName", mapping.AbilityPoolName);
        }
        if (playable && hero.UltimateAbilityPoolName == ZOKAPoolName.None)
            Report(context, at + ".UltimateAbilityPoolName", "no ultimate template (None): the hero screens have no ultimate to show");
        context.CheckAbilityTemplate(Kind, at + ".UltimateAbilityPoolName", hero.UltimateAbilityPoolName);

        foreach (var stat in _mustBePositive)
        {
            // Attack waits are 1 / AttackSpeed and the walk animation divides by MovementSpeed.
            var value = hero.GetFinalStat(stat, 1);
            if (!(value > 0))
                Report(context, at + ".HeroStats", $"{stat} at merge level 1 is {value}: it must be above 0");
        }
        if (playable)
            context.CheckUnlockLevel(Kind, at + ".UnlockLevel", hero.UnlockLevel);
    }

    private void CheckCategories(ZOKAHeroConfig record, ZOKAConfigCheckContext context)
    {
        var rules = record.CategoryConfigs ?? [];
        for (var i = 0; i < rules.Length; i++)
        {
            var rule = rules[i];
            var at = $"CategoryConfigs[{i}]";
            if (rule == null)
            {
                Report(context, at, "empty entry");
                continue;
            }
            // The None test comes first, so a rule left as None against None is reported once as
            // incomplete and not also as a category beating itself.
            if (rule.StrongerCategory == ZOKACategoryType.None || rule.WeakerCategory == ZOKACategoryType.None)
                Report(context, at, "a category rule needs two categories (not None)");
            else if (rule.StrongerCategory == rule.WeakerCategory)
                Report(context, at, $"{rule.StrongerCategory} cannot beat itself");
            // The weaker side deals damage × (1 − multiplier).
            if (!(rule.DamageMultiplier >= 0 && rule.DamageMultiplier < 1))
                Report(context, at + ".DamageMultiplier", $"{rule.DamageMultiplier}: must be at least 0 and below 1, or the weaker side deals no or negative damage");
        }
    }

    private void CheckStartingHeroes(ZOKAHeroConfig record, ZOKAConfigCheckContext context)
    {
        var starting = record.StartingHeros ?? [];
        if (starting.Length == 0)
            Report(context, "StartingHeros", "empty: a new player owns no hero and the shop has nothing to offer");
        // Add returns false for an id already seen, so a repeat is reported as a duplicate and not
        // looked up again: for 1, 2, 1 only index 2 gets the duplicate report.
        var seen = new HashSet<int>();
        for (var i = 0; i < starting.Length; i++)
        {
            var at = $"StartingHeros[{i}]";
            if (!seen.Add(starting[i]))
                Report(context, at, $"hero {starting[i]} is given twice");
            else
                context.CheckPlayableHero(Kind, at, starting[i]);
        }
    }

    /// <summary>
    /// Finds the summoner by its ultimate template, not by its id, so a changed id is noticed. If
    /// no hero uses that template, the summoned unit is not required and nothing is reported.
    /// </summary>
    private void CheckSummonedHero(HeroConfig?[] heroes, ZOKAConfigCheckContext context)
    {
        for (var i = 0; i < heroes.Length; i++)
        {
            var hero = heroes[i];
            // A null entry gives null on the left, which differs from the template, so it is
            // skipped here and hero is non-null below.
            if (hero?.UltimateAbilityPoolName != ZOKAPoolName.SuccubusUltimatePrefab) continue;
            if (hero.UniqueId != SUMMONER_HERO_ID)
                Report(context, $"HeroConfigs[{i}].UniqueId", $"the summoning hero must be id {SUMMONER_HERO_ID}: its summons' damage is booked under {SUMMONER_HERO_ID}");
            var summoned = context.FindHero(SUMMONED_HERO_ID);
            if (summoned == null)
                Report(context, "HeroConfigs", $"no hero {SUMMONED_HERO_ID}, the unit the {hero.HeroName} ultimate summons: the ultimate summons nothing");
            else if (summoned.RarityType != ZOKARarityType.None)
                Report(context, "HeroConfigs", $"hero {SUMMONED_HERO_ID} ({summoned.HeroName}) is the summoned unit and needs rarity None, or it can be summoned and collected");
            // The first hero with this ultimate settles the check; later ones are not examined.
            return;
        }
    }

    // The summon pool holds playable heroes whose UnlockLevel the current level has reached.
    private void CheckSummonPoolAtUnlock(HeroConfig?[] heroes, ZOKAConfigCheckContext context)
    {
        // A missing lock config, no Summon entry or an unlock level below 1 all fall back to level
        // 1. With a lock at level 5, heroes unlocking at 6 and 8 alone are reported, while a
        // single playable hero at 5 or lower is enough.
        var summonLock = (context.Get<ZOKALockConfig>(ZOKAConfigType.LockConfig)?.LockConfigs ?? [])
            .FirstOrDefault(l => l != null && l.LockType == ZOKALockType.Summon);
        var firstLevel = Math.Max(1, summonLock?.UnlockLevel ?? 1);
        // An empty catalogue is left out because Check has already reported it.
        if (heroes.Length > 0 && !heroes.Any(h => h != null && h.RarityType != ZOKARarityType.None && h.UnlockLevel <= firstLevel))
            Report(context, "HeroConfigs", $"no playable hero has UnlockLevel {firstLevel} or lower: the first summon (level {firstLevel}) has an empty pool");
    }
}
