using System.Numerics;

namespace Platform.Physics;

internal enum ShapeKind : byte
{
    Sphere,
    Box,
    Capsule,
}

/// <summary>
/// A collider resolved into world space for one query or one contact step.
/// Box: <see cref="Center"/>, orthonormal axes and half extents. Sphere: center and radius.
/// Capsule: the segment <see cref="A"/>–<see cref="B"/> swept by <see cref="Radius"/>.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 HalfExtents;
    public float Radius;
    public Vector3 A, B;
    /// <summary>Radius of a sphere around <see cref="Center"/> that holds the whole shape (broad phase).</summary>
    public float BoundRadius;

    public static WorldShape Sphere(Vector3 center, float radius) => new()
    {
        Kind = ShapeKind.Sphere,
        Center = center,
        Radius = radius,
        A = center,
        B = center,
        BoundRadius = radius,
    };

    public static WorldShape Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfExtents) => new()
    {
        Kind = ShapeKind.Box,
        Center = center,
        AxisX = axisX,
        AxisY = axisY,
        AxisZ = axisZ,
        HalfExtents = halfExtents,
        BoundRadius = halfExtents.Length(),
    };

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var center = (a + b) * 0.5f;
        return new WorldShape
        {
            Kind = ShapeKind.Capsule,
            Center = center,
            A = a,
            B = b,
            Radius = radius,
            BoundRadius = Vector3.Distance(a, center) + radius,
        };
    }

    /// <summary>Splits a local-to-world matrix (v' = v * M) into unit axes and their scale lengths.</summary>
    public static void Decompose(in Matrix4x4 m, out Vector3 x, out Vector3 y, out Vector3 z, out Vector3 scale)
    {
        var rx = new Vector3(m.M11, m.M12, m.M13);
        var ry = new Vector3(m.M21, m.M22, m.M23);
        var rz = new Vector3(m.M31, m.M32, m.M33);
        scale = new Vector3(rx.Length(), ry.Length(), rz.Length());
        // A zero scale flattens the shape; keep a usable axis so the slab test still works.
        x = scale.X > 1e-12f ? rx / scale.X : Vector3.UnitX;
        y = scale.Y > 1e-12f ? ry / scale.Y : Vector3.UnitY;
        z = scale.Z > 1e-12f ? rz / scale.Z : Vector3.UnitZ;
    }
}
