using Platform.Logging;
using Platform.Scenes;
using Platform.Threading;
using Platform.Timing;

namespace Platform;

/// <summary>
/// Our small engine: owns the scenes, the clocks, the routines and the per-frame order of calls.
/// A host (desktop window or headless) calls <see cref="Tick"/> once per frame with the real seconds elapsed.
///
/// Frame order: clocks → main-thread work → input → fixed steps (FixedUpdate, physics contacts, fixed-step
/// routines) → UI events → Start of new behaviours → Update → routines → LateUpdate → end of frame
/// (destroys, scene loads).
/// </summary>
public sealed class Engine
{
    private readonly List<Behaviour> _behaviours = new();
    // Only live behaviours whose type overrides a frame callback are visited each frame, so a scene full of
    // pooled, idle objects costs nothing. Entries that stopped being live are dropped lazily.
    private readonly List<Behaviour> _live = new();
    private readonly List<Behaviour> _pendingStarts = new();
    private bool _liveDirty;
    private readonly List<Behaviour> _iteration = new();
    private static readonly Dictionary<Type, Callbacks> CallbacksByType = new();
    private readonly List<(GameObject Obj, double At)> _delayedDestroys = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Behaviour> _componentDestroyQueue = new();
    private readonly List<IFrameSystem> _systems = new();
    private readonly Dictionary<Type, object> _services = new();
    private bool _behavioursDirty;
    private readonly Action<Exception> _reportContinuationError;

    public Engine(IRandomSource? random = null, IClock? clock = null)
    {
        Current ??= this;
        Time = new TimeState();
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Dispatcher = new MainThreadDispatcher();
        Random = random ?? new SeededRandom(Environment.TickCount);
        CosmeticRandom = new SeededRandom(random is SeededRandom seeded ? CosmeticSeed(seeded.Seed) : Environment.TickCount);
        Clock = clock ?? new SystemClock();
        _reportContinuationError = e => ReportException(e, "main-thread continuation");
    }

    /// <summary>The running engine. Set by the first engine constructed; tests replace it with <see cref="MakeCurrent"/>.</summary>
    public static Engine? Current { get; private set; }

    public void MakeCurrent() => Current = this;

