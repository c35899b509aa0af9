using System.Numerics;
using Platform;
using Platform.Rendering;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Frames the battle camera on the board: the board as it stands (with the ghost cells while a board piece is
/// dragged) spans the view with a small margin, its near edge sits on the top of the shop, and the enemies'
/// far edge stays under the heads-up bar. The tilt never changes: the camera moves along its view line and the
/// picture is shifted (<see cref="Camera.ViewportShift"/>). Refits when the board or the window's shape changes.
/// </summary>
public sealed class ZOKABoardFraming : ZOKABehaviour
{
    /// <summary>Canvas units kept free at the sides.</summary>
    public const float SIDE_MARGIN = 10f;
    private const int SEARCH_STEPS = 40;

    /// <summary>World point the camera looks along its line towards (the far half, seen from high up).</summary>
    public Vector3 LookAt;
    /// <summary>Board corners nearest the camera (the widest on screen); they must fit the width.</summary>
    public Vector3 NearLeft, NearRight;
    /// <summary>The far edge of the board (top of the picture).</summary>
    public Vector3 Far;
    /// <summary>Canvas rows between which the board is framed (under the heads-up bar, over the shop).</summary>
    public float CanvasTop, CanvasBottom;

    private Camera? _camera;
    private Vector4 _fittedFor;

    /// <summary>Frames a board reaching <paramref name="halfWidth"/> to each side of the middle and <paramref name="nearZ"/> towards the camera.</summary>
    public void SetBoardExtents(float halfWidth, float nearZ)
    {
        NearLeft = new Vector3(-halfWidth, 0f, nearZ);
        NearRight = new Vector3(halfWidth, 0f, nearZ);
        Fit();
    }

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void Start() => Fit();

    protected override void LateUpdate()
    {
        if (Camera.Viewport != _fittedFor) Fit();
    }

    /// <summary>Moves the camera along its view line and shifts the picture so the board fills its space.</summary>
    public void Fit()
    {
        var camera = _camera ??= GetComponent<Camera>();
        if (camera == null) return;
        _fittedFor = Camera.Viewport;
        var back = -camera.Transform.Forward;
        camera.ViewportShift = Vector2.Zero;

        // Closest distance at which both the width and the height still fit (both shrink as it grows).
        float near = 2f, far = 400f;
        for (var i = 0; i < SEARCH_STEPS; i++)
        {
            var d = (near + far) * 0.5f;
            camera.Transform.Position = LookAt + back * d;
            if (Fits(camera)) far = d;
            else near = d;
        }
        camera.Transform.Position = LookAt + back * far;

        // Then the picture slides so the near edge meets the shop.
        var nearEdge = Canvas(camera, (NearLeft + NearRight) * 0.5f);
        var pixels = (CanvasBottom - nearEdge.Y) * Screen.Scale;
        var height = Camera.Viewport.W;
        if (height > 0f) camera.ViewportShift = new Vector2(0f, pixels / height);
    }

    private bool Fits(Camera camera)
    {
        var left = Canvas(camera, NearLeft);
        var right = Canvas(camera, NearRight);
        var nearEdge = Canvas(camera, (NearLeft + NearRight) * 0.5f);
        var farEdge = Canvas(camera, Far);
        // Within the portrait column the UI stands in, also where the world is drawn wider than it.
        var right0 = MathF.Min(Screen.ScreenToCanvas(new Vector2(Camera.Viewport.X + Camera.Viewport.Z, 0f)).X, Screen.ReferenceWidth);
        var left0 = MathF.Max(Screen.ScreenToCanvas(new Vector2(Camera.Viewport.X, 0f)).X, 0f);
        return left.X >= left0 + SIDE_MARGIN && right.X <= right0 - SIDE_MARGIN && nearEdge.Y - farEdge.Y <= CanvasBottom - CanvasTop;
    }

    private static Vector2 Canvas(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return Screen.ScreenToCanvas(new Vector2(p.X, p.Y));
    }
}
