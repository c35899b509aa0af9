using System.Runtime.CompilerServices;
using Platform.Logging;
using Raylib_cs;

namespace Desktop.Graphics;

public enum FontWeight { Regular, Bold }

/// <summary>One rasterised atlas of one weight at one pixel size, with a codepoint lookup.</summary>
public sealed unsafe class FontFace
{
    private readonly int[] _ascii = new int[256];
    private readonly Dictionary<int, int> _other = new();
    private readonly int _fallback;

    internal FontFace(Font font, int pixelSize)
    {
        Font = font;
        PixelSize = pixelSize;
        Array.Fill(_ascii, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if ((uint)cp < 256) _ascii[cp] = i;
            else _other.TryAdd(cp, i);
        }
        _fallback = _ascii['?'] >= 0 ? _ascii['?'] : 0;
    }

    public Font Font { get; }

    /// <summary>Whether the atlas's grey channel holds the edge distances (<see cref="GlyphField"/>), so outlines
    /// up to <see cref="GlyphField.Range"/> atlas pixels can be drawn from it; the alpha channel is always coverage.</summary>
    public bool HasOutlineField { get; internal set; }

    /// <summary>The atlas's texels until its distances are on the GPU.</summary>
    internal Task<byte[]>? FieldJob;
    internal bool Retired;

    /// <summary>Height the atlas was rasterised at (raylib's base size).</summary>
    public int PixelSize { get; }

    public bool Has(int codepoint) =>
        (uint)codepoint < 256 ? _ascii[codepoint] >= 0 : _other.ContainsKey(codepoint);

    /// <summary>Glyph index for a codepoint, or the '?' glyph when the atlas lacks it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int GlyphIndex(int codepoint)
    {
        if ((uint)codepoint < 256)
        {
            int i = _ascii[codepoint];
            return i >= 0 ? i : _fallback;
        }
        return _other.TryGetValue(codepoint, out var j) ? j : _fallback;
    }

    /// <summary>Advance in atlas pixels.</summary>
    public float Advance(int glyph)
    {
        var g = Font.Glyphs[glyph];
        return g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[glyph].Width;
    }
}

/// <summary>
/// The game's sans family at a few pixel sizes, built lazily as sizes are asked for. Starts with
/// ASCII, Latin-1 and the symbols the UI uses; a codepoint met later is added and atlases rebuilt once.
/// </summary>
public sealed unsafe class FontLibrary : IDisposable
{
    // ~1.5x apart so a glyph is never minified much more than that
    private static readonly int[] Buckets = [20, 30, 44, 64, 96, 144, 216];

