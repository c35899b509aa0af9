/*
 * Carries a hero through its pooled life: Awake wires the companions, the stat table and the event
 * listeners, SetNewHero loads one placement, the fight handlers turn the board piece into a
 * fighter, and OnDisable takes it off the registry. Stats flow from HeroConfig, MergeLevel and
 * AscensionLevel through _statsHandler into the public stat fields, so those three must be set
 * before a recompute. Movement, animation and health sit in companion components that this class
 * starts, stops and forwards to. The listeners stay registered while the hero is inactive, so the
 * drag-start, card and fight handlers test for an active object first.
 */
using System.Collections;
using System.Numerics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// One hero on the board: pooled figure, footprint cells, battle stats, and the drag, drop, swap, merge and
/// return-to-shop rules. Split by topic over ZOKAHeroPrefabComponent.*.cs.
/// </summary>
public partial class ZOKAHeroPrefabComponent : ZOKAPoolable
{
    /// <summary>Height at which a placed hero stands; drops snap to it.</summary>
    public const float Y_HEIGHT = 0f;
    /// <summary>
    /// Lifts the figure 0.25 above the root while the hero is a board piece; PrepareForFight sets
    /// the holder back to zero.
    /// </summary>
    public static readonly Vector3 PLACED_HOLDER_POSITION = new(0f, 0.25f, 0f);
    /// <summary>
    /// Serves both as the length of the turn and as the wait before BeginFighting, so the hero sets
    /// off when the turn is due to end.
    /// </summary>
    public const float FIGHT_TURN_SECONDS = 0.1f;
    public const float SUMMON_JOIN_DELAY = 0.5f;

    /// <summary>The battle shop the board was given; without one returns go straight to the pool.</summary>
    public static IZOKABoardShop? Shop => ZOKAActiveContainersComponent.Instance?.Shop;

    // Template references, set by the template builder before the component wakes.
    public Transform Holder = null!;
    public Collider Collider = null!;
    public GameObject CanMergeIndicator = null!;
    /// <summary>
    /// May stay null, as the template builder does not fill it; SetNewHero therefore switches it
    /// through a null check.
    /// </summary>
    public GameObject? _levelFourEffect;
    public ZOKAUnitModel? Model;
    public List<ZOKAHeroContainer> _heroContainers = new();
    public GameObject _canMergeParticle = null!;
    /// <summary>Centre of the footprint in the hero's space, where the figure and its body stand.</summary>
    public Vector3 _footprintCentre;

    /// <summary>
    /// The stat fields from here on are results: the recompute actions overwrite them, so a value
    /// written by hand lasts only until the next recompute of that stat.
    /// </summary>
    public float AttackDamage;
    public float Health;
    public float AttackSpeed;
    public float AttackRange;
    public float MovementSpeed;
    public float CritChance;
    public float CritDamage;
    public float StartingStamina;
    public float StaminaPerHit;
    public float UltimateStaminaPerHit;
    public float Heal;
    public float UltimateHeal;
    public float IncreaseUltimateSize;
    public float IncreaseUltimateSummonAmount;
    public float DamageReduction;
    public float Shield;
    public float UltimateShield;

    private Camera? _camera;
    /// <summary>
    /// Maps a stat to the action that recomputes it and stores it in its field, so one stat can be
    /// refreshed without touching the others.
    /// </summary>
    private readonly Dictionary<ZOKAStatType, Action> _statsHandler = new();
    /// <summary>
    /// Identifies this placed hero, unlike HeroConfig.UniqueId, which names the hero kind and is
    /// what the merge rules compare.
    /// </summary>
    public int PrefabUniqueId;
    public HeroConfig? HeroConfig;
    public int AscensionLevel;
    public int MergeLevel;
    private Vector3 _startDragPosition;
    private bool _isDrag;
    private readonly List<ZOKABaseContainer> _draggingHitContainers = new();
    private Vector3 _dragOffset;
    /// <summary>The shop card this hero was pulled from, while that card still exists.</summary>
    public ZOKAPoolable? ShopHeroPrefab;
    /// <summary>
    /// Keeps the running turn so that a new one replaces it instead of both writing the angles.
    /// </summary>
    private Coroutine? _localRotationCoroutine;

