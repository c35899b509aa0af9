using System.Collections;
using Platform.Scenes;

namespace Platform.Timing;

/// <summary>Runs the timed routines of all behaviours, once per frame after the updates, and after each fixed step.</summary>
public sealed class RoutineScheduler
{
    private readonly Engine _engine;
    private readonly List<Coroutine> _running = new();
    private readonly List<Coroutine> _snapshot = new();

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

    internal void Stop(Coroutine? co) => co?.Stop();

    internal void StopAll(Behaviour host)
    {
        for (var i = 0; i < _running.Count; i++)
            if (_running[i].Host == host) _running[i].Stop();
    }

    internal void StepFrame()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        for (var i = 0; i < _snapshot.Count; i++)
        {
            var co = _snapshot[i];
            if (co.IsReady(_engine)) co.Step(_engine);
        }
        _running.RemoveAll(static c => !c.IsRunning);
    }

    internal void StepFixed()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        for (var i = 0; i < _snapshot.Count; i++)
        {
            var co = _snapshot[i];
            if (co.IsReadyForFixedStep(_engine)) co.Step(_engine);
        }
    }
}
