/*
 * Draws caller-supplied RGBA pixel arrays as tinted, optionally rounded images, keeping their
 * textures on the GPU between frames. DrawImage gets a texture from Upload, which reuses a cached
 * one or builds a mipmapped replacement, then has BuildRoundedPath fill the shared path arrays
 * that EmitTextured turns into quads in _batch. Quads are queued with a texture id, so the batch
 * has to be flushed before a texture they may use is unloaded. EvictImages frees textures that
 * have gone undrawn for long enough, judged by the frame stamp Upload leaves on them.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;
using Color = Platform.Color;

namespace Desktop.Graphics;

public sealed unsafe partial class UiPainter
{
    private sealed class CachedImage
    {
        public Texture2D Texture;
        public int Version;
        public int Width, Height;
        public long LastFrame;
    }

    /// <summary>
    /// Keyed by array identity, not content: equal pixels in two arrays make two textures, and
    /// pixels changed in place show up only with a new version. An entry also keeps its array alive
    /// until it is evicted.
    /// </summary>
    private readonly Dictionary<byte[], CachedImage> _images = new(ReferenceEqualityComparer.Instance);
    private readonly List<byte[]> _evict = new();
    private long _frame;
    private byte[] _mipScratch = [];

    /// <summary>Textures not drawn for this many frames are freed.</summary>
    public int EvictAfterFrames { get; set; } = 180;

    /// <summary>Number of image textures currently on the GPU.</summary>
    public int CachedImageCount => _images.Count;

    /// <summary>Draws an RGBA buffer (row 0 at the top) into <paramref name="dest"/>. The buffer is uploaded once per
    /// array and re-uploaded only when <paramref name="version"/> or the size changes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawImage(byte[] rgba, int width, int height, int version, RectF dest, Color tint, float cornerRadius = 0f)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4 || dest.W <= 0 || dest.H <= 0 || tint.A == 0) return;
        var tex = Upload(rgba, width, height, version);
        BuildRoundedPath(dest, cornerRadius);
        EmitTextured(tex.Id, X(dest.X), Y(dest.Y), X(dest.Right), Y(dest.Bottom), Pack(tint));
    }

    private Texture2D Upload(byte[] rgba, int width, int height, int version)
    {
        if (_images.TryGetValue(rgba, out var e) && e.Width == width && e.Height == height && e.Version == version)
        {
            e.LastFrame = _frame;
            return e.Texture;
        }
        // A non-null entry here is stale (size or version differs); it is kept and refilled below,
        // so the dictionary does not grow.
        if (e is not null)
        {
            _batch.Flush(); // queued quads may still sample the old texture
            Raylib.UnloadTexture(e.Texture);
        }

        // The mipmap chain is filtered here and uploaded with the image: software GL makes each level with a
        // draw of its own, several milliseconds per image, and a screen opening with twenty icons waited for that.
        int levels = MipChain.Build(rgba, width, height, ref _mipScratch);
        Texture2D tex;
        // The pin need only last for the load call, which copies the pixels to GL. The image
        // borrows managed memory, so it must not be passed to UnloadImage.
        fixed (byte* p = _mipScratch)
        {
            var img = new Image
            {
                Data = p,
                Width = width,
                Height = height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        if (e is null) _images[rgba] = e = new CachedImage();
        e.Texture = tex;
        e.Version = version;
        e.Width = width;
        e.Height = height;
        e.LastFrame = _frame;
        return tex;
    }

    /// <summary>
    /// Fills the current path with the texture and softens its edge: the interior is inset half a
    /// pixel along the normals, and a one-pixel ring around it fades to zero alpha. UVs follow
    /// linearly from position, so the ring's outer side runs slightly past 0..1, where clamping
    /// repeats the border texels.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void EmitTextured(uint texId, float x0, float y0, float x1, float y1, uint tint)
    {
        int n = _count;
        if (n < 2) return;
        float iw = 1f / (x1 - x0), ih = 1f / (y1 - y0);
        uint clear = tint & 0x00FFFFFFu;
        const float h = 0.5f;
        // Covers the n ring quads plus 2 * seg + 1 slabs: with seg = 4 and n = 20 that is 29 of
        // the 44 reserved. A flush midway would drop the run these quads belong to.
        _batch.Reserve(n * 2 + 4);
        _batch.SetTexture(texId);
        if (_pathSeg >= 0)
        {
            int seg = _pathSeg;
            if (seg == 0) TexSlab(0, 1, 2, 3, x0, y0, iw, ih, tint, h);
            else
            {
                // Corners hold seg + 1 points in path order, starting at 0, 5, 10 and 15 for seg =
                // 4. Slabs join mirrored points of opposite corners: the first takes 0, 1, 8, 9,
                // the middle one 0, 9, 10, 19.
                int tl = 0, tr = seg + 1, br = 2 * (seg + 1), bl = 3 * (seg + 1);
                for (int k = 0; k < seg; k++) TexSlab(tl + k, tl + k + 1, tr + seg - k - 1, tr + seg - k, x0, y0, iw, ih, tint, h);
                TexSlab(tl, tr + seg, br, bl + seg, x0, y0, iw, ih, tint, h);
                for (int k = 0; k < seg; k++) TexSlab(br + k, br + k + 1, bl + seg - k - 1, bl + seg - k, x0, y0, iw, ih, tint, h);
            }
        }
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            float ix = _px[i] - _nx[i] * h, iy = _py[i] - _ny[i] * h, jx = _px[j] - _nx[j] * h, jy = _py[j] - _ny[j] * h;
            float ox = _px[i] + _nx[i] * h, oy = _py[i] + _ny[i] * h, px = _px[j] + _nx[j] * h, py = _py[j] + _ny[j] * h;
            TV(ix, iy, (ix - x0) * iw, (iy - y0) * ih, tint);
            TV(ox, oy, (ox - x0) * iw, (oy - y0) * ih, clear);
            TV(px, py, (px - x0) * iw, (py - y0) * ih, clear);
            TV(jx, jy, (jx - x0) * iw, (jy - y0) * ih, tint);
        }
    }

    /// <summary>
    /// The points must go round the slab in order, because the batch splits a quad into triangles
    /// 0-1-2 and 0-2-3.
    /// </summary>
    private void TexSlab(int a, int b, int c, int d, float x0, float y0, float iw, float ih, uint tint, float h)
    {
        Span<int> idx = [a, b, c, d];
        foreach (int i in idx)
        {
            float x = _px[i] - _nx[i] * h, y = _py[i] - _ny[i] * h;
            TV(x, y, (x - x0) * iw, (y - y0) * ih, tint);
        }
    }

    private void TV(float x, float y, float u, float v, uint c) => _batch.Add(x, y, u, v, c);

    private void EvictImages()
    {
        // Scans on multiples of 60, so freeing can lag the limit: with 180, an image last drawn in
        // frame 10 survives frame 180 (age 170) and goes at 240.
        if (_frame % 60 != 0 || _images.Count == 0) return;
        _evict.Clear();
        foreach (var kv in _images)
            if (_frame - kv.Value.LastFrame > EvictAfterFrames) _evict.Add(kv.Key);
        if (_evict.Count == 0) return;
        _batch.Flush();
        foreach (var key in _evict)
        {
            Raylib.UnloadTexture(_images[key].Texture);
            _images.Remove(key);
        }
        // Drops the references so the list does not keep evicted pixel arrays alive.
        _evict.Clear();
    }

    /// <summary>
    /// Needs a working _batch for the flush, so call it before the batch is disposed.
    /// </summary>
    private void DisposeImages()
    {
        _batch.Flush();
        foreach (var kv in _images) Raylib.UnloadTexture(kv.Value.Texture);
        _images.Clear();
    }
}
