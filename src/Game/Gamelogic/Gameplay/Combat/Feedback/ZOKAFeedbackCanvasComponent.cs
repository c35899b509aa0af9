using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The battle's canvas for floating numbers. The pooled numbers live with the pool across scenes; while one
/// plays, its label is lent to this canvas and placed where its world point shows through the battle camera.
/// </summary>
public sealed class ZOKAFeedbackCanvasComponent : ZOKABehaviour
{
    public static ZOKAFeedbackCanvasComponent? Instance { get; private set; }

    public Camera? _camera;

    protected override void Awake() => Instance ??= this;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }


    public Transform Layer => Transform;

    /// <summary>The numbers shown over each unit right now, for stacking and staggering.</summary>
    public ZOKAFloatingNumberStacks Stacks { get; } = new();

    /// <summary>Game seconds, the clock the numbers live on.</summary>
    public float GameTime => (float)Engine.Time.Time;

    /// <summary>The canvas point (reference units) of a world point, or false when it lies behind the camera.</summary>
    public bool TryProject(Vector3 world, out Vector2 canvasPoint)
    {
        var camera = _camera != null && _camera.IsActiveAndEnabled ? _camera : _camera = Camera.Main;
        canvasPoint = default;
        if (camera == null) return false;
        var p = camera.WorldToScreenPoint(world);
        if (p.Z <= 0f || float.IsNaN(p.X)) return false;
        canvasPoint = Screen.ScreenToCanvas(new Vector2(p.X, p.Y));
        return true;
    }
}
