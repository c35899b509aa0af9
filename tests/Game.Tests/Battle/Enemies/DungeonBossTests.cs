/*
 * Spawns the dungeon boss in battles of three levels and checks its category, the event announcing
 * it and the damage it takes.
 */
using System.Numerics;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.Enemies;

/// <summary>The dungeon boss in battles of different levels; each case builds its own battle.</summary>
public sealed class DungeonBossTests
{
    /// <summary>
    /// The category follows level mod 3 in the order Melee, Agility, Magic: 3 gives 0, 4 gives 1, 5
    /// gives 2.
    /// </summary>
    [Theory]
    [InlineData(3, ZOKACategoryType.Melee)]
    [InlineData(4, ZOKACategoryType.Agility)]
    [InlineData(5, ZOKACategoryType.Magic)]
    public void The_dungeon_boss_takes_its_category_from_the_level_being_played(int level, ZOKACategoryType expected)
    {
        using var arena = new EnemyArena(level);
        Assert.Equal(level, arena.Controller.GetLevel());
        var boss = arena.Enemy(ZOKAPoolName.DungeonBossPrefab, 0f, -20f);
        Assert.Equal(expected, boss.EnemyHealth!.GetCategoryType());
        Assert.Contains(arena.Harness.Payloads(ZOKAEventNames.OnBossAppear), p => p is ZOKACategoryType c && c == expected);

        var hero = arena.Hero(arena.HeroOf(ZOKACategoryType.Melee), 0f, 0.8f);
        boss.ReduceHealth(hero, 100f, ZOKADamageType.None, false);
        // The boss's expected category goes into the calculation, so the health lost must also
        // follow the level.
        var expectedLoss = arena.Heroes.CalculateDamageByCategory(100f, expected, ZOKACategoryType.Melee);
        Assert.Equal(boss.MaxHealth - expectedLoss, boss.CurrentHealth, 2);
    }
}
