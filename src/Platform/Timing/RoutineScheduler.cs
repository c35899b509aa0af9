using System.Collections;
using Platform.Scenes;

namespace Platform.Timing;

/// <summary>Runs the timed routines of all behaviours, once per frame after the updates, and after each fixed step.</summary>
public sealed class RoutineScheduler
{
    private readonly Engine _engine;
    private readonly List<Coroutine> _running = new();
    private bool _stopped;

    internal RoutineScheduler(Engine engine) => _engine = engine;

    public int Count => _running.Count;

    internal Coroutine Start(Behaviour host, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(host, routine);
        if (host.IsDestroyed || !host.GameObject.ActiveInHierarchy)
        {
            // Like a routine on an inactive object: it never runs.
            _engine.ReportWarning($"StartCoroutine on inactive '{host.GameObject.Name}' ignored.");
            co.Stop();
            return co;
        }
        _running.Add(co);
        co.Step(_engine);
        return co;
    }

    internal void Stop(Coroutine? co)
    {
        if (co == null) return;
        co.Stop();
        _stopped = true;
    }

    internal void StopAll(Behaviour host)
    {
        for (var i = 0; i < _running.Count; i++)
            if (_running[i].Host == host)
            {
                _running[i].Stop();
                _stopped = true;
            }
    }

    /// <summary>Drops routines stopped since the frame's pass, so a destroyed host is not kept for another frame.</summary>
    internal void DropStopped()
    {
        if (!_stopped) return;
        _running.RemoveAll(static c => !c.IsRunning);
        _stopped = false;
    }

    // Routines started during a pass are appended (and already took their first step), so each pass only
    // visits those that were running when it began; finished ones are dropped after the frame's pass.
    internal void StepFrame()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsReady(_engine)) co.Step(_engine);
        }
        _running.RemoveAll(static c => !c.IsRunning);
        _stopped = false;
    }

    internal void StepFixed()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsReadyForFixedStep(_engine)) co.Step(_engine);
        }
    }
}
