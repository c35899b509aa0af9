using Platform.Scenes;

namespace ZOKA.Gamelogic;

/// <summary>A hero's board footprint on a 3 × 3 grid of cells (row by row from the top), only its own cells lit.</summary>
public static class ZOKAFootprintCells
{
    public static void Show(IReadOnlyList<GameObject> cells, ZOKAHeroContainerType shape)
    {
        foreach (var cell in cells) cell.SetActive(false);
        foreach (var (col, row) in ZOKABoardVisuals.FootprintCells(shape))
        {
            // The footprint's rows run away from the camera, so row 0 is the grid's bottom line.
            var index = (2 - row) * 3 + col;
            if (index >= 0 && index < cells.Count) cells[index].SetActive(true);
        }
    }
}
