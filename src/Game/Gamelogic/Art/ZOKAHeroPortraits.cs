/*
 * Paints a bust for each hero kind and the bat from simple shapes, in units that run from 0 to
 * about 100 with y growing downwards. Draw is the entry point: it adds the tier 3 glow, hands over
 * to one private method per kind, then adds sparkles. Those methods share the helpers for
 * shoulders, eyes, blush, smile and face, and take tier metal from Metal. Nothing is erased, so
 * later calls cover earlier ones and the order of calls is the depth order. Avatar reuses Draw
 * inside a clipped disc, and ZOKAAbilityIcons reads Accent for its tiles.
 */
using System.Numerics;
using Platform;
using static ZOKA.Gamelogic.ZOKAIconShape;

namespace ZOKA.Gamelogic;

/// <summary>
/// Head-and-shoulders portraits of the hero kinds and the bat summon, on a transparent ground. The tier (merge
/// level 1–3) adds metal: plain trims at 1, silver at 2, gold and a glow at 3.
/// </summary>
public static class ZOKAHeroPortraits
{
    private static Color Hex(string hex) => Color.FromHex(hex);

    private static readonly Color Skin = ZOKAArtPalette.Skin;
    private static readonly Color DarkVoid = Hex("#232B3B");

    /// <summary>The accent colour of each kind, used for glows, avatar grounds and ability badges.</summary>
    public static Color Accent(ZOKAHeroKind kind) => kind switch
    {
        ZOKAHeroKind.Knight => Hex("#3D6FD8"),
        ZOKAHeroKind.Ninja => Hex("#3A4260"),
        ZOKAHeroKind.Farmer => Hex("#6DAE3C"),
        ZOKAHeroKind.Paladin => Hex("#E8B23A"),
        ZOKAHeroKind.UndeadKing => Hex("#7A45B8"),
        ZOKAHeroKind.Samurai => Hex("#C8383F"),
        ZOKAHeroKind.Archer => Hex("#3E9B4F"),
        ZOKAHeroKind.Priest => Hex("#E9C46A"),
        ZOKAHeroKind.Mage => Hex("#2F5BD0"),
        ZOKAHeroKind.Succubus => Hex("#B0368A"),
        _ => Hex("#5A3A8A"),
    };

    /// <summary>
    /// The tier is not range-checked: values below 1 look like 1 and values above 3 look like 3.
    /// None and any kind without a case are drawn as the bat.
    /// </summary>
    public static void Draw(ZOKAIconCanvas c, ZOKAHeroKind kind, int tier)
    {
        // Must come before the figure, or the glow would wash over it; the sparkles come after it
        // for the opposite reason.
        if (tier >= 3) c.Glow(50, 46, 50, ZOKAIconCanvas.Lighten(Accent(kind), 0.35f), 0.75f);
        switch (kind)
        {
            case ZOKAHeroKind.Knight: Knight(c, tier); break;
            case ZOKAHeroKind.Ninja: Ninja(c, tier); break;
            case ZOKAHeroKind.Farmer: Farmer(c, tier); break;
            case ZOKAHeroKind.Paladin: Paladin(c, tier); break;
            case ZOKAHeroKind.UndeadKing: UndeadKing(c, tier); break;
            case ZOKAHeroKind.Samurai: Samurai(c, tier); break;
            case ZOKAHeroKind.Archer: Archer(c, tier); break;
            case ZOKAHeroKind.Priest: Priest(c, tier); break;
            case ZOKAHeroKind.Mage: Mage(c, tier); break;
            case ZOKAHeroKind.Succubus: Succubus(c, tier); break;
            default: Bat(c, tier); break;
        }
        if (tier >= 3)
        {
            ZOKAIconSymbols.Sparkle(c, 14, 18, 6, Color.White, 0.9f);
            ZOKAIconSymbols.Sparkle(c, 88, 30, 4.5f, Color.White, 0.85f);
        }
    }

