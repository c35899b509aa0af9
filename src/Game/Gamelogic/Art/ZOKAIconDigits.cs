/*
 * Turns a whole number into one stroke shape, which the merge-level badges fill and outline.
 * Number splits its box into equal cells and calls Digit for each; Digit places strokes by
 * fractions of its cell, with v growing downwards, and EllipseArc supplies the round parts. The
 * pieces are joined with Union, so a caller can offset or fill the whole number at once.
 */
using System.Numerics;

namespace ZOKA.Gamelogic;

/// <summary>Stroke-drawn digits for badges (no font is available when the icons are made).</summary>
public static class ZOKAIconDigits
{
    /// <summary>The number as strokes inside the box whose top-left is (x, y); digits share the width equally.</summary>
    public static ZOKAIconShape Number(int value, float x, float y, float width, float height, float stroke)
    {
        // Dropping the sign leaves only digit characters; a '-' would reach Digit as -3 and be
        // drawn as a 9.
        var text = Math.Abs(value).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var gap = width * 0.12f;
        // Two digits in a width of 36 give a gap of 4.32 and cells of 15.84, so the second starts
        // 20.16 along and ends at the right edge.
        var w = (width - gap * (text.Length - 1)) / text.Length;
        ZOKAIconShape? shape = null;
        for (var i = 0; i < text.Length; i++)
        {
            var digit = Digit(text[i] - '0', x + i * (w + gap), y, w, height, stroke);
            shape = shape == null ? digit : shape.Union(digit);
        }
        return shape!;
    }

    public static ZOKAIconShape Digit(int digit, float x, float y, float w, float h, float stroke)
    {
        Vector2 P(float u, float v) => new(x + u * w, y + v * h);
        ZOKAIconShape S(float u0, float v0, float u1, float v1) { var a = P(u0, v0); var b = P(u1, v1); return ZOKAIconShape.Segment(a.X, a.Y, b.X, b.Y, stroke); }
        ZOKAIconShape A(float cu, float cv, float r, float from, float to) => EllipseArc(P(cu, cv), r * w, r * h, from, to, stroke);
        ZOKAIconShape C(float u0, float v0, float cu, float cv, float u1, float v1) => ZOKAIconShape.Curve(P(u0, v0), P(cu, cv), P(u1, v1), stroke);
        // Strokes have to meet: the arc of the 2 stops at 380 degrees, about (0.84, 0.41), where
        // its curve starts. The last arm draws 9 and also catches values outside 0 to 9.
        return digit switch
        {
            0 => A(0.5f, 0.5f, 0.5f, 0f, 360f),
            1 => S(0.58f, 0f, 0.58f, 1f).Union(S(0.58f, 0f, 0.22f, 0.26f)),
            2 => A(0.5f, 0.29f, 0.36f, 190f, 380f).Union(C(0.84f, 0.41f, 0.55f, 0.7f, 0.12f, 1f)).Union(S(0.12f, 1f, 0.9f, 1f)),
            3 => A(0.47f, 0.25f, 0.25f, 195f, 450f).Union(A(0.47f, 0.73f, 0.27f, -90f, 165f)),
            4 => S(0.7f, 0f, 0.7f, 1f).Union(S(0.7f, 0f, 0.08f, 0.68f)).Union(S(0.08f, 0.68f, 0.94f, 0.68f)),
            5 => S(0.86f, 0f, 0.24f, 0f).Union(S(0.24f, 0f, 0.2f, 0.47f)).Union(A(0.5f, 0.67f, 0.36f, -150f, 150f)),
            6 => A(0.5f, 0.68f, 0.34f, 0f, 360f).Union(C(0.17f, 0.66f, 0.18f, 0.06f, 0.74f, 0.02f)),
            7 => S(0.1f, 0f, 0.9f, 0f).Union(S(0.9f, 0f, 0.36f, 1f)),
            8 => A(0.5f, 0.245f, 0.245f, 0f, 360f).Union(A(0.5f, 0.725f, 0.275f, 0f, 360f)),
            _ => A(0.5f, 0.32f, 0.34f, 0f, 360f).Union(C(0.83f, 0.34f, 0.82f, 0.94f, 0.26f, 0.98f)),
        };
    }

    // An arc of an ellipse as a polyline, so digits may be narrower than tall.
    private static ZOKAIconShape EllipseArc(Vector2 c, float rx, float ry, float fromDeg, float toDeg, float stroke)
    {
        const int steps = 28;
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            // Angle 0 points right and growing angles run clockwise on screen. The float product
            // comes before the division, which therefore keeps its fraction.
            var a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            points[i] = c + new Vector2(rx * MathF.Cos(a), ry * MathF.Sin(a));
        }
        return ZOKAIconShape.Polyline(stroke, points);
    }
}
