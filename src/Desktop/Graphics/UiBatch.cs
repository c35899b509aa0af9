using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Platform.Logging;
using Raylib_cs;

namespace Desktop.Graphics;

/// <summary>
/// The painter's own quad stream. rlgl's immediate mode costs several native calls per vertex and rewrites
/// one shared buffer per flush (software GL then waits for queued drawing); here vertices are written to a
/// managed array, uploaded once per flush into a fresh buffer (deleting it is deferred by GL, never a stall)
/// and drawn with a static quad index buffer, one draw per texture run. Besides textured and plain quads it draws
/// shape quads (<see cref="ShapeTexture"/>), whose pixels are shaded by their distance to a rounded outline.
/// </summary>
internal sealed unsafe class UiBatch : IDisposable
{
    private const int MaxQuads = 16384; // ushort indices
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    private const uint AttrShape = 5;

    /// <summary>Pseudo texture selecting the shape shader: UV is the position relative to the nearest corner
    /// centre in units of the corner radius, the two shape values are a band width and an edge ramp width (pixels).</summary>
    public const uint ShapeTexture = uint.MaxValue - 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex
    {
        public float X, Y, U, V;
        public uint Color;
        public float Band, Ramp;
    }

    private struct Run
    {
        public uint Texture;
        public bool Glyphs;
        public int FirstQuad, Quads;
    }

    private const string VertexSource = """
        #version 330
        in vec2 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragUv;
        out vec4 fragColor;
        void main()
        {
            fragUv = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0);
        }
        """;

