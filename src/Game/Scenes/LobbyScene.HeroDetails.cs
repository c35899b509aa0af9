/*
 * Builds the hero details dialog and the small 3D world whose camera feeds the model view inside
 * it. BuildHeroDetails lays out the dialog from top to bottom, calls StatRow for each entry of
 * DetailStats, and hands the widgets, the world and the layer to one
 * ZOKACollectionDetailPanelUIComponent, which it returns. Ascension entries are not made during
 * the build: the component gets a factory that calls AscensionEntry with a parent and an index.
 * Logic components are added to inactive objects and switched on only after their fields are set.
 * Dialog and world both end up inactive.
 */
using System.Numerics;
using Platform;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;
using static ZOKA.Gamelogic.ZOKAPrimitives;

namespace ZOKA.Scenes;

public static partial class LobbyScene
{
    /// <summary>
    /// Has to differ from StageLayerName: each stage camera draws only its own layer, and a shared
    /// name would put both stages on one.
    /// </summary>
    public const string DetailStageLayerName = "HeroDetailStage";

    // The details' little world stands apart from the camp and from any battle.
    private static readonly Vector3 DetailStageOrigin = new(0, -400, 0);

    /// <summary>
    /// The order here is the order on screen, filled row by row in two columns. Adding a stat adds
    /// a row when the count becomes odd and pushes everything below down by 76.
    /// </summary>
    private static readonly ZOKAStatType[] DetailStats =
    [
        ZOKAStatType.AttackDamage, ZOKAStatType.Health, ZOKAStatType.AttackSpeed,
        ZOKAStatType.CritChance, ZOKAStatType.StartingStamina, ZOKAStatType.UltimateStaminaPerHit,
    ];

