/*
 * Plays the card offer that interrupts a level between waves. The tests win waves until the offer
 * appears, check that time stands still and dragging is off, then click a card and check that play
 * resumes. They also cover the speed after the pick and offers from a pool with fewer than three
 * cards.
 */
using Platform.Input;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.Panels;

/// <summary>The card choice before the third wave, played through the real battle scene.</summary>
public sealed class CardChoiceTests : IDisposable
{
    private readonly PanelsHarness _p = new();

    public void Dispose() => _p.Dispose();

    [Fact]
    public void TheOffer_ShowsThreeDifferentPoolCards_FreezesTheBattle_AndWaitsForThePlayer()
    {
        _p.StartLevel();
        _p.H.WinWave();
        // The first won wave brings no offer, so an early one fails here before the helper plays
        // on.
        Assert.False(_p.Shown("CardPanel"));
        _p.WinUntilCardChoice();

        Assert.Equal(0f, _p.TimeScale);
        Assert.False(ZOKADragHandlerComponent.Instance!.IsListening);
        // The panel is the one choosing now: the controller picked nothing by itself.
        Assert.Empty(_p.Cards.SelectedCards);
        var pool = _p.Cards.PossibleCards.Select(c => c.CardConfig!.CardName).ToHashSet();
        var names = Enumerable.Range(0, 3).Select(i => _p.TextOf($"CardButton{i}/CardNameText")).ToList();
        Assert.Equal(3, names.Distinct().Count());
        Assert.All(names, n => Assert.Contains(n, pool));
        // Single ties the name on the middle button to one pool card, whose description must stand
        // on that same button.
        var second = _p.Cards.PossibleCards.Single(c => c.CardConfig!.CardName == names[1]).CardConfig!;
        Assert.Equal(second.CardDescription, _p.TextOf("CardButton1/CardDescriptionText"));

        // Frozen: a second of real time moves no game time.
        var before = _p.H.Game.Engine.Time.Time;
        _p.H.Game.Step(60);
        // Exact equality is right here: with a time scale of 0 the sixty frames add nothing at
        // all.
        Assert.Equal(before, _p.H.Game.Engine.Time.Time);

        _p.Click("CardButton1");
        Assert.Equal(second.CardType, Assert.Single(_p.Cards.SelectedCards)!.CardType);
        Assert.False(_p.Shown("CardPanel"));
        Assert.True(ZOKADragHandlerComponent.Instance.IsListening);
        Assert.Equal(1f, _p.TimeScale);
        // Exactly one event with a card type may be raised, carrying the clicked card's type.
        Assert.Equal(second.CardType, Assert.Single(_p.H.Payloads(ZOKAEventNames.OnClickSelectCard).OfType<ZOKACardType>()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AfterThePick_TheGameRunsAtTheChosenSpeed_NotTheWonWaveSpeed(int speed)
    {
        _p.StartLevel();
        if (speed == 2) _p.Click("SpeedButton");
        _p.WinUntilCardChoice();
        Assert.Equal(0f, _p.TimeScale);
        // The speed button stays reachable from the keyboard only when nothing lies over it.
        _p.Key(Key.X);
        // The key press changed neither the stored speed nor the freeze. Had it got through the
        // panel, the chosen speed would have moved away from the expected 1 or 2.
        Assert.Equal(speed, _p.H.Static.GetGameSpeed());
        Assert.Equal(0f, _p.TimeScale);

        _p.Click("CardButton0");
        Assert.Equal(speed, _p.TimeScale);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void AnOfferFromAnAlmostEmptyPool_ShowsOnlyRealCards_AndNoneLeavesThePlacementOpen(int left, int shown)
    {
        _p.StartLevel();
        _p.DrainPoolTo(left);
        // Counted after the draining, since the pool may have been emptied into the selected
        // cards; only the coming pick should add one.
        var picked = _p.Cards.SelectedCards.Count;
        // An empty pool brings no offer, so the wait must be able to end without one.
        _p.WinUntilCardChoiceOrWave();

        var visible = Enumerable.Range(0, 3).Count(i => _p.Shown($"CardButton{i}"));
        Assert.Equal(shown, visible);
        // With no card left the placement must simply stay open at normal speed. The test returns
        // here because there is no button to click.
        if (shown == 0)
        {
            Assert.False(_p.Shown("CardPanel"));
            Assert.True(ZOKADragHandlerComponent.Instance!.IsListening);
            Assert.Equal(1f, _p.TimeScale);
            return;
        }
        Assert.Equal(0f, _p.TimeScale);
        _p.Click("CardButton0");
        Assert.Equal(picked + 1, _p.Cards.SelectedCards.Count);
        Assert.True(ZOKADragHandlerComponent.Instance!.IsListening);
    }
}
