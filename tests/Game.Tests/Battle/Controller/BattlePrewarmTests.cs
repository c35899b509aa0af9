/*
 * Plays a level with eight heroes and checks that the fights add no object to the watched pools.
 * The test spawns the heroes, records the size of each pool, then steps the game through several
 * waves while picking cards and starting fights. Afterwards it compares the pools of the first
 * wave's enemies and of the deck's abilities with the recorded sizes.
 */
using System.Numerics;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.Controller;

/// <summary>The pools a fight takes from are built while the battle loads, not in the middle of the fight.</summary>
public sealed class BattlePrewarmTests : IDisposable
{
    private readonly BattleHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Fighting_the_waves_of_a_level_grows_no_pool_of_its_enemies_or_of_the_decks_shots()
    {
        ZOKAHeroAbilityTemplates.RegisterAll();
        _h.Logic.SpawnManager!.DeveloperModeSetLevel(19);
        _h.StartLevel();
        var c = _h.Controller;
        var deck = _h.Logic.DeckManager!.GetPossibleHeros()!.Keys.Where(id => id != ZOKAGameManagerComponent.SUCCUBUS_SUMMON_ID).ToList();
        Assert.NotEmpty(deck);
        for (var i = 0; i < 8; i++)
        {
            var config = _h.Logic.HeroManager!.GetHeroConfig(deck[i % deck.Count])!;
            // Two rows of four, from integer division: i = 5 gives x = (1 - 1.5) * 1.1 = -0.55 and
            // z = 0.8 + 1 * 1.6 = 2.4.
            Assert.NotNull(ZOKAHeroPrefabComponent.SpawnHero(c.GetHeroUniqueId(), new Vector3((i % 4 - 1.5f) * 1.1f, 0f, 0.8f + i / 4 * 1.6f), config, 3, 0));
        }
        var pools = _h.Manager.PoolManager!;
        // Taken after the heroes are spawned, so only growth during the fights counts.
        var before = pools.Pools.ToDictionary(p => p.Key, p => p.Value.AllPoolables.Count);
        var enemyKinds = c.ActiveEnemies.Values.Select(e => e.PoolName).Distinct().ToList();

        var fights = 0;
        var fighting = false;
        // The loop also ends one step after the fourth fight starts, which leaves three whole
        // waves fought at most.
        for (var frame = 0; frame < 12_000 && !c.IsLevelSettled && fights <= 3; frame++)
        {
            if (_h.Cards is { IsOpen: true }) _h.PickCard(0);
            if (c.IsLifeCirclePending) fighting = false;
            else if (!fighting && c.StartFight())
            {
                fighting = true;
                fights++;
            }
            _h.Game.Step();
        }

        Assert.True(fights >= 2, "the level was over before a second wave");
        var watched = new HashSet<ZOKAPoolName>(enemyKinds);
        foreach (var id in deck)
        {
            var hero = _h.Logic.HeroManager!.GetHeroConfig(id)!;
            watched.Add(hero.GetAbilityPoolName(3));
            watched.Add(hero.UltimateAbilityPoolName);
        }
        foreach (var name in watched.Where(before.ContainsKey))
            Assert.True(pools.Pools[name].AllPoolables.Count == before[name],
                $"{name} grew from {before[name]} to {pools.Pools[name].AllPoolables.Count} during the fights");
        // Names without a recorded pool are skipped above, so this makes sure that at least one
        // pool was really compared.
        Assert.Contains(watched, before.ContainsKey);
    }
}
