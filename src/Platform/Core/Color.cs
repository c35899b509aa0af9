using System.Globalization;

namespace Platform;

/// <summary>An 8-bit RGBA colour, the one colour type shared by the game, the UI and the hosts.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA" (the leading '#' is optional).</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        color = White;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var s = text.Trim();
        if (s[0] == '#') s = s[1..];
        if (s.Length == 3) s = string.Concat(s[0], s[0], s[1], s[1], s[2], s[2]);
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>Parses a hex colour; an unparsable text yields opaque white.</summary>
    public static Color FromHex(string? text) => TryParseHex(text, out var c) ? c : White;

    public Color WithAlpha(byte a) => this with { A = a };
    public Color WithAlpha(float a01) => this with { A = (byte)Math.Clamp(MathF.Round(a01 * 255f), 0, 255) };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)MathF.Round(a.R + (b.R - a.R) * t),
            (byte)MathF.Round(a.G + (b.G - a.G) * t),
            (byte)MathF.Round(a.B + (b.B - a.B) * t),
            (byte)MathF.Round(a.A + (b.A - a.A) * t));
    }

    /// <summary>Multiplies the RGB channels by <paramref name="f"/> (brighter above 1, darker below).</summary>
    public Color Scale(float f) => new(
        (byte)Math.Clamp(MathF.Round(R * f), 0, 255),
        (byte)Math.Clamp(MathF.Round(G * f), 0, 255),
        (byte)Math.Clamp(MathF.Round(B * f), 0, 255), A);

    public string ToHex() => A == 255 ? $"#{R:X2}{G:X2}{B:X2}" : $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
