/*
 * Runs the talent manager through MetaRig: drawing for coins, levelling, stat totals, special
 * values and saving. Each test writes a catalogue first, may seed a stored ZOKATalentData record,
 * and calls Start last, because the manager builds its levels and stat sums from those when it
 * loads. The tests then act through _rig.Talents and read the effects on the score, the raised
 * events and the queued save. xUnit makes a new instance of the class for each test case, so no
 * rig is shared between them.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;
using static ZOKA.Tests.Progression.Meta.MetaRig;

namespace ZOKA.Tests.Progression.Meta;

public sealed class TalentManagerTests : IDisposable
{
    private readonly MetaRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Builds a catalogue in which the first draw costs 100, the second 200 and later ones 400,
    /// unless costs are given. The default weights have no Epic entry, which the nothing-to-draw
    /// cases rely on. Callers name the talents argument, since the two optional parameters stand
    /// before it.
    /// </summary>
    private static ZOKATalentConfig Catalogue(int[]? costs = null, ZOKARarityProbability[]? weights = null, params TalentConfig[] talents) => new()
    {
        DrawScoreType = ZOKAScoreType.Coin,
        DrawCosts = costs ?? [100, 200, 400],
        RarityProbabilities = weights ?? Weights((ZOKARarityType.Common, 60), (ZOKARarityType.Rare, 30), (ZOKARarityType.Legendary, 1)),
        TalentConfigs = talents,
    };

    /// <summary>
    /// The order matters: the weighted draw walks the talents in this sequence, so moving an entry
    /// shifts the offsets expected below. The maximum levels 3, 3, 2 and 1 are repeated in
    /// NothingToDraw and must change together with it.
    /// </summary>
    private static readonly TalentConfig[] Standard =
    [
        Talent(ZOKATalentType.ABonusHealth, ZOKARarityType.Common, 3, stats: new ZOKAUpgradeableStat(ZOKAStatType.Health, 0.05f, 0.02f)),
        Talent(ZOKATalentType.ABonusAtk, ZOKARarityType.Common, 3, stats: new ZOKAUpgradeableStat(ZOKAStatType.AttackDamage, 0.05f, 0.02f)),
        Talent(ZOKATalentType.BBonusCritChance, ZOKARarityType.Rare, 2, stats: new ZOKAUpgradeableStat(ZOKAStatType.CritChance, 0.02f, 0.01f)),
        Talent(ZOKATalentType.DFreeReroll, ZOKARarityType.Legendary, 1, baseValue: 1f),
    ];

    [Fact]
    public void A_new_players_first_draw_is_the_free_reroll_whatever_the_weights_and_moves_the_price_on()
    {
        _rig.Write(Catalogue(talents: Standard));
        _rig.Start((ZOKAScoreType.Coin, 1000));
        Assert.Equal(100, _rig.Talents.GetTalentCost().ScoreAmount);

        var drawn = _rig.Talents.DrawRandomTalentConfig();

        // By weight alone the free reroll would have 1 chance in 60 + 60 + 30 + 1 = 151, and no
        // roll is scripted here, so a weighted first draw would nearly always fail this check.
        Assert.Equal(ZOKATalentType.DFreeReroll, drawn!.TalentType);
        Assert.Equal(1, _rig.Talents.GetTalentLevel(ZOKATalentType.DFreeReroll));
        Assert.Equal(900, _rig.Score.GetScore(ZOKAScoreType.Coin));
        Assert.Equal(200, _rig.Talents.GetTalentCost().ScoreAmount);
        Assert.Equal([(object)ZOKATalentType.DFreeReroll], _rig.H.Payloads(ZOKAEventNames.OnUpgradeTalent));
        // The draw has to queue its own save. The record carries the draw count as well as the
        // levels, because the count decides the next price.
        var saved = _rig.H.LastQueued<ZOKATalentData>()!;
        Assert.Equal(1, saved.DrawAmount);
        Assert.Equal(1, saved.TalentDatas[ZOKATalentType.DFreeReroll]);
    }

    [Fact]
    public void Prices_follow_the_draw_count_and_the_last_one_repeats()
    {
        _rig.Write(Catalogue(talents: Standard));
        _rig.Start((ZOKAScoreType.Coin, 100000));

        var paid = new List<int>();
        // Six draws stay below the 3 + 3 + 2 + 1 = 9 levels the catalogue can give, so no draw
        // comes back null for want of candidates, whatever is rolled.
        for (var i = 0; i < 6; i++)
        {
            var before = _rig.Score.GetScore(ZOKAScoreType.Coin);
            Assert.NotNull(_rig.Talents.DrawRandomTalentConfig());
            paid.Add(before - _rig.Score.GetScore(ZOKAScoreType.Coin));
        }

        // The price is looked up by the draws already made and held at the last entry: count 0
        // pays 100, 1 pays 200, 2 pays 400, and counts 3 to 5 run past the table and pay 400
        // again.
        Assert.Equal([100, 200, 400, 400, 400, 400], paid);
    }

    /// <summary>
    /// Weights are summed in catalogue order, giving upper bounds of 60, 120 and 150. The roll r is
    /// the scripted offset plus one, and the first bound not below r wins, so r = 60 still takes
    /// the first talent and r = 61 the second. The rows test both ends of each range.
    /// </summary>
    [Theory]
    [InlineData(0, ZOKATalentType.ABonusHealth)]   // r = 1
    [InlineData(59, ZOKATalentType.ABonusHealth)]  // r = 60
    [InlineData(60, ZOKATalentType.ABonusAtk)]     // r = 61
    [InlineData(119, ZOKATalentType.ABonusAtk)]    // r = 120
    [InlineData(120, ZOKATalentType.BBonusCritChance)] // r = 121 of 150
    [InlineData(149, ZOKATalentType.BBonusCritChance)]
    public void Each_candidate_weighs_its_rarity_so_two_commons_and_a_rare_share_40_40_20(int offset, ZOKATalentType expected)
    {
        _rig.Write(Catalogue(talents: Standard));
        // With the reroll already at its maximum level 1, its weight leaves the pool and the total
        // is 150 instead of 151.
        _rig.H.SeedRecord(new ZOKATalentData { DrawAmount = 1, TalentDatas = { [ZOKATalentType.DFreeReroll] = 1 } });
        _rig.Start();
        _rig.ScriptDraws().Enqueue(offset);

        Assert.Equal(expected, _rig.Talents.GetRandomPossibleTalentConfig()!.TalentType);
    }

    [Fact]
    public void Stat_bonuses_of_different_talents_add_up_into_the_final_hero_stat()
    {
        _rig.Write(Catalogue(talents:
        [
            Talent(ZOKATalentType.ABonusHealth, ZOKARarityType.Common, 5, stats: new ZOKAUpgradeableStat(ZOKAStatType.Health, 0.05f, 0.02f)),
            Talent(ZOKATalentType.CBonusAtkHp, ZOKARarityType.Rare, 5, stats:
            [
                new ZOKAUpgradeableStat(ZOKAStatType.AttackDamage, 0.1f, 0f), new ZOKAUpgradeableStat(ZOKAStatType.Health, 0.1f, 0f),
            ]),
            Talent(ZOKATalentType.DFreeReroll, ZOKARarityType.Legendary, 1, baseValue: 1f),
        ]));
        _rig.H.SeedRecord(new ZOKATalentData { TalentDatas = { [ZOKATalentType.ABonusHealth] = 3 } });
        _rig.Start();
        var hero = new HeroConfig { HeroStats = [new ZOKAHeroStat(ZOKAStatType.Health, 100f, 0f)] };

        // Rebuilt on load: 0.05 + 0.02 × 2.
        Assert.Equal(0.09f, _rig.Talents.GetFinalTalentStat(ZOKAStatType.Health), 5);
        // The talent sum acts as a fraction on top of the hero's base: 100 × (1 + 0.09) = 109.
        Assert.Equal(109f, ZOKAFinalStats.GetFinalHeroStat(ZOKAStatType.Health, hero, 1, 1), 3);

        // Setting a level must refresh the stat sums at once, with no reload. The new talent adds
        // 0.1 health to the existing 0.09, and its attack bonus goes into a separate sum.
        _rig.Talents.SetTalentLevel(ZOKATalentType.CBonusAtkHp, 1);

        Assert.Equal(0.19f, _rig.Talents.GetFinalTalentStat(ZOKAStatType.Health), 5);
        Assert.Equal(0.1f, _rig.Talents.GetFinalTalentStat(ZOKAStatType.AttackDamage), 5);
        Assert.Equal(0f, _rig.Talents.GetFinalTalentStat(ZOKAStatType.CritChance));
        Assert.Equal(119f, ZOKAFinalStats.GetFinalHeroStat(ZOKAStatType.Health, hero, 1, 1), 3);
    }

    /// <summary>
    /// The value is base plus step times (level - 1): level 3 gives 0.1 + 0.05 × 2 = 0.2, and level
    /// 9 counts as 5, giving 0.1 + 0.05 × 4 = 0.3.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.1f)]
    [InlineData(3, 0.2f)]
    [InlineData(9, 0.3f)] // capped at the maximum level 5
    public void A_special_talents_value_grows_per_level_and_is_nothing_before_the_first(int level, float value)
    {
        _rig.Write(Catalogue(talents: [Talent(ZOKATalentType.ABonusCoins, ZOKARarityType.Common, 5, 0.1f, 0.05f)]));
        _rig.Start();

        // The zero row sets nothing, so it reads a talent the player has never had.
        if (level > 0) _rig.Talents.SetTalentLevel(ZOKATalentType.ABonusCoins, level);

        Assert.Equal(value, _rig.Talents.GetTalentValue(ZOKATalentType.ABonusCoins), 5);
        // A talent missing from the catalogue also reads as zero and does not throw.
        Assert.Equal(0f, _rig.Talents.GetTalentValue(ZOKATalentType.DBiggerBag));
    }

    /// <summary>
    /// Three ways to end up without a candidate. The first case keeps DrawAmount at 0, so it also
    /// shows that the first-draw rule does not hand out a reroll that is already at its maximum.
    /// </summary>
    public static TheoryData<string, TalentConfig[], ZOKATalentData> NothingToDraw => new()
    {
        {
            "every talent at its maximum",
            Standard,
            new ZOKATalentData { TalentDatas = { [ZOKATalentType.ABonusHealth] = 3, [ZOKATalentType.ABonusAtk] = 3,
                [ZOKATalentType.BBonusCritChance] = 2, [ZOKATalentType.DFreeReroll] = 1 } }
        },
        {
            "the only talents left have a rarity without weight",
            [Talent(ZOKATalentType.CDamageReduction, ZOKARarityType.Epic), Talent(ZOKATalentType.DFreeReroll, ZOKARarityType.Legendary, 1, 1f)],
            new ZOKATalentData { DrawAmount = 1, TalentDatas = { [ZOKATalentType.DFreeReroll] = 1 } }
        },
        { "an empty catalogue", [], new ZOKATalentData() },
    };

    [Theory]
    [MemberData(nameof(NothingToDraw))]
    public void A_draw_that_can_give_nothing_takes_nothing(string why, TalentConfig[] talents, ZOKATalentData stored)
    {
        _rig.Write(Catalogue(talents: talents));
        _rig.H.SeedRecord(stored);
        _rig.Start((ZOKAScoreType.Coin, 5000));

        Assert.False(_rig.Talents.GetCanSummonTalent(), why);
        Assert.Null(_rig.Talents.DrawRandomTalentConfig());

        // With 5000 coins the price is no obstacle, so the refusal comes from the empty pool, and
        // it must happen before any coins are taken or the draw is counted.
        Assert.Equal(5000, _rig.Score.GetScore(ZOKAScoreType.Coin));
        Assert.Equal(stored.DrawAmount, _rig.Talents.GetDrawAmount());
        Assert.Empty(_rig.H.Payloads(ZOKAEventNames.OnUpgradeTalent));
    }

    [Fact]
    public void Without_the_free_reroll_in_the_catalogue_the_first_draw_is_a_weighted_one()
    {
        // A single candidate wins on any roll, so the test needs no scripted draw.
        _rig.Write(Catalogue(talents: [Talent(ZOKATalentType.ABonusAtk, ZOKARarityType.Common, 3)]));
        _rig.Start((ZOKAScoreType.Coin, 100));

        Assert.Equal(ZOKATalentType.ABonusAtk, _rig.Talents.DrawRandomTalentConfig()!.TalentType);
        Assert.Equal(1, _rig.Talents.GetTalentLevel(ZOKATalentType.ABonusAtk));
    }

    /// <summary>
    /// The two rows sit on either side of the first price of 100. Having exactly the price is
    /// enough and leaves a balance of 0.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void A_draw_needs_the_whole_price_and_a_short_one_changes_nothing(int coins, bool drawn)
    {
        _rig.Write(Catalogue(talents: Standard));
        _rig.Start((ZOKAScoreType.Coin, coins));

        Assert.Equal(drawn, _rig.Talents.GetCanSummonTalent());
        Assert.Equal(drawn, _rig.Talents.DrawRandomTalentConfig() != null);
        Assert.Equal(drawn ? 0 : coins, _rig.Score.GetScore(ZOKAScoreType.Coin));
        Assert.Equal(drawn ? 1 : 0, _rig.Talents.GetDrawAmount());
    }

    [Fact]
    public void Levels_and_draws_survive_a_commit_and_a_new_session()
    {
        _rig.Write(Catalogue(talents: Standard));
        _rig.Start((ZOKAScoreType.Coin, 10000));
        _rig.Talents.DrawRandomTalentConfig();
        var second = _rig.Talents.DrawRandomTalentConfig()!;
        // The commit has to come before the rig is disposed, as the next session reads back what
        // was stored.
        _rig.H.Commit();
        var dataDir = _rig.H.Game.DataDir;
        var configDir = _rig.H.Game.ConfigDir;
        // xUnit calls the class's Dispose after the test too, so the rig must accept being
        // disposed twice.
        _rig.Dispose();

        // Only the data folder is handed over, so the catalogue is written again before this rig
        // starts.
        using var next = new MetaRig(dataDir);
        next.Write(Catalogue(talents: Standard));
        next.Start();

        Assert.Equal(2, next.Talents.GetDrawAmount());
        Assert.Equal(1, next.Talents.GetTalentLevel(ZOKATalentType.DFreeReroll));
        Assert.Equal(1, next.Talents.GetTalentLevel(second.TalentType));
        // The second draw cannot be the reroll, which is at its maximum after the first. It is
        // therefore one of the talents with a stat, which makes index 0 valid, and its bonus must
        // have been rebuilt from the saved level.
        Assert.True(next.Talents.GetFinalTalentStat(second.UpgradeableStats[0].StatType) > 0f);
    }
}