    /// <summary>Trim metal by tier.</summary>
    private static Color Metal(int tier, Color plain) => tier switch
    {
        <= 1 => plain,
        2 => Hex("#DDE5F0"),
        _ => ZOKAArtPalette.Gold,
    };

    /// <summary>
    /// The box runs 56 below its top, to 128 by default, so its lower rounded corners fall outside
    /// the picture and only the upper ones show as shoulders.
    /// </summary>
    private static ZOKAIconShape Shoulders(float halfWidth = 36f, float top = 72f) => Box(50 - halfWidth, top, 50 + halfWidth, top + 56, 26);

    /// <summary>
    /// The spacing is measured from the centre to each eye, so the default 9 puts the eyes 18
    /// apart.
    /// </summary>
    private static void Eyes(ZOKAIconCanvas c, float cx, float cy, float spacing = 9f, float height = 4.4f)
    {
        foreach (var dx in new[] { -spacing, spacing })
        {
            c.Fill(Ellipse(cx + dx, cy, 3.2f, height), ZOKAArtPalette.Ink);
            // The glint is shifted up and left on both eyes, not mirrored, so the light seems to
            // come from one side.
            c.Fill(Circle(cx + dx - 1.1f, cy - 1.6f, 1.3f), Color.White);
        }
    }

    private static void Blush(ZOKAIconCanvas c, float cx, float cy, float spacing = 14f)
    {
        c.Fill(Ellipse(cx - spacing, cy, 3.8f, 2.6f), Hex("#FF8A8A"), 0.45f);
        c.Fill(Ellipse(cx + spacing, cy, 3.8f, 2.6f), Hex("#FF8A8A"), 0.45f);
    }

    /// <summary>
    /// Angles grow clockwise on screen because y points down, so 30 to 150 is the lower part of the
    /// circle. With the centre raised by 0.4 r, the mouth's lowest point is cy + 0.6 r, which is
    /// 2.7 below cy by default.
    /// </summary>
    private static void Smile(ZOKAIconCanvas c, float cx, float cy, float r = 4.5f) =>
        c.Fill(Arc(cx, cy - r * 0.4f, r, 30f, 150f, 2.2f), ZOKAArtPalette.Ink);

    /// <summary>
    /// Without a skin colour the shared Skin is used; the succubus passes her own.
    /// </summary>
    private static void Face(ZOKAIconCanvas c, float cx, float cy, float r, Color? skin = null)
    {
        c.Body(Circle(cx, cy, r), skin ?? Skin);
    }

    // ---------------------------------------------------------------- heroes

    private static void Knight(ZOKAIconCanvas c, int tier)
    {
        var trim = Metal(tier, Hex("#8C97AA"));
        // The plume comes first so that the helmet, whose top is at y = 17, hides its root at y =
        // 22.
        c.Body(Curve(new(50, 22), new(34, 4), new(20, 18), 9f), ZOKAArtPalette.Red);
        c.Body(Shoulders(), Hex("#3D6FD8"));
        c.Fill(Box(44, 72, 56, 100, 2), Hex("#F2F5FA"), 0.85f);
        c.Body(Ellipse(22, 78, 13, 8, -20f).Union(Ellipse(78, 78, 13, 8, 20f)), Metal(tier, ZOKAArtPalette.Steel));
        // The circle's width and the box's are both 25 to 75, so the dome runs into the straight
        // sides without a step. The ninja, archer and priest hoods are built in the same way.
        var helmet = Circle(50, 42, 25).Union(Box(25, 42, 75, 70, 10));
        c.Body(helmet, ZOKAArtPalette.Steel);
        c.Fill(Box(47, 18, 53, 40, 2.5f), Hex("#E6ECF5"), 0.7f);
        c.Body(Box(25, 38, 75, 44, 2), trim, 1.6f, shine: false);
        var visor = Box(30, 47, 70, 53, 2.5f).Union(Box(47, 50, 53, 65, 2));
        c.Fill(visor, DarkVoid);
        foreach (var x in new[] { 32f, 68f }) c.Fill(Circle(x, 60, 1.8f), trim);
        // The shield comes last because it stands in front of the left shoulder.
        var shield = Box(4, 64, 36, 100, 7);
        c.Body(shield, Hex("#2E5BC0"));
        // Subtracting the smaller box leaves a border 3 units wide, through which the blue still
        // shows.
        c.Fill(Box(8, 68, 32, 97, 5).Subtract(Box(11, 71, 29, 94, 3)), trim, 0.9f);
        c.Body(Circle(20, 83, 6), Metal(tier, ZOKAArtPalette.Gold), 1.6f);
    }

