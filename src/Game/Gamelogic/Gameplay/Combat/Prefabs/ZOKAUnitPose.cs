/*
 * Moves the parts of a built figure every frame by laying computed offsets over the rest poses
 * captured in Bind. The Play methods only record which loop, one-shot action or flinch is wanted;
 * Update passes the frame time to Advance, which moves the clocks and retires finished actions,
 * and Apply then turns that state into transforms. Struck is raised once per attack or cast that
 * reaches its strike point or its end. Death blocks the Play methods and holds its last pose until
 * ResetPose. Bind must see the parts at rest, since what it reads becomes their base.
 */
using System.Numerics;
using Platform.Scenes;

namespace ZOKA.Gamelogic;

/// <summary>
/// Procedural motion of a built figure: an idle bob or a walk bounce as the loop, one-shot attack, cast and
/// death poses over it, and a hit flinch that mixes with anything. Runs on scaled game time (a time scale of 0
/// freezes it) and allocates nothing per frame. Offsets are applied on top of the parts' rest poses.
/// </summary>
public sealed class ZOKAUnitPose : Behaviour
{
    public const float AttackSeconds = 0.42f;
    public const float CastSeconds = 0.6f;
    public const float HitSeconds = 0.26f;
    public const float DeathSeconds = 0.8f;
    private const float FlashSeconds = 0.12f;
    private const float TwoPi = MathF.PI * 2f;

    private static int _phaseSeed;

    private ZOKAUnitModel? _model;
    /// <summary>
    /// A part the figure lacks, or one not yet bound, holds no transform, and setting it does
    /// nothing.
    /// </summary>
    private Part _rig, _body, _head, _weapon, _offhand, _wingL, _wingR, _banner;
    private ZOKAUnitPoseState _loop = ZOKAUnitPoseState.Idle;
    /// <summary>
    /// None leaves just the loop showing; any other value is laid over the loop, which keeps
    /// running underneath.
    /// </summary>
    private ZOKAUnitPoseState _action;
    private ZOKAAttackStyle _actionStyle;
    private float _actionTime, _actionSeconds;
    /// <summary>
    /// Seconds into the flinch; a negative value means none is playing.
    /// </summary>
    private float _hitTime = -1f;
    /// <summary>
    /// Runs on through ResetPose, so a reused figure picks up its sway where the clock stands.
    /// </summary>
    private float _time;
    private float _phase;
    /// <summary>
    /// Limits Struck to one per action. StartAction clears it, so an action replaced before its
    /// strike point never raises the event.
    /// </summary>
    private bool _struckSent;

    /// <summary>The loop or the one-shot pose being shown.</summary>
    public ZOKAUnitPoseState State => _action != ZOKAUnitPoseState.None ? _action : _loop;

    public bool IsDead { get; private set; }

    /// <summary>True once the death pose has fully sunk (the unit can be returned to its pool).</summary>
    public bool DeathFinished { get; private set; }

    public bool IsActionPlaying => _action is ZOKAUnitPoseState.Attack or ZOKAUnitPoseState.Cast;

    /// <summary>Raised at the moment a blow lands or a shot or spell leaves.</summary>
    public event Action<ZOKAUnitPose>? Struck;

    public ZOKAUnitModel? Model => _model;

    protected override void Awake()
    {
        // Spreads figures over a 7-second range so that a group does not bob in step: seed 1 gives
        // 0.618 * 7 = 4.33, seed 2 wraps from 1.236 to 0.236 and gives 1.65.
        _phase = (_phaseSeed++ * 0.618034f) % 1f * 7f;
        Bind(GetComponent<ZOKAUnitModel>());
    }

    /// <summary>Takes the rest poses of the figure's parts (called once the figure is built).</summary>
    public void Bind(ZOKAUnitModel? model)
    {
        _model = model;
        if (model == null) return;
        _rig = new Part(model.Rig);
        _body = new Part(model.Body);
        _head = new Part(model.Head);
        _weapon = new Part(model.Weapon);
        _offhand = new Part(model.Offhand);
        _wingL = new Part(model.WingLeft);
        _wingR = new Part(model.WingRight);
        _banner = new Part(model.Banner);
        Apply();
    }

    public void PlayIdle()
    {
        if (IsDead) return;
        _loop = ZOKAUnitPoseState.Idle;
    }

    public void PlayWalk()
    {
        if (IsDead) return;
        _loop = ZOKAUnitPoseState.Walk;
    }

