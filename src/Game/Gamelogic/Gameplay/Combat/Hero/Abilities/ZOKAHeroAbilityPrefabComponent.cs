// Hero ability entry points (abilities engineer), for the hero combat engineer's animation events:
//   ZOKAHeroAbilityPrefabComponent.Fire(ZOKAPoolName pool, ZOKAHeroPrefabComponent hero, float damage, ZOKADamageType type,
//       bool isUltimate, Vector3 position, Vector3? faceToward = null, float scale = 1f) -> ability or null (no template / no record)
//     (= take from the pool, place, face horizontally, scale, SetAbility(hero, damage, type, isUltimate))
//   ZOKAHeroAbilityPrefabComponent.SetAbility(hero, damage, damageType, isUltimate)   (when you take it from the pool yourself)
//   ZOKAHeroAbilityAoeHealComponent.Fire(ZOKAPoolName pool, int heroUniqueId, float healPercentage, Vector3 position) -> or null
//   ZOKAHeroAbilityAoeShieldComponent.Fire(ZOKAPoolName pool, int heroUniqueId, float shieldPercentage, Vector3 position) -> or null
//   ZOKAAbilityExplosionEffectPrefabComponent.Summon(ZOKAPoolName hitEffect, ZOKASoundName sound, Vector3 position) (enemy abilities too)
//   ZOKAHeroAbilityTemplates.RegisterAll()  registers every hero ability, ultimate and *HitEffectPrefab* template (enemy ones included);
//     called from the battle scene set-up next to ZOKAEnemyPrefabComponent.RegisterTemplates().
// Hits go to ZOKAEnemyPrefabComponent.ReduceHealth(hero, damage, type, isUltimate); heals and shields to the hero's
// AddHealth / AddHealthPercentage / AddShieldPercentage (uniqueId, amount) on the hero health component once it lands.
// Shared members this engineer adds: none on the controller; BattleScene gets one RegisterAll() call.

using System.Numerics;
using Platform.Scenes;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Base of the pooled hero abilities (shots, piercing shots, moving strikes, area blasts). The caster's hit
/// event takes one from the pool and hands it the rolled damage; the ability finds its victims through its
/// trigger collider and returns itself to the pool at the latest <see cref="_maxSecondsToReturn"/> after the cast.
/// </summary>
public class ZOKAHeroAbilityPrefabComponent : ZOKAPoolable
{
    public const float DEFAULT_MAX_SECONDS_TO_RETURN = 10f;

    /// <summary>The trigger collider's object; hidden while the ability is in the pool.</summary>
    public GameObject? _abilityCollider;
    public float _maxSecondsToReturn = DEFAULT_MAX_SECONDS_TO_RETURN;
    protected Coroutine? _returnCoroutine;
    protected float _damage;
    protected ZOKADamageType _damageType;
    protected AbilityConfig? _abilityConfig;
    protected bool _isUltimate;

    public ZOKAHeroPrefabComponent? HeroPrefab { get; protected set; }
    public float Damage => _damage;
    public ZOKADamageType DamageType => _damageType;
    public bool IsUltimate => _isUltimate;

    public override void OnTakenFromPool()
    {
        base.OnTakenFromPool();
        SetActiveWithNullCheck(_abilityCollider, false);
    }

    public override void OnReturnedToPool()
    {
        StopAllCoroutines();
        _returnCoroutine = null;
        SetActiveWithNullCheck(_abilityCollider, false);
        HeroPrefab = null;
        base.OnReturnedToPool();
    }

    /// <summary>Arms the ability with the caster's hit and casts it; without an ability record it goes straight back.</summary>
    public void SetAbility(ZOKAHeroPrefabComponent? hero, float damage, ZOKADamageType damageType, bool isUltimate)
    {
        _abilityConfig ??= ZOKAGameLogic.Instance?.AbilityManager?.GetAbilityConfig(PoolName);
        if (_abilityConfig == null)
        {
            ReturnToPool();
            return;
        }
        HeroPrefab = hero;
        _damage = damage;
        _damageType = damageType;
        _isUltimate = isUltimate;
        StopAndStartWaitForSeconds(ref _returnCoroutine, _maxSecondsToReturn, _returnToPool ??= ReturnToPool);
        SpellAbility();
    }

    /// <summary>The member's own cast: show the collider, start moving or schedule the blast.</summary>
    protected virtual void SpellAbility() => SetActiveWithNullCheck(_abilityCollider, true);

    public void ReduceEnemyHealth(ZOKAEnemyPrefabComponent enemy) =>
        ZOKAAbilityHits.DamageEnemy(enemy, HeroPrefab, _damage, _damageType, _isUltimate);

    /// <summary>The impact effect of the ability record at <paramref name="position"/> (none when the record names none).</summary>
    public void SummonHitEffect(Vector3 position)
    {
        if (_abilityConfig == null) return;
        ZOKAAbilityExplosionEffectPrefabComponent.Summon(_abilityConfig.HitEffectPoolName, _abilityConfig.HitEffectSoundName, position);
    }

    /// <summary>Back to the pool (once: a late timer or a second hit finds it already there).</summary>
    public void ReturnToPool()
    {
        if (IsDestroyed || !GameObject.ActiveSelf) return;
        ReturnToOwnPool();
    }

    /// <summary>
    /// Takes the ability <paramref name="pool"/>, places it at <paramref name="position"/>, turns it horizontally
    /// toward <paramref name="faceToward"/> (unless that is straight above or below), scales it and casts it.
    /// Null when there is no such template, the pool is full or the ability has no record.
    /// </summary>
    public static ZOKAHeroAbilityPrefabComponent? Fire(ZOKAPoolName pool, ZOKAHeroPrefabComponent? hero, float damage, ZOKADamageType type,
        bool isUltimate, Vector3 position, Vector3? faceToward = null, float scale = 1f)
    {
        var ability = ZOKAManager.Instance?.PoolManager?.GetPoolable<ZOKAHeroAbilityPrefabComponent>(pool);
        if (ability == null) return null;
        var t = ability.Transform;
        t.Position = position;
        t.LocalScale = new Vector3(scale);
        if (faceToward is { } target) ZOKAAbilityHits.FaceHorizontally(t, target);
        ability.SetAbility(hero, damage, type, isUltimate);
        return ability.GameObject.ActiveSelf ? ability : null;
    }

    private Action? _returnToPool;
}
