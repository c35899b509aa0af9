using System.Numerics;
using Platform.Physics;
using Platform.Scenes;

namespace Platform.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward (+Z rotated). Right-handed world, +Y up.
/// It draws into the <see cref="Viewport"/> (window pixels) set by the host; <see cref="ViewportShift"/>
/// moves the picture inside it (framing) without changing the tilt. Projection helpers here are the same
/// math the desktop renderer uses, so picking matches what is drawn.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> _all = new();

    public float FieldOfView { get; set; } = 45f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 200f;
    /// <summary>Background gradient, top to bottom.</summary>
    public Color BackgroundTop { get; set; } = Color.FromHex("#1B2333");
    public Color BackgroundBottom { get; set; } = Color.FromHex("#2A3650");
    /// <summary>Shift of the image centre in viewport fractions (x right, y down).</summary>
    public Vector2 ViewportShift { get; set; }
    public int Depth { get; set; }
    /// <summary>Layers whose renderers this camera draws (see <see cref="Physics.Layers"/>); all by default.</summary>
    public int CullingMask { get; set; } = Physics.Layers.AllLayers;
    /// <summary>The world view in the UI that shows this camera, if any; such a camera is never <see cref="Main"/>.</summary>
    public UI.WorldView? TargetView { get; internal set; }

    /// <summary>The pixel rectangle the camera draws into (x, y, width, height), set by the host.</summary>
    public static Vector4 Viewport { get; set; } = new(0, 0, 1080, 1920);

    /// <summary>The first active camera tagged "MainCamera", else the first active camera; cameras of UI world views never.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            var engine = Engine.Current;
            foreach (var c in _all)
            {
                // Cameras of another engine (a test's earlier run) are not this run's.
                if (!c.IsActiveAndEnabled || c.Engine != engine || c.TargetView != null) continue;
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    protected override void OnEnable() => _all.Add(this);
    protected override void OnDisable() => _all.Remove(this);

    public Vector3 Target => Transform.Position + Transform.Forward;

    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAt(Transform.Position, Target, Transform.Up);

    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var vp = Viewport;
            var aspect = vp.W <= 0 ? 1f : vp.Z / vp.W;
            var p = Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, aspect, NearClip, FarClip);
            // Framing shift: translate in clip space (x right, y up there).
            p.M31 -= ViewportShift.X * 2f;
            p.M32 += ViewportShift.Y * 2f;
            return p;
        }
    }

    // Projecting many points a frame (labels over units) reuses one view-projection while nothing it
    // depends on has moved.
    private (Vector3 Position, Quaternion Rotation, Vector4 Viewport, float Fov, float Near, float Far, Vector2 Shift) _vpKey;
    private Matrix4x4 _viewProjection;
    private bool _vpValid;

    public Matrix4x4 ViewProjectionMatrix
    {
        get
        {
            var key = (Transform.Position, Transform.Rotation, Viewport, FieldOfView, NearClip, FarClip, ViewportShift);
            if (!_vpValid || key != _vpKey)
            {
                _viewProjection = ViewMatrix * ProjectionMatrix;
                _vpKey = key;
                _vpValid = true;
            }
            return _viewProjection;
        }
    }

    /// <summary>World point to window pixels; Z is the view depth (negative behind the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        var vp = Viewport;
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(float.NaN, float.NaN, 0);
        var ndcX = clip.X / clip.W;
        var ndcY = clip.Y / clip.W;
        return new Vector3(vp.X + (ndcX * 0.5f + 0.5f) * vp.Z, vp.Y + (0.5f - ndcY * 0.5f) * vp.W, clip.W);
    }

    /// <summary>The ray from the camera through a window pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var vp = Viewport;
        var ndcX = (screen.X - vp.X) / vp.Z * 2f - 1f;
        var ndcY = 1f - (screen.Y - vp.Y) / vp.W * 2f;
        Matrix4x4.Invert(ViewProjectionMatrix, out var inv);
        var near = Vector4.Transform(new Vector4(ndcX, ndcY, 0f, 1f), inv);
        var far = Vector4.Transform(new Vector4(ndcX, ndcY, 1f, 1f), inv);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return new Ray(a, b - a);
    }
}
