/*
 * Checks the summon screen from its price and marker to the ten-card reveal and the chance table.
 * Open sets the gems first and then enters the lobby at level 3, where summoning is unlocked, so
 * that the marker and buttons are built from the wanted balance. The tests then compare what is
 * shown with the gems and hero copies held by the managers.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Lobby;

/// <summary>The summon screen in the real lobby over the shipped data: prices, marker, chances, the ten reveal.</summary>
public sealed class SummonScreenTests : IDisposable
{
    private readonly LobbyHarness _l = new();

    public void Dispose() => _l.Dispose();

    private int Gems => _l.H.Logic.ScoreManager!.GetScore(ZOKAScoreType.Gem);

    private void Open(int gems)
    {
        _l.H.Logic.ScoreManager!.SetScore(ZOKAScoreType.Gem, gems);
        _l.OpenLobby(levelsWon: 3, levelStarted: 3);
        _l.ButtonOf("BottomSummonButton").Click();
        _l.H.Game.Step();
    }

    /// <summary>
    /// Covers both sides of the price of 700: at 699 the button is disabled, at 700 it works
    /// without a marker, and from 701 the marker shows too.
    /// </summary>
    [Theory]
    [InlineData(699, false, false)]
    [InlineData(700, true, false)] // the ten-summon can be paid, but the marker wants more than its price
    [InlineData(701, true, true)]
    public void The_marker_needs_strictly_more_than_the_ten_price(int gems, bool tenEnabled, bool marker)
    {
        Open(gems);

        Assert.Equal(tenEnabled, _l.ButtonOf("SummonTenButton").Interactable);
        Assert.Equal("700", _l.TextOf("SummonTenButtonPriceText"));
        Assert.Equal(marker, _l.Shown("BottomSummonMarker") != null);
    }

    [Fact]
    public void An_unaffordable_ten_summon_raised_anyway_does_nothing()
    {
        Open(gems: 699);
        // Adds up the copies owned of every hero, so any summon shows up whichever hero it gives.
        var collection = _l.H.Logic.HeroManager!.GetAllPossibleHero().Values.Sum(h => h.AmountData);

        // Raising the event goes round the disabled button, so the refusal has to come from the
        // code that handles the summon.
        _l.H.Manager.EventsManager!.InvokeEvent(ZOKAEventNames.OnClickSummonButton, 10);

        Assert.Equal(699, Gems);
        Assert.Null(_l.Shown("SummonRevealPanel"));
        Assert.Equal(collection, _l.H.Logic.HeroManager!.GetAllPossibleHero().Values.Sum(h => h.AmountData));
    }

    [Fact]
    public void A_ten_summon_pays_once_reveals_ten_cards_hurries_on_a_tap_and_updates_the_pity_text()
    {
        Open(gems: 1000);
        Assert.Equal("Within the Next [30] Summons\nEpic Hero Guaranteed!", _l.TextOf("SummonPityText"));
        var collection = _l.H.Logic.HeroManager!.GetAllPossibleHero().Values.Sum(h => h.AmountData);

        _l.ButtonOf("SummonTenButton").Click();
        _l.H.Game.Step(2);

        // 1000 - 700 = 300: the ten-summon costs its price once, not once per card, while the
        // copies owned rise by ten.
        Assert.Equal(300, Gems);
        Assert.Equal(collection + 10, _l.H.Logic.HeroManager!.GetAllPossibleHero().Values.Sum(h => h.AmountData));
        Assert.NotNull(_l.Shown("SummonTenReveal"));
        Assert.Null(_l.Shown("SummonBackButton"));
        // The skip button has two uses: pressed during the reveal it hurries the cards, and
        // pressed after the last card it closes the panel. Ten cards at 0.05 s need 0.5 s, well
        // inside the 0.8 s wait.
        _l.ButtonOf("SummonSkipButton").Click();
        // Ten cards at 0.05 s once hurried.
        _l.StepSeconds(0.8f);
        Assert.NotNull(_l.Shown("SummonTenCard9"));
        Assert.NotNull(_l.Shown("SummonBackButton"));
        Assert.Null(_l.Shown("SummonAgainButton"));

        _l.StepSeconds(0.4f);
        _l.ButtonOf("SummonSkipButton").Click();
        Assert.Null(_l.Shown("SummonRevealPanel"));
        // The count is read back from the manager, so the check holds whatever rarities the ten
        // draws gave.
        var left = _l.H.Logic.SummonManager!.GetGuaranteeLeft();
        Assert.Equal($"Within the Next [{left}] Summons\nEpic Hero Guaranteed!", _l.TextOf("SummonPityText"));
    }

    /// <summary>
    /// The weights add up to 89, giving 60/89 = 67.4, 25/89 = 28.1 and 4/89 = 4.5 percent, shown as
    /// 67, 28 and 4. The shown figures need not add up to 100, and rarities with no unlocked hero
    /// show 0%.
    /// </summary>
    [Fact]
    public void The_chances_show_each_rarity_share_of_the_unlocked_weights()
    {
        Open(gems: 0);
        _l.ButtonOf("SummonInfoButton").Click();

        // Level 3 has common, uncommon and epic heroes: 60 + 25 + 4 of the weights.
        Assert.Equal(["67%", "28%", "0%", "4%", "0%"],
            new[] { "Common", "UnCommon", "Rare", "Epic", "Legendary" }.Select(r => _l.TextOf("SummonInfoChance" + r)));
        _l.ButtonOf("SummonInfoCloseButton").Click();
        Assert.Null(_l.Shown("SummonInfoPanel"));
    }
}
