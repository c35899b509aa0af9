/*
 * Appends breadcrumbs, user ids and exceptions as records to one log file. Handled and fatal
 * exceptions share WriteException, which puts the user id held at that moment on the record and
 * lets WriteDetails walk the inner exceptions. Uncaught exceptions reach the same path through an
 * AppDomain handler, which the property setter attaches and Dispose detaches.
 */
using System.Text.Json;

namespace Platform.Cloud;

/// <summary>Crash reports as JSON lines in "crash.log" in the data folder; breadcrumbs are lines in the same file.</summary>
public sealed class FileCrashReportBackend : ICrashReportBackend, IDisposable
{
    private readonly JsonLineFile _file;
    private string? _userId;
    private bool _reportUncaught;

    public FileCrashReportBackend(string dataFolder, Action<string>? log = null, IClock? clock = null)
    {
        _file = new JsonLineFile(Path.Combine(dataFolder, LocalCloudFiles.CrashLog), clock, line => log?.Invoke("[crash] " + line));
    }

    public string FilePath => _file.FilePath;

    public bool ReportUncaughtExceptionsAsFatal
    {
        get => _reportUncaught;
        set
        {
            // Setting true twice must not attach the handler twice, or one crash would be written
            // as two fatal records.
            if (value == _reportUncaught)
                return;
            _reportUncaught = value;
            if (value)
                AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
            else
                AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        }
    }

    public void SetUserId(string? userId)
    {
        _userId = userId;
        _file.Append("user_id", writer => writer.WriteString("value", userId));
    }

    public void LogBreadcrumb(string message) =>
        _file.Append("breadcrumb", writer =>
        {
            writer.WriteString("message", message);
            writer.WriteString("user", _userId);
        });

    public void LogHandledException(Exception exception) => WriteException("handled", exception);

    public void LogFatalException(Exception exception) => WriteException("fatal", exception);

    /// <summary>
    /// Going through the setter detaches the handler; the process-wide event would otherwise keep
    /// this object alive and reporting.
    /// </summary>
    public void Dispose() => ReportUncaughtExceptionsAsFatal = false;

    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs e)
    {
        // The event hands over a plain object; one that is not an Exception leaves no record.
        if (e.ExceptionObject is Exception exception)
            LogFatalException(exception);
    }

    private void WriteException(string type, Exception? exception) =>
        _file.Append(type, writer =>
        {
            writer.WriteString("user", _userId);
            WriteDetails(writer, exception);
        });

    private static void WriteDetails(Utf8JsonWriter writer, Exception? exception)
    {
        writer.WriteString("exception", exception?.GetType().FullName);
        writer.WriteString("message", exception?.Message);
        writer.WriteString("stack", exception?.StackTrace);
        // Recurses once per cause, so A caused by B caused by C gives an "inner" object inside an
        // "inner" object.
        if (exception?.InnerException is { } inner)
        {
            writer.WriteStartObject("inner");
            WriteDetails(writer, inner);
            writer.WriteEndObject();
        }
    }
}
