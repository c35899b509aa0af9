using System.Numerics;
using Platform;
using Platform.Rendering;

namespace ZOKA.Gamelogic;

/// <summary>
/// A small anti-aliased rasterizer for the game's icons. Drawing happens in a 0…100 square whatever the pixel
/// size, so one drawing serves every resolution; edges get their coverage from the shapes' signed distances.
/// Pixels are kept premultiplied while drawing and handed out as straight RGBA.
/// </summary>
public sealed class ZOKAIconCanvas
{
    public const float UNITS = 100f;
    /// <summary>Default width of the dark outline around a part, in drawing units.</summary>
    public const float OUTLINE = 2.4f;

    public static readonly Color Ink = Color.FromHex("#161B29");

    private readonly float[] _rgba;
    private readonly float _scale;

    public ZOKAIconCanvas(int size)
    {
        if (size < 8) throw new ArgumentOutOfRangeException(nameof(size), size, "Icons are at least 8 pixels wide.");
        Size = size;
        _scale = size / UNITS;
        _rgba = new float[size * size * 4];
    }

    public int Size { get; }

    /// <summary>While set, every fill is limited to this shape.</summary>
    public ZOKAIconShape? Clip { get; set; }

    public void Fill(ZOKAIconShape shape, ZOKAIconPaint paint, float opacity = 1f)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(shape.Min.X * _scale) - 2);
        var y0 = Math.Max(0, (int)MathF.Floor(shape.Min.Y * _scale) - 2);
        var x1 = Math.Min(Size - 1, (int)MathF.Ceiling(shape.Max.X * _scale) + 2);
        var y1 = Math.Min(Size - 1, (int)MathF.Ceiling(shape.Max.Y * _scale) + 2);
        var clip = Clip;
        // Blocks whose centre lies well away from the edge are wholly inside or outside: one distance decides
        // them, so only the pixels near edges pay for the full shape.
        const int block = 8;
        var reach = (block * 0.7072f + 1f) * 1.5f;
        for (var by = y0; by <= y1; by += block)
        {
            for (var bx = x0; bx <= x1; bx += block)
            {
                var ex = Math.Min(bx + block - 1, x1);
                var ey = Math.Min(by + block - 1, y1);
                var centre = new Vector2((bx + ex + 1) * 0.5f / _scale, (by + ey + 1) * 0.5f / _scale);
                var d = shape.Distance(centre) * _scale;
                if (d > reach) continue;
                var shapeInside = d < -reach;
                var clipState = 0; // 0: per pixel, 1: all inside
                if (clip != null)
                {
                    var dc = clip.Distance(centre) * _scale;
                    if (dc > reach) continue;
                    if (dc < -reach) clipState = 1;
                }
                else
                {
                    clipState = 1;
                }
                for (var y = by; y <= ey; y++)
                {
                    for (var x = bx; x <= ex; x++)
                    {
                        var p = new Vector2((x + 0.5f) / _scale, (y + 0.5f) / _scale);
                        var coverage = shapeInside ? 1f : Coverage(shape, p);
                        if (coverage <= 0f) continue;
                        if (clipState == 0)
                        {
                            coverage *= Coverage(clip!, p);
                            if (coverage <= 0f) continue;
                        }
                        Blend(x, y, paint.At(p), coverage * opacity);
                    }
                }
            }
        }
    }

    private void Blend(int x, int y, Vector4 c, float weight)
    {
        var a = c.W * weight;
        if (a <= 0f) return;
        var i = (y * Size + x) * 4;
        var keep = 1f - a;
        _rgba[i] = c.X * a + _rgba[i] * keep;
        _rgba[i + 1] = c.Y * a + _rgba[i + 1] * keep;
        _rgba[i + 2] = c.Z * a + _rgba[i + 2] * keep;
        _rgba[i + 3] = a + _rgba[i + 3] * keep;
    }

    /// <summary>A part in the house style: dark outline, a top-lit vertical ramp of its colour and a soft rim highlight.</summary>
    public void Body(ZOKAIconShape shape, Color color, float outline = OUTLINE, bool shine = true)
    {
        if (outline > 0f) Fill(shape.Offset(outline), Ink);
        Fill(shape, Shaded(color, shape));
        if (shine) Shine(shape);
    }

    /// <summary>A flat part with an outline but no shading (small details, eyes, trims).</summary>
    public void Flat(ZOKAIconShape shape, Color color, float outline = 0f)
    {
        if (outline > 0f) Fill(shape.Offset(outline), Ink);
        Fill(shape, color);
    }

    /// <summary>A light crescent along the upper-left edge inside the shape.</summary>
    public void Shine(ZOKAIconShape shape, float strength = 0.32f)
    {
        var height = shape.Max.Y - shape.Min.Y;
        var width = shape.Max.X - shape.Min.X;
        var size = MathF.Max(1.2f, MathF.Min(height, width) * 0.07f);
        var rim = shape.Offset(-size * 0.6f).Subtract(shape.Translate(size * 0.9f, size * 1.5f));
        Fill(rim, Color.White, strength);
    }

    /// <summary>A soft round glow that fades to nothing at its radius.</summary>
    public void Glow(float cx, float cy, float radius, Color color, float opacity = 0.8f) =>
        Fill(ZOKAIconShape.Circle(cx, cy, radius), ZOKAIconPaint.Radial(cx, cy, radius, color, color.WithAlpha((byte)0)), opacity);

    /// <summary>The colour ramp used by <see cref="Body"/>: lighter at the top of the shape, darker at its foot.</summary>
    public static ZOKAIconPaint Shaded(Color color, ZOKAIconShape shape) =>
        ZOKAIconPaint.Vertical(Lighten(color, 0.22f), color.Scale(0.78f), shape.Min.Y, shape.Max.Y);

    public static Color Lighten(Color c, float amount) => Color.Lerp(c, Color.White.WithAlpha(c.A), amount);

    /// <summary>Puts a blurred dark copy of everything drawn so far underneath it, shifted down.</summary>
    public void DropShadow(float offsetY = 2.2f, float blur = 2f, float opacity = 0.35f)
    {
        var n = Size * Size;
        var alpha = new float[n];
        for (var i = 0; i < n; i++) alpha[i] = _rgba[i * 4 + 3];
        var radius = Math.Max(1, (int)MathF.Round(blur * _scale));
        alpha = BoxBlur(BoxBlur(alpha, radius), radius);
        var shift = (int)MathF.Round(offsetY * _scale);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var sy = y - shift;
                if (sy < 0) continue;
                var sa = alpha[sy * Size + x] * opacity;
                if (sa <= 0f) continue;
                var i = (y * Size + x) * 4;
                // The shadow goes under: the existing pixel is the "source" over it.
                var top = _rgba[i + 3];
                var under = sa * (1f - top);
                _rgba[i] += Ink.R / 255f * under;
                _rgba[i + 1] += Ink.G / 255f * under;
                _rgba[i + 2] += Ink.B / 255f * under;
                _rgba[i + 3] = top + under;
            }
        }
    }

    /// <summary>Straight RGBA bytes; fully transparent pixels carry the outline colour so filtering leaves no light fringe.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[Size * Size * 4];
        for (var i = 0; i < Size * Size; i++)
        {
            var a = _rgba[i * 4 + 3];
            if (a <= 1e-4f)
            {
                bytes[i * 4] = Ink.R;
                bytes[i * 4 + 1] = Ink.G;
                bytes[i * 4 + 2] = Ink.B;
                continue;
            }
            for (var k = 0; k < 3; k++)
                bytes[i * 4 + k] = ToByte(_rgba[i * 4 + k] / a);
            bytes[i * 4 + 3] = ToByte(a);
        }
        return bytes;
    }

    public Sprite ToSprite(string name) => new(name, Size, Size, ToBytes());

    private float Coverage(ZOKAIconShape shape, Vector2 p) => Math.Clamp(0.5f - shape.Distance(p) * _scale, 0f, 1f);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private float[] BoxBlur(float[] src, int r)
    {
        var tmp = new float[src.Length];
        var dst = new float[src.Length];
        var width = 2 * r + 1;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var sum = 0f;
                for (var k = -r; k <= r; k++)
                {
                    var xx = Math.Clamp(x + k, 0, Size - 1);
                    sum += src[y * Size + xx];
                }
                tmp[y * Size + x] = sum / width;
            }
        }
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var sum = 0f;
                for (var k = -r; k <= r; k++)
                {
                    var yy = Math.Clamp(y + k, 0, Size - 1);
                    sum += tmp[yy * Size + x];
                }
                dst[y * Size + x] = sum / width;
            }
        }
        return dst;
    }
}
