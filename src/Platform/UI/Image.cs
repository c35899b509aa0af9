using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A rectangle face: flat or vertical gradient, rounded corners, border, drop shadow, lip and gloss;
/// or a <see cref="Sprite"/> tinted by <see cref="Graphic.Color"/>. <see cref="FillAmount"/> crops it
/// horizontally from the left (bars).
/// </summary>
public sealed class Image : Graphic
{
    public static readonly Color DisabledColor = Color.FromHex("#5B6478");

    public Sprite? Sprite { get; set; }
    /// <summary>Bottom colour of a gradient; null for a flat face.</summary>
    public Color? GradientBottom { get; set; }
    public float CornerRadius { get; set; }
    public float BorderWidth { get; set; }
    public Color BorderColor { get; set; } = Color.FromHex("#4A5878");
    public float Shadow { get; set; }
    public float Lip { get; set; }
    public bool Gloss { get; set; }
    public bool Circle { get; set; }
    /// <summary>0–1; the share of the width drawn, from the left (bars, sliders).</summary>
    public float FillAmount { get; set; } = 1f;
    /// <summary>Keeps the sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; } = true;

    internal override void Draw(UiDrawList list, in DrawContext ctx)
    {
        var rect = RectTransform.DrawnRect;
        if (FillAmount < 1f) rect = rect with { Width = rect.Width * Math.Clamp(FillAmount, 0f, 1f) };
        if (rect.Width <= 0 || rect.Height <= 0) return;
        // A fully transparent face is only a hit area (viewports, blockers): nothing to draw.
        if (Sprite == null && Color.A == 0 && (GradientBottom?.A ?? 0) == 0 && (BorderWidth <= 0 || BorderColor.A == 0) && Shadow <= 0) return;
        var top = ctx.Disabled && Sprite == null ? DisabledColor.WithAlpha(Color.A) : Color;
        var bottom = ctx.Disabled && Sprite == null ? top : GradientBottom ?? Color;
        var border = ctx.Disabled ? DisabledColor.Scale(0.7f).WithAlpha(BorderColor.A) : BorderColor;

        if (Sprite != null)
        {
            if (PreserveAspect)
            {
                var aspect = Sprite.Width / (float)Sprite.Height;
                var w = rect.Width;
                var h = w / aspect;
                if (h > rect.Height) { h = rect.Height; w = h * aspect; }
                rect = new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
            }
            ref var img = ref list.Add(UiCommandKind.Image);
            img.Rect = rect;
            img.Sprite = Sprite;
            img.Color = ctx.Apply(ctx.Disabled ? Color.Lerp(top, DisabledColor, 0.6f) : top);
            img.CornerRadius = CornerRadius;
            return;
        }

        if (Circle)
        {
            ref var c = ref list.Add(UiCommandKind.Circle);
            c.Rect = rect;
            c.Color = ctx.Apply(top);
            c.BorderColor = ctx.Apply(border);
            c.BorderWidth = BorderWidth;
            c.Shadow = Shadow;
            return;
        }

        ref var p = ref list.Add(UiCommandKind.Panel);
        p.Rect = rect;
        p.Color = ctx.Apply(top);
        p.Color2 = ctx.Apply(bottom);
        p.CornerRadius = CornerRadius;
        p.BorderWidth = BorderWidth;
        p.BorderColor = ctx.Apply(border);
        p.Shadow = Shadow;
        p.Lip = Lip;
        p.Gloss = Gloss && !ctx.Disabled;
    }
}
