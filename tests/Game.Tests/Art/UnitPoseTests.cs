/*
 * Checks the pose animation of unit models by building a model in a game fixture, triggering poses
 * and stepping frames. Each test reads the result from the model's own transforms, colours and
 * pose state, so the order is build, play, step, compare. The last test instead drives the poses
 * by hand through Advance, to measure memory without the engine's own work in the figure.
 */
using System.Numerics;
using Platform.Scenes;
using ZOKA.Gamelogic;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.Art;

public sealed class UnitPoseTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private ZOKAUnitModel Build(ZOKAUnitKind kind = ZOKAUnitKind.Knight)
    {
        // The two frames run before the model is handed over, so values a test samples as its
        // starting point come from a model that is already running.
        var model = ZOKAUnitModels.Build(kind, 1, new GameObject("Unit").Transform);
        _game.Step(2);
        return model;
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_the_motion()
    {
        var model = Build();
        model.Pose.PlayWalk();
        model.Pose.PlayAttack();
        _game.Step(5);
        // Time stops five frames into the attack, so the state must still be Attack after thirty
        // more frames; a pose that ignored the scale would move the rig or weapon.
        _game.Engine.Time.TimeScale = 0f;
        var rig = model.Rig.LocalPosition;
        var weapon = model.Weapon.LocalRotation;

        _game.Step(30);

        Assert.Equal(rig, model.Rig.LocalPosition);
        Assert.Equal(weapon, model.Weapon.LocalRotation);
        Assert.Equal(ZOKAUnitPoseState.Attack, model.Pose.State);
    }

    [Theory]
    [InlineData(ZOKAUnitKind.Samurai)]
    [InlineData(ZOKAUnitKind.Archer)]
    [InlineData(ZOKAUnitKind.Mage)]
    public void An_attack_strikes_once_and_returns_to_the_loop(ZOKAUnitKind kind)
    {
        var model = Build(kind);
        var strikes = 0;
        model.Pose.Struck += _ => strikes++;
        model.Pose.PlayWalk();
        model.Pose.PlayAttack();

        _game.Step(60);

        Assert.Equal(1, strikes);
        Assert.Equal(ZOKAUnitPoseState.Walk, model.Pose.State);
    }

    [Fact]
    public void Death_sinks_and_holds_and_a_reset_brings_the_figure_back()
    {
        var model = Build();
        var rest = model.Rig.LocalPosition;
        // Death comes first on purpose: the attack and walk requested after it must not replace
        // it.
        model.Pose.PlayDeath();
        model.Pose.PlayAttack();
        model.Pose.PlayWalk();

        _game.Step(70);

        Assert.True(model.Pose.IsDead);
        Assert.True(model.Pose.DeathFinished);
        Assert.Equal(ZOKAUnitPoseState.Death, model.Pose.State);
        // The rig must drop by more than 80% of the model's height, for example over 1.6 units for
        // a height of 2.
        Assert.True(model.Rig.LocalPosition.Y < rest.Y - model.Height * 0.8f);
        Assert.Equal(0, model.Ring.Color.A);

        model.Pose.ResetPose();

        Assert.False(model.Pose.IsDead);
        Assert.Equal(ZOKAUnitPoseState.Idle, model.Pose.State);
        Assert.Equal(255, model.Ring.Color.A);
        Assert.True(Vector3.Distance(rest, model.Rig.LocalPosition) < 0.05f);
    }

    [Fact]
    public void A_hit_flashes_the_parts_and_restores_their_colours()
    {
        var model = Build();
        var body = model.Body.GameObject.GetComponent<Platform.Rendering.MeshRenderer>()!;
        var own = body.Color;

        model.Pose.PlayHit();
        _game.Step(2);
        Assert.NotEqual(own, body.Color);

        _game.Step(30);
        Assert.Equal(own, body.Color);
    }

    [Fact]
    public void Motion_allocates_nothing_per_frame()
    {
        var models = new List<ZOKAUnitModel>();
        foreach (var kind in ZOKAUnitModels.AllKinds) models.Add(Build(kind));
        void Run(int frames)
        {
            // In 120 frames attacks start at 0, 30, 60 and 90 and hits at 0, 45 and 90, so both
            // fall together twice.
            for (var f = 0; f < frames; f++)
            for (var i = 0; i < models.Count; i++)
            {
                var pose = models[i].Pose;
                if (f % 30 == 0) pose.PlayAttack();
                if (f % 45 == 0) pose.PlayHit();
                if (f == 20) pose.PlayWalk();
                pose.Advance(1f / 60f);
            }
        }
        // A first run takes the one-time allocations, leaving only the steady cost to be measured.
        Run(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
