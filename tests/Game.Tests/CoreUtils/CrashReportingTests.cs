/*
 * Checks what ZOKACrashManager passes to the crash backend and which lines it and ZOKADebug write
 * to the log. The constructor puts a recording backend into the static ZOKAPlatform.CrashReports,
 * and Dispose puts the earlier one back. xUnit builds a new instance for each case, so the
 * recorded reports and captured lines start empty each time.
 */
using Platform.Cloud;
using Platform.Logging;
using ZOKA.Core;

namespace ZOKA.Tests.CoreUtils;

public sealed class CrashReportingTests : IDisposable
{
    private readonly RecordingCrashReports _crash = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this still reads the backend that was
    /// set before the test.
    /// </summary>
    private readonly ICrashReportBackend? _saved = ZOKAPlatform.CrashReports;
    private readonly LogCapture _log = new();

    public CrashReportingTests() => ZOKAPlatform.CrashReports = _crash;

    public void Dispose()
    {
        ZOKAPlatform.CrashReports = _saved;
        _log.Dispose();
    }

    [Fact]
    public void ConstructorReportsUncaughtExceptionsAsFatal()
    {
        _ = new ZOKACrashManager();
        Assert.True(_crash.ReportUncaughtExceptionsAsFatal);
    }

    [Theory]
    [InlineData("x", "ZOKA LogException:x")]
    [InlineData(" spaced", "ZOKA LogException: spaced")]
    [InlineData("", "ZOKA LogException:")]
    public void HandledExceptionCarriesThePrefixWithoutASpace(string message, string expected)
    {
        // One call has two results with the same text: a handled report and a log line at error
        // level.
        new ZOKACrashManager().LogExceptionHandling(message);
        Assert.Equal([expected], _crash.Handled);
        Assert.Contains((LogLevel.Error, expected), _log.Lines);
    }

    [Fact]
    public void BreadcrumbCarriesItsPrefix()
    {
        new ZOKACrashManager().LogBreadcrumb("opened shop");
        Assert.Equal(["ZOKA LogBreadcrumb:opened shop"], _crash.Breadcrumbs);
        // A breadcrumb must not show up as a handled exception as well.
        Assert.Empty(_crash.Handled);
        Assert.Contains((LogLevel.Info, "ZOKA LogBreadcrumb:opened shop"), _log.Lines);
    }

    [Fact]
    public void FailedTaskIsReportedOncePerInnerError()
    {
        // The errors are nested two levels deep. Both levels are unfolded, so "disk" and "slow"
        // are reported in that order and the aggregates add no report of their own.
        var error = new AggregateException(new IOException("disk"), new AggregateException(new TimeoutException("slow")));
        new ZOKACrashManager().LogExceptionHandling(error);
        Assert.Equal(["ZOKA LogException:disk", "ZOKA LogException:slow"], _crash.Handled);
    }

    [Fact]
    public void WorksWithoutACrashService()
    {
        // Cleared before the manager is built, so its constructor has to cope with the missing
        // backend too.
        ZOKAPlatform.CrashReports = null;
        var manager = new ZOKACrashManager();
        manager.LogExceptionHandling("still logged");
        manager.LogBreadcrumb("still logged");
        Assert.Contains((LogLevel.Error, "ZOKA LogException:still logged"), _log.Lines);
    }

    /// <summary>
    /// The calls are wrapped in actions so that they write while the test's own LogCapture is
    /// listening, not when the data is built. Without an argument the prefix keeps its trailing
    /// space.
    /// </summary>
    public static TheoryData<Action, LogLevel, string> DebugLines => new()
    {
        { () => ZOKADebug.Log(), LogLevel.Info, "ZOKA Log: " },
        { () => ZOKADebug.Log("hello"), LogLevel.Info, "ZOKA Log: hello" },
        { () => ZOKADebug.Log(42), LogLevel.Info, "ZOKA Log: 42" },
        { () => ZOKADebug.LogWarning(), LogLevel.Warning, "ZOKA LogWarning: " },
        { () => ZOKADebug.LogWarning("careful"), LogLevel.Warning, "ZOKA LogWarning: careful" },
        { () => ZOKADebug.LogError("bad"), LogLevel.Error, "ZOKA LogError: bad" },
        { () => ZOKADebug.LogException("thrown"), LogLevel.Error, "ZOKA LogException: thrown" },
    };

    [Theory]
    [MemberData(nameof(DebugLines))]
    public void DebugLinesCarryTheirPrefixes(Action write, LogLevel level, string line)
    {
        write();
        // The whole list is compared, so a second line from the same call would fail.
        Assert.Equal([(level, line)], _log.Lines);
    }
}
