using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Color = Platform.Color;

namespace Desktop.Graphics;

public sealed unsafe partial class UiPainter
{
    private struct Line
    {
        public int Start, End;
        public float Width;
    }

    /// <summary>Either one span in one colour or a list of coloured runs, without copying either.</summary>
    private readonly ref struct Runs
    {
        private readonly ReadOnlySpan<TextRun> _many;
        private readonly ReadOnlySpan<char> _single;
        private readonly Color _singleColor;

        public Runs(ReadOnlySpan<char> text, Color color)
        {
            _single = text;
            _singleColor = color;
            _many = default;
            Count = 1;
        }

        public Runs(ReadOnlySpan<TextRun> runs)
        {
            _many = runs;
            _single = default;
            _singleColor = default;
            Count = runs.Length;
        }

        public int Count { get; }
        public ReadOnlySpan<char> Text(int i) => Count == 1 && _many.IsEmpty ? _single : _many[i].Text.Span;
        public Color Color(int i) => Count == 1 && _many.IsEmpty ? _singleColor : _many[i].Color;

        /// <summary>Size multiplier of a run (a default-made run counts as full size).</summary>
        public float Scale(int i)
        {
            if (_many.IsEmpty) return 1f;
            var s = _many[i].Scale;
            return s > 0f ? s : 1f;
        }
    }

    // Where the baseline sits below the line top, as a fraction of the size; smaller runs drop by the difference.
    private const float BaselineFraction = 0.8f;

    // unit directions for outline copies around the circle
    private static readonly Vector2[] Dirs6 = MakeDirs(6);
    private static readonly Vector2[] Dirs8 = MakeDirs(8);
    private static readonly Vector2[] Dirs12 = MakeDirs(12);

    private Line[] _lines = new Line[16];
    private int _lineCount;

    /// <summary>Line advance as a multiple of the text size.</summary>
    public float LineSpacing { get; set; } = 1.18f;

    /// <summary>Draws text in reference units. <paramref name="outline"/> is the outline width in reference
    /// units (0 = none); <paramref name="shadow"/> adds a soft drop below. <paramref name="maxWidth"/> &gt; 0 wraps
    /// on spaces. Returns the size of the drawn block.</summary>
    public Vector2 DrawText(ReadOnlySpan<char> text, Vector2 pos, float size, Color color, TextAlign align = TextAlign.TopLeft,
        float outline = 0f, Color outlineColor = default, bool shadow = false, FontWeight weight = FontWeight.Bold, float maxWidth = 0f)
    {
        return DrawRunsCore(new Runs(text, color), pos, size, align, outline, outlineColor, shadow, weight, maxWidth);
    }

    /// <summary>Like <see cref="DrawText"/> with inline colour runs laid out as one text.</summary>
    public Vector2 DrawRuns(ReadOnlySpan<TextRun> runs, Vector2 pos, float size, TextAlign align = TextAlign.TopLeft,
        float outline = 0f, Color outlineColor = default, bool shadow = false, FontWeight weight = FontWeight.Bold, float maxWidth = 0f)
    {
        return DrawRunsCore(new Runs(runs), pos, size, align, outline, outlineColor, shadow, weight, maxWidth);
    }

    /// <summary>Size of the text block in reference units (wrapped when <paramref name="maxWidth"/> &gt; 0).</summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float size, FontWeight weight = FontWeight.Bold, float maxWidth = 0f)
    {
        return MeasureCore(new Runs(text, Color.White), size, weight, maxWidth);
    }

    public Vector2 MeasureRuns(ReadOnlySpan<TextRun> runs, float size, FontWeight weight = FontWeight.Bold, float maxWidth = 0f)
    {
        return MeasureCore(new Runs(runs), size, weight, maxWidth);
    }

    /// <summary>Texts drawn and their glyphs (each counted once, without shadow and outline copies) since the
    /// last <see cref="Begin"/>: what a frame shows as text, for the frame-stats counts.</summary>
    public int TextsDrawn { get; private set; }
    public int GlyphsDrawn { get; private set; }

    /// <summary>Glyph quads since the last <see cref="Begin"/>, shadow and outline copies included.</summary>
    public int GlyphQuads { get; private set; }

