using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Platform.Logging;
using Platform.Rendering;
using Raylib_cs;
using Color = Platform.Color;

namespace Desktop.Graphics;

/// <summary>Light rig of the world shader. Directions point towards the light.</summary>
public struct WorldLighting
{
    public Vector3 LightDirection;
    public Color Key;
    public Color Sky;
    public Color Ground;
    public Color Rim;
    /// <summary>World height where contact shading is darkest.</summary>
    public float GroundY;
    /// <summary>Height over which contact shading fades out.</summary>
    public float ContactHeight;
    /// <summary>0..1, how dark sides get right at the ground.</summary>
    public float ContactStrength;
    /// <summary>Strength of the soft highlight.</summary>
    public float Shine;
    /// <summary>Outline tone as a fraction of the piece's colour.</summary>
    public float OutlineShade;

    public static WorldLighting Default => new()
    {
        // key + sky sum to about 1 on an up-facing surface, so colours land near their authored value
        LightDirection = Vector3.Normalize(new Vector3(-0.45f, 0.85f, 0.5f)),
        Key = new Color(196, 186, 170),
        Sky = new Color(92, 102, 128),
        Ground = new Color(50, 44, 52),
        Rim = new Color(90, 120, 200),
        GroundY = 0f,
        ContactHeight = 0.45f,
        ContactStrength = 0.45f,
        Shine = 0.2f,
        OutlineShade = 0.3f,
    };
}

