/*
 * Builds the surroundings of a board: a coloured ground with soft patches, and a fixed ring of
 * trees, rocks, bushes and pillars. BuildGround and BuildScenery can be called independently; each
 * creates its own pivot under the given parent and returns it. BuildScenery scales the shared
 * layout table to the board and passes each entry to one of the prop builders, which assemble
 * primitives under a scaled pivot. The ground kind is only compared with Stone, so any other kind
 * gets the grass look.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using static ZOKA.Gamelogic.ZOKAPrimitives;

namespace ZOKA.Gamelogic;

/// <summary>The ground by map and the scenery around the board.</summary>
public static partial class ZOKABoardVisuals
{
    private static readonly Color Trunk = Hex("#6E4A2E");
    /// <summary>
    /// Ordered from the lowest cone to the top one; BuildTree reads indices 0 to 2, so both
    /// palettes need three colours.
    /// </summary>
    private static readonly Color[] Pine = [Hex("#2F6B4F"), Hex("#357A57"), Hex("#3D8861")];
    private static readonly Color[] DeadPine = [Hex("#55675E"), Hex("#5E7268"), Hex("#687D72")];

    /// <summary>
    /// Scenery spots around a board whose half-size is (1, 1): x beyond ±1 lies beside it, z below −1 behind it.
    /// Kind: 0 tree, 1 rock, 2 bush, 3 pillar (stone maps; grass maps use a tree there).
    /// </summary>
    private static readonly (float X, float Z, byte Kind, float Scale)[] SceneryLayout =
    [
        (-1.55f, -1.05f, 0, 1.2f), (-1.9f, -0.6f, 0, 1f), (-1.5f, -0.2f, 2, 1f), (-1.7f, 0.15f, 1, 1.1f), (-1.45f, 0.55f, 0, 0.9f),
        (-1.85f, 0.85f, 0, 1.1f), (-1.5f, 1.15f, 1, 0.8f),
        (1.55f, -1.0f, 0, 1.1f), (1.9f, -0.55f, 3, 1f), (1.45f, -0.25f, 1, 0.9f), (1.75f, 0.05f, 0, 1.2f), (1.5f, 0.45f, 2, 1.1f),
        (1.85f, 0.75f, 0, 0.95f), (1.45f, 1.1f, 1, 1.1f),
        (-0.9f, -1.35f, 0, 1.3f), (-0.35f, -1.5f, 3, 1.1f), (0.25f, -1.42f, 0, 1.2f), (0.8f, -1.38f, 2, 1f), (1.2f, -1.5f, 0, 1.1f),
        (-1.25f, -1.55f, 1, 1f),
    ];

    /// <summary>The ground under and around the board: a wide slab in the map's colours with a darker bed under the board.</summary>
    public static Transform BuildGround(ZOKAGroundKind kind, Transform parent, float boardWidth, float boardDepth)
    {
        var stone = kind == ZOKAGroundKind.Stone;
        var root = Pivot(parent, "Ground", Vector3.Zero);
        var field = stone ? Hex("#6B707C") : Hex("#4D7A46");
        var light = stone ? Hex("#7C8290") : Hex("#5C8C50");
        var dark = stone ? Hex("#4A4F5A") : Hex("#34593A");
        // The margins are fixed amounts, not proportions: a 5.5 by 9.3 board gets a field of 19.5
        // by 35.3.
        var w = boardWidth + 14f;
        var d = boardDepth + 26f;
        // The slab is 0.3 thick and centred at -0.15, so its top face lies at y = 0, the level on
        // which everything else stands. The shift of -3 in z gives more ground behind the enemies'
        // side than in front.
        Part(root, "Field", PrimitiveShape.Cube, field, new Vector3(0, -0.15f, -3f), new Vector3(w, 0.3f, d), default, NoOutline);
        // Broad light and dark patches break the flat colour without drawing attention.
        Glow(root, "Sun", PrimitiveShape.GlowDisc, light.WithAlpha(0.35f), new Vector3(0, 0.002f, 0.5f), new Vector3(boardWidth * 1.6f, 1f, boardDepth * 1.1f));
        // Patch positions and sizes follow the board: at a width of 5.5 this one is centred at x =
        // -3.96 with a diameter of about 3.
        Patch(root, "PatchL", dark, new Vector3(-boardWidth * 0.72f, 0.003f, -boardDepth * 0.25f), boardWidth * 0.55f, 0.3f);
        Patch(root, "PatchR", dark, new Vector3(boardWidth * 0.75f, 0.003f, boardDepth * 0.2f), boardWidth * 0.5f, 0.28f);
        Patch(root, "PatchFar", dark, new Vector3(0, 0.003f, -boardDepth * 0.75f), boardWidth * 0.9f, 0.35f);
        var bed = Part(root, "Bed", PrimitiveShape.Quad, dark.WithAlpha(0.45f), new Vector3(0, 0.004f, 0), new Vector3(boardWidth + 0.3f, 1f, boardDepth + 0.3f), default, NoOutline);
        // The bed's bias is one above that of the patches (-2), matching the order of their
        // heights.
        bed.SortBias = -1;
        return root;
    }

    /// <summary>
    /// Draws a soft disc flattened to an ellipse, with its depth 0.8 of the given diameter.
    /// </summary>
    private static void Patch(Transform parent, string name, Color color, Vector3 at, float diameter, float alpha)
    {
        var r = Part(parent, name, PrimitiveShape.GlowDisc, color.WithAlpha(alpha), at, new Vector3(diameter, 1f, diameter * 0.8f), default, NoOutline);
        r.SortBias = -2;
    }

    /// <summary>Trees, rocks and bushes (pillars on stone) around a board of the given half-size, in a fixed layout.</summary>
    public static Transform BuildScenery(ZOKAGroundKind kind, Transform parent, float boardHalfWidth, float boardHalfDepth)
    {
        var stone = kind == ZOKAGroundKind.Stone;
        var root = Pivot(parent, "Scenery", Vector3.Zero);
        for (var i = 0; i < SceneryLayout.Length; i++)
        {
            var (x, z, what, scale) = SceneryLayout[i];
            // The first entry, (-1.55, -1.05), lands at about (-4.26, -4.88) for half sizes of
            // 2.75 and 4.65. Only the position stretches with the board; the prop's own scale does
            // not.
            var at = new Vector3(x * boardHalfWidth, 0, z * boardHalfDepth);
            switch (what)
            {
                case 1: BuildRock(root, at, scale * 0.8f); break;
                // Stone ground has no bushes, so the spot gets a smaller rock, at 0.6 of the
                // entry's scale against 0.8 for a regular rock.
                case 2: if (stone) BuildRock(root, at, scale * 0.6f); else BuildBush(root, at, scale); break;
                case 3: if (stone) BuildPillar(root, at, scale); else BuildTree(root, at, scale, false); break;
                // Kind 0 and any unlisted value become a tree, withered on stone ground.
                default: BuildTree(root, at, scale, stone); break;
            }
        }
        return root;
    }

    /// <summary>A pine of three stacked cones on a short trunk.</summary>
    public static Transform BuildTree(Transform parent, Vector3 at, float scale, bool withered = false)
    {
        var tree = Pivot(parent, "Tree", at);
        // Scaling the pivot scales all parts and their offsets together, so the numbers below are
        // for a tree of scale 1.
        tree.LocalScale = new Vector3(scale);
        var leaves = withered ? DeadPine : Pine;
        Part(tree, "Shadow", PrimitiveShape.GlowDisc, ZOKAUnitModels.ShadowColor, new Vector3(0, 0.01f, 0), new Vector3(1.2f, 1f, 1.2f), default, NoOutline);
        Part(tree, "Trunk", PrimitiveShape.Cylinder, Trunk, new Vector3(0, 0.22f, 0), new Vector3(0.16f, 0.44f, 0.16f));
        // The cones' centres are 0.38 and 0.35 apart, less than their heights, so they overlap and
        // leave no gap in the crown.
        Part(tree, "Low", PrimitiveShape.Cone, leaves[0], new Vector3(0, 0.72f, 0), new Vector3(1f, 0.8f, 1f), default, 0.04f);
        Part(tree, "Mid", PrimitiveShape.Cone, leaves[1], new Vector3(0, 1.1f, 0), new Vector3(0.8f, 0.7f, 0.8f), default, 0.04f);
        Part(tree, "Top", PrimitiveShape.Cone, leaves[2], new Vector3(0, 1.45f, 0), new Vector3(0.56f, 0.6f, 0.56f), default, 0.04f);
        return tree;
    }

    /// <summary>A rounded grey rock with a smaller one leaning on it.</summary>
    public static Transform BuildRock(Transform parent, Vector3 at, float scale)
    {
        var rock = Pivot(parent, "Rock", at);
        rock.LocalScale = new Vector3(scale);
        // The centre lies lower than half the height (0.14 against 0.18), which sinks the rock
        // slightly into the ground so that it doesn't seem to balance on a point.
        Part(rock, "Stone", PrimitiveShape.Sphere, Hex("#7F8796"), new Vector3(0, 0.14f, 0), new Vector3(0.62f, 0.36f, 0.5f), new Vector3(0, 20f, 0), 0.035f);
        Part(rock, "Pebble", PrimitiveShape.Sphere, Hex("#6E7685"), new Vector3(0.3f, 0.08f, 0.12f), new Vector3(0.28f, 0.18f, 0.24f), default, 0.03f);
        return rock;
    }

    /// <summary>A low round bush.</summary>
    public static Transform BuildBush(Transform parent, Vector3 at, float scale)
    {
        var bush = Pivot(parent, "Bush", at);
        bush.LocalScale = new Vector3(scale);
        // Both spheres also dip just below the ground, by 0.02 and 0.01 at scale 1.
        Part(bush, "Big", PrimitiveShape.Sphere, Hex("#3F7D4A"), new Vector3(0, 0.2f, 0), new Vector3(0.56f, 0.44f, 0.5f), default, 0.035f);
        Part(bush, "Small", PrimitiveShape.Sphere, Hex("#478A52"), new Vector3(0.3f, 0.14f, 0.08f), new Vector3(0.36f, 0.3f, 0.34f), default, 0.035f);
        return bush;
    }

    /// <summary>A broken stone pillar (stone maps).</summary>
    public static Transform BuildPillar(Transform parent, Vector3 at, float scale)
    {
        var pillar = Pivot(parent, "Pillar", at);
        pillar.LocalScale = new Vector3(scale);
        Part(pillar, "Base", PrimitiveShape.Cube, Hex("#8A909C"), new Vector3(0, 0.08f, 0), new Vector3(0.5f, 0.16f, 0.5f));
        // The shaft spans 0.15 to 1.05, reaching slightly into the base, whose top is at 0.16, and
        // into the cap, which starts at 1.03.
        Part(pillar, "Shaft", PrimitiveShape.Cylinder, Hex("#A3A9B5"), new Vector3(0, 0.6f, 0), new Vector3(0.34f, 0.9f, 0.34f));
        // The 6 degree tilt about Z gives the broken look; the overlap with the shaft is what
        // keeps a gap from opening under the raised side.
        Part(pillar, "Cap", PrimitiveShape.Cube, Hex("#8A909C"), new Vector3(0, 1.08f, 0), new Vector3(0.44f, 0.1f, 0.44f), new Vector3(0, 0, 6f));
        return pillar;
    }
}
