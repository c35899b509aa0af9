using System.Numerics;
using Platform.Physics;
using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Gamelogic;

/// <summary>
/// Builds the heroes' board under the battle scene's board root: the starting cells, the possible and diagonal
/// additions with their ghosts, the ground the drags slide on, the badge layer and the drag handler.
/// Cells are world objects named "cell:X,Z"; X grows to the right, Z towards the player (row 0 faces the enemies).
/// </summary>
public static class ZOKABoardSetup
{
    public const int COLUMNS = 5;
    public const int START_ROWS = 3;
    public const float GROUND_SIZE = 60f;
    public const int BADGE_SORT_ORDER = -1;

    /// <summary>Additions next to the starting cells: the row behind them and one column on each side.</summary>
    public static IEnumerable<(int X, int Z)> PossibleAdditions()
    {
        for (var x = 0; x < COLUMNS; x++) yield return (x, START_ROWS);
        for (var z = 0; z < START_ROWS; z++)
        {
            yield return (-1, z);
            yield return (COLUMNS, z);
        }
    }

    /// <summary>The back corners: only container pieces can add them, never the talent.</summary>
    public static IEnumerable<(int X, int Z)> DiagonalAdditions()
    {
        yield return (-1, START_ROWS);
        yield return (COLUMNS, START_ROWS);
    }

    /// <summary>Local position of cell (x, z) under the board root; the grid is centred on the root.</summary>
    public static Vector3 CellPosition(int x, int z) =>
        new((x - (COLUMNS - 1) * 0.5f) * ZOKABoardVisuals.CellPitch, 0f, (z - START_ROWS * 0.5f) * ZOKABoardVisuals.CellPitch);

    public static string CellName(int x, int z) => $"cell:{x},{z}";

    public static ZOKAActiveContainersComponent Build(Transform boardRoot, ZOKAGroundKind groundKind = ZOKAGroundKind.Grass)
    {
        ArgumentNullException.ThrowIfNull(boardRoot);
        ZOKAHeroTemplates.RegisterAll();

        var width = (COLUMNS + 2) * ZOKABoardVisuals.CellPitch;
        var depth = (START_ROWS + 1) * ZOKABoardVisuals.CellPitch;
        ZOKABoardVisuals.BuildGround(groundKind, boardRoot, width, depth);
        var ground = new GameObject("GroundCollider", boardRoot) { Layer = Layers.Ground };
        var groundBox = ground.AddComponent<BoxCollider>();
        groundBox.Center = new Vector3(0, -0.1f, 0);
        groundBox.Size = new Vector3(GROUND_SIZE, 0.2f, GROUND_SIZE);

        var cellsRoot = new GameObject("Cells", boardRoot);
        var start = new List<ZOKABaseContainer>();
        for (var z = 0; z < START_ROWS; z++)
            for (var x = 0; x < COLUMNS; x++)
                start.Add(BuildCell(cellsRoot.Transform, x, z, active: true));
        var possible = new List<ZOKAAddPossibleContainer>();
        foreach (var (x, z) in PossibleAdditions()) possible.Add(BuildAddition(cellsRoot.Transform, x, z));
        var diagonal = new List<ZOKAAddPossibleContainer>();
        foreach (var (x, z) in DiagonalAdditions()) diagonal.Add(BuildAddition(cellsRoot.Transform, x, z));

        var badgeCanvas = new GameObject("HeroBadges");
        badgeCanvas.AddComponent<Canvas>().SortOrder = BADGE_SORT_ORDER;
        var badgeLayer = new GameObject("Layer", badgeCanvas.Transform).AddComponent<RectTransform>().Stretch();

        var board = new ZOKAActiveContainersComponent
        {
            _addPossibleContainers = possible,
            _diagonalContainers = diagonal,
            _startContainers = start,
            BadgeLayer = badgeLayer,
        };
        boardRoot.GameObject.AddComponent(board);
        var preview = new GameObject("DropPreview", boardRoot);
        preview.AddComponent(new ZOKADropPreviewComponent { BadgeLayer = badgeLayer });
        if (boardRoot.GameObject.GetComponent<ZOKADragHandlerComponent>() == null)
            boardRoot.GameObject.AddComponent<ZOKADragHandlerComponent>();
        return board;
    }

    private static ZOKABaseContainer BuildCell(Transform parent, int x, int z, bool active)
    {
        var visual = ZOKABoardVisuals.BuildCell(parent, CellPosition(x, z), ZOKABoardSide.Hero, CellName(x, z));
        var obj = visual.GameObject;
        obj.Layer = Layers.Container;
        var box = obj.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, ZOKABoardVisuals.TileTop * 0.5f, 0);
        box.Size = new Vector3(ZOKABoardVisuals.CellSize, ZOKABoardVisuals.TileTop, ZOKABoardVisuals.CellSize);
        var cell = obj.AddComponent(new ZOKABaseContainer
        {
            _redHighlight = visual.RedHighlight,
            _blueHighlight = visual.BlueHighlight,
            X = x,
            Z = z,
        });
        if (!active) obj.SetActive(false);
        return cell;
    }

    private static ZOKAAddPossibleContainer BuildAddition(Transform parent, int x, int z)
    {
        var real = BuildCell(parent, x, z, active: false);
        var ghost = ZOKABoardVisuals.BuildGhostCell(parent, CellPosition(x, z), $"ghost:{x},{z}").GameObject;
        ghost.Layer = Layers.Container;
        ghost.Tag = ZOKAStaticManagerComponent.FAKE_CONTAINER_TAG;
        var box = ghost.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.03f, 0);
        box.Size = new Vector3(ZOKABoardVisuals.CellSize, 0.06f, ZOKABoardVisuals.CellSize);
        ghost.SetActive(false);
        return new ZOKAAddPossibleContainer { RealBaseContainer = real, FakeBaseContainer = ghost };
    }
}
