namespace Desktop.Graphics;

/// <summary>
/// Distance from every texel around a glyph to the glyph's edge, so an outline of any width up to
/// <see cref="Range"/> atlas pixels is one textured quad per glyph instead of a ring of offset copies.
/// Exact Euclidean distances (two passes of the lower envelope of parabolas) to the nearest texel at least half
/// covered, refined by that texel's coverage so the edge sits where the anti-aliased glyph puts it.
/// </summary>
internal sealed class GlyphField
{
    /// <summary>Distances are stored as 0..255 over this many atlas pixels; farther reads as this far.</summary>
    public const float Range = 8f;

    private const float Inf = 1e20f;

    private float[] _colDist = [];
    private int[] _colRow = [];
    private float[] _f = [], _d = [], _z = [];
    private int[] _arg = [], _v = [];

    /// <summary>Distances (0 inside, 255 at <see cref="Range"/> or beyond) for a coverage map of
    /// <paramref name="width"/> x <paramref name="height"/> texels, one byte each.</summary>
    public static byte[] Compute(ReadOnlySpan<byte> coverage, int width, int height)
    {
        var texels = new byte[width * height * 2];
        for (int i = 0; i < width * height; i++) texels[2 * i + 1] = coverage[i];
        new GlyphField().Fill(texels, width, 0, 0, width, height);
        var result = new byte[width * height];
        for (int i = 0; i < result.Length; i++) result[i] = texels[2 * i];
        return result;
    }

    /// <summary>Writes the distances of the cell (<paramref name="x0"/>, <paramref name="y0"/>, <paramref name="w"/>,
    /// <paramref name="h"/>) into the grey bytes of a grey-alpha image <paramref name="stride"/> texels wide, from
    /// the coverage in its alpha bytes. Only texels inside the cell count, so neighbouring glyphs never show.</summary>
    public void Fill(byte[] greyAlpha, int stride, int x0, int y0, int w, int h)
    {
        if (w <= 0 || h <= 0) return;
        int n = w * h, longest = Math.Max(w, h);
        if (_colDist.Length < n)
        {
            _colDist = new float[n];
            _colRow = new int[n];
        }
        if (_f.Length < longest)
        {
            _f = new float[longest];
            _d = new float[longest];
            _arg = new int[longest];
            _v = new int[longest];
            _z = new float[longest + 1];
        }
        // pass 1, columns: squared distance to the nearest inside texel of the same column, and its row
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++) _f[y] = Coverage(greyAlpha, stride, x0 + x, y0 + y) >= 128 ? 0f : Inf;
            Envelope(h);
            for (int y = 0; y < h; y++)
            {
                _colDist[y * w + x] = _d[y];
                _colRow[y * w + x] = _arg[y];
            }
        }
        // pass 2, rows over the column results: the nearest inside texel of the cell
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++) _f[x] = _colDist[y * w + x];
            Envelope(w);
            for (int x = 0; x < w; x++)
            {
                float c = Coverage(greyAlpha, stride, x0 + x, y0 + y) / 255f;
                float dist;
                if (c >= 0.5f) dist = 0f;
                else if (_d[x] >= Inf * 0.5f) dist = Range;
                else
                {
                    // the edge lies (coverage - 0.5) texels beyond the nearest inside texel's centre
                    int nx = _arg[x], ny = _colRow[y * w + nx];
                    float cn = Coverage(greyAlpha, stride, x0 + nx, y0 + ny) / 255f;
                    dist = MathF.Sqrt(_d[x]) - (cn - 0.5f);
                    // a partly covered texel next to the edge knows its own distance better
                    if (c > 0f) dist = MathF.Min(dist, 0.5f - c);
                }
                greyAlpha[2 * ((y0 + y) * stride + x0 + x)] = (byte)MathF.Round(Math.Clamp(dist / Range, 0f, 1f) * 255f);
            }
        }
    }

    private static byte Coverage(byte[] greyAlpha, int stride, int x, int y) => greyAlpha[2 * (y * stride + x) + 1];

    // Felzenszwalb-Huttenlocher: d[q] = min over p of (q - p)^2 + f[p], with arg[q] the minimising p.
    private void Envelope(int n)
    {
        float[] f = _f, d = _d, z = _z;
        int[] arg = _arg, v = _v;
        int first = 0;
        while (first < n && f[first] >= Inf * 0.5f) first++;
        if (first == n)
        {
            for (int q = 0; q < n; q++)
            {
                d[q] = Inf;
                arg[q] = 0;
            }
            return;
        }
        int k = 0;
        v[0] = first;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (int q = first + 1; q < n; q++)
        {
            if (f[q] >= Inf * 0.5f) continue;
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
}
