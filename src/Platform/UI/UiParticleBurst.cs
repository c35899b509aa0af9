using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Bursts of UI particles (reward sparkles, merge bursts) in canvas units. Particles fly out in random
/// directions, fall with <see cref="Gravity"/>, slow with <see cref="Drag"/>, and fade and shrink over their
/// life. Simulated on unscaled time so they play over a paused game. Storage is a fixed pool: a burst
/// beyond <see cref="Capacity"/> is cut short rather than allocating.
/// </summary>
public sealed class UiParticleBurst : Graphic
{
    private UiParticle[] _particles;
    private UiParticle[] _drawn;
    private int _count;

    public UiParticleBurst()
    {
        RaycastTarget = false;
        _particles = new UiParticle[256];
        _drawn = new UiParticle[256];
    }

    /// <summary>Most particles alive at once. Changing it drops the live ones.</summary>
    public int Capacity
    {
        get => _particles.Length;
        set
        {
            value = Math.Max(1, value);
            if (value == _particles.Length) return;
            _particles = new UiParticle[value];
            _drawn = new UiParticle[value];
            _count = 0;
        }
    }

    /// <summary>Canvas units per second squared, downwards.</summary>
    public float Gravity { get; set; } = 1200f;
    /// <summary>Exponential slowing per second (0 none).</summary>
    public float Drag { get; set; } = 1.5f;
    /// <summary>Each particle's speed is picked in [speed × (1 − jitter), speed].</summary>
    public float SpeedJitter { get; set; } = 0.6f;
    /// <summary>Each particle's life is picked in [life × (1 − jitter), life].</summary>
    public float LifeJitter { get; set; } = 0.3f;

    public int ActiveCount => _count;

    /// <summary>The live particles, with their starting colour and size.</summary>
    public ReadOnlySpan<UiParticle> Particles => _particles.AsSpan(0, _count);

    internal override bool CullWithRect => false;

    /// <summary>Spawns up to <paramref name="count"/> particles at a canvas point; returns how many fit in the pool.</summary>
    public int Emit(int count, Vector2 at, Color color, float speed, float life, float size)
    {
        if (count <= 0 || life <= 0f) return 0;
        var random = Engine.CosmeticRandom;
        var spawned = 0;
        while (spawned < count && _count < _particles.Length)
        {
            var angle = random.Range(0f, MathF.Tau);
            var s = speed * random.Range(1f - Math.Clamp(SpeedJitter, 0f, 1f), 1f);
            ref var p = ref _particles[_count++];
            p.Position = at;
            p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * s;
            p.Size = size;
            p.Color = color;
            p.Age = 0f;
            p.Life = life * random.Range(1f - Math.Clamp(LifeJitter, 0f, 0.95f), 1f);
            spawned++;
        }
        return spawned;
    }

    public void Clear() => _count = 0;

    protected internal override void Update() => Step(Engine.Time.UnscaledDeltaTime);

    /// <summary>Advances the simulation; dead particles are swapped out, so order is not kept.</summary>
    public void Step(float dt)
    {
        if (_count == 0 || dt <= 0f) return;
        var keep = Drag > 0f ? MathF.Exp(-Drag * dt) : 1f;
        var fall = Gravity * dt;
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                p = _particles[--_count];
                continue;
            }
            p.Velocity = new Vector2(p.Velocity.X * keep, (p.Velocity.Y + fall) * keep);
            p.Position += p.Velocity * dt;
        }
    }

    internal override void Draw(UiDrawList list, in DrawContext ctx)
    {
        if (_count == 0) return;
        for (var i = 0; i < _count; i++)
        {
            var p = _particles[i];
            var left = 1f - Math.Clamp(p.Age / p.Life, 0f, 1f);
            p.Size *= left;
            p.Color = ctx.Apply(p.Color with { A = (byte)(p.Color.A * left) });
            _drawn[i] = p;
        }
        ref var c = ref list.Add(UiCommandKind.Particles);
        c.Rect = RectTransform.DrawnRect;
        c.Particles = _drawn;
        c.ParticleCount = _count;
    }
}
