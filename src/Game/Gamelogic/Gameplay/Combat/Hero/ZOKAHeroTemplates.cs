using System.Numerics;
using Platform;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using ZOKA.Core;
using static ZOKA.Gamelogic.ZOKAPrimitives;

namespace ZOKA.Gamelogic;

/// <summary>
/// The pooled board templates of every hero kind and merge level: figure, body collider, footprint cells of the
/// hero's shape (first cell on the hero's origin, rows towards the enemies) and the merge markers.
/// </summary>
public static class ZOKAHeroTemplates
{
    public static readonly Color MergeMarkerColor = Color.FromHex("#4CC46B");
    private static readonly object _gate = new();

    /// <summary>Registers the templates of every catalogue hero, and a one-cell template for hero kinds the catalogue does not map.</summary>
    public static void RegisterAll()
    {
        var configs = ZOKAGameLogic.Instance?.HeroManager?.GetHeroConfigs() ?? [];
        foreach (var config in configs) EnsureRegistered(config);
        foreach (var pool in Enum.GetValues<ZOKAPoolName>())
        {
            var kind = ZOKAUnitModels.KindOf(pool);
            if (kind != ZOKAUnitKind.None && ZOKAUnitModels.IsHero(kind)) Register(pool, ZOKAHeroContainerType.One);
        }
    }

    /// <summary>Registers the templates of one catalogue hero (its shape at each mapped merge level) unless already there.</summary>
    public static void EnsureRegistered(HeroConfig config)
    {
        foreach (var mapping in config.MergePoolNameMappings ?? [])
            if (mapping != null) Register(mapping.HeroPoolName, config.HeroContainerType);
    }

    private static void Register(ZOKAPoolName pool, ZOKAHeroContainerType shape)
    {
        if (pool == ZOKAPoolName.None) return;
        // The shared list is the truth (it can be replaced wholesale), so it is asked each time.
        lock (_gate)
        {
            foreach (var template in ZOKAPoolNamesAsset.Shared.AllPoolables)
                if (template.PoolName == pool) return;
            ZOKAPoolNamesAsset.Register(pool, parent => Build(pool, shape, parent), pool.ToString());
        }
    }

    /// <summary>Builds one hero of the template <paramref name="pool"/> with footprint <paramref name="shape"/>.</summary>
    public static ZOKAHeroPrefabComponent Build(ZOKAPoolName pool, ZOKAHeroContainerType shape, Transform? parent)
    {
        var root = new GameObject(pool.ToString(), parent);
        var cells = ZOKABoardVisuals.FootprintCells(shape);
        var centre = Vector3.Zero;
        foreach (var (col, row) in cells) centre += ZOKABoardVisuals.CellOffset(col, row);
        if (cells.Length > 0) centre /= cells.Length;

        var holder = new GameObject("Holder", root.Transform);
        holder.Transform.LocalPosition = ZOKAHeroPrefabComponent.PLACED_HOLDER_POSITION;
        var tier = ZOKAUnitModels.TierOf(pool);
        var model = ZOKAUnitModels.Build(ZOKAUnitModels.KindOf(pool), tier, holder.Transform);
        model.Transform.LocalPosition = centre;

        var body = new GameObject("Body", root.Transform) { Layer = Layers.HeroCollider, Tag = ZOKAStaticManagerComponent.HERO_TAG };
        body.Transform.LocalPosition = centre;
        var collider = body.AddComponent<CapsuleCollider>();
        collider.Center = new Vector3(0, 0.75f, 0);
        collider.Radius = 0.42f;
        collider.Height = 1.5f;

        var footprint = new List<ZOKAHeroContainer>();
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = new GameObject("Cell" + i, root.Transform) { Layer = Layers.HeroContainer, Tag = ZOKAStaticManagerComponent.HERO_CONTAINER_TAG };
            cell.Transform.LocalPosition = ZOKABoardVisuals.CellOffset(cells[i].Col, cells[i].Row);
            // Shades are kept in the base colours: the merge tint multiplies them.
            var rim = Part(cell.Transform, "Rim", PrimitiveShape.Cube, new Color(158, 158, 158, 235),
                new Vector3(0, ZOKABoardVisuals.TileTop + 0.015f, 0), new Vector3(ZOKABoardVisuals.CellSize - 0.02f, 0.03f, ZOKABoardVisuals.CellSize - 0.02f), default, NoOutline);
            rim.SortBias = 4;
            var face = Part(cell.Transform, "Face", PrimitiveShape.Quad, new Color(255, 255, 255, 120),
                new Vector3(0, ZOKABoardVisuals.TileTop + 0.034f, 0), new Vector3(ZOKABoardVisuals.CellSize - 0.2f, 1f, ZOKABoardVisuals.CellSize - 0.2f), default, NoOutline);
            face.SortBias = 5;
            // Towards each later neighbour in the footprint a bridge covers the gap between the tiles, so a hero
            // of several cells stands on one plate rather than on the seam between two.
            for (var j = i + 1; j < cells.Length; j++)
            {
                var dc = cells[j].Col - cells[i].Col;
                var dr = cells[j].Row - cells[i].Row;
                if (Math.Abs(dc) + Math.Abs(dr) != 1) continue;
                var half = ZOKABoardVisuals.CellOffset(dc, dr) * 0.5f;
                // Exactly the gaps between the rims and between the translucent faces, so nothing doubles up.
                var along = ZOKABoardVisuals.CellPitch - (ZOKABoardVisuals.CellSize - 0.02f) + 0.02f;
                var faceAlong = ZOKABoardVisuals.CellPitch - (ZOKABoardVisuals.CellSize - 0.2f);
                var across = ZOKABoardVisuals.CellSize - 0.02f;
                var size = dc != 0 ? new Vector3(along, 0.03f, across) : new Vector3(across, 0.03f, along);
                var bridge = Part(cell.Transform, "Bridge" + j, PrimitiveShape.Cube, new Color(158, 158, 158, 235),
                    half + new Vector3(0, ZOKABoardVisuals.TileTop + 0.015f, 0), size, default, NoOutline);
                bridge.SortBias = 4;
                var bridgeFace = Part(cell.Transform, "BridgeFace" + j, PrimitiveShape.Quad, new Color(255, 255, 255, 120),
                    half + new Vector3(0, ZOKABoardVisuals.TileTop + 0.034f, 0),
                    dc != 0 ? new Vector3(faceAlong, 1f, ZOKABoardVisuals.CellSize - 0.2f) : new Vector3(ZOKABoardVisuals.CellSize - 0.2f, 1f, faceAlong), default, NoOutline);
                bridgeFace.SortBias = 5;
            }
            var box = cell.AddComponent<BoxCollider>();
            box.Center = new Vector3(0, ZOKABoardVisuals.TileTop + 0.02f, 0);
            box.Size = new Vector3(ZOKABoardVisuals.CellSize, 0.06f, ZOKABoardVisuals.CellSize);
            footprint.Add(cell.AddComponent<ZOKAHeroContainer>());
        }