    // The fight companions, on the same object; set by the template builder (found or added on wake otherwise).
    public ZOKAHeroMovementComponent Movement = null!;
    public ZOKAHeroAnimatorComponent AnimatorComponent = null!;
    public ZOKAHeroHealthComponent HealthComponent = null!;

    /// <summary>
    /// The handlers are kept in fields so that AddListener and RemoveListener get the same
    /// delegate; a lambda written again at removal would be a different delegate and would not
    /// match.
    /// </summary>
    private readonly Action<object?> _onStartDragHeroPrefab;
    private readonly Action<object?> _onStopDragHeroPrefab;
    private readonly Action<object?> _onStartDragShopHeroPrefab;
    private readonly Action<object?> _onStopDragShopHeroPrefab;
    private readonly Action<object?> _onAddSelectedCards;
    private readonly Action<object?> _onStartFight;
    private readonly Action<object?> _onEndMainEventFight;

    public ZOKAHeroPrefabComponent()
    {
        _onStartDragHeroPrefab = OnStartDragHeroPrefab;
        _onStopDragHeroPrefab = _ => HideCanMergeParticle();
        _onStartDragShopHeroPrefab = OnStartDragShopHeroPrefab;
        _onStopDragShopHeroPrefab = _ => HideCanMergeParticle();
        _onAddSelectedCards = OnAddSelectedCards;
        _onStartFight = _ => OnStartFight();
        _onEndMainEventFight = _ => OnEndMainEventFight();
    }

    public bool IsDragging => _isDrag;
    public IReadOnlyList<ZOKAHeroContainer> HeroContainers => _heroContainers;
    public ZOKAHeroContainerType HeroContainerType => HeroConfig?.HeroContainerType ?? ZOKAHeroContainerType.None;

    // ---------------------------------------------------------------- creation and pool life

    protected override void Awake()
    {
        Movement ??= GetComponent<ZOKAHeroMovementComponent>() ?? AddComponent<ZOKAHeroMovementComponent>();
        AnimatorComponent ??= GetComponent<ZOKAHeroAnimatorComponent>() ?? AddComponent<ZOKAHeroAnimatorComponent>();
        HealthComponent ??= GetComponent<ZOKAHeroHealthComponent>() ?? AddComponent<ZOKAHeroHealthComponent>();
        // The companions reach the hero through this back reference, which is set before any stat
        // or listener below can call on them.
        Movement._heroPrefab = this;
        AnimatorComponent._heroPrefab = this;
        HealthComponent._heroPrefab = this;
        // Placed heroes face the player; the fight turns them towards the enemies.
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        AddStat(ZOKAStatType.AttackDamage, v => AttackDamage = v);
        // Health has a second step: whenever it is recomputed, for instance after a card is
        // picked, the health companion refreshes its maximum too.
        AddStat(ZOKAStatType.Health, v => { Health = v; SetMaxHealth(v); });
        AddStat(ZOKAStatType.AttackSpeed, v => AttackSpeed = v);
        AddStat(ZOKAStatType.AttackRange, v => AttackRange = v);
        AddStat(ZOKAStatType.MovementSpeed, v => MovementSpeed = v);
        AddStat(ZOKAStatType.CritChance, v => CritChance = v);
        AddStat(ZOKAStatType.CritDamage, v => CritDamage = v);
        AddStat(ZOKAStatType.StartingStamina, v => StartingStamina = v);
        AddStat(ZOKAStatType.StaminaPerHit, v => StaminaPerHit = v);
        AddStat(ZOKAStatType.UltimateStaminaPerHit, v => UltimateStaminaPerHit = v);
        AddStat(ZOKAStatType.Heal, v => Heal = v);
        AddStat(ZOKAStatType.UltimateHeal, v => UltimateHeal = v);
        AddStat(ZOKAStatType.IncreaseUltimateSize, v => IncreaseUltimateSize = v);
        AddStat(ZOKAStatType.IncreaseUltimateSummonAmount, v => IncreaseUltimateSummonAmount = v);
        AddStat(ZOKAStatType.DamageReduction, v => DamageReduction = v);
        AddStat(ZOKAStatType.Shield, v => Shield = v);
        AddStat(ZOKAStatType.UltimateShield, v => UltimateShield = v);

        AddListener(ZOKAEventNames.OnStartDragHeroPrefab, _onStartDragHeroPrefab);
        AddListener(ZOKAEventNames.OnStopDragHeroPrefab, _onStopDragHeroPrefab);
        AddListener(ZOKAEventNames.OnStartDragShopHeroPrefab, _onStartDragShopHeroPrefab);
        AddListener(ZOKAEventNames.OnStopDragShopHeroPrefab, _onStopDragShopHeroPrefab);
        AddListener(ZOKAEventNames.OnAddSelectedCards, _onAddSelectedCards);
        AddListener(ZOKAEventNames.OnStartFight, _onStartFight);
        AddListener(ZOKAEventNames.OnEndMainEventFight, _onEndMainEventFight);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Mirrors the registrations in Awake one for one; a listener added there needs its removal
        // here, or the event would keep calling a destroyed hero.
        RemoveListener(ZOKAEventNames.OnStartDragHeroPrefab, _onStartDragHeroPrefab);
        RemoveListener(ZOKAEventNames.OnStopDragHeroPrefab, _onStopDragHeroPrefab);
        RemoveListener(ZOKAEventNames.OnStartDragShopHeroPrefab, _onStartDragShopHeroPrefab);
        RemoveListener(ZOKAEventNames.OnStopDragShopHeroPrefab, _onStopDragShopHeroPrefab);
        RemoveListener(ZOKAEventNames.OnAddSelectedCards, _onAddSelectedCards);
        RemoveListener(ZOKAEventNames.OnStartFight, _onStartFight);
        RemoveListener(ZOKAEventNames.OnEndMainEventFight, _onEndMainEventFight);
        DestroyBadge();
        DestroyDropMark();
    }

