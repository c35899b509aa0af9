/*
 * Builds the lobby's way into the dungeon: a side button under a lock cover and the dialog that
 * belongs to it. FillDungeonSlot makes the button, then the panel, because the button's logic is
 * handed the finished panel; the lock cover and the panel's lock registration follow under the
 * same lock type. BuildDungeonPanel stacks its rows downwards with a running offset and passes the
 * widgets to ZOKADungeonPanelUIComponent. No keys, levels or rewards are read here, so texts that
 * depend on them start empty.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class LobbyScene
{
    /// <summary>
    /// The rows built below take 24 + 246 + 150 + 214 + 160 + 260 = 1054 units under the title bar,
    /// which leaves 1226 - 1054 = 172 for the title bar and the bottom margin. A taller or an extra
    /// row needs a taller dialog.
    /// </summary>
    private static readonly Vector2 DungeonSize = new(900, 1226);

    /// <summary>The dungeon button (behind its lock) and the dungeon panel.</summary>
    static partial void FillDungeonSlot(Transform slot, LobbyContext lobby)
    {
        var parts = UiKit.SideButton(slot, "DungeonButton", "Dungeon",
            ZOKAIconLibrary.Find(ZOKAIconLibrary.UNLOCKS, ZOKAIconLibrary.UnlockPanelNames[ZOKALockType.Dungeon]));
        var panel = BuildDungeonPanel(lobby);
        AddLogic<ZOKADungeonButtonUIComponent>(parts.Button.Transform, "DungeonButtonLogic", b =>
        {
            b._button = parts.Button;
            b._highlight = parts.Badge;
            b._panel = panel;
        });
        SideLockCover(parts, ZOKALockType.Dungeon);
        lobby.AddLockPanel(ZOKALockType.Dungeon, panel);
    }

    /// <summary>
    /// Returns the dialog's root, which the caller gives to the button logic and to the lock
    /// registration. The widgets themselves hang on the window that RewardDialog hands out.
    /// </summary>
    private static GameObject BuildDungeonPanel(LobbyContext lobby)
    {
        var size = DungeonSize;
        var inner = size.X - 2 * UiKit.DialogPadding;
        var root = RewardDialog(lobby, "DungeonPanel", "BRONZE DUNGEON", size, out var window, out var close);
        close.GameObject.Name = "DungeonCloseButton";

        // The gate, the level played next and its name.
        var top = UiKit.DialogTitleHeight + 24;
        // Centred by hand: (900 - 230) / 2 = 335 from the left edge. The corner radius of 115 is
        // half the disc's side and has to follow it if the size changes.
        var gateDisc = MetaUi.Box(window, "DungeonGateDisc", UiKit.DiscFace, new Rect((size.X - 230) / 2, top, 230, 230), 115);
        gateDisc.Circle = true;
        gateDisc.BorderWidth = 6;
        gateDisc.BorderColor = UiKit.BronzeKey;
        gateDisc.Shadow = 14;
        Icon(gateDisc.Transform, "DungeonGateIcon", ZOKAIconLibrary.Find(ZOKAIconLibrary.UNLOCKS, ZOKAIconLibrary.UnlockPanelNames[ZOKALockType.Dungeon]),
            new Vector2(0.5f, 0.5f), new Vector2(170, 170), Vector2.Zero);
        // The disc's 230 plus a gap of 16. Each later step likewise covers a row's height and the
        // space after it.
        top += 246;
        var level = MetaUi.Text(window, "DungeonLevelText", "", UiKit.Title, UiKit.TextLight, new Rect(UiKit.DialogPadding, top, inner, 80), bold: true);
        level.Outline = 4;
        var levelName = MetaUi.Text(window, "DungeonLevelNameText", "", UiKit.Body, UiKit.BronzeText, new Rect(UiKit.DialogPadding, top + 80, inner, 50), bold: true);
        top += 150;

        // Keys and the reward of the next win, side by side.
        var half = (inner - 24) / 2;
        var keysBox = UiFactory.Panel(window, "DungeonKeysBox", new Rect(UiKit.DialogPadding, top, half, 190), PanelStyle.Inset);
        keysBox.RaycastTarget = false;
        MetaUi.Text(keysBox.Transform, "DungeonKeysTitle", "Keys", UiKit.Small, UiKit.TextDim, new Rect(0, 12, half, 40));
        var keyIcon = Icon(keysBox.Transform, "DungeonKeysIcon", null, new Vector2(0f, 0f), new Vector2(72, 72), new Vector2(half / 2 - 110, 60));
        // The icon was made without a picture, so the key picture is set and the image enabled
        // here. The panel logic never receives this icon and could not do it later.
        UiKit.ScoreIcon(keyIcon, ZOKAScoreType.BronzeKey);
        keyIcon.Enabled = true;
        var keys = MetaUi.Text(keysBox.Transform, "DungeonKeysText", "", UiKit.Header, UiKit.TextLight, new Rect(half / 2 - 30, 56, 160, 80), bold: true);
        keys.Align = TextAlign.Left;
        var refill = MetaUi.Text(keysBox.Transform, "DungeonKeysRefillText", "", UiKit.Small, UiKit.TextDim, new Rect(0, 140, half, 40));

        var rewardBox = UiFactory.Panel(window, "DungeonRewardBox", new Rect(UiKit.DialogPadding + half + 24, top, half, 190), PanelStyle.Inset);
        rewardBox.RaycastTarget = false;
        MetaUi.Text(rewardBox.Transform, "DungeonRewardTitle", "Next win", UiKit.Small, UiKit.TextDim, new Rect(0, 12, half, 40));
        // Left without a picture: the panel logic gets this image together with UiKit.ScoreIcon as
        // _setScoreIcon, so the picture can follow the kind of reward.
        var rewardIcon = Icon(rewardBox.Transform, "DungeonRewardIcon", null, new Vector2(0f, 0f), new Vector2(72, 72), new Vector2(half / 2 - 110, 60));
        var reward = MetaUi.Text(rewardBox.Transform, "DungeonRewardText", "", UiKit.Header, UiKit.TextLight, new Rect(half / 2 - 30, 56, 180, 80), bold: true);
        reward.Align = TextAlign.Left;
        // A fixed text, not read from game data, so a change of price has to be made here as well.
        MetaUi.Text(rewardBox.Transform, "DungeonRewardCostText", "costs 1 key", UiKit.Small, UiKit.TextDim, new Rect(0, 140, half, 40));
        top += 214;

        var enter = UiKit.Button(window, "DungeonEnterButton", "ENTER", UiKit.Primary, new Vector2(0.5f, 0f), new Vector2(560, 130), new Vector2(0, top));
        top += 160;

        // Sweep: the last level won, n keys for n rewards.
        var sweepBox = UiFactory.Panel(window, "DungeonSweepBox", new Rect(UiKit.DialogPadding, top, inner, 260), PanelStyle.Inset);
        sweepBox.RaycastTarget = false;
        var boxWidth = inner;
        var sweepTitle = MetaUi.Text(sweepBox.Transform, "DungeonSweepTitleText", "", UiKit.Body, UiKit.TextLight, new Rect(0, 14, boxWidth, 50), bold: true);
        // Shares its place with the sweep controls: it spans 90 to 210 in the box, they span 70 to
        // 240. Both go to the panel logic, as only one can be readable at a time.
        var locked = MetaUi.Text(sweepBox.Transform, "DungeonSweepLockedText", "Win a dungeon level to sweep it\nfor its reward without fighting.",
            UiKit.Small, UiKit.TextDim, new Rect(24, 90, boxWidth - 48, 120));
        // A common parent lets the logic show or hide the whole group through one object.
        // Positions inside it count from its own top left corner, 70 below the top of the box.
        var controls = new GameObject("DungeonSweepControls", sweepBox.Transform);
        controls.AddComponent<RectTransform>().PlaceTopLeft(new Rect(0, 70, boxWidth, 170));
        var c = controls.Transform;
        // Minus, count and plus span 36 to 120, 126 to 236 and 242 to 326, so the gaps are 6 on
        // both sides of the number.
        var less = UiKit.Button(c, "DungeonSweepLessButton", "-", UiKit.Secondary, new Vector2(0f, 0f), new Vector2(84, 84), new Vector2(36, 10));
        var count = MetaUi.Text(c, "DungeonSweepCountText", "x1", UiKit.Header, UiKit.TextLight, new Rect(126, 10, 110, 84), bold: true);
        var more = UiKit.Button(c, "DungeonSweepMoreButton", "+", UiKit.Secondary, new Vector2(0f, 0f), new Vector2(84, 84), new Vector2(242, 10));
        var sweepIcon = Icon(c, "DungeonSweepRewardIcon", null, new Vector2(0f, 0f), new Vector2(60, 60), new Vector2(356, 22));
        var sweepReward = MetaUi.Text(c, "DungeonSweepRewardText", "", UiKit.Body, UiKit.TextLight, new Rect(424, 10, 150, 84), bold: true);
        sweepReward.Align = TextAlign.Left;
        var sweep = UiKit.ClaimButton(c, "DungeonSweepButton", new Vector2(1f, 0f), new Vector2(190, 96), new Vector2(-28, 4), "SWEEP");
        var result = MetaUi.Text(c, "DungeonSweepResultText", "", UiKit.Small, UiKit.Coin, new Rect(0, 112, boxWidth, 44), bold: true);

        // Comes last because the callback stores references to the widgets made above. A new
        // widget that changes at run time needs a field here too.
        AddLogic<ZOKADungeonPanelUIComponent>(root.Transform, "DungeonPanelLogic", p =>
        {
            p._panel = root;
            p._levelText = level;
            p._levelNameText = levelName;
            p._keysText = keys;
            p._refillText = refill;
            p._rewardIcon = rewardIcon;
            p._rewardText = reward;
            p._enterButton = enter;
            p._sweepTitleText = sweepTitle;
            p._sweepCountText = count;
            p._sweepRewardIcon = sweepIcon;
            p._sweepRewardText = sweepReward;
            p._sweepLessButton = less;
            p._sweepMoreButton = more;
            p._sweepButton = sweep;
            p._sweepControls = controls;
            p._sweepLockedText = locked;
            p._resultText = result;
            p._setScoreIcon = UiKit.ScoreIcon;
        });
        return root;
    }
}
