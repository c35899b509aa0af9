using System.Numerics;
using Platform;
using Platform.Physics;
using Platform.Scenes;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The pool templates of every hero ability and ultimate that is a pooled object, and of every impact effect
/// (hero and enemy ones share <see cref="ZOKAAbilityExplosionEffectPrefabComponent"/>). The knight's taunt and the
/// succubus' summons are not pooled abilities and have none.
/// </summary>
public static class ZOKAHeroAbilityTemplates
{
    public const float PROJECTILE_RADIUS = 0.35f;
    public const float STRIKE_RADIUS = 0.6f;
    public const float ARCHER_ULTIMATE_RADIUS = 2.5f;
    public const float MAGE_ULTIMATE_RADIUS = 2.2f;
    public const float UNDEAD_KING_ULTIMATE_RADIUS = 3.5f;
    public const float HEAL_RADIUS = 4f;
    public const float SHIELD_RADIUS = 4f;
    /// <summary>The farmer's sweep: a square in front of him.</summary>
    public static readonly Vector3 FarmerSweepSize = new(3.5f, 1.5f, 3.5f);

    private static readonly object _gate = new();

    /// <summary>Registers every template that has none yet.</summary>
    public static void RegisterAll()
    {
        lock (_gate)
        {
            var known = new HashSet<ZOKAPoolName>(ZOKAPoolNamesAsset.Shared.GetAllPoolablesDictionary().Keys);
            void Add(ZOKAPoolName pool, Func<Transform?, ZOKAPoolable> build)
            {
                if (known.Add(pool)) ZOKAPoolNamesAsset.Register(pool, build);
            }

            foreach (var pool in new[] { ZOKAPoolName.ArcherAbilityPrefab1, ZOKAPoolName.ArcherAbilityPrefab2, ZOKAPoolName.ArcherAbilityPrefab3,
                         ZOKAPoolName.SuccubusAbilityPrefab1, ZOKAPoolName.SuccubusAbilityPrefab2, ZOKAPoolName.SuccubusAbilityPrefab3,
                         ZOKAPoolName.MageAbilityPrefab1, ZOKAPoolName.MageAbilityPrefab2 })
                Add(pool, parent => BuildProjectile(pool, ZOKAEffectVisuals.StyleOf(pool), heals: false, parent));
            foreach (var pool in new[] { ZOKAPoolName.PriestAbilityPrefab1, ZOKAPoolName.PriestAbilityPrefab2, ZOKAPoolName.PriestAbilityPrefab3 })
                Add(pool, parent => BuildProjectile(pool, ZOKAProjectileStyle.Holy, heals: true, parent));
            // The top mage's bolt runs through the whole line.
            Add(ZOKAPoolName.MageAbilityPrefab3, parent => BuildPenetrate(ZOKAPoolName.MageAbilityPrefab3, ZOKAProjectileStyle.Orb, parent));
            Add(ZOKAPoolName.NinjaUltimatePrefab, parent => BuildProjectile(ZOKAPoolName.NinjaUltimatePrefab, ZOKAProjectileStyle.Dark, heals: false, parent));
            Add(ZOKAPoolName.SamuraiUltimatePrefab, BuildSamuraiStrike);

            Add(ZOKAPoolName.ArcherUltimatePrefab, parent => BuildAoe(ZOKAPoolName.ArcherUltimatePrefab, ARCHER_ULTIMATE_RADIUS, Color.FromHex("#9BE85A"), parent));
            Add(ZOKAPoolName.MageUltimatePrefab, parent => BuildAoe(ZOKAPoolName.MageUltimatePrefab, MAGE_ULTIMATE_RADIUS, Color.FromHex("#FF7A2A"), parent));
            Add(ZOKAPoolName.UndeadKingUltimatePrefab, parent => BuildAoe(ZOKAPoolName.UndeadKingUltimatePrefab, UNDEAD_KING_ULTIMATE_RADIUS, Color.FromHex("#2ECC71"), parent));
            Add(ZOKAPoolName.FarmerUltimatePrefab, BuildFarmerSweep);
            Add(ZOKAPoolName.PriestUltimatePrefab, BuildAoeHeal);
            Add(ZOKAPoolName.PaladinUltimatePrefab, BuildAoeShield);

            foreach (var pool in Enum.GetValues<ZOKAPoolName>())
            {
                var hitEffect = pool;
                if (hitEffect.ToString().Contains("HitEffectPrefab", StringComparison.Ordinal))
                    Add(hitEffect, parent => BuildHitEffect(hitEffect, parent));
            }
        }
    }

