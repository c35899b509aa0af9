/*
 * Gives engine tests a small, repeatable setup and a component that records which callbacks it
 * receives. The fixture makes its engine current, adds input and UI, and loads scene 0, so a test
 * can create objects at once. Time moves only when Step is called.
 */
using Platform;
using Platform.Input;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.Core;

/// <summary>A fresh engine with one empty scene loaded, stepped at 60 fps.</summary>
internal sealed class EngineFixture
{
    public const float Frame = 1f / 60f;

    public EngineFixture(Action<Scene>? build = null, int seed = 1)
    {
        Engine = new Engine(new SeededRandom(seed));
        // Objects are created without naming an engine, so this one becomes current before any
        // scene is built.
        Engine.MakeCurrent();
        Input = new InputSystem();
        Ui = new UiSystem();
        Engine.AddSystem(Input);
        Engine.AddSystem(Ui);
        Screen.SetSize(1080, 1920);
        // The build callback fills scene 0 when it is loaded below; without one the scene stays
        // empty.
        Engine.Scenes.Register(0, "Zero", build ?? (_ => { }));
        Engine.Scenes.Register(1, "One", _ => { });
        Engine.Scenes.LoadImmediately(0);
    }

    public Engine Engine { get; }
    public InputSystem Input { get; }
    public UiSystem Ui { get; }

    public void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++) Engine.Tick(dt);
    }
}

/// <summary>Records its lifecycle calls into a shared log.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Each probe has its own list in call order, so a test can look at the last entries.
    /// </summary>
    public List<string> Calls { get; } = new();
    private void Note(string what) => Calls.Add(what);

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Note($"Pause:{paused}");
    protected internal override void OnApplicationQuit() => Note("Quit");
}
