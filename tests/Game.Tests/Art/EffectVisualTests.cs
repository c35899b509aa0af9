/*
 * Runs the visual effects against a stepped game clock to check how they end, replay, pause and
 * travel. Make turns a name from Effects into a playing effect, and Frames turns its duration into
 * enough steps to see it finish. By default an effect destroys its object at the end; with
 * DestroyOnEnd off it only hides and can be played again.
 */
using System.Numerics;
using Platform;
using ZOKA.Gamelogic;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.Art;

public sealed class EffectVisualTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string> Effects() => new() { "area", "heal", "shield", "merge", "smoke", "taunt", "spark", "arrow", "orb" };

    /// <summary>
    /// The last arm takes "orb" and any name without a case, so a name added only to Effects would
    /// test the orb again.
    /// </summary>
    private static ZOKAEffectVisual Make(string which) => which switch
    {
        "area" => ZOKAEffectVisuals.AreaRing(null, Vector3.Zero, 1.5f, Color.White),
        "heal" => ZOKAEffectVisuals.HealSparkle(null, Vector3.Zero),
        "shield" => ZOKAEffectVisuals.ShieldDome(null, Vector3.Zero),
        "merge" => ZOKAEffectVisuals.MergeBurst(null, Vector3.Zero, 3),
        "smoke" => ZOKAEffectVisuals.TeleportSmoke(null, Vector3.Zero),
        "taunt" => ZOKAEffectVisuals.TauntMarker(null, Vector3.Zero),
        "spark" => ZOKAEffectVisuals.HitSpark(null, Vector3.Zero, Color.White),
        "arrow" => ZOKAEffectVisuals.Projectile(ZOKAProjectileStyle.Arrow, null, Vector3.Zero, new Vector3(0, 0, -6f)),
        _ => ZOKAEffectVisuals.Projectile(ZOKAProjectileStyle.Orb, null, new Vector3(1, 1, 1), new Vector3(-3f, 0.5f, -4f), 9f),
    };

    /// <summary>
    /// Counts 60 frames a second, rounded up, plus three spare so the end is surely passed: 0.5
    /// seconds gives 30 + 3 = 33.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds * 60f) + 3;

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_ends_itself_by_default_by_destroying_its_object(string which)
    {
        var fx = Make(which);
        var ended = 0;
        // A counter rather than a flag, so that an effect raising Ended twice fails too.
        fx.Ended += _ => ended++;
        Assert.True(fx.IsPlaying);

        _game.Step(Frames(fx.Duration));

        Assert.Equal(1, ended);
        Assert.True(fx.GameObject.IsDestroyed);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void A_pooled_effect_hides_at_the_end_and_plays_again(string which)
    {
        var fx = Make(which);
        fx.DestroyOnEnd = false;
        var ended = 0;
        fx.Ended += _ => ended++;

        _game.Step(Frames(fx.Duration));
        Assert.Equal(1, ended);
        Assert.False(fx.GameObject.ActiveSelf);
        Assert.False(fx.GameObject.IsDestroyed);

        // The handler stays subscribed through the replay, so the second run brings the total to
        // 2.
        fx.Play();
        Assert.True(fx.GameObject.ActiveSelf);
        _game.Step(Frames(fx.Duration));
        Assert.Equal(2, ended);
    }

    [Fact]
    public void Effects_wait_while_game_time_stands_still()
    {
        var fx = ZOKAEffectVisuals.MergeBurst(null, Vector3.Zero, 2);
        _game.Engine.Time.TimeScale = 0f;

        // Twice the frames the burst would need at normal speed, so still playing means that it
        // waited.
        _game.Step(Frames(ZOKAEffectVisuals.MergeBurstSeconds) * 2);

        Assert.True(fx.IsPlaying);
        Assert.False(fx.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_launched_shot_arrives_at_its_end_point()
    {
        var to = new Vector3(2f, 0.5f, -5f);
        var shot = ZOKAEffectVisuals.Projectile(ZOKAProjectileStyle.Arrow, null, Vector3.Zero, to, 10f, 0.6f);
        // Keeps the object, so the position read in the handler does not depend on when
        // destruction happens. The zero start value lies far from the target, so the test also
        // fails if Ended is not raised.
        shot.DestroyOnEnd = false;
        var arrivedAt = Vector3.Zero;
        shot.Ended += s => arrivedAt = s.Transform.Position;

        _game.Step(Frames(shot.Duration));

        Assert.True(Vector3.Distance(to, arrivedAt) < 1e-3f, $"ended at {arrivedAt}");
    }

    [Fact]
    public void A_followed_shot_lasts_until_its_owner_stops_it()
    {
        var shot = ZOKAEffectVisuals.Projectile(ZOKAProjectileStyle.Holy, null);
        shot.Follow();
        // Two seconds at 60 frames each, with the test moving the shot itself from z = 0 to -11.9;
        // Follow leaves the end to Stop.
        for (var i = 0; i < 120; i++)
        {
            shot.Transform.Position = new Vector3(0, 1, -i * 0.1f);
            _game.Step();
        }
        Assert.True(shot.IsPlaying);

        shot.Stop();
        _game.Step();

        Assert.True(shot.GameObject.IsDestroyed);
    }
}
