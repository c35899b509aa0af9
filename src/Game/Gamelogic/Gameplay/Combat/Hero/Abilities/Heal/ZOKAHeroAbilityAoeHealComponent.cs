using System.Numerics;
using Platform.Scenes;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>An area heal: for half a second every listed hero entering it is healed once by a share of its maximum health.</summary>
public sealed class ZOKAHeroAbilityAoeHealComponent : ZOKAPoolable
{
    public const float DEFAULT_MAX_SECONDS_TO_RETURN = 0.5f;

    public GameObject? _abilityAoeCollider;
    public float _maxSecondsToReturn = DEFAULT_MAX_SECONDS_TO_RETURN;
    private int _heroUniqueId = -1;
    private float _healPercentage;
    private Coroutine? _maxSecondsToReturnCoroutine;
    /// <summary>The glow and sparkles drawn for the heal.</summary>
    public List<ZOKAEffectVisual> _visuals = new();

    public int HeroUniqueId => _heroUniqueId;
    public float HealPercentage => _healPercentage;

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

    public void SetAoeHeal(int heroUniqueId, float healPercentage)
    {
        _heroUniqueId = heroUniqueId;
        _healPercentage = healPercentage;
        StopAndStartWaitForSeconds(ref _maxSecondsToReturnCoroutine, _maxSecondsToReturn, ReturnToPool);
        foreach (var visual in _visuals) visual.Play();
        SetActiveWithNullCheck(_abilityAoeCollider, true);
    }

    /// <summary>A listed hero entered: heal it (the health clamps at its maximum).</summary>
    public void Heal(ZOKAHeroPrefabComponent hero) => ZOKAAbilityHits.HealHeroPercentage(hero, _heroUniqueId, _healPercentage);

    public void ReturnToPool()
    {
        if (IsDestroyed || !GameObject.ActiveSelf) return;
        ZOKAAbilityHits.ReturnToPool(this);
    }

    /// <summary>Takes the heal <paramref name="pool"/> and casts it at <paramref name="position"/>; null when there is none.</summary>
    public static ZOKAHeroAbilityAoeHealComponent? Fire(ZOKAPoolName pool, int heroUniqueId, float healPercentage, Vector3 position)
    {
        var heal = ZOKAManager.Instance?.PoolManager?.GetPoolable<ZOKAHeroAbilityAoeHealComponent>(pool);
        if (heal == null) return null;
        heal.Transform.Position = position;
        heal.SetAoeHeal(heroUniqueId, healPercentage);
        return heal;
    }
}