    /// <summary>Number of lines the last draw or measure produced.</summary>
    public int LastLineCount => _lineCount;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Vector2 MeasureCore(in Runs runs, float size, FontWeight weight, float maxWidth)
    {
        float px = size * _s;
        if (px <= 0.01f) return Vector2.Zero;
        for (int i = 0; i < runs.Count; i++) _fonts.EnsureCodepoints(runs.Text(i));
        var face = _fonts.Get(weight, px);
        float k = px / face.PixelSize;
        float blockW = Layout(runs, face, k, maxWidth * _s);
        float blockH = (_lineCount - 1) * px * LineSpacing + px;
        return new Vector2(blockW, blockH) / _s;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Vector2 DrawRunsCore(in Runs runs, Vector2 pos, float size, TextAlign align, float outline, Color outlineColor,
        bool shadow, FontWeight weight, float maxWidth)
    {
        float px = size * _s;
        if (px <= 0.5f) return Vector2.Zero;
        for (int i = 0; i < runs.Count; i++) _fonts.EnsureCodepoints(runs.Text(i));
        var face = _fonts.Get(weight, px);
        float k = px / face.PixelSize;
        float lineH = px * LineSpacing;
        float blockW = Layout(runs, face, k, maxWidth * _s);
        float blockH = (_lineCount - 1) * lineH + px;

        int col = (int)align % 3, row = (int)align / 3;
        float bx = X(pos.X) - blockW * 0.5f * col;
        float by = Y(pos.Y) - blockH * 0.5f * row;
        bx = MathF.Round(bx);
        by = MathF.Round(by);

        float o = outline * _s;
        if (outlineColor.A == 0 && outline > 0) outlineColor = new Color(12, 14, 26);
        // each copy is a quad per glyph, and triangles are what software GL pays for: keep passes few
        if (shadow)
        {
            float drop = MathF.Max(1f, px * 0.05f) + o * 0.6f;
            uint sc = Pack((o > 0 ? outlineColor : new Color(0, 0, 0, 255)).Fade(0.55f));
            DrawPass(runs, face, k, bx, by + drop + o * 0.4f, blockW, lineH, col, sc, true);
        }
        if (o > 0)
        {
            uint oc = Pack(outlineColor);
            if (FieldReaches(runs, face, o / k))
            {
                // one quad per glyph, shaded by its distance to the glyph
                DrawPass(runs, face, k, bx, by, blockW, lineH, col, oc, true, o);
            }
            else
            {
                // six copies leave the outline at most 13% thinner between them; thick outlines need more
                var dirs = o <= 1.75f ? Dirs6 : o <= 3f ? Dirs8 : Dirs12;
                for (int d = 0; d < dirs.Length; d++)
                    DrawPass(runs, face, k, bx + dirs[d].X * o, by + dirs[d].Y * o, blockW, lineH, col, oc, true);
                if (o > 4f)
                    for (int d = 0; d < Dirs8.Length; d++)
                        DrawPass(runs, face, k, bx + Dirs8[d].X * o * 0.55f, by + Dirs8[d].Y * o * 0.55f, blockW, lineH, col, oc, true);
            }
        }
        DrawPass(runs, face, k, bx, by, blockW, lineH, col, default, false);
        TextsDrawn++;
        return new Vector2(blockW, blockH) / _s;
    }

    /// <summary>Whether the face's distance field covers an outline <paramref name="atlasWidth"/> atlas pixels wide
    /// in every run (smaller runs sample the atlas more coarsely); within a texel and a half of the padding the
    /// neighbouring glyph could show.</summary>
    private static bool FieldReaches(in Runs runs, FontFace face, float atlasWidth)
    {
        if (!face.HasOutlineField) return false;
        float smallest = 1f;
        for (int r = 0; r < runs.Count; r++) smallest = MathF.Min(smallest, runs.Scale(r));
        return atlasWidth / smallest <= MathF.Min(GlyphField.Range, face.Font.GlyphPadding) - 1.5f;
    }

    /// <summary>One quad per glyph: the glyph itself, or with <paramref name="outline"/> &gt; 0 (target pixels) its
    /// outline from the atlas's distance field.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawPass(in Runs runs, FontFace face, float k, float bx, float by, float blockW, float lineH, int col,
        uint fixedColor, bool useFixed, float outline = 0f)
    {
        var font = face.Font;
        var atlas = font.Texture;
        float iw = 1f / atlas.Width, ih = 1f / atlas.Height;
        for (int li = 0; li < _lineCount; li++)
        {
            ref var line = ref _lines[li];
            float x = bx + (blockW - line.Width) * 0.5f * col;
            float y = by + li * lineH;
            int runBase = 0;
            for (int r = 0; r < runs.Count; r++)
            {
                var text = runs.Text(r);
                int from = Math.Max(line.Start - runBase, 0), to = Math.Min(line.End - runBase, text.Length);
                if (from < to)
                {
                    uint tint = useFixed ? fixedColor : Pack(runs.Color(r));
                    float rs = runs.Scale(r), rk = k * rs;
                    float ry = y + (1f - rs) * face.PixelSize * k * BaselineFraction;
                    // one texel of the atlas padding is enough for clean bilinear edges; the rest would only add
                    // fill. An outline needs its width and that texel.
                    float band = outline / rk, ramp = 1f / rk;
                    float pad = outline > 0f ? MathF.Min(font.GlyphPadding, MathF.Ceiling(band + ramp)) : MathF.Min(font.GlyphPadding, 1);
                    for (int i = from; i < to; i++)
                    {
                        int cp = text[i];
                        if (char.IsHighSurrogate(text[i]) && i + 1 < to && char.IsLowSurrogate(text[i + 1]))
                            cp = char.ConvertToUtf32(text[i], text[++i]);
                        if (cp < 32) continue;
                        int g = face.GlyphIndex(cp);
                        var rec = font.Recs[g];
                        if (rec.Width > 0 && tint >= 0x01000000u)
                        {
                            var glyph = font.Glyphs[g];
                            float sx = rec.X - pad, sy = rec.Y - pad, sw = rec.Width + 2 * pad, sh = rec.Height + 2 * pad;
                            float dx = x + (glyph.OffsetX - pad) * rk, dy = ry + (glyph.OffsetY - pad) * rk;
                            float dw = sw * rk, dh = sh * rk;
                            float u0 = sx * iw, v0 = sy * ih, u1 = (sx + sw) * iw, v1 = (sy + sh) * ih;
                            _batch.Reserve(1);
                            _batch.SetGlyphTexture(atlas.Id);
                            _batch.Add(dx, dy, u0, v0, tint, band, ramp);
                            _batch.Add(dx, dy + dh, u0, v1, tint, band, ramp);
                            _batch.Add(dx + dw, dy + dh, u1, v1, tint, band, ramp);
                            _batch.Add(dx + dw, dy, u1, v0, tint, band, ramp);
                            GlyphQuads++;
                            if (!useFixed) GlyphsDrawn++;
                        }
                        x += face.Advance(g) * rk;
                    }
                }
                runBase += text.Length;
            }
        }
    }

