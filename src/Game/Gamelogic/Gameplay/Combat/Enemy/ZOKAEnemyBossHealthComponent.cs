using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>A boss: announced when it appears, its health mirrored on the boss panel, stamina gained from hits taken.</summary>
public class ZOKAEnemyBossHealthComponent : ZOKAEnemyHealthComponent
{
    public override void SetMaxHealth(float max)
    {
        base.SetMaxHealth(max);
        InvokeEvent(ZOKAEventNames.OnBossAppear, GetCategoryType());
    }

    public override void ReduceHealth(ZOKAHeroPrefabComponent? hero, float damage, ZOKADamageType damageType, bool isUltimate)
    {
        if (_enemyHealth <= 0f || damage <= 0f || float.IsNaN(damage)) return;
        base.ReduceHealth(hero, damage, damageType, isUltimate);
        InvokeEvent(ZOKAEventNames.OnUpdateBossHealth, GetHealthPercentage());
        if (_enemyPrefab != null) _enemyPrefab.AddUltimateStamina(_enemyPrefab.UltimateStaminaPerDamageTaken);
    }

    // The boss panel draws this bar.
    public override void SetActiveHealthCanvas(bool active) => base.SetActiveHealthCanvas(false);
}
