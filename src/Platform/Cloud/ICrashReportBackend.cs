namespace Platform.Cloud;

/// <summary>Crash reporting: breadcrumbs, handled (non-fatal) and fatal exceptions. Fire and forget; never throws.</summary>
public interface ICrashReportBackend
{
    /// <summary>When on, exceptions nobody caught are recorded as fatal before the process goes down.</summary>
    bool ReportUncaughtExceptionsAsFatal { get; set; }

    void SetUserId(string? userId);

    void LogBreadcrumb(string message);

    void LogHandledException(Exception exception);

    void LogFatalException(Exception exception);
}
