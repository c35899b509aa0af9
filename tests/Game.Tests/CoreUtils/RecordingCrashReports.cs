/*
 * Collects breadcrumbs and handled exceptions in call order for tests to assert on, while user ids
 * and fatal exceptions are dropped.
 */
using Platform.Cloud;

namespace ZOKA.Tests.CoreUtils;

/// <summary>Crash reporter double that keeps what it was sent.</summary>
internal sealed class RecordingCrashReports : ICrashReportBackend
{
    public bool ReportUncaughtExceptionsAsFatal { get; set; }
    public List<string> Handled { get; } = new();
    public List<string> Breadcrumbs { get; } = new();

    public void SetUserId(string? userId) { }
    public void LogBreadcrumb(string message) => Breadcrumbs.Add(message);
    /// <summary>
    /// Keeps the message alone, so a test can't assert on the exception's type or stack trace.
    /// </summary>
    public void LogHandledException(Exception exception) => Handled.Add(exception.Message);
    public void LogFatalException(Exception exception) { }
}
