using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using static ZOKA.Gamelogic.ZOKAPrimitives;

namespace ZOKA.Gamelogic;

/// <summary>
/// The board's look: raised cell tiles with a thin border, ghost cells for possible additions, drop highlights,
/// container pieces of a few cells, the ground of the map and the scenery around the board.
/// Board cells lie in the XZ plane; footprint rows grow towards −Z (the enemies' side).
/// </summary>
public static partial class ZOKABoardVisuals
{
    /// <summary>Distance between neighbouring cell centres.</summary>
    public const float CellPitch = 1.1f;
    /// <summary>Outer size of a tile.</summary>
    public const float CellSize = 1f;
    /// <summary>Height of a tile's top face.</summary>
    public const float TileTop = 0.11f;

    public static readonly Color ValidDrop = Color.FromHex("#3D8BFF").WithAlpha(0.6f);
    public static readonly Color InvalidDrop = Color.FromHex("#E5484D").WithAlpha(0.6f);

    private static readonly Color HeroTile = Hex("#8E99B0");
    private static readonly Color HeroBorder = Hex("#5A6580");
    private static readonly Color EnemyTile = Hex("#9C7E7C");
    private static readonly Color EnemyBorder = Hex("#6A4C50");
    private static readonly Color GhostFill = Hex("#2EC4B6").WithAlpha(0.26f);
    private static readonly Color GhostLine = Hex("#E8FFFB").WithAlpha(0.75f);

    private static readonly (int Col, int Row)[] One = [(0, 0)];
    private static readonly (int Col, int Row)[] TwoHorizontal = [(0, 0), (1, 0)];
    private static readonly (int Col, int Row)[] ThreeHorizontal = [(0, 0), (1, 0), (2, 0)];
    private static readonly (int Col, int Row)[] TwoVertical = [(0, 0), (0, 1)];
    private static readonly (int Col, int Row)[] ThreeVertical = [(0, 0), (0, 1), (0, 2)];
    private static readonly (int Col, int Row)[] TwoHorizontalOneTop = [(0, 0), (1, 0), (0, 1)];
    private static readonly (int Col, int Row)[] TwoHorizontalOneRight = [(0, 0), (1, 0), (1, 1)];
    private static readonly (int Col, int Row)[] Square = [(0, 0), (1, 0), (0, 1), (1, 1)];

    /// <summary>The cells of a footprint shape as (column, row); None has none.</summary>
    public static ReadOnlySpan<(int Col, int Row)> FootprintCells(ZOKAHeroContainerType shape) => shape switch
    {
        ZOKAHeroContainerType.One => One,
        ZOKAHeroContainerType.TwoHorizontal => TwoHorizontal,
        ZOKAHeroContainerType.ThreeHorizontal => ThreeHorizontal,
        ZOKAHeroContainerType.TwoVertical => TwoVertical,
        ZOKAHeroContainerType.ThreeVertical => ThreeVertical,
        ZOKAHeroContainerType.TwoHorizontalOneTopVertical => TwoHorizontalOneTop,
        ZOKAHeroContainerType.TwoHorizontalOneRightVertical => TwoHorizontalOneRight,
        ZOKAHeroContainerType.TwoHorizontalTwoVertical => Square,
        _ => ReadOnlySpan<(int, int)>.Empty,
    };

    /// <summary>Local offset of a footprint cell from the footprint's first cell.</summary>
    public static Vector3 CellOffset(int col, int row, float pitch = CellPitch) => new(col * pitch, 0f, -row * pitch);

    /// <summary>One board cell: red highlight (child 0), blue highlight (child 1), border and tile.</summary>
    public static ZOKABoardCellVisual BuildCell(Transform parent, Vector3 localPosition, ZOKABoardSide side, string name = "Cell")
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        var cell = obj.AddComponent<ZOKABoardCellVisual>();
        var enemy = side == ZOKABoardSide.Enemy;