    private static void Ninja(ZOKAIconCanvas c, int tier)
    {
        var cloth = Hex("#2C3347");
        // The two scarf tails start at x = 72, inside the hood's outline, and are drawn first so
        // they seem to come from behind it.
        c.Body(Curve(new(72, 34), new(88, 28), new(96, 16), 5f), ZOKAArtPalette.Red, 2f);
        c.Body(Curve(new(72, 36), new(90, 40), new(97, 34), 5f), ZOKAArtPalette.Red, 2f);
        c.Body(Shoulders(32f, 74f), cloth);
        c.Fill(Segment(26, 82, 72, 100, 5), Hex("#1C2130"));
        var hood = Circle(50, 44, 25).Union(Box(26, 44, 74, 70, 10));
        c.Body(hood, cloth);
        c.Body(Box(24, 30, 76, 37, 3), ZOKAArtPalette.Red, 1.8f, shine: false);
        c.Body(Box(44, 29, 56, 38, 2), Metal(tier, Hex("#8C97AA")), 1.4f, shine: false);
        // The ink slit is 1.6 larger than the skin laid on it, which leaves a dark rim. The same
        // box appears three times here and must be changed in all of them.
        c.Fill(Box(30, 41, 70, 53, 6).Offset(1.6f), ZOKAArtPalette.Ink);
        c.Fill(Box(30, 41, 70, 53, 6), ZOKAIconCanvas.Shaded(Skin, Box(30, 41, 70, 53, 6)));
        Eyes(c, 50, 48, 9f, 3.6f);
        c.Fill(Segment(36, 42, 45, 44.5f, 2.2f).Union(Segment(64, 42, 55, 44.5f, 2.2f)), ZOKAArtPalette.Ink);
        // The wrap covers y = 66 to 77, hiding the gap between the hood's bottom at 70 and the
        // shoulders' top at 74.
        c.Body(Box(22, 66, 78, 77, 5), Hex("#D23A3A"));
        if (tier >= 2) c.Body(Star(50, 88, 8, 3.2f, 4, 45f), Metal(tier, ZOKAArtPalette.Steel), 1.6f);
    }

