using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;

namespace ZOKA.Gamelogic;

/// <summary>
/// A small glowing shot with a short trail. It either flies itself from a start to an end point on an arc and
/// ends on arrival (<see cref="Launch"/>), or is moved by its owner and only turns along its motion and stretches
/// its trail (<see cref="Follow"/>; the owner ends it).
/// </summary>
public sealed class ZOKAProjectileVisual : ZOKAEffectVisual
{
    private Vector3 _from, _to, _last;
    private float _arc;
    private bool _selfDriven;
    private bool _hasLast;

    public ZOKAProjectileStyle Style { get; internal set; }
    internal MeshRenderer[] Trail { get; set; } = [];
    internal Color[] TrailColors { get; set; } = [];
    internal float TrailSpacing { get; set; } = 0.14f;

    /// <summary>Flies from <paramref name="from"/> to <paramref name="to"/> at <paramref name="speed"/> units a second, bowing up by <paramref name="arc"/>.</summary>
    public void Launch(Vector3 from, Vector3 to, float speed = 14f, float arc = 0.4f)
    {
        _from = from;
        _to = to;
        _arc = arc;
        _selfDriven = true;
        var distance = Vector3.Distance(from, to);
        Duration = speed <= 0f ? 0.01f : Math.Max(0.05f, distance / speed);
        Play();
    }

    /// <summary>Shows the shot wherever its owner moves it, until <see cref="ZOKAEffectVisual.Stop"/>.</summary>
    public void Follow()
    {
        _selfDriven = false;
        Duration = float.PositiveInfinity;
        Play();
    }

    protected override void OnPlay() => _hasLast = false;

    protected override void Animate(float t)
    {
        Vector3 heading;
        float stretch;
        if (_selfDriven)
        {
            var pos = Vector3.Lerp(_from, _to, t) + new Vector3(0, _arc * 4f * t * (1f - t), 0);
            Transform.Position = pos;
            heading = _to - _from + new Vector3(0, _arc * 4f * (1f - 2f * t), 0);
            stretch = 1f;
        }
        else
        {
            var pos = Transform.Position;
            heading = _hasLast ? pos - _last : Vector3.Zero;
            var dt = Engine.Time.DeltaTime;
            stretch = dt > 0f ? Math.Clamp(heading.Length() / dt / 12f, 0f, 1f) : 0f;
            _last = pos;
            _hasLast = true;
        }
        if (heading.LengthSquared() > 1e-8f) Transform.Rotation = Transform.LookRotation(heading, Vector3.UnitY);

        // The trail trails off behind along local −Z; shorter at the start and when slow.
        var grow = ZOKAEase.OutQuad(Math.Min(1f, Elapsed / 0.08f));
        for (var i = 0; i < Trail.Length; i++)
        {
            Trail[i].Transform.LocalPosition = new Vector3(0, 0, -TrailSpacing * (i + 1) * stretch * grow);
            Trail[i].Color = TrailColors[i].WithAlpha(TrailColors[i].A / 255f * grow);
        }
    }
}
