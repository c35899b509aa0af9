using Platform.Rendering;
using Platform.Scenes;

namespace ZOKA.Gamelogic;

/// <summary>
/// The look of one board cell: a raised tile on a darker border, and two drop highlights. The red highlight is
/// the cell's first child and the blue one its second, the order the board's cell component expects.
/// </summary>
public sealed class ZOKABoardCellVisual : Behaviour
{
    public MeshRenderer Tile { get; internal set; } = null!;
    public MeshRenderer Border { get; internal set; } = null!;
    public GameObject RedHighlight { get; internal set; } = null!;
    public GameObject BlueHighlight { get; internal set; } = null!;
    public ZOKACellHighlight Highlight { get; private set; }

    /// <summary>Blue when every footprint cell of the dragged hero is over a free cell, red otherwise.</summary>
    public void ShowIndicator(bool valid) => SetHighlight(valid ? ZOKACellHighlight.Valid : ZOKACellHighlight.Invalid);

    public void DisableIndicator() => SetHighlight(ZOKACellHighlight.None);

    public void SetHighlight(ZOKACellHighlight highlight)
    {
        Highlight = highlight;
        RedHighlight.SetActive(highlight == ZOKACellHighlight.Invalid);
        BlueHighlight.SetActive(highlight == ZOKACellHighlight.Valid);
    }
}
