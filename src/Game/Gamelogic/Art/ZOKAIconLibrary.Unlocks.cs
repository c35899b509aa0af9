/*
 * Queues an icon for each entry of UnlockPanelNames and holds the drawings behind them. AddUnlocks
 * only hands over callbacks; Build runs them later on parallel threads, so the Draw methods work
 * on nothing but the canvas they receive. Each paints from back to front in the 0…100 space, where
 * later paint covers earlier paint. The table is not looped over, so a new panel needs both an
 * entry there and its own add call.
 */
using System.Numerics;
using Platform;
using static ZOKA.Gamelogic.ZOKAIconShape;

namespace ZOKA.Gamelogic;

public static partial class ZOKAIconLibrary
{
    /// <summary>Names of the unlock announcements (the lock configuration's panel names) and their pictures.</summary>
    public static readonly IReadOnlyDictionary<ZOKALockType, string> UnlockPanelNames = new Dictionary<ZOKALockType, string>
    {
        [ZOKALockType.Talent] = "Talents",
        [ZOKALockType.Summon] = "Summon",
        [ZOKALockType.Tasks] = "Tasks",
        [ZOKALockType.Collection] = "Heroes",
        [ZOKALockType.LeaderBoard] = "Leaderboard",
        [ZOKALockType.Dungeon] = "Dungeon",
        [ZOKALockType.Store] = "Store",
        [ZOKALockType.GameSpeed] = "Game Speed",
    };

    /// <summary>
    /// Names come from the table so that icon and panel text stay the same. Removing an entry makes
    /// the lookup throw inside Build, and the Lazy behind All keeps that exception and rethrows it
    /// on every later access.
    /// </summary>
    private static void AddUnlocks(Action<string, string, Action<ZOKAIconCanvas>, bool> add)
    {
        add(UNLOCKS, UnlockPanelNames[ZOKALockType.Talent], DrawTalentTree, true);
        add(UNLOCKS, UnlockPanelNames[ZOKALockType.Summon], DrawCrystalBall, true);
        add(UNLOCKS, UnlockPanelNames[ZOKALockType.Tasks], DrawClipboard, true);
        // DrawHelmet also takes a centre and a scale, so it needs a lambda to fit the callback
        // type.
        add(UNLOCKS, UnlockPanelNames[ZOKALockType.Collection], c => DrawHelmet(c, 50, 52, 1f), true);
        add(UNLOCKS, UnlockPanelNames[ZOKALockType.LeaderBoard], DrawTrophy, true);
        add(UNLOCKS, UnlockPanelNames[ZOKALockType.Dungeon], DrawDungeonGate, true);
        add(UNLOCKS, UnlockPanelNames[ZOKALockType.Store], DrawShop, true);
        add(UNLOCKS, UnlockPanelNames[ZOKALockType.GameSpeed], DrawFastForward, true);
    }

    private static void DrawTalentTree(ZOKAIconCanvas c)
    {
        // Nodes and colours are paired by index, so both arrays must have the same length. The
        // links repeat these centres as plain numbers; moving a node means moving its segments
        // too.
        Vector2[] nodes = [new(50, 22), new(24, 52), new(76, 52), new(50, 80)];
        var links = Segment(50, 22, 24, 52, 6).Union(Segment(50, 22, 76, 52, 6)).Union(Segment(24, 52, 50, 80, 6))
            .Union(Segment(76, 52, 50, 80, 6)).Union(Segment(24, 52, 76, 52, 6));
        // The links go first so that the discs cover their ends.
        c.Body(links, Color.FromHex("#8FA3C7"), 2f, shine: false);
        Color[] colors = [ZOKAArtPalette.Gold, ZOKAArtPalette.Blue, ZOKAArtPalette.UnCommon, ZOKAArtPalette.Epic];
        for (var i = 0; i < nodes.Length; i++)
        {
            c.Body(Circle(nodes[i].X, nodes[i].Y, 12), colors[i]);
            ZOKAIconSymbols.Sparkle(c, nodes[i].X, nodes[i].Y, 6.5f, Color.White, 0.9f);
        }
    }

