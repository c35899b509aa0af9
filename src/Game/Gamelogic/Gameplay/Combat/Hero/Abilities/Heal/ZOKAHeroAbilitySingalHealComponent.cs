using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The sparkle of a single heal on one hero; back to the pool half a second after <see cref="SetHeal"/>.</summary>
public sealed class ZOKAHeroAbilitySingalHealComponent : ZOKAPoolable
{
    public const float DEFAULT_MAX_SECONDS_TO_RETURN = 0.5f;

    public float _maxSecondsToReturn = DEFAULT_MAX_SECONDS_TO_RETURN;
    public ZOKAEffectVisual? _visual;
    private Coroutine? _returnCoroutine;

    public override void OnReturnedToPool()
    {
        StopAllCoroutines();
        _returnCoroutine = null;
        _visual?.Stop();
        base.OnReturnedToPool();
    }

    public void SetHeal()
    {
        _visual?.Play();
        StopAndStartWaitForSeconds(ref _returnCoroutine, _maxSecondsToReturn, () =>
        {
            if (GameObject.ActiveSelf) ReturnToOwnPool();
        });
    }
}
