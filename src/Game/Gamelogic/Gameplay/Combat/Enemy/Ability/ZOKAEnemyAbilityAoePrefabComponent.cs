using Platform.Timing;

namespace ZOKA.Gamelogic;

/// <summary>An area ultimate: after a wind-up the area becomes live for a moment and hits each hero inside once.</summary>
public sealed class ZOKAEnemyAbilityAoePrefabComponent : ZOKAEnemyAbilityPrefabComponent
{
    public float _hitDelay = 0.35f;
    public float _disableColliderDelay = 0.15f;
    public float _radius = 2f;
        public ZOKAEnemyAbilityAoeColliderComponent? _colliderComponent;
    public ZOKAAreaRingVisual? _ring;
    private Coroutine? _hitDelayCoroutine;

    protected override void SpellAbility()
    {
        SetColliderShown(false);
        // The ring shows the wind-up so heroes' players can read where it lands.
        if (_ring != null)
        {
            _ring.Duration = _hitDelay + _disableColliderDelay + 0.2f;
            _ring.Play();
        }
        StopAndStartWaitForSeconds(ref _hitDelayCoroutine, _hitDelay, () =>
        {
            _colliderComponent?.ClearHitted();
            SetColliderShown(true);
            StopAndStartWaitForSeconds(ref _hitDelayCoroutine, _disableColliderDelay, () =>
            {
                _hitDelayCoroutine = null;
                SetColliderShown(false);
            });
        });
    }

    public override void OnReturnedToPool()
    {
        _hitDelayCoroutine = null;
        _ring?.Stop();
        base.OnReturnedToPool();
    }
}
