namespace Desktop.Graphics;

/// <summary>
/// The mipmap levels of an RGBA image, as GL would make them: each level samples the one above bilinearly at its
/// texel centres (a 2x2 average wherever the size halves evenly), down to 1x1.
/// </summary>
internal static class MipChain
{
    /// <summary>Writes the image and all its smaller levels one after the other into <paramref name="chain"/>
    /// (grown when too small, so a reused buffer allocates once) and returns the number of levels.</summary>
    public static int Build(ReadOnlySpan<byte> rgba, int width, int height, ref byte[] chain)
    {
        int levels = 1, total = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * 4;
        }
        if (chain.Length < total) chain = new byte[total];
        rgba[..(width * height * 4)].CopyTo(chain);
        int src = 0, sw = width, sh = height;
        for (int level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            int dst = src + sw * sh * 4;
            Downsample(chain.AsSpan(src, sw * sh * 4), sw, sh, chain.AsSpan(dst, dw * dh * 4), dw, dh);
            src = dst;
            sw = dw;
            sh = dh;
        }
        return levels;
    }

    private static void Downsample(ReadOnlySpan<byte> s, int sw, int sh, Span<byte> d, int dw, int dh)
    {
        float kx = sw / (float)dw, ky = sh / (float)dh;
        for (int y = 0; y < dh; y++)
        {
            float fy = Math.Clamp((y + 0.5f) * ky - 0.5f, 0f, sh - 1);
            int y0 = (int)fy, y1 = Math.Min(y0 + 1, sh - 1);
            float ty = fy - y0;
            for (int x = 0; x < dw; x++)
            {
                float fx = Math.Clamp((x + 0.5f) * kx - 0.5f, 0f, sw - 1);
                int x0 = (int)fx, x1 = Math.Min(x0 + 1, sw - 1);
                float tx = fx - x0;
                int a = (y0 * sw + x0) * 4, b = (y0 * sw + x1) * 4, c = (y1 * sw + x0) * 4, e = (y1 * sw + x1) * 4;
                int o = (y * dw + x) * 4;
                for (int ch = 0; ch < 4; ch++)
                {
                    float top = s[a + ch] + (s[b + ch] - s[a + ch]) * tx;
                    float bottom = s[c + ch] + (s[e + ch] - s[c + ch]) * tx;
                    d[o + ch] = (byte)(top + (bottom - top) * ty + 0.5f);
                }
            }
        }
    }
}
