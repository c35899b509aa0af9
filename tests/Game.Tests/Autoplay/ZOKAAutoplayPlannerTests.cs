/*
 * Pins down which action the autoplay planner chooses for a given board, without running a game.
 * Each test builds a snapshot by hand through Board, passes it to Decide with the set of attempts
 * already made and the rerolls used this wave, and compares the action's key or kind. The cases
 * together show the order of preference: merges, then placing cards, then a reroll, and battle
 * when nothing else is left. The footprint test calls Fits directly.
 */
using ZOKA.Autoplay;

namespace Game.Tests.Autoplay;

public class ZOKAAutoplayPlannerTests
{
    /// <summary>
    /// Shared by the tests as the empty set of tried actions; a test that needs entries creates its
    /// own set.
    /// </summary>
    private static readonly HashSet<string> None = new();

    private static ZOKAAutoplayCard Hero(string name, int id, int merge = 1, string shape = "One") => new(name, id, merge, shape, false);
    private static ZOKAAutoplayCard Piece(string name) => new(name, 0, 0, "One", true);

    /// <summary>
    /// Leaving out free means all fifteen cells are free, even those under the given heroes, so
    /// tests with heroes usually pass a list without the occupied cells.
    /// </summary>
    private static ZOKAAutoplaySnapshot Board(IEnumerable<ZOKAAutoplayCard> shop, IEnumerable<ZOKAAutoplayHero>? heroes = null,
        int coins = 0, int rerollCost = 10, IEnumerable<(int, int)>? free = null, IEnumerable<(int, int)>? ghosts = null)
    {
        var s = new ZOKAAutoplaySnapshot { Coins = coins, RerollCost = rerollCost, WaveIndex = 0, WaveCount = 3 };
        s.Shop.AddRange(shop);
        if (heroes != null) s.Heroes.AddRange(heroes);
        foreach (var c in free ?? AllCells()) s.FreeCells.Add(c);
        if (ghosts != null) s.Ghosts.AddRange(ghosts);
        return s;
    }

    private static IEnumerable<(int, int)> AllCells()
    {
        for (var z = 0; z < 3; z++)
            for (var x = 0; x < 5; x++) yield return (x, z);
    }

    [Fact]
    public void A_card_identical_to_a_board_hero_merges_onto_it_before_anything_else()
    {
        // ShopCard1 and ShopCard2 both match the hero on (3,1) in id, merge level and shape; the
        // earlier card is taken, ahead of placing ShopCard0.
        var s = Board([Hero("ShopCard0", 1001), Hero("ShopCard1", 1008), Hero("ShopCard2", 1008)],
            [new ZOKAAutoplayHero(0, 1008, 1, "One", 3, 1)], free: AllCells().Where(c => c != (3, 1)));
        Assert.Equal("CardToCell:ShopCard1>cell:3,1", ZOKAAutoplayPlanner.Decide(s, None, 0).Key);
    }

    [Fact]
    public void A_merge_needs_the_same_hero_and_the_same_merge_level()
    {
        // ShopCard0 has the right id but merge level 2 against 1, and ShopCard1 has another id.
        // With the centre (2,0) taken, columns 1 and 3 are equally near and column 1 wins.
        var s = Board([Hero("ShopCard0", 1008, merge: 2), Hero("ShopCard1", 1009)], [new ZOKAAutoplayHero(0, 1008, 1, "One", 2, 0)],
            free: AllCells().Where(c => c != (2, 0)));
        // No pair anywhere: the strongest card is placed, front row and centre first.
        Assert.Equal("CardToCell:ShopCard0>cell:1,0", ZOKAAutoplayPlanner.Decide(s, None, 0).Key);
    }

    [Fact]
    public void Identical_cards_merge_in_the_shop_and_identical_heroes_join_the_one_in_front()
    {
        // Cards 0 and 2 are the pair, and the later one is dragged onto the earlier one.
        var cards = Board([Hero("ShopCard0", 1009), Hero("ShopCard1", 1008), Hero("ShopCard2", 1009)]);
        Assert.Equal("CardToCard:ShopCard2>ShopCard0", ZOKAAutoplayPlanner.Decide(cards, None, 0).Key);

        // The hero on row 2 moves to the one on row 1, because smaller rows are nearer the front.
        var heroes = Board([], [new ZOKAAutoplayHero(4, 1000, 2, "TwoVertical", 0, 1), new ZOKAAutoplayHero(5, 1000, 2, "TwoVertical", 3, 2)],
            free: [(1, 0)]);
        Assert.Equal("HeroToHero:cell:3,2>cell:0,1", ZOKAAutoplayPlanner.Decide(heroes, None, 0).Key);
    }