    private static void Farmer(ZOKAIconCanvas c, int tier)
    {
        var wood = ZOKAArtPalette.Wood;
        c.Body(Segment(86, 100, 86, 30, 5), wood, 2f);
        var tines = Segment(77, 30, 95, 30, 3.4f).Union(Segment(77, 30, 77, 12, 3.4f)).Union(Segment(86, 30, 86, 9, 3.4f))
            .Union(Segment(95, 30, 95, 12, 3.4f));
        c.Body(tines, Metal(tier, ZOKAArtPalette.Steel), 1.8f, shine: false);
        c.Body(Shoulders(34f), Hex("#E0574A"));
        // Shades the sleeves: the middle from 30 to 70 is cut away, and the intersection keeps the
        // strips within the rounded shoulders. The width of 34 must match the call above.
        c.Fill(Box(16, 72, 84, 100).Intersect(Shoulders(34f)).Subtract(Box(30, 72, 70, 100)), Hex("#C7463B"), 0.35f);
        // The bib reaches to 110 so that its lower edge stays out of the picture.
        c.Body(Box(32, 82, 68, 110, 5), Hex("#3E6DB5"), 1.8f);
        c.Body(Segment(34, 74, 36, 86, 4).Union(Segment(66, 74, 64, 86, 4)), Hex("#3E6DB5"), 1.4f, shine: false);
        c.Fill(Circle(37, 86, 2.2f).Union(Circle(63, 86, 2.2f)), Metal(tier, ZOKAArtPalette.Gold));
        Face(c, 50, 50, 22);
        c.Fill(Poly(30, 42, 40, 36, 36, 48).Union(Poly(70, 42, 60, 36, 64, 48)), Hex("#A0612F"));
        Eyes(c, 50, 50, 8.5f);
        Blush(c, 50, 57, 13f);
        Smile(c, 50, 61, 5f);
        // The hat follows the face and hair because the brim, from y = 23.5 to 42.5, has to cover
        // the top of the head at y = 28.
        var brim = Ellipse(50, 33, 42, 9.5f);
        c.Body(brim, Hex("#E6B84F"));
        var crown = Box(33, 10, 67, 33, 9);
        c.Body(crown, Hex("#F0C862"));
        c.Body(Box(33, 24, 67, 30, 1.5f), tier >= 2 ? Metal(tier, ZOKAArtPalette.Red) : ZOKAArtPalette.Red, 1.4f, shine: false);
        c.Fill(Segment(20, 35, 34, 36, 1.4f).Union(Segment(66, 36, 80, 35, 1.4f)), Hex("#B8872F"), 0.8f);
    }

    private static void Paladin(ZOKAIconCanvas c, int tier)
    {
        var gold = Hex("#E8B23A");
        c.Body(Segment(84, 100, 84, 40, 4.5f), ZOKAArtPalette.Wood, 2f);
        c.Body(Circle(84, 34, 8), Metal(tier, ZOKAArtPalette.Steel));
        c.Body(Ellipse(50, 16, 9, 10), ZOKAArtPalette.White);
        c.Body(Shoulders(38f), gold);
        c.Body(Box(40, 76, 60, 110, 3), ZOKAArtPalette.White, 1.6f);
        c.Fill(Box(47, 80, 53, 100).Union(Box(42, 85, 58, 90)), ZOKAArtPalette.Blue);
        var helm = Box(25, 22, 75, 70, 13);
        c.Body(helm, gold);
        c.Fill(Box(48, 22, 52, 38, 1.5f), Hex("#FFE9A8"), 0.8f);
        c.Fill(Box(30, 42, 70, 48, 2).Union(Box(47, 42, 53, 62, 2)), DarkVoid);
        c.Body(Box(25, 34, 75, 38, 1.5f), Metal(tier, Hex("#C98A1B")), 1.4f, shine: false);
        var shield = ZOKAIconSymbols.ShieldShape(21, 82, 0.55f);
        c.Body(shield, Metal(tier, Hex("#D7A236")));
        // The same shield at a smaller scale, half a unit lower, leaves the metal of the larger
        // one as a rim. It is kept in a variable because the shading needs the very shape it
        // fills.
        var inner = ZOKAIconSymbols.ShieldShape(21, 82.5f, 0.42f);
        c.Fill(inner, ZOKAIconCanvas.Shaded(ZOKAArtPalette.White, inner));
        c.Body(Regular(21, 81, 6.5f, 4), ZOKAArtPalette.Blue, 1.4f);
    }

