/*
 * Fills the reward menu with three rows and defines what each does when pressed. BuildRewardMenu
 * calls FillRewardMenu with the container for the rows; RewardMenuRow then builds each one from an
 * action and a status function. The same status function serves the row's click handler and its
 * logic component, so both write the same wording. Rows that open another screen pass the menu
 * along so that it is hidden first.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class LobbyScene
{
    public const string RewardMenuHighlightName = "RewardMenuHighlight";

    /// <summary>The reward menu: a row each for the mailbox, the stage chests and the calendar, each opening its screen.</summary>
    static partial void FillRewardMenu(Transform rows, LobbyContext lobby)
    {
        // Scripts and the screens' docs know the badge by this name.
        if (lobby.RewardMenuButton != null) lobby.RewardMenuButton.Badge.Name = RewardMenuHighlightName;
        // The rows hang on the dialog's window, so two parents up is the dialog itself. If that
        // chain is broken this is null, and the rows simply do not close the menu.
        var menu = rows.Parent?.Parent?.GameObject;
        var width = rows.GameObject.GetComponent<RectTransform>()?.Rect.Width ?? 800;
        var logic = ZOKAGameLogic.Instance;
        RewardMenuRow(rows, 0, width, "RewardMenuMail", "Mail", ZOKAIconLibrary.MAIL_ICON, "OPEN", menu,
            () => OpenPopup(lobby, "MailPanel"),
            () => ZOKAMailButtonUIComponent.WaitingMails(logic?.MailManager) is var n && n > 0 ? $"{n} waiting" : "Nothing new");
        // Passes null for the menu: claiming opens no screen here, so the menu stays open and the
        // status line shows the new count. A missing manager gives a null count, which fails the
        // `> 0` pattern and shows the second text.
        RewardMenuRow(rows, 1, width, "RewardMenuStageChest", "Stage chests", ZOKAIconLibrary.STAGE_CHEST_ICON, "COLLECT", null,
            () => logic?.StageChestManager?.TryClaimStageChest(),
            () => logic?.StageChestManager?.GetClaimableStageChestCount() is > 0 and var n ? $"{n} to collect" : "Win a level for the next one");
        // The popup is chosen at the press, not at build time. Unfinished first week rewards lead
        // to FirstWeekPanel; finished ones, or a missing manager, lead to LoginPanel.
        RewardMenuRow(rows, 2, width, "RewardMenuCalendar", "Daily gifts", ZOKAIconLibrary.CALENDAR_ICON, "OPEN", menu,
            () => OpenPopup(lobby, logic?.FirstWeekEventManager?.GetFinishClaimFirstWeekRewards() ?? true ? "LoginPanel" : "FirstWeekPanel"),
            () => ZOKACalendarButtonUIComponent.CurrentCalendarHasClaim(logic) ? "A gift is waiting" : "Come back tomorrow");
    }

    /// <summary>
    /// Looks the panel up by its object name, so renaming a panel breaks the row that opens it
    /// without a compile error: a name that is not found does nothing.
    /// </summary>
    private static void OpenPopup(LobbyContext lobby, string name) => lobby.Popups.Find(name)?.GameObject.SetActive(true);

    /// <summary>A reward menu row: icon, title, a status line kept current, and its action (closing the menu first when it opens a screen).</summary>
    private static void RewardMenuRow(Transform rows, int index, float width, string name, string title, string icon, string action,
        GameObject? menu, Action onPress, Func<string> status)
    {
        // Rows step by 170, the row height and a gap of 20, so row 2 starts at 340.
        var row = UiFactory.Panel(rows, name, new Rect(0, index * (RewardMenuRowHeight + 20), width, RewardMenuRowHeight), PanelStyle.Inset);
        row.RaycastTarget = false;
        var t = row.Transform;
        Icon(t, name + "Icon", RewardIcon(icon), new Vector2(0f, 0.5f), new Vector2(110, 110), new Vector2(20, 0));
        var heading = UiKit.Label(t, name + "Title", title, UiKit.Body, UiKit.TextLight, new Vector2(0f, 0f), new Vector2(width - 420, 56), new Vector2(150, 22));
        heading.Bold = true;
        heading.Align = TextAlign.Left;
        var line = UiKit.Label(t, name + "Status", "", UiKit.Small, UiKit.TextDim, new Vector2(0f, 0f), new Vector2(width - 420, 50), new Vector2(150, 80));
        line.Align = TextAlign.Left;
        var button = UiKit.Button(t, name + "Button", action, UiKit.Primary, new Vector2(1f, 0.5f), new Vector2(220, 96), new Vector2(-20, 0), UiKit.Body);
        // The order matters: the menu is hidden before the action shows another popup, and the
        // status is read after the action so that it reflects a claim just made.
        button.OnClick += () =>
        {
            ZOKASoundManagerComponent.Instance?.PlaySound(ZOKASoundName.GenericSound);
            if (menu != null) menu.SetActive(false);
            onPress();
            line.Value = status();
        };
        AddLogic<ZOKARewardMenuRowUIComponent>(t, name + "Logic", r =>
        {
            r._statusText = line;
            r._status = status;
        });
    }
}