    private static readonly string[] SearchFolders =
    [
        Path.Combine(AppContext.BaseDirectory, "fonts"),
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/truetype",
        "/usr/local/share/fonts",
        "/usr/share/fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts"),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"),
        "/Library/Fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library/Fonts"),
        Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
    ];

    private const string InitialSymbols = "…•·×÷±−–—‘’“”‚„‹›«»→←↑↓↔★☆✓✔✗✘♥♦♣♠⚔⚡☠⚙♪❤▶◀▲▼●○■□◆◇€£¥¢©®™°%‰∞√≈≠≤≥";

    private readonly byte[]?[] _fileData = new byte[]?[2];
    private readonly FontFace?[,] _faces = new FontFace?[2, Buckets.Length];
    private readonly HashSet<int> _requested = new();
    private readonly List<FontFace> _pendingFields = new();
    private readonly List<int> _codepoints = new();
    private int[] _codepointArray = [];
    private bool _disposed;
    private FontFace? _defaultFace;

    /// <summary>Needs a live GL context (after InitWindow).</summary>
    public FontLibrary()
    {
        for (int c = 32; c < 127; c++) AddCodepoint(c);
        for (int c = 0xA0; c <= 0xFF; c++) AddCodepoint(c);
        for (int i = 0; i < InitialSymbols.Length; i++) AddCodepoint(InitialSymbols[i]);
        _codepointArray = _codepoints.ToArray();

        _fileData[(int)FontWeight.Regular] = TryRead("DejaVuSans.ttf");
        _fileData[(int)FontWeight.Bold] = TryRead("DejaVuSans-Bold.ttf") ?? _fileData[(int)FontWeight.Regular];
        _fileData[(int)FontWeight.Regular] ??= _fileData[(int)FontWeight.Bold];
        if (_fileData[0] is null)
            Log.Warning("graphics: DejaVu Sans not found in the system font folders, using raylib's built-in font (ASCII only)");
    }

    public bool HasTrueType => _fileData[0] is not null;

    /// <summary>Free texels around each glyph in the atlases: room for outlines drawn from the distance field.</summary>
    public const int GlyphPadding = 8;

    /// <summary>Moves finished outline fields to the GPU; call once a frame, outside any batch of glyph quads.</summary>
    public void UploadFinishedFields()
    {
        for (int i = _pendingFields.Count - 1; i >= 0; i--)
        {
            var face = _pendingFields[i];
            if (face.FieldJob is not { IsCompleted: true } job) continue;
            _pendingFields.RemoveAt(i);
            if (job.Exception is { } e) Log.Warning($"graphics: outline field of the {face.PixelSize}px atlas failed ({e.InnerException?.Message}); outlines stay drawn as copies");
            if (face.Retired || !job.IsCompletedSuccessfully) continue;
            Raylib.UpdateTexture(face.Font.Texture, job.Result.AsSpan());
            face.FieldJob = null;
            face.HasOutlineField = true;
        }
    }

    /// <summary>Raised before atlases are replaced, so queued glyph quads can be drawn first.</summary>
    public event Action? Rebuilding;

    /// <summary>How many times atlases were rebuilt for new codepoints (rare by design).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>The smallest atlas at least <paramref name="pixelSize"/> tall (or the largest one).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public FontFace Get(FontWeight weight, float pixelSize)
    {
        if (_fileData[0] is null) return _defaultFace ??= new FontFace(Raylib.GetFontDefault(), 10);
        int b = 0;
        while (b < Buckets.Length - 1 && Buckets[b] < pixelSize - 0.5f) b++;
        return _faces[(int)weight, b] ??= Load(weight, Buckets[b]);
    }

    /// <summary>Makes sure every codepoint of <paramref name="text"/> has been tried; true when atlases were rebuilt.
    /// Call before drawing glyphs (never between glyph draws of one batch).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool EnsureCodepoints(ReadOnlySpan<char> text)
    {
        if (_fileData[0] is null) return false;
        bool added = false;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (cp < 0x100) continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (!_requested.Contains(cp) && !char.IsControl((char)Math.Min(cp, 0xFFFF)))
            {
                AddCodepoint(cp);
                added = true;
            }
        }
        if (!added) return false;
        Rebuild();
        return true;
    }

    private void AddCodepoint(int cp)
    {
        if (_requested.Add(cp)) _codepoints.Add(cp);
    }

    private void Rebuild()
    {
        _codepointArray = _codepoints.ToArray();
        Rebuilding?.Invoke(); // queued glyphs may still reference the old atlases
        Rlgl.DrawRenderBatchActive();
        for (int w = 0; w < 2; w++)
        {
            for (int b = 0; b < Buckets.Length; b++)
            {
                var face = _faces[w, b];
                if (face is null) continue;
                face.Retired = true;
                if (face.Font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(face.Font);
                _faces[w, b] = Load((FontWeight)w, Buckets[b]);
            }
        }
        Rebuilds++;
    }

    private FontFace Load(FontWeight weight, int size)
    {
        var data = _fileData[(int)weight]!;
        var font = new Font { BaseSize = size, GlyphCount = _codepointArray.Length, GlyphPadding = GlyphPadding };
        Image atlas = default;
        fixed (byte* p = data)
        fixed (int* cps = _codepointArray)
        {
            font.Glyphs = Raylib.LoadFontData(p, data.Length, size, cps, _codepointArray.Length, FontType.Default);
            if (font.Glyphs != null)
            {
                Rectangle* recs = null;
                atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, size, GlyphPadding, 0);
                font.Recs = recs;
            }
        }
        if (font.Glyphs == null || atlas.Data == null)
        {
            if (font.Glyphs != null) Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Log.Error($"graphics: could not rasterise the {weight} font at {size}px, using raylib's built-in font");
            return new FontFace(Raylib.GetFontDefault(), 10);
        }
        // the glyph bitmaps live on in the atlas; nothing here draws them one by one
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        font.Texture = Raylib.LoadTextureFromImage(atlas);
        int w = atlas.Width, h = atlas.Height;
        var texels = new ReadOnlySpan<byte>(atlas.Data, w * h * 2).ToArray(); // grey, alpha per texel
        Raylib.UnloadImage(atlas);
        var cells = new Rectangle[font.GlyphCount];
        for (int i = 0; i < cells.Length; i++) cells[i] = font.Recs[i];
        // bilinear without mipmaps: buckets keep minification under ~1.5x, and trilinear sampling
        // costs a lot of software fill
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var face = new FontFace(font, size);
        // the distances take a few milliseconds per atlas: made off the frame loop, outlines fall back to
        // offset copies until they are there
        face.FieldJob = Task.Run(() => MakeField(texels, w, h, cells));
        _pendingFields.Add(face);
        return face;
    }

    /// <summary>Fills the grey channel of the atlas with each glyph's edge distances, cell by cell.</summary>
    private static byte[] MakeField(byte[] texels, int width, int height, Rectangle[] glyphs)
    {
        var field = new GlyphField();
        foreach (var r in glyphs)
        {
            if (r.Width <= 0 || r.Height <= 0) continue;
            int x0 = Math.Max(0, (int)r.X - GlyphPadding), y0 = Math.Max(0, (int)r.Y - GlyphPadding);
            int x1 = Math.Min(width, (int)(r.X + r.Width) + GlyphPadding), y1 = Math.Min(height, (int)(r.Y + r.Height) + GlyphPadding);
            field.Fill(texels, width, x0, y0, x1 - x0, y1 - y0);
        }
        return texels;
    }

    private static byte[]? TryRead(string fileName)
    {
        foreach (var folder in SearchFolders)
        {
            if (string.IsNullOrEmpty(folder)) continue;
            var path = Path.Combine(folder, fileName);
            try
            {
                if (File.Exists(path)) return File.ReadAllBytes(path);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        // some distributions nest font folders one level deeper
        foreach (var root in new[] { "/usr/share/fonts", "/usr/local/share/fonts" })
        {
            try
            {
                if (!Directory.Exists(root)) continue;
                foreach (var path in Directory.EnumerateFiles(root, fileName, SearchOption.AllDirectories))
                    return File.ReadAllBytes(path);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return null;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        for (int w = 0; w < 2; w++)
            for (int b = 0; b < Buckets.Length; b++)
                if (_faces[w, b] is { } f && f.Font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
                {
                    f.Retired = true;
                    Raylib.UnloadFont(f.Font);
                }
    }
}
