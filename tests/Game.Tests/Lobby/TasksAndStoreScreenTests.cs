/*
 * Covers the tasks panel, with its tabs, claims, row order and Go buttons, and the store panel
 * with its purchase dialog. Open first waits for the store to finish its set-up and then loads the
 * lobby at the wanted level. Task progress is fed in as events, just as play would raise it, and
 * the results are read from the rows and from the score manager.
 */
using Platform.Purchasing;
using Platform.UI;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Lobby;

/// <summary>The tasks panel and the store panel over the real lobby scene and the shipped lists and catalogue.</summary>
public sealed class TasksAndStoreScreenTests : IDisposable
{
    private readonly LobbyHarness _l = new();

    public void Dispose() => _l.Dispose();

    private ZOKATaskManager Tasks => _l.H.Logic.TaskManager!;

    /// <summary>
    /// The store reports readiness through a callback, so frames are stepped until it fires and
    /// only then is the lobby loaded. The player has won one level fewer than the one started. It
    /// may be called again within a test to come back at a higher level.
    /// </summary>
    private void Open(int level)
    {
        var done = false;
        ZOKAStoreSetup.Create(() => done = true);
        _l.H.Game.StepUntil(() => done, 30, "store");
        _l.OpenLobby(levelsWon: level - 1, levelStarted: level);
    }

    private void Raise(ZOKATaskType type, int amount) =>
        _l.H.Manager.EventsManager!.InvokeEvent(ZOKAEventNames.OnAddTaskProgress, (type, amount));

    /// <summary>
    /// Closes the panel again before returning, so each call shows a fresh choice of tab.
    /// Assert.Single also fails when no tab, or more than one, is shown.
    /// </summary>
    private string OpenedTab()
    {
        _l.ButtonOf("TasksButton").Click();
        _l.H.Game.Step(3);
        var shown = new[] { "DailyTasksPanel", "WeeklyTasksPanel", "AchievementsPanel" }.Where(n => _l.Shown(n) != null).ToArray();
        _l.ButtonOf("TasksPanelCloseButton").Click();
        _l.H.Game.Step();
        return Assert.Single(shown);
    }

    [Fact]
    public void The_tasks_button_stays_closed_before_its_level_and_lights_while_something_can_be_claimed()
    {
        Open(level: 2);
        Assert.NotNull(_l.Shown("TasksLock"));
        Assert.Null(_l.Shown("TasksButtonBadge"));

        Open(level: 4);
        Assert.Null(_l.Shown("TasksLock"));
        // The load counted the day's login.
        Assert.NotNull(_l.Shown("TasksButtonBadge"));
    }

    [Fact]
    public void The_panel_opens_on_daily_then_weekly_then_achievements_by_what_can_be_claimed()
    {
        Open(level: 4);
        Assert.Equal("DailyTasksPanel", OpenedTab());

        // Emptying the daily list moves the choice on. Two boss wins make a weekly task claimable,
        // and once that is claimed too the panel falls through to achievements.
        Tasks.TryClaimAllTasksReward(ZOKATasksType.Daily);
        Raise(ZOKATaskType.BeatBoss, 2);
        Assert.Equal("WeeklyTasksPanel", OpenedTab());

        Tasks.TryClaimAllTasksReward(ZOKATasksType.Weekly);
        Assert.Equal("AchievementsPanel", OpenedTab());
    }

