using Platform;

namespace ZOKA.Gamelogic;

/// <summary>A colour as four floats r, g, b, a in 0…1, as the lookup tables keep them.</summary>
public readonly record struct ZOKAColor(float r, float g, float b, float a)
{
    public static readonly ZOKAColor OpaqueBlack = new(0f, 0f, 0f, 1f);
    public static readonly ZOKAColor OpaqueWhite = new(1f, 1f, 1f, 1f);

    public static ZOKAColor FromColor(Color color) => new(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);

    public static ZOKAColor FromHex(string hex) => FromColor(Color.FromHex(hex));

    public Color ToColor() => new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
