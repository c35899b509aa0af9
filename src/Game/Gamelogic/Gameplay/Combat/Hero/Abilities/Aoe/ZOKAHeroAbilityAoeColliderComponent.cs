/*
 * Passes enemies that ZOKAAbilityHits resolves from trigger contacts to the blast's
 * ReduceEnemyHealth, remembering their names until the next enable.
 */
using Platform.Physics;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Trigger of an area blast: each listed enemy is struck once per opening.</summary>
public sealed class ZOKAHeroAbilityAoeColliderComponent : ZOKABehaviour, ITriggerHandler
{
    public ZOKAHeroAbilityAoeComponent _abilityAoe = null!;
    private readonly HashSet<string> _hittedEnemies = new();

    protected override void OnEnable() => _hittedEnemies.Clear();

    public void OnTriggerEnter(Collider other)
    {
        if (_abilityAoe == null) return;
        var enemy = ZOKAAbilityHits.ResolveEnemy(other);
        // Add returns false for a name already stored, so an enemy that leaves and re-enters
        // during one opening is not struck again.
        if (enemy == null || !_hittedEnemies.Add(other.GameObject.Name)) return;
        _abilityAoe.ReduceEnemyHealth(enemy);
    }

    public void OnTriggerExit(Collider other) { }
}
