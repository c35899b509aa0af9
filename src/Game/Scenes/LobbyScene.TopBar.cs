/*
 * Builds the strip across the top of the lobby canvas: a round portrait button, a row of balance
 * pills and a round settings button. BuildTopBar lays them out by fixed offsets and passes the two
 * buttons to partial hooks that bind them; BalancePill makes one pill and attaches the component
 * that keeps its number current. LobbyScene.Build must set lobby.Popups before calling
 * BuildTopBar, because the hooks put their panels there.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class LobbyScene
{
    // Hooks of the profile and settings screens: they bind the buttons to their panels (on lobby.Popups).
    static partial void SetUpProfileButton(Button button, Image portrait, LobbyContext lobby);
    /// <summary>
    /// A partial void method without a body drops out together with its calls, which would leave
    /// the button drawn but bound to nothing.
    /// </summary>
    static partial void SetUpSettingsButton(Button button, LobbyContext lobby);

    public const float TopBarTop = 40, TopBarHeight = 150;

    /// <summary>The player's portrait, the three balances and the settings button.</summary>
    private static void BuildTopBar(Transform canvas, LobbyContext lobby)
    {
        var bar = new GameObject("TopBar", canvas);
        // 40 + 150 + 16 makes the bar 206 high, ending just above UiKit.FullPanelTop (212).
        bar.AddComponent<RectTransform>().PlaceTopLeft(0, 0, Canvas.ReferenceWidth, TopBarTop + TopBarHeight + 16);

        var portrait = new GameObject("ProfileButton", bar.Transform);
        portrait.AddComponent<RectTransform>().PlaceTopLeft(48, TopBarTop, TopBarHeight, TopBarHeight);
        var ring = portrait.AddComponent<Image>();
        ring.Circle = true;
        ring.Color = Color.FromHex("#3D8BFF");
        ring.GradientBottom = Color.FromHex("#2E6FD0");
        ring.BorderWidth = 7;
        ring.BorderColor = UiKit.Coin;
        ring.Shadow = 14;
        var profile = portrait.AddComponent<Button>();
        var face = new GameObject("ProfilePortrait", portrait.Transform);
        face.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(112, 112), Vector2.Zero);
        var faceImage = face.AddComponent<Image>();
        faceImage.Sprite = ZOKAIconLibrary.Find(ZOKAIconLibrary.LOBBY, ZOKAIconLibrary.PORTRAIT_ICON);
        // The portrait covers the middle of the button, so it must let the pointer through.
        faceImage.RaycastTarget = false;
        SetUpProfileButton(profile, faceImage, lobby);

        // The pills start at 226, 458 and 690, and the last ends at 908.
        float x = 226, pillWidth = 218, gap = 14;
        foreach (var (type, name) in new[]
                 {
                     (ZOKAScoreType.Coin, "CoinBalanceText"), (ZOKAScoreType.Gem, "GemBalanceText"), (ZOKAScoreType.BronzeKey, "BronzeKeyBalanceText"),
                 })
        {
            BalancePill(bar.Transform, type, name, new Rect(x, TopBarTop + 33, pillWidth, 84));
            x += pillWidth + gap;
        }

        var settingsObj = new GameObject("SettingsButton", bar.Transform);
        settingsObj.AddComponent<RectTransform>().PlaceTopLeft(Canvas.ReferenceWidth - 48 - 96, TopBarTop + 27, 96, 96);
        var disc = settingsObj.AddComponent<Image>();
        disc.Circle = true;
        disc.Color = UiKit.DiscFace;
        disc.GradientBottom = UiKit.DiscFace.Scale(0.7f);
        disc.BorderWidth = 5;
        disc.BorderColor = Color.FromHex("#6B7BA0");
        disc.Shadow = 10;
        var settings = settingsObj.AddComponent<Button>();
        var gear = new GameObject("SettingsIcon", settingsObj.Transform);
        gear.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(70, 70), Vector2.Zero);
        var gearImage = gear.AddComponent<Image>();
        gearImage.Sprite = ZOKAIconLibrary.Find(ZOKAIconLibrary.LOBBY, ZOKAIconLibrary.SETTINGS_ICON);
        gearImage.RaycastTarget = false;
        SetUpSettingsButton(settings, lobby);
    }

    /// <summary>A dark pill with the currency's icon and its balance, kept current by its display component.</summary>
    private static void BalancePill(Transform parent, ZOKAScoreType type, string textName, Rect rect)
    {
        var pill = new GameObject(type + "Balance", parent);
        pill.AddComponent<RectTransform>().PlaceTopLeft(rect);
        var face = pill.AddComponent<Image>();
        face.Color = Color.FromHex("#141B2B");
        face.GradientBottom = Color.FromHex("#1C2438");
        face.CornerRadius = rect.Height / 2;
        face.BorderWidth = 3;
        face.BorderColor = UiKit.ScoreColor(type).WithAlpha(0.45f);
        face.RaycastTarget = false;

        var icon = new GameObject(type + "BalanceIcon", pill.Transform);
        icon.AddComponent<RectTransform>().PlaceTopLeft(6, 6, rect.Height - 12, rect.Height - 12);
        UiKit.ScoreIcon(icon.AddComponent<Image>(), type);

        // In a pill of 218 by 84 this box is 126 wide and ends 20 short of the right edge, so
        // longer amounts grow left, towards the icon.
        var text = UiKit.Label(pill.Transform, textName, "0", UiKit.Body, UiKit.TextLight, new Vector2(1f, 0.5f),
            new Vector2(rect.Width - rect.Height - 8, rect.Height), new Vector2(-20, 0));
        text.Align = TextAlign.Right;
        text.Bold = true;
        text.Outline = 2;

        // The pill stays inactive until both fields are set, so that the display component does
        // not become active without its score type and text.
        pill.SetActive(false);
        var display = pill.AddComponent<ZOKAScoreTypeDisplayUIComponent>();
        display._scoreType = type;
        display._amountText = text;
        pill.SetActive(true);
    }
}
