using System.Numerics;
using Platform.Physics;
using Platform.Scenes;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// What every ability does with a contact: resolve the other collider to a registered unit of the battle and
/// hand it the damage, heal or shield. Units the battle no longer lists (dead enemies, returned heroes) are ignored.
/// </summary>
public static class ZOKAAbilityHits
{
    /// <summary>The living enemy behind a collider tagged "e", when the battle still lists it under that name.</summary>
    public static ZOKAEnemyPrefabComponent? ResolveEnemy(Collider? other)
    {
        if (other == null || other.GameObject.Tag != ZOKAStaticManagerComponent.ENEMY_TAG) return null;
        var controller = ZOKAGameManagerComponent.Instance;
        if (controller == null || !controller.ActiveEnemies.TryGetValue(other.GameObject.Name, out var enemy)) return null;
        return enemy != null && !enemy.IsDestroyed && enemy.GetIsAlive() ? enemy : null;
    }

    /// <summary>The hero behind a collider tagged "h", when the battle still lists it under that name.</summary>
    public static ZOKAHeroPrefabComponent? ResolveHero(Collider? other)
    {
        if (other == null || other.GameObject.Tag != ZOKAStaticManagerComponent.HERO_TAG) return null;
        var controller = ZOKAGameManagerComponent.Instance;
        if (controller == null || !controller.ActiveHeros.TryGetValue(other.GameObject.Name, out var hero)) return null;
        return hero != null && !hero.IsDestroyed ? hero : null;
    }

    public static void DamageEnemy(ZOKAEnemyPrefabComponent enemy, ZOKAHeroPrefabComponent? hero, float damage, ZOKADamageType type, bool isUltimate)
    {
        // CALL SITE: enemy health (category factor, booking, stamina and death live there).
        enemy.ReduceHealth(hero, damage, type, isUltimate);
    }

    public static void HealHero(ZOKAHeroPrefabComponent hero, int giverId, float amount)
    {
        // CALL SITE: hero health (clamps to max, books the heal under the giver, shows the number).
        hero.AddHealth(giverId, amount);
    }

    public static void HealHeroPercentage(ZOKAHeroPrefabComponent hero, int giverId, float fraction)
    {
        // CALL SITE: hero health.
        hero.AddHealthPercentage(giverId, fraction);
    }

    public static void ShieldHeroPercentage(ZOKAHeroPrefabComponent hero, int giverId, float fraction)
    {
        // CALL SITE: hero health.
        hero.AddShieldPercentage(giverId, fraction);
    }

    /// <summary>Catalogue id of a caster for the combat details; -1 books nothing.</summary>
    public static int GiverId(ZOKAHeroPrefabComponent? hero) => hero?.HeroConfig?.UniqueId ?? -1;

    /// <summary>The listed hero with the smallest health fraction, the first one winning ties; dead ones count too.</summary>
    public static ZOKAHeroPrefabComponent? LowestHealthHero()
    {
        var controller = ZOKAGameManagerComponent.Instance;
        if (controller == null) return null;
        ZOKAHeroPrefabComponent? lowest = null;
        var lowestFraction = float.MaxValue;
        foreach (var hero in controller.ActiveHeros.Values)
        {
            if (hero == null || hero.IsDestroyed) continue;
            var fraction = hero.GetHealthPercentage();
            if (fraction < lowestFraction)
            {
                lowestFraction = fraction;
                lowest = hero;
            }
        }
        return lowest;
    }

    /// <summary>Turns <paramref name="t"/> about the vertical axis to look at <paramref name="target"/>.</summary>
    public static void FaceHorizontally(Transform t, Vector3 target)
    {
        var direction = target - t.Position;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-6f) return;
        t.Rotation = Transform.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }
}
