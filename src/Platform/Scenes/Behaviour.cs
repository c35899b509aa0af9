using System.Collections;
using Platform.Timing;

namespace Platform.Scenes;

/// <summary>
/// A component on a scene object, with the lifecycle the game relies on:
/// <see cref="Awake"/> once when the object is first active, <see cref="OnEnable"/>/<see cref="OnDisable"/>
/// as it becomes active and enabled or stops being so, <see cref="Start"/> once before its first
/// <see cref="Update"/>, <see cref="OnDestroy"/> when it goes. Timed routines started on it end with it.
/// </summary>
public abstract class Behaviour
{
    private GameObject? _gameObject;
    private bool _enabled = true;
    private bool _awoken;
    private bool _isLive; // OnEnable has run and OnDisable not yet
    internal bool Started;
    internal bool Registered;
    internal Engine.Callbacks FrameCallbacks;
    internal bool InLiveList;
    internal bool InPendingStarts;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
    public Transform Transform => GameObject.Transform;
    public Engine Engine => GameObject.Engine;
    public string Name => GameObject.Name;
    public bool IsDestroyed { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject == null || !_gameObject.ActiveInHierarchy) return;
            if (value) Activate();
            else Deactivate();
        }
    }

    public bool IsActiveAndEnabled => _isLive;

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal void Activate()
    {
        if (IsDestroyed) return;
        if (!_awoken)
        {
            _awoken = true;
            Engine.Register(this);
            Guard(Callback.Awake);
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (_enabled && !_isLive)
        {
            _isLive = true;
            _gameObject!.Transform.TouchTree();
            Engine.OnLive(this);
            Guard(Callback.OnEnable);
        }
    }

    internal void Deactivate()
    {
        if (!_isLive) return;
        _isLive = false;
        _gameObject!.Transform.TouchTree();
        Engine.OnNotLive();
        if (!GameObject.ActiveInHierarchy || IsDestroyed) Engine.Routines.StopAll(this);
        Guard(Callback.OnDisable);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        Deactivate();
        Engine.Routines.StopAll(this);
        if (_awoken) Guard(Callback.OnDestroy);
        IsDestroyed = true;
        Engine.Unregister(this);
    }

    private enum Callback { Awake, OnEnable, OnDisable, OnDestroy }

    // A switch rather than a delegate: pooled objects switch on and off all through a battle, and a method
    // group turned into a delegate would be a new object every time.
    private void Guard(Callback which)
    {
        try
        {
            switch (which)
            {
                case Callback.Awake: Awake(); break;
                case Callback.OnEnable: OnEnable(); break;
                case Callback.OnDisable: OnDisable(); break;
                default: OnDestroy(); break;
            }
        }
        catch (Exception e) { Engine.ReportException(e, $"{GetType().Name}.{which} on '{_gameObject?.Name}'"); }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    internal void RunStart() => Start();

    // --- timed routines ---

    /// <summary>Starts a routine on this behaviour. It runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Routines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => Engine.Routines.Stop(routine);
    public void StopAllCoroutines() => Engine.Routines.StopAll(this);

    /// <summary>
    /// Stops the handle's routine and starts <paramref name="routine"/> in its place, on the same handle when it
    /// is this behaviour's (no new handle per start); the handle then stands for the new run.
    /// </summary>
    public void RestartCoroutine(ref Coroutine? handle, IEnumerator routine) =>
        handle = Engine.Routines.Start(this, routine, handle);

    /// <summary>Restarts the handle as a call of <paramref name="onComplete"/> after game (or real) seconds; allocates nothing once the handle exists.</summary>
    public void RestartDelay(ref Coroutine? handle, float seconds, Action? onComplete, bool realtime = false)
    {
        var call = TakeDelay(handle);
        call.ArmSeconds(seconds, realtime, onComplete);
        handle = Engine.Routines.Start(this, call, handle);
        handle.Delay = call;
    }

    /// <summary>Restarts the handle as a call of <paramref name="onComplete"/> after <paramref name="frames"/> frames.</summary>
    public void RestartFrameDelay(ref Coroutine? handle, int frames, Action? onComplete)
    {
        var call = TakeDelay(handle);
        call.ArmFrames(frames, onComplete);
        handle = Engine.Routines.Start(this, call, handle);
        handle.Delay = call;
    }

    // A handle's own delayed call can be re-armed unless that handle is running it right now.
    private DelayedCall TakeDelay(Coroutine? handle) =>
        handle is { Delay: { } call, IsStepping: false } && handle.Host == this ? call : new DelayedCall();

    // --- component shortcuts ---

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Behaviour, new() => GameObject.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);
}
