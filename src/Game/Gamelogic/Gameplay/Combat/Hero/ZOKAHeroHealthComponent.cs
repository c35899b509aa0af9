// Hero combat lives in this folder: ZOKAHeroMovementComponent, ZOKAHeroAnimatorComponent (+ .Events, .Ultimates),
// ZOKAHeroHealthComponent, ZOKAHeroHealthBar, ZOKANinjaHeroPrefabComponent, ZOKAHeroCombatProfile(s), ZOKADamageType.
// On the hero unit: the companions Movement / AnimatorComponent / HealthComponent and the health calls forwarding
// to them (ReduceHealth, AddHealth, AddHealthPercentage, AddShield, AddShieldPercentage with the giver's id).
using System.Collections;
using System.Numerics;
using Platform.Scenes;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// A hero's health in the fight: the category factor and damage reduction on every enemy hit, shields absorbed
/// first, heals and shields booked for their giver, the two-speed bar, the knight's taunt and the death.
/// </summary>
public sealed class ZOKAHeroHealthComponent : ZOKALogicBehaviour
{
    /// <summary>
    /// Takes the place of the hero's own reduction during a taunt instead of adding to it: a hit of
    /// 100 lands as 10.
    /// </summary>
    public const float TAUNT_DAMAGE_REDUCTION = 0.9f;
    public const float SINK_DEPTH = 3f;
    public const float SINK_SECONDS = 0.25f;

    public ZOKAHeroPrefabComponent? _heroPrefab;
    /// <summary>
    /// Seconds without a health or shield change before the white fill starts to slide; the slide
    /// itself takes _whiteDuration.
    /// </summary>
    public float _whiteSliderDelay = 0.5f;
    public float _whiteDuration = 0.15f;
    public float _deathAnimationTime = 0.75f;
    public Transform? DamageTextPos;

    private readonly ZOKAHeroHealthBar _healthCanvas = new();
    /// <summary>
    /// Fraction taken off each hit: 0.25 turns 100 into 75. A taunt overwrites it for a while.
    /// </summary>
    private float _damageReduction;
    private float _maxHealth;
    /// <summary>
    /// May fall below zero on a hard hit, so test for life with GetIsAlive and not by comparing
    /// with zero.
    /// </summary>
    private float _currentHealth;
    private float _currentShield;
    private float _whiteValue = 1f;
    /// <summary>
    /// Also serves as the guard against dying twice: while it is set, OnDeath returns at once.
    /// </summary>
    private Coroutine? _deathCoroutine;
    private Coroutine? _knightTauntCoroutine;
    private Coroutine? _whiteSliderCoroutine;
    private Coroutine? _whiteSliderDelayCoroutine;
    /// <summary>
    /// Both delegates are made once in the constructor, so a hit does not allocate new ones.
    /// </summary>
    private readonly Action _slideWhite;
    private readonly Action<float> _applyWhite;

    public ZOKAHeroHealthComponent()
    {
        _slideWhite = SliderAnimation;
        _applyWhite = value =>
        {
            _whiteValue = value;
            // Red and shield are read back from the bar, so a hit taken during the slide is not
            // overwritten with older values.
            _healthCanvas.SetValues(_healthCanvas.Red01, value, _healthCanvas.Shield01);
        };
    }

    private ZOKAHeroPrefabComponent? Hero => _heroPrefab ??= GetComponent<ZOKAHeroPrefabComponent>();

    public float MaxHealth => _maxHealth;
    public float CurrentHealth => _currentHealth;
    public float CurrentShield => _currentShield;
    public float DamageReduction => _damageReduction;
    public ZOKAHeroHealthBar HealthBar => _healthCanvas;
    public bool IsTaunting => _knightTauntCoroutine != null;

