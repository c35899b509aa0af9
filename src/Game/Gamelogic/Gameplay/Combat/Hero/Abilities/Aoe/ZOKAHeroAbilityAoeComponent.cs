using System.Collections;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// An area blast: the ring shows at once, the collider opens after <see cref="_hitDelay"/> and closes
/// <see cref="_disableColliderDelay"/> later; every listed enemy inside in between is struck once. The caster
/// sets position, facing and scale.
/// </summary>
public class ZOKAHeroAbilityAoeComponent : ZOKAHeroAbilityPrefabComponent
{
    public float _hitDelay = 0.15f;
    public float _disableColliderDelay = 0.2f;
    protected Coroutine? _hitDelayCoroutine;
    /// <summary>The ring (or sweep) drawn for the blast.</summary>
    public ZOKAEffectVisual? _visual;

    public override void OnReturnedToPool()
    {
        _hitDelayCoroutine = null;
        _visual?.Stop();
        base.OnReturnedToPool();
    }

    protected override void SpellAbility()
    {
        SetActiveWithNullCheck(_abilityCollider, false);
        _visual?.Play();
        StopAndStartCoroutine(ref _hitDelayCoroutine, OpenCollider());
    }

    private IEnumerator OpenCollider()
    {
        yield return new WaitForSeconds(_hitDelay);
        SetActiveWithNullCheck(_abilityCollider, true);
        yield return new WaitForSeconds(_disableColliderDelay);
        SetActiveWithNullCheck(_abilityCollider, false);
    }
}
