/*
 * Checks how damage to an enemy is scaled, booked and turned into a death, along with the special
 * rules of the bosses. The tests call ReduceHealth directly on enemies placed through EnemyArena,
 * so no fight has to run and each amount is exact. They then compare the enemy's health with the
 * controller's totals, the per-hero details, the task progress and the events recorded by the
 * harness. Time is stepped only where a cooldown, a falling body or a pull needs it.
 */
using System.Numerics;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.Enemies;

public sealed class EnemyHealthTests : IDisposable
{
    private readonly EnemyArena _a = new();

    public void Dispose() => _a.Dispose();

    // The bug is an Agility enemy: Melee beats Agility, Agility beats Magic.
    [Theory]
    [InlineData(ZOKACategoryType.Melee, 1.25f)]
    [InlineData(ZOKACategoryType.Agility, 1f)]
    [InlineData(ZOKACategoryType.Magic, 0.75f)]
    public void A_hit_is_scaled_by_the_category_table_and_booked(ZOKACategoryType heroCategory, float factor)
    {
        var enemy = _a.Enemy(ZOKAPoolName.BugPrefab, 0f, -20f);
        var hero = _a.Hero(_a.HeroOf(heroCategory), 0f, 0.8f);
        var before = _a.Controller.TotalDamageDone;

        // A raw hit of 100 costs the bug 125, 100 or 75 health depending on the hero's category.
        // The scaled amount, not the raw one, goes into the controller's total and into the
        // details kept under the hero's UniqueId.
        enemy.ReduceHealth(hero, 100f, ZOKADamageType.None, false);

        Assert.Equal(enemy.MaxHealth - 100f * factor, enemy.CurrentHealth, 3);
        Assert.Equal(before + 100f * factor, _a.Controller.TotalDamageDone, 3);
        Assert.Equal(100f * factor, _a.Controller.GetHerosCombatDetails()[hero.HeroConfig!.UniqueId].TotalDamage, 3);
    }

