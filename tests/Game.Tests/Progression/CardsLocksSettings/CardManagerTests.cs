/*
 * Drives the card manager with small configurations written by each test. Card builds the JSON for
 * one card, and Start stores the cards, starts the services, creates the manager and begins a game
 * so that the pool is filled. The tests then draw offers and pick cards, and compare three things
 * that change separately: the pool with its remaining quantities, the list of picks and the stat
 * totals.
 */
using System.Text.Json;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Progression.CardsLocksSettings;

public sealed class CardManagerTests : IDisposable
{
    private readonly ProgressionHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The property names are the JSON keys the card configuration is read by, and enumerations are
    /// written as numbers. Passing None as the stat gives an empty StatValues list, for cards that
    /// change no stat.
    /// </summary>
    private static string Card(ZOKACardType type, int quantity, bool addCard = true, ZOKAStatType stat = ZOKAStatType.AttackDamage, float value = 0.1f) =>
        JsonSerializer.Serialize(new
        {
            AddCard = addCard,
            CardType = (int)type,
            CardName = type.ToString(),
            CardDescription = "",
            Quantity = quantity,
            StatValues = stat == ZOKAStatType.None ? Array.Empty<object>() : [new { StatType = (int)stat, ValuePercentage = value }],
            CardValue = 5f,
        });

    private ZOKACardManager Start(params string[] cards)
    {
        // The configuration has to be in place before the services start and the manager is
        // created from it.
        _h.WriteConfigs((ZOKAConfigType.CardConfig, $"{{\"CardConfigs\":[{string.Join(",", cards)}]}}"));
        _h.StartServices();
        var manager = _h.Create(done => new ZOKACardManager(done), "card manager");
        // Fills PossibleCards from the configuration, so each test begins with full quantities.
        manager.OnStartGame();
        return manager;
    }