    [Theory]
    // Footprint rows run towards the enemies (smaller board rows), columns to the right.
    [InlineData("One", 0, 0, true)]
    [InlineData("TwoVertical", 0, 0, false)]
    [InlineData("TwoVertical", 0, 1, true)]
    [InlineData("TwoHorizontal", 4, 0, false)]
    [InlineData("TwoHorizontal", 3, 2, true)]
    [InlineData("TwoHorizontalTwoVertical", 3, 1, true)]
    [InlineData("TwoHorizontalTwoVertical", 1, 1, false)] // (2,0) is taken
    [InlineData("ThreeVertical", 0, 2, true)]
    [InlineData("None", 0, 0, false)]
    [InlineData("NotAShape", 0, 0, false)]
    public void A_footprint_fits_only_on_free_cells(string shape, int x, int z, bool fits)
    {
        // The given cell is the footprint's rear left corner. TwoVertical at (0,0) would need row
        // -1 and fails, while at (0,1) it covers (0,1) and (0,0). The two by two shape at (3,1)
        // covers columns 3 and 4 on rows 0 and 1. Unknown shape names fit nowhere.
        var free = AllCells().Where(c => c != (2, 0)).ToHashSet();
        Assert.Equal(fits, ZOKAAutoplayPlanner.Fits(shape, (x, z), free));
    }

    [Fact]
    public void A_large_hero_goes_where_its_whole_footprint_is_free()
    {
        // The left group lacks (1,0), so only the block anchored at (3,1) holds all four cells.
        var s = Board([Hero("ShopCard0", 1003, shape: "TwoHorizontalTwoVertical")], free: [(0, 0), (0, 1), (1, 1), (3, 0), (4, 0), (3, 1), (4, 1)]);
        Assert.Equal("CardToCell:ShopCard0>cell:3,1", ZOKAAutoplayPlanner.Decide(s, None, 0).Key);
    }

    [Fact]
    public void An_attempt_that_changed_nothing_is_not_chosen_again()
    {
        // The planner sees the same board each time, so only the growing set of tried keys moves
        // it to the next cell and finally to battle.
        var s = Board([Hero("ShopCard0", 1001)], free: [(2, 0), (2, 1)]);
        var tried = new HashSet<string> { "CardToCell:ShopCard0>cell:2,0" };
        Assert.Equal("CardToCell:ShopCard0>cell:2,1", ZOKAAutoplayPlanner.Decide(s, tried, 0).Key);
        tried.Add("CardToCell:ShopCard0>cell:2,1");
        Assert.Equal(ZOKAAutoplayActionKind.Battle, ZOKAAutoplayPlanner.Decide(s, tried, 0).Kind);
    }

    [Fact]
    public void A_board_piece_goes_on_a_ghost_cell()
    {
        // With no free cell, the piece goes to the first ghost listed.
        var s = Board([Piece("ShopCard0")], free: [], ghosts: [(-1, 0), (5, 3)]);
        Assert.Equal("CardToGhost:ShopCard0>ghost:-1,0", ZOKAAutoplayPlanner.Decide(s, None, 0).Key);
    }

    [Theory]
    [InlineData(20, 10, 0, true, ZOKAAutoplayActionKind.Reroll)]
    [InlineData(10, 10, 2, true, ZOKAAutoplayActionKind.Reroll)]
    [InlineData(9, 10, 0, true, ZOKAAutoplayActionKind.Battle)]    // cannot afford it
    [InlineData(50, 10, 3, true, ZOKAAutoplayActionKind.Battle)]   // this wave's rerolls are spent
    [InlineData(50, 10, 0, false, ZOKAAutoplayActionKind.Battle)]  // a full, empty board gains nothing
    [InlineData(0, 0, 0, true, ZOKAAutoplayActionKind.Reroll)]     // the free reroll
    public void Rerolls_only_when_affordable_and_something_can_be_gained(int coins, int cost, int rerollsThisWave, bool freeCells,
        ZOKAAutoplayActionKind expected)
    {
        // Coins equal to the cost are enough, and two earlier rerolls still allow a third, but
        // after three the answer is Battle. The empty shop and absent heroes leave reroll and
        // battle as the only choices.
        var s = Board([], coins: coins, rerollCost: cost, free: freeCells ? [(0, 0)] : []);
        Assert.Equal(expected, ZOKAAutoplayPlanner.Decide(s, None, rerollsThisWave).Kind);
    }
}
