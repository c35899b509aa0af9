using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Base of the pooled floating numbers: a label lent to the battle's feedback canvas while it plays one of its
/// clips over the world point where it was placed, then back to the pool after <see cref="_animDuration"/>.
/// </summary>
public abstract class ZOKAFloatingTextPrefabComponent : ZOKAPoolable
{
    public const float DEFAULT_DURATION = 0.65f;
    /// <summary>Numbers never climb into the top bar of the HUD (canvas units from the top).</summary>
    public const float TOP_LIMIT = 250f;

    /// <summary>The clips this number may play, one drawn at random each time.</summary>
    public List<string> _animationNames = new() { nameof(ZOKAFloatingTextClip.Rise), nameof(ZOKAFloatingTextClip.Pop),
        nameof(ZOKAFloatingTextClip.DriftLeft), nameof(ZOKAFloatingTextClip.DriftRight) };
    /// <summary>Seconds of game time the number lives.</summary>
    public float _animDuration = DEFAULT_DURATION;

    /// <summary>The label: a rect with a fading group and the number's text (built by the template).</summary>
    internal RectTransform? _label;
    internal CanvasGroup? _group;
    protected Text? _text;
    protected Coroutine? _returnCoroutine;

    private ZOKAFloatingTextClip _clip;
    private float _elapsed;
    private float _baseScale = 1f;
    private readonly Action _returnToPool;

    protected ZOKAFloatingTextPrefabComponent() => _returnToPool = ReturnToPool;

    public ZOKAFloatingTextClip CurrentClip => _clip;
    public bool IsPlaying => _returnCoroutine != null;
    public Text? Label => _text;

    /// <summary>Whether the label is on the battle's canvas right now.</summary>
    public bool IsShown => _label != null && !_label.IsDestroyed && _label.GameObject.ActiveSelf
        && _label.Transform.Parent != Transform;

    /// <summary>Starts the number at this object's position: a clip, the label on the canvas and the return timer.</summary>
    /// <summary>Builds the label when the template made none or a scene took it down with its canvas.</summary>
    internal void EnsureLabel()
    {
        if (_text == null || _label == null || _label.IsDestroyed) BuildLabel();
    }

    protected void Play(string text, Color color, float scale)
    {
        EnsureLabel();
        _text!.Value = text;
        _text.Color = color;
        _baseScale = scale;
        _clip = DrawClip();
        _elapsed = 0f;
        var canvas = ZOKAFeedbackCanvasComponent.Instance;
        if (canvas != null)
        {
            _label!.Transform.SetParent(canvas.Layer, false);
            _label.GameObject.SetActive(true);
            Animate();
        }
        else _label!.GameObject.SetActive(false);
        StopAndStartWaitForSeconds(ref _returnCoroutine, _animDuration, _returnToPool);
    }

    /// <summary>Makes the label and its parts under this object, inactive: a plain number unless a kind adds more.</summary>
    protected virtual void BuildLabel()
    {
        _text = BuildLabel(this, ZOKADamageTextPrefabComponent.FONT_SIZE, out var rect, out var group);
        _label = rect;
        _group = group;
    }

    private ZOKAFloatingTextClip DrawClip()
    {
        if (_animationNames.Count == 0) return ZOKAFloatingTextClip.Rise;
        var name = _animationNames[ZOKAPlatform.Random.Range(0, _animationNames.Count)];
        return Enum.TryParse<ZOKAFloatingTextClip>(name, out var clip) && clip != ZOKAFloatingTextClip.None ? clip : ZOKAFloatingTextClip.Rise;
    }

    protected override void LateUpdate()
    {
        if (_returnCoroutine == null || _label == null || _label.IsDestroyed || !_label.GameObject.ActiveSelf) return;
        _elapsed += Engine.Time.DeltaTime;
        Animate();
    }

