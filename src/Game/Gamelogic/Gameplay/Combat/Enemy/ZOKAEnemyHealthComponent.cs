// Enemy combat entry points (enemy engineer), for heroes and abilities:
//   ZOKAEnemyPrefabComponent.ReduceHealth(ZOKAHeroPrefabComponent? hero, float damage, ZOKADamageType damageType, bool isUltimate)
//   ZOKAEnemyPrefabComponent.TakeDamage(float amount, ZOKADamageType damageType, ZOKAHeroPrefabComponent? attacker, bool isUltimate = false)
//   ZOKAEnemyPrefabComponent.EnemyHealth (this component: same ReduceHealth / TakeDamage, GetIsAlive, GetHealthPercentage)
//   ZOKAEnemyPrefabComponent.SetHeroTarget(ZOKAHeroPrefabComponent hero)   (knight taunt, ninja teleport)
//   ZOKAEnemyPrefabComponent.AddUltimateStamina(float amount), UltimateStaminaPerHit
//   event PullUndeadKingUltimate (payload Vector3) is listened to by every enemy.
//   Every non-ultimate hero hit that lands on an enemy adds the hero's ultimate stamina (ZOKAHeroMovementComponent.OnHeroHitLanded).
// The category factor and task progress are applied here; callers pass the raw rolled amount.
// Shared members this engineer adds: none on the controller or the hero unit (only existing calls are used).
using Platform.Scenes;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// An enemy's health: category factor on every hero hit, booking of the damage, the two-speed bar and the death
/// with its task progress. Variants for bosses and the snakes derive from it.
/// </summary>
public class ZOKAEnemyHealthComponent : ZOKALogicBehaviour
{
    public ZOKAEnemyPrefabComponent? _enemyPrefab;
    public ZOKAEnemyHealthBar? _healthCanvas;
    public float _whiteSliderDelay = 1f;
    public float _whiteDuration = 0.25f;
    public float _deathAnimationTime = 0.75f;
    public Transform? DamageTextPos;

    protected float _enemyMaxHealth;
    protected float _enemyHealth;
    private Coroutine? _whiteSliderCoroutine;
    private Coroutine? _whiteSliderDelayCoroutine;
    private float _whiteValue = 1f;

    public float MaxHealth => _enemyMaxHealth;
    public float CurrentHealth => _enemyHealth;

    protected override void Awake()
    {
        _enemyPrefab ??= GetComponent<ZOKAEnemyPrefabComponent>();
    }

    public virtual void SetMaxHealth(float max)
    {
        _enemyMaxHealth = max > 0f ? max : 1f;
        _enemyHealth = _enemyMaxHealth;
        StopWithNullifyCoroutine(ref _whiteSliderCoroutine);
        StopWithNullifyCoroutine(ref _whiteSliderDelayCoroutine);
        _whiteValue = 1f;
        _healthCanvas?.SetValues(1f, 1f);
        SetActiveHealthCanvas(false);
    }

    /// <summary>Red bar at once; the white one follows after a delay.</summary>
    public virtual void SetHealthSlider()
    {
        var fraction = GetHealthPercentage();
        _healthCanvas?.SetValues(fraction, _whiteValue);
        StopAndStartWaitForSeconds(ref _whiteSliderDelayCoroutine, _whiteSliderDelay, _sliderAnimation ??= SliderAnimation);
    }

    public virtual void SliderAnimation()
    {
        _whiteSliderDelayCoroutine = null;
        ChangeValueOverTime(ref _whiteSliderCoroutine, _whiteValue, GetHealthPercentage(), _whiteDuration, _applyWhite ??= ApplyWhite);
    }

    // Every hit restarts the bar's animation; the callbacks are made once.
    private Action? _sliderAnimation;
    private Action<float>? _applyWhite;

    private void ApplyWhite(float value)
    {
        _whiteValue = value;
        _healthCanvas?.SetValues(GetHealthPercentage(), value);
    }

    /// <summary>Same as <see cref="ReduceHealth"/>, in the order heroes and abilities find natural.</summary>
    public void TakeDamage(float amount, ZOKADamageType damageType, ZOKAHeroPrefabComponent? attacker, bool isUltimate = false) =>
        ReduceHealth(attacker, amount, damageType, isUltimate);

    public virtual void ReduceHealth(ZOKAHeroPrefabComponent? hero, float damage, ZOKADamageType damageType, bool isUltimate)
    {
        if (_enemyHealth <= 0f || damage <= 0f || float.IsNaN(damage)) return;
        var heroCategory = hero?.HeroConfig?.CategoryType ?? ZOKACategoryType.None;
        var category = GetCategoryType();
        var final = GameManager?.HeroManager?.CalculateDamageByCategory(damage, category, heroCategory) ?? damage;
        if (!isUltimate && hero != null) ZOKAHeroMovementComponent.OnHeroHitLanded(hero);
        var controller = ZOKAGameManagerComponent.Instance;
        if (hero?.HeroConfig != null) controller?.AddHeroCombatDetail(hero.HeroConfig.UniqueId, final, 0f, 0f);
        _enemyHealth -= final;
        if (controller != null) controller.TotalDamageDone += final;
        SpawnDamageText(final, damageType);
        SetHealthSlider();
        if (_enemyHealth > 0f) return;

        _enemyHealth = 0f;
        if (GameManager?.HeroManager?.GetIsClassAdventage(category, heroCategory) == true)
            InvokeEvent(ZOKAEventNames.OnAddTaskProgress, (ZOKATaskType.ClassAdvantage, 1));
        if (_enemyPrefab?.EnemyConfig?.SpawnType == ZOKASpawnType.Boss)
            InvokeEvent(ZOKAEventNames.OnAddTaskProgress, (ZOKATaskType.BeatBoss, 1));
        OnDeath();
    }

    public virtual void OnDeath()
    {
        StopWithNullifyCoroutine(ref _whiteSliderDelayCoroutine);
        StopWithNullifyCoroutine(ref _whiteSliderCoroutine);
        _enemyPrefab?.OnDeath();
    }

    /// <summary>The category all the damage math uses.</summary>
    public virtual ZOKACategoryType GetCategoryType() => _enemyPrefab?.EnemyConfig?.CategoryType ?? ZOKACategoryType.None;

    public float GetHealthPercentage() => _enemyMaxHealth <= 0f ? 0f : Math.Clamp(_enemyHealth / _enemyMaxHealth, 0f, 1f);

    public bool GetIsAlive() => _enemyHealth > 0f;

    public virtual void SetActiveHealthCanvas(bool active)
    {
        if (_healthCanvas != null) _healthCanvas.GameObject.SetActive(active);
    }

    /// <summary>The figure flinches and the number floats up from its health bar.</summary>
    public virtual void SpawnDamageText(float amount, ZOKADamageType damageType)
    {
        _enemyPrefab?.Model?.Pose?.PlayHit();
        var at = DamageTextPos != null ? DamageTextPos.Position
            : _enemyPrefab?.Model != null ? _enemyPrefab.Model.TopPoint : Transform.Position + new System.Numerics.Vector3(0, 1.6f, 0);
        ZOKAFeedback.DamageText(at, amount, damageType, this);
    }
}
