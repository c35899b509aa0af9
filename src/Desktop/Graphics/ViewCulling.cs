using System.Numerics;

namespace Desktop.Graphics;

/// <summary>The world renderer's visibility tests, done before anything reaches GL (software GL pays for
/// every piece and triangle it is handed, seen or not).</summary>
internal static class ViewCulling
{
    /// <summary>The six clip planes of a view-projection (row-vector layout, GL depth), normalised so that
    /// a plane's dot product with (point, 1) is the signed distance, positive inside (Gribb–Hartmann).</summary>
    public static void Planes(in Matrix4x4 viewProjection, Span<Vector4> planes)
    {
        var m = viewProjection;
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = c3 + c0;
        planes[1] = c3 - c0;
        planes[2] = c3 + c1;
        planes[3] = c3 - c1;
        planes[4] = c3 + c2;
        planes[5] = c3 - c2;
        for (int i = 0; i < 6; i++)
        {
            var p = planes[i];
            float len = MathF.Sqrt(p.X * p.X + p.Y * p.Y + p.Z * p.Z);
            planes[i] = len > 1e-12f ? p / len : new Vector4(0, 0, 0, 1);
        }
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public static bool SphereInView(ReadOnlySpan<Vector4> planes, Vector3 centre, float radius)
    {
        var c = new Vector4(centre, 1f);
        for (int i = 0; i < planes.Length; i++)
            if (Vector4.Dot(planes[i], c) < -radius) return false;
        return true;
    }

    /// <summary>Whether the triangle's front (counter-clockwise) side faces the eye: in a perspective view this is
    /// exactly GL's winding test on screen, so triangles failing it would be culled by GL anyway.</summary>
    public static bool FacesEye(Vector3 a, Vector3 b, Vector3 c, Vector3 eye) =>
        Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) > 0f;
}
