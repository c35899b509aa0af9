/*
 * Gives each pooled enemy kind its fixed attack values through one lookup, For, which switches on
 * the pool name. Listed kinds get their own row, and any other name falls through to the shared
 * _default. The last two arguments of a row are attack events: the first is the regular attack,
 * and the second is set only for four of the bosses and None elsewhere.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The template values of every enemy kind. Melee kinds close in to about a cell; archers hold back.</summary>
public static class ZOKAEnemyTimings
{
    /// <summary>
    /// Fallback row for names the switch doesn't list: a melee attack and no second event.
    /// ScorpionPrefab currently carries the same values in its own row, so changing this one leaves
    /// the scorpion as it is.
    /// </summary>
    private static readonly ZOKAEnemyKindTiming _default =
        new(0.6f, 0.3f, 0.9f, 0.5f, 2.2f, 1.2f, ZOKAEnemyAttackEvent.MeleeAttack, ZOKAEnemyAttackEvent.None);

    /// <summary>
    /// Arguments are positional, so keep their order when adding a row. The sixth separates the
    /// archers (5.0 and 5.5) from the melee kinds (1.1 to 1.9). MainEventBossPrefab alone has 0 as
    /// its fifth value and None for both events.
    /// </summary>
    public static ZOKAEnemyKindTiming For(ZOKAPoolName poolName) => poolName switch
    {
        ZOKAPoolName.BugPrefab => new(0.5f, 0.25f, 0.9f, 0.5f, 2.6f, 1.1f, ZOKAEnemyAttackEvent.MeleeAttack, ZOKAEnemyAttackEvent.None),
        ZOKAPoolName.SkeletonMeleePrefab => new(0.6f, 0.32f, 0.9f, 0.5f, 2.1f, 1.2f, ZOKAEnemyAttackEvent.MeleeAttack, ZOKAEnemyAttackEvent.None),
        ZOKAPoolName.SpiderPrefab => new(0.45f, 0.22f, 0.9f, 0.5f, 2.9f, 1.1f, ZOKAEnemyAttackEvent.MeleeAttack, ZOKAEnemyAttackEvent.None),
        ZOKAPoolName.SkeletonRangePrefab => new(0.7f, 0.42f, 0.9f, 0.5f, 1.9f, 5.0f, ZOKAEnemyAttackEvent.ProjectileAttack, ZOKAEnemyAttackEvent.None),
        ZOKAPoolName.ScorpionPrefab => new(0.6f, 0.3f, 0.9f, 0.5f, 2.2f, 1.2f, ZOKAEnemyAttackEvent.MeleeAttack, ZOKAEnemyAttackEvent.None),
        ZOKAPoolName.ArcherEnemyPrefab => new(0.7f, 0.45f, 0.9f, 0.5f, 2.0f, 5.5f, ZOKAEnemyAttackEvent.ProjectileAttack, ZOKAEnemyAttackEvent.None),
        ZOKAPoolName.KnightEnemyPrefab => new(0.75f, 0.4f, 0.9f, 0.5f, 1.7f, 1.3f, ZOKAEnemyAttackEvent.MeleeAttack, ZOKAEnemyAttackEvent.None),
        ZOKAPoolName.LavamanPrefab => new(0.9f, 0.5f, 0.9f, 0.5f, 1.6f, 1.5f, ZOKAEnemyAttackEvent.MeleeAttack, ZOKAEnemyAttackEvent.None),
        ZOKAPoolName.SnakeBabyPrefab => new(0.5f, 0.25f, 0.9f, 0.5f, 2.8f, 1.1f, ZOKAEnemyAttackEvent.MeleeAttack, ZOKAEnemyAttackEvent.None),
        ZOKAPoolName.CactusBossPrefab => new(0.9f, 0.5f, 1.1f, 0.6f, 1.5f, 1.7f, ZOKAEnemyAttackEvent.MeleeAttack, ZOKAEnemyAttackEvent.AoeAttackUltimateOnTarget),
        ZOKAPoolName.DragonBossPrefab => new(0.9f, 0.5f, 1.2f, 0.7f, 1.6f, 1.9f, ZOKAEnemyAttackEvent.MeleeAttack, ZOKAEnemyAttackEvent.AoeAttackUltimateOnFarestTarget),
        ZOKAPoolName.SnakeBossPrefab => new(0.85f, 0.45f, 1.1f, 0.6f, 1.6f, 1.7f, ZOKAEnemyAttackEvent.MeleeAttack, ZOKAEnemyAttackEvent.UltimateSnake),
        ZOKAPoolName.DungeonBossPrefab => new(0.9f, 0.5f, 1.1f, 0.6f, 1.5f, 1.9f, ZOKAEnemyAttackEvent.MeleeAttack, ZOKAEnemyAttackEvent.AoeAttackUltimateOnMe),
        ZOKAPoolName.MainEventBossPrefab => new(1.2f, 0.6f, 1.2f, 0.6f, 0f, 2.0f, ZOKAEnemyAttackEvent.None, ZOKAEnemyAttackEvent.None),
        _ => _default,
    };
}
