/*
 * Exercises the lobby's reward sources (idle chest, level chests, mail, stage chest, calendar and
 * play time) by pressing their buttons and watching badges, panels and texts. Three kinds of time
 * are kept apart: Tick raises the one-second event alone, Away moves the device clock and reports
 * the absence, and StepSeconds runs game frames. A test has to use the kind its screen listens to,
 * and often a Tick after Away, before it reads a badge.
 */
using Platform.UI;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Scenes;

namespace ZOKA.Tests.Lobby;

/// <summary>The lobby's reward screens over the real lobby scene and managers.</summary>
public sealed class RewardScreenTests : IDisposable
{
    private readonly LobbyHarness _l = new();

    public void Dispose() => _l.Dispose();

    /// <summary>
    /// Raises the event directly, without moving the clock or running a frame, so hours of play
    /// time can be counted quickly.
    /// </summary>
    private void Tick(int seconds = 1)
    {
        for (var i = 0; i < seconds; i++) _l.H.Manager.EventsManager!.InvokeEvent(ZOKAEventNames.OnSecondTick);
    }

    /// <summary>Time away as the offline clock reports it: the device clock moves, then the chest is told.</summary>
    private void Away(TimeSpan time)
    {
        _l.H.Game.Clock.Advance(time);
        _l.H.Manager.EventsManager!.InvokeEvent(ZOKAEventNames.OnOfflineTimeRefreshed, (int)time.TotalSeconds);
    }

    /// <summary>
    /// A badge counts as lit when its object can be found by name, so a misspelt name reads as
    /// dark.
    /// </summary>
    private bool Lit(string badge) => _l.Shown(badge) != null;

    [Fact]
    public void Collecting_the_idle_chest_darkens_its_button_for_ten_minutes_even_with_coins_waiting_and_a_scene_change_is_safe()
    {
        _l.OpenLobby(levelsWon: 3, levelStarted: 3);
        Assert.False(Lit("IdleChestButtonBadge"));
        Away(TimeSpan.FromHours(8));
        Tick();
        Assert.True(Lit("IdleChestButtonBadge"));

        _l.ButtonOf("IdleChestButton").Click();
        Assert.NotNull(_l.Shown("IdleChestPanel"));
        _l.ButtonOf("IdleChestCollectButton").Click();
        Assert.Null(_l.Shown("IdleChestPanel"));
        Away(TimeSpan.FromHours(8));
        // The pause lasts 600 s. At 599 s the badge must be dark even after a tick and with eight
        // hours of coins waiting; two more seconds pass the end and light it.
        _l.StepSeconds(599);
        Tick();
        Assert.True(_l.H.Logic.IdleChestManager!.GetIdleCoins() > 0);
        Assert.False(Lit("IdleChestButtonBadge"));
        _l.StepSeconds(2);
        Assert.True(Lit("IdleChestButtonBadge"));

        // A collection just before the lobby is rebuilt leaves a pause whose screen is gone.
        _l.ButtonOf("IdleChestButton").Click();
        _l.ButtonOf("IdleChestCollectButton").Click();
        _l.H.Game.Engine.Scenes.LoadScene(ZOKAScenes.Lobby);
        // Runs past the end of the pause begun before the reload. Whatever ends it must not touch
        // the old screen, which would leave a report containing "destroyed".
        _l.StepSeconds(601);
        Assert.DoesNotContain(_l.H.Reports, r => r.Contains("destroyed", StringComparison.OrdinalIgnoreCase));
        Assert.NotNull(_l.Shown("IdleChestButton"));
    }

    /// <summary>
    /// lastReached is a zero-based index, with -1 for none, so the share is (lastReached + 1) /
    /// chests: index 1 of 4 gives 2 / 4 = 0.5. An empty share, or no chests at all, still shows
    /// 0.05.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 0.5f)]
    [InlineData(4, 3, 1f)]
    [InlineData(11, -1, 0.05f)]
    [InlineData(0, -1, 0.05f)]
    public void The_level_chest_bar_shows_the_share_of_chests_reached_and_never_divides_by_zero(int chests, int lastReached, float value)
    {
        Assert.Equal(value, ZOKALevelChestButtonUIComponent.SliderValue(chests, lastReached), 3);
    }