/// <summary>
/// Draws lit primitives. Everything is queued and drawn in <see cref="End"/>: opaque pieces near to far, then
/// their outlines, then ground decals (shadows, rings), translucent pieces and additive glows, each far to near
/// and without writing depth. Software GL pays a few microseconds per draw and per instance, so the pieces are
/// transformed here into one vertex stream and each of those groups is a single draw; pieces outside the view
/// are skipped before any of that.
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    private const int AttrPosition = 0, AttrNormal = 2, AttrColor = 3;
    private const int FlushIndices = 3000 * 3;

    /// <summary>World-space vertex. Lit pieces carry their normal; glows and rings carry (u, v, parameter) there.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex
    {
        public Vector3 Position;
        public Vector3 Normal;
        public uint Color;
    }

    private struct Item
    {
        public Matrix4x4 World;
        public Color Color;
        public PrimitiveShape Shape;
        public byte Mode;
        public bool Additive;
        public float Param; // ring width, or outline width for opaque pieces
        public int Mesh;
    }

    private struct Batch
    {
        public int Mode;
        public bool Additive;
        public bool Transparent;
        public int FirstIndex, IndexCount;
        public int Pieces;
    }

    private readonly PrimitiveMeshes _meshes;
    private readonly Shader[] _shaders = new Shader[WorldShader.ModeCount];
    private readonly int[] _locViewProj = new int[WorldShader.ModeCount];
    private readonly int[] _locLight = new int[LightUniforms.Length];
    private static readonly string[] LightUniforms = ["viewPos", "lightDir", "lightColor", "skyColor", "groundColor", "rimColor", "shading"];
    private readonly uint _vao;

    private Item[] _opaque = new Item[512];
    private Item[] _transparent = new Item[256];
    private int _opaqueCount, _transparentCount;
    private double[] _sortKeys = new double[512];
    private int[] _sortIndex = new int[512];
    private Vertex[] _vertices = new Vertex[32768];
    private uint[] _indices = new uint[65536];
    private int _vertexCount, _indexCount;
    private Batch[] _batches = new Batch[16];
    private int _batchCount;
    private readonly Vector4[] _planes = new Vector4[6];

    private CameraView _view;
    private bool _inFrame;
    private bool _disposed;

    public WorldLighting Lighting = WorldLighting.Default;

    /// <summary>Projected radius (window pixels) from which round pieces get the finest mesh; a third of it
    /// selects the coarsest. Triangles are the main cost of the world pass on software GL.</summary>
    public float LodPixels { get; set; } = 30f;

    /// <summary>Pieces smaller than this projected radius (window pixels) skip their outline shell.</summary>
    public float OutlineMinPixels { get; set; } = 5f;

    /// <summary>GL draws issued by the last Begin/End pair.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Primitives (main pieces, outlines, decals) drawn by the last Begin/End pair.</summary>
    public int Instances { get; private set; }

    /// <summary>Pieces left out of the last Begin/End pair because they were outside the view.</summary>
    public int Culled { get; private set; }

    /// <summary>Triangles submitted by the last Begin/End pair (software GL pays for each).</summary>
    public int Triangles { get; private set; }

    /// <summary>Needs a live GL context (after InitWindow).</summary>
    public WorldRenderer()
    {
        _meshes = new PrimitiveMeshes();
        _shaders[WorldShader.ModeLit] = Load(WorldShader.VertexLit, WorldShader.FragmentLit, "lit");
        _shaders[WorldShader.ModeFlat] = Load(WorldShader.VertexOutline, WorldShader.FragmentFlat, "flat");
        _shaders[WorldShader.ModeGlow] = Load(WorldShader.VertexFlat, WorldShader.FragmentGlow, "glow");
        _shaders[WorldShader.ModeRing] = Load(WorldShader.VertexFlat, WorldShader.FragmentRing, "ring");
        for (int i = 0; i < _shaders.Length; i++) _locViewProj[i] = Raylib.GetShaderLocation(_shaders[i], "viewProj");
        for (int u = 0; u < LightUniforms.Length; u++)
            _locLight[u] = Raylib.GetShaderLocation(_shaders[WorldShader.ModeLit], LightUniforms[u]);
        _vao = Rlgl.LoadVertexArray();
        if (_vao == 0 || !GlExtras.HasDrawElements) Log.Error("graphics: no vertex arrays or glDrawElements, the world will not be drawn");
    }

    private static Shader Load(string vs, string fs, string name)
    {
        var shader = Raylib.LoadShaderFromMemory(vs, fs);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            Log.Error($"graphics: {name} world shader failed to compile");
        return shader;
    }

    /// <summary>Starts a world pass into <see cref="CameraView.Viewport"/> (window pixels).
    /// <paramref name="pixelScale"/> is target pixels per window pixel (<see cref="FrameTarget.Scale"/>).
    /// Depth is cleared inside the viewport; do not call inside a UI clip.</summary>
    public void Begin(in CameraView view, float pixelScale = 1f, bool clearDepth = true)
    {
        if (_inFrame) throw new InvalidOperationException("WorldRenderer.Begin called twice");
        _inFrame = true;
        _view = view;
        _opaqueCount = 0;
        _transparentCount = 0;

        Rlgl.DrawRenderBatchActive();

        var vp = view.Viewport;
        int x = (int)MathF.Round(vp.X * pixelScale), w = (int)MathF.Round(vp.W * pixelScale);
        int y = (int)MathF.Round(vp.Y * pixelScale), h = (int)MathF.Round(vp.H * pixelScale);
        int glY = Rlgl.GetFramebufferHeight() - (y + h);
        Rlgl.Viewport(x, glY, w, h);

        if (clearDepth)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, glY, w, h);
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
            Rlgl.DisableScissorTest();
        }
    }

    /// <summary>A solid piece. Translucent colours are drawn later, sorted, without outline.
    /// <paramref name="outline"/> is the world-space width of the dark back-face shell; 0 for none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawPrimitive(PrimitiveShape shape, in Matrix4x4 world, Color color, float outline = 0.04f)
    {
        EnsureFrame();
        if (color.A == 0 || shape == PrimitiveShape.None) return;
        if (shape == PrimitiveShape.GlowDisc)
        {
            DrawGlowDisc(world, color, additive: false);
            return;
        }
        if (shape == PrimitiveShape.Ring)
        {
            DrawRing(world, color, 0.08f);
            return;
        }
        if (color.A < 255)
        {
            AddTransparent(shape, world, color, WorldShader.ModeLit, additive: false, 0f);
            return;
        }
        if (_opaqueCount == _opaque.Length) Array.Resize(ref _opaque, _opaque.Length * 2);
        _opaque[_opaqueCount++] = new Item
        {
            World = world,
            Color = color,
            Shape = shape,
            Mode = WorldShader.ModeLit,
            Param = shape == PrimitiveShape.Quad ? 0f : outline,
        };
    }

    /// <summary>A flat disc in the local XZ plane fading to transparent at its rim (diameter 1).
    /// Shadows: dark colour, alpha blend. Halos and light pools: additive.</summary>
    public void DrawGlowDisc(in Matrix4x4 world, Color color, bool additive)
    {
        EnsureFrame();
        if (color.A == 0) return;
        AddTransparent(PrimitiveShape.GlowDisc, world, color, WorldShader.ModeGlow, additive, 0f);
    }

    /// <summary>A flat ring in the local XZ plane, outer diameter 1, band <paramref name="thickness"/> wide
    /// (local units), with a faint halo. Drawn with alpha blending.</summary>
    public void DrawRing(in Matrix4x4 world, Color color, float thickness) => DrawRing(world, color, thickness, additive: false);

    public void DrawRing(in Matrix4x4 world, Color color, float thickness, bool additive)
    {
        EnsureFrame();
        if (color.A == 0) return;
        AddTransparent(PrimitiveShape.Ring, world, color, WorldShader.ModeRing, additive, Math.Clamp(thickness, 0.005f, 0.5f));
    }

    /// <summary>Draws everything queued since <see cref="Begin"/> and restores raylib's 2D state.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void End()
    {
        EnsureFrame();
        _inFrame = false;
        _vertexCount = 0;
        _indexCount = 0;
        _batchCount = 0;
        Instances = 0;
        Culled = 0;
        ViewCulling.Planes(_view.ViewProjection, _planes);
        BuildOpaque();
        BuildTransparent();
        Submit();
    }

    /// <summary>Software GL compiles a shader for each program and blend state the first time it draws with
    /// them, tens of milliseconds each. This draws one empty triangle in every combination the world uses, so
    /// that happens while a loading screen waits rather than in the first frame that shows a world.</summary>
    public void WarmUp(in CameraView view)
    {
        Begin(view, 1f, clearDepth: false);
        _inFrame = false;
        _opaqueCount = 0;
        _transparentCount = 0;
        _vertexCount = 1;
        _vertices[0] = default;
        _indexCount = 3;
        _indices[0] = _indices[1] = _indices[2] = 0;
        _batchCount = 0;
        ReadOnlySpan<(int Mode, bool Transparent, bool Additive)> kinds =
        [
            (WorldShader.ModeLit, false, false), (WorldShader.ModeFlat, false, false),
            (WorldShader.ModeGlow, true, false), (WorldShader.ModeRing, true, false), (WorldShader.ModeLit, true, false),
            (WorldShader.ModeGlow, true, true), (WorldShader.ModeRing, true, true),
        ];
        foreach (var (mode, transparent, additive) in kinds)
            _batches[_batchCount++] = new Batch { Mode = mode, Transparent = transparent, Additive = additive, FirstIndex = 0, IndexCount = 3, Pieces = 1 };
        Submit();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Submit()
    {
        DrawCalls = 0;
        Triangles = _indexCount / 3;

        if (_indexCount > 0 && _vao != 0 && GlExtras.HasDrawElements)
        {
            Rlgl.EnableVertexArray(_vao);
            // fresh buffers each frame: rewriting one the rasteriser may still read would wait for it
            uint vbo, ebo;
            fixed (Vertex* v = _vertices) vbo = Rlgl.LoadVertexBuffer(v, _vertexCount * sizeof(Vertex), false);
            int stride = sizeof(Vertex);
            Rlgl.SetVertexAttribute(AttrPosition, 3, GlFloat, false, stride, 0);
            Rlgl.EnableVertexAttribute(AttrPosition);
            Rlgl.SetVertexAttribute(AttrNormal, 3, GlFloat, false, stride, 12);
            Rlgl.EnableVertexAttribute(AttrNormal);
            Rlgl.SetVertexAttribute(AttrColor, 4, GlUnsignedByte, true, stride, 24);
            Rlgl.EnableVertexAttribute(AttrColor);
            fixed (uint* i = _indices) ebo = Rlgl.LoadVertexBufferElement(i, _indexCount * sizeof(uint), false);
            SetFrameUniforms();

            Rlgl.EnableDepthTest();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            bool blending = false, additive = false;
            for (int b = 0; b < _batchCount; b++)
            {
                ref var batch = ref _batches[b];
                if (batch.Transparent && (!blending || batch.Additive != additive))
                {
                    if (!blending)
                    {
                        Rlgl.DisableDepthMask();
                        blending = true;
                    }
                    else Raylib.EndBlendMode();
                    additive = batch.Additive;
                    // raylib flushes its own batch on a blend change, which may unbind our array
                    Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
                    Rlgl.EnableVertexArray(_vao);
                }
                Rlgl.SetCullFace(batch.Mode == WorldShader.ModeFlat ? CullFront : CullBack);
                Rlgl.EnableShader(_shaders[batch.Mode].Id);
                // Software GL rasterises only what has been flushed: handing over a few thousand triangles at
                // a time lets its threads draw while the rest is still being set up here.
                for (int first = batch.FirstIndex, last = batch.FirstIndex + batch.IndexCount; first < last; first += FlushIndices)
                {
                    GlExtras.DrawTrianglesUInt(first, Math.Min(FlushIndices, last - first));
                    DrawCalls++;
                    if (!batch.Transparent) GlExtras.FlushGl();
                }
            }
            if (blending) Raylib.EndBlendMode();
            Rlgl.DisableShader();
            Rlgl.DisableVertexArray();
            Rlgl.DisableVertexBuffer();
            Rlgl.DisableVertexBufferElement();
            Rlgl.UnloadVertexBuffer(vbo);
            Rlgl.UnloadVertexBuffer(ebo);
        }

        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
        GlExtras.Flush();
    }

    // Near to far so the early depth test saves shading; cubes last: the ground and tiles are cubes and hide little.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BuildOpaque()
    {
        int n = _opaqueCount;
        if (n == 0) return;
        EnsureSortCapacity(n);
        var eye = _view.Position;
        var forward = Vector3.Normalize(_view.Target - _view.Position);
        float lodScale = LodScale();
        int kept = 0;
        for (int i = 0; i < n; i++)
        {
            ref var it = ref _opaque[i];
            if (!InView(it.Shape, it.World, it.Param))
            {
                Culled++;
                continue;
            }
            float depth = Vector3.Dot(it.World.Translation - eye, forward);
            float px = ProjectedRadius(it.Shape, it.World, depth, lodScale);
            it.Mesh = MeshFor(it.Shape, px);
            if (px < OutlineMinPixels && it.Shape != PrimitiveShape.Cube) it.Param = 0f;
            _sortKeys[kept] = (it.Shape == PrimitiveShape.Cube ? 1e6 : 0) + depth + i * 1e-9;
            _sortIndex[kept] = i;
            kept++;
        }
        Array.Sort(_sortKeys, _sortIndex, 0, kept);

        for (int i = 0; i < kept; i++)
        {
            ref var it = ref _opaque[_sortIndex[i]];
            OpenBatch(WorldShader.ModeLit, false, false);
            EmitLit(_meshes[it.Mesh], it.World, Pack(it.Color));
        }
        for (int i = 0; i < kept; i++)
        {
            ref var it = ref _opaque[_sortIndex[i]];
            if (it.Param <= 0f) continue;
            OpenBatch(WorldShader.ModeFlat, false, false);
            EmitShell(_meshes[it.Mesh], OutlineMatrix(it.Shape, it.World, it.Param), Pack(OutlineTone(it.Color)));
        }
        _opaqueCount = 0;
    }

    // Ground decals first (shadows, then rings), then translucent pieces, then additive light; far to near in each.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BuildTransparent()
    {
        int n = _transparentCount;
        if (n == 0) return;
        EnsureSortCapacity(n);
        var eye = _view.Position;
        var forward = Vector3.Normalize(_view.Target - _view.Position);
        float lodScale = LodScale();
        int kept = 0;
        for (int i = 0; i < n; i++)
        {
            ref var it = ref _transparent[i];
            if (!InView(it.Shape, it.World, 0f))
            {
                Culled++;
                continue;
            }
            int layer = it.Additive ? 3 : it.Mode == WorldShader.ModeGlow ? 0 : it.Mode == WorldShader.ModeRing ? 1 : 2;
            float depth = Vector3.Dot(it.World.Translation - eye, forward);
            it.Mesh = it.Mode == WorldShader.ModeLit
                ? MeshFor(it.Shape, ProjectedRadius(it.Shape, it.World, depth, lodScale))
                : PrimitiveMeshes.Id(it.Shape, 0);
            _sortKeys[kept] = layer * 1e6 - depth + i * 1e-9;
            _sortIndex[kept] = i;
            kept++;
        }
        Array.Sort(_sortKeys, _sortIndex, 0, kept);
        for (int i = 0; i < kept; i++)
        {
            ref var it = ref _transparent[_sortIndex[i]];
            OpenBatch(it.Mode, it.Additive, true);
            if (it.Mode == WorldShader.ModeLit) EmitLit(_meshes[it.Mesh], it.World, Pack(it.Color));
            else EmitDecal(_meshes[it.Mesh], it.World, Pack(it.Color), it.Param);
        }
        _transparentCount = 0;
    }

    /// <summary>One line per draw of the last frame: mode, blending, pieces, triangles (allocates; for debugging).</summary>
    public string DescribeLastFrame()
    {
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < _batchCount; i++)
        {
            ref var b = ref _batches[i];
            sb.Append("mode ").Append(b.Mode).Append(b.Transparent ? b.Additive ? " additive" : " blended" : " opaque")
              .Append(" x").Append(b.Pieces).Append(" tris ").Append(b.IndexCount / 3).Append('\n');
        }
        sb.Append("culled ").Append(Culled).Append('\n');
        return sb.ToString();
    }

    private float LodScale() => _view.Viewport.H / (2f * MathF.Tan(_view.FovY * (MathF.PI / 360f)));

    // Radius of the round cross-section on screen: slices only matter around the axis, so a tall thin
    // staff stays coarse while a wide body gets the fine mesh.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float ProjectedRadius(PrimitiveShape shape, in Matrix4x4 w, float depth, float lodScale)
    {
        if (depth <= 1e-3f) return float.MaxValue;
        var e = PrimitiveMeshes.Extent(shape);
        float r = MathF.Max(AxisLength(w.M11, w.M12, w.M13) * e.X, AxisLength(w.M31, w.M32, w.M33) * e.Z);
        if (shape is PrimitiveShape.Sphere or PrimitiveShape.Cube) r = MathF.Max(r, AxisLength(w.M21, w.M22, w.M23) * e.Y);
        return 0.5f * r * lodScale / depth;
    }

    private int MeshFor(PrimitiveShape shape, float radiusPx)
    {
        if (!PrimitiveMeshes.HasLevels(shape)) return PrimitiveMeshes.Id(shape, 0);
        int lod;
        if (shape == PrimitiveShape.Sphere)
        {
            var levels = PrimitiveMeshes.SphereLevelRadius;
            lod = 0;
            while (lod < levels.Length - 1 && radiusPx < levels[lod] * LodPixels) lod++;
        }
        else lod = radiusPx >= LodPixels ? 0 : radiusPx >= LodPixels / 3f ? 1 : 2;
        return PrimitiveMeshes.Id(shape, lod);
    }

    // ---------- view culling ----------

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool InView(PrimitiveShape shape, in Matrix4x4 w, float grow)
    {
        var e = PrimitiveMeshes.Extent(shape);
        if (shape == PrimitiveShape.Ring) e *= PrimitiveMeshes.RingQuadSize;
        // half the diagonal of the scaled box, plus the outline shell
        float ax = AxisLength(w.M11, w.M12, w.M13) * e.X, ay = AxisLength(w.M21, w.M22, w.M23) * e.Y, az = AxisLength(w.M31, w.M32, w.M33) * e.Z;
        float r = 0.5f * MathF.Sqrt(ax * ax + ay * ay + az * az) + grow * 2f + 1e-3f;
        return ViewCulling.SphereInView(_planes, new Vector3(w.M41, w.M42, w.M43), r);
    }

    // ---------- vertex stream ----------

    private void OpenBatch(int mode, bool additive, bool transparent)
    {
        Instances++;
        if (_batchCount > 0)
        {
            ref var last = ref _batches[_batchCount - 1];
            if (last.Mode == mode && last.Additive == additive && last.Transparent == transparent)
            {
                last.Pieces++;
                return;
            }
        }
        if (_batchCount == _batches.Length) Array.Resize(ref _batches, _batches.Length * 2);
        _batches[_batchCount++] = new Batch
        {
            Mode = mode,
            Additive = additive,
            Transparent = transparent,
            FirstIndex = _indexCount,
            Pieces = 1,
        };
    }

    /// <summary>Room for a mesh's vertices (and its indices); returns the first vertex.</summary>
    private int ReserveVertices(MeshData mesh)
    {
        int vn = mesh.VertexCount, ix = mesh.Indices.Length;
        if (_vertexCount + vn > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vn));
        if (_indexCount + ix > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + ix));
        int first = _vertexCount;
        _vertexCount += vn;
        return first;
    }

    /// <summary>Adds the mesh's triangles over its vertices at <paramref name="first"/> to the open batch,
    /// leaving out those facing away from the eye (towards it with <paramref name="keepBack"/>): they would be
    /// culled anyway, after the rasteriser had paid to set them up.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void EmitTriangles(MeshData mesh, int first, bool cull, bool keepBack)
    {
        var src = mesh.Indices;
        var dst = _indices;
        var verts = _vertices;
        var eye = _view.Position;
        int o = _indexCount;
        for (int i = 0; i + 2 < src.Length; i += 3)
        {
            uint a = (uint)(first + src[i]), b = (uint)(first + src[i + 1]), c = (uint)(first + src[i + 2]);
            if (cull && ViewCulling.FacesEye(verts[a].Position, verts[b].Position, verts[c].Position, eye) == keepBack) continue;
            dst[o] = a;
            dst[o + 1] = b;
            dst[o + 2] = c;
            o += 3;
        }
        _batches[_batchCount - 1].IndexCount += o - _indexCount;
        _indexCount = o;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void EmitLit(MeshData mesh, in Matrix4x4 w, uint color)
    {
        int first = ReserveVertices(mesh);
        var a0 = new Vector3(w.M11, w.M12, w.M13);
        var a1 = new Vector3(w.M21, w.M22, w.M23);
        var a2 = new Vector3(w.M31, w.M32, w.M33);
        var t = new Vector3(w.M41, w.M42, w.M43);
        // cofactor matrix: the inverse-transpose up to scale, right under non-uniform scale
        var c0 = Vector3.Cross(a1, a2);
        var c1 = Vector3.Cross(a2, a0);
        var c2 = Vector3.Cross(a0, a1);
        if (Vector3.Dot(a0, c0) < 0f)
        {
            c0 = -c0;
            c1 = -c1;
            c2 = -c2;
        }
        var pos = mesh.Positions;
        var nrm = mesh.Normals;
        var dst = _vertices;
        for (int i = 0; i < pos.Length; i++)
        {
            ref var v = ref dst[first + i];
            var p = pos[i];
            var n = nrm[i];
            v.Position = a0 * p.X + a1 * p.Y + a2 * p.Z + t;
            v.Normal = c0 * n.X + c1 * n.Y + c2 * n.Z;
            v.Color = color;
        }
        EmitTriangles(mesh, first, cull: true, keepBack: false);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void EmitShell(MeshData mesh, in Matrix4x4 w, uint color)
    {
        int first = ReserveVertices(mesh);
        var pos = mesh.Positions;
        var dst = _vertices;
        for (int i = 0; i < pos.Length; i++)
        {
            ref var v = ref dst[first + i];
            v.Position = Vector3.Transform(pos[i], w);
            v.Normal = default;
            v.Color = color;
        }
        EmitTriangles(mesh, first, cull: true, keepBack: true);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void EmitDecal(MeshData mesh, in Matrix4x4 w, uint color, float param)
    {
        int first = ReserveVertices(mesh);
        var pos = mesh.Positions;
        var uv = mesh.TexCoords;
        var dst = _vertices;
        for (int i = 0; i < pos.Length; i++)
        {
            ref var v = ref dst[first + i];
            v.Position = Vector3.Transform(pos[i], w);
            v.Normal = new Vector3(uv[i].X, uv[i].Y, param);
            v.Color = color;
        }
        EmitTriangles(mesh, first, cull: false, keepBack: false);
    }


    private static uint Pack(Color c) => c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)c.A << 24;

    private void SetFrameUniforms()
    {
        // raylib uploads matrices column-major from its own layout: the transpose of System.Numerics'
        var viewProj = Matrix4x4.Transpose(_view.ViewProjection);
        for (int i = 0; i < _shaders.Length; i++)
            Raylib.SetShaderValueMatrix(_shaders[i], _locViewProj[i], viewProj);

        ref readonly var L = ref Lighting;
        var shading = new Vector4(L.GroundY, MathF.Max(L.ContactHeight, 1e-3f), L.ContactStrength, L.Shine);
        var lit = _shaders[WorldShader.ModeLit];
        SetVec3(lit, _locLight[0], _view.Position);
        SetVec3(lit, _locLight[1], Vector3.Normalize(L.LightDirection));
        SetVec3(lit, _locLight[2], L.Key.ToVector3());
        SetVec3(lit, _locLight[3], L.Sky.ToVector3());
        SetVec3(lit, _locLight[4], L.Ground.ToVector3());
        SetVec3(lit, _locLight[5], L.Rim.ToVector3());
        Raylib.SetShaderValue(lit, _locLight[6], &shading, ShaderUniformDataType.Vec4);
    }

    private static void SetVec3(Shader s, int loc, Vector3 v) => Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Vec3);

    /// <summary>Grows each local axis by the same world distance so thin slabs and tall pieces get even rims.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Matrix4x4 OutlineMatrix(PrimitiveShape shape, in Matrix4x4 w, float outline)
    {
        var e = PrimitiveMeshes.Extent(shape);
        float sx = AxisLength(w.M11, w.M12, w.M13) * e.X;
        float sy = AxisLength(w.M21, w.M22, w.M23) * e.Y;
        float sz = AxisLength(w.M31, w.M32, w.M33) * e.Z;
        var grow = Matrix4x4.CreateScale(
            sx > 1e-6f ? 1f + 2f * outline / sx : 1f,
            sy > 1e-6f ? 1f + 2f * outline / sy : 1f,
            sz > 1e-6f ? 1f + 2f * outline / sz : 1f);
        return grow * w;
    }

    private Color OutlineTone(Color c)
    {
        // darker and a little towards navy so outlines read as ink, not as black holes
        var dark = c.Scale(Lighting.OutlineShade);
        return Color.Lerp(dark, new Color(14, 16, 30), 0.35f) with { A = 255 };
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddTransparent(PrimitiveShape shape, in Matrix4x4 world, Color color, int mode, bool additive, float param)
    {
        if (_transparentCount == _transparent.Length) Array.Resize(ref _transparent, _transparent.Length * 2);
        _transparent[_transparentCount++] = new Item
        {
            World = world,
            Color = color,
            Shape = shape,
            Mode = (byte)mode,
            Additive = additive,
            Param = param,
        };
    }

    private void EnsureSortCapacity(int n)
    {
        if (_sortKeys.Length >= n) return;
        int size = Math.Max(n, _sortKeys.Length * 2);
        Array.Resize(ref _sortKeys, size);
        Array.Resize(ref _sortIndex, size);
    }

    private static float AxisLength(float x, float y, float z) => MathF.Sqrt(x * x + y * y + z * z);

    private void EnsureFrame()
    {
        if (!_inFrame) throw new InvalidOperationException("WorldRenderer: call Begin first");
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var shader in _shaders) Raylib.UnloadShader(shader);
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
    }
}
