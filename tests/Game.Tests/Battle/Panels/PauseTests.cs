/*
 * Checks the pause panel during a battle: opening it sets the time scale to 0, and resuming brings
 * back what held before, be it the chosen speed or the freeze of an open card choice. Leaving
 * through its menu button loads the lobby without settling the level. Clicks go through the
 * pointer of PanelsHarness, so a button covered by the pause panel is really out of reach.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.Panels;

/// <summary>The in-battle pause: freeze, resume at the right speed, and leaving for the lobby without settling.</summary>
public sealed class PauseTests : IDisposable
{
    private readonly PanelsHarness _p = new();

    public void Dispose() => _p.Dispose();

    [Theory]
    [InlineData(1, "ResumeButton")]
    [InlineData(2, "ResumeButton")]
    [InlineData(2, "PauseCloseButton")]
    public void PauseFreezes_AndEveryResumeButtonGivesBackTheChosenSpeed(int speed, string resume)
    {
        _p.StartLevel();
        // A level starts at speed 1, so only the cases with speed 2 need the click.
        if (speed == 2) _p.Click("SpeedButton");
        Assert.Equal(speed, _p.TimeScale);

        _p.Click("PauseButton");
        Assert.True(_p.Shown("PausePanel"));
        Assert.Equal(0f, _p.TimeScale);
        // The veil keeps the battle's own buttons out of reach.
        _p.Click("SpeedButton");
        // The chosen speed is read from the stored setting, because the time scale is 0 under the
        // pause and would not show a change.
        Assert.Equal(speed, _p.H.Static.GetGameSpeed());

        _p.Click(resume);
        Assert.False(_p.Shown("PausePanel"));
        Assert.Equal(speed, _p.TimeScale);
    }

    [Fact]
    public void PausingDuringTheCardChoice_KeepsTheBattleFrozenAfterResume_UntilACardIsPicked()
    {
        _p.StartLevel();
        _p.WinUntilCardChoice();
        _p.Click("PauseButton");
        Assert.True(_p.Pause.IsPaused);
        // The pause lies over the choice: the cards cannot be picked under it.
        _p.Click("CardButton0");
        Assert.Empty(_p.Cards.SelectedCards);

        _p.Click("ResumeButton");
        Assert.True(_p.Shown("CardPanel"));
        // Two things hold the battle frozen here, the pause and the card choice. Resuming lifts
        // only the first, and the pick below brings the time scale back to 1.
        Assert.Equal(0f, _p.TimeScale);
        _p.Click("CardButton0");
        Assert.Single(_p.Cards.SelectedCards);
        Assert.Equal(1f, _p.TimeScale);
    }

    [Fact]
    public void LeavingThroughThePause_LoadsTheLobby_KeepsTheLevel_AndGrantsNothing()
    {
        _p.StartLevel();
        _p.H.WinWave();
        _p.AwaitFade();
        // Level, coins and gems are noted after a won wave and compared again in the lobby. Their
        // managers are still reachable there, while the battle's own controller is gone.
        var spawn = _p.H.Logic.SpawnManager!;
        var level = spawn.GetCurrentLevel();
        var coins = _p.H.Logic.ScoreManager!.GetScore(ZOKAScoreType.Coin);
        var gems = _p.H.Logic.ScoreManager.GetScore(ZOKAScoreType.Gem);
        // Drops the events recorded while the level started and the wave was won, so that the
        // check at the end sees only what leaving raised.
        _p.H.Events.Clear();

        _p.Click("PauseButton");
        _p.Click("MainMenuButton");
        Assert.True(_p.Shown("PauseBlackCover"));
        _p.H.Game.StepUntil(() => _p.H.Scene == "Lobby", 30, "lobby");

        Assert.Equal(level, spawn.GetCurrentLevel());
        Assert.Equal(coins, _p.H.Logic.ScoreManager.GetScore(ZOKAScoreType.Coin));
        Assert.Equal(gems, _p.H.Logic.ScoreManager.GetScore(ZOKAScoreType.Gem));
        Assert.Equal(1f, _p.H.Game.Engine.Time.TimeScale);
        ZOKAEventNames[] settling = [ZOKAEventNames.OnWinLevel, ZOKAEventNames.OnLoseLevel, ZOKAEventNames.OnWinMainLevel,
            ZOKAEventNames.OnLoseMainLevel, ZOKAEventNames.OnAddTaskProgress];
        Assert.DoesNotContain(_p.H.Events, e => settling.Contains(e.Name));
        Assert.Null(ZOKAGameManagerComponent.Instance);
    }

    [Fact]
    public void OnceTheLevelIsSettled_ThePauseButtonIsGone()
    {
        _p.StartLevel();
        Assert.True(_p.Shown("PauseButton"));
        _p.H.Controller.LoseLevel();
        _p.H.Game.Step();
        Assert.False(_p.Shown("PauseButton"));
        // With the button gone the toggle is called directly, to show that the panel itself
        // refuses to pause a settled level.
        _p.Pause.TogglePause();
        Assert.False(_p.Pause.IsPaused);
    }
}
