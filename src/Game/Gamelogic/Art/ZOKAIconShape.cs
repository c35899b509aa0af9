using System.Numerics;

namespace ZOKA.Gamelogic;

/// <summary>
/// A 2D shape as a signed distance (negative inside) in the icon's 0…100 drawing space, with a bounding box so
/// the canvas only visits the pixels it can touch. Shapes combine by union, cut, intersection and offset.
/// </summary>
public sealed class ZOKAIconShape
{
    private readonly Func<Vector2, float> _distance;

    public ZOKAIconShape(Vector2 min, Vector2 max, Func<Vector2, float> distance)
    {
        Min = min;
        Max = max;
        _distance = distance;
    }

    public Vector2 Min { get; }
    public Vector2 Max { get; }

    public float Distance(Vector2 p) => _distance(p);

    // ---------------------------------------------------------------- primitives

    public static ZOKAIconShape Circle(float cx, float cy, float r)
    {
        var c = new Vector2(cx, cy);
        return new ZOKAIconShape(c - new Vector2(r), c + new Vector2(r), p => Vector2.Distance(p, c) - r);
    }

    /// <summary>Axis-aligned ellipse (a close approximation of the true distance, exact on the axes).</summary>
    public static ZOKAIconShape Ellipse(float cx, float cy, float rx, float ry, float rotationDeg = 0f)
    {
        var c = new Vector2(cx, cy);
        var r = new Vector2(rx, ry);
        var rot = Rotation(-rotationDeg);
        var reach = MathF.Max(rx, ry);
        return new ZOKAIconShape(c - new Vector2(reach), c + new Vector2(reach), p =>
        {
            var q = Vector2.Transform(p - c, rot);
            var k0 = (q / r).Length();
            var k1 = (q / (r * r)).Length();
            return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
        });
    }

    /// <summary>Rectangle centred at (cx, cy) with half sizes and corner radius, optionally rotated.</summary>
    public static ZOKAIconShape RoundRect(float cx, float cy, float halfW, float halfH, float radius, float rotationDeg = 0f)
    {
        var c = new Vector2(cx, cy);
        var half = new Vector2(halfW, halfH);
        radius = MathF.Min(radius, MathF.Min(halfW, halfH));
        var rot = Rotation(-rotationDeg);
        var reach = rotationDeg == 0f ? half : new Vector2(half.Length());
        return new ZOKAIconShape(c - reach, c + reach, p =>
        {
            var q = Vector2.Abs(Vector2.Transform(p - c, rot)) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        });
    }

    /// <summary>Rounded rectangle given by its corners (x0, y0) – (x1, y1).</summary>
    public static ZOKAIconShape Box(float x0, float y0, float x1, float y1, float radius = 0f) =>
        RoundRect((x0 + x1) / 2f, (y0 + y1) / 2f, MathF.Abs(x1 - x0) / 2f, MathF.Abs(y1 - y0) / 2f, radius);

    /// <summary>A line of the given width with round ends.</summary>
    public static ZOKAIconShape Segment(float x0, float y0, float x1, float y1, float width)
    {
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        var r = width / 2f;
        var ab = b - a;
        var len2 = MathF.Max(ab.LengthSquared(), 1e-9f);
        return new ZOKAIconShape(Vector2.Min(a, b) - new Vector2(r), Vector2.Max(a, b) + new Vector2(r), p =>
        {
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - r;
        });
    }

    /// <summary>A stroke through the points with round joins and ends.</summary>
    public static ZOKAIconShape Polyline(float width, params Vector2[] points)
    {
        if (points.Length < 2) throw new ArgumentException("A polyline needs two points.", nameof(points));
        var shape = Segment(points[0].X, points[0].Y, points[1].X, points[1].Y, width);
        for (var i = 2; i < points.Length; i++)
            shape = shape.Union(Segment(points[i - 1].X, points[i - 1].Y, points[i].X, points[i].Y, width));
        return shape;
    }

