/*
 * Turns the hit frame of a basic-attack clip into its effect on the fight: a melee blow, a shot or
 * a heal. The running clip picks one handler through RunAttackEvent; the attacking ones aim at
 * _closestEnemy and check again that it lives, since time has passed since the clip began. Damage
 * is rolled once per attack at that moment and passed on with its crit type. At the end of the
 * clip AnimationEventOnEndAnimation checks the target once more.
 */
using System.Numerics;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The basic-attack handlers the attack clips call at their hit frame.</summary>
public sealed partial class ZOKAHeroAnimatorComponent
{
    private const float MELEE_RANGE_SLACK = 1f;

    public void AnimationEventMeleeAttack()
    {
        var hero = Hero;
        if (hero == null || !IsAlive(_closestEnemy)) return;
        // The distance includes height, and the limit itself still hits: an AttackRange of 2
        // reaches 3 units. A target that got further away costs the hero the blow, with no sound
        // and no roll.
        if (Vector3.Distance(hero.Transform.Position, _closestEnemy!.Transform.Position) > hero.AttackRange + MELEE_RANGE_SLACK) return;
        PlayRandomSound();
        var (damage, type) = CalculateDamage();
        MeleeHit(hero, _closestEnemy, damage, type);
    }

    public void AnimationEventMeleeAttackPaladin()
    {
        var hero = Hero;
        var damage = MeleeAttackAtAgentRange(hero);
        // Zero means no blow landed, so no shield is given either; a null hero also ends here, as
        // the call above accepts one.
        if (hero == null || damage <= 0f) return;
        // A Shield of 0.5 and a blow of 40 give 20, and a crit raises the shield with the damage.
        // The receiver can be the paladin itself.
        GetLowestHealthHero()?.AddShield(GiverId, hero.Shield * damage);
    }

    public void AnimationEventMeleeAttackUndeadKing()
    {
        var hero = Hero;
        var damage = MeleeAttackAtAgentRange(hero);
        if (hero == null || damage <= 0f) return;
        hero.AddShield(GiverId, hero.Shield * damage);
    }

    // The paladin and the undead king reach as far as they stop, not as far as their range stat says.
    private float MeleeAttackAtAgentRange(ZOKAHeroPrefabComponent? hero)
    {
        if (hero == null || !IsAlive(_closestEnemy)) return 0f;
        // A hero without Movement reaches only the slack, 1 unit.
        var reach = (hero.Movement?.StoppingDistance ?? 0f) + MELEE_RANGE_SLACK;
        if (Vector3.Distance(hero.Transform.Position, _closestEnemy!.Transform.Position) > reach) return 0f;
        PlayRandomSound();
        var (damage, type) = CalculateDamage();
        MeleeHit(hero, _closestEnemy, damage, type);
        return damage;
    }

    private static void MeleeHit(ZOKAHeroPrefabComponent hero, ZOKAEnemyPrefabComponent enemy, float damage, ZOKADamageType type)
    {
        ZOKAHeroCombatVisuals.HitSpark(enemy.Transform.Position + new Vector3(0, 0.8f, 0),
            type == ZOKADamageType.Crit ? ZOKAHeroCombatVisuals.CritColor : ZOKAHeroCombatVisuals.HitColor);
        ZOKAHeroCombatCalls.DamageEnemy(enemy, hero, damage, type, false);
    }

    public void AnimationEventProjectileAttack()
    {
        var hero = Hero;
        if (hero?.HeroConfig == null) return;
        var (damage, type) = CalculateDamage();
        var pool = hero.HeroConfig.GetAbilityPoolName(hero.MergeLevel);
        var target = IsAlive(_closestEnemy) ? _closestEnemy : null;
        Vector3? aim = target != null ? target.Transform.Position + new Vector3(0, 0.7f, 0) : null;
        var from = AbilityPosition;
        if (ZOKAHeroAbilityPrefabComponent.Fire(pool, hero, damage, type, false, from, aim) != null) return;
        // With a template present, a null from Fire means no shot at all; without one, the
        // fallback needs a live target to strike.
        if (ZOKAHeroCombatCalls.HasTemplate(pool) || target == null) return;
        // Without the ability template the shot is only drawn and the hit lands at once.
        ZOKAHeroCombatVisuals.Projectile(ZOKAEffectVisuals.StyleOf(pool), from, aim!.Value);
        // Based on the plain AttackDamage, so a crit does not enlarge this heal.
        if (hero.Heal > 0f) GetLowestHealthHero()?.AddHealth(GiverId, hero.Heal * hero.AttackDamage);
        ZOKAHeroCombatCalls.DamageEnemy(target, hero, damage, type, false);
    }

    public void AnimationEventHeal()
    {
        var hero = Hero;
        if (hero == null) return;
        GetLowestHealthHero()?.AddHealthPercentage(GiverId, hero.Heal);
    }

    /// <summary>End of an attack clip: a target that fell meanwhile sends the hero seeking again.</summary>
    public void AnimationEventOnEndAnimation()
    {
        if (!IsAlive(_closestEnemy)) Hero?.Movement?.ResetUpdateCoroutine();
    }
}
