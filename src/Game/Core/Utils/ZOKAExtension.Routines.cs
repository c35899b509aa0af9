using System.Collections;
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.Timing;

namespace ZOKA.Core;

/// <summary>Timed routines: delays and timed value changes, started on a host component.</summary>
public static partial class ZOKAExtension
{
    /// <summary>Stops the handle's routine and starts the new one on the same handle (no new handle per start).</summary>
    public static void StopAndStartCoroutine(Behaviour host, ref Coroutine? handle, IEnumerator routine) =>
        host.RestartCoroutine(ref handle, routine);

    /// <summary>Stops the routine if any; the handle keeps its value.</summary>
    public static void StopWithNullCheckCoroutine(Behaviour host, ref Coroutine? handle)
    {
        if (handle != null) host.StopCoroutine(handle);
    }

    public static void StopWithNullifyCoroutine(Behaviour host, ref Coroutine? handle)
    {
        if (handle != null) host.StopCoroutine(handle);
        handle = null;
    }

    public static IEnumerator WaitForSecondsCoroutine(float time, Action? onComplete)
    {
        yield return new WaitForSeconds(time);
        onComplete?.Invoke();
    }

    public static IEnumerator WaitForSecondsRealtimeCoroutine(float time, Action? onComplete)
    {
        yield return new WaitForSecondsRealtime(time);
        onComplete?.Invoke();
    }

    public static IEnumerator WaitForFrameCoroutine(Action? onComplete)
    {
        yield return null;
        onComplete?.Invoke();
    }

    public static IEnumerator WaitForFramesCoroutine(Action? onComplete, int amount)
    {
        for (var i = 0; i < amount; i++) yield return null;
        onComplete?.Invoke();
    }

    /// <summary>
    /// Applies start first, then the interpolated value each frame while time remains, then exactly the end
    /// value (so a zero duration applies start then end in the same frame).
    /// </summary>
    public static IEnumerator ChangeValueOverTime(float startValue, float endValue, float duration, Action<float> applyValue, Action? onComplete = null) =>
        ChangeValue(startValue, endValue, duration, applyValue, onComplete, realTime: false);

    public static IEnumerator ChangeValueOverRealTime(float startValue, float endValue, float duration, Action<float> applyValue, Action? onComplete = null) =>
        ChangeValue(startValue, endValue, duration, applyValue, onComplete, realTime: true);

    public static IEnumerator ChangeValueOverTime(Vector3 startValue, Vector3 endValue, float duration, Action<Vector3> applyValue, Action? onComplete = null) =>
        ChangeVector(startValue, endValue, duration, applyValue, onComplete, realTime: false);

    public static IEnumerator ChangeValueOverRealTime(Vector3 startValue, Vector3 endValue, float duration, Action<Vector3> applyValue, Action? onComplete = null) =>
        ChangeVector(startValue, endValue, duration, applyValue, onComplete, realTime: true);

    private static IEnumerator ChangeValue(float start, float end, float duration, Action<float> apply, Action? onComplete, bool realTime)
    {
        apply(start);
        var elapsed = 0f;
        while (elapsed < duration)
        {
            apply(start + Math.Clamp(elapsed / duration, 0f, 1f) * (end - start));
            yield return null;
            elapsed += FrameDelta(realTime);
        }
        apply(end);
        onComplete?.Invoke();
    }

    private static IEnumerator ChangeVector(Vector3 start, Vector3 end, float duration, Action<Vector3> apply, Action? onComplete, bool realTime)
    {
        apply(start);
        var elapsed = 0f;
        while (elapsed < duration)
        {
            apply(start + Math.Clamp(elapsed / duration, 0f, 1f) * (end - start));
            yield return null;
            elapsed += FrameDelta(realTime);
        }
        apply(end);
        onComplete?.Invoke();
    }

    private static float FrameDelta(bool realTime)
    {
        var time = Engine.Current!.Time;
        return realTime ? time.UnscaledDeltaTime : time.DeltaTime;
    }

    /// <summary>Switches to the scene with this build index.</summary>
    public static void LoadScene(int sceneIndex) => Engine.Current!.Scenes.LoadScene(sceneIndex);

    /// <summary>Loads a scene in the background and lets it activate as soon as it is ready.</summary>
    public static IEnumerator LoadSceneAsync(int sceneIndex)
    {
        var op = Engine.Current!.Scenes.LoadSceneAsync(sceneIndex);
        op.AllowSceneActivation = false;
        while (!op.IsDone)
        {
            if (op.Progress >= 0.9f) op.AllowSceneActivation = true;
            yield return null;
        }
    }
}
