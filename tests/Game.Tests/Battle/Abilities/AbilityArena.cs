using System.Numerics;
using Platform.Physics;
using Platform.Scenes;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Tests.Battle.Controller;

namespace ZOKA.Tests.Battle.Abilities;

/// <summary>
/// A battle whose first wave waits far off to the side, so abilities fired along the middle lane meet only the
/// enemies and heroes a test places there.
/// </summary>
internal sealed class AbilityArena : IDisposable
{
    public AbilityArena()
    {
        Harness = new BattleHarness();
        ZOKAHeroAbilityTemplates.RegisterAll();
        Harness.StartLevel();
        var i = 0;
        foreach (var enemy in Controller.ActiveEnemies.Values) enemy.Transform.Position = new Vector3(500f + 10f * i++, 0f, 500f);
        foreach (var hero in Controller.ActiveHeros.Values) hero.Transform.Position = new Vector3(-500f - 10f * i++, 0f, 500f);
        Harness.Game.Step(2);
    }

    public BattleHarness Harness { get; }
    public ZOKAGameManagerComponent Controller => Harness.Controller;
    public ZOKAPoolManager Pool => Harness.Manager.PoolManager!;

    /// <summary>A listed enemy of the campaign's first kind, standing at (x, z).</summary>
    public ZOKAEnemyPrefabComponent Enemy(float x, float z)
    {
        var enemy = Controller.SpawnEnemy(ZOKAPoolName.BugPrefab, (x, z), 1);
        Assert.NotNull(enemy);
        Assert.NotNull(enemy!.Collider);
        return enemy;
    }

    public ZOKAHeroPrefabComponent Hero(int heroId, float x, float z) => Harness.PlaceHero(heroId, x, z);

    /// <summary>Takes the unit off the battle's lists while it keeps standing there with its collider.</summary>
    public void Unlist(ZOKAEnemyPrefabComponent enemy) => Controller.ActiveEnemies.Remove(enemy.GameObject.Name);

    public void Unlist(ZOKAHeroPrefabComponent hero) => Controller.ActiveHeros.Remove(hero.GameObject.Name);

    public void Step(int frames = 1) => Harness.Game.Step(frames);

    public void StepSeconds(float seconds) => Harness.Game.Step((int)MathF.Ceiling(seconds / Support.GameFixture.Frame));

    public int ActiveCount(ZOKAPoolName pool) => Pool.GetPool(pool)?.ActivePoolables.Count ?? 0;

    /// <summary>The health an enemy of <paramref name="enemy"/>'s kind loses to a plain hit of <paramref name="damage"/> from <paramref name="hero"/>.</summary>
    public float ExpectedLoss(ZOKAEnemyPrefabComponent enemy, ZOKAHeroPrefabComponent? hero, float damage) =>
        Harness.Logic.HeroManager!.CalculateDamageByCategory(damage, enemy.EnemyConfig!.CategoryType,
            hero?.HeroConfig?.CategoryType ?? ZOKACategoryType.None);

    public void Dispose() => Harness.Dispose();
}