    private static void UndeadKing(ZOKAIconCanvas c, int tier)
    {
        c.Body(Shoulders(38f), Hex("#5B2F8F"));
        c.Fill(Poly(50, 72, 40, 100, 60, 100), Hex("#3E1E66"));
        // The four fur balls are joined first so that Body treats them as one collar and not as
        // overlapping discs.
        c.Body(Circle(24, 76, 10).Union(Circle(36, 72, 9)).Union(Circle(64, 72, 9)).Union(Circle(76, 76, 10)), Hex("#E9E4DA"), 2f);
        var bone = Hex("#D9DEC9");
        var skull = Circle(50, 45, 23).Union(Box(37, 52, 63, 69, 6));
        c.Body(skull, bone);
        foreach (var dx in new[] { -9.5f, 9.5f })
        {
            c.Fill(Ellipse(50 + dx, 46, 6.5f, 7f), DarkVoid);
            // The glow and the bright pupil lie over the dark socket, so this order must hold for
            // the eyes to seem lit from within.
            c.Glow(50 + dx, 47, 6f, Hex("#7CFFB2"), 0.9f);
            c.Fill(Circle(50 + dx, 47, 2f), Hex("#D8FFE8"));
        }
        c.Fill(Poly(50, 53, 47, 59, 53, 59), DarkVoid);
        c.Fill(Box(41, 62, 59, 64, 1).Union(Segment(45, 60, 45, 67, 1.4f)).Union(Segment(50, 60, 50, 67, 1.4f)).Union(Segment(55, 60, 55, 67, 1.4f)), Hex("#8C927E"));
        var crownMetal = tier >= 2 ? Metal(tier, ZOKAArtPalette.Gold) : Hex("#D9A82E");
        // The three spikes start at y = 22, inside the band that spans 20 to 30, so the union has
        // no gaps.
        var crown = Box(29, 20, 71, 30, 2).Union(Poly(29, 22, 31, 6, 39, 22)).Union(Poly(42, 22, 50, 2, 58, 22)).Union(Poly(61, 22, 69, 6, 71, 22));
        c.Body(crown, crownMetal);
        c.Body(Circle(50, 25, 3.2f), ZOKAArtPalette.Red, 1.2f);
        c.Fill(Circle(36, 25, 2.2f).Union(Circle(64, 25, 2.2f)), Hex("#35D0FF"));
    }

    private static void Samurai(ZOKAIconCanvas c, int tier)
    {
        // The sword crosses the whole picture behind the figure; body and head, drawn later, hide
        // its middle and leave the hilt and the tip.
        c.Body(Segment(14, 98, 88, 14, 4.5f), Hex("#DCE4EF"), 1.8f);
        c.Body(Segment(8, 104, 20, 90, 6.5f), Hex("#2B2F3A"), 1.8f);
        var red = Hex("#C8383F");
        c.Body(Shoulders(37f), red);
        // Three armour seams 7 apart, at y = 80, 87 and 94, each 1.6 high. They are as wide as the
        // shoulders, so without the intersection they would stick out past the rounded corners.
        for (var i = 0; i < 3; i++)
            c.Fill(Box(13, 80 + i * 7, 87, 81.6f + i * 7).Intersect(Shoulders(37f)), Hex("#7E1F25"), 0.7f);
        c.Body(Box(40, 72, 60, 100, 3), Hex("#2B2F3A"), 1.6f);
        Face(c, 50, 52, 20);
        Eyes(c, 50, 54, 8f, 3.4f);
        c.Fill(Segment(37, 47, 46, 50, 2.4f).Union(Segment(63, 47, 54, 50, 2.4f)), ZOKAArtPalette.Ink);
        c.Fill(Segment(46, 63, 54, 63, 2f), ZOKAArtPalette.Ink);
        var flare = Poly(18, 46, 30, 36, 32, 54, 22, 60).Union(Poly(82, 46, 70, 36, 68, 54, 78, 60));
        c.Body(flare, Hex("#3A3F4D"));
        // The box cuts the circle off at y = 42, leaving a bowl whose cut edge the band from 36 to
        // 43 closes.
        var dome = Circle(50, 36, 22).Intersect(Box(20, 10, 80, 42));
        c.Body(dome.Union(Box(28, 36, 72, 43, 3)), Hex("#2F3443"));
        // The crest: two gilded horns rising from the brow.
        var crest = Curve(new(48, 34), new(34, 30), new(26, 10), 4.5f).Union(Curve(new(52, 34), new(66, 30), new(74, 10), 4.5f));
        c.Body(crest, Metal(tier, Hex("#D9A82E")), 1.8f, shine: false);
        c.Body(Circle(50, 36, 4), Metal(tier, Hex("#D9A82E")), 1.4f);
    }

