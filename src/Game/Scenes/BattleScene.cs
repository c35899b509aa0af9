using System.Numerics;
using System.Text.Json.Nodes;
using Platform;
using Platform.Automation;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

/// <summary>
/// Scene 3, the battle: camera, maps, the enemies' half, the heroes' board (world object "Board"), the shop
/// (UI object "ShopPanel"), the HUD and the controller. The camera sits on the heroes' side (+Z) looking
/// along −Z, tilted 50° down; enemies stand at negative Z.
/// </summary>
public static partial class BattleScene
{
    public const string BoardRootName = "Board";
    public const string ShopPanelName = "ShopPanel";
    public const float CameraTilt = 50f;

    private const float Pitch = ZOKABoardVisuals.CellPitch;
    private const float Gap = 0.5f;
    private const int EnemyColumns = 5;
    private const int EnemyRows = 4;
    private const float BoardWidth = EnemyColumns * Pitch;
    private const float BoardDepth = EnemyRows * 2 * Pitch + Gap;

    public static void Build(Scene scene)
    {
        ZOKAEnemyPrefabComponent.RegisterTemplates();
        ZOKAHeroAbilityTemplates.RegisterAll();

        var framing = BuildCamera();
        var world = new GameObject("BattleWorld");
        var maps = BuildMaps(world.Transform, out var dungeonMap);
        BuildEnemyCells(world.Transform);
        var boardRoot = new GameObject(BoardRootName, world.Transform);
        // Hero row 0 faces the enemies across the gap; the board's grid is centred on its root.
        boardRoot.Transform.Position = new Vector3(0, 0, BoardRootZ);
        var winPoint = new GameObject("WinPoint", world.Transform);
        winPoint.Transform.Position = new Vector3(0, 0, -2.5f);

        var canvas = UiFactory.Root("BattleCanvas", 0);
        var hud = BuildHud(canvas.Transform);
        var shopPanel = new GameObject(ShopPanelName, canvas.Transform);
        shopPanel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(1040, ShopHeight), new Vector2(0, -ShopBottomGap));

        // Talents are read at battle start (free reroll, extra cells, merge-level weights); set before anything starts.
        var talents = ZOKAGameLogic.Instance?.TalentBonuses ?? ZOKANoTalentBonuses.Default;
        var board = ZOKABoardSetup.Build(boardRoot.Transform);
        board.Talents = talents;
        board.Framing = framing;
        // The maps carry the ground; the board's own slab would cover them.
        boardRoot.Transform.Find("Ground")?.GameObject.SetActive(false);
        var shop = ZOKAShopSetup.Build(shopPanel.Transform);
        shop.Talents = talents;
        shop.Catalogue = ZOKAGameLogic.Instance?.HeroManager;
        shop.Board = board;
        board.Shop = shop;
        // Both halves' tiles stay through the fight; only the shop row goes.

        var fade = BuildFade(UiFactory.Root("FadeCanvas", FadeSortOrder).Transform);

        // Fields are set before the components wake, as the scene would have them.
        var logic = new GameObject("BattleLogic");
        logic.SetActive(false);
        var mapManager = logic.AddComponent<ZOKAMapManagerComponent>();
        mapManager._mapScalers = maps;
        mapManager._dungeonMap = dungeonMap;
        logic.AddComponent<ZOKABattleFadeComponent>()._image = fade;
        var controller = logic.AddComponent<ZOKAGameManagerComponent>();
        logic.AddComponent<ZOKAFightBoardComponent>()._cellColliders = ZOKAFightBoardComponent.CellColliders(board);
        controller.WinTransform = winPoint.Transform;
        controller.Talents = talents;
        // The HUD draws what the controller announces and hands the presses back to it.
        logic.AddComponent<ZOKAPlacementHudUIComponent>().Setup(controller, shopPanel, hud.BattleButton, hud.BattleShine,
            hud.RerollButton, hud.SpeedButton, hud.SpeedText, hud.SpeedShader);
        logic.AddComponent<ZOKAPurseHudUIComponent>().Setup(controller, hud.CoinsText, hud.CoinsBurst, hud.RerollButton,
            [hud.RerollCost], hud.RerollOff, hud.RerollHighlight);
        var keys = logic.AddComponent<ZOKABattleKeyboardComponent>();
        keys._battleButton = hud.BattleButton;
        keys._rerollButton = hud.RerollButton;
        keys._speedButton = hud.SpeedButton;

