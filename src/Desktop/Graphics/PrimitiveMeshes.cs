using System.Numerics;
using Platform.Logging;
using Platform.Rendering;
using Raylib_cs;

namespace Desktop.Graphics;

/// <summary>One primitive's triangles in local space, kept on the CPU: the world renderer transforms them itself.</summary>
internal sealed class MeshData
{
    public required Vector3[] Positions { get; init; }
    public required Vector3[] Normals { get; init; }
    public required Vector2[] TexCoords { get; init; }
    public required ushort[] Indices { get; init; }
    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;
}

/// <summary>
/// Meshes for every <see cref="PrimitiveShape"/>, centred and sized to the shared conventions, round ones
/// at three levels of detail. Software GL pays per triangle and per vertex, so meshes are indexed and lean:
/// the cube and the flat quads come from raylib's generators (welded); round shapes are lathed here, since
/// raylib's cylinder and cone carry eight stacks where one does, its sphere loses its pole caps at low ring
/// counts, and it has no capsule. Lathed bands share their rings and seams (the lit shader reads no UVs).
/// </summary>
internal sealed unsafe class PrimitiveMeshes
{
    /// <summary>The ring quad is larger than the ring so its soft halo has room outside the rim
    /// (the ring shader assumes this size).</summary>
    public const float RingQuadSize = 1.5f;

    /// <summary>Detail levels: 0 for pieces large on screen, the last for tiny ones. Spheres use all of them,
    /// the other round shapes three (their coarsest repeats).</summary>
    public const int LevelCount = 6;

    /// <summary>Levels of the lathed shapes other than the sphere.</summary>
    public const int LatheLevels = 3;

    // keeps silhouettes within about half a pixel of a circle for the sizes each level is picked at
    private static readonly int[] Slices = [20, 12, 8];
    private static readonly int[] CapRings = [5, 3, 2];

    private readonly MeshData[] _meshes = new MeshData[((int)PrimitiveShape.Ring + 1) * LevelCount];

    /// <summary>Needs a live GL context: raylib uploads what its generators make (the copies are freed here).</summary>
    public PrimitiveMeshes()
    {
        var cube = Weld(Raylib.GenMeshCube(1, 1, 1), "cube", Vector3.One);
        var quad = Weld(Raylib.GenMeshPlane(1, 1, 1, 1), "quad", new Vector3(1, 0, 1));
        var ring = Weld(Raylib.GenMeshPlane(RingQuadSize, RingQuadSize, 1, 1), "ring", new Vector3(RingQuadSize, 0, RingQuadSize));
        for (int lod = 0; lod < LevelCount; lod++)
        {
            Set(PrimitiveShape.Cube, lod, cube);
            foreach (var shape in RoundShapes)
                Set(shape, lod, lod < LatheLevels || shape == PrimitiveShape.Sphere ? Round(shape, lod) : this[Id(shape, LatheLevels - 1)]);
            Set(PrimitiveShape.Quad, lod, quad);
            Set(PrimitiveShape.GlowDisc, lod, quad);
            Set(PrimitiveShape.Ring, lod, ring);
        }
    }

    internal static readonly PrimitiveShape[] RoundShapes =
        [PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Cone, PrimitiveShape.Capsule];