    private static void Archer(ZOKAIconCanvas c, int tier)
    {
        var green = Hex("#3E9B4F");
        foreach (var (x, y) in new[] { (20f, 58f), (27f, 54f) })
        {
            c.Body(Segment(x, y, x + 8, y + 30, 3f), ZOKAArtPalette.Wood, 1.4f, shine: false);
            c.Body(Poly(x - 4, y, x + 4, y - 2, x, y - 10), ZOKAArtPalette.White, 1.4f);
        }
        var bow = Arc(56, 52, 38, -62f, 62f, 5f);
        // The string's ends are worked out from the bow's own centre (56, 52), radius 38 and
        // angles of 62 degrees either way, giving about (73.8, 18.4) and (73.8, 85.6). If the arc
        // changes, these numbers must change with it, or the string comes off the tips.
        c.Fill(Segment(56 + 38 * MathF.Cos(-62f * MathF.PI / 180f), 52 + 38 * MathF.Sin(-62f * MathF.PI / 180f),
            56 + 38 * MathF.Cos(62f * MathF.PI / 180f), 52 + 38 * MathF.Sin(62f * MathF.PI / 180f), 1.3f), Hex("#F2F5FA"), 0.9f);
        // The bow does not use Metal: it stays wooden through tier 2 and turns gold at 3.
        c.Body(bow, tier >= 3 ? ZOKAArtPalette.Gold : Hex("#9A6034"), 2f);
        c.Body(Shoulders(34f), green);
        c.Body(Segment(24, 78, 70, 104, 5), Hex("#7A4A2A"), 1.6f, shine: false);
        // The triangle gives the hood its peak, leaning right to (62, 4).
        var hood = Circle(50, 46, 25).Union(Poly(34, 30, 62, 4, 70, 34)).Union(Box(25, 46, 75, 72, 10));
        c.Body(hood, green);
        var face = Circle(50, 50, 18);
        c.Body(face, Skin, 1.6f);
        // The fringe is clipped to the face so that no hair lands on the hood.
        c.Fill(Poly(33, 44, 44, 34, 60, 36, 67, 44, 56, 40, 42, 40).Intersect(face), Hex("#C58A4A"));
        Eyes(c, 50, 51, 7.5f, 3.8f);
        Blush(c, 50, 57, 12f);
        Smile(c, 50, 60, 4f);
        if (tier >= 2) c.Body(Circle(50, 74, 4), Metal(tier, ZOKAArtPalette.Steel), 1.4f);
    }

    private static void Priest(ZOKAIconCanvas c, int tier)
    {
        c.Body(Segment(86, 100, 86, 34, 4f), Metal(tier, Hex("#C9A14A")), 1.8f);
        c.Body(Circle(86, 28, 7), Hex("#8FE3FF"));
        // The inner ellipse is 5 narrower at each side but only 2.5 lower at top and bottom, so
        // the ring looks tilted towards the viewer.
        var halo = Ellipse(50, 13, 19, 5.5f).Subtract(Ellipse(50, 13, 14, 3));
        c.Glow(50, 13, 20, Hex("#FFE58A"), 0.6f);
        c.Body(halo, ZOKAArtPalette.Gold, 1.6f, shine: false);
        var robe = ZOKAArtPalette.White;
        c.Body(Shoulders(35f), robe);
        c.Body(Box(44, 72, 56, 110, 2), Metal(tier, Hex("#E0B040")), 1.6f, shine: false);
        c.Body(Poly(30, 74, 44, 74, 40, 100, 28, 100).Union(Poly(56, 74, 70, 74, 72, 100, 60, 100)), Hex("#4C8DFF"), 1.6f);
        var hood = Circle(50, 47, 25).Union(Box(25, 47, 75, 72, 10));
        c.Body(hood, Hex("#E6E9F0"));
        var face = Circle(50, 51, 18);
        c.Body(face, Skin, 1.6f);
        c.Fill(Arc(50, 51, 18, 200f, 340f, 5f).Intersect(face), Hex("#E8D3A8"));
        // Arcs from 200 to 340 pass through the top of the circle, so these are closed, smiling
        // eyes in place of the usual Eyes call.
        c.Fill(Arc(42, 51, 3.4f, 200f, 340f, 2f).Union(Arc(58, 51, 3.4f, 200f, 340f, 2f)), ZOKAArtPalette.Ink);
        Blush(c, 50, 57, 12f);
        Smile(c, 50, 61, 4f);
    }