    [Fact]
    public void Hits_on_a_dead_enemy_are_ignored_and_the_kill_counts_once()
    {
        var enemy = _a.Enemy(ZOKAPoolName.BugPrefab, 0f, -20f);
        _a.Enemy(ZOKAPoolName.BugPrefab, 3f, -20f);
        var hero = _a.Hero(_a.HeroOf(ZOKACategoryType.Agility), 0f, 0.8f);
        var kills = _a.Controller.TotalEnemyKilled;

        // Agility against Agility has factor 1, so the hit is lethal by exactly 50 with no help
        // from the category table.
        enemy.ReduceHealth(hero, enemy.MaxHealth + 50f, ZOKADamageType.Crit, false);
        var afterKill = _a.Controller.TotalDamageDone;
        enemy.ReduceHealth(hero, 100f, ZOKADamageType.None, false);

        Assert.False(enemy.GetIsAlive());
        Assert.Equal(kills + 1, _a.Controller.TotalEnemyKilled);
        Assert.Equal(afterKill, _a.Controller.TotalDamageDone);
        // The enemy leaves ActiveEnemies at the moment of death, well before its object is
        // switched off.
        Assert.False(_a.Controller.ActiveEnemies.ContainsKey(enemy.GameObject.Name));
        // It falls, sinks and only then goes back to the pool.
        Assert.True(enemy.GameObject.ActiveSelf);
        _a.StepSeconds(1.2f);
        Assert.False(enemy.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_boss_announces_itself_reports_its_health_and_a_class_advantage_kill_counts_both_tasks()
    {
        // The cactus boss is Agility; a Melee hero has the advantage.
        var boss = _a.Enemy(ZOKAPoolName.CactusBossPrefab, 0f, -20f);
        Assert.Contains(_a.Harness.Payloads(ZOKAEventNames.OnBossAppear), p => p is ZOKACategoryType.Agility);
        var hero = _a.Hero(_a.HeroOf(ZOKACategoryType.Melee), 0f, 0.8f);

        boss.ReduceHealth(hero, 400f, ZOKADamageType.None, false);
        var fraction = Assert.IsType<float>(_a.Harness.Payloads(ZOKAEventNames.OnUpdateBossHealth).Last());
        // The Melee advantage turns 400 into 500, and the event carries the fraction of health
        // left after that.
        Assert.Equal(1f - 500f / boss.MaxHealth, fraction, 4);
        // One hit adds one fixed portion of stamina, whatever its size: these 500 points of damage
        // add the portion a single time.
        Assert.Equal(boss.UltimateStaminaPerDamageTaken, boss.CurrentUltimateStamina, 4);

        boss.ReduceHealth(hero, boss.MaxHealth, ZOKADamageType.None, false);
        Assert.Equal(1, _a.Harness.TaskProgress(ZOKATaskType.ClassAdvantage));
        Assert.Equal(1, _a.Harness.TaskProgress(ZOKATaskType.BeatBoss));
        // The killing blow goes far below zero, yet the reported fraction stops at 0.
        Assert.Equal(0f, Assert.IsType<float>(_a.Harness.Payloads(ZOKAEventNames.OnUpdateBossHealth).Last()));
    }

    [Fact]
    public void The_main_event_boss_reacts_once_per_cooldown_feeds_the_meter_raw_and_never_dies()
    {
        var meter = new List<(int Id, float Amount)>();
        var boss = _a.Enemy(ZOKAPoolName.MainEventBossPrefab, 0f, -20f);
        var health = Assert.IsType<ZOKAEnemyMainEventBossHealthComponent>(boss.EnemyHealth);
        // The callback must be in place before the first hit, as it is the test's only record of
        // what the meter receives.
        health.HeroDamagerMeter = (id, amount) => meter.Add((id, amount));
        var hero = _a.Hero(_a.HeroOf(ZOKACategoryType.Melee), 0f, 0.8f);
        var damageBefore = _a.Controller.TotalDamageDone;

        // No frame passes between these ten hits, so they all fall into one cooldown and cause one
        // reaction. Health still drops for each of them, 10 x 100 = 1000, and the meter gets each
        // unscaled 100, while the controller's damage total stays put.
        for (var i = 0; i < 10; i++) boss.ReduceHealth(hero, 100f, ZOKADamageType.None, false);
        Assert.Equal(1, health.HitReactions);
        Assert.Equal(boss.MaxHealth - 1000f, boss.CurrentHealth, 1);
        Assert.Equal(10, meter.Count);
        Assert.All(meter, m => Assert.Equal(100f, m.Amount));
        Assert.Equal(damageBefore, _a.Controller.TotalDamageDone);

        // 0.8 seconds outlast the cooldown, so the next hit may react again.
        _a.StepSeconds(0.8f);
        boss.ReduceHealth(hero, boss.MaxHealth * 2f, ZOKADamageType.Crit, false);
        Assert.Equal(2, health.HitReactions);
        Assert.InRange(health.LastCoinBurst, 5, 8);
        // Twice the maximum health would kill another enemy; this boss stays registered.
        Assert.True(_a.Controller.ActiveEnemies.ContainsKey(boss.GameObject.Name));
    }

    [Fact]
    public void Killing_the_snake_boss_kills_every_active_baby_snake_each_as_a_kill()
    {
        // The level's own wave has to go first, otherwise ActiveEnemies could not be empty at the
        // end.
        _a.ClearWave();
        var snake = _a.Enemy(ZOKAPoolName.SnakeBossPrefab, 0f, -20f);
        var babies = new[] { _a.Enemy(ZOKAPoolName.SnakeBabyPrefab, -5f, -25f), _a.Enemy(ZOKAPoolName.SnakeBabyPrefab, 5f, -25f) };
        var hero = _a.Hero(_a.HeroOf(ZOKACategoryType.Melee), 0f, 0.8f);
        var kills = _a.Controller.TotalEnemyKilled;

        // Even at a 0.75 factor this is 1.5 times the health. The snake and its two babies make
        // the three kills expected below.
        snake.ReduceHealth(hero, snake.MaxHealth * 2f, ZOKADamageType.None, false);

        Assert.Equal(1, _a.Count(ZOKAEventNames.OnEnemyBossSnakeDeath));
        Assert.All(babies, b => Assert.False(b.GetIsAlive()));
        Assert.Equal(kills + 3, _a.Controller.TotalEnemyKilled);
        Assert.Empty(_a.Controller.ActiveEnemies);
    }

    [Fact]
    public void The_undead_kings_pull_drags_minions_to_the_point_but_not_bosses()
    {
        var minion = _a.Enemy(ZOKAPoolName.BugPrefab, 0f, -20f);
        var boss = _a.Enemy(ZOKAPoolName.CactusBossPrefab, 10f, -20f);
        var point = new Vector3(0f, 0f, 0f);

        _a.Harness.Manager.EventsManager!.InvokeEvent(ZOKAEventNames.PullUndeadKingUltimate, point);
        _a.StepSeconds(2.5f);

        // Only the distance on the ground counts, so height is left out. The minion starts 20
        // units away and has to end within the stop distance.
        var distance = new Vector2(minion.Transform.Position.X - point.X, minion.Transform.Position.Z - point.Z).Length();
        Assert.InRange(distance, 0f, ZOKAEnemyPrefabComponent.PULL_STOP_DISTANCE + 0.01f);
        // The comparison is exact: a boss must not be moved even slightly by the pull.
        Assert.Equal(new Vector3(10f, 0f, -20f), boss.Transform.Position);
    }
}
