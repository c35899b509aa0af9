/*
 * Gives UI tests a running engine without a window or a real pointer. The pointer and typing
 * helpers write to the input device and then tick, because a change to the device is only noticed
 * when a frame runs. Time moves solely through Tick, in fixed steps, so a test can count frames as
 * seconds. AddButton and AddImage place bare elements without UiFactory, and Draw returns the
 * commands for the current state.
 */
using System.Numerics;
using Platform.Input;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>An engine with input and UI, one canvas, and a pointer driven in canvas units.</summary>
internal sealed class UiScene
{
    /// <summary>
    /// Fixed step in seconds: 6 ticks make 0.1 s.
    /// </summary>
    public const float Frame = 1f / 60f;

    public UiScene(int windowWidth = 1080, int windowHeight = 1920, int seed = 1)
    {
        Engine = new Engine(new SeededRandom(seed));
        // Game objects and Screen are used below without being handed an engine, so the engine is
        // made current and a scene loaded before the canvas is created.
        Engine.MakeCurrent();
        Input = new InputSystem();
        Engine.AddSystem(Input);
        Ui = new UiSystem();
        Engine.AddSystem(Ui);
        // The scene's builder does nothing, so the canvas is the object that tests start from.
        Engine.Scenes.Register(0, "T", _ => { });
        Engine.Scenes.LoadImmediately(0);
        Screen.SetSize(windowWidth, windowHeight);
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    public Engine Engine { get; }
    public InputSystem Input { get; }
    public UiSystem Ui { get; }
    public Canvas Canvas { get; }
    public Transform Root => Canvas.Transform;

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Tick(Frame);
    }

    public void MoveTo(Vector2 canvasPoint)
    {
        Input.Device.Position = Screen.CanvasToScreen(canvasPoint);
        Tick();
    }

    public void Press(Vector2 at)
    {
        Input.Device.Position = Screen.CanvasToScreen(at);
        Input.Device.Pressed = true;
        Tick();
    }

    public void Release(Vector2 at)
    {
        Input.Device.Position = Screen.CanvasToScreen(at);
        Input.Device.Pressed = false;
        Tick();
    }

    public void Click(Vector2 at)
    {
        // Takes two frames. Setting and clearing Pressed within one frame would leave no press to
        // see.
        Press(at);
        Release(at);
    }

    /// <summary>Press, move in even steps, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Press(from);
        // Starts at 1 because Press has already used the starting point; the last step lands
        // exactly on the target. The cast to float keeps i / steps from being cut to 0. The whole
        // drag takes steps + 2 frames.
        for (var i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release(to);
    }

    public void Wheel(Vector2 at, float notches)
    {
        Input.Device.Position = Screen.CanvasToScreen(at);
        Input.Device.Wheel = notches;
        Tick();
    }

    public void Type(string text)
    {
        Input.Device.TypedChars.AddRange(text);
        Tick();
    }

    /// <summary>Down for one frame, then up for one, so that taps in a row each count.</summary>
    public void TapKey(Key key)
    {
        Input.TapKey(key);
        Tick(2);
    }

    public Button AddButton(string name, Rect rect, Transform? parent = null)
    {
        // Without a parent the element goes directly under the canvas.
        var go = new GameObject(name, parent ?? Root);
        go.AddComponent<RectTransform>().PlaceTopLeft(rect);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    public Image AddImage(string name, Rect rect, Transform? parent = null)
    {
        var go = new GameObject(name, parent ?? Root);
        go.AddComponent<RectTransform>().PlaceTopLeft(rect);
        return go.AddComponent<Image>();
    }

    public List<UiCommand> Draw()
    {
        // Building the list is expected not to allocate, so its list is reused between calls. The
        // copied list keeps its entries when a test draws again.
        var list = Ui.BuildDrawList();
        var copy = new List<UiCommand>(list.Count);
        for (var i = 0; i < list.Count; i++) copy.Add(list[i]);
        return copy;
    }
}
