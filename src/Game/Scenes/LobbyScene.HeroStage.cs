/*
 * Builds the lobby's camp scene: a 3D island with a campfire, standing far below the origin and
 * shown in a rectangle of the lobby panel. BuildHeroStage creates the world, lets BuildIsland add
 * the scenery and BuildSpots the standing places, then ties a camera to the WorldView. World and
 * camera share one layer. ZOKALobbyHeroStageComponent receives the spots and the layer; no heroes
 * are placed here. Scenery and spots use positions relative to the world object, while the camera
 * is placed in world space.
 */
using System.Numerics;
using Platform;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;
using static ZOKA.Gamelogic.ZOKAPrimitives;

namespace ZOKA.Scenes;

public static partial class LobbyScene
{
    /// <summary>
    /// Upper and lower edge of the stage, measured down from the top of the lobby panel, which
    /// makes the view 1060 - 200 = 860 high.
    /// </summary>
    public const float HeroStageTop = 200, HeroStageBottom = 1060;
    public const string StageLayerName = "LobbyStage";

    // The camp stands far from the origin, so it never meets a world of the scene's own.
    private static readonly Vector3 StageOrigin = new(0, -200, 0);

    /// <summary>
    /// The camp above the level card where the active formation stands: a small floating island with a
    /// campfire, drawn into the "HeroStage" rectangle by its own camera.
    /// </summary>
    private static void BuildHeroStage(Transform lobbyPanel)
    {
        var stage = new GameObject("HeroStage", lobbyPanel);
        // Full width: the side buttons stand over the edges of the scene.
        stage.AddComponent<RectTransform>().PlaceTopLeft(0, HeroStageTop, Canvas.ReferenceWidth, HeroStageBottom - HeroStageTop);
        var view = stage.AddComponent<WorldView>();

        // The camera's mask admits this layer alone. The logic gets the same number as _layer,
        // since figures added later are visible here only on it.
        var layer = Layers.Register(StageLayerName);
        var world = new GameObject("HeroStageWorld");
        world.Transform.Position = StageOrigin;
        BuildIsland(world.Transform);
        var spots = BuildSpots(world.Transform);

        var camObj = new GameObject("HeroStageCamera", world.Transform);
        var camera = camObj.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.CullingMask = Layers.MaskOf(layer);
        // World-space values, hence the added StageOrigin. The aim point is (0, -200.75, 0.3) and
        // the camera stands at (0, -194.55, 13.7), looking down at about 25 degrees from the
        // positive Z side.
        var target = StageOrigin + new Vector3(0, -0.75f, 0.3f);
        camObj.Transform.Position = target + new Vector3(0, 6.2f, 13.4f);
        camObj.Transform.LookAt(target);
        view.Camera = camera;
        // Runs after the island, the spots and the camera are in place. The logic object below
        // comes later, but it has nothing to draw.
        ZOKALobbyHeroStageComponent.SetLayer(world, layer);

        var holder = new GameObject("HeroStageLogic", world.Transform);
        // Inactive until spots and layer are set, so the component does not start on an active
        // object without them.
        holder.SetActive(false);
        var figures = holder.AddComponent<ZOKALobbyHeroStageComponent>();
        figures._spots = spots;
        figures._layer = layer;
        holder.SetActive(true);
    }

    private static readonly Color Grass = Color.FromHex("#4E9A57"), GrassEdge = Color.FromHex("#3D7F46"),
        Soil = Color.FromHex("#7A5235"), SoilDeep = Color.FromHex("#4E3422"), Stone = Color.FromHex("#8C93A1");

