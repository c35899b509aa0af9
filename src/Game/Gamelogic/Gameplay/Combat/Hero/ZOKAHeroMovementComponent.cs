/*
 * Drives a hero through three coroutines: the fight loop, a single attack and the victory walk.
 * The loop follows the closest enemy and, once in range, starts an attack and waits until that
 * attack clears _attackRunning. SetHeroStats comes first and leaves the agent disabled, then
 * EnableNavMeshAgent, then StartUpdateCoroutine. A running victory walk blocks the fight loop;
 * death and disabling stop all three. Landed hits come in through AddUltimateStamina, and win
 * events through listeners held while the component is enabled.
 */
using System.Collections;
using System.Numerics;
using Platform.Navigation;
using Platform.Scenes;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// A hero's fight loop: seek the closest enemy, walk to it with the navigation agent, turn, attack at its attack
/// speed, charge the ultimate, and the victory walk after a won wave.
/// </summary>
public sealed class ZOKAHeroMovementComponent : ZOKALogicBehaviour
{
    /// <summary>
    /// Degrees per second.
    /// </summary>
    public const float ROTATION_SPEED = 1000f;
    public const float MAX_STAMINA = 100f;
    public const int ULTIMATE_MERGE_LEVEL = 3;
    /// <summary>
    /// Within this many degrees of the target the hero snaps round and strikes at once.
    /// </summary>
    private const float SNAP_ANGLE = 25f;

    /// <summary>Tolerance added to the stopping distance so an agent that stopped a hair short still attacks.</summary>
    public float NotMovingBug { get; set; } = 0.5f;

    public ZOKAHeroPrefabComponent? _heroPrefab;
    public NavAgent? _agent;
    /// <summary>The stamina bar shown from merge level 3; its fill is <see cref="UltimateStaminaSlider"/>.</summary>
    public GameObject? _ultimateStamina;
    /// <summary>
    /// May still point to an enemy that has died or gone back to its pool, so check it with IsAlive
    /// before use.
    /// </summary>
    private ZOKAEnemyPrefabComponent? _enemyPrefab;
    private Coroutine? _winCoroutine;
    private Coroutine? _updateCoroutine;
    private Coroutine? _attackCoroutine;
    // The attack's handle and state, kept for the next attack (_attackCoroutine is null between attacks).
    private Coroutine? _attackRun;
    private AttackState? _attack;
    /// <summary>
    /// Walking frames since the last search for a closer enemy.
    /// </summary>
    private int _frameCounter;
    private float _currentUltimateStamina;
    /// <summary>
    /// The only signal between the two routines: the attack sets it and the fight loop waits on it.
    /// Whoever stops an attack from outside must clear it.
    /// </summary>
    private bool _attackRunning;
    private bool _inFight;

    /// <summary>
    /// Kept in fields because removing a listener needs the same delegate that was added.
    /// </summary>
    private readonly Action<object?> _onWinWave;
    private readonly Action<object?> _onWinLevel;
    private bool _listening;

    public ZOKAHeroMovementComponent()
    {
        _onWinWave = _ => OnWinWave();
        _onWinLevel = _ => OnWinLevel();
    }

    private ZOKAHeroPrefabComponent? Hero => _heroPrefab ??= GetComponent<ZOKAHeroPrefabComponent>();
    private NavAgent? Agent => _agent ??= GetComponent<NavAgent>();

    public ZOKAEnemyPrefabComponent? Target => _enemyPrefab;
    public float StoppingDistance => Agent?.StoppingDistance ?? 0f;
    public bool IsWalkingToWin => _winCoroutine != null;
    public bool IsFighting => _updateCoroutine != null;

    /// <summary>Whether this hero joined the current fight (only those walk to the win point).</summary>
    public bool InFight => _inFight;

    /// <summary>Whether the stamina bar is shown (merge level 3 and above); it is drawn under the health bar.</summary>
    public bool StaminaBarShown { get; private set; }

    /// <summary>Fill of the stamina bar, 0 to 1.</summary>
    public float UltimateStaminaSlider { get; private set; }

    public float CurrentUltimateStamina
    {
        get => _currentUltimateStamina;
        set
        {
            // Set the stamina through this property so the bar follows: 40 of 100 gives a fill of
            // 0.4.
            _currentUltimateStamina = value;
            UltimateStaminaSlider = value / MAX_STAMINA;
        }
    }

    protected override void OnEnable()
    {
        // Prevents a double subscription, which would run the win handlers twice.
        if (_listening) return;
        _listening = true;
        AddListener(ZOKAEventNames.OnWinWave, _onWinWave);
        AddListener(ZOKAEventNames.OnWinLevel, _onWinLevel);
    }

