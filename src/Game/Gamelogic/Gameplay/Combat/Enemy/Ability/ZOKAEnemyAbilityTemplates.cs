/*
 * Registers a builder for each pool name and assembles a template from a root object, a trigger
 * collider, a visual and two components. The collider component catches heroes on the root and
 * passes them to the ability component, which deals the damage. Colliders start disabled and
 * visuals idle, because SpellAbility sets them going for each cast.
 */
using Platform;
using Platform.Physics;
using Platform.Scenes;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The pooled templates of every enemy shot and area ultimate.</summary>
public static class ZOKAEnemyAbilityTemplates
{
    public static readonly ZOKAPoolName[] ProjectilePoolNames = [ZOKAPoolName.SkeletonRangeAbilityPrefab, ZOKAPoolName.ArcherEnemyAbilityPrefab];

    public static readonly ZOKAPoolName[] AoePoolNames =
    [
        ZOKAPoolName.CactusBossUltimateAbilityPrefab, ZOKAPoolName.DragonBossUltimateAbilityPrefab,
        ZOKAPoolName.SnakeBossUltimateAbilityPrefab, ZOKAPoolName.DungeonBossUltimateAbilityPrefab,
    ];

    public static void RegisterAll()
    {
        // A name already in the dictionary keeps its registration; only missing ones get a builder
        // here.
        var known = ZOKAPoolNamesAsset.Shared.GetAllPoolablesDictionary();
        foreach (var pool in ProjectilePoolNames)
        {
            if (known.ContainsKey(pool)) continue;
            var name = pool;
            ZOKAPoolNamesAsset.Register(name, parent => BuildProjectile(name, parent), name.ToString());
        }
        foreach (var pool in AoePoolNames)
        {
            if (known.ContainsKey(pool)) continue;
            var name = pool;
            ZOKAPoolNamesAsset.Register(name, parent => BuildAoe(name, parent), name.ToString());
        }
    }

    private static ZOKAPoolable BuildProjectile(ZOKAPoolName pool, Transform? parent)
    {
        var root = new GameObject(pool.ToString(), parent);
        var collider = root.AddComponent<SphereCollider>();
        collider.IsTrigger = true;
        collider.Radius = 0.3f;
        collider.Enabled = false;
        var visual = ZOKAEffectVisuals.Projectile(ZOKAEffectVisuals.StyleOf(pool), root.Transform);
        // The pooled ability keeps this visual for later shots, so it must outlive the end of one;
        // Fly activates it.
        visual.DestroyOnEnd = false;
        visual.GameObject.SetActive(false);
        var ability = new ZOKAEnemyAbilityProjectilePrefabComponent
        {
            _abilityCollider = collider,
            _projectile = visual.GameObject,
            _visual = visual,
        };
        root.AddComponent(ability);
        root.AddComponent(new ZOKAEnemyAbilityProjectileColliderComponent { _abilityPrefab = ability });
        return ability;
    }

    private static ZOKAPoolable BuildAoe(ZOKAPoolName pool, Transform? parent)
    {
        var root = new GameObject(pool.ToString(), parent);
        // One radius feeds the trigger, the ring and the ability, so the drawn area and the hit
        // area change together.
        var radius = pool == ZOKAPoolName.DragonBossUltimateAbilityPrefab ? 2.5f : 2f;
        var collider = root.AddComponent<SphereCollider>();
        collider.IsTrigger = true;
        collider.Radius = radius;
        // Raised half a unit, the sphere is slightly narrower at root height: radius 2 reaches √(4
        // − 0.25) ≈ 1.94 there.
        collider.Center = new System.Numerics.Vector3(0, 0.5f, 0);
        collider.Enabled = false;
        var style = ZOKAEffectVisuals.StyleOf(pool);
        var color = style == ZOKAProjectileStyle.None ? Color.FromHex("#B45CFF") : ZOKAEffectVisuals.ColorOf(style);
        // The ring lives in the template and replays on every cast.
        var ring = ZOKAEffectVisuals.AreaRing(root.Transform, root.Transform.Position, radius, color);
        ring.DestroyOnEnd = false;
        ring.Stop();
        var ability = new ZOKAEnemyAbilityAoePrefabComponent
        {
            _abilityCollider = collider,
            _radius = radius,
            _ring = ring,
        };
        // The two components need each other: this one reports heroes to the ability, and the
        // ability clears its hit list before each activation. Both links are set before either is
        // added to the root.
        var hits = new ZOKAEnemyAbilityAoeColliderComponent { _abilityAoe = ability };
        ability._colliderComponent = hits;
        root.AddComponent(ability);
        root.AddComponent(hits);
        return ability;
    }
}
