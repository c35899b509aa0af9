namespace ZOKA.Gamelogic;

/// <summary>Trigger of a healing bolt: on a hit the most wounded hero is healed by the caster's Heal × AttackDamage first.</summary>
public sealed class ZOKAHeroAbilityProjectileHealColliderComponent : ZOKAHeroAbilityProjectileColliderComponent
{
    protected override void AdditionAction()
    {
        var caster = _abilityPrefab.HeroPrefab;
        if (caster == null) return;
        var lowest = ZOKAAbilityHits.LowestHealthHero();
        if (lowest == null) return;
        ZOKAAbilityHits.HealHero(lowest, ZOKAAbilityHits.GiverId(caster), caster.Heal * caster.AttackDamage);
    }
}