    [Fact]
    public void Offer_holds_three_different_cards_and_never_one_left_out_of_battles()
    {
        var cards = Start(
            Card(ZOKACardType.IncreaseDamage, 2), Card(ZOKACardType.IncreaseHealth, 2, stat: ZOKAStatType.Health),
            Card(ZOKACardType.IncreaseAttackSpeed, 2, stat: ZOKAStatType.AttackSpeed), Card(ZOKACardType.AddCoins, 2, stat: ZOKAStatType.None),
            Card(ZOKACardType.CoinsGainPerWave, 9, addCard: false, stat: ZOKAStatType.None));

        // Offers are random, so many draws give a repeated or excluded card a chance to show up.
        // Drawing uses up no quantity: 40 draws from cards with a quantity of 2 must still give
        // three cards each time.
        for (var draw = 0; draw < 40; draw++)
        {
            var offer = cards.GetRandomCards();
            Assert.Equal(3, offer.Count);
            Assert.All(offer, Assert.NotNull);
            Assert.Equal(3, offer.Select(c => c!.CardType).Distinct().Count());
            Assert.DoesNotContain(offer, c => c!.CardType == ZOKACardType.CoinsGainPerWave);
        }
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 2)]
    [InlineData(0, 3)]
    public void Offer_from_a_short_pool_fills_up_with_empty_entries(int cardsLeft, int emptyEntries)
    {
        // The offer always has three places, so the two numbers in each case add up to 3.
        var types = new[] { ZOKACardType.IncreaseDamage, ZOKACardType.IncreaseHealth };
        var cards = Start(types.Take(cardsLeft).Select(t => Card(t, 1)).ToArray());

        var offer = cards.GetRandomCards();

        Assert.Equal(3, offer.Count);
        Assert.Equal(emptyEntries, offer.Count(c => c == null));
        // Both sides are sorted because the cards may come back in random order.
        Assert.Equal(types.Take(cardsLeft).Order(), offer.Where(c => c != null).Select(c => c!.CardType).Order());
    }

    [Fact]
    public void A_card_leaves_the_pool_when_its_quantity_is_used_up()
    {
        var cards = Start(Card(ZOKACardType.IncreaseDamage, 1), Card(ZOKACardType.IncreaseHealth, 3, stat: ZOKAStatType.Health));

        cards.AddSelectedCard(ZOKACardType.IncreaseDamage);
        // A quantity of 1 drops to 0 with one pick, and the entry is then removed rather than left
        // at zero.
        Assert.DoesNotContain(cards.PossibleCards, p => p.CardConfig!.CardType == ZOKACardType.IncreaseDamage);

        cards.AddSelectedCard(ZOKACardType.IncreaseHealth);
        cards.AddSelectedCard(ZOKACardType.IncreaseHealth);
        // Two picks from a quantity of 3 leave 1, so the card is still on offer.
        Assert.Contains(cards.PossibleCards, p => p.CardConfig!.CardType == ZOKACardType.IncreaseHealth && p.Quantity == 1);
        cards.AddSelectedCard(ZOKACardType.IncreaseHealth);
        Assert.Empty(cards.PossibleCards);

        // A fourth pick of a card no longer on offer changes nothing.
        cards.AddSelectedCard(ZOKACardType.IncreaseHealth);
        // Counts one damage pick and three health picks; the extra health pick was not recorded.
        Assert.Equal(4, cards.SelectedCards.Count);
        Assert.Equal(3, cards.GetRandomCards().Count(c => c == null));
    }

    [Fact]
    public void Picks_add_up_per_stat_and_are_announced_with_the_card()
    {
        var cards = Start(Card(ZOKACardType.IncreaseDamage, 3, value: 0.1f), Card(ZOKACardType.IncreaseHealth, 3, stat: ZOKAStatType.Health, value: 0.2f));
        var announced = new List<CardConfig>();
        // The listener is added before the first pick so that it hears all three. The event
        // payload is the card's configuration.
        _h.Events.AddListener(ZOKAEventNames.OnAddSelectedCards, p => announced.Add((CardConfig)p!));

        cards.AddSelectedCard(ZOKACardType.IncreaseDamage);
        cards.AddSelectedCard(ZOKACardType.IncreaseDamage);
        cards.AddSelectedCard(ZOKACardType.IncreaseHealth);

        // Two damage picks of 0.1 add up to 0.2. The comparison uses five decimals because float
        // sums are not exact.
        Assert.Equal(0.2f, cards.GetFinalStat(ZOKAStatType.AttackDamage), 5);
        Assert.Equal(0.2f, cards.GetFinalStat(ZOKAStatType.Health), 5);
        Assert.Equal(0f, cards.GetFinalStat(ZOKAStatType.CritChance));
        Assert.Equal([ZOKACardType.IncreaseDamage, ZOKACardType.IncreaseDamage, ZOKACardType.IncreaseHealth], announced.Select(c => c.CardType));
        // Checks for the same object, not an equal copy: the event hands out the configuration
        // that the manager itself returns.
        Assert.Same(cards.GetIsContainCard(ZOKACardType.IncreaseDamage), announced[0]);
        Assert.Null(cards.GetIsContainCard(ZOKACardType.AddCoins));
    }

    [Theory]
    [InlineData(ZOKAEventNames.OnWinLevel)]
    [InlineData(ZOKAEventNames.OnLoseLevel)]
    public void The_end_of_a_battle_drops_the_picks_but_keeps_the_pool(ZOKAEventNames end)
    {
        var cards = Start(Card(ZOKACardType.IncreaseDamage, 2), Card(ZOKACardType.IncreaseHealth, 1, stat: ZOKAStatType.Health));
        cards.AddSelectedCard(ZOKACardType.IncreaseDamage);
        cards.AddSelectedCard(ZOKACardType.IncreaseHealth);

        _h.Events.InvokeEvent(end, new Dictionary<ZOKAScoreType, int>());

        Assert.Empty(cards.SelectedCards);
        Assert.Equal(0f, cards.GetFinalStat(ZOKAStatType.AttackDamage));
        Assert.Equal(0f, cards.GetFinalStat(ZOKAStatType.Health));
        // Damage had 2 and lost 1, so it remains with 1, while the single health card was used up.
        // The end of the battle gives neither back.
        var left = Assert.Single(cards.PossibleCards);
        Assert.Equal(1, left.Quantity);

        // The next start refills the pool from the configuration, so the used-up health card
        // returns.
        cards.OnStartGame();
        Assert.Equal(2, cards.PossibleCards.Count);
    }

    [Fact]
    public void Unknown_card_type_is_reported_and_answers_nothing()
    {
        var cards = Start(Card(ZOKACardType.IncreaseDamage, 1));

        Assert.Null(cards.GetCardConfig(ZOKACardType.AddCoins));
        Assert.True(_h.Reported("GetCardConfig, cardConfig is Null, cardType = AddCoins, Fix it!"));
        // The failed lookup must not spoil later ones: a configured type is still found.
        Assert.NotNull(cards.GetCardConfig(ZOKACardType.IncreaseDamage));
    }

    [Fact]
    public void Stat_lookup_on_a_card_takes_the_first_entry_and_ignores_the_hero()
    {
        var card = new CardConfig
        {
            StatValues = [new() { StatType = ZOKAStatType.Health, ValuePercentage = 0.1f }, new() { StatType = ZOKAStatType.Health, ValuePercentage = 0.5f }],
        };
        // Two entries match, and the first one wins: the answer is 0.1, not 0.5 or their sum.
        Assert.Equal(0.1f, card.TryGetStatValue(ZOKAStatType.Health)!.ValuePercentage);
        // The hero id is the same in both calls, so the stat type alone decides the answer.
        Assert.True(card.HasStatType(1000, ZOKAStatType.Health));
        Assert.False(card.HasStatType(1000, ZOKAStatType.AttackDamage));
        // A missing list gives null instead of an exception.
        Assert.Null(new CardConfig { StatValues = null! }.TryGetStatValue(ZOKAStatType.Health));
    }
}
