using System.Numerics;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// Stacks the active children top to bottom (rows of a list) with padding and spacing, keeping each child's
/// height, and sizes this rectangle's height to fit them. Lays out every LateUpdate; call
/// <see cref="Rebuild"/> to lay out at once after adding rows.
/// </summary>
public sealed class VerticalLayout : Behaviour
{
    private RectTransform? _rect;

    public float Spacing { get; set; } = 16f;
    public float PaddingLeft { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingBottom { get; set; }
    /// <summary>Stretch each child to the inner width; otherwise children keep their widths, left-aligned.</summary>
    public bool ControlChildWidth { get; set; } = true;
    /// <summary>Children that keep their widths sit on the inner width's centre line instead of its left edge.</summary>
    public bool CentreChildren { get; set; }
    /// <summary>Set this rectangle's height to the stacked height.</summary>
    public bool FitHeight { get; set; } = true;

    public VerticalLayout SetPadding(float all)
    {
        PaddingLeft = PaddingTop = PaddingRight = PaddingBottom = all;
        return this;
    }

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected internal override void LateUpdate() => Rebuild();

    public void Rebuild()
    {
        var y = PaddingTop;
        var placed = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt == null) continue;
            var size = rt.Rect.Size;
            // Centre pivot so that a row's press or pop scale stays centred.
            rt.Pivot = new Vector2(0.5f, 0.5f);
            if (ControlChildWidth)
            {
                rt.AnchorMin = Vector2.Zero;
                rt.AnchorMax = new Vector2(1f, 0f);
                rt.SizeDelta = new Vector2(-(PaddingLeft + PaddingRight), size.Y);
                rt.AnchoredPosition = new Vector2((PaddingLeft - PaddingRight) * 0.5f, y + size.Y * 0.5f);
            }
            else if (CentreChildren)
            {
                rt.AnchorMin = new Vector2(0.5f, 0f);
                rt.AnchorMax = new Vector2(0.5f, 0f);
                rt.SizeDelta = size;
                rt.AnchoredPosition = new Vector2((PaddingLeft - PaddingRight) * 0.5f, y + size.Y * 0.5f);
            }
            else
            {
                rt.AnchorMin = Vector2.Zero;
                rt.AnchorMax = Vector2.Zero;
                rt.SizeDelta = size;
                rt.AnchoredPosition = new Vector2(PaddingLeft + size.X * 0.5f, y + size.Y * 0.5f);
            }
            y += size.Y + Spacing;
            placed++;
        }
        if (placed > 0) y -= Spacing;
        y += PaddingBottom;
        if (FitHeight)
        {
            var rt = RectTransform;
            var grow = y - rt.Rect.Height;
            if (grow != 0f)
            {
                // Grow downwards: the top edge stays put whatever the pivot, so a list does not jump.
                rt.SizeDelta += new Vector2(0f, grow);
                rt.AnchoredPosition += new Vector2(0f, grow * rt.Pivot.Y);
            }
        }
    }
}
