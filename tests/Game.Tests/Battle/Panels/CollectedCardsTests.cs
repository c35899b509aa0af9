/*
 * Checks the collected-cards list in a running battle: when its button can be pressed, how picks
 * are grouped into entries, and how the detail view opens and closes on top of the list. Each test
 * starts level 1 on its own PanelsHarness, makes picks straight through the card manager or
 * through the card panel, and then reads the result back from the elements on screen. Dispose
 * tears the harness down after each test.
 */
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.Panels;

/// <summary>The list of the cards picked in this battle: one entry per card type with its count, and the detail view.</summary>
public sealed class CollectedCardsTests : IDisposable
{
    private readonly PanelsHarness _p = new();

    public void Dispose() => _p.Dispose();

    private Button CollectedButton => _p.Element("CollectedCardsButton").GetComponent<Button>()!;

    [Fact]
    public void TheButtonIsOff_UntilTheFirstPick()
    {
        _p.StartLevel();
        Assert.False(CollectedButton.Interactable);
        Assert.True(_p.Shown("CollectedCardsOff"));
        // The pointer is pressed over the button while it is off, which shows that the click
        // itself has no effect, beyond the flag reading false.
        _p.Click("CollectedCardsButton");
        Assert.False(_p.Shown("CollectedCardsPanel"));

        _p.Cards.AddSelectedCard(ZOKACardType.IncreaseHealth);
        // The pick went straight to the card manager, so a frame is run before the button is read.
        // Where a Click follows a pick, the click steps the frames itself.
        _p.H.Game.Step();
        Assert.True(CollectedButton.Interactable);
        Assert.True(_p.Shown("CollectedCardsOn"));
        Assert.False(_p.Shown("CollectedCardsOff"));
    }

    [Fact]
    public void TheSameCardThreeTimes_IsOneEntryWithCountThree_AndAnotherCardAddsASecondEntry()
    {
        _p.StartLevel();
        for (var i = 0; i < 3; i++) _p.Cards.AddSelectedCard(ZOKACardType.IncreaseDamage);
        _p.Cards.AddSelectedCard(ZOKACardType.IncreaseHealth);
        _p.Click("CollectedCardsButton");
        Assert.True(_p.Shown("CollectedCardsPanel"));

        var damage = _p.Cards.GetCardConfig(ZOKACardType.IncreaseDamage)!;
        var health = _p.Cards.GetCardConfig(ZOKACardType.IncreaseHealth)!;
        // Four picks of two types give two entries. The type picked first, damage, is at index 0
        // with x3, and health follows at index 1 with x1.
        Assert.Equal(2, _p.Collected.CollectedCards.Count);
        Assert.Equal("x3", _p.TextOf("CollectedCard0/CollectedCardAmountPill/CollectedCardAmount"));
        Assert.Equal(damage.CardName, _p.TextOf("CollectedCard0/CollectedCardName"));
        Assert.Equal("x1", _p.TextOf("CollectedCard1/CollectedCardAmountPill/CollectedCardAmount"));
        Assert.Equal(health.CardName, _p.TextOf("CollectedCard1/CollectedCardName"));

        _p.Click("CollectedCard0");
        Assert.True(_p.Shown("CollectedCardDetailsPanel"));
        Assert.Equal(damage.CardName, _p.TextOf("CollectedCardDetailsPanelTitle"));
        Assert.Equal(damage.CardDescription, _p.TextOf("CollectedCardDetailsDescription"));
        Assert.Equal("Picked 3 times", _p.TextOf("CollectedCardDetailsAmount"));

        _p.Click("CollectedCardDetailsExitButton");
        Assert.False(_p.Shown("CollectedCardDetailsPanel"));
        Assert.True(_p.Shown("CollectedCardsPanel"));
        _p.Click("CollectedCardsExitButton");
        Assert.False(_p.Shown("CollectedCardsPanel"));
    }

    [Fact]
    public void APickFromTheCardPanel_IsListed()
    {
        _p.StartLevel();
        _p.WinUntilCardChoice();
        // The name is read before the click because TextOf throws for an element that is not on
        // screen, and the offer need not stay up once a card is chosen.
        var name = _p.TextOf("CardButton2/CardNameText");
        _p.Click("CardButton2");
        _p.Click("CollectedCardsButton");
        Assert.Equal(name, _p.TextOf("CollectedCard0/CollectedCardName"));
    }
}
