/*
 * Follows the hero collection from the first grant, through received copies, to the record queued
 * for the cloud. Start writes a catalogue of heroes 1 to 3 with the chosen starting heroes, then
 * starts the services and the hero manager. A stored collection is passed as a callback because it
 * needs the user id and must be in place before the save store reads the player's data. An entry
 * at ascension 0 counts as locked.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Progression.Heroes;

/// <summary>The player's collection: the starting heroes, received copies and the record kept in the cloud.</summary>
public sealed class CollectionTests : IDisposable
{
    private readonly HeroHarness _h = new();

    public void Dispose() => _h.Dispose();

    private ZOKAHeroManager Start(int[] starting, Action<string>? seed = null)
    {
        _h.Write(TestCatalogue.Heroes(starting, TestCatalogue.Hero(1), TestCatalogue.Hero(2), TestCatalogue.Hero(3)));
        _h.StartServices(seed);
        return _h.StartHeroes();
    }

    [Fact]
    public void A_new_player_owns_each_starting_hero_once_and_the_collection_is_saved()
    {
        var heroes = Start([2, 1]);

        // The configured order is kept, not sorted by id.
        Assert.Equal([2, 1], heroes.GetUnlockHeros());
        Assert.All(heroes.GetUnlockHeros(), id =>
        {
            Assert.Equal(1, heroes.GetHeroData(id)!.AscensionLevelData);
            Assert.Equal(1, heroes.GetHeroAmount(id));
        });
        // One event carries the whole count of 2, instead of one event for each hero.
        Assert.Equal((ZOKATaskType.CollectHeros, 2), Assert.Single(_h.Payloads(ZOKAEventNames.OnAddTaskProgress)));
        Assert.Equal([2, 1], _h.Pending<ZOKAHeroData>()!.HeroDatas.Keys);
    }

    [Fact]
    public void A_starting_hero_listed_twice_is_given_once_and_reported()
    {
        var heroes = Start([1, 2, 1]);

        Assert.Equal([1, 2], heroes.GetUnlockHeros());
        // The list has three entries, but progress counts the two distinct heroes.
        Assert.Equal((ZOKATaskType.CollectHeros, 2), Assert.Single(_h.Payloads(ZOKAEventNames.OnAddTaskProgress)));
        Assert.True(_h.Reported("StartingHeros lists UniqueId = 1 more than once"));
    }

    [Fact]
    public void A_stored_collection_is_kept_and_not_granted_again()
    {
        var stored = new ZOKAHeroData();
        stored.HeroDatas[3] = new HeroData(4, 7);
        // Ascension 0 and no copies make this a locked entry, which GetOwnedHerosAmount includes
        // and GetUnlockHeros skips.
        stored.HeroDatas[2] = new HeroData(0, 0);
        var heroes = Start([1, 2], userId => HeroHarness.Seed(userId, stored));

        Assert.Equal(2, heroes.GetOwnedHerosAmount());
        Assert.Equal([3], heroes.GetUnlockHeros());
        Assert.Equal(7, heroes.GetHeroAmount(3));
        // Hero 1 is in the starting list, yet the existing record prevents the grant; loading
        // alone also queues no save.
        Assert.Null(heroes.GetHeroData(1));
        Assert.Empty(_h.Events);
        Assert.Null(_h.Pending<ZOKAHeroData>());
    }

    [Fact]
    public void The_first_copy_of_a_new_hero_unlocks_it_and_counts_as_a_spare()
    {
        var heroes = Start([1]);
        _h.Events.Clear();

        heroes.AddHeroAmount(3, 1);

        Assert.Equal(1, heroes.GetHeroData(3)!.AscensionLevelData);
        // Unlocking does not use up the copy: the hero stands at ascension 1 and still has one to
        // spend.
        Assert.Equal(1, heroes.GetHeroAmount(3));
        // The order is checked too: collection progress is published before the amount change.
        Assert.Equal(
            [(ZOKAEventNames.OnAddTaskProgress, (object?)(ZOKATaskType.CollectHeros, 1)), (ZOKAEventNames.OnSetHeroAmount, 3)],
            _h.Events);
        Assert.Equal(1, _h.Pending<ZOKAHeroData>()!.HeroDatas[3].AmountData);
    }

    [Fact]
    public void Copies_of_an_owned_hero_add_up_without_counting_a_new_hero()
    {
        var heroes = Start([1]);
        _h.Events.Clear();

        // One starting copy plus 2 and 3 makes 6. The null entry is skipped, and a null list or a
        // null single reward changes nothing.
        heroes.RedeemHeroRewards([new ZOKAHeroHelper(1, 2), null, new ZOKAHeroHelper(1, 3)]);
        heroes.RedeemHeroRewards(null);
        heroes.RedeemHeroReward(null);

        Assert.Equal(6, heroes.GetHeroAmount(1));
        Assert.Equal([1, 1], _h.Payloads(ZOKAEventNames.OnSetHeroAmount));
        Assert.Empty(_h.Payloads(ZOKAEventNames.OnAddTaskProgress));
    }

    [Fact]
    public void A_locked_entry_is_unlocked_by_new_copies()
    {
        var stored = new ZOKAHeroData();
        stored.HeroDatas[2] = new HeroData(0, 0);
        var heroes = Start([1], userId => HeroHarness.Seed(userId, stored));

        heroes.SetHeroAmount(2, 5);

        Assert.Equal(1, heroes.GetHeroData(2)!.AscensionLevelData);
        Assert.Equal(5, heroes.GetHeroAmount(2));
        // Hero 2 already had an entry, so unlocking it is not counted as collecting a new hero.
        // The log needs no clearing first, since a stored collection gets no starting grant.
        Assert.Empty(_h.Payloads(ZOKAEventNames.OnAddTaskProgress));
    }

    [Fact]
    public void Copies_stop_at_the_largest_count_instead_of_turning_negative()
    {
        var heroes = Start([1]);

        heroes.SetHeroAmount(1, int.MaxValue - 1);
        // A plain int sum of int.MaxValue - 1 and 10 would wrap to a negative number; the amount
        // is held at int.MaxValue.
        heroes.AddHeroAmount(1, 10);

        Assert.Equal(int.MaxValue, heroes.GetHeroAmount(1));
    }

    [Fact]
    public void An_unknown_hero_has_no_config_and_the_lookup_is_reported()
    {
        var heroes = Start([1]);

        Assert.Null(heroes.GetHeroConfig(99));
        Assert.Equal(0, heroes.GetHeroAmount(99));
        Assert.True(_h.Reported("HeroConfig is Null, UniqueId = 99, Fix it!"));
    }
}
