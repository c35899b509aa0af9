/*
 * Guards the content that ships with the game rather than the logic: hero, deck and ability
 * records are loaded from the build output and must agree with one another. The constructor starts
 * the services and the three managers, and the tests then query those managers as a new player
 * would see them. A failure here usually points at a record to correct, for instance a missing
 * ability, a wrong template name or a gap in the ascension levels.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Progression.Heroes;

/// <summary>The shipped hero, deck and ability records, served through the real directory to a new player.</summary>
public sealed class ShippedHeroDataTests : IDisposable
{
    private const int SUCCUBUS = 1006;
    private const int SUMMONED_BAT = 1007;

    /// <summary>
    /// Resolved against the test's output folder, so the configuration files have to be copied
    /// there by the build for these tests to find them.
    /// </summary>
    private static readonly string ShippedFolder = Path.Combine(AppContext.BaseDirectory, "Content", "Config");
    private readonly HeroHarness _h = new(ShippedFolder);
    private readonly ZOKAHeroManager _heroes;
    private readonly ZOKADeckManager _deck;
    private readonly ZOKAAbilityManager _abilities;

    /// <summary>
    /// Services come first because the managers are started on top of them, and the deck is started
    /// after the heroes because it takes the hero manager as its argument.
    /// </summary>
    public ShippedHeroDataTests()
    {
        _h.StartServices();
        _heroes = _h.StartHeroes();
        _deck = _h.StartDeck(_heroes);
        _abilities = _h.StartAbilities();
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Rarity None marks a record that is not offered to the player, such as the summoned bat. The
    /// filter runs again on each enumeration.
    /// </summary>
    private IEnumerable<HeroConfig> Playable => _heroes.GetHeroConfigs().Where(h => h.RarityType != ZOKARarityType.None);

    [Fact]
    public void Ten_playable_heroes_and_the_summoned_bat_with_distinct_ids()
    {
        var all = _heroes.GetHeroConfigs();
        Assert.Equal(all.Length, all.Select(h => h.UniqueId).Distinct().Count());
        Assert.Equal(10, Playable.Count());

        var bat = _heroes.GetHeroConfig(SUMMONED_BAT)!;
        Assert.Equal(ZOKARarityType.None, bat.RarityType);
        Assert.Equal(ZOKAPoolName.BatSummonPrefab, bat.GetHeroPoolName(1));
        Assert.Equal(ZOKAPoolName.SuccubusUltimatePrefab, _heroes.GetHeroConfig(SUCCUBUS)!.UltimateAbilityPoolName);
        // The summon pool is never empty, and the pity's epic hero is in it from the start.
        Assert.Contains(Playable, h => h.UnlockLevel <= 1);
        Assert.Contains(Playable, h => h.UnlockLevel <= 5 && h.RarityType == ZOKARarityType.Epic);
    }

    /// <summary>
    /// Covers the summoned bat as well, since it also stands on the field. Ascension level 1 is
    /// used so that the stats must be positive without bonuses, and a merge level lacking its own
    /// mapping may be served by the last one.
    /// </summary>
    [Fact]
    public void Every_hero_can_stand_attack_and_walk_at_every_merge_level()
    {
        foreach (var hero in _heroes.GetHeroConfigs())
        {
            for (var merge = 1; merge <= 5; merge++)
            {
                foreach (var stat in new[] { ZOKAStatType.Health, ZOKAStatType.AttackDamage, ZOKAStatType.AttackSpeed, ZOKAStatType.MovementSpeed, ZOKAStatType.AttackRange })
                    Assert.True(ZOKAFinalStats.GetFinalHeroStat(stat, hero, merge, 1) > 0, $"{hero.HeroName} {stat} at merge {merge}");
                Assert.NotEqual(ZOKAPoolName.None, hero.GetHeroPoolName(merge));
            }
        }
        Assert.Empty(_h.Reports);
    }

    [Fact]
    public void Playable_heroes_map_merge_levels_one_to_three_to_their_own_templates()
    {
        foreach (var hero in Playable)
        {
            // The kind is cut from the ultimate's pool name: SuccubusUltimatePrefab gives
            // Succubus, so the templates must be SuccubusPrefab1 to SuccubusPrefab3 and the icon
            // SuccubusIcon. A missing level 3 mapping would fall back to another template and
            // break the sequence.
            var kind = hero.UltimateAbilityPoolName.ToString().Replace("UltimatePrefab", "", StringComparison.Ordinal);
            Assert.Equal(new[] { 1, 2, 3 }.Select(m => kind + "Prefab" + m), Enumerable.Range(1, 3).Select(m => hero.GetHeroPoolName(m).ToString()));
            Assert.Equal(hero.HeroSpriteName, kind + "Icon");
        }
    }

    [Fact]
    public void Every_fired_ability_and_every_ultimate_has_a_record()
    {
        // Heroes contribute their pools from the records, but enemy and boss abilities are listed
        // by hand, so a new one is checked once it is added here. None means that nothing is fired
        // at that level.
        var fired = Playable.SelectMany(h => Enumerable.Range(1, 3).Select(m => h.GetAbilityPoolName(m)))
            .Concat(Playable.Select(h => h.UltimateAbilityPoolName))
            .Concat([ZOKAPoolName.SkeletonRangeAbilityPrefab, ZOKAPoolName.ArcherEnemyAbilityPrefab, ZOKAPoolName.CactusBossUltimateAbilityPrefab,
                     ZOKAPoolName.DragonBossUltimateAbilityPrefab, ZOKAPoolName.SnakeBossUltimateAbilityPrefab, ZOKAPoolName.DungeonBossUltimateAbilityPrefab])
            .Where(p => p != ZOKAPoolName.None)
            .Distinct();

        Assert.All(fired, pool => Assert.NotNull(_abilities.GetAbilityConfig(pool)));
        Assert.All(Playable, h => Assert.NotEmpty(_abilities.GetAbilityConfig(h.UltimateAbilityPoolName)!.AbilityName));
    }

    [Fact]
    public void A_new_player_owns_a_legal_five_hero_deck_that_the_shop_can_draw_from()
    {
        Assert.Equal(5, _heroes.GetOwnedHerosAmount());
        Assert.False(_deck.HasDuplicateUniqueIdsOrNotPopulated());
        var possible = _deck.GetPossibleHeros()!;
        Assert.Equal(5, possible.Count);
        Assert.All(possible.Keys, id => Assert.NotEqual(ZOKARarityType.None, _heroes.GetHeroConfig(id)!.RarityType));
        Assert.InRange(_heroes.GetSpawnHerosToShop(), 1, 6);
        Assert.InRange(_heroes.GetPossibleContainerPercentage(), 0f, 1f);
        Assert.Empty(_h.Reports);
    }

    [Fact]
    public void Each_category_beats_one_other_and_ascension_reaches_level_five_effects()
    {
        var categories = new[] { ZOKACategoryType.Melee, ZOKACategoryType.Agility, ZOKACategoryType.Magic };
        foreach (var attacker in categories)
            Assert.Single(categories, defender => _heroes.GetIsClassAdventage(defender, attacker));

        Assert.True(_heroes.GetMaxAscension() >= 5);
        Assert.True(_heroes.GetAmountNeededToAscensionUp(1) > 0);
        // The range runs from 2 up to the maximum, for example 2 to 6 when the maximum is 6. Level
        // 1 is the starting state and has no entry, and the entries must be listed in ascending
        // order without gaps.
        Assert.All(Playable, h => Assert.Equal(Enumerable.Range(2, _heroes.GetMaxAscension() - 1), h.HeroAscensions.Select(a => a.AscensionLevel)));
    }
}
