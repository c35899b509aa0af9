/*
 * Runs an enemy's fight through coroutines whose handles the whole class shares. UpdateRoutine
 * picks a hero, steers the agent toward it and, once in range, starts an AttackState and waits for
 * it to finish. The attack clip's hit frame comes back through OnAnimationEvent, which deals melee
 * damage, launches a pooled ability or spawns baby snakes. Stamina triggers the ultimate clip, and
 * a pull replaces hunting until the enemy has been dragged close enough. SetEnemy must have run
 * first, because the damage, level and config used here come from it.
 */
using System.Collections;
using System.Numerics;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The fight: seeking, walking, turning, attacking, clip events, ultimate stamina and the undead king's pull.</summary>
public partial class ZOKAEnemyPrefabComponent
{
    public const float START_DELAY = 0.1f;
    public const float PULL_SPEED = 10f;
    /// <summary>
    /// Measured on the ground plane from the pull point; an enemy already this close isn't moved.
    /// </summary>
    public const float PULL_STOP_DISTANCE = 3.5f;
    public const float MAX_STAMINA = 100f;
    public const float BABY_SNAKE_OFFSET = 5f;
    public const float BABY_SNAKE_START_DELAY = 0.5f;
    public const int RETARGET_FRAMES = 4;

    /// <summary>
    /// Called through the OnStartFight listener, which stays registered from Awake to OnDestroy, so
    /// inactive and dead enemies have to be turned away here.
    /// </summary>
    private void OnStartFight()
    {
        if (!GameObject.ActiveInHierarchy || !GetIsAlive()) return;
        if (_categoryImage != null) _categoryImage.Transform.LocalPosition = BADGE_FIGHT_POSITION;
        EnemyHealth?.SetActiveHealthCanvas(true);
        EnableNavMeshAgent(true);
        StopAndStartWaitForSeconds(ref _startCoroutine, START_DELAY, () =>
        {
            // Cleared before hunting starts, so the handle is non-null only while the delay is
            // running.
            _startCoroutine = null;
            StartUpdateCoroutine();
        });
    }

    /// <summary>Starts hunting at once (units spawned during the fight).</summary>
    public void StartUpdateCoroutine()
    {
        if (!GameObject.ActiveInHierarchy || !GetIsAlive()) return;
        EnemyHealth?.SetActiveHealthCanvas(true);
        EnableNavMeshAgent(true);
        StopAndStartCoroutine(ref _updateCoroutine, UpdateRoutine());
    }

    /// <summary>
    /// Keeps the current target; UpdateRoutine replaces it on its first pass if it is no longer
    /// living. Stopping the attack also drops what is left of its interval.
    /// </summary>
    public void ResetUpdateCoroutine()
    {
        if (!GetIsAlive()) return;
        StopWithNullifyCoroutine(ref _attackCoroutine);
        StopAndStartCoroutine(ref _updateCoroutine, UpdateRoutine());
    }

    /// <summary>Forces the target (taunt, teleport) and starts over from walking.</summary>
    public void SetHeroTarget(ZOKAHeroPrefabComponent hero)
    {
        if (!GetIsAlive() || !GameObject.ActiveInHierarchy) return;
        // The forced target is a starting point, not a lock: UpdateRoutine's periodic search may
        // swap it for the closest hero later.
        _heroPrefab = hero;
        StopWithNullifyCoroutine(ref _attackCoroutine);
        StopAndStartCoroutine(ref _updateCoroutine, UpdateRoutine());
    }

    public void EnableNavMeshAgent(bool enable)
    {
        if (AgentAuthoring == null) return;
        AgentAuthoring.Enabled = enable;
        // UpdateRoutine no longer refreshes the blend once hunting stops, so a disabled agent
        // would otherwise leave the walk animation running.
        if (!enable) EnemyAnimator?.SetFloat(ZOKAEnemyAnimatorComponent.MOVEMENT, 0f);
    }

    /// <summary>
    /// Leaves _deathCoroutine alone; SetEnemy stops that one separately. Since triggers are reset
    /// here, OnDeath must set its DEATH trigger after this call.
    /// </summary>
    private void StopRoutines()
    {
        StopWithNullifyCoroutine(ref _startCoroutine);
        StopWithNullifyCoroutine(ref _updateCoroutine);
        StopWithNullifyCoroutine(ref _attackCoroutine);
        StopWithNullifyCoroutine(ref _pullCoroutine);
        EnemyAnimator?.ResetAllTriggers();
    }

