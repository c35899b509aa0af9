using System.Numerics;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Tests.Battle.Controller;

namespace ZOKA.Tests.Battle.Enemies;

/// <summary>
/// A story battle whose first wave is moved far off to the side, so a test meets only the enemies and heroes
/// it places itself. Nothing fights until a test starts it.
/// </summary>
internal sealed class EnemyArena : IDisposable
{
    /// <summary>The battle of story level <paramref name="level"/> (the player's current one by default).</summary>
    public EnemyArena(int? level = null)
    {
        Harness = new BattleHarness();
        // The level after the furthest completed one is played.
        if (level is int l) Harness.Logic.SpawnManager!.DeveloperModeSetLevel(l - 1);
        Harness.StartLevel();
        var i = 0;
        foreach (var enemy in Controller.ActiveEnemies.Values) enemy.Transform.Position = new Vector3(500f + 10f * i++, 0f, 500f);
        Harness.Game.Step(2);
    }

    public BattleHarness Harness { get; }
    public ZOKAGameManagerComponent Controller => Harness.Controller;
    public ZOKAPoolManager Pool => Harness.Manager.PoolManager!;
    public ZOKAHeroManager Heroes => Harness.Logic.HeroManager!;

    public ZOKAEnemyPrefabComponent Enemy(ZOKAPoolName pool, float x, float z, int level = 1)
    {
        var enemy = Controller.SpawnEnemy(pool, (x, z), level);
        Assert.NotNull(enemy);
        return enemy!;
    }

    public ZOKAHeroPrefabComponent Hero(int heroId, float x, float z) => Harness.PlaceHero(heroId, x, z);

    /// <summary>A hero of the catalogue whose category is <paramref name="category"/>.</summary>
    public int HeroOf(ZOKACategoryType category)
    {
        foreach (var config in Heroes.GetHeroConfigs())
            if (config.CategoryType == category) return config.UniqueId;
        throw new InvalidOperationException("no hero of " + category);
    }

    /// <summary>Takes the enemies of the waiting wave off the board, so the test's own enemies decide the wave.</summary>
    public void ClearWave()
    {
        foreach (var enemy in Controller.ActiveEnemies.Values.ToList()) Pool.ReturnPoolable(enemy);
        Assert.Empty(Controller.ActiveEnemies);
    }

    public int Count(ZOKAEventNames name) => Harness.Events.Count(e => e.Name == name);

    public void Step(int frames = 1) => Harness.Game.Step(frames);

    public void StepSeconds(float seconds) => Harness.Game.Step((int)MathF.Ceiling(seconds / Support.GameFixture.Frame));

    public void Dispose()
    {
        Harness.Dispose();
    }
}