    protected override void OnDisable()
    {
        StopMovementCoroutines();
        StopWithNullifyCoroutine(ref _winCoroutine);
        if (!_listening) return;
        _listening = false;
        RemoveListener(ZOKAEventNames.OnWinWave, _onWinWave);
        RemoveListener(ZOKAEventNames.OnWinLevel, _onWinLevel);
    }

    // ---------------------------------------------------------------- set-up

    public void SetHeroStats()
    {
        var hero = Hero;
        _enemyPrefab = null;
        _inFight = false;
        CurrentUltimateStamina = hero?.StartingStamina ?? 0f;
        StopMovementCoroutines();
        StopWithNullifyCoroutine(ref _winCoroutine);
        var agent = Agent;
        if (agent != null)
        {
            // Without a model the kind is None, which gives the plain melee numbers.
            var profile = ZOKAHeroCombatProfiles.For(hero?.Model?.Kind ?? ZOKAUnitKind.None);
            agent.Speed = profile.AgentSpeed;
            agent.StoppingDistance = profile.StoppingDistance;
            agent.SeparationRadius = 0.45f;
            // Stays off until EnableNavMeshAgent is called.
            agent.Enabled = false;
        }
        StaminaBarShown = (hero?.MergeLevel ?? 0) >= ULTIMATE_MERGE_LEVEL;
        SetActiveWithNullCheck(_ultimateStamina, StaminaBarShown);
    }

    public void EnableNavMeshAgent()
    {
        var agent = Agent;
        if (agent != null) agent.Enabled = true;
    }

    public bool IsTargetInRange(ZOKAEnemyPrefabComponent? target)
    {
        var agent = Agent;
        if (target == null || agent == null) return false;
        // Measured in three dimensions, height included. A knight stops at 1.6 and so attacks from
        // up to 2.1 away.
        return Vector3.Distance(Transform.Position, target.Transform.Position) <= agent.StoppingDistance + NotMovingBug;
    }

    // ---------------------------------------------------------------- fight loop

    public void StartUpdateCoroutine()
    {
        // A hero on the victory walk must not be pulled back into the fight.
        if (_winCoroutine != null) return;
        _inFight = true;
        StopWithNullifyCoroutine(ref _attackCoroutine);
        // An attack stopped halfway never reaches the step that clears this, so it is cleared
        // here.
        _attackRunning = false;
        StopAndStartCoroutine(ref _updateCoroutine, UpdateRoutine());
    }

    public void ResetUpdateCoroutine()
    {
        if (_winCoroutine != null) return;
        StartUpdateCoroutine();
    }

    public void StopMovementCoroutines()
    {
        StopWithNullifyCoroutine(ref _updateCoroutine);
        StopWithNullifyCoroutine(ref _attackCoroutine);
        _attackRunning = false;
        var agent = Agent;
        // Only an active agent is touched; set-up and death leave it disabled.
        if (agent != null && agent.IsActiveAndEnabled) agent.IsStopped = true;
    }

    public void OnDeath()
    {
        _inFight = false;
        StopMovementCoroutines();
        StopWithNullifyCoroutine(ref _winCoroutine);
        var agent = Agent;
        if (agent != null) agent.Enabled = false;
    }

    /// <summary>
    /// A pooled enemy still exists but is inactive, so a null check alone would let the hero chase
    /// it.
    /// </summary>
    private static bool IsAlive(ZOKAEnemyPrefabComponent? enemy) =>
        enemy != null && !enemy.IsDestroyed && enemy.GameObject.ActiveInHierarchy && enemy.GetIsAlive();

    private IEnumerator UpdateRoutine()
    {
        _frameCounter = 0;
        var agent = Agent;
        if (agent != null) agent.IsStopped = false;
        while (true)
        {
            var hero = Hero;
            if (hero == null || agent == null) yield break;
            if (!IsAlive(_enemyPrefab))
            {
                // The search may find nothing. The hero then stands idle and tries again each
                // frame.
                _enemyPrefab = ZOKAGameManagerComponent.Instance?.FindClosestEnemy(Transform.Position);
                agent.IsStopped = true;
                hero.AnimatorComponent?.MovementAnimation(0f);
                yield return null;
                // The walk resumes once a target is found again.
                if (_enemyPrefab != null) agent.IsStopped = false;
                continue;
            }

            agent.SetDestination(_enemyPrefab!.Transform.Position);
            // Share of full speed for the walk animation: moving at 1.6 with a MovementSpeed of
            // 3.2 gives 0.5. The check avoids dividing by zero.
            hero.AnimatorComponent?.MovementAnimation(hero.MovementSpeed <= 0f ? 0f : agent.Velocity.Length() / hero.MovementSpeed);
            if (IsTargetInRange(_enemyPrefab))
            {
                StartAttack();
                while (_attackRunning) yield return null;
                // Also keeps the loop from spinning within a single frame when an attack ends as
                // soon as it starts.
                yield return null;
                continue;
            }

            // Five frames count up and the sixth searches, so a nearer enemy is picked up without
            // a search per frame. A null result is caught at the top of the loop.
            if (_frameCounter > 4)
            {
                _frameCounter = 0;
                _enemyPrefab = ZOKAGameManagerComponent.Instance?.FindClosestEnemy(Transform.Position);
            }
            else _frameCounter++;
            yield return null;
        }
    }

