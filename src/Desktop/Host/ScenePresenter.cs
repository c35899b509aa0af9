using System.Numerics;
using Platform;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using Raylib_cs;
using PColor = Platform.Color;
using RColor = Raylib_cs.Color;

namespace Desktop.Host;

/// <summary>Draws the current scene: the world through the main camera, then the UI draw list.</summary>
internal sealed class ScenePresenter : IDisposable
{
    private readonly HostSession _session;
    private readonly List<MeshRenderer> _renderers = new();

    public ScenePresenter(HostSession session) => _session = session;

    public void Draw()
    {
        Raylib.ClearBackground(new RColor(12, 15, 22, 255));
        var vp = Screen.Viewport;
        var cam = Camera.Main;
        var top = cam?.BackgroundTop ?? PColor.FromHex("#1B2333");
        var bottom = cam?.BackgroundBottom ?? PColor.FromHex("#2A3650");
        Raylib.DrawRectangleGradientV((int)vp.X, (int)vp.Y, (int)vp.Z, (int)vp.W, ToRl(top), ToRl(bottom));
        if (cam != null) DrawWorld(cam);
        DrawUi(_session.Ui.BuildDrawList());
    }

    private void DrawWorld(Camera cam)
    {
        _renderers.Clear();
        _session.Engine.Scenes.ForEachObject(o =>
        {
            var r = o.GetComponent<MeshRenderer>();
            if (r != null && r.IsActiveAndEnabled) _renderers.Add(r);
        });
        var c3 = new Camera3D(cam.Transform.Position, cam.Target, cam.Transform.Up, cam.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(c3);
        foreach (var r in _renderers)
        {
            var m = r.WorldMatrix;
            var pos = m.Translation;
            var size = new Vector3(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
            var col = ToRl(r.Color);
            switch (r.Shape)
            {
                case PrimitiveShape.Sphere: Raylib.DrawSphere(pos, size.X * 0.5f, col); break;
                case PrimitiveShape.Cylinder: Raylib.DrawCylinder(pos - new Vector3(0, size.Y * 0.5f, 0), size.X * 0.5f, size.X * 0.5f, size.Y, 16, col); break;
                case PrimitiveShape.Cone: Raylib.DrawCylinder(pos - new Vector3(0, size.Y * 0.5f, 0), 0, size.X * 0.5f, size.Y, 16, col); break;
                default: Raylib.DrawCubeV(pos, size, col); break;
            }
        }
        Raylib.EndMode3D();
    }

    private static void DrawUi(UiDrawList list)
    {
        var s = Screen.Scale;
        for (var i = 0; i < list.Count; i++)
        {
            ref var c = ref list[i];
            var p = Screen.CanvasToScreen(c.Rect.Min);
            var rect = new Rectangle(p.X, p.Y, c.Rect.Width * s, c.Rect.Height * s);
            switch (c.Kind)
            {
                case UiCommandKind.Panel:
                    var roundness = rect.Height > 0 ? Math.Clamp(c.CornerRadius * s * 2 / MathF.Min(rect.Width, rect.Height), 0, 1) : 0;
                    Raylib.DrawRectangleRounded(rect, roundness, 8, ToRl(c.Color));
                    if (c.BorderWidth > 0) Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 8, c.BorderWidth * s, ToRl(c.BorderColor));
                    break;
                case UiCommandKind.Text when c.Text != null:
                    var size = (int)(c.FontSize * s);
                    var w = Raylib.MeasureText(c.Text, size);
                    Raylib.DrawText(c.Text, (int)(rect.X + (rect.Width - w) / 2), (int)(rect.Y + (rect.Height - size) / 2), size, ToRl(c.Color));
                    break;
                case UiCommandKind.Circle:
                    Raylib.DrawCircleV(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2), rect.Width / 2, ToRl(c.Color));
                    break;
            }
        }
    }

    private static RColor ToRl(PColor c) => new(c.R, c.G, c.B, c.A);

    public void Dispose() { }
}
