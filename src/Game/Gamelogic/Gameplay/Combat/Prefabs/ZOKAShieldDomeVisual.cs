/*
 * Animates the shield from elapsed time: the pop-in scale gives one diameter, d, and a fade factor
 * covers the last 0.3 seconds. All four renderers take their sizes and alphas from these two
 * values, so they grow and vanish together.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace ZOKA.Gamelogic;

/// <summary>A shield: a cyan dome that pops up over the unit, shimmers while it lasts and fades away.</summary>
public sealed class ZOKAShieldDomeVisual : ZOKAEffectVisual
{
    public static readonly Color Cyan = Color.FromHex("#35D0FF");

    public float Radius { get; set; } = 0.75f;
    internal MeshRenderer Dome { get; set; } = null!;
    internal MeshRenderer Rim { get; set; } = null!;
    internal MeshRenderer Glow { get; set; } = null!;
    internal MeshRenderer Sheen { get; set; } = null!;

    protected override void Animate(float t)
    {
        var seconds = Elapsed;
        var pop = ZOKAEase.OutBack(Math.Min(1f, seconds / 0.25f));
        // The clamp keeps short effects from starting their fade before zero: a Duration of 0.2
        // would otherwise give -0.1.
        var fadeStart = Math.Max(0f, Duration - 0.3f);
        var fade = 1f - ZOKAEase.Segment(seconds, fadeStart, Duration);
        // Shifts the sine from -1..1 to 0..1; one shimmer takes about 0.9 seconds.
        var shimmer = 0.5f + 0.5f * MathF.Sin(seconds * 7f);
        var d = 2f * Radius * pop;
        Dome.Size = new Vector3(d, d * 0.92f, d);
        Dome.Color = Cyan.WithAlpha((0.26f + 0.06f * shimmer) * fade);
        Sheen.Size = new Vector3(d * 0.95f, d * 0.87f, d * 0.95f);
        Sheen.Color = Cyan.WithAlpha((0.16f + 0.12f * shimmer) * fade);
        Rim.Size = new Vector3(d * 1.02f, 1f, d * 1.02f);
        Rim.Color = Cyan.WithAlpha(0.9f * fade);
        Glow.Size = new Vector3(d * 1.3f, 1f, d * 1.3f);
        Glow.Color = Cyan.WithAlpha((0.3f + 0.1f * shimmer) * fade);
    }
}
