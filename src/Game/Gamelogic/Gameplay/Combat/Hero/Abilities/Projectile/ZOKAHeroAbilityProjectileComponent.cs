using System.Numerics;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// A shot that flies straight along its own facing in fixed steps and strikes the first listed enemy it touches,
/// then goes back to the pool. One victim per shot.
/// </summary>
public class ZOKAHeroAbilityProjectileComponent : ZOKAHeroAbilityPrefabComponent
{
    public const float DEFAULT_PROJECTILE_SPEED = 30f;

    /// <summary>The visible shot; it follows the ability object.</summary>
    public ZOKAProjectileVisual? _projectile;
    public float _projectileSpeed = DEFAULT_PROJECTILE_SPEED;
    protected Coroutine? _coroutine;
    private bool _isFlying;

    public bool IsFlying => _isFlying;

    /// <summary>A plain shot ends on its first victim; a piercing one flies on until its return timer.</summary>
    protected virtual bool EndsOnFirstHit => true;

    public override void OnReturnedToPool()
    {
        _isFlying = false;
        _coroutine = null;
        _projectile?.Stop();
        base.OnReturnedToPool();
    }

    protected override void SpellAbility()
    {
        SetActiveWithNullCheck(_abilityCollider, true);
        // Hidden for one frame so the trail does not streak from wherever the pooled copy last was.
        _projectile?.Stop();
        StopAndStartWaitForFrame(ref _coroutine, _follow ??= () => _projectile?.Follow());
        _isFlying = true;
    }

    protected override void FixedUpdate()
    {
        if (!_isFlying) return;
        Transform.Position += Transform.Forward * (_projectileSpeed * Engine.Time.FixedDeltaTime);
    }

    /// <summary>The collider touched a listed enemy: strike it and show the impact; a plain shot then goes back to the pool.</summary>
    public void HitEnemy(ZOKAEnemyPrefabComponent enemy, float colliderHeight)
    {
        if (!_isFlying) return;
        if (EndsOnFirstHit) _isFlying = false;
        ReduceEnemyHealth(enemy);
        var at = enemy.Transform.Position;
        SummonHitEffect(new Vector3(at.X, colliderHeight, at.Z));
        if (!EndsOnFirstHit) return;
        SetActiveWithNullCheck(_abilityCollider, false);
        ReturnToPool();
    }

    private Action? _follow;
}
