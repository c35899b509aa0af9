using Platform.Physics;
using Platform.Scenes;

namespace ZOKA.Gamelogic;

/// <summary>The missile's body: hands the first registered hero it touches to its projectile.</summary>
public sealed class ZOKAEnemyAbilityProjectileColliderComponent : Behaviour, ITriggerHandler
{
    public ZOKAEnemyAbilityProjectilePrefabComponent? _abilityPrefab;

    public void OnTriggerEnter(Collider other)
    {
        if (_abilityPrefab == null) return;
        var hero = ZOKAEnemyAbilityPrefabComponent.ResolveHero(other);
        if (hero != null) _abilityPrefab.HitHero(hero);
    }

    public void OnTriggerExit(Collider other) { }
}
