/*
 * Builds the mail button and the mailbox dialog behind it. FillMailSlot creates the button, has
 * BuildMailPanel make the dialog and adds a condition for the lobby's reward badge. The dialog
 * holds a fixed set of rows for daily, custom and individual mail, all made by the generic
 * MailRow, whose type parameter picks the component that runs the row. Rows start hidden and
 * without content, and the panel component receives them to manage.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class LobbyScene
{
    public const float MailRowHeight = 190;
    // Left edge of a mail row's reward, from the row's right edge (the claim button sits right of it).
    private const float MailRewardRight = 400;

    /// <summary>The mail button and the mailbox.</summary>
    static partial void FillMailSlot(Transform slot, LobbyContext lobby)
    {
        var parts = UiKit.SideButton(slot, "MailButton", "Mail", RewardIcon(ZOKAIconLibrary.MAIL_ICON));
        var panel = BuildMailPanel(lobby);
        AddLogic<ZOKAMailButtonUIComponent>(parts.Button.Transform, "MailButtonLogic", b =>
        {
            b._button = parts.Button;
            b._highlight = parts.Badge;
            b._highlightText = parts.BadgeText;
            b._panel = panel;
        });
        // A function is passed and not a value, so mail is looked up each time the condition is
        // evaluated. Missing game logic counts as no mail.
        lobby.AddRewardBadgeCondition(() => ZOKAGameLogic.Instance?.MailManager?.GetHasAnyMail() ?? false);
    }

    private static GameObject BuildMailPanel(LobbyContext lobby)
    {
        var size = new Vector2(960, 1140);
        var root = RewardDialog(lobby, "MailPanel", "MAIL", size, out var window, out _);
        var top = UiKit.DialogTitleHeight + 24;
        var list = UiFactory.ScrollList(window, "MailList", new Rect(UiKit.DialogPadding - 16, top, size.X - 2 * UiKit.DialogPadding + 32, size.Y - top - UiKit.DialogPadding), spacing: 20, padding: 16);

        // Rows are added to the list in the order daily, custom, individual, so the order of these
        // calls sets the order on screen.
        var daily = MailRow<ZOKADailyMailPrefabUIComponent>(list, "DailyMail", "DailyMailClaimButton", withTimer: false);
        // The number of custom rows is settled once, when the lobby is built. It lies between 3
        // and 12: no active mails still give 3 rows, 5 give 5, and 20 give 12.
        var customCount = Math.Clamp(ZOKAGameLogic.Instance?.MailManager?.GetActiveCustomMailNumber() ?? 0, 3, 12);
        var custom = new List<ZOKACustomMailPrefabUIComponent>();
        for (var i = 0; i < customCount; i++)
            custom.Add(MailRow<ZOKACustomMailPrefabUIComponent>(list, "CustomMail" + i, ZOKACustomMailPrefabUIComponent.CLAIM_BUTTON_PREFIX + i, withTimer: true));
        var individual = MailRow<ZOKAIndividualMailPrefabUIComponent>(list, "IndividualMail", "IndividualMailClaimButton", withTimer: false);

        var empty = UiKit.Paragraph(window, "MailEmptyText", "No mail right now. A new daily mail arrives tomorrow!", UiKit.Body, UiKit.TextDim,
            new Vector2(0.5f, 0f), new Vector2(size.X - 2 * UiKit.DialogPadding, 200), new Vector2(0, top + 200)).GameObject;

        AddLogic<ZOKAMailPanelUIComponent>(root.Transform, "MailPanelLogic", p =>
        {
            p._dailyMail = daily;
            p._customMails = custom;
            p._individualMail = individual;
            p._emptyText = empty;
        });
        return root;
    }

    /// <summary>A mailbox row: envelope, title (and the time left for dated mails), the reward, the claim button.</summary>
    private static T MailRow<T>(ScrollRect list, string name, string claimName, bool withTimer) where T : ZOKABaseMailPrefabUIComponent, new()
    {
        // For a row with a timer, T should be ZOKACustomMailPrefabUIComponent, since the timer
        // label is passed on to that type alone.
        var row = UiFactory.ListRow(list, name, MailRowHeight);
        row.RaycastTarget = false;
        var width = row.RectTransform.Rect.Width;
        var t = row.Transform;
        Icon(t, name + "Icon", RewardIcon(ZOKAIconLibrary.MAIL_ICON), new Vector2(0f, 0.5f), new Vector2(110, 110), new Vector2(20, 0));
        // The text starts at 146, after the icon's 20 + 110 and a gap of 16, and stops 16 short of
        // the reward. A row 900 wide leaves it 900 - 146 - 400 - 16 = 338.
        var textWidth = width - 146 - MailRewardRight - 16;
        // With a timer the title ends at 14 + 110 = 124, exactly where the timer label begins;
        // without one it may use the greater height.
        var title = UiKit.Label(t, name + "Title", "", UiKit.Body, UiKit.TextLight, new Vector2(0f, 0f), new Vector2(textWidth, withTimer ? 110 : 150),
            new Vector2(146, withTimer ? 14 : 20));
        title.Bold = true;
        title.Wrap = true;
        title.Align = TextAlign.Left;
        Text? timer = null;
        if (withTimer)
        {
            timer = UiKit.Label(t, name + "TimeLeft", "", UiKit.Small, UiKit.Coin, new Vector2(0f, 0f), new Vector2(textWidth, 50), new Vector2(146, 124));
            timer.Align = TextAlign.Left;
        }
        // The tile ends 400 - 130 = 270 from the right edge and the claim button reaches 24 + 230
        // = 254 in, which leaves 16 between them. Changing either width means checking
        // MailRewardRight.
        var reward = UiKit.RewardTile(t, name + "Reward", new Rect(width - MailRewardRight, 25, 130, 140));
        var claim = UiKit.ClaimButton(t, claimName, new Vector2(1f, 0.5f), new Vector2(230, 110), new Vector2(-24, 0));
        // The row is the component's object, so the mailbox shows and hides rows through it; it wakes when first shown.
        row.GameObject.SetActive(false);
        // Added while the row is inactive, so the fields below are set before the component wakes.
        // The row is not switched on again here, unlike the logic holders of the other builders.
        var logic = row.GameObject.AddComponent<T>();
        logic._titleText = title;
        logic._reward = reward;
        logic._claimButton = claim;
        if (logic is ZOKACustomMailPrefabUIComponent customRow) customRow._timeLeftText = timer;
        return logic;
    }
}
