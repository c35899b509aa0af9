namespace ZOKA.Core;

// Placeholder until its service is built: completes at once so start-up can proceed.
public sealed class ZOKACrashManager
{
    public ZOKACrashManager()
    {
    }

    public void LogExceptionHandling(string message) => Platform.Logging.Log.Error("ZOKA LogException:" + message);
    public void LogBreadcrumb(string message) => Platform.Logging.Log.Info("ZOKA LogBreadcrumb:" + message);
}