    private static void Mage(ZOKAIconCanvas c, int tier)
    {
        c.Body(Segment(86, 100, 86, 36, 4f), ZOKAArtPalette.Wood, 1.8f);
        c.Glow(86, 30, 14, Hex("#7DF3FF"), 0.8f);
        c.Body(Circle(86, 30, 7), Hex("#5CE1FF"));
        var blue = Hex("#2F5BD0");
        c.Body(Shoulders(36f), blue);
        c.Body(Box(30, 72, 70, 80, 4), Metal(tier, Hex("#C98A1B")), 1.6f, shine: false);
        Face(c, 50, 50, 19);
        Eyes(c, 50, 50, 7.5f, 3.6f);
        c.Fill(Segment(38, 44, 45, 43, 2.4f).Union(Segment(62, 44, 55, 43, 2.4f)), ZOKAArtPalette.White);
        var beard = Poly(34, 56, 66, 56, 60, 80, 50, 92, 40, 80);
        c.Body(beard.Union(Circle(50, 58, 12)), ZOKAArtPalette.White);
        c.Fill(Curve(new(40, 60), new(50, 55), new(60, 60), 4f), Hex("#D8DDE6"));
        var brim = Ellipse(50, 35, 36, 7);
        c.Body(brim, Hex("#2A52BE"));
        // The curve starts and ends at y = 35, the brim's centre line, so the edge that closes the
        // polygon is level with the brim.
        var cone = Polygon(ZOKAIconSymbols.BezierPoints(new(24, 35), new(36, 20), new(54, 2), new(62, 16), new(76, 35), 10));
        c.Body(cone, blue);
        // Drawn after both brim and cone, as the band lies across the foot of the cone.
        c.Body(Box(27, 28, 73, 34, 2), Metal(tier, Hex("#D9A82E")), 1.4f, shine: false);
        c.Body(Star(48, 20, 6.5f, 2.8f), Metal(tier, Hex("#FFD23F")), 1.4f);
    }

    private static void Succubus(ZOKAIconCanvas c, int tier)
    {
        var wing = Hex("#6A2A8A");
        var left = Polygon(new(34, 62), new(4, 26), new(6, 50), new(2, 58), new(12, 62), new(8, 72), new(22, 72), new(24, 82));
        // One plotted wing serves both sides; the veins below are mirrored by hand about x = 50,
        // so 6 pairs with 94 and 32 with 68.
        c.Body(left.Union(left.MirrorX()), wing);
        c.Fill(Polyline(1.6f, new(32, 64), new(6, 30)).Union(Polyline(1.6f, new(68, 64), new(94, 30))), Hex("#3E1352"));
        var hair = Hex("#4B1F6B");
        // The hair goes down before shoulders and face so that it frames them from behind; the
        // fringe is added once the face is there.
        c.Body(Circle(50, 46, 27).Union(Box(23, 46, 77, 78, 12)), hair);
        c.Body(Shoulders(30f, 76f), Hex("#8A2A6A"));
        var horns = Curve(new(36, 26), new(28, 16), new(30, 4), 5f).Union(Curve(new(64, 26), new(72, 16), new(70, 4), 5f));
        c.Body(horns, Metal(tier, Hex("#3A2A4A")), 1.8f);
        Face(c, 50, 50, 19, Hex("#F7C9D9"));
        // Clipped to a radius of 20, one more than the face, so that the fringe also covers the
        // face's upper edge.
        c.Fill(Poly(31, 44, 42, 30, 58, 30, 69, 44, 60, 36, 50, 40, 40, 36).Intersect(Circle(50, 50, 20)), hair);
        Eyes(c, 50, 51, 7.5f, 4f);
        c.Fill(Segment(40, 46.5f, 36.5f, 45, 1.4f).Union(Segment(60, 46.5f, 63.5f, 45, 1.4f)), ZOKAArtPalette.Ink);
        c.Fill(Ellipse(50, 61, 3.6f, 2.2f), Hex("#E0356E"));
        Blush(c, 50, 57, 12f);
        ZOKAIconSymbols.Heart(c, 50, 88, 0.16f, tier >= 2 ? Metal(tier, Hex("#FF4D6D")) : Hex("#FF4D6D"));
    }

