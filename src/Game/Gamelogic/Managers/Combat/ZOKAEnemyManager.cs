using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The enemy catalogue: enemy kinds with their stats by level, the world positions of the enemy cells,
/// and the placing of pooled enemies into the battle.
/// </summary>
public sealed class ZOKAEnemyManager
{
    private ZOKAEnemyConfig _config = new();

    public ZOKAEnemyManager(Action? onComplete)
    {
        var configManager = ZOKAManager.Instance?.ConfigManager;
        if (configManager == null)
        {
            ZOKADebug.LogError("ZOKAEnemyManager: no configuration manager; the enemy catalogue is empty.");
            OnConfigLoaded(new ZOKAEnemyConfig(), onComplete);
            return;
        }
        configManager.GetConfigAsync<ZOKAEnemyConfig>(ZOKAConfigType.EnemyConfig, config => OnConfigLoaded(config, onComplete));
    }

    private void OnConfigLoaded(ZOKAEnemyConfig? config, Action? onComplete)
    {
        config ??= new ZOKAEnemyConfig();
        // Null arrays in a hand-edited record would otherwise fail every lookup.
        config.ContainerToPositions ??= [];
        config.EnemyConfigs ??= [];
        foreach (var enemy in config.EnemyConfigs)
        {
            if (enemy == null) continue;
            enemy.SoundNames ??= [];
            enemy.EnemyStats ??= [];
        }
        _config = config;
        onComplete?.Invoke();
    }

    public EnemyConfig? GetEnemyConfig(ZOKAPoolName poolName)
    {
        foreach (var enemy in _config.EnemyConfigs)
        {
            if (enemy != null && enemy.PoolName == poolName)
                return enemy;
        }
        Report(string.Format("EnemyConfig is Null, PoolName = {0}, Fix it!", poolName));
        return null;
    }

    /// <summary>World (X, Z) of an enemy cell; (0, 0) for a cell without a position.</summary>
    public (float X, float Z) GetContainerToPositions(int containerX, int containerZ)
    {
        foreach (var cell in _config.ContainerToPositions)
        {
            if (cell != null && cell.ContainerX == containerX && cell.ContainerZ == containerZ)
                return (cell.PositionX, cell.PositionZ);
        }
        return (0f, 0f);
    }

    /// <summary>Places a wave enemy at its cell with its level for the level index.</summary>
    public ZOKAPoolable? SpawnEnemy(int enemyUniqueId, EnemyConfig? enemyConfig, ZOKAEnemySpawnConfig? enemySpawnConfig, int levelIndex)
    {
        if (enemyConfig == null || enemySpawnConfig == null)
        {
            Report("Try SpawnEnemy without an enemy config or a spawn config, Fix it!");
            return null;
        }
        var spawnPos = GetContainerToPositions(enemySpawnConfig.ContainerX, enemySpawnConfig.ContainerZ);
        return SpawnEnemy(enemyUniqueId, enemyConfig, spawnPos, GetSpawnLevel(enemySpawnConfig, levelIndex));
    }

    /// <summary>Places an enemy at a world position with a level given directly.</summary>
    public ZOKAPoolable? SpawnEnemy(int enemyUniqueId, EnemyConfig? enemyConfig, (float X, float Z) spawnPos, int level)
    {
        if (enemyConfig == null)
        {
            Report("Try SpawnEnemy without an enemy config, Fix it!");
            return null;
        }
        var poolManager = ZOKAManager.Instance?.PoolManager;
        var poolable = poolManager?.GetPoolable(enemyConfig.PoolName);
        if (poolable is not IZOKAEnemyUnit enemy)
        {
            // An object of the wrong kind goes straight back rather than staying out of the pool unused.
            if (poolable != null) poolManager!.ReturnPoolable(poolable);
            Report(string.Format("Try SpawnEnemy, but enemyInstantiated is null, PoolName = {0}, Fix it!", enemyConfig.PoolName));
            return null;
        }
        enemy.SetEnemy(enemyUniqueId, spawnPos, enemyConfig, level);
        return poolable;
    }

    // A Levels array shorter than its group would throw in the middle of a wave; the nearest entry keeps it going.
    private static int GetSpawnLevel(ZOKAEnemySpawnConfig enemySpawnConfig, int levelIndex)
    {
        var levels = enemySpawnConfig.Levels ?? [];
        if (levelIndex >= 0 && levelIndex < levels.Length)
            return levels[levelIndex];
        Report(string.Format("SpawnEnemy, PoolName = {0} has no level for levelIndex = {1}, Fix it!", enemySpawnConfig.PoolName, levelIndex));
        return levels.Length == 0 ? 1 : levels[Math.Clamp(levelIndex, 0, levels.Length - 1)];
    }

    private static void Report(string message)
    {
        var crash = ZOKAManager.Instance?.CrashManager;
        if (crash != null) crash.LogExceptionHandling(message);
        else ZOKADebug.LogException(message);
    }
}