    private static void DrawCrystalBall(ZOKAIconCanvas c)
    {
        var stand = Poly(28, 86, 72, 86, 64, 70, 36, 70);
        c.Body(stand.Union(Box(24, 82, 76, 92, 4)), Color.FromHex("#C98A2C"));
        // The ball reaches down to y 74 and the stand starts at y 70, so painting the ball second
        // makes it sit in the stand.
        var ball = Circle(50, 44, 30);
        c.Fill(ball.Offset(ZOKAIconCanvas.OUTLINE), ZOKAArtPalette.Ink);
        // The gradient centre lies about 12.8 units up and left of the ball's centre. The far rim
        // is therefore 42.8 away, beyond the ramp's 40, and takes the full dark colour.
        c.Fill(ball, ZOKAIconPaint.Radial(42, 34, 40, Color.FromHex("#E3B8FF"), Color.FromHex("#6A1FC2")));
        c.Glow(54, 50, 18, Color.FromHex("#FFFFFF"), 0.35f);
        ZOKAIconSymbols.Sparkle(c, 56, 50, 10, Color.White, 0.95f);
        ZOKAIconSymbols.Sparkle(c, 40, 56, 5, Color.White, 0.8f);
        c.Fill(Ellipse(38, 30, 8, 5, -30), Color.White, 0.75f);
    }

    private static void DrawClipboard(ZOKAIconCanvas c)
    {
        c.Body(Box(20, 14, 80, 92, 8), Color.FromHex("#B47B45"));
        c.Body(Box(27, 22, 73, 86, 4), ZOKAArtPalette.White, 1.6f, shine: false);
        c.Body(Box(36, 8, 64, 22, 5), ZOKAArtPalette.Steel, 2f);
        for (var i = 0; i < 3; i++)
        {
            // Rows fall at y 38, 55 and 72. A fourth would land at 89, below the paper's edge at
            // 86.
            var y = 38 + i * 17;
            var check = Polyline(4.5f, new(32, y), new(37, y + 5), new(45, y - 5));
            c.Fill(check, ZOKAArtPalette.Green);
            c.Fill(Box(50, y - 2.5f, 67, y + 2.5f, 2.5f), Color.FromHex("#8793A8"));
        }
    }

    private static void DrawHelmet(ZOKAIconCanvas c, float cx, float cy, float s)
    {
        var plume = Ellipse(cx, cy - 34 * s, 7 * s, 12 * s);
        c.Body(plume, ZOKAArtPalette.Red);
        // Circle and box share the same half width and meet at the circle's widest line, so the
        // sides run straight down from the dome. The dome also hides the lower half of the plume
        // painted before it.
        var dome = Circle(cx, cy - 4 * s, 30 * s).Union(Box(cx - 30 * s, cy - 4 * s, cx + 30 * s, cy + 26 * s, 8 * s));
        c.Body(dome, ZOKAArtPalette.Steel);
        var visor = Box(cx - 22 * s, cy - 2 * s, cx + 22 * s, cy + 6 * s, 3 * s).Union(Box(cx - 4 * s, cy + 2 * s, cx + 4 * s, cy + 20 * s, 2 * s));
        c.Fill(visor, Color.FromHex("#232B3B"));
        c.Fill(Box(cx - 3 * s, cy - 32 * s, cx + 3 * s, cy - 8 * s, 2 * s), Color.FromHex("#DCE3EE"), 0.8f);
    }

    private static void DrawTrophy(ZOKAIconCanvas c)
    {
        // Each ring is a full circle; the cup painted afterwards hides the inner part and leaves a
        // handle.
        var handles = Ring(24, 36, 11, 6).Union(Ring(76, 36, 11, 6));
        c.Body(handles, Color.FromHex("#E6A21E"), 2f, shine: false);
        // Intersect applies to the ellipse alone, cutting it off above y 30 so that only the bowl
        // remains, down to y 58. The stem starts at 56 and so leaves no gap.
        var cup = Box(26, 16, 74, 30, 3).Union(Ellipse(50, 32, 24, 26).Intersect(Box(20, 30, 80, 70)));
        c.Body(cup, ZOKAArtPalette.Gold);
        c.Body(Box(44, 56, 56, 72, 2), Color.FromHex("#E6A21E"), 2f);
        c.Body(Box(30, 72, 70, 90, 4), Color.FromHex("#8A5A2B"));
        c.Fill(Box(40, 78, 60, 84, 2), ZOKAArtPalette.Gold);
        c.Body(Star(50, 36, 12, 5.5f), Color.FromHex("#FFF1A6"), 1.5f);
    }

