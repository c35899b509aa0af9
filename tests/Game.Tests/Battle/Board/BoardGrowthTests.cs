/*
 * Tests how the battle board gains cells, first from the talent value when the board is built and
 * then from dragging a container piece onto a ghost cell. Expected counts are derived from the
 * board setup's own lists. The drag test sends the start and stop events itself and uses no
 * pointer.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.Board;

public sealed class BoardGrowthTests
{
    private static readonly int Possible = ZOKABoardSetup.PossibleAdditions().Count();
    private static readonly int Diagonal = ZOKABoardSetup.DiagonalAdditions().Count();
    private static readonly int Start = ZOKABoardSetup.COLUMNS * ZOKABoardSetup.START_ROWS;

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(2f, 2)]
    [InlineData(1.5f, 2)]
    [InlineData(99f, -1)]
    public void The_talent_makes_that_many_non_diagonal_additions_real_then_diagonals_become_possible(float talent, int picks)
    {
        using var h = new BoardHarness(talent);
        // A negative pick count stands for all of them: a talent of 99 is capped at the available
        // non-diagonal additions, while 1.5 gives two.
        if (picks < 0) picks = Possible;

        var cells = h.Board.GetActiveContainers();
        Assert.Equal(Start + picks, cells.Count);
        var diagonals = ZOKABoardSetup.DiagonalAdditions().ToHashSet();
        Assert.DoesNotContain(cells, c => diagonals.Contains((c.X, c.Z)));
        // Picked cells leave the list of possible additions, and the diagonals join what remains.
        Assert.Equal(Possible - picks + Diagonal, h.Board.CurrentAddPossibleContainers.Count);
        Assert.All(h.Board._diagonalContainers, d => Assert.Contains(d, h.Board.CurrentAddPossibleContainers));
    }

    [Fact]
    public void Ghosts_show_during_a_container_drag_hide_two_frames_after_it_and_a_used_ghost_stays_hidden()
    {
        using var h = new BoardHarness();
        var events = ZOKAManager.Instance!.EventsManager!;
        events.InvokeEvent(ZOKAEventNames.OnStartDragShopContainerPrefab);
        var shown = h.Board._addPossibleContainers.Concat(h.Board._diagonalContainers).Count(p => p.FakeBaseContainer.ActiveSelf);
        Assert.Equal(Possible + Diagonal, shown);

        var used = h.Board._addPossibleContainers[0];
        // The first call turns the ghost into a real cell; the second finds it used and returns
        // false.
        Assert.True(h.Board.ActivateRealContainer(used.FakeBaseContainer));
        Assert.False(h.Board.ActivateRealContainer(used.FakeBaseContainer));
        events.InvokeEvent(ZOKAEventNames.OnStopDragShopContainerPrefab);
        // One frame after the stop the ghosts must still be there for the drop to use; two more
        // frames and they are gone.
        h.Game.Step();
        Assert.Contains(h.Board._addPossibleContainers, p => p.FakeBaseContainer.ActiveSelf);
        h.Game.Step(2);
        Assert.DoesNotContain(h.Board._addPossibleContainers, p => p.FakeBaseContainer.ActiveSelf);

        // A new drag shows the ghosts again, but the used one stays hidden with its real cell in
        // place.
        events.InvokeEvent(ZOKAEventNames.OnStartDragShopContainerPrefab);
        Assert.False(used.FakeBaseContainer.ActiveSelf);
        Assert.True(used.RealBaseContainer.GameObject.ActiveSelf);
        Assert.Contains(used.RealBaseContainer, h.Board.GetActiveContainers());
    }
}
