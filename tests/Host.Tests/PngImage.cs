/*
 * Decodes a PNG file into RGBA bytes and offers two colour statistics for judging a screenshot.
 * Load walks the chunks, joins and inflates the image data, undoes the row filters and widens RGB
 * to RGBA. DominantShare and DistinctColours then work on the Rgba array alone and ignore alpha.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Host.Tests;

/// <summary>Just enough of a PNG reader (8-bit RGB/RGBA, non-interlaced) to check screenshots.</summary>
internal sealed class PngImage
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    public byte[] Rgba { get; private init; } = Array.Empty<byte>();

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        // Skips the eight-byte PNG signature, which is not verified.
        var pos = 8;
        int width = 0, height = 0, colorType = 0;
        // One zlib stream may be split over several IDAT chunks, so they are joined before
        // inflating.
        using var idat = new MemoryStream();
        while (pos < data.Length)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new NotSupportedException("only 8-bit non-interlaced PNGs");
                colorType = body[9];
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // Twelve bytes surround each body: length, type and a checksum, four each. The
            // checksum is not compared.
            pos += 12 + len;
        }
        var bpp = colorType switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException($"colour type {colorType}") };
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var src = raw.ToArray();
        var stride = width * bpp;
        var pixels = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            // Each inflated row is one filter byte followed by stride bytes of data, hence stride
            // + 1.
            var filter = src[y * (stride + 1)];
            var line = src.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // The row above must already be unfiltered, so rows are decoded top down; the first
            // one sees zeros above it.
            var prev = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var x = 0; x < stride; x++)
            {
                // The neighbours are the same channel one pixel to the left (a), above (b) and
                // above left (c), zero outside the image.
                int a = x >= bpp ? row[x - bpp] : 0, b = prev[x], c = x >= bpp ? prev[x - bpp] : 0;
                var v = filter switch
                {
                    0 => line[x],
                    1 => line[x] + a,
                    2 => line[x] + b,
                    3 => line[x] + (a + b) / 2,
                    4 => line[x] + Paeth(a, b, c),
                    _ => throw new NotSupportedException("bad filter"),
                };
                // Filters work modulo 256, so the cast keeps the low byte: 200 + 100 = 300 becomes
                // 44.
                row[x] = (byte)v;
            }
        }
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            rgba[i * 4] = pixels[i * bpp];
            rgba[i * 4 + 1] = pixels[i * bpp + 1];
            rgba[i * 4 + 2] = pixels[i * bpp + 2];
            rgba[i * 4 + 3] = bpp == 4 ? pixels[i * bpp + 3] : (byte)255;
        }
        return new PngImage { Width = width, Height = height, Rgba = rgba };
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, ties going to a, then b. For 10, 20, 15 the
        // estimate is 15, so c wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>Fraction of the pixels taken by the most common (quantized) colour.</summary>
    public double DominantShare()
    {
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < Rgba.Length; i += 4)
        {
            // Five bits a channel make a 15-bit key, so shades such as 0 and 7 fall together.
            var key = (Rgba[i] >> 3) << 10 | (Rgba[i + 1] >> 3) << 5 | (Rgba[i + 2] >> 3);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        return counts.Values.Max() / (double)(Width * Height);
    }

    /// <summary>Number of distinct colours, quantized to 5 bits a channel: a blank frame has one or two.</summary>
    public int DistinctColours()
    {
        var set = new HashSet<int>();
        for (var i = 0; i < Rgba.Length; i += 4)
            set.Add((Rgba[i] >> 3) << 10 | (Rgba[i + 1] >> 3) << 5 | (Rgba[i + 2] >> 3));
        return set.Count;
    }
}
