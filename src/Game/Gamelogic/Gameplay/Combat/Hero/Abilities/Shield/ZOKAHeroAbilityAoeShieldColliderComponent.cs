/*
 * Hands heroes resolved from trigger contacts to the area shield component, which grants the
 * shield, and keeps their names until the next enable.
 */
using Platform.Physics;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Trigger of an area shield: each listed hero is shielded once per cast.</summary>
public sealed class ZOKAHeroAbilityAoeShieldColliderComponent : ZOKABehaviour, ITriggerHandler
{
    public ZOKAHeroAbilityAoeShieldComponent _abilityAoeShield = null!;
    private readonly HashSet<string> _shieldedHeros = new();

    protected override void OnEnable() => _shieldedHeros.Clear();

    public void OnTriggerEnter(Collider other)
    {
        if (_abilityAoeShield == null) return;
        var hero = ZOKAAbilityHits.ResolveHero(other);
        // The null test runs first, so an unresolved contact stores no name and the same object
        // can still be shielded on a later entry.
        if (hero == null || !_shieldedHeros.Add(other.GameObject.Name)) return;
        _abilityAoeShield.Shield(hero);
    }

    public void OnTriggerExit(Collider other) { }
}
