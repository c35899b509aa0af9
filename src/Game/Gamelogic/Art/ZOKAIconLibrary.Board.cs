using Platform;
using static ZOKA.Gamelogic.ZOKAIconShape;

namespace ZOKA.Gamelogic;

public static partial class ZOKAIconLibrary
{
    public const string BOARD_MARKS = "Icons/BoardMarks";
    /// <summary>Over a hero a drop would send back to the shop.</summary>
    public const string BACK_TO_SHOP_MARK = "BackToShop";
    /// <summary>Over a hero a drop would swap, and where it would go.</summary>
    public const string SWAP_MARK = "Swap";
    /// <summary>Beside the level badge of a hero that has an identical partner to merge with.</summary>
    public const string MERGE_MARK = "Merge";

    private static void AddBoardMarks(Action<string, string, Action<ZOKAIconCanvas>, bool> add)
    {
        add(BOARD_MARKS, BACK_TO_SHOP_MARK, c =>
        {
            Badge(c, ZOKAArtPalette.Red);
            // An arrow down into a tray: off the board, into the shop row.
            var arrow = Poly(50, 66, 70, 44, 58, 44, 58, 22, 42, 22, 42, 44, 30, 44);
            var tray = Segment(26, 64, 26, 76, 7).Union(Segment(26, 76, 74, 76, 7)).Union(Segment(74, 76, 74, 64, 7));
            c.Body(arrow.Union(tray), ZOKAArtPalette.White, 2f);
        }, false);
        add(BOARD_MARKS, MERGE_MARK, c =>
        {
            Badge(c, ZOKAArtPalette.Green);
            // Two chevrons up: two of a kind become one of the next level.
            var upper = Segment(30, 46, 50, 28, 9).Union(Segment(50, 28, 70, 46, 9));
            var lower = Segment(30, 68, 50, 50, 9).Union(Segment(50, 50, 70, 68, 9));
            c.Body(upper.Union(lower), ZOKAArtPalette.White, 2f);
        }, false);
        add(BOARD_MARKS, SWAP_MARK, c =>
        {
            Badge(c, ZOKAArtPalette.Amber);
            ZOKAIconSymbols.CircularArrows(c, 50, 52, 1.1f, ZOKAArtPalette.White);
        }, false);
    }
}
