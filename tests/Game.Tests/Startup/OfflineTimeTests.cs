/*
 * Boots sign-in, cloud save, clock and offline time on a StartupRig and checks the offline seconds
 * reported on a first run, after a pause and resume, and after a restart on the same data folder.
 * Most tests set the web service first, call Boot, move the simulated device clock and compare the
 * result with the last stored check time. The resume-throttling test uses a loopback server
 * instead and so needs WaitFor, which lets real time pass between frames.
 */
using ZOKA.Core;

namespace ZOKA.Tests.Startup;

/// <summary>Sign-in, cloud save, trusted clock and offline time together, as boot steps B4–B5 run them.</summary>
public sealed class OfflineTimeTests : IDisposable
{
    /// <summary>
    /// Not readonly: the test that spans two runs disposes this rig and puts a second one in its
    /// place, which Dispose then cleans up.
    /// </summary>
    private StartupRig _rig = new();
    private readonly List<IDisposable> _owned = new();

    public void Dispose()
    {
        foreach (var d in _owned) d.Dispose();
        _rig.Dispose();
    }

    private ZOKATimeManager Time => _rig.Manager.TimeManager!;
    private ZOKAOfflineTimeManager Offline => _rig.Manager.OfflineTimeManager!;

    private void Boot()
    {
        _rig.Core();
        Assert.True(_rig.LoadAuth());
    }

    private void Background(TimeSpan away)
    {
        _rig.Game.Engine.NotifyPause(true);
        // No frames run while the game is in the background; only the device clock moves.
        _rig.Game.Clock.Advance(away);
        _rig.Game.Engine.NotifyPause(false);
    }

    /// <summary>
    /// Converts only Local values. An Unspecified value passes through unchanged and is therefore
    /// compared as if it were already UTC.
    /// </summary>
    private static DateTime Utc(DateTime t) => t.Kind == DateTimeKind.Local ? t.ToUniversalTime() : t;

    [Fact]
    public async Task A_first_run_has_no_offline_time_and_stores_the_clock()
    {
        _rig.UseWeb(new CountingWebRequests());
        _rig.Core();
        // Recording has to sit between Core, which creates the events manager, and LoadAuth, so
        // that a refresh raised during sign-in would be caught.
        var refreshed = _rig.Record(ZOKAEventNames.OnOfflineTimeRefreshed);
        Assert.True(_rig.LoadAuth());

        Assert.Equal(0, Offline.GetOfflineSeconds());
        Assert.Empty(refreshed);
        // The check time may still be a pending save, so it is committed and given three frames
        // before the database is read directly.
        _rig.Manager.SaveDBManager!.ForceCommitPendingSaves();
        _rig.Game.Step(3);
        var path = $"users_data/{_rig.Manager.AuthManager!.GetCloudUserId()}/ZOKAOfflineTimeData";
        var stored = await ZOKAPlatform.Database!.GetAsync(path);
        Assert.True(stored.Success);
        // The stored value is a JSON string that itself holds JSON, hence the two passes: first to
        // the inner text, then to the record.
        var record = ZOKAJson.FromJson<ZOKAOfflineTimeData>(ZOKAJson.FromJson<string>(stored.Value!)!)!;
        Assert.Equal(Utc(Time.GetCurrentDateTime()), Utc(record.LastCheckData));
    }

    [Theory]
    [InlineData(59, false)]
    [InlineData(61, true)]
    public void Offline_seconds_after_a_resume_count_from_the_last_sixty_tick_save(int secondsPlayed, bool savedAtTick60)
    {
        _rig.UseWeb(new CountingWebRequests());
        Boot();
        var bootClock = Time.GetCurrentDateTime();
        var refreshed = _rig.Record(ZOKAEventNames.OnOfflineTimeRefreshed);
        _rig.Game.Step(secondsPlayed * 60);

        Background(TimeSpan.FromMinutes(10));
        var resumedAt = _rig.Game.Clock.UtcNow;
        _rig.Game.StepUntil(() => refreshed.Count > 0, 10);

        // With 59 s played nothing newer than the boot check is stored, so a 10 minute absence
        // gives about 659 s. With 61 s played the save at tick 60 moves the check forward and
        // about 601 s remain.
        var lastCheck = Utc(bootClock).AddSeconds(savedAtTick60 ? 60 : 0);
        var expected = (int)(float)(resumedAt - lastCheck).TotalSeconds;
        Assert.Equal(expected, Offline.GetOfflineSeconds());
        Assert.Equal(expected, refreshed[0]);
    }

