/*
 * Checks the board pieces that ZOKABoardVisuals builds: a cell's two highlights, and container
 * pieces for eight shapes. Each test case gets its own GameFixture, disposed of afterwards, and
 * builds its objects under a fresh parent.
 */
using Platform.Scenes;
using ZOKA.Gamelogic;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.Art;

public sealed class BoardVisualTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_cell_keeps_red_then_blue_highlight_first_and_shows_one_at_a_time()
    {
        var cell = ZOKABoardVisuals.BuildCell(new GameObject("Board").Transform, default, ZOKABoardSide.Hero);

        // Both the child order and the properties are part of the contract: index 0 must be the
        // very object RedHighlight returns, and index 1 the one BlueHighlight returns.
        Assert.Same(cell.RedHighlight, cell.Transform.GetChild(0).GameObject);
        Assert.Same(cell.BlueHighlight, cell.Transform.GetChild(1).GameObject);
        Assert.False(cell.RedHighlight.ActiveSelf || cell.BlueHighlight.ActiveSelf);

        // True selects blue and false red; switching must also turn the other one off without a
        // DisableIndicator in between.
        cell.ShowIndicator(true);
        Assert.True(cell.BlueHighlight.ActiveSelf && !cell.RedHighlight.ActiveSelf);
        cell.ShowIndicator(false);
        Assert.True(cell.RedHighlight.ActiveSelf && !cell.BlueHighlight.ActiveSelf);
        cell.DisableIndicator();
        Assert.False(cell.RedHighlight.ActiveSelf || cell.BlueHighlight.ActiveSelf);
    }

    [Theory]
    [InlineData(ZOKAHeroContainerType.One, 1)]
    [InlineData(ZOKAHeroContainerType.TwoHorizontal, 2)]
    [InlineData(ZOKAHeroContainerType.ThreeHorizontal, 3)]
    [InlineData(ZOKAHeroContainerType.TwoVertical, 2)]
    [InlineData(ZOKAHeroContainerType.ThreeVertical, 3)]
    [InlineData(ZOKAHeroContainerType.TwoHorizontalOneTopVertical, 3)]
    [InlineData(ZOKAHeroContainerType.TwoHorizontalOneRightVertical, 3)]
    [InlineData(ZOKAHeroContainerType.TwoHorizontalTwoVertical, 4)]
    public void Container_pieces_have_the_cells_of_their_shape(ZOKAHeroContainerType shape, int count)
    {
        var cells = ZOKABoardVisuals.FootprintCells(shape).ToArray();
        // Distinct makes a shape that lists a cell twice fail: TwoHorizontalTwoVertical needs four
        // different cells.
        Assert.Equal(count, cells.Distinct().Count());
        Assert.Contains((0, 0), cells);

        var piece = ZOKABoardVisuals.BuildContainerPiece(shape, new GameObject("Shop").Transform, ZOKAUnitModels.RingColor(2));
        Assert.Equal(count, piece.Cells.Length);
        // The piece was built with the colour of level 2, so level 5 shows that SetTint replaces
        // it.
        piece.SetTint(ZOKAUnitModels.RingColor(5));
        Assert.Equal(ZOKAUnitModels.RingColor(5), piece.Tint);
    }
}
