using System.Globalization;
using System.Numerics;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// One enemy of a wave: placed by the catalogue in its cell, it waits for the fight, then hunts the closest hero,
/// attacks it on a timer, fires its ultimate when its stamina is full and dies through its health.
/// Split over ZOKAEnemyPrefabComponent.*.cs (fight, templates).
/// </summary>
public partial class ZOKAEnemyPrefabComponent : ZOKAPoolable, IZOKAEnemyUnit
{
    /// <summary>Spawn height: the figures stand on the board surface.</summary>
    public const float Y_POS = 0f;
    public const float ROTATION_SPEED = 1000f;
    public const float FACING_TOLERANCE = 25f;
    public const float SINK_DEPTH = 3f;
    public const float SINK_SECONDS = 0.25f;
    public static readonly Vector3 BADGE_FIGHT_POSITION = new(0.65f, 0f, 0f);

    /// <summary>Tolerance added to the stopping distance for "in range".</summary>
    public float NotMovingBug { get; set; } = 0.5f;

    // Template references, set by the template builder before the component wakes.
    public NavAgent? AgentAuthoring;
    public ZOKAEnemyAnimatorComponent? EnemyAnimator;
    public ZOKAEnemyHealthComponent? EnemyHealth;
    public Collider? Collider;
    public MeshRenderer? _categoryImage;
    public ZOKAUnitModel? Model { get; internal set; }

    public int PrefabUniqueId { get; private set; }
    public EnemyConfig? EnemyConfig { get; private set; }
    public int Level { get; private set; }
    public float AttackDamage;
    public float CritDamage;
    public float CritChance;
    public float UltimateStaminaPerHit;
    public float UltimateStaminaPerDamageTaken;
    private float _movementSpeed;
    private float _attackRange;
    private float _attackSpeed;
    private float _currentUltimateStamina;
    private ZOKAHeroPrefabComponent? _heroPrefab;
    private Coroutine? _updateCoroutine;
    private Coroutine? _attackCoroutine;
    // The attack's handle and state, kept for the next attack (_attackCoroutine is null between attacks).
    private Coroutine? _attackRun;
    private AttackState? _attack;
    private Coroutine? _pullCoroutine;
    private Coroutine? _startCoroutine;
    private Coroutine? _deathCoroutine;
    private int _frameCounter;
    private bool _isDead;

    private readonly Action<object?> _onStartFight;
    private readonly Action<object?> _onPull;

    public ZOKAEnemyPrefabComponent()
    {
        _onStartFight = _ => OnStartFight();
        _onPull = payload => { if (payload is Vector3 position) PullUndeadKingUltimate(position); };
    }

    public ZOKAEnemyKindTiming Timing { get; private set; } = ZOKAEnemyTimings.For(ZOKAPoolName.None);
    public float AttackRange => _attackRange;
    public float AttackSpeed => _attackSpeed;
    public float MovementSpeed => _movementSpeed;
    public float CurrentUltimateStamina => _currentUltimateStamina;
    public ZOKAHeroPrefabComponent? HeroTarget => _heroPrefab;
    public bool IsFighting => _updateCoroutine != null || _attackCoroutine != null;
    public bool IsBeingPulled => _pullCoroutine != null;
    /// <summary>Seconds between two attacks.</summary>
    public float AttackInterval => _attackSpeed > 0f ? 1f / _attackSpeed : 1f;

    public float MaxHealth => EnemyHealth?.MaxHealth ?? 0f;
    public float CurrentHealth => EnemyHealth?.CurrentHealth ?? 0f;

    protected override void Awake()
    {
        EnemyHealth ??= GetComponent<ZOKAEnemyHealthComponent>();
        EnemyAnimator ??= GetComponent<ZOKAEnemyAnimatorComponent>();
        AgentAuthoring ??= GetComponent<NavAgent>();
        AddListener(ZOKAEventNames.OnStartFight, _onStartFight);
        AddListener(ZOKAEventNames.PullUndeadKingUltimate, _onPull);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveListener(ZOKAEventNames.OnStartFight, _onStartFight);
        RemoveListener(ZOKAEventNames.PullUndeadKingUltimate, _onPull);
        _categoryBadge.Destroy();
    }

    public bool GetIsAlive() => !_isDead && EnemyHealth != null && EnemyHealth.GetIsAlive();

    public override void OnTakenFromPool()
    {
        base.OnTakenFromPool();
        EnemyAnimator?.ResetPose();
    }

