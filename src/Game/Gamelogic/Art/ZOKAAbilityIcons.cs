/*
 * Paints one ability sign per hero kind onto a canvas the caller supplies, in units that run from
 * 0 to about 100 with y growing downwards. Draw first lays the tile, tinted with the accent from
 * ZOKAHeroPortraits, then a switch adds the sign. Later calls paint over earlier ones, so the
 * order of calls within a case is the stacking order. Shapes come from ZOKAIconShape, and
 * ready-made signs such as the heart from ZOKAIconSymbols.
 */
using System.Numerics;
using Platform;
using static ZOKA.Gamelogic.ZOKAIconShape;

namespace ZOKA.Gamelogic;

/// <summary>Pictures of the heroes' ultimate abilities: a rounded tile in the hero's colour with the ability's sign.</summary>
public static class ZOKAAbilityIcons
{
    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>
    /// A kind without a case, such as None or Bat, gets the bare tile in the accent's fallback
    /// colour.
    /// </summary>
    public static void Draw(ZOKAIconCanvas c, ZOKAHeroKind kind)
    {
        Tile(c, ZOKAHeroPortraits.Accent(kind));
        switch (kind)
        {
            case ZOKAHeroKind.Knight:
                ZOKAIconSymbols.Shield(c, 50, 52, 1f, Hex("#2E5BC0"), ZOKAArtPalette.Steel);
                c.Body(Box(46, 30, 54, 56, 3).Union(Circle(50, 65, 4.6f)), ZOKAArtPalette.Gold, 1.8f);
                break;
            case ZOKAHeroKind.Ninja:
                foreach (var (x, y, r) in new[] { (28f, 66f, -25f), (50f, 40f, 0f), (72f, 66f, 25f) })
                {
                    c.Body(Star(x, y, 15, 5.5f, 4, r + 45f), ZOKAArtPalette.Steel, 2f);
                    c.Fill(Circle(x, y, 3), DarkCentre);
                }
                break;
            case ZOKAHeroKind.Farmer:
                var crack = Polyline(3.5f, new(14, 80), new(30, 74), new(40, 82), new(56, 72), new(70, 80), new(86, 74));
                c.Fill(crack, Hex("#3B2614"), 0.8f);
                c.Body(Segment(34, 76, 66, 24, 6), ZOKAArtPalette.Wood, 2f);
                var fork = Segment(56, 18, 78, 32, 4).Union(Segment(56, 18, 62, 8, 4)).Union(Segment(67, 25, 74, 14, 4)).Union(Segment(78, 32, 86, 22, 4));
                c.Body(fork, ZOKAArtPalette.Steel, 1.8f, shine: false);
                c.Fill(Arc(50, 86, 30, 200f, 340f, 3.5f), Color.White, 0.7f);
                break;
            case ZOKAHeroKind.Paladin:
                // Cutting a 28 radius out of a 34 radius leaves a shell 6 thick, and the box drops
                // all below y = 66, so only the upper half stays.
                var dome = Circle(50, 64, 34).Intersect(Box(10, 20, 90, 66)).Subtract(Circle(50, 64, 28));
                c.Glow(50, 58, 30, Hex("#7FE9FF"), 0.6f);
                c.Body(dome, Hex("#7FE9FF"), 2f);
                c.Body(Box(46, 36, 54, 76, 2).Union(Box(36, 46, 64, 54, 2)), ZOKAArtPalette.White, 2f);
                break;
            case ZOKAHeroKind.UndeadKing:
                // Each arc spans 230 degrees and starts 70 further round while radius grows and
                // opacity drops: 14 at 0.9, 25 at 0.7, 36 at 0.5. The last one ends at 390, past a
                // full turn.
                for (var i = 0; i < 3; i++)
                    c.Fill(Arc(50, 50, 14 + i * 11, 20f + i * 70f, 250f + i * 70f, 5f), Hex("#B58CFF"), 0.9f - i * 0.2f);
                c.Body(Circle(50, 46, 13).Union(Box(43, 50, 57, 62, 3)), Hex("#E4E8D8"), 2f);
                c.Fill(Circle(45, 47, 3.4f).Union(Circle(55, 47, 3.4f)), Hex("#2A1640"));
                c.Fill(Circle(45, 47, 1.4f).Union(Circle(55, 47, 1.4f)), Hex("#7CFFB2"));
                break;
            case ZOKAHeroKind.Samurai:
                var slash = Arc(40, 62, 40, 250f, 350f, 9f);
                // The pale copy is 3 units larger and painted first, so it shows as a halo around
                // the slash.
                c.Fill(slash.Offset(3), Hex("#FFFFFF"), 0.35f);
                c.Body(slash, Hex("#F4F8FF"), 2f);
                ZOKAIconSymbols.Sword(c, 58, 52, 0.7f, 45f);
                break;
            case ZOKAHeroKind.Archer:
                foreach (var x in new[] { 28f, 50f, 72f })
                {
                    // The middle arrow sits 12 higher than the outer two: its tip is at 42 + 26 =
                    // 68, theirs at 80.
                    var y = x == 50f ? 42f : 54f;
                    var arrow = Segment(x, y - 28, x, y + 16, 4f).Union(Poly(x - 8, y + 12, x + 8, y + 12, x, y + 26));
                    c.Body(arrow, ZOKAArtPalette.White, 2f, shine: false);
                    c.Fill(Poly(x - 6, y - 30, x, y - 22, x + 6, y - 30, x, y - 24), Hex("#FF9F1C"));
                }
                break;
            case ZOKAHeroKind.Priest:
                c.Glow(50, 50, 38, Hex("#B8FFC8"), 0.7f);
                ZOKAIconSymbols.Plus(c, 50, 50, 1.55f, Hex("#4CC46B"));
                ZOKAIconSymbols.Sparkle(c, 22, 24, 7, Color.White);
                ZOKAIconSymbols.Sparkle(c, 80, 28, 5, Color.White);
                ZOKAIconSymbols.Sparkle(c, 76, 78, 6, Color.White);
                break;
            case ZOKAHeroKind.Mage:
                // The two trails go down before the fireball so that it covers their lower ends.
                c.Fill(Segment(20, 20, 48, 48, 14), Hex("#FF9F1C"), 0.55f);
                c.Fill(Segment(28, 16, 52, 44, 7), Hex("#FFE15A"), 0.7f);
                c.Glow(58, 58, 30, Hex("#FFB020"), 0.8f);
                c.Body(Circle(58, 58, 16), Hex("#FF6A3D"));
                c.Body(Star(58, 58, 9, 4), Hex("#FFE15A"), 1.4f);
                break;
            case ZOKAHeroKind.Succubus:
                ZOKAIconSymbols.Heart(c, 50, 58, 0.8f, Hex("#FF4D8A"));
                foreach (var (x, y, s) in new[] { (24f, 28f, 0.6f), (76f, 30f, 0.5f) })
                {
                    // Only the left wing is plotted, with s scaling its offsets from (x, y); the
                    // mirror about x gives the right one.
                    var wing = Polygon(new(x, y), new(x - 16 * s, y - 10 * s), new(x - 14 * s, y + 2 * s), new(x - 20 * s, y + 6 * s), new(x - 6 * s, y + 6 * s), new(x, y + 12 * s));
                    c.Body(wing.Union(wing.MirrorX(x)).Union(Circle(x, y + 3 * s, 6 * s)), Hex("#3E1F5C"), 1.6f, shine: false);
                }
                break;
        }
    }

    private static readonly Color DarkCentre = Hex("#232B3B");

    private static void Tile(ZOKAIconCanvas c, Color accent)
    {
        var tile = Box(5, 5, 95, 95, 20);
        c.Fill(tile.Offset(3), ZOKAArtPalette.Ink);
        c.Fill(tile, ZOKAIconPaint.Radial(40, 30, 80, ZOKAIconCanvas.Lighten(accent, 0.35f), accent.Scale(0.45f)));
        // A hairline frame 2 units wide, 4 inside the tile's edge. The corner radii shrink with
        // the inset (20, 16, 14), which keeps the curves parallel.
        c.Fill(Box(9, 9, 91, 91, 16).Subtract(Box(11, 11, 89, 89, 14)), Color.White, 0.25f);
    }
}
