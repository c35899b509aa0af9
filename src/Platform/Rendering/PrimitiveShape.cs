namespace Platform.Rendering;

/// <summary>The built-in unit meshes every world object is drawn from. All are centred on the origin and one unit across.</summary>
public enum PrimitiveShape
{
    None = 0,
    Cube,
    Sphere,
    /// <summary>Axis along Y, height 1, diameter 1.</summary>
    Cylinder,
    /// <summary>Apex up (+Y), height 1, base diameter 1.</summary>
    Cone,
    /// <summary>Axis along Y, total height 1 (hemispheres included), diameter 0.5.</summary>
    Capsule,
    /// <summary>Flat square in the XZ plane facing up.</summary>
    Quad,
    /// <summary>Flat disc in the XZ plane facing up, fading to transparent at its rim (glows, shadows).</summary>
    GlowDisc,
    /// <summary>Flat ring in the XZ plane facing up (merge rings, area markers).</summary>
    Ring,
}
