/*
 * Plays a hero's clips and calls the matching combat handler at the hit frame. AttackAnimation and
 * UltimateAttackAnimation store the target and start a ClipState, which sets the pose, waits for
 * the hit time, runs the handler named by the hero's profile, waits out the rest and reports the
 * end. The stored target is shared by all handlers, so it has to be set before a clip starts. The
 * damage roll, the search for the weakest hero and the living-enemy test also live here, for the
 * handlers to use.
 */
using System.Collections;
using System.Numerics;
using Platform.Scenes;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// A hero's clips: the walk, the attack and ultimate clips with their hit frames (per hero kind, played faster
/// above one attack a second), death and dance, and the handlers those clips call at their hit frame.
/// </summary>
public sealed partial class ZOKAHeroAnimatorComponent : ZOKALogicBehaviour
{
    public const int CRIT_DRAW_MIN = 1;
    /// <summary>
    /// The upper bound is not drawn, so the draw has 10000 values, matching CRIT_SCALE.
    /// </summary>
    public const int CRIT_DRAW_MAX_EXCLUSIVE = 10001;
    public const float CRIT_SCALE = 10000f;
    public const float CRIT_DAMAGE_BASE = 2f;
    public const float KNIGHT_TAUNT_SECONDS = 3f;
    public const float MAGE_SECOND_BLAST_DELAY = 0.3f;
    /// <summary>
    /// Used by two ultimates: the mage's second blast and the farmer's switch of the ultimate flag.
    /// </summary>
    public const int SECOND_BLAST_ASCENSION = 5;

    public ZOKAHeroPrefabComponent? _heroPrefab;
    /// <summary>Where shots and slashes leave the hero; the figure's chest when not set.</summary>
    public Transform? _abilityPosition;
    /// <summary>
    /// Kept after the clip ends and possibly dead or inactive by the hit frame, so test it with
    /// IsAlive before use.
    /// </summary>
    private ZOKAEnemyPrefabComponent? _closestEnemy;
    private Coroutine? _clipCoroutine;
    // The clip's handle and state, kept for the next clip (_clipCoroutine is null while none plays).
    private Coroutine? _clipRun;
    private ClipState? _clip;
    private float _movement;

    /// <summary>
    /// Looked up on first use and kept; while nothing is found, each access searches again.
    /// </summary>
    private ZOKAHeroPrefabComponent? Hero => _heroPrefab ??= GetComponent<ZOKAHeroPrefabComponent>();

    /// <summary>The "Multiplier" parameter: how much faster than normal the current clip plays.</summary>
    public float Multiplier { get; private set; } = 1f;

    /// <summary>The "Movement" parameter: walk speed relative to the hero's movement speed.</summary>
    public float Movement => _movement;

    public ZOKAEnemyPrefabComponent? ClosestEnemy => _closestEnemy;

    /// <summary>Aims the next hit-frame handler without playing a clip (scripted fights and tests).</summary>
    internal void SetClosestEnemy(ZOKAEnemyPrefabComponent? enemy) => _closestEnemy = enemy;

    public ZOKAHeroCombatProfile Profile => ZOKAHeroCombatProfiles.For(Hero?.Model?.Kind ?? ZOKAUnitKind.None);

    private Vector3 AbilityPosition
    {
        get
        {
            if (_abilityPosition != null) return _abilityPosition.Position;
            var hero = Hero;
            if (hero == null) return Transform.Position;
            return hero.Transform.Position + hero.Transform.Forward * 0.45f + new Vector3(0, 0.9f, 0);
        }
    }

    /// <summary>
    /// Stopping the clip also cancels a hit that has not landed yet, so a disabled hero strikes
    /// nobody.
    /// </summary>
    protected override void OnDisable() => StopWithNullifyCoroutine(ref _clipCoroutine);

    // ---------------------------------------------------------------- clips

    public void MovementAnimation(float speed)
    {
        // Stored before the pose check, so Movement is right even for a hero without a model.
        _movement = speed;
        var pose = Hero?.Model?.Pose;
        if (pose == null) return;
        // The small threshold lets a hero that has all but stopped stand idle instead of walking
        // on the spot.
        if (speed > 0.01f) pose.PlayWalk();
        else pose.PlayIdle();
    }

    public void AttackAnimation(ZOKAEnemyPrefabComponent enemy, float multiplier)
    {
        _closestEnemy = enemy;
        // The clip times are divided by this value, so zero and negative input fall back to normal
        // speed.
        Multiplier = multiplier <= 0f ? 1f : multiplier;
        PlayClip(ultimate: false);
    }

    public void UltimateAttackAnimation(ZOKAEnemyPrefabComponent enemy)
    {
        _closestEnemy = enemy;
        PlayClip(ultimate: true);
    }

