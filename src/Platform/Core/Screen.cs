using System.Numerics;

namespace Platform;

/// <summary>
/// The window the host presents in, in pixels. The game is portrait: the UI is laid out on a 1080 × 1920 reference
/// canvas that is scaled uniformly into <see cref="Viewport"/>, never stretched. The scale follows whichever of the
/// window's width and height is tighter, so in a landscape window it follows the height and the portrait column
/// stands in the middle. The world is not boxed into the column: it is drawn across the window's whole width
/// (<see cref="WorldViewport"/>), so the room at the sides shows the scene instead of bars.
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
        Rendering.Camera.Viewport = WorldViewport;
    }

    /// <summary>Canvas units to pixels.</summary>
    public static float Scale => MathF.Min(Width / ReferenceWidth, Height / ReferenceHeight);

    /// <summary>The portrait column in pixels, (x, y, width, height): where canvas 0..1080 × 0..1920 is drawn.</summary>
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

    /// <summary>Where the world is drawn, in pixels: the column's height across the whole window's width.</summary>
    public static Vector4 WorldViewport
    {
        get
        {
            var vp = Viewport;
            return new Vector4(0f, vp.Y, Width, vp.W);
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
