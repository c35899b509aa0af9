/*
 * Plays the win and lose panels over a real battle and measures their reveal frame by frame:
 * rewards first, then statistics, hero rows and the buttons that lead on. The panels are reached
 * through the Results of BattleHarness and are opened by settling the level or by raising the win
 * event. The win reveal runs at time scale 1, whereas the lose panel freezes the game and waits in
 * real time. The last tests follow the return and retry buttons into the lobby or a new battle.
 */
using System.Globalization;
using Platform.UI;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Tests.Battle.Controller;

namespace ZOKA.Tests.Battle.Results;

/// <summary>The win and lose panels over a real battle: the reveal and its clocks, the hero rows, the way back.</summary>
public sealed class ResultPanelTests : IDisposable
{
    // 0.2 s of game time at 60 frames a second.
    private const int WinRewardFrames = 12;

    /// <summary>
    /// The culture is shared state outside the harness, so it is kept here and put back in Dispose.
    /// The texts checked below, such as "1,234" and "1.2M", depend on its separators.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly BattleHarness _h;

    public ResultPanelTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        _h = new BattleHarness();
    }

    public void Dispose()
    {
        _h.Dispose();
        CultureInfo.CurrentCulture = _culture;
    }

    /// <summary>
    /// Calls the button's click directly and not through the pointer, so it first checks that the
    /// button is active and interactable. Without that check a hidden button could be pressed.
    /// </summary>
    private static void Press(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.GameObject.ActiveInHierarchy && button.IsInteractable(), $"{button.Name} cannot be pressed");
        button.Click();
    }

    /// <summary>
    /// Each row says whether the coin, gem and key reward is present, in that order. The rows put
    /// missing rewards before, between and after present ones.
    /// </summary>
    public static TheoryData<bool, bool, bool> RewardMaps => new()
    {
        { true, false, false },
        { true, false, true },
        { false, true, false },
        { true, true, true },
    };

    [Theory]
    [MemberData(nameof(RewardMaps))]
    public void TheWinRevealShowsEachRewardAfterItsWaitAndPassesAMissingOneInAFrame(bool coin, bool gem, bool key)
    {
        _h.StartLevel();
        var win = _h.Results.Win;
        var rewards = new Dictionary<ZOKAScoreType, int>();
        if (coin) rewards[ZOKAScoreType.Coin] = 50;
        if (gem) rewards[ZOKAScoreType.Gem] = 7;
        if (key) rewards[ZOKAScoreType.BronzeKey] = 1;
        // Raising the event by hand lets the test choose the reward map, which a level won through
        // the controller would not allow.
        _h.Manager.EventsManager!.InvokeEvent(ZOKAEventNames.OnWinLevel, rewards);
        Assert.True(win._winPanel!.ActiveSelf);
        Assert.Equal(1f, _h.Game.Engine.Time.TimeScale);

        // The frame each display and the first statistic first show on.
        var displays = win._scoreTypeRewards;
        var shownAt = new int?[displays.Count];
        int? statAt = null;
        // Runs until the first statistic shows, at most 120 frames. If none appears, statAt stays
        // null and the comparison after the loop fails.
        for (var frame = 0; frame < 120 && statAt == null; frame++)
        {
            _h.Game.Step();
            for (var i = 0; i < displays.Count; i++)
                if (shownAt[i] == null && displays[i].GameObject.ActiveSelf) shownAt[i] = frame;
            if (win._gameStats[0].ActiveSelf) statAt = frame;
        }

        // Starts at -1 because frames are counted from 0, so a wait of 12 frames ends on frame 11.
        // For example, a present reward shows on frame 11, a missing one after it moves the count
        // to 12, and a present one after that shows on frame 24.
        var expected = -1;
        for (var i = 0; i < displays.Count; i++)
        {
            var present = rewards.ContainsKey(displays[i].ScoreType);
            expected += present ? WinRewardFrames : 1;
            // For a missing reward the expected value is null, meaning that its display was not
            // active in any of the observed frames.
            Assert.Equal(present ? expected : null, shownAt[i]);
            if (present) Assert.Equal(rewards[displays[i].ScoreType].ToString("N0"), displays[i]._amountText!.Value);
        }
        // The statistics follow the last display in the same frame.
        Assert.Equal(expected, statAt);
        Assert.False(win._returnButton!.GameObject.ActiveSelf);
        Assert.False(win._detailsPanel!.ActiveSelf);
    }

    [Fact]
    public void TheRevealEndsWithOneRowPerHeroByDamageThenTheReturnButton()
    {
        _h.StartLevel();
        var c = _h.Controller;
        // 125 seconds are 2 minutes and 5 seconds, shown as "02:05".
        c.TotalSeconds = 125;
        c.TotalEnemyKilled = 1234;
        // The second argument is the damage and the third the healing, as the rows below show. The
        // heroes are added with 300, 1200 and 600 damage, so the expected order 1008, 1001, 1000
        // differs from the order of adding.
        c.AddHeroCombatDetail(1000, 300, 0, 50);
        c.AddHeroCombatDetail(1008, 1200, 40, 10);
        c.AddHeroCombatDetail(1001, 600, 80, 200);
        c.WinLevel();
        var win = _h.Results.Win;
        Assert.Equal("02:05", win._totalSecondsText!.Value);
        Assert.Equal("1,234", win._enemyKilledText!.Value);
        Assert.Equal("LV. 1", win._levelText!.Value);
        Assert.True(win._skipButton!.GameObject.ActiveSelf);

        _h.Game.StepUntil(() => win.IsRevealDone, 600, "reveal");
        Assert.True(win._returnButton!.GameObject.ActiveSelf);
        Assert.False(win._skipButton.GameObject.ActiveSelf);
        Assert.Equal([1008, 1001, 1000], win.HeroRows.Select(r => r.HeroUniqueId));
        var top = win.HeroRows[0];
        Assert.Equal("1,200", top._totalDamageText!.Value);
        Assert.Equal(1f, top._totalDamageBar!.FillAmount);
        // Bars are shares of the column's best: 300 of 1200 damage, 40 of 80 healing, nothing healed is no bar.
        Assert.Equal(0.25f, win.HeroRows[2]._totalDamageBar!.FillAmount, 3);
        Assert.Equal(0.5f, top._totalHealBar!.FillAmount, 3);
        Assert.False(win.HeroRows[2]._totalHealBar!.GameObject.ActiveSelf);
        Assert.Equal(_h.Logic.HeroManager!.GetHeroConfig(1008)!.HeroName, top._heroNameText!.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLosePanelFreezesTheBattleAndItsSkipMakesTheRealTimeWaitsFiveTimesShorter(bool skip)
    {
        _h.StartLevel();
        var c = _h.Controller;
        c.AddHeroCombatDetail(1000, 300, 0, 50);
        c.AddHeroCombatDetail(1008, 100, 0, 10);
        c.LoseLevel();
        var lose = _h.Results.Lose;
        Assert.True(lose._losePanel!.ActiveSelf);
        Assert.Equal(0f, _h.Game.Engine.Time.TimeScale);
        if (skip) Press(lose._skipButton);
        // Pressing skip hides the skip button at once, while without a press it stays up.
        Assert.Equal(!skip, lose._skipButton!.GameObject.ActiveSelf);

        // Game time is noted before the reveal and must be the same after it. The waits therefore
        // cannot run on game time, and their length is counted in stepped frames.
        var gameTime = _h.Game.Engine.Time.Time;
        var frames = 0;
        while (!lose._returnButton!.GameObject.ActiveSelf && frames < 600)
        {
            _h.Game.Step();
            frames++;
        }

        // The lose reward (coins only) waits 0.25 s, the missing gem and key a frame each, four statistics
        // 0.5 s each and two hero rows 0.25 s each; all of it real time divided by the speed.
        var speed = skip ? 5 : 1;
        // Without skip this is 15 + 2 + 4 * 30 + 2 * 15 = 167 frames, with skip 3 + 2 + 4 * 6 + 2
        // * 3 = 35. The single frames for the missing gem and key are not divided. One frame
        // either way is allowed for rounding.
        var expected = 15 / speed + 2 + 4 * (30 / speed) + 2 * (15 / speed);
        Assert.InRange(frames, expected - 1, expected + 1);
        Assert.Equal(gameTime, _h.Game.Engine.Time.Time);
        Assert.Equal(2, lose.HeroRows.Count);
    }

    /// <summary>
    /// The cases lie on both sides of the limit: 99999 is written in full and 100000 becomes
    /// "100K". Small amounts are rounded to whole numbers, so 12.6 gives "13".
    /// </summary>
    [Theory]
    [InlineData(250000f, "250K")]
    [InlineData(99999f, "99,999")]
    [InlineData(100000f, "100K")]
    [InlineData(1234567f, "1.2M")]
    [InlineData(12.6f, "13")]
    [InlineData(0f, "0")]
    public void AHeroRowShowsItsTotalsInFullBelowAHundredThousandAndCompactFromThere(float amount, string text)
    {
        _h.StartLevel();
        var win = _h.Results.Win;
        // The prefab is a function that builds a row under the given parent, so one row can be
        // tested without playing the reveal.
        var row = win._heroDetailsPrefab!(win._contentHolder!);
        row.SetHeroDetails(1000, new ZOKAHeroCombatDetails { TotalDamage = amount, TotalHeal = amount, TotalDamageReceived = amount });
        Assert.Equal(text, row._totalDamageText!.Value);
        Assert.Equal(text, row._totalHealText!.Value);
        Assert.Equal(text, row._totalDamageReceivedText!.Value);
    }

    [Fact]
    public void ARowForAnUnknownHeroIsReportedAndStaysEmpty()
    {
        _h.StartLevel();
        var win = _h.Results.Win;
        var row = win._heroDetailsPrefab!(win._contentHolder!);
        row.SetHeroDetails(424242, new ZOKAHeroCombatDetails { TotalDamage = 10 });
        // An id without a hero does not throw: it leaves a report that names the id, and the name
        // text stays empty.
        Assert.Contains(_h.Reports, r => r.Contains("UniqueId = 424242", StringComparison.Ordinal));
        Assert.Equal("", row._heroNameText!.Value);
    }

    public enum Ending { Won, WonMainEventLevel, Lost }

    [Theory]
    [InlineData(Ending.Won)]
    [InlineData(Ending.WonMainEventLevel)]
    [InlineData(Ending.Lost)]
    public void ReturnGoesBackToTheLobbyUnderABlackCoverWithThePoolsEmptied(Ending ending)
    {
        if (ending == Ending.WonMainEventLevel)
        {
            _h.Logic.SpawnManager!.DeveloperModeSetLevel(9); // the next level, 10, opens the boss event
            _h.BuildExtras = (logic, _) => logic.AddComponent<ZOKAMainEventManagerComponent>();
        }
        // The level number and the extra component of the boss event case are set before this
        // call, since the level start is what uses them.
        _h.StartLevel();
        var c = _h.Controller;
        Assert.Equal(ending == Ending.WonMainEventLevel, c.GetLevelConfig()!.EnableMainEvent);
        // The pools must hold something now, otherwise finding them empty after the return would
        // prove nothing.
        Assert.NotEmpty(_h.Manager.PoolManager!.Pools);
        ZOKABattleResultPanelUIComponent panel = ending == Ending.Lost ? _h.Results.Lose : _h.Results.Win;
        if (ending == Ending.Lost) c.LoseLevel();
        else c.WinLevel();
        if (ending == Ending.WonMainEventLevel)
        {
            // The level is settled before the boss event's fight; the win panel follows the fight.
            Assert.True(c.IsLevelSettled);
            Assert.False(_h.Results.Win._winPanel!.ActiveSelf);
            _h.Game.StepUntil(() => _h.Results.Win._winPanel!.ActiveSelf, 3000, "the bonus fight");
            Assert.NotNull(ZOKAMainEventManagerComponent.Instance);
            Assert.True(ZOKAMainEventManagerComponent.Instance!.HasFought);
        }

        Press(panel._skipButton);
        _h.Game.StepUntil(() => panel.IsRevealDone, 300, "reveal");
        Press(panel._returnButton);
        if (ending == Ending.WonMainEventLevel)
        {
            var win = _h.Results.Win;
            Assert.False(win._winPanel!.ActiveSelf);
            // After a boss event the return button does not leave yet. It swaps the win panel for
            // the event's own panel, and the battle scene stays until that panel's continue button
            // is pressed.
            Assert.True(win._mainEventPanel!.ActiveSelf);
            _h.Game.StepUntil(() => win._mainEventContinueButton!.GameObject.ActiveInHierarchy, 600, "the ranking's reveal");
            Assert.Equal("Battle", _h.Scene);
            Press(win._mainEventContinueButton);
        }

        // The cover and the emptied pools are checked before another frame is run, so both must
        // come from the press itself. The change to the lobby follows within the next frames.
        Assert.True(panel._blackImage!.ActiveSelf);
        Assert.Empty(_h.Manager.PoolManager.Pools);
        Assert.Equal("Battle", _h.Scene);
        _h.Game.StepUntil(() => _h.Scene == "Lobby", 10, "lobby");
        Assert.Null(ZOKAGameManagerComponent.Instance);
        // Leaving the frozen lose panel does not leave the lobby frozen.
        Assert.Equal(1f, _h.Game.Engine.Time.TimeScale);
    }

    [Fact]
    public void Retry_after_a_lost_story_level_starts_the_same_level_again_as_a_new_start()
    {
        _h.StartLevel();
        var c = _h.Controller;
        var level = _h.Logic.SpawnManager!.GetCurrentLevel();
        var starts = new List<object?>();
        // The listener is added after the first start, so the list holds only the start that the
        // retry raises. Its payload is the level number.
        _h.Manager.EventsManager!.AddListener(ZOKAEventNames.OnStartMainLevel, p => starts.Add(p));
        var lose = _h.Results.Lose;
        // The win panel has no retry button, so its field stays null.
        Assert.Null(_h.Results.Win._retryButton);
        c.LoseLevel();
        Press(lose._skipButton);
        _h.Game.StepUntil(() => lose.IsRevealDone, 300, "reveal");
        Assert.True(lose._retryButton!.GameObject.ActiveSelf);

        Press(lose._retryButton);
        Assert.Equal([level], starts.Cast<int>());
        Assert.Equal(1f, _h.Game.Engine.Time.TimeScale);
        // The scene is called "Battle" before and after the retry, so its name cannot show the
        // reload. A controller instance other than the old one does.
        _h.Game.StepUntil(() => ZOKAGameManagerComponent.Instance != null && !ReferenceEquals(ZOKAGameManagerComponent.Instance, c), 30, "the battle again");
        Assert.Equal("Battle", _h.Scene);
        Assert.Equal(level, _h.Logic.SpawnManager.GetCurrentLevel());
    }
}
