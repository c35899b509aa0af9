using System.Collections;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The full-screen fade of the lobby: it clears as the scene opens, and darkens and clears again on
/// <c>OnFadeInOut</c> and <c>OnFadeInThenDelayOut</c>. Alpha runs on a 0–100 scale in whole steps; touches are
/// blocked while the picture is at least half covered.
/// </summary>
public sealed class ZOKAFadeOutUIComponent : ZOKALogicBehaviour
{
    public const float HOLD_SECONDS = 0.2f;

    // Scene reference, set by the lobby builder before the component wakes.
    public Image? _image;
    public float duration = 0.75f;

    private Action<object?>? _onFadeInOut;
    private Action<object?>? _onFadeInThenDelayOut;
    private Coroutine? _fade;

    /// <summary>The alpha shown now, 0–100.</summary>
    public int Alpha { get; private set; }
    public bool BlocksTouches => _image != null && _image.GameObject.ActiveSelf && _image.RaycastTarget;

    /// <summary>Alpha at <paramref name="elapsed"/> of a ramp, on the 0–100 scale, rounded half to even.</summary>
    public static int AlphaAt(float from, float to, float elapsed, float rampDuration)
    {
        var t = rampDuration <= 0f ? 1f : Math.Clamp(elapsed / rampDuration, 0f, 1f);
        return (int)MathF.Round(from + (to - from) * t, MidpointRounding.ToEven);
    }

    protected override void Awake()
    {
        _onFadeInOut = payload => { if (payload is float d) FadeInOut(d); };
        _onFadeInThenDelayOut = payload => { if (payload is ValueTuple<float, float> p) FadeInThenDelayOut(p.Item1, p.Item2); };
        AddListener(ZOKAEventNames.OnFadeInOut, _onFadeInOut);
        AddListener(ZOKAEventNames.OnFadeInThenDelayOut, _onFadeInThenDelayOut);
    }

    protected override void Start() => StopAndStartCoroutine(ref _fade, FadeOut(duration));

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onFadeInOut != null) RemoveListener(ZOKAEventNames.OnFadeInOut, _onFadeInOut);
        if (_onFadeInThenDelayOut != null) RemoveListener(ZOKAEventNames.OnFadeInThenDelayOut, _onFadeInThenDelayOut);
    }

    public void FadeInOut(float fadeDuration) => StopAndStartCoroutine(ref _fade, InOut(fadeDuration, HOLD_SECONDS, realTimeHold: true));

    public void FadeInThenDelayOut(float fadeDuration, float delay) => StopAndStartCoroutine(ref _fade, InOut(fadeDuration, delay, realTimeHold: false));

    private IEnumerator InOut(float fadeDuration, float hold, bool realTimeHold)
    {
        Show(block: true);
        yield return Ramp(0, 100, fadeDuration);
        if (realTimeHold) yield return new WaitForSecondsRealtime(hold);
        else yield return new WaitForSeconds(hold);
        yield return FadeOut(fadeDuration);
    }

    private IEnumerator FadeOut(float fadeDuration)
    {
        Show(block: true);
        yield return Ramp(100, 50, fadeDuration);
        if (_image != null) _image.RaycastTarget = false;
        yield return Ramp(50, 0, fadeDuration);
        SetActiveWithNullCheck(_image?.GameObject, false);
        _fade = null;
    }

    private void Show(bool block)
    {
        if (_image == null) return;
        _image.RaycastTarget = block;
        _image.GameObject.SetActive(true);
    }

    // Real time, so the fade does not depend on the game speed.
    private IEnumerator Ramp(int from, int to, float rampDuration)
    {
        var elapsed = 0f;
        SetAlpha(AlphaAt(from, to, 0f, rampDuration));
        while (elapsed < rampDuration)
        {
            yield return null;
            elapsed += Engine.Time.UnscaledDeltaTime;
            SetAlpha(AlphaAt(from, to, elapsed, rampDuration));
        }
    }

    private void SetAlpha(int alpha)
    {
        Alpha = alpha;
        if (_image != null) _image.Color = _image.Color.WithAlpha(alpha / 100f);
    }
}
