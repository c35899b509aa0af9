using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Color = Platform.Color;

namespace Desktop.Graphics;

/// <summary>Everything a raised box can have: gradient face, border, lip, gloss and drop shadow.</summary>
public struct BoxStyle
{
    public float Radius;
    public Color Top;
    public Color Bottom;
    public float BorderWidth;
    public Color Border;
    /// <summary>Height of the darker band under the face (the button's thickness).</summary>
    public float Lip;
    public Color LipColor;
    /// <summary>0..1 strength of the highlight band on the upper face.</summary>
    public float Gloss;
    public float ShadowBlur;
    public Vector2 ShadowOffset;
    public Color ShadowColor;

    /// <summary>The standard panel: slate face, lighter 3 px border, radius 24, soft shadow.</summary>
    public static BoxStyle Panel => new()
    {
        Radius = 24,
        Top = new Color(0x34, 0x41, 0x5D),
        Bottom = new Color(0x2B, 0x36, 0x50),
        BorderWidth = 3,
        Border = new Color(0x4A, 0x58, 0x78),
        Gloss = 0.04f,
        ShadowBlur = 36,
        ShadowOffset = new Vector2(0, 14),
        ShadowColor = new Color(6, 9, 18, 150),
    };

    /// <summary>A raised button derived from one base colour.</summary>
    public static BoxStyle Button(Color baseColor, float radius = 28) => new()
    {
        Radius = radius,
        Top = Color.Lerp(baseColor, Color.White, 0.22f),
        Bottom = baseColor.Scale(0.94f),
        BorderWidth = 4,
        Border = Color.Lerp(baseColor.Scale(0.32f), new Color(10, 14, 28), 0.45f),
        Lip = 10,
        LipColor = baseColor.Scale(0.6f),
        Gloss = 0.2f,
        ShadowBlur = 22,
        ShadowOffset = new Vector2(0, 10),
        ShadowColor = new Color(4, 8, 16, 130),
    };
}

public enum TextAlign
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, Center, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
}

/// <summary>A stretch of text in one colour, for inline tags parsed by the caller; <paramref name="Scale"/> multiplies the size.</summary>
public readonly record struct TextRun(ReadOnlyMemory<char> Text, Color Color, float Scale = 1f)
{
    public TextRun(string text, Color color, float scale = 1f) : this(text.AsMemory(), color, scale) { }
}

/// <summary>
/// 2D drawing on the reference canvas (1080×1920 units mapped to the window by one scale and offset).
/// Shapes are built as feathered polygons, so edges are anti-aliased without multisampling.
/// Call between <see cref="Begin"/> and <see cref="End"/>, inside raylib's BeginDrawing.
/// </summary>
public sealed unsafe partial class UiPainter : IDisposable
{
    public const float ReferenceWidth = 1080f, ReferenceHeight = 1920f;


    private const int MaxPath = 512;

    private readonly FontLibrary _fonts;

    // working path in target pixels; normals are miters (length >= 1) pointing outwards
    private readonly float[] _px = new float[MaxPath], _py = new float[MaxPath];
    private readonly float[] _nx = new float[MaxPath], _ny = new float[MaxPath];
    private readonly float[] _qx = new float[MaxPath], _qy = new float[MaxPath];
    private readonly float[] _qnx = new float[MaxPath], _qny = new float[MaxPath];
    private int _count;
    // corner segments when the path is a rounded rect (its interior is then filled as slabs), -1 otherwise
    private int _pathSeg = -1;

    private float _s = 1f;
    private Vector2 _o;

    /// <summary>Needs a live GL context; dispose before CloseWindow.</summary>
    public UiPainter(FontLibrary fonts)
    {
        _fonts = fonts;
        _batch = new UiBatch();
        _fonts.Rebuilding += OnFontsRebuilding;
    }

    // queued glyph quads reference atlases about to be replaced
    private void OnFontsRebuilding() => _batch.Flush();

    private readonly UiBatch _batch;

    /// <summary>Reference units → window pixels.</summary>
    public float Scale { get; private set; } = 1f;
    public Vector2 Offset { get; private set; }
    /// <summary>Target pixels per window pixel (2 when drawing into a supersampled frame).</summary>
    public float PixelScale { get; private set; } = 1f;

