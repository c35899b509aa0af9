using System.Collections.Concurrent;

namespace Platform.Threading;

/// <summary>
/// Queue of work for the frame-loop thread. Asynchronous platform calls finish here, so game code never
/// needs locks. Installed as the loop thread's SynchronizationContext, so an `await` in game code resumes
/// on the loop thread at the next drain.
/// </summary>
public sealed class MainThreadDispatcher : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private int _ownerThreadId;

    public MainThreadDispatcher() => _ownerThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _ownerThreadId;

    /// <summary>Makes the calling thread the loop thread.</summary>
    public void BindToCurrentThread()
    {
        _ownerThreadId = Environment.CurrentManagedThreadId;
        SetSynchronizationContext(this);
    }

    public void Enqueue(Action action) => _queue.Enqueue((static s => ((Action)s!)(), action));

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread) d(state);
        else
        {
            using var done = new ManualResetEventSlim();
            Post(s => { try { d(s); } finally { done.Set(); } }, state);
            done.Wait();
        }
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the queued work. Work queued while draining waits for the next drain, so a loop of posts cannot stall a frame.</summary>
    public int Drain(Action<Exception>? onError = null)
    {
        var count = _queue.Count;
        var ran = 0;
        while (ran < count && _queue.TryDequeue(out var item))
        {
            ran++;
            try { item.Callback(item.State); }
            catch (Exception e)
            {
                if (onError != null) onError(e);
                else throw;
            }
        }
        return ran;
    }

    public int Pending => _queue.Count;

    private int _inFlight;
    private readonly SemaphoreSlim _settled = new(0);

    /// <summary>
    /// Marks outside work the loop should wait for before moving virtual time on (a headless run's calls to a
    /// game server), so that how long the network takes cannot change what the game does.
    /// </summary>
    public void TrackInFlight(Task task)
    {
        if (task.IsCompleted)
            return;
        Interlocked.Increment(ref _inFlight);
        task.ContinueWith(_ =>
        {
            Interlocked.Decrement(ref _inFlight);
            _settled.Release();
        }, TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>Tracked work that has not finished yet.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>Waits until tracked work finishes or the timeout passes.</summary>
    public void WaitForInFlight(TimeSpan timeout) => _settled.Wait(timeout);
}
