/*
 * Paints reusable symbols onto the caller's canvas by building ZOKAIconShape distances and filling
 * them from back to front. The class holds no state, so the callbacks that Build runs in parallel
 * can share it as long as each brings its own canvas. Offsets are multiplied by the scale, or by
 * the radius for Coin and Sparkle, while the ink width OUTLINE is not, so small symbols get
 * relatively heavier outlines. Methods either pass a shape to Body or, like Coin, Gem and Sword,
 * lay a grown ink silhouette first and fill over it.
 */
using System.Numerics;
using Platform;
using static ZOKA.Gamelogic.ZOKAIconShape;

namespace ZOKA.Gamelogic;

/// <summary>
/// The small pictures the icons are built from (coin, sword, heart, shield…), each drawn around a centre at a
/// scale where 1 fills most of the 100-unit square, so they can be combined on cards, talents and badges.
/// </summary>
public static class ZOKAIconSymbols
{
    private static Color Hex(string hex) => Color.FromHex(hex);

    public static void Coin(ZOKAIconCanvas c, float cx, float cy, float r)
    {
        // The rim is the same disc lowered by a tenth of the radius, so it shows only below the
        // face and reads as thickness: 3.2 units for a radius of 32.
        var edge = Circle(cx, cy + r * 0.1f, r);
        c.Fill(edge.Offset(ZOKAIconCanvas.OUTLINE), ZOKAArtPalette.Ink);
        c.Fill(edge, Hex("#B8740F"));
        var face = Circle(cx, cy, r);
        c.Fill(face.Offset(ZOKAIconCanvas.OUTLINE * 0.5f), ZOKAArtPalette.Ink);
        c.Fill(face, ZOKAIconPaint.Vertical(Hex("#FFE07A"), Hex("#F2A91E"), cy - r, cy + r));
        // The minimum of 1.2 keeps the ring visible on small coins; it takes over below a radius
        // of about 13.3.
        c.Fill(Ring(cx, cy, r * 0.74f, MathF.Max(1.2f, r * 0.09f)), Hex("#D98E15"));
        var star = Star(cx, cy + r * 0.03f, r * 0.46f, r * 0.2f);
        c.Fill(star.Translate(0, r * 0.06f), Hex("#C47A0E"));
        c.Fill(star, ZOKAIconPaint.Vertical(Hex("#FFF3B8"), Hex("#FFD04A"), cy - r * 0.46f, cy + r * 0.46f));
        // Angles run clockwise from the right, so 200 to 250 degrees places the highlight at the
        // upper left.
        c.Fill(Arc(cx, cy, r * 0.86f, 200f, 250f, MathF.Max(1.2f, r * 0.1f)), Color.White, 0.55f);
    }

    public static void Gem(ZOKAIconCanvas c, float cx, float cy, float s)
    {
        // Maps gem units to the canvas: with centre (50, 50) and scale 0.5, P(38, -8) becomes (69,
        // 46).
        Vector2 P(float x, float y) => new(cx + x * s, cy + y * s);
        var outline = Polygon(P(-20, -26), P(20, -26), P(38, -8), P(0, 36), P(-38, -8));
        c.Fill(outline.Offset(ZOKAIconCanvas.OUTLINE), ZOKAArtPalette.Ink);
        // The facets below share corners and tile this outline completely. A corner moved in one
        // facet must move in its neighbours too, or this base colour shows through.
        c.Fill(outline, Hex("#1FA6D9"));
        // Crown facets, light from the top left.
        c.Fill(Polygon(P(-20, -26), P(0, -26), P(-10, -8)), Hex("#9BEBFF"));
        c.Fill(Polygon(P(0, -26), P(20, -26), P(10, -8)), Hex("#6FDDFF"));
        c.Fill(Polygon(P(-20, -26), P(-10, -8), P(-38, -8)), Hex("#7FE3FF"));
        c.Fill(Polygon(P(20, -26), P(38, -8), P(10, -8)), Hex("#35C4F2"));
        c.Fill(Polygon(P(0, -26), P(10, -8), P(-10, -8)), Hex("#C8F5FF"));
        // Pavilion facets.
        c.Fill(Polygon(P(-38, -8), P(-10, -8), P(0, 36)), Hex("#3CCBF5"));
        c.Fill(Polygon(P(-10, -8), P(10, -8), P(0, 36)), Hex("#58D6FF"));
        c.Fill(Polygon(P(10, -8), P(38, -8), P(0, 36)), Hex("#1896C7"));
        c.Fill(Polyline(1.2f * s, P(-38, -8), P(38, -8)), Hex("#E6FBFF"), 0.8f);
        c.Fill(Star(cx - 18 * s, cy - 17 * s, 6 * s, 1.6f * s, 4), Color.White, 0.95f);
    }

