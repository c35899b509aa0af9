using Platform;
using ZOKA.Core;
using ZOKA.Scenes;

namespace ZOKA.DevTools;

/// <summary>
/// The developer tools of a run: the cheats, the developer panel (F1 or the DEV button) and the frame-rate and
/// memory display (F3), on a persistent overlay above every scene. Installed in every run but dormant: only
/// <c>--dev</c> or <see cref="Open"/> (the developer code) makes any of it reachable.
/// </summary>
public sealed class ZOKADevTools : IFrameSystem
{
    public const string OPTION = "dev";

    private readonly Engine _engine;
    private ZOKADevOverlayComponent? _overlay;
    private bool _openWhenBuilt;

    public ZOKADevTools(Engine engine, bool enabled)
    {
        _engine = engine;
        Enabled = enabled;
    }

    /// <summary>After the overlay systems that feed input and UI.</summary>
    public int Order => 50;

    /// <summary>True with <c>--dev</c> or once opened by the developer code; nothing shows before.</summary>
    public bool Enabled { get; private set; }

    public ZOKADevCheats Cheats { get; } = new();

    public bool IsPanelOpen => _overlay?.IsPanelOpen ?? false;

    public bool IsStatsShown => _overlay?.IsStatsShown ?? false;

    /// <summary>The tools of the running game, when installed.</summary>
    public static ZOKADevTools? Current => Engine.Current?.GetService<ZOKADevTools>();

    /// <summary>
    /// The entry point for the developer code: enables the tools for the rest of the run and shows the panel.
    /// Answers false when no tools are installed.
    /// </summary>
    public static bool Open()
    {
        var tools = Current;
        if (tools == null) return false;
        tools.Unlock();
        return true;
    }

    public void Unlock()
    {
        Enabled = true;
        if (_overlay != null) _overlay.SetPanelOpen(true);
        else _openWhenBuilt = true;
    }

    public void SetPanelOpen(bool open) => _overlay?.SetPanelOpen(open);

    public void SetStatsShown(bool shown) => _overlay?.SetStatsShown(shown);

    /// <summary>Shows a cheat's result on the panel and rebuilds the lobby when it has to show the change.</summary>
    public ZOKADevCheatResult Report(ZOKADevCheatResult result)
    {
        _overlay?.ShowStatus(result.Message, result.Ok);
        if (result.Ok && result.RefreshScreens)
        {
            var scenes = _engine.Scenes;
            if (scenes.ActiveScene.Name == ZOKAScenes.Names[ZOKAScenes.Lobby]) scenes.LoadScene(ZOKAScenes.Lobby);
        }
        return result;
    }

    public void BeginFrame(Engine engine)
    {
        if (!Enabled || _overlay != null) return;
        _overlay = ZOKADevOverlayBuilder.Build(this);
        if (_openWhenBuilt) _overlay.SetPanelOpen(true);
        _openWhenBuilt = false;
    }
}
