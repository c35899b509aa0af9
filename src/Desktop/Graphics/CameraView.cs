using System.Numerics;

namespace Desktop.Graphics;

/// <summary>An axis-aligned rectangle in pixels (or reference-canvas units), origin top-left, +Y down.</summary>
public readonly record struct RectF(float X, float Y, float W, float H)
{
    public float Right => X + W;
    public float Bottom => Y + H;
    public Vector2 Center => new(X + W * 0.5f, Y + H * 0.5f);
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(W, H);

    public bool Contains(Vector2 p) => p.X >= X && p.X < X + W && p.Y >= Y && p.Y < Y + H;
    public RectF Inset(float d) => new(X + d, Y + d, W - 2 * d, H - 2 * d);
    public RectF Offset(float dx, float dy) => new(X + dx, Y + dy, W, H);

    public static RectF FromCenter(Vector2 c, float w, float h) => new(c.X - w * 0.5f, c.Y - h * 0.5f, w, h);

    public static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.Right, b.Right), y1 = MathF.Min(a.Bottom, b.Bottom);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}

/// <summary>A ray in world space; <see cref="Direction"/> is unit length.</summary>
public readonly record struct WorldRay(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float t) => Origin + Direction * t;

    /// <summary>Hit point on the horizontal plane y = <paramref name="planeY"/> in front of the origin.</summary>
    public bool IntersectPlaneY(float planeY, out Vector3 hit)
    {
        hit = default;
        if (MathF.Abs(Direction.Y) < 1e-6f) return false;
        float t = (planeY - Origin.Y) / Direction.Y;
        if (t < 0) return false;
        hit = At(t);
        return true;
    }
}

/// <summary>
/// A perspective camera plus the window rectangle it is drawn into. Pure math, so picking and drawing agree.
/// Conventions: right-handed world with +Y up; matrices are System.Numerics row-vector style (p' = p * M);
/// clip space is OpenGL's (depth -1..1); screen space is window pixels, origin top-left, +Y down;
/// aspect = Viewport.W / Viewport.H, <see cref="FovY"/> is the full vertical angle in degrees.
/// Viewports on whole pixels match the renderer exactly (it rounds to whole pixels).
/// </summary>
public struct CameraView
{
    public Vector3 Position;
    public Vector3 Target;
    public Vector3 Up;
    public float FovY;
    public float Near;
    public float Far;
    public RectF Viewport;
    /// <summary>Moves the picture inside the viewport (fractions of it; x right, y down) without changing the tilt.</summary>
    public Vector2 Shift;

    public CameraView(Vector3 position, Vector3 target, float fovY, RectF viewport, float near = 0.1f, float far = 200f)
    {
        Position = position;
        Target = target;
        Up = Vector3.UnitY;
        FovY = fovY;
        Near = near;
        Far = far;
        Viewport = viewport;
    }

    /// <summary>A camera looking at <paramref name="target"/> from <paramref name="distance"/> away,
    /// tilted <paramref name="pitchDeg"/> down from horizontal, from the +Z side rotated by <paramref name="yawDeg"/>.</summary>
    public static CameraView Orbit(Vector3 target, float yawDeg, float pitchDeg, float distance, float fovY, RectF viewport)
    {
        float yaw = yawDeg * (MathF.PI / 180f), pitch = pitchDeg * (MathF.PI / 180f);
        var offset = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        return new CameraView(target + offset * distance, target, fovY, viewport);
    }

    public readonly float Aspect => Viewport.H > 0 ? Viewport.W / Viewport.H : 1f;

    public readonly Matrix4x4 View => Matrix4x4.CreateLookAt(Position, Target, Up);

    /// <summary>OpenGL-style perspective (depth -1..1), row-vector layout.</summary>
    public readonly Matrix4x4 Projection
    {
        get
        {
            float f = 1f / MathF.Tan(FovY * (MathF.PI / 360f));
            float n = Near, fa = Far;
            // The shift is a translation in clip space (clip w is −z here): x right, y up.
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                -Shift.X * 2f, Shift.Y * 2f, (fa + n) / (n - fa), -1,
                0, 0, 2 * fa * n / (n - fa), 0);
        }
    }

    public readonly Matrix4x4 ViewProjection => View * Projection;

    /// <summary>Projects a world point to window pixels; false when it is behind the camera.
    /// <paramref name="depth"/> is the distance along the view direction.</summary>
    public readonly bool TryWorldToScreen(Vector3 world, out Vector2 screen, out float depth)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        depth = clip.W;
        if (clip.W <= 1e-6f)
        {
            screen = default;
            return false;
        }
        float nx = clip.X / clip.W, ny = clip.Y / clip.W;
        screen = new Vector2(
            Viewport.X + (nx * 0.5f + 0.5f) * Viewport.W,
            Viewport.Y + (0.5f - ny * 0.5f) * Viewport.H);
        return true;
    }

    public readonly Vector2 WorldToScreen(Vector3 world)
    {
        TryWorldToScreen(world, out var s, out _);
        return s;
    }

    /// <summary>The ray from the eye through a window pixel.</summary>
    public readonly WorldRay ScreenToRay(Vector2 screen)
    {
        float nx = (screen.X - Viewport.X) / Viewport.W * 2f - 1f;
        float ny = 1f - (screen.Y - Viewport.Y) / Viewport.H * 2f;
        float t = MathF.Tan(FovY * (MathF.PI / 360f));
        var forward = Vector3.Normalize(Target - Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, Up));
        var up = Vector3.Cross(right, forward);
        var dir = Vector3.Normalize(forward + right * (nx * t * Aspect) + up * (ny * t));
        return new WorldRay(Position, dir);
    }
}