    /// <summary>
    /// The null and destroyed tests come first so that the later ones never touch a destroyed hero.
    /// A hero whose object is inactive counts as not living.
    /// </summary>
    private static bool IsLiving(ZOKAHeroPrefabComponent? hero) =>
        hero != null && !hero.IsDestroyed && hero.GameObject.ActiveInHierarchy && hero.GetIsAlive();

    /// <summary>
    /// Compares the full 3D distance with the agent's stopping distance, not with the AttackRange
    /// stat. With a stopping distance of 1.5 and the default tolerance of 0.5, a hero 2.0 away is
    /// in range.
    /// </summary>
    public bool IsTargetInRange()
    {
        if (_heroPrefab == null || AgentAuthoring == null) return false;
        return Vector3.Distance(Transform.Position, _heroPrefab.Transform.Position) <= AgentAuthoring.StoppingDistance + NotMovingBug;
    }

    /// <summary>
    /// Loops until stopped from outside. Every path through the loop yields at least once, which
    /// keeps it from spinning within a single frame.
    /// </summary>
    private IEnumerator UpdateRoutine()
    {
        _frameCounter = 0;
        // An attack that was cut off leaves the agent stopped, so each restart releases it.
        if (AgentAuthoring != null) AgentAuthoring.IsStopped = false;
        while (true)
        {
            if (!IsLiving(_heroPrefab))
            {
                _heroPrefab = ZOKAGameManagerComponent.Instance?.FindClosestHero(Transform.Position);
                // With no living target the enemy stands still and searches again each frame. A
                // hero found here is walked to on the next pass.
                if (AgentAuthoring != null) AgentAuthoring.IsStopped = true;
                EnemyAnimator?.SetFloat(ZOKAEnemyAnimatorComponent.MOVEMENT, 0f);
                yield return null;
                continue;
            }
            var agent = AgentAuthoring;
            if (agent != null)
            {
                agent.IsStopped = false;
                agent.SetDestination(_heroPrefab!.Transform.Position);
                // Uses the agent's set speed rather than its real velocity, so the blend is either
                // zero or one fixed value: agent speed 3 with a movement stat of 2 gives 1.5. A
                // zero stat skips the division.
                var moving = agent.Velocity.LengthSquared() > 1e-6f ? agent.Speed : 0f;
                EnemyAnimator?.SetFloat(ZOKAEnemyAnimatorComponent.MOVEMENT, _movementSpeed > 0f ? moving / _movementSpeed : moving);
            }
            if (IsTargetInRange())
            {
                StartAttack();
                yield return _attackCoroutine;
                // IsFighting reads this handle, and a finished attack must not stay in it.
                _attackCoroutine = null;
                yield return null;
                continue;
            }
            // The counter rises on passes 1 to 5 and exceeds 4 on the sixth, so the closest hero
            // is looked up on every sixth walking pass. A failed search keeps the current target.
            if (_frameCounter > RETARGET_FRAMES)
            {
                _frameCounter = 0;
                var closest = ZOKAGameManagerComponent.Instance?.FindClosestHero(Transform.Position);
                if (closest != null) _heroPrefab = closest;
            }
            else _frameCounter++;
            yield return null;
        }
    }

    /// <summary>
    /// Reuses the kept state object and handle for each attack, and makes a new state only when
    /// there is none or the old one is still busy. Arm has to run before the restart.
    /// </summary>
    private void StartAttack()
    {
        StopWithNullCheckCoroutine(ref _attackCoroutine);
        var attack = _attack is { IsBusy: false } ? _attack : new AttackState(this);
        _attack = attack;
        attack.Arm();
        RestartCoroutine(ref _attackRun, attack);
        _attackCoroutine = _attackRun;
    }

    /// <summary>One attack: stop, turn to the target, trigger the attack clip, then wait out the attack interval (game time).</summary>
    private sealed class AttackState(ZOKAEnemyPrefabComponent owner) : ZOKARoutineState
    {
        private readonly WaitForSeconds _wait = new(0f);
        private ZOKAHeroPrefabComponent? _target;
        private int _state;

