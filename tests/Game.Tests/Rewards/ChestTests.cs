/*
 * Tests two kinds of chest that open by the furthest level won: stage chests, all collected with
 * one press, and level chests, claimed one at a time by level. A test sets its config through With
 * before Boot, then moves the player with SetMaxLevel and compares balances before and after the
 * claim. Recorded events show how many chests or heroes were really given.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Rewards;

public sealed class ChestTests : IDisposable
{
    private readonly RewardRig _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// A chest pays as many coins as its level, so a total reveals which levels were paid: 1 + 2 +
    /// 4 = 7 has no share from level 3.
    /// </summary>
    private static ZOKAStageChestConfig Stages(params int[] levels) => new()
    {
        StageChestConfigs = levels.Select(l => new StageChestConfig { Level = l, ScoreReward = new ZOKAScoreHelper(ZOKAScoreType.Coin, l) }).ToArray(),
    };

    private static LevelChestConfig LevelChest(int level, ZOKAHeroHelper? hero = null) => new()
    {
        ChestType = ZOKAChestType.Rare,
        Level = level,
        ScoreRewards = [new ZOKAScoreHelper(ZOKAScoreType.Gem, 10)],
        HeroReward = hero,
    };

    [Fact]
    public void One_press_pays_the_stage_chest_of_every_won_level_once()
    {
        // Ten chests are configured but only five levels are won, so the check also covers that
        // levels 6 to 10 stay unpaid.
        _run.With("StageChestConfig", Stages(Enumerable.Range(1, 10).ToArray())).Boot();
        _run.Spawn.SetMaxLevel(5);
        var claimed = _run.Record(ZOKAEventNames.OnClaimStageChest);
        var coins = _run.Score.GetScore(ZOKAScoreType.Coin);
        Assert.True(_run.StageChests.GetCanClaimAnyStageChest());

        _run.StageChests.TryClaimStageChest();
        _run.StageChests.TryClaimStageChest();

        // One event per chest, not per press; the second press finds nothing left and adds none.
        Assert.Equal(5, claimed.Count);
        Assert.Equal(coins + 1 + 2 + 3 + 4 + 5, _run.Score.GetScore(ZOKAScoreType.Coin));
        Assert.False(_run.StageChests.GetCanClaimAnyStageChest());
    }

    [Fact]
    public void A_level_missing_from_the_stage_chests_neither_blocks_the_later_ones_nor_keeps_the_badge_lit()
    {
        // Level 3 has no chest although it lies below the furthest level. The claim must log the
        // gap, go on to level 4 and leave nothing counted as claimable.
        _run.With("StageChestConfig", Stages(1, 2, 4)).Boot();
        _run.Spawn.SetMaxLevel(4);
        var coins = _run.Score.GetScore(ZOKAScoreType.Coin);

        _run.StageChests.TryClaimStageChest();

        Assert.Equal(coins + 1 + 2 + 4, _run.Score.GetScore(ZOKAScoreType.Coin));
        Assert.False(_run.StageChests.GetCanClaimAnyStageChest());
        Assert.True(_run.Reported("StageChest Config Not Found, Level : 3"));
    }

    [Fact]
    public void A_level_chest_opens_on_its_level_and_the_panel_indices_follow_the_claims()
    {
        _run.With("LevelChest", new ZOKALevelChestConfig { LevelChestConfigs = [LevelChest(5), LevelChest(10, new ZOKAHeroHelper(1005, 2)), LevelChest(15)] }).Boot();
        _run.Spawn.SetMaxLevel(9);
        Assert.False(_run.LevelChests.GetCanClaimChest(10));
        // Level 9 is one short of 10, so the manager itself must refuse the claim and not record
        // it.
        _run.LevelChests.TryClaimChest(10);
        Assert.False(_run.LevelChests.GetClaimedChest(10));

        _run.Spawn.SetMaxLevel(12);
        var heroes = _run.Record(ZOKAEventNames.OnAddHero);
        _run.LevelChests.TryClaimChest(5);
        _run.LevelChests.TryClaimChest(10);

        Assert.Equal(2, _run.Heroes.GetHeroAmount(1005));
        Assert.Single(heroes);
        Assert.False(_run.LevelChests.GetCanClaimAnyChest());
        // Indices start at 0 in config order, so 1 is the chest of level 10. With nothing
        // claimable and level 15 out of reach, both lookups settle on the last claimed chest.
        Assert.Equal(1, _run.LevelChests.GetFirstClaimableChestIndex());
        Assert.Equal(1, _run.LevelChests.GetLastClaimableOrClaimedChestIndex());
    }

    /// <summary>
    /// The first two ids fail the catalogue check. The third id is a hero that other tests do
    /// receive, so only its negative amount can be the cause.
    /// </summary>
    [Theory]
    [InlineData(4242, 1, "is not a playable catalogue hero")]
    [InlineData(1007, 1, "is not a playable catalogue hero")]
    [InlineData(1005, -1, "copies skipped")]
    public void A_broken_hero_reward_is_reported_and_skipped_while_the_rest_of_the_chest_pays(int heroId, int amount, string report)
    {
        _run.With("StageChestConfig", new ZOKAStageChestConfig
        {
            StageChestConfigs = [new StageChestConfig { Level = 1, ScoreReward = new ZOKAScoreHelper(ZOKAScoreType.Gem, 7), HeroReward = new ZOKAHeroHelper(heroId, amount) }],
        }).Boot();
        _run.Spawn.SetMaxLevel(1);
        var owned = _run.Heroes.GetOwnedHerosAmount();
        var gems = _run.Score.GetScore(ZOKAScoreType.Gem);
        var heroes = _run.Record(ZOKAEventNames.OnAddHero);

        // Amounts of 0 or less are "no hero" for a chest; the hero manager refuses them from any other giver.
        _run.StageChests.TryClaimStageChest();
        // The chest skips an amount of -1 silently, so the "copies skipped" report has to come
        // from this direct call. It carries no score, which is why the gems rise by 7 only once.
        _run.Heroes.RedeemHeroReward(new ZOKAHeroHelper(heroId, amount));

        Assert.Equal(gems + 7, _run.Score.GetScore(ZOKAScoreType.Gem));
        Assert.Equal(owned, _run.Heroes.GetOwnedHerosAmount());
        Assert.Equal(0, _run.Heroes.GetHeroAmount(heroId));
        Assert.Empty(heroes);
        Assert.True(_run.Reported(report));
    }
}
