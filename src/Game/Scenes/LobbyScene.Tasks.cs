/*
 * Builds the lobby's tasks feature in code: the side button with its lock cover, and the panel it
 * opens with daily, weekly and achievement tabs. FillTasksSlot is the entry; it has
 * BuildTasksPanel create the tabs and their three bodies, then gives the hidden panel to the
 * button and to the lobby's lock. List rows are not made up front: each body's component receives
 * a MakeRow delegate, and both kinds of row get their widgets from RowParts, which returns them
 * bundled in a ZOKATaskRowView. Components are attached to inactive objects and given their
 * references before these are activated.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class LobbyScene
{
    // The content area of a full panel, in its own units (see UiKit.FullPanel).
    private static readonly Vector2 TasksContentSize = new(Canvas.ReferenceWidth - 2 * 24 - 2 * UiKit.DialogPadding,
        UiKit.FullPanelBottom - UiKit.FullPanelTop - UiKit.DialogTitleHeight - 3 - 32 - UiKit.DialogPadding);

    /// <summary>
    /// TaskRowHeight also sizes the strip for the "complete all" row, and TaskClaimAllHeight is
    /// subtracted from both list heights, so changing either moves the lists as well.
    /// </summary>
    private const float TaskTabHeight = 110, TaskRowHeight = 176, TaskListPadding = 12, TaskClaimAllHeight = 140;
    private static readonly Color TaskGold = Color.FromHex("#FFC53D");
    /// <summary>
    /// Used for the claimable glow and the "done" mark alike.
    /// </summary>
    private static readonly Color TaskGreen = Color.FromHex("#5FE07F");

    /// <summary>The tasks button in its side slot, behind the Tasks lock, and the tasks panel it opens.</summary>
    static partial void FillTasksSlot(Transform slot, LobbyContext lobby)
    {
        var parts = UiKit.SideButton(slot, "TasksButton", "Tasks", ZOKAIconLibrary.Find(ZOKAIconLibrary.UNLOCKS, "Tasks"));
        // Built before the button logic, because both the lock registration and the button need
        // the finished panel.
        var panel = BuildTasksPanel(lobby.Popups);
        lobby.AddLockPanel(ZOKALockType.Tasks, panel);
        // Created after the side button, so the cover follows it among the slot's children and can
        // lie over it.
        SideLockCover(slot, "TasksLock", ZOKALockType.Tasks);

        var holder = new GameObject("TasksButtonLogic", slot);
        // Kept inactive until Button, Panel and Highlight are set, so the component does not start
        // with missing references.
        holder.SetActive(false);
        var button = holder.AddComponent<ZOKATaskButtonUIComponent>();
        button.Button = parts.Button;
        button.Panel = panel;
        button.Highlight = parts.Badge;
        holder.SetActive(true);
    }

    /// <summary>A padlock over a closed side button; a tap says when the feature opens.</summary>
    private static void SideLockCover(Transform slot, string name, ZOKALockType lockType)
    {
        var cover = new GameObject(name, slot);
        cover.AddComponent<RectTransform>().Stretch();
        // The image is invisible but spans the slot, giving the cover's button an area to be
        // tapped. The veil and padlock turn their own raycasts off, so a tap on them still reaches
        // this button.
        cover.AddComponent<Image>().Color = Color.Clear;
        var button = cover.AddComponent<Button>();
        button.PressedScale = 1f;
        var disc = new GameObject(name + "Veil", cover.Transform);
        // Centres the disc across the slot at the top, over the round button: a slot 160 wide with
        // a diameter of 120 would give an offset of 20.
        disc.AddComponent<RectTransform>().PlaceTopLeft((UiKit.SideSlotSize.X - UiKit.SideButtonDiameter) / 2, 0, UiKit.SideButtonDiameter, UiKit.SideButtonDiameter);
        var veil = disc.AddComponent<Image>();
        veil.Circle = true;
        veil.Color = Color.FromHex("#0B0F18").WithAlpha(0.55f);
        veil.RaycastTarget = false;
        var padlock = new GameObject(name + "Icon", cover.Transform);
        padlock.AddComponent<RectTransform>().PlaceTopLeft(UiKit.SideSlotSize.X / 2 + 14, 62, 52, 52);
        var icon = padlock.AddComponent<Image>();
        icon.Sprite = ZOKAIconLibrary.Find(ZOKAIconLibrary.LOBBY, ZOKAIconLibrary.LOCK_ICON);
        icon.RaycastTarget = false;

        // The lock component sits on the cover itself, so the cover is switched off while its
        // button and lock type are assigned.
        cover.SetActive(false);
        var component = cover.AddComponent<ZOKALockButtonUIComponent>();
        component._button = button;
        component._lockType = lockType;
        cover.SetActive(true);
    }

    /// <summary>
    /// Returns the panel hidden. The three bodies share one rectangle below the tab strip, so only
    /// one of them should be visible at a time; each tab holds its own body for that.
    /// </summary>
    private static GameObject BuildTasksPanel(Transform popups)
    {
        var panel = UiKit.FullPanel(popups, "TasksPanel", "TASKS", out var content);
        var tabs = new GameObject("TasksTabs", content);
        tabs.AddComponent<RectTransform>().PlaceTopLeft(0, 0, TasksContentSize.X, TaskTabHeight);
        // 110 of tabs plus a gap of 20 puts the bodies at y 130, and the same 130 is taken off
        // their height.
        var bodyTop = TaskTabHeight + 20;
        var bodySize = new Vector2(TasksContentSize.X, TasksContentSize.Y - bodyTop);

        // Tabs in the order daily, weekly, achievements: the lobby button opens them by that index.
        var daily = BuildTaskListPanel(content, "DailyTasksPanel", ZOKATasksType.Daily, bodyTop, bodySize, "ClaimAllDailyButton");
        // Tab returns the concrete component type, which lets the caller set TasksType; Tab itself
        // fills only what all tabs have in common.
        Tab<ZOKATasksTypeButtonUIComponent>(tabs.Transform, "DailyTab", "Daily", 0, daily).TasksType = ZOKATasksType.Daily;
        var weekly = BuildTaskListPanel(content, "WeeklyTasksPanel", ZOKATasksType.Weekly, bodyTop, bodySize, "ClaimAllWeeklyButton");
        Tab<ZOKATasksTypeButtonUIComponent>(tabs.Transform, "WeeklyTab", "Weekly", 1, weekly).TasksType = ZOKATasksType.Weekly;
        var achievements = BuildAchievementListPanel(content, bodyTop, bodySize);
        Tab<ZOKAAchievementButtonUIComponent>(tabs.Transform, "AchievementTab", "Achievements", 2, achievements);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes one of three equal tabs and links it to its body. The index is only the position from
    /// the left, so it must be 0 to 2 and differ for each tab.
    /// </summary>
    private static T Tab<T>(Transform tabs, string name, string caption, int index, GameObject panel) where T : ZOKATabButtonUIComponent, new()
    {
        const float gap = 16;
        // Three tabs leave two gaps: a content width of 932 gives (932 - 32) / 3 = 300, with tabs
        // at 0, 316 and 632. A fourth tab would need both numbers changed.
        var width = (TasksContentSize.X - 2 * gap) / 3;
        var obj = new GameObject(name, tabs);
        obj.AddComponent<RectTransform>().PlaceTopLeft(index * (width + gap), 0, width, TaskTabHeight);
        obj.AddComponent<Image>().Color = Color.Clear;
        var button = obj.AddComponent<Button>();
        // Both faces fill the tab and exist at once; the component gets them as OnLook and OffLook
        // to choose between. The label is created after them so that it is not covered.
        var on = TabFace(obj.Transform, name + "On", UiKit.Secondary.Scale(1.05f), UiKit.Secondary.Scale(0.75f), Color.FromHex("#9CC4FF"));
        var off = TabFace(obj.Transform, name + "Off", Color.FromHex("#2A3550"), Color.FromHex("#222B42"), UiKit.PanelBorder);
        var label = UiKit.Label(obj.Transform, name + "Label", caption, UiKit.Body, UiKit.TextLight, new Vector2(0.5f, 0.5f), new Vector2(width, TaskTabHeight), Vector2.Zero);
        label.Bold = true;
        label.Outline = 2;
        var dot = new GameObject(name + "Highlight", obj.Transform);
        // Flush with the tab's right edge and raised 8 above its top.
        dot.AddComponent<RectTransform>().PlaceTopLeft(width - 40, -8, 40, 40);
        var face = dot.AddComponent<Image>();
        face.Circle = true;
        face.Color = UiKit.BadgeRed;
        face.BorderWidth = 4;
        face.BorderColor = Color.White;
        face.RaycastTarget = false;

        obj.SetActive(false);
        var tab = obj.AddComponent<T>();
        tab.Button = button;
        tab.Panel = panel;
        tab.OnLook = on;
        tab.OffLook = off;
        tab.Highlight = dot;
        obj.SetActive(true);
        return tab;
    }

    /// <summary>
    /// A face is decoration only: its raycasts are off, so taps go to the clear image and button on
    /// the tab itself.
    /// </summary>
    private static GameObject TabFace(Transform tab, string name, Color top, Color bottom, Color border)
    {
        var obj = new GameObject(name, tab);
        obj.AddComponent<RectTransform>().Stretch();
        var face = obj.AddComponent<Image>();
        face.Color = top;
        face.GradientBottom = bottom;
        face.CornerRadius = 28;
        face.BorderWidth = 3;
        face.BorderColor = border;
        face.RaycastTarget = false;
        return obj;
    }

    /// <summary>
    /// Builds the body shared by daily and weekly tasks: a count and timer line, the "complete all"
    /// row, the list and the claim-all button. It is returned inactive with its component on it, so
    /// that component's object becomes active only when the body is opened.
    /// </summary>
    private static GameObject BuildTaskListPanel(Transform content, string name, ZOKATasksType tasksType, float top, Vector2 size, string claimAllName)
    {
        var panel = new GameObject(name, content);
        panel.AddComponent<RectTransform>().PlaceTopLeft(0, top, size.X, size.Y);

        var caption = UiKit.Label(panel.Transform, name + "CountCaption", "Completed", UiKit.Small, UiKit.TextDim, Vector2.Zero, new Vector2(170, 56), Vector2.Zero);
        caption.Align = TextAlign.Left;
        var count = UiKit.Label(panel.Transform, name + "Count", "", UiKit.Body, UiKit.TextLight, Vector2.Zero, new Vector2(200, 56), new Vector2(160, 0));
        count.Align = TextAlign.Left;
        count.Bold = true;
        var timer = UiKit.Label(panel.Transform, name + "Timer", "", UiKit.Small, UiKit.TextDim, new Vector2(1f, 0f), new Vector2(size.X / 2, 56), Vector2.Zero);
        timer.Align = TextAlign.Right;

        var completeAll = new GameObject(name + "CompleteAllRow", panel.Transform);
        // The extra 16 leaves 8 above and 8 below the row; RowParts places a featured row at y 8
        // to match.
        completeAll.AddComponent<RectTransform>().PlaceTopLeft(0, 70, size.X, TaskRowHeight + 16);

        // The strip above ends at 70 + 192 = 262, so the list starts 20 below it, at 282. Its
        // height leaves room for the 140-high button and a gap of 24: a body of 1200 gives a list
        // of 754.
        var listTop = 70 + TaskRowHeight + 36;
        var list = UiFactory.ScrollList(panel.Transform, name + "List", new Rect(0, listTop, size.X, size.Y - listTop - TaskClaimAllHeight - 24), 14f, TaskListPadding);
        var claimAll = UiKit.Button(panel.Transform, claimAllName, "CLAIM ALL", UiKit.Primary, new Vector2(0.5f, 1f), new Vector2(560, TaskClaimAllHeight), Vector2.Zero, UiKit.Header);

        panel.SetActive(false);
        var component = panel.AddComponent<ZOKATaskPanelUIComponent>();
        component.TasksType = tasksType;
        // Derived from the tab's type, so the daily and weekly bodies each get their own "complete
        // all" task type.
        component.CompleteAllTaskType = ZOKATaskManager.CompleteAllTypeOf(tasksType);
        component.Content = list.Content!.Transform;
        component.CompleteAllHolder = completeAll.Transform;
        component.CountText = count;
        component.TimerText = timer;
        component.ClaimAllButton = claimAll;
        // The list pads its rows by 12 on both sides, so a 932-wide body gives rows of 908.
        var rowWidth = size.X - 2 * TaskListPadding;
        // The parent decides the kind of row. The "complete all" holder gives the full width and
        // the gold frame; anything else, including null, gives a normal list row, with null
        // meaning the list's own content.
        component.MakeRow = (parent, task) => TaskRow(parent ?? list.Content.Transform, tasksType, task,
            parent == completeAll.Transform ? size.X : rowWidth, parent == completeAll.Transform);
        return panel;
    }

    /// <summary>
    /// The task's id is part of the row, progress and button names, which keeps them distinct
    /// between tasks. No tiers are passed, so these rows have no stars.
    /// </summary>
    private static ZOKATaskPrefabUIComponent TaskRow(Transform parent, ZOKATasksType tasksType, TaskConfig task, float width, bool completeAll)
    {
        var id = task.UniqueId;
        var (row, view) = RowParts(parent, "TaskRow" + id, width, completeAll, "TaskProgressText" + id, "TaskClaimButton" + id, "TaskGoButton" + id, tiers: 0);
        row.SetActive(false);
        var component = row.AddComponent<ZOKATaskPrefabUIComponent>();
        component.View = view;
        component.TasksType = tasksType;
        component.UniqueId = id;
        row.SetActive(true);
        // Makes the list take the new row into account at once. The "complete all" holder is given
        // only a RectTransform here and no layout, hence the null check.
        parent.GameObject.GetComponent<VerticalLayout>()?.Rebuild();
        return component;
    }

    /// <summary>
    /// Like the task body but without count, timer or "complete all" row, so the list starts at the
    /// top and only the button's 140 and a gap of 24 are taken from its height.
    /// </summary>
    private static GameObject BuildAchievementListPanel(Transform content, float top, Vector2 size)
    {
        var panel = new GameObject("AchievementsPanel", content);
        panel.AddComponent<RectTransform>().PlaceTopLeft(0, top, size.X, size.Y);
        var list = UiFactory.ScrollList(panel.Transform, "AchievementsList", new Rect(0, 0, size.X, size.Y - TaskClaimAllHeight - 24), 14f, TaskListPadding);
        var claimAll = UiKit.Button(panel.Transform, "ClaimAllAchievementsButton", "CLAIM ALL", UiKit.Primary, new Vector2(0.5f, 1f), new Vector2(560, TaskClaimAllHeight), Vector2.Zero, UiKit.Header);

        panel.SetActive(false);
        var component = panel.AddComponent<ZOKAAchievementPanelUIComponent>();
        component.Content = list.Content!.Transform;
        component.ClaimAllButton = claimAll;
        var rowWidth = size.X - 2 * TaskListPadding;
        // Unlike the task version there is no fallback for the parent: it must not be null, as its
        // GameObject is read after the row is built.
        component.MakeRow = (parent, achievement) =>
        {
            var id = achievement.UniqueId;
            // The number of stars is fixed when the row is made; a later change in
            // GetCompletedAmount would need a new row. A null goName leaves out the "go" button.
            var (row, view) = RowParts(parent, "AchievementRow" + id, rowWidth, false, "AchievementProgressText" + id, "AchievementClaimButton" + id,
                goName: null, tiers: achievement.GetCompletedAmount());
            row.SetActive(false);
            var prefab = row.AddComponent<ZOKAAchievementPrefabUIComponent>();
            prefab.View = view;
            prefab.UniqueId = id;
            row.SetActive(true);
            parent.GameObject.GetComponent<VerticalLayout>()?.Rebuild();
            return prefab;
        };
        return panel;
    }

    /// <summary>
    /// A row: title (and tier stars), progress bar with its text, the reward, and on the right a claim button, a
    /// "go" button or a "done" mark. A claimable row glows green; the "complete all" row is framed in gold.
    /// </summary>
    private static (GameObject Row, ZOKATaskRowView View) RowParts(Transform parent, string name, float width, bool featured,
        string progressName, string claimName, string? goName, int tiers)
    {
        var row = new GameObject(name, parent);
        row.AddComponent<RectTransform>().PlaceTopLeft(0, featured ? 8 : 0, width, TaskRowHeight);
        var face = row.AddComponent<Image>();
        // The common style comes first because the featured colours and border below replace parts
        // of it.
        UiFactory.ApplyPanelStyle(face, PanelStyle.Inset);
        face.RaycastTarget = false;
        if (featured)
        {
            face.Color = Color.FromHex("#2E2A1E");
            face.GradientBottom = Color.FromHex("#221F17");
            face.BorderWidth = 4;
            face.BorderColor = TaskGold.WithAlpha(0.8f);
        }
        // Created for each row and handed over as CanClaimMark, so the view decides when it shows.
        // The corner radius grows by the same 4 as the ring's margin, keeping it parallel to the
        // row's edge.
        var glow = new GameObject(name + "CanClaim", row.Transform);
        glow.AddComponent<RectTransform>().Stretch(-4, -4, -4, -4);
        var ring = glow.AddComponent<Image>();
        ring.Color = TaskGreen.WithAlpha(0.10f);
        ring.CornerRadius = UiTheme.CornerRadius * 0.5f + 4;
        ring.BorderWidth = 5;
        ring.BorderColor = TaskGreen;
        ring.RaycastTarget = false;

        const float pad = 28, buttonWidth = 210, buttonHeight = 112;
        // Three pads are the left margin, the gap before the button and the right margin. A
        // 908-wide row leaves 908 - 84 - 210 = 614.
        var textWidth = width - pad * 3 - buttonWidth;
        var title = UiKit.Label(row.Transform, name + "Title", "", UiKit.Body, featured ? TaskGold : UiKit.TextLight, Vector2.Zero,
            new Vector2(textWidth, 52), new Vector2(pad, 16));
        title.Align = TextAlign.Left;
        title.Bold = true;

        var stars = new List<Graphic>();
        for (var i = 0; i < tiers; i++)
        {
            // Stars are aligned to the right end of the text column in steps of 42. With three
            // tiers and a text width of 614 they start at 516, 558 and 600, the last ending at
            // 640. With zero tiers the loop is skipped and the list stays empty.
            var star = UiKit.Label(row.Transform, $"{name}Star{i + 1}", "★", 38, ZOKAAchievementPrefabUIComponent.StarOff, Vector2.Zero,
                new Vector2(40, 40), new Vector2(textWidth + pad - (tiers - i) * 42, 20));
            stars.Add(star);
        }

        // The 170 is kept for the reward: at a text width of 614 the bar is 444, the icon starts
        // at 492 and the amount spans 552 to 662, just short of the button at 670.
        var barWidth = textWidth - 170;
        var slider = UiKit.Slider(row.Transform, name + "Bar", Vector2.Zero, new Vector2(barWidth, 46), new Vector2(pad, 96));
        // A child of the slider, so the text stays centred over the bar wherever the bar is
        // placed.
        var progress = UiKit.Label(slider.Transform, progressName, "", UiKit.Small, UiKit.TextLight, new Vector2(0.5f, 0.5f), new Vector2(barWidth, 46), Vector2.Zero);
        progress.Bold = true;
        progress.Outline = 3;

        var icon = new GameObject(name + "RewardIcon", row.Transform);
        icon.AddComponent<RectTransform>().PlaceTopLeft(pad + barWidth + 20, 92, 54, 54);
        var iconImage = icon.AddComponent<Image>();
        var amount = UiKit.Label(row.Transform, name + "RewardAmount", "", UiKit.Body, UiKit.TextLight, Vector2.Zero,
            new Vector2(110, 54), new Vector2(pad + barWidth + 80, 92));
        amount.Align = TextAlign.Left;
        amount.Bold = true;

        var buttonOffset = new Vector2(-pad, 0);
        // Claim, go and done share one size and position, so at most one should be visible; the
        // view receives all three to pick from.
        var claim = UiKit.Button(row.Transform, claimName, "CLAIM", UiKit.Primary, new Vector2(1f, 0.5f), new Vector2(buttonWidth, buttonHeight), buttonOffset, UiKit.Body);
        Button? go = null;
        if (goName != null)
            go = UiKit.Button(row.Transform, goName, "GO", UiKit.Secondary, new Vector2(1f, 0.5f), new Vector2(buttonWidth, buttonHeight), buttonOffset, UiKit.Body);
        var done = UiKit.Label(row.Transform, name + "Done", "✓ DONE", UiKit.Body, TaskGreen, new Vector2(1f, 0.5f), new Vector2(buttonWidth, buttonHeight), buttonOffset);
        done.Bold = true;

        // Texts are still empty and the reward icon has no sprite; the view has the widgets, and
        // PaintIcon to draw the icon. Callers must attach it to the row's component before the row
        // is activated.
        var view = new ZOKATaskRowView
        {
            Title = title, RewardIcon = iconImage, RewardAmount = amount, Progress = progress, Slider = slider, ClaimButton = claim,
            CanClaimMark = glow, GoButton = go, CompletedMark = done.GameObject, Stars = stars, PaintIcon = UiKit.ScoreIcon,
        };
        return (row, view);
    }
}