    /// <summary>The hero details: model, copies, stats, ultimate, ascension list and the ascension button.</summary>
    private static ZOKACollectionDetailPanelUIComponent BuildHeroDetails(Transform popups)
    {
        // Everything down to the ascension info ends at the title height + 1336, while the ascend
        // button, anchored to the bottom, starts at 1700 - 36 - 150 = 1514. Rows added in between
        // use up that space.
        var size = new Vector2(1000, 1700);
        var root = UiKit.Dialog(popups, "HeroDetailPanel", "HERO", size, out var window);
        // The title is looked up by name, the panel's name plus "Title". If no such child is
        // found, title is null and the component gets no name text.
        var title = window.Find("HeroDetailPanelTitle")?.GameObject.GetComponent<Text>();
        var close = UiKit.CloseButton(window, "HeroDetailCloseButton", new Vector2(1f, 0f), new Vector2(-24, 3 + (UiKit.DialogTitleHeight - 80) / 2));
        var pad = UiKit.DialogPadding;
        var inner = size.X - 2 * pad;
        var top = UiKit.DialogTitleHeight + 24;

        // The model, live in its own small world behind a soft spotlight.
        var stageBack = MetaUi.Box(window, "HeroDetailStageBack", Color.FromHex("#33415F"), new Rect(pad, top, inner, 440), 28, Color.FromHex("#1E2740"));
        stageBack.BorderWidth = 3;
        stageBack.BorderColor = UiKit.PanelBorder;
        var glow = MetaUi.Box(window, "HeroDetailStageGlow", Color.FromHex("#9FB4D8").WithAlpha(0.18f), new Rect(pad + inner / 2 - 220, top + 260, 440, 150));
        glow.Circle = true;
        // The view is made after the backdrop and the glow, and before the badges, so that as a
        // later sibling it is drawn over the first two and under the rest.
        var stage = new GameObject("HeroDetailModelView", window);
        stage.AddComponent<RectTransform>().PlaceTopLeft(pad, top, inner, 440);
        var view = stage.AddComponent<WorldView>();
        var layer = Layers.Register(DetailStageLayerName);
        // Created without a parent, so it is no part of the dialog and does not go inactive with
        // it. That is why the component also receives the world as _modelWorld.
        var world = new GameObject("HeroDetailWorld");
        world.Transform.Position = DetailStageOrigin;
        // Centred at -0.1 with a height of 0.2, so the plinth's upper face lies at y = 0, the
        // height of the model holder.
        Part(world.Transform, "HeroDetailPlinth", PrimitiveShape.Cylinder, Color.FromHex("#8C93A1"), new Vector3(0, -0.1f, 0), new Vector3(2.2f, 0.2f, 2.2f), default, 0.03f);
        var modelHolder = Pivot(world.Transform, "HeroDetailModelHolder", Vector3.Zero);
        var camObj = new GameObject("HeroDetailCamera", world.Transform);
        var camera = camObj.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        // Only this layer is drawn by the camera. A model placed in the holder later must be put
        // on it too, which is why the layer is passed on as _modelLayer.
        camera.CullingMask = Layers.MaskOf(layer);
        // The aim point is in world space, so the origin is added: (0, -399.38, 0). The camera
        // sits 1.1 above and 4.3 away on the negative Z side, looking down at about 14 degrees.
        // The camp's camera stands on the positive Z side instead.
        var target = DetailStageOrigin + new Vector3(0, 0.62f, 0);
        camObj.Transform.Position = target + new Vector3(0, 1.1f, -4.3f);
        camObj.Transform.LookAt(target);
        view.Camera = camera;
        // Called once the plinth, the holder and the camera exist under the world, so that they
        // are there to receive the layer.
        ZOKALobbyHeroStageComponent.SetLayer(world, layer);
        // The world is shown only with the panel.
        world.SetActive(false);

        var rarity = MetaUi.Box(window, "HeroDetailRarity", Color.White, new Rect(pad + 24, top + 20, 200, 40), 20);
        var rarityText = MetaUi.Text(rarity.Transform, "HeroDetailRarityText", "", UiKit.Badge, UiKit.TextLight, new Rect(0, 0, 200, 40), bold: true);
        rarityText.Outline = 2;
        var footprint = Footprint(window, "HeroDetailFootprint", pad + 24, top + 336, 22);
        // The right edge is pad + inner - 184 + 160, which is 24 inside the stage and mirrors the
        // rarity badge on the left.
        var star = MetaUi.Box(window, "HeroDetailStar", Color.FromHex("#1B2333").WithAlpha(0.85f), new Rect(pad + inner - 184, top + 20, 160, 44), 22);
        star.BorderWidth = 3;
        star.BorderColor = UiKit.Coin;
        var starText = MetaUi.Text(star.Transform, "HeroDetailStarText", "", UiKit.Badge, UiKit.Coin, new Rect(0, 0, 160, 44), bold: true);
        starText.Outline = 2;
        // Sits 8 below the star badge, which ends at top + 64, and uses the same left edge and
        // width.
        var topMarker = MetaUi.Box(window, "HeroDetailTopLevelMarker", UiKit.Coin, new Rect(pad + inner - 184, top + 72, 160, 40), 20, UiKit.Coin.Scale(0.75f));
        MetaUi.Text(topMarker.Transform, "HeroDetailTopLevelText", "TOP LEVEL", UiKit.Badge, UiKit.TextLight, new Rect(0, 0, 160, 40), bold: true).Outline = 2;

        // Spare copies over the next price.
        var y = top + 460;
        MetaUi.Text(window, "HeroDetailCopiesCaption", "COPIES", UiKit.Badge, UiKit.TextDim, new Rect(pad, y, 160, 48), bold: true).Align = TextAlign.Left;
        // The caption takes the first 160 units and the slider the rest of the row. The copies
        // text is a child of the slider with the same size, so it lies over the bar.
        var slider = UiKit.Slider(window, "HeroDetailCopies", new Vector2(0f, 0f), new Vector2(inner - 160, 48), new Vector2(pad + 160, y));
        var copies = MetaUi.Text(slider.Transform, "HeroDetailCopiesText", "", UiKit.Small, UiKit.TextLight, new Rect(0, 0, inner - 160, 48), bold: true);
        copies.Outline = 3;

        // Stats in two columns.
        y += 72;
        var rows = new List<ZOKACollectionDetailStatTypeUIComponent>();
        var columnWidth = (inner - 20) / 2;
        for (var i = 0; i < DetailStats.Length; i++)
        {
            var stat = DetailStats[i];
            // i % 2 picks the column and i / 2, an integer division, the row. For i = 3 that is
            // column 1 and row 1: one column width plus 20 to the right and 76 down.
            var rect = new Rect(pad + i % 2 * (columnWidth + 20), y + i / 2 * 76, columnWidth, 64);
            rows.Add(StatRow(window, stat, rect));
        }
        // Adding 1 before halving rounds up, so a half-filled last row still counts. Six stats
        // give 7 / 2 = 3 rows, and 3 * 76 + 12 = 240.
        y += (DetailStats.Length + 1) / 2 * 76 + 12;

        // The ultimate.
        var ultimate = MetaUi.Box(window, "HeroDetailUltimate", Color.FromHex("#263149"), new Rect(pad, y, inner, 180), 22);
        ultimate.BorderWidth = 4;
        var abilityIcon = MetaUi.Box(ultimate.Transform, "HeroDetailUltimateIcon", Color.White, new Rect(20, 20, 140, 140), 18);
        MetaUi.Text(ultimate.Transform, "HeroDetailUltimateCaption", "ULTIMATE", UiKit.Badge, UiKit.Coin, new Rect(180, 14, 300, 36), bold: true).Align = TextAlign.Left;
        var abilityName = MetaUi.Text(ultimate.Transform, "HeroDetailUltimateName", "", UiKit.Body, UiKit.TextLight, new Rect(180, 48, inner - 200, 50), bold: true);
        abilityName.Align = TextAlign.Left;
        var abilityDescription = MetaUi.Text(ultimate.Transform, "HeroDetailUltimateDescription", "", UiKit.Badge, UiKit.TextDim, new Rect(180, 98, inner - 200, 76));
        abilityDescription.Align = TextAlign.Left;
        abilityDescription.Wrap = true;
        y += 200;

        // The ascension list and what the chosen entry gives.
        MetaUi.Text(window, "HeroDetailAscensionsCaption", "ASCENSIONS", UiKit.Badge, UiKit.TextDim, new Rect(pad, y, 300, 36), bold: true).Align = TextAlign.Left;
        y += 44;
        // Stays empty here; the component fills it through _ascensionRowFactory.
        var list = new GameObject("HeroDetailAscensionList", window);
        list.AddComponent<RectTransform>().PlaceTopLeft(pad, y, inner, 150);
        const float entryWidth = 160, entryGap = 18;
        y += 166;
        var info = MetaUi.Box(window, "HeroDetailAscensionInfo", Color.FromHex("#1B2333").WithAlpha(0.85f), new Rect(pad, y, inner, 130), 20);
        info.BorderWidth = 3;
        info.BorderColor = UiKit.PanelBorder;
        var infoTitle = MetaUi.Text(info.Transform, "HeroDetailAscensionInfoTitle", "", UiKit.Small, UiKit.Coin, new Rect(24, 10, inner - 48, 44), bold: true);
        infoTitle.Align = TextAlign.Left;
        var infoText = MetaUi.Text(info.Transform, "HeroDetailAscensionInfoText", "", UiKit.Small, UiKit.TextLight, new Rect(24, 56, inner - 48, 64));
        infoText.Align = TextAlign.Left;
        infoText.Wrap = true;

        // The ascension, bottom-centre, with its copies price.
        var ascend = UiKit.Button(window, "AscendButton", "", UiKit.Primary, new Vector2(0.5f, 1f), new Vector2(520, 150), new Vector2(0, -36));
        // The button carries two lines of its own, caption and price, so the kit's single label is
        // hidden.
        HideKitLabel(ascend);
        var ascendCaption = MetaUi.Text(ascend.Transform, "AscendCaption", "ASCEND", UiKit.Body, UiKit.TextLight, new Rect(0, 14, 520, 64), bold: true);
        ascendCaption.Outline = 3;
        var cost = MetaUi.Text(ascend.Transform, "AscendCostText", "", UiKit.Small, UiKit.TextLight, new Rect(0, 76, 520, 56), bold: true);
        cost.Outline = 3;
        // Starts at 490 and -14, so the 44 wide marker sticks out 14 beyond the button's right and
        // upper edges.
        var ascendMarker = MetaUi.Box(ascend.Transform, "AscendMarker", UiKit.BadgeRed, new Rect(520 - 30, -14, 44, 44));
        ascendMarker.Circle = true;
        ascendMarker.BorderWidth = 4;
        ascendMarker.BorderColor = Color.White;
        MetaUi.Text(ascendMarker.Transform, "AscendMarkerText", "!", UiKit.Badge, UiKit.TextLight, new Rect(0, 0, 44, 44), bold: true);
        var particles = UiFactory.Particles(window, "HeroDetailAscendParticles");
        // Centred on the stage: 200 wide around its middle, and 120 + 100 = 220 is half of its 440
        // height.
        particles.RectTransform.PlaceTopLeft(pad + inner / 2 - 100, top + 120, 200, 200);

        // The logic hangs on the popups parent and not on the dialog, so it stays active while the
        // dialog is hidden. It is inactive only until its references are set.
        var holder = new GameObject("HeroDetailLogic", popups);
        holder.SetActive(false);
        var component = holder.AddComponent<ZOKACollectionDetailPanelUIComponent>();
        component._panel = root;
        component._nameText = title;
        component._rarityBadge = rarity;
        component._rarityText = rarityText;
        component._star = star.GameObject;
        component._starText = starText;
        component._copiesSlider = slider;
        component._copiesText = copies;
        component._ascendButton = ascend;
        component._costText = cost;
        component._canAscendMarker = ascendMarker.GameObject;
        component._topLevelMarker = topMarker.GameObject;
        component._statRows = rows;
        component._abilityNameText = abilityName;
        component._abilityDescriptionText = abilityDescription;
        component._abilityImage = abilityIcon;
        component._abilityFrame = ultimate;
        component._ascensionRowParent = list.Transform;
        // Entries stand 178 apart in a single row: index 2 starts at 356, and five entries need 5
        // * 160 + 4 * 18 = 872. Nothing wraps, so the count has to fit the inner width.
        component._ascensionRowFactory = (parent, index) => AscensionEntry(parent, index, new Rect(index * (entryWidth + entryGap), 0, entryWidth, 150));
        component._infoTitleText = infoTitle;
        component._infoDescriptionText = infoText;
        component._closeButton = close;
        component._footprintCells = footprint;
        component._particles = particles;
        component._modelHolder = modelHolder;
        component._modelLayer = layer;
        component._modelWorld = world;
        // Switching on comes after the last assignment, so the component never runs on an active
        // object with its fields still unset.
        holder.SetActive(true);
        root.SetActive(false);
        return component;
    }

