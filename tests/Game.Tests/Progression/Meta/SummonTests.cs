/*
 * Exercises summoning from the rarity draw through to the stored result, with the hero manager
 * performing the summon and the summon manager supplying weights and the pity counter. Start
 * writes a small hero pool, prices of 100 and 900 gems and weights of 70, 25 and 5, then brings up
 * the rig. Tests script the random offsets where the outcome matters and compare heroes, gems,
 * counter and events. Others follow the save queue through its commit, and one reopens the data
 * folder in a new session.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;
using static ZOKA.Tests.Progression.Meta.MetaRig;

namespace ZOKA.Tests.Progression.Meta;

public sealed class SummonTests : IDisposable
{
    private readonly MetaRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static readonly ZOKAScoreHelper Single = new(ZOKAScoreType.Gem, 100);
    private static readonly ZOKAScoreHelper Ten = new(ZOKAScoreType.Gem, 900);

    // Common 1 and 2 from level 1, rare 3 from level 2, epic 4 from level 5.
    private void Start(int guarantee = 50, int? counter = null, int gems = 10000, params (int, ZOKARarityType, int)[] heroes)
    {
        _rig.Write(HeroesOf(heroes.Length > 0 ? heroes :
            [(1, ZOKARarityType.Common, 1), (2, ZOKARarityType.Common, 1), (3, ZOKARarityType.Rare, 2), (4, ZOKARarityType.Epic, 5)]));
        _rig.Write(new ZOKASummonConfig
        {
            GuaranteeAmount = guarantee,
            SummonSingalCost = Single,
            SummonTenCost = Ten,
            RarityProbabilities = Weights((ZOKARarityType.Common, 70), (ZOKARarityType.Rare, 25), (ZOKARarityType.Epic, 5)),
        });
        // Left out when null, so that the manager starts from its own fresh record with a counter
        // of 0.
        if (counter is { } c) _rig.H.SeedRecord(new ZOKASummonData { GuaranteeAmount = c });
        _rig.Start((ZOKAScoreType.Gem, gems));
    }

    /// <summary>
    /// The draw r is the offset plus one, and the running weights are 70, 95 and 100. Offset 70
    /// gives r = 71, which passes 70 and is first reached by 95, so it is rare.
    /// </summary>
    [Theory]
    [InlineData(0, ZOKARarityType.Common)]  // r = 1
    [InlineData(69, ZOKARarityType.Common)] // r = 70
    [InlineData(70, ZOKARarityType.Rare)]
    [InlineData(94, ZOKARarityType.Rare)]
    [InlineData(95, ZOKARarityType.Epic)]
    [InlineData(99, ZOKARarityType.Epic)]   // r = 100
    public void A_rarity_is_the_first_whose_running_weight_reaches_the_draw(int offset, ZOKARarityType expected)
    {
        Start();
        _rig.ScriptDraws().Enqueue(offset);

        Assert.Equal([expected], _rig.Summons.GetRandomRarityTypes(1).Select(h => h.RarityType));
    }

    [Fact]
    public void A_rarity_no_unlocked_hero_has_weighs_nothing_and_the_chances_are_shown_without_it()
    {
        Start();
        // One level short of the epic hero's unlock at 5, so the pool holds only commons and the
        // rare.
        _rig.Level = 4;

        var weights = _rig.Summons.GetRarityProbabilities();

        Assert.Equal([70, 25, 0], weights.Select(w => w.Probability));
        // Chances are shares of the remaining 95: 70/95 is 73.7% and 25/95 is 26.3%. Legendary is
        // not in the config at all and must show 0% too.
        Assert.Equal(["74%", "26%", "0%", "0%"],
            new[] { ZOKARarityType.Common, ZOKARarityType.Rare, ZOKARarityType.Epic, ZOKARarityType.Legendary }
                .Select(r => ZOKASummonInfoPanelUIComponent.ChanceText(weights, r)));
        // The draw range must shrink with the weights; the top value still lands on rare and
        // cannot reach the emptied epic slot.
        _rig.ScriptDraws().Enqueue(94); // r = 95, the last of the 95
        Assert.Equal(ZOKARarityType.Rare, _rig.Summons.GetRandomRarityTypes(1)[0].RarityType);
    }

    [Theory]
    [InlineData(5, 4, 0)]  // the top rarity is Epic: the guarantee resets the counter
    [InlineData(20, 5, 1)] // a Legendary above Epic leaves it at 1
    public void The_summon_that_completes_the_pity_draws_from_the_pools_top_rarity(int level, int expectedHero, int counterAfter)
    {
        // With 49 of 50 counted, the next summon is the guaranteed one.
        Start(guarantee: 50, counter: 49, heroes:
            [(1, ZOKARarityType.Common, 1), (4, ZOKARarityType.Epic, 5), (5, ZOKARarityType.Legendary, 20)]);
        _rig.Level = level;
        Assert.Equal(1, _rig.Summons.GetGuaranteeLeft());
        Assert.True(_rig.Summons.GetGuaranteeDrop());
        // On its own this offset would give a common hero; that the result differs shows the
        // guarantee overriding the draw.
        _rig.ScriptDraws().Enqueue(0); // a common rarity drawn

        var result = _rig.Heroes.TrySummonRandomItems(1)!;

        Assert.Equal(expectedHero, result.Single().UniqueId);
        Assert.Equal(counterAfter, _rig.Summons.GetGuaranteeCounter());
    }

    [Fact]
    public void A_ten_summon_pays_once_counts_every_hero_in_the_pity_and_commits_at_once()
    {
        Start(guarantee: 50, counter: 3);
        var draws = _rig.ScriptDraws();
        // Nine commons (rarity draw, then hero 1 or 2) and one epic (r = 100).
        for (var i = 0; i < 9; i++) draws.Enqueue(0);
        // Ten entries cover the ten rarity draws. For the epic to come out last, those draws must
        // all happen before heroes are picked; the picks then find the queue empty and take the
        // start of their range.
        draws.Enqueue(99);

        var result = _rig.Heroes.TrySummonRandomItems(10)!;

        Assert.Equal(10, result.Count);
        Assert.All(result, r => Assert.Equal(1, r.Amount));
        Assert.Equal(10000 - 900, _rig.Score.GetScore(ZOKAScoreType.Gem));
        // One event carrying 10, not ten events carrying 1. The filter is there because other task
        // types can be raised under the same event name.
        Assert.Equal([(object)(ZOKATaskType.SummonHero, 10)],
            _rig.H.Payloads(ZOKAEventNames.OnAddTaskProgress).Where(p => p is (ZOKATaskType t, int) && t == ZOKATaskType.SummonHero));
        Assert.Equal(10, result.Sum(r => r.Amount));
        // Nine summons counted from 3, then the epic resets it.
        Assert.Equal(0, _rig.Summons.GetGuaranteeCounter());
        Assert.Equal(4, result[^1].UniqueId);
        _rig.H.Game.StepUntil(() => !_rig.H.Manager.SaveDBManager!.IsUpdating, 30, "commit");
        Assert.Empty(_rig.H.Manager.SaveDBManager!.PendingUserDataSaves);
    }

    [Fact]
    public void A_summon_while_a_commit_is_in_flight_is_committed_right_after_it()
    {
        Start();
        var saveDb = _rig.H.Manager.SaveDBManager!;
        // Gives the forced commit something to write, so that it is still running when the summon
        // happens.
        _rig.Score.ChangeScoreByAmount(ZOKAScoreType.Coin, 5);
        saveDb.ForceCommitPendingSaves();
        Assert.True(saveDb.IsUpdating);

        _rig.Heroes.TrySummonRandomItems(1);

        // Both conditions are needed: an empty queue alone could mean the summon's data is still
        // being written.
        _rig.H.Game.StepUntil(() => saveDb.PendingUserDataSaves.Count == 0 && !saveDb.IsUpdating, 60, "the summon's commit");
    }

    [Fact]
    public void A_known_hero_gains_a_copy_without_counting_as_collected()
    {
        Start(heroes: [(1, ZOKARarityType.Common, 1)]);
        // The only hero in the pool is already owned once after Start, so the summon can only add
        // a copy.
        Assert.Equal(1, _rig.Heroes.GetHeroAmount(1));

        _rig.Heroes.TrySummonRandomItems(1);

        Assert.Equal(2, _rig.Heroes.GetHeroAmount(1));
        Assert.Equal([(object)1], _rig.H.Payloads(ZOKAEventNames.OnSetHeroAmount));
        Assert.DoesNotContain(_rig.H.Payloads(ZOKAEventNames.OnAddTaskProgress),
            p => p is (ZOKATaskType t, int) && t == ZOKATaskType.CollectHeros);
    }

    /// <summary>
    /// Each row breaks one condition and keeps the others valid. Level 0 is below every unlock
    /// level, and 899 gems would cover a single summon but not the 900 for ten.
    /// </summary>
    public static TheoryData<string, int, int, int> Refused => new()
    {
        // why, amount, level, gems
        { "an amount other than 1 or 10", 5, 10, 10000 },
        { "an amount of 0", 0, 10, 10000 },
        { "no hero unlocked yet", 1, 0, 10000 },
        { "a balance one short of the ten price", 10, 10, 899 },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_summon_that_cannot_take_place_takes_nothing(string why, int amount, int level, int gems)
    {
        Start(gems: gems);
        _rig.Level = level;

        Assert.True(_rig.Heroes.TrySummonRandomItems(amount) == null, why);

        // The refusal must come before payment and counting, so the gems, the counter and the hero
        // amounts are all untouched.
        Assert.Equal(gems, _rig.Score.GetScore(ZOKAScoreType.Gem));
        Assert.Equal(0, _rig.Summons.GetGuaranteeCounter());
        Assert.Empty(_rig.H.Payloads(ZOKAEventNames.OnSetHeroAmount));
    }

    [Fact]
    public void Summoned_heroes_and_the_pity_counter_are_in_the_database_right_after_the_summon()
    {
        Start();
        // The draws are not scripted here, so the expectations below are worked out from the
        // result.
        var result = _rig.Heroes.TrySummonRandomItems(10)!;
        _rig.H.Game.StepUntil(() => !_rig.H.Manager.SaveDBManager!.IsUpdating, 30, "commit");
        var dataDir = _rig.H.Game.DataDir;
        _rig.Dispose();

        // No further commit: the next session reads what the summon itself wrote.
        using var next = new MetaRig(dataDir);
        next.Write(HeroesOf((1, ZOKARarityType.Common, 1), (2, ZOKARarityType.Common, 1), (3, ZOKARarityType.Rare, 2), (4, ZOKARarityType.Epic, 5)));
        next.Write(new ZOKASummonConfig { GuaranteeAmount = 50, SummonSingalCost = Single, SummonTenCost = Ten });
        // Called without balances so that the gem count comes from the database: 10000 less 900.
        next.Start();

        foreach (var id in result.Select(r => r.UniqueId).Distinct())
            Assert.Equal(result.Count(r => r.UniqueId == id) + (id == 1 ? 1 : 0), next.Heroes.GetHeroAmount(id));
        Assert.Equal(9100, next.Score.GetScore(ZOKAScoreType.Gem));
        // The counter holds the summons made since the last epic, which stays below the guarantee
        // of 50 with only ten made.
        Assert.Equal(result.Count(r => true) - CountUpToLastEpic(result), next.Summons.GetGuaranteeCounter());
    }

    /// <summary>
    /// Returns how many results the last epic, hero 4, wiped from the counter. With it at index 3
    /// that is 4, leaving 6 of 10; with no epic FindLastIndex gives -1, so 0 are removed and all 10
    /// count.
    /// </summary>
    private static int CountUpToLastEpic(List<ZOKASummonedHeroDetail> result)
    {
        var last = result.FindLastIndex(r => r.UniqueId == 4);
        return last + 1;
    }
}
