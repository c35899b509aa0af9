/*
 * Drives the bronze dungeon's lobby panel through its real buttons and checks the result both in
 * the shown texts and in the managers. xUnit builds a new instance for each test, so each one
 * starts from its own harness and disposes it afterwards. Scores and wins are set before
 * OpenPanel, which loads the lobby and leaves the panel open for the test's own presses.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Lobby;

public sealed class DungeonPanelTests : IDisposable
{
    private readonly LobbyHarness _l = new();

    public void Dispose() => _l.Dispose();

    private ZOKADungeonManager Dungeons => _l.H.Logic.DungeonManager!;
    private ZOKAScoreManager Score => _l.H.Logic.ScoreManager!;

    /// <summary>
    /// Level 12 is far enough for DungeonButton to be there to press; at level 3 the lock stands in
    /// its place. The closing assertion stops a test here if the panel did not open.
    /// </summary>
    private void OpenPanel()
    {
        _l.OpenLobby(levelsWon: 11, levelStarted: 12);
        _l.ButtonOf("DungeonButton").Click();
        _l.H.Game.Step(2);
        Assert.NotNull(_l.Shown("DungeonPanel"));
    }

    [Fact]
    public void The_dungeon_stays_behind_its_lock_until_its_level_is_started()
    {
        _l.OpenLobby(levelsWon: 2, levelStarted: 3);
        Assert.NotNull(_l.Shown("DungeonLock"));
        _l.ButtonOf("DungeonLock").Click();
        _l.H.Game.Step(2);
        Assert.Null(_l.Shown("DungeonPanel"));
    }

    [Fact]
    public void The_panel_shows_level_keys_and_reward_refuses_a_sweep_before_the_first_win_and_enter_starts_the_dungeon()
    {
        Score.SetScore(ZOKAScoreType.BronzeKey, 2);
        OpenPanel();
        Assert.Equal("Level 1", _l.TextOf("DungeonLevelText"));
        Assert.Equal($"2/{Dungeons.GetMaxKeys()}", _l.TextOf("DungeonKeysText"));
        Assert.Equal(Dungeons.GetNextWinReward(ZOKALevelType.BronzeDungeon)!.ScoreAmount.ToString("N0"), _l.TextOf("DungeonRewardText"));
        Assert.Null(_l.Shown("DungeonSweepButton"));
        Assert.NotNull(_l.Shown("DungeonSweepLockedText"));

        _l.ButtonOf("DungeonEnterButton").Click();
        _l.H.Game.StepUntil(() => _l.H.Scene == "Battle" && ZOKAGameManagerComponent.Instance is { CurrentWave: 0 }, 300, "dungeon battle");
        Assert.Equal(ZOKALevelType.BronzeDungeon, _l.H.Controller.LevelType);
        Assert.Equal(1, _l.H.TaskProgress(ZOKATaskType.BeginDungeon));
        // Entering takes no key; the win does.
        Assert.Equal(2, Score.GetScore(ZOKAScoreType.BronzeKey));
    }

    [Fact]
    public void Without_a_key_enter_is_refused()
    {
        Score.SetScore(ZOKAScoreType.BronzeKey, 0);
        OpenPanel();
        Assert.False(_l.ButtonOf("DungeonEnterButton").Interactable);
        _l.H.Game.Step(5);
        Assert.Equal("Lobby", _l.H.Scene);
    }

    [Fact]
    public void After_a_win_the_sweep_pays_n_rewards_for_n_keys_and_keeps_the_level()
    {
        // The win comes before SetScore because a win takes a key; setting the score afterwards
        // fixes the count at exactly 3.
        Dungeons.OnWinDungeon(ZOKALevelType.BronzeDungeon);
        Score.SetScore(ZOKAScoreType.BronzeKey, 3);
        var reward = Dungeons.GetLevelReward(ZOKALevelType.BronzeDungeon, 1)!;
        // Read after the win, so the win's own payment stays out of the difference checked below.
        var before = Score.GetScore(reward.ScoreType);
        OpenPanel();
        Assert.Equal("x3", _l.TextOf("DungeonSweepCountText"));
        _l.ButtonOf("DungeonSweepLessButton").Click();
        _l.H.Game.Step();
        Assert.Equal("x2", _l.TextOf("DungeonSweepCountText"));

        _l.ButtonOf("DungeonSweepButton").Click();
        _l.H.Game.Step();
        // The sweep pays the reward of level 1, the one already won, although the panel stands at
        // level 2. Two sweeps pay twice that amount and leave 3 - 2 = 1 key.
        Assert.Equal(before + 2 * reward.ScoreAmount, Score.GetScore(reward.ScoreType));
        Assert.Equal(1, Score.GetScore(ZOKAScoreType.BronzeKey));
        Assert.Equal("Level 2", _l.TextOf("DungeonLevelText"));
        Assert.Equal($"1/{Dungeons.GetMaxKeys()}", _l.TextOf("DungeonKeysText"));
    }
}