    private void StartAttack()
    {
        StopWithNullCheckCoroutine(ref _attackCoroutine);
        // The state object is reused unless it is still busy, in which case a fresh one keeps the
        // two runs apart.
        var attack = _attack is { IsBusy: false } ? _attack : new AttackState(this);
        _attack = attack;
        // Must come before the restart, because a finished state stays at its end until it is
        // armed again.
        attack.Arm();
        RestartCoroutine(ref _attackRun, attack);
        _attackCoroutine = _attackRun;
    }

    /// <summary>One attack: stop, turn to the target, play the attack clip, then wait out the attack interval.</summary>
    private sealed class AttackState(ZOKAHeroMovementComponent owner) : ZOKARoutineState
    {
        private readonly WaitForSeconds _wait = new(0f);
        private ZOKAHeroPrefabComponent? _hero;
        private ZOKAEnemyPrefabComponent? _target;
        /// <summary>
        /// 0 begins, 1 turns, 2 waits out the interval, 3 has ended.
        /// </summary>
        private int _state;

        public void Arm()
        {
            _state = 0;
            _hero = null;
            _target = null;
            Current = null;
        }

        /// <summary>
        /// True means go on after waiting for Current, where null is one frame; false ends the
        /// attack.
        /// </summary>
        protected override bool Step()
        {
            switch (_state)
            {
                case 0:
                {
                    owner._attackRunning = true;
                    _hero = owner.Hero;
                    var agent = owner.Agent;
                    _target = owner._enemyPrefab;
                    // The target can be gone by the time the attack begins. The agent is then
                    // released and the flag cleared, so the loop can look for another.
                    if (_hero == null || agent == null || !IsAlive(_target))
                    {
                        if (agent != null) agent.IsStopped = false;
                        owner._attackRunning = false;
                        owner._attackCoroutine = null;
                        return End();
                    }
                    owner._frameCounter = 0;
                    agent.IsStopped = true;
                    _hero.AnimatorComponent?.MovementAnimation(0f);
                    return Turn();
                }
                case 1:
                    // If the target dies during the turn, Strike skips the animation but still
                    // waits out the interval.
                    return IsAlive(_target) ? Turn() : Strike();
                case 2:
                    // Releases the fight loop, which then checks target and range anew.
                    owner._attackRunning = false;
                    owner._attackCoroutine = null;
                    return End();
                default:
                    return false;
            }
        }

        // Turns a step toward the target each frame; strikes once facing it.
        private bool Turn()
        {
            var t = owner.Transform;
            var direction = _target!.Transform.Position - t.Position;
            var length = direction.Length();
            direction = length <= 1e-5f ? Vector3.Zero : direction / length;
            // Too little of the direction is horizontal to give a heading: the enemy is almost
            // straight above or below, or on the same spot. Striking at once also avoids
            // normalizing a zero vector.
            if (direction.X * direction.X + direction.Z * direction.Z < 0.1f) return Strike();
            var wanted = Transform.LookRotation(Vector3.Normalize(new Vector3(direction.X, 0f, direction.Z)), Vector3.UnitY);
            var angle = AngleBetween(t.Rotation, wanted);
            if (angle < SNAP_ANGLE)
            {
                t.Rotation = wanted;
                return Strike();
            }
            var step = ROTATION_SPEED * owner.Engine.Time.DeltaTime;
            // The fraction step / angle turns by exactly one step. At 60 frames a second that is
            // about 16.7 degrees, so a 90 degree turn goes to 73, 57, 40 and 23, and the next
            // frame snaps.
            t.Rotation = Quaternion.Slerp(t.Rotation, wanted, MathF.Min(1f, step / angle));
            _state = 1;
            Current = null;
            return true;
        }

