using System.Numerics;
using Desktop.Graphics;
using Platform.Rendering;

namespace Host.Tests;

/// <summary>The geometry the window renderer builds on the CPU before GL sees it: meshes, view culling, and
/// the encoding of the UI's distance-shaded shapes. No GL context needed.</summary>
public class RendererGeometryTests
{
    public static TheoryData<PrimitiveShape, int> RoundMeshes()
    {
        var data = new TheoryData<PrimitiveShape, int>();
        foreach (var shape in PrimitiveMeshes.RoundShapes)
            for (int lod = 0; lod < (shape == PrimitiveShape.Sphere ? PrimitiveMeshes.LevelCount : PrimitiveMeshes.LatheLevels); lod++)
                data.Add(shape, lod);
        return data;
    }

    [Theory]
    [MemberData(nameof(RoundMeshes))]
    public void Round_meshes_face_outwards_inside_their_box(PrimitiveShape shape, int lod)
    {
        var mesh = PrimitiveMeshes.Round(shape, lod);
        var half = PrimitiveMeshes.Extent(shape) * 0.5f;
        Assert.True(mesh.TriangleCount >= 16, $"{mesh.TriangleCount} triangles");
        foreach (var (p, n) in mesh.Positions.Zip(mesh.Normals))
        {
            Assert.True(MathF.Abs(p.X) <= half.X + 1e-4f && MathF.Abs(p.Y) <= half.Y + 1e-4f && MathF.Abs(p.Z) <= half.Z + 1e-4f, $"{p} outside the box");
            Assert.InRange(n.Length(), 0.999f, 1.001f);
            if (shape == PrimitiveShape.Sphere) Assert.InRange(p.Length(), 0.4999f, 0.5001f);
        }
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var pa = mesh.Positions[a];
            var face = Vector3.Cross(mesh.Positions[b] - pa, mesh.Positions[c] - pa);
            var centroid = (pa + mesh.Positions[b] + mesh.Positions[c]) / 3f;
            // the shapes are convex around the origin: counter-clockwise seen from outside, or culling hides them
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"triangle {t / 3} winds inwards");
            foreach (var v in new[] { a, b, c })
                Assert.True(Vector3.Dot(mesh.Normals[v], face) > 0f, $"triangle {t / 3}: a normal points away from its face");
        }
    }

    [Fact]
    public void Sphere_levels_get_cheaper_as_pieces_get_smaller()
    {
        var counts = Enumerable.Range(0, PrimitiveMeshes.LevelCount).Select(l => PrimitiveMeshes.Round(PrimitiveShape.Sphere, l).TriangleCount).ToArray();
        for (int l = 1; l < counts.Length; l++) Assert.True(counts[l] < counts[l - 1], string.Join(", ", counts));
        var radii = PrimitiveMeshes.SphereLevelRadius;
        Assert.Equal(PrimitiveMeshes.LevelCount, radii.Length);
        for (int l = 1; l < radii.Length; l++) Assert.True(radii[l] < radii[l - 1]);
        Assert.Equal(0f, radii[^1]);
    }

    private static CameraView View(float shiftX, float shiftY) =>
        new(new Vector3(0, 11, 9.5f), new Vector3(0, 0, -0.5f), 40f, new RectF(0, 0, 540, 960), 0.1f, 200f)
        {
            Shift = new Vector2(shiftX, shiftY),
        };

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, -0.15f)]
    public void View_culling_keeps_what_projects_on_screen_and_drops_what_does_not(float shiftX, float shiftY)
    {
        var view = View(shiftX, shiftY);
        Span<Vector4> planes = stackalloc Vector4[6];
        ViewCulling.Planes(view.ViewProjection, planes);
        var rng = new Random(5);
        int kept = 0, dropped = 0;
        for (int i = 0; i < 4000; i++)
        {
            var p = view.Target + new Vector3(rng.NextSingle() * 20 - 10, rng.NextSingle() * 8 - 2, rng.NextSingle() * 24 - 16);
            var clip = Vector4.Transform(new Vector4(p, 1), view.ViewProjection);
            if (clip.W <= 0.2f) continue;
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            if (MathF.Abs(ndc.Z) >= 1f) continue;
            float outside = MathF.Max(MathF.Abs(ndc.X), MathF.Abs(ndc.Y));
            if (outside < 0.98f)
            {
                Assert.True(ViewCulling.SphereInView(planes, p, 0f), $"{p} is on screen but culled");
                Assert.True(view.TryWorldToScreen(p, out var s, out _) && view.Viewport.Contains(s));
                kept++;
            }
            else if (outside > 1.02f)
            {
                Assert.False(ViewCulling.SphereInView(planes, p, 0f), $"{p} is off screen but kept");
                // a piece reaching into the view is kept: here its bounding sphere reaches the point looked at
                Assert.True(ViewCulling.SphereInView(planes, p, Vector3.Distance(p, view.Target) + 0.01f));
                dropped++;
            }
        }
        Assert.True(kept > 100 && dropped > 100, $"kept {kept}, dropped {dropped}");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, -0.15f)]
    public void Triangles_left_out_on_the_cpu_are_the_ones_gl_would_cull(float shiftX, float shiftY)
    {
        var view = View(shiftX, shiftY);
        var rng = new Random(9);
        int checkedCount = 0;
        for (int i = 0; i < 3000; i++)
        {
            var centre = new Vector3(rng.NextSingle() * 8 - 4, rng.NextSingle() * 3, rng.NextSingle() * 8 - 6);
            Vector3 Corner() => centre + new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f);
            Vector3 a = Corner(), b = Corner(), c = Corner();
            if (!view.TryWorldToScreen(a, out var sa, out _) || !view.TryWorldToScreen(b, out var sb, out _) || !view.TryWorldToScreen(c, out var sc, out _))
                continue;
            // window pixels run y-down, so GL's counter-clockwise front faces have a negative area here
            float area = (sb.X - sa.X) * (sc.Y - sa.Y) - (sb.Y - sa.Y) * (sc.X - sa.X);
            if (MathF.Abs(area) < 1f) continue;
            Assert.Equal(area < 0f, ViewCulling.FacesEye(a, b, c, view.Position));
            checkedCount++;
        }
        Assert.True(checkedCount > 1000, $"{checkedCount} triangles checked");
    }

    // The UI shape shader's distance, written out in C#: UV interpolated across the quad cell holding the pixel,
    // as GL does, and the radius in pixels from the UV's screen derivative.
    private static float ShaderDistance(float x, float y, float cx, float cy, float hx, float hy, float r, float kx, float ky, float e)
    {
        var (u, du) = Interpolated(x, cx, hx, r, kx, e);
        var (v, dv) = Interpolated(y, cy, hy, r, ky, e);
        float perPixel = MathF.Max(MathF.Max(du, dv), 1e-6f);
        float d = new Vector2(MathF.Max(u, 0), MathF.Max(v, 0)).Length() + MathF.Min(MathF.Max(u, v), 0) - 1f;
        return d / perPixel;
    }

    private static (float Value, float Slope) Interpolated(float p, float c, float half, float r, float reach, float e)
    {
        float[] edges = [c - half - e, c - half + reach, c + half - reach, c + half + e];
        int cell = p < edges[1] ? 0 : p < edges[2] ? 1 : 2;
        float a = edges[cell], b = edges[cell + 1];
        float ua = UiPainter.ShapeCoordinate(a, c, half, r, reach), ub = UiPainter.ShapeCoordinate(b, c, half, r, reach);
        float t = b > a ? (p - a) / (b - a) : 0f;
        return (ua + (ub - ua) * t, b > a ? MathF.Abs(ub - ua) / (b - a) : 0f);
    }

    private static float RoundedRectDistance(float x, float y, float cx, float cy, float hx, float hy, float r)
    {
        float qx = MathF.Abs(x - cx) - (hx - r), qy = MathF.Abs(y - cy) - (hy - r);
        return new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length() + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    [Theory]
    [InlineData(100f, 40f, 8f, 8f)]    // a button: corner cells as deep as the radius
    [InlineData(100f, 40f, 8f, 14f)]   // a border band or hollow shadow reaching past the radius
    [InlineData(30f, 30f, 15f, 15f)]   // a circle: corner cells only
    [InlineData(200f, 10f, 2f, 2f)]    // a thin health bar
    [InlineData(60f, 60f, 0.5f, 4f)]   // a sharp box with a 3 px border
    public void Shape_quads_carry_the_exact_distance_to_the_rounded_outline(float w, float h, float r, float reach)
    {
        float cx = 300.25f, cy = 200.75f, hx = w / 2, hy = h / 2;
        float kx = MathF.Min(reach, hx), ky = MathF.Min(reach, hy);
        const float e = 2f; // the quads reach this far outside (half the soft edge)
        for (float y = cy - hy - e; y <= cy + hy + e; y += 0.37f)
            for (float x = cx - hx - e; x <= cx + hx + e; x += 0.41f)
            {
                float exact = RoundedRectDistance(x, y, cx, cy, hx, hy, r);
                float shaded = ShaderDistance(x, y, cx, cy, hx, hy, r, kx, ky, e);
                // exact as far inside as the quads reach, and at least that deep further in
                float depth = MathF.Min(kx, ky);
                if (exact > -depth + 0.05f)
                    Assert.True(MathF.Abs(shaded - exact) < 0.02f, $"({x}, {y}): shaded {shaded}, exact {exact}");
                else if (exact < -depth - 0.05f)
                    Assert.True(shaded <= -depth + 0.02f, $"({x}, {y}) deep inside reads {shaded}");
            }
    }
}
