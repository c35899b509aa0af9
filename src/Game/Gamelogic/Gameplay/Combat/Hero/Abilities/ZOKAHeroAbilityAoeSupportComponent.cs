using System.Numerics;
using Platform.Scenes;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// An area that helps heroes (a heal or a shield): for half a second every listed hero entering it is helped
/// once by a share of its maximum health, then it goes back to the pool.
/// </summary>
public abstract class ZOKAHeroAbilityAoeSupportComponent : ZOKAPoolable
{
    public const float DEFAULT_MAX_SECONDS_TO_RETURN = 0.5f;

    public GameObject? _abilityAoeCollider;
    public float _maxSecondsToReturn = DEFAULT_MAX_SECONDS_TO_RETURN;
    private int _heroUniqueId = -1;
    private float _percentage;
    private Coroutine? _maxSecondsToReturnCoroutine;
    /// <summary>What is drawn while the area is open.</summary>
    public List<ZOKAEffectVisual> _visuals = new();

    public int HeroUniqueId => _heroUniqueId;
    protected float Percentage => _percentage;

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

    /// <summary>Opens the area for the giver <paramref name="heroUniqueId"/> with its share of maximum health.</summary>
    protected void Open(int heroUniqueId, float percentage)
    {
        _heroUniqueId = heroUniqueId;
        _percentage = percentage;
        StopAndStartWaitForSeconds(ref _maxSecondsToReturnCoroutine, _maxSecondsToReturn, _returnToPool ??= ReturnToPool);
        foreach (var visual in _visuals) visual.Play();
        SetActiveWithNullCheck(_abilityAoeCollider, true);
    }

    public void ReturnToPool()
    {
        if (IsDestroyed || !GameObject.ActiveSelf) return;
        ReturnToOwnPool();
    }

    /// <summary>Takes an area of kind <typeparamref name="T"/> from <paramref name="pool"/> and places it; null when there is none.</summary>
    protected static T? Take<T>(ZOKAPoolName pool, Vector3 position) where T : ZOKAHeroAbilityAoeSupportComponent
    {
        var area = ZOKAManager.Instance?.PoolManager?.GetPoolable<T>(pool);
        if (area != null) area.Transform.Position = position;
        return area;
    }

    private Action? _returnToPool;
}