    [Fact]
    public void A_claim_that_gives_a_hero_and_coins_opens_the_popup_with_both()
    {
        _l.OpenLobby(levelsWon: 10, levelStarted: 10);
        _l.ButtonOf("LevelChestButton").Click();
        _l.ButtonOf("LevelChestClaimButton10").Click();
        _l.H.Game.Step(30);

        Assert.NotNull(_l.Shown(UiKit.RewardPanelName));
        // The hero entry is checked on the component because its identity, 1001, is a property and
        // not a text; coins and gems are found by name.
        var hero = SceneSearch.FindComponent<ZOKARewardPanelUIComponent>(_l)!._heroRewardPrefabs[0];
        Assert.True(hero.GameObject.ActiveSelf);
        Assert.Equal(1001, hero.HeroUniqueId);
        Assert.NotNull(_l.Shown("RewardCoin"));
        Assert.NotNull(_l.Shown("RewardGem"));
    }

    [Fact]
    public void The_reward_badge_follows_the_mail_the_stage_chests_and_the_calendar()
    {
        _l.OpenLobby(levelsWon: 2, levelStarted: 2);
        Assert.True(Lit(LobbyScene.RewardMenuHighlightName));

        _l.ButtonOf("MailButton").Click();
        foreach (var claim in new[] { "DailyMailClaimButton", "CustomMailClaimButton1" }) _l.ButtonOf(claim).Click();
        _l.ButtonOf("MailPanelCloseButton").Click();
        _l.ButtonOf("StageChestButton").Click();
        // The stage chest has no panel to open: one press claims it and disables its button.
        Assert.False(_l.ButtonOf("StageChestButton").Interactable);
        // Still lit with mail and stage chest taken, because the calendar's first day is waiting.
        // Claiming that day puts the badge out, as day 2 cannot be claimed yet.
        Assert.True(Lit(LobbyScene.RewardMenuHighlightName));

        _l.ButtonOf("CalendarButton").Click();
        _l.ButtonOf("FirstWeekDay1ClaimButton").Click();
        Assert.False(_l.ButtonOf("FirstWeekDay2ClaimButton").Interactable);
        Assert.False(Lit(LobbyScene.RewardMenuHighlightName));
    }

    [Fact]
    public void The_play_time_panel_counts_down_and_says_when_every_gift_of_the_day_is_collected()
    {
        _l.OpenLobby(levelsWon: 2, levelStarted: 2);
        var playTime = _l.H.Logic.PlayTimeManager!;
        _l.ButtonOf("PlayTimeButton").Click();
        Tick();
        Assert.StartsWith(ZOKAPlayTimePanelUIComponent.NEXT_REWARD_TEXT, _l.TextOf("PlayTimeTimerText"));

        // Takes the last config as the one with the highest milestone, so the list must be in
        // ascending order. Ticking one second beyond it makes every gift claimable.
        var last = playTime.GetPlayTimeConfigs()[^1].MileStoneSeconds;
        Tick(last + 1);
        foreach (var milestone in playTime.GetPlayTimeConfigs())
            _l.ButtonOf(ZOKAPlayTimePrefabUIComponent.CLAIM_BUTTON_PREFIX + milestone.MileStoneSeconds).Click();
        // The timer text is read only after another tick, which gives the panel a chance to
        // refresh once the claims are done.
        Tick();

        Assert.Equal(ZOKAPlayTimePanelUIComponent.ALL_COLLECTED_TEXT, _l.TextOf("PlayTimeTimerText"));
        Assert.False(Lit("PlayTimeButtonBadge"));
    }
}