    /// <summary>The figure's own attack: a lunge, a bow shot or a cast. <paramref name="seconds"/> ≤ 0 keeps the default length.</summary>
    public void PlayAttack(float seconds = 0f)
    {
        if (IsDead) return;
        // Without a model the style falls back to Melee. Starting again during an attack restarts
        // it from zero.
        StartAction(ZOKAUnitPoseState.Attack, _model?.AttackStyle ?? ZOKAAttackStyle.Melee, seconds > 0f ? seconds : AttackSeconds);
    }

    /// <summary>A raised, bigger cast (ultimates and abilities), whatever the figure's attack style.</summary>
    public void PlayCast(float seconds = 0f)
    {
        if (IsDead) return;
        StartAction(ZOKAUnitPoseState.Cast, ZOKAAttackStyle.Magic, seconds > 0f ? seconds : CastSeconds);
    }

    public void PlayHit()
    {
        if (IsDead) return;
        _hitTime = 0f;
    }

    public void PlayDeath()
    {
        if (IsDead) return;
        IsDead = true;
        DeathFinished = false;
        // Ends a running flinch, so the next Apply also clears its flash.
        _hitTime = -1f;
        StartAction(ZOKAUnitPoseState.Death, ZOKAAttackStyle.None, DeathSeconds);
    }

    /// <summary>Back to a living idle figure (a unit taken again from its pool).</summary>
    public void ResetPose()
    {
        IsDead = false;
        DeathFinished = false;
        _action = ZOKAUnitPoseState.None;
        _loop = ZOKAUnitPoseState.Idle;
        _hitTime = -1f;
        _model?.SetFlash(0f);
        _model?.SetRingAlpha(1f);
        // Writes the living pose at once, so a reused figure does not show its sunken pose until
        // the next Update.
        Apply();
    }

    private void StartAction(ZOKAUnitPoseState action, ZOKAAttackStyle style, float seconds)
    {
        _action = action;
        _actionStyle = style;
        _actionTime = 0f;
        _actionSeconds = seconds;
        _struckSent = false;
    }

    protected override void Update()
    {
        var dt = Engine.Time.DeltaTime;
        if (dt <= 0f || _model == null) return;
        Advance(dt);
    }

    /// <summary>Moves the motion on by <paramref name="dt"/> seconds of game time.</summary>
    internal void Advance(float dt)
    {
        _time += dt;
        if (_action != ZOKAUnitPoseState.None)
        {
            _actionTime += dt;
            if (_actionTime >= _actionSeconds)
            {
                if (_action == ZOKAUnitPoseState.Death)
                {
                    // Death is pinned at its end instead of being cleared, which keeps the figure
                    // sunk on later frames.
                    _actionTime = _actionSeconds;
                    DeathFinished = true;
                }
                else
                {
                    // A long frame can jump past the strike point: an attack of 0.42 s going from
                    // 0.15 to 0.45 ends here before Lunge sees u at 0.4. The blow is still
                    // reported, so game logic waiting for it is not left hanging.
                    if (!_struckSent) SendStruck();
                    _action = ZOKAUnitPoseState.None;
                }
            }
        }
        if (_hitTime >= 0f)
        {
            _hitTime += dt;
            if (_hitTime >= HitSeconds) _hitTime = -1f;
        }
        Apply();
    }

    private void SendStruck()
    {
        // Set before the handlers run, so one that leads back into Apply does not raise the event
        // twice for the same action.
        _struckSent = true;
        Struck?.Invoke(this);
    }

