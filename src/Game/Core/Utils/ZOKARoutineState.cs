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