    /// <summary>
    /// The stored action reads HeroConfig, MergeLevel and AscensionLevel when it runs, not when it
    /// is registered, so one table serves whatever hero the pooled object becomes. Without a config
    /// the stat is 0.
    /// </summary>
    private void AddStat(ZOKAStatType statType, Action<float> apply) =>
        _statsHandler[statType] = () => apply(HeroConfig == null ? 0f : ZOKAFinalStats.GetFinalHeroStat(statType, HeroConfig, MergeLevel, AscensionLevel));

    /// <summary>
    /// Clears what the last use may have left behind, a bent pose or a disabled collider, before
    /// SetNewHero sets the hero up.
    /// </summary>
    public override void OnTakenFromPool()
    {
        base.OnTakenFromPool();
        Model?.Pose?.ResetPose();
        if (Collider != null) Collider.Enabled = true;
    }

    protected override void OnDisable()
    {
        // Returned to the pool or deactivated: the unit leaves the battle's registry.
        var controller = ZOKAGameManagerComponent.Instance;
        // The entry is removed only if it still points at this object. If another hero has since
        // been registered under the same id, say "7", disabling the old "7" must leave the new one
        // in the fight.
        if (controller != null && controller.ActiveHeros.TryGetValue(Name, out var registered) && registered == this)
            controller.RemoveActiveHero(Name);
        ClearDraggingHighlights();
        // Must run before the flag is cleared on the next line, since the flag tells whether this
        // hero was in the middle of a drag and has a preview to remove.
        if (_isDrag) ClearDropPreview();
        _isDrag = false;
        SetDropMark(ZOKADropMark.None);
        Model?.Pose?.ResetPose();
        HideBadge();
    }

    // ---------------------------------------------------------------- set-up