    private void Animate()
    {
        var canvas = ZOKAFeedbackCanvasComponent.Instance;
        if (canvas == null || _label == null) return;
        if (!canvas.TryProject(Transform.Position, out var at))
        {
            if (_group != null) _group.Alpha = 0f;
            return;
        }
        var u = _animDuration <= 0f ? 1f : Math.Clamp(_elapsed / _animDuration, 0f, 1f);
        var (offset, scale, alpha) = Shape(_clip, u);
        var p = at + offset * _baseScale;
        _label.AnchoredPosition = new Vector2(p.X, MathF.Max(TOP_LIMIT, p.Y));
        var s = scale * _baseScale;
        _label.Transform.LocalScale = new Vector3(s, s, 1f);
        if (_group != null) _group.Alpha = alpha;
    }

    /// <summary>A clip at <paramref name="u"/> (0 … 1): offset in canvas units (y down), scale and opacity.</summary>
    public static (Vector2 Offset, float Scale, float Alpha) Shape(ZOKAFloatingTextClip clip, float u)
    {
        var fade = 1f - ZOKAEase.Segment(u, 0.6f, 1f);
        switch (clip)
        {
            case ZOKAFloatingTextClip.Pop:
            {
                var grow = ZOKAEase.Segment(u, 0f, 0.22f);
                var scale = grow < 1f ? 0.6f + 0.9f * ZOKAEase.OutBack(grow) : 1.5f - 0.5f * ZOKAEase.OutQuad(ZOKAEase.Segment(u, 0.22f, 0.5f));
                return (new Vector2(0, -40f * ZOKAEase.OutCubic(u)), scale, fade);
            }
            case ZOKAFloatingTextClip.DriftLeft:
            case ZOKAFloatingTextClip.DriftRight:
            {
                var side = clip == ZOKAFloatingTextClip.DriftLeft ? -1f : 1f;
                var y = -95f * ZOKAEase.OutQuad(u) + 45f * u * u;
                return (new Vector2(side * 70f * ZOKAEase.OutCubic(u), y), 1f + 0.15f * (1f - u), fade);
            }
            default:
                return (new Vector2(0, -90f * ZOKAEase.OutCubic(u)), 1f + 0.2f * (1f - ZOKAEase.Segment(u, 0f, 0.15f)), fade);
        }
    }

    private void ReturnToPool()
    {
        _returnCoroutine = null;
        ReturnToOwnPool();
    }

    public override void OnReturnedToPool()
    {
        StopWithNullifyCoroutine(ref _returnCoroutine);
        TakeLabelBack();
        base.OnReturnedToPool();
    }

    public override void PreDestroy()
    {
        TakeLabelBack();
        base.PreDestroy();
    }

    private void TakeLabelBack()
    {
        if (_label == null || _label.IsDestroyed) return;
        _label.GameObject.SetActive(false);
        if (_label.Transform.Parent != Transform) _label.Transform.SetParent(Transform, false);
    }

    protected override void OnDestroy()
    {
        // A label still lent to a canvas would outlive its number.
        if (_label != null && !_label.IsDestroyed && _label.Transform.Parent != Transform) GameObject.Destroy(_label.GameObject);
        base.OnDestroy();
    }

    /// <summary>The label of a floating number: bold, outlined text on a fading group, centred on its point.</summary>
    internal static Text BuildLabel(ZOKAFloatingTextPrefabComponent owner, float fontSize, out RectTransform rect, out CanvasGroup group)
    {
        var obj = new GameObject("Label", owner.Transform);
        rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(340, fontSize * 1.4f);
        group = obj.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var textObj = new GameObject("Text", obj.Transform);
        textObj.AddComponent<RectTransform>().Stretch();
        var text = textObj.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Bold = true;
        text.RichText = false;
        text.Outline = 4;
        text.OutlineColor = new Color(14, 16, 28, 235);
        text.Shadow = true;
        obj.SetActive(false);
        return text;
    }
}
