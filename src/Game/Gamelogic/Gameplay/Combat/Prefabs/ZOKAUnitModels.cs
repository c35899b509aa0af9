using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Builds the battle figures out of primitives: one distinct silhouette per kind, facing +Z, standing on the
/// origin, with a ring and a soft shadow under it. Heroes show their merge level by ring colour and scale;
/// enemies are warmer and spikier over a red ring; bosses are twice the size and carry a banner.
/// </summary>
public static partial class ZOKAUnitModels
{
    public static readonly Color EnemyRingColor = Color.FromHex("#E5484D");
    public static readonly Color ShadowColor = new(10, 14, 24, 120);

    private static readonly Color[] MergeRingColors =
    [
        Color.FromHex("#E8ECF2"), Color.FromHex("#4CC46B"), Color.FromHex("#3D8BFF"), Color.FromHex("#9933FF"), Color.FromHex("#FFC53D"),
    ];

    /// <summary>Every kind that has a figure, heroes first.</summary>
    public static readonly ZOKAUnitKind[] AllKinds =
    [
        ZOKAUnitKind.Knight, ZOKAUnitKind.Ninja, ZOKAUnitKind.Farmer, ZOKAUnitKind.Paladin, ZOKAUnitKind.UndeadKing,
        ZOKAUnitKind.Samurai, ZOKAUnitKind.Archer, ZOKAUnitKind.Priest, ZOKAUnitKind.Mage, ZOKAUnitKind.Succubus, ZOKAUnitKind.Bat,
        ZOKAUnitKind.Lavaman, ZOKAUnitKind.Bug, ZOKAUnitKind.KnightEnemy, ZOKAUnitKind.Scorpion, ZOKAUnitKind.SkeletonMelee,
        ZOKAUnitKind.Spider, ZOKAUnitKind.SkeletonRange, ZOKAUnitKind.ArcherEnemy, ZOKAUnitKind.SnakeBaby,
        ZOKAUnitKind.CactusBoss, ZOKAUnitKind.DragonBoss, ZOKAUnitKind.SnakeBoss, ZOKAUnitKind.DungeonBoss, ZOKAUnitKind.MainEventBoss,
    ];

    public static bool IsHero(ZOKAUnitKind kind) => kind is >= ZOKAUnitKind.Knight and <= ZOKAUnitKind.Bat;
    public static bool IsEnemy(ZOKAUnitKind kind) => kind >= ZOKAUnitKind.Lavaman;
    public static bool IsBoss(ZOKAUnitKind kind) => kind >= ZOKAUnitKind.CactusBoss;

    /// <summary>Ring colour of a merge level; the guide fixes levels 1–5, higher ones continue with the badge palette.</summary>
    public static Color RingColor(int mergeLevel)
    {
        if (mergeLevel <= MergeRingColors.Length) return MergeRingColors[Math.Max(1, mergeLevel) - 1];
        var more = ZOKAArtPalette.MergeLevels;
        return more[Math.Min(mergeLevel, more.Length) - 1];
    }

    /// <summary>Figure scale of a merge level: 1.0 at level 1, +0.1 a level, held at 1.4 from level 5.</summary>
    public static float ScaleFor(int mergeLevel) => 1f + 0.1f * (Math.Clamp(mergeLevel, 1, 5) - 1);

