using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A small world drawn inside a UI rectangle, in the UI's draw order: what <see cref="Camera"/> sees of the
/// renderers on its <see cref="Rendering.Camera.CullingMask"/> layers, over whatever the UI drew before it
/// (no background of its own). Put the view's objects on a layer of their own, far from the main world, and
/// leave that layer out of the main camera's mask when a scene has both.
/// </summary>
public sealed class WorldView : Graphic
{
    private Camera? _camera;

    public WorldView() => RaycastTarget = false;

    public Camera? Camera
    {
        get => _camera;
        set
        {
            if (_camera == value) return;
            if (_camera != null && _camera.TargetView == this) _camera.TargetView = null;
            _camera = value;
            if (value != null) value.TargetView = this;
        }
    }

    /// <summary>The rectangle's aspect (width over height); the view's camera projects with it.</summary>
    public float Aspect
    {
        get
        {
            var r = RectTransform.DrawnRect;
            return r.Height <= 0 ? 1f : r.Width / r.Height;
        }
    }

    /// <summary>Where a world point shows on the reference canvas (for labels over the view's figures); null when behind.</summary>
    public Vector2? WorldToCanvas(Vector3 world)
    {
        if (_camera == null) return null;
        var r = RectTransform.DrawnRect;
        var aspect = r.Height <= 0 ? 1f : r.Width / r.Height;
        var view = Matrix4x4.CreateLookAt(_camera.Transform.Position, _camera.Target, _camera.Transform.Up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(_camera.FieldOfView * MathF.PI / 180f, aspect, _camera.NearClip, _camera.FarClip);
        var clip = Vector4.Transform(new Vector4(world, 1f), view * projection);
        if (clip.W <= 1e-6f) return null;
        return new Vector2(r.X + (clip.X / clip.W * 0.5f + 0.5f) * r.Width, r.Y + (0.5f - clip.Y / clip.W * 0.5f) * r.Height);
    }

    internal override void Draw(UiDrawList list, in DrawContext ctx)
    {
        if (_camera == null || !_camera.IsActiveAndEnabled) return;
        ref var c = ref list.Add(UiCommandKind.World);
        c.Rect = RectTransform.DrawnRect;
        c.Camera = _camera;
    }
}