    private static void DrawDungeonGate(ZOKAIconCanvas c)
    {
        var wall = Box(12, 30, 88, 92, 6).Union(Circle(50, 34, 30));
        c.Body(wall, Color.FromHex("#7D8799"));
        // Stone joints.
        foreach (var (x, y) in new[] { (20f, 44f), (80f, 44f), (20f, 64f), (80f, 64f), (22f, 84f), (78f, 84f) })
            c.Fill(Box(x - 6, y - 1.2f, x + 6, y + 1.2f, 1), Color.FromHex("#5C6577"));
        var arch = Circle(50, 46, 20).Union(Box(30, 46, 70, 92));
        c.Fill(arch.Offset(2), ZOKAArtPalette.Ink);
        c.Fill(arch, ZOKAIconPaint.Vertical(Color.FromHex("#3A1E5C"), Color.FromHex("#150C24"), 26, 92));
        c.Glow(50, 70, 20, Color.FromHex("#B06BFF"), 0.7f);
        // Intersect comes last and trims the whole grille to the arch. At x 38 the arch begins at
        // 46 - 16 = 30, exactly where that bar starts, so only its round cap is cut away.
        var bars = Segment(38, 30, 38, 92, 3.5f).Union(Segment(50, 26, 50, 92, 3.5f)).Union(Segment(62, 30, 62, 92, 3.5f))
            .Union(Segment(30, 56, 70, 56, 3.5f)).Intersect(arch);
        c.Fill(bars, Color.FromHex("#9AA4B5"));
        ZOKAIconSymbols.Key(c, 76, 80, 0.42f, -30f);
    }

    private static void DrawShop(ZOKAIconCanvas c)
    {
        c.Body(Box(18, 44, 82, 90, 4), Color.FromHex("#F1E4CF"));
        c.Body(Box(42, 60, 58, 90, 2), Color.FromHex("#9A6034"), 2f);
        c.Fill(Box(24, 54, 36, 68, 2), Color.FromHex("#7FC8F0"));
        c.Fill(Box(64, 54, 76, 68, 2), Color.FromHex("#7FC8F0"));
        // The striped awning: scallops alternating orange and white.
        var awning = Box(12, 22, 88, 40, 4);
        // Only the ink backing uses this box; the five stripes of 15.2 add up to its full width of
        // 76 and cover it.
        c.Fill(awning.Offset(ZOKAIconCanvas.OUTLINE), ZOKAArtPalette.Ink);
        for (var i = 0; i < 5; i++)
        {
            var x0 = 12 + i * 15.2f;
            var stripe = Box(x0, 22, x0 + 15.2f, 40).Union(Circle(x0 + 7.6f, 40, 7.6f));
            // Ink and fill alternate per stripe on purpose: each stripe's ink overlaps the
            // previous one by 1.6 and draws the dividing line. Laying all the ink first would lose
            // those lines.
            c.Fill(stripe.Offset(1.6f), ZOKAArtPalette.Ink);
            c.Fill(stripe, i % 2 == 0 ? Color.FromHex("#FF9F1C") : Color.FromHex("#FFF6E8"));
        }
        c.Body(Box(20, 12, 80, 24, 4), Color.FromHex("#E5484D"), 2f);
    }

    private static void DrawFastForward(ZOKAIconCanvas c)
    {
        var a = Poly(14, 22, 50, 50, 14, 78);
        // The second triangle starts at x 48 and covers the first one's tip, which reaches x 50.
        var b = Poly(48, 22, 84, 50, 48, 78);
        c.Body(a, ZOKAArtPalette.Blue);
        c.Body(b, ZOKAArtPalette.Blue);
    }
}