    private void PlayClip(bool ultimate)
    {
        // A clip cut off before its hit frame loses its hit, so two clips never strike for one
        // hero at once.
        StopWithNullifyCoroutine(ref _clipCoroutine);
        // Arm resets the state, so only one that is no longer busy may be reused; a clip started
        // while the old state is still busy gets a new one.
        var clip = _clip is { IsBusy: false } ? _clip : new ClipState(this);
        _clip = clip;
        clip.Arm(ultimate);
        RestartCoroutine(ref _clipRun, clip);
        // _clipCoroutine is the handle that gets cleared when a clip ends or is stopped, while
        // _clipRun stays for the next restart.
        _clipCoroutine = _clipRun;
    }

    public void DeathAnimation() => Hero?.Model?.Pose?.PlayDeath();

    public void TriggerWinDance() => Hero?.Model?.Pose?.PlayCast();

    public void OnStartMovementWin() => Hero?.Model?.Pose?.PlayWalk();

    public void ResetAllTriggers() => StopWithNullifyCoroutine(ref _clipCoroutine);

    /// <summary>
    /// An attack or ultimate clip: the pose, the hit frame's handler, then the end of the clip, timed in game
    /// seconds (the attack clip is played faster above one attack a second).
    /// </summary>
    private sealed class ClipState(ZOKAHeroAnimatorComponent owner) : ZOKARoutineState
    {
        /// <summary>
        /// One wait object serves both pauses; its Seconds must be set before each Yield.
        /// </summary>
        private readonly WaitForSeconds _wait = new(0f);
        /// <summary>
        /// Profile and speed are read once at the start, so a change of Multiplier during the clip
        /// cannot shift its remaining times.
        /// </summary>
        private ZOKAHeroCombatProfile _profile;
        private float _speed;
        private bool _ultimate;
        private int _state;

        public void Arm(bool ultimate)
        {
            _ultimate = ultimate;
            _state = 0;
            Current = null;
        }

        /// <summary>
        /// Each call does the work due now and returns true while a wait remains. With a 0.8 s
        /// attack clip, a hit at 0.3 s and speed 2, the hit comes after 0.15 s and the end 0.25 s
        /// later, 0.4 s in all. Ultimates ignore the speed.
        /// </summary>
        protected override bool Step()
        {
            switch (_state)
            {
                case 0:
                    _profile = owner.Profile;
                    if (_ultimate)
                    {
                        owner.Hero?.Model?.Pose?.PlayCast(_profile.UltimateClipSeconds);
                        _wait.Seconds = _profile.UltimateHitSeconds;
                    }
                    else
                    {
                        _speed = owner.Multiplier;
                        owner.Hero?.Model?.Pose?.PlayAttack(_profile.AttackClipSeconds / _speed);
                        _wait.Seconds = _profile.AttackHitSeconds / _speed;
                    }
                    return Yield(1);
                case 1:
                    if (_ultimate)
                    {
                        owner.RunUltimateEvent(_profile.UltimateEvent);
                        // A hit time beyond the clip's length would give a negative wait; it
                        // becomes 0 and the clip ends right after the hit.
                        _wait.Seconds = MathF.Max(0f, _profile.UltimateClipSeconds - _profile.UltimateHitSeconds);
                    }
                    else
                    {
                        owner.RunAttackEvent(_profile.AttackEvent);
                        _wait.Seconds = MathF.Max(0f, _profile.AttackClipSeconds - _profile.AttackHitSeconds) / _speed;
                    }
                    return Yield(2);
                case 2:
                    _state = 3;
                    Current = null;
                    // Cleared before the end handler runs: if that leads to a new clip, its handle
                    // must not be wiped afterwards.
                    owner._clipCoroutine = null;
                    owner.AnimationEventOnEndAnimation();
                    return false;
                default:
                    return false;
            }
        }

        private bool Yield(int next)
        {
            _state = next;
            Current = _wait;
            return true;
        }
    }

    /// <summary>
    /// A value without a case does nothing here, yet the clip still runs to its end.
    /// </summary>
    private void RunAttackEvent(ZOKAHeroAttackEvent attackEvent)
    {
        switch (attackEvent)
        {
            case ZOKAHeroAttackEvent.MeleeAttack: AnimationEventMeleeAttack(); break;
            case ZOKAHeroAttackEvent.MeleeAttackPaladin: AnimationEventMeleeAttackPaladin(); break;
            case ZOKAHeroAttackEvent.MeleeAttackUndeadKing: AnimationEventMeleeAttackUndeadKing(); break;
            case ZOKAHeroAttackEvent.ProjectileAttack: AnimationEventProjectileAttack(); break;
            case ZOKAHeroAttackEvent.Heal: AnimationEventHeal(); break;
        }
    }

