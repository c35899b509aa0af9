using System.Numerics;
using Platform;

namespace ZOKA.Gamelogic;

/// <summary>The colour of a fill at each point of the 0…100 drawing space: flat, a linear ramp or a radial ramp.</summary>
public sealed class ZOKAIconPaint
{
    private readonly Func<Vector2, Vector4> _colorAt;

    private ZOKAIconPaint(Func<Vector2, Vector4> colorAt) => _colorAt = colorAt;

    /// <summary>Straight (not premultiplied) RGBA in 0…1.</summary>
    public Vector4 At(Vector2 p) => _colorAt(p);

    public static implicit operator ZOKAIconPaint(Color color) => Solid(color);

    public static ZOKAIconPaint Solid(Color color)
    {
        var c = ToVector(color);
        return new ZOKAIconPaint(_ => c);
    }

    /// <summary>Top colour at y0 blending to the bottom colour at y1.</summary>
    public static ZOKAIconPaint Vertical(Color top, Color bottom, float y0, float y1) =>
        Linear(new Vector2(0, y0), new Vector2(0, y1), top, bottom);

    public static ZOKAIconPaint Linear(Vector2 from, Vector2 to, Color c0, Color c1)
    {
        var a = ToVector(c0);
        var b = ToVector(c1);
        var axis = to - from;
        var len2 = MathF.Max(axis.LengthSquared(), 1e-6f);
        return new ZOKAIconPaint(p => Vector4.Lerp(a, b, Math.Clamp(Vector2.Dot(p - from, axis) / len2, 0f, 1f)));
    }

    /// <summary>Inner colour at the centre blending to the outer colour at the radius (smoothly, for glows).</summary>
    public static ZOKAIconPaint Radial(float cx, float cy, float radius, Color inner, Color outer)
    {
        var a = ToVector(inner);
        var b = ToVector(outer);
        var c = new Vector2(cx, cy);
        return new ZOKAIconPaint(p =>
        {
            var t = Math.Clamp(Vector2.Distance(p, c) / radius, 0f, 1f);
            return Vector4.Lerp(a, b, t * t * (3f - 2f * t));
        });
    }

    public static Vector4 ToVector(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
}