    protected override void OnDisable()
    {
        // Clearing the death handle lets a hero taken from the pool again die again.
        StopWithNullifyCoroutine(ref _deathCoroutine);
        StopWithNullifyCoroutine(ref _knightTauntCoroutine);
        StopWithNullifyCoroutine(ref _whiteSliderCoroutine);
        StopWithNullifyCoroutine(ref _whiteSliderDelayCoroutine);
        _healthCanvas.SetVisible(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _healthCanvas.Destroy();
    }

    protected override void LateUpdate()
    {
        if (!_healthCanvas.Visible) return;
        var hero = Hero;
        if (hero == null) return;
        var movement = hero.Movement;
        // The movement component owns the stamina; the bar only copies it here.
        if (movement != null) _healthCanvas.SetStamina(movement.StaminaBarShown, movement.UltimateStaminaSlider);
        _healthCanvas.Follow(hero.Model != null ? hero.Model.TopPoint : hero.Transform.Position + new Vector3(0, 1.6f, 0));
    }

    // ---------------------------------------------------------------- set-up

    public void SetMaxHealth()
    {
        var hero = Hero;
        // Leaves the bar hidden; it must be shown separately with SetActiveHealthCanvas.
        SetActiveHealthCanvas(false);
        StopWithNullifyCoroutine(ref _knightTauntCoroutine);
        StopWithNullifyCoroutine(ref _whiteSliderCoroutine);
        StopWithNullifyCoroutine(ref _whiteSliderDelayCoroutine);
        // Needed after stopping a taunt above, since the stopped taunt no longer gives the
        // reduction back itself.
        _damageReduction = hero?.DamageReduction ?? 0f;
        _currentShield = 0f;
        // Without a hero the maximum is 0, and the component then counts as dead.
        _maxHealth = hero?.Health ?? 0f;
        _currentHealth = _maxHealth;
        _whiteValue = 1f;
        _healthCanvas.SetValues(1f, 1f, 0f);
    }

    public void SetActiveHealthCanvas(bool active) => _healthCanvas.SetVisible(active);

    public bool GetIsAlive() => _currentHealth > 0f;

    public float GetHealthPercentage() => _maxHealth <= 0f ? 0f : _currentHealth / _maxHealth;

    public float GetShieldPercentage() => _maxHealth <= 0f ? 0f : _currentShield / _maxHealth;

    // ---------------------------------------------------------------- damage

    /// <summary>An enemy's hit; answers the damage taken after the category factor and the reduction (0 when ignored).</summary>
    public float ReduceHealth(ZOKAEnemyPrefabComponent? enemy, float damage, ZOKADamageType damageType, bool isUltimate)
    {
        var hero = Hero;
        if (!GetIsAlive() || hero == null) return 0f;
        var heroCategory = hero.HeroConfig?.CategoryType ?? ZOKACategoryType.None;
        var enemyCategory = enemy?.EnemyConfig?.CategoryType ?? ZOKACategoryType.None;
        // Without a hero manager the damage goes on unchanged.
        var received = GameManager?.HeroManager?.CalculateDamageByCategory(damage, heroCategory, enemyCategory) ?? damage;
        // The enemy is charged per hit whatever the reduction leaves of it. Its ultimates don't
        // charge it, or one could help pay for the next.
        if (!isUltimate && enemy != null) ZOKAHeroCombatCalls.EnemyGainsStamina(enemy);
        received *= 1f - _damageReduction;
        // Books the reduced damage, including the part a shield is about to absorb.
        if (hero.HeroConfig != null) ZOKAGameManagerComponent.Instance?.AddHeroCombatDetail(hero.HeroConfig.UniqueId, 0f, 0f, received);
        SpawnDamageText(received, damageType);
        // The shield pays first. With 30 shield and 100 health, a hit of 50 takes the whole shield
        // and leaves 80 health.
        var absorbed = MathF.Min(MathF.Max(0f, _currentShield), MathF.Max(0f, received));
        _currentShield -= absorbed;
        _currentHealth -= received - absorbed;
        SetHealthSlider();
        if (_currentHealth <= 0f) OnDeath();
        // The full hit is reported, even when it was more than the health left.
        return received;
    }

    public void AddHealth(int uniqueId, float amount)
    {
        if (!GetIsAlive()) return;
        // Cut to the missing health before booking, so overhealing earns the giver nothing: at 90
        // of 100, a heal of 30 counts as 10.
        amount = MathF.Min(amount, _maxHealth - _currentHealth);
        _currentHealth += amount;
        // An id of -1 means no giver is credited.
        if (uniqueId != -1) ZOKAGameManagerComponent.Instance?.AddHeroCombatDetail(uniqueId, 0f, amount, 0f);
        if (amount > 0f) SpawnHealText(amount);
        SetHealthSlider();
    }

    /// <summary>
    /// A share of the maximum, not of what is missing: 0.2 with a maximum of 500 heals up to 100.
    /// </summary>
    public void AddHealthPercentage(int uniqueId, float fraction) => AddHealth(uniqueId, _maxHealth * fraction);

    public void AddShield(int uniqueId, float amount)
    {
        if (!GetIsAlive()) return;
        // The shield has its own limit of one full health bar, so health and shield together can
        // reach twice the maximum. GetBarSplit squeezes that into the bar.
        amount = MathF.Min(amount, _maxHealth - _currentShield);
        _currentShield += amount;
        SetHealthSlider();
        // Shields are booked in the same column as healing.
        if (uniqueId != -1) ZOKAGameManagerComponent.Instance?.AddHeroCombatDetail(uniqueId, 0f, amount, 0f);
        if (amount > 0f) SpawnShieldText(amount);
    }

    public void AddShieldPercentage(int uniqueId, float fraction) => AddShield(uniqueId, _maxHealth * fraction);

    // ---------------------------------------------------------------- bars

    /// <summary>The bar split: health and shield as fractions of the max, scaled down together when they overflow.</summary>
    public static (float Red, float Shield) GetBarSplit(float health, float shield, float max)
    {
        // Health 80 and shield 60 of 100 make 0.8 and 0.6; divided by their sum of 1.4 they become
        // about 0.57 and 0.43 and fill the bar exactly. Below a sum of 1 they stay as they are.
        if (max <= 0f) return (0f, 0f);
        var h = MathF.Max(0f, health) / max;
        var s = MathF.Max(0f, shield) / max;
        var sum = h + s;
        if (sum > 1f)
        {
            h /= sum;
            s /= sum;
        }
        return (h, s);
    }

    private void SetHealthSlider()
    {
        var (red, shield) = GetBarSplit(_currentHealth, _currentShield, _maxHealth);
        // Red and shield jump at once while white keeps its old value, which leaves the lost part
        // visible.
        _healthCanvas.SetValues(red, _whiteValue, shield);
        // Each change restarts the wait, so a quick run of hits ends in one slide from the first
        // loss to the last.
        StopAndStartWaitForSeconds(ref _whiteSliderDelayCoroutine, _whiteSliderDelay, _slideWhite);
    }

    private void SliderAnimation()
    {
        _whiteSliderDelayCoroutine = null;
        // Starts from where white stands now and aims at the current red, so an interrupted slide
        // goes on without a jump.
        ChangeValueOverTime(ref _whiteSliderCoroutine, _whiteValue, _healthCanvas.Red01, _whiteDuration, _applyWhite);
    }

    // The figure flinches and sparks; the number floats up from over its head.
    private void SpawnDamageText(float amount, ZOKADamageType damageType)
    {
        var hero = Hero;
        // A hit reduced to nothing shows no flinch, spark or number.
        if (hero == null || amount <= 0f) return;
        hero.Model?.Pose?.PlayHit();
        ZOKAHeroCombatVisuals.HitSpark(hero.Transform.Position + new Vector3(0, 0.9f, 0),
            damageType == ZOKADamageType.Crit ? ZOKAHeroCombatVisuals.CritColor : ZOKAHeroCombatVisuals.HitColor);
        ZOKAFeedback.DamageText(NumberPoint(hero), amount, damageType, this);
    }

    private void SpawnHealText(float amount)
    {
        var hero = Hero;
        if (hero == null) return;
        ZOKAHeroCombatVisuals.HealSparkle(hero.Transform.Position);
        ZOKAFeedback.HealText(NumberPoint(hero), amount, this);
    }

    private void SpawnShieldText(float amount)
    {
        var hero = Hero;
        if (hero == null) return;
        ZOKAHeroCombatVisuals.ShieldDome(hero.Transform.Position);
        ZOKAFeedback.ShieldText(NumberPoint(hero), amount, this);
    }

    /// <summary>
    /// An assigned text point wins, then the top of the model, then a fixed height of 1.6 above the
    /// hero.
    /// </summary>
    private Vector3 NumberPoint(ZOKAHeroPrefabComponent hero) =>
        DamageTextPos != null ? DamageTextPos.Position
        : hero.Model != null ? hero.Model.TopPoint : hero.Transform.Position + new Vector3(0, 1.6f, 0);

    // ---------------------------------------------------------------- taunt and death

    public void KnightTaunt(float seconds)
    {
        var hero = Hero;
        if (hero == null || !GetIsAlive()) return;
        var controller = ZOKAGameManagerComponent.Instance;
        if (controller != null)
            foreach (var enemy in controller.ActiveEnemies.Values)
                if (enemy != null && !enemy.IsDestroyed) ZOKAHeroCombatCalls.SetEnemyTarget(enemy, hero);
        // The knight stands still and stops attacking for the length of the taunt; the callback
        // below starts his loop again.
        hero.Movement?.StopMovementCoroutines();
        hero.AnimatorComponent?.MovementAnimation(0f);
        _damageReduction = TAUNT_DAMAGE_REDUCTION;
        var p = hero.Transform.Position;
        var visual = hero.Model != null ? hero.Model.Transform : hero.Transform;
        if (!ZOKAFeedback.Taunt(visual, new Vector3(p.X, 0.1f, p.Z)))
            ZOKAHeroCombatVisuals.TauntMarker(visual, new Vector3(p.X, 0.1f, p.Z));
        // A second taunt during the first restarts the time instead of adding to it.
        StopAndStartWaitForSeconds(ref _knightTauntCoroutine, seconds, () =>
        {
            _knightTauntCoroutine = null;
            // Read from the hero again rather than from a saved copy; a copy taken during an
            // overlapping taunt would keep 0.9 for good.
            _damageReduction = Hero?.DamageReduction ?? 0f;
            if (GetIsAlive()) Hero?.Movement?.StartUpdateCoroutine();
        });
    }

    public void OnDeath()
    {
        var hero = Hero;
        if (hero == null || _deathCoroutine != null) return;
        // Death can also be called directly with health left; this makes GetIsAlive false from
        // here on.
        _currentHealth = MathF.Min(_currentHealth, 0f);
        GameManager?.SettingsManager?.TryVibrate(ZOKAVibrationType.Medium);
        SetActiveHealthCanvas(false);
        // Stopped so that the taunt's end cannot act on a dying hero.
        StopWithNullifyCoroutine(ref _knightTauntCoroutine);
        hero.Movement?.OnDeath();
        hero.AnimatorComponent?.ResetAllTriggers();
        hero.AnimatorComponent?.DeathAnimation();
        hero.Collider.Enabled = false;
        // Told only after the health is zero and the movement has stopped, so a count of living
        // heroes made in response leaves this one out.
        ZOKAGameManagerComponent.Instance?.OnHeroDeath();
        _deathCoroutine = StartCoroutine(DeathRoutine(hero));
    }

    private IEnumerator DeathRoutine(ZOKAHeroPrefabComponent hero)
    {
        yield return new WaitForSeconds(_deathAnimationTime);
        // Read after the wait, so the sinking starts from where the body lies now.
        var from = hero.Transform.Position;
        var to = from - new Vector3(0, SINK_DEPTH, 0);
        var elapsed = 0f;
        while (elapsed < SINK_SECONDS)
        {
            elapsed += Engine.Time.DeltaTime;
            // Capped at 1 because the last frame usually overshoots: steps of 0.1 s give 0.4, 0.8
            // and then 1 instead of 1.2.
            hero.Transform.Position = Vector3.Lerp(from, to, MathF.Min(1f, elapsed / SINK_SECONDS));
            yield return null;
        }
        // Cleared before the return to the pool, so an OnDisable caused by it does not try to stop
        // the routine that is still running.
        _deathCoroutine = null;
        hero.ReturnToOwnPool();
    }
}
