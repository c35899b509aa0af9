using System.Numerics;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// Lines the active children up left to right with padding and spacing, each keeping its size, top-aligned or
/// centred on the box's middle line. Lays out every LateUpdate; call <see cref="Rebuild"/> to lay out at once.
/// </summary>
public sealed class HorizontalLayout : Behaviour
{
    private RectTransform? _rect;

    public float Spacing { get; set; } = 16f;
    public float PaddingLeft { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    /// <summary>Children sit on the inner height's middle line instead of its top edge.</summary>
    public bool CentreChildren { get; set; }

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected internal override void LateUpdate() => Rebuild();

    public void Rebuild()
    {
        var x = PaddingLeft;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt == null) continue;
            var size = rt.Rect.Size;
            // Centre pivot so that a press or pop scale stays centred.
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.SizeDelta = size;
            if (CentreChildren)
            {
                rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 0.5f);
                rt.AnchoredPosition = new Vector2(x + size.X * 0.5f, (PaddingTop - PaddingBottom) * 0.5f);
            }
            else
            {
                rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
                rt.AnchoredPosition = new Vector2(x + size.X * 0.5f, PaddingTop + size.Y * 0.5f);
            }
            x += size.X + Spacing;
        }
    }
}
