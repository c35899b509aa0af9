/*
 * Starts the platform services, if there are any, and sends failures to the crash manager without
 * holding up the boot.
 */
using Platform.Scenes;

namespace ZOKA.Core;

/// <summary>Starts the platform service layer; nothing in the boot waits for it.</summary>
public sealed class ZOKAInitializePlatformServices : ZOKABehaviour
{
    public string environment = "production";

    protected override void Awake()
    {
        var services = ZOKAPlatform.PlatformServices;
        if (services == null) return;
        try
        {
            // A failed result is reported in the callback, an exception thrown by the call itself
            // in the catch below.
            ZOKATasks.ContinueOnMainThread(services.InitializeAsync(environment), result =>
            {
                if (result is { Success: false }) Report(result.Error ?? "platform services failed");
            });
        }
        catch (Exception e)
        {
            Report(e.Message);
        }
    }

    /// <summary>
    /// Without a registry or crash manager the message is dropped.
    /// </summary>
    private static void Report(string message) =>
        ZOKAManager.Instance?.CrashManager?.LogExceptionHandling(string.Format("{0}", message));

    protected override void Start() => GameObject.DontDestroyOnLoad(GameObject);
}
