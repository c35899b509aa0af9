/*
 * Follows a hit on a hero through the category factor, the damage reduction, the shield and
 * finally health, and then checks the bars, the booking and the death that result. The Hero helper
 * gives nearly all tests the same start of 100 health, so amounts read as percentages. Passing
 * null as the attacker leaves the category factor out, and -1 as the giver stands for nobody.
 */
using System.Numerics;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.HeroCombat;

/// <summary>Shields first, the reduction and the category factor, the bar split and the white lag, heals and death.</summary>
public sealed class HeroHealthTests : IDisposable
{
    private readonly HeroCombatRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private ZOKAHeroPrefabComponent Hero(float damageReduction, int heroId = 1000)
    {
        var hero = _rig.Spawn(heroId, 1, 0f, 2f);
        hero.DamageReduction = damageReduction;
        hero.Health = 100f;
        // Must follow the new Health value: it refills the hero and sets the limit that later
        // heals and shields stop at.
        hero.HealthComponent.SetMaxHealth();
        return hero;
    }

    /// <summary>
    /// Health and shield are measured against the maximum of 100, or against their sum when that is
    /// larger. 90 + 30 = 120 gives 0.75 and 0.25, while 50 + 20 fits and stays 0.5 and 0.2.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0.75f, 0.25f)]
    [InlineData(50f, 20f, 0.5f, 0.2f)]
    [InlineData(100f, 100f, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void TheBarsShareOneLengthWhenHealthAndShieldOverflowIt(float health, float shield, float red, float cyan)
    {
        var (h, s) = ZOKAHeroHealthComponent.GetBarSplit(health, shield, 100f);
        Assert.Equal(red, h, 4);
        Assert.Equal(cyan, s, 4);
    }

    [Fact]
    public void TheShieldAbsorbsFirstAfterTheReduction_AndTheBarsFollow()
    {
        var hero = Hero(0.2f);
        hero.AddShield(-1, 20f);

        var taken = hero.ReduceHealth(null, 50f, ZOKADamageType.None, false);

        // The 0.2 reduction turns 50 into 40. The return value is that full 40, although the
        // shield takes 20 of it and health only the other 20.
        Assert.Equal(40f, taken, 3);
        Assert.Equal(0f, hero.CurrentShield, 3);
        Assert.Equal(80f, hero.CurrentHealth, 3);
        var bar = hero.HealthComponent.HealthBar;
        Assert.Equal(0.8f, bar.Red01, 3);
        Assert.Equal(0f, bar.Shield01, 3);
        // The white bar waits half a second, then slides to the red one.
        _rig.StepSeconds(0.3f);
        Assert.Equal(1f, bar.White01, 3);
        // Together with the wait above this is about 0.9 seconds, enough for the half-second pause
        // and the slide.
        _rig.StepSeconds(0.6f);
        Assert.Equal(0.8f, bar.White01, 3);
    }

    [Fact]
    public void AShieldSmallerThanTheHitIsUsedUpAndThenHealthGoes_ABigShieldKeepsHealthWhole()
    {
        var hero = Hero(0f);
        hero.AddShield(-1, 30f);
        hero.ReduceHealth(null, 10f, ZOKADamageType.None, false);
        Assert.Equal(20f, hero.CurrentShield, 3);
        Assert.Equal(100f, hero.CurrentHealth, 3);
        // The remaining 20 of shield go first, so only 5 of the 25 reach health.
        hero.ReduceHealth(null, 25f, ZOKADamageType.None, false);
        Assert.Equal(0f, hero.CurrentShield, 3);
        Assert.Equal(95f, hero.CurrentHealth, 3);
    }

    [Theory]
    // Knight (melee) against agility: the defender is stronger, a quarter less.
    [InlineData(1000, ZOKACategoryType.Agility, 0.2f, 100f * 0.75f * 0.8f)]
    // Ninja (agility) against melee: the attacker is stronger, a quarter more; against magic a quarter less.
    [InlineData(1001, ZOKACategoryType.Melee, 0f, 125f)]
    [InlineData(1001, ZOKACategoryType.Magic, 0.5f, 37.5f)]
    public void TheCategoryFactorComesBeforeTheReduction(int heroId, ZOKACategoryType enemyCategory, float reduction, float expected)
    {
        var hero = Hero(reduction, heroId);
        // With 1000 health the largest case, 125, stays far from lethal and the whole loss can be
        // read.
        hero.Health = 1000f;
        hero.HealthComponent.SetMaxHealth();
        var enemy = _rig.FirstEnemy();
        // The enemy is set up again with its own id, position and stats; only its category
        // changes, so nothing else can alter the result.
        enemy.SetEnemy(enemy.PrefabUniqueId, (enemy.Transform.Position.X, enemy.Transform.Position.Z),
            new EnemyConfig { CategoryType = enemyCategory, EnemyStats = enemy.EnemyConfig!.EnemyStats }, 1);

        // The three cases work out as 100 x 0.75 x 0.8 = 60, 100 x 1.25 = 125 and 100 x 0.75 x 0.5
        // = 37.5.
        Assert.Equal(expected, hero.ReduceHealth(enemy, 100f, ZOKADamageType.None, false), 3);
        Assert.Equal(1000f - expected, hero.CurrentHealth, 3);
        var details = _rig.Controller.GetHerosCombatDetails()[heroId];
        Assert.Equal(expected, details.TotalDamageReceived, 3);
    }

    [Fact]
    public void HealsAndShieldsStopAtTheMaximumAndAreBookedForTheGiver()
    {
        var hero = Hero(0f);
        hero.ReduceHealth(null, 30f, ZOKADamageType.None, false);
        // Health is at 70, so only 30 of the 50 takes effect, and only those 30 are booked for
        // hero 1009.
        hero.AddHealth(1009, 50f);
        Assert.Equal(100f, hero.CurrentHealth, 3);
        hero.AddShieldPercentage(1003, 0.7f);
        // The first call adds 70 and the second only the 30 still missing up to the maximum.
        // Shields count as healing for the giver, hence a TotalHeal of 100.
        hero.AddShieldPercentage(1003, 0.7f);
        Assert.Equal(100f, hero.CurrentShield, 3);
        var details = _rig.Controller.GetHerosCombatDetails();
        Assert.Equal(30f, details[1009].TotalHeal, 3);
        Assert.Equal(100f, details[1003].TotalHeal, 3);
        hero.AddHealth(-1, 10f);
        Assert.DoesNotContain(-1, details.Keys);
    }

    [Fact]
    public void DeathCountsAtTheControllerOnceAndTheHeroSinksBackToThePool()
    {
        var hero = Hero(0f);
        // This hero survives, so the field is not left without heroes when the first one dies.
        var other = _rig.Spawn(1008, 1, 3f, 2f);
        Assert.True(_rig.Controller.StartFight());
        _rig.Harness.Game.Step(2);
        var deaths = _rig.Controller.HeroDeaths;

        hero.ReduceHealth(null, 500f, ZOKADamageType.None, false);
        // The second blow meets a dead hero and must not add another death.
        hero.ReduceHealth(null, 500f, ZOKADamageType.None, false);
        Assert.False(hero.GetIsAlive());
        // The collider goes off at once, but the object stays active until the body has sunk.
        Assert.False(hero.Collider.Enabled);
        Assert.Equal(deaths + 1, _rig.Controller.HeroDeaths);
        Assert.True(hero.GameObject.ActiveSelf);
        _rig.StepSeconds(1.2f);
        Assert.False(hero.GameObject.ActiveSelf);
        Assert.DoesNotContain(hero, _rig.Controller.ActiveHeros.Values);
        Assert.True(other.GetIsAlive());
    }
}
