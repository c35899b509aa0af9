/*
 * Exercises raising a hero's ascension by paying with copies: the price lookup, the steps, the
 * refusals and the markers that say a step is possible. Each test goes through Start, which writes
 * a catalogue of heroes 1 and 2, brings up the services before the hero manager and empties the
 * event log. SetHeroAmount then sets the stock of copies where a test needs more than the starting
 * one, and results are read from the hero data, the reports, the events and the queued save.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Progression.Heroes;

/// <summary>Ascension prices, steps and the "can ascend" markers.</summary>
public sealed class AscensionTests : IDisposable
{
    private readonly HeroHarness _h = new();

    public void Dispose() => _h.Dispose();

    // Prices [2, 4, 8], at most ascension 6.
    private ZOKAHeroManager Start(Action<ZOKAHeroConfig>? edit = null)
    {
        // Both heroes are starting heroes, so each begins at ascension 1 with one copy.
        var config = TestCatalogue.Heroes([1, 2], TestCatalogue.Hero(1), TestCatalogue.Hero(2));
        edit?.Invoke(config);
        _h.Write(config);
        _h.StartServices();
        var heroes = _h.StartHeroes();
        // Granting the starting heroes publishes task progress, which would otherwise mix with the
        // events a test causes.
        _h.Events.Clear();
        return heroes;
    }

    /// <summary>
    /// The price index is the ascension minus one, held inside the table: 3 reaches the last price
    /// 8, 5 stays on it, and 0 or -3 use the first price 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 8)]
    [InlineData(5, 8)]
    [InlineData(0, 2)]
    [InlineData(-3, 2)]
    public void The_price_of_a_step_follows_the_table_and_then_repeats_the_last_entry(int currentAscension, int expected)
    {
        Assert.Equal(expected, Start().GetAmountNeededToAscensionUp(currentAscension));
    }

    [Fact]
    public void Steps_spend_their_price_until_the_highest_ascension()
    {
        var heroes = Start();
        heroes.SetHeroAmount(1, 40);
        _h.Events.Clear();

        var levels = new List<(int Level, int Amount)>();
        // From 40 copies the prices 2, 4, 8, 8, 8 leave 38, 34, 26, 18 and 10. The sixth call ends
        // the loop by returning false, although 10 copies would cover another 8, because ascension
        // 6 is the highest.
        while (heroes.TryUpgradeHeroAscension(1))
            levels.Add((heroes.GetHeroData(1)!.AscensionLevelData, heroes.GetHeroAmount(1)));

        Assert.Equal([(2, 38), (3, 34), (4, 26), (5, 18), (6, 10)], levels);
        Assert.False(heroes.GetPotentialUpgradeAscensionLevelByID(1));
        Assert.True(_h.Reported("TryUpgradeHeroAscension, GetMaxAscension() < heroData.AscensionLevelData + 1, Button Should be disable"));
        Assert.Equal(5, _h.Payloads(ZOKAEventNames.OnAddTaskProgress).Count(p => Equals(p, (ZOKATaskType.AscendHero, 1))));
        Assert.Equal(5, _h.Payloads(ZOKAEventNames.OnUpdateHeroData).Count(p => Equals(p, 1)));
        Assert.Equal(6, _h.Pending<ZOKAHeroData>()!.HeroDatas[1].AscensionLevelData);
    }

    [Fact]
    public void A_step_without_enough_copies_changes_nothing()
    {
        var heroes = Start();

        // The single starting copy is below the first price of 2.
        Assert.False(heroes.GetPotentialUpgradeAscensionLevelByID(1));
        Assert.False(heroes.TryUpgradeHeroAscension(1));

        Assert.Equal(1, heroes.GetHeroData(1)!.AscensionLevelData);
        Assert.Equal(1, heroes.GetHeroAmount(1));
        Assert.True(_h.Reported("TryUpgradeItemLevelByID, Failed to upgrade item, button should be disable, Fix it!"));
        Assert.Empty(_h.Events);
    }

    [Fact]
    public void A_hero_not_owned_cannot_ascend_and_nothing_is_reported()
    {
        var heroes = Start();

        Assert.False(heroes.TryUpgradeHeroAscension(3));
        Assert.False(heroes.GetPotentialUpgradeAscensionLevelByID(3));
        Assert.Empty(_h.Reports);
    }

    [Fact]
    public void Any_ascendable_hero_lights_the_marker_even_after_heroes_at_the_top()
    {
        var heroes = Start(c => c.MaxAscension = 2);
        heroes.SetHeroAmount(1, 50);
        Assert.True(heroes.TryUpgradeHeroAscension(1));
        // Hero 1 still holds 48 copies, so the limit of 2 is what stops it; hero 2 has one copy
        // and cannot pay.
        Assert.True(heroes.GetHeroAmount(1) >= 2);
        Assert.False(heroes.GetCanUpgradeAnyHeroAscension());

        heroes.SetHeroAmount(2, 2);

        Assert.False(heroes.GetPotentialUpgradeAscensionLevelByID(1));
        // Hero 2 can now pay exactly, so the search must continue past hero 1 instead of stopping
        // at its refusal.
        Assert.True(heroes.GetCanUpgradeAnyHeroAscension());
        Assert.True(heroes.GetPotentialUpgradeAscensionLevel());
    }

    [Fact]
    public void Without_a_price_table_no_hero_ascends_and_the_fault_is_reported()
    {
        var heroes = Start(c => c.AscensionAmountToLevelUp = []);
        // So many copies rule out a shortage as the reason for the refusals below.
        heroes.SetHeroAmount(1, 1000);

        Assert.False(heroes.GetCanUpgradeAnyHeroAscension());
        Assert.False(heroes.TryUpgradeHeroAscension(1));
        Assert.Equal(1, heroes.GetHeroData(1)!.AscensionLevelData);
        Assert.True(_h.Reported("AscensionAmountToLevelUp is empty"));
    }
}
