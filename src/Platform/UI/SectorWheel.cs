namespace Platform.UI;

/// <summary>
/// A disc split into equal coloured sectors, turned by <see cref="Rotation"/> (degrees, clockwise on screen).
/// Sector 0 starts centred at the top before rotation. Sectors are filled with fans of thick radial lines,
/// so the hub and the rim ring cover the fan's centre and its square ends.
/// </summary>
public sealed class SectorWheel : Graphic
{
    private const int LinesPerSector = 12;

    public SectorWheel() => RaycastTarget = false;

    /// <summary>One colour per sector, clockwise from the top.</summary>
    public Color[] SectorColors { get; set; } = [];
    public float Rotation { get; set; }
    public Color DividerColor { get; set; } = new(255, 255, 255, 200);
    public float DividerWidth { get; set; } = 4f;
    public Color RimColor { get; set; } = Color.FromHex("#FFC53D");
    public float RimWidth { get; set; } = 18f;
    public Color HubColor { get; set; } = Color.FromHex("#2A3550");
    /// <summary>Hub diameter as a share of the wheel's diameter.</summary>
    public float HubShare { get; set; } = 0.22f;

    /// <summary>The screen direction (canvas units, +Y down) of an angle measured clockwise from the top.</summary>
    public static System.Numerics.Vector2 Direction(float degreesFromTop)
    {
        var rad = degreesFromTop * MathF.PI / 180f;
        return new System.Numerics.Vector2(MathF.Sin(rad), -MathF.Cos(rad));
    }

    internal override void Draw(UiDrawList list, in DrawContext ctx)
    {
        var rect = RectTransform.DrawnRect;
        var n = SectorColors.Length;
        if (n == 0 || rect.Width <= 0 || rect.Height <= 0) return;
        var centre = rect.Center;
        var radius = MathF.Min(rect.Width, rect.Height) * 0.5f - RimWidth * 0.5f;
        var sweep = 360f / n;
        // Lines thick enough to meet at the rim with a little overlap.
        var thickness = radius * (sweep / LinesPerSector) * MathF.PI / 180f * 1.35f + 1f;
        for (var s = 0; s < n; s++)
        {
            var color = ctx.Apply(SectorColors[s]);
            var start = Rotation + s * sweep - sweep * 0.5f;
            for (var k = 0; k < LinesPerSector; k++)
            {
                var angle = start + (k + 0.5f) * sweep / LinesPerSector;
                AddLine(list, centre, centre + Direction(angle) * radius, thickness, color);
            }
        }
        if (DividerWidth > 0)
        {
            var divider = ctx.Apply(DividerColor);
            for (var s = 0; s < n; s++)
                AddLine(list, centre, centre + Direction(Rotation + s * sweep - sweep * 0.5f) * radius, DividerWidth, divider);
        }
        ref var rim = ref list.Add(UiCommandKind.Circle);
        rim.Rect = new Rect(centre.X - radius - RimWidth * 0.5f, centre.Y - radius - RimWidth * 0.5f, (radius + RimWidth * 0.5f) * 2, (radius + RimWidth * 0.5f) * 2);
        rim.Color = ctx.Apply(RimColor);
        rim.Thickness = RimWidth;
        var hub = radius * 2 * HubShare;
        ref var h = ref list.Add(UiCommandKind.Circle);
        h.Rect = new Rect(centre.X - hub * 0.5f, centre.Y - hub * 0.5f, hub, hub);
        h.Color = ctx.Apply(HubColor);
        h.Color2 = h.Color;
        h.BorderColor = ctx.Apply(RimColor);
        h.BorderWidth = 6f;
    }

    private static void AddLine(UiDrawList list, System.Numerics.Vector2 from, System.Numerics.Vector2 to, float thickness, Color color)
    {
        ref var c = ref list.Add(UiCommandKind.Line);
        c.Rect = new Rect(from.X, from.Y, 0f, 0f);
        c.Point2 = to;
        c.Thickness = thickness;
        c.Color = color;
    }
}
