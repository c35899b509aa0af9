/*
 * Checks the controller's rules for reroll prices, enemy targeting, combat bookkeeping and ninja
 * offsets, and the choice of a map by level. The targeting tests begin with EmptyBattle, which
 * starts a level and clears its enemies, then place their own through Enemy, so distances and
 * registration order are fully known. The other battle tests use the level as it starts, and the
 * map rule is a static call that needs no battle.
 */
using System.Numerics;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.Controller;

/// <summary>Reroll pricing, targeting order, combat details, ninja offsets and the map rule.</summary>
public sealed class EconomyAndTargetingTests : IDisposable
{
    private readonly BattleHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Theory]
    [InlineData(0, new float[] { 10, 15, 20, 25 })]
    [InlineData(1, new float[] { 0, 10, 15, 20 })]
    public void RerollPrices_FollowTheFreeRerollTalentThenTheConfiguredIncrease(int talentLevel, float[] prices)
    {
        _h.Logic.TalentManager!.SetTalentLevel(ZOKATalentType.DFreeReroll, talentLevel);
        _h.StartLevel();
        var c = _h.Controller;
        c.CurrentCoins = 100;
        var coins = 100f;
        foreach (var price in prices)
        {
            Assert.Equal(price, c.CurrentRerollCost);
            Assert.True(c.TryReroll());
            coins -= price;
            Assert.Equal(coins, c.CurrentCoins);
        }
        Assert.Equal(prices.Length, c.TotalRerolls);
        Assert.Equal((int)prices.Sum(), _h.TaskProgress(ZOKATaskType.SpendRerollCoins));

        // One coin short of the price: the reroll is refused and must not raise the count.
        c.CurrentCoins = c.CurrentRerollCost - 1;
        Assert.False(c.TryReroll());
        Assert.Equal(prices.Length, c.TotalRerolls);
    }

    [Fact]
    public void ARerollBeforeAWonWaveDropsTheNoRerollTaskForThatWaveOnly()
    {
        _h.StartLevel();
        Assert.True(_h.Controller.TryReroll());
        _h.WinWave();
        // The wave with the reroll earns nothing here, while the next one does, so the mark is
        // cleared between waves. ClearWave counts both.
        Assert.Equal(0, _h.TaskProgress(ZOKATaskType.ClearWaveWithoutReroll));
        _h.WinWave();
        Assert.Equal(1, _h.TaskProgress(ZOKATaskType.ClearWaveWithoutReroll));
        Assert.Equal(2, _h.TaskProgress(ZOKATaskType.ClearWave));
    }

    private ZOKAGameManagerComponent EmptyBattle()
    {
        _h.StartLevel();
        // Back to the pool is not a kill: the wave's enemies leave the registry uncounted.
        _h.Manager.PoolManager!.ReturnAllPoolables();
        Assert.Empty(_h.Controller.ActiveEnemies);
        Assert.Equal(0, _h.Controller.TotalEnemyKilled);
        return _h.Controller;
    }

    /// <summary>
    /// Throws when nothing was spawned, so a later comparison can't pass or fail on a null enemy.
    /// </summary>
    private ZOKAEnemyPrefabComponent Enemy(ZOKAGameManagerComponent c, float x, float z) =>
        c.SpawnEnemy(ZOKAPoolName.BugPrefab, (x, z), 1) ?? throw new InvalidOperationException("no enemy");

    [Fact]
    public void FindFarthestEnemy_PrefersTheSameLaneThenFallsBackToAll()
    {
        var c = EmptyBattle();
        var near = Enemy(c, 0f, -1f);
        var lane = Enemy(c, 0.05f, -3f);
        var far = Enemy(c, 2.5f, -6f);
        // Seen from x = 0, the enemies at x = 0 and 0.05 share the lane, and the one 4 units away
        // beats the one at 2, although the enemy outside the lane is about 7.4 away. Seen from x =
        // -1 nobody is in the lane, so all three compete.
        Assert.Same(lane, c.FindFarthestEnemy(new Vector3(0, 0, 1)));
        Assert.Same(far, c.FindFarthestEnemy(new Vector3(-1, 0, 1)));
        Assert.Same(near, c.FindClosestEnemy(new Vector3(0, 0, 1)));
    }

    [Fact]
    public void EqualDistances_GoToTheEnemyRegisteredFirst_EvenAfterRemovals()
    {
        var c = EmptyBattle();
        var gone = Enemy(c, 3f, -9f);
        var left = Enemy(c, -1f, -2f);
        Enemy(c, 1f, -2f);
        // Both enemies at z = -2 are √5 from the origin, and so is the one added later at (2, -1).
        // Only the registration order can decide between them.
        Assert.Same(left, c.FindClosestEnemy(Vector3.Zero));
        Assert.True(c.KillEnemy(gone.GameObject.Name));
        Assert.Equal(1, c.TotalEnemyKilled);
        // Registered after a removal, at the same distance: still behind the earlier ones.
        Enemy(c, 2f, -1f);
        Assert.Same(left, c.FindClosestEnemy(Vector3.Zero));
        Assert.Same(left, c.FindFarthestEnemy(new Vector3(0, 0, 5f)));
        Assert.Null(c.FindClosestHero(Vector3.Zero));
    }

    [Fact]
    public void RemovingAnUnknownEnemyCountsNothing()
    {
        var c = EmptyBattle();
        Enemy(c, 0f, -1f);
        c.RemoveActiveEnemy("999");
        Assert.Equal(0, c.TotalEnemyKilled);
        Assert.Single(c.ActiveEnemies);
    }

    [Fact]
    public void CombatDetails_BookTheSuccubusSummonUnderItsSummoner_AndNinjaOffsetsRunOutIntoDraws()
    {
        _h.StartLevel();
        var c = _h.Controller;
        // Hero 1007 gets no entry of its own; its numbers are added to 1006: 10 + 5 damage, 0 + 2
        // healing, 1 + 3 received.
        c.AddHeroCombatDetail(1006, 10f, 0f, 1f);
        c.AddHeroCombatDetail(1007, 5f, 2f, 3f);
        var details = c.GetHerosCombatDetails();
        Assert.False(details.ContainsKey(1007));
        Assert.Equal((15f, 2f, 4f), (details[1006].TotalDamage, details[1006].TotalHeal, details[1006].TotalDamageReceived));

        // The first five calls hand out fixed places, alternating sides. Later calls give whole
        // numbers from -3 to 2, which the loop samples fifty times.
        Assert.Equal([0f, 1.5f, -1.5f, 3f, -3f], Enumerable.Range(0, 5).Select(_ => c.GetNinjaOffsetX()));
        for (var i = 0; i < 50; i++)
        {
            var draw = c.GetNinjaOffsetX();
            Assert.InRange(draw, -3f, 2f);
            Assert.Equal(MathF.Truncate(draw), draw);
        }
    }

    /// <summary>
    /// Above level ten the index is (level - 1) mod maps: 11 with four maps gives 10 mod 4 = 2, and
    /// 13 gives 12 mod 4 = 0. Level -11 gives the same as 11, and with no maps the result is -1.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 0)]
    [InlineData(10, 4, 0)]
    [InlineData(11, 4, 2)]
    [InlineData(12, 4, 3)]
    [InlineData(13, 4, 0)]
    [InlineData(7, 3, 0)]
    [InlineData(-11, 4, 2)]
    [InlineData(11, 0, -1)]
    public void MapIndex_IsTheFirstMapUpToLevelTenThenTurns(int level, int maps, int expected) =>
        Assert.Equal(expected, ZOKAMapManagerComponent.GetMapIndex(level, maps));
}
