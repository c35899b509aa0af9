/*
 * Holds what enemy shots and area ultimates share: the cast's data, the trigger collider's switch
 * and the way back to the pool. SetAbility stores the cast, starts the return timer and hands over
 * to the subclass's SpellAbility. Later a collider component finds the hero through ResolveHero,
 * and ReduceHeroHealth deals the damage stored by the last SetAbility call, so SetAbility has to
 * come before any hit.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// An enemy's pooled attack or ultimate: carries the caster's rolled damage to the heroes it reaches, then goes
/// back to the pool (at the latest after <see cref="_maxSecondsToReturn"/> seconds).
/// </summary>
public abstract class ZOKAEnemyAbilityPrefabComponent : ZOKAPoolable
{
    public Collider? _abilityCollider;
    public float _maxSecondsToReturn = 10f;
    protected float _damage;
    protected ZOKADamageType _damageType;
    protected AbilityConfig? _abilityConfig;
    protected ZOKAEnemyPrefabComponent? _enemyPrefab;
    protected bool _isUltimate;
    private Coroutine? _returnCoroutine;

    public float Damage => _damage;
    public bool IsUltimate => _isUltimate;
    public bool IsColliderShown => _abilityCollider != null && _abilityCollider.Enabled;

    /// <summary>
    /// StopAllCoroutines also ends a subclass's flight or wind-up, so an override only clears its
    /// own handles and visuals and must still call base.
    /// </summary>
    public override void OnReturnedToPool()
    {
        SetColliderShown(false);
        StopAllCoroutines();
        _returnCoroutine = null;
        base.OnReturnedToPool();
    }

    public override void OnTakenFromPool()
    {
        base.OnTakenFromPool();
        SetColliderShown(false);
    }

    public void SetAbility(ZOKAEnemyPrefabComponent? enemy, float damage, ZOKADamageType damageType, bool isUltimate)
    {
        // Kept once found, so later casts of this instance skip the lookup; without a config the
        // cast is dropped.
        _abilityConfig ??= ZOKAGameLogic.Instance?.AbilityManager?.GetAbilityConfig(PoolName);
        if (_abilityConfig == null)
        {
            ReturnToPool();
            return;
        }
        _enemyPrefab = enemy;
        _damage = damage;
        _damageType = damageType;
        _isUltimate = isUltimate;
        // Started before SpellAbility, so a return made during the cast would stop it too. The
        // area ultimate has no return call of its own and relies on this timer.
        StopAndStartWaitForSeconds(ref _returnCoroutine, _maxSecondsToReturn, _returnToPool ??= ReturnToPool);
        SpellAbility();
    }

    protected abstract void SpellAbility();

    /// <summary>The registered hero behind a collider tagged "h"; null for anything else.</summary>
    public static ZOKAHeroPrefabComponent? ResolveHero(Collider? other)
    {
        if (other == null || other.GameObject.Tag != ZOKAStaticManagerComponent.HERO_TAG) return null;
        var controller = ZOKAGameManagerComponent.Instance;
        // The lookup goes by game object name, so the tagged collider must sit on the object named
        // like the hero's key.
        if (controller == null || !controller.ActiveHeros.TryGetValue(other.GameObject.Name, out var hero)) return null;
        return hero != null && !hero.IsDestroyed && hero.GameObject.ActiveInHierarchy ? hero : null;
    }

    public void ReduceHeroHealth(ZOKAHeroPrefabComponent hero) =>
        ZOKAEnemyCombatCalls.DamageHero(hero, _enemyPrefab, _damage, _damageType, _isUltimate);

    public void SummonHitEffect(Vector3 position)
    {
        var config = _abilityConfig;
        if (config == null) return;
        ZOKAAbilityExplosionEffectPrefabComponent.Summon(config.HitEffectPoolName, config.HitEffectSoundName, position);
    }

    /// <summary>Turns to look horizontally at <paramref name="point"/>.</summary>
    public void FaceTowards(Vector3 point)
    {
        var to = point - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-6f) return;
        // Yaw measured from +Z: a point 3 units along +X gives Atan2(3, 0), a quarter turn.
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
    }

    protected void SetColliderShown(bool shown)
    {
        if (_abilityCollider != null) _abilityCollider.Enabled = shown;
    }

    protected void ReturnToPool()
    {
        if (!GameObject.ActiveSelf) return;
        ReturnToOwnPool();
    }

    private Action? _returnToPool;
}
