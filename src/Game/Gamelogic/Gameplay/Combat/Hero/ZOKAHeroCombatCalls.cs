using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The hero side's calls into the enemy units and the pool, kept in one place.</summary>
public static class ZOKAHeroCombatCalls
{
    public static void DamageEnemy(ZOKAEnemyPrefabComponent enemy, ZOKAHeroPrefabComponent hero, float damage, ZOKADamageType type, bool isUltimate) =>
        ZOKAAbilityHits.DamageEnemy(enemy, hero, damage, type, isUltimate);

    /// <summary>The enemy charges its own ultimate for a hit it landed on a hero.</summary>
    public static void EnemyGainsStamina(ZOKAEnemyPrefabComponent enemy)
    {
        if (enemy.IsDestroyed || !enemy.GetIsAlive()) return;
        enemy.AddUltimateStamina(enemy.UltimateStaminaPerHit);
    }

    /// <summary>The enemy turns on <paramref name="hero"/> (taunt, teleport).</summary>
    public static void SetEnemyTarget(ZOKAEnemyPrefabComponent enemy, ZOKAHeroPrefabComponent hero)
    {
        if (enemy.IsDestroyed || !enemy.GetIsAlive()) return;
        enemy.SetHeroTarget(hero);
    }

    /// <summary>Whether the game has a template of <paramref name="pool"/> at all (an empty pool is not the same as none).</summary>
    public static bool HasTemplate(ZOKAPoolName pool)
    {
        if (pool == ZOKAPoolName.None) return false;
        if (ZOKAManager.Instance?.PoolManager?.GetPool(pool) != null) return true;
        var templates = ZOKAPoolNamesAsset.Shared.AllPoolables;
        for (var i = 0; i < templates.Count; i++)
            if (templates[i].PoolName == pool) return true;
        return false;
    }
}
