/*
 * Turns trigger contacts into heals: ZOKAAbilityHits resolves the hero, and the area heal
 * component applies its share under the caster's id.
 */
using Platform.Physics;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Trigger of an area heal: each listed hero is healed once per cast.</summary>
public sealed class ZOKAHeroAbilityAoeHealColliderComponent : ZOKABehaviour, ITriggerHandler
{
    public ZOKAHeroAbilityAoeHealComponent _abilityAoeHeal = null!;
    private readonly HashSet<string> _healedHeros = new();

    /// <summary>
    /// Names kept from an earlier cast would make OnTriggerEnter skip those heroes when the object
    /// is enabled again.
    /// </summary>
    protected override void OnEnable() => _healedHeros.Clear();

    public void OnTriggerEnter(Collider other)
    {
        if (_abilityAoeHeal == null) return;
        var hero = ZOKAAbilityHits.ResolveHero(other);
        if (hero == null || !_healedHeros.Add(other.GameObject.Name)) return;
        _abilityAoeHeal.Heal(hero);
    }

    public void OnTriggerExit(Collider other) { }
}
