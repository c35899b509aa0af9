/*
 * Each Animate call works out the size and colour of the ring, inner disc and flash from t alone,
 * so nothing carries over between calls. The three renderers start as null and must be assigned
 * before the first call.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace ZOKA.Gamelogic;

/// <summary>An area hit: a ring racing out to the area's edge over a flash of light, both fading.</summary>
public sealed class ZOKAAreaRingVisual : ZOKAEffectVisual
{
    public float Radius { get; set; } = 1.5f;
    public Color Color { get; set; } = Color.FromHex("#FFB020");
    internal MeshRenderer Ring { get; set; } = null!;
    internal MeshRenderer Inner { get; set; } = null!;
    internal MeshRenderer Flash { get; set; } = null!;

    protected override void Animate(float t)
    {
        var d = 2f * Radius;
        var grow = ZOKAEase.OutCubic(t);
        var fade = 1f - ZOKAEase.Segment(t, 0.35f, 1f);
        // Sizes are diameters: with Radius 1.5, d is 3, and the ring goes from 0.45 at grow 0 to 3
        // at grow 1.
        Ring.Size = new Vector3(d * (0.15f + 0.85f * grow), 1f, d * (0.15f + 0.85f * grow));
        Ring.Color = Color.WithAlpha(fade);
        var inner = ZOKAEase.OutCubic(ZOKAEase.Segment(t, 0.1f, 0.8f));
        Inner.Size = new Vector3(d * 0.7f * inner, 1f, d * 0.7f * inner);
        Inner.Color = Color.WithAlpha(0.7f * (1f - ZOKAEase.Segment(t, 0.3f, 0.8f)));
        var flash = ZOKAEase.Pulse(t, 0.12f);
        Flash.Size = new Vector3(d * (0.5f + 0.5f * grow), 1f, d * (0.5f + 0.5f * grow));
        Flash.Color = Color.WithAlpha(0.6f * flash);
    }
}
