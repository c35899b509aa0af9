/*
 * Fires hero abilities in a real battle and checks whom they reach, how much they change health or
 * shield, and when they go back to their pool. The arena moves the wave's own units far away, so a
 * test places its own along the lane at x = 0, fires, steps some seconds and compares. Being on
 * the battle's lists matters as much as position: unlisted units keep their colliders but must be
 * passed over. Expected losses come from the game's own damage calculation, not from fixed
 * numbers.
 */
using System.Numerics;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.Abilities;

public sealed class HeroAbilityTests : IDisposable
{
    private const int ArcherId = 1008;
    private const int KnightId = 1000;
    private const float Damage = 10f;
    private readonly AbilityArena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Shots fly down the lane at height 1 from fromZ towards z = -50, so units at x = 0 with a
    /// smaller z are met in falling order of z.
    /// </summary>
    private ZOKAHeroAbilityPrefabComponent Shoot(ZOKAPoolName pool, ZOKAHeroPrefabComponent hero, float fromZ = 8f)
    {
        var ability = ZOKAHeroAbilityPrefabComponent.Fire(pool, hero, Damage, ZOKADamageType.None, false,
            new Vector3(0f, 1f, fromZ), new Vector3(0f, 1f, -50f));
        Assert.NotNull(ability);
        return ability!;
    }

