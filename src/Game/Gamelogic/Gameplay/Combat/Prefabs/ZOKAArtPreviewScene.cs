/*
 * Builds the preview scene and its battle page, and holds the board measurements and the Unit
 * helper that the page builders share. Build makes the camera, the canvas with title and label
 * layer, and then a director that is set up with them and with page 0. BuildBattle lays the board
 * through Board, places units by column and row with HeroCell, EnemyCell and OnTile, and registers
 * timed callbacks that play poses and effects. Shots in those callbacks report back through their
 * Ended event, which leads to Hit on the target.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Platform;
using Platform.Automation;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Gamelogic;

/// <summary>
/// A scene for judging the battle's look (game option --art-preview): a board laid out like the placement
/// phase, line-ups of every hero and enemy kind, and a page of poses, cell states and effects.
/// </summary>
public static partial class ZOKAArtPreviewScene
{
    public const string Name = "ArtPreview";

    /// <summary>
    /// Taken from the board visuals so that the spacing used here matches the tiles built there.
    /// </summary>
    private const float Pitch = ZOKABoardVisuals.CellPitch;
    /// <summary>
    /// Free strip between the two halves, centred on z = 0; HeroCell and EnemyCell each give up
    /// half of it.
    /// </summary>
    private const float Gap = 0.5f;
    private const int Columns = 5;
    private const int RowsPerSide = 4;
    private const float BoardWidth = Columns * Pitch;
    /// <summary>
    /// Both halves of four rows plus the gap: 8 * 1.1 + 0.5 = 9.3, against a width of 5.5. The
    /// outer edge of row 3 then lies at 4.65, exactly half the depth.
    /// </summary>
    private const float BoardDepth = RowsPerSide * 2 * Pitch + Gap;

    /// <summary>The camera's tilt below the horizon, in degrees.</summary>
    public const float CameraTilt = 50f;

    /// <summary>
    /// The label layer and title must exist before Setup, which receives both.
    /// </summary>
    public static void Build(Scene scene)
    {
        var camObj = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 38f;

        var canvasObj = new GameObject("ArtPreviewCanvas");
        canvasObj.AddComponent<Canvas>();
        var titleObj = new GameObject("ArtPreviewTitle", canvasObj.Transform);
        titleObj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(1000, 70), new Vector2(0, 40));
        var title = titleObj.AddComponent<Text>();
        title.FontSize = 34;
        title.Outline = 3;
        var labelsObj = new GameObject("ArtPreviewLabels", canvasObj.Transform);
        labelsObj.AddComponent<RectTransform>().Stretch();

        var director = new GameObject("ArtPreview").AddComponent<ZOKAArtPreviewDirector>();
        director.Setup(labelsObj.Transform, title, 0);
        // The page is read inside the callback, so each query reports the page shown at that
        // moment and not the one at start-up. Page must stay a valid index into PageNames.
        AutomationState.Register("art_page", () => JsonValue.Create(ZOKAArtPreviewDirector.PageNames[director.Page]));
    }

    /// <summary>World position of a hero-side cell; row 0 faces the enemies.</summary>
    private static Vector3 HeroCell(float col, float row) => new((col - 2f) * Pitch, 0, Gap * 0.5f + (row + 0.5f) * Pitch);

    /// <summary>World position of an enemy-side cell; row 0 faces the heroes.</summary>
    private static Vector3 EnemyCell(float col, float row) => new((col - 2f) * Pitch, 0, -(Gap * 0.5f + (row + 0.5f) * Pitch));

    /// <summary>
    /// Lifts a cell position by the tile height (0.11), so that feet rest on the tile and not
    /// inside it.
    /// </summary>
    private static Vector3 OnTile(Vector3 cell) => cell + new Vector3(0, ZOKABoardVisuals.TileTop, 0);

    /// <summary>Ground, scenery and the cells of both halves; ghosts where <paramref name="ghost"/> says so.</summary>
    private static Dictionary<(int, int), ZOKABoardCellVisual> Board(Transform root, ZOKAGroundKind ground, Func<int, int, bool>? ghost = null)
    {
        // Ground takes the full board size, while scenery takes half sizes because its layout is
        // expressed in multiples of the half-board.
        ZOKABoardVisuals.BuildGround(ground, root, BoardWidth, BoardDepth);
        ZOKABoardVisuals.BuildScenery(ground, root, BoardWidth * 0.5f, BoardDepth * 0.5f);
        // Holds normal hero cells only, keyed by (column, row). Ghost and enemy cells are built
        // but not added, so looking up a ghost's key throws.
        var cells = new Dictionary<(int, int), ZOKABoardCellVisual>();
        var board = ZOKAPrimitives.Pivot(root, "Board", Vector3.Zero);
        for (var c = 0; c < Columns; c++)
        for (var r = 0; r < RowsPerSide; r++)
        {
            // The predicate is asked about hero cells alone; the enemy cell below is built for
            // every column and row regardless.
            if (ghost != null && ghost(c, r)) ZOKABoardVisuals.BuildGhostCell(board, HeroCell(c, r), $"ghost:{c},{r}");
            else cells[(c, r)] = ZOKABoardVisuals.BuildCell(board, HeroCell(c, r), ZOKABoardSide.Hero, $"cell:{c},{r}");
            ZOKABoardVisuals.BuildCell(board, EnemyCell(c, r), ZOKABoardSide.Enemy, $"enemy:{c},{r}");
        }
        // A faint dashed line between the halves.
        for (var i = 0; i < 11; i++)
        {
            // Eleven dashes 0.5 apart run from x = -2.5 to 2.5; each is 0.26 long, which leaves
            // gaps of 0.24 and keeps the line inside the board's width.
            var dash = ZOKAPrimitives.Part(board, "Midline" + i, PrimitiveShape.Cube, Color.White.WithAlpha(0.45f),
                new Vector3((i - 5) * 0.5f, 0.015f, 0), new Vector3(0.26f, 0.01f, 0.05f), default, ZOKAPrimitives.NoOutline);
            dash.SortBias = 1;
        }
        return cells;
    }

    /// <summary>
    /// Puts the model under a new object named after the kind, so that position and turn belong to
    /// that object. The position is local to root, and yaw is in degrees about the vertical axis.
    /// </summary>
    private static ZOKAUnitModel Unit(Transform root, ZOKAUnitKind kind, int level, Vector3 at, float yaw = 0f)
    {
        var unit = new GameObject(kind.ToString(), root);
        unit.Transform.LocalPosition = at;
        if (yaw != 0f) unit.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        return ZOKAUnitModels.Build(kind, level, unit.Transform);
    }

    /// <summary>The placement phase of a fight, like the target picture: heroes near, enemies and the boss far.</summary>
    internal static void BuildBattle(ZOKAArtPreviewDirector d, Transform root)
    {
        // Turns the two outer cells of the hero row farthest from the enemies into ghosts; no unit
        // below is placed on them.
        Board(root, ZOKAGroundKind.Grass, (c, r) => r == 3 && (c == 0 || c == 4));

        // Units that a loop below animates or aims at are kept in variables; the others are only
        // placed.
        var knightA = Unit(root, ZOKAUnitKind.Knight, 1, OnTile(HeroCell(0, 0)));
        var knightB = Unit(root, ZOKAUnitKind.Knight, 1, OnTile(HeroCell(1, 0)));
        var paladin = Unit(root, ZOKAUnitKind.Paladin, 4, OnTile(HeroCell(2, 0)));
        var samurai = Unit(root, ZOKAUnitKind.Samurai, 2, OnTile(HeroCell(3, 0)));
        var ninja = Unit(root, ZOKAUnitKind.Ninja, 1, OnTile(HeroCell(4, 0)));
        Unit(root, ZOKAUnitKind.Farmer, 1, OnTile(HeroCell(0, 1)));
        var king = Unit(root, ZOKAUnitKind.UndeadKing, 3, OnTile(HeroCell(1, 1)));
        var succubus = Unit(root, ZOKAUnitKind.Succubus, 2, OnTile(HeroCell(3, 1)));
        var archer = Unit(root, ZOKAUnitKind.Archer, 2, OnTile(HeroCell(4, 1)));
        var priest = Unit(root, ZOKAUnitKind.Priest, 2, OnTile(HeroCell(1, 2)));
        var mage = Unit(root, ZOKAUnitKind.Mage, 3, OnTile(HeroCell(3, 2)));
        Unit(root, ZOKAUnitKind.Bat, 1, OnTile(HeroCell(2, 2)));
        // Shifted off the cell centre to the right and towards the viewer.
        Unit(root, ZOKAUnitKind.Bat, 2, OnTile(HeroCell(2, 1)) + new Vector3(0.25f, 0, 0.2f));

        Unit(root, ZOKAUnitKind.Bug, 1, OnTile(EnemyCell(0, 0)));
        var scorpion = Unit(root, ZOKAUnitKind.Scorpion, 1, OnTile(EnemyCell(1, 0)));
        var skeleton = Unit(root, ZOKAUnitKind.SkeletonMelee, 1, OnTile(EnemyCell(2, 0)));
        var spider = Unit(root, ZOKAUnitKind.Spider, 1, OnTile(EnemyCell(3, 0)));
        Unit(root, ZOKAUnitKind.SnakeBaby, 1, OnTile(EnemyCell(4, 0)));
        Unit(root, ZOKAUnitKind.KnightEnemy, 1, OnTile(EnemyCell(0, 1)));
        var goblin = Unit(root, ZOKAUnitKind.ArcherEnemy, 1, OnTile(EnemyCell(4, 1)));
        Unit(root, ZOKAUnitKind.SkeletonRange, 1, OnTile(EnemyCell(0, 2)));
        var lavaman = Unit(root, ZOKAUnitKind.Lavaman, 1, OnTile(EnemyCell(4, 2)));
        // Cell rows may be fractional: 2.2 gives z = -(0.25 + 2.7 * 1.1) = -3.22, a little behind
        // the centre of row 2.
        var boss = Unit(root, ZOKAUnitKind.DungeonBoss, 1, OnTile(EnemyCell(2, 2.2f)));

        // A few effects and poses on repeat.
        d.Loop(1.8f, 0.3f, () =>
        {
            archer.Pose.PlayAttack();
            // The shot's start and end are computed at launch from the current positions, while
            // the hit reaction waits for Ended, so the target flinches on arrival and not when the
            // bow is drawn.
            ZOKAEffectVisuals.Projectile(ZOKAProjectileStyle.Arrow, root, archer.Transform.Position + new Vector3(-0.3f, 0.55f, -0.1f),
                spider.Transform.Position + new Vector3(0, 0.35f, 0), 12f, 0.5f).Ended += _ => Hit(root, spider, ZOKAProjectileStyle.Arrow);
        });
        d.Loop(2.2f, 0.9f, () =>
        {
            mage.Pose.PlayAttack();
            ZOKAEffectVisuals.Projectile(ZOKAProjectileStyle.Orb, root, mage.Transform.Position + new Vector3(0.35f, 1.2f, 0),
                skeleton.Transform.Position + new Vector3(0, 0.5f, 0), 9f, 0.3f).Ended += _ => Hit(root, skeleton, ZOKAProjectileStyle.Orb);
        });
        d.Loop(2.6f, 1.5f, () =>
        {
            succubus.Pose.PlayAttack();
            ZOKAEffectVisuals.Projectile(ZOKAProjectileStyle.Dark, root, succubus.Transform.Position + new Vector3(0.3f, 0.6f, 0),
                goblin.Transform.Position + new Vector3(0, 0.5f, 0), 10f, 0.6f).Ended += _ => Hit(root, goblin, ZOKAProjectileStyle.Dark);
        });
        // Differing periods and delays keep the actions from all firing together.
        d.Loop(3f, 0.6f, () =>
        {
            priest.Pose.PlayCast();
            ZOKAEffectVisuals.HealSparkle(root, knightA.Transform.Position);
        });
        d.Loop(2f, 0.2f, () => samurai.Pose.PlayAttack());
        d.Loop(2.4f, 1.1f, () => ninja.Pose.PlayAttack());
        d.Loop(4f, 0.4f, () => ZOKAEffectVisuals.ShieldDome(root, paladin.Transform.Position, 0.8f, 3f));
        // No projectile is involved here, so the ring and the flinch start in the same call as the
        // cast.
        d.Loop(4f, 2f, () =>
        {
            king.Pose.PlayCast();
            ZOKAEffectVisuals.AreaRing(root, scorpion.Transform.Position + new Vector3(0, 0.02f, 0), 1.2f, Color.FromHex("#B57BFF"));
            scorpion.Pose.PlayHit();
        });
        d.Loop(3.5f, 1.2f, () =>
        {
            boss.Pose.PlayAttack();
            lavaman.Pose.PlayAttack();
        });
        d.Loop(5f, 2.5f, () =>
        {
            knightB.Pose.PlayCast();
            ZOKAEffectVisuals.TauntMarker(root, knightB.Transform.Position, 1.55f);
        });
    }

    /// <summary>
    /// Shared end of the three shots: makes the target flinch and adds a spark in the colour of the
    /// shot's style.
    /// </summary>
    private static void Hit(Transform root, ZOKAUnitModel target, ZOKAProjectileStyle style)
    {
        // Runs when a projectile ends, some time after launch, and the target may have been
        // destroyed by then; its pose and position must not be used in that case.
        if (target.GameObject.IsDestroyed) return;
        target.Pose.PlayHit();
        ZOKAEffectVisuals.HitSpark(root, target.Transform.Position + new Vector3(0, 0.45f, 0.2f), ZOKAEffectVisuals.ColorOf(style));
    }
}
