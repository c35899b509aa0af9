using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;

namespace ZOKA.Gamelogic;

/// <summary>A taunt: a red "!" pops up over the unit and bobs, while red rings pulse out on the ground.</summary>
public sealed class ZOKATauntMarkerVisual : ZOKAEffectVisual
{
    public static readonly Color Red = Color.FromHex("#FF4A3D");

    /// <summary>Height of the mark above the unit's feet.</summary>
    public float Height { get; set; } = 1.6f;
    internal Transform Mark { get; set; } = null!;
    internal MeshRenderer[] Pulses { get; set; } = [];

    protected override void Animate(float t)
    {
        var s = Elapsed;
        var pop = ZOKAEase.OutBack(Math.Min(1f, s / 0.22f));
        var leave = ZOKAEase.Segment(s, Duration - 0.2f, Duration);
        var scale = pop * (1f - ZOKAEase.InQuad(leave));
        Mark.LocalScale = new Vector3(scale);
        Mark.LocalPosition = new Vector3(0, Height + 0.06f * MathF.Sin(s * 6f), 0);
        for (var i = 0; i < Pulses.Length; i++)
        {
            var u = (s / 0.8f + i * 0.5f) % 1f;
            var d = 0.6f + 1.4f * ZOKAEase.OutQuad(u);
            Pulses[i].Size = new Vector3(d, 1f, d);
            Pulses[i].Color = Red.WithAlpha((1f - u) * 0.9f * (1f - leave));
        }
    }
}
