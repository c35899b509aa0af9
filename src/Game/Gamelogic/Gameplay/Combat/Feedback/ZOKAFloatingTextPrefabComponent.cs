using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Base of the pooled floating numbers: a label lent to the battle's feedback canvas while it plays one of its
/// clips over the world point where it was placed, then back to the pool after <see cref="_animDuration"/>.
/// A number that takes more hits (see <see cref="ZOKAFloatingNumberStacks"/>) pops and lives on from its last one.
/// Its life is counted in its own late update, so starting or extending one schedules nothing.
/// </summary>
public abstract class ZOKAFloatingTextPrefabComponent : ZOKAPoolable
{
    public const float DEFAULT_DURATION = 0.65f;
    /// <summary>Numbers never climb into the top bar of the HUD (canvas units from the top).</summary>
    public const float TOP_LIMIT = 250f;
    /// <summary>Nor do they drift off the sides: their centre keeps this far from the canvas edges.</summary>
    public const float SIDE_MARGIN = 70f;
    /// <summary>Game seconds of the swell when a hit adds into a number, and how much bigger it starts.</summary>
    public const float POP_SECONDS = 0.16f;
    public const float POP_SCALE = 0.35f;
    /// <summary>Each hit that adds into a number makes it this much bigger, up to <see cref="MAX_GROWTH"/>.</summary>
    public const float GROWTH_PER_HIT = 0.05f;
    public const float MAX_GROWTH = 1.3f;

    /// <summary>The clips this number may play, one drawn at random each time.</summary>
    public List<string> _animationNames = new() { nameof(ZOKAFloatingTextClip.Rise), nameof(ZOKAFloatingTextClip.Pop),
        nameof(ZOKAFloatingTextClip.DriftLeft), nameof(ZOKAFloatingTextClip.DriftRight) };
    /// <summary>Seconds of game time the number lives.</summary>
    public float _animDuration = DEFAULT_DURATION;

    /// <summary>The label: a rect with a fading group and the number's text (built by the template).</summary>
    internal RectTransform? _label;
    internal CanvasGroup? _group;
    protected Text? _text;

    private ZOKAFloatingTextClip _clip;
    private bool _playing;
    // Since the start (drives the clip's motion) and since the last hit (drives the fade and the return).
    private float _elapsed;
    private float _sinceHit;
    private float _sincePop = float.PositiveInfinity;
    private float _baseScale = 1f;
    private Vector2 _slotOffset;
    private ZOKAFloatingTextClip _slotClip;
    private float _growth = 1f;

    public ZOKAFloatingTextClip CurrentClip => _clip;
    public bool IsPlaying => _playing;
    public Text? Label => _text;

    /// <summary>Counts the starts of this pooled number, so a holder can tell it is still the one it started.</summary>
    public int PlaySerial { get; private set; }

    /// <summary>The canvas offset of the number's slot over its point.</summary>
    public Vector2 SlotOffset => _slotOffset;

    /// <summary>What the number shows: the amount, or the sum of the amounts that added into it.</summary>
    public float Total { get; protected set; }

    /// <summary>How much bigger the hits that added into the number made it (1 for a single hit).</summary>
    public float Growth => _growth;

    /// <summary>Whether the number is swelling from a hit that added into it.</summary>
    public bool IsPopping => _playing && _sincePop < POP_SECONDS;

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
        _clip = _slotClip != ZOKAFloatingTextClip.None ? _slotClip : DrawClip();
        _slotClip = ZOKAFloatingTextClip.None;
        _elapsed = 0f;
        _sinceHit = 0f;
        _sincePop = float.PositiveInfinity;
        _growth = 1f;
        _playing = true;
        PlaySerial++;
        var canvas = ZOKAFeedbackCanvasComponent.Instance;
        if (canvas != null)
        {
            _label!.Transform.SetParent(canvas.Layer, false);
            _label.GameObject.SetActive(true);
            Animate();
        }
        else _label!.GameObject.SetActive(false);
    }

    /// <summary>The next start plays in this slot: the clip and canvas offset the stacks gave it (no slot: a random clip in place).</summary>
    public void UseSlot(Vector2 offset, ZOKAFloatingTextClip clip)
    {
        _slotOffset = offset;
        _slotClip = clip;
    }

    /// <summary>Another hit of the same kind on the same unit: the number grows by it, swells a little and lives a full life from now on.</summary>
    public virtual void AddHit(float amount)
    {
        if (!_playing) return;
        Total += MathF.Abs(amount);
        if (_text != null) _text.Value = ZOKAFloatingNumberTexts.Get(Total);
        _sinceHit = 0f;
        _sincePop = 0f;
        _growth = MathF.Min(MAX_GROWTH, _growth + GROWTH_PER_HIT);
        Animate();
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
        var name = _animationNames[ZOKAPlatform.CosmeticRandom.Range(0, _animationNames.Count)];
        return Enum.TryParse<ZOKAFloatingTextClip>(name, out var clip) && clip != ZOKAFloatingTextClip.None ? clip : ZOKAFloatingTextClip.Rise;
    }

    protected override void LateUpdate()
    {
        if (!_playing) return;
        var dt = Engine.Time.DeltaTime;
        _elapsed += dt;
        _sinceHit += dt;
        _sincePop += dt;
        if (_sinceHit >= _animDuration - 1e-4f)
        {
            ReturnToPool();
            return;
        }
        if (_label == null || _label.IsDestroyed || !_label.GameObject.ActiveSelf) return;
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
        var (offset, scale, _) = Shape(_clip, u);
        // A number that keeps taking hits holds the end of its motion and fades only after the last one.
        var alpha = Fade(_animDuration <= 0f ? 1f : Math.Clamp(_sinceHit / _animDuration, 0f, 1f));
        var p = at + _slotOffset + offset * _baseScale;
        _label.AnchoredPosition = new Vector2(Math.Clamp(p.X, SIDE_MARGIN, Canvas.ReferenceWidth - SIDE_MARGIN), MathF.Max(TOP_LIMIT, p.Y));
        var pop = _sincePop < POP_SECONDS ? 1f + POP_SCALE * (1f - ZOKAEase.OutQuad(_sincePop / POP_SECONDS)) : 1f;
        var s = scale * _baseScale * _growth * pop;
        _label.Transform.LocalScale = new Vector3(s, s, 1f);
        if (_group != null) _group.Alpha = alpha;
    }

    /// <summary>A clip at <paramref name="u"/> (0 … 1): offset in canvas units (y down), scale and opacity.</summary>
    public static (Vector2 Offset, float Scale, float Alpha) Shape(ZOKAFloatingTextClip clip, float u)
    {
        var fade = Fade(u);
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

    /// <summary>Opacity over the number's life (0 … 1): whole, then gone over the last 40 %.</summary>
    public static float Fade(float u) => 1f - ZOKAEase.Segment(u, 0.6f, 1f);

    private void ReturnToPool()
    {
        _playing = false;
        ReturnToOwnPool();
    }

    public override void OnReturnedToPool()
    {
        _playing = false;
        _slotOffset = Vector2.Zero;
        _slotClip = ZOKAFloatingTextClip.None;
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