    private const string FragmentTextured = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragUv) * fragColor; }
        """;

    // shapes skip the texture fetch: sampling is a large share of software fill cost
    private const string FragmentFlat = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    // Distance to a rounded rectangle whose corner circles have radius 1 in UV units; a quad's UVs are linear in
    // pixels, so their screen derivative gives the radius in pixels. Band > 0 keeps only that many pixels inside.
    private const string VertexShape = """
        #version 330
        in vec2 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        layout(location = 5) in vec2 vertexShape;
        uniform mat4 mvp;
        out vec2 fragUv;
        out vec4 fragColor;
        flat out vec2 fragShape;
        void main()
        {
            fragUv = vertexTexCoord;
            fragColor = vertexColor;
            fragShape = vertexShape;
            gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0);
        }
        """;

    private const string FragmentShape = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        flat in vec2 fragShape;
        out vec4 finalColor;
        void main()
        {
            float perPixel = max(max(fwidth(fragUv.x), fwidth(fragUv.y)), 1e-6);
            float d = (length(max(fragUv, 0.0)) + min(max(fragUv.x, fragUv.y), 0.0) - 1.0) / perPixel;
            float h = fragShape.y * 0.5;
            float a = 1.0 - smoothstep(-h, h, d);
            if (fragShape.x > 0.0) a -= 1.0 - smoothstep(-h, h, d + fragShape.x);
            finalColor = vec4(fragColor.rgb, fragColor.a * a);
        }
        """;

    // Glyph atlases hold coverage in alpha and the distance to the glyph's edge in grey (GlyphField). A quad
    // with band 0 is the glyph; band > 0 is its outline that many atlas pixels wide, ramp being atlas pixels per
    // target pixel (the anti-aliasing width).
    private const string FragmentGlyph = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        flat in vec2 fragShape;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragUv);
            float a = t.a;
            if (fragShape.x > 0.0) a = clamp((fragShape.x - t.r * FIELD_RANGE) / fragShape.y + 0.5, 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * a);
        }
        """;

    private readonly Vertex[] _verts = new Vertex[MaxQuads * 4];
    private readonly Run[] _runs = new Run[1024];
    private readonly Shader _textured, _flat, _shape, _glyph;
    private readonly int _locMvpTextured, _locMvpFlat, _locMvpShape, _locMvpGlyph;
    private readonly uint _vao, _ibo;
    private int _vertCount, _runCount;
    private uint _texture = uint.MaxValue;
    private bool _glyphs;
    private bool _disposed;

    /// <summary>Submissions and quads since the last <see cref="ResetStats"/>.</summary>
    public int Flushes { get; private set; }
    public int Quads { get; private set; }

    public void ResetStats()
    {
        Flushes = 0;
        Quads = 0;
    }

    public UiBatch()
    {
        _textured = Load(VertexSource, FragmentTextured);
        _flat = Load(VertexSource, FragmentFlat);
        _shape = Load(VertexShape, FragmentShape);
        _glyph = Load(VertexShape, FragmentGlyph.Replace("FIELD_RANGE", GlyphField.Range.ToString("0.0###", System.Globalization.CultureInfo.InvariantCulture)));
        _locMvpTextured = Raylib.GetShaderLocation(_textured, "mvp");
        _locMvpFlat = Raylib.GetShaderLocation(_flat, "mvp");
        _locMvpShape = Raylib.GetShaderLocation(_shape, "mvp");
        _locMvpGlyph = Raylib.GetShaderLocation(_glyph, "mvp");

        var idx = new ushort[MaxQuads * 6];
        for (int q = 0; q < MaxQuads; q++)
        {
            int v = q * 4, i = q * 6;
            idx[i] = (ushort)v; idx[i + 1] = (ushort)(v + 1); idx[i + 2] = (ushort)(v + 2);
            idx[i + 3] = (ushort)v; idx[i + 4] = (ushort)(v + 2); idx[i + 5] = (ushort)(v + 3);
        }
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (ushort* p = idx) _ibo = Rlgl.LoadVertexBufferElement(p, idx.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    private static Shader Load(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            Log.Error("graphics: UI shader failed to compile");
        return shader;
    }

    /// <summary>Room for <paramref name="quads"/> more quads, flushing first if needed.
    /// Set the texture after reserving: a flush forgets it.</summary>
    public void Reserve(int quads)
    {
        if (_vertCount + quads * 4 > _verts.Length) Flush();
    }

    /// <summary>Later quads sample <paramref name="texture"/>; 0 draws plain vertex colour, <see cref="ShapeTexture"/> shapes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SetTexture(uint texture) => SetTexture(texture, glyphs: false);

    /// <summary>Later quads are glyphs or glyph outlines from the atlas <paramref name="texture"/> (see <see cref="GlyphField"/>).</summary>
    public void SetGlyphTexture(uint texture) => SetTexture(texture, glyphs: true);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SetTexture(uint texture, bool glyphs)
    {
        if (_runCount > 0 && texture == _texture && glyphs == _glyphs) return;
        _texture = texture;
        _glyphs = glyphs;
        if (_runCount > 0 && _runs[_runCount - 1].Quads == 0)
        {
            _runs[_runCount - 1].Texture = texture;
            _runs[_runCount - 1].Glyphs = glyphs;
            return;
        }
        if (_runCount == _runs.Length) Flush();
        _runs[_runCount++] = new Run { Texture = texture, Glyphs = glyphs, FirstQuad = _vertCount / 4 };
    }

    public void Add(float x, float y, float u, float v, uint color) => Add(x, y, u, v, color, 0f, 0f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(float x, float y, float u, float v, uint color, float band, float ramp)
    {
        ref var vert = ref _verts[_vertCount++];
        vert.X = x; vert.Y = y; vert.U = u; vert.V = v; vert.Color = color;
        vert.Band = band; vert.Ramp = ramp;
        if ((_vertCount & 3) == 0) _runs[_runCount - 1].Quads++;
    }

    /// <summary>Submits queued quads to GL (before scissor changes, raw raylib drawing, texture unloads).</summary>
    public void Flush()
    {
        int quads = _vertCount / 4;
        if (quads > 0) Submit(quads);
        _vertCount = 0;
        _runCount = 0;
        _texture = uint.MaxValue;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Submit(int quads)
    {
        Flushes++;
        Quads += quads;
        Rlgl.DrawRenderBatchActive(); // raylib's own queued 2D goes first
        uint vbo;
        fixed (Vertex* p = _verts) vbo = Rlgl.LoadVertexBuffer(p, quads * 4 * sizeof(Vertex), false);

        float w = Rlgl.GetFramebufferWidth(), h = Rlgl.GetFramebufferHeight();
        // target pixels, origin top-left; raylib takes the transpose of System.Numerics' row-vector form
        var ortho = Matrix4x4.Transpose(new Matrix4x4(
            2f / w, 0, 0, 0,
            0, -2f / h, 0, 0,
            0, 0, 1, 0,
            -1, 1, 0, 1));
        Rlgl.EnableShader(_flat.Id);
        Rlgl.SetUniformMatrix(_locMvpFlat, ortho);
        Rlgl.EnableShader(_shape.Id);
        Rlgl.SetUniformMatrix(_locMvpShape, ortho);
        Rlgl.EnableShader(_glyph.Id);
        Rlgl.SetUniformMatrix(_locMvpGlyph, ortho);
        Rlgl.EnableShader(_textured.Id);
        Rlgl.SetUniformMatrix(_locMvpTextured, ortho);
        uint program = _textured.Id;

        Rlgl.EnableVertexArray(_vao);
        Rlgl.EnableVertexBuffer(vbo);
        int stride = sizeof(Vertex);
        Rlgl.SetVertexAttribute(0, 2, GlFloat, false, stride, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 2, GlFloat, false, stride, 8);
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(3, 4, GlUnsignedByte, true, stride, 16);
        Rlgl.EnableVertexAttribute(3);
        Rlgl.SetVertexAttribute(AttrShape, 2, GlFloat, false, stride, 20);
        Rlgl.EnableVertexAttribute(AttrShape);

        Rlgl.ActiveTextureSlot(0);
        for (int i = 0; i < _runCount; i++)
        {
            ref var r = ref _runs[i];
            if (r.Quads == 0) continue;
            uint want = r.Texture == 0 ? _flat.Id : r.Texture == ShapeTexture ? _shape.Id : r.Glyphs ? _glyph.Id : _textured.Id;
            if (want != program)
            {
                program = want;
                Rlgl.EnableShader(program);
            }
            if (r.Texture != 0 && r.Texture != ShapeTexture) Rlgl.EnableTexture(r.Texture);
            Rlgl.DrawVertexArrayElements(r.FirstQuad * 6, r.Quads * 6, null);
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        Rlgl.UnloadVertexBuffer(vbo);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Rlgl.UnloadVertexBuffer(_ibo);
        Rlgl.UnloadVertexArray(_vao);
        Raylib.UnloadShader(_textured);
        Raylib.UnloadShader(_flat);
        Raylib.UnloadShader(_shape);
        Raylib.UnloadShader(_glyph);
    }
}
