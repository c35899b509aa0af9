/*
 * Drives the real lobby through its buttons, events and the Escape key, then checks which panels,
 * focus marks, locks and messages are shown. The harness opens the lobby for a given progress, and
 * that progress decides which features are locked. Lock state is read when the bar is built,
 * whereas the summon marker follows gem changes while the lobby is open. Each test clicks or
 * raises an event, steps time where something has to expire, and looks objects up by name.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Lobby;

/// <summary>The bottom bar: one panel at a time, and closed features sending the player back to the lobby.</summary>
public sealed class BottomBarTests : IDisposable
{
    private readonly LobbyHarness _l = new();

    public void Dispose() => _l.Dispose();

    /// <summary>
    /// Counts the bar's click events recorded so far; a test compares the count before and after a
    /// tap to see whether it raised one.
    /// </summary>
    private int BottomClicks() => _l.H.Payloads(ZOKAEventNames.OnClickBottomPanelButton).Count();

    [Fact]
    public void TheLobbyShowsFirst_AndATapOnTheShownPanelsButtonRaisesNothing()
    {
        _l.OpenLobby(levelsWon: 1, levelStarted: 1);
        Assert.Equal(["LobbyPanel"], _l.ShownPanels());
        Assert.NotNull(_l.Shown("BottomLobbyButtonFocus"));

        var before = BottomClicks();
        _l.ButtonOf("BottomLobbyButton").Click();
        Assert.Equal(before, BottomClicks());
        Assert.Equal(["LobbyPanel"], _l.ShownPanels());
    }

    [Fact]
    public void AnOpenFeaturesButtonShowsItsPanelAlone_AndItsCloseButtonLeadsBack()
    {
        _l.OpenLobby(levelsWon: 1, levelStarted: 1);
        _l.ButtonOf("BottomCollectionButton").Click();
        Assert.Equal(["CollectionPanel"], _l.ShownPanels());
        Assert.NotNull(_l.Shown("BottomCollectionButtonFocus"));
        Assert.Null(_l.Shown("BottomLobbyButtonFocus"));

        _l.ButtonOf("CollectionPanelCloseButton").Click();
        Assert.Equal(["LobbyPanel"], _l.ShownPanels());
    }

    // Talents come before the lobby in the bar: the bar must not act on the locked type after the lobby was shown.
    [Theory]
    [InlineData("BottomCollectionButton")]
    [InlineData("BottomLobbyButton")]
    public void ALockedButtonShowsTheLobby_AndItsLockSaysWhenItOpens(string shownFirst)
    {
        _l.OpenLobby(levelsWon: 1, levelStarted: 1);
        // The lobby is already showing after it opens and its button would do nothing, so just the
        // other row needs a click to change the panel first.
        if (shownFirst != "BottomLobbyButton") _l.ButtonOf(shownFirst).Click();

        _l.ButtonOf("BottomTalentLock").Click();

        Assert.Equal(["LobbyPanel"], _l.ShownPanels());
        Assert.Null(_l.Shown("BottomTalentButtonFocus"));
        Assert.Equal("Unlock Talent After Level 2", _l.TextOf("LockedPanelText"));
        // The lock message goes away by itself, within 2.5 seconds.
        _l.StepSeconds(2.5f);
        Assert.Null(_l.Shown("LockedPanelText"));
    }

    [Fact]
    public void ALockIsReadWhenTheBarIsBuilt()
    {
        _l.OpenLobby(levelsWon: 1, levelStarted: 1);
        // The level now suffices for talents, but the standing bar keeps the lock it read when it
        // was built, so the button still leads to the lobby. Loading the lobby scene again builds
        // a new bar, which reads the raised level.
        _l.H.Logic.LockManager!.AddUnlockLevel(2);
        _l.ButtonOf("BottomTalentButton").Click();
        Assert.Equal(["LobbyPanel"], _l.ShownPanels());
        Assert.NotNull(_l.Shown("BottomTalentLock"));

        _l.H.Game.Engine.Scenes.LoadScene(ZOKA.Scenes.ZOKAScenes.Lobby);
        _l.H.Game.Step(2);
        _l.StepSeconds(4f);
        // The button of the unlock announcement leads straight to the newly opened feature, so the
        // talent panel shows without a tap on the bar.
        _l.ButtonOf("UnlockPanelButton").Click();
        Assert.Null(_l.Shown("BottomTalentLock"));
        Assert.Equal(["TalentPanel"], _l.ShownPanels());
    }

    [Fact]
    public void EscapeClosesTheRewardMenuFirst_ThenLeavesAMainScreenForTheLobby()
    {
        _l.OpenLobby(levelsWon: 1, levelStarted: 1);
        _l.ButtonOf("RewardMenuButton").Click();
        Assert.NotNull(_l.Shown("RewardMenuPanel"));
        // With the menu opened and the collection chosen there are two things to leave; each
        // Escape takes back one, the menu before the panel.
        _l.ButtonOf("BottomCollectionButton").Click();

        Escape();
        Assert.Null(_l.Shown("RewardMenuPanel"));
        Assert.Equal(["CollectionPanel"], _l.ShownPanels());
        Escape();
        Assert.Equal(["LobbyPanel"], _l.ShownPanels());
    }

    private void Escape()
    {
        _l.H.Game.Input.TapKey(Platform.Input.Key.Escape);
        // The steps let the game handle the key press before the caller looks at the panels.
        _l.H.Game.Step(2);
    }

    /// <summary>
    /// The comparison is strict: against a price of 300, exactly 300 gems show no marker and 301
    /// do.
    /// </summary>
    [Theory]
    [InlineData(300, false)]
    [InlineData(301, true)]
    public void TheSummonMarkerWantsMoreThanTheTenSummonPrice(int gems, bool shown)
    {
        _l.OpenLobby(levelsWon: 3, levelStarted: 3);
        var summon = SceneSearch.FindComponent<ZOKASummonBottomPanelButtonUIComponent>(_l)!;
        // Fixes the price at 300 gems whatever the configuration says. It has to be set before the
        // gems, because the gem change is what makes the marker read the price.
        summon.TenSummonCost = () => (ZOKAScoreType.Gem, 300);
        _l.H.Logic.ScoreManager!.SetScore(ZOKAScoreType.Gem, gems);
        Assert.Equal(shown, summon.IsMarkerShown);
        Assert.Equal(shown, _l.Shown("BottomSummonMarker") != null);

        // Only gem changes refresh it.
        _l.H.Logic.ScoreManager.SetScore(ZOKAScoreType.Coin, 5);
        // Without a price the marker should be hidden, but a coin change doesn't make it look
        // again, so it keeps its state. The gem change further down reads the missing price and
        // hides it.
        summon.TenSummonCost = () => null;
        _l.H.Logic.ScoreManager.SetScore(ZOKAScoreType.Coin, 6);
        Assert.Equal(shown, summon.IsMarkerShown);
        _l.H.Logic.ScoreManager.SetScore(ZOKAScoreType.Gem, gems + 1);
        Assert.False(summon.IsMarkerShown);
    }

    [Fact]
    public void AMessageShowingIsNotReplaced_AndAFeatureWithoutConfigurationSaysNothing()
    {
        _l.OpenLobby(levelsWon: 1, levelStarted: 1);
        var events = _l.H.Manager.EventsManager!;
        // Both events arrive without a step between them: the first message is still showing, so
        // the second is dropped and the text stays on Summon.
        events.InvokeEvent(ZOKAEventNames.OnLockedPanel, ZOKALockType.Summon);
        events.InvokeEvent(ZOKAEventNames.OnLockedPanel, ZOKALockType.Store);
        Assert.Equal("Unlock Summon After Level 3", _l.TextOf("LockedPanelText"));

        // Waits until the first message is gone. Otherwise the rule against replacing a shown
        // message would hide whether the unconfigured type 99 is ignored for its own reason.
        _l.StepSeconds(2.5f);
        events.InvokeEvent(ZOKAEventNames.OnLockedPanel, (ZOKALockType)99);
        Assert.Null(_l.Shown("LockedPanel"));
    }
}
