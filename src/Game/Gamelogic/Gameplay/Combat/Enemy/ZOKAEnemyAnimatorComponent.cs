using System.Collections;
using Platform.Scenes;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Plays an enemy's clips on its figure and calls the enemy's clip events: the attack's hit frame, the ultimate's,
/// and the end of the attack. Clip lengths and hit frames come from the kind's template values, shortened to fit
/// the attack interval so a fast attacker never cuts its own blow.
/// </summary>
public class ZOKAEnemyAnimatorComponent : ZOKABehaviour
{
    public const string DEATH = "Death";
    public const string ATTACK = "Attack";
    public const string ULTIMATE_ATTACK = "UltimateAttack";
    public const string MOVEMENT = "Movement";
    public const string HIT = "Hit";
    public const string SPAWN = "Spawn";
    /// <summary>Share of the attack interval a clip may take at most.</summary>
    public const float MAX_CLIP_SHARE = 0.9f;

    public ZOKAEnemyPrefabComponent? _enemyPrefab;
    public Transform? _abilityPosition;
    public ZOKAHeroPrefabComponent? _heroPrefab;

    private Coroutine? _clipCoroutine;
    // The clip's handle and state, kept for the next clip (_clipCoroutine is null while none plays).
    private Coroutine? _clipRun;
    private ClipState? _clip;
    private float _movement;

    public float Movement => _movement;
    public ZOKAHeroPrefabComponent? Target => _heroPrefab;
    public Transform? AbilityPosition => _abilityPosition;

    protected override void Awake()
    {
        _enemyPrefab ??= GetComponent<ZOKAEnemyPrefabComponent>();
        _abilityPosition ??= Transform.Find("AbilityPosition");
    }

    private ZOKAUnitPose? Pose => _enemyPrefab?.Model?.Pose;

    public void SetFloat(string name, float value)
    {
        if (name != MOVEMENT) return;
        _movement = value;
        var pose = Pose;
        if (pose == null) return;
        if (value > 0.01f) pose.PlayWalk();
        else pose.PlayIdle();
    }

    public void SetTrigger(string name, ZOKAHeroPrefabComponent? target = null)
    {
        switch (name)
        {
            case ATTACK:
                _heroPrefab = target;
                PlayClip(isUltimate: false);
                break;
            case ULTIMATE_ATTACK:
                _heroPrefab = target;
                PlayClip(isUltimate: true);
                break;
            case DEATH:
                ResetAllTriggers();
                Pose?.PlayDeath();
                break;
            case HIT:
                Pose?.PlayHit();
                break;
            case SPAWN:
                Pose?.PlayCast(0.4f);
                break;
        }
    }

    public virtual void ResetAllTriggers()
    {
        StopWithNullifyCoroutine(ref _clipCoroutine);
    }

    /// <summary>The pose back to a living idle figure (taken again from the pool).</summary>
    public void ResetPose()
    {
        StopWithNullifyCoroutine(ref _clipCoroutine);
        _heroPrefab = null;
        _movement = 0f;
        Pose?.ResetPose();
    }

    private void PlayClip(bool isUltimate)
    {
        if (_enemyPrefab == null || !GameObject.ActiveInHierarchy) return;
        var timing = _enemyPrefab.Timing;
        var clip = isUltimate ? timing.UltimateClipSeconds : timing.AttackClipSeconds;
        var hit = isUltimate ? timing.UltimateHitSeconds : timing.AttackHitSeconds;
        var interval = _enemyPrefab.AttackInterval;
        if (!isUltimate && interval > 0f && clip > interval * MAX_CLIP_SHARE)
        {
            var scale = interval * MAX_CLIP_SHARE / clip;
            clip *= scale;
            hit *= scale;
        }
        if (isUltimate) Pose?.PlayCast(clip);
        else Pose?.PlayAttack(clip);
        StopWithNullCheckCoroutine(ref _clipCoroutine);
        var state = _clip is { IsBusy: false } ? _clip : new ClipState(this);
        _clip = state;
        state.Arm(isUltimate, hit, clip);
        RestartCoroutine(ref _clipRun, state);
        _clipCoroutine = _clipRun;
    }

    /// <summary>The clip's hit frame and its end, in game time (the hit frame speeds up with the battle).</summary>
    private sealed class ClipState(ZOKAEnemyAnimatorComponent owner) : ZOKARoutineState
    {
        private readonly WaitForSeconds _wait = new(0f);
        private ZOKAEnemyPrefabComponent? _enemy;
        private bool _ultimate;
        private float _hitSeconds, _clipSeconds;
        private int _state;

        public void Arm(bool isUltimate, float hitSeconds, float clipSeconds)
        {
            _ultimate = isUltimate;
            _hitSeconds = hitSeconds;
            _clipSeconds = clipSeconds;
            _enemy = null;
            _state = 0;
            Current = null;
        }

        protected override bool Step()
        {
            switch (_state)
            {
                case 0:
                    if (_hitSeconds > 0f) return Yield(_hitSeconds, 1);
                    return Hit();
                case 1:
                    return Hit();
                case 2:
                    return Finish();
                default:
                    return false;
            }
        }

        private bool Hit()
        {
            _enemy = owner._enemyPrefab;
            if (_enemy == null) return End();
            var timing = _enemy.Timing;
            _enemy.OnAnimationEvent(_ultimate ? timing.UltimateEvent : timing.AttackEvent, owner._heroPrefab);
            var rest = _clipSeconds - _hitSeconds;
            if (rest > 0f) return Yield(rest, 2);
            return Finish();
        }

        private bool Finish()
        {
            var enemy = _enemy!;
            End();
            owner._clipCoroutine = null;
            enemy.EndOfAttackAnimation(owner._heroPrefab);
            return false;
        }

        private bool Yield(float seconds, int next)
        {
            _wait.Seconds = seconds;
            _state = next;
            Current = _wait;
            return true;
        }

        private bool End()
        {
            _state = 3;
            _enemy = null;
            Current = null;
            return false;
        }
    }
}