    private void Apply()
    {
        var model = _model;
        if (model == null) return;
        var t = _time + _phase;
        // Offsets start afresh on each call and are added to the rest poses, so nothing
        // accumulates between frames.
        var rigPos = new Vector3(0f, model.Hover, 0f);
        var rigEuler = Vector3.Zero;
        var bodyScale = Vector3.One;
        var headEuler = Vector3.Zero;
        var weaponEuler = Vector3.Zero;
        var offEuler = Vector3.Zero;

        if (model.Hover > 0f) rigPos.Y += 0.06f * MathF.Sin(TwoPi * 1.4f * t);

        if (_loop == ZOKAUnitPoseState.Walk && !IsDead)
        {
            const float steps = 2.3f;
            // The absolute value of s lifts the figure on both halves of the wave, about 2.3
            // bounces a second, while the signed value tilts it to alternate sides on successive
            // steps.
            var s = MathF.Sin(MathF.PI * steps * t);
            rigPos.Y += (model.Hover > 0f ? 0.03f : 0.075f) * MathF.Abs(s);
            rigEuler.Z += 5f * s;
            rigEuler.X += 6f;
            weaponEuler.X += 12f * s;
            offEuler.X -= 10f * s;
            bodyScale.Y += 0.03f * MathF.Abs(s);
        }
        else
        {
            var b = MathF.Sin(TwoPi * 0.8f * t);
            // Maps b from -1..1 to 0..1, so the idle lift stays between 0 and 0.018 and never
            // pushes the figure below its base.
            rigPos.Y += 0.018f * (b * 0.5f + 0.5f);
            bodyScale.Y += 0.03f * b;
            // Width and depth shrink as height grows, keeping the volume nearly level: at b = 1 it
            // is 1.03 * 0.985 * 0.985, about 0.999.
            bodyScale.X -= 0.015f * b;
            bodyScale.Z -= 0.015f * b;
            headEuler.Z += 2.5f * MathF.Sin(TwoPi * 0.37f * t);
            weaponEuler.X += 3f * b;
        }

        if (_action != ZOKAUnitPoseState.None)
        {
            // Progress from 0 to 1; a length of zero counts as finished and avoids a division by
            // zero.
            var u = _actionSeconds <= 0f ? 1f : ZOKAEase.Clamp01(_actionTime / _actionSeconds);
            switch (_action)
            {
                case ZOKAUnitPoseState.Attack when _actionStyle == ZOKAAttackStyle.Melee:
                    Lunge(u, ref rigPos, ref rigEuler, ref weaponEuler, ref offEuler, ref bodyScale);
                    break;
                case ZOKAUnitPoseState.Attack when _actionStyle == ZOKAAttackStyle.Ranged:
                    Shoot(u, ref rigPos, ref rigEuler, ref weaponEuler, ref headEuler);
                    break;
                // Reached by attack styles other than Melee and Ranged, because the guarded cases
                // above are tested first.
                case ZOKAUnitPoseState.Attack:
                    Cast(u, 1f, ref rigPos, ref weaponEuler, ref headEuler, ref bodyScale);
                    break;
                case ZOKAUnitPoseState.Cast:
                    Cast(u, 1.5f, ref rigPos, ref weaponEuler, ref headEuler, ref bodyScale);
                    rigPos.Y += 0.18f * ZOKAEase.Pulse(ZOKAEase.Segment(u, 0.15f, 0.75f), 0.4f);
                    break;
                case ZOKAUnitPoseState.Death:
                    var fall = ZOKAEase.OutQuad(ZOKAEase.Segment(u, 0f, 0.4f));
                    var sink = ZOKAEase.InQuad(ZOKAEase.Segment(u, 0.15f, 1f));
                    rigEuler.X -= 28f * fall;
                    rigEuler.Z += 10f * fall;
                    // Hover is added because the rig starts that far up. With Height 1.04 and
                    // Hover 0.3 it drops 1.444 and ends at -1.144, deeper than the figure is tall.
                    rigPos.Y -= (model.Height * 1.1f + model.Hover) * sink;
                    bodyScale *= 1f - 0.35f * sink;
                    model.SetRingAlpha(1f - ZOKAEase.Segment(u, 0.3f, 1f));
                    break;
            }
        }

        if (_hitTime >= 0f)
        {
            var h = ZOKAEase.Pulse(_hitTime / HitSeconds, 0.2f);
            rigEuler.X -= 13f * h;
            rigPos.Z -= 0.08f * h;
            bodyScale.X += 0.07f * h;
            bodyScale.Z += 0.07f * h;
            bodyScale.Y -= 0.09f * h;
            headEuler.X -= 10f * h;
            // The flash fades over the first 0.12 s, while the flinch itself lasts 0.26 s.
            model.SetFlash(1f - ZOKAEase.Segment(_hitTime, 0f, FlashSeconds));
        }
        else
        {
            // Runs on every frame without a flinch, so a flash set from elsewhere is overwritten
            // on the next Apply.
            model.SetFlash(0f);
        }

        _rig.Set(rigPos, rigEuler);
        _body.SetScale(bodyScale);
        _head.Set(Vector3.Zero, headEuler);
        _weapon.Set(Vector3.Zero, weaponEuler);
        _offhand.Set(Vector3.Zero, offEuler);

        if (model.WingRate > 0f)
        {
            var flap = model.WingSwing * MathF.Sin(TwoPi * model.WingRate * t);
            // Opposite signs mirror the two wings, so they rise and fall together.
            _wingL.Set(Vector3.Zero, new Vector3(0f, 0f, -flap));
            _wingR.Set(Vector3.Zero, new Vector3(0f, 0f, flap));
        }
        _banner.Set(Vector3.Zero, new Vector3(0f, 0f, 3f * MathF.Sin(TwoPi * 0.5f * t)));
    }

