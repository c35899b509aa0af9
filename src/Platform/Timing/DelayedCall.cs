using System.Collections;

namespace Platform.Timing;

/// <summary>
/// The routine of a delayed call: waits game seconds, real seconds or frames, then calls its action. Kept on its
/// handle and re-armed at each restart, so timers that fire over and over (an attack, an effect going back to
/// its pool) allocate nothing. Same steps as yielding a <see cref="WaitForSeconds"/>, a
/// <see cref="WaitForSecondsRealtime"/> or null per frame and then calling the action.
/// </summary>
internal sealed class DelayedCall : IEnumerator
{
    private readonly Wait _wait = new();
    private Action? _action;
    private int _frames;
    private int _step;
    private bool _byFrames;

    public object? Current { get; private set; }

    public void ArmSeconds(float seconds, bool realtime, Action? action)
    {
        _wait.Seconds = seconds;
        _wait.Realtime = realtime;
        _byFrames = false;
        Arm(action);
    }

    public void ArmFrames(int frames, Action? action)
    {
        _frames = frames;
        _byFrames = true;
        Arm(action);
    }

    private void Arm(Action? action)
    {
        _action = action;
        _step = 0;
        Current = null;
    }

    public bool MoveNext()
    {
        if (_byFrames ? _step < _frames : _step == 0)
        {
            _step++;
            Current = _byFrames ? null : _wait;
            return true;
        }
        Current = null;
        if (_step < 0) return false;
        _step = -1;
        var action = _action;
        _action = null;
        action?.Invoke();
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    private sealed class Wait : YieldInstruction
    {
        private double _until;
        public float Seconds;
        public bool Realtime;

        private double Now(Engine engine) => Realtime ? engine.Time.RealtimeSinceStartup : engine.Time.Time;
        internal override void Begin(Engine engine) => _until = Now(engine) + Seconds;
        internal override bool IsSatisfied(Engine engine) => Now(engine) >= _until - 1e-9;
    }
}
