/*
 * Registers the lobby pictures and draws each from simple shapes in the 0 to 100 square. The
 * drawing methods need no outside values, so AddLobby passes them directly as callbacks. Within
 * each, parts are painted from back to front, and later ones hide the joints and edges of earlier
 * ones.
 */
using Platform;
using static ZOKA.Gamelogic.ZOKAIconShape;

namespace ZOKA.Gamelogic;

public static partial class ZOKAIconLibrary
{
    public const string LOBBY = "Icons/Lobby";
    public const string CASTLE_ICON = "Castle", SETTINGS_ICON = "Settings", PORTRAIT_ICON = "Portrait", LOCK_ICON = "Lock", GIFT_ICON = "Gift";

    private static void AddLobby(Action<string, string, Action<ZOKAIconCanvas>, bool> add)
    {
        add(LOBBY, CASTLE_ICON, DrawCastle, true);
        add(LOBBY, SETTINGS_ICON, DrawGear, true);
        add(LOBBY, PORTRAIT_ICON, DrawPortrait, false);
        add(LOBBY, LOCK_ICON, DrawLock, true);
        add(LOBBY, GIFT_ICON, DrawGift, true);
    }

    private static void DrawCastle(ZOKAIconCanvas c)
    {
        var wall = Box(16, 44, 84, 90, 3);
        // Battlements 9 wide, 19.5 apart: the last runs from 74.5 to 83.5, within the wall's edge
        // at 84. They dip 2 units into the wall so the union has no gap, and the tower painted
        // later covers nearly all of the middle two.
        for (var i = 0; i < 4; i++) wall = wall.Union(Box(16 + i * 19.5f, 36, 25 + i * 19.5f, 46));
        c.Body(wall, ZOKAArtPalette.White);
        var tower = Box(36, 24, 64, 90, 2);
        c.Body(tower, Color.FromHex("#E3E8F0"));
        c.Body(Poly(32, 26, 50, 6, 68, 26), ZOKAArtPalette.Red);
        // The circle and the box are both 18 wide, which makes a round-arched door standing on the
        // wall's foot at 90.
        c.Fill(Circle(50, 68, 9).Union(Box(41, 68, 59, 90)), Color.FromHex("#2A3550"));
        c.Fill(Box(24, 56, 30, 66, 2), Color.FromHex("#2A3550"));
        c.Fill(Box(70, 56, 76, 66, 2), Color.FromHex("#2A3550"));
        c.Fill(Box(47, 38, 53, 48, 2), Color.FromHex("#2A3550"));
    }

    private static void DrawGear(ZOKAIconCanvas c)
    {
        var gear = Circle(50, 50, 28);
        // Bars turned in 45-degree steps reach 38 from the centre, so the teeth stand 10 beyond
        // the disc of radius 28.
        for (var i = 0; i < 8; i++) gear = gear.Union(RoundRect(50, 50, 7, 38, 2.5f, i * 45f));
        c.Body(gear, Color.FromHex("#C9D2E0"));
        // Blending never lowers a pixel's alpha, so the hub is painted dark rather than cut out as
        // a hole.
        c.Fill(Circle(50, 50, 12).Offset(ZOKAIconCanvas.OUTLINE), ZOKAArtPalette.Ink);
        c.Fill(Circle(50, 50, 12), Color.FromHex("#3A4868"));
    }

    private static void DrawPortrait(ZOKAIconCanvas c)
    {
        c.Fill(Circle(50, 50, 50), ZOKAIconPaint.Vertical(Color.FromHex("#6FB7FF"), Color.FromHex("#4CC46B"), 0, 100));
        // Centred at y 96, the shoulders run past the bottom of the square; Fill limits its pixel
        // range to the canvas.
        c.Body(Ellipse(50, 96, 34, 26), Color.FromHex("#3D8BFF"));
        c.Body(Circle(50, 46, 24), ZOKAArtPalette.Skin);
        c.Body(Ellipse(50, 28, 25, 13).Union(Box(26, 28, 34, 46, 4)).Union(Box(66, 28, 74, 46, 4)), Color.FromHex("#6B3E22"), 2f);
        c.Fill(Circle(41, 48, 3.2f), ZOKAArtPalette.Ink);
        c.Fill(Circle(59, 48, 3.2f), ZOKAArtPalette.Ink);
        c.Fill(Arc(50, 54, 8, 20, 160, 3), Color.FromHex("#8A4A3A"));
    }

    private static void DrawLock(ZOKAIconCanvas c)
    {
        c.Body(Arc(50, 42, 20, 180, 360, 9).Union(Box(21.5f, 42, 30.5f, 52)).Union(Box(69.5f, 42, 78.5f, 52)), ZOKAArtPalette.Steel, 2f);
        // Painted after the shackle, whose posts run down to 52, so the case from 48 hides their
        // ends.
        c.Body(Box(18, 48, 82, 90, 8), ZOKAArtPalette.Gold);
        c.Fill(Circle(50, 64, 7).Union(Box(46.5f, 64, 53.5f, 78, 2)), Color.FromHex("#6B4A12"));
    }

    private static void DrawGift(ZOKAIconCanvas c)
    {
        c.Body(Box(18, 44, 82, 90, 5), ZOKAArtPalette.Red);
        c.Body(Box(12, 32, 88, 48, 4), Color.FromHex("#F0565B"));
        // Painted after box and lid, so the ribbon runs unbroken across the lid's outline.
        c.Fill(Box(44, 32, 56, 90), ZOKAArtPalette.Gold);
        c.Body(Ellipse(38, 24, 13, 8, 20).Union(Ellipse(62, 24, 13, 8, -20)), ZOKAArtPalette.Gold, 2f);
        c.Fill(Circle(50, 28, 6), Color.FromHex("#E6A21E"));
    }
}
