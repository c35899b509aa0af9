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

    /// <summary>Half the box a starting number keeps clear of other numbers and of the units' badges (canvas units).</summary>
    public static readonly Vector2 NumberHalfSize = new(60f, 26f);
    /// <summary>A line up (clear of the box), and a step aside, for a number whose starting spot is taken.</summary>
    public const float LIFT_STEP = 54f;
    public const float SIDE_STEP = 124f;

    // Where a number tries to start, from its slot: there, a line up, either side, two lines up, then up and aside.
    private static readonly Vector2[] Spots =
    [
        Vector2.Zero, new(0f, -LIFT_STEP), new(-SIDE_STEP, -LIFT_STEP * 0.4f), new(SIDE_STEP, -LIFT_STEP * 0.4f),
        new(0f, -2f * LIFT_STEP), new(-SIDE_STEP, -1.4f * LIFT_STEP), new(SIDE_STEP, -1.4f * LIFT_STEP),
    ];

    /// <summary>
    /// The slot offset of a number starting over <paramref name="world"/>, moved to the first nearby spot that no
    /// other number nor unit badge covers (the last one tried when all are taken); <paramref name="own"/> is the
    /// number's own label, which never blocks it.
    /// </summary>
    public Vector2 ClearOffset(Vector3 world, Vector2 offset, Transform? own)
    {
        if (!TryProject(world, out var at)) return offset;
        for (var i = 0; i < Spots.Length - 1; i++)
            if (!Blocked(at + offset + Spots[i], own)) return offset + Spots[i];
        return offset + Spots[^1];
    }

    private bool Blocked(Vector2 spot, Transform? own)
    {
        var numbers = Transform;
        for (var i = 0; i < numbers.ChildCount; i++)
        {
            var child = numbers.GetChild(i);
            if (child == own || !child.GameObject.ActiveSelf) continue;
            if (child.GameObject.GetComponent<RectTransform>() is { } rect && Overlaps(spot, rect.AnchoredPosition, NumberHalfSize)) return true;
        }
        var badges = ZOKAActiveContainersComponent.Instance?.BadgeLayer;
        if (badges == null || badges.IsDestroyed) return false;
        var layer = badges.Transform;
        for (var i = 0; i < layer.ChildCount; i++)
        {
            var child = layer.GetChild(i);
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } rect) continue;
            // Badges are placed by their centre, like the numbers.
            if (Overlaps(spot, rect.AnchoredPosition, rect.SizeDelta * 0.5f)) return true;
        }
        return false;
    }

    private static bool Overlaps(Vector2 spot, Vector2 centre, Vector2 half) =>
        MathF.Abs(spot.X - centre.X) < NumberHalfSize.X + half.X && MathF.Abs(spot.Y - centre.Y) < NumberHalfSize.Y + half.Y;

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
