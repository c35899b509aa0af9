using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;

namespace ZOKA.Gamelogic;

/// <summary>Shared pieces of the figures: colours, eyes, bows, metals by tier and the boss banner.</summary>
public static partial class ZOKAUnitModels
{
    private const float Line = 0.03f;
    private const float Fine = 0.018f;

    private static readonly Color Ink = Color.FromHex("#1E2233");
    private static readonly Color Skin = Color.FromHex("#F6CFA6");
    private static readonly Color Wood = Color.FromHex("#9A6034");
    private static readonly Color DarkWood = Color.FromHex("#5E3A22");
    private static readonly Color Steel = Color.FromHex("#C3CCDA");
    private static readonly Color Blade = Color.FromHex("#E6ECF5");
    private static readonly Color Bone = Color.FromHex("#E8E2CF");
    private static readonly Color BoneShade = Color.FromHex("#B9AF94");
    private static readonly Color Gold = Color.FromHex("#FFC53D");
    private static readonly Color String = Color.FromHex("#F4EFE6");
    private static readonly Color EnemyEye = Color.FromHex("#FFD24A");
    private static readonly Color EvilRed = Color.FromHex("#FF4A3D");

    private static Vector3 V(float x, float y, float z) => new(x, y, z);
    private static Vector3 V(float all) => new(all);

    /// <summary>Metal of the dressing tier: plain iron, silver, gold.</summary>
    private static Color Metal(int tier) => tier switch
    {
        >= 3 => Gold,
        2 => Color.FromHex("#E3E8F0"),
        _ => Color.FromHex("#A9B2C2"),
    };

    /// <summary>Trims of the dressing tier: leather, silver, gold.</summary>
    private static Color Trim(int tier) => tier switch
    {
        >= 3 => Gold,
        2 => Color.FromHex("#DCE3EE"),
        _ => Color.FromHex("#9A6034"),
    };

    private static MeshRenderer Part(Transform parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 size,
        Vector3 euler = default, float outline = Line) =>
        ZOKAPrimitives.Part(parent, name, shape, color, position, size, euler, outline);

    private static MeshRenderer Glow(Transform parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 size) =>
        ZOKAPrimitives.Glow(parent, name, shape, color, position, size);

    /// <summary>Two eyes on a head; glowing ones for enemies.</summary>
    private static void Eyes(Transform head, float y, float z, float spread, float size, Color color, bool glow)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var name = side < 0 ? "EyeL" : "EyeR";
            var pos = V(side * spread, y, z);
            if (glow) Glow(head, name, PrimitiveShape.Sphere, color, pos, V(size));
            else Part(head, name, PrimitiveShape.Sphere, color, pos, V(size), default, ZOKAPrimitives.NoOutline);
        }
    }

    /// <summary>A bow held at <paramref name="hand"/>: two limbs bowing outwards (−X) and a string; returns the grip.</summary>
    private static Transform Bow(Transform rig, Vector3 hand, Color handColor, Color limbs, Color stringColor)
    {
        var grip = Part(rig, ZOKAUnitModel.WeaponName, PrimitiveShape.Sphere, handColor, hand, V(0.12f), default, Fine).Transform;
        Part(grip, "LimbUp", PrimitiveShape.Cylinder, limbs, V(-0.02f, 0.22f, 0), V(0.05f, 0.46f, 0.05f), V(0, 0, -18f), Fine);
        Part(grip, "LimbDown", PrimitiveShape.Cylinder, limbs, V(-0.02f, -0.22f, 0), V(0.05f, 0.46f, 0.05f), V(0, 0, 18f), Fine);
        Part(grip, "String", PrimitiveShape.Cylinder, stringColor, V(0.06f, 0, 0), V(0.014f, 0.86f, 0.014f), default, ZOKAPrimitives.NoOutline);
        return grip;
    }

    /// <summary>A held weapon: the hand on the pivot, the rest as children. The pivot leans forward by <paramref name="lean"/> degrees.</summary>
    private static Transform Hand(Transform rig, string name, Vector3 at, Color color, float size, float lean = 0f)
    {
        var hand = Part(rig, name, PrimitiveShape.Sphere, color, at, V(size), default, Fine).Transform;
        if (lean != 0f) hand.LocalEulerAngles = V(lean, 0, 0);
        return hand;
    }

    /// <summary>Shoulder plates of the second and third tiers.</summary>
    private static void Pauldrons(Transform body, float y, float width, Color color) =>
        Part(body, "Pauldrons", PrimitiveShape.Capsule, color, V(0, y, 0), V(0.5f, width, 0.5f), V(0, 0, 90f));

    /// <summary>A cape hanging behind the body.</summary>
    private static void Cape(Transform rig, Color color, float top, float height, float width) =>
        Part(rig, "Cape", PrimitiveShape.Cube, color, V(0, top - height * 0.5f, -0.24f), V(width, height, 0.05f), V(-9f, 0, 0));

    /// <summary>The boss banner: a pole with a red flag and a skull, behind the left shoulder.</summary>
    private static void Banner(ZOKAUnitModel m, Transform rig)
    {
        var banner = ZOKAPrimitives.Pivot(rig, ZOKAUnitModel.BannerName, V(-0.6f, 0, -0.42f));
        Part(banner, "Pole", PrimitiveShape.Cylinder, DarkWood, V(0, 0.62f, 0), V(0.04f, 1.24f, 0.04f), default, Fine);
        Part(banner, "Finial", PrimitiveShape.Cone, Gold, V(0, 1.3f, 0), V(0.09f, 0.14f, 0.09f), default, Fine);
        Part(banner, "Bar", PrimitiveShape.Cube, DarkWood, V(-0.14f, 1.17f, 0), V(0.32f, 0.03f, 0.03f), default, Fine);
        var flag = Part(banner, "Flag", PrimitiveShape.Cube, Color.FromHex("#B3262E"), V(-0.14f, 0.98f, 0), V(0.28f, 0.36f, 0.025f), default, Fine);
        Part(flag.Transform, "Emblem", PrimitiveShape.Sphere, Bone, V(0, 0.02f, 0.016f), V(0.12f, 0.12f, 0.02f), default, ZOKAPrimitives.NoOutline);
        m.Banner = banner;
    }
}