    /// <summary>A round shape at a detail level (no GL needed). Spheres are the most common piece and mostly
    /// small on screen: geodesic ones keep the silhouette for about half the triangles of a
    /// latitude-longitude sphere, and tiny ones get the coarsest.</summary>
    internal static MeshData Round(PrimitiveShape shape, int lod)
    {
        int lathe = Math.Min(lod, LatheLevels - 1);
        return shape switch
        {
            PrimitiveShape.Sphere => lod switch
            {
                0 => Geodesic(4),
                1 => Geodesic(3),
                2 => Geodesic(2),
                3 => Sphere(8, 5),
                4 => Sphere(6, 4),
                _ => Geodesic(1),
            },
            PrimitiveShape.Cylinder => Cylinder(Slices[lathe]),
            PrimitiveShape.Cone => Cone(Slices[lathe]),
            PrimitiveShape.Capsule => Capsule(Slices[lathe], CapRings[lathe]),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "not a round shape"),
        };
    }

    /// <summary>Smallest projected radius (window pixels) for each sphere level, as multiples of the renderer's
    /// finest-level radius; each keeps the silhouette within about as much as the level above it at its bottom.</summary>
    public static readonly float[] SphereLevelRadius = [5f / 3f, 13f / 15f, 1f / 3f, 1f / 5f, 1f / 10f, 0f];

    public static int Id(PrimitiveShape shape, int lod) => (int)shape * LevelCount + lod;

    public MeshData this[int id] => _meshes[id];

    /// <summary>Whether a shape has a cheaper version worth switching to when small on screen.</summary>
    public static bool HasLevels(PrimitiveShape shape) =>
        shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Cone or PrimitiveShape.Capsule;

    /// <summary>Local size of each shape's bounding box, used to turn an outline width into a scale.</summary>
    public static Vector3 Extent(PrimitiveShape shape) =>
        shape == PrimitiveShape.Capsule ? new Vector3(0.5f, 1f, 0.5f) : Vector3.One;

    private void Set(PrimitiveShape shape, int lod, MeshData mesh) => _meshes[Id(shape, lod)] = mesh;

    /// <summary>Re-indexes a GenMesh result (raylib unrolls every triangle) so shared corners are shaded once,
    /// and centres its box on the origin.</summary>
    private static MeshData Weld(Mesh src, string name, Vector3 expected)
    {
        int count = src.Indices != null ? src.TriangleCount * 3 : src.VertexCount;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < src.VertexCount; i++)
        {
            var p = new Vector3(src.Vertices[i * 3], src.Vertices[i * 3 + 1], src.Vertices[i * 3 + 2]);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        if (Vector3.Distance(max - min, expected) > 0.02f)
            Log.Warning($"graphics: {name} mesh is {max - min}, expected {expected}");
        var centre = (min + max) * 0.5f;

        var b = new Builder();
        var map = new Dictionary<(int, int, int, int, int, int, int, int), int>();
        for (int c = 0; c < count; c++)
        {
            int v = src.Indices != null ? src.Indices[c] : c;
            var p = new Vector3(src.Vertices[v * 3], src.Vertices[v * 3 + 1], src.Vertices[v * 3 + 2]) - centre;
            var n = src.Normals != null ? new Vector3(src.Normals[v * 3], src.Normals[v * 3 + 1], src.Normals[v * 3 + 2]) : Vector3.UnitY;
            var t = src.TexCoords != null ? new Vector2(src.TexCoords[v * 2], src.TexCoords[v * 2 + 1]) : Vector2.Zero;
            var key = (Q(p.X), Q(p.Y), Q(p.Z), Q(n.X), Q(n.Y), Q(n.Z), Q(t.X), Q(t.Y));
            if (!map.TryGetValue(key, out var id))
            {
                id = b.Vertex(p, n, t);
                map[key] = id;
            }
            b.Index(id);
        }
        // drop triangles that collapsed at the poles
        b.RemoveDegenerates();
        Raylib.UnloadMesh(src);
        return b.Build();
    }

    private static int Q(float f) => (int)MathF.Round(f * 8192f);

    private static MeshData Sphere(int slices, int rings)
    {
        var b = new Builder();
        for (int k = 0; k < rings; k++)
        {
            // from the south pole up; a ring of radius 0 becomes a pole fan
            float a0 = MathF.PI * k / rings - MathF.PI * 0.5f, a1 = MathF.PI * (k + 1) / rings - MathF.PI * 0.5f;
            b.Band(slices, 0.5f * MathF.Cos(a0), 0.5f * MathF.Sin(a0), 0.5f * MathF.Cos(a1), 0.5f * MathF.Sin(a1),
                new Vector2(MathF.Cos(a0), MathF.Sin(a0)), new Vector2(MathF.Cos(a1), MathF.Sin(a1)));
        }
        return b.Build(shareVertices: true);
    }

    /// <summary>An icosahedron with each edge cut into <paramref name="frequency"/> parts, pushed onto the sphere.</summary>
    private static MeshData Geodesic(int frequency)
    {
        float t = (1f + MathF.Sqrt(5f)) * 0.5f;
        Vector3[] corners =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0), new(0, -1, t), new(0, 1, t),
            new(0, -1, -t), new(0, 1, -t), new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        int[] faces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var b = new Builder();
        var grid = new int[(frequency + 1) * (frequency + 1)];
        for (int f = 0; f < faces.Length; f += 3)
        {
            Vector3 a = corners[faces[f]], bb = corners[faces[f + 1]], c = corners[faces[f + 2]];
            for (int i = 0; i <= frequency; i++)
                for (int j = 0; j + i <= frequency; j++)
                {
                    var n = Vector3.Normalize((a * (frequency - i - j) + bb * i + c * j) / frequency);
                    grid[i * (frequency + 1) + j] = b.Vertex(n * 0.5f, n, Vector2.Zero);
                }
            for (int i = 0; i < frequency; i++)
                for (int j = 0; j + i < frequency; j++)
                {
                    // counter-clockwise seen from outside, like the corner list
                    int p = grid[i * (frequency + 1) + j], q = grid[(i + 1) * (frequency + 1) + j], r = grid[i * (frequency + 1) + j + 1];
                    b.Index(p); b.Index(q); b.Index(r);
                    if (i + j + 1 < frequency)
                    {
                        int s = grid[(i + 1) * (frequency + 1) + j + 1];
                        b.Index(q); b.Index(s); b.Index(r);
                    }
                }
        }
        return b.Build(shareVertices: true);
    }

    private static MeshData Cylinder(int slices)
    {
        var b = new Builder();
        b.Band(slices, 0.5f, -0.5f, 0.5f, 0.5f, new Vector2(1, 0), new Vector2(1, 0));
        b.Cap(slices, 0.5f, 0.5f, up: true);
        b.Cap(slices, 0.5f, -0.5f, up: false);
        return b.Build(shareVertices: true);
    }

    private static MeshData Cone(int slices)
    {
        var b = new Builder();
        // every generator line shares one normal: (height, radius) in (radial, up)
        var n = Vector2.Normalize(new Vector2(1f, 0.5f));
        b.Band(slices, 0.5f, -0.5f, 0f, 0.5f, n, n);
        b.Cap(slices, 0.5f, -0.5f, up: false);
        return b.Build(shareVertices: true);
    }

    // Height 1 including the caps, diameter 0.5.
    private static MeshData Capsule(int slices, int capRings)
    {
        const float r = 0.25f, half = 0.25f;
        var b = new Builder();
        for (int k = 0; k < capRings; k++)
        {
            float a0 = MathF.PI * 0.5f * k / capRings, a1 = MathF.PI * 0.5f * (k + 1) / capRings;
            // top cap from the pole down, bottom cap from the equator down
            b.Band(slices, r * MathF.Sin(a1), half + r * MathF.Cos(a1), r * MathF.Sin(a0), half + r * MathF.Cos(a0),
                new Vector2(MathF.Sin(a1), MathF.Cos(a1)), new Vector2(MathF.Sin(a0), MathF.Cos(a0)));
            b.Band(slices, r * MathF.Cos(a1), -half - r * MathF.Sin(a1), r * MathF.Cos(a0), -half - r * MathF.Sin(a0),
                new Vector2(MathF.Cos(a1), -MathF.Sin(a1)), new Vector2(MathF.Cos(a0), -MathF.Sin(a0)));
        }
        b.Band(slices, r, -half, r, half, new Vector2(1, 0), new Vector2(1, 0));
        return b.Build(shareVertices: true);
    }

    /// <summary>Accumulates an indexed mesh; surfaces of revolution around +Y.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> _pos = new();
        private readonly List<Vector3> _nrm = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<int> _idx = new();

        public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            _pos.Add(p);
            _nrm.Add(n);
            _uv.Add(uv);
            return _pos.Count - 1;
        }

        public void Index(int i) => _idx.Add(i);

        /// <summary>A band from ring (r0, y0) up to ring (r1, y1); normals given as (radial, up).
        /// A ring of radius 0 becomes a pole: one triangle per slice, no slivers.</summary>
        public void Band(int slices, float r0, float y0, float r1, float y1, Vector2 n0, Vector2 n1)
        {
            int start = _pos.Count;
            for (int s = 0; s <= slices; s++)
            {
                float a = MathF.PI * 2f * s / slices;
                float am = MathF.PI * 2f * (s + 0.5f) / slices;
                // a pole vertex takes the mid-slice direction so each pole triangle shades smoothly
                float c0 = MathF.Cos(r0 < 1e-5f ? am : a), s0 = MathF.Sin(r0 < 1e-5f ? am : a);
                float c1 = MathF.Cos(r1 < 1e-5f ? am : a), s1 = MathF.Sin(r1 < 1e-5f ? am : a);
                float u = (float)s / slices;
                Vertex(new Vector3(c0 * r0, y0, s0 * r0), Vector3.Normalize(new Vector3(c0 * n0.X, n0.Y, s0 * n0.X)), new Vector2(u, 1));
                Vertex(new Vector3(c1 * r1, y1, s1 * r1), Vector3.Normalize(new Vector3(c1 * n1.X, n1.Y, s1 * n1.X)), new Vector2(u, 0));
            }
            for (int s = 0; s < slices; s++)
            {
                int a = start + s * 2, bb = a + 1, c = a + 2, d = a + 3;
                // counter-clockwise seen from outside (angle runs from +X towards +Z)
                if (r0 > 1e-5f) { _idx.Add(a); _idx.Add(bb); _idx.Add(c); }
                if (r1 > 1e-5f) { _idx.Add(c); _idx.Add(bb); _idx.Add(d); }
            }
        }

        public void Cap(int slices, float r, float y, bool up)
        {
            int centre = Vertex(new Vector3(0, y, 0), up ? Vector3.UnitY : -Vector3.UnitY, new Vector2(0.5f, 0.5f));
            int start = _pos.Count;
            for (int s = 0; s <= slices; s++)
            {
                float a = MathF.PI * 2f * s / slices;
                Vertex(new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), up ? Vector3.UnitY : -Vector3.UnitY,
                    new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
            }
            for (int s = 0; s < slices; s++)
            {
                if (up) { _idx.Add(centre); _idx.Add(start + s + 1); _idx.Add(start + s); }
                else { _idx.Add(centre); _idx.Add(start + s); _idx.Add(start + s + 1); }
            }
        }

        public void RemoveDegenerates()
        {
            int w = 0;
            for (int t = 0; t + 2 < _idx.Count; t += 3)
            {
                var p0 = _pos[_idx[t]]; var p1 = _pos[_idx[t + 1]]; var p2 = _pos[_idx[t + 2]];
                if (Vector3.Cross(p1 - p0, p2 - p0).LengthSquared() < 1e-12f) continue;
                _idx[w++] = _idx[t]; _idx[w++] = _idx[t + 1]; _idx[w++] = _idx[t + 2];
            }
            _idx.RemoveRange(w, _idx.Count - w);
        }

        /// <summary>With <paramref name="shareVertices"/> corners of equal position and normal become one vertex
        /// (the UVs of lathed shapes are dropped), so each is shaded once.</summary>
        public MeshData Build(bool shareVertices = false)
        {
            var remap = new int[_pos.Count];
            var pos = new List<Vector3>();
            var nrm = new List<Vector3>();
            var uv = new List<Vector2>();
            var seen = new Dictionary<(int, int, int, int, int, int), int>();
            for (int i = 0; i < _pos.Count; i++)
            {
                var key = (Q(_pos[i].X), Q(_pos[i].Y), Q(_pos[i].Z), Q(_nrm[i].X), Q(_nrm[i].Y), Q(_nrm[i].Z));
                if (shareVertices && seen.TryGetValue(key, out var j))
                {
                    remap[i] = j;
                    continue;
                }
                remap[i] = pos.Count;
                if (shareVertices) seen[key] = pos.Count;
                pos.Add(_pos[i]);
                nrm.Add(_nrm[i]);
                uv.Add(shareVertices ? Vector2.Zero : _uv[i]);
            }
            var idx = new ushort[_idx.Count];
            for (int i = 0; i < idx.Length; i++) idx[i] = (ushort)remap[_idx[i]];
            return new MeshData { Positions = pos.ToArray(), Normals = nrm.ToArray(), TexCoords = uv.ToArray(), Indices = idx };
        }
    }
}
