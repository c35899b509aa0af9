using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Gamelogic;

/// <summary>A caption of the art preview that stays under a point of the world (kind names on the line-ups).</summary>
public sealed class ZOKAArtPreviewLabel : Behaviour
{
    public Vector3 WorldPoint { get; set; }
    internal RectTransform Rect { get; set; } = null!;

    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var p = cam.WorldToScreenPoint(WorldPoint);
        if (p.Z <= 0f || float.IsNaN(p.X)) return;
        Rect.AnchoredPosition = Screen.ScreenToCanvas(new Vector2(p.X, p.Y));
    }
}