        private bool Strike()
        {
            var hero = _hero!;
            if (IsAlive(_target)) hero.AnimatorComponent?.AttackAnimation(_target!, AttackMultiplier(hero.AttackSpeed));
            // An attack speed of 2 plays the clip twice as fast and waits 0.5 s; a speed of 0.5
            // keeps the normal clip and waits 2 s. The speed must be above zero.
            _wait.Seconds = AttackInterval(hero.AttackSpeed);
            _state = 2;
            Current = _wait;
            return true;
        }

        private bool End()
        {
            // The references are dropped because this object is kept for the next attack and would
            // otherwise hold on to the enemy.
            _state = 3;
            _hero = null;
            _target = null;
            Current = null;
            return false;
        }
    }

    /// <summary>How much faster than normal the attack clip plays: never slower than normal.</summary>
    public static float AttackMultiplier(float attackSpeed) => MathF.Max(attackSpeed, 1f);

    /// <summary>Seconds between two attacks.</summary>
    public static float AttackInterval(float attackSpeed) => 1f / attackSpeed;

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. The cap
        // at 1 keeps a rounding error from making Acos return NaN.
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)));
        return 2f * MathF.Acos(dot) * (180f / MathF.PI);
    }

    // ---------------------------------------------------------------- ultimate

    /// <summary>A hit of this hero landed (not an ultimate): from merge level 3 it charges the ultimate.</summary>
    public void AddUltimateStamina()
    {
        var hero = Hero;
        if (hero == null || hero.MergeLevel < ULTIMATE_MERGE_LEVEL || !hero.GetIsAlive()) return;
        CurrentUltimateStamina += hero.UltimateStaminaPerHit;
        // At 34 per hit the third hit reaches 102 and triggers the ultimate; the surplus of 2 is
        // lost in the reset.
        if (_currentUltimateStamina < MAX_STAMINA) return;
        CurrentUltimateStamina = 0f;
        // The ultimate goes for the closest enemy, and the fight loop takes over that target too.
        _enemyPrefab = ZOKAGameManagerComponent.Instance?.FindClosestEnemy(Transform.Position);
        if (_enemyPrefab != null) hero.AnimatorComponent?.UltimateAttackAnimation(_enemyPrefab);
    }

    /// <summary>The enemy side's notice of a landed hero hit.</summary>
    public static void OnHeroHitLanded(ZOKAHeroPrefabComponent hero) => hero.Movement?.AddUltimateStamina();

    // ---------------------------------------------------------------- victory

    private void OnWinWave()
    {
        var hero = Hero;
        if (hero == null || !_inFight || !GameObject.ActiveInHierarchy || !hero.GetIsAlive()) return;
        // The fight stops first so the two routines don't steer the same agent.
        StopMovementCoroutines();
        StopAndStartCoroutine(ref _winCoroutine, WinRoutine());
    }

    private void OnWinLevel()
    {
        var hero = Hero;
        // Unlike the wave handler this does not ask for _inFight, so living heroes that sat out
        // the fight dance too.
        if (hero == null || !GameObject.ActiveInHierarchy || !hero.GetIsAlive()) return;
        StopMovementCoroutines();
        hero.AnimatorComponent?.ResetAllTriggers();
        hero.AnimatorComponent?.TriggerWinDance();
    }

    private IEnumerator WinRoutine()
    {
        var hero = Hero!;
        var agent = Agent;
        var controller = ZOKAGameManagerComponent.Instance;
        var win = controller?.WinTransform;
        var stopping = agent?.StoppingDistance ?? 0f;
        // Keeps the hero's own height and ends short of the win point by the stopping distance: a
        // win Z of 10 with 1.5 gives 8.5.
        var point = win != null
            ? new Vector3(win.Position.X, Transform.Position.Y, win.Position.Z - stopping)
            : Transform.Position;
        yield return new WaitForSeconds(0.5f);
        hero.AnimatorComponent?.ResetAllTriggers();
        hero.AnimatorComponent?.OnStartMovementWin();
        if (agent != null && win != null)
        {
            agent.Enabled = true;
            agent.IsStopped = false;
            agent.SetDestination(point);
            // Gives the agent a frame to take up the new destination; a remaining distance read at
            // once could be the old one and end the walk early.
            yield return null;
            while (agent.RemainingDistance > agent.StoppingDistance)
            {
                hero.AnimatorComponent?.MovementAnimation(hero.MovementSpeed <= 0f ? 0f : agent.Velocity.Length() / hero.MovementSpeed);
                yield return null;
            }
            agent.IsStopped = true;
        }
        hero.AnimatorComponent?.MovementAnimation(0f);
        // Cleared before the controller is told, since a fight started in response would be
        // refused while this is set.
        _winCoroutine = null;
        controller?.EndWinCoroutine();
        if (agent != null) agent.Enabled = false;
    }
}
