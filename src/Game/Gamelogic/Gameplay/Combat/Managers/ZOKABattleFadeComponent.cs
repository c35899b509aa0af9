using System.Collections;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The battle's screen fade between waves: darkens over the given duration, holds briefly and clears.</summary>
public sealed class ZOKABattleFadeComponent : ZOKALogicBehaviour
{
    public const float HOLD_SECONDS = 0.2f;

    // Scene reference, set by the scene builder before the component wakes.
    public Image? _image;

    private readonly Action<object?> _onFadeInOut;
    private Coroutine? _fade;

    public ZOKABattleFadeComponent() => _onFadeInOut = payload => { if (payload is float d) FadeInOut(d); };

    protected override void Awake() => AddListener(ZOKAEventNames.OnFadeInOut, _onFadeInOut);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveListener(ZOKAEventNames.OnFadeInOut, _onFadeInOut);
    }

    public void FadeInOut(float duration) => StopAndStartCoroutine(ref _fade, FadeRoutine(duration));

    private IEnumerator FadeRoutine(float duration)
    {
        if (_image == null) yield break;
        _image.GameObject.SetActive(true);
        // Real time, whole steps of alpha, so the fade does not depend on the game speed.
        yield return Ramp(0f, 1f, duration);
        yield return new WaitForSecondsRealtime(HOLD_SECONDS);
        yield return Ramp(1f, 0f, duration);
        _image.GameObject.SetActive(false);
        _fade = null;
    }

    private IEnumerator Ramp(float from, float to, float duration)
    {
        var t = 0f;
        while (t < duration)
        {
            t += Engine.Time.UnscaledDeltaTime;
            SetAlpha(from + (to - from) * Math.Clamp(t / duration, 0f, 1f));
            yield return null;
        }
        SetAlpha(to);
    }

    private void SetAlpha(float alpha01)
    {
        if (_image != null) _image.Color = _image.Color.WithAlpha(MathF.Round(alpha01 * 100f, MidpointRounding.ToEven) / 100f);
    }
}
