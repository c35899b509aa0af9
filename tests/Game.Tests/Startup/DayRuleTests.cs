/*
 * Checks that day and week changes follow the latest time the game has seen, even when the device
 * clock goes backwards. Each test uses CountingWebRequests, whose failures leave the device clock
 * as the time source. Restart carries the saved state over by committing it, closing the run and
 * booting another on the same folder. The Time property reads through _rig, so it follows the
 * replacement.
 */
using ZOKA.Core;

namespace ZOKA.Tests.Startup;

/// <summary>The trusted clock's day and week rules over restarts on one data folder, with the device clock as the source.</summary>
public sealed class DayRuleTests : IDisposable
{
    private StartupRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private ZOKATimeManager Time => _rig.Manager.TimeManager!;

    /// <summary>
    /// Converts only local times; other kinds are compared as they are.
    /// </summary>
    private static DateTime Utc(DateTime t) => t.Kind == DateTimeKind.Local ? t.ToUniversalTime() : t;

    /// <summary>Ends the run (committing the cloud save) and boots a new one on the same folder with the device clock at <paramref name="deviceNow"/>.</summary>
    private void Restart(DateTime deviceNow)
    {
        // The latest time must be saved before the run closes, or the next boot could not tell
        // that the clock went back. The extra frames let the commit finish.
        _rig.Manager.SaveDBManager!.ForceCommitPendingSaves();
        _rig.Game.Step(3);
        var dataDir = _rig.Game.DataDir;
        _rig.Dispose();
        _rig = new StartupRig(dataDir);
        _rig.UseWeb(new CountingWebRequests());
        // Set before Boot, because the clock is read while the services load.
        _rig.Game.Clock.UtcNow = deviceNow;
        Boot();
    }

    private void Boot()
    {
        _rig.Core();
        Assert.True(_rig.LoadAuth());
    }

    [Fact]
    public void A_device_clock_moved_back_between_runs_keeps_the_latest_time_and_gives_no_new_day()
    {
        _rig.UseWeb(new CountingWebRequests());
        Boot();
        var firstRun = Utc(Time.GetCurrentDateTime());
        var stored = Time.GetCurrentDate();
        Assert.False(Time.IsNewDay(stored));

        Restart(firstRun.AddDays(-2));
        // The device reports two days earlier, but the stored time of the first run acts as a
        // lower limit.
        Assert.True(Utc(Time.GetCurrentDateTime()) >= firstRun);
        Assert.False(Time.IsNewDay(stored));
        Assert.True(_rig.Logged("clock moved back"));

        Restart(firstRun.AddDays(1));
        Assert.True(Time.IsNewDay(stored));
    }

    [Fact]
    public void A_resume_with_the_clock_moved_back_does_not_roll_the_day()
    {
        _rig.UseWeb(new CountingWebRequests());
        Boot();
        var days = _rig.Record(ZOKAEventNames.OnRefreshDay);
        var before = Utc(Time.GetCurrentDateTime());

        // Resuming makes the clock check the time again, so the change is made while paused. The
        // 120 frames that follow are about two seconds of play.
        _rig.Game.Engine.NotifyPause(true);
        _rig.Game.Clock.UtcNow = before.AddDays(-3);
        _rig.Game.Engine.NotifyPause(false);
        _rig.Game.Step(120);

        Assert.Empty(days);
        Assert.True(Utc(Time.GetCurrentDateTime()) >= before);
        Assert.False(Time.IsNewDay(new ZOKADate(before)));
    }

    [Fact]
    public void A_stored_day_after_the_trusted_day_is_logged_and_not_new()
    {
        _rig.UseWeb(new CountingWebRequests());
        Boot();
        var tomorrow = new ZOKADate(Time.GetCurrentDateTime().AddDays(1));

        Assert.False(Time.IsNewDay(tomorrow));
        Assert.True(_rig.Logged("clock moved back"));
    }

    [Fact]
    public void The_week_turns_on_the_trusted_clocks_next_Monday()
    {
        _rig.UseWeb(new CountingWebRequests());
        Boot();
        var week = Time.GetWeekStart();
        Assert.Equal(DayOfWeek.Monday, week.ToDateTime().DayOfWeek);
        Assert.False(Time.IsNewWeek(week));

        // One minute past the start of the following week is enough to turn it.
        Restart(week.ToDateTime().AddDays(7).AddMinutes(1));
        Assert.True(Time.IsNewWeek(week));
        // The new run's own week start is not new, so a reward tied to it would not reset twice.
        Assert.False(Time.IsNewWeek(Time.GetWeekStart()));
    }
}
