using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Units leaving the fight: deaths that count toward the wave and the level, and units simply cleared away.</summary>
public sealed partial class ZOKAGameManagerComponent
{
    /// <summary>Kills a registered enemy; the kill counts and may win the wave or the level.</summary>
    public bool KillEnemy(string enemyName)
    {
        var enemy = GetEnemyPrefabComponent(enemyName);
        if (enemy == null) return false;
        enemy.Die();
        return true;
    }

    /// <summary>Kills a hero of the fight: it leaves the board and counts toward the loss.</summary>
    public bool KillHero(string heroName)
    {
        var hero = GetHeroPrefabComponent(heroName);
        if (hero == null) return false;
        RemoveActiveHero(heroName);
        ZOKAManager.Instance?.PoolManager?.ReturnPoolable(hero);
        OnHeroDeath();
        return true;
    }

    /// <summary>Drops an enemy's entry without counting a kill (it went back to the pool).</summary>
    internal void ForgetEnemy(string enemyName, ZOKAEnemyPrefabComponent enemy)
    {
        if (ActiveEnemies.TryGetValue(enemyName, out var registered) && registered == enemy)
            ActiveEnemies.Remove(enemyName);
    }
}