    /// <summary>Uniform letterbox fit of the reference canvas into a window.</summary>
    public static (float Scale, Vector2 Offset) Fit(float windowWidth, float windowHeight,
        float referenceWidth = ReferenceWidth, float referenceHeight = ReferenceHeight)
    {
        float s = MathF.Min(windowWidth / referenceWidth, windowHeight / referenceHeight);
        return (s, new Vector2((windowWidth - referenceWidth * s) * 0.5f, (windowHeight - referenceHeight * s) * 0.5f));
    }

    public Vector2 ToWindow(Vector2 reference) => reference * Scale + Offset;
    public Vector2 ToReference(Vector2 window) => (window - Offset) / Scale;

    /// <summary>window = reference * scale + offset; pixelScale maps window pixels to the current render target.</summary>
    public void Begin(float scale, Vector2 offset, float pixelScale = 1f)
    {
        Scale = scale;
        Offset = offset;
        PixelScale = pixelScale;
        _s = scale * pixelScale;
        _o = offset * pixelScale;
        _clipCount = 0;
        _frame++;
        _batch.ResetStats();
        TextsDrawn = 0;
        GlyphsDrawn = 0;
        GlyphQuads = 0;
        _fonts.UploadFinishedFields();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Quads and GL submissions since the last <see cref="Begin"/> (for a stats overlay).</summary>
    public int QuadsDrawn => _batch.Quads;
    public int Submissions => _batch.Flushes;

    /// <summary>Hands GL to other drawing in the middle of the UI (a world view): queued shapes go out and the clip is lifted.</summary>
    public void Suspend()
    {
        _batch.Flush();
        if (_clipCount > 0) Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Takes GL back after <see cref="Suspend"/>, with the clip that was set.</summary>
    public void Resume()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        if (_clipCount == 0) return;
        var t = _clips[_clipCount - 1];
        Raylib.BeginScissorMode(t.X, t.Y, t.W, t.H);
    }

    /// <summary>Sends queued shapes and text to GL; needed before drawing with raylib directly in between.</summary>
    public void Flush() => _batch.Flush();

    public void End()
    {
        _batch.Flush();
        if (_clipCount > 0)
        {
            _clipCount = 0;
            Raylib.EndScissorMode();
        }
        Rlgl.EnableBackfaceCulling();
        EvictImages();
    }

    // ---------- shapes ----------

    public void FillRect(RectF r, Color color) => FillRoundedRect(r, 0, color, color);

    public void FillRect(RectF r, Color top, Color bottom) => FillRoundedRect(r, 0, top, bottom);

    public void FillRoundedRect(RectF r, float radius, Color color) => FillRoundedRect(r, radius, color, color);

    /// <summary>Rounded rectangle with a vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillRoundedRect(RectF r, float radius, Color top, Color bottom)
    {
        if (r.W <= 0 || r.H <= 0) return;
        float x0 = X(r.X), y0 = Y(r.Y), x1 = X(r.Right), y1 = Y(r.Bottom);
        if ((x1 - x0) * (y1 - y0) <= ShapeMaxArea && EmitShape(x0, y0, x1, y1, radius * _s, 1f, 0f, -1f, top, bottom, y0, y1)) return;
        BuildRoundedPath(r, radius);
        EmitFill(top, bottom, y0, y1, 1f, 1);
    }

    /// <summary>Border only, <paramref name="width"/> wide, inside the rectangle.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void StrokeRoundedRect(RectF r, float radius, float width, Color color)
    {
        if (r.W <= 0 || r.H <= 0 || width <= 0) return;
        if (EmitShape(X(r.X), Y(r.Y), X(r.Right), Y(r.Bottom), radius * _s, 1f, width * _s, -1f, color, color, 0f, 1f)) return;
        BuildRoundedPath(r, radius);
        SavePathAsOuter();
        float wpx = width * _s;
        // the inner edge follows the same corner centres, radius shrunk by the width
        BuildRoundedPath(r, radius, insetPx: wpx);
        EmitBand(color);
    }

    /// <summary>A soft shadow: the rounded rect blurred by <paramref name="blur"/> units and moved by
    /// <paramref name="offset"/>. With <paramref name="hollow"/> the middle, which an opaque box on top hides,
    /// is not filled (it is most of the fill cost of a large panel).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawShadow(RectF r, float radius, float blur, Vector2 offset, Color color, bool hollow = false)
    {
        if (color.A == 0 || r.W <= 0 || r.H <= 0) return;
        var s = r.Offset(offset.X, offset.Y);
        float bpx = MathF.Min(blur * _s, MathF.Min(s.W, s.H) * _s);
        float keep = hollow ? (MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Y)) + blur * 0.5f) * _s + 2f : -1f;
        float feather = MathF.Max(bpx, 1f);
        float x0 = X(s.X), y0 = Y(s.Y), x1 = X(s.Right), y1 = Y(s.Bottom);
        if ((hollow || (x1 - x0) * (y1 - y0) <= ShapeMaxArea)
            && EmitShape(x0, y0, x1, y1, (radius + blur * 0.25f) * _s, feather, 0f, hollow ? feather * 0.5f + keep : -1f, color, color, 0f, 1f)) return;
        BuildRoundedPath(s, radius + blur * 0.25f);
        EmitFill(color, color, 0, 1, feather, 3, keep);
    }

    /// <summary>Shadow, border, lip, gradient face and gloss; <paramref name="r"/> includes the lip.
    /// Layers are cut so hidden areas are not filled: on software GL fill is the cost.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawBox(RectF r, in BoxStyle s)
    {
        if (r.W <= 0 || r.H <= 0) return;
        bool opaque = s.Top.A == 255 && s.Bottom.A == 255 && (s.BorderWidth <= 0 || s.Border.A == 255);
        if (s.ShadowColor.A > 0 && s.ShadowBlur > 0) DrawShadow(r, s.Radius, s.ShadowBlur, s.ShadowOffset, s.ShadowColor, hollow: opaque);

        float bw = s.BorderWidth;
        var inner = r;
        float radius = s.Radius;
        if (bw > 0)
        {
            StrokeRoundedRect(r, radius, bw, s.Border);
            inner = r.Inset(bw);
            radius = MathF.Max(0, radius - bw);
        }
        var face = inner;
        if (s.Lip > 0)
        {
            face = inner with { H = inner.H - s.Lip };
            // only the band under the face shows; start it one radius up so the corners are covered
            float top = MathF.Max(inner.Y, face.Bottom - radius - 1f);
            FillRoundedRect(new RectF(inner.X, top, inner.W, inner.Bottom - top), radius, s.LipColor);
        }
        _gloss = Math.Clamp(s.Gloss, 0f, 1f);
        _glossEnd = Y(face.Y + face.H * 0.45f);
        FillRoundedRect(face, radius, s.Top, s.Bottom);
        _gloss = 0;
    }

    public void FillCircle(Vector2 center, float radius, Color color) => FillCircle(center, radius, color, color);

    /// <summary>Disc with a vertical gradient (coins, gems, badges).</summary>
    public void FillCircle(Vector2 center, float radius, Color top, Color bottom)
    {
        if (radius <= 0) return;
        var r = new RectF(center.X - radius, center.Y - radius, radius * 2, radius * 2);
        FillRoundedRect(r, radius, top, bottom);
    }

    /// <summary>Ring of <paramref name="width"/> inside <paramref name="radius"/>.</summary>
    public void StrokeCircle(Vector2 center, float radius, float width, Color color)
    {
        var r = new RectF(center.X - radius, center.Y - radius, radius * 2, radius * 2);
        StrokeRoundedRect(r, radius, width, color);
    }

    /// <summary>An arc band centred on <paramref name="radius"/>; angles in degrees, 0 = right, clockwise on screen.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void StrokeArc(Vector2 center, float radius, float width, float startDeg, float sweepDeg, Color color)
    {
        if (width <= 0 || sweepDeg == 0 || color.A == 0) return;
        float cx = X(center.X), cy = Y(center.Y), rpx = radius * _s, hw = width * _s * 0.5f;
        int seg = Math.Clamp((int)(MathF.Abs(sweepDeg) / 360f * rpx * 0.9f), 4, MaxPath - 1);
        float a0 = startDeg * (MathF.PI / 180f), da = sweepDeg * (MathF.PI / 180f) / seg;
        uint c = Pack(color);
        uint clear = Pack(color.Fade(0));
        float ri = rpx - hw + 0.5f, ro = rpx + hw - 0.5f;
        float fi = rpx - hw - 0.5f, fo = rpx + hw + 0.5f;
        BeginShape((seg) * 12);
        for (int i = 0; i < seg; i++)
        {
            float t0 = a0 + da * i, t1 = t0 + da;
            float c0 = MathF.Cos(t0), s0 = MathF.Sin(t0), c1 = MathF.Cos(t1), s1 = MathF.Sin(t1);
            QuadRing(cx, cy, c0, s0, c1, s1, ri, ro, c, c);
            QuadRing(cx, cy, c0, s0, c1, s1, ro, fo, c, clear);
            QuadRing(cx, cy, c0, s0, c1, s1, fi, ri, clear, c);
        }
        EndShape();
    }

    public void DrawLine(Vector2 a, Vector2 b, float width, Color color)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-4f || width <= 0) return;
        d /= len;
        var n = new Vector2(-d.Y, d.X) * (width * 0.5f);
        Span<Vector2> quad = [a + n, b + n, b - n, a - n];
        FillPolygon(quad, color);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Span<Vector2> tri = [a, b, c];
        FillPolygon(tri, color);
    }

    /// <summary>A convex polygon in reference units, either winding.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        int n = Math.Min(points.Length, MaxPath);
        if (n < 3) return;
        float area = 0;
        for (int i = 0; i < n; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % n];
            area += p.X * q.Y - q.X * p.Y;
        }
        // outward normal of edge (p->q) is (dy, -dx) for clockwise-on-screen paths (area > 0 in y-down)
        float sign = area > 0 ? 1f : -1f;
        for (int i = 0; i < n; i++)
        {
            _px[i] = X(points[i].X);
            _py[i] = Y(points[i].Y);
        }
        _count = n;
        _pathSeg = -1;
        for (int i = 0; i < n; i++)
        {
            int ip = (i + n - 1) % n, inx = (i + 1) % n;
            var e0 = Vector2.Normalize(new Vector2(_px[i] - _px[ip], _py[i] - _py[ip]));
            var e1 = Vector2.Normalize(new Vector2(_px[inx] - _px[i], _py[inx] - _py[i]));
            var n0 = new Vector2(e0.Y, -e0.X) * sign;
            var n1 = new Vector2(e1.Y, -e1.X) * sign;
            var m = n0 + n1;
            float dot = 1f + Vector2.Dot(n0, n1);
            m = dot > 0.05f ? m / dot : n1;
            _nx[i] = m.X;
            _ny[i] = m.Y;
        }
        EmitFill(color, color, 0, 1, 1f, 1);
    }

    /// <summary>Track, optional white "lag" segment, fill with gloss. Radius &lt; 0 means fully round ends.</summary>
    public void DrawProgressBar(RectF r, float fraction, Color fill, Color track, float radius = -1f,
        float lagFraction = -1f, Color lagColor = default)
    {
        if (radius < 0) radius = r.H * 0.5f;
        FillRoundedRect(r, radius, track);
        var inner = r.Inset(MathF.Min(r.H * 0.14f, 4f));
        float ir = MathF.Max(0, radius - (r.H - inner.H) * 0.5f);
        if (lagFraction > fraction && lagColor.A > 0)
        {
            float lw = inner.W * Math.Clamp(lagFraction, 0, 1);
            FillRoundedRect(inner with { W = lw }, MathF.Min(ir, lw * 0.5f), lagColor);
        }
        float fw = inner.W * Math.Clamp(fraction, 0, 1);
        if (fw <= 0.01f) return;
        float fr = MathF.Min(ir, fw * 0.5f);
        FillRoundedRect(inner with { W = fw }, fr, Color.Lerp(fill, Color.White, 0.18f), fill.Scale(0.88f));
        var gloss = new RectF(inner.X, inner.Y, fw, inner.H * 0.45f);
        FillRoundedRect(gloss, fr, Color.White.Fade(0.28f), Color.White.Fade(0.05f));
    }

    // ---------- distance-shaded shapes ----------

    // Fills up to this many target pixels are drawn as distance-shaded quads; bigger ones keep the tessellated
    // path, whose flat interior is cheaper to fill than distance shading.
    private const float ShapeMaxArea = 180f * 180f;

    private readonly float[] _shapeXs = new float[4];
    private readonly float[] _shapeYs = new float[5];

    /// <summary>A rounded rectangle (target pixels) as at most 3×4 quads of the shape shader instead of a
    /// tessellated outline: software GL pays per triangle, and the arcs and soft edges cost dozens of them.
    /// <paramref name="ramp"/> is the width of the soft edge, centred on the outline; <paramref name="band"/> &gt; 0
    /// keeps only a band that wide inside the outline; <paramref name="depth"/> &gt;= 0 leaves out the middle
    /// further inside than that (hidden by what is drawn on top). False when the rectangle is too thin for it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool EmitShape(float x0, float y0, float x1, float y1, float radiusPx, float ramp, float band, float depth,
        Color top, Color bottom, float gy0, float gy1)
    {
        float w = x1 - x0, h = y1 - y0;
        if (w < 1f || h < 1f) return false;
        if (top.A == 0 && bottom.A == 0) return true;
        float half = MathF.Min(w, h) * 0.5f;
        float rp = Math.Clamp(radiusPx, 0.5f, half);
        float e = ramp * 0.5f;
        // corner cells reach at least the radius inwards; bands and hollow shapes no further than they show
        float k = band > 0f ? MathF.Max(rp, band + e + 0.5f) : depth >= 0f ? MathF.Max(rp, depth) : rp;
        float kx = MathF.Min(k, w * 0.5f), ky = MathF.Min(k, h * 0.5f);
        bool middle = band <= 0f && depth < 0f;
        float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f, hx = w * 0.5f, hy = h * 0.5f;

        var xs = _shapeXs;
        xs[0] = x0 - e; xs[1] = x0 + kx; xs[2] = x1 - kx; xs[3] = x1 + e;
        var ys = _shapeYs;
        ys[0] = y0 - e; ys[1] = y0 + ky; ys[2] = y1 - ky; ys[3] = y1 + e;
        int rows = 4;
        // the gloss fades out at its own row, so its ramp is not spread over the whole face
        if (_gloss > 0 && _glossEnd > ys[0] && _glossEnd < ys[3])
        {
            int at = 3;
            while (at > 0 && ys[at - 1] > _glossEnd) at--;
            for (int m = rows; m > at; m--) ys[m] = ys[m - 1];
            ys[at] = _glossEnd;
            rows = 5;
        }

        int cells = 0;
        for (int j = 0; j + 1 < rows; j++)
            for (int i = 0; i < 3; i++)
                if (xs[i + 1] > xs[i] && ys[j + 1] > ys[j]) cells++;
        _batch.Reserve(cells);
        _batch.SetTexture(UiBatch.ShapeTexture);
        uint solid = Pack(top);
        bool flat = top == bottom && _gloss <= 0;
        for (int j = 0; j + 1 < rows; j++)
        {
            float ya = ys[j], yb = ys[j + 1];
            if (yb <= ya) continue;
            bool midRow = ya >= y0 + ky - 1e-3f && yb <= y1 - ky + 1e-3f;
            float va = ShapeCoordinate(ya, cy, hy, rp, ky), vb = ShapeCoordinate(yb, cy, hy, rp, ky);
            uint ca = flat ? solid : Grad(top, bottom, ya, gy0, gy1, 1f);
            uint cb = flat ? solid : Grad(top, bottom, yb, gy0, gy1, 1f);
            for (int i = 0; i < 3; i++)
            {
                float xa = xs[i], xb = xs[i + 1];
                if (xb <= xa) continue;
                if (i == 1 && midRow && !middle) continue;
                float ua = ShapeCoordinate(xa, cx, hx, rp, kx), ub = ShapeCoordinate(xb, cx, hx, rp, kx);
                _batch.Add(xa, ya, ua, va, ca, band, ramp);
                _batch.Add(xa, yb, ua, vb, cb, band, ramp);
                _batch.Add(xb, yb, ub, vb, cb, band, ramp);
                _batch.Add(xb, ya, ub, va, ca, band, ramp);
            }
        }
        return true;
    }

    /// <summary>One UV coordinate of a shape quad corner at <paramref name="p"/>: the distance past the corner
    /// circles' centre line in units of the radius, held at its value <paramref name="reach"/> inside the edge.
    /// Piecewise linear with its bends on the cell borders, so the quads interpolate it exactly.</summary>
    internal static float ShapeCoordinate(float p, float centre, float half, float radius, float reach) =>
        MathF.Max((MathF.Abs(p - centre) - (half - radius)) / radius, (radius - reach) / radius);

    // ---------- clipping ----------

    private readonly (int X, int Y, int W, int H)[] _clips = new (int, int, int, int)[32];
    private int _clipCount;

    /// <summary>Clips later drawing to <paramref name="r"/> intersected with the current clip.</summary>
    public void PushClip(RectF r)
    {
        int x0 = (int)MathF.Floor(X(r.X)), y0 = (int)MathF.Floor(Y(r.Y));
        int x1 = (int)MathF.Ceiling(X(r.Right)), y1 = (int)MathF.Ceiling(Y(r.Bottom));
        if (_clipCount > 0)
        {
            var t = _clips[_clipCount - 1];
            x0 = Math.Max(x0, t.X); y0 = Math.Max(y0, t.Y);
            x1 = Math.Min(x1, t.X + t.W); y1 = Math.Min(y1, t.Y + t.H);
        }
        var c = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        if (_clipCount == _clips.Length) throw new InvalidOperationException("UiPainter: clip stack overflow");
        _batch.Flush();
        _clips[_clipCount++] = c;
        Raylib.BeginScissorMode(c.Item1, c.Item2, c.Item3, c.Item4);
    }

    public void PopClip()
    {
        if (_clipCount == 0) return;
        _batch.Flush();
        _clipCount--;
        if (_clipCount == 0) Raylib.EndScissorMode();
        else
        {
            var t = _clips[_clipCount - 1];
            Raylib.BeginScissorMode(t.X, t.Y, t.W, t.H);
        }
    }

    // ---------- path building ----------

    private float X(float rx) => rx * _s + _o.X;
    private float Y(float ry) => ry * _s + _o.Y;

    /// <summary>Rounded rect path in target pixels, clockwise on screen. With an inset the path runs
    /// that many pixels inside, around the same corner centres.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BuildRoundedPath(RectF r, float radius, float insetPx = 0f)
    {
        float x0 = X(r.X), y0 = Y(r.Y), x1 = X(r.Right), y1 = Y(r.Bottom);
        float rp = Math.Clamp(radius * _s, 0, MathF.Min(x1 - x0, y1 - y0) * 0.5f);
        // enough segments to stay within ~0.25 px of the arc; every triangle costs on software GL
        int seg = rp < 0.75f ? 0 : Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(rp) * 1.1f), 2, 16);
        _count = 0;
        _pathSeg = seg;
        // corner centres: top-left, top-right, bottom-right, bottom-left; start angles 180, 270, 0, 90
        AddCorner(x0 + rp, y0 + rp, -1, -1, rp, insetPx, seg, MathF.PI);
        AddCorner(x1 - rp, y0 + rp, 1, -1, rp, insetPx, seg, MathF.PI * 1.5f);
        AddCorner(x1 - rp, y1 - rp, 1, 1, rp, insetPx, seg, 0f);
        AddCorner(x0 + rp, y1 - rp, -1, 1, rp, insetPx, seg, MathF.PI * 0.5f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddCorner(float cx, float cy, float sx, float sy, float rp, float inset, int seg, float a0)
    {
        float ri = rp - inset;
        if (seg == 0)
        {
            // sharp corner: one point with a 45° miter so straight edges keep their offset
            _px[_count] = cx + sx * ri;
            _py[_count] = cy + sy * ri;
            _nx[_count] = sx;
            _ny[_count] = sy;
            _count++;
            return;
        }
        for (int i = 0; i <= seg; i++)
        {
            if (ri <= 0.01f)
            {
                // an inset deeper than the radius turns the corner sharp; keep the point count of the outer path
                _px[_count] = cx + sx * ri;
                _py[_count] = cy + sy * ri;
                _nx[_count] = sx;
                _ny[_count] = sy;
                _count++;
                continue;
            }
            float a = a0 + MathF.PI * 0.5f * i / seg;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            _px[_count] = cx + c * ri;
            _py[_count] = cy + s * ri;
            _nx[_count] = c;
            _ny[_count] = s;
            _count++;
        }
    }

    private void SavePathAsOuter()
    {
        Array.Copy(_px, _qx, _count);
        Array.Copy(_py, _qy, _count);
        Array.Copy(_nx, _qnx, _count);
        Array.Copy(_ny, _qny, _count);
        _outerCount = _count;
    }

    private int _outerCount;

    // ---------- emission ----------

    private void BeginShape(int vertices)
    {
        _batch.Reserve(vertices / 4 + 1);
        _batch.SetTexture(0);
    }

    private static void EndShape() { }

    private void V(float x, float y, uint c) => _batch.Add(x, y, 0f, 0f, c);

    private static uint Pack(Color c) => c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)c.A << 24;

    // gloss folded into the face colours (no extra layer): white mixed in from the top, fading out by _glossEnd
    private float _gloss, _glossEnd;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private uint Grad(Color top, Color bottom, float y, float gy0, float gy1, float alpha)
    {
        float t = gy1 > gy0 ? Math.Clamp((y - gy0) / (gy1 - gy0), 0f, 1f) : 0f;
        float inv = 1f - t;
        float r = top.R * inv + bottom.R * t, g = top.G * inv + bottom.G * t, b = top.B * inv + bottom.B * t;
        if (_gloss > 0 && y < _glossEnd)
        {
            float k = _gloss * Math.Clamp((_glossEnd - y) / (_glossEnd - gy0), 0f, 1f);
            r += (255 - r) * k; g += (255 - g) * k; b += (255 - b) * k;
        }
        return (uint)(r + 0.5f) | (uint)(g + 0.5f) << 8 | (uint)(b + 0.5f) << 16
            | (uint)((top.A * inv + bottom.A * t) * alpha + 0.5f) << 24;
    }

    /// <summary>Fills the current path: a solid core inset by half the feather and a fringe fading out
    /// over <paramref name="featherPx"/> in <paramref name="rings"/> smoothstep steps.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void EmitFill(Color top, Color bottom, float gy0, float gy1, float featherPx, int rings, float hollowKeepPx = -1f)
    {
        int n = _count;
        if (n < 2 || (top.A == 0 && bottom.A == 0)) return;
        float cx = 0, cy = 0;
        for (int i = 0; i < n; i++) { cx += _px[i]; cy += _py[i]; }
        cx /= n; cy /= n;
        float h = featherPx * 0.5f;
        var cc = Grad(top, bottom, cy, gy0, gy1, 1f);

        BeginShape(n * 4 * (1 + rings) + 8);
        if (hollowKeepPx > 0)
        {
            // a solid band just inside the soft edge instead of the whole interior
            for (int i = 0; i < n; i++)
            {
                int j = i + 1 == n ? 0 : i + 1;
                float ax = _px[i] - _nx[i] * h, ay = _py[i] - _ny[i] * h;
                float bx = _px[j] - _nx[j] * h, by = _py[j] - _ny[j] * h;
                float k = h + hollowKeepPx;
                V(ax, ay, cc);
                V(_px[i] - _nx[i] * k, _py[i] - _ny[i] * k, cc);
                V(_px[j] - _nx[j] * k, _py[j] - _ny[j] * k, cc);
                V(bx, by, cc);
            }
        }
        else if (_pathSeg >= 0) EmitSlabs(top, bottom, gy0, gy1, h);
        else
        {
            for (int i = 0; i < n; i++)
            {
                int j = i + 1 == n ? 0 : i + 1;
                float ax = _px[i] - _nx[i] * h, ay = _py[i] - _ny[i] * h;
                float bx = _px[j] - _nx[j] * h, by = _py[j] - _ny[j] * h;
                V(cx, cy, cc);
                V(ax, ay, Grad(top, bottom, ay, gy0, gy1, 1f));
                V(bx, by, Grad(top, bottom, by, gy0, gy1, 1f));
                V(bx, by, Grad(top, bottom, by, gy0, gy1, 1f));
            }
        }
        for (int k = 0; k < rings; k++)
        {
            float t0 = (float)k / rings, t1 = (float)(k + 1) / rings;
            float a0 = 1f - t0 * t0 * (3 - 2 * t0), a1 = 1f - t1 * t1 * (3 - 2 * t1);
            float o0 = -h + featherPx * t0, o1 = -h + featherPx * t1;
            for (int i = 0; i < n; i++)
            {
                int j = i + 1 == n ? 0 : i + 1;
                float ix = _px[i] + _nx[i] * o0, iy = _py[i] + _ny[i] * o0;
                float jx = _px[j] + _nx[j] * o0, jy = _py[j] + _ny[j] * o0;
                float ox = _px[i] + _nx[i] * o1, oy = _py[i] + _ny[i] * o1;
                float px = _px[j] + _nx[j] * o1, py = _py[j] + _ny[j] * o1;
                V(ix, iy, Grad(top, bottom, iy, gy0, gy1, a0));
                V(ox, oy, Grad(top, bottom, oy, gy0, gy1, a1));
                V(px, py, Grad(top, bottom, py, gy0, gy1, a1));
                V(jx, jy, Grad(top, bottom, jy, gy0, gy1, a0));
            }
        }
        EndShape();
    }

    /// <summary>Interior of a rounded-rect path as horizontal slabs between mirrored corner points:
    /// a quarter of the triangles of a fan.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void EmitSlabs(Color top, Color bottom, float gy0, float gy1, float h)
    {
        int seg = _pathSeg;
        if (seg == 0)
        {
            Slab(0, 1, 2, 3, top, bottom, gy0, gy1, h);
            return;
        }
        int tl = 0, tr = seg + 1, br = 2 * (seg + 1), bl = 3 * (seg + 1);
        for (int k = 0; k < seg; k++) Slab(tl + k, tl + k + 1, tr + seg - k - 1, tr + seg - k, top, bottom, gy0, gy1, h);
        float midTop = _py[tl] - _ny[tl] * h, midBottom = _py[bl + seg] - _ny[bl + seg] * h;
        if (_gloss > 0 && _glossEnd > midTop && _glossEnd < midBottom)
        {
            // a vertex row where the gloss ends, so its fade is not smeared over the whole middle
            float xl = _px[tl] - _nx[tl] * h, xr = _px[tr + seg] - _nx[tr + seg] * h;
            V(xl, midTop, Grad(top, bottom, midTop, gy0, gy1, 1f));
            V(xr, midTop, Grad(top, bottom, midTop, gy0, gy1, 1f));
            V(xr, _glossEnd, Grad(top, bottom, _glossEnd, gy0, gy1, 1f));
            V(xl, _glossEnd, Grad(top, bottom, _glossEnd, gy0, gy1, 1f));
            V(xl, _glossEnd, Grad(top, bottom, _glossEnd, gy0, gy1, 1f));
            V(xr, _glossEnd, Grad(top, bottom, _glossEnd, gy0, gy1, 1f));
            V(xr, midBottom, Grad(top, bottom, midBottom, gy0, gy1, 1f));
            V(xl, midBottom, Grad(top, bottom, midBottom, gy0, gy1, 1f));
        }
        else Slab(tl, tr + seg, br, bl + seg, top, bottom, gy0, gy1, h);
        for (int k = 0; k < seg; k++) Slab(br + k, br + k + 1, bl + seg - k - 1, bl + seg - k, top, bottom, gy0, gy1, h);
    }

    private void Slab(int a, int b, int c, int d, Color top, Color bottom, float gy0, float gy1, float h)
    {
        SlabVertex(a, top, bottom, gy0, gy1, h);
        SlabVertex(b, top, bottom, gy0, gy1, h);
        SlabVertex(c, top, bottom, gy0, gy1, h);
        SlabVertex(d, top, bottom, gy0, gy1, h);
    }

    private void SlabVertex(int i, Color top, Color bottom, float gy0, float gy1, float h)
    {
        float x = _px[i] - _nx[i] * h, y = _py[i] - _ny[i] * h;
        V(x, y, Grad(top, bottom, y, gy0, gy1, 1f));
    }

    /// <summary>Fills between the saved outer path and the current (inner) path, feathered on both sides.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void EmitBand(Color color)
    {
        int n = Math.Min(_count, _outerCount);
        if (n < 2 || color.A == 0) return;
        uint c = Pack(color);
        uint clear = Pack(color.Fade(0));
        const float h = 0.5f;
        BeginShape(n * 12);
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            float oix = _qx[i] - _qnx[i] * h, oiy = _qy[i] - _qny[i] * h, ojx = _qx[j] - _qnx[j] * h, ojy = _qy[j] - _qny[j] * h;
            float iix = _px[i] + _nx[i] * h, iiy = _py[i] + _ny[i] * h, ijx = _px[j] + _nx[j] * h, ijy = _py[j] + _ny[j] * h;
            V(iix, iiy, c); V(oix, oiy, c); V(ojx, ojy, c); V(ijx, ijy, c);
            V(oix, oiy, c); V(_qx[i] + _qnx[i] * h, _qy[i] + _qny[i] * h, clear);
            V(_qx[j] + _qnx[j] * h, _qy[j] + _qny[j] * h, clear); V(ojx, ojy, c);
            V(_px[i] - _nx[i] * h, _py[i] - _ny[i] * h, clear); V(iix, iiy, c);
            V(ijx, ijy, c); V(_px[j] - _nx[j] * h, _py[j] - _ny[j] * h, clear);
        }
        EndShape();
    }

    private void QuadRing(float cx, float cy, float c0, float s0, float c1, float s1,
        float r0, float r1, uint col0, uint col1)
    {
        V(cx + c0 * r0, cy + s0 * r0, col0);
        V(cx + c0 * r1, cy + s0 * r1, col1);
        V(cx + c1 * r1, cy + s1 * r1, col1);
        V(cx + c1 * r0, cy + s1 * r0, col0);
    }

    private bool _disposed;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _fonts.Rebuilding -= OnFontsRebuilding;
        DisposeImages();
        _batch.Dispose();
    }
}