    /// <summary>The kind a pooled battle template shows (None for templates that are not figures).</summary>
    public static ZOKAUnitKind KindOf(ZOKAPoolName pool) => pool switch
    {
        ZOKAPoolName.LavamanPrefab => ZOKAUnitKind.Lavaman,
        ZOKAPoolName.BugPrefab => ZOKAUnitKind.Bug,
        ZOKAPoolName.KnightEnemyPrefab => ZOKAUnitKind.KnightEnemy,
        ZOKAPoolName.ScorpionPrefab => ZOKAUnitKind.Scorpion,
        ZOKAPoolName.SkeletonMeleePrefab => ZOKAUnitKind.SkeletonMelee,
        ZOKAPoolName.SpiderPrefab => ZOKAUnitKind.Spider,
        ZOKAPoolName.SkeletonRangePrefab => ZOKAUnitKind.SkeletonRange,
        ZOKAPoolName.ArcherEnemyPrefab => ZOKAUnitKind.ArcherEnemy,
        ZOKAPoolName.CactusBossPrefab => ZOKAUnitKind.CactusBoss,
        ZOKAPoolName.DragonBossPrefab => ZOKAUnitKind.DragonBoss,
        ZOKAPoolName.SnakeBabyPrefab => ZOKAUnitKind.SnakeBaby,
        ZOKAPoolName.SnakeBossPrefab => ZOKAUnitKind.SnakeBoss,
        ZOKAPoolName.DungeonBossPrefab => ZOKAUnitKind.DungeonBoss,
        ZOKAPoolName.MainEventBossPrefab => ZOKAUnitKind.MainEventBoss,
        ZOKAPoolName.KnightPrefab1 or ZOKAPoolName.KnightPrefab2 or ZOKAPoolName.KnightPrefab3 => ZOKAUnitKind.Knight,
        ZOKAPoolName.NinjaPrefab1 or ZOKAPoolName.NinjaPrefab2 or ZOKAPoolName.NinjaPrefab3 => ZOKAUnitKind.Ninja,
        ZOKAPoolName.FarmerPrefab1 or ZOKAPoolName.FarmerPrefab2 or ZOKAPoolName.FarmerPrefab3 => ZOKAUnitKind.Farmer,
        ZOKAPoolName.PaladinPrefab1 or ZOKAPoolName.PaladinPrefab2 or ZOKAPoolName.PaladinPrefab3 => ZOKAUnitKind.Paladin,
        ZOKAPoolName.UndeadKingPrefab1 or ZOKAPoolName.UndeadKingPrefab2 or ZOKAPoolName.UndeadKingPrefab3 => ZOKAUnitKind.UndeadKing,
        ZOKAPoolName.SamuraiPrefab1 or ZOKAPoolName.SamuraiPrefab2 or ZOKAPoolName.SamuraiPrefab3 => ZOKAUnitKind.Samurai,
        ZOKAPoolName.ArcherPrefab1 or ZOKAPoolName.ArcherPrefab2 or ZOKAPoolName.ArcherPrefab3 => ZOKAUnitKind.Archer,
        ZOKAPoolName.PriestPrefab1 or ZOKAPoolName.PriestPrefab2 or ZOKAPoolName.PriestPrefab3 => ZOKAUnitKind.Priest,
        ZOKAPoolName.MagePrefab1 or ZOKAPoolName.MagePrefab2 or ZOKAPoolName.MagePrefab3 => ZOKAUnitKind.Mage,
        ZOKAPoolName.SuccubusPrefab1 or ZOKAPoolName.SuccubusPrefab2 or ZOKAPoolName.SuccubusPrefab3 => ZOKAUnitKind.Succubus,
        ZOKAPoolName.BatSummonPrefab => ZOKAUnitKind.Bat,
        _ => ZOKAUnitKind.None,
    };

    /// <summary>The dressing tier of a hero template (the digit of its name), 1 for every other template.</summary>
    public static int TierOf(ZOKAPoolName pool) => pool switch
    {
        ZOKAPoolName.KnightPrefab2 or ZOKAPoolName.NinjaPrefab2 or ZOKAPoolName.FarmerPrefab2 or ZOKAPoolName.PaladinPrefab2
            or ZOKAPoolName.UndeadKingPrefab2 or ZOKAPoolName.SamuraiPrefab2 or ZOKAPoolName.ArcherPrefab2
            or ZOKAPoolName.PriestPrefab2 or ZOKAPoolName.MagePrefab2 or ZOKAPoolName.SuccubusPrefab2 => 2,
        ZOKAPoolName.KnightPrefab3 or ZOKAPoolName.NinjaPrefab3 or ZOKAPoolName.FarmerPrefab3 or ZOKAPoolName.PaladinPrefab3
            or ZOKAPoolName.UndeadKingPrefab3 or ZOKAPoolName.SamuraiPrefab3 or ZOKAPoolName.ArcherPrefab3
            or ZOKAPoolName.PriestPrefab3 or ZOKAPoolName.MagePrefab3 or ZOKAPoolName.SuccubusPrefab3 => 3,
        _ => 1,
    };

    /// <summary>
    /// Reads a kind name ("Knight", "undead king", "skeleton_melee", or a template name such as "MagePrefab2").
    /// Unknown names give None.
    /// </summary>
    public static ZOKAUnitKind ParseKind(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return ZOKAUnitKind.None;
        Span<char> buffer = stackalloc char[Math.Min(name.Length, 64)];
        var n = 0;
        foreach (var ch in name)
        {
            if (n == buffer.Length) break;
            if (char.IsLetterOrDigit(ch)) buffer[n++] = ch;
        }
        // Names only: a bare number would otherwise parse as an enumeration value.
        if (n == 0 || char.IsDigit(buffer[0])) return ZOKAUnitKind.None;
        var key = buffer[..n].ToString();
        if (Enum.TryParse<ZOKAPoolName>(key, true, out var pool) && KindOf(pool) != ZOKAUnitKind.None) return KindOf(pool);
        return Enum.TryParse<ZOKAUnitKind>(key, true, out var kind) && Enum.IsDefined(kind) ? kind : ZOKAUnitKind.None;
    }

    /// <summary>Builds a figure by kind name; an unknown name logs and builds the plain stand-in figure.</summary>
    public static ZOKAUnitModel Build(string kind, int mergeLevel, Transform parent)
    {
        var parsed = ParseKind(kind);
        if (parsed == ZOKAUnitKind.None) ZOKADebug.LogWarning($"ZOKAUnitModels.Build: unknown unit kind '{kind}', using the stand-in figure");
        return Build(parsed, mergeLevel, parent);
    }

