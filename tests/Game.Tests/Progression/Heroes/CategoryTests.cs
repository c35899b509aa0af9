/*
 * Checks how category rules change damage and the advantage flag between an attacker and a
 * defender. The multiplier is a fraction added to 1 when the attacker is the stronger side and
 * subtracted from 1 when it is the weaker; a pair without a rule keeps its damage. Start stores
 * the rules in the order given, which matters because the first match decides.
 */
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Progression.Heroes;

/// <summary>The category table: the first rule about a pair raises or lowers the damage.</summary>
public sealed class CategoryTests : IDisposable
{
    private readonly HeroHarness _h = new();

    public void Dispose() => _h.Dispose();

    private ZOKAHeroManager Start(params ZOKACategoryConfig[] rules)
    {
        var config = TestCatalogue.Heroes([1], TestCatalogue.Hero(1));
        config.CategoryConfigs = rules;
        _h.Write(config);
        _h.StartServices();
        return _h.StartHeroes();
    }

    private static ZOKACategoryConfig Rule(ZOKACategoryType stronger, ZOKACategoryType weaker, float multiplier) =>
        new() { StrongerCategory = stronger, WeakerCategory = weaker, DamageMultiplier = multiplier };

    /// <summary>
    /// With the multiplier 0.25, Melee against Magic gives 100 × 1.25 = 125 and the reverse gives
    /// 100 × 0.75 = 75.
    /// </summary>
    [Theory]
    [InlineData(ZOKACategoryType.Melee, ZOKACategoryType.Magic, 125f, true)]
    [InlineData(ZOKACategoryType.Magic, ZOKACategoryType.Melee, 75f, false)]
    [InlineData(ZOKACategoryType.Agility, ZOKACategoryType.Magic, 100f, false)]
    [InlineData(ZOKACategoryType.Agility, ZOKACategoryType.Melee, 100f, false)]
    [InlineData(ZOKACategoryType.Melee, ZOKACategoryType.Melee, 100f, false)]
    [InlineData(ZOKACategoryType.None, ZOKACategoryType.Magic, 100f, false)]
    public void One_rule_melee_beats_magic(ZOKACategoryType attacker, ZOKACategoryType defender, float expected, bool advantage)
    {
        var heroes = Start(Rule(ZOKACategoryType.Melee, ZOKACategoryType.Magic, 0.25f));

        // The manager takes the defender before the attacker, the reverse of this test's
        // parameters. Both share one type, so the compiler would not notice a swap.
        Assert.Equal(expected, heroes.CalculateDamageByCategory(100f, defender, attacker), 3);
        Assert.Equal(advantage, heroes.GetIsClassAdventage(defender, attacker));
    }

    [Fact]
    public void The_first_rule_about_a_pair_wins_over_later_ones()
    {
        var heroes = Start(
            Rule(ZOKACategoryType.Agility, ZOKACategoryType.Melee, 0.5f),
            Rule(ZOKACategoryType.Melee, ZOKACategoryType.Agility, 0.25f));

        // Melee attacks Agility here: the first rule gives 100 × 0.5 = 50, where the second would
        // give 125.
        Assert.Equal(50f, heroes.CalculateDamageByCategory(100f, ZOKACategoryType.Agility, ZOKACategoryType.Melee), 3);
        Assert.False(heroes.GetIsClassAdventage(ZOKACategoryType.Agility, ZOKACategoryType.Melee));
        Assert.Equal(150f, heroes.CalculateDamageByCategory(100f, ZOKACategoryType.Melee, ZOKACategoryType.Agility), 3);
        Assert.True(heroes.GetIsClassAdventage(ZOKACategoryType.Melee, ZOKACategoryType.Agility));
    }
}
