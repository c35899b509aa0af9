using Platform.Logging;
using Platform.Scenes;

namespace Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on a unit: parameters, transitions, and clip events delivered with
/// <see cref="GameObject.SendMessage"/> so a behaviour with a method named like the event receives it.
///
/// Runs in LateUpdate, after every Update and routine of the frame, so a trigger set anywhere in the frame is
/// acted on in that same frame, and the entered state already plays that frame's time (its time-0 events fire
/// then). Playback uses scaled game time unless <see cref="UseUnscaledTime"/>; while no time passes nothing
/// changes, triggers wait. Every event fires exactly once each time playback crosses it, in order, however
/// long the frame: events at time 0 fire on entering the state, events at the clip's length fire as it ends.
/// </summary>
public sealed class Animator : Behaviour
{
    // Guards a frame against endless zero-time state changes or a near-zero-length loop.
    private const int MaxSegmentsPerFrame = 64;

    private AnimatorController? _controller;
    private CompiledController? _compiled;
    private float[] _floats = [];
    private int[] _ints = [];
    private bool[] _bools = [];
    private int _state = -1;
    private float _time;
    private int _loops;
    private int _eventCursor;
    private int _generation;
    private HashSet<int>? _warned;

    /// <summary>The description this animator plays; setting it resets parameters and enters the default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _compiled = value?.Compile();
            _generation++;
            if (_compiled == null)
            {
                _floats = [];
                _ints = [];
                _bools = [];
                _state = -1;
                return;
            }
            var n = _compiled.ParameterTypes.Length;
            _floats = new float[n];
            _ints = new int[n];
            _bools = new bool[n];
            for (var i = 0; i < n; i++)
            {
                var d = _compiled.ParameterDefaults[i];
                _floats[i] = d;
                _ints[i] = (int)d;
                _bools[i] = d != 0f && _compiled.ParameterTypes[i] == AnimatorParameterType.Bool;
            }
            Enter(_compiled.DefaultState, 0f);
        }
    }

    /// <summary>Playback rate multiplier for every state (0 pauses this animator; negative counts as 0).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance with real frame time instead of game time (UI that animates while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    public string? CurrentStateName => _state >= 0 ? _compiled!.States[_state].Name : null;
    public int CurrentStateHash => _state >= 0 ? _compiled!.States[_state].Hash : 0;
    public AnimationClip? CurrentClip => _state >= 0 ? _compiled!.States[_state].Clip : null;

    /// <summary>Seconds into the current clip (clip time, after speed multipliers).</summary>
    public float StateTime => _time;

    /// <summary>Progress through the current clip: 0 at the start, 1 at the end, counting on past 1 for each loop.</summary>
    public float NormalizedTime => _state >= 0 ? _loops + _time / _compiled!.States[_state].Clip.Length : 0f;

    public bool IsInState(string stateName) => _state >= 0 && _compiled!.States[_state].Name == stateName;

    public bool HasState(string stateName) => FindState(StringToHash(stateName)) >= 0;

    /// <summary>
    /// A stable 32-bit hash of a parameter or state name (FNV-1a over the UTF-16 code units), the same in
    /// every run and on every machine.
    /// </summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var ch in name)
        {
            hash = (hash ^ (ch & 0xFFu)) * 16777619u;
            hash = (hash ^ (uint)(ch >> 8)) * 16777619u;
        }
        return unchecked((int)hash);
    }

    // --- playback ---

    /// <summary>Jumps to a state now (no transition), starting at <paramref name="normalizedTime"/> of its clip.</summary>
    public void Play(string stateName, float normalizedTime = 0f) => Play(StringToHash(stateName), normalizedTime, stateName);

    public void Play(int stateHash, float normalizedTime = 0f) => Play(stateHash, normalizedTime, null);

    private void Play(int stateHash, float normalizedTime, string? nameForWarning)
    {
        var index = FindState(stateHash);
        if (index < 0)
        {
            if (FirstWarning(~stateHash))
                Log.Warning($"Animator on '{GameObject.Name}': no state '{nameForWarning ?? stateHash.ToString(System.Globalization.CultureInfo.InvariantCulture)}'.");
            return;
        }
        Enter(index, float.IsNaN(normalizedTime) ? 0f : Math.Clamp(normalizedTime, 0f, 1f));
    }

    protected internal override void LateUpdate()
    {
        var time = Engine.Time;
        Advance(UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
    }

    /// <summary>Runs transitions and plays <paramref name="deltaSeconds"/> of animator time.</summary>
    internal void Advance(float deltaSeconds)
    {
        if (_compiled == null || _state < 0) return;
        var animatorTime = deltaSeconds * MathF.Max(0f, Speed);
        if (!(animatorTime > 0f)) return;

        TakeTransition();

        for (var segment = 0; segment < MaxSegmentsPerFrame; segment++)
        {
            if (_compiled == null || _state < 0) return;
            var state = _compiled.States[_state];
            var clip = state.Clip;
            var rate = state.Speed;
            if (state.SpeedParameter >= 0) rate *= _floats[state.SpeedParameter];
            if (!(rate > 0f))
            {
                // Frozen by its own speed: only the events at the current time are still owed.
                if (FireUpTo(_time) || !Restarted(ref animatorTime)) return;
                continue;
            }

            var target = _time + animatorTime * rate;
            if (target < clip.Length)
            {
                if (FireUpTo(target))
                {
                    _time = target;
                    return;
                }
                if (!Restarted(ref animatorTime)) return;
                continue;
            }

            // The clip ends inside this frame: finish it, then spend what is left in what comes next.
            animatorTime = MathF.Max(0f, animatorTime - (clip.Length - _time) / rate);
            if (!FireUpTo(clip.Length))
            {
                if (!Restarted(ref animatorTime)) return;
                continue;
            }
            if (clip.Loop)
            {
                _loops++;
                _time = 0f;
                _eventCursor = 0;
            }
            else if (state.EndTarget < 0)
            {
                _time = clip.Length;
                return;
            }
            else
            {
                Enter(state.EndTarget, 0f);
            }
        }
    }

    /// <summary>
    /// A handler switched state mid-frame: the rest of the frame's time is dropped, but the new state's
    /// events at its start still fire this frame. False when the animator went away instead.
    /// </summary>
    private bool Restarted(ref float animatorTime)
    {
        animatorTime = 0f;
        return IsActiveAndEnabled && _compiled != null && _state >= 0;
    }

    /// <summary>Fires the current clip's events up to and including <paramref name="clipTime"/>; false when a handler changed the state.</summary>
    private bool FireUpTo(float clipTime)
    {
        var events = _compiled!.States[_state].Clip.Events;
        var generation = _generation;
        while (_eventCursor < events.Count && events[_eventCursor].Time <= clipTime)
        {
            var e = events[_eventCursor++];
            // Handlers see the time of their own event.
            _time = e.Time;
            GameObject.SendMessage(e.FunctionName, e.Argument);
            if (generation != _generation || !IsActiveAndEnabled) return false;
        }
        return true;
    }

    private void Enter(int stateIndex, float normalizedTime)
    {
        _generation++;
        _state = stateIndex;
        _loops = 0;
        var clip = _compiled!.States[stateIndex].Clip;
        _time = normalizedTime * clip.Length;
        var events = clip.Events;
        _eventCursor = 0;
        while (_eventCursor < events.Count && events[_eventCursor].Time < _time) _eventCursor++;
    }

    private void TakeTransition()
    {
        var compiled = _compiled!;
        if (TryTake(compiled.AnyState)) return;
        TryTake(compiled.States[_state].Transitions);
    }

    private bool TryTake(CompiledController.Transition[] transitions)
    {
        for (var i = 0; i < transitions.Length; i++)
        {
            var t = transitions[i];
            if (t.To == _state && !t.ConsumesTrigger) continue;
            if (!Holds(t.Conditions)) continue;
            var conditions = t.Conditions;
            for (var c = 0; c < conditions.Length; c++)
                if (_compiled!.ParameterTypes[conditions[c].Parameter] == AnimatorParameterType.Trigger) _bools[conditions[c].Parameter] = false;
            Enter(t.To, 0f);
            return true;
        }
        return false;
    }

    private bool Holds(CompiledController.Condition[] conditions)
    {
        for (var i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            var p = c.Parameter;
            var value = _compiled!.ParameterTypes[p] == AnimatorParameterType.Int ? _ints[p] : _floats[p];
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => _bools[p],
                AnimatorConditionMode.IfNot => !_bools[p],
                AnimatorConditionMode.Greater => value > c.Threshold,
                AnimatorConditionMode.Less => value < c.Threshold,
                AnimatorConditionMode.Equals => _ints[p] == (int)c.Threshold,
                _ => _ints[p] != (int)c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    // --- parameters ---

    public bool HasParameter(string name, AnimatorParameterType type) => HasParameter(StringToHash(name), type);

    public bool HasParameter(int hash, AnimatorParameterType type) =>
        _compiled != null && _compiled.ParameterIndex.TryGetValue(hash, out var i) && _compiled.ParameterTypes[i] == type;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public void SetFloat(int hash, float value)
    {
        var i = Find(hash, AnimatorParameterType.Float);
        if (i >= 0) _floats[i] = value;
    }

    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public float GetFloat(int hash)
    {
        var i = Find(hash, AnimatorParameterType.Float);
        return i >= 0 ? _floats[i] : 0f;
    }

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);
    public void SetInteger(int hash, int value)
    {
        var i = Find(hash, AnimatorParameterType.Int);
        if (i >= 0) _ints[i] = value;
    }

    public int GetInteger(string name) => GetInteger(StringToHash(name));
    public int GetInteger(int hash)
    {
        var i = Find(hash, AnimatorParameterType.Int);
        return i >= 0 ? _ints[i] : 0;
    }

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public void SetBool(int hash, bool value)
    {
        var i = Find(hash, AnimatorParameterType.Bool);
        if (i >= 0) _bools[i] = value;
    }

    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int hash)
    {
        var i = Find(hash, AnimatorParameterType.Bool);
        return i >= 0 && _bools[i];
    }

    /// <summary>Sets a trigger; it stays set until a transition consumes it or it is reset.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    public void SetTrigger(int hash)
    {
        var i = Find(hash, AnimatorParameterType.Trigger);
        if (i >= 0) _bools[i] = true;
    }

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void ResetTrigger(int hash)
    {
        var i = Find(hash, AnimatorParameterType.Trigger);
        if (i >= 0) _bools[i] = false;
    }

    /// <summary>True while the trigger waits to be consumed.</summary>
    public bool IsTriggerSet(string name) => IsTriggerSet(StringToHash(name));
    public bool IsTriggerSet(int hash)
    {
        var i = Find(hash, AnimatorParameterType.Trigger);
        return i >= 0 && _bools[i];
    }

    public void ResetAllTriggers()
    {
        if (_compiled == null) return;
        for (var i = 0; i < _bools.Length; i++)
            if (_compiled.ParameterTypes[i] == AnimatorParameterType.Trigger) _bools[i] = false;
    }

    private int Find(int hash, AnimatorParameterType type)
    {
        if (_compiled == null) return -1;
        var known = _compiled.ParameterIndex.TryGetValue(hash, out var i);
        if (known && _compiled.ParameterTypes[i] == type) return i;
        if (FirstWarning(hash))
            Log.Warning(known
                ? $"Animator on '{GameObject.Name}': parameter '{_compiled.ParameterNames[i]}' is not a {type}."
                : $"Animator on '{GameObject.Name}': no {type} parameter with hash {hash} in '{_compiled.Name}'.");
        return -1;
    }

    private int FindState(int hash) => _compiled != null && _compiled.StateIndex.TryGetValue(hash, out var i) ? i : -1;

    // A wrong name in game code would otherwise flood the log every frame.
    private bool FirstWarning(int hash)
    {
        _warned ??= new HashSet<int>();
        return _warned.Add(hash);
    }
}