    /// <summary>
    /// Makes one row: a label on the left, a value on the right, and the logic that fits the stat.
    /// The value text starts empty and is handed to that logic.
    /// </summary>
    private static ZOKACollectionDetailStatTypeUIComponent StatRow(Transform window, ZOKAStatType stat, Rect rect)
    {
        var name = "HeroDetailStat" + stat;
        var row = MetaUi.Box(window, name, Color.FromHex("#263149"), rect, 18);
        row.BorderWidth = 2;
        row.BorderColor = UiKit.PanelBorder;
        // Falls back to the enum's name when there is no static manager yet or it returns null, so
        // the row can be built without it.
        var label = MetaUi.Text(row.Transform, name + "Label", ZOKAStaticManagerComponent.Instance?.GetStatText(stat) ?? stat.ToString(),
            UiKit.Badge, UiKit.TextDim, new Rect(20, 0, rect.Width * 0.5f, rect.Height), bold: true);
        label.Align = TextAlign.Left;
        // Label and value boxes overlap in the middle: in a row 400 wide they span 20 to 220 and
        // 160 to 380. Opposite alignment keeps short texts apart.
        var value = MetaUi.Text(row.Transform, name + "Value", "", UiKit.Small, UiKit.TextLight, new Rect(rect.Width * 0.4f, 0, rect.Width * 0.6f - 20, rect.Height), bold: true);
        value.Align = TextAlign.Right;
        value.Outline = 2;
        var holder = new GameObject(name + "Logic", row.Transform);
        holder.SetActive(false);
        // Attack speed and crit chance have components of their own; other stats use the general
        // one. Both special types convert to it, so the rows fit in one list.
        ZOKACollectionDetailStatTypeUIComponent component = stat switch
        {
            ZOKAStatType.AttackSpeed => holder.AddComponent<ZOKACollectionDetailAttackSpeedUIComponent>(),
            ZOKAStatType.CritChance => holder.AddComponent<ZOKACollectionDetailCritChanceUIComponent>(),
            _ => holder.AddComponent<ZOKACollectionDetailStatTypeUIComponent>(),
        };
        component._statType = stat;
        component._valueText = value;
        component._labelText = label;
        holder.SetActive(true);
        return component;
    }