    public static void Key(ZOKAIconCanvas c, float cx, float cy, float s, float rotation = 40f)
    {
        var bow = Circle(cx - 22 * s, cy, 17 * s);
        // Rotate closes the chain so that bow, shaft, teeth and hole turn together about the key's
        // centre. The highlight ring below needs the same rotation to stay on the bow, midway
        // between the hole at 7.5 and the edge at 17.
        var shape = bow
            .Union(Box(cx - 8 * s, cy - 5.5f * s, cx + 36 * s, cy + 5.5f * s, 2.5f * s))
            .Union(Box(cx + 18 * s, cy + 2 * s, cx + 25 * s, cy + 16 * s, 1.5f * s))
            .Union(Box(cx + 29 * s, cy + 2 * s, cx + 36 * s, cy + 12 * s, 1.5f * s))
            .Subtract(Circle(cx - 22 * s, cy, 7.5f * s))
            .Rotate(rotation, cx, cy);
        c.Body(shape, ZOKAArtPalette.Bronze);
        c.Fill(Ring(cx - 22 * s, cy, 12.5f * s, 2.2f * s).Rotate(rotation, cx, cy), Hex("#F0B070"), 0.55f);
    }

    /// <summary>A sword pointing up (before rotation), about 80 units long at scale 1.</summary>
    public static void Sword(ZOKAIconCanvas c, float cx, float cy, float s, float rotation = 0f, Color? blade = null)
    {
        // Parts are laid out upright and turned about one shared pivot, which keeps them joined at
        // any angle. A positive rotation leans the tip to the right.
        ZOKAIconShape R(ZOKAIconShape shape) => shape.Rotate(rotation, cx, cy);
        var bladeShape = R(Poly(cx, cy - 40 * s, cx + 7 * s, cy - 30 * s, cx + 7 * s, cy + 14 * s, cx - 7 * s, cy + 14 * s, cx - 7 * s, cy - 30 * s));
        var guard = R(Box(cx - 19 * s, cy + 13 * s, cx + 19 * s, cy + 20 * s, 3.5f * s));
        var grip = R(Box(cx - 4 * s, cy + 19 * s, cx + 4 * s, cy + 33 * s, 2 * s));
        var pommel = R(Circle(cx, cy + 36 * s, 5.5f * s));
        var ink = ZOKAIconCanvas.OUTLINE;
        // One silhouette is inked for all the parts together; inking them one by one would draw
        // dark lines across the joints.
        c.Fill(bladeShape.Union(guard).Union(grip).Union(pommel).Offset(ink), ZOKAArtPalette.Ink);
        // The gradient follows the canvas, not the blade, so the light comes from above whatever
        // the rotation.
        c.Fill(bladeShape, ZOKAIconPaint.Vertical(Hex("#F4F8FF"), blade ?? Hex("#9FB0C8"), cy - 40 * s, cy + 14 * s));
        // Darkens the right half of the blade from its centre line, one unit inside the contour so
        // that a bright edge remains.
        c.Fill(R(Poly(cx, cy - 38 * s, cx + 6 * s, cy - 29 * s, cx + 6 * s, cy + 13 * s, cx, cy + 13 * s)), Hex("#7F8EA6"), 0.55f);
        c.Fill(grip, ZOKAIconCanvas.Shaded(Hex("#7A4A2A"), grip));
        c.Fill(guard, ZOKAIconCanvas.Shaded(ZOKAArtPalette.Gold, guard));
        c.Fill(pommel, ZOKAIconCanvas.Shaded(ZOKAArtPalette.Gold, pommel));
    }