    private void Lunge(float u, ref Vector3 rigPos, ref Vector3 rigEuler, ref Vector3 weaponEuler, ref Vector3 offEuler, ref Vector3 bodyScale)
    {
        // Wind up, strike with a little overshoot, then ease back.
        var windup = u < 0.3f ? ZOKAEase.InOutQuad(u / 0.3f) : u < 0.5f ? 1f - ZOKAEase.OutQuad((u - 0.3f) / 0.2f) : 0f;
        // Takes over as the wind-up lets go: at u = 0.3 windup is 1 and strike 0, at u = 0.5 they
        // have swapped, and at u = 1 both are 0, so the pose joins the loop without a jump.
        var strike = u < 0.3f ? 0f : u < 0.5f ? ZOKAEase.OutBack((u - 0.3f) / 0.2f) : 1f - ZOKAEase.InOutQuad((u - 0.5f) / 0.5f);
        rigPos.Z += 0.3f * strike - 0.07f * windup;
        rigEuler.X += 14f * strike - 8f * windup;
        rigEuler.Y += 10f * windup - 6f * strike;
        weaponEuler.X += -70f * windup + 95f * strike;
        offEuler.X += 12f * strike;
        bodyScale.Y += 0.05f * windup - 0.04f * strike;
        // With the default length this is 0.168 s in, while the weapon is still swinging forward.
        // Handlers run here, before this frame's transforms are written.
        if (!_struckSent && u >= 0.4f) SendStruck();
    }

    private void Shoot(float u, ref Vector3 rigPos, ref Vector3 rigEuler, ref Vector3 weaponEuler, ref Vector3 headEuler)
    {
        // Draw and hold, release with a small recoil, settle.
        var draw = u < 0.5f ? ZOKAEase.InOutQuad(u / 0.45f) : 1f - ZOKAEase.InOutQuad(ZOKAEase.Segment(u, 0.5f, 1f));
        var recoil = ZOKAEase.Pulse(ZOKAEase.Segment(u, 0.5f, 0.75f), 0.2f);
        rigEuler.X -= 6f * draw;
        rigEuler.Y -= 14f * draw;
        rigPos.Z -= 0.04f * draw + 0.07f * recoil;
        weaponEuler.X -= 12f * draw;
        weaponEuler.Z += 8f * recoil;
        headEuler.Y += 10f * draw;
        // The shot leaves as the draw starts to relax, 0.21 s into a default attack.
        if (!_struckSent && u >= 0.5f) SendStruck();
    }

    private void Cast(float u, float size, ref Vector3 rigPos, ref Vector3 weaponEuler, ref Vector3 headEuler, ref Vector3 bodyScale)
    {
        // Raise the staff, thrust it at the target, lower it.
        var lift = u < 0.45f ? ZOKAEase.OutQuad(u / 0.45f) : 1f - ZOKAEase.InOutQuad(ZOKAEase.Segment(u, 0.55f, 1f));
        var thrust = ZOKAEase.Pulse(ZOKAEase.Segment(u, 0.45f, 0.8f), 0.3f);
        // Lift tips the weapon back and thrust drives it forward; size scales both, so an ability
        // at 1.5 lifts by -60 where a plain magic attack lifts by -40.
        weaponEuler.X += size * (-40f * lift + 65f * thrust);
        rigPos.Y += size * 0.07f * lift;
        rigPos.Z += size * 0.07f * thrust;
        bodyScale.Y += size * 0.06f * lift;
        headEuler.X -= size * 8f * lift;
        if (!_struckSent && u >= 0.5f) SendStruck();
    }

    /// <summary>One animated transform and its rest pose.</summary>
    private struct Part
    {
        private readonly Transform? _t;
        private readonly Vector3 _pos;
        private readonly Quaternion _rot;
        private readonly Vector3 _scale;

        public Part(Transform? t)
        {
            _t = t;
            // A missing transform gets neutral values that are never written anywhere.
            _pos = t?.LocalPosition ?? Vector3.Zero;
            _rot = t?.LocalRotation ?? Quaternion.Identity;
            _scale = t?.LocalScale ?? Vector3.One;
        }

        public readonly void Set(Vector3 offset, Vector3 euler)
        {
            if (_t == null) return;
            _t.LocalPosition = _pos + offset;
            // Multiplying on the right turns the part about its own rest axes, so a weapon
            // modelled at an angle still swings along its own direction. A zero offset skips the
            // conversion.
            _t.LocalRotation = euler == Vector3.Zero ? _rot : _rot * Transform.EulerToQuaternion(euler);
        }

        public readonly void SetScale(Vector3 factor)
        {
            if (_t == null) return;
            // Multiplies the rest scale, so a factor of one restores the built size.
            _t.LocalScale = _scale * factor;
        }
    }
}
