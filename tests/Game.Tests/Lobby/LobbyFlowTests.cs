/*
 * Checks what a player meets on arriving in the lobby: the automatic first battle, the unlock
 * announcements, the opening fade, the hero camp and the panel for a lost connection. Each test
 * picks its case through the levels won and started that it gives OpenLobby, then advances game
 * time and looks at shown objects, manager state or recorded event payloads. SceneSearch, at the
 * end, finds components by type for tests here and in the reward screen tests.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Scenes;

namespace ZOKA.Tests.Lobby;

/// <summary>Entering the lobby: the first battle without a press, the unlock announcements, the opening fade.</summary>
public sealed class LobbyFlowTests : IDisposable
{
    private readonly LobbyHarness _l = new();

    public void Dispose() => _l.Dispose();

    [Fact]
    public void ANewPlayerEntersTheFirstBattleWithoutPressingStart()
    {
        // With nothing won and nothing started the lobby goes on to level 1 by itself. The start
        // event must carry 1 and be raised once, and starting the level lifts the unlock level to
        // 1.
        _l.OpenLobby(levelsWon: 0, levelStarted: 0);
        _l.H.Game.StepUntil(() => _l.H.Scene == ZOKAScenes.Names[ZOKAScenes.Battle], 10, "the first battle");
        Assert.Equal(1, Assert.Single(_l.H.Payloads(ZOKAEventNames.OnStartMainLevel)));
        Assert.Equal(1, _l.H.Logic.LockManager!.GetUnlockLevel());
    }

    [Fact]
    public void APlayerPastLevelOneStaysInTheLobby()
    {
        _l.OpenLobby(levelsWon: 1, levelStarted: 1);
        _l.StepSeconds(2f);
        Assert.Equal(ZOKAScenes.Names[ZOKAScenes.Lobby], _l.H.Scene);
        // The name shown belongs to the next level to play: one level won gives the number 2 and
        // the config of level 2.
        Assert.Equal("2. " + _l.H.Logic.SpawnManager!.GetLevelConfig(2)!.LevelName, _l.TextOf("LevelNameText"));
        Assert.Empty(_l.H.Payloads(ZOKAEventNames.OnStartMainLevel));
        Assert.Null(_l.Shown("UnlockPanel"));
    }

    [Fact]
    public void TwoFeaturesOpenedAtOnceAreAnnouncedOneAfterTheOther_TheLastLeadingToItsPanel()
    {
        // Starting level 3 opened talents (level 2) and summoning (level 3) at once.
        _l.OpenLobby(levelsWon: 3, levelStarted: 3);
        var locks = _l.H.Logic.LockManager!;
        Assert.Equal("Talents unlocked!", _l.TextOf("UnlockPanelText"));
        Assert.Null(_l.Shown("UnlockPanelButton"));
        // The button is held back for a time: still missing about 3.3 s in, present at about 3.6
        // s. The two waits bracket that moment, so changing the delay means changing both.
        _l.StepSeconds(3.3f);
        Assert.Null(_l.Shown("UnlockPanelButton"));
        _l.StepSeconds(0.3f);
        _l.ButtonOf("UnlockPanelButton").Click();
        Assert.Null(_l.Shown("UnlockPanel"));

        // The second announcement appears on the step after the first is closed, and its button
        // has to wait out the delay again.
        _l.H.Game.Step();
        Assert.Equal("Summon unlocked!", _l.TextOf("UnlockPanelText"));
        Assert.Null(_l.Shown("UnlockPanelButton"));
        // Both locks are recorded as shown, in order, while the second announcement is still up
        // and before its button is pressed.
        Assert.Equal([ZOKALockType.Talent, ZOKALockType.Summon], locks.Data.AlreadyShowed);
        _l.StepSeconds(3.5f);
        _l.ButtonOf("UnlockPanelButton").Click();
        Assert.Equal(["SummonPanel"], _l.ShownPanels());
        Assert.Null(_l.Shown("UnlockPanel"));

        // Announced once: the next visit shows none.
        _l.H.Game.Engine.Scenes.LoadScene(ZOKAScenes.Lobby);
        _l.H.Game.Step(2);
        Assert.Null(_l.Shown("UnlockPanel"));
    }

    [Fact]
    public void TheLobbyOpensUnderAFadeThatTakesNoTouchesWhileItCoversHalfOrMore()
    {
        _l.OpenLobby(levelsWon: 1, levelStarted: 1);
        var fade = SceneSearch.FindComponent<ZOKAFadeOutUIComponent>(_l)!;
        Assert.True(fade.BlocksTouches);
        // Alpha runs from 100 down to 0. At 0.5 s it is still above 50 and blocks; at 0.9 s it has
        // stopped blocking but the panel is still visible; at 1.7 s the panel is gone and alpha is
        // 0.
        _l.StepSeconds(0.5f);
        Assert.True(fade.BlocksTouches);
        Assert.InRange(fade.Alpha, 51, 99);
        _l.StepSeconds(0.4f);
        Assert.False(fade.BlocksTouches);
        Assert.NotNull(_l.Shown("FadePanel"));
        _l.StepSeconds(0.8f);
        Assert.Null(_l.Shown("FadePanel"));
        Assert.Equal(0, fade.Alpha);
    }

    [Fact]
    public void TheCampShowsTheFormationAndFollowsItsChanges()
    {
        _l.OpenLobby(levelsWon: 1, levelStarted: 1);
        var stage = SceneSearch.FindComponent<ZOKALobbyHeroStageComponent>(_l)!;
        var deck = _l.H.Logic.DeckManager!;
        // Counts the occupied slots from the deck itself, so the test does not depend on how many
        // heroes a new player is given.
        var filled = Enumerable.Range(0, deck.GetDeckSpace()).Count(i => deck.GetActiveDeckData(i) != ZOKADeckManager.EMPTY_SLOT);
        Assert.Equal(filled, stage.Figures.Count);

        // Slot 0 must hold a hero, or the removal would not lower the count by one. The stage is
        // given one step to follow the change.
        deck.RemoveDeckIndexData(0);
        _l.H.Game.Step();
        Assert.Equal(filled - 1, stage.Figures.Count);
    }

    [Fact]
    public void LosingTheTimeServerInTheLobbyStopsTheGameWithThePanel()
    {
        _l.OpenLobby(levelsWon: 1, levelStarted: 1);
        // No step follows the event, so the panel and the stopped time scale must both be in place
        // when the call returns.
        _l.H.Manager.EventsManager!.InvokeEvent(ZOKAEventNames.OnNoInternetConnectionPanel);
        Assert.NotNull(_l.Shown("NoInternetPanel"));
        Assert.NotNull(_l.Shown("NoInternetQuitButton"));
        Assert.Equal(0f, _l.H.Game.Engine.Time.TimeScale);
        _l.H.Game.Engine.Time.TimeScale = 1f;
    }

    /// <summary>
    /// The last two cases are the edges: 9 s into a 4 s fade stays at the target 0, and a fade of
    /// zero length gives its target 100 at once. An example of the rounding: 100 to 50 after 1 of 4
    /// s is 87.5, which becomes 88.
    /// </summary>
    [Theory]
    // 0 → 100 over 8 s: every odd second lands on a half; halves go to the even neighbour.
    [InlineData(0, 100, 1f, 8f, 12)]
    [InlineData(0, 100, 3f, 8f, 38)]
    [InlineData(0, 100, 5f, 8f, 62)]
    [InlineData(100, 50, 1f, 4f, 88)]
    [InlineData(100, 50, 3f, 4f, 62)]
    [InlineData(50, 0, 9f, 4f, 0)]
    [InlineData(0, 100, 0f, 0f, 100)]
    public void FadeAlphaIsWholeAndRoundsHalvesToEven(int from, int to, float elapsed, float duration, int expected) =>
        Assert.Equal(expected, ZOKAFadeOutUIComponent.AlphaAt(from, to, elapsed, duration));
}

internal static class SceneSearch
{
    /// <summary>
    /// Searches by type where Shown searches by name. The walk visits each object but ??= keeps the
    /// first match, and the result is null when nothing carries the component.
    /// </summary>
    public static T? FindComponent<T>(LobbyHarness l) where T : Platform.Scenes.Behaviour
    {
        T? found = null;
        l.H.Game.Engine.Scenes.ForEachObject(o => found ??= o.GetComponent<T>());
        return found;
    }
}
