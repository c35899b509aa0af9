using Platform;
using Platform.Rendering;
using Platform.Scenes;

namespace ZOKA.Gamelogic;

/// <summary>A footprint of a few cells (a container piece, or the cells a hero stands on), tinted as one.</summary>
public sealed class ZOKAContainerPieceVisual : Behaviour
{
    public ZOKAHeroContainerType Shape { get; internal set; }
    public Transform[] Cells { get; internal set; } = [];
    internal MeshRenderer[] Faces { get; set; } = [];
    internal MeshRenderer[] Rims { get; set; } = [];

    public Color Tint { get; private set; }

    /// <summary>Tints every cell (the merge-level colour for a hero's cells).</summary>
    public void SetTint(Color tint)
    {
        Tint = tint;
        for (var i = 0; i < Faces.Length; i++)
        {
            Faces[i].Color = tint;
            Rims[i].Color = tint.Scale(0.62f).WithAlpha(tint.A);
        }
    }
}
