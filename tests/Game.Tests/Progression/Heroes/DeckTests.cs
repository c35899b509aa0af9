/*
 * Tests a player's formations: numbered decks with a fixed number of slots, each holding a hero id
 * or -1 when empty. Start makes the owned heroes the starting collection, configures the first
 * formation and starts the hero manager before the deck manager, which reaches it through
 * HeroManagerLink. Equipping and removing act on the active formation, and CheckLegalDeck repairs
 * it by replacing repeated or empty slots with unlocked heroes. The queued save shows whether a
 * change was stored.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Progression.Heroes;

/// <summary>Formations: the starting one, slot edits and the repair before a battle.</summary>
public sealed class DeckTests : IDisposable
{
    private readonly HeroHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <param name="owned">Heroes of the collection (each a starting hero).</param>
    /// <param name="formation">The first formation of a new player.</param>
    private (ZOKAHeroManager Heroes, ZOKADeckManager Deck) Start(int[] owned, int[] formation, int deckSpace, Action<string>? seed = null)
    {
        // The catalogue holds just the owned heroes, so any other id in a formation has no hero
        // behind it.
        _h.Write(TestCatalogue.Heroes(owned, owned.Select(id => TestCatalogue.Hero(id)).ToArray()));
        _h.Write(new ZOKADeckConfig { DeckSpace = deckSpace, StartingHeros = formation });
        _h.StartServices(seed);
        var heroes = _h.StartHeroes();
        var deck = _h.StartDeck(heroes);
        // Drops the events of the starting grant, leaving those a test causes.
        _h.Events.Clear();
        return (heroes, deck);
    }

    private static int[] Formation(ZOKADeckManager deck, int key, int slots) =>
        Enumerable.Range(0, slots).Select(i => deck.GetDeckData(key, i)).ToArray();

    [Fact]
    public void A_new_player_starts_on_formation_one_from_the_configuration_unsaved()
    {
        var (_, deck) = Start([1, 2, 3], [3, 1, 2], 3);

        Assert.Equal(1, deck.GetActiveDeck());
        Assert.Equal([3, 1, 2], Formation(deck, 1, 3));
        Assert.False(deck.HasDuplicateUniqueIdsOrNotPopulated());
        // Starting on the configured formation queues no save by itself.
        Assert.Null(_h.Pending<ZOKADeckData>());
    }

    [Fact]
    public void A_repeated_hero_is_replaced_by_a_spare_unlocked_hero_as_far_as_they_go()
    {
        var (_, deck) = Start([7, 9], [7, 7, -1], 3);
        Assert.True(deck.HasDuplicateUniqueIdsOrNotPopulated());

        deck.CheckLegalDeck();

        // The first 7 keeps its slot and the second becomes 9. Nobody unlocked is left for the
        // third slot, so it stays -1 and the formation is saved incomplete.
        Assert.Equal([7, 9, -1], Formation(deck, 1, 3));
        Assert.Equal([7, 9, -1], _h.Pending<ZOKADeckData>()!.DeckDatasByKey[1]);
    }

    [Fact]
    public void A_new_formation_opens_empty_and_the_repair_fills_it_with_distinct_unlocked_heroes()
    {
        var (_, deck) = Start([1, 2, 3, 4, 5, 6], [1, 2, 3], 3);

        deck.SetActiveDeck(2);

        Assert.Equal([2], _h.Payloads(ZOKAEventNames.OnChangeFormation));
        // Switching to an unused number opens that formation with empty slots and leaves formation
        // 1 as it was.
        Assert.Equal([-1, -1, -1], Formation(deck, 2, 3));
        Assert.Equal([1, 2, 3], Formation(deck, 1, 3));

        deck.CheckLegalDeck();

        var filled = Formation(deck, 2, 3);
        // The test does not fix which three of the six heroes are picked, only that they differ
        // and are owned.
        Assert.Equal(3, filled.Distinct().Count());
        Assert.All(filled, id => Assert.InRange(id, 1, 6));
        Assert.False(deck.HasDuplicateUniqueIdsOrNotPopulated());
    }

    [Fact]
    public void Repair_leaves_a_legal_formation_untouched()
    {
        var (_, deck) = Start([1, 2, 3, 4], [4, 2, 1], 3);

        deck.CheckLegalDeck();

        Assert.Equal([4, 2, 1], Formation(deck, 1, 3));
        // No save is queued when the repair finds nothing to change.
        Assert.Null(_h.Pending<ZOKADeckData>());
    }

    [Fact]
    public void Equipping_takes_the_first_free_slot_and_refuses_a_hero_already_in_the_formation()
    {
        var (_, deck) = Start([1, 2, 3], [1, -1, -1], 3);

        // Hero 1 is already in slot 0, so it is refused with -1. Heroes 3 and 2 then take slots 1
        // and 2, which leaves the formation full when hero 4 is tried.
        Assert.Equal(-1, deck.TryPopulateFirstFreeIndex(1));
        Assert.Equal(1, deck.TryPopulateFirstFreeIndex(3));
        Assert.Equal(2, deck.TryPopulateFirstFreeIndex(2));
        Assert.Equal(-1, deck.TryPopulateFirstFreeIndex(4));

        Assert.Equal([1, 3, 2], Formation(deck, 1, 3));
        Assert.True(deck.GetIsAlreadyInDeck(3));
    }

    [Fact]
    public void Slot_edits_outside_the_formation_change_nothing()
    {
        var (_, deck) = Start([1, 2], [1, 2], 2);

        // Two slots mean indexes 0 and 1. The first two calls fall outside and are ignored;
        // removing index 0 works and leaves -1 there.
        deck.SetDeckData(5, 9);
        deck.RemoveDeckIndexData(-1);
        deck.RemoveDeckIndexData(0);

        Assert.Equal([-1, 2], Formation(deck, 1, 2));
        // Reading a slot or formation that does not exist gives -1, the same value as an empty
        // slot, instead of throwing.
        Assert.Equal(-1, deck.GetDeckData(1, 99));
        Assert.Equal(-1, deck.GetDeckData(4, 0));
        Assert.Equal(-1, deck.GetActiveDeckData(-1));
    }

    [Fact]
    public void The_shop_draws_the_owned_heroes_of_the_formation_and_missing_slots_are_reported()
    {
        var (_, deck) = Start([1, 2], [2, 8, -1, 2], 4);

        var possible = deck.GetPossibleHeros()!;

        // The two slots with hero 2 become one key. Slots 1 and 2 are left out and reported, since
        // neither 8 nor -1 has hero data.
        Assert.Equal([2], possible.Keys);
        Assert.True(_h.Reported("GetPossibleHeros,  HeroData is null, Index: 1, UniqueId: 8"));
        Assert.True(_h.Reported("GetPossibleHeros,  HeroData is null, Index: 2, UniqueId: -1"));
    }

    [Fact]
    public void A_stored_deck_is_loaded_as_saved()
    {
        var stored = new ZOKADeckData { ActiveDeck = 2 };
        stored.DeckDatasByKey[1] = [1, 2];
        stored.DeckDatasByKey[2] = [2, -1];
        var (_, deck) = Start([1, 2], [1, 2], 2, userId => HeroHarness.Seed(userId, stored));

        Assert.Equal(2, deck.GetActiveDeck());
        Assert.Equal([2, -1], Formation(deck, 2, 2));

        deck.CheckLegalDeck();

        // The repair works on the active formation 2: hero 2 stays and the empty slot gets hero 1,
        // the only unlocked hero not yet used.
        Assert.Equal([2, 1], Formation(deck, 2, 2));
    }
}
