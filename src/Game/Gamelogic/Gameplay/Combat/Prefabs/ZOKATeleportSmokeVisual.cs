/*
 * Animates teleport smoke from the progress value t: puffs on a ring spread, rise, swell and fade,
 * while the scorch mark loses its alpha linearly.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace ZOKA.Gamelogic;

/// <summary>A teleport: grey puffs burst out, swell and drift up while they thin away.</summary>
public sealed class ZOKATeleportSmokeVisual : ZOKAEffectVisual
{
    private static readonly Color Smoke = Color.FromHex("#C9CEDA");

    internal MeshRenderer[] Puffs { get; set; } = [];
    internal MeshRenderer Scorch { get; set; } = null!;

    protected override void Animate(float t)
    {
        for (var i = 0; i < Puffs.Length; i++)
        {
            // Spaces the puffs evenly; with an empty array the loop body never runs, so Length is
            // not zero here.
            var angle = i * (MathF.PI * 2f / Puffs.Length) + 0.4f;
            var u = ZOKAEase.OutCubic(t);
            var ring = 0.15f + 0.45f * u;
            // Even puffs climb 0.5 and odd ones 0.3, with i % 3 staggering the start: puff 1 goes
            // from 0.37 to 0.67.
            var lift = 0.25f + (i % 2 == 0 ? 0.5f : 0.3f) * u + (i % 3) * 0.12f;
            Puffs[i].Transform.LocalPosition = new Vector3(MathF.Cos(angle) * ring, lift, MathF.Sin(angle) * ring);
            var size = (0.3f + 0.35f * ZOKAEase.OutBack(Math.Min(1f, t * 3f))) * (i % 2 == 0 ? 1f : 0.8f);
            Puffs[i].Size = new Vector3(size);
            Puffs[i].Color = Smoke.WithAlpha(0.8f * (1f - ZOKAEase.Segment(t, 0.35f, 1f)));
        }
        Scorch.Color = new Color(20, 24, 34).WithAlpha(0.35f * (1f - t));
    }
}