    [Theory]
    [InlineData(ZOKAPoolName.ArcherAbilityPrefab1, false)]
    [InlineData(ZOKAPoolName.SuccubusAbilityPrefab2, false)]
    [InlineData(ZOKAPoolName.MageAbilityPrefab3, true)]
    public void A_shot_strikes_the_first_enemy_in_line_and_a_piercing_one_strikes_each_once(ZOKAPoolName pool, bool pierces)
    {
        var hero = _arena.Hero(ArcherId, 0f, 10f);
        var first = _arena.Enemy(0f, 0f);
        var second = _arena.Enemy(0f, -3f);
        // Both enemies are of the same kind, so one expected loss serves for both.
        var loss = _arena.ExpectedLoss(first, hero, Damage);
        var ability = Shoot(pool, hero);

        _arena.StepSeconds(1.5f);

        Assert.Equal(first.MaxHealth - loss, first.CurrentHealth, 3);
        Assert.Equal(pierces ? second.MaxHealth - loss : second.MaxHealth, second.CurrentHealth, 3);
        // A plain shot is back in the pool on its hit; a piercing one flies on until its timer.
        Assert.Equal(pierces, ability.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_shot_ignores_units_the_battle_no_longer_lists_and_strikes_the_listed_one_behind()
    {
        var hero = _arena.Hero(ArcherId, 0f, 10f);
        // The unlisted enemy stands in front of the listed one, so a shot that stopped at the
        // first collider would leave the second unhurt.
        var unlisted = _arena.Enemy(0f, 0f);
        _arena.Unlist(unlisted);
        var listed = _arena.Enemy(0f, -3f);
        var listedHero = _arena.Hero(KnightId, 0f, 4f); // heroes in the path are not targets of a hero shot
        Shoot(ZOKAPoolName.ArcherAbilityPrefab1, hero);

        _arena.StepSeconds(1.5f);

        Assert.Equal(unlisted.MaxHealth, unlisted.CurrentHealth);
        Assert.True(listed.CurrentHealth < listed.MaxHealth);
        Assert.Equal(1f, listedHero.GetHealthPercentage());
    }

    [Fact]
    public void A_shot_that_hits_nothing_goes_back_to_the_pool_after_ten_seconds_and_its_hit_effect_after_its_delay()
    {
        var hero = _arena.Hero(ArcherId, 0f, 10f);
        var miss = Shoot(ZOKAPoolName.ArcherAbilityPrefab1, hero);
        // The two steps bracket the ten second timer: still active at about 9.8 seconds, back in
        // the pool at about 10.2.
        _arena.StepSeconds(9.8f);
        Assert.True(miss.GameObject.ActiveSelf);
        _arena.StepSeconds(0.4f);
        Assert.False(miss.GameObject.ActiveSelf);
        Assert.Equal(0, _arena.ActiveCount(ZOKAPoolName.ArcherAbilityPrefab1));

        var enemy = _arena.Enemy(0f, 0f);
        Shoot(ZOKAPoolName.ArcherAbilityPrefab1, hero);
        // Half a second lets the shot cover the 8 units to the enemy, while the effect it leaves
        // is still active to be inspected.
        _arena.StepSeconds(0.5f);
        var effect = Assert.Single(_arena.Pool.GetPool(ZOKAPoolName.ArcherAbilityHitEffectPrefab1)!.ActivePoolables);
        Assert.Equal(enemy.Transform.Position.X, effect.Transform.Position.X, 3);
        Assert.Equal(enemy.Transform.Position.Z, effect.Transform.Position.Z, 3);
        // X and Z follow the enemy, but the height is the shot's own 1.
        Assert.Equal(1f, effect.Transform.Position.Y, 3);
        _arena.StepSeconds(ZOKAAbilityExplosionEffectPrefabComponent.DEFAULT_DELAY_BEFORE_RETURN + 0.1f);
        Assert.Equal(0, _arena.ActiveCount(ZOKAPoolName.ArcherAbilityHitEffectPrefab1));
    }

    [Fact]
    public void An_area_blast_strikes_each_listed_enemy_inside_once_and_no_one_else()
    {
        var hero = _arena.Hero(ArcherId, 0f, 10f);
        // Distances from the centre are 0.5 and about 1.1 for the two that must be hit and 8 for
        // the one outside. The unlisted enemy is only 1 away, so its list status alone spares it.
        var inside = _arena.Enemy(0.5f, 0f);
        var alsoInside = _arena.Enemy(-1f, 0.5f);
        var outside = _arena.Enemy(8f, 0f);
        var unlisted = _arena.Enemy(0f, -1f);
        _arena.Unlist(unlisted);
        var loss = _arena.ExpectedLoss(inside, hero, Damage);

        // The blast is fired as Crit, yet the expected loss is that of a plain hit: the type
        // passed in does not raise the damage again.
        var blast = ZOKAHeroAbilityPrefabComponent.Fire(ZOKAPoolName.ArcherUltimatePrefab, hero, Damage, ZOKADamageType.Crit, true, Vector3.Zero);
        Assert.NotNull(blast);
        _arena.StepSeconds(2f);

        Assert.Equal(inside.MaxHealth - loss, inside.CurrentHealth, 3);
        Assert.Equal(alsoInside.MaxHealth - loss, alsoInside.CurrentHealth, 3);
        Assert.Equal(outside.MaxHealth, outside.CurrentHealth);
        Assert.Equal(unlisted.MaxHealth, unlisted.CurrentHealth);
        Assert.True(blast!.GameObject.ActiveSelf); // areas wait for their return timer
        // Together with the first two seconds this makes about 10.2, just past the ten second
        // return.
        _arena.StepSeconds(8.2f);
        Assert.False(blast.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_scaled_area_reaches_farther()
    {
        var hero = _arena.Hero(ArcherId, 0f, 10f);
        // The enemy stands 1.5 beyond the plain radius, so the first blast must miss it; its
        // untouched health then shows that the second, scaled by 1.8, did the damage.
        var edge = _arena.Enemy(ZOKAHeroAbilityTemplates.ARCHER_ULTIMATE_RADIUS + 1.5f, 0f);
        ZOKAHeroAbilityPrefabComponent.Fire(ZOKAPoolName.ArcherUltimatePrefab, hero, Damage, ZOKADamageType.None, true, Vector3.Zero);
        _arena.StepSeconds(1f);
        Assert.Equal(edge.MaxHealth, edge.CurrentHealth);

        ZOKAHeroAbilityPrefabComponent.Fire(ZOKAPoolName.ArcherUltimatePrefab, hero, Damage, ZOKADamageType.None, true, Vector3.Zero, scale: 1.8f);
        _arena.StepSeconds(1f);
        Assert.True(edge.CurrentHealth < edge.MaxHealth);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_area_heal_or_shield_reaches_each_listed_hero_inside_once(bool shield)
    {
        var inside = _arena.Hero(ArcherId, 1f, 0f);
        var outside = _arena.Hero(ArcherId, 12f, 0f);
        var unlisted = _arena.Hero(ArcherId, -1f, 0f);
        // Healing needs missing health to show, so all three start wounded; they are the same hero
        // and take the same cut, which lets one start value serve for each.
        foreach (var hero in new[] { inside, outside, unlisted })
            hero.ReduceHealth(null, hero.Health * 0.5f, ZOKADamageType.None, false);
        _arena.Unlist(unlisted);
        var start = inside.GetHealthPercentage();
        // Below 0.8 there is room for the full gain of 0.2 without reaching the maximum.
        Assert.True(start < 0.8f);

        ZOKAPoolable? area = shield
            ? ZOKAHeroAbilityAoeShieldComponent.Fire(ZOKAPoolName.PaladinUltimatePrefab, 1003, 0.2f, new Vector3(0f, 0.05f, 0f))
            : ZOKAHeroAbilityAoeHealComponent.Fire(ZOKAPoolName.PriestUltimatePrefab, 1009, 0.2f, new Vector3(0f, 0.1f, 0f));
        Assert.NotNull(area);
        _arena.StepSeconds(0.3f);

        // Shields are read as they stand, since none was given before; health is measured against
        // the wounded start.
        float Gain(ZOKAHeroPrefabComponent hero) => shield ? hero.GetShieldPercentage() : hero.GetHealthPercentage() - start;
        Assert.Equal(0.2f, Gain(inside), 3);
        Assert.Equal(0f, Gain(outside), 3);
        Assert.Equal(0f, Gain(unlisted), 3);
        // The gain is read at about 0.3 seconds while the area is still out; this second step
        // brings the total to about 0.6, past its half second.
        _arena.StepSeconds(0.3f);
        Assert.False(area!.GameObject.ActiveSelf); // back in the pool half a second after the cast
    }

    [Fact]
    public void A_healing_bolt_heals_the_most_wounded_hero_by_heal_times_attack_before_striking()
    {
        var priest = _arena.Hero(1009, 0f, 10f);
        // The wounded hero stands at x = 6, away from the lane, so the heal cannot come from the
        // bolt touching it.
        var wounded = _arena.Hero(ArcherId, 6f, 12f);
        wounded.ReduceHealth(null, wounded.Health * 0.5f, ZOKADamageType.None, false);
        // The percentage times full health gives points, the unit in which Heal times AttackDamage
        // is added.
        var before = wounded.GetHealthPercentage() * wounded.Health;
        var enemy = _arena.Enemy(0f, 0f);
        Shoot(ZOKAPoolName.PriestAbilityPrefab1, priest);

        _arena.StepSeconds(1f);

        Assert.True(enemy.CurrentHealth < enemy.MaxHealth);
        Assert.Equal(before + priest.Heal * priest.AttackDamage, wounded.GetHealthPercentage() * wounded.Health, 1);
    }

    [Fact]
    public void The_slow_strike_cuts_only_the_first_enemy_it_reaches()
    {
        var samurai = _arena.Hero(1005, 0f, 4f);
        // Both enemies lie on the strike's path from z = 3 to z = -10, so the second is spared by
        // the one-target rule and not by distance.
        var first = _arena.Enemy(0f, 1f);
        var second = _arena.Enemy(0f, -0.5f);
        var strike = ZOKAHeroAbilityPrefabComponent.Fire(ZOKAPoolName.SamuraiUltimatePrefab, samurai, Damage, ZOKADamageType.None, true,
            new Vector3(0f, 1f, 3f), new Vector3(0f, 1f, -10f));
        Assert.NotNull(strike);

        _arena.StepSeconds(2f);

        Assert.True(first.CurrentHealth < first.MaxHealth);
        Assert.Equal(second.MaxHealth, second.CurrentHealth);
        Assert.True(strike!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_ability_without_a_record_is_returned_at_once_and_reported()
    {
        var hero = _arena.Hero(ArcherId, 0f, 10f);
        var ability = _arena.Pool.GetPoolable<ZOKAHeroAbilityPrefabComponent>(ZOKAPoolName.ArcherAbilityPrefab1)!;
        // The name must change between taking the ability from the pool and SetAbility, which
        // looks up the record by it; Fire would do both in one call.
        ability.PoolName = ZOKAPoolName.TaskPrefab; // a kind no ability record names

        ability.SetAbility(hero, Damage, ZOKADamageType.None, false);

        Assert.False(ability.GameObject.ActiveSelf);
        Assert.Contains(_arena.Harness.Reports, r => r.EndsWith("AbilityConfig is Null, PoolName = TaskPrefab, Fix it!", StringComparison.Ordinal));
    }
}
