/*
 * Checks play-time milestone rewards by driving the real game logic through RewardRig. One test
 * reads GetRewardAmount directly; the others boot a run, feed it second ticks and claim
 * milestones. The day test replaces _run with the rig returned by NextRun, which disposes the
 * previous one, so Dispose only has the latest run to release.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Rewards;

public sealed class PlayTimeTests : IDisposable
{
    private RewardRig _run = new();

    public void Dispose() => _run.Dispose();

    private static ZOKAPlayTimeConfig Milestones(params int[] seconds) => new()
    {
        PlayTimeConfigs = seconds.Select(s => new PlayTimeConfig { MileStoneSeconds = s, ScoreType = ZOKAScoreType.Coin, Amounts = [10, 20, 30] }).ToArray(),
    };

    /// <summary>
    /// The level is 1-based and clamped to the list: level 3 reads the third amount (30), level 7
    /// stays on it, level 0 uses the first (10), and an empty list pays 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20, 30 }, 1, 10)]
    [InlineData(new[] { 10, 20, 30 }, 3, 30)]
    [InlineData(new[] { 10, 20, 30 }, 7, 30)]
    [InlineData(new[] { 10, 20, 30 }, 0, 10)]
    [InlineData(new int[0], 2, 0)]
    public void A_milestone_pays_the_amount_of_the_level_being_played_and_the_last_one_beyond(int[] amounts, int level, int paid)
    {
        Assert.Equal(paid, new PlayTimeConfig { Amounts = amounts }.GetRewardAmount(level));
    }

    [Fact]
    public void A_milestone_opens_at_its_second_pays_by_level_once_and_the_timer_moves_to_the_next()
    {
        _run.With("PlayTimeConfig", Milestones(300, 600)).Boot();
        _run.Spawn.SetMaxLevel(2);
        // Boot may already have counted some seconds, so they are subtracted to stop exactly at
        // 299.
        _run.Tick(300 - _run.PlayTime.GetMileStoneSecondsData() - 1);
        Assert.False(_run.PlayTime.GetCanClaimAnyReward());
        Assert.Equal(1, _run.PlayTime.GetTimeToNextReward());

        _run.Tick();
        Assert.True(_run.PlayTime.GetCanClaimReward(300));
        Assert.Equal(0, _run.PlayTime.GetTimeToNextReward());
        _run.Tick();
        Assert.Equal(299, _run.PlayTime.GetTimeToNextReward());

        var coins = _run.Score.GetScore(ZOKAScoreType.Coin);
        _run.PlayTime.TryClaimMileStoneReward(300);
        _run.PlayTime.TryClaimMileStoneReward(300);
        _run.PlayTime.TryClaimMileStoneReward(600);
        // Max level 2 selects the third amount, 30. The repeated claim and the claim on 600, made
        // at second 301, add nothing.
        Assert.Equal(coins + 30, _run.Score.GetScore(ZOKAScoreType.Coin));
        Assert.False(_run.PlayTime.GetCanClaimAnyReward());
        Assert.False(_run.PlayTime.GetIsClaimedAllRewards());

        _run.Tick(299);
        Assert.Equal(0, _run.PlayTime.GetTimeToNextReward());
        _run.PlayTime.TryClaimMileStoneReward(600);
        _run.Tick();
        Assert.True(_run.PlayTime.GetIsClaimedAllRewards());
        Assert.Equal(-1, _run.PlayTime.GetTimeToNextReward());
    }

    [Fact]
    public void A_new_day_starts_the_count_and_the_claims_over_and_an_earlier_one_does_not()
    {
        _run.With("PlayTimeConfig", Milestones(60)).Boot();
        _run.Tick(60);
        _run.PlayTime.TryClaimMileStoneReward(60);

        _run = _run.NextRun(TimeSpan.FromDays(-2));
        Assert.True(_run.PlayTime.GetClaimedReward(60));
        Assert.True(_run.PlayTime.GetMileStoneSecondsData() >= 60);

        // The device clock was two days back, so three days forward lands one day after the first
        // run.
        _run = _run.NextRun(TimeSpan.FromDays(3));
        Assert.False(_run.PlayTime.GetClaimedReward(60));
        Assert.True(_run.PlayTime.GetMileStoneSecondsData() < 60);
        _run.Tick(60);
        Assert.True(_run.PlayTime.GetCanClaimReward(60));
    }
}
