/*
 * Checks the enemy kinds one by one, then the map from cells to positions, and last the things
 * battle code needs without any wave listing them. The highest enemy level is gathered first from
 * the level groups of all sources, because CheckBounds judges each kind's grown stats at that
 * level. The cell dictionary built here is passed on to CheckSpawnedInCode, which therefore has to
 * run after the cell loop. Results depend on other records too: a new wave level can make an
 * unchanged enemy fail.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The enemy catalogue: one usable entry per kind, their ability templates, and the kinds and cells the code spawns itself.</summary>
public sealed class ZOKAEnemyConfigRule : ZOKAConfigRule<ZOKAEnemyConfig>
{
    /// <summary>The main event boss is spawned in code at this cell.</summary>
    public const int MAIN_EVENT_CELL_X = 5;
    public const int MAIN_EVENT_CELL_Z = 5;

    private static readonly ZOKAStatType[] _mustBePositive = [ZOKAStatType.Health, ZOKAStatType.AttackSpeed, ZOKAStatType.MovementSpeed];

    public override ZOKAConfigType Kind => ZOKAConfigType.EnemyConfig;

    protected override void Check(ZOKAEnemyConfig record, ZOKAConfigCheckContext context)
    {
        var kinds = record.EnemyConfigs ?? [];
        if (kinds.Length == 0) Report(context, "EnemyConfigs", "no enemy kinds: no wave can spawn anything");
        var firstAt = new Dictionary<ZOKAPoolName, int>();
        var topLevel = TopEnemyLevel(context);
        for (var i = 0; i < kinds.Length; i++)
        {
            var enemy = kinds[i];
            var at = $"EnemyConfigs[{i}]";
            if (enemy == null)
            {
                Report(context, at, "empty entry");
                continue;
            }
            // None is tested first, so such entries are not also counted as duplicates. The first
            // index is stored only for a new template, and later repeats point to it.
            if (enemy.PoolName == ZOKAPoolName.None)
                Report(context, at + ".PoolName", "no template (None): this kind can never be spawned");
            else if (firstAt.TryGetValue(enemy.PoolName, out var first))
                Report(context, at + ".PoolName", $"second entry for {ZOKAConfigCheckContext.Name(enemy.PoolName)}: EnemyConfigs[{first}] is used, this one never is");
            else
                firstAt[enemy.PoolName] = i;

            foreach (var stat in _mustBePositive)
            {
                // Attack waits are 1 / AttackSpeed and the walk animation divides by MovementSpeed.
                var value = enemy.GetEnemyStat(stat, 1);
                // The negated comparison also catches NaN, for which value <= 0 would be false.
                if (!(value > 0))
                    Report(context, at + ".EnemyStats", $"{stat} at level 1 is {value}: it must be above 0");
            }
            CheckBounds(context, enemy, at, topLevel);
            context.CheckAbilityTemplate(Kind, at + ".AbilityPoolName", enemy.AbilityPoolName);
            context.CheckAbilityTemplate(Kind, at + ".UltimateAbilityPoolName", enemy.UltimateAbilityPoolName);
        }

        var cells = record.ContainerToPositions ?? [];
        // Keyed by the X and Z pair, so (5, 2) and (2, 5) are different cells; the value is the
        // index of the first entry for the cell.
        var cellAt = new Dictionary<(int, int), int>();
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            if (cell == null)
                Report(context, $"ContainerToPositions[{i}]", "empty entry");
            else if (!cellAt.TryAdd((cell.ContainerX, cell.ContainerZ), i))
                Report(context, $"ContainerToPositions[{i}]", $"cell ({cell.ContainerX}, {cell.ContainerZ}) is already at ContainerToPositions[{cellAt[(cell.ContainerX, cell.ContainerZ)]}]: that position is used, this one never is");
        }

        CheckSpawnedInCode(context, cellAt);
    }

    // Stats grow linearly with the enemy's level; the kinds spawned in code take the campaign's levels too,
    // so every kind is judged at the highest enemy level any wave uses.
    private void CheckBounds(ZOKAConfigCheckContext context, EnemyConfig enemy, string at, int topLevel)
    {
        // Written as a negated range so that NaN, which fails both comparisons, is reported as
        // well.
        if (!(enemy.UltimateMultiplier >= 0 && enemy.UltimateMultiplier <= ZOKAConfigBounds.MAX_ULTIMATE_MULTIPLIER))
            Report(context, at + ".UltimateMultiplier", $"{enemy.UltimateMultiplier} is outside 0..{ZOKAConfigBounds.MAX_ULTIMATE_MULTIPLIER:N0}");
        var stats = enemy.EnemyStats ?? [];
        for (var s = 0; s < stats.Length; s++)
        {
            var stat = stats[s];
            if (stat == null) continue;
            var statAt = $"{at}.EnemyStats[{s}]";
            // NaN and negatives fail the first test and positive infinity the second. The stat is
            // then skipped, since a bound worked out from such a base would mean nothing.
            if (!(stat.BaseStat >= 0) || !float.IsFinite(stat.BaseStat))
            {
                Report(context, statAt + ".BaseStat", $"{stat.StatType} {stat.BaseStat}: it must be a finite number, 0 or more");
                continue;
            }
            if (!(stat.IncreasePerLevel >= 0 && stat.IncreasePerLevel <= ZOKAConfigBounds.MAX_INCREASE_PER_LEVEL))
            {
                Report(context, statAt + ".IncreasePerLevel", $"{stat.StatType} grows {stat.IncreasePerLevel} per level: it must be within 0..{ZOKAConfigBounds.MAX_INCREASE_PER_LEVEL}");
                continue;
            }
            var max = ZOKAConfigBounds.MaxEnemyStat(stat.StatType, enemy.PoolName);
            // Level 1 is the base itself, hence the minus 1: a base of 100 growing 0.5 per level
            // gives 100 * (1 + 0.5 * 10) = 600 at level 11. The sum is done in double, so a large
            // product is compared with the limit without overflowing float.
            var value = (double)stat.BaseStat * (1.0 + stat.IncreasePerLevel * (topLevel - 1.0));
            if (value > max)
                Report(context, statAt + ".BaseStat", topLevel > 1
                    ? $"{stat.StatType} reaches {value:G4} at enemy level {topLevel}: at most {max:G4}"
                    : $"{stat.StatType} {value:G4} is above {max:G4}");
        }
    }

    private static int TopEnemyLevel(ZOKAConfigCheckContext context)
    {
        // Starts at 1 so that a config without waves still judges the base stats. Levels above
        // MAX_ENEMY_LEVEL are passed over, so one mistyped level in a wave does not make every
        // enemy kind look out of bounds.
        var top = 1;
        foreach (var group in context.LevelGroups)
            foreach (var wave in group.Group.WaveConfigs ?? [])
                foreach (var enemy in wave?.EnemySpawnConfigs ?? [])
                    foreach (var level in enemy?.Levels ?? [])
                        if (level > top && level <= ZOKAConfigBounds.MAX_ENEMY_LEVEL) top = level;
        return top;
    }

    // Kinds no wave lists but the battle spawns: the main event boss and the snake boss's young.
    private void CheckSpawnedInCode(ZOKAConfigCheckContext context, Dictionary<(int, int), int> cells)
    {
        var groups = context.LevelGroups;
        // One main story group with the event switched on is enough to require the boss and its
        // cell; the first one found is named in the message. A dungeon group with the switch set
        // does not count.
        var mainEvent = groups.FirstOrDefault(g => g.LevelType == ZOKALevelType.MainStory && g.Group.EnableMainEvent);
        if (mainEvent != null)
        {
            var where = $"{context.RecordName(mainEvent.Kind)}.{mainEvent.Path}.EnableMainEvent";
            if (context.FindEnemy(ZOKAPoolName.MainEventBossPrefab) == null)
                Report(context, "EnemyConfigs", $"no entry for {ZOKAConfigCheckContext.Name(ZOKAPoolName.MainEventBossPrefab)}, which the main event fight spawns ({where}): the event fight has no boss");
            if (!cells.ContainsKey((MAIN_EVENT_CELL_X, MAIN_EVENT_CELL_Z)))
                Report(context, "ContainerToPositions", $"no cell ({MAIN_EVENT_CELL_X}, {MAIN_EVENT_CELL_Z}), where the main event boss stands ({where}): it would stand at world (0, 0)");
        }
        // Each wave is paired with its group and its index for the message. The tuple is a value
        // type, so when no wave holds the snake boss FirstOrDefault returns one whose g is null,
        // and that is what the next test looks at.
        var snake = groups.SelectMany(g => (g.Group.WaveConfigs ?? []).Select((w, i) => (g, i, w)))
            .FirstOrDefault(x => (x.w?.EnemySpawnConfigs ?? []).Any(e => e?.PoolName == ZOKAPoolName.SnakeBossPrefab));
        if (snake.g != null && context.FindEnemy(ZOKAPoolName.SnakeBabyPrefab) == null)
            Report(context, "EnemyConfigs", $"no entry for {ZOKAConfigCheckContext.Name(ZOKAPoolName.SnakeBabyPrefab)}, which the snake boss summons ({context.RecordName(snake.g.Kind)}.{snake.g.Path}.WaveConfigs[{snake.i}]): its ultimate summons nothing");
    }
}
