using System.Numerics;
using ZOKA.Gamelogic;
using ZOKA.Tests.Battle.Controller;

namespace ZOKA.Tests.Battle.HeroCombat;

/// <summary>Level one's battle with its first wave waiting; heroes are spawned straight onto the field.</summary>
internal sealed class HeroCombatRig : IDisposable
{
    public HeroCombatRig()
    {
        Harness = new BattleHarness();
        // As in the battle scene: every ability template is there.
        ZOKAHeroAbilityTemplates.RegisterAll();
        Harness.StartLevel();
    }

    public BattleHarness Harness { get; }
    public ZOKAGameManagerComponent Controller => Harness.Controller;

    public ZOKAHeroPrefabComponent Spawn(int heroId, int mergeLevel, float x, float z, int ascension = 0)
    {
        var config = Harness.Logic.HeroManager!.GetHeroConfig(heroId)!;
        var hero = ZOKAHeroPrefabComponent.SpawnHero(Controller.GetHeroUniqueId(), new Vector3(x, 0, z), config, mergeLevel, ascension);
        Assert.NotNull(hero);
        return hero!;
    }

    public ZOKAEnemyPrefabComponent FirstEnemy()
    {
        Assert.NotEmpty(Controller.ActiveEnemies);
        return Controller.ActiveEnemies.Values.First();
    }

    /// <summary>Steps whole frames of game time at the current time scale.</summary>
    public void StepSeconds(float seconds) => Harness.Game.Step((int)MathF.Ceiling(seconds / (Support.GameFixture.Frame * Harness.Game.Engine.Time.TimeScale)) + 1);

    public void Dispose() => Harness.Dispose();
}
