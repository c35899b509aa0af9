/*
 * Covers what an enemy ability does after SetAbility: an area that opens for a moment, a shot that
 * flies until it meets a hero or times out, and the stamina bar that releases a boss's ultimate.
 * Each test builds its own scene through EnemyArena, takes an ability object from the pool, places
 * it, calls SetAbility and then steps game time. Whether a hero can be hurt depends on its entry
 * in the controller's ActiveHeros, so several tests put a registered and an unregistered hero in
 * the same path.
 */
using System.Numerics;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.Enemies;

public sealed class EnemyAbilityTests : IDisposable
{
    private readonly EnemyArena _a = new();

    public void Dispose() => _a.Dispose();

    /// <summary>
    /// Places a normal hero and then drops only its ActiveHeros entry, keyed by the object's name.
    /// The hero stays on the field, so a contact with it can still happen and must be ignored.
    /// </summary>
    private ZOKAHeroPrefabComponent UnlistedHero(int id, float x, float z)
    {
        var hero = _a.Hero(id, x, z);
        _a.Controller.ActiveHeros.Remove(hero.GameObject.Name);
        return hero;
    }

    [Fact]
    public void An_area_ultimate_hits_each_registered_hero_inside_once_and_nobody_else()
    {
        var caster = _a.Enemy(ZOKAPoolName.CactusBossPrefab, 0f, -20f);
        var id = _a.HeroOf(ZOKACategoryType.Melee);
        var listed = _a.Hero(id, 0f, 0.8f);
        var unlisted = UnlistedHero(id, 0.7f, 0.8f);
        var outside = _a.Hero(id, 6f, 0.8f);
        var area = _a.Pool.GetPoolable<ZOKAEnemyAbilityAoePrefabComponent>(ZOKAPoolName.CactusBossUltimateAbilityPrefab)!;
        // The area is centred on the listed hero at ground height. The unlisted hero is only 0.7
        // units aside, so registration decides its case, while the one 6 units away is spared by
        // distance.
        area.Transform.Position = listed.Collider.Transform.Position with { Y = 0f };

        area.SetAbility(caster, 50f, ZOKADamageType.None, true);
        Assert.False(area.IsColliderShown);
        _a.StepSeconds(area._hitDelay + 0.05f);

        Assert.True(listed.GetHealthPercentage() < 1f);
        Assert.Equal(1f, unlisted.GetHealthPercentage());
        Assert.Equal(1f, outside.GetHealthPercentage());
        var afterFirst = listed.GetHealthPercentage();
        // A second contact in the same activation changes nothing.
        area._colliderComponent!.OnTriggerEnter(listed.Collider);
        Assert.Equal(afterFirst, listed.GetHealthPercentage());
        // The count stays at one because the repeated contact was with a hero this activation had
        // already hit.
        Assert.Equal(1, area._colliderComponent.HittedCount);

        _a.StepSeconds(area._disableColliderDelay + 0.05f);
        Assert.False(area.IsColliderShown);
    }

    [Fact]
    public void A_shot_flies_past_unregistered_heroes_into_the_first_registered_one_and_goes_back_to_the_pool()
    {
        var caster = _a.Enemy(ZOKAPoolName.SkeletonRangePrefab, 0f, -20f);
        var id = _a.HeroOf(ZOKACategoryType.Melee);
        var listed = _a.Hero(id, 0f, 0.8f);
        var unlisted = UnlistedHero(id, 0f, -1.7f);
        var body = listed.Collider.Transform.Position;
        var shot = _a.Pool.GetPoolable<ZOKAEnemyAbilityProjectilePrefabComponent>(ZOKAPoolName.SkeletonRangeAbilityPrefab)!;
        // The shot starts 6 units short of the listed hero on the same X, which puts the unlisted
        // hero on the line between them.
        shot.Transform.Position = new Vector3(body.X, 0.8f, body.Z - 6f);
        shot.FaceTowards(new Vector3(body.X, 0.8f, body.Z));

        shot.SetAbility(caster, 40f, ZOKADamageType.None, false);
        // 6 units at 15 u/s: well under a second.
        _a.StepSeconds(0.7f);

        Assert.True(listed.GetHealthPercentage() < 1f);
        Assert.Equal(1f, unlisted.GetHealthPercentage());
        Assert.False(shot.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_shot_that_meets_nobody_goes_back_after_ten_seconds()
    {
        var caster = _a.Enemy(ZOKAPoolName.ArcherEnemyPrefab, 0f, -20f);
        var shot = _a.Pool.GetPoolable<ZOKAEnemyAbilityProjectilePrefabComponent>(ZOKAPoolName.ArcherEnemyAbilityPrefab)!;
        // This spot is far from the placed heroes and from the wave parked around 500, so only the
        // time limit can end the flight.
        shot.Transform.Position = new Vector3(300f, 0.8f, 300f);
        shot.SetAbility(caster, 40f, ZOKADamageType.None, false);

        _a.StepSeconds(9.5f);
        Assert.True(shot.GameObject.ActiveSelf);
        _a.StepSeconds(0.6f);
        Assert.False(shot.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_full_stamina_bar_fires_the_ultimate_at_the_closest_hero()
    {
        var boss = _a.Enemy(ZOKAPoolName.CactusBossPrefab, 0f, -4f);
        var hero = _a.Hero(_a.HeroOf(ZOKACategoryType.Melee), 0f, 0.8f);

        // 99 leaves the bar one short; the next point makes 100, which empties it at once, while
        // the area itself appears only after UltimateHitSeconds.
        boss.AddUltimateStamina(99f);
        // The pool may not exist before the first ultimate, so a missing pool counts as zero
        // active areas.
        Assert.Equal(0, _a.Pool.GetPool(ZOKAPoolName.CactusBossUltimateAbilityPrefab)?.ActivePoolables.Count ?? 0);
        boss.AddUltimateStamina(1f);
        Assert.Equal(0f, boss.CurrentUltimateStamina);
        _a.StepSeconds(boss.Timing.UltimateHitSeconds + 0.05f);

        var areas = _a.Pool.GetPool(ZOKAPoolName.CactusBossUltimateAbilityPrefab)!.ActivePoolables;
        var area = Assert.Single(areas);
        Assert.Equal(hero.Transform.Position.X, area.Transform.Position.X, 3);
        Assert.Equal(hero.Transform.Position.Z, area.Transform.Position.Z, 3);
        Assert.True(((ZOKAEnemyAbilityPrefabComponent)area).IsUltimate);
    }

    [Fact]
    public void An_ability_without_a_record_casts_nothing_and_goes_back_at_once()
    {
        var caster = _a.Enemy(ZOKAPoolName.ArcherEnemyPrefab, 0f, -20f);
        var hero = _a.Hero(_a.HeroOf(ZOKACategoryType.Melee), 0f, 0.8f);
        var shot = _a.Pool.GetPoolable<ZOKAEnemyAbilityProjectilePrefabComponent>(ZOKAPoolName.ArcherEnemyAbilityPrefab)!;
        shot.PoolName = ZOKAPoolName.TaskPrefab; // a kind no ability record names
        // The shot sits right on the hero's collider, so unchanged health shows that the collider
        // never opened.
        shot.Transform.Position = hero.Collider.Transform.Position;

        shot.SetAbility(caster, 40f, ZOKADamageType.None, false);
        _a.Step(3);

        Assert.False(shot.GameObject.ActiveSelf);
        Assert.False(shot.IsColliderShown);
        Assert.Equal(1f, hero.GetHealthPercentage());
    }
}
