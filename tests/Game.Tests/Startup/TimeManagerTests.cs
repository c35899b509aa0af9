/*
 * Checks how ZOKATimeManager obtains its first time, from the device clock or a web source, and
 * how its clock then ticks and rolls the day over. A test writes the time source and sets the web
 * service first, then calls StartTime, which brings up the rig's core services and builds the
 * manager. The manager's callback stores the first clock value in a Start object. Tests with a
 * loopback server wait through WaitFor, because frames alone give the server no real time to
 * answer.
 */
using ZOKA.Core;

namespace ZOKA.Tests.Startup;

public sealed class TimeManagerTests : IDisposable
{
    /// <summary>
    /// Two seconds before midnight UTC, so a rollover can be reached within a few seconds. The
    /// fraction is there to show that this source's answer is cut to whole seconds.
    /// </summary>
    private const string Late = "2025-03-01T23:59:58.123456+00:00";
    private readonly StartupRig _rig = new();
    private readonly List<IDisposable> _owned = new();

    public void Dispose()
    {
        foreach (var d in _owned) d.Dispose();
        _rig.Dispose();
    }

    /// <summary>
    /// The reply function receives the request's number, counted from 1, so a test can answer early
    /// and later requests differently.
    /// </summary>
    private LoopbackServer Serve(Func<int, string, LoopbackServer.Reply> reply)
    {
        var server = new LoopbackServer(reply);
        _owned.Add(server);
        return server;
    }

    /// <summary>Steps frames, letting real time pass for the loopback server, until the condition holds.</summary>
    private void WaitFor(Func<bool> condition, string what, double wallSeconds = 20)
    {
        // The limit is wall time, not game time; the condition is tested first, so one that
        // already holds steps no frame.
        var until = DateTime.UtcNow.AddSeconds(wallSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new Xunit.Sdk.XunitException(what + " not reached");
            _rig.Game.Step();
            Thread.Sleep(1);
        }
    }

    private sealed class Start
    {
        public bool Done;
        public DateTime Clock;
        public double At;
        public ZOKATimeManager Time = null!;
    }

    private Start StartTime()
    {
        _rig.Core();
        var start = new Start();
        // The callback reads start.Time, which is assigned only when the constructor has returned.
        // It therefore relies on the manager calling back later, from a stepped frame, and not
        // from inside its constructor.
        start.Time = new ZOKATimeManager(() =>
        {
            start.Done = true;
            // Clock and real time are captured in the callback itself, so later frames do not blur
            // the starting point.
            start.Clock = start.Time.GetCurrentDateTime();
            start.At = _rig.Realtime;
        });
        _rig.Manager.TimeManager = start.Time;
        return start;
    }

    private static DateTime DeviceLocal(StartupRig rig) => rig.Game.Clock.UtcNow.ToLocalTime();

    [Fact]
    public void The_device_clock_source_never_sends_a_request()
    {
        var web = new CountingWebRequests();
        _rig.UseWeb(web);
        var start = StartTime();
        _rig.Game.StepUntil(() => start.Done, 10);

        Assert.Equal(0, web.Requests);
        Assert.Equal(DateTimeKind.Local, start.Clock.Kind);
        // The manager's clock was read a few frames before the device clock, so it may lag
        // slightly but must not lead.
        Assert.InRange((DeviceLocal(_rig) - start.Clock).TotalSeconds, 0, 0.1);
    }

    /// <summary>
    /// The rows also fix the kind of the result. Times without an offset stay Unspecified, while
    /// 01:59:58+02:00 becomes 23:59:58 UTC on the day before. The TimeApi row keeps its half
    /// second; the WorldTimeApi row loses its fraction.
    /// </summary>
    public static TheoryData<ZOKAURLType, string, DateTime> GoodAnswers => new()
    {
        { ZOKAURLType.WorldTimeApi, $"{{\"utc_datetime\":\"{Late}\"}}", new DateTime(2025, 3, 1, 23, 59, 58) },
        { ZOKAURLType.TimeApi, "{\"dateTime\":\"2025-03-01T23:59:58.5\"}", new DateTime(2025, 3, 1, 23, 59, 58, 500) },
        { ZOKAURLType.TimeApi, "{\"dateTime\":\"2025-03-02T01:59:58+02:00\"}", new DateTime(2025, 3, 1, 23, 59, 58, DateTimeKind.Utc) },
        { ZOKAURLType.GoogleScript, "{\"year\":2025,\"month\":3,\"day\":1,\"hour\":23,\"minute\":59,\"seconds\":58}", new DateTime(2025, 3, 1, 23, 59, 58, DateTimeKind.Utc) },
    };

