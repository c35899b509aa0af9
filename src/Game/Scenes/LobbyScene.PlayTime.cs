/*
 * Builds the play-time button and the dialog listing a gift for each milestone of time played.
 * FillPlayTimeSlot makes the button and gives its logic the caption to use for the countdown.
 * BuildPlayTimePanel reads the milestones once, sizes the dialog to their number and makes a row
 * with its own component for each. The panel component then receives the rows together with the
 * timer label.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class LobbyScene
{
    /// <summary>The play-time button with its countdown, and the milestone panel.</summary>
    static partial void FillPlayTimeSlot(Transform slot, LobbyContext lobby)
    {
        var parts = UiKit.SideButton(slot, "PlayTimeButton", "Play time", RewardIcon(ZOKAIconLibrary.CLOCK_ICON));
        var panel = BuildPlayTimePanel(lobby);
        // Attached to the slot, outside the button given as _root, so the logic's object stays
        // active even when the button is hidden.
        AddLogic<ZOKAPlayTimeButtonUIComponent>(slot, "PlayTimeButtonLogic", b =>
        {
            b._root = parts.Button.GameObject;
            b._button = parts.Button;
            b._timerText = parts.Caption;
            // Must match the caption given to SideButton above, because the same label serves as
            // the timer text and otherwise would not return to its first wording.
            b._idleCaption = "Play time";
            b._highlight = parts.Badge;
            b._panel = panel;
        });
    }

    private static GameObject BuildPlayTimePanel(LobbyContext lobby)
    {
        var milestones = ZOKAGameLogic.Instance?.PlayTimeManager?.GetPlayTimeConfigs() ?? [];
        const float rowHeight = 150;
        // Room for one to seven rows, and more than seven scroll. Each counts 150 plus the list's
        // spacing of 16, and 32 is its padding above and below: three milestones give 3 * 166 + 32
        // = 530, none give 198.
        var listHeight = Math.Clamp(milestones.Length, 1, 7) * (rowHeight + 16) + 32;
        // The 150 is the space between title and list, the 24 of top plus the 126 at which the
        // list starts. With it the list ends exactly DialogPadding above the dialog's bottom edge.
        var size = new Vector2(900, UiKit.DialogTitleHeight + 150 + listHeight + UiKit.DialogPadding);
        var root = RewardDialog(lobby, "PlayTimePanel", "PLAY TIME", size, out var window, out _);
        var top = UiKit.DialogTitleHeight + 24;
        var timer = UiKit.Label(window, "PlayTimeTimerText", "", UiKit.Body, UiKit.TextLight, new Vector2(0.5f, 0f),
            new Vector2(size.X - 2 * UiKit.DialogPadding, 60), new Vector2(0, top));
        timer.Bold = true;
        UiKit.Label(window, "PlayTimeHint", "Play today to open each gift. Higher levels pay more.", UiKit.Small, UiKit.TextDim,
            new Vector2(0.5f, 0f), new Vector2(size.X - 2 * UiKit.DialogPadding, 44), new Vector2(0, top + 66));

        var list = UiFactory.ScrollList(window, "PlayTimeList", new Rect(UiKit.DialogPadding - 16, top + 126, size.X - 2 * UiKit.DialogPadding + 32, listHeight), spacing: 16, padding: 16);
        var rows = new List<ZOKAPlayTimePrefabUIComponent>();
        foreach (var milestone in milestones)
        {
            // The seconds name the row and its claim button, so each milestone needs a different
            // value for its objects to be told apart.
            var name = "PlayTime" + milestone.MileStoneSeconds;
            var row = UiFactory.ListRow(list, name, rowHeight);
            row.RaycastTarget = false;
            var width = row.RectTransform.Rect.Width;
            var t = row.Transform;
            Icon(t, name + "Icon", RewardIcon(ZOKAIconLibrary.CLOCK_ICON), new Vector2(0f, 0.5f), new Vector2(96, 96), new Vector2(24, 0));
            var minutes = UiKit.Label(t, name + "Minutes", "", UiKit.Header, UiKit.TextLight, new Vector2(0f, 0.5f), new Vector2(240, 80), new Vector2(140, 0));
            minutes.Bold = true;
            minutes.Align = TextAlign.Left;
            // The tile ends 430 - 140 = 290 from the right edge, 26 clear of the claim button,
            // which reaches 24 + 240 = 264 in. At 126 high it leaves 12 above and below.
            var reward = UiKit.RewardTile(t, name + "Reward", new Rect(width - 430, 12, 140, 126));
            var claim = UiKit.ClaimButton(t, ZOKAPlayTimePrefabUIComponent.CLAIM_BUTTON_PREFIX + milestone.MileStoneSeconds,
                new Vector2(1f, 0.5f), new Vector2(240, 100), new Vector2(-24, 0));
            // Relies on ClaimButton making its label the first child; another child placed before
            // it would give the row the wrong object to write on.
            var label = claim.Transform.Children[0].GameObject.GetComponent<Text>();
            var face = claim.GameObject.GetComponent<Image>();
            rows.Add(AddLogic<ZOKAPlayTimePrefabUIComponent>(t, name + "Logic", r =>
            {
                // The loop variable is new in each pass, so each row's callback sees its own
                // milestone.
                r._mileStoneSeconds = milestone.MileStoneSeconds;
                r._minutesText = minutes;
                r._reward = reward;
                r._claimButton = claim;
                r._claimLabel = label;
                r._claimFace = face;
            }));
        }
        AddLogic<ZOKAPlayTimePanelUIComponent>(root.Transform, "PlayTimePanelLogic", p =>
        {
            p._timerText = timer;
            p._rows = rows;
        });
        return root;
    }
}
