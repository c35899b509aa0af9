using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class BattleScene
{
    public const string FeedbackCanvasName = "FeedbackCanvas";
    public const string HeadsUpCanvasName = "HeadsUpCanvas";
    public const string HeroStatPanelName = "HeroStatPanel";
    public const string HeroStatWindowName = "HeroStatWindow";
    public const string BossAppearPanelName = "BossAppearPanel";
    public const string BossHealthSliderName = "BossHealthSlider";
    public const string SpecialAttackPanelName = "SpecialAttackPanel";

    private static readonly Color HudBossRed = Color.FromHex("#FF5A5F");
    private static readonly Color HudGold = Color.FromHex("#FFC53D");

    static partial void BuildHeadsUp(BattleSceneParts parts)
    {
        ZOKAFeedbackTemplates.RegisterAll();
        // A crowded fight floats dozens of numbers at once; they are built behind the loading fade.
        if (ZOKA.Core.ZOKAManager.Instance?.PoolManager is { } pools)
        {
            pools.Prewarm(ZOKA.Core.ZOKAPoolName.DamageTextPrefab, 40);
            pools.Prewarm(ZOKA.Core.ZOKAPoolName.ShieldTextPrefab, 12);
            pools.Prewarm(ZOKA.Core.ZOKAPoolName.HealTextPrefab, 12);
        }
        parts.Logic.AddComponent<ZOKAGameHelperComponent>()._musicType = ZOKAMusicType.Battle;
        parts.Logic.AddComponent<ZOKACombatTopPanelUIComponent>().Setup(parts.Hud.LevelText, parts.Hud.LevelName, parts.Hud.WaveText, parts.Hud.WaveDots);

        // Floating numbers lie under the panels of this group: made first on the same sort order.
        var feedback = UiFactory.Root(FeedbackCanvasName, HeadsUpSortOrder);
        feedback.GameObject.AddComponent<ZOKAFeedbackCanvasComponent>();

        var canvas = UiFactory.Root(HeadsUpCanvasName, HeadsUpSortOrder).Transform;
        BuildBossBar(canvas, parts.Logic);
        BuildSpecialAttack(canvas, parts.Logic);
        var statPanel = BuildHeroStatPanel(canvas).GameObject;
        parts.Logic.GetComponent<ZOKAPlacementHudUIComponent>()?.SetHeroStatPanel(statPanel);
        if (statPanel.GetComponent<ZOKAHeroStatPanelUIComponent>() is { } stats) parts.Keys.PushEscape(stats.TryClose);
    }

    // ---------------------------------------------------------------- boss

    private static void BuildBossBar(Transform canvas, GameObject logic)
    {
        var boss = logic.AddComponent<ZOKABossUIComponent>();

        var slider = UiKit.Slider(canvas, BossHealthSliderName, new Vector2(0.5f, 0f), new Vector2(500, 52), new Vector2(0, 162));
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        if (slider.Fill is { } fill)
        {
            fill.Color = HudBossRed;
            fill.GradientBottom = Color.FromHex("#B8283A");
            // The category badge sits in the bar's left end; the fill starts after it.
            fill.RectTransform.Stretch(58, 6, 6, 6);
        }
        var badge = new GameObject("BossCategoryImage", slider.Transform);
        badge.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(46, 46), new Vector2(6, 0));
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Circle = true;
        badgeImage.RaycastTarget = false;
        var text = UiKit.Label(slider.Transform, "BossHealthText", "100%", UiKit.Small, UiKit.TextLight,
            new Vector2(0.5f, 0.5f), new Vector2(300, 48), Vector2.Zero);
        text.Bold = true;
        text.Outline = 3;
        slider.GameObject.SetActive(false);

        var banner = new GameObject(BossAppearPanelName, canvas);
        banner.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(1080, 240), new Vector2(0, 520));
        Band(banner, Color.FromHex("#3A0F18").WithAlpha(0.9f), Color.FromHex("#1C0A12").WithAlpha(0.9f), 4, HudBossRed.WithAlpha(0.85f));
        var bannerBadge = new GameObject("BossAppearCategoryImage", banner.Transform);
        bannerBadge.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(132, 132), new Vector2(-250, 0));
        var bannerBadgeImage = bannerBadge.AddComponent<Image>();
        bannerBadgeImage.Circle = true;
        bannerBadgeImage.RaycastTarget = false;
        var title = UiKit.Label(banner.Transform, "BossAppearTitle", "BOSS", 110, HudBossRed,
            new Vector2(0.5f, 0.5f), new Vector2(420, 130), new Vector2(60, -22));
        title.Bold = true;
        title.Outline = 6;
        title.Shadow = true;
        var category = UiKit.Label(banner.Transform, "BossAppearCategoryText", "", UiKit.Body, UiKit.TextLight,
            new Vector2(0.5f, 0.5f), new Vector2(420, 56), new Vector2(60, 66));
        category.Bold = true;
        category.Outline = 3;
        banner.SetActive(false);

        boss._bossAppearPanel = banner;
        boss._bossHealthSlider = slider;
        boss._categoryImage = badgeImage;
        boss._bossHealthText = text;
        boss._bannerCategoryImage = bannerBadgeImage;
        boss._bannerCategoryText = category;
    }

    // ---------------------------------------------------------------- special attack

    private static void BuildSpecialAttack(Transform canvas, GameObject logic)
    {
        var holder = new GameObject(SpecialAttackPanelName, canvas);
        holder.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(1080, 300), new Vector2(0, 640));
        Band(holder, Color.FromHex("#141B29").WithAlpha(0.88f), Color.FromHex("#2A2140").WithAlpha(0.88f), 5, HudGold.WithAlpha(0.9f));
        var frame = new GameObject("SpecialAttackFrame", holder.Transform);
        frame.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(250, 250), new Vector2(90, 0));
        var frameImage = frame.AddComponent<Image>();
        frameImage.Color = Color.FromHex("#0E131E");
        frameImage.CornerRadius = 28;
        frameImage.BorderWidth = 6;
        frameImage.BorderColor = HudGold;
        frameImage.RaycastTarget = false;
        var picture = new GameObject("SpecialAttackImage", frame.Transform);
        picture.AddComponent<RectTransform>().Stretch(14, 14, 14, 14);
        var pictureImage = picture.AddComponent<Image>();
        pictureImage.RaycastTarget = false;
        var title = UiKit.Label(holder.Transform, "SpecialAttackTitle", "ULTIMATE!", 96, HudGold,
            new Vector2(1f, 0.5f), new Vector2(620, 140), new Vector2(-60, -20));
        title.Bold = true;
        title.Outline = 6;
        title.Shadow = true;
        var line = UiKit.Label(holder.Transform, "SpecialAttackLine", "Special attack", UiKit.Body, UiKit.TextLight,
            new Vector2(1f, 0.5f), new Vector2(620, 56), new Vector2(-60, 70));
        line.Outline = 3;
        holder.SetActive(false);

        var panel = logic.AddComponent<ZOKASpecialAttackPanelComponent>();
        panel._holder = holder;
        panel._image = pictureImage;
    }

    // ---------------------------------------------------------------- hero stat panel

    private const float StatWindowWidth = 980, StatWindowHeight = 530;
    // Over the shop, which waits while the player reads: the board and its heroes stay in view.
    private const float StatWindowTop = 1720 - StatWindowHeight;

    /// <summary>The panel's root fills the screen but catches nothing; only its window takes the pointer.</summary>
    private static RectTransform BuildHeroStatPanel(Transform canvas)
    {
        var root = new GameObject(HeroStatPanelName, canvas);
        root.SetActive(false);
        var rootRect = root.AddComponent<RectTransform>().Stretch();
        var window = UiKit.Panel(root.Transform, HeroStatWindowName, new Vector2(0.5f, 0f), new Vector2(StatWindowWidth, StatWindowHeight), new Vector2(0, StatWindowTop));
        window.GetComponent<Image>()!.RaycastTarget = true;
        var w = window.Transform;
        var panel = root.AddComponent<ZOKAHeroStatPanelUIComponent>();
        panel._holder = window;

        // Portrait in a frame of the merge level's colour, merge badge and role badge on its corners.
        var frame = new GameObject("HeroStatFrame", w);
        frame.AddComponent<RectTransform>().PlaceTopLeft(40, 44, 220, 220);
        var frameImage = frame.AddComponent<Image>();
        frameImage.Color = Color.FromHex("#141B29");
        frameImage.CornerRadius = 26;
        frameImage.BorderWidth = 7;
        frameImage.RaycastTarget = false;
        panel._rarityImage = frameImage;
        var icon = new GameObject("HeroStatIcon", frame.Transform);
        icon.AddComponent<RectTransform>().Stretch(14, 14, 14, 14);
        panel._heroIconImage = icon.AddComponent<Image>();
        panel._heroIconImage.RaycastTarget = false;
        panel._mergeLevelImage = HudBadge(frame.Transform, "HeroStatMergeBadge", new Vector2(-18, -18));
        panel._mergeLevelText = UiKit.Label(panel._mergeLevelImage.Transform, "HeroStatMergeText", "1", UiKit.Small, UiKit.TextLight,
            new Vector2(0.5f, 0.5f), new Vector2(64, 64), Vector2.Zero);
        panel._mergeLevelText.Bold = true;
        panel._mergeLevelText.Outline = 3;
        panel._roleImage = HudBadge(frame.Transform, "HeroStatRoleBadge", new Vector2(220 - 64 + 18, -18));

        panel._heroNameText = UiKit.Label(w, "HeroStatName", "", UiKit.Header, UiKit.TextLight, Vector2.Zero, new Vector2(520, 70), Vector2.Zero);
        panel._heroNameText.RectTransform.PlaceTopLeft(300, 40, 520, 70);
        panel._heroNameText.Align = TextAlign.Left;
        panel._heroNameText.Bold = true;
        panel._heroNameText.Outline = 2;

        // Footprint: a 3 × 3 grid in the top-right corner.
        const float cell = 28, gap = 5;
        var grid = new GameObject("HeroStatShape", w);
        grid.AddComponent<RectTransform>().PlaceTopLeft(StatWindowWidth - 40 - (3 * cell + 2 * gap), 44, 3 * cell + 2 * gap, 3 * cell + 2 * gap);
        for (var i = 0; i < 9; i++)
        {
            var square = new GameObject("HeroStatShapeCell" + i, grid.Transform);
            square.AddComponent<RectTransform>().PlaceTopLeft(i % 3 * (cell + gap), i / 3 * (cell + gap), cell, cell);
            // The whole grid stays faintly drawn; the footprint's cells light up on it.
            var slot = square.AddComponent<Image>();
            slot.Color = Color.FromHex("#232C40");
            slot.CornerRadius = 5;
            slot.RaycastTarget = false;
            var lit = new GameObject("HeroStatShapeLit" + i, square.Transform);
            lit.AddComponent<RectTransform>().Stretch();
            var image = lit.AddComponent<Image>();
            image.Color = Color.FromHex("#8E99B0");
            image.CornerRadius = 5;
            image.BorderWidth = 2;
            image.BorderColor = Color.FromHex("#C9D2E3");
            image.RaycastTarget = false;
            lit.SetActive(false);
            panel._heroContainerHelpers.Add(image);
        }

        // Stat rows, two by two.
        (ZOKAStatType Type, Func<GameObject, ZOKABaseHeroStatUIComponent> Make)[] rows =
        [
            (ZOKAStatType.AttackDamage, o => o.AddComponent<ZOKABaseHeroStatUIComponent>()),
            (ZOKAStatType.Health, o => o.AddComponent<ZOKABaseHeroStatUIComponent>()),
            (ZOKAStatType.AttackSpeed, o => o.AddComponent<ZOKABaseHeroStatAttackSpeedUIComponent>()),
            (ZOKAStatType.CritChance, o => o.AddComponent<ZOKABaseHeroStatCritChanceUIComponent>()),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            var rowObj = new GameObject("HeroStatRow" + i, w);
            rowObj.AddComponent<RectTransform>().PlaceTopLeft(300 + i % 2 * 320, 126 + i / 2 * 80, 310, 76);
            var row = rows[i].Make(rowObj);
            row.StatType = rows[i].Type;
            row._titleText = UiKit.Label(rowObj.Transform, "HeroStatRowTitle" + i, "", UiKit.Badge, UiKit.TextDim, Vector2.Zero, new Vector2(310, 30), Vector2.Zero);
            row._titleText.RectTransform.PlaceTopLeft(0, 0, 310, 30);
            row._titleText.Align = TextAlign.Left;
            row._statText = UiKit.Label(rowObj.Transform, "HeroStatRowValue" + i, "", UiKit.Body, UiKit.TextLight, Vector2.Zero, new Vector2(310, 46), Vector2.Zero);
            row._statText.RectTransform.PlaceTopLeft(0, 30, 310, 46);
            row._statText.Align = TextAlign.Left;
            row._statText.Bold = true;
            panel._baseHeroStats.Add(row);
        }

        var divider = new GameObject("HeroStatDivider", w);
        divider.AddComponent<RectTransform>().PlaceTopLeft(40, 300, StatWindowWidth - 80, 3);
        var dividerImage = divider.AddComponent<Image>();
        dividerImage.Color = UiKit.PanelBorder;
        dividerImage.RaycastTarget = false;

        // The ultimate.
        var abilityFrame = new GameObject("HeroStatAbilityFrame", w);
        abilityFrame.AddComponent<RectTransform>().PlaceTopLeft(40, 330, 170, 170);
        var abilityFrameImage = abilityFrame.AddComponent<Image>();
        abilityFrameImage.Color = Color.FromHex("#141B29");
        abilityFrameImage.CornerRadius = 24;
        abilityFrameImage.BorderWidth = 4;
        abilityFrameImage.BorderColor = HudGold.WithAlpha(0.8f);
        abilityFrameImage.RaycastTarget = false;
        var abilityIcon = new GameObject("HeroStatAbilityIcon", abilityFrame.Transform);
        abilityIcon.AddComponent<RectTransform>().Stretch(12, 12, 12, 12);
        panel._abilityIconImage = abilityIcon.AddComponent<Image>();
        panel._abilityIconImage.RaycastTarget = false;
        panel._abilityNameText = UiKit.Label(w, "HeroStatAbilityName", "", UiKit.Body, HudGold, Vector2.Zero, new Vector2(690, 52), Vector2.Zero);
        panel._abilityNameText.RectTransform.PlaceTopLeft(240, 328, 700, 52);
        panel._abilityNameText.Align = TextAlign.Left;
        panel._abilityNameText.Bold = true;
        panel._abilityDescriptionText = UiKit.Label(w, "HeroStatAbilityDescription", "", UiKit.Small, UiKit.TextLight, Vector2.Zero, new Vector2(700, 130), Vector2.Zero);
        panel._abilityDescriptionText.RectTransform.PlaceTopLeft(240, 384, 700, 130);
        panel._abilityDescriptionText.Align = TextAlign.TopLeft;
        panel._abilityDescriptionText.Wrap = true;

        window.SetActive(false);
        return rootRect;
    }

    private static Image HudBadge(Transform parent, string name, Vector2 topLeft)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().PlaceTopLeft(topLeft.X, topLeft.Y, 64, 64);
        var image = obj.AddComponent<Image>();
        image.Circle = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A full-width translucent band with a coloured edge, shown over the fight without catching the pointer.</summary>
    private static void Band(GameObject obj, Color top, Color bottom, float border, Color borderColor)
    {
        var band = obj.AddComponent<Image>();
        band.Color = top;
        band.GradientBottom = bottom;
        band.BorderWidth = border;
        band.BorderColor = borderColor;
        band.RaycastTarget = false;
    }
}