    public TimeState Time { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public MainThreadDispatcher Dispatcher { get; }
    public IRandomSource Random { get; set; }
    /// <summary>
    /// Draws that only change how things look or sound (particles, number wobble, which hit sound): kept apart from
    /// <see cref="Random"/> so a visual change, or a frame rate that emits more sparkles, never moves a battle's dice.
    /// Seeded from the same seed, so a headless run still reproduces exactly.
    /// </summary>
    public IRandomSource CosmeticRandom { get; set; }

    private static int CosmeticSeed(int seed) => unchecked(seed * -1640531527 + 0x5EED);
    public IClock Clock { get; set; }
    public long FixedStepCount { get; private set; }
    public bool QuitRequested { get; private set; }
    public int ExitCode { get; private set; }
    public event Action<Exception, string>? ExceptionReported;

    // --- services supplied by the host or by platform modules ---

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    public T RequireService<T>() where T : class =>
        GetService<T>() ?? throw new InvalidOperationException($"Service {typeof(T).Name} is not available in this host.");

    /// <summary>Adds a module that takes part in the frame (input, physics, UI, automation...), in the order added.</summary>
    public void AddSystem(IFrameSystem system)
    {
        _systems.Add(system);
        _systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Asks the host to stop after this frame. A failure code already given is kept: a later clean quit must not hide it.</summary>
    public void Quit(int exitCode = 0)
    {
        if (!QuitRequested || ExitCode == 0) ExitCode = exitCode;
        QuitRequested = true;
    }

    [Flags]
    internal enum Callbacks { None = 0, Update = 1, LateUpdate = 2, FixedUpdate = 4 }

    internal void Register(Behaviour b)
    {
        if (b.Registered) return;
        b.Registered = true;
        b.FrameCallbacks = CallbacksOf(b.GetType());
        _behaviours.Add(b);
    }

    /// <summary>The behaviour became active and enabled: it takes part in the frame from now on.</summary>
    internal void OnLive(Behaviour b)
    {
        if (!b.Registered) return;
        if (!b.InLiveList && b.FrameCallbacks != Callbacks.None)
        {
            b.InLiveList = true;
            _live.Add(b);
        }
        if (!b.Started && !b.InPendingStarts)
        {
            b.InPendingStarts = true;
            _pendingStarts.Add(b);
        }
    }

    internal void OnNotLive() => _liveDirty = true;

    private static Callbacks CallbacksOf(Type type)
    {
        lock (CallbacksByType)
        {
            if (CallbacksByType.TryGetValue(type, out var known)) return known;
            var callbacks = Callbacks.None;
            if (Overrides(type, nameof(Behaviour.Update))) callbacks |= Callbacks.Update;
            if (Overrides(type, nameof(Behaviour.LateUpdate))) callbacks |= Callbacks.LateUpdate;
            if (Overrides(type, nameof(Behaviour.FixedUpdate))) callbacks |= Callbacks.FixedUpdate;
            CallbacksByType[type] = callbacks;
            return callbacks;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance
            | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        var method = type.GetMethod(name, flags, Type.EmptyTypes);
        return method != null && method.DeclaringType != typeof(Behaviour);
    }

    internal void Unregister(Behaviour b)
    {
        if (!b.Registered) return;
        b.Registered = false;
        _behavioursDirty = true;
        _liveDirty = true;
    }

    public void Destroy(GameObject obj, float delaySeconds = 0f)
    {
        if (obj.IsDestroyed || obj.DestroyRequested) return;
        if (delaySeconds > 0f)
        {
            _delayedDestroys.Add((obj, Time.Time + delaySeconds));
            return;
        }
        obj.DestroyRequested = true;
        _destroyQueue.Add(obj);
    }

    public void Destroy(Behaviour component)
    {
        if (!component.IsDestroyed) _componentDestroyQueue.Add(component);
    }

    /// <summary>Destroys at once, for tests and scene teardown.</summary>
    public void DestroyImmediate(GameObject obj) => obj.DestroyNow();

    public void ReportException(Exception e, string where)
    {
        Log.Error($"Exception in {where}: {e}");
        ExceptionReported?.Invoke(e, where);
    }

    public void ReportWarning(string message) => Log.Warning(message);

    /// <summary>Runs one frame.</summary>
    public void Tick(float realDeltaSeconds)
    {
        var previous = Current;
        Current = this;
        try { RunFrame(realDeltaSeconds); }
        finally { Current = previous ?? this; }
    }

    private void RunFrame(float realDelta)
    {
        Time.BeginFrame(realDelta);
        Dispatcher.Drain(_reportContinuationError);

        for (var i = 0; i < _systems.Count; i++) _systems[i].BeginFrame(this);

        var steps = 0;
        while (Time.TryTakeFixedStep(ref steps))
        {
            FixedStepCount++;
            Time.InFixedStep = true;
            ForEachLive(Callbacks.FixedUpdate, static b => b.FixedUpdate(), nameof(Behaviour.FixedUpdate));
            for (var i = 0; i < _systems.Count; i++) _systems[i].FixedStep(this);
            Time.InFixedStep = false;
            Routines.StepFixed();
        }

        for (var i = 0; i < _systems.Count; i++) _systems[i].BeforeUpdate(this);

        RunStarts();
        ForEachLive(Callbacks.Update, static b => b.Update(), nameof(Behaviour.Update));
        Routines.StepFrame();
        ForEachLive(Callbacks.LateUpdate, static b => b.LateUpdate(), nameof(Behaviour.LateUpdate));

        for (var i = 0; i < _systems.Count; i++) _systems[i].AfterUpdate(this);

        EndOfFrame();
    }

    private void RunStarts()
    {
        if (_pendingStarts.Count == 0) return;
        // Behaviours that become live during these Starts are appended and wait for the next frame.
        var count = _pendingStarts.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _pendingStarts[i];
            if (b.Started || !b.Registered || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            try { b.RunStart(); }
            catch (Exception e) { ReportException(e, $"{b.GetType().Name}.Start on '{b.GameObject.Name}'"); }
        }
        _pendingStarts.RemoveAll(static b =>
        {
            if (!b.Started && b.Registered && b.IsActiveAndEnabled) return false;
            b.InPendingStarts = false;
            return true;
        });
    }

    private void ForEachLive(Callbacks callback, Action<Behaviour> call, string what)
    {
        PruneLive();
        // Behaviours that become live during the calls are appended and join the next phase.
        var count = _live.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _live[i];
            if ((b.FrameCallbacks & callback) == 0) continue;
            // Behaviours added this frame wait for their Start on the next frame.
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            try { call(b); }
            catch (Exception e) { ReportException(e, $"{b.GetType().Name}.{what} on '{b.GameObject.Name}'"); }
        }
    }

    private void SnapshotBehaviours()
    {
        PruneBehaviours();
        _iteration.Clear();
        _iteration.AddRange(_behaviours);
    }

    private void EndOfFrame()
    {
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].At > Time.Time) continue;
            var obj = _delayedDestroys[i].Obj;
            _delayedDestroys.RemoveAt(i);
            Destroy(obj);
        }
        if (_componentDestroyQueue.Count > 0)
        {
            foreach (var c in _componentDestroyQueue)
            {
                if (c.IsDestroyed) continue;
                c.DestroyNow();
                c.GameObject.RemoveComponent(c);
            }
            _componentDestroyQueue.Clear();
        }
        if (_destroyQueue.Count > 0)
        {
            // Destroying can queue more (OnDestroy destroying others); those go at the next frame's end.
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in batch) obj.DestroyNow();
        }
        Scenes.ApplyPendingLoad();
        // Destroyed behaviours leave the list now, so nothing keeps them (and their objects) alive in a run
        // that never pauses.
        PruneBehaviours();
        Routines.DropStopped();
    }

    private void PruneBehaviours()
    {
        if (!_behavioursDirty) return;
        _behaviours.RemoveAll(static b => !b.Registered);
        _pendingStarts.RemoveAll(static b =>
        {
            if (b.Registered) return false;
            b.InPendingStarts = false;
            return true;
        });
        PruneLive();
        _behavioursDirty = false;
    }

    private void PruneLive()
    {
        if (!_liveDirty) return;
        _live.RemoveAll(static b =>
        {
            if (b.Registered && b.IsActiveAndEnabled) return false;
            b.InLiveList = false;
            return true;
        });
        _liveDirty = false;
    }

    /// <summary>Tells every live behaviour that the application was paused or resumed.</summary>
    public void NotifyPause(bool paused)
    {
        SnapshotBehaviours();
        foreach (var b in _iteration)
            if (b.IsActiveAndEnabled)
                try { b.OnApplicationPause(paused); }
                catch (Exception e) { ReportException(e, $"{b.GetType().Name}.OnApplicationPause"); }
        _iteration.Clear();
    }

    /// <summary>Tells every live behaviour that the application is quitting. Hosts call this once before exit.</summary>
    public void NotifyQuit()
    {
        SnapshotBehaviours();
        foreach (var b in _iteration)
            if (b.IsActiveAndEnabled)
                try { b.OnApplicationQuit(); }
                catch (Exception e) { ReportException(e, $"{b.GetType().Name}.OnApplicationQuit"); }
        _iteration.Clear();
        Dispatcher.Drain(e => ReportException(e, "main-thread continuation at quit"));
    }

    /// <summary>Whether <see cref="Shutdown"/> ran.</summary>
    public bool IsShutDown { get; private set; }

    /// <summary>Raised once by <see cref="Shutdown"/>, after the objects are gone: what lives as long as this engine lets go.</summary>
    public event Action? Stopped;

    /// <summary>
    /// Ends this engine's life: every object, persistent ones included, is destroyed (OnDestroy runs) and
    /// <see cref="Stopped"/> is raised. The host that created the engine calls it once, after <see cref="NotifyQuit"/>.
    /// </summary>
    public void Shutdown()
    {
        if (IsShutDown) return;
        IsShutDown = true;
        var previous = Current;
        Current = this;
        try
        {
            Scenes.DestroyAll();
            try { Stopped?.Invoke(); }
            catch (Exception e) { ReportException(e, "shutdown"); }
            Stopped = null;
        }
        finally { Current = previous == this ? null : previous; }
    }
}

/// <summary>A platform module with hooks into the frame (input, physics contacts, UI events, automation).</summary>
public interface IFrameSystem
{
    /// <summary>Lower runs first within each hook.</summary>
    int Order { get; }
    void BeginFrame(Engine engine) { }
    void FixedStep(Engine engine) { }
    void BeforeUpdate(Engine engine) { }
    void AfterUpdate(Engine engine) { }
}
