using Platform;
using Platform.Hosting;
using Platform.Services;

namespace ZOKA.Core;

/// <summary>
/// The device services the start-up code needs (web requests, preferences, opening addresses, quitting),
/// taken from the platform slots. Where a host supplied none (bare tests, tools), a default is made once
/// per engine and registered there, so every caller shares it.
/// </summary>
public static class ZOKADeviceServices
{
    public static IWebRequests Web => ZOKAPlatform.Web ?? GetOrAdd<IWebRequests>(static _ => new WebRequests());

    public static Preferences Preferences => ZOKAPlatform.Preferences ?? GetOrAdd(static engine =>
        // Without an engine system every change is written at once.
        engine.GetSystem<Preferences>() ?? new Preferences(new DataFolder(ZOKAPlatform.DataPath, engine.Clock)));

    /// <summary>Opens an http/https address; anything else is refused (logged by the opener).</summary>
    public static bool OpenUrl(string? url)
    {
        var app = ZOKAPlatform.App;
        return app != null ? app.OpenUrl(url ?? "") : GetOrAdd(static _ => new UrlOpener()).Open(url ?? "");
    }

    /// <summary>The system clipboard the host gave, else one kept in memory (headless runs, tests).</summary>
    public static IClipboard Clipboard => GetOrAdd<IClipboard>(static _ => new MemoryClipboard());

    /// <summary>The operating system the game runs on, as analytics reports it.</summary>
    public static string PlatformName =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : OperatingSystem.IsLinux() ? "Linux"
        : OperatingSystem.IsAndroid() ? "Android"
        : OperatingSystem.IsIOS() ? "iOS"
        : System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    public static void Quit() => Quit(ExitCodes.Ok, null);

    /// <summary>Closes the game because it cannot go on: the reason is logged and the exit code is not 0.</summary>
    public static void QuitFailed(string reason) => Quit(ExitCodes.GameFailed, reason);

    private static void Quit(int exitCode, string? reason)
    {
        if (reason != null) ZOKADebug.LogError($"closing: {reason}");
        var engine = Engine.Current;
        if (engine == null)
        {
            ZOKADebug.LogWarning("quit requested without a running engine.");
            return;
        }
        engine.Quit(exitCode);
    }

    private static T GetOrAdd<T>(Func<Engine, T> create) where T : class
    {
        var engine = ZOKAPlatform.Engine;
        var service = engine.GetService<T>();
        if (service != null) return service;
        service = create(engine);
        engine.SetService(service);
        return service;
    }
}
