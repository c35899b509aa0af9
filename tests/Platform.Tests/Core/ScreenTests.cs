using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Tests.Core;

public sealed class ScreenTests
{
    [Theory]
    // window, scale, the portrait column (x, y, w, h), the world's area (x, y, w, h)
    [InlineData(540, 960, 0.5f, 0f, 0f, 540f, 960f, 0f, 0f, 540f, 960f)]
    [InlineData(720, 1280, 2f / 3f, 0f, 0f, 720f, 1280f, 0f, 0f, 720f, 1280f)]
    [InlineData(1280, 720, 0.375f, 437.5f, 0f, 405f, 720f, 0f, 0f, 1280f, 720f)]
    [InlineData(540, 1200, 0.5f, 0f, 120f, 540f, 960f, 0f, 120f, 540f, 960f)]
    public void The_scale_follows_the_tighter_side_and_the_world_spans_the_windows_width(
        int width, int height, float scale, float cx, float cy, float cw, float ch, float wx, float wy, float ww, float wh)
    {
        Screen.SetSize(width, height);

        Assert.Equal(scale, Screen.Scale, 4);
        Assert.Equal(new Vector4(cx, cy, cw, ch), Screen.Viewport);
        Assert.Equal(new Vector4(wx, wy, ww, wh), Screen.WorldViewport);
        Assert.Equal(Screen.WorldViewport, Camera.Viewport);
        // Canvas and window agree both ways, beyond the column too (the world's picture at the sides).
        foreach (var p in new[] { Vector2.Zero, new Vector2(1080, 1920), new Vector2(-200, 300), new Vector2(1400, 50) })
            Assert.True(Vector2.Distance(p, Screen.ScreenToCanvas(Screen.CanvasToScreen(p))) < 0.01f);
    }

    [Fact]
    public void In_a_landscape_window_a_ray_through_a_pixel_beside_the_column_hits_the_ground_there()
    {
        var engine = new Engine(new SeededRandom(1));
        engine.MakeCurrent();
        engine.Scenes.Register(0, "T", _ => { });
        engine.Scenes.LoadImmediately(0);
        Screen.SetSize(1280, 720);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.FieldOfView = 40f;
        cam.Transform.Position = new Vector3(0, 11, 9.5f);
        cam.Transform.LookAt(Vector3.Zero);

        // A ground point far to the side lands outside the column, inside the window, and picks back to itself.
        var ground = new Vector3(-9f, 0f, 0f);
        var pixel = cam.WorldToScreenPoint(ground);
        Assert.InRange(pixel.X, 0f, Screen.Viewport.X);
        var ray = cam.ScreenPointToRay(new Vector2(pixel.X, pixel.Y));
        var t = -ray.Origin.Y / ray.Direction.Y;
        Assert.True(Vector3.Distance(ground, ray.Origin + ray.Direction * t) < 0.01f);
        engine.Shutdown();
    }
}
