/*
 * Drives main story levels from the first wave to settlement and checks coins, rewards, events,
 * tasks, analytics and the result panels. The tests start a level through the harness, then either
 * let WinWave clear whole waves or call StartFight, KillEnemy, KillHero and OnHeroDeath themselves
 * to control the exact moment a wave ends. Time matters between those calls: a won wave moves on
 * only after stepped frames or after the heroes' arrivals. Other cases cover card offers, an empty
 * fight and a level type without a level.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.Controller;

/// <summary>A level driven to its end through the controller's own operations: waves won, the level won or lost.</summary>
public sealed class SettlementTests : IDisposable
{
    private readonly BattleHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void WinningEveryWave_PaysWaveCoinsThenTheLevelRewardAndOpensTheNextLevel()
    {
        _h.StartLevel();
        var c = _h.Controller;
        Assert.Equal(15f, c.CurrentCoins);
        Assert.Equal(3, c.WaveCount);
        Assert.Equal(3, c.ActiveEnemies.Count);

        _h.WinWave();
        // The first wave pays 10 coins and the second 12, on top of the 15 the battle opens with:
        // 15, 25, 37.
        Assert.Equal(25f, c.CurrentCoins);
        _h.WinWave();
        Assert.Equal(37f, c.CurrentCoins);
        Assert.Equal(2, _h.Payloads(ZOKAEventNames.OnWinWave).Count());

        _h.WinWave();
        Assert.True(c.IsLevelSettled);
        Assert.True(c.LevelWon);
        // The last wave pays no wave coins and sends nobody on a victory walk.
        Assert.Equal(37f, c.CurrentCoins);
        Assert.Equal(2, _h.Payloads(ZOKAEventNames.OnWinWave).Count());

        Assert.Equal(50, _h.Logic.ScoreManager!.GetScore(ZOKAScoreType.Coin));
        var reward = Assert.IsType<Dictionary<ZOKAScoreType, int>>(Assert.Single(_h.Payloads(ZOKAEventNames.OnWinLevel)));
        Assert.Equal(50, reward[ZOKAScoreType.Coin]);
        // The main level event carries the number of the level just won, 1, while the current
        // level has already moved on to 2.
        Assert.Equal(1, Assert.Single(_h.Payloads(ZOKAEventNames.OnWinMainLevel)));
        Assert.Equal(2, _h.Logic.SpawnManager!.GetCurrentLevel());
        Assert.Equal(13, c.TotalEnemyKilled);
        Assert.Equal(13, _h.TaskProgress(ZOKATaskType.KillEnemies));
        Assert.Equal(1, _h.TaskProgress(ZOKATaskType.ClearLevel));
        Assert.Equal(2, _h.TaskProgress(ZOKATaskType.ClearWave));
        Assert.Equal(2, _h.TaskProgress(ZOKATaskType.ClearWaveWithoutReroll));
        // After a few frames no spawn data may be left waiting among the pending saves, so the new
        // level isn't held back.
        _h.Game.Step(5);
        Assert.DoesNotContain(_h.Manager.SaveDBManager!.PendingUserDataSaves, s => s.TypeName == nameof(ZOKASpawnData));

        // Settled once: a late call pays nothing more.
        c.WinLevel();
        c.LoseLevel();
        Assert.Equal(50, _h.Logic.ScoreManager.GetScore(ZOKAScoreType.Coin));

        var win = _h.Results.Win;
        Assert.True(win._winPanel!.ActiveSelf);
        // The win panel is active at once but its return button appears later, so the click has to
        // wait for it.
        _h.Game.StepUntil(() => win._returnButton!.GameObject.ActiveInHierarchy, 600, "return button");
        win._returnButton!.Click();
        _h.Game.StepUntil(() => _h.Scene == "Lobby", 10, "lobby");
        // Leaving the battle must clear the static instance, or the lobby would still see the
        // finished controller.
        Assert.Null(ZOKAGameManagerComponent.Instance);
    }

    [Fact]
    public void LosingInTheSecondWave_PaysTheProgressShareOnLastDeathCountingSummons()
    {
        _h.StartLevel();
        var c = _h.Controller;
        _h.PlaceHero(1000, -1.1f, 0.8f);
        _h.PlaceHero(1008, 1.1f, 0.8f);
        _h.Fight();
        // The fight is lost when this many deaths are counted; at its start that is the number of
        // heroes on the board.
        Assert.Equal(2, c.HeroDeathTarget);

        _h.WinWave();
        Assert.Equal(1, c.CurrentWave);
        // The formation came back from the snapshot, under new ids.
        Assert.Equal(2, c.ActiveHeros.Count);
        Assert.DoesNotContain("0", c.ActiveHeros.Keys);

        Assert.True(c.StartFight());
        _h.Game.Step(5);
        // Each summon raises the target by one, from 2 to 4. No unit is spawned for them here, so
        // their deaths are reported by hand below: the two killed heroes make 2, the first report
        // 3, and only the second reaches 4 and settles the level.
        c.AddSummonedUnit();
        c.AddSummonedUnit();
        Assert.Equal(4, c.HeroDeathTarget);
        // The names are copied first because killing a hero changes the dictionary being walked.
        foreach (var name in c.ActiveHeros.Keys.ToList()) Assert.True(c.KillHero(name));
        c.OnHeroDeath();
        Assert.False(c.IsLevelSettled);
        c.OnHeroDeath();
        Assert.True(c.IsLevelSettled);
        Assert.False(c.LevelWon);

        // One wave of three cleared: a third of the 50-coin reward, truncated.
        Assert.Equal(16, _h.Logic.ScoreManager!.GetScore(ZOKAScoreType.Coin));
        var reward = Assert.IsType<Dictionary<ZOKAScoreType, int>>(Assert.Single(_h.Payloads(ZOKAEventNames.OnLoseLevel)));
        Assert.Equal(16, reward[ZOKAScoreType.Coin]);
        Assert.Equal(1, Assert.Single(_h.Payloads(ZOKAEventNames.OnLoseMainLevel)));
        Assert.Empty(_h.Payloads(ZOKAEventNames.OnWinLevel));
        // A loss keeps the player on level 1, and the ClearLevel task doesn't move.
        Assert.Equal(1, _h.Logic.SpawnManager!.GetCurrentLevel());
        Assert.Equal(0, _h.TaskProgress(ZOKATaskType.ClearLevel));
        Assert.True(_h.Results.Lose._losePanel!.ActiveSelf);
        Assert.False(_h.Results.Win._winPanel!.ActiveSelf);
    }

    [Fact]
    public void ALossRecordsItsWaveAndRerolls_AndTheLaterWinOfThatLevelReportsTheRerolls()
    {
        _h.Manager.AnalyticsManager = new ZOKAAnalyticsManager();
        // Reads the recorded events anew on each call, so the second use below also sees what the
        // second attempt reported.
        IEnumerable<(string Name, Dictionary<string, object> Data)> Reported() =>
            _h.Payloads(ZOKAEventNames.OnReportAnalyticsEvent).Cast<(string, Dictionary<string, object>)>();

        _h.StartLevel();
        var c = _h.Controller;
        _h.WinWave();
        Assert.True(c.TryReroll());
        _h.PlaceHero(1000, -1.1f, 0.8f);
        Assert.True(c.StartFight());
        _h.Game.Step(5);
        foreach (var name in c.ActiveHeros.Keys.ToList()) Assert.True(c.KillHero(name));
        c.OnHeroDeath();
        Assert.True(c.IsLevelSettled);

        var fail = Assert.Single(Reported(), r => r.Name == "zoka_fail_level").Data;
        // All values are strings. The wave is the index counted from 0, so "1" means the second
        // wave, reached after one win.
        Assert.Equal(new Dictionary<string, object> { ["zoka_level"] = "1", ["zoka_wave"] = "1", ["zoka_reroll"] = "1" }, fail);
        Assert.Equal([1], _h.Logic.PlayerAnalyticsManager!.Data.GameAnalytics.LevelAnalytics.Single().FailWaveNumber);

        // The loss left the level at 1, so this starts a second attempt at the same level.
        _h.StartLevel();
        _h.WinWave();
        Assert.True(_h.Controller.TryReroll());
        Assert.True(_h.Controller.TryReroll());
        _h.WinWave();
        _h.WinWave();
        var win = Assert.Single(Reported(), r => r.Name == "zoka_completed_level").Data;
        // Only the two rerolls of the winning attempt are reported; the one from the lost attempt
        // isn't added.
        Assert.Equal(new Dictionary<string, object> { ["zoka_level"] = "1", ["zoka_reroll"] = "2" }, win);
    }

    [Fact]
    public void AWonWaveGoesOnInGameTimeAfterTheLastArrival_OrAtOnceWhenEveryHeroArrived()
    {
        _h.StartLevel();
        var c = _h.Controller;
        _h.PlaceHero(1000, -1.1f, 0.8f);
        _h.PlaceHero(1008, 1.1f, 0.8f);
        Assert.True(c.StartFight());
        _h.Game.Step(5);
        foreach (var name in c.ActiveEnemies.Keys.ToList()) c.KillEnemy(name);
        // The won wave runs one step faster: 1.5 s of game time is 45 frames at speed 2.
        Assert.Equal(2f, _h.Game.Engine.Time.TimeScale);
        // Each call reports one hero's arrival at the win point. With two heroes on the board the
        // second call completes the set, and the wave ends at once, only 20 frames in and well
        // before the 45 of the delay.
        c.EndWinCoroutine();
        _h.Game.Step(20);
        c.EndWinCoroutine();
        Assert.True(c.IsLifeCirclePending);
        _h.Game.StepUntil(() => c.CurrentWave == 1, 120, "second wave");

        foreach (var name in c.ActiveEnemies.Keys.ToList()) c.KillEnemy(name);
        // This time only one of two arrivals is reported, so the delay has to end the wave: still
        // waiting after 40 frames, done after 50.
        c.EndWinCoroutine();
        _h.Game.Step(40);
        Assert.False(c.IsLifeCirclePending);
        _h.Game.Step(10);
        Assert.True(c.IsLifeCirclePending);
    }

    [Fact]
    public void AWonWave_HeroesWalkToTheWinPoint_ThenTheNextWaveComes()
    {
        _h.StartLevel();
        var c = _h.Controller;
        var knight = _h.PlaceHero(1000, -1.1f, 0.8f);
        _h.Fight();
        foreach (var name in c.ActiveEnemies.Keys.ToList()) c.KillEnemy(name);
        // Noted before any further step, while the knight still stands where the fight left him;
        // he must end up more than one unit closer to the win point.
        var start = knight.Transform.Position;
        _h.Game.StepUntil(() => c.IsLifeCirclePending, 600, "arrival at the win point");
        var win = c.WinTransform!.Position;
        Assert.True(System.Numerics.Vector3.Distance(knight.Transform.Position, win) < System.Numerics.Vector3.Distance(start, win) - 1f,
            "the knight did not walk towards the win point");
        _h.Game.StepUntil(() => c.CurrentWave == 1 && !c.IsLifeCirclePending, 120, "second wave");
    }

    [Fact]
    public void AWonWaveWithNobodyLeftOnTheBoard_StillGoesOnAfterTheEndOfWaveDelay()
    {
        _h.StartLevel();
        var c = _h.Controller;
        // Without heroes there is no arrival to report, so the delay alone can carry the wave on.
        Assert.True(c.StartFight());
        _h.Game.Step(10);
        foreach (var name in c.ActiveEnemies.Keys.ToList()) c.KillEnemy(name);
        // 1.5 s of game time at the won wave's speed 2 is 45 frames.
        _h.Game.Step(40);
        Assert.False(c.IsLifeCirclePending);
        _h.Game.Step(10);
        Assert.True(c.IsLifeCirclePending);
        _h.Game.StepUntil(() => c.CurrentWave == 1 && !c.IsLifeCirclePending, 120, "second wave");
    }

    [Fact]
    public void CardsAreOfferedBeforeTheThirdAndSixthWaveOnly()
    {
        _h.Logic.SpawnManager!.DeveloperModeSetLevel(60);
        var offeredAt = new List<int>();
        // Registered before the level starts so that no offer is missed. CurrentWave counts from
        // 0, so the expected 2 and 5 are the third and sixth waves.
        _h.Manager.EventsManager!.AddListener(ZOKAEventNames.OnShowCards, _ => offeredAt.Add(ZOKAGameManagerComponent.Instance!.CurrentWave));
        _h.StartLevel();
        Assert.Equal(8, _h.Controller.WaveCount);
        while (!_h.Controller.IsLevelSettled) _h.WinWave();
        Assert.Equal([2, 5], offeredAt);
        // The first card of each offer was picked on the card panel.
        Assert.Equal(2, _h.Payloads(ZOKAEventNames.OnAddSelectedCards).Count());
    }

    [Fact]
    public void TheBattleButtonWithoutHeroesOrKillsStartsAnEmptyFight()
    {
        _h.StartLevel();
        var c = _h.Controller;
        Assert.False(_h.BattleButton.Interactable);
        // The button is disabled with no hero placed, but the controller itself accepts the start.
        Assert.True(c.StartFight());
        _h.Game.Step(10);
        Assert.Single(_h.Payloads(ZOKAEventNames.OnStartFight));
        // A target of 0 with 0 deaths must not count as a loss: the level stays open and all three
        // enemies stay alive.
        Assert.Equal(0, c.HeroDeathTarget);
        Assert.False(c.IsLevelSettled);
        Assert.Equal(3, c.ActiveEnemies.Count);
    }

    [Fact]
    public void AMissingLevelLeavesTheBattleIdle()
    {
        _h.Logic.SpawnManager!.SetLevelType(ZOKALevelType.None);
        _h.Game.Engine.Scenes.LoadScene(ZOKA.Scenes.ZOKAScenes.Battle);
        _h.Game.Step(60);
        var c = _h.Controller;
        Assert.Contains(_h.Reports, r => r.Contains("_levelConfig == null, big problem", StringComparison.Ordinal));
        Assert.Equal(0f, c.CurrentCoins);
        // The battle stays at -1, the value before the first wave, and doesn't get the 15 opening
        // coins of a normal level.
        Assert.Equal(-1, c.CurrentWave);
        Assert.Empty(c.ActiveEnemies);
    }
}
