using System.Numerics;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>An axis-aligned rectangle in canvas units: origin top-left, y down.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public Vector2 Min => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    public Rect Intersect(Rect o)
    {
        var x = MathF.Max(X, o.X);
        var y = MathF.Max(Y, o.Y);
        var r = MathF.Min(Right, o.Right);
        var b = MathF.Min(Bottom, o.Bottom);
        return new Rect(x, y, MathF.Max(0, r - x), MathF.Max(0, b - y));
    }

    public Rect Inflate(float by) => new(X - by, Y - by, Width + by * 2, Height + by * 2);

    /// <summary>Scales about a point given in fractions of the rectangle (the pivot).</summary>
    public Rect ScaleAbout(Vector2 pivot, float sx, float sy)
    {
        var px = X + Width * pivot.X;
        var py = Y + Height * pivot.Y;
        return new Rect(px + (X - px) * sx, py + (Y - py) * sy, Width * sx, Height * sy);
    }
}

/// <summary>
/// Placement of a UI element inside its parent's rectangle, in canvas units (the reference canvas is
/// 1080 × 1920, top-left origin, y down). Anchors are fractions of the parent; the pivot is a fraction of
/// this rectangle; <see cref="AnchoredPosition"/> moves the pivot away from the anchor reference point and
/// <see cref="SizeDelta"/> adds to the size spanned by the anchors.
/// </summary>
public sealed class RectTransform : Behaviour
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rectangle in canvas units, before any scale of the transform.</summary>
    public Rect Rect
    {
        get
        {
            var parent = ParentRect();
            var aMinX = parent.X + parent.Width * AnchorMin.X;
            var aMinY = parent.Y + parent.Height * AnchorMin.Y;
            var aMaxX = parent.X + parent.Width * AnchorMax.X;
            var aMaxY = parent.Y + parent.Height * AnchorMax.Y;
            var w = aMaxX - aMinX + SizeDelta.X;
            var h = aMaxY - aMinY + SizeDelta.Y;
            var refX = aMinX + (aMaxX - aMinX) * Pivot.X;
            var refY = aMinY + (aMaxY - aMinY) * Pivot.Y;
            var pivotX = refX + AnchoredPosition.X;
            var pivotY = refY + AnchoredPosition.Y;
            return new Rect(pivotX - w * Pivot.X, pivotY - h * Pivot.Y, w, h);
        }
    }

    /// <summary>The rectangle as drawn: scaled by this and every parent's local X/Y scale about their pivots.</summary>
    public Rect DrawnRect => ApplyScales(Rect, Transform);

    /// <summary>Where the element sits at rest: the drawn rectangle without its own scale (a press or a pop).</summary>
    public Rect RestingRect => ApplyScales(Rect, Transform.Parent);

    private static Rect ApplyScales(Rect r, Scenes.Transform? from)
    {
        for (var t = from; t != null; t = t.Parent)
        {
            var s = t.LocalScale;
            if (s.X == 1f && s.Y == 1f) continue;
            var rt = t.GameObject.GetComponent<RectTransform>();
            if (rt == null) continue;
            var pr = rt.Rect;
            var px = pr.X + pr.Width * rt.Pivot.X;
            var py = pr.Y + pr.Height * rt.Pivot.Y;
            r = new Rect(px + (r.X - px) * s.X, py + (r.Y - py) * s.Y, r.Width * s.X, r.Height * s.Y);
        }
        return r;
    }

    private Rect ParentRect()
    {
        var parent = Transform.Parent;
        if (parent == null) return new Rect(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var prt = parent.GameObject.GetComponent<RectTransform>();
        return prt?.Rect ?? new Rect(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    }

    // --- layout helpers ---

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>Anchors at a point of the parent (fractions) with a fixed size; the pivot follows the anchor.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>
    /// Places by a top-left corner and size in the parent's units. The pivot goes to the centre so that
    /// press and pop scales shrink and grow the element about its middle, not its corner.
    /// </summary>
    public RectTransform PlaceTopLeft(float x, float y, float width, float height)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.Zero;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(width, height);
        AnchoredPosition = new Vector2(x + width * 0.5f, y + height * 0.5f);
        return this;
    }

    public RectTransform PlaceTopLeft(Rect rect) => PlaceTopLeft(rect.X, rect.Y, rect.Width, rect.Height);

    /// <summary>Changes the size of the rectangle whatever its anchors, keeping the pivot where it is.</summary>
    public RectTransform SetSize(float width, float height)
    {
        var r = Rect;
        SizeDelta += new Vector2(width - r.Width, height - r.Height);
        return this;
    }
}
