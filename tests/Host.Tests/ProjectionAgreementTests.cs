using System.Numerics;
using Desktop.Graphics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;

namespace Host.Tests;

/// <summary>Picking uses the platform camera's math and drawing the renderer's: they must put a point on the same pixel.</summary>
public class ProjectionAgreementTests
{
    [Theory]
    [InlineData(0f, 0f, 540, 960)]
    [InlineData(0.1f, -0.15f, 540, 960)]
    [InlineData(0.1f, -0.15f, 1280, 720)] // landscape: the world spans the window, the UI column in the middle
    public void Platform_camera_and_renderer_project_world_points_to_the_same_pixel(float shiftX, float shiftY, int width, int height)
    {
        var engine = new Engine(new SeededRandom(1));
        engine.MakeCurrent();
        engine.Scenes.Register(0, "T", _ => { });
        engine.Scenes.LoadImmediately(0);
        Screen.SetSize(width, height);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.FieldOfView = 40f;
        cam.ViewportShift = new Vector2(shiftX, shiftY);
        cam.Transform.Position = new Vector3(0, 11, 9.5f);
        cam.Transform.LookAt(new Vector3(0, 0, -0.5f));
        // The area the presenter draws the world into.
        var vp = Screen.WorldViewport;
        Assert.Equal(vp, Camera.Viewport);
        var view = new CameraView(cam.Transform.Position, cam.Target, cam.FieldOfView, new RectF(vp.X, vp.Y, vp.Z, vp.W), cam.NearClip, cam.FarClip)
        {
            Up = cam.Transform.Up,
            Shift = cam.ViewportShift,
        };
        foreach (var p in new[] { Vector3.Zero, new Vector3(2, 0, 1), new Vector3(-3, 1.5f, -4) })
        {
            var a = cam.WorldToScreenPoint(p);
            var b = view.WorldToScreen(p);
            Assert.True(Vector2.Distance(new Vector2(a.X, a.Y), b) < 0.5f, $"{p}: platform {a} vs renderer {b}");
            var ray = cam.ScreenPointToRay(b);
            var toPoint = Vector3.Normalize(p - ray.Origin);
            Assert.True(Vector3.Dot(toPoint, ray.Direction) > 0.9999f, $"the ray through {b} misses {p}");
        }
    }
}
