using System.Numerics;

namespace Platform;

/// <summary>
/// The window the host presents in, in pixels. The game is portrait: everything is laid out on a
/// 1080 × 1920 reference canvas that is scaled uniformly into <see cref="Viewport"/>, letterboxed, never stretched.
/// </summary>
public static class Screen
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public static int Width { get; private set; } = 1080;
    public static int Height { get; private set; } = 1920;

    /// <summary>Set by the host when the window size changes.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Rendering.Camera.Viewport = Viewport;
    }

    /// <summary>Canvas units to pixels.</summary>
    public static float Scale => MathF.Min(Width / ReferenceWidth, Height / ReferenceHeight);

    /// <summary>The letterboxed portrait area in pixels: (x, y, width, height).</summary>
    public static Vector4 Viewport
    {
        get
        {
            var s = Scale;
            var w = ReferenceWidth * s;
            var h = ReferenceHeight * s;
            return new Vector4((Width - w) * 0.5f, (Height - h) * 0.5f, w, h);
        }
    }

    public static Vector2 ScreenToCanvas(Vector2 pixels)
    {
        var vp = Viewport;
        var s = Scale;
        return new Vector2((pixels.X - vp.X) / s, (pixels.Y - vp.Y) / s);
    }

    public static Vector2 CanvasToScreen(Vector2 canvas)
    {
        var vp = Viewport;
        var s = Scale;
        return new Vector2(vp.X + canvas.X * s, vp.Y + canvas.Y * s);
    }
}
