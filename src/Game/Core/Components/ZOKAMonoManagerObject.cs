namespace ZOKA.Core;

/// <summary>
/// Lives on the persistent "MonoManager" object: hosts the timed routines of the plain managers and
/// forwards the application's pause and quit onto the event bus.
/// </summary>
public sealed class ZOKAMonoManagerObject : ZOKABehaviour
{
    public static ZOKAMonoManagerObject? Instance { get; private set; }

    protected override void Awake()
    {
        if (Instance != null) return;
        Instance = this;
        Platform.Scenes.GameObject.DontDestroyOnLoad(GameObject);
    }

    // Persistent: only the engine's shutdown destroys it.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        var events = ZOKAManager.Instance?.EventsManager;
        events?.InvokeEvent(ZOKAEventNames.OnPause, paused);
    }

    protected override void OnApplicationQuit()
    {
        var events = ZOKAManager.Instance?.EventsManager;
        events?.InvokeEvent(ZOKAEventNames.OnApplicationQuit);
    }
}