    /// <summary>A quadratic curve from a to b bent toward the control point, as a stroke.</summary>
    public static ZOKAIconShape Curve(Vector2 a, Vector2 control, Vector2 b, float width, int steps = 12)
    {
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1f - t;
            points[i] = u * u * a + 2f * u * t * control + t * t * b;
        }
        return Polyline(width, points);
    }

    /// <summary>Filled polygon (any simple outline, either winding).</summary>
    public static ZOKAIconShape Polygon(params Vector2[] v)
    {
        if (v.Length < 3) throw new ArgumentException("A polygon needs three points.", nameof(v));
        var min = v[0];
        var max = v[0];
        foreach (var p in v)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var points = (Vector2[])v.Clone();
        return new ZOKAIconShape(min, max, p =>
        {
            var d = Vector2.DistanceSquared(p, points[0]);
            var s = 1f;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
            {
                var e = points[j] - points[i];
                var w = p - points[i];
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-9f), 0f, 1f);
                d = MathF.Min(d, b.LengthSquared());
                var c1 = p.Y >= points[i].Y;
                var c2 = p.Y < points[j].Y;
                var c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
            }
            return s * MathF.Sqrt(d);
        });
    }

    /// <summary>Polygon from flat x, y pairs.</summary>
    public static ZOKAIconShape Poly(params float[] xy)
    {
        var v = new Vector2[xy.Length / 2];
        for (var i = 0; i < v.Length; i++) v[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return Polygon(v);
    }

    /// <summary>A star with the given number of points; rotation 0 puts a point straight up.</summary>
    public static ZOKAIconShape Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = 0f)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            var angle = (rotationDeg - 90f + i * 180f / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        return Polygon(v);
    }

    /// <summary>A regular polygon; rotation 0 puts a corner straight up.</summary>
    public static ZOKAIconShape Regular(float cx, float cy, float r, int sides, float rotationDeg = 0f)
    {
        var v = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var angle = (rotationDeg - 90f + i * 360f / sides) * MathF.PI / 180f;
            v[i] = new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        return Polygon(v);
    }

    /// <summary>A circle outline of the given stroke width.</summary>
    public static ZOKAIconShape Ring(float cx, float cy, float r, float width)
    {
        var c = new Vector2(cx, cy);
        var reach = r + width / 2f;
        return new ZOKAIconShape(c - new Vector2(reach), c + new Vector2(reach), p => MathF.Abs(Vector2.Distance(p, c) - r) - width / 2f);
    }

    /// <summary>
    /// Part of a circle outline from one angle to another (degrees, 0 = right, clockwise on screen since y grows
    /// downward), with round ends.
    /// </summary>
    public static ZOKAIconShape Arc(float cx, float cy, float r, float fromDeg, float toDeg, float width)
    {
        var c = new Vector2(cx, cy);
        var from = fromDeg * MathF.PI / 180f;
        var span = (toDeg - fromDeg) * MathF.PI / 180f;
        if (span < 0) { from += span; span = -span; }
        var a = c + r * new Vector2(MathF.Cos(from), MathF.Sin(from));
        var b = c + r * new Vector2(MathF.Cos(from + span), MathF.Sin(from + span));
        var reach = r + width / 2f;
        return new ZOKAIconShape(c - new Vector2(reach), c + new Vector2(reach), p =>
        {
            var q = p - c;
            var angle = MathF.Atan2(q.Y, q.X) - from;
            angle -= MathF.Floor(angle / (2f * MathF.PI)) * 2f * MathF.PI;
            if (angle <= span)
                return MathF.Abs(q.Length() - r) - width / 2f;
            return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - width / 2f;
        });
    }

    /// <summary>A pie slice (filled sector) between two angles, as a fine polygon.</summary>
    public static ZOKAIconShape Sector(float cx, float cy, float r, float fromDeg, float toDeg, int steps = 24)
    {
        var v = new Vector2[steps + 2];
        v[0] = new Vector2(cx, cy);
        for (var i = 0; i <= steps; i++)
        {
            var angle = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            v[i + 1] = new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        return Polygon(v);
    }

    /// <summary>A heart whose top dips at (cx, top) and whose point is at (cx, top + height).</summary>
    public static ZOKAIconShape Heart(float cx, float top, float width, float height)
    {
        var r = width * 0.27f;
        var lobeY = top + r * 0.95f;
        var left = Circle(cx - width * 0.23f, lobeY, r);
        var right = Circle(cx + width * 0.23f, lobeY, r);
        var point = Poly(cx - width * 0.49f, lobeY + r * 0.25f, cx + width * 0.49f, lobeY + r * 0.25f, cx, top + height);
        return left.Union(right).Union(point);
    }

    // ---------------------------------------------------------------- combinations

    public ZOKAIconShape Union(ZOKAIconShape other) =>
        new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max), p => MathF.Min(Distance(p), other.Distance(p)));

    /// <summary>This shape with the other cut away.</summary>
    public ZOKAIconShape Subtract(ZOKAIconShape other) => new(Min, Max, p => MathF.Max(Distance(p), -other.Distance(p)));

    public ZOKAIconShape Intersect(ZOKAIconShape other) =>
        new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max), p => MathF.Max(Distance(p), other.Distance(p)));

    /// <summary>Grows (positive) or shrinks (negative) the shape by the amount.</summary>
    public ZOKAIconShape Offset(float amount) =>
        new(Min - new Vector2(MathF.Max(amount, 0f)), Max + new Vector2(MathF.Max(amount, 0f)), p => Distance(p) - amount);

    public ZOKAIconShape Translate(float dx, float dy)
    {
        var d = new Vector2(dx, dy);
        return new ZOKAIconShape(Min + d, Max + d, p => Distance(p - d));
    }

    /// <summary>Mirror image across the vertical line x = axis.</summary>
    public ZOKAIconShape MirrorX(float axis = 50f) =>
        new(new Vector2(2 * axis - Max.X, Min.Y), new Vector2(2 * axis - Min.X, Max.Y), p => Distance(new Vector2(2 * axis - p.X, p.Y)));

    /// <summary>The shape together with its mirror image across x = axis.</summary>
    public ZOKAIconShape Symmetric(float axis = 50f) => Union(MirrorX(axis));

    /// <summary>Rotated about a pivot by degrees (clockwise on screen).</summary>
    public ZOKAIconShape Rotate(float degrees, float px = 50f, float py = 50f)
    {
        var pivot = new Vector2(px, py);
        var inverse = Rotation(-degrees);
        var forward = Rotation(degrees);
        Vector2[] corners = [Min, new(Max.X, Min.Y), Max, new(Min.X, Max.Y)];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var q = Vector2.Transform(corner - pivot, forward) + pivot;
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        return new ZOKAIconShape(min, max, p => Distance(Vector2.Transform(p - pivot, inverse) + pivot));
    }

    /// <summary>Uniform scale about a pivot.</summary>
    public ZOKAIconShape Scale(float factor, float px = 50f, float py = 50f)
    {
        var pivot = new Vector2(px, py);
        return new ZOKAIconShape((Min - pivot) * factor + pivot, (Max - pivot) * factor + pivot,
            p => Distance((p - pivot) / factor + pivot) * factor);
    }

    private static Matrix3x2 Rotation(float degrees) => Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
}
