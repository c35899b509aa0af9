using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

/// <summary>Currency displays and the "rewards received" popup, shared by the battle and the lobby.</summary>
public static partial class UiKit
{
    public static readonly Color Gem = UiTheme.Gem;
    public static readonly Color BronzeKey = UiTheme.BronzeKey;

    /// <summary>The currencies in the order every reward list shows them.</summary>
    public static readonly ZOKAScoreType[] RewardOrder = [ZOKAScoreType.Coin, ZOKAScoreType.Gem, ZOKAScoreType.BronzeKey];

    public const string RewardPanelName = "RewardPanel";
    public const string RewardPanelCloseName = "RewardPanelCloseButton";

    /// <summary>Heroes one popup can show next to the currencies (the popup's grid holds eight cells).</summary>
    public const int RewardPopupHeroes = 5;

    /// <summary>The currency's icon, or a disc in its colour when the icon is missing.</summary>
    public static void ScoreIcon(Image image, ZOKAScoreType type)
    {
        image.RaycastTarget = false;
        var sprite = ZOKAGameLogic.Instance?.ScoreManager?.GetScoreSprite(type);
        if (sprite != null)
        {
            image.Sprite = sprite;
            return;
        }
        image.Circle = true;
        image.Color = ScoreColor(type);
        image.BorderWidth = 4;
        image.BorderColor = ScoreColor(type).Scale(0.65f);
    }

    public static Color ScoreColor(ZOKAScoreType type) => type switch
    {
        ZOKAScoreType.Coin => Coin,
        ZOKAScoreType.Gem => Gem,
        ZOKAScoreType.BronzeKey => BronzeKey,
        _ => TextDim,
    };

    /// <summary>
    /// A tile showing one currency: icon beside the amount when wide (result panels), icon above the amount
    /// when square (the popup). <paramref name="rect"/> is its top-left corner and size in the parent.
    /// </summary>
    public static ZOKAScoreTypeRewardUIComponent RewardDisplay(Transform parent, string name, ZOKAScoreType type, Rect rect)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().PlaceTopLeft(rect);
        var face = obj.AddComponent<Image>();
        UiFactory.ApplyPanelStyle(face, PanelStyle.Inset);
        face.BorderColor = ScoreColor(type).WithAlpha(0.55f);
        face.RaycastTarget = false;

        var wide = rect.Width > rect.Height * 1.4f;
        var iconSize = wide ? rect.Height - 28 : rect.Height * 0.5f;
        var icon = new GameObject(name + "Icon", obj.Transform);
        icon.AddComponent<RectTransform>().PlaceTopLeft(wide
            ? new Rect(16, (rect.Height - iconSize) * 0.5f, iconSize, iconSize)
            : new Rect((rect.Width - iconSize) * 0.5f, rect.Height * 0.12f, iconSize, iconSize));
        ScoreIcon(icon.AddComponent<Image>(), type);

        var amountBox = wide
            ? new Rect(iconSize + 24, 0, rect.Width - iconSize - 36, rect.Height)
            : new Rect(8, rect.Height * 0.66f, rect.Width - 16, rect.Height * 0.28f);
        var amount = new GameObject(name + "Amount", obj.Transform);
        amount.AddComponent<RectTransform>().PlaceTopLeft(amountBox);
        var text = amount.AddComponent<Text>();
        text.Value = "0";
        text.FontSize = Header;
        text.Color = TextLight;
        text.Bold = true;
        text.Outline = 3;

        var display = obj.AddComponent<ZOKAScoreTypeRewardUIComponent>();
        display._scoreType = type;
        display._amountText = text;
        obj.SetActive(false);
        return display;
    }

    /// <summary>
    /// The "rewards received" popup on its own canvas: "RewardPanel" (veil and window with the currency grid)
    /// closed by the full-screen "RewardPanelCloseButton" behind the window, plus the coin and gem bursts.
    /// It listens for gains as soon as it is built.
    /// </summary>
    public static ZOKARewardPanelUIComponent RewardPopup(string canvasName, int sortOrder)
    {
        var canvas = UiFactory.Root(canvasName, sortOrder).Transform;
        var size = new Vector2(880, 760);
        var root = Dialog(canvas, RewardPanelName, "REWARDS", size, out var window);
        // Taps anywhere go to the background button, the window included.
        root.GetComponent<Image>()!.RaycastTarget = false;
        window.GameObject.GetComponent<Image>()!.RaycastTarget = false;

        var closeObj = new GameObject(RewardPanelCloseName, root.Transform);
        closeObj.AddComponent<RectTransform>().Stretch();
        var hit = closeObj.AddComponent<Image>();
        hit.Color = Color.Clear;
        var close = closeObj.AddComponent<Button>();
        close.PressedScale = 1f;
        closeObj.Transform.SetAsFirstSibling();

        var grid = new GameObject("RewardGrid", window);
        var gridRect = grid.AddComponent<RectTransform>().PlaceTopLeft(new Rect(DialogPadding, DialogTitleHeight + 24, size.X - 2 * DialogPadding, 468));
        var displays = new List<ZOKAScoreTypeRewardUIComponent>();
        foreach (var type in RewardOrder)
            displays.Add(RewardDisplay(grid.Transform, "Reward" + type, type, new Rect(0, 0, 220, 220)));
        var heroes = new List<ZOKAHeroRewardDisplayUIComponent>();
        for (var i = 0; i < RewardPopupHeroes; i++)
        {
            var hero = HeroTile(grid.Transform, "RewardHero" + i, new Rect(0, 0, 220, 220));
            hero.GameObject.SetActive(false);
            heroes.Add(hero);
        }

        Label(window, "RewardPanelHint", "Tap anywhere to continue", Small, TextDim,
            new Vector2(0.5f, 1f), new Vector2(size.X - 2 * DialogPadding, 60), new Vector2(0, -36));

        // Bursts fly over the whole screen, above the panel.
        var coins = UiFactory.Particles(canvas, "RewardCoinsParticles", 96);
        var gems = UiFactory.Particles(canvas, "RewardGemsParticles", 96);

        var host = new GameObject("RewardPopup", canvas);
        host.SetActive(false);
        var popup = host.AddComponent<ZOKARewardPanelUIComponent>();
        popup._panel = root;
        popup._closeBgButton = close;
        popup._gridLayoutGroup = gridRect;
        popup._rewardPrefabs = displays;
        popup._heroRewardPrefabs = heroes;
        popup._coinsParticle = coins;
        popup._gemsParticle = gems;
        popup._cellSize = new Vector2(220, 220);
        host.SetActive(true);
        return popup;
    }
}
