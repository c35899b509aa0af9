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
        var enemies = c.ActiveEnemies.Values.ToList();
        Assert.NotEmpty(enemies);

        foreach (var enemy in enemies) enemy.ReduceHealth(hero, enemy.MaxHealth * 3f, ZOKADamageType.None, false);

        Assert.Equal(enemies.Count, c.TotalEnemyKilled);
        Assert.True(c.TotalDamageDone > 0f);
        Assert.Contains(_h.Events, e => e.Name == ZOKAEventNames.OnWinWave);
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
        _h.Game.StepUntil(() => far.Transform.Position.Z > start.Z + 1f || !far.GetIsAlive(), 600, "the far enemy walking");
    }
}
