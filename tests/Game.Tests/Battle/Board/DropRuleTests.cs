/*
 * Feeds ZOKADropRule.Decide hand-made footprints and checks the plan it fills in, with no board,
 * scene or drag involved. Small static pieces stand for heroes, and Free, Off and On describe what
 * lies under each cell of the dragged hero. The table gives one expected decision per row, and a
 * separate fact checks that a plan can be filled again without leftovers. The plan belongs to the
 * caller, and Decide writes its result into it.
 */
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.Board;

/// <summary>The one rule behind both the drop and its preview, on footprints described cell by cell.</summary>
public sealed class DropRuleTests
{
    /// <summary>
    /// The arguments are unit id, catalogue id, merge level and shape. The unit id tells two
    /// otherwise equal heroes apart: Archer1 and Archer2 differ in nothing else, which makes them a
    /// merging pair, while ArcherLv2 differs in level and so cannot merge with them.
    /// </summary>
    private static readonly ZOKADropPiece Archer1 = new(1, 1008, 1, ZOKAHeroContainerType.One);
    private static readonly ZOKADropPiece Archer2 = new(2, 1008, 1, ZOKAHeroContainerType.One);
    private static readonly ZOKADropPiece ArcherLv2 = new(3, 1008, 2, ZOKAHeroContainerType.One);
    private static readonly ZOKADropPiece Priest = new(4, 1009, 1, ZOKAHeroContainerType.One);
    private static readonly ZOKADropPiece Knight1 = new(5, 1000, 1, ZOKAHeroContainerType.TwoVertical);
    private static readonly ZOKADropPiece Knight2 = new(6, 1000, 1, ZOKAHeroContainerType.TwoVertical);
    private static readonly ZOKADropPiece KnightLv2 = new(7, 1000, 2, ZOKAHeroContainerType.TwoVertical);
    private static readonly ZOKADropPiece Mage = new(8, 1010, 1, ZOKAHeroContainerType.TwoVertical);
    private static readonly ZOKADropPiece Farmer = new(9, 1002, 1, ZOKAHeroContainerType.TwoHorizontal);

    private static ZOKADropCell Free => ZOKADropCell.Free;
    private static ZOKADropCell Off => ZOKADropCell.OffBoard;
    private static ZOKADropCell On(ZOKADropPiece p) => ZOKADropCell.Taken(p);

    /// <summary>
    /// Read together, the rows give the rule. A merge needs the same catalogue id and level, and
    /// the hero below must be covered wholly or the footprint must hang over the edge. A swap needs
    /// full cover, the same shape and a hero that did not come from a card. Any other hero
    /// underneath is sent back, unless part of the footprint is off the board: then the dragged
    /// hero returns to the shop and nobody else moves. The dragged hero's own old cells count as
    /// free.
    /// </summary>
    public static TheoryData<string, ZOKADropPiece, bool, ZOKADropCell[], ZOKADropOutcome, int, int[]> Drops => new()
    {
        // case, dragged, from a card, the cells under its footprint, outcome, the other hero (-1 none), sent back
        { "one cell on an empty cell", Archer1, false, [Free], ZOKADropOutcome.Place, -1, [] },
        { "one cell on an identical hero", Archer1, false, [On(Archer2)], ZOKADropOutcome.Merge, 2, [] },
        { "a card on an identical hero", Archer1, true, [On(Archer2)], ZOKADropOutcome.Merge, 2, [] },
        { "one cell on the same hero a level up", Archer1, false, [On(ArcherLv2)], ZOKADropOutcome.Swap, 3, [] },
        { "one cell on a different hero", Archer1, false, [On(Priest)], ZOKADropOutcome.Swap, 4, [] },
        { "a card on a different hero", Archer1, true, [On(Priest)], ZOKADropOutcome.Place, -1, [4] },
        { "one cell over its own old cell", Archer1, false, [On(Archer1)], ZOKADropOutcome.Place, -1, [] },
        { "two cells, one on a one-cell hero", Knight1, false, [On(Priest), Free], ZOKADropOutcome.Place, -1, [4] },
        { "two cells on two heroes", Knight1, false, [On(Priest), On(Archer2)], ZOKADropOutcome.Place, -1, [4, 2] },
        { "two cells on half of an identical hero", Knight1, false, [Free, On(Knight2)], ZOKADropOutcome.Place, -1, [6] },
        { "two cells wholly on an identical hero", Knight1, false, [On(Knight2), On(Knight2)], ZOKADropOutcome.Merge, 6, [] },
        { "two cells wholly on the same shape, another hero", Knight1, false, [On(Mage), On(Mage)], ZOKADropOutcome.Swap, 8, [] },
        { "a card wholly on the same shape, another hero", Knight1, true, [On(Mage), On(Mage)], ZOKADropOutcome.Place, -1, [8] },
        { "two cells wholly on another shape", Knight1, false, [On(Farmer), On(Farmer)], ZOKADropOutcome.Place, -1, [9] },
        { "two cells on a hero and on its own old cell", Knight1, false, [On(KnightLv2), On(Knight1)], ZOKADropOutcome.Place, -1, [7] },
        { "two cells at the edge, free", Knight1, false, [Free, Off], ZOKADropOutcome.ReturnToShop, -1, [] },
        { "two cells at the edge over a different hero", Knight1, false, [On(Priest), Off], ZOKADropOutcome.ReturnToShop, -1, [] },
        { "two cells at the edge over an identical hero", Knight1, false, [Off, On(Knight2)], ZOKADropOutcome.Merge, 6, [] },
        { "wholly off the board", Archer1, false, [Off], ZOKADropOutcome.ReturnToShop, -1, [] },
        { "a hero without a footprint", Archer1, false, [], ZOKADropOutcome.ReturnToShop, -1, [] },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_drop_places_merges_swaps_or_sends_back_as_the_cells_under_it_say(string @case, ZOKADropPiece dragged, bool fromCard,
        ZOKADropCell[] cells, ZOKADropOutcome outcome, int other, int[] sentBack)
    {
        var plan = new ZOKADropPlan();

        ZOKADropRule.Decide(dragged, fromCard, cells, plan);

        // Compared through Assert.True so that a failure names the row as well as both outcomes.
        Assert.True(outcome == plan.Outcome, $"{@case}: {plan.Outcome}, expected {outcome}");
        // A plan without another hero has a null Other, which the table writes as -1.
        Assert.Equal(other, plan.Other?.UnitId ?? -1);
        // The order counts: heroes are sent back in the order of the cells they lie under, so
        // Priest then Archer2 gives 4, 2.
        Assert.Equal(sentBack, plan.SentBack.Select(p => p.UnitId).ToArray());
        // The length check matters because All is true for an empty array, yet a hero without a
        // footprint must not count as on the board.
        Assert.Equal(cells.Length > 0 && cells.All(c => c.OnBoard), plan.WhollyOnBoard);
    }

    [Fact]
    public void A_plan_reused_for_the_next_frame_keeps_nothing_of_the_last()
    {
        var plan = new ZOKADropPlan();
        ZOKADropRule.Decide(Knight1, false, [On(Priest), On(Archer2)], plan);

        // The first decision sent back units 4 and 2. This one is a merge, which sends nobody
        // back, so an entry still found in the plan could only come from the earlier call.
        ZOKADropRule.Decide(Knight1, false, [On(Knight2), On(Knight2)], plan);

        Assert.Equal(ZOKADropOutcome.Merge, plan.Outcome);
        Assert.Empty(plan.SentBack);
        Assert.False(plan.SendsBack(Priest.UnitId));
    }
}
