/*
 * Registers the reward pictures: chests, calendar, clock and mail. The chests share DrawChest and
 * differ in body colour, trim and the open flag, while the stage chest adds a star on top.
 * ChestIconName builds the names for chest types and is used here for registering too, so lookups
 * through it match.
 */
using Platform;
using static ZOKA.Gamelogic.ZOKAIconShape;

namespace ZOKA.Gamelogic;

public static partial class ZOKAIconLibrary
{
    public const string REWARDS = "Icons/Rewards";
    public const string IDLE_CHEST_ICON = "IdleChest", CALENDAR_ICON = "Calendar", CLOCK_ICON = "Clock", MAIL_ICON = "Mail",
        STAGE_CHEST_ICON = "StageChest", LEVEL_CHEST_ICON = "LevelChest";

    /// <summary>Chest pictures by <see cref="ZOKAChestType"/> name (Basic … Legendary), in <see cref="REWARDS"/>.</summary>
    public static string ChestIconName(ZOKAChestType chestType) => "Chest" + (chestType == ZOKAChestType.None ? ZOKAChestType.Basic : chestType);

    private static void AddRewards(Action<string, string, Action<ZOKAIconCanvas>, bool> add)
    {
        add(REWARDS, IDLE_CHEST_ICON, c => DrawChest(c, ZOKAArtPalette.Wood, ZOKAArtPalette.Gold, open: false), true);
        add(REWARDS, CALENDAR_ICON, DrawCalendar, true);
        add(REWARDS, CLOCK_ICON, DrawClock, true);
        add(REWARDS, MAIL_ICON, DrawMail, true);
        add(REWARDS, STAGE_CHEST_ICON, DrawStageChest, true);
        add(REWARDS, LEVEL_CHEST_ICON, c => DrawChest(c, ZOKAArtPalette.Rare, ZOKAArtPalette.Gold, open: false), true);
        // ChestIconName maps None to Basic, so both give "ChestBasic" and this one picture serves
        // them.
        add(REWARDS, ChestIconName(ZOKAChestType.Basic), c => DrawChest(c, ZOKAArtPalette.Wood, ZOKAArtPalette.Steel, open: false), true);
        add(REWARDS, ChestIconName(ZOKAChestType.Rare), c => DrawChest(c, ZOKAArtPalette.Rare, ZOKAArtPalette.Steel, open: false), true);
        add(REWARDS, ChestIconName(ZOKAChestType.Epic), c => DrawChest(c, ZOKAArtPalette.Epic, ZOKAArtPalette.Gold, open: false), true);
        add(REWARDS, ChestIconName(ZOKAChestType.Legendary), c => DrawChest(c, ZOKAArtPalette.Legendary, ZOKAArtPalette.Gold, open: true), true);
    }

    private static void DrawChest(ZOKAIconCanvas c, Color body, Color trim, bool open)
    {
        // An open chest keeps the same lid; the pale ellipse is painted first, so what remains
        // visible is the light rising above the lid.
        if (open) c.Fill(Ellipse(50, 40, 34, 18), Color.FromHex("#FFE9A3"), 0.8f);
        c.Body(Box(14, 46, 86, 88, 6), body);
        c.Body(Box(12, 28, 88, 50, 10), body.Scale(1.15f));
        // This band runs from 46 to 52 and covers the seam where the lid, ending at 50, overlaps
        // the body.
        c.Fill(Box(14, 46, 86, 52), trim);
        c.Fill(Box(24, 28, 32, 88), trim);
        c.Fill(Box(68, 28, 76, 88), trim);
        c.Body(Box(42, 42, 58, 62, 3), trim, 2f);
        c.Fill(Circle(50, 53, 3.5f), ZOKAArtPalette.Ink);
    }

    private static void DrawCalendar(ZOKAIconCanvas c)
    {
        c.Body(Box(14, 20, 86, 88, 8), ZOKAArtPalette.White);
        // The second box squares off the header's lower corners, while the upper ones keep the
        // page's radius of 8.
        c.Fill(Box(14, 20, 86, 40, 8).Union(Box(14, 30, 86, 40)), ZOKAArtPalette.Red);
        c.Body(Box(28, 10, 36, 28, 3), ZOKAArtPalette.Steel, 2f);
        c.Body(Box(64, 10, 72, 28, 3), ZOKAArtPalette.Steel, 2f);
        // Cells are 10 by 9 on a pitch of 15 by 13, so they span 22 to 77 across and 47 to 82
        // down, inside the page. The marked day is the third cell of the middle row.
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 4; col++)
                c.Fill(Box(22 + col * 15, 47 + row * 13, 32 + col * 15, 56 + row * 13, 2),
                    row == 1 && col == 2 ? ZOKAArtPalette.Red : Color.FromHex("#B9C3D3"));
    }

    private static void DrawClock(ZOKAIconCanvas c)
    {
        c.Body(Circle(50, 52, 38), ZOKAArtPalette.Blue);
        c.Body(Circle(50, 52, 31), ZOKAArtPalette.White);
        // Subtracting the circle of radius 23 leaves only the outer 5 units of each bar as an hour
        // tick, short of the face's edge at 31.
        for (var i = 0; i < 12; i++)
            c.Fill(RoundRect(50, 52, 1.6f, 28, 1f, i * 30f).Subtract(Circle(50, 52, 23)), Color.FromHex("#8A95AA"));
        // RoundRect is placed by its middle, so each hand is centred away from the pivot at (50,
        // 52). The red hub is painted last to cover their inner ends.
        c.Fill(RoundRect(50, 40, 3, 14, 2), ZOKAArtPalette.Ink);
        c.Fill(RoundRect(58, 55, 3, 10, 2, -60), ZOKAArtPalette.Ink);
        c.Fill(Circle(50, 52, 5), ZOKAArtPalette.Red);
    }

    private static void DrawMail(ZOKAIconCanvas c)
    {
        c.Body(Box(10, 26, 90, 80, 6), ZOKAArtPalette.White);
        // The outline runs along the fold and back 6 units lower, giving a V-shaped band; the seal
        // then covers its tip at (50, 58).
        c.Fill(Poly(12, 28, 50, 58, 88, 28, 88, 34, 50, 64, 12, 34), Color.FromHex("#B9C3D3"));
        c.Body(Circle(50, 58, 9), ZOKAArtPalette.Red);
    }

    private static void DrawStageChest(ZOKAIconCanvas c)
    {
        DrawChest(c, ZOKAArtPalette.Green, ZOKAArtPalette.Gold, open: false);
        // Painted after the chest, so the star overlaps the lid's upper right corner with its own
        // outline setting it apart.
        c.Body(Star(78, 24, 16, 7), ZOKAArtPalette.Gold);
    }
}