    private static void Bat(ZOKAIconCanvas c, int tier)
    {
        var purple = Hex("#4A2C6B");
        var wing = Polygon(new(40, 50), new(4, 30), new(8, 48), new(2, 56), new(14, 58), new(12, 68), new(26, 64), new(34, 72));
        c.Body(wing.Union(wing.MirrorX()), Hex("#5E3A86"));
        c.Fill(Polyline(1.6f, new(38, 52), new(8, 34)).Union(Polyline(1.6f, new(62, 52), new(92, 34))), Hex("#2E1A45"));
        var ears = Poly(34, 36, 36, 16, 46, 30).Union(Poly(66, 36, 64, 16, 54, 30));
        c.Body(ears, purple);
        c.Body(Circle(50, 52, 22), purple);
        c.Fill(Ellipse(50, 60, 14, 10), Hex("#7A56A3"), 0.7f);
        foreach (var dx in new[] { -8f, 8f })
        {
            c.Fill(Ellipse(50 + dx, 48, 4.6f, 5.4f), Hex("#FFE15A"));
            // The pupil is narrow and tall and sits one unit lower than the yellow, which gives a
            // slit-eyed look.
            c.Fill(Ellipse(50 + dx, 49, 2f, 3.4f), ZOKAArtPalette.Ink);
        }
        c.Fill(Poly(44, 60, 48, 60, 46, 66).Union(Poly(52, 60, 56, 60, 54, 66)), ZOKAArtPalette.White);
        // The mouth line follows the fangs so that it runs across their upper ends.
        c.Fill(Arc(50, 56, 6, 30f, 150f, 2f), ZOKAArtPalette.Ink);
    }

    /// <summary>The profile picture: the portrait inside a round ground of the kind's colour.</summary>
    public static void Avatar(ZOKAIconCanvas c, ZOKAHeroKind kind)
    {
        var disc = Circle(50, 50, 45);
        var accent = Accent(kind);
        c.Fill(disc.Offset(3.5f), ZOKAArtPalette.Ink);
        c.Fill(disc, ZOKAIconPaint.Radial(50, 36, 60, ZOKAIconCanvas.Lighten(accent, 0.45f), accent.Scale(0.55f)));
        // Keeps shoulders, weapons and wings inside the disc while the portrait is drawn.
        c.Clip = disc;
        // Tier 1 leaves out the glow, the sparkles and the silver or gold trims.
        Draw(c, kind, 1);
        // The clip has to go before the gold ring is drawn, since the ring follows the disc's edge
        // and whatever lies outside it would be cut off. A clip set by the caller is not restored.
        c.Clip = null;
        c.Fill(Ring(50, 50, 45, 3.5f), ZOKAArtPalette.Gold);
        // From 200 to 250 degrees is the upper left of the rim, where a highlight fits the
        // gradient's bright upper part.
        c.Fill(Arc(50, 50, 45, 200f, 250f, 1.6f), Color.White, 0.6f);
    }
}