    /// <summary>
    /// Takes the template of (config, merge level) from the pool and sets it up at <paramref name="position"/>
    /// with <paramref name="uniqueId"/>; the controller uses it to rebuild the formation. Null when the pool has none.
    /// </summary>
    public static ZOKAHeroPrefabComponent? SpawnHero(int uniqueId, Vector3 position, HeroConfig heroConfig, int mergeLevel, int ascensionLevel)
    {
        // A missing config is a caller's error and throws, while a missing pool or template gives
        // null, which callers have to handle.
        ArgumentNullException.ThrowIfNull(heroConfig);
        var pool = ZOKAManager.Instance?.PoolManager;
        if (pool == null) return null;
        // Registers the hero's templates on demand, so the lookup below also works for a hero that
        // was not registered earlier.
        ZOKAHeroTemplates.EnsureRegistered(heroConfig);
        var hero = pool.GetPoolable<ZOKAHeroPrefabComponent>(heroConfig.GetHeroPoolName(mergeLevel));
        if (hero == null)
        {
            ZOKADebug.LogWarning($"SpawnHero: no board template for hero {heroConfig.UniqueId} at merge level {mergeLevel}.");
            return null;
        }
        hero.SetNewHero(uniqueId, position, heroConfig, mergeLevel, ascensionLevel);
        return hero;
    }

    /// <summary>
    /// Sets up a fresh or reused object for one placement. The order matters: the name comes before
    /// the registry entry, the config and levels before the stats, and the stats before the
    /// companions that are refreshed from them.
    /// </summary>
    public void SetNewHero(int uniqueId, Vector3 position, HeroConfig heroConfig, int mergeLevel, int ascensionLevel)
    {
        // A link left from the previous use would tie this hero to a card it did not come from.
        ShopHeroPrefab = null;
        ZOKAGameLogic.Instance?.SettingsManager?.TryVibrate(ZOKAVibrationType.Medium);
        Model?.SetMergeLevel(mergeLevel);
        // Shown from merge level 4 upwards: level 3 gives false, level 4 gives true.
        SetActiveWithNullCheck(_levelFourEffect, mergeLevel > 3);
        SetActiveWithNullCheck(_canMergeParticle, false);
        SetActiveWithNullCheck(CanMergeIndicator, false);
        Collider.Enabled = true;
        Collider.GameObject.Tag = ZOKAStaticManagerComponent.HERO_TAG;
        Holder.LocalPosition = PLACED_HOLDER_POSITION;
        // Brings back the footprint offset that PrepareForFight set to zero in the last fight.
        SetFigureOffset(_footprintCentre);
        Transform.Position = position;
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = Quaternion.Identity;
        PrefabUniqueId = uniqueId;
        // The text doubles as the registry key, so it is formatted the same way under any system
        // culture.
        var idText = uniqueId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameObject.Name = idText;
        Collider.GameObject.Name = idText;
        foreach (var cell in _heroContainers) cell.GameObject.Name = idText;
        ZOKAGameManagerComponent.Instance?.AddActiveHero(idText, this);
        // Shows the cells again, because DisableHeroContainers hides their indicators when a fight
        // starts.
        foreach (var cell in _heroContainers)
        {
            cell.ShowIndicator(true);
            cell.ShowLook(true);
            cell.SetContainerMaterial(mergeLevel);
        }
        _camera = Camera.Main;
        // The recompute actions read these three fields, so they are stored before
        // ReCalculateHeroStats; otherwise a reused object would get the stats of its previous
        // hero.
        HeroConfig = heroConfig;
        AscensionLevel = ascensionLevel;
        MergeLevel = mergeLevel;
        ReCalculateHeroStats();
        // The Health action has already refreshed the maximum, but part-way through the recompute;
        // this call repeats it once the whole set of stats is up to date.
        SetMaxHealth(Health);
        Movement.SetHeroStats();
        _isDrag = false;
        // The full bar shows on the board before the fight; made before the badges so they draw over its ends.
        HealthComponent.SetActiveHealthCanvas(true);
        ShowBadge();
    }

    public void ReCalculateHeroStats()
    {
        foreach (var recompute in _statsHandler.Values) recompute();
    }

