using Platform;

namespace ZOKA.Core;

/// <summary>Brings the results of asynchronous platform calls back to the frame-loop thread.</summary>
public static class ZOKATasks
{
    /// <summary>
    /// Runs <paramref name="continuation"/> on the loop thread at the next drain once the task is done.
    /// A faulted task is reported and the continuation gets the default value.
    /// </summary>
    public static void ContinueOnMainThread<T>(Task<T> task, Action<T> continuation)
    {
        var dispatcher = Engine.Current!.Dispatcher;
        task.ContinueWith(t =>
        {
            dispatcher.Enqueue(() =>
            {
                if (t.IsCompletedSuccessfully) continuation(t.Result);
                else
                {
                    var error = t.Exception?.GetBaseException().Message ?? "cancelled";
                    Platform.Logging.Log.Error($"ZOKA LogError: asynchronous call failed: {error}");
                    continuation(default!);
                }
            });
        }, TaskContinuationOptions.ExecuteSynchronously);
    }

    public static void ContinueOnMainThread(Task task, Action continuation) =>
        ContinueOnMainThread(task.ContinueWith(static _ => true, TaskContinuationOptions.ExecuteSynchronously), _ => continuation());
}