    /// <summary>A round grassy island over a rocky underside, trees at the back, a campfire in the middle.</summary>
    private static void BuildIsland(Transform world)
    {
        var island = Pivot(world, "Island", Vector3.Zero);
        // Centre -0.12 and height 0.24 put the surface at y = 0, where trees, rocks and hero spots
        // stand. The layers underneath overlap slightly, for example lip -0.22 to -0.38 and soil
        // -0.37 to -0.87, so no gap shows.
        Part(island, "Grass", PrimitiveShape.Cylinder, Grass, new Vector3(0, -0.12f, 0), new Vector3(8.4f, 0.24f, 6.2f), default, 0.05f);
        Part(island, "GrassLip", PrimitiveShape.Cylinder, GrassEdge, new Vector3(0, -0.3f, 0), new Vector3(8.5f, 0.16f, 6.3f), default, 0.04f);
        Part(island, "Soil", PrimitiveShape.Cylinder, Soil, new Vector3(0, -0.62f, 0), new Vector3(8.1f, 0.5f, 6f), default, 0.05f);
        // Turned by 180 degrees about X so that the cone's tip points down.
        Part(island, "Underside", PrimitiveShape.Cone, SoilDeep, new Vector3(0, -2.1f, 0), new Vector3(7.4f, 2.6f, 5.4f), new Vector3(180f, 0, 0), 0.05f);
        Part(island, "Mist", PrimitiveShape.GlowDisc, Color.FromHex("#9FB4D8").WithAlpha(0.35f), new Vector3(0, -1.2f, 0), new Vector3(12f, 1f, 9f), default, NoOutline);

        // Each triple is x, z and scale. The trees keep to the back and sides, away from the
        // camera on the positive Z side.
        foreach (var (x, z, s) in new[] { (-3.1f, -1.6f, 1.35f), (-2.2f, -2.3f, 1.1f), (2.6f, -2.0f, 1.5f), (3.4f, -1.0f, 1.05f), (0.6f, -2.5f, 1.2f), (-3.6f, 0.2f, 0.9f) })
            ZOKABoardVisuals.BuildTree(island, new Vector3(x, 0, z), s);
        ZOKABoardVisuals.BuildRock(island, new Vector3(3.2f, 0, 1.3f), 1.1f);
        ZOKABoardVisuals.BuildRock(island, new Vector3(-2.9f, 0, 1.7f), 0.8f);
        ZOKABoardVisuals.BuildBush(island, new Vector3(-1.6f, 0, -1.6f), 1.1f);
        ZOKABoardVisuals.BuildBush(island, new Vector3(1.9f, 0, -1.2f), 0.9f);

        // The campfire: a ring of stones, crossed logs, a flame and its light on the grass.
        var fire = Pivot(island, "Campfire", new Vector3(0, 0, 0.95f));
        for (var i = 0; i < 8; i++)
        {
            // Steps of 45 degrees on a circle of radius 0.5: i = 2 gives 90 degrees and the offset
            // (0, 0.06, 0.5).
            var a = i * MathF.PI / 4f;
            Part(fire, "FireStone" + i, PrimitiveShape.Sphere, Stone, new Vector3(MathF.Cos(a) * 0.5f, 0.06f, MathF.Sin(a) * 0.5f), new Vector3(0.22f, 0.14f, 0.2f), default, 0.02f);
        }
        // 90 degrees about X lays the log flat, and 35 against -35 degrees crosses the pair. LogB
        // lies 0.02 higher, so the two do not sit at the same height.
        Part(fire, "LogA", PrimitiveShape.Cylinder, ZOKAArtPalette.Wood, new Vector3(0, 0.1f, 0), new Vector3(0.12f, 0.7f, 0.12f), new Vector3(90f, 35f, 0), 0.02f);
        Part(fire, "LogB", PrimitiveShape.Cylinder, ZOKAArtPalette.Wood, new Vector3(0, 0.12f, 0), new Vector3(0.12f, 0.7f, 0.12f), new Vector3(90f, -35f, 0), 0.02f);
        Glow(fire, "Flame", PrimitiveShape.Cone, Color.FromHex("#FF9F1C").WithAlpha(0.9f), new Vector3(0, 0.42f, 0), new Vector3(0.42f, 0.62f, 0.42f));
        Glow(fire, "FlameCore", PrimitiveShape.Cone, Color.FromHex("#FFE27A").WithAlpha(0.9f), new Vector3(0, 0.34f, 0), new Vector3(0.24f, 0.4f, 0.24f));
        // Raised 0.02 above the grass so the two surfaces do not coincide. Additive blending
        // brightens the grass instead of covering it.
        var light = Part(fire, "FireLight", PrimitiveShape.GlowDisc, Color.FromHex("#FFB347").WithAlpha(0.55f), new Vector3(0, 0.02f, 0), new Vector3(3.2f, 1f, 3.2f), default, NoOutline);
        light.Additive = true;
        var path = Pivot(island, "Path", Vector3.Zero);
        foreach (var (x, z) in new[] { (0.15f, 1.9f), (-0.1f, 2.45f), (0.12f, 2.95f) })
            Part(path, "PathStone", PrimitiveShape.Cylinder, Color.FromHex("#A7AEBB"), new Vector3(x, 0.01f, z), new Vector3(0.5f, 0.03f, 0.32f), default, 0.015f);
    }

    /// <summary>Where the formation stands: an arc behind the fire, facing the camera.</summary>
    private static List<Transform> BuildSpots(Transform world)
    {
        var spots = new List<Transform>();
        // Both arrays are read with the same index, so they must stay equally long; a shorter zs
        // would throw. The middle spot lies furthest back at -0.3, the outer ones forward at 0.85.
        float[] xs = [-2.15f, -1.2f, 0f, 1.2f, 2.15f];
        float[] zs = [0.85f, 0.05f, -0.3f, 0.05f, 0.85f];
        for (var i = 0; i < xs.Length; i++)
        {
            var spot = Pivot(world, "HeroSpot" + i, new Vector3(xs[i], 0, zs[i]));
            // Turns the outer spots towards the middle, in radians: x = -2.15 gives 0.258, about
            // 15 degrees, x = 2.15 the opposite, and the centre is not turned.
            spot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -xs[i] * 0.12f);
            spots.Add(spot);
        }
        return spots;
    }
}
