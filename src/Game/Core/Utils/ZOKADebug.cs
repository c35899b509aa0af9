using Platform.Logging;

namespace ZOKA.Core;

/// <summary>Tagged front for the console log; every line starts with its "ZOKA" prefix.</summary>
public static class ZOKADebug
{
    public const string LOG_PREFIX = "ZOKA Log: ";
    public const string WARNING_PREFIX = "ZOKA LogWarning: ";
    public const string ERROR_PREFIX = "ZOKA LogError: ";
    public const string EXCEPTION_PREFIX = "ZOKA LogException: ";

    public static void Log(object? message = null) => Platform.Logging.Log.Info(LOG_PREFIX + message);

    public static void LogWarning(object? message = null) => Platform.Logging.Log.Warning(WARNING_PREFIX + message);

    public static void LogError(object? message = null) => Platform.Logging.Log.Error(ERROR_PREFIX + message);

    /// <summary>Written at error level; the console has no separate exception channel.</summary>
    public static void LogException(object message) => Platform.Logging.Log.Write(LogLevel.Error, EXCEPTION_PREFIX + message);
}
