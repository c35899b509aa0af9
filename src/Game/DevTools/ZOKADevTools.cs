using System.Reflection;
using Platform;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Scenes;

namespace ZOKA.DevTools;

/// <summary>
/// The developer tools of a run: the cheats, the developer panel (F1 or the DEV button) and the frame-rate and
/// memory display (F3), on a persistent overlay above every scene. Installed in every run but dormant: only
/// <c>--dev</c>, or a player whose redeemed codes hold the developer code (<see cref="BuildDeveloperKey"/>), makes
/// any of it reachable; <see cref="Open"/> is the entry point for that code.
/// </summary>
public sealed class ZOKADevTools : IFrameSystem
{
    public const string OPTION = "dev";

    private readonly Engine _engine;
    private readonly string _developerKey;
    private readonly Action<object?> _onRedeemed;
    private ZOKAEventsManager? _listeningTo;
    private bool _checkedSavedCodes;
    private bool _keySeen;
    private ZOKADevOverlayComponent? _overlay;
    private bool _openWhenBuilt;

    /// <param name="developerKey">The developer redeem code; empty when this build has none.</param>
    public ZOKADevTools(Engine engine, bool enabled, string? developerKey = null)
    {
        _engine = engine;
        Enabled = enabled;
        _developerKey = developerKey ?? "";
        _onRedeemed = _ =>
        {
            // Only the redemption of the developer code itself opens the panel, not later codes.
            if (_keySeen || !DeveloperKeyRedeemed()) return;
            _keySeen = true;
            Unlock();
        };
    }

    /// <summary>The developer redeem code this build was made with (the ZokaDeveloperRedeemKey build property).</summary>
    public static string BuildDeveloperKey =>
        typeof(ZOKADevTools).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "DeveloperRedeemKey")?.Value ?? "";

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
        WatchDeveloperKey();
        if (!Enabled || _overlay != null) return;
        _overlay = ZOKADevOverlayBuilder.Build(this);
        if (_openWhenBuilt) _overlay.SetPanelOpen(true);
        _openWhenBuilt = false;
    }

    // A redemption of the developer code opens the panel; a player who redeemed it in an earlier run has the tools
    // (closed) once the progression managers are loaded, that is from the lobby on.
    private void WatchDeveloperKey()
    {
        if (_developerKey.Length == 0) return;
        var events = ZOKAManager.Instance?.EventsManager;
        if (events != null && events != _listeningTo)
        {
            events.AddListener(ZOKAEventNames.OnReedemKey, _onRedeemed);
            _listeningTo = events;
        }
        if (_checkedSavedCodes || _engine.Scenes.ActiveScene.BuildIndex < ZOKAScenes.Lobby) return;
        _checkedSavedCodes = true;
        if (!DeveloperKeyRedeemed()) return;
        _keySeen = true;
        Enabled = true;
    }

    private bool DeveloperKeyRedeemed() =>
        _developerKey.Length > 0 && ZOKAGameLogic.Instance?.ReedemManager?.GetIsContain(_developerKey) == true;
}