    /// <summary>Builds the figure of <paramref name="kind"/> under <paramref name="parent"/> as a child named "Model".</summary>
    public static ZOKAUnitModel Build(ZOKAUnitKind kind, int mergeLevel, Transform parent)
    {
        var root = new GameObject("Model", parent);
        var model = root.AddComponent<ZOKAUnitModel>();
        model.Kind = kind;
        model.Tier = Math.Clamp(mergeLevel, 1, 3);
        model.BaseScale = IsBoss(kind) ? 2f : 1f;
        model.Rig = ZOKAPrimitives.Pivot(root.Transform, ZOKAUnitModel.RigName, Vector3.Zero);
        var footprint = BuildFigure(model, model.Rig, model.Tier);
        BuildDressing(model, root.Transform, footprint);
        model.CollectTintedParts();
        model.Pose = root.AddComponent<ZOKAUnitPose>();
        model.SetMergeLevel(mergeLevel);
        return model;
    }

    /// <summary>Builds the parts of the kind; returns the diameter of the ring under it.</summary>
    private static float BuildFigure(ZOKAUnitModel m, Transform rig, int tier) => m.Kind switch
    {
        ZOKAUnitKind.Knight => Knight(m, rig, tier),
        ZOKAUnitKind.Ninja => Ninja(m, rig, tier),
        ZOKAUnitKind.Farmer => Farmer(m, rig, tier),
        ZOKAUnitKind.Paladin => Paladin(m, rig, tier),
        ZOKAUnitKind.UndeadKing => UndeadKing(m, rig, tier),
        ZOKAUnitKind.Samurai => Samurai(m, rig, tier),
        ZOKAUnitKind.Archer => Archer(m, rig, tier),
        ZOKAUnitKind.Priest => Priest(m, rig, tier),
        ZOKAUnitKind.Mage => Mage(m, rig, tier),
        ZOKAUnitKind.Succubus => Succubus(m, rig, tier),
        ZOKAUnitKind.Bat => Bat(m, rig, tier),
        ZOKAUnitKind.Lavaman => Lavaman(m, rig),
        ZOKAUnitKind.Bug => Bug(m, rig),
        ZOKAUnitKind.KnightEnemy => KnightEnemy(m, rig),
        ZOKAUnitKind.Scorpion => Scorpion(m, rig),
        ZOKAUnitKind.SkeletonMelee => SkeletonMelee(m, rig),
        ZOKAUnitKind.Spider => Spider(m, rig),
        ZOKAUnitKind.SkeletonRange => SkeletonRange(m, rig),
        ZOKAUnitKind.ArcherEnemy => ArcherEnemy(m, rig),
        ZOKAUnitKind.SnakeBaby => SnakeBaby(m, rig),
        ZOKAUnitKind.CactusBoss => CactusBoss(m, rig),
        ZOKAUnitKind.DragonBoss => DragonBoss(m, rig),
        ZOKAUnitKind.SnakeBoss => SnakeBoss(m, rig),
        ZOKAUnitKind.DungeonBoss => DungeonBoss(m, rig),
        ZOKAUnitKind.MainEventBoss => MainEventBoss(m, rig),
        _ => StandIn(m, rig),
    };

    /// <summary>Shadow, ring and ring glow on the ground; the aura for heroes; the banner for bosses.</summary>
    private static void BuildDressing(ZOKAUnitModel m, Transform root, float footprint)
    {
        m.Shadow = ZOKAPrimitives.Decal(root, ZOKAUnitModel.ShadowName, PrimitiveShape.GlowDisc, ShadowColor, 0.01f, footprint * 1.05f);
        m.RingGlow = ZOKAPrimitives.Decal(root, ZOKAUnitModel.RingGlowName, PrimitiveShape.GlowDisc, Color.White, 0.015f, footprint * 1.3f, additive: true, sortBias: 1);
        m.Ring = ZOKAPrimitives.Decal(root, ZOKAUnitModel.RingName, PrimitiveShape.Ring, Color.White, 0.02f, footprint, ringThickness: 0.13f, sortBias: 2);
        if (IsHero(m.Kind))
            m.Aura = ZOKAPrimitives.Decal(root, ZOKAUnitModel.AuraName, PrimitiveShape.GlowDisc, Color.White, 0.018f, footprint * 1.9f, additive: true);
        if (IsBoss(m.Kind)) Banner(m, m.Rig);
    }

    /// <summary>A plain figure for kinds without art, so a bad name never leaves a hole in the battle.</summary>
    private static float StandIn(ZOKAUnitModel m, Transform rig)
    {
        var grey = Color.FromHex("#9AA3B5");
        m.Body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Capsule, grey, V(0, 0.34f, 0), V(1.1f, 0.64f, 1f)).Transform;
        m.Head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, grey.Scale(1.1f), V(0, 0.8f, 0), V(0.46f)).Transform;
        Eyes(m.Head, 0.02f, 0.2f, 0.085f, 0.065f, Ink, false);
        m.Weapon = ZOKAPrimitives.Pivot(rig, ZOKAUnitModel.WeaponName, V(0.3f, 0.36f, 0.1f));
        m.Height = 1.04f;
        return 0.9f;
    }
}
