/*
 * Checks the file-based analytics and crash backends by calling them and parsing the log files
 * they write, one JSON object per line. A manual clock supplies the time, so timestamps can be
 * compared as exact text. User ids set earlier must appear on later lines, and a location that
 * cannot be written must end in a log message and not an exception.
 */
using System.Text.Json;
using Platform.Cloud;

namespace Platform.Tests.Cloud;

public sealed class FileReportBackendTests : IDisposable
{
    /// <summary>
    /// Lies 1.75 s before midnight so that a short advance crosses into the next day.
    /// </summary>
    private static readonly DateTime Start = new(2025, 3, 9, 23, 59, 58, 250, DateTimeKind.Utc);

    private readonly TempFolder _folder = new();
    private readonly LogLines _log = new();
    private readonly ManualClock _clock = new(Start);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Parses every line separately, so a raw line break inside a message would split its record
    /// and make parsing throw.
    /// </summary>
    private static JsonElement[] Lines(string path) =>
        File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement).ToArray();

    [Fact]
    public void Analytics_writes_one_stamped_line_per_call_with_parameters_in_order()
    {
        var analytics = new FileAnalyticsBackend(_folder.Path, _log.Sink, _clock);

        analytics.SetUserId("device-1");
        analytics.SetUserProperty("zoka_country", "Narnia");
        _clock.Advance(TimeSpan.FromSeconds(3));
        analytics.LogEvent("zoka_fail_level", [new("zoka_level", "12"), new("zoka_wave", "3"), new("zoka_reroll", "0")]);
        analytics.LogEvent("zoka_completed_daily_tasks");

        var lines = Lines(analytics.FilePath);
        Assert.Equal(["user_id", "user_property", "event", "event"], lines.Select(l => l.GetProperty("type").GetString()));
        Assert.Equal("2025-03-09T23:59:58.250Z", lines[0].GetProperty("ts").GetString());
        // 23:59:58.250 plus the three seconds advanced is 00:00:01.250 on the next day. The first
        // line keeps the earlier time because it was written before the advance.
        Assert.Equal("2025-03-10T00:00:01.250Z", lines[2].GetProperty("ts").GetString());
        Assert.Equal("device-1", lines[2].GetProperty("user").GetString());
        // Raw text is compared, so both the order of the parameters and their form as strings
        // matter. An event without parameters still gets an empty object.
        Assert.Equal("""{"zoka_level":"12","zoka_wave":"3","zoka_reroll":"0"}""", lines[2].GetProperty("params").GetRawText());
        Assert.Equal("{}", lines[3].GetProperty("params").GetRawText());
    }

    [Fact]
    public void Crash_log_keeps_breadcrumbs_and_exception_messages_exactly()
    {
        var crash = new FileCrashReportBackend(_folder.Path, _log.Sink, _clock);

        crash.SetUserId("uid-7");
        crash.LogBreadcrumb("ZOKA LogBreadcrumb:opened shop");
        crash.LogHandledException(new InvalidOperationException("ZOKA LogException:x \"quoted\"\nsecond line"));
        crash.LogFatalException(new AggregateException("outer", new TimeoutException("inner")));

        var lines = Lines(crash.FilePath);
        Assert.Equal(["user_id", "breadcrumb", "handled", "fatal"], lines.Select(l => l.GetProperty("type").GetString()));
        Assert.Equal("ZOKA LogBreadcrumb:opened shop", lines[1].GetProperty("message").GetString());
        // The quotes and the line break must survive escaping and parsing unchanged.
        Assert.Equal("ZOKA LogException:x \"quoted\"\nsecond line", lines[2].GetProperty("message").GetString());
        Assert.Equal("System.InvalidOperationException", lines[2].GetProperty("exception").GetString());
        Assert.Equal("uid-7", lines[3].GetProperty("user").GetString());
        // The fatal exception wraps another one, which is written as a nested object under
        // "inner".
        Assert.Equal("inner", lines[3].GetProperty("inner").GetProperty("message").GetString());
    }

    [Fact]
    public void Unwritable_location_never_throws_and_is_reported_once()
    {
        // The data folder path names an existing file, so no log file can be created beneath it.
        var blocked = _folder.File("not-a-folder");
        File.WriteAllText(blocked, "a file where the data folder should be");
        var analytics = new FileAnalyticsBackend(blocked, _log.Sink, _clock);
        using var crash = new FileCrashReportBackend(blocked, _log.Sink, _clock);

        for (var i = 0; i < 3; i++)
        {
            analytics.LogEvent("zoka_level_started", [new("zoka_level", "1")]);
            crash.LogHandledException(new Exception("boom"));
        }

        // Six calls fail, three per backend, yet each backend reports its trouble once, which
        // leaves two lines.
        Assert.Equal(2, _log.Lines.Count);
        Assert.True(_log.Any("[analytics] cannot write"));
        Assert.True(_log.Any("[crash] cannot write"));
    }
}
