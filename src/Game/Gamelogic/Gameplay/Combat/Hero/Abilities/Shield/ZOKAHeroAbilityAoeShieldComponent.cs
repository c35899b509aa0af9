using System.Numerics;
using Platform.Scenes;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>An area shield: for half a second every listed hero entering it gets a shield of a share of its maximum health.</summary>
public sealed class ZOKAHeroAbilityAoeShieldComponent : ZOKAPoolable
{
    public const float DEFAULT_MAX_SECONDS_TO_RETURN = 0.5f;

    public GameObject? _abilityAoeCollider;
    public float _maxSecondsToReturn = DEFAULT_MAX_SECONDS_TO_RETURN;
    private int _heroUniqueId = -1;
    private float _shieldPercentage;
    private Coroutine? _maxSecondsToReturnCoroutine;
    /// <summary>The dome drawn for the shield.</summary>
    public List<ZOKAEffectVisual> _visuals = new();

    public int HeroUniqueId => _heroUniqueId;
    public float ShieldPercentage => _shieldPercentage;

    public override void OnTakenFromPool()
    {
        base.OnTakenFromPool();
        SetActiveWithNullCheck(_abilityAoeCollider, false);
    }

    public override void OnReturnedToPool()
    {
        StopAllCoroutines();
        _maxSecondsToReturnCoroutine = null;
        SetActiveWithNullCheck(_abilityAoeCollider, false);
        base.OnReturnedToPool();
    }

    public void SetAoeShield(int heroUniqueId, float shieldPercentage)
    {
        _heroUniqueId = heroUniqueId;
        _shieldPercentage = shieldPercentage;
        StopAndStartWaitForSeconds(ref _maxSecondsToReturnCoroutine, _maxSecondsToReturn, ReturnToPool);
        foreach (var visual in _visuals) visual.Play();
        SetActiveWithNullCheck(_abilityAoeCollider, true);
    }

    /// <summary>A listed hero entered: shield it (the shield clamps at its maximum health).</summary>
    public void Shield(ZOKAHeroPrefabComponent hero) => ZOKAAbilityHits.ShieldHeroPercentage(hero, _heroUniqueId, _shieldPercentage);

    public void ReturnToPool()
    {
        if (IsDestroyed || !GameObject.ActiveSelf) return;
        ZOKAAbilityHits.ReturnToPool(this);
    }

    /// <summary>Takes the shield <paramref name="pool"/> and casts it at <paramref name="position"/>; null when there is none.</summary>
    public static ZOKAHeroAbilityAoeShieldComponent? Fire(ZOKAPoolName pool, int heroUniqueId, float shieldPercentage, Vector3 position)
    {
        var shield = ZOKAManager.Instance?.PoolManager?.GetPoolable<ZOKAHeroAbilityAoeShieldComponent>(pool);
        if (shield == null) return null;
        shield.Transform.Position = position;
        shield.SetAoeShield(heroUniqueId, shieldPercentage);
        return shield;
    }
}