    public static void Heart(ZOKAIconCanvas c, float cx, float cy, float s, Color? color = null)
    {
        // The class name is required: a plain Heart would bind to this drawing method instead of
        // the shape. The shape runs from 30 units above the centre to 32 below.
        var heart = ZOKAIconShape.Heart(cx, cy - 30 * s, 72 * s, 62 * s);
        c.Body(heart, color ?? Hex("#FF4D6D"));
        c.Fill(Ellipse(cx - 16 * s, cy - 16 * s, 7 * s, 4.5f * s, -35f), Color.White, 0.7f);
    }

    public static void Shield(ZOKAIconCanvas c, float cx, float cy, float s, Color face, Color trim)
    {
        var shape = ShieldShape(cx, cy, s);
        c.Body(shape, trim);
        // The same contour at 78 percent leaves the trim visible as a border, 30 - 23.4 = 6.6
        // units wide at the sides for scale 1.
        var inner = ShieldShape(cx, cy + 1 * s, s * 0.78f);
        c.Fill(inner, ZOKAIconCanvas.Shaded(face, inner));
        c.Shine(inner);
    }

    /// <summary>A kite-like heater shield about 70 units tall at scale 1.</summary>
    public static ZOKAIconShape ShieldShape(float cx, float cy, float s)
    {
        var top = Box(cx - 30 * s, cy - 34 * s, cx + 30 * s, cy - 4 * s, 7 * s);
        // Two curves meet at the bottom tip. The polygon's straight closing edge lies at cy - 10 *
        // s, inside the box that reaches down to cy - 4 * s, so no seam appears.
        var fill = Polygon(BezierPoints(new Vector2(cx - 29 * s, cy - 10 * s), new Vector2(cx - 26 * s, cy + 22 * s), new Vector2(cx, cy + 36 * s),
            new Vector2(cx + 26 * s, cy + 22 * s), new Vector2(cx + 29 * s, cy - 10 * s)));
        return top.Union(fill);
    }

    public static void Crosshair(ZOKAIconCanvas c, float cx, float cy, float s, Color color)
    {
        var ring = Ring(cx, cy, 26 * s, 7 * s);
        // Ticks run from 18 to 40 units and cross the ring, which covers 22.5 to 29.5. Their round
        // inner ends stop at 14.5, clear of the centre dot's radius of 7.
        var ticks = Segment(cx, cy - 40 * s, cx, cy - 18 * s, 7 * s)
            .Union(Segment(cx, cy + 18 * s, cx, cy + 40 * s, 7 * s))
            .Union(Segment(cx - 40 * s, cy, cx - 18 * s, cy, 7 * s))
            .Union(Segment(cx + 18 * s, cy, cx + 40 * s, cy, 7 * s));
        c.Body(ring.Union(ticks), color);
        c.Body(Circle(cx, cy, 7 * s), Hex("#FF4D6D"));
    }

    public static void Burst(ZOKAIconCanvas c, float cx, float cy, float s, Color outer, Color inner)
    {
        // Tips are 45 degrees apart, so turning the outer star by 11 keeps its tips from lining up
        // with those of the inner one.
        c.Body(Star(cx, cy, 42 * s, 22 * s, 8, 11f), outer);
        c.Body(Star(cx, cy, 24 * s, 12 * s, 8, 0f), inner, 1.6f);
    }

    public static void Bolt(ZOKAIconCanvas c, float cx, float cy, float s, Color color)
    {
        // Values are x, y pairs in outline order, since Poly joins neighbouring corners and closes
        // the last to the first. Swapping pairs would make the edges cross.
        var bolt = Poly(cx + 8 * s, cy - 42 * s, cx - 24 * s, cy + 6 * s, cx - 3 * s, cy + 6 * s, cx - 12 * s, cy + 42 * s,
            cx + 24 * s, cy - 8 * s, cx + 3 * s, cy - 8 * s, cx + 14 * s, cy - 42 * s);
        c.Body(bolt, color);
    }

    /// <summary>A bold arrow pointing up.</summary>
    public static void ArrowUp(ZOKAIconCanvas c, float cx, float cy, float s, Color color)
    {
        var arrow = Poly(cx, cy - 22 * s, cx + 18 * s, cy - 2 * s, cx + 8 * s, cy - 2 * s, cx + 8 * s, cy + 20 * s,
            cx - 8 * s, cy + 20 * s, cx - 8 * s, cy - 2 * s, cx - 18 * s, cy - 2 * s);
        c.Body(arrow, color, 2f);
    }

