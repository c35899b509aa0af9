/*
 * Builds the idle chest's side button and the dialog where its contents are collected.
 * FillIdleChestSlot makes the button and the panel, then gives the panel to the button's logic.
 * BuildIdleChestPanel places the rows from offsets that build on one another, so moving the clock
 * also moves the rates and the waiting rewards, while the collect button is anchored to the
 * bottom. Times, rates and amounts are not computed here; the widgets for them go to
 * ZOKAIdleChestPanelUIComponent.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class LobbyScene
{
    /// <summary>The idle chest: its side button and its panel.</summary>
    static partial void FillIdleChestSlot(Transform slot, LobbyContext lobby)
    {
        var parts = UiKit.SideButton(slot, "IdleChestButton", "Idle", RewardIcon(ZOKAIconLibrary.IDLE_CHEST_ICON));
        var panel = BuildIdleChestPanel(lobby);
        AddLogic<ZOKAIdleChestButtonUIComponent>(parts.Button.Transform, "IdleChestButtonLogic", b =>
        {
            b._button = parts.Button;
            b._highlight = parts.Badge;
            b._panel = panel;
        });
    }

    private static GameObject BuildIdleChestPanel(LobbyContext lobby)
    {
        // The reward chips end at the title height + 836 and the collect button starts at 1180 -
        // 130 - DialogPadding. Rows added between them must fit in that space.
        var size = new Vector2(900, 1180);
        var root = RewardDialog(lobby, "IdleChestPanel", "IDLE CHEST", size, out var window, out var close);
        // A tap beside the window collects, as the chest's own button does.
        var background = root.AddComponent<Button>();
        // The button sits on the dialog's root, so any other pressed scale would shrink the window
        // and everything in it during a tap.
        background.PressedScale = 1f;

        var top = UiKit.DialogTitleHeight + 30;
        Icon(window, "IdleChestPicture", RewardIcon(ZOKAIconLibrary.IDLE_CHEST_ICON), new Vector2(0.5f, 0f), new Vector2(230, 230), new Vector2(0, top));
        var maxTime = UiKit.Paragraph(window, "IdleChestMaxTimeText", "", UiKit.Small, UiKit.TextLight, new Vector2(0.5f, 0f),
            new Vector2(size.X - 2 * UiKit.DialogPadding, 90), new Vector2(0, top + 240));

        // Leaves room for the picture and the two-line limit text above: that text starts at top +
        // 240, is 90 high and so ends 20 before the clock.
        var clockY = top + 350;
        var time = Caption(window, "IdleChestTimeText", "00:00:00", UiKit.Title, UiKit.Coin, new Vector2(0.5f, 0f), new Vector2(600, 90), new Vector2(0, clockY), bold: true);
        time.Outline = 4;
        var fill = UiKit.Slider(window, "IdleChestFill", new Vector2(0.5f, 0f), new Vector2(700, 36), new Vector2(0, clockY + 100));

        var ratesY = clockY + 170;
        var rates = UiFactory.Panel(window, "IdleChestRates", new Rect(UiKit.DialogPadding, ratesY, size.X - 2 * UiKit.DialogPadding, 120), PanelStyle.Inset);
        rates.RaycastTarget = false;
        // Splits the box into a coin half and a gem half with the same layout. The icon spans 40
        // to 108, the text starts at 120 and ends 10 before the half does; the gem side adds half
        // to each x.
        var half = (size.X - 2 * UiKit.DialogPadding) / 2;
        var coinIcon = new GameObject("IdleChestCoinRateIcon", rates.Transform);
        coinIcon.AddComponent<RectTransform>().PlaceTopLeft(new Rect(40, 26, 68, 68));
        UiKit.ScoreIcon(coinIcon.AddComponent<Image>(), ZOKAScoreType.Coin);
        var coinRate = Caption(rates.Transform, "IdleChestCoinRateText", "", UiKit.Body, UiKit.TextLight, new Vector2(0f, 0f), new Vector2(half - 130, 120), new Vector2(120, 0), bold: true);
        coinRate.Align = TextAlign.Left;
        var gemIcon = new GameObject("IdleChestGemRateIcon", rates.Transform);
        gemIcon.AddComponent<RectTransform>().PlaceTopLeft(new Rect(half + 40, 26, 68, 68));
        UiKit.ScoreIcon(gemIcon.AddComponent<Image>(), ZOKAScoreType.Gem);
        var gemRate = Caption(rates.Transform, "IdleChestGemRateText", "", UiKit.Body, UiKit.TextLight, new Vector2(0f, 0f), new Vector2(half - 130, 120), new Vector2(half + 120, 0), bold: true);
        gemRate.Align = TextAlign.Left;

        var waitingY = ratesY + 150;
        Caption(window, "IdleChestWaitingTitle", "In the chest", UiKit.Small, UiKit.TextDim, new Vector2(0.5f, 0f), new Vector2(600, 44), new Vector2(0, waitingY));
        // The chips lie evenly around the centre at 450: coins from 120 to 420, gems from 480 to
        // 780.
        var coins = UiKit.ScoreChip(window, "IdleChestCoins", ZOKAScoreType.Coin, new Rect(size.X / 2 - 330, waitingY + 56, 300, 80));
        var gems = UiKit.ScoreChip(window, "IdleChestGems", ZOKAScoreType.Gem, new Rect(size.X / 2 + 30, waitingY + 56, 300, 80));
        // Occupies the same row as the two chips, so it is meant to replace them. It is kept as a
        // GameObject because the logic gets it as a whole object, not as a text to fill.
        var none = Caption(window, "IdleChestNoRewardsText", "Nothing to collect yet", UiKit.Body, UiKit.TextDim, new Vector2(0.5f, 0f), new Vector2(700, 80), new Vector2(0, waitingY + 56)).GameObject;

        var collect = UiKit.ClaimButton(window, "IdleChestCollectButton", new Vector2(0.5f, 1f), new Vector2(520, 130), new Vector2(0, -UiKit.DialogPadding), "COLLECT");

        // Runs after the widgets exist, as the callback only stores references. The collect button
        // and the background button are separate fields, so both have to be set.
        AddLogic<ZOKAIdleChestPanelUIComponent>(root.Transform, "IdleChestPanelLogic", p =>
        {
            p._panel = root;
            p._maxTimeText = maxTime;
            p._timeText = time;
            p._fillSlider = fill;
            p._coinsPerHourText = coinRate;
            p._gemsPerHourText = gemRate;
            p._coinsDisplay = coins;
            p._gemsDisplay = gems;
            p._noRewards = none;
            p._collectButton = collect;
            p._backgroundButton = background;
        });
        return root;
    }
}
