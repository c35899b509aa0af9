/*
 * Checks one level group and files what it finds in the shared context, without stopping at the
 * first problem. Check compares the per-level arrays with the number of levels, bounds the rewards
 * and the starting purse, then passes the waves one at a time to CheckWave. CheckWave looks up
 * enemies and cells through the context, so the catalogue records must be loaded before this runs.
 * Null arrays count as empty throughout.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// What the battle needs of one level group, whichever record holds it (story campaign or dungeon): a reward
/// per level, waves that can end, and for every enemy a known kind, a placed cell and a level per level index.
/// </summary>
public static class ZOKALevelGroupChecks
{
    public static void Check(ZOKAConfigCheckContext context, ZOKALevelGroupRef groupRef)
    {
        var kind = groupRef.Kind;
        var path = groupRef.Path;
        var group = groupRef.Group;
        // Paths gain their prefix in two steps: "LevelNumbers" becomes
        // "LevelConfigs[3].LevelNumbers" here, and context.Report puts the record's key in front.
        void Report(string at, string message) => context.Report(kind, ZOKAConfigCheckContext.JoinPath(path, at), message);

        // Sets the length the reward and enemy level arrays must reach. At 0 the length
        // comparisons below can't fail, but the remaining checks still run.
        var levelCount = (group.LevelNumbers ?? []).Length;
        if (levelCount == 0) Report("LevelNumbers", "no level numbers: the group is never played");

        var amounts = group.ScoreAmounts ?? [];
        // With 3 levels and 2 rewards, index 2 is the first without one. Surplus rewards are not
        // reported as such, though their values are still checked below.
        if (amounts.Length < levelCount)
            Report("ScoreAmounts", $"{amounts.Length} rewards for {levelCount} levels (LevelNumbers): a level at index {amounts.Length} or later pays nothing");
        for (var i = 0; i < amounts.Length; i++)
        {
            if (amounts[i] < 0) Report($"ScoreAmounts[{i}]", $"negative reward {amounts[i]}: winning would take currency away");
            else if (amounts[i] > ZOKAConfigBounds.MAX_LEVEL_REWARD)
                Report($"ScoreAmounts[{i}]", $"reward {amounts[i]} is above {ZOKAConfigBounds.MAX_LEVEL_REWARD:N0}: a few wins would saturate the purse");
        }
        // Currency None is accepted as long as all amounts are 0, which describes a group without
        // rewards.
        if (group.ScoreType == ZOKAScoreType.None && amounts.Any(a => a != 0))
            Report("ScoreType", "the reward currency is None: the level reward pays nothing");
        if (group.StartingCoins < 0)
            Report("StartingCoins", $"negative starting purse {group.StartingCoins}");
        else if (group.StartingCoins > ZOKAConfigBounds.MAX_STARTING_COINS)
            Report("StartingCoins", $"starting purse {group.StartingCoins} is above {ZOKAConfigBounds.MAX_STARTING_COINS:N0}");

        var waves = group.WaveConfigs ?? [];
        if (waves.Length == 0)
        {
            Report("WaveConfigs", "no waves: the battle has nothing to spawn and cannot be won");
            return;
        }
        for (var w = 0; w < waves.Length; w++)
            CheckWave(context, waves[w], levelCount, $"WaveConfigs[{w}]", Report);
    }

    /// <summary>
    /// A null wave is handled like one with an empty enemy list. Paths passed to the callback are
    /// relative to the group.
    /// </summary>
    private static void CheckWave(ZOKAConfigCheckContext context, ZOKAWaveConfig? wave, int levelCount, string at, Action<string, string> report)
    {
        var enemies = wave?.EnemySpawnConfigs ?? [];
        if (enemies.Length == 0)
        {
            // A wave ends only when its last registered enemy is removed.
            report(at + ".EnemySpawnConfigs", "no enemies: the wave never ends");
            return;
        }
        var catalogue = context.Enemies;
        // Counts enemies whose kind passes the checks below; a bad level or cell is reported but
        // doesn't lower the count.
        var spawnable = 0;
        for (var e = 0; e < enemies.Length; e++)
        {
            var enemy = enemies[e];
            var enemyAt = $"{at}.EnemySpawnConfigs[{e}]";
            if (enemy == null)
            {
                report(enemyAt, "empty entry: nothing spawns here");
                continue;
            }
            // Without an enemy record, any kind other than None counts as spawnable, so one
            // missing record doesn't produce a problem for every enemy.
            if (enemy.PoolName == ZOKAPoolName.None)
                report(enemyAt + ".PoolName", "no enemy kind (None): the wave skips this enemy");
            else if (catalogue != null && context.FindEnemy(enemy.PoolName) == null)
                report(enemyAt + ".PoolName", $"no EnemyConfig entry for {ZOKAConfigCheckContext.Name(enemy.PoolName)}: the wave skips this enemy");
            else
                spawnable++;

            // Enemy levels are indexed like LevelNumbers: 2 entries for 3 levels leave index 2
            // without one.
            var levels = enemy.Levels ?? [];
            if (levels.Length < levelCount)
                report(enemyAt + ".Levels", $"{levels.Length} enemy levels for {levelCount} levels of the group (LevelNumbers): level index {levels.Length} has no enemy level");
            for (var i = 0; i < levels.Length; i++)
            {
                if (levels[i] < 1) report($"{enemyAt}.Levels[{i}]", $"enemy level {levels[i]}: levels start at 1");
                else if (levels[i] > ZOKAConfigBounds.MAX_ENEMY_LEVEL)
                    report($"{enemyAt}.Levels[{i}]", $"enemy level {levels[i]} is above {ZOKAConfigBounds.MAX_ENEMY_LEVEL:N0}: its stats grow past any sane bound");
            }
            // HasEnemyCell returns null when there is no enemy record, and comparing with false
            // keeps that case silent.
            if (context.HasEnemyCell(enemy.ContainerX, enemy.ContainerZ) == false)
                report(enemyAt, $"cell ({enemy.ContainerX}, {enemy.ContainerZ}) has no position in EnemyConfig.ContainerToPositions: the enemy stands at world (0, 0)");
        }
        // Reported on top of the per-enemy problems: two enemies of kind None give two PoolName
        // reports and this one. A single spawnable enemy is enough to avoid it.
        if (spawnable == 0)
            report(at + ".EnemySpawnConfigs", "no spawnable enemy: the wave never ends");
    }
}
