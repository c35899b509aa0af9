using System.Numerics;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>A piercing shot: flies on through every enemy, striking each once, until its return timer.</summary>
public class ZOKAHeroAbilityProjectilePenetrateComponent : ZOKAHeroAbilityPrefabComponent
{
    public const float DEFAULT_PROJECTILE_SPEED = 30f;

    public ZOKAProjectileVisual? _projectile;
    public float _projectileSpeed = DEFAULT_PROJECTILE_SPEED;
    protected Coroutine? _coroutine;
    private bool _isFlying;

    public bool IsFlying => _isFlying;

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
        _projectile?.Stop();
        StopAndStartWaitForFrame(ref _coroutine, () => _projectile?.Follow());
        _isFlying = true;
    }

    protected override void FixedUpdate()
    {
        if (!_isFlying) return;
        Transform.Position += Transform.Forward * (_projectileSpeed * Engine.Time.FixedDeltaTime);
    }

    public void HitEnemy(ZOKAEnemyPrefabComponent enemy, float colliderHeight)
    {
        if (!_isFlying) return;
        ReduceEnemyHealth(enemy);
        var at = enemy.Transform.Position;
        SummonHitEffect(new Vector3(at.X, colliderHeight, at.Z));
    }
}
