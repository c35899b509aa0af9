namespace ZOKA.Gamelogic;

/// <summary>The hero side of an enemy's hit, in one place so the hero unit's entry point can change under it.</summary>
public static class ZOKAEnemyCombatCalls
{
    /// <summary>The hero's health applies the category factor and its reduction, and gives the enemy its stamina.</summary>
    public static void DamageHero(ZOKAHeroPrefabComponent hero, ZOKAEnemyPrefabComponent? enemy, float damage, ZOKADamageType type, bool isUltimate)
    {
        if (hero.IsDestroyed || !hero.GetIsAlive()) return;
        hero.ReduceHealth(enemy, damage, type, isUltimate);
    }
}
