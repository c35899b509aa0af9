using System.Numerics;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// A scrolling list: <see cref="Content"/> (usually taller than the <see cref="Viewport"/>, which carries a
/// <see cref="RectMask"/>) moves under the viewport with the mouse wheel and by dragging, always kept within
/// its bounds, and glides on a little after a fling. Runs on unscaled time so lists work in a paused game.
/// Offsets are canvas units of scrolling: (0, 0) shows the content's top-left corner.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float StopSpeed = 8f; // canvas units per second

    private RectTransform? _content;
    private RectTransform? _viewport;
    private VerticalLayout? _layout;
    private Vector2 _dragStartOffset;
    private Vector2 _dragStartPointer;
    private Vector2 _lastOffset;

    public RectTransform? Content
    {
        get => _content;
        set
        {
            _content = value;
            _layout = value?.GetComponent<VerticalLayout>();
        }
    }

    /// <summary>The visible window; this object's own rectangle when not set.</summary>
    public RectTransform? Viewport
    {
        get => _viewport;
        set => _viewport = value;
    }

    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }
    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;
    public bool Inertia { get; set; } = true;
    /// <summary>Share of the fling speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Scrolling speed in canvas units per second (positive scrolls towards the bottom/right).</summary>
    public Vector2 Velocity { get; set; }
    public bool IsDragging { get; private set; }

    /// <summary>Raised with the new offset whenever the content moves.</summary>
    public event Action<Vector2>? OnValueChanged;

    private RectTransform ViewRect => _viewport ?? GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public Vector2 ScrollOffset
    {
        get
        {
            if (_content == null) return Vector2.Zero;
            var view = ViewRect.Rect;
            var content = _content.Rect;
            return new Vector2(view.X - content.X, view.Y - content.Y);
        }
        set => SetOffset(value);
    }

    /// <summary>How far the content can scroll on each axis (0 where it fits).</summary>
    public Vector2 MaxScrollOffset
    {
        get
        {
            if (_content == null) return Vector2.Zero;
            var view = ViewRect.Rect;
            var content = _content.Rect;
            return new Vector2(MathF.Max(0f, content.Width - view.Width), MathF.Max(0f, content.Height - view.Height));
        }
    }

    /// <summary>0 at the top (left) end, 1 at the bottom (right) end; 0 on an axis where the content fits.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var max = MaxScrollOffset;
            var o = ScrollOffset;
            return new Vector2(max.X > 0 ? o.X / max.X : 0f, max.Y > 0 ? o.Y / max.Y : 0f);
        }
        set
        {
            var max = MaxScrollOffset;
            SetOffset(new Vector2(Math.Clamp(value.X, 0f, 1f) * max.X, Math.Clamp(value.Y, 0f, 1f) * max.Y));
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Scrolls the least needed to show <paramref name="child"/> (a row of the content) whole; a row taller than the view shows its top.</summary>
    public void ScrollTo(RectTransform child)
    {
        if (_content == null) return;
        RebuildLayout();
        StopMovement();
        var view = ViewRect.Rect;
        var r = child.Rect;
        var offset = ScrollOffset;
        if (Vertical)
        {
            if (r.Y < view.Y || r.Height > view.Height) offset.Y -= view.Y - r.Y;
            else if (r.Bottom > view.Bottom) offset.Y += r.Bottom - view.Bottom;
        }
        if (Horizontal)
        {
            if (r.X < view.X || r.Width > view.Width) offset.X -= view.X - r.X;
            else if (r.Right > view.Right) offset.X += r.Right - view.Right;
        }
        SetOffset(offset);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (_content == null) return;
        IsDragging = true;
        StopMovement();
        _dragStartOffset = ScrollOffset;
        // From the press point, so the content stays under the finger once the drag threshold is passed.
        _dragStartPointer = e.PressPosition;
        _lastOffset = _dragStartOffset;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsDragging || _content == null) return;
        var moved = (e.Position - _dragStartPointer) / DrawScale();
        var target = _dragStartOffset - moved;
        SetOffset(target);
        var now = ScrollOffset;
        var dt = Engine.Time.UnscaledDeltaTime;
        if (dt > 0f)
        {
            // Smoothed so that one uneven frame does not decide the fling.
            var instant = (now - _lastOffset) / dt;
            Velocity = Vector2.Lerp(Velocity, instant, 0.6f);
        }
        _lastOffset = now;
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!IsDragging) return;
        IsDragging = false;
        if (!Inertia) StopMovement();
    }

    public void OnScroll(PointerEventData e)
    {
        if (_content == null) return;
        StopMovement();
        var step = e.ScrollDelta * WheelStep;
        var offset = ScrollOffset;
        // The wheel scrolls the vertical axis, or the horizontal one of a sideways-only list. Wheel up shows earlier rows.
        if (Vertical) offset.Y -= step;
        else if (Horizontal) offset.X -= step;
        SetOffset(offset);
    }

    protected internal override void LateUpdate()
    {
        if (_content == null) return;
        RebuildLayout();
        var dt = Engine.Time.UnscaledDeltaTime;
        var offset = ScrollOffset;
        if (!IsDragging && Velocity != Vector2.Zero && dt > 0f)
        {
            offset += Velocity * dt;
            var v = Velocity * MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
            var clamped = Clamp(offset);
            // Hitting an end stops the glide on that axis.
            if (clamped.X != offset.X) v.X = 0f;
            if (clamped.Y != offset.Y) v.Y = 0f;
            if (MathF.Abs(v.X) < StopSpeed) v.X = 0f;
            if (MathF.Abs(v.Y) < StopSpeed) v.Y = 0f;
            Velocity = v;
            offset = clamped;
        }
        // Also re-clamps when rows were removed and the content got shorter.
        SetOffset(offset);
    }

    private void RebuildLayout()
    {
        if (_layout is { IsActiveAndEnabled: true }) _layout.Rebuild();
    }

    private float DrawScale()
    {
        var view = ViewRect;
        var raw = view.Rect;
        var drawn = view.DrawnRect;
        return raw.Height > 0 && drawn.Height > 0 ? drawn.Height / raw.Height : 1f;
    }

    private Vector2 Clamp(Vector2 offset)
    {
        var max = MaxScrollOffset;
        var current = ScrollOffset;
        return new Vector2(
            Horizontal ? Math.Clamp(offset.X, 0f, max.X) : current.X,
            Vertical ? Math.Clamp(offset.Y, 0f, max.Y) : current.Y);
    }

    private void SetOffset(Vector2 offset)
    {
        if (_content == null) return;
        var target = Clamp(offset);
        var current = ScrollOffset;
        if (target == current) return;
        // The anchored position maps one to one onto the content's place, whatever its anchors.
        _content.AnchoredPosition += current - target;
        OnValueChanged?.Invoke(target);
    }
}
