/*
 * Checks particle bursts: how they age, how the pool limits them, how gravity moves them and how
 * they repeat for a given seed. Most tests emit into a UiFactory.Particles element and then
 * advance it, either by engine frames through UiScene.Tick or directly with Step. Results come
 * from the burst's own particles and active count, or from the single Particles draw command.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class UiParticleBurstTests
{
    private static readonly Color Gold = Color.FromHex("#FFC53D");

    [Fact]
    public void Particles_fly_fade_shrink_and_expire_after_their_life_even_while_paused()
    {
        var s = new UiScene();
        var burst = UiFactory.Particles(s.Root, "Fx");
        // Stops scaled game time, so the particles can only age here if they run on unscaled time.
        s.Engine.Time.TimeScale = 0f;

        Assert.Equal(12, burst.Emit(12, new Vector2(540, 960), Gold, speed: 600, life: 0.5f, size: 20));
        s.Tick(6); // 0.1 s: every particle is still alive (the shortest life is 0.35 s)

        var cmd = s.Draw().Single(c => c.Kind == UiCommandKind.Particles);
        Assert.Equal(12, cmd.ParticleCount);
        for (var i = 0; i < cmd.ParticleCount; i++)
        {
            var p = cmd.Particles![i];
            Assert.NotEqual(new Vector2(540, 960), p.Position);
            // The limits leave out the starting size of 20 and, below, full alpha of 255, so
            // shrinking and fading must have begun but not ended.
            Assert.InRange(p.Size, 0.01f, 19.99f);
            Assert.InRange(p.Color.A, (byte)1, (byte)254);
            // Only alpha may differ from the emitted colour.
            Assert.Equal(Gold with { A = p.Color.A }, p.Color);
        }

        // Together with the first 6 frames this makes 37 / 60, about 0.62 s. With nothing alive,
        // the draw command must go as well.
        s.Tick(31); // past the longest life
        Assert.Equal(0, burst.ActiveCount);
        Assert.DoesNotContain(s.Draw(), c => c.Kind == UiCommandKind.Particles);
    }

    [Fact]
    public void A_burst_beyond_the_pool_is_cut_short()
    {
        var s = new UiScene();
        var burst = UiFactory.Particles(s.Root, "Fx", capacity: 16);
        Assert.Equal(10, burst.Emit(10, Vector2.Zero, Gold, 100, 1, 8));
        // Emit returns how many particles it really started. With 10 of 16 places taken, a request
        // for 10 gets 6, and the next gets 0.
        Assert.Equal(6, burst.Emit(10, Vector2.Zero, Gold, 100, 1, 8));
        Assert.Equal(0, burst.Emit(1, Vector2.Zero, Gold, 100, 1, 8));
        Assert.Equal(16, burst.ActiveCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_over_time()
    {
        var s = new UiScene();
        var burst = UiFactory.Particles(s.Root, "Fx");
        // Without drag and with almost no starting speed, gravity is what moves the particles. Y
        // grows downwards, so falling raises it.
        burst.Drag = 0f;
        burst.Emit(50, new Vector2(540, 960), Gold, speed: 0.001f, life: 2f, size: 10);

        burst.Step(0.5f);

        foreach (var p in burst.Particles) Assert.True(p.Position.Y > 960 + 100, $"y {p.Position.Y}");
    }

    [Fact]
    public void The_same_seed_gives_the_same_burst()
    {
        static Vector2[] Run()
        {
            var s = new UiScene(seed: 42);
            var burst = UiFactory.Particles(s.Root, "Fx");
            burst.Emit(8, new Vector2(100, 100), Gold, 500, 1, 10);
            s.Tick(10);
            return burst.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        // Arrays are compared element by element, so the number of particles and their order must
        // match too.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Sparkles_leave_the_game_logic_draws_alone_and_replay_with_the_seed()
    {
        float[] Run(int emits, out float firstAngle)
        {
            var s = new UiScene(seed: 7);
            var burst = UiFactory.Particles(s.Root, "Fx", capacity: 64);
            for (var i = 0; i < emits; i++) burst.Emit(4, Vector2.Zero, Gold, 100, 1, 8);
            // Index 0 exists only after an emit, hence the 0 for the quiet run. The angle is read
            // before any tick, straight from the emitted velocity.
            firstAngle = emits > 0 ? MathF.Atan2(burst.Particles[0].Velocity.Y, burst.Particles[0].Velocity.X) : 0f;
            // Read after the bursts: had Emit drawn from the engine's generator, these two values
            // would differ between the quiet and the busy run.
            return [s.Engine.Random.Value, s.Engine.Random.Value];
        }

        var quiet = Run(0, out _);
        var busy = Run(5, out var angle);
        Run(5, out var again);
        Assert.Equal(quiet, busy);
        Assert.Equal(angle, again);
    }
}
