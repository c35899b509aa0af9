using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The main-event boss: every hit goes raw to the damage meter and it never dies (the event timer ends the fight).
/// Its hit reaction plays at most once per <see cref="HIT_REACTION_COOLDOWN"/> seconds.
/// </summary>
public class ZOKAEnemyMainEventBossHealthComponent : ZOKAEnemyHealthComponent
{
    public const float HIT_REACTION_COOLDOWN = 0.7f;

    /// <summary>The main event's damage meter (hero catalogue id, amount); set by the main-event fight on its boss.</summary>
    public Action<int, float>? HeroDamagerMeter { get; set; }

    private Coroutine? _coroutine;

    public int HitReactions { get; private set; }
    /// <summary>Coins of the last hit reaction: 5 to 8 on a crit, 2 to 5 otherwise.</summary>
    public int LastCoinBurst { get; private set; }

    public override void SetMaxHealth(float max)
    {
        base.SetMaxHealth(max);
        HitReactions = 0;
        StopWithNullifyCoroutine(ref _coroutine);
    }

    public override void ReduceHealth(ZOKAHeroPrefabComponent? hero, float damage, ZOKADamageType damageType, bool isUltimate)
    {
        if (!GameObject.ActiveInHierarchy || damage <= 0f || float.IsNaN(damage)) return;
        if (!isUltimate && hero != null) ZOKAHeroMovementComponent.OnHeroHitLanded(hero);
        if (hero?.HeroConfig != null) HeroDamagerMeter?.Invoke(hero.HeroConfig.UniqueId, damage);
        if (_coroutine == null)
        {
            HitReactions++;
            _enemyPrefab?.EnemyAnimator?.SetTrigger(ZOKAEnemyAnimatorComponent.HIT);
            LastCoinBurst = damageType == ZOKADamageType.Crit ? ZOKAPlatform.CosmeticRandom.Range(5, 9) : ZOKAPlatform.CosmeticRandom.Range(2, 6);
            _coroutine = WaitForSeconds(HIT_REACTION_COOLDOWN, () => _coroutine = null);
        }
        _enemyHealth -= damage;
        SpawnDamageText(damage, damageType);
    }

    public override void SetActiveHealthCanvas(bool active) => base.SetActiveHealthCanvas(false);
}
