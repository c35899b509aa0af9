using System.Collections;
using Platform.Scenes;

namespace Platform.Timing;

/// <summary>
/// Handle of a timed routine. A routine runs on a host behaviour and ends with it (destroyed or deactivated).
/// Yield null (one frame), a <see cref="YieldInstruction"/>, another <see cref="IEnumerator"/> (runs nested),
/// or a <see cref="Coroutine"/> (waits until it finishes). A handle can be restarted with another routine
/// (<see cref="Behaviour.RestartCoroutine"/>): it then stands for the new run, so code that waits on a handle
/// must not share it with an owner that restarts it.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    // The running routine; the stack only exists once it nests another, as most routines never do.
    private IEnumerator? _top;
    private Stack<IEnumerator>? _outer;
    private YieldInstruction? _wait;
    private Coroutine? _waitingOn;
    private long _yieldFrame;

    internal Coroutine(Behaviour host, IEnumerator routine)
    {
        Host = host;
        _top = routine;
    }

    public Behaviour Host { get; }
    public bool IsRunning { get; private set; } = true;

    /// <summary>Counts restarts; the scheduler's entry of an earlier run no longer matches and is dropped.</summary>
    internal int Generation { get; private set; }

    /// <summary>True while the routine runs its own code (a restart from inside itself takes a new handle).</summary>
    internal bool IsStepping { get; private set; }

    /// <summary>A routine object its owner keeps with the handle to restart it without allocating (any kind).</summary>
    public object? Reusable { get; set; }

    /// <summary>The handle's own delayed call, kept for its next restart as one.</summary>
    internal DelayedCall? Delay { get; set; }

    /// <summary>Makes a stopped or finished handle the handle of <paramref name="routine"/>.</summary>
    internal void Rearm(IEnumerator routine)
    {
        Stop();
        Generation++;
        _top = routine;
        _yieldFrame = 0;
        _yieldFixedStep = 0;
        IsRunning = true;
    }

    internal void Stop()
    {
        IsRunning = false;
        _top = null;
        _outer?.Clear();
        _wait = null;
        _waitingOn = null;
    }

    internal override bool IsSatisfied(Engine engine) => !IsRunning;

    /// <summary>True when the routine should be stepped this frame.</summary>
    internal bool IsReady(Engine engine)
    {
        if (!IsRunning) return false;
        // Whatever a routine yields, it resumes on a later frame at the earliest.
        if (engine.Time.FrameCount <= _yieldFrame) return false;
        if (_waitingOn != null) return !_waitingOn.IsRunning;
        return _wait == null || _wait.IsSatisfied(engine);
    }

    /// <summary>Runs the routine up to its next wait. Exceptions end the routine and are reported.</summary>
    internal void Step(Engine engine)
    {
        _wait = null;
        _waitingOn = null;
        _yieldFrame = engine.Time.FrameCount;
        _yieldFixedStep = engine.FixedStepCount;
        IsStepping = true;
        try { StepRoutine(engine); }
        finally { IsStepping = false; }
    }

    private void StepRoutine(Engine engine)
    {
        while (IsRunning && _top != null)
        {
            var top = _top;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Stop();
                engine.ReportException(e, $"routine on '{Host.GameObject.Name}'");
                return;
            }
            if (!IsRunning) return; // stopped from inside itself
            if (!moved)
            {
                _top = _outer is { Count: > 0 } ? _outer.Pop() : null;
                continue;
            }
            switch (top.Current)
            {
                case null:
                    _wait = NextFrame.Instance;
                    return;
                case Coroutine other:
                    if (other.IsRunning) { _waitingOn = other; return; }
                    continue;
                case YieldInstruction instruction:
                    instruction.Begin(engine);
                    _wait = instruction;
                    return;
                case IEnumerator nested:
                    (_outer ??= new Stack<IEnumerator>()).Push(top);
                    _top = nested;
                    continue;
                default:
                    _wait = NextFrame.Instance;
                    return;
            }
        }
        if (_top == null) IsRunning = false;
    }

    private long _yieldFixedStep;

    /// <summary>True for a routine parked on <see cref="WaitForFixedUpdate"/> since before the current fixed step.</summary>
    internal bool IsReadyForFixedStep(Engine engine) =>
        IsRunning && _wait is WaitForFixedUpdate && engine.FixedStepCount > _yieldFixedStep;

    private sealed class NextFrame : YieldInstruction
    {
        public static readonly NextFrame Instance = new();
        internal override bool IsSatisfied(Engine engine) => true;
    }
}
