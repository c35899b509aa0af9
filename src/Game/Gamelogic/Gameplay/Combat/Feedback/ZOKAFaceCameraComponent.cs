/*
 * Turns its object towards the camera in LateUpdate, skipping turns too small to matter.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Keeps a world-space label facing the camera after every frame's movement.</summary>
public sealed class ZOKAFaceCameraComponent : ZOKABehaviour
{
    public const float MIN_TURN_DEGREES = 0.1f;

    public Camera? _camera;

    protected override void LateUpdate()
    {
        // Keeps the cached camera while it is active and enabled, otherwise looks up Camera.Main
        // and caches that.
        var camera = _camera != null && _camera.IsActiveAndEnabled ? _camera : _camera = Camera.Main;
        if (camera == null) return;
        var wanted = WantedRotation(camera.Transform);
        if (AngleDegrees(Transform.Rotation, wanted) > MIN_TURN_DEGREES) Transform.Rotation = wanted;
    }

    /// <summary>The camera's look rotation turned half a turn about the vertical.</summary>
    public static Quaternion WantedRotation(Transform camera) =>
        Transform.LookRotation(camera.Forward, camera.Up) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public static float AngleDegrees(Quaternion a, Quaternion b)
    {
        // Abs treats q and -q as the same rotation, and Min keeps rounding from pushing Acos past
        // 1 into NaN. A dot of 0 gives 180 degrees.
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
