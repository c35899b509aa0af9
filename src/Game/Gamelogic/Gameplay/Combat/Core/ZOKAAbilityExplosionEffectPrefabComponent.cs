using System.Numerics;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The pooled impact of a hero or enemy ability: plays its sound and its spark where the ability struck and goes
/// back to the pool after <see cref="_delayBeforeReturn"/> seconds of game time.
/// </summary>
public sealed class ZOKAAbilityExplosionEffectPrefabComponent : ZOKAPoolable
{
    public const float DEFAULT_DELAY_BEFORE_RETURN = 0.6f;

    public float _delayBeforeReturn = DEFAULT_DELAY_BEFORE_RETURN;
    public ZOKAEffectVisual? _visual;
    private Coroutine? _returnCoroutine;

    public override void OnReturnedToPool()
    {
        StopAllCoroutines();
        _returnCoroutine = null;
        _visual?.Stop();
        base.OnReturnedToPool();
    }

    public void SetExplosionEffect(Vector3 position, ZOKASoundName soundName)
    {
        if (soundName != ZOKASoundName.None) ZOKASoundManagerComponent.Instance?.PlaySound(soundName);
        Transform.Position = position;
        _visual?.Play();
        StopAndStartWaitForSeconds(ref _returnCoroutine, _delayBeforeReturn, () =>
        {
            if (GameObject.ActiveSelf) ReturnToOwnPool();
        });
    }

    /// <summary>Takes the impact <paramref name="hitEffect"/> from the pool and plays it; nothing for None or an empty pool.</summary>
    public static ZOKAAbilityExplosionEffectPrefabComponent? Summon(ZOKAPoolName hitEffect, ZOKASoundName soundName, Vector3 position)
    {
        if (hitEffect == ZOKAPoolName.None) return null;
        var effect = ZOKAManager.Instance?.PoolManager?.GetPoolable<ZOKAAbilityExplosionEffectPrefabComponent>(hitEffect);
        effect?.SetExplosionEffect(position, soundName);
        return effect;
    }
}
