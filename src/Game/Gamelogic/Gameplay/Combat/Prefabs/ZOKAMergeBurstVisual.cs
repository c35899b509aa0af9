/*
 * Drives a merge's beam, ring, ground glow and sparks from one Animate call per frame. Most of the
 * motion follows Elapsed in seconds and keeps its pace whatever Duration is; only the glow's fade
 * follows the normalised t.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;

namespace ZOKA.Gamelogic;

/// <summary>A merge: a column of light in the new level's colour, a ring shooting out and sparks that arc away.</summary>
public sealed class ZOKAMergeBurstVisual : ZOKAEffectVisual
{
    public Color Color { get; set; } = Color.FromHex("#4CC46B");
    internal MeshRenderer Beam { get; set; } = null!;
    internal MeshRenderer Ring { get; set; } = null!;
    internal MeshRenderer Pool { get; set; } = null!;
    internal MeshRenderer[] Sparks { get; set; } = [];

    protected override void Animate(float t)
    {
        var s = Elapsed;
        var beam = ZOKAEase.Pulse(ZOKAEase.Segment(s, 0f, 0.7f), 0.15f);
        // Reaches its full height of 2.6 within 0.2 s.
        Beam.Size = new Vector3(0.5f + 0.3f * beam, 2.6f * ZOKAEase.OutCubic(Math.Min(1f, s / 0.2f)), 0.5f + 0.3f * beam);
        // Lifting the beam by half its height keeps its foot on the ground.
        Beam.Transform.LocalPosition = new Vector3(0, Beam.Size.Y * 0.5f, 0);
        Beam.Color = Color.WithAlpha(0.55f * beam);

        var r = ZOKAEase.OutCubic(ZOKAEase.Segment(s, 0.05f, 0.8f));
        Ring.Size = new Vector3(0.4f + 1.5f * r, 1f, 0.4f + 1.5f * r);
        Ring.Color = Color.WithAlpha(1f - ZOKAEase.Segment(s, 0.3f, 0.9f));

        Pool.Color = Color.WithAlpha(0.5f * (1f - ZOKAEase.Segment(t, 0.1f, 1f)));

        for (var i = 0; i < Sparks.Length; i++)
        {
            // Each spark starts 0.02 s after the one before and flies for 1.05 s.
            var u = ZOKAEase.Segment(s, 0.05f + i * 0.02f, 1.1f + i * 0.02f);
            var angle = i * (MathF.PI * 2f / Sparks.Length);
            var out1 = 0.8f * ZOKAEase.OutCubic(u);
            // A parabola from 0.3, peaking near 0.73 at u = 0.53 and ending at 0.4.
            var up = 1.6f * u - 1.5f * u * u + 0.3f;
            Sparks[i].Transform.LocalPosition = new Vector3(MathF.Cos(angle) * out1, Math.Max(0.05f, up), MathF.Sin(angle) * out1);
            var size = 0.14f * (1f - 0.6f * u);
            Sparks[i].Size = new Vector3(size);
            Sparks[i].Color = Color.Lerp(Color.White, Color, u).WithAlpha(u <= 0f ? 0f : 1f - ZOKAEase.Segment(u, 0.6f, 1f));
        }
    }
}
