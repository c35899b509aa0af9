using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;

namespace ZOKA.Gamelogic;

/// <summary>A heal: green plus signs and sparks rising in a loose spiral around the unit over a soft green pool.</summary>
public sealed class ZOKAHealSparkleVisual : ZOKAEffectVisual
{
    public static readonly Color Green = Color.FromHex("#5CFF8A");

    internal Transform[] Sparks { get; set; } = [];
    internal MeshRenderer[][] SparkParts { get; set; } = [];
    internal MeshRenderer Pool { get; set; } = null!;

    /// <summary>Height the sparks rise to.</summary>
    public float Height { get; set; } = 1.3f;

    protected override void Animate(float t)
    {
        for (var i = 0; i < Sparks.Length; i++)
        {
            // Each spark starts a little later and higher round the spiral.
            var start = i * 0.08f;
            var u = ZOKAEase.Segment(t, start, start + 0.62f);
            var angle = i * 2.1f + u * 2.2f;
            var radius = 0.38f - 0.12f * u;
            Sparks[i].LocalPosition = new Vector3(MathF.Cos(angle) * radius, 0.15f + Height * ZOKAEase.OutQuad(u), MathF.Sin(angle) * radius);
            var scale = u <= 0f ? 0f : ZOKAEase.OutBack(Math.Min(1f, u * 4f)) * (1f - 0.5f * u);
            Sparks[i].LocalScale = new Vector3(scale);
            var alpha = u <= 0f || u >= 1f ? 0f : 1f - ZOKAEase.Segment(u, 0.6f, 1f);
            var parts = SparkParts[i];
            for (var k = 0; k < parts.Length; k++) parts[k].Color = Green.WithAlpha(alpha);
        }
        var pool = ZOKAEase.Pulse(t, 0.2f);
        Pool.Color = Green.WithAlpha(0.45f * pool);
        Pool.Size = new Vector3(1.2f + 0.3f * t, 1f, 1.2f + 0.3f * t);
    }
}