    [Fact]
    public void Offline_time_is_measured_across_runs_on_the_same_data_folder()
    {
        _rig.UseWeb(new CountingWebRequests());
        Boot();
        var lastCheck = Utc(Time.GetCurrentDateTime());
        _rig.Manager.SaveDBManager!.ForceCommitPendingSaves();
        _rig.Game.Step(5);
        // Folder and stop time are read before the rig is disposed; the second run needs both.
        var dataDir = _rig.Game.DataDir;
        var stoppedAt = _rig.Game.Clock.UtcNow;
        _rig.Dispose();

        _rig = new StartupRig(dataDir);
        _rig.UseWeb(new CountingWebRequests());
        // Set before Boot, because offline time is worked out during sign-in.
        _rig.Game.Clock.UtcNow = stoppedAt.AddHours(2);
        Boot();

        var expected = (int)(float)(Utc(Time.GetCurrentDateTime()) - lastCheck).TotalSeconds;
        // Guards the expected value itself: two hours are 7200 s, plus the few frames stepped in
        // both runs.
        Assert.InRange(expected, 7200, 7210);
        Assert.Equal(expected, Offline.GetOfflineSeconds());
    }

    [Fact]
    public void A_clock_behind_the_last_check_gives_no_offline_time()
    {
        _rig.UseWeb(new CountingWebRequests());
        Boot();
        var refreshed = _rig.Record(ZOKAEventNames.OnOfflineTimeRefreshed);

        // The elapsed time would be -10800 s. It is reported as 0, and the refresh event is still
        // raised once.
        Offline.CheckLastOfflineTime(Time.GetCurrentDateTime().AddHours(-3));

        Assert.Equal(0, Offline.GetOfflineSeconds());
        Assert.Equal(0, refreshed.Single());
    }

    [Fact]
    public void A_resume_on_another_day_rolls_the_day_over_once()
    {
        _rig.UseWeb(new CountingWebRequests());
        Boot();
        var days = _rig.Record(ZOKAEventNames.OnRefreshDay);
        var clock = Time.GetCurrentDateTime();
        // The span from now to 00:05 on the next day; at 22:00 it would be 2 h 5 min.
        var pastMidnight = clock.Date.AddDays(1).AddMinutes(5) - clock;

        Background(pastMidnight);
        // Two more seconds of frames give a second, unwanted rollover the chance to show.
        _rig.Game.Step(120);

        Assert.Single(days);
        Assert.Equal(clock.AddDays(1).Day, Time.GetCurrentDateTime().Day);
    }

    [Fact]
    public void Pause_and_resume_within_thirty_seconds_of_a_resume_are_ignored()
    {
        var server = new LoopbackServer((_, _) => new LoopbackServer.Reply(200, "{\"utc_datetime\":\"2025-03-01T10:00:00+00:00\"}"));
        _owned.Add(server);
        _rig.WriteTimeSource(ZOKAURLType.WorldTimeApi, server.Url());
        _rig.UseWeb(reachable: true);
        _rig.Core();
        bool? signedIn = null;
        _rig.Manager.LoadAuthManager(ok => signedIn = ok);
        // Real HTTP answers need wall time, so this waits with WaitFor where Boot would only step
        // frames.
        WaitFor(() => signedIn != null);
        var refreshed = _rig.Record(ZOKAEventNames.OnOfflineTimeRefreshed);

        Background(TimeSpan.FromSeconds(30));
        WaitFor(() => refreshed.Count == 1);
        // One request at boot and one for the resume.
        Assert.Equal(2, server.Requests);

        var ticks = _rig.Record(ZOKAEventNames.OnSecondTick);
        _rig.Game.Engine.NotifyPause(true);
        _rig.Game.Step(5 * 60);
        _rig.Game.Engine.NotifyPause(false);
        _rig.Game.Step(60);

        Assert.Equal(2, server.Requests);
        // Five seconds while paused plus one after make about six ticks, so the ignored pause did
        // not stop the clock; the margin covers where in a second recording began.
        Assert.InRange(ticks.Count, 5, 7);
        Assert.Single(refreshed);
    }

    private void WaitFor(Func<bool> condition, double wallSeconds = 20)
    {
        var until = DateTime.UtcNow.AddSeconds(wallSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new Xunit.Sdk.XunitException("condition not reached");
            _rig.Game.Step();
            Thread.Sleep(1);
        }
    }
}
