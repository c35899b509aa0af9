using Platform.Logging;

namespace ZOKA.Core;

/// <summary>
/// The channel for failures the game survives: they go to the crash reporter as handled exceptions with a
/// fixed prefix (so they sit next to real crashes) and to the log with the same text.
/// </summary>
public sealed class ZOKACrashManager
{
    public const string EXCEPTION_PREFIX = "ZOKA LogException:";
    public const string BREADCRUMB_PREFIX = "ZOKA LogBreadcrumb:";

    public ZOKACrashManager()
    {
        var reports = ZOKAPlatform.CrashReports;
        if (reports != null) reports.ReportUncaughtExceptionsAsFatal = true;
    }

    /// <summary>Reports "ZOKA LogException:" + message as a handled exception; the caller carries on.</summary>
    public void LogExceptionHandling(string message)
    {
        var text = EXCEPTION_PREFIX + message;
        Log.Error(text);
        ZOKAPlatform.CrashReports?.LogHandledException(new Exception(text));
    }

    /// <summary>
    /// Reports a failed asynchronous call: one handled exception per inner error, each with that error's
    /// message.
    /// </summary>
    public void LogExceptionHandling(Exception? error)
    {
        if (error == null) return;
        if (error is AggregateException aggregate)
        {
            foreach (var inner in aggregate.Flatten().InnerExceptions) LogExceptionHandling(inner.Message);
            return;
        }
        LogExceptionHandling(error.Message);
    }

    /// <summary>Attaches "ZOKA LogBreadcrumb:" + message to later reports.</summary>
    public void LogBreadcrumb(string message)
    {
        var text = BREADCRUMB_PREFIX + message;
        Log.Info(text);
        ZOKAPlatform.CrashReports?.LogBreadcrumb(text);
    }
}