        cell.RedHighlight = Highlight(obj.Transform, "RedHighlight", InvalidDrop);
        cell.BlueHighlight = Highlight(obj.Transform, "BlueHighlight", ValidDrop);
        cell.Border = Part(obj.Transform, "Border", PrimitiveShape.Cube, enemy ? EnemyBorder : HeroBorder,
            new Vector3(0, 0.05f, 0), new Vector3(CellSize, 0.1f, CellSize), default, 0.015f);
        cell.Tile = Part(obj.Transform, "Tile", PrimitiveShape.Cube, enemy ? EnemyTile : HeroTile,
            new Vector3(0, TileTop * 0.5f + 0.001f, 0), new Vector3(CellSize - 0.1f, TileTop, CellSize - 0.1f), default, NoOutline);
        cell.DisableIndicator();
        return cell;
    }

    private static GameObject Highlight(Transform cell, string name, Color color)
    {
        var r = Part(cell, name, PrimitiveShape.Quad, color, new Vector3(0, TileTop + 0.006f, 0),
            new Vector3(CellSize - 0.06f, 1f, CellSize - 0.06f), default, NoOutline);
        r.SortBias = 3;
        return r.GameObject;
    }

    /// <summary>A ghost cell: translucent fill, a dashed border and a plus sign, flat on the ground.</summary>
    public static ZOKAGhostCellVisual BuildGhostCell(Transform parent, Vector3 localPosition, string name = "GhostCell")
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        var ghost = obj.AddComponent<ZOKAGhostCellVisual>();
        ghost.FillColor = GhostFill;
        ghost.Fill = Part(obj.Transform, "Fill", PrimitiveShape.Quad, GhostFill, new Vector3(0, 0.02f, 0), new Vector3(CellSize - 0.04f, 1f, CellSize - 0.04f), default, NoOutline);
        const float edge = CellSize * 0.5f - 0.05f;
        const float dash = 0.17f;
        for (var i = 0; i < 3; i++)
        {
            var along = (i - 1) * 0.31f;
            Line(obj.Transform, "DashN" + i, new Vector3(along, 0.03f, -edge), new Vector3(dash, 0.012f, 0.035f));
            Line(obj.Transform, "DashS" + i, new Vector3(along, 0.03f, edge), new Vector3(dash, 0.012f, 0.035f));
            Line(obj.Transform, "DashW" + i, new Vector3(-edge, 0.03f, along), new Vector3(0.035f, 0.012f, dash));
            Line(obj.Transform, "DashE" + i, new Vector3(edge, 0.03f, along), new Vector3(0.035f, 0.012f, dash));
        }
        Line(obj.Transform, "PlusH", new Vector3(0, 0.032f, 0), new Vector3(0.34f, 0.012f, 0.06f));
        Line(obj.Transform, "PlusV", new Vector3(0, 0.033f, 0), new Vector3(0.06f, 0.012f, 0.34f));
        return ghost;
    }

    private static void Line(Transform parent, string name, Vector3 at, Vector3 size) =>
        Part(parent, name, PrimitiveShape.Cube, GhostLine, at, size, default, NoOutline).SortBias = 2;

    /// <summary>A piece of a few cells in <paramref name="shape"/>, tinted <paramref name="tint"/>; the first cell sits on the origin.</summary>
    public static ZOKAContainerPieceVisual BuildContainerPiece(ZOKAHeroContainerType shape, Transform parent, Color tint,
        float pitch = CellPitch, string name = "ContainerPiece")
    {
        var obj = new GameObject(name, parent);
        var piece = obj.AddComponent<ZOKAContainerPieceVisual>();
        piece.Shape = shape;
        var cells = FootprintCells(shape);
        var transforms = new Transform[cells.Length];
        var faces = new MeshRenderer[cells.Length];
        var rims = new MeshRenderer[cells.Length];
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = Pivot(obj.Transform, "Cell" + i, CellOffset(cells[i].Col, cells[i].Row, pitch));
            rims[i] = Part(cell, "Rim", PrimitiveShape.Cube, tint, new Vector3(0, 0.04f, 0), new Vector3(pitch * 0.9f, 0.08f, pitch * 0.9f), default, 0.015f);
            faces[i] = Part(cell, "Face", PrimitiveShape.Cube, tint, new Vector3(0, 0.045f, 0), new Vector3(pitch * 0.78f, 0.09f, pitch * 0.78f), default, NoOutline);
            transforms[i] = cell;
        }
        piece.Cells = transforms;
        piece.Faces = faces;
        piece.Rims = rims;
        piece.SetTint(tint);
        return piece;
    }
}