    /// <summary>
    /// Called through the factory that BuildHeroDetails sets up, with index and rect for one entry.
    /// The index goes only into the object names; which ascension the entry shows is not set here.
    /// </summary>
    private static ZOKACollectionDetailAscensionLevelUIComponent AscensionEntry(Transform parent, int index, Rect rect)
    {
        var name = "HeroDetailAscension" + index;
        var root = new GameObject(name, parent);
        root.AddComponent<RectTransform>().PlaceTopLeft(rect);
        var frame = root.AddComponent<Image>();
        frame.Color = Color.FromHex("#3A4868");
        frame.GradientBottom = Color.FromHex("#222C44");
        frame.CornerRadius = 20;
        frame.BorderWidth = 4;
        var button = root.AddComponent<Button>();
        var portrait = MetaUi.Box(root.Transform, name + "Portrait", Color.White, new Rect(20, 10, rect.Width - 40, 96));
        var level = MetaUi.Text(root.Transform, name + "Level", "", UiKit.Small, UiKit.Coin, new Rect(0, 104, rect.Width, 42), bold: true);
        level.Outline = 2;
        // Made last among the children and as large as the entry, so it covers the portrait and
        // the level. The component gets it as a separate object to switch.
        var veil = MetaUi.Box(root.Transform, name + "Veil", Color.FromHex("#141B29").WithAlpha(0.7f), new Rect(0, 0, rect.Width, rect.Height), 20);
        MetaUi.Text(veil.Transform, name + "VeilLock", "LOCKED", UiKit.Badge, UiKit.TextDim, new Rect(0, 36, rect.Width, 40), bold: true).Outline = 2;
        // The logic sits on the entry itself, so the whole entry is switched off while the
        // component is added and its fields are set.
        root.SetActive(false);
        var component = root.AddComponent<ZOKACollectionDetailAscensionLevelUIComponent>();
        component._button = button;
        component._frame = frame;
        component._portrait = portrait;
        component._levelText = level;
        component._veil = veil.GameObject;
        root.SetActive(true);
        return component;
    }
}
