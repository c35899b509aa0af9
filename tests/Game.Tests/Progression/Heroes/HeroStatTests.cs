/*
 * Checks how a hero's stat is worked out, first from the merge level alone and then with
 * ascension, talent and card shares added, and how a merge level is resolved to pool names.
 * Records are built in memory by Hero and read through HeroConfig, while ZOKAFinalStats joins the
 * sources. Expected figures are worked by hand from small inputs, so a changed formula shows as a
 * changed number. The last two tests also read the fault reports gathered by the harness.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Progression.Heroes;

/// <summary>The hero stat model: merge growth, cumulative ascension and the final combination of all sources.</summary>
public sealed class HeroStatTests : IDisposable
{
    private readonly HeroHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The id 7 set here is the one quoted in the expected fault messages below, and the order of
    /// the arguments matters because the first entry of a stat wins.
    /// </summary>
    private static HeroConfig Hero(params ZOKAHeroStat[] stats) => new() { UniqueId = 7, HeroStats = stats };

    /// <summary>
    /// The value is base x (1 + growth x factor). Level 4 has factor 5, giving 100 x (1 + 0.2 x 5)
    /// = 200, and level 5 has factor 11, giving 320. Level 6 leaves the table and uses level - 1 =
    /// 5, so it drops back to 200.
    /// </summary>
    [Theory]
    [InlineData(1, 100f)]
    [InlineData(2, 120f)]
    [InlineData(3, 140f)]
    [InlineData(4, 200f)]
    [InlineData(5, 320f)]
    [InlineData(6, 200f)] // past the table a level grows by one step per level
    [InlineData(8, 240f)]
    public void Merge_levels_grow_by_the_factors_0_1_2_5_11(int mergeLevel, float expected)
    {
        var hero = Hero(new ZOKAHeroStat(ZOKAStatType.AttackDamage, 100f, 0.2f));

        Assert.Equal(expected, hero.GetFinalStat(ZOKAStatType.AttackDamage, mergeLevel), 3);
    }

    /// <summary>
    /// Health at merge level 2 is 50 x (1 + 1 x 1) = 100, which proves that the 999 entry is
    /// neither added nor preferred.
    /// </summary>
    [Fact]
    public void The_first_entry_of_a_stat_counts_and_a_missing_stat_is_zero()
    {
        var hero = Hero(new ZOKAHeroStat(ZOKAStatType.Health, 50f, 1f), new ZOKAHeroStat(ZOKAStatType.Health, 999f, 0f));

        Assert.Equal(100f, hero.GetFinalStat(ZOKAStatType.Health, 2));
        Assert.Equal(0f, hero.GetFinalStat(ZOKAStatType.AttackDamage, 2));
    }

    // M = 10, A = T = C = 1: additive stats give 13, scaled ones (10 + 10 x 2) x 2 = 60.
    [Theory]
    [InlineData(ZOKAStatType.AttackDamage, 60f)]
    [InlineData(ZOKAStatType.Health, 60f)]
    [InlineData(ZOKAStatType.MovementSpeed, 60f)]
    [InlineData(ZOKAStatType.AttackSpeed, 13f)]
    [InlineData(ZOKAStatType.AttackRange, 60f)]
    [InlineData(ZOKAStatType.CritDamage, 13f)]
    [InlineData(ZOKAStatType.CritChance, 13f)]
    [InlineData(ZOKAStatType.StartingStamina, 13f)]
    [InlineData(ZOKAStatType.StaminaPerHit, 60f)]
    [InlineData(ZOKAStatType.UltimateStaminaPerHit, 60f)]
    [InlineData(ZOKAStatType.Heal, 13f)]
    [InlineData(ZOKAStatType.UltimateHeal, 13f)]
    [InlineData(ZOKAStatType.UltimateStaminaPerDamageTaken, 60f)]
    [InlineData(ZOKAStatType.IncreaseUltimateSize, 13f)]
    [InlineData(ZOKAStatType.IncreaseUltimateSummonAmount, 13f)]
    [InlineData(ZOKAStatType.DamageReduction, 13f)]
    [InlineData(ZOKAStatType.Shield, 13f)]
    [InlineData(ZOKAStatType.UltimateShield, 13f)]
    public void Each_stat_combines_its_sources_as_its_kind_says(ZOKAStatType statType, float expected)
    {
        Assert.Equal(expected, ZOKAFinalStats.Combine(statType, 10f, 1f, 1f, 1f));
    }

    [Theory]
    [InlineData(ZOKAStatType.AttackDamage, 200f, 0.1f, 0.05f, 0.3f, 299f)]   // (200 + 200 x 0.15) x 1.3
    [InlineData(ZOKAStatType.CritChance, 0.05f, 0.02f, 0.01f, 0.03f, 0.11f)] // plain sum
    [InlineData(ZOKAStatType.Health, 0f, 0.1f, 0.05f, 0.3f, 0.45f)]         // no base: added plainly though scaled
    public void Sources_combine_into_the_final_value(ZOKAStatType statType, float merge, float ascension, float talent, float card, float expected)
    {
        Assert.Equal(expected, ZOKAFinalStats.Combine(statType, merge, ascension, talent, card), 4);
    }

    /// <summary>
    /// Entries at or below the hero's level are summed for the requested stat. Level 3 stays at 0.1
    /// because its entry raises AttackDamage, and level 9 passes the entry with null stats, which
    /// must be skipped without throwing.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 0.1f)]
    [InlineData(3, 0.1f)]
    [InlineData(4, 0.2f)]
    [InlineData(9, 0.2f)]
    public void Ascension_bonuses_add_up_from_the_level_they_are_listed_at(int ascensionLevel, float expected)
    {
        var hero = Hero();
        hero.HeroAscensions =
        [
            new ZOKAHeroAscension { AscensionLevel = 2, AscensionStats = [new ZOKABaseStat(ZOKAStatType.Health, 0.1f)] },
            new ZOKAHeroAscension { AscensionLevel = 3, AscensionStats = [new ZOKABaseStat(ZOKAStatType.AttackDamage, 0.5f)] },
            new ZOKAHeroAscension { AscensionLevel = 4, AscensionStats = [new ZOKABaseStat(ZOKAStatType.Health, 0.1f)] },
            new ZOKAHeroAscension { AscensionLevel = 5, AscensionStats = null! },
        ];

        Assert.Equal(expected, hero.GetAscensionStat(ZOKAStatType.Health, ascensionLevel), 5);
    }

    [Fact]
    public void Without_talents_and_cards_the_final_stat_is_merge_value_plus_ascension_share()
    {
        var hero = Hero(new ZOKAHeroStat(ZOKAStatType.Health, 500f, 1f), new ZOKAHeroStat(ZOKAStatType.CritChance, 0.1f, 0f));
        hero.HeroAscensions =
        [
            new ZOKAHeroAscension
            {
                AscensionLevel = 2,
                AscensionStats = [new ZOKABaseStat(ZOKAStatType.Health, 0.1f), new ZOKABaseStat(ZOKAStatType.CritChance, 0.05f)],
            },
        ];

        // Health at merge level 3 is 500 x (1 + 2) = 1500, and the 0.1 share scales it to 1650.
        // CritChance is additive, so 0.1 + 0.05 = 0.15. Ascension level 1 lies below the entry at
        // 2 and leaves 1500.
        Assert.Equal(1650f, ZOKAFinalStats.GetFinalHeroStat(ZOKAStatType.Health, hero, 3, 2), 2);
        Assert.Equal(0.15f, ZOKAFinalStats.GetFinalHeroStat(ZOKAStatType.CritChance, hero, 3, 2), 5);
        Assert.Equal(1500f, ZOKAFinalStats.GetFinalHeroStat(ZOKAStatType.Health, hero, 3, 1), 2);
    }

    /// <summary>
    /// Level 5 falls back to the mapping for level 3 for both the hero and the ability pool. The
    /// empty report list is part of the rule: this fallback is normal play, not a configuration
    /// fault.
    /// </summary>
    [Fact]
    public void A_merge_level_without_its_own_mapping_uses_the_last_one_quietly()
    {
        var hero = Hero();
        hero.MergePoolNameMappings =
        [
            new ZOKAMergeLevelToPoolName { MergeLevel = 1, HeroPoolName = ZOKAPoolName.KnightPrefab1 },
            new ZOKAMergeLevelToPoolName { MergeLevel = 2, HeroPoolName = ZOKAPoolName.KnightPrefab2 },
            new ZOKAMergeLevelToPoolName { MergeLevel = 3, HeroPoolName = ZOKAPoolName.KnightPrefab3, AbilityPoolName = ZOKAPoolName.ArcherAbilityPrefab3 },
        ];

        Assert.Equal(ZOKAPoolName.KnightPrefab2, hero.GetHeroPoolName(2));
        Assert.Equal(ZOKAPoolName.KnightPrefab3, hero.GetHeroPoolName(5));
        Assert.Equal(ZOKAPoolName.ArcherAbilityPrefab3, hero.GetAbilityPoolName(5));
        Assert.Empty(_h.Reports);
    }

    /// <summary>
    /// With no last mapping to fall back on, the lookup reports the empty list, and the hero pool
    /// and sprite getters then add their own reports before returning None and null.
    /// </summary>
    [Fact]
    public void A_hero_without_mappings_gets_no_template_and_the_fault_is_reported()
    {
        var hero = Hero();

        Assert.Equal(ZOKAPoolName.None, hero.GetHeroPoolName(2));
        Assert.Null(hero.GetHeroSprite(2));
        Assert.True(_h.Reported("GetMergePoolName: MergePoolNameMappings is empty for UniqueId = 7. Fix it!"));
        Assert.True(_h.Reported("GetHeroPoolName: No mapping found for mergeLevel = 2 in UniqueId = 7. Returning ZOKAPoolName.None."));
        Assert.True(_h.Reported("GetHeroSprite: No mapping found for mergeLevel = 2 in UniqueId = 7. Returning null."));
    }
}