    /// <summary>
    /// The card's own amounts are not added here. The card only names which stats to recompute
    /// through ZOKAFinalStats, so its bonus must already count there when the event arrives. Null
    /// entries and stats without an action are passed over.
    /// </summary>
    private void OnAddSelectedCards(object? payload)
    {
        if (!GameObject.ActiveInHierarchy || payload is not CardConfig card || card.StatValues == null) return;
        foreach (var value in card.StatValues)
        {
            if (value != null && _statsHandler.TryGetValue(value.StatType, out var recompute)) recompute();
        }
    }

    // ---------------------------------------------------------------- fight

    protected virtual void OnStartFight()
    {
        // Heroes waiting in the pool hear the event as well and must not start moving.
        if (!GameObject.ActiveInHierarchy) return;
        PrepareForFight();
        HealthComponent.SetActiveHealthCanvas(true);
        // After the turn towards the enemies the hero goes looking for one.
        WaitForSeconds(FIGHT_TURN_SECONDS, BeginFighting);
    }

    protected virtual void OnEndMainEventFight()
    {
        if (!GameObject.ActiveInHierarchy || !GetIsAlive()) return;
        // The fight loop is stopped and old triggers are cleared before the dance is triggered;
        // clearing them afterwards could wipe the dance trigger as well.
        Movement.StopMovementCoroutines();
        AnimatorComponent.ResetAllTriggers();
        AnimatorComponent.TriggerWinDance();
    }

    /// <summary>Turns the board piece into a fighter: footprint hidden, figure centred, facing the enemies.</summary>
    protected void PrepareForFight()
    {
        DisableHeroContainers();
        HideCanMergeParticle();
        Holder.LocalPosition = Vector3.Zero;
        // The fight moves and turns the figure about its own centre, not about the footprint's first cell.
        Transform.Position += Vector3.Transform(_footprintCentre, Transform.Rotation);
        // The root has just moved by the footprint centre, so removing the same offset leaves the
        // figure where it stood. With a centre of (0.5, 0, 0), no rotation and the root at x = 2,
        // the root goes to 2.5 and the offset from 0.5 to 0, so the figure stays at 2.5. A second
        // call in the same placement would move the root again.
        SetFigureOffset(Vector3.Zero);
        var from = Transform.LocalEulerAngles;
        // Only the yaw gets a new target; tilt and roll keep their present values.
        var to = new Vector3(from.X, 180f, from.Z);
        StopAndStartCoroutine(ref _localRotationCoroutine, ZOKAExtension.ChangeValueOverTime(from, to, FIGHT_TURN_SECONDS,
            euler => Transform.LocalEulerAngles = euler));
    }

    /// <summary>The agent on and the fight loop running.</summary>
    protected void BeginFighting()
    {
        // Callers arrive here after a delay, in which the hero may have died or gone back to the
        // pool, so both are tested again.
        if (!GameObject.ActiveInHierarchy || !GetIsAlive()) return;
        // The agent is switched on before the loop that steers the hero starts.
        Movement.EnableNavMeshAgent();
        Movement.StartUpdateCoroutine();
    }

    /// <summary>
    /// Moves the figure and its body collider together, so that the hero can be hit where it is
    /// seen.
    /// </summary>
    private void SetFigureOffset(Vector3 offset)
    {
        if (Model != null) Model.Transform.LocalPosition = offset;
        Collider.Transform.LocalPosition = offset;
    }

    /// <summary>
    /// Used by the normal fight start and by summons; SetNewHero shows the cells again at the next
    /// placement.
    /// </summary>
    public void DisableHeroContainers()
    {
        foreach (var cell in _heroContainers) cell.ShowIndicator(false);
        SetActiveWithNullCheck(CanMergeIndicator, false);
    }

    // ---------------------------------------------------------------- health (the health companion's)

    public bool GetIsAlive() => HealthComponent.GetIsAlive();
    /// <summary>
    /// An ordinary hero can be targeted at any time; the ninja overrides this for its opening.
    /// </summary>
    public virtual bool GetIsStealth() => false;
    public float GetHealthPercentage() => HealthComponent.GetHealthPercentage();
    public float GetShieldPercentage() => HealthComponent.GetShieldPercentage();
    public float CurrentHealth => HealthComponent.CurrentHealth;
    public float CurrentShield => HealthComponent.CurrentShield;
    public float MaxHealth => HealthComponent.MaxHealth;

