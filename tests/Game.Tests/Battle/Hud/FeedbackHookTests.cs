/*
 * Checks that damage, healing and shielding applied to real units in the enemy arena bring up the
 * matching floating number with the right amount. The constructor adds the feedback templates to a
 * shared asset that outlives the test, and Dispose takes them out again. Each test acts on a
 * unit's health and then reads the single active number of the pool concerned.
 */
using System.Numerics;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Tests.Battle.Enemies;

namespace ZOKA.Tests.Battle.Hud;

/// <summary>The health components raise their floating numbers over the unit that was hit, healed or shielded.</summary>
public sealed class FeedbackHookTests : IDisposable
{
    /// <summary>
    /// Dispose removes just these kinds, so a kind that RegisterAll adds has to be listed here too
    /// or it stays in the shared asset.
    /// </summary>
    private static readonly ZOKAPoolName[] FeedbackKinds =
    [
        ZOKAPoolName.DamageTextPrefab, ZOKAPoolName.HealTextPrefab, ZOKAPoolName.ShieldTextPrefab,
        ZOKAPoolName.MergeVFXPrefab, ZOKAPoolName.TauntPrefab, ZOKAPoolName.TeleportSmokePrefab,
    ];

    private readonly EnemyArena _a = new();

    /// <summary>
    /// The arena's field initialiser runs before this body, so the arena already exists when the
    /// templates are registered.
    /// </summary>
    public FeedbackHookTests() => ZOKAFeedbackTemplates.RegisterAll();

    public void Dispose()
    {
        // Later test classes roll their own draws; they must not meet these templates.
        var rest = ZOKAPoolNamesAsset.Shared.AllPoolables.Where(t => !FeedbackKinds.Contains(t.PoolName)).ToList();
        ZOKAPoolNamesAsset.Shared.UpdatePoolables(rest);
        _a.Dispose();
    }

    /// <summary>
    /// Fails unless exactly one number is out and its type is exactly T; a subclass would not pass.
    /// </summary>
    private T Shown<T>(ZOKAPoolName pool) where T : ZOKAPoolable =>
        Assert.IsType<T>(Assert.Single(_a.Pool.GetPool(pool)!.ActivePoolables));

    [Fact]
    public void An_enemy_hit_floats_the_damage_it_took_from_over_its_health_bar()
    {
        var enemy = _a.Enemy(ZOKAPoolName.BugPrefab, 0f, -20f);
        var hero = _a.Hero(_a.HeroOf(ZOKACategoryType.Agility), 0f, 0.8f);

        enemy.ReduceHealth(hero, 37f, ZOKADamageType.Crit, false);

        var number = Shown<ZOKADamageTextPrefabComponent>(ZOKAPoolName.DamageTextPrefab);
        Assert.Equal(37f.GetDamageFormat(), number.DamageText!.Value);
        Assert.True(number._critIcons.TrueForAll(i => i.ActiveSelf));
        var anchor = enemy.EnemyHealth!.DamageTextPos!.Position;
        // A number starts up to half a unit off in x and in y, at most about 0.71 along the
        // diagonal, so 0.75 covers the scatter.
        Assert.True(Vector3.Distance(anchor, number.Transform.Position) <= 0.75f);
    }

    [Fact]
    public void A_hero_s_heal_and_shield_float_their_amounts_and_a_hit_floats_its_damage()
    {
        var hero = _a.Hero(_a.HeroOf(ZOKACategoryType.Melee), 0f, 0.8f);
        var health = hero.HealthComponent;
        health.SetMaxHealth();
        var enemy = _a.Enemy(ZOKAPoolName.BugPrefab, 0f, -20f);

        // The damage actually taken may differ from the 40 asked for, so the expected texts are
        // built from the returned value.
        var taken = health.ReduceHealth(enemy, 40f, ZOKADamageType.None, false);
        health.AddHealth(-1, 25f);
        health.AddShield(-1, 30f);

        Assert.Equal(taken.GetDamageFormat(), Shown<ZOKADamageTextPrefabComponent>(ZOKAPoolName.DamageTextPrefab).DamageText!.Value);
        // The hero was at full health before the hit, so a heal can restore no more than was
        // taken: 25 after a loss of 40, but only 20 after a loss of 20.
        Assert.Equal(MathF.Min(25f, taken).GetDamageFormat(), Shown<ZOKAHealTextPrefabComponent>(ZOKAPoolName.HealTextPrefab).HealText!.Value);
        Assert.Equal("30", Shown<ZOKAShieldTextPrefabComponent>(ZOKAPoolName.ShieldTextPrefab).ShieldText!.Value);
    }
}