    [Fact]
    public void A_claimed_row_pays_once_shows_done_and_sinks_below_the_open_tasks_and_the_count_leaves_out_complete_all()
    {
        Open(level: 4);
        // One battle completes task 102, which makes its row claimable before the panel opens.
        Raise(ZOKATaskType.BeginBattle, 1);
        _l.ButtonOf("TasksButton").Click();
        _l.H.Game.Step(3);
        Assert.Equal("0/6", _l.TextOf("DailyTasksPanelCount"));
        Assert.Equal("1/1", _l.TextOf("TaskProgressText102"));
        var coins = _l.H.Logic.ScoreManager!.GetScore(ZOKAScoreType.Coin);

        _l.ButtonOf("TaskClaimButton102").Click();
        _l.H.Game.Step();

        Assert.Equal(coins + 60, _l.H.Logic.ScoreManager.GetScore(ZOKAScoreType.Coin));
        Assert.Null(_l.Shown("TaskClaimButton102"));
        Assert.NotNull(_l.Shown("TaskRow102Done"));
        // The heading counts six tasks and leaves out row 100, the complete-all task, whose own
        // progress then reads 1/5 because its target is five claims.
        Assert.Equal("1/6", _l.TextOf("DailyTasksPanelCount"));
        var row = _l.Shown("TaskRow102")!.Transform;
        // The claimed row is now the last child of its list.
        Assert.Equal(row.Parent!.ChildCount - 1, row.GetSiblingIndex());
        // The login, still claimable, is at the top; complete-all counted the claim.
        Assert.Equal(0, _l.Shown("TaskRow101")!.Transform.GetSiblingIndex());
        Assert.Equal("1/5", _l.TextOf("TaskProgressText100"));
    }

    [Fact]
    public void Go_closes_the_panel_and_opens_the_tasks_screen_and_a_task_without_one_has_no_go()
    {
        Open(level: 4);
        _l.ButtonOf("TasksButton").Click();
        _l.H.Game.Step(3);
        // Task 100 is the complete-all row, which has no screen to lead to, while task 106 leads
        // to the summon panel.
        Assert.Null(_l.Shown("TaskGoButton100"));

        _l.ButtonOf("TaskGoButton106").Click();
        _l.H.Game.Step(2);

        Assert.Null(_l.Shown("TasksPanel"));
        Assert.Equal(["SummonPanel"], _l.ShownPanels());
    }

    [Fact]
    public void The_store_sells_a_product_through_the_test_store_dialog_and_waits_while_it_asks()
    {
        Open(level: 8);
        _l.ButtonOf("BottomStoreButton").Click();
        _l.H.Game.Step(2);
        var gems = _l.H.Logic.ScoreManager!.GetScore(ZOKAScoreType.Gem);

        _l.ButtonOf("StoreBuyButton2_1").Click();
        _l.H.Game.Step();
        Assert.NotNull(_l.Shown(TestStoreDialog.ROOT_NAME));
        // While the dialog is open the other products cannot be bought; their buttons come back
        // once it is answered.
        Assert.False(_l.ButtonOf("StoreBuyButton2_2").Interactable);

        _l.ButtonOf(TestStoreDialog.APPROVE_BUTTON).Click();
        _l.H.Game.Step(2);

        Assert.Null(_l.Shown(TestStoreDialog.ROOT_NAME));
        // The gems arrive after approval, 80 for this product, and its status text changes to
        // bought.
        Assert.Equal(gems + 80, _l.H.Logic.ScoreManager.GetScore(ZOKAScoreType.Gem));
        Assert.Equal(ZOKAStoreProductUIComponent.BOUGHT_TEXT, _l.TextOf("StoreProduct2_1Status"));
        Assert.True(_l.ButtonOf("StoreBuyButton2_2").Interactable);

        // Escape declines the sheet and leaves the store panel under it open.
        _l.ButtonOf("StoreBuyButton2_2").Click();
        _l.H.Game.Step();
        Assert.NotNull(_l.Shown(TestStoreDialog.ROOT_NAME));
        // A single Escape must be used up by the dialog on top. If it also reached the store
        // panel, the last check would find no panel open.
        _l.H.Game.Input.TapKey(Platform.Input.Key.Escape);
        _l.H.Game.Step(2);
        Assert.Null(_l.Shown(TestStoreDialog.ROOT_NAME));
        Assert.Equal(gems + 80, _l.H.Logic.ScoreManager.GetScore(ZOKAScoreType.Gem));
        Assert.Equal(["StorePanel"], _l.ShownPanels());
    }
}
