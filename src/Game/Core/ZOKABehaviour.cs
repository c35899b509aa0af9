/*
 * Gives scene components one place to reach the global registries, raise events and run timed work
 * on themselves. Event calls pass through ZOKAManager.Instance to its EventsManager. Timed helpers
 * that return a Coroutine start another routine at each call, while the starting helpers that take
 * a ref handle replace the work behind that handle, so a caller keeps one handle per effect. Float
 * changes go through RestartTween and recycle a ZOKAFloatTween kept on the handle; vector changes
 * build a new iterator from ZOKAExtension each time.
 */
using System.Collections;
using System.Numerics;
using Platform.Scenes;
using Platform.Timing;

namespace ZOKA.Core;

/// <summary>
/// Base of every scene component of the game: shortcuts to the registries and the event bus, and the
/// timed-routine helpers run on the component itself. Its routines stop when it is destroyed.
/// </summary>
public abstract class ZOKABehaviour : Behaviour
{
    public ZOKAManager? Manager => ZOKAManager.Instance;
    public ZOKAMonoManagerObject? MonoManager => ZOKAMonoManagerObject.Instance;

    /// <summary>
    /// Does nothing while the registry or its EventsManager is null, so a listener added before
    /// ZOKAManager has run InitManagers is dropped, not queued.
    /// </summary>
    public void AddListener(ZOKAEventNames eventName, Action<object?> eventCallback) =>
        ZOKAManager.Instance?.EventsManager?.AddListener(eventName, eventCallback);

    public void RemoveListener(ZOKAEventNames eventName, Action<object?> eventCallback) =>
        ZOKAManager.Instance?.EventsManager?.RemoveListener(eventName, eventCallback);

    public void InvokeEvent(ZOKAEventNames eventName, object? obj = null) =>
        ZOKAManager.Instance?.EventsManager?.InvokeEvent(eventName, obj);

    /// <summary>
    /// A subclass that overrides this must call the base method, or its routines are not stopped
    /// here.
    /// </summary>
    protected override void OnDestroy() => StopAllCoroutines();

    public static void SetActiveFalseIfNeeded(GameObject? go)
    {
        // Tests the whole hierarchy, so an object already hidden by an inactive parent is skipped
        // and its own flag stays as it was.
        if (go != null && go.ActiveInHierarchy) go.SetActive(false);
    }

    public static void SetActiveWithNullCheck(GameObject? go, bool isActive) => go?.SetActive(isActive);

    // --- timed routines on this component ---

    public void StopAndStartCoroutine(ref Coroutine? handle, IEnumerator routine) =>
        ZOKAExtension.StopAndStartCoroutine(this, ref handle, routine);

    public void StopWithNullCheckCoroutine(ref Coroutine? handle) => ZOKAExtension.StopWithNullCheckCoroutine(this, ref handle);
    public void StopWithNullifyCoroutine(ref Coroutine? handle) => ZOKAExtension.StopWithNullifyCoroutine(this, ref handle);

    // The float changes keep their state with the handle: a bar animated at every hit allocates nothing.
    public void ChangeValueOverTime(ref Coroutine? handle, float startValue, float endValue, float duration, Action<float> applyValue, Action? onComplete = null) =>
        RestartTween(ref handle, startValue, endValue, duration, applyValue, onComplete, realTime: false);

    public void ChangeValueOverTime(ref Coroutine? handle, Vector3 startValue, Vector3 endValue, float duration, Action<Vector3> applyValue, Action? onComplete = null) =>
        StopAndStartCoroutine(ref handle, ZOKAExtension.ChangeValueOverTime(startValue, endValue, duration, applyValue, onComplete));

    public void ChangeValueOverRealTime(ref Coroutine? handle, float startValue, float endValue, float duration, Action<float> applyValue, Action? onComplete = null) =>
        RestartTween(ref handle, startValue, endValue, duration, applyValue, onComplete, realTime: true);

    private void RestartTween(ref Coroutine? handle, float start, float end, float duration, Action<float> apply, Action? onComplete, bool realTime)
    {
        // The kept tween is reused only if it sits on a handle hosted by this component and is not
        // inside its own Step. When an apply callback restarts the same handle, Step still has to
        // write its state after the callback returns; re-arming that object would let state 1
        // overwrite the fresh state 0 and skip the new start value, so a new tween is taken.
        var tween = handle is { Reusable: ZOKAFloatTween kept } && handle.Host == this && !kept.IsBusy ? kept : new ZOKAFloatTween();
        // Arming must come before the restart: a finished tween is in state 2 and would end at its
        // first MoveNext without applying anything.
        tween.Arm(start, end, duration, apply, onComplete, realTime);
        RestartCoroutine(ref handle, tween);
        // Stored after the restart, because the handle may have been null until then; the next
        // call finds the tween here.
        handle!.Reusable = tween;
    }

    public void ChangeValueOverRealTime(ref Coroutine? handle, Vector3 startValue, Vector3 endValue, float duration, Action<Vector3> applyValue, Action? onComplete = null) =>
        StopAndStartCoroutine(ref handle, ZOKAExtension.ChangeValueOverRealTime(startValue, endValue, duration, applyValue, onComplete));

    /// <summary>
    /// Calls do not cancel each other: two calls give two delays and two callbacks. Use the
    /// StopAndStart variant when only the latest should fire.
    /// </summary>
    public Coroutine WaitForSeconds(float time, Action? onComplete = null) =>
        StartCoroutine(ZOKAExtension.WaitForSecondsCoroutine(time, onComplete));

    // The restarting delays reuse their handle and its timer: nothing is allocated per restart.
    public void StopAndStartWaitForSeconds(ref Coroutine? handle, float time, Action? onComplete = null) =>
        RestartDelay(ref handle, time, onComplete);

    public Coroutine WaitForSecondsRealtime(float time, Action? onComplete = null) =>
        StartCoroutine(ZOKAExtension.WaitForSecondsRealtimeCoroutine(time, onComplete));

    public void StopAndStartWaitForSecondsRealtime(ref Coroutine? handle, float time, Action? onComplete = null) =>
        RestartDelay(ref handle, time, onComplete, realtime: true);

    public Coroutine WaitForFrame(Action? onComplete = null) => StartCoroutine(ZOKAExtension.WaitForFrameCoroutine(onComplete));

    public void StopAndStartWaitForFrame(ref Coroutine? handle, Action? onComplete = null) =>
        RestartFrameDelay(ref handle, 1, onComplete);

    public Coroutine WaitForAmountFrames(int amount, Action? onComplete = null) =>
        StartCoroutine(WaitForFramesCoroutine(onComplete, amount));

    public IEnumerator WaitForFramesCoroutine(Action? onComplete, int amount) => ZOKAExtension.WaitForFramesCoroutine(onComplete, amount);
}
