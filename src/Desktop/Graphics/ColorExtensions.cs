/*
 * Converts platform colours to raylib's byte colour and to float vectors, and fades their alpha,
 * returning new values and leaving the input unchanged.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Color = Platform.Color;

namespace Desktop.Graphics;

internal static class ColorExtensions
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Raylib_cs.Color ToRl(this Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Alpha is dropped; channels map from 0..255 to 0..1, so 51 becomes 0.2.
    /// </summary>
    public static Vector3 ToVector3(this Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    public static Vector4 ToVector4(this Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>Scales the alpha channel by <paramref name="f"/> (0..1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color Fade(this Color c, float f) => c with { A = (byte)Math.Clamp(c.A * f + 0.5f, 0f, 255f) };
}