        /// <summary>
        /// Rewinds a finished state; without this, Step would stay in state 3 and end the next
        /// attack immediately.
        /// </summary>
        public void Arm()
        {
            _state = 0;
            _target = null;
            Current = null;
        }

        /// <summary>
        /// Returns true to go on after waiting for Current, and false when the attack is over.
        /// State 0 takes the target, 1 keeps turning, 2 follows the interval wait and 3 is
        /// finished.
        /// </summary>
        protected override bool Step()
        {
            switch (_state)
            {
                case 0:
                    _target = owner._heroPrefab;
                    if (!IsLiving(_target))
                    {
                        if (owner.AgentAuthoring != null) owner.AgentAuthoring.IsStopped = false;
                        return End();
                    }
                    // Restarts the count, so the walk after an attack gets its full run of passes
                    // before the target can change.
                    owner._frameCounter = 0;
                    if (owner.AgentAuthoring != null) owner.AgentAuthoring.IsStopped = true;
                    owner.EnemyAnimator?.SetFloat(ZOKAEnemyAnimatorComponent.MOVEMENT, 0f);
                    return Turn();
                case 1:
                    return Turn();
                case 2:
                    return End();
                default:
                    return false;
            }
        }

        /// <summary>
        /// Turns a little each frame until the target is faced. A target lost on the way ends the
        /// attack before the clip is triggered.
        /// </summary>
        private bool Turn()
        {
            if (IsLiving(_target) && !owner.FaceTowards(_target!.Transform.Position, owner.Engine.Time.DeltaTime))
            {
                _state = 1;
                Current = null;
                return true;
            }
            if (!IsLiving(_target)) return End();
            owner.EnemyAnimator?.SetTrigger(ZOKAEnemyAnimatorComponent.ATTACK, _target);
            // The wait begins together with the clip, so the interval includes the clip's length.
            // An attack speed of 2 gives 0.5 seconds; zero or less gives 1 second.
            _wait.Seconds = owner.AttackInterval;
            _state = 2;
            Current = _wait;
            return true;
        }

        private bool End()
        {
            _state = 3;
            // The state object is kept between attacks, so it lets go of the hero here.
            _target = null;
            Current = null;
            return false;
        }
    }

