using System.Numerics;
using Platform.Scenes;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// One enemy of a wave: placed by the catalogue in its cell, standing there facing the heroes with its figure,
/// its stats for its level and its health. It fights once the enemy behaviour arrives; until then it only dies
/// when the battle says so.
/// </summary>
public partial class ZOKAEnemyPrefabComponent : ZOKAPoolable, IZOKAEnemyUnit
{
    public const float Y_HEIGHT = 0f;

    public int PrefabUniqueId { get; private set; }
    public EnemyConfig? EnemyConfig { get; private set; }
    public int Level { get; private set; }
    public float MaxHealth { get; private set; }
    public float CurrentHealth { get; private set; }
    public ZOKAUnitModel? Model { get; internal set; }

    public bool GetIsAlive() => CurrentHealth > 0f;

    public void SetEnemy(int uniqueId, (float X, float Z) spawnPos, EnemyConfig enemyConfig, int level)
    {
        PrefabUniqueId = uniqueId;
        EnemyConfig = enemyConfig;
        Level = level;
        GameObject.Name = uniqueId.ToString();
        Transform.Position = new Vector3(spawnPos.X, Y_HEIGHT, spawnPos.Z);
        Transform.LocalEulerAngles = Vector3.Zero;
        MaxHealth = enemyConfig.GetEnemyStat(ZOKAStatType.Health, level);
        CurrentHealth = MaxHealth > 0f ? MaxHealth : 1f;
    }

    /// <summary>The enemy falls: the battle counts the kill first, then the figure goes back to the pool.</summary>
    public void Die()
    {
        if (!GameObject.ActiveSelf) return;
        CurrentHealth = 0f;
        ZOKAGameManagerComponent.Instance?.RemoveActiveEnemy(GameObject.Name);
        ZOKAManager.Instance?.PoolManager?.ReturnPoolable(this);
    }

    public override void OnReturnedToPool()
    {
        // Leaving the board is not a kill: the registry entry goes without counting.
        ZOKAGameManagerComponent.Instance?.ForgetEnemy(GameObject.Name, this);
        base.OnReturnedToPool();
    }

    // ---------------------------------------------------------------- templates

    /// <summary>Every enemy kind the campaign can spawn, with its figure.</summary>
    public static readonly ZOKAPoolName[] EnemyPoolNames =
    [
        ZOKAPoolName.LavamanPrefab, ZOKAPoolName.BugPrefab, ZOKAPoolName.KnightEnemyPrefab, ZOKAPoolName.ScorpionPrefab,
        ZOKAPoolName.SkeletonMeleePrefab, ZOKAPoolName.SpiderPrefab, ZOKAPoolName.SkeletonRangePrefab, ZOKAPoolName.ArcherEnemyPrefab,
        ZOKAPoolName.CactusBossPrefab, ZOKAPoolName.DragonBossPrefab, ZOKAPoolName.SnakeBabyPrefab, ZOKAPoolName.SnakeBossPrefab,
        ZOKAPoolName.DungeonBossPrefab, ZOKAPoolName.MainEventBossPrefab,
    ];

    /// <summary>Registers the pool template of every enemy kind that has none yet.</summary>
    public static void RegisterTemplates()
    {
        var known = ZOKAPoolNamesAsset.Shared.GetAllPoolablesDictionary();
        foreach (var poolName in EnemyPoolNames)
        {
            if (known.ContainsKey(poolName)) continue;
            var kind = ZOKAUnitModels.KindOf(poolName);
            ZOKAPoolNamesAsset.Register(poolName, parent => BuildTemplate(kind, parent));
        }
    }

    private static ZOKAPoolable BuildTemplate(ZOKAUnitKind kind, Transform? parent)
    {
        var obj = new GameObject(kind.ToString(), parent);
        var enemy = obj.AddComponent<ZOKAEnemyPrefabComponent>();
        enemy.Model = ZOKAUnitModels.Build(kind, 1, obj.Transform);
        return enemy;
    }
}
