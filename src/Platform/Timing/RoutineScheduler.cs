using System.Collections;
using Platform.Scenes;

namespace Platform.Timing;

/// <summary>Runs the timed routines of all behaviours, once per frame after the updates, and after each fixed step.</summary>
public sealed class RoutineScheduler
{
    private readonly Engine _engine;
    // One entry per run; a restarted handle leaves its earlier entry behind, which no longer matches its generation.
    private readonly List<(Coroutine Routine, int Generation)> _running = new();
    private bool _stopped;

    internal RoutineScheduler(Engine engine) => _engine = engine;

    public int Count => _running.Count;

    internal Coroutine Start(Behaviour host, IEnumerator routine, Coroutine? reuse = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        Coroutine co;
        if (reuse != null && reuse.Host == host && !reuse.IsStepping)
        {
            reuse.Rearm(routine);
            _stopped = true;
            co = reuse;
        }
        else
        {
            reuse?.Stop();
            if (reuse != null) _stopped = true;
            co = new Coroutine(host, routine);
        }
        if (host.IsDestroyed || !host.GameObject.ActiveInHierarchy)
        {
            // Like a routine on an inactive object: it never runs.
            _engine.ReportWarning($"StartCoroutine on inactive '{host.GameObject.Name}' ignored.");
            co.Stop();
            return co;
        }
        _running.Add((co, co.Generation));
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
        {
            var (co, generation) = _running[i];
            if (co.Host != host || co.Generation != generation) continue;
            co.Stop();
            _stopped = true;
        }
    }

    /// <summary>Drops routines stopped since the frame's pass, so a destroyed host is not kept for another frame.</summary>
    internal void DropStopped()
    {
        if (!_stopped) return;
        Compact();
    }

    // Routines started during a pass are appended (and already took their first step), so each pass only
    // visits those that were running when it began; finished ones are dropped after the frame's pass.
    internal void StepFrame()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var (co, generation) = _running[i];
            if (co.Generation == generation && co.IsReady(_engine)) co.Step(_engine);
        }
        Compact();
    }

    /// <summary>Drops finished and stopped runs in place, keeping the others in start order.</summary>
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var entry = _running[i];
            if (!entry.Routine.IsRunning || entry.Routine.Generation != entry.Generation) continue;
            _running[kept++] = entry;
        }
        _running.RemoveRange(kept, _running.Count - kept);
        _stopped = false;
    }

    internal void StepFixed()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var (co, generation) = _running[i];
            if (co.Generation == generation && co.IsReadyForFixedStep(_engine)) co.Step(_engine);
        }
    }
}
