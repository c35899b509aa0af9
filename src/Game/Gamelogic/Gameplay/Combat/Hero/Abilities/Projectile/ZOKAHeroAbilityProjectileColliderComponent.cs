using Platform.Physics;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Trigger of a hero shot: the first listed enemy entering it is the shot's victim.</summary>
public class ZOKAHeroAbilityProjectileColliderComponent : ZOKABehaviour, ITriggerHandler
{
    public ZOKAHeroAbilityProjectileComponent _abilityPrefab = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (_abilityPrefab == null || !_abilityPrefab.IsFlying) return;
        var enemy = ZOKAAbilityHits.ResolveEnemy(other);
        if (enemy == null) return;
        AdditionAction();
        _abilityPrefab.HitEnemy(enemy, Transform.Position.Y);
    }

    public void OnTriggerExit(Collider other) { }

    /// <summary>What a shot does besides the damage, before it (the healing bolt heals here).</summary>
    protected virtual void AdditionAction() { }
}