    public void SetMaxHealth(float maxHealth) => HealthComponent.SetMaxHealth();

    public void AddHealth(int uniqueId, float amount) => HealthComponent.AddHealth(uniqueId, amount);
    public void AddHealthPercentage(int uniqueId, float fraction) => HealthComponent.AddHealthPercentage(uniqueId, fraction);
    public void AddShield(int uniqueId, float amount) => HealthComponent.AddShield(uniqueId, amount);
    public void AddShieldPercentage(int uniqueId, float fraction) => HealthComponent.AddShieldPercentage(uniqueId, fraction);

    /// <summary>An enemy's hit (see <see cref="ZOKAHeroHealthComponent.ReduceHealth"/>); answers the damage taken.</summary>
    public float ReduceHealth(ZOKAEnemyPrefabComponent? enemy, float damage, ZOKADamageType damageType, bool isUltimate) =>
        HealthComponent.ReduceHealth(enemy, damage, damageType, isUltimate);

    /// <summary>A hit without an attacker (no category factor); answers whether the hero fell of it.</summary>
    public bool ReduceHealth(float amount)
    {
        // A hero that is already down answers false, so true comes back once, for the hit that
        // fells it, and a caller can count falls without doubles.
        if (!GetIsAlive()) return false;
        HealthComponent.ReduceHealth(null, amount, ZOKADamageType.None, false);
        return !GetIsAlive();
    }

    public bool IsTargetInRange(ZOKAEnemyPrefabComponent? target) => Movement.IsTargetInRange(target);

    // ---------------------------------------------------------------- merge hints

    private void OnStartDragHeroPrefab(object? payload)
    {
        if (!GameObject.ActiveInHierarchy || payload is not ZOKAHeroPrefabComponent dragged) return;
        // For the dragged hero itself, or one without a config, null is passed on, which switches
        // the glow off.
        SetCanMergeParticle(dragged != this && dragged.HeroConfig != null ? dragged.HeroConfig : null, dragged.MergeLevel);
    }

    private void OnStartDragShopHeroPrefab(object? payload)
    {
        if (!GameObject.ActiveInHierarchy) return;
        HeroConfig? config = null;
        var mergeLevel = 0;
        // The payload is either a ready pair of config and merge level or a card that the shop has
        // to resolve. If neither fits, config stays null and the glow goes off.
        if (payload is ValueTuple<HeroConfig, int> pair) (config, mergeLevel) = pair;
        else if (Shop != null && Shop.TryGetCardHero(payload, out var cardConfig, out var cardLevel)) (config, mergeLevel) = (cardConfig, cardLevel);
        SetCanMergeParticle(config, mergeLevel);
    }

    /// <summary>
    /// Lights the glow for the same hero kind at the same merge level and otherwise turns it off,
    /// which also clears one left from an earlier drag. A dragged level 2 hero lights its level 2
    /// twins but not a level 3 one.
    /// </summary>
    private void SetCanMergeParticle(HeroConfig? other, int otherMergeLevel)
    {
        var can = other != null && HeroConfig != null && other.UniqueId == HeroConfig.UniqueId && otherMergeLevel == MergeLevel;
        SetActiveWithNullCheck(_canMergeParticle, can);
    }

    // The "can merge" marker itself belongs to the shop's indicator refresh; drags only light the glow.
    private void HideCanMergeParticle() => SetActiveWithNullCheck(_canMergeParticle, false);

    /// <summary>
    /// Applies the same kind and level test as SetCanMergeParticle, so a change to the merge rule
    /// has to be made in both places or the glow will promise merges that this refuses.
    /// </summary>
    public bool CanMergeWith(ZOKAHeroPrefabComponent? other) =>
        other != null && other != this && other.HeroConfig != null && HeroConfig != null
        && other.HeroConfig.UniqueId == HeroConfig.UniqueId && other.MergeLevel == MergeLevel;

    private static void ReturnToPool(ZOKAPoolable? poolable) => poolable?.ReturnToOwnPool();
}
