using System.Numerics;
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
/// Draws lit primitives. Everything is queued and drawn in <see cref="End"/> as a handful of instanced draws:
/// opaque pieces near to far, then their outlines, then ground decals (shadows, rings), translucent pieces
/// and additive glows, each far to near and without writing depth.
/// Per-draw cost dominates on software GL, hence the instancing.
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    private const int AttrRow0 = 8, AttrColor = 12, AttrParam = 13;

    [StructLayout(LayoutKind.Sequential)]
    private struct Instance
    {
        public Matrix4x4 World;
        public uint Color;
        public float Param;
    }

    private struct Item
    {
        public Matrix4x4 World;
        public Color Color;
        public PrimitiveShape Shape;
        public byte Mode;
        public bool Additive;
        public float Param; // ring width, or outline width for opaque pieces
    }

    private struct Batch
    {
        public int Mesh;
        public int Mode;
        public bool Additive;
        public bool Transparent;
        public int Start, Count;
    }

    private readonly PrimitiveMeshes _meshes;
    private readonly Shader[] _shaders = new Shader[WorldShader.ModeCount];
    private readonly int[] _locViewProj = new int[WorldShader.ModeCount];
    private readonly int _locViewPos, _locLightDir, _locLightColor, _locSky, _locGround, _locRim, _locShading;

    private Item[] _opaque = new Item[512];
    private Item[] _transparent = new Item[256];
    private int _opaqueCount, _transparentCount;
    private double[] _sortKeys = new double[512];
    private int[] _sortIndex = new int[512];
    private Instance[] _instances = new Instance[1024];
    private int _instanceCount;
    private Batch[] _batches = new Batch[64];
    private int _batchCount;
    private uint _instanceVbo;
    private int _instanceCapacity;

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

    /// <summary>Triangles submitted by the last Begin/End pair (software GL pays for each).</summary>
    public int Triangles { get; private set; }

    /// <summary>Needs a live GL context (after InitWindow).</summary>
    public WorldRenderer()
    {
        _meshes = new PrimitiveMeshes();
        _shaders[WorldShader.ModeLit] = Load(WorldShader.VertexLit, WorldShader.FragmentLit, "lit");
        _shaders[WorldShader.ModeFlat] = Load(WorldShader.VertexFlat, WorldShader.FragmentFlat, "flat");
        _shaders[WorldShader.ModeGlow] = Load(WorldShader.VertexFlat, WorldShader.FragmentGlow, "glow");
        _shaders[WorldShader.ModeRing] = Load(WorldShader.VertexFlat, WorldShader.FragmentRing, "ring");
        for (int i = 0; i < _shaders.Length; i++) _locViewProj[i] = Raylib.GetShaderLocation(_shaders[i], "viewProj");
        var lit = _shaders[WorldShader.ModeLit];
        _locViewPos = Raylib.GetShaderLocation(lit, "viewPos");
        _locLightDir = Raylib.GetShaderLocation(lit, "lightDir");
        _locLightColor = Raylib.GetShaderLocation(lit, "lightColor");
        _locSky = Raylib.GetShaderLocation(lit, "skyColor");
        _locGround = Raylib.GetShaderLocation(lit, "groundColor");
        _locRim = Raylib.GetShaderLocation(lit, "rimColor");
        _locShading = Raylib.GetShaderLocation(lit, "shading");
        EnsureInstanceBuffer(_instances.Length);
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
    public void End()
    {
        EnsureFrame();
        _inFrame = false;
        _instanceCount = 0;
        _batchCount = 0;
        BuildOpaque();
        BuildTransparent();
        Instances = _instanceCount;
        DrawCalls = 0;
        Triangles = 0;

        if (_instanceCount > 0)
        {
            EnsureInstanceBuffer(_instanceCount);
            fixed (Instance* p = _instances)
                Rlgl.UpdateVertexBuffer(_instanceVbo, p, _instanceCount * sizeof(Instance), 0);
            SetFrameUniforms();

            Rlgl.EnableDepthTest();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            bool blending = false, additive = false;
            for (int i = 0; i < _batchCount; i++)
            {
                ref var b = ref _batches[i];
                if (b.Transparent && (!blending || b.Additive != additive))
                {
                    if (!blending)
                    {
                        Rlgl.DisableDepthMask();
                        blending = true;
                    }
                    else Raylib.EndBlendMode();
                    additive = b.Additive;
                    Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
                }
                Rlgl.SetCullFace(b.Mode == WorldShader.ModeFlat ? CullFront : CullBack);
                DrawBatch(b);
            }
            if (blending) Raylib.EndBlendMode();
        }

        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
        GlExtras.Flush();
    }

    // Grouped by shape for instancing; within a shape near to far so the early depth test saves shading.
    // Cubes last: the ground and tiles are cubes and hide little.
    private void BuildOpaque()
    {
        int n = _opaqueCount;
        if (n == 0) return;
        EnsureSortCapacity(n);
        var eye = _view.Position;
        var forward = Vector3.Normalize(_view.Target - _view.Position);
        float lodScale = LodScale();
        for (int i = 0; i < n; i++)
        {
            ref var it = ref _opaque[i];
            float depth = Vector3.Dot(it.World.Translation - eye, forward);
            float px = ProjectedRadius(it.Shape, it.World, depth, lodScale);
            int mesh = MeshFor(it.Shape, px);
            if (px < OutlineMinPixels && it.Shape != PrimitiveShape.Cube) it.Param = 0f;
            it.Mode = (byte)mesh; // reuse: opaque items are always lit, so Mode carries the mesh here
            int group = it.Shape == PrimitiveShape.Cube ? 1000 : mesh;
            _sortKeys[i] = group * 1e6 + depth + i * 1e-9;
            _sortIndex[i] = i;
        }
        Array.Sort(_sortKeys, _sortIndex, 0, n);

        for (int i = 0; i < n; i++)
        {
            ref var it = ref _opaque[_sortIndex[i]];
            Push(it.Mode, WorldShader.ModeLit, false, false, it.World, it.Color, 0f);
        }
        for (int i = 0; i < n; i++)
        {
            ref var it = ref _opaque[_sortIndex[i]];
            if (it.Param <= 0f) continue;
            Push(it.Mode, WorldShader.ModeFlat, false, false, OutlineMatrix(it.Shape, it.World, it.Param), OutlineTone(it.Color), 0f);
        }
        _opaqueCount = 0;
    }

    // Ground decals first (shadows, then rings), then translucent pieces, then additive light; far to near in each.
    private void BuildTransparent()
    {
        int n = _transparentCount;
        if (n == 0) return;
        EnsureSortCapacity(n);
        var eye = _view.Position;
        var forward = Vector3.Normalize(_view.Target - _view.Position);
        for (int i = 0; i < n; i++)
        {
            ref var it = ref _transparent[i];
            int layer = it.Additive ? 3 : it.Mode == WorldShader.ModeGlow ? 0 : it.Mode == WorldShader.ModeRing ? 1 : 2;
            _sortKeys[i] = layer * 1e6 - Vector3.Dot(it.World.Translation - eye, forward) + i * 1e-9;
            _sortIndex[i] = i;
        }
        Array.Sort(_sortKeys, _sortIndex, 0, n);
        for (int i = 0; i < n; i++)
        {
            ref var it = ref _transparent[_sortIndex[i]];
            int mesh = it.Mode == WorldShader.ModeLit
                ? MeshFor(it.Shape, ProjectedRadius(it.Shape, it.World, Vector3.Dot(it.World.Translation - eye, forward), LodScale()))
                : PrimitiveMeshes.Id(it.Shape, 0);
            Push(mesh, it.Mode, it.Additive, true, it.World, it.Color, it.Param);
        }
        _transparentCount = 0;
    }

    /// <summary>One line per draw of the last frame: shape, detail level, mode, instances (allocates; for debugging).</summary>
    public string DescribeLastFrame()
    {
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < _batchCount; i++)
        {
            ref var b = ref _batches[i];
            sb.Append((PrimitiveShape)(b.Mesh / PrimitiveMeshes.LevelCount)).Append('/').Append(b.Mesh % PrimitiveMeshes.LevelCount)
              .Append(" mode ").Append(b.Mode).Append(" x").Append(b.Count)
              .Append(" tris ").Append(_meshes[b.Mesh].TriangleCount * b.Count).Append('\n');
        }
        return sb.ToString();
    }

    private float LodScale() => _view.Viewport.H / (2f * MathF.Tan(_view.FovY * (MathF.PI / 360f)));

    // Radius of the round cross-section on screen: slices only matter around the axis, so a tall thin
    // staff stays coarse while a wide body gets the fine mesh.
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
        int lod = radiusPx >= LodPixels ? 0 : radiusPx >= LodPixels / 3f ? 1 : 2;
        return PrimitiveMeshes.Id(shape, lod);
    }

    private void Push(int mesh, int mode, bool additive, bool transparent, in Matrix4x4 world, Color color, float param)
    {
        if (_instanceCount == _instances.Length) Array.Resize(ref _instances, _instances.Length * 2);
        _instances[_instanceCount] = new Instance
        {
            World = world,
            Color = color.R | (uint)color.G << 8 | (uint)color.B << 16 | (uint)color.A << 24,
            Param = param,
        };
        if (_batchCount > 0)
        {
            ref var last = ref _batches[_batchCount - 1];
            if (last.Mesh == mesh && last.Mode == mode && last.Additive == additive && last.Transparent == transparent)
            {
                last.Count++;
                _instanceCount++;
                return;
            }
        }
        if (_batchCount == _batches.Length) Array.Resize(ref _batches, _batches.Length * 2);
        _batches[_batchCount++] = new Batch
        {
            Mesh = mesh,
            Mode = mode,
            Additive = additive,
            Transparent = transparent,
            Start = _instanceCount,
            Count = 1,
        };
        _instanceCount++;
    }

    private void DrawBatch(in Batch b)
    {
        var mesh = _meshes[b.Mesh];
        var shader = _shaders[b.Mode];
        Rlgl.EnableShader(shader.Id);
        if (!Rlgl.EnableVertexArray(mesh.VaoId))
        {
            Rlgl.DisableShader();
            return;
        }
        Rlgl.EnableVertexBuffer(_instanceVbo);
        int stride = sizeof(Instance), offset = b.Start * stride;
        for (uint r = 0; r < 4; r++)
        {
            Rlgl.SetVertexAttribute(AttrRow0 + r, 4, GlFloat, false, stride, offset + (int)r * 16);
            Rlgl.EnableVertexAttribute(AttrRow0 + r);
            Rlgl.SetVertexAttributeDivisor(AttrRow0 + r, 1);
        }
        Rlgl.SetVertexAttribute(AttrColor, 4, GlUnsignedByte, true, stride, offset + 64);
        Rlgl.EnableVertexAttribute(AttrColor);
        Rlgl.SetVertexAttributeDivisor(AttrColor, 1);
        Rlgl.SetVertexAttribute(AttrParam, 1, GlFloat, false, stride, offset + 68);
        Rlgl.EnableVertexAttribute(AttrParam);
        Rlgl.SetVertexAttributeDivisor(AttrParam, 1);
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, b.Count);
        Triangles += mesh.TriangleCount * b.Count;
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        DrawCalls++;
    }

    private void SetFrameUniforms()
    {
        // raylib uploads matrices column-major from its own layout: the transpose of System.Numerics'
        var viewProj = Matrix4x4.Transpose(_view.ViewProjection);
        for (int i = 0; i < _shaders.Length; i++)
            Raylib.SetShaderValueMatrix(_shaders[i], _locViewProj[i], viewProj);

        ref readonly var L = ref Lighting;
        var lit = _shaders[WorldShader.ModeLit];
        SetVec3(lit, _locViewPos, _view.Position);
        SetVec3(lit, _locLightDir, Vector3.Normalize(L.LightDirection));
        SetVec3(lit, _locLightColor, L.Key.ToVector3());
        SetVec3(lit, _locSky, L.Sky.ToVector3());
        SetVec3(lit, _locGround, L.Ground.ToVector3());
        SetVec3(lit, _locRim, L.Rim.ToVector3());
        var shading = new Vector4(L.GroundY, MathF.Max(L.ContactHeight, 1e-3f), L.ContactStrength, L.Shine);
        Raylib.SetShaderValue(lit, _locShading, &shading, ShaderUniformDataType.Vec4);
    }

    private static void SetVec3(Shader s, int loc, Vector3 v) => Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Vec3);

    /// <summary>Grows each local axis by the same world distance so thin slabs and tall pieces get even rims.</summary>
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

    private void EnsureInstanceBuffer(int count)
    {
        if (_instanceVbo != 0 && count <= _instanceCapacity) return;
        if (_instanceVbo != 0) Rlgl.UnloadVertexBuffer(_instanceVbo);
        _instanceCapacity = Math.Max(count, _instanceCapacity * 2);
        _instanceVbo = Rlgl.LoadVertexBuffer(null, _instanceCapacity * sizeof(Instance), true);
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
        _meshes.Dispose();
        foreach (var shader in _shaders) Raylib.UnloadShader(shader);
        if (_instanceVbo != 0) Rlgl.UnloadVertexBuffer(_instanceVbo);
    }
}
