/*
 * Checks the first-week and login calendars over several simulated game runs. NextRun moves the
 * clock by the given span and returns the rig of the new run, which has to be stored in _run so
 * that later calls and Dispose reach the current one. Seed puts saved data in place for the
 * following run to load, which spares a test from playing through many days.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Rewards;

public sealed class CalendarTests : IDisposable
{
    private RewardRig _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Days_count_once_per_date_seen_and_a_day_not_reached_is_refused_by_the_manager()
    {
        _run.Boot();
        _run = _run.NextRun(TimeSpan.FromHours(3));  // same day
        _run = _run.NextRun(TimeSpan.FromDays(2));   // day 3
        _run = _run.NextRun(TimeSpan.FromDays(5));   // day 8
        _run = _run.NextRun(TimeSpan.FromDays(-4));  // clock moved back

        // Days 1, 3 and 8 count, giving 3; the dates skipped between them add nothing. The move
        // back lands on day 4, a date not seen before, but it is earlier than the last one counted
        // and adds nothing either.
        Assert.Equal(3, _run.FirstWeek.GetConnectedAmount());
        Assert.True(_run.FirstWeek.GetCanClaimReward(3));
        Assert.False(_run.FirstWeek.GetCanClaimReward(4));

        var claimed = _run.Record(ZOKAEventNames.OnClaimFirstWeekReward);
        _run.FirstWeek.TryClaimDayReward(4);
        Assert.Empty(claimed);
        Assert.False(_run.FirstWeek.GetIsClaimedReward(4));
        foreach (var day in new[] { 1, 2, 3 }) _run.FirstWeek.TryClaimDayReward(day);
        Assert.Equal(3, claimed.Count);
        Assert.False(_run.FirstWeek.GetCanClaimOneReward());
    }

    [Fact]
    public void The_seventh_first_week_claim_starts_the_login_calendar_on_that_day()
    {
        _run.Boot();
        // Dated today, so the run one minute later does not count another day and exactly the
        // seventh claim is left.
        _run.Seed(new ZOKAFirstWeekEventData { ConnectedAmount = 7, ClaimDays = [1, 2, 3, 4, 5, 6], DateData = new ZOKADate(_run.Now) });
        _run.Seed(new ZOKALoginEventData { ConnectedAmount = 7, ClaimDays = [], DateData = new ZOKADate(_run.Now) });
        _run = _run.NextRun(TimeSpan.FromMinutes(1));
        Assert.True(_run.Login.GetCanClaimReward(7));

        _run.FirstWeek.TryClaimDayReward(7);

        Assert.True(_run.FirstWeek.GetFinishClaimFirstWeekRewards());
        Assert.False(_run.FirstWeek.GetCanClaimOneReward());
        // The login calendar stood at 7 connected days and drops to 1, so its first reward falls
        // on the day of the seventh claim.
        Assert.Equal(1, _run.Login.GetConnectedAmount());
        Assert.True(_run.Login.GetCanClaimReward(1));
        Assert.False(_run.Login.GetCanClaimReward(2));
    }

    [Fact]
    public void A_finished_login_calendar_gives_nothing_more_that_day_and_starts_over_on_the_next()
    {
        _run.Boot();
        // Only day 30 is unclaimed, and today's date keeps the next run from adding a day before
        // that claim.
        _run.Seed(new ZOKALoginEventData { ConnectedAmount = 30, ClaimDays = Enumerable.Range(1, 29).ToList(), DateData = new ZOKADate(_run.Now) });
        _run = _run.NextRun(TimeSpan.FromMinutes(1));

        _run.Login.TryClaimReward(30);
        Assert.True(_run.Login.GetClaimedAllRewards());
        Assert.False(_run.Login.GetCanClaimOneReward());

        _run = _run.NextRun(TimeSpan.FromDays(1));
        // The new day sets the count to 1 instead of going on to 31.
        Assert.Equal(1, _run.Login.GetConnectedAmount());
        Assert.True(_run.Login.GetCanClaimReward(1));
    }

    [Fact]
    public void A_hero_day_gives_the_hero_and_a_day_with_neither_reward_is_claimed_for_nothing()
    {
        var none = new ZOKAScoreHelper(ZOKAScoreType.None, 0);
        _run.With("FirstWeekConfig", new ZOKAFirstWeekEventConfig
        {
            FirstWeekDayConfigs =
            [
                new FirstWeekDayConfig { Day = 1, ScoreReward = none, HeroReward = new ZOKAHeroHelper(1005, 2) },
                new FirstWeekDayConfig { Day = 2, ScoreReward = none, HeroReward = new ZOKAHeroHelper(-1, 0) },
            ],
        }).Boot();
        // A second date is needed, or the claim for day 2 would be refused as not reached.
        _run = _run.NextRun(TimeSpan.FromDays(1));
        var heroes = _run.Record(ZOKAEventNames.OnAddHero);
        var owned = _run.Heroes.GetOwnedHerosAmount();

        _run.FirstWeek.TryClaimDayReward(1);
        _run.FirstWeek.TryClaimDayReward(2);

        Assert.Equal(2, _run.Heroes.GetHeroAmount(1005));
        // Two copies arrive in one grant: a single event, and one more owned hero, because that
        // count is by hero and not by copy.
        Assert.Single(heroes);
        Assert.Equal(owned + 1, _run.Heroes.GetOwnedHerosAmount());
        Assert.True(_run.FirstWeek.GetIsClaimedReward(2));
    }
}
