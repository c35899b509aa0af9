/*
 * Runs enemies against heroes in a real level through BattleHarness, from a won wave down to the
 * timing of single blows. Two tests start the whole fight; the two that need one isolated enemy
 * push the waiting wave 500 units away and start only that enemy with StartUpdateCoroutine.
 * Results are read from hero health, enemy targets and controller totals after stepping frames.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Tests.Battle.Controller;

namespace ZOKA.Tests.Battle.Enemies;

public sealed class EnemyFightTests : IDisposable
{
    private readonly BattleHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Killing_a_waves_enemies_through_their_health_wins_the_wave()
    {
        _h.StartLevel();
        var c = _h.Controller;
        var hero = _h.PlaceHero(1000, 0f, 0.8f);
        // The list is a copy, because each kill takes an enemy out of ActiveEnemies while the loop
        // below is still running.
        var enemies = c.ActiveEnemies.Values.ToList();
        Assert.NotEmpty(enemies);
        _h.Fight();

        // Three times the maximum is lethal even when a class disadvantage cuts the hit to 0.75,
        // which still leaves 2.25 times the health.
        foreach (var enemy in enemies) enemy.ReduceHealth(hero, enemy.MaxHealth * 3f, ZOKADamageType.None, false);

        Assert.Equal(enemies.Count, c.TotalEnemyKilled);
        Assert.True(c.TotalDamageDone > 0f);
        Assert.Contains(_h.Events, e => e.Name == ZOKAEventNames.OnWinWave);
        // CurrentWave counts from zero, so 1 is the second wave.
        _h.Game.StepUntil(() => c.CurrentWave == 1 && !c.IsLifeCirclePending, 600, "second wave");
    }

    [Fact]
    public void Once_the_fight_starts_the_enemies_walk_up_to_the_hero_and_hurt_it()
    {
        _h.StartLevel();
        var c = _h.Controller;
        var hero = _h.PlaceHero(1000, 0f, 0.8f);
        var far = c.SpawnEnemy(ZOKAPoolName.BugPrefab, (0f, -8f), 1)!;
        var start = far.Transform.Position;
        Assert.True(c.StartFight());

        _h.Game.StepUntil(() => hero.GetHealthPercentage() < 1f, 600, "an enemy hit");
        // The hero stands at higher Z, so walking up to it raises Z. The death check covers a far
        // enemy that is killed before it has moved a full unit.
        _h.Game.StepUntil(() => far.Transform.Position.Z > start.Z + 1f || !far.GetIsAlive(), 600, "the far enemy walking");
    }

    [Fact]
    public void An_enemy_passes_over_a_stealthy_ninja_and_picks_it_once_it_shows_again()
    {
        _h.StartLevel();
        var c = _h.Controller;
        foreach (var waiting in c.ActiveEnemies.Values) waiting.Transform.Position += new System.Numerics.Vector3(500f, 0f, 500f);
        var ninja = Assert.IsType<ZOKANinjaHeroPrefabComponent>(_h.PlaceHero(1001, 0f, -3f));
        var knight = _h.PlaceHero(1000, 3f, 0.8f);
        // The ninja is 6 units from this enemy and the knight about 10.2, so choosing the knight
        // can only come from the stealth.
        var enemy = c.SpawnEnemy(ZOKAPoolName.BugPrefab, (0f, -9f), 1)!;

        ninja.SetStealth(true);
        enemy.StartUpdateCoroutine();
        _h.Game.Step(3);
        Assert.Same(knight, enemy.HeroTarget);

        ninja.SetStealth(false);
        _h.Game.Step(8);
        Assert.Same(ninja, enemy.HeroTarget);
    }

    [Fact]
    public void A_blow_lands_at_the_hit_frame_and_blows_follow_at_the_attack_interval()
    {
        _h.StartLevel();
        var c = _h.Controller;
        foreach (var waiting in c.ActiveEnemies.Values) waiting.Transform.Position += new System.Numerics.Vector3(500f, 0f, 500f);
        var hero = _h.PlaceHero(1000, 0f, 0.8f);
        var body = hero.Transform.Position;
        var enemy = c.SpawnEnemy(ZOKAPoolName.BugPrefab, (body.X, body.Z - 1.2f), 1)!;
        // Standing 1.2 units away and already facing the hero, the enemy needs neither a walk nor
        // a turn, which would delay the first blow.
        enemy.Transform.LookAt(body);
        var hits = new List<int>();
        var last = hero.GetHealthPercentage();

        enemy.StartUpdateCoroutine();
        for (var frame = 0; frame < 240 && hits.Count < 3; frame++)
        {
            _h.Game.Step();
            var now = hero.GetHealthPercentage();
            // A blow is seen as a drop in health since the previous frame, and the loop gives up
            // after 240 frames.
            if (now < last) hits.Add(frame);
            last = now;
        }

        Assert.Equal(3, hits.Count);
        var frame60 = 1f / Support.GameFixture.Frame;
        // Seconds become frames here. The window is uneven because start-up may cost a few frames:
        // a hit time of 0.5 s at 60 frames per second would accept frames 29 to 34.
        Assert.InRange(hits[0], (int)(enemy.Timing.AttackHitSeconds * frame60) - 1, (int)(enemy.Timing.AttackHitSeconds * frame60) + 4);
        var interval = (int)MathF.Round(enemy.AttackInterval * frame60);
        Assert.InRange(hits[1] - hits[0], interval - 2, interval + 3);
        Assert.InRange(hits[2] - hits[1], interval - 2, interval + 3);
    }
}
