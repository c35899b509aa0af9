/*
 * Checks how the idle chest fills while the game runs, in the background and between runs, and
 * what a collection pays. Tick and Play let time pass in the game, while Background and NextRun
 * add time away from it. Most tests use simple rates such as one coin per second, so that seconds
 * and coins can be compared directly. Because play and offline time meet at a run's end, several
 * checks allow a second or so of tolerance.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Rewards;

public sealed class IdleChestTests : IDisposable
{
    private RewardRig _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Only coins can grow with the level here; gems have a flat rate that is 0 unless a test sets
    /// it.
    /// </summary>
    private static ZOKAIdleChestConfig Chest(int capSeconds, float coinBase, float coinPerLevel = 0f, float gemBase = 0f) => new()
    {
        MaxIdleChestSeconds = capSeconds,
        IdleScoreRewards =
        [
            new ZOKAIdleScoreReward { ScoreType = ZOKAScoreType.Coin, BasePerSecond = coinBase, IncreasePerLevel = coinPerLevel },
            new ZOKAIdleScoreReward { ScoreType = ZOKAScoreType.Gem, BasePerSecond = gemBase },
        ],
    };

    [Theory]
    [InlineData(0, 1800f)]
    [InlineData(1, 1800f)]
    [InlineData(11, 5400f)]
    public void The_hourly_rate_grows_with_the_furthest_level_won_and_level_0_counts_as_1(int maxLevel, float coinsPerHour)
    {
        // The rate is (0.5 + 0.1 × (level - 1)) × 3600. Level 1 gives 1800 and level 11 gives 1.5
        // × 3600 = 5400; level 0 is treated as 1, or it would give 1440.
        _run.With("IdleChestConfig", Chest(3600, 0.5f, 0.1f)).Boot();
        _run.Spawn.DeveloperModeSetLevel(maxLevel);

        Assert.Equal(coinsPerHour, _run.IdleChest.GetCoinsPerHour(), 2);
    }

    [Fact]
    public void Ticks_fill_up_to_the_cap_and_a_collection_pays_whole_amounts_and_keeps_the_fraction()
    {
        _run.With("IdleChestConfig", Chest(20, 0.85f, gemBase: 0.3f)).Boot();
        // Empties what gathered during boot, so the ticks below start from zero seconds. A
        // fraction of a coin may remain.
        _run.IdleChest.TryClaimIdleChest();
        var coins = _run.Score.GetScore(ZOKAScoreType.Coin);
        var progress = _run.Record(ZOKAEventNames.OnAddTaskProgress);
        var collected = _run.Record(ZOKAEventNames.OnCollectIdleChest);

        // 25 ticks against a cap of 20: the last five must add neither seconds nor coins.
        _run.Tick(25);
        Assert.Equal(20, _run.IdleChest.GetIdleChestSeconds());
        Assert.Equal(17, _run.IdleChest.GetIdleCoins()); // 20 × 0.85 = 17, whatever was left of a coin before
        _run.IdleChest.TryClaimIdleChest();

        Assert.Equal(coins + 17, _run.Score.GetScore(ZOKAScoreType.Coin));
        Assert.Equal(0, _run.IdleChest.GetIdleChestSeconds());
        Assert.Equal(0, _run.IdleChest.GetIdleCoins());
        Assert.Contains((object?)(ZOKATaskType.ClaimDailyChest, 1), progress);
        Assert.Single(collected);

        // Half a second's yield of gems is waiting: a short chest still counts as a collection and keeps it.
        _run.Tick(1);
        var gemsBefore = _run.Score.GetScore(ZOKAScoreType.Gem);
        _run.IdleChest.TryClaimIdleChest();
        // A claim counts by the seconds in the chest, not by the sum paid: one second is enough to
        // raise the event even though no whole gem is due.
        Assert.Equal(2, collected.Count);
        Assert.Equal(gemsBefore, _run.Score.GetScore(ZOKAScoreType.Gem));

        // An empty chest does nothing.
        _run.IdleChest.TryClaimIdleChest();
        Assert.Equal(2, collected.Count);
    }

    [Fact]
    public void A_new_player_gets_no_offline_credit_and_a_second_run_an_hour_later_shows_exactly_an_hour_more()
    {
        // The cap of eight hours lies far above the time used here, so it cannot hide a wrong
        // credit.
        _run.With("IdleChestConfig", Chest(8 * 3600, 1f)).Boot();
        Assert.Equal(0, _run.IdleChest.GetIdleChestSeconds());

        // 90 s of play: the offline clock was last saved at the 60th tick, 30 s before the end of the run.
        _run.Play(90.5f);
        var played = _run.IdleChest.GetIdleChestSeconds();
        Assert.InRange(played, 89, 91);

        _run = _run.NextRun(TimeSpan.FromHours(1));

        // The 30 s after the last saved clock were already counted as play. Crediting them again
        // as offline time would give about 3630 instead of 3600.
        Assert.InRange(_run.IdleChest.GetIdleChestSeconds() - played, 3600, 3601);
        Assert.Equal(_run.IdleChest.GetIdleChestSeconds(), _run.IdleChest.GetIdleCoins());
    }

    [Fact]
    public void Time_in_the_background_is_credited_once_and_never_beyond_the_cap()
    {
        _run.With("IdleChestConfig", Chest(3600, 1f)).Boot();
        _run.Play(90.5f);
        var played = _run.IdleChest.GetIdleChestSeconds();

        _run.Background(TimeSpan.FromMinutes(10));
        Assert.InRange(_run.IdleChest.GetIdleChestSeconds() - played, 600, 601);

        // Play resumes between the two absences, so the second credit has to start from a newer
        // point. Together they far exceed 3600 s, and both seconds and coins stop at the cap.
        _run.Play(31);
        _run.Background(TimeSpan.FromHours(5));
        Assert.Equal(3600, _run.IdleChest.GetIdleChestSeconds());
        Assert.Equal(3600, _run.IdleChest.GetIdleCoins());
    }

    [Fact]
    public void A_cap_lowered_below_the_stored_seconds_brings_them_down_without_negative_amounts()
    {
        _run.Boot();
        _run.Seed(new ZOKAIdleChestData { IdleChestSeconds = 7200, Coins = 5.5f, Gems = 0.2f, CountedUntil = _run.Now });
        // The new config is set after Boot and takes effect in the next run, which then loads 7200
        // stored seconds against a cap of 3600.
        _run.With("IdleChestConfig", Chest(3600, 1f, gemBase: 1f));

        _run = _run.NextRun(TimeSpan.FromMinutes(1));

        Assert.Equal(3600, _run.IdleChest.GetIdleChestSeconds());
        // The stored 5.5 coins end as 0 and not below. A negative amount would take score away on
        // the claim, which the balances after it rule out.
        Assert.Equal(0, _run.IdleChest.GetIdleCoins());
        var coins = _run.Score.GetScore(ZOKAScoreType.Coin);
        var gems = _run.Score.GetScore(ZOKAScoreType.Gem);
        _run.IdleChest.TryClaimIdleChest();
        Assert.Equal(coins, _run.Score.GetScore(ZOKAScoreType.Coin));
        Assert.Equal(gems, _run.Score.GetScore(ZOKAScoreType.Gem));
    }
}
