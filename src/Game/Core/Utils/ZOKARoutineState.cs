using System.Collections;

namespace ZOKA.Core;

/// <summary>
/// A routine written as a small state machine that a component keeps and restarts, instead of an iterator
/// allocated at every start (attacks and clips start many times a second in a crowded fight). Subclasses
/// implement <see cref="Step"/> as the iterator's body between two yields.
/// </summary>
public abstract class ZOKARoutineState : IEnumerator
{
    private bool _inStep;

    public object? Current { get; protected set; }

    /// <summary>True while its own code runs: a restart from inside it must take a fresh state.</summary>
    public bool IsBusy => _inStep;

    public bool MoveNext()
    {
        _inStep = true;
        try { return Step(); }
        finally { _inStep = false; }
    }

    /// <summary>Runs up to the next yield (sets <see cref="Current"/>, answers true) or to the end (answers false).</summary>
    protected abstract bool Step();

    public void Reset() => throw new NotSupportedException();
}

/// <summary>
/// A float changed over game (or real) seconds, the same steps as <see cref="ZOKAExtension.ChangeValueOverTime(float, float, float, Action{float}, Action?)"/>:
/// start at once, the interpolated value each frame while time remains, then exactly the end value.
/// </summary>
public sealed class ZOKAFloatTween : ZOKARoutineState
{
    private Action<float>? _apply;
    private Action? _onComplete;
    private float _start, _end, _duration, _elapsed;
    private bool _realTime;
    private int _state;

    public void Arm(float start, float end, float duration, Action<float> apply, Action? onComplete, bool realTime)
    {
        _start = start;
        _end = end;
        _duration = duration;
        _apply = apply;
        _onComplete = onComplete;
        _realTime = realTime;
        _state = 0;
        Current = null;
    }

    protected override bool Step()
    {
        switch (_state)
        {
            case 0:
                _apply!(_start);
                _elapsed = 0f;
                break;
            case 1:
                var time = Platform.Engine.Current!.Time;
                _elapsed += _realTime ? time.UnscaledDeltaTime : time.DeltaTime;
                break;
            default:
                return false;
        }
        if (_elapsed < _duration)
        {
            _apply!(_start + Math.Clamp(_elapsed / _duration, 0f, 1f) * (_end - _start));
            _state = 1;
            return true;
        }
        _state = 2;
        var apply = _apply!;
        var done = _onComplete;
        _apply = null;
        _onComplete = null;
        apply(_end);
        done?.Invoke();
        return false;
    }
}