    /// <summary>The glow of an impact, after the shot that makes it.</summary>
    public static Color HitColorOf(ZOKAPoolName hitEffect) => hitEffect switch
    {
        ZOKAPoolName.ArcherAbilityHitEffectPrefab1 or ZOKAPoolName.ArcherAbilityHitEffectPrefab2 or ZOKAPoolName.ArcherAbilityHitEffectPrefab3
            or ZOKAPoolName.ArcherEnemyAbilityHitEffectPrefab => ZOKAEffectVisuals.ColorOf(ZOKAProjectileStyle.Arrow),
        ZOKAPoolName.PriestAbilityHitEffectPrefab1 or ZOKAPoolName.PriestAbilityHitEffectPrefab2 or ZOKAPoolName.PriestAbilityHitEffectPrefab3
            => ZOKAEffectVisuals.ColorOf(ZOKAProjectileStyle.Holy),
        ZOKAPoolName.MageAbilityHitEffectPrefab1 or ZOKAPoolName.MageAbilityHitEffectPrefab2 or ZOKAPoolName.MageAbilityHitEffectPrefab3
            => ZOKAEffectVisuals.ColorOf(ZOKAProjectileStyle.Orb),
        ZOKAPoolName.SuccubusAbilityHitEffectPrefab1 or ZOKAPoolName.SuccubusAbilityHitEffectPrefab2 or ZOKAPoolName.SuccubusAbilityHitEffectPrefab3
            => ZOKAEffectVisuals.ColorOf(ZOKAProjectileStyle.Dark),
        ZOKAPoolName.SkeletonRangeAbilityHitEffectPrefab => ZOKAEffectVisuals.ColorOf(ZOKAProjectileStyle.BoneArrow),
        ZOKAPoolName.SamuraiUltimateHitEffectPrefab => Color.FromHex("#E74C3C"),
        _ => Color.White,
    };

    // ---------------------------------------------------------------- builders

    private static GameObject Root(ZOKAPoolName pool, Transform? parent) => new(pool.ToString(), parent);

