/*
 * Tests the three kinds of mail: a daily one by day of the month, custom ones for all players with
 * a date span, and individual ones for a single user id. Tests set the config before Boot or
 * before the next run, claim through the manager and compare balances and the lists of active
 * mails. The clock is moved within a run, between runs or during a background stay, because a
 * daily claim depends on the calendar date.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Rewards;

public sealed class MailTests : IDisposable
{
    private RewardRig _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Builds a mail for every day from 1 to 31 except those given. Each pays its day number in
    /// gems, so the payout tells which day's mail was used.
    /// </summary>
    private static DailyMailConfig[] DailyExcept(params int[] days) =>
        Enumerable.Range(1, 31).Where(d => !days.Contains(d))
            .Select(d => new DailyMailConfig { Day = d, Title = "Day " + d, ScoreReward = new ZOKAScoreHelper(ZOKAScoreType.Gem, d) }).ToArray();

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void A_dated_mail_is_live_from_its_date_for_its_days(int dayOfMarch, bool live)
    {
        var mail = new CustomMailConfig { Date = new ZOKADate(2, 3, 2026), RemainDays = 3 };

        // With three days from 2 March, the mail is live on the 2nd, 3rd and 4th. The start date
        // counts as the first day, so the 5th is already out.
        Assert.Equal(live, ZOKAMailManager.IsLive(mail, new ZOKADate(dayOfMarch, 3, 2026)));
        // Zero days means not live even on its own date.
        Assert.False(ZOKAMailManager.IsLive(new CustomMailConfig { Date = mail.Date, RemainDays = 0 }, mail.Date));
        // A date of 0, 0, 0 stands for no date at all: the mail is live on any of the tested days,
        // whatever its RemainDays.
        Assert.True(ZOKAMailManager.IsLive(new CustomMailConfig { Date = new ZOKADate(0, 0, 0) }, new ZOKADate(dayOfMarch, 3, 2026)));
    }

    [Fact]
    public void A_live_mail_shows_the_time_to_the_end_of_its_last_day_and_is_claimed_once()
    {
        var today = new ZOKADate(_run.Rig.Game.Clock.UtcNow.ToLocalTime());
        // Starting yesterday leaves today and tomorrow of the three days, so the time left must be
        // counted from the start date and not from today.
        var start = today.ToDateTime().AddDays(-1);
        var mail = new CustomMailConfig
        {
            UniqueId = 7, Title = "Event", Date = new ZOKADate(start), RemainDays = 3,
            ScoreRewards = [new ZOKAScoreHelper(ZOKAScoreType.Coin, 300)],
        };
        _run.With("MailConfig", new ZOKAMailConfig { DailyMailConfigs = DailyExcept(), CustomMailConfigs = [mail] }).Boot();

        var live = Assert.Single(_run.Mail.GetActiveCustomMailConfigs());
        // The device clock starts at 12:00, so 36 hours remain of the two days left.
        var expected = (int)(start.AddDays(3) - DateTime.SpecifyKind(_run.Now, DateTimeKind.Unspecified)).TotalSeconds;
        Assert.Equal(expected.ConvertSecondsToClockTimeHour() + " left", _run.Mail.GetCustomMailTimeLeftText(live));
        // Noon on the device clock is local noon only without a UTC offset, so the 36 hours are
        // checked just there. The 60 s allow for the time that booting takes.
        if (TimeZoneInfo.Local.BaseUtcOffset == TimeSpan.Zero)
            Assert.InRange(expected, 36 * 3600 - 60, 36 * 3600);

        var coins = _run.Score.GetScore(ZOKAScoreType.Coin);
        _run.Mail.TryClaimedCustom(7);
        _run.Mail.TryClaimedCustom(7);
        Assert.Equal(coins + 300, _run.Score.GetScore(ZOKAScoreType.Coin));
        Assert.Empty(_run.Mail.GetActiveCustomMailConfigs());
    }

    [Fact]
    public void The_daily_mail_pays_once_a_day_again_the_next_day_and_not_after_moving_the_date_back()
    {
        _run.With("MailConfig", new ZOKAMailConfig { DailyMailConfigs = DailyExcept() }).Boot();
        var gems = _run.Score.GetScore(ZOKAScoreType.Gem);
        Assert.True(_run.Mail.GetCanClaimDaily());
        _run.Mail.TryClaimDailyMail();
        _run.Mail.TryClaimDailyMail();
        // Two claims, but one payout equal to today's day number.
        Assert.Equal(gems + _run.Now.Day, _run.Score.GetScore(ZOKAScoreType.Gem));
        Assert.False(_run.Mail.GetHasAnyMail());

        _run = _run.NextRun(TimeSpan.FromDays(1));
        Assert.True(_run.Mail.GetCanClaimDaily());
        _run.Mail.TryClaimDailyMail();
        Assert.False(_run.Mail.GetCanClaimDaily());

        // Back on the first date, whose mail was claimed before the second one. The manager must
        // refuse dates earlier than the last claim, not merely an equal date.
        _run = _run.NextRun(TimeSpan.FromDays(-1));
        Assert.False(_run.Mail.GetCanClaimDaily());
    }

    [Fact]
    public void The_daily_mail_is_offered_again_after_midnight_while_the_game_runs()
    {
        // Set before Boot, half a minute before midnight, so that the 40 s of play below cross
        // into the next date without a restart.
        _run.Rig.Game.Clock.UtcNow = RewardRig.Start.Date.AddHours(23).AddMinutes(59).AddSeconds(30).ToUniversalTime();
        _run.With("MailConfig", new ZOKAMailConfig { DailyMailConfigs = DailyExcept() }).Boot();
        _run.Mail.TryClaimDailyMail();
        var day = new ZOKADate(_run.Now);

        _run.Play(40);

        Assert.NotEqual(day, new ZOKADate(_run.Now));
        Assert.True(_run.Mail.GetCanClaimDaily());
    }

    [Fact]
    public void A_return_from_the_background_a_month_later_on_the_same_day_of_the_month_is_a_new_day()
    {
        _run.With("MailConfig", new ZOKAMailConfig { DailyMailConfigs = DailyExcept() }).Boot();
        _run.Mail.TryClaimDailyMail();
        var day = _run.Now.Day;

        // 31 days in a month of that length lead to the same day number, which the next check
        // confirms. Comparing day numbers alone would take this for the day already claimed.
        _run.Background(TimeSpan.FromDays(31));

        Assert.Equal(day, _run.Now.Day);
        Assert.True(_run.Mail.GetCanClaimDaily());
    }

    [Fact]
    public void A_day_without_a_daily_mail_offers_nothing_to_claim()
    {
        // Leaves out just today's mail, so the other thirty must not be offered in its place.
        _run.With("MailConfig", new ZOKAMailConfig { DailyMailConfigs = DailyExcept(new ZOKADate(RewardRig.Start.ToLocalTime()).Day) }).Boot();
        var gems = _run.Score.GetScore(ZOKAScoreType.Gem);

        Assert.False(_run.Mail.GetCanClaimDaily());
        Assert.False(_run.Mail.GetHasAnyMail());
        _run.Mail.TryClaimDailyMail();
        Assert.Equal(gems, _run.Score.GetScore(ZOKAScoreType.Gem));
        // The failed attempt must not mark the day as claimed.
        Assert.False(_run.Mail.GetIsClaimedDaily());
    }

    [Fact]
    public void Individual_mails_reach_only_their_player_and_share_the_claim_with_a_custom_mail_of_the_same_id()
    {
        _run.Boot();
        // The user id is known only after a boot, so the test boots once, quits, and writes the id
        // into the config for the next run.
        var me = _run.UserId;
        var shared = new CustomMailConfig { UniqueId = 3, Title = "For all", Date = new ZOKADate(0, 0, 0), ScoreRewards = [new ZOKAScoreHelper(ZOKAScoreType.Gem, 1)] };
        _run.Quit();
        _run.With("MailConfig", new ZOKAMailConfig
        {
            DailyMailConfigs = DailyExcept(),
            CustomMailConfigs = [shared],
            IndividualMailConfigs =
            [
                new IndividualMailConfig { UniqueId = 2, Title = "Someone else", UserId = "another-player", ScoreRewards = [new ZOKAScoreHelper(ZOKAScoreType.Gem, 50)] },
                new IndividualMailConfig { UniqueId = 3, Title = "Sorry", UserId = me, HeroRewards = [new ZOKAHeroHelper(1005, 1)] },
            ],
        });
        _run = _run.NextRun(TimeSpan.FromMinutes(1));

        var mine = Assert.Single(_run.Mail.GetAllIndividualMailConfig());
        Assert.Equal(3, mine.UniqueId);
        // Mail 2 is addressed to another player and does not appear in this player's list; only
        // mail 3 can give its reward.
        _run.Mail.TryClaimIndividualMail(2);
        _run.Mail.TryClaimIndividualMail(3);

        Assert.Equal(1, _run.Heroes.GetHeroAmount(1005));
        Assert.Empty(_run.Mail.GetAllIndividualMailConfig());
        // Custom mail 3 disappears although only the individual mail was claimed, because both
        // kinds record claims under the same ids. Reusing an id across them therefore makes one
        // claim use up both.
        Assert.Empty(_run.Mail.GetActiveCustomMailConfigs());
    }
}
