using Platform.Physics;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Trigger of a slow strike: the first listed enemy it reaches is cut.</summary>
public sealed class ZOKAHeroAbilityMovingProjectileColliderComponent : ZOKABehaviour, ITriggerHandler
{
    public ZOKAHeroAbilityMovingProjectileComponent _abilityPrefab = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (_abilityPrefab == null || !_abilityPrefab.IsMoving) return;
        var enemy = ZOKAAbilityHits.ResolveEnemy(other);
        if (enemy != null) _abilityPrefab.HitEnemy(enemy, Transform.Position.Y);
    }

    public void OnTriggerExit(Collider other) { }
}