    [Theory]
    [MemberData(nameof(GoodAnswers))]
    public void Each_source_sets_the_clock_from_its_answer(ZOKAURLType type, string body, DateTime expected)
    {
        var server = Serve((_, _) => new LoopbackServer.Reply(200, body));
        _rig.WriteTimeSource(type, server.Url());
        _rig.UseWeb(reachable: true);
        var start = StartTime();
        WaitFor(() => start.Done, "first time");

        Assert.Equal(expected, start.Clock);
        // DateTime equality compares only ticks, so the kind needs its own check.
        Assert.Equal(expected.Kind, start.Clock.Kind);
        Assert.Equal(1, server.Requests);
    }

    /// <summary>
    /// Covers text that is no time, a body that is not JSON and a month out of range. An empty body
    /// is reported with a message of its own.
    /// </summary>
    public static TheoryData<ZOKAURLType, string, string> BadAnswers => new()
    {
        { ZOKAURLType.WorldTimeApi, "{\"utc_datetime\":\"soon\"}", "holds no readable time" },
        { ZOKAURLType.WorldTimeApi, "<html>portal</html>", "holds no readable time" },
        { ZOKAURLType.TimeApi, "{\"dateTime\":\"tomorrow\"}", "holds no readable time" },
        { ZOKAURLType.GoogleScript, "{\"year\":2025,\"month\":13,\"day\":1}", "holds no readable time" },
        { ZOKAURLType.GoogleScript, "", "Response text is null or empty." },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void An_unreadable_answer_is_reported_and_boot_goes_on_with_the_device_clock(ZOKAURLType type, string body, string report)
    {
        var server = Serve((_, _) => new LoopbackServer.Reply(200, body));
        _rig.WriteTimeSource(type, server.Url());
        _rig.UseWeb(reachable: true);
        var start = StartTime();
        WaitFor(() => start.Done, "first time");

        Assert.True(_rig.Logged("ZOKA LogException:"), string.Join("\n", _rig.Logs));
        Assert.True(_rig.Logged(report));
        // The device clock stands in for the unreadable answer, so boot still completes.
        Assert.InRange((DeviceLocal(_rig) - start.Clock).TotalSeconds, 0, 1);
    }

    [Theory]
    [InlineData(ZOKAURLType.WorldTimeApi)]
    [InlineData(ZOKAURLType.TimeApi)]
    [InlineData(ZOKAURLType.GoogleScript)]
    public void Without_a_network_the_tenth_failed_attempt_quits(ZOKAURLType type)
    {
        var server = Serve((_, _) => new LoopbackServer.Reply(500, "{}"));
        _rig.WriteTimeSource(type, server.Url());
        _rig.UseWeb(reachable: false);
        var start = StartTime();
        // The events manager exists only after StartTime has run Core, so recording cannot begin
        // earlier.
        var panel = _rig.Record(ZOKAEventNames.OnNoInternetConnectionPanel);
        WaitFor(() => _rig.Game.Engine.QuitRequested && panel.Count > 0, "quit after ten attempts");

        // Exactly the allowed number of requests: nothing is sent after the last failure.
        Assert.Equal(ZOKATimeManager.MAX_RETRIES, server.Requests);
        Assert.False(start.Done);
        Assert.True(_rig.Logged("ZOKA LogException:RealDateTimeManager web request failed! Please fix URL or change what is needed. Error: HTTP 500"));
        Assert.True(_rig.Logged(", App.Quit()"));
        Assert.Equal(Platform.Hosting.ExitCodes.GameFailed, _rig.Game.Engine.ExitCode);
    }

    [Fact]
    public void With_a_network_failures_are_retried_past_ten_attempts_until_an_answer_comes()
    {
        // Eleven failures are one more than the limit of ten, so the twelfth request is only sent
        // if the attempt counter starts again while a network is there.
        var server = Serve((n, _) => n <= 11
            ? new LoopbackServer.Reply(503, "")
            : new LoopbackServer.Reply(200, $"{{\"utc_datetime\":\"{Late}\"}}"));
        _rig.WriteTimeSource(ZOKAURLType.WorldTimeApi, server.Url());
        _rig.UseWeb(reachable: true);
        var start = StartTime();
        WaitFor(() => start.Done, "first time");

        Assert.Equal(12, server.Requests);
        Assert.False(_rig.Game.Engine.QuitRequested);
        Assert.True(_rig.Logged("web request failed! But user has internet connection. Changing: attempt = 0, timeoutDuration = 10"));
        Assert.Equal(new DateTime(2025, 3, 1, 23, 59, 58), start.Clock);
    }

    public static TheoryData<ZOKAURLType, string> SlowFirstAnswers => new()
    {
        { ZOKAURLType.WorldTimeApi, $"{{\"utc_datetime\":\"{Late}\"}}" },
        { ZOKAURLType.TimeApi, "{\"dateTime\":\"2025-03-01T23:59:58\"}" },
        { ZOKAURLType.GoogleScript, "{\"year\":2025,\"month\":3,\"day\":1,\"hour\":23,\"minute\":59,\"seconds\":58}" },
    };

    [Theory]
    [MemberData(nameof(SlowFirstAnswers))]
    public void A_request_that_times_out_is_sent_again(ZOKAURLType type, string body)
    {
        // Static setting, needed before the manager starts; disposing the rig restores the
        // default.
        ZOKATimeManager.RequestTimeoutSeconds = 1;
        // The first answer takes 3 s against a timeout of 1 s, the second comes at once, which
        // makes two requests in total.
        var server = Serve((n, _) => new LoopbackServer.Reply(200, body, DelayMs: n == 1 ? 3000 : 0));
        _rig.WriteTimeSource(type, server.Url());
        _rig.UseWeb(reachable: true);
        var start = StartTime();
        WaitFor(() => start.Done, "first time after a timeout");

        Assert.Equal(2, server.Requests);
        // Compares the ticks only, since the kind differs between the sources.
        Assert.Equal(new DateTime(2025, 3, 1, 23, 59, 58), new DateTime(start.Clock.Ticks));
    }

    [Fact]
    public void A_missing_source_entry_quits_with_the_breadcrumb()
    {
        // The active type is 2 but the only entry has type 1, so the address lookup comes back
        // empty and the game quits without sending a request.
        _rig.WriteConfig("DateTimeConfig", "{\"ActiveURLType\":2,\"DateTimeConfigs\":[{\"URL\":\"http://127.0.0.1:9/\",\"URLType\":1}]}");
        var web = new CountingWebRequests();
        _rig.UseWeb(web);
        var start = StartTime();
        _rig.Game.Step(10);

        Assert.True(_rig.Game.Engine.QuitRequested);
        Assert.True(_rig.Logged("ZOKA LogBreadcrumb: try get url, return empty, app closed"));
        Assert.Equal(0, web.Requests);
        Assert.False(start.Done);
    }

    [Fact]
    public void The_day_rolls_over_one_second_after_midnight_of_the_trusted_clock()
    {
        var server = Serve((_, _) => new LoopbackServer.Reply(200, $"{{\"utc_datetime\":\"{Late}\"}}"));
        _rig.WriteTimeSource(ZOKAURLType.WorldTimeApi, server.Url());
        _rig.UseWeb(reachable: true);
        var start = StartTime();
        WaitFor(() => start.Done, "first time");
        var days = _rig.Record(ZOKAEventNames.OnRefreshDay);

        // 400 frames are about 6.7 s, well past the expected 3 s.
        _rig.Game.StepUntil(() => days.Count > 0, 400);

        // 23:59:58 is 2 s before midnight: the rollover waits 2 + 1 s of real time.
        Assert.InRange(_rig.Realtime - start.At, 3.0 - 1e-6, 3.0 + 2 * (1 / 60.0));
        Assert.Equal(2, start.Time.GetCurrentDateTime().Day);
    }

    [Fact]
    public void Ticks_follow_real_time_without_falling_behind_on_uneven_frames()
    {
        _rig.UseWeb(new CountingWebRequests());
        var start = StartTime();
        _rig.Game.StepUntil(() => start.Done, 10);
        var ticks = _rig.Record(ZOKAEventNames.OnSecondTick);

        // 1430 frames of 0.07 s = 100.1 s: ticks are due at 1, 2, ... 100 s.
        _rig.Game.Step(1430, 0.07f);

        Assert.Equal(100, ticks.Count);
        // The clock advances with the ticks, by 100 s and not by the 100.1 s that passed.
        Assert.Equal(start.Clock.AddSeconds(100), start.Time.GetCurrentDateTime());
    }
}
