/*
 * Registers the merge-level badges, the category badges and the talent card backgrounds by handing
 * folder, name and a drawing callback to add. The round ones start with Badge, which the board
 * marks also use, so a change to it shows there too. Talent backgrounds are square cards whose
 * colour and ray count follow their place in the name list.
 */
using Platform;
using static ZOKA.Gamelogic.ZOKAIconShape;

namespace ZOKA.Gamelogic;

public static partial class ZOKAIconLibrary
{
    /// <summary>Highest merge level with its own badge.</summary>
    public const int MAX_MERGE_BADGE = 9;

    /// <summary>Names of the talent card backgrounds, in value order from Bg1 (there is no Bg3).</summary>
    public static readonly string[] TalentBackgroundNames = ["Bg1", "Bg2", "Bg4", "Bg5", "Bg6", "Bg7", "Bg8"];

    /// <summary>
    /// Paired by index with TalentBackgroundNames, not by the number in the name: Bg4 is index 2
    /// and takes Rare. Both lists must grow together, or the loop in AddBadges runs out of colours.
    /// </summary>
    private static readonly Color[] _talentBackgroundColors =
    [
        ZOKAArtPalette.Common, ZOKAArtPalette.UnCommon, ZOKAArtPalette.Rare, ZOKAArtPalette.Epic,
        ZOKAArtPalette.Legendary, ZOKAArtPalette.Mythic, ZOKAArtPalette.Exotic,
    ];

    /// <summary>Category badge names: the category values' names.</summary>
    public static readonly string[] CategoryNames = ["Melee", "Agility", "Magic"];

    private static void AddBadges(Action<string, string, Action<ZOKAIconCanvas>, bool> add)
    {
        for (var level = 1; level <= MAX_MERGE_BADGE; level++)
        {
            var color = ZOKAArtPalette.MergeLevels[level - 1];
            // A for loop has one shared counter, so a callback run after the loop would see level
            // as 10; this copy belongs to a single pass.
            var value = level;
            add(MERGE_LEVELS, level.ToString(System.Globalization.CultureInfo.InvariantCulture), c => DrawMergeBadge(c, value, color), false);
        }
        // The drawings are tied to CategoryNames by fixed index, so reordering that array would
        // file them under the wrong names.
        add(CATEGORIES, CategoryNames[0], c =>
        {
            Badge(c, ZOKAArtPalette.Melee);
            ZOKAIconSymbols.Sword(c, 50, 52, 0.78f, 40f);
        }, false);
        add(CATEGORIES, CategoryNames[1], c =>
        {
            Badge(c, ZOKAArtPalette.Agility);
            var shaft = Segment(28, 72, 66, 34, 7);
            var head = Poly(78, 22, 56, 30, 70, 44);
            var fletch = Segment(30, 70, 22, 62, 5).Union(Segment(30, 70, 38, 78, 5)).Union(Segment(36, 64, 28, 56, 5)).Union(Segment(36, 64, 44, 72, 5));
            // Joining the parts first gives one outline around the arrow and one colour ramp over
            // its full height, with no dark seams between them.
            c.Body(shaft.Union(head).Union(fletch), ZOKAArtPalette.White, 2f);
        }, false);
        add(CATEGORIES, CategoryNames[2], c =>
        {
            Badge(c, ZOKAArtPalette.Magic);
            c.Body(Star(50, 52, 32, 14), Color.FromHex("#FFF1A6"), 2f);
        }, false);
        for (var i = 0; i < TalentBackgroundNames.Length; i++)
        {
            var color = _talentBackgroundColors[i];
            var rays = 6 + i;
            add(TALENT_BACKGROUNDS, TalentBackgroundNames[i], c => DrawTalentBackground(c, color, rays), false);
        }
    }

    private static void Badge(ZOKAIconCanvas c, Color color)
    {
        var disc = Circle(50, 50, 44);
        // Radius 44 plus 4 reaches from 2 to 98, just inside the drawing square.
        c.Fill(disc.Offset(4), ZOKAArtPalette.Ink);
        c.Fill(disc, ZOKAIconPaint.Vertical(ZOKAIconCanvas.Lighten(color, 0.25f), color.Scale(0.75f), 6, 94));
        c.Fill(Ring(50, 50, 40, 3), Color.White, 0.35f);
    }

    private static void DrawMergeBadge(ZOKAIconCanvas c, int level, Color color)
    {
        Badge(c, color);
        // Light badges (level 1 white, level 5 gold) take a dark figure, the others a white one.
        var light = color.R * 0.3f + color.G * 0.59f + color.B * 0.11f > 170f;
        var digits = ZOKAIconDigits.Number(level, 32, 24, 36, 52, 8.5f);
        // The weights add up to 1, so brightness stays within 0 to 255: pure white gives 255 and
        // takes dark digits, pure red about 77 and takes white ones.
        if (light)
        {
            c.Fill(digits, ZOKAArtPalette.Ink);
        }
        else
        {
            c.Fill(digits.Offset(3f), ZOKAArtPalette.Ink);
            c.Fill(digits, ZOKAArtPalette.White);
        }
    }

    private static void DrawTalentBackground(ZOKAIconCanvas c, Color color, int rays)
    {
        var card = Box(2, 2, 98, 98, 14);
        c.Fill(card, ZOKAIconPaint.Radial(50, 40, 80, ZOKAIconCanvas.Lighten(color, 0.25f), color.Scale(0.45f)));
        for (var i = 0; i < rays; i++)
        {
            var from = i * 360f / rays;
            // Each ray lights half its slice: 6 rays make 60-degree slices with 30 lit. Radius 90
            // overshoots the card, so the intersection keeps the rays within its rounded corners.
            c.Fill(Sector(50, 44, 90, from, from + 180f / rays).Intersect(card), Color.White, 0.07f);
        }
        c.Glow(50, 44, 40, ZOKAIconCanvas.Lighten(color, 0.5f), 0.45f);
        // The frame comes last because the glow reaches up to y 4, under it. The light line then
        // starts at 6, where the dark border ends.
        c.Fill(Box(2, 2, 98, 98, 14).Subtract(Box(6, 6, 94, 94, 11)), color.Scale(0.35f));
        c.Fill(Box(6, 6, 94, 94, 11).Subtract(Box(8, 8, 92, 92, 10)), Color.White, 0.25f);
    }
}
