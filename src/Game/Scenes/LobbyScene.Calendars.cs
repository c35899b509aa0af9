/*
 * Builds the lobby's calendar button and the two reward calendars behind it, one for the first
 * week and one for daily logins. FillCalendarSlot creates both panels before it wires the button,
 * because the button's component takes them as references. Each panel builder works out a grid,
 * makes one cell per day through CalendarDay, and hands the cells to a panel component along with
 * a delegate for the progress text. Grid and rewards are settled while building, whereas progress
 * and the badge condition look up the game instance again on each call.
 */
using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class LobbyScene
{
    /// <summary>One calendar button for both calendars, and their two panels.</summary>
    static partial void FillCalendarSlot(Transform slot, LobbyContext lobby)
    {
        var parts = UiKit.SideButton(slot, "CalendarButton", "Daily", RewardIcon(ZOKAIconLibrary.CALENDAR_ICON));
        var firstWeek = BuildFirstWeekPanel(lobby);
        var login = BuildLoginPanel(lobby);
        AddLogic<ZOKACalendarButtonUIComponent>(parts.Button.Transform, "CalendarButtonLogic", b =>
        {
            b._button = parts.Button;
            b._highlight = parts.Badge;
            b._firstWeekPanel = firstWeek;
            b._loginPanel = login;
        });
        lobby.AddRewardBadgeCondition(() => ZOKACalendarButtonUIComponent.CurrentCalendarHasClaim(ZOKAGameLogic.Instance));
    }

    private static GameObject BuildFirstWeekPanel(LobbyContext lobby)
    {
        var cell = new Vector2(190, 280);
        const float gap = 20;
        // The height allows for exactly two rows of cells with one gap between them. The grid
        // starts 152 below the title bar (24 + 128) and is 580 tall, so it ends 6 above the bottom
        // padding.
        var size = new Vector2(900, UiKit.DialogTitleHeight + 158 + 2 * cell.Y + gap + UiKit.DialogPadding);
        var root = RewardDialog(lobby, "FirstWeekPanel", "FIRST WEEK", size, out var window, out _);
        var top = UiKit.DialogTitleHeight + 24;
        var progress = UiKit.Label(window, "FirstWeekProgressText", "", UiKit.Small, UiKit.TextDim, new Vector2(0.5f, 0f),
            new Vector2(size.X - 2 * UiKit.DialogPadding, 112), new Vector2(0, top));
        var days = new List<ZOKACalendarDayUIComponent>();
        // Used only to look up rewards while building. Without a manager, or without a config for
        // a day, that day's config is null and its cell is built with no reward in it.
        var manager = ZOKAGameLogic.Instance?.FirstWeekEventManager;
        for (var day = 1; day <= ZOKAFirstWeekEventManager.CALENDAR_DAYS; day++)
        {
            var row = (day - 1) / 4;
            // Each row is centred by its own cell count. Four cells take 820 and start at x 40;
            // three take 610 and start at x 145, so day 5 sits at 145. The 4 and 3 fit seven days:
            // an eighth would run from 775 to 965, past the 900 wide window.
            var inRow = row == 0 ? 4 : 3;
            var col = (day - 1) % 4;
            var rowWidth = inRow * cell.X + (inRow - 1) * gap;
            var rect = new Rect((size.X - rowWidth) / 2 + col * (cell.X + gap), top + 128 + row * (cell.Y + gap), cell.X, cell.Y);
            var config = manager?.GetFirstWeekDayConfigs().FirstOrDefault(c => c.Day == day);
            days.Add(CalendarDay<ZOKAWeeklyEventButtonUIComponent>(window, $"FirstWeekDay{day}ClaimButton", day,
                string.Format(CultureInfo.CurrentCulture, "DAY {0}", day), rect, config));
        }
        AddLogic<ZOKACalendarPanelUIComponent>(root.Transform, "FirstWeekPanelLogic", p =>
        {
            p._days = days;
            p._progressText = progress;
            p._progress = () => CalendarProgress(ZOKAGameLogic.Instance?.FirstWeekEventManager?.GetConnectedAmount() ?? 0, ZOKAFirstWeekEventManager.CALENDAR_DAYS,
                "Come back every day: after the seventh gift the monthly calendar begins.");
        });
        return root;
    }

    private static GameObject BuildLoginPanel(LobbyContext lobby)
    {
        var cell = new Vector2(128, 176);
        const float gap = 12;
        const int columns = 6;
        // Rounds up, so a partly filled last row still gets its height: 30 days give 35 / 6 = 5
        // rows, 31 give 6.
        var rows = (ZOKALoginEventManager.CALENDAR_DAYS + columns - 1) / columns;
        var size = new Vector2(900, UiKit.DialogTitleHeight + 158 + rows * (cell.Y + gap) + UiKit.DialogPadding);
        var root = RewardDialog(lobby, "LoginPanel", "DAILY LOGIN", size, out var window, out _);
        var top = UiKit.DialogTitleHeight + 24;
        var progress = UiKit.Label(window, "LoginProgressText", "", UiKit.Small, UiKit.TextDim, new Vector2(0.5f, 0f),
            new Vector2(size.X - 2 * UiKit.DialogPadding, 112), new Vector2(0, top));
        var days = new List<ZOKACalendarDayUIComponent>();
        var manager = ZOKAGameLogic.Instance?.LoginEventManager;
        var gridWidth = columns * cell.X + (columns - 1) * gap;
        for (var day = 1; day <= ZOKALoginEventManager.CALENDAR_DAYS; day++)
        {
            // The grid is 828 wide and starts at x 36. Day 8 has index 7, so it lands in column 1
            // of row 1, at x 176. A short last row stays left-aligned, unlike in the first-week
            // panel.
            var rect = new Rect((size.X - gridWidth) / 2 + (day - 1) % columns * (cell.X + gap), top + 128 + (day - 1) / columns * (cell.Y + gap), cell.X, cell.Y);
            var config = manager?.GetLoginEventConfigs().FirstOrDefault(c => c.Day == day);
            days.Add(CalendarDay<ZOKALoginEventButtonUIComponent>(window, $"LoginDay{day}ClaimButton", day,
                day.ToString(CultureInfo.CurrentCulture), rect, config));
        }
        AddLogic<ZOKACalendarPanelUIComponent>(root.Transform, "LoginPanelLogic", p =>
        {
            p._days = days;
            p._progressText = progress;
            p._progress = () => CalendarProgress(ZOKAGameLogic.Instance?.LoginEventManager?.GetConnectedAmount() ?? 0, ZOKALoginEventManager.CALENDAR_DAYS,
                "A gift for every day you play. After day 30 the calendar starts over.");
        });
        return root;
    }

    /// <summary>
    /// The count is capped at the calendar's length, so 9 connected days of 7 read as 7/7.
    /// </summary>
    private static string CalendarProgress(int connected, int days, string hint) =>
        string.Format(CultureInfo.CurrentCulture, "Days played: {0}/{1}\n{2}", Math.Min(connected, days), days,
            UiKit.BreakLines(hint, UiKit.Small, false, 800));

    /// <summary>A calendar day cell: the whole cell is its claim button; a check mark covers it once claimed.</summary>
    private static T CalendarDay<T>(Transform window, string name, int day, string label, Rect rect, IZOKACalendarDay? config)
        where T : ZOKACalendarDayUIComponent, new()
    {
        var obj = new GameObject(name, window);
        obj.AddComponent<RectTransform>().PlaceTopLeft(rect);
        var face = obj.AddComponent<Image>();
        UiFactory.ApplyPanelStyle(face, PanelStyle.Inset);
        var button = obj.AddComponent<Button>();
        var t = obj.Transform;
        // The width picks one of two layouts: first-week cells (190) are large, login cells (128)
        // are small. The paired numbers below belong together and have to change together.
        var large = rect.Width >= 180;
        var dayText = UiKit.Label(t, name + "Label", label, large ? UiKit.Body : UiKit.Small, UiKit.TextLight,
            new Vector2(0.5f, 0f), new Vector2(rect.Width, large ? 50 : 40), new Vector2(0, large ? 8 : 4));
        dayText.Bold = true;
        // Day label on top, the claim pill at the bottom, the reward between them.
        var rewardTop = large ? 58f : 44f;
        // What is left between the day label and the claim pill. A 190 x 280 cell leaves 280 - 58
        // - 54 = 168, and its reward is 138 wide; a 128 x 176 cell leaves 88, and its reward is
        // 112 wide.
        var rewardHeight = rect.Height - rewardTop - (large ? 54 : 44);
        var cellWidth = Math.Min(rect.Width - 16, large ? rewardHeight - 30 : rect.Width - 16);
        var cellRect = new Rect((rect.Width - cellWidth) / 2, rewardTop, cellWidth, rewardHeight);
        if (config != null)
            UiKit.FillRewardCell(t, name + "Reward", cellRect, config.IsScoreDay() ? config.ScoreReward : null, config.IsHeroDay() ? config.HeroReward : null);

        var glow = new GameObject(name + "Claimable", t);
        glow.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(rect.Width - 16, large ? 40 : 34), new Vector2(0, large ? -8 : -6));
        var pill = glow.AddComponent<Image>();
        pill.Color = UiKit.ClaimGreen;
        pill.CornerRadius = 20;
        // The pill lies on top of the cell's own button, so it must not catch the tap that claims
        // the day. The veil below is set the same way.
        pill.RaycastTarget = false;
        var claim = UiKit.Label(glow.Transform, name + "ClaimableText", "CLAIM", UiKit.Badge, UiKit.TextLight, new Vector2(0.5f, 0.5f), new Vector2(rect.Width - 16, large ? 40 : 34), Vector2.Zero);
        claim.Bold = true;
        claim.Outline = 2;

        var mark = new GameObject(name + "Claimed", t);
        mark.AddComponent<RectTransform>().Stretch();
        var veil = mark.AddComponent<Image>();
        veil.Color = Color.FromHex("#0B0F18").WithAlpha(0.55f);
        veil.CornerRadius = 16;
        veil.RaycastTarget = false;
        var check = UiKit.Label(mark.Transform, name + "Check", "✓", 84, UiKit.ClaimGreen, new Vector2(0.5f, 0.5f), new Vector2(rect.Width, rect.Height), Vector2.Zero);
        check.Bold = true;
        check.Outline = 4;

        return AddLogic<T>(t, name + "Logic", d =>
        {
            // Both the pill and the check mark are left switched on here; the component receives
            // them as separate objects so that it can show either one.
            d._day = day;
            d._claimButton = button;
            d._face = face;
            d._claimedMark = mark;
            d._claimableGlow = glow;
        });
    }
}