        // Each overlay group sits on its own canvas, sorted above the HUD (see the sort orders below).
        var parts = new BattleSceneParts(canvas.Transform, logic, controller, hud, keys);
        BuildHeadsUp(parts);
        BuildFightMeter(parts);
        BuildMainEvent(parts);
        BuildCardPanels(parts);
        BuildTutorial(parts);
        BuildResultPanels(parts);
        UiKit.NoConnectionPanel(NoConnectionSortOrder);
        logic.SetActive(true);
    }

    // Sort orders of the battle's canvases: later groups cover earlier ones.
    internal const int HeadsUpSortOrder = 5;
    // Between waves the fade covers the board and the HUD but not the panels that open as it clears (the card choice).
    internal const int FadeSortOrder = 8;
    internal const int CardPanelsSortOrder = 10;
    internal const int PauseSortOrder = 15;
    internal const int TutorialSortOrder = 20;
    internal const int ResultPanelsSortOrder = 30;
    internal const int RewardPopupSortOrder = 40;
    // Losing the time server stops the game in any scene; its panel covers everything.
    internal const int NoConnectionSortOrder = 60;

    /// <summary>Builds the hero stat panel, the boss banner and bar, the special-attack flash and the floating feedback.</summary>
    static partial void BuildHeadsUp(BattleSceneParts parts);

    /// <summary>Builds the card choice, the collected cards and the pause panel.</summary>
    static partial void BuildCardPanels(BattleSceneParts parts);

    /// <summary>Builds the how-to-play panel, the merge hint and the reroll hint.</summary>
    static partial void BuildTutorial(BattleSceneParts parts);

    /// <summary>Builds the win and lose panels and the reward popup.</summary>
    static partial void BuildResultPanels(BattleSceneParts parts);

    /// <summary>What the overlay builders hang their panels and components on.</summary>
    /// <param name="HudCanvas">The HUD's canvas (sort order 0).</param>
    /// <param name="Logic">The inactive logic object; components added here wake with the controller.</param>
    internal sealed record BattleSceneParts(Transform HudCanvas, GameObject Logic, ZOKAGameManagerComponent Controller,
        Hud Hud, ZOKABattleKeyboardComponent Keys);

    /// <summary>The battle's automation keys; they answer nothing outside a battle.</summary>
    public static void RegisterAutomationState()
    {
        AutomationState.Register("coins", () =>
            ZOKAGameManagerComponent.Instance is { } c ? JsonValue.Create((int)c.CurrentCoins) : null);
        AutomationState.Register("reroll_cost", () =>
            ZOKAGameManagerComponent.Instance is { } c ? JsonValue.Create((int)c.CurrentRerollCost) : null);
        AutomationState.Register("wave", () =>
        {
            if (ZOKAGameManagerComponent.Instance is not { } c) return null;
            return new JsonObject
            {
                ["index"] = c.CurrentWave,
                ["count"] = c.WaveCount,
                ["level"] = c.GetLevel(),
                ["settled"] = c.IsLevelSettled ? (c.LevelWon ? "won" : "lost") : null,
            };
        });
        AutomationState.Register("tutorial", () =>
        {
            if (ZOKATutorialManagerComponent.Instance is not { } t) return null;
            return new JsonObject
            {
                ["panel"] = t.IsPanelOpen,
                ["merge_hint"] = t.IsMergeHintOpen,
                ["reroll_hint"] = t._rerollButtonTutorial?.IsShown ?? false,
                ["confirmed"] = ZOKAGameLogic.Instance?.TutorialManager?.GetConfirmTutorial() ?? false,
            };
        });
    }

    // ---------------------------------------------------------------- world

    private static ZOKABoardFraming BuildCamera()
    {
        var camObj = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 34f;
        // Seen from high up over the far half, the board's near rows widen less: it can be framed larger.
        var target = new Vector3(0, 0, -4.5f);
        var tilt = CameraTilt * MathF.PI / 180f;
        camObj.Transform.Position = target + 28f * new Vector3(0, MathF.Sin(tilt), MathF.Cos(tilt));
        camObj.Transform.LookAt(target);

        // The starting board until the board says how far it reaches.
        var nearZ = BoardRootZ + (ZOKABoardSetup.START_ROWS - 1 - ZOKABoardSetup.START_ROWS * 0.5f) * Pitch + ZOKABoardVisuals.CellSize * 0.5f;
        var halfWidth = (ZOKABoardSetup.COLUMNS - 1) * 0.5f * Pitch + ZOKABoardVisuals.CellSize * 0.5f;
        return camObj.AddComponent(new ZOKABoardFraming
        {
            LookAt = target,
            NearLeft = new Vector3(-halfWidth, 0f, nearZ),
            NearRight = new Vector3(halfWidth, 0f, nearZ),
            Far = new Vector3(0f, 0f, -(Gap * 0.5f + EnemyRows * Pitch)),
            CanvasTop = FramedTop,
            CanvasBottom = ShopTop - 12f,
        });
    }

    // Canvas rows the board is framed between: under the level and wave bar, over the shop.
    private const float FramedTop = 330f;
    private const float ShopBottomGap = 200f;
    private const float ShopHeight = 330f;
    private const float ShopTop = Screen.ReferenceHeight - ShopBottomGap - ShopHeight;
    private const float BoardRootZ = Gap * 0.5f + 0.5f * Pitch + ZOKABoardSetup.START_ROWS * 0.5f * Pitch;

    /// <summary>Story maps in turn, then the dungeon map. Each map's content is squeezed so the map manager's stretch restores it.</summary>
    private static List<GameObject> BuildMaps(Transform world, out GameObject dungeonMap)
    {
        var maps = new List<GameObject>
        {
            BuildMap(world, "MeadowMap", ZOKAGroundKind.Grass),
            BuildMap(world, "RuinsMap", ZOKAGroundKind.Stone),
        };
        dungeonMap = BuildMap(world, "DungeonMap", ZOKAGroundKind.Stone);
        return maps;
    }

    private static GameObject BuildMap(Transform world, string name, ZOKAGroundKind kind)
    {
        var map = new GameObject(name, world);
        var content = new GameObject("Content", map.Transform);
        content.Transform.LocalScale = new Vector3(1f, 1f, 0.2f);
        ZOKABoardVisuals.BuildGround(kind, content.Transform, BoardWidth, BoardDepth);
        ZOKABoardVisuals.BuildScenery(kind, content.Transform, BoardWidth * 0.5f, BoardDepth * 0.5f);
        return map;
    }

    /// <summary>The enemies' half of the board: tiles only, enemies stand where the catalogue places them.</summary>
    private static List<GameObject> BuildEnemyCells(Transform world)
    {
        var root = new GameObject("EnemyBoard", world);
        var cells = new List<GameObject>();
        for (var c = 0; c < EnemyColumns; c++)
        for (var r = 0; r < EnemyRows; r++)
        {
            var at = new Vector3((c - 2f) * Pitch, 0, -(Gap * 0.5f + (r + 0.5f) * Pitch));
            cells.Add(ZOKABoardVisuals.BuildCell(root.Transform, at, ZOKABoardSide.Enemy, $"enemy:{c},{r}").GameObject);
        }
        // A faint dashed line between the halves.
        for (var i = 0; i < 11; i++)
        {
            var dash = ZOKAPrimitives.Part(root.Transform, "Midline" + i, PrimitiveShape.Cube, Color.White.WithAlpha(0.45f),
                new Vector3((i - 5) * 0.5f, 0.015f, 0), new Vector3(0.26f, 0.01f, 0.05f), default, ZOKAPrimitives.NoOutline);
            dash.SortBias = 1;
        }
        return cells;
    }

    // ---------------------------------------------------------------- HUD

    internal sealed class Hud
    {
        public Text LevelText = null!;
        public Text LevelName = null!;
        public Text WaveText = null!;
        public List<Image> WaveDots = new();
        public Text CoinsText = null!;
        public UiParticleBurst CoinsBurst = null!;
        public Button RerollButton = null!;
        public Text RerollCost = null!;
        public GameObject RerollOff = null!;
        public GameObject RerollHighlight = null!;
        public Button BattleButton = null!;
        public GameObject BattleShine = null!;
        public Button SpeedButton = null!;
        public Text SpeedText = null!;
        public GameObject SpeedShader = null!;
    }

    private static Hud BuildHud(Transform canvas)
    {
        var hud = new Hud();

        // Fast-forward frame, under everything else.
        var shader = new GameObject("GameSpeedShader", canvas);
        shader.AddComponent<RectTransform>().Stretch();
        var frame = shader.AddComponent<Image>();
        frame.Color = Color.FromHex("#3D8BFF").WithAlpha(0.06f);
        frame.BorderWidth = 10;
        frame.BorderColor = Color.FromHex("#6FB1FF").WithAlpha(0.55f);
        frame.RaycastTarget = false;
        shader.SetActive(false);
        hud.SpeedShader = shader;

        // Level, top left.
        var level = UiKit.Panel(canvas, "LevelPanel", new Vector2(0f, 0f), new Vector2(300, 130), new Vector2(30, 40));
        hud.LevelText = UiKit.Label(level.Transform, "LevelText", "LV. 1", UiKit.Header, UiKit.TextLight,
            new Vector2(0.5f, 0f), new Vector2(290, 60), new Vector2(0, 12));
        hud.LevelText.Bold = true;
        hud.LevelName = UiKit.Label(level.Transform, "LevelNameText", "", UiKit.Small, UiKit.TextDim,
            new Vector2(0.5f, 0f), new Vector2(290, 44), new Vector2(0, 74));

        // Wave, top centre, with a dot per wave.
        hud.WaveText = UiKit.Label(canvas, "WaveText", "Wave 1/1", UiKit.Header, UiKit.TextLight,
            new Vector2(0.5f, 0f), new Vector2(340, 70), new Vector2(0, 40));
        hud.WaveText.Bold = true;
        hud.WaveText.Outline = 3;
        var dots = new GameObject("WaveDots", canvas);
        dots.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(340, 24), new Vector2(0, 118));
        for (var i = 0; i < 10; i++)
        {
            var dot = UiFactory.Image(dots.Transform, "WaveDot" + i, new Rect(0, 0, 48, 16), Color.FromHex("#3A4560"), 8);
            dot.GameObject.SetActive(false);
            hud.WaveDots.Add(dot);
        }

        // Coins, top right.
        var coins = new GameObject("CoinsPanel", canvas);
        coins.AddComponent<RectTransform>().Place(new Vector2(1f, 0f), new Vector2(300, 100), new Vector2(-30, 55));
        var pill = coins.AddComponent<Image>();
        // Opaque like the level panel: the world must not show through behind the number.
        pill.Color = Color.FromHex("#141B29");
        pill.CornerRadius = 48;
        pill.BorderWidth = 3;
        pill.BorderColor = UiKit.PanelBorder;
        var coinIcon = new GameObject("CoinIcon", coins.Transform);
        coinIcon.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(76, 76), new Vector2(14, 0));
        var coinImage = coinIcon.AddComponent<Image>();
        CoinSprite(coinImage);
        hud.CoinsText = UiKit.Label(coins.Transform, "CoinsText", "0", UiKit.Header, UiKit.TextLight,
            new Vector2(0.5f, 0.5f), new Vector2(190, 80), new Vector2(40, 0));
        hud.CoinsText.Bold = true;
        hud.CoinsBurst = UiFactory.Particles(coins.Transform, "CoinsBurst", 64);

        // Bottom row: reroll, battle, speed.
        hud.RerollButton = UiKit.Button(canvas, "RerollButton", "", UiKit.Secondary,
            new Vector2(0f, 1f), new Vector2(260, 140), new Vector2(30, -40));
        var rerollTitle = UiKit.Label(hud.RerollButton.Transform, "RerollTitle", "Reroll", UiKit.Body, UiKit.TextLight,
            new Vector2(0.5f, 0.5f), new Vector2(240, 50), new Vector2(0, -26));
        rerollTitle.Bold = true;
        rerollTitle.Outline = 3;
        var priceIcon = new GameObject("RerollCoinIcon", hud.RerollButton.Transform);
        priceIcon.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(44, 44), new Vector2(-40, 26));
        CoinSprite(priceIcon.AddComponent<Image>());
        hud.RerollCost = UiKit.Label(hud.RerollButton.Transform, "RerollCostText", "0", UiKit.Body, UiKit.TextLight,
            new Vector2(0.5f, 0.5f), new Vector2(120, 50), new Vector2(24, 26));
        hud.RerollCost.Bold = true;
        hud.RerollCost.Outline = 3;
        hud.RerollHighlight = Ring(hud.RerollButton.Transform, "RerollHighlight", Color.FromHex("#FFE27A"));
        var off = new GameObject("RerollOff", hud.RerollButton.Transform);
        off.AddComponent<RectTransform>().Stretch();
        var offImage = off.AddComponent<Image>();
        offImage.Color = Color.FromHex("#1B2333").WithAlpha(0.55f);
        offImage.CornerRadius = 36;
        offImage.RaycastTarget = false;
        hud.RerollOff = off;

        hud.BattleButton = UiKit.Button(canvas, "BattleButton", "BATTLE", UiKit.Primary,
            new Vector2(0.5f, 1f), new Vector2(470, 140), new Vector2(0, -40), UiKit.Title);
        hud.BattleShine = Ring(hud.BattleButton.Transform, "BattleShine", Color.FromHex("#C8FFD6"));

        hud.SpeedButton = UiKit.Button(canvas, "SpeedButton", "X1", Color.FromHex("#6B7590"),
            new Vector2(1f, 1f), new Vector2(240, 140), new Vector2(-30, -40));
        hud.SpeedText = hud.SpeedButton.GameObject.Transform.Find("SpeedButtonLabel")?.GameObject.GetComponent<Text>()
            ?? UiKit.Label(hud.SpeedButton.Transform, "SpeedText", "X1", UiKit.Header, UiKit.TextLight, new Vector2(0.5f, 0.5f), new Vector2(200, 100), Vector2.Zero);
        return hud;
    }

    private static GameObject Ring(Transform parent, string name, Color color)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch(-6, -6, -6, -6);
        var img = obj.AddComponent<Image>();
        img.Color = new Color(0, 0, 0, 0);
        img.BorderWidth = 5;
        img.BorderColor = color.WithAlpha(0.85f);
        img.CornerRadius = 40;
        img.RaycastTarget = false;
        return obj;
    }

    private static void CoinSprite(Image image)
    {
        image.RaycastTarget = false;
        var sprite = ZOKAGameLogic.Instance?.ScoreManager?.GetScoreSprite(ZOKAScoreType.Coin);
        if (sprite != null) image.Sprite = sprite;
        else
        {
            image.Color = UiKit.Coin;
            image.Circle = true;
        }
    }

    private static Image BuildFade(Transform canvas)
    {
        var obj = new GameObject("FadePanel", canvas);
        obj.AddComponent<RectTransform>().Stretch();
        var img = obj.AddComponent<Image>();
        img.Color = Color.Black.WithAlpha(0f);
        obj.SetActive(false);
        return img;
    }
}