    /// <summary>
    /// A new ultimate needs its handler and a case here; otherwise its clip plays without effect.
    /// </summary>
    private void RunUltimateEvent(ZOKAHeroUltimateEvent ultimateEvent)
    {
        switch (ultimateEvent)
        {
            case ZOKAHeroUltimateEvent.AoeArcher: AnimationEventAoeAttackUltimateArcher(); break;
            case ZOKAHeroUltimateEvent.AoeOnHero: AnimationEventAoeAttackUltimateOnHero(); break;
            case ZOKAHeroUltimateEvent.AoeFarmer: AnimationEventAoeAttackUltimateFarmer(); break;
            case ZOKAHeroUltimateEvent.AoeMage: AnimationEventAoeAttackUltimateMage(); break;
            case ZOKAHeroUltimateEvent.Healer: AnimationEventUltimateHealer(); break;
            case ZOKAHeroUltimateEvent.Ninja: AnimationEventUltimateNinja(); break;
            case ZOKAHeroUltimateEvent.Knight: AnimationEventUltimateKnight(); break;
            case ZOKAHeroUltimateEvent.Succubus: AnimationEventUltimateSuccubus(); break;
            case ZOKAHeroUltimateEvent.Paladin: AnimationEventUltimatePaladin(); break;
            case ZOKAHeroUltimateEvent.UndeadKing: AnimationEventUltimateUndeadKing(); break;
            case ZOKAHeroUltimateEvent.AoeSamurai: AnimationEventAoeAttackUltimateSamurai(); break;
        }
    }

    // ---------------------------------------------------------------- damage roll

    /// <summary>A crit when trunc(chance × 10000) reaches the draw (a whole number from 1 to 10000).</summary>
    public static bool GetIsCrit(float critChance, int draw) => (int)(critChance * CRIT_SCALE) >= draw;

    /// <summary>
    /// A chance of 0.25 gives 2500, which reaches 2500 of the 10000 draws. A chance of 0 never
    /// crits, as the lowest draw is 1, and a chance of 1 always does.
    /// </summary>
    public bool GetIsCrit() => GetIsCrit(Hero?.CritChance ?? 0f, ZOKAPlatform.Random.Range(CRIT_DRAW_MIN, CRIT_DRAW_MAX_EXCLUSIVE));

    /// <summary>The attack damage, times (crit damage + 2) on a crit.</summary>
    public static (float Amount, ZOKADamageType Type) CalculateDamage(float attackDamage, float critDamage, bool isCrit) =>
        isCrit ? (attackDamage * (critDamage + CRIT_DAMAGE_BASE), ZOKADamageType.Crit) : (attackDamage, ZOKADamageType.None);

    /// <summary>
    /// Every call rolls anew, so call it once per hit and pass amount and type on together. An
    /// attack of 20 with crit damage 0 still doubles to 40 on a crit; without a hero the amount is
    /// 0.
    /// </summary>
    public (float Amount, ZOKADamageType Type) CalculateDamage()
    {
        var hero = Hero;
        if (hero == null) return (0f, ZOKADamageType.None);
        return CalculateDamage(hero.AttackDamage, hero.CritDamage, GetIsCrit());
    }

    /// <summary>The listed hero with the smallest health fraction; the first one wins ties, dead ones count.</summary>
    public static ZOKAHeroPrefabComponent? GetLowestHealthHero()
    {
        var controller = ZOKAGameManagerComponent.Instance;
        if (controller == null) return null;
        ZOKAHeroPrefabComponent? lowest = null;
        // Starts above any real fraction, so the first usable hero is taken; null comes back only
        // when there is none.
        var lowestFraction = float.MaxValue;
        foreach (var hero in controller.ActiveHeros.Values)
        {
            if (hero == null || hero.IsDestroyed) continue;
            var fraction = hero.GetHealthPercentage();
            if (fraction < lowestFraction)
            {
                lowestFraction = fraction;
                lowest = hero;
            }
        }
        return lowest;
    }

    /// <summary>
    /// Null and destroyed are ruled out before the object is touched. An inactive enemy counts as
    /// fallen whatever its health says.
    /// </summary>
    private static bool IsAlive(ZOKAEnemyPrefabComponent? enemy) =>
        enemy != null && !enemy.IsDestroyed && enemy.GameObject.ActiveInHierarchy && enemy.GetIsAlive();

    /// <summary>
    /// Names the source of heals and shields by its config, so heroes sharing a config share the
    /// id; -1 stands for no config.
    /// </summary>
    private int GiverId => Hero?.HeroConfig?.UniqueId ?? -1;

    private void PlayRandomSound()
    {
        var sounds = Hero?.HeroConfig?.SoundNames;
        if (sounds == null || sounds.Length == 0) return;
        // Drawn from CosmeticRandom, apart from the Random of the crit roll, so picking a sound
        // does not use up a combat draw.
        PlaySound(sounds[ZOKAPlatform.CosmeticRandom.Range(0, sounds.Length)]);
    }
}
