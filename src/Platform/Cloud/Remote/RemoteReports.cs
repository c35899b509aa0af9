using System.Text.Json;

namespace Platform.Cloud.Remote;

/// <summary>Analytics sent to the game server as well as to the local file; a lost report is not retried.</summary>
public sealed class RemoteAnalyticsBackend(CloudServerClient client, IAnalyticsBackend local) : IAnalyticsBackend
{
    private string? _userId;

    public void SetUserId(string? userId)
    {
        _userId = userId;
        local.SetUserId(userId);
    }

    public void SetUserProperty(string name, string? value)
    {
        local.SetUserProperty(name, value);
        RemoteReport.Send(client, "analytics", new { kind = "user_property", name, value });
    }

    public void LogEvent(string name, IEnumerable<KeyValuePair<string, string>>? parameters = null)
    {
        var list = parameters?.ToList() ?? [];
        local.LogEvent(name, list);
        RemoteReport.Send(client, "analytics", new { kind = "event", name, user = _userId, @params = list.ToDictionary(p => p.Key, p => p.Value) });
    }
}

/// <summary>Crash reports sent to the game server as well as to the local file.</summary>
public sealed class RemoteCrashReportBackend(CloudServerClient client, ICrashReportBackend local) : ICrashReportBackend
{
    public bool ReportUncaughtExceptionsAsFatal
    {
        get => local.ReportUncaughtExceptionsAsFatal;
        set => local.ReportUncaughtExceptionsAsFatal = value;
    }

    public void SetUserId(string? userId) => local.SetUserId(userId);

    public void LogBreadcrumb(string message) => local.LogBreadcrumb(message);

    public void LogHandledException(Exception exception)
    {
        local.LogHandledException(exception);
        RemoteReport.Send(client, "crash", new { kind = "handled", type = exception.GetType().FullName, message = exception.Message, stack = exception.StackTrace });
    }

    public void LogFatalException(Exception exception)
    {
        local.LogFatalException(exception);
        RemoteReport.Send(client, "crash", new { kind = "fatal", type = exception.GetType().FullName, message = exception.Message, stack = exception.StackTrace });
    }
}

internal static class RemoteReport
{
    // Fire and forget: reports must never hold up or break the game; the local file keeps them anyway.
    public static void Send(CloudServerClient client, string kind, object report)
    {
        if (client.UserId is null)
            return;
        _ = client.SendAsync(HttpMethod.Post, kind, JsonSerializer.Serialize(report));
    }
}