    public static void Plus(ZOKAIconCanvas c, float cx, float cy, float s, Color color)
    {
        var plus = Box(cx - 18 * s, cy - 6 * s, cx + 18 * s, cy + 6 * s, 3 * s).Union(Box(cx - 6 * s, cy - 18 * s, cx + 6 * s, cy + 18 * s, 3 * s));
        c.Body(plus, color, 2f);
    }

    /// <summary>Two chasing arrows around a circle (reroll).</summary>
    public static void CircularArrows(ZOKAIconCanvas c, float cx, float cy, float s, Color color)
    {
        var r = 26 * s;
        var w = 9 * s;
        // Each arc spans 130 degrees, half a turn from the other, leaving gaps of 50 degrees for
        // the arrowheads.
        var a1 = Arc(cx, cy, r, 200f, 330f, w);
        var a2 = Arc(cx, cy, r, 20f, 150f, w);
        ZOKAIconShape Head(float angleDeg)
        {
            var a = angleDeg * MathF.PI / 180f;
            var tip = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            // The tangent points toward growing angles, the way the arcs run, so each head
            // continues its arc clockwise. Its base sits 2 units behind the arc's end to overlap
            // the stroke.
            var tangent = new Vector2(-MathF.Sin(a), MathF.Cos(a));
            var normal = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var front = tip + tangent * 14 * s;
            var back1 = tip + normal * 13 * s - tangent * 2 * s;
            var back2 = tip - normal * 13 * s - tangent * 2 * s;
            return Polygon(front, back1, back2);
        }
        c.Body(a1.Union(Head(330f)).Union(a2).Union(Head(150f)), color);
    }

    public static void Bag(ZOKAIconCanvas c, float cx, float cy, float s)
    {
        // From 180 to 360 degrees the arc passes over the top. Its ends sit on the body's upper
        // edge and are covered when the body is painted.
        var strap = Arc(cx, cy - 22 * s, 14 * s, 180f, 360f, 6 * s);
        var body = Box(cx - 30 * s, cy - 22 * s, cx + 30 * s, cy + 34 * s, 14 * s);
        var flap = Box(cx - 30 * s, cy - 22 * s, cx + 30 * s, cy + 2 * s, 12 * s);
        c.Body(strap, Hex("#7A4A2A"));
        c.Body(body, Hex("#B5703A"));
        c.Body(flap, Hex("#D08A4A"), 1.8f);
        // The clasp straddles the flap's lower edge at cy + 2 * s, so it has to follow the flap.
        c.Body(Box(cx - 7 * s, cy - 4 * s, cx + 7 * s, cy + 8 * s, 3 * s), ZOKAArtPalette.Gold, 1.6f);
        c.Fill(Box(cx - 22 * s, cy + 14 * s, cx + 22 * s, cy + 26 * s, 5 * s), Hex("#8E5228"), 0.7f);
    }

    public static void Sparkle(ZOKAIconCanvas c, float cx, float cy, float r, Color color, float opacity = 1f)
    {
        c.Fill(Star(cx, cy, r, r * 0.28f, 4), color, opacity);
    }

    /// <summary>
    /// Samples two quadratic curves, a to mid and mid to b, in order from a to b as Polygon
    /// expects. The result passes through mid, while ca and cb only pull the curve toward them. It
    /// holds 2 * steps + 1 points, 25 by default; steps must be at least 1, because 0 would divide
    /// zero by zero.
    /// </summary>
    public static Vector2[] BezierPoints(Vector2 a, Vector2 ca, Vector2 mid, Vector2 cb, Vector2 b, int steps = 12)
    {
        var points = new List<Vector2>();
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1 - t;
            points.Add(u * u * a + 2 * u * t * ca + t * t * mid);
        }
        // Starts at 1 because the first loop has already added mid.
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1 - t;
            points.Add(u * u * mid + 2 * u * t * cb + t * t * b);
        }
        return points.ToArray();
    }
}
