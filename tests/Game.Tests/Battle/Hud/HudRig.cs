/*
 * Builds a small running game for HUD and feedback tests, with crash, event and pool managers, a
 * camera and the feedback canvas. Tests send events with Raise, script taps and drags with Press,
 * and find the messages of reported exceptions in Reports. The rig must be disposed, because pools
 * and shared poolables would otherwise outlive the test.
 */
using System.Numerics;
using Platform.Cloud;
using Platform.Input;
using Platform.Rendering;
using Platform.Scenes;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.Battle.Hud;

/// <summary>
/// The core services the HUD and the feedback need (events, pool with the feedback templates, crash reports),
/// a battle-like camera, the feedback canvas and a scripted pointer.
/// </summary>
internal sealed class HudRig : IDisposable
{
    public readonly GameFixture Game;
    public readonly ZOKAManager Manager;
    public readonly Camera Camera;
    public readonly ZOKAFeedbackCanvasComponent Feedback;
    public readonly PointerSnapshot Pointer = new();
    public readonly List<string> Reports = new();

    public HudRig(int seed = 1)
    {
        Game = new GameFixture(seed: seed);
        // The asset is shared between rigs, so it is emptied here and again in Dispose to keep one
        // test's poolables out of the next.
        ZOKAPoolNamesAsset.Shared.UpdatePoolables([]);
        // CrashReports is static: creating a rig redirects reports to that rig's own list.
        ZOKAPlatform.CrashReports = new Recorder(Reports);
        Manager = new ZOKAManager
        {
            CrashManager = new ZOKACrashManager(),
            EventsManager = new ZOKAEventsManager(),
        };
        Manager.PoolManager = new ZOKAPoolManager(() => { });
        ZOKAFeedbackTemplates.RegisterAll();

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        // From 12 up and 10 along z, the camera looks at the origin at a slant of about 50
        // degrees.
        cam.Transform.Position = new Vector3(0f, 12f, 10f);
        cam.Transform.LookAt(Vector3.Zero);
        Camera = cam.AddComponent<Camera>();
        Feedback = Platform.UI.UiFactory.Root("FeedbackCanvas", 5).GameObject.AddComponent<ZOKAFeedbackCanvasComponent>();
        Game.Step();
    }

    public void Raise(ZOKAEventNames name, object? payload = null) => Manager.EventsManager!.InvokeEvent(name, payload);

    public static int Frames(float seconds) => (int)MathF.Ceiling(seconds * 60f);

    /// <summary>Presses at <paramref name="at"/>, holds for <paramref name="heldFrames"/> frames while moving by <paramref name="move"/>, releases.</summary>
    public void Press(Vector2 at, int heldFrames = 1, Vector2 move = default)
    {
        // The scripted pointer takes over only at the first Press, so a test without presses keeps
        // the fixture's own input.
        Game.Input.Synthetic = Pointer;
        Pointer.Position = at;
        Pointer.Pressed = false;
        Game.Step();
        Pointer.Pressed = true;
        Game.Step();
        for (var i = 1; i < heldFrames; i++)
        {
            // The cast to float matters, since integer division would give 0 until the last frame.
            // Holding 3 frames with a move of 10 gives offsets 0, 5 and 10.
            Pointer.Position = at + move * (i / (float)Math.Max(1, heldFrames - 1));
            Game.Step();
        }
        Pointer.Pressed = false;
        Game.Step();
        Game.Step();
    }

    public void Dispose()
    {
        // Pools go first, while the game that holds their objects still exists.
        Manager.PoolManager?.DestroyAllPools();
        ZOKAPoolNamesAsset.Shared.UpdatePoolables([]);
        Game.Dispose();
    }

    /// <summary>
    /// Handled and fatal exceptions both end up as bare messages in the same list, so Reports
    /// cannot tell them apart. User ids and breadcrumbs are dropped.
    /// </summary>
    private sealed class Recorder(List<string> into) : ICrashReportBackend
    {
        public bool ReportUncaughtExceptionsAsFatal { get; set; }
        public void SetUserId(string? userId) { }
        public void LogBreadcrumb(string message) { }
        public void LogHandledException(Exception exception) => into.Add(exception.Message);
        public void LogFatalException(Exception exception) => into.Add(exception.Message);
    }
}
