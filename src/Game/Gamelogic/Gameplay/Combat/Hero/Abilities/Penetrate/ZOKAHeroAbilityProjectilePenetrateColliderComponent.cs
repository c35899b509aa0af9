using Platform.Physics;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Trigger of a piercing shot: each listed enemy is struck once per flight.</summary>
public sealed class ZOKAHeroAbilityProjectilePenetrateColliderComponent : ZOKABehaviour, ITriggerHandler
{
    public ZOKAHeroAbilityProjectilePenetrateComponent _abilityPrefab = null!;
    private readonly HashSet<string> _hittedEnemies = new();

    // Shown again for a new flight: everyone may be struck again.
    protected override void OnEnable() => _hittedEnemies.Clear();

    public void OnTriggerEnter(Collider other)
    {
        if (_abilityPrefab == null || !_abilityPrefab.IsFlying) return;
        var enemy = ZOKAAbilityHits.ResolveEnemy(other);
        if (enemy == null || !_hittedEnemies.Add(other.GameObject.Name)) return;
        _abilityPrefab.HitEnemy(enemy, Transform.Position.Y);
    }

    public void OnTriggerExit(Collider other) { }
}
