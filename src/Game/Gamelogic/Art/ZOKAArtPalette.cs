/*
 * Holds the named colours that the drawing code and the lookup tables read, so a change here
 * reaches each of those uses. The fields are set once, when the type is initialised. Groups are
 * independent literals even where values match, and MergeLevels is indexed by level minus one.
 */
using Platform;

namespace ZOKA.Gamelogic;

/// <summary>The colours of the visual guide, shared by the icons and the lookup tables.</summary>
public static class ZOKAArtPalette
{
    /// <summary>
    /// Taken from the canvas, so the ink colour is defined in one place only.
    /// </summary>
    public static readonly Color Ink = ZOKAIconCanvas.Ink;
    public static readonly Color White = Color.FromHex("#F4F7FB");
    public static readonly Color Slate = Color.FromHex("#2F3B55");
    public static readonly Color SlateLight = Color.FromHex("#4A5878");

    public static readonly Color Green = Color.FromHex("#3FBF5F");
    public static readonly Color Blue = Color.FromHex("#3D8BFF");
    public static readonly Color Amber = Color.FromHex("#FFB020");
    public static readonly Color Red = Color.FromHex("#E5484D");
    public static readonly Color Disabled = Color.FromHex("#5B6478");

    /// <summary>
    /// Coin and Gold hold the same value but are separate fields; changing one leaves the other as
    /// it is.
    /// </summary>
    public static readonly Color Coin = Color.FromHex("#FFC53D");
    public static readonly Color CoinDeep = Color.FromHex("#D9901A");
    public static readonly Color Gem = Color.FromHex("#35D0FF");
    public static readonly Color Bronze = Color.FromHex("#CD7F32");

    /// <summary>
    /// ZOKAArtTables pairs these with the rarity types by name, so their order here has no effect.
    /// </summary>
    public static readonly Color Common = Color.FromHex("#A0A7B4");
    public static readonly Color UnCommon = Color.FromHex("#4CC46B");
    public static readonly Color Rare = Color.FromHex("#3D8BFF");
    public static readonly Color Epic = Color.FromHex("#9933FF");
    public static readonly Color Legendary = Color.FromHex("#FF9F1C");
    public static readonly Color Mythic = Color.FromHex("#FF4D6D");
    public static readonly Color Exotic = Color.FromHex("#2EE6D6");
    public static readonly Color Chaos = Color.FromHex("#C81EFF");

    /// <summary>Merge levels 1 to 9 (the guide fixes 1–5; later levels continue with the rarer colours).</summary>
    public static readonly Color[] MergeLevels =
    [
        Color.FromHex("#E8ECF2"), Color.FromHex("#4CC46B"), Color.FromHex("#3D8BFF"), Color.FromHex("#9933FF"),
        Color.FromHex("#FFC53D"), Color.FromHex("#FF4D6D"), Color.FromHex("#2EE6D6"), Color.FromHex("#FF9F1C"),
        Color.FromHex("#C81EFF"),
    ];

    /// <summary>
    /// Category colours. They repeat the values of Red, UnCommon and Blue, and must be edited
    /// separately if they are to stay alike.
    /// </summary>
    public static readonly Color Melee = Color.FromHex("#E5484D");
    public static readonly Color Agility = Color.FromHex("#4CC46B");
    public static readonly Color Magic = Color.FromHex("#3D8BFF");

    public static readonly Color Skin = Color.FromHex("#F6CFA6");
    public static readonly Color Steel = Color.FromHex("#B9C3D3");
    public static readonly Color Gold = Color.FromHex("#FFC53D");
    public static readonly Color Wood = Color.FromHex("#9A6034");
}