    private static GameObject TriggerObject(Transform parent, string name)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = Vector3.Zero;
        return obj;
    }

    private static SphereCollider Sphere(GameObject obj, float radius, Vector3 center)
    {
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = radius;
        sphere.Center = center;
        return sphere;
    }

    private static T Hidden<T>(T visual) where T : ZOKAEffectVisual
    {
        visual.DestroyOnEnd = false;
        visual.Transform.LocalPosition = Vector3.Zero;
        visual.Stop();
        visual.GameObject.SetActive(false);
        return visual;
    }

    private static ZOKAHeroAbilityProjectileComponent BuildProjectile(ZOKAPoolName pool, ZOKAProjectileStyle style, bool heals, Transform? parent)
    {
        var root = Root(pool, parent);
        var shot = ZOKAEffectVisuals.Projectile(style == ZOKAProjectileStyle.None ? ZOKAProjectileStyle.Orb : style, root.Transform);
        var trigger = TriggerObject(root.Transform, "AbilityCollider");
        Sphere(trigger, PROJECTILE_RADIUS, Vector3.Zero);
        var ability = root.AddComponent(new ZOKAHeroAbilityProjectileComponent { _abilityCollider = trigger, _projectile = Hidden(shot) });
        ZOKAHeroAbilityProjectileColliderComponent companion = heals
            ? new ZOKAHeroAbilityProjectileHealColliderComponent()
            : new ZOKAHeroAbilityProjectileColliderComponent();
        companion._abilityPrefab = ability;
        trigger.AddComponent(companion);
        trigger.SetActive(false);
        return ability;
    }

    private static ZOKAHeroAbilityProjectilePenetrateComponent BuildPenetrate(ZOKAPoolName pool, ZOKAProjectileStyle style, Transform? parent)
    {
        var root = Root(pool, parent);
        var shot = ZOKAEffectVisuals.Projectile(style, root.Transform);
        var trigger = TriggerObject(root.Transform, "AbilityCollider");
        Sphere(trigger, PROJECTILE_RADIUS, Vector3.Zero);
        var ability = root.AddComponent(new ZOKAHeroAbilityProjectilePenetrateComponent { _abilityCollider = trigger, _projectile = Hidden(shot) });
        trigger.AddComponent(new ZOKAHeroAbilityProjectilePenetrateColliderComponent { _abilityPrefab = ability });
        trigger.SetActive(false);
        return ability;
    }

    private static ZOKAPoolable BuildSamuraiStrike(Transform? parent)
    {
        var root = Root(ZOKAPoolName.SamuraiUltimatePrefab, parent);
        var slash = new GameObject("Slash", root.Transform);
        Hidden(ZOKAEffectVisuals.AreaRing(slash.Transform, Vector3.Zero, 1.2f, Color.FromHex("#E74C3C"), 0.6f));
        slash.SetActive(false);
        var trigger = TriggerObject(root.Transform, "AbilityCollider");
        Sphere(trigger, STRIKE_RADIUS, Vector3.Zero);
        var ability = root.AddComponent(new ZOKAHeroAbilityMovingProjectileComponent { _abilityCollider = trigger, _projectile = slash });
        trigger.AddComponent(new ZOKAHeroAbilityMovingProjectileColliderComponent { _abilityPrefab = ability });
        trigger.SetActive(false);
        return ability;
    }

    private static ZOKAHeroAbilityAoeComponent BuildAoe(ZOKAPoolName pool, float radius, Color color, Transform? parent)
    {
        var root = Root(pool, parent);
        var ring = Hidden(ZOKAEffectVisuals.AreaRing(root.Transform, Vector3.Zero, radius, color, 0.6f));
        var trigger = TriggerObject(root.Transform, "AbilityCollider");
        Sphere(trigger, radius, new Vector3(0, 0.5f, 0));
        var ability = root.AddComponent(new ZOKAHeroAbilityAoeComponent { _abilityCollider = trigger, _visual = ring });
        trigger.AddComponent(new ZOKAHeroAbilityAoeColliderComponent { _abilityAoe = ability });
        trigger.SetActive(false);
        return ability;
    }

    private static ZOKAPoolable BuildFarmerSweep(Transform? parent)
    {
        var root = Root(ZOKAPoolName.FarmerUltimatePrefab, parent);
        var ahead = new Vector3(0, 0, FarmerSweepSize.Z * 0.5f);
        var ring = Hidden(ZOKAEffectVisuals.AreaRing(root.Transform, Vector3.Zero, FarmerSweepSize.X * 0.5f, Color.FromHex("#C8A24A"), 0.5f));
        ring.Transform.LocalPosition = ahead;
        var trigger = TriggerObject(root.Transform, "AbilityCollider");
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = ahead + new Vector3(0, FarmerSweepSize.Y * 0.5f, 0);
        box.Size = FarmerSweepSize;
        var ability = root.AddComponent(new ZOKAHeroAbilityAoeComponent { _abilityCollider = trigger, _visual = ring, _hitDelay = 0.1f });
        trigger.AddComponent(new ZOKAHeroAbilityAoeColliderComponent { _abilityAoe = ability });
        trigger.SetActive(false);
        return ability;
    }

    private static ZOKAPoolable BuildAoeHeal(Transform? parent)
    {
        var root = Root(ZOKAPoolName.PriestUltimatePrefab, parent);
        var visuals = new List<ZOKAEffectVisual>
        {
            Hidden(ZOKAEffectVisuals.AreaRing(root.Transform, Vector3.Zero, HEAL_RADIUS, ZOKAHealSparkleVisual.Green, 0.7f)),
            Hidden(ZOKAEffectVisuals.HealSparkle(root.Transform, Vector3.Zero)),
        };
        var trigger = TriggerObject(root.Transform, "AbilityCollider");
        Sphere(trigger, HEAL_RADIUS, new Vector3(0, 0.5f, 0));
        var heal = root.AddComponent(new ZOKAHeroAbilityAoeHealComponent { _abilityAoeCollider = trigger, _visuals = visuals });
        trigger.AddComponent(new ZOKAHeroAbilityAoeHealColliderComponent { _abilityAoeHeal = heal });
        trigger.SetActive(false);
        return heal;
    }

    private static ZOKAPoolable BuildAoeShield(Transform? parent)
    {
        var root = Root(ZOKAPoolName.PaladinUltimatePrefab, parent);
        var visuals = new List<ZOKAEffectVisual>
        {
            Hidden(ZOKAEffectVisuals.AreaRing(root.Transform, Vector3.Zero, SHIELD_RADIUS, ZOKAShieldDomeVisual.Cyan, 0.7f)),
            Hidden(ZOKAEffectVisuals.ShieldDome(root.Transform, Vector3.Zero, 1.4f, 1f)),
        };
        var trigger = TriggerObject(root.Transform, "AbilityCollider");
        Sphere(trigger, SHIELD_RADIUS, new Vector3(0, 0.5f, 0));
        var shield = root.AddComponent(new ZOKAHeroAbilityAoeShieldComponent { _abilityAoeCollider = trigger, _visuals = visuals });
        trigger.AddComponent(new ZOKAHeroAbilityAoeShieldColliderComponent { _abilityAoeShield = shield });
        trigger.SetActive(false);
        return shield;
    }

    private static ZOKAPoolable BuildHitEffect(ZOKAPoolName pool, Transform? parent)
    {
        var root = Root(pool, parent);
        var spark = Hidden(ZOKAEffectVisuals.HitSpark(root.Transform, Vector3.Zero, HitColorOf(pool), 0.3f));
        return root.AddComponent(new ZOKAAbilityExplosionEffectPrefabComponent { _visual = spark });
    }
}
