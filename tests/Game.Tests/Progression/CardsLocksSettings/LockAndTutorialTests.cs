/*
 * Covers the lock manager, which opens features by the highest level started, and the tutorial
 * manager, which decides when the reroll hint is shown. StartLocks and StartTutorial each write a
 * configuration, start the services and create the manager, in that order. The tests then change
 * progress through the manager's methods or game events and check the answers, the queued saves
 * and, for locks, what a fresh manager reads back.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Progression.CardsLocksSettings;

public sealed class LockAndTutorialTests : IDisposable
{
    private readonly ProgressionHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Talent and Summon share level 3 so that their order can be tested. The Heroes entry is the
    /// Collection feature: it opens at level 1 but has ShowLock off. The dungeon, at level 5, stays
    /// closed in these tests, and Store has no entry on purpose.
    /// </summary>
    private const string Locks = """
        { "LockConfigs": [
          { "ShowLock": true,  "LockType": 1, "BottomButtonType": 1, "UnlockLevel": 3, "PanelName": "Talents" },
          { "ShowLock": true,  "LockType": 2, "BottomButtonType": 4, "UnlockLevel": 3, "PanelName": "Summon" },
          { "ShowLock": false, "LockType": 4, "BottomButtonType": 2, "UnlockLevel": 1, "PanelName": "Heroes" },
          { "ShowLock": true,  "LockType": 6, "BottomButtonType": 0, "UnlockLevel": 5, "PanelName": "Dungeon" }
        ] }
        """;

    private ZOKALockManager StartLocks()
    {
        _h.WriteConfigs((ZOKAConfigType.LockConfig, Locks));
        _h.StartServices();
        return _h.Create(done => new ZOKALockManager(done), "lock manager");
    }

    [Fact]
    public void A_new_player_has_every_configured_feature_closed_and_nothing_saved()
    {
        var locks = StartLocks();

        Assert.Equal(0, locks.GetUnlockLevel());
        // Collection needs only level 1, but a new player stands at 0, so even this one is closed.
        Assert.False(locks.GetIsUnLock(ZOKALockType.Collection));
        Assert.False(locks.GetIsUnLock(ZOKALockType.Talent));
        Assert.Empty(locks.TryShowUnLockPanel());
        // Creating the manager and asking it questions must not queue a save.
        Assert.DoesNotContain(nameof(ZOKALockData), _h.PendingSaves);
    }

    [Fact]
    public void Starting_a_level_opens_its_features_at_once_and_is_saved()
    {
        var locks = StartLocks();

        locks.AddUnlockLevel(2);
        // A feature is open once the recorded level reaches its UnlockLevel: 2 covers Collection
        // at 1 but not Talent at 3. Level 3 itself is enough for Talent.
        Assert.True(locks.GetIsUnLock(ZOKALockType.Collection));
        Assert.False(locks.GetIsUnLock(ZOKALockType.Talent));

        locks.AddUnlockLevel(3);
        Assert.True(locks.GetIsUnLock(ZOKALockType.Talent));
        Assert.Contains(nameof(ZOKALockData), _h.PendingSaves);

        // Replaying an earlier level does not close anything.
        locks.AddUnlockLevel(1);
        // The highest level is kept, so recording 1 after 3 leaves 3.
        Assert.Equal(3, locks.GetUnlockLevel());
    }

    [Fact]
    public void The_start_button_records_the_spawn_managers_current_level()
    {
        _h.WriteConfigs((ZOKAConfigType.LockConfig, Locks), (ZOKAConfigType.SpawnConfig, """
            { "InitRerollCost": 10, "IncreaseRerollCost": 5, "CoinsPerWave": [10],
              "LevelConfigs": [ { "LevelName": "Test", "LevelNumbers": [1, 2, 3, 4, 5], "StartingCoins": 10, "ScoreType": 1,
                "ScoreAmounts": [1, 1, 1, 1, 1], "WaveConfigs": [ { "EnemySpawnConfigs": [] } ] } ] }
            """));
        _h.StartServices();
        var spawn = _h.Create(done => new ZOKASpawnManager(done), "spawn manager");
        // The call without a level asks this spawn manager for the number, so it must be set
        // before AddUnlockLevel runs.
        _h.Logic.SpawnManager = spawn;
        var locks = _h.Create(done => new ZOKALockManager(done), "lock manager");
        // With 2 as the highest level reached, the current level is 3, which is why the
        // configuration above lists more than two levels.
        spawn.SetMaxLevel(2);

        locks.AddUnlockLevel();

        // Level 3 is the one being started, so its features are open before it is won.
        Assert.Equal(3, locks.GetUnlockLevel());
        Assert.True(locks.GetIsUnLock(ZOKALockType.Talent));
    }

    [Fact]
    public void Open_unlocks_are_announced_in_feature_order_until_marked_as_shown()
    {
        var locks = StartLocks();
        locks.AddUnlockLevel(3);

        // Collection is open too but is not announced; the dungeon is still closed.
        Assert.Equal([ZOKALockType.Talent, ZOKALockType.Summon], locks.TryShowUnLockPanel().Select(c => c.LockType));

        locks.AddAlreadyShowed(ZOKALockType.Talent);
        locks.AddAlreadyShowed(ZOKALockType.Summon);
        // Marking the same feature twice must not add a second entry, as the list check below
        // shows.
        locks.AddAlreadyShowed(ZOKALockType.Summon);

        Assert.Empty(locks.TryShowUnLockPanel());
        Assert.Equal([ZOKALockType.Talent, ZOKALockType.Summon], locks.Data.AlreadyShowed);
    }

    [Fact]
    public void A_feature_without_configuration_counts_as_open_and_is_reported()
    {
        var locks = StartLocks();

        Assert.True(locks.GetIsUnLock(ZOKALockType.Store));
        Assert.True(_h.Reported("GetLockConfig, lockConfig is Null, lockType = Store, Fix it!"));
        // A null configuration passed in directly also counts as open.
        Assert.True(locks.GetIsUnLock((LockConfig?)null));
    }

    [Fact]
    public void Lock_progress_survives_a_restart()
    {
        var locks = StartLocks();
        locks.AddUnlockLevel(3);
        locks.AddAlreadyShowed(ZOKALockType.Talent);
        // The progress must reach storage before the save manager is replaced, or the new one
        // would have nothing to read.
        _h.Manager.SaveDBManager!.ForceCommitPendingSaves();
        _h.Game.Step(2);

        var reread = false;
        // A new save manager loads the stored data again, so the second lock manager cannot lean
        // on the first one's memory. It has to finish loading before that lock manager is created.
        _h.Manager.SaveDBManager = new ZOKASaveDBManager(() => reread = true);
        _h.Game.StepUntil(() => reread, 60, "cloud save preload");
        var reloaded = _h.Create(done => new ZOKALockManager(done), "lock manager again");

        Assert.Equal(3, reloaded.GetUnlockLevel());
        // Talent was marked as shown before the restart, so only Summon is still announced.
        Assert.Equal([ZOKALockType.Summon], reloaded.TryShowUnLockPanel().Select(c => c.LockType));
    }

    // ---------------------------------------------------------------- tutorial

    private ZOKATutorialManager StartTutorial()
    {
        _h.WriteConfigs((ZOKAConfigType.TutorialConfig, "{\"MaxRerollTutorialLevel\":3,\"ShowRerollTutorial\":1}"));
        _h.StartServices();
        return _h.Create(done => new ZOKATutorialManager(done), "tutorial manager");
    }

    [Fact]
    public void The_reroll_hint_shows_once_per_story_battle_up_to_the_configured_level()
    {
        var tutorial = StartTutorial();

        // A yes uses up the hint: the same question asked again in the same battle gets a no.
        Assert.True(tutorial.GetNeedShowRerollTutorial(ZOKALevelType.MainStory, 2));
        Assert.False(tutorial.GetNeedShowRerollTutorial(ZOKALevelType.MainStory, 2));

        // Starting a level makes the hint available again. The two refusals that follow, for a
        // dungeon and for a level above the limit, do not use it up, so level 3 still gets it; the
        // limit itself is included.
        _h.Events.InvokeEvent(ZOKAEventNames.OnStartLevel);
        Assert.False(tutorial.GetNeedShowRerollTutorial(ZOKALevelType.BronzeDungeon, 2));
        Assert.False(tutorial.GetNeedShowRerollTutorial(ZOKALevelType.MainStory, 4));
        Assert.True(tutorial.GetNeedShowRerollTutorial(ZOKALevelType.MainStory, 3));
    }

    [Fact]
    public void Confirming_the_tutorial_is_kept_for_the_player()
    {
        var tutorial = StartTutorial();
        Assert.False(tutorial.GetConfirmTutorial());

        tutorial.SetConfirmTutorial();

        Assert.True(tutorial.GetConfirmTutorial());
        // The confirmation is queued for saving under the name of its data type, so it does not
        // live in memory alone.
        Assert.Contains(nameof(ZOKATutorialData), _h.PendingSaves);
    }
}