    public virtual void SetEnemy(int uniqueId, (float X, float Z) spawnPos, EnemyConfig enemyConfig, int level)
    {
        _heroPrefab = null;
        _isDead = false;
        Timing = ZOKAEnemyTimings.For(enemyConfig.PoolName);
        _currentUltimateStamina = 0f;
        var idText = uniqueId.ToString(CultureInfo.InvariantCulture);
        if (Collider != null)
        {
            Collider.Enabled = true;
            Collider.GameObject.Tag = ZOKAStaticManagerComponent.ENEMY_TAG;
            Collider.GameObject.Name = idText;
        }
        Transform.LocalEulerAngles = Vector3.Zero;
        EnableNavMeshAgent(false);
        PrefabUniqueId = uniqueId;
        GameObject.Name = idText;
        StopRoutines();
        StopWithNullifyCoroutine(ref _deathCoroutine);
        Transform.Position = new Vector3(spawnPos.X, Y_POS, spawnPos.Z);
        if (Model != null) Model.Transform.LocalPosition = Vector3.Zero;
        EnemyConfig = enemyConfig;
        Level = level;
        AttackDamage = enemyConfig.GetEnemyStat(ZOKAStatType.AttackDamage, level);
        CritDamage = enemyConfig.GetEnemyStat(ZOKAStatType.CritDamage, level);
        CritChance = enemyConfig.GetEnemyStat(ZOKAStatType.CritChance, level);
        _attackRange = enemyConfig.GetEnemyStat(ZOKAStatType.AttackRange, level);
        _attackSpeed = enemyConfig.GetEnemyStat(ZOKAStatType.AttackSpeed, level);
        UltimateStaminaPerHit = enemyConfig.GetEnemyStat(ZOKAStatType.UltimateStaminaPerHit, level);
        UltimateStaminaPerDamageTaken = enemyConfig.GetEnemyStat(ZOKAStatType.UltimateStaminaPerDamageTaken, level);
        EnemyHealth?.SetMaxHealth(enemyConfig.GetEnemyStat(ZOKAStatType.Health, level));
        // Full bars and the category show on the board before the fight, so who beats whom can be read.
        EnemyHealth?.SetActiveHealthCanvas(true);
        ShowCategory(enemyConfig.CategoryType);
        _movementSpeed = enemyConfig.GetEnemyStat(ZOKAStatType.MovementSpeed, level);
        if (AgentAuthoring != null)
        {
            AgentAuthoring.Speed = Timing.AgentSpeed;
            AgentAuthoring.StoppingDistance = Timing.StoppingDistance;
        }
    }

    // ---------------------------------------------------------------- damage in

    /// <summary>A hero's hit; the health applies the category factor and handles the death.</summary>
    public void ReduceHealth(ZOKAHeroPrefabComponent? hero, float damage, ZOKADamageType damageType, bool isUltimate) =>
        EnemyHealth?.ReduceHealth(hero, damage, damageType, isUltimate);

    public void TakeDamage(float amount, ZOKADamageType damageType, ZOKAHeroPrefabComponent? attacker, bool isUltimate = false) =>
        ReduceHealth(attacker, amount, damageType, isUltimate);

    /// <summary>Enemies are not healed.</summary>
    public void AddHealth(float amount) { }

    // ---------------------------------------------------------------- death

    /// <summary>Killed by its health: falls, leaves the registry (which may win the wave), sinks and goes back to the pool.</summary>
    public virtual void OnDeath()
    {
        if (_isDead) return;
        _isDead = true;
        SetDisableCategory();
        EnemyHealth?.SetActiveHealthCanvas(false);
        EnableNavMeshAgent(false);
        StopRoutines();
        EnemyAnimator?.SetTrigger(ZOKAEnemyAnimatorComponent.DEATH);
        // The collider stays: abilities already in flight still meet the body, the registry turns them away.
        ZOKAGameManagerComponent.Instance?.RemoveActiveEnemy(GameObject.Name);
        if (!GameObject.ActiveInHierarchy) return;
        var deathTime = EnemyHealth?._deathAnimationTime ?? 0.75f;
        StopAndStartWaitForSeconds(ref _deathCoroutine, deathTime, () =>
        {
            var from = Transform.Position;
            ChangeValueOverTime(ref _deathCoroutine, from, from - new Vector3(0, SINK_DEPTH, 0), SINK_SECONDS,
                p => Transform.Position = p, ReturnToPool);
        });
    }

    /// <summary>The battle says this enemy falls now (scripted kills): the kill counts and the figure goes at once.</summary>
    public void Die()
    {
        if (!GameObject.ActiveSelf) return;
        _isDead = true;
        StopRoutines();
        EnemyHealth?.SetActiveHealthCanvas(false);
        ZOKAGameManagerComponent.Instance?.RemoveActiveEnemy(GameObject.Name);
        ReturnToPool();
    }

    private void ReturnToPool()
    {
        _deathCoroutine = null;
        ReturnToOwnPool();
    }

    public override void OnReturnedToPool()
    {
        StopRoutines();
        EnableNavMeshAgent(false);
        // Leaving the board is not a kill: the registry entry goes without counting.
        ZOKAGameManagerComponent.Instance?.ForgetEnemy(GameObject.Name, this);
        _categoryBadge.Hide();
        base.OnReturnedToPool();
    }

    // ---------------------------------------------------------------- category badge

    private void ShowCategory(ZOKACategoryType category)
    {
        // The badge with the category's glyph replaces the plain coloured ball, which stays as the fallback
        // where no board badge layer exists.
        _categoryBadge.Show(category, "CategoryBadge" + GameObject.Name);
        if (_categoryImage == null) return;
        _categoryImage.Color = CategoryColor(category);
        _categoryImage.Transform.LocalPosition = Vector3.Zero;
        _categoryImage.GameObject.SetActive(category != ZOKACategoryType.None && !_categoryBadge.Shown);
    }

    public void SetDisableCategory()
    {
        if (_categoryImage != null) _categoryImage.GameObject.SetActive(false);
        _categoryBadge.Hide();
    }

    private static Platform.Color CategoryColor(ZOKACategoryType category)
    {
        // The badge reads the same colours as the category sprites.
        return category switch
        {
            ZOKACategoryType.Melee => Platform.Color.FromHex("#E5484D"),
            ZOKACategoryType.Agility => Platform.Color.FromHex("#4CC46B"),
            ZOKACategoryType.Magic => Platform.Color.FromHex("#5B8CFF"),
            _ => Platform.Color.White,
        };
    }
}
