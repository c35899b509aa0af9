namespace Desktop.Graphics;

/// <summary>
/// Distance from every texel of a glyph atlas to the nearest glyph edge, so an outline of any width up to
/// <see cref="Range"/> atlas pixels is one textured quad per glyph instead of a ring of offset copies.
/// Exact Euclidean distances (two passes of the lower envelope of parabolas) to the nearest texel at least half
/// covered, refined by that texel's coverage so the edge sits where the anti-aliased glyph puts it.
/// </summary>
internal static class GlyphField
{
    /// <summary>Distances are stored as 0..255 over this many atlas pixels; farther reads as this far.</summary>
    public const float Range = 8f;

    /// <summary>Distances (0 inside, 255 at <see cref="Range"/> or beyond) for a coverage map of
    /// <paramref name="width"/> x <paramref name="height"/> texels, one byte each.</summary>
    public static byte[] Compute(ReadOnlySpan<byte> coverage, int width, int height)
    {
        int n = width * height;
        var result = new byte[n];
        if (n == 0) return result;
        const float inf = 1e20f;
        // pass 1, columns: squared distance to the nearest inside texel of the same column, and its row
        var colDist = new float[n];
        var colRow = new int[n];
        int longest = Math.Max(width, height);
        var f = new float[longest];
        var d = new float[longest];
        var arg = new int[longest];
        var v = new int[longest];
        var z = new float[longest + 1];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++) f[y] = coverage[y * width + x] >= 128 ? 0f : inf;
            Envelope(f, height, d, arg, v, z);
            for (int y = 0; y < height; y++)
            {
                colDist[y * width + x] = d[y];
                colRow[y * width + x] = arg[y];
            }
        }
        // pass 2, rows over the column results: the nearest inside texel anywhere
        for (int y = 0; y < height; y++)
        {
            int row = y * width;
            for (int x = 0; x < width; x++) f[x] = colDist[row + x];
            Envelope(f, width, d, arg, v, z);
            for (int x = 0; x < width; x++)
            {
                int i = row + x;
                float c = coverage[i] / 255f;
                float dist;
                if (c >= 0.5f) dist = 0f;
                else if (d[x] >= inf * 0.5f) dist = Range;
                else
                {
                    // the edge lies (coverage - 0.5) texels beyond the nearest inside texel's centre
                    int nx = arg[x], ny = colRow[row + nx];
                    float cn = coverage[ny * width + nx] / 255f;
                    dist = MathF.Sqrt(d[x]) - (cn - 0.5f);
                    // a partly covered texel next to the edge knows its own distance better
                    if (c > 0f) dist = MathF.Min(dist, 0.5f - c);
                }
                result[i] = (byte)MathF.Round(Math.Clamp(dist / Range, 0f, 1f) * 255f);
            }
        }
        return result;
    }

    // Felzenszwalb-Huttenlocher: d[q] = min over p of (q - p)^2 + f[p], with arg[q] the minimising p.
    private static void Envelope(float[] f, int n, float[] d, int[] arg, int[] v, float[] z)
    {
        int k = 0;
        v[0] = FirstFinite(f, n);
        if (v[0] < 0)
        {
            for (int q = 0; q < n; q++)
            {
                d[q] = f[q];
                arg[q] = 0;
            }
            return;
        }
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (int q = v[0] + 1; q < n; q++)
        {
            if (f[q] >= 1e19f) continue;
            float s = Intersect(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Intersect(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = float.PositiveInfinity;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            float dq = q - v[k];
            d[q] = dq * dq + f[v[k]];
            arg[q] = v[k];
        }
    }

    private static float Intersect(float[] f, int q, int p) => (f[q] + (float)q * q - (f[p] + (float)p * p)) / (2f * (q - p));

    private static int FirstFinite(float[] f, int n)
    {
        for (int i = 0; i < n; i++)
            if (f[i] < 1e19f) return i;
        return -1;
    }
}
