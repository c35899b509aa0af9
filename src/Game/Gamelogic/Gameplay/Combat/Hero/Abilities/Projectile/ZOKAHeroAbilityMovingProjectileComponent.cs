using System.Numerics;
using Platform.Scenes;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// A slow strike: the slash stays where it was cast while its collider travels forward and cuts the first listed
/// enemy in its path; the object goes back to the pool on its return timer.
/// </summary>
public class ZOKAHeroAbilityMovingProjectileComponent : ZOKAHeroAbilityPrefabComponent
{
    public const float DEFAULT_PROJECTILE_SPEED = 5f;

    /// <summary>The visible slash; stays at the cast point.</summary>
    public GameObject? _projectile;
    public float _projectileSpeed = DEFAULT_PROJECTILE_SPEED;
    protected Coroutine? _coroutine;
    private bool _isMoving;

    public bool IsMoving => _isMoving;

    public override void OnReturnedToPool()
    {
        _isMoving = false;
        _coroutine = null;
        base.OnReturnedToPool();
    }

    protected override void SpellAbility()
    {
        _isMoving = false;
        if (_abilityCollider != null) _abilityCollider.Transform.LocalPosition = Vector3.Zero;
        SetActiveWithNullCheck(_projectile, false);
        StopAndStartWaitForFrame(ref _coroutine, _launch ??= Launch);
    }

    private Action? _launch;

    private void Launch()
    {
        SetActiveWithNullCheck(_projectile, true);
        _projectile?.GetComponentInChildren<ZOKAEffectVisual>(includeInactive: true)?.Play();
        SetActiveWithNullCheck(_abilityCollider, true);
        _isMoving = true;
    }

    protected override void FixedUpdate()
    {
        if (!_isMoving || _abilityCollider == null) return;
        var t = _abilityCollider.Transform;
        t.Position += Transform.Forward * (_projectileSpeed * Engine.Time.FixedDeltaTime);
    }

    public void HitEnemy(ZOKAEnemyPrefabComponent enemy, float colliderHeight)
    {
        if (!_isMoving) return;
        _isMoving = false;
        ReduceEnemyHealth(enemy);
        var at = enemy.Transform.Position;
        SummonHitEffect(new Vector3(at.X, colliderHeight, at.Z));
        SetActiveWithNullCheck(_abilityCollider, false);
    }
}