        // Merge hint: a green glow under the hero while an identical hero or card is dragged.
        var glow = Glow(root.Transform, "CanMergeParticle", PrimitiveShape.GlowDisc, MergeMarkerColor.WithAlpha(0.85f),
            centre + new Vector3(0, ZOKABoardVisuals.TileTop + 0.05f, 0), new Vector3(1.9f, 1f, 1.9f));
        glow.SortBias = 6;
        glow.GameObject.SetActive(false);
        // The "can merge" marker: its tag is drawn in the badge layer while this object is shown.
        var marker = Pivot(holder.Transform, "CanMergeIndicator", centre + new Vector3(0, model.Height * ZOKAUnitModels.ScaleFor(tier) + 0.3f, 0));
        marker.GameObject.SetActive(false);

        // The fight companions go on before the hero so they are there when it wakes.
        var agent = root.AddComponent<NavAgent>();
        agent.Enabled = false;
        var movement = root.AddComponent<ZOKAHeroMovementComponent>();
        movement._agent = agent;
        var animator = root.AddComponent<ZOKAHeroAnimatorComponent>();
        animator._abilityPosition = Pivot(model.Transform, "AbilityPosition", new Vector3(0, model.Height * 0.6f, 0.45f));
        var health = root.AddComponent<ZOKAHeroHealthComponent>();
        health.DamageTextPos = Pivot(holder.Transform, "DamageTextPos", centre + new Vector3(0, model.Height * ZOKAUnitModels.ScaleFor(tier) + 0.5f, 0));

        var hero = model.Kind == ZOKAUnitKind.Ninja ? new ZOKANinjaHeroPrefabComponent() : new ZOKAHeroPrefabComponent();
        hero.Holder = holder.Transform;
        hero.Collider = collider;
        hero.Model = model;
        hero.CanMergeIndicator = marker.GameObject;
        hero._canMergeParticle = glow.GameObject;
        hero._heroContainers = footprint;
        hero._footprintCentre = centre;
        hero.Movement = movement;
        hero.AnimatorComponent = animator;
        hero.HealthComponent = health;
        root.AddComponent(hero);
        foreach (var cell in footprint) cell.HeroPrefabComponent = hero;
        return hero;
    }
}