    /// <summary>Turns toward <paramref name="point"/>; answers whether it now faces it (within 25°, then snapped).</summary>
    public bool FaceTowards(Vector3 point, float deltaTime)
    {
        var to = point - Transform.Position;
        to.Y = 0f;
        // Closer than about 0.32 units the direction means little, so it counts as facing.
        if (to.LengthSquared() < 0.1f) return true;
        var wanted = MathF.Atan2(to.X, to.Z);
        var forward = Transform.Forward;
        var current = MathF.Atan2(forward.X, forward.Z);
        // The difference is wrapped to the shorter way round: from 170° to -170° it is -340°,
        // which becomes 20°.
        var delta = wanted - current;
        while (delta > MathF.PI) delta -= 2f * MathF.PI;
        while (delta < -MathF.PI) delta += 2f * MathF.PI;
        if (MathF.Abs(delta) * 180f / MathF.PI < FACING_TOLERANCE)
        {
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wanted);
            return true;
        }
        // The step is capped at the remaining angle to prevent overshoot. At 0.02 seconds per
        // frame it is 20°, so a 90° turn goes 70, 50, 30, 10, and the fifth call snaps and answers
        // true.
        var step = ROTATION_SPEED * MathF.PI / 180f * deltaTime;
        var yaw = current + MathF.CopySign(MathF.Min(step, MathF.Abs(delta)), delta);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        return false;
    }

    /// <summary>The end of an attack clip: a target that is gone or dead sends the enemy seeking again.</summary>
    public void EndOfAttackAnimation(ZOKAHeroPrefabComponent? target)
    {
        if (!GetIsAlive()) return;
        // Restarting here saves the enemy from waiting out the interval on a lost target.
        if (!IsLiving(target)) ResetUpdateCoroutine();
    }

    // ---------------------------------------------------------------- damage out

    /// <summary>Crit when trunc(CritChance × 10000) reaches a whole draw of 1 … 10000; a crit deals × (CritDamage + 2).</summary>
    public (float Amount, ZOKADamageType Type) CalculateDamage()
    {
        // A CritChance of 0.25 gives 2500, so draws 1 to 2500 crit, while 0 never does. With
        // AttackDamage 10 and CritDamage 0.5 a crit deals 25.
        var draw = ZOKAPlatform.Random.Range(1, 10001);
        if ((int)(CritChance * 10000f) >= draw) return (AttackDamage * (CritDamage + 2f), ZOKADamageType.Crit);
        return (AttackDamage, ZOKADamageType.None);
    }

    /// <summary>A clip reached its hit frame.</summary>
    public void OnAnimationEvent(ZOKAEnemyAttackEvent attackEvent, ZOKAHeroPrefabComponent? target)
    {
        // A clip may still reach its hit frame after the enemy has died; that hit is dropped.
        if (!GetIsAlive()) return;
        switch (attackEvent)
        {
            case ZOKAEnemyAttackEvent.MeleeAttack: AnimationEventMeleeAttack(target); break;
            case ZOKAEnemyAttackEvent.ProjectileAttack: AnimationEventProjectileAttack(target); break;
            case ZOKAEnemyAttackEvent.AoeAttackUltimateOnTarget: AnimationEventAoeAttackUltimateOnTarget(target); break;
            case ZOKAEnemyAttackEvent.AoeAttackUltimateOnFarestTarget: AnimationEventAoeAttackUltimateOnFarestTarget(target); break;
            case ZOKAEnemyAttackEvent.AoeAttackUltimateOnMe: AnimationEventAoeAttackUltimateOnMe(); break;
            case ZOKAEnemyAttackEvent.UltimateSnake: AnimationEventUltimateSnake(); break;
        }
    }

    public void AnimationEventMeleeAttack(ZOKAHeroPrefabComponent? target)
    {
        // Only life is tested, not range, so a hero who stepped away during the swing is still
        // passed on for damage.
        if (!IsLiving(target)) return;
        PlayRandomSound();
        var (amount, type) = CalculateDamage();
        ZOKAEnemyCombatCalls.DamageHero(target!, this, amount, type, false);
    }

    public void AnimationEventProjectileAttack(ZOKAHeroPrefabComponent? target)
    {
        var config = EnemyConfig;
        if (config == null) return;
        // Damage is rolled at launch and travels with the projectile.
        var (amount, type) = CalculateDamage();
        var ability = ZOKAManager.Instance?.PoolManager?.GetPoolable<ZOKAEnemyAbilityPrefabComponent>(config.AbilityPoolName);
        if (ability == null) return;
        PlayRandomSound();
        var from = AbilityPosition();
        ability.Transform.Position = from;
        // Aiming at the launch height keeps the heading level. The target needn't be alive; with
        // none, the shot takes the enemy's own rotation.
        if (target != null) ability.FaceTowards(new Vector3(target.Transform.Position.X, from.Y, target.Transform.Position.Z));
        else ability.Transform.Rotation = Transform.Rotation;
        ability.SetAbility(this, amount, type, false);
    }

    public void AnimationEventAoeAttackUltimateOnTarget(ZOKAHeroPrefabComponent? target) =>
        SpawnUltimate(target != null ? target.Transform.Position : Transform.Position);

    public void AnimationEventAoeAttackUltimateOnFarestTarget(ZOKAHeroPrefabComponent? target)
    {
        // Falls back to the clip's target, then to the enemy's own position.
        var farthest = ZOKAGameManagerComponent.Instance?.FindFarthestHero(Transform.Position) ?? target;
        SpawnUltimate(farthest != null ? farthest.Transform.Position : Transform.Position);
    }

    public void AnimationEventAoeAttackUltimateOnMe() => SpawnUltimate(Transform.Position);

    public void AnimationEventUltimateSnake()
    {
        PlaySound(ZOKASoundName.BossSnakeUltimate);
        var controller = ZOKAGameManagerComponent.Instance;
        if (controller == null) return;
        var p = Transform.Position;
        // Offsets follow the world axes, not the boss's facing: from (0, 10) the babies appear at
        // (-5, 5) and (5, 5).
        SpawnBabySnake(controller, (p.X - BABY_SNAKE_OFFSET, p.Z - BABY_SNAKE_OFFSET));
        SpawnBabySnake(controller, (p.X + BABY_SNAKE_OFFSET, p.Z - BABY_SNAKE_OFFSET));
    }

    private void SpawnBabySnake(ZOKAGameManagerComponent controller, (float X, float Z) at)
    {
        var baby = controller.SpawnEnemy(ZOKAPoolName.SnakeBabyPrefab, at, Level);
        if (baby == null) return;
        // A baby spawned mid-fight has no start event to wait for, so its hunt is started here, on
        // its own timer.
        baby.WaitForSeconds(BABY_SNAKE_START_DELAY, baby.StartUpdateCoroutine);
    }

    private void SpawnUltimate(Vector3 position)
    {
        var config = EnemyConfig;
        if (config == null) return;
        var (amount, type) = CalculateDamage();
        var ability = ZOKAManager.Instance?.PoolManager?.GetPoolable<ZOKAEnemyAbilityPrefabComponent>(config.UltimateAbilityPoolName);
        if (ability == null) return;
        PlaySound(config.UltimateSound);
        ability.Transform.Position = new Vector3(position.X, Y_POS, position.Z);
        ability.Transform.Rotation = Transform.Rotation;
        // The multiplier comes on top of a crit: a rolled 25 with a multiplier of 2 lands as 50.
        ability.SetAbility(this, amount * config.UltimateMultiplier, type, true);
    }

    private Vector3 AbilityPosition()
    {
        var point = EnemyAnimator?.AbilityPosition;
        // Without an ability point, launches start 0.8 above the enemy's position.
        return point != null ? point.Position : Transform.Position + new Vector3(0, 0.8f, 0);
    }

    private void PlayRandomSound()
    {
        var sounds = EnemyConfig?.SoundNames;
        if (sounds == null || sounds.Length == 0) return;
        // Picks with CosmeticRandom, not with the Random that decides crits.
        PlaySound(sounds[ZOKAPlatform.CosmeticRandom.Range(0, sounds.Length)]);
    }

    private static void PlaySound(ZOKASoundName sound)
    {
        if (sound != ZOKASoundName.None) ZOKASoundManagerComponent.Instance?.PlaySound(sound);
    }

    // ---------------------------------------------------------------- stamina

    public void AddUltimateStamina(float amount)
    {
        if (!GetIsAlive()) return;
        _currentUltimateStamina += amount;
        if (_currentUltimateStamina < MAX_STAMINA) return;
        // Any surplus is lost: 90 plus 25 leaves 0, not 15. The stamina is spent even when no hero
        // is found to aim at.
        _currentUltimateStamina = 0f;
        var target = ZOKAGameManagerComponent.Instance?.FindClosestHero(Transform.Position);
        if (target != null) EnemyAnimator?.SetTrigger(ZOKAEnemyAnimatorComponent.ULTIMATE_ATTACK, target);
    }

    // ---------------------------------------------------------------- pull

    /// <summary>The undead king's ultimate drags every non-boss enemy toward a point.</summary>
    public void PullUndeadKingUltimate(Vector3 position)
    {
        if (!GameObject.ActiveInHierarchy || !GetIsAlive() || EnemyConfig?.SpawnType == ZOKASpawnType.Boss) return;
        StopWithNullifyCoroutine(ref _updateCoroutine);
        StopWithNullifyCoroutine(ref _attackCoroutine);
        // PullRoutine writes the position itself, so the agent must not steer meanwhile.
        EnableNavMeshAgent(false);
        StopAndStartCoroutine(ref _pullCoroutine, PullRoutine(position));
    }

    private IEnumerator PullRoutine(Vector3 position)
    {
        while (true)
        {
            var here = Transform.Position;
            var to = new Vector3(position.X - here.X, 0f, position.Z - here.Z);
            var distance = to.Length();
            // Leaving here also keeps the division below away from a zero distance.
            if (distance <= PULL_STOP_DISTANCE) break;
            // Frame time, so the drag keeps pace with the game speed.
            var step = MathF.Min(PULL_SPEED * Engine.Time.DeltaTime, distance - PULL_STOP_DISTANCE);
            // The offset has no height, so Y is unchanged. The capped step ends on the ring: from
            // 4 units away, at most 0.5 is covered.
            Transform.Position = here + to / distance * step;
            yield return null;
        }
        // Ends IsBeingPulled; the call below then turns the agent back on and hunts again.
        _pullCoroutine = null;
        StartUpdateCoroutine();
    }
}
