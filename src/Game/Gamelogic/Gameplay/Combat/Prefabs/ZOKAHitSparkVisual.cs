/*
 * Shapes an impact flash from the normalised time its base class supplies, swelling a core while
 * rays shoot out and fade. The rays arrive already turned, so only their size, offset and colour
 * change here.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;

namespace ZOKA.Gamelogic;

/// <summary>An impact: a quick star of light at the point of a hit.</summary>
public sealed class ZOKAHitSparkVisual : ZOKAEffectVisual
{
    public Color Color { get; set; } = Color.White;
    internal MeshRenderer Core { get; set; } = null!;
    internal MeshRenderer[] Rays { get; set; } = [];

    protected override void Animate(float t)
    {
        var burst = ZOKAEase.OutCubic(t);
        var fade = 1f - ZOKAEase.Segment(t, 0.3f, 1f);
        // Swells from 0.14 to 0.34 at t = 0.2, then shrinks back.
        var core = 0.14f + 0.2f * ZOKAEase.Pulse(t, 0.2f);
        Core.Size = new Vector3(core);
        Core.Color = Color.Lerp(Color.White, Color, t).WithAlpha(fade);
        for (var i = 0; i < Rays.Length; i++)
        {
            var length = 0.08f + 0.3f * burst;
            Rays[i].Size = new Vector3(0.05f * fade + 0.01f, length, 0.05f * fade + 0.01f);
            // Half the length keeps the inner end fixed at 0.1, so rays grow outwards only.
            Rays[i].Offset = new Vector3(0, 0.1f + length * 0.5f, 0);
            Rays[i].Color = Color.WithAlpha(fade);
        }
    }
}