    /// <summary>Breaks the runs into lines (global char offsets); returns the widest line in pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float Layout(in Runs runs, FontFace face, float k, float maxWidthPx)
    {
        _lineCount = 0;
        int lineStart = 0, breakAt = -1;
        float width = 0, widthAtBreak = 0, widthAfterBreak = 0, widest = 0;
        int runBase = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            var text = runs.Text(r);
            float rk = k * runs.Scale(r);
            for (int i = 0; i < text.Length; i++)
            {
                int g = runBase + i;
                int cp = text[i];
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                    cp = char.ConvertToUtf32(text[i], text[++i]);
                if (cp == '\n')
                {
                    AddLine(lineStart, g, width, ref widest);
                    lineStart = g + 1;
                    width = 0;
                    breakAt = -1;
                    continue;
                }
                if (cp < 32) continue;
                float adv = face.Advance(face.GlyphIndex(cp)) * rk;
                if (cp == ' ')
                {
                    breakAt = g;
                    widthAtBreak = width;
                    width += adv;
                    widthAfterBreak = width;
                    continue;
                }
                if (maxWidthPx > 0 && width + adv > maxWidthPx && g > lineStart)
                {
                    if (breakAt >= 0)
                    {
                        AddLine(lineStart, breakAt, widthAtBreak, ref widest);
                        lineStart = breakAt + 1;
                        width -= widthAfterBreak;
                    }
                    else
                    {
                        AddLine(lineStart, g, width, ref widest);
                        lineStart = g;
                        width = 0;
                    }
                    breakAt = -1;
                }
                width += adv;
            }
            runBase += text.Length;
        }
        AddLine(lineStart, runBase, width, ref widest);
        return widest;
    }

    private void AddLine(int start, int end, float width, ref float widest)
    {
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[_lineCount++] = new Line { Start = start, End = end, Width = width };
        if (width > widest) widest = width;
    }

    private static Vector2[] MakeDirs(int n)
    {
        var d = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = MathF.PI * 2f * i / n;
            d[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return d;
    }
}
