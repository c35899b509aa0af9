/*
 * Builds what appears over the fight: floating numbers, the boss bar and banner, the
 * special-attack band and the hero stat panel. BuildHeadsUp registers the feedback templates,
 * fills the pools, makes two canvases and passes the Logic object to the boss and special-attack
 * builders, which add a component there and give it its widgets. The HUD and the keyboard
 * component have to exist first, since they are used here. Bar, banner and band are left hidden;
 * their components sit on Logic, so hiding the widgets does not switch them off.
 */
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
        // Comes before the prewarm, which asks the pools for the feedback prefabs by name.
        ZOKAFeedbackTemplates.RegisterAll();
        // A crowded fight floats dozens of numbers at once; they are built behind the loading fade.
        if (ZOKA.Core.ZOKAManager.Instance?.PoolManager is { } pools)
        {
            // Without a manager or a pool manager this is skipped; otherwise 40 + 12 + 12 = 64
            // texts are asked for in advance.
            pools.Prewarm(ZOKA.Core.ZOKAPoolName.DamageTextPrefab, 40);
            pools.Prewarm(ZOKA.Core.ZOKAPoolName.ShieldTextPrefab, 12);
            pools.Prewarm(ZOKA.Core.ZOKAPoolName.HealTextPrefab, 12);
        }
        parts.Logic.AddComponent<ZOKAGameHelperComponent>()._musicType = ZOKAMusicType.Battle;
        // Takes labels the HUD already holds, so the HUD has to be built before this runs.
        parts.Logic.AddComponent<ZOKACombatTopPanelUIComponent>().Setup(parts.Hud.LevelText, parts.Hud.LevelName, parts.Hud.WaveText, parts.Hud.WaveDots);

        // Floating numbers lie under the panels of this group: made first on the same sort order.
        var feedback = UiFactory.Root(FeedbackCanvasName, HeadsUpSortOrder);
        feedback.GameObject.AddComponent<ZOKAFeedbackCanvasComponent>();

        var canvas = UiFactory.Root(HeadsUpCanvasName, HeadsUpSortOrder).Transform;
        // Later siblings draw over earlier ones. The boss banner covers 520 to 760 from the top
        // and the special-attack band 640 to 940, so where they meet the band is on top, and the
        // stat panel lies over both.
        BuildBossBar(canvas, parts.Logic);
        BuildSpecialAttack(canvas, parts.Logic);
        var stats = HeroStatPanelView.Build(canvas);
        // The placement component must already be on Logic; if it is not, the link is skipped
        // without an error and the panel is still built.
        parts.Logic.GetComponent<ZOKAPlacementHudUIComponent>()?.SetHeroStatPanel(stats.GameObject);
        // The method itself is passed, not its result, so the keyboard component can try to close
        // the panel when Escape comes.
        parts.Keys.PushEscape(stats.TryClose);
    }

    // ---------------------------------------------------------------- boss

    private static void BuildBossBar(Transform canvas, GameObject logic)
    {
        var boss = logic.AddComponent<ZOKABossUIComponent>();

        var slider = UiKit.Slider(canvas, BossHealthSliderName, new Vector2(0.5f, 0f), new Vector2(500, 52), new Vector2(0, 162));
        // The range of 0 to 1 lets health be given as a fraction, 0.25 for a quarter.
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
        // The badge covers 6 to 52 and the fill starts at 58, which leaves 6 between them; a wider
        // badge needs a larger left inset above.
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
        // Badge and texts are placed from the banner's middle: the badge covers -316 to -184, the
        // texts -150 to 270. With y running downward, -22 lifts the title and 66 puts the category
        // under it.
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
        // A frame of 250 in a band of 300 leaves 25 above and below. It ends 340 from the left and
        // the right-anchored texts begin at 400, so they do not meet.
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

    /// <summary>A full-width translucent band with a coloured edge, shown over the fight without catching the pointer.</summary>
    private static void Band(GameObject obj, Color top, Color bottom, float border, Color borderColor)
    {
        // Adds only the image; the callers place the rectangle first. With RaycastTarget off, a
        // press on the band goes through to what lies beneath, so the fight can still be played
        // while it shows.
        var band = obj.AddComponent<Image>();
        band.Color = top;
        band.GradientBottom = bottom;
        band.BorderWidth = border;
        band.BorderColor = borderColor;
        band.RaycastTarget = false;
    }
}
