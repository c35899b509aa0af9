using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;

namespace ZOKA.Gamelogic;

/// <summary>
/// Small helpers that make one primitive part on its own child object. The part's object sits at the pivot
/// (so turning it swings the part about that point) and the mesh is shaped by the renderer's offset, size and angles.
/// </summary>
public static class ZOKAPrimitives
{
    /// <summary>Outline for parts too small to carry one without turning into a blob.</summary>
    public const float NoOutline = 0f;

    public static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>An empty pivot object.</summary>
    public static Transform Pivot(Transform parent, string name, Vector3 localPosition)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        return obj.Transform;
    }

    /// <summary>A part centred on its object (no mesh offset).</summary>
    public static MeshRenderer Part(Transform parent, string name, PrimitiveShape shape, Color color,
        Vector3 position, Vector3 size, Vector3 euler = default, float outline = 0.03f)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = position;
        var r = obj.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        r.Size = size;
        r.Euler = euler;
        r.Outline = outline;
        return r;
    }

    /// <summary>A part whose mesh hangs off its pivot by <paramref name="meshOffset"/> (weapons held at the hand).</summary>
    public static MeshRenderer Pivoted(Transform parent, string name, PrimitiveShape shape, Color color,
        Vector3 pivot, Vector3 meshOffset, Vector3 size, Vector3 euler = default, float outline = 0.03f)
    {
        var r = Part(parent, name, shape, color, pivot, size, euler, outline);
        r.Offset = meshOffset;
        return r;
    }

    /// <summary>A flat decal on the ground (shadow, glow, ring) at height <paramref name="y"/>.</summary>
    public static MeshRenderer Decal(Transform parent, string name, PrimitiveShape shape, Color color, float y, float diameter,
        bool additive = false, float ringThickness = 0.15f, int sortBias = 0)
    {
        var r = Part(parent, name, shape, color, new Vector3(0, y, 0), new Vector3(diameter, 1f, diameter), default, NoOutline);
        r.Additive = additive;
        r.RingThickness = ringThickness;
        r.SortBias = sortBias;
        return r;
    }

    /// <summary>A glowing part (additive, no outline).</summary>
    public static MeshRenderer Glow(Transform parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 size)
    {
        var r = Part(parent, name, shape, color, position, size, default, NoOutline);
        r.Additive = true;
        return r;
    }
}
