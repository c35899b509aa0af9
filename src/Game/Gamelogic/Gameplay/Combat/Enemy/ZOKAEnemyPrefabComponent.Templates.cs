/*
 * Builds and registers the pool templates from which enemies are made. RegisterTemplates gives
 * each listed kind without a template a builder, then has the abilities register theirs.
 * BuildTemplate sizes the collider, ability point, health bar and badge from the model's height,
 * and links the enemy, health and animator components to one another before adding them to the
 * root. Stats, speed and category are left to SetEnemy.
 */
using System.Numerics;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using ZOKA.Core;
using static ZOKA.Gamelogic.ZOKAPrimitives;

namespace ZOKA.Gamelogic;

/// <summary>The pooled templates of every enemy kind: figure, body collider, agent, health with its bar, badge and clips.</summary>
public partial class ZOKAEnemyPrefabComponent
{
    /// <summary>Every enemy kind the campaign can spawn, with its figure.</summary>
    public static readonly ZOKAPoolName[] EnemyPoolNames =
    [
        ZOKAPoolName.LavamanPrefab, ZOKAPoolName.BugPrefab, ZOKAPoolName.KnightEnemyPrefab, ZOKAPoolName.ScorpionPrefab,
        ZOKAPoolName.SkeletonMeleePrefab, ZOKAPoolName.SpiderPrefab, ZOKAPoolName.SkeletonRangePrefab, ZOKAPoolName.ArcherEnemyPrefab,
        ZOKAPoolName.CactusBossPrefab, ZOKAPoolName.DragonBossPrefab, ZOKAPoolName.SnakeBabyPrefab, ZOKAPoolName.SnakeBossPrefab,
        ZOKAPoolName.DungeonBossPrefab, ZOKAPoolName.MainEventBossPrefab,
    ];

    /// <summary>Registers the pool template of every enemy kind and enemy ability that has none yet.</summary>
    public static void RegisterTemplates()
    {
        var known = ZOKAPoolNamesAsset.Shared.GetAllPoolablesDictionary();
        foreach (var poolName in EnemyPoolNames)
        {
            // A template that is already registered is kept, so calling this again does not
            // replace it.
            if (known.ContainsKey(poolName)) continue;
            var pool = poolName;
            ZOKAPoolNamesAsset.Register(pool, parent => BuildTemplate(pool, parent), pool.ToString());
        }
        ZOKAEnemyAbilityTemplates.RegisterAll();
    }

    /// <summary>
    /// Chooses the health behaviour by kind; a kind not named here gets the plain one.
    /// </summary>
    private static ZOKAEnemyHealthComponent HealthFor(ZOKAPoolName pool) => pool switch
    {
        ZOKAPoolName.CactusBossPrefab or ZOKAPoolName.DragonBossPrefab => new ZOKAEnemyBossHealthComponent(),
        ZOKAPoolName.SnakeBossPrefab => new ZOKAEnemySnakeBossHealthComponent(),
        ZOKAPoolName.DungeonBossPrefab => new ZOKAEnemyDungeonBossHealthComponent(),
        ZOKAPoolName.MainEventBossPrefab => new ZOKAEnemyMainEventBossHealthComponent(),
        ZOKAPoolName.SnakeBabyPrefab => new ZOKAEnemyBabySnakeHealthComponent(),
        _ => new ZOKAEnemyHealthComponent(),
    };

    private static ZOKAPoolable BuildTemplate(ZOKAPoolName pool, Transform? parent)
    {
        var kind = ZOKAUnitModels.KindOf(pool);
        var root = new GameObject(pool.ToString(), parent);
        var model = ZOKAUnitModels.Build(kind, 1, root.Transform);
        // Model height in the root's own space, at least 1, so a very low figure still gets a
        // usable bar and ability point.
        var top = MathF.Max(1f, root.Transform.InverseTransformPoint(model.TopPoint).Y);
        var boss = ZOKAUnitModels.IsBoss(kind);

        var body = new GameObject("Body", root.Transform) { Tag = ZOKAStaticManagerComponent.ENEMY_TAG };
        var collider = body.AddComponent<CapsuleCollider>();
        collider.Radius = boss ? 0.8f : 0.42f;
        collider.Height = MathF.Max(1.2f, top);
        // Half the height puts the capsule's bottom at the root's feet: a top of 2 gives height 2
        // and centre 1, while a top of 1 gives 1.2 and 0.6.
        collider.Center = new Vector3(0, collider.Height * 0.5f, 0);

        var abilityPoint = new GameObject("AbilityPosition", root.Transform);
        // Sits at 60% of the height but no higher than 1.6, slightly in front: a top of 2 gives
        // 1.2, a top of 3 gives 1.6.
        abilityPoint.Transform.LocalPosition = new Vector3(0, MathF.Min(top * 0.6f, 1.6f), boss ? 0.9f : 0.45f);

        var agent = root.AddComponent<NavAgent>();
        // Stays off until the fight starts; SetEnemy fills in speed and stopping distance.
        agent.Enabled = false;
        agent.AngularSpeed = ROTATION_SPEED;
        agent.SeparationRadius = boss ? 0f : 0.45f;

        var bar = ZOKAEnemyHealthBar.Build(root.Transform, top + 0.15f, boss ? 1.6f : ZOKAEnemyHealthBar.WIDTH);
        // Hidden in the template; SetEnemy shows it once health is set.
        bar.GameObject.SetActive(false);
        var badgeHolder = Pivot(root.Transform, "CategoryHolder", new Vector3(0, top + 0.15f, 0));
        // The plain ball is the fallback that ShowCategory displays only when the glyph badge
        // isn't shown.
        var badge = Part(badgeHolder, "CategoryImage", PrimitiveShape.Sphere, Platform.Color.White, Vector3.Zero, new Vector3(0.24f), default, 0.02f);
        badge.SortBias = 23;

        var health = HealthFor(pool);
        health._healthCanvas = bar;
        health.DamageTextPos = bar.Transform;
        var animator = pool == ZOKAPoolName.SnakeBabyPrefab ? new ZOKAEnemyBabySnakeAnimatorComponent() : new ZOKAEnemyAnimatorComponent();
        animator._abilityPosition = abilityPoint.Transform;
        // The badge anchor lies just past the bar's left end: for a boss, half of 1.6 plus 0.04
        // puts it at -0.84.
        var enemy = new ZOKAEnemyPrefabComponent
        {
            AgentAuthoring = agent,
            EnemyAnimator = animator,
            EnemyHealth = health,
            Collider = collider,
            _categoryImage = badge,
            Model = model,
            _categoryBadgeAnchor = new Vector3(-((boss ? 1.6f : ZOKAEnemyHealthBar.WIDTH) * 0.5f + 0.04f), top + 0.15f, 0f),
        };
        // The components refer to each other, so these back links can only be set once the enemy
        // exists.
        health._enemyPrefab = enemy;
        animator._enemyPrefab = enemy;
        // The enemy is added before its health and animator, so its Awake could not find them on
        // the root; it relies on the references assigned above.
        root.AddComponent(enemy);
        root.AddComponent(health);
        root.AddComponent(animator);
        return enemy;
    }
}
