/*
 * Drives NavAgents through a real engine and checks where they end up, how fast they go and which
 * way they face. Agent makes the unit and ticks once so that it has started; a test then sets a
 * destination and calls Run, which ticks a whole number of frames. The agents of one test share
 * the engine's clock. No frame passes between two calls unless the test ticks, so state read
 * straight after a call shows what that call did by itself.
 */
using System.Numerics;
using Platform.Navigation;
using Platform.Scenes;
using Platform.Tests.Physics;

namespace Platform.Tests.Navigation;

public sealed class NavAgentTests
{
    private const float Frame = 1f / 60;
    private readonly Engine _engine = TestScene.Create();

    /// <summary>
    /// The settings are made before the tick, so Start already sees them. Adding a second agent
    /// also ticks the first one, which moves if it has a destination by then.
    /// </summary>
    private NavAgent Agent(Vector3 at, float speed = 4f, float stoppingDistance = 0f)
    {
        var agent = TestScene.Object("unit", at).AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.StoppingDistance = stoppingDistance;
        _engine.Tick(Frame); // Start runs; agents move from their first Update on
        return agent;
    }

    /// <summary>
    /// Rounds instead of truncating because 1/60 has no exact float: 10 / 4 + 0.5 = 3 s must give
    /// 180 frames, not 179.
    /// </summary>
    private void Run(float seconds, float frame = Frame)
    {
        var frames = (int)MathF.Round(seconds / frame);
        for (var i = 0; i < frames; i++) _engine.Tick(frame);
    }

    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(1.5f, 4f)]
    [InlineData(2.5f, 7f)]
    [InlineData(0.3f, 3.3f)]
    public void Arrives_and_stops_within_the_stopping_distance(float stoppingDistance, float speed)
    {
        // The goal lies at height 0. If height counted, an agent with a stopping distance of 0
        // would end with 0.27 remaining.
        var agent = Agent(new(0, 0.27f, 0), speed, stoppingDistance);
        var destination = new Vector3(6, 0, 8); // 10 away on the ground

        Assert.True(agent.SetDestination(destination));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        // Time for the full distance plus half a second of slack: 1.93 s at speed 7, where
        // stopping 2.5 short needs 7.5 / 7 = 1.07 s.
        Run(10f / speed + 0.5f);

        Assert.InRange(agent.RemainingDistance, stoppingDistance - 1e-3f, stoppingDistance);
        // What a routine waiting for arrival tests; float error must not keep it waiting.
        Assert.False(agent.RemainingDistance > agent.StoppingDistance);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0.27f, agent.Transform.Position.Y); // walks on the ground plane at its own height
        var rest = agent.Transform.Position;
        Run(1f);
        Assert.Equal(rest, agent.Transform.Position);
    }

    [Fact]
    public void Walks_at_speed_toward_the_destination()
    {
        var agent = Agent(Vector3.Zero, speed: 3f);
        agent.Destination = new Vector3(0, 0, 100);

        // 20 frames of 0.05 s at speed 3 cover 3 units and leave 97 of the 100.
        Run(1f, 0.05f);

        Assert.Equal(3f, agent.Transform.Position.Z, 1e-3f);
        Assert.Equal(new Vector3(0, 0, 3f), agent.Velocity);
        Assert.Equal(97f, agent.RemainingDistance, 1e-3f);
    }

    [Fact]
    public void Does_not_move_at_time_scale_zero()
    {
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new(10, 0, 0));
        _engine.Time.TimeScale = 0f;

        Run(2f);

        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        _engine.Time.TimeScale = 1f;
        Run(0.5f);
        Assert.True(agent.Transform.Position.X > 0f);
    }

    [Fact]
    public void A_stalled_frame_moves_at_most_speed_times_the_maximum_frame_time()
    {
        var agent = Agent(Vector3.Zero, speed: 5f);
        agent.SetDestination(new(100, 0, 0));

        // Unclamped, 3 s at speed 5 would carry the agent 15 units; the bound below comes from the
        // engine's maximum frame time instead.
        _engine.Tick(3f); // a hitch

        Assert.InRange(agent.Transform.Position.X, 0f, 5f * _engine.Time.MaximumDeltaTime + 1e-4f);
    }

    [Fact]
    public void IsStopped_freezes_and_resuming_continues_to_the_same_destination()
    {
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new(10, 0, 0));
        Run(0.5f);
        agent.IsStopped = true;
        var held = agent.Transform.Position;

        Run(1f);

        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        // About 2 of the 10 units are done, so the other 8 take 2 s at speed 4 and 3 s is enough.
        Run(3f);
        Assert.Equal(0f, agent.RemainingDistance, 1e-3f);
    }

    [Fact]
    public void Follows_a_destination_that_moves_away_after_arrival()
    {
        var agent = Agent(Vector3.Zero, stoppingDistance: 1f);
        agent.SetDestination(new(2, 0, 0));
        Run(1f);
        Assert.Equal(1f, agent.Transform.Position.X, 1e-3f);

        // The agent rests at 2 - 1 = 1 with its trip over. A farther goal has to set it going
        // again and bring it to 6 - 1 = 5.
        agent.SetDestination(new(6, 0, 0));
        Run(2f);

        Assert.Equal(5f, agent.Transform.Position.X, 1e-3f);
    }

    [Fact]
    public void Disabled_agent_refuses_destinations_and_drops_its_path()
    {
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new(10, 0, 0));
        Run(0.2f);

        agent.Enabled = false;
        // No tick lies between disabling and these checks, so the path must go at once and not in
        // a later Update.
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.False(agent.SetDestination(new(-10, 0, 0)));
        var held = agent.Transform.Position;
        Run(0.5f);
        Assert.Equal(held, agent.Transform.Position);

        agent.Enabled = true;
        Assert.True(agent.SetDestination(new(-10, 0, 0)));
    }

    [Fact]
    public void Warp_and_ResetPath_stand_the_agent_still()
    {
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new(10, 0, 0));
        Run(0.2f);

        agent.Warp(new(-3, 0, 4));
        Run(0.5f);
        Assert.Equal(new Vector3(-3, 0, 4), agent.Transform.Position);
        Assert.False(agent.HasPath);

        agent.SetDestination(new(10, 0, 0));
        // Reset before a tick, so not even one frame of this path may be walked.
        agent.ResetPath();
        Run(0.5f);
        Assert.Equal(new Vector3(-3, 0, 4), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Turns_toward_its_travel_direction_at_its_angular_speed()
    {
        // At this crawl the agent stays near the origin, so the direction to the goal hardly
        // changes while it turns.
        var agent = Agent(Vector3.Zero, speed: 0.01f);
        agent.AngularSpeed = 90f;
        agent.SetDestination(new(-100, 0, 0)); // a quarter turn to the left of +Z

        _engine.Tick(0.05f); // 4.5 degrees
        var yaw = MathF.Atan2(agent.Transform.Forward.X, agent.Transform.Forward.Z) * 180f / MathF.PI;
        Assert.Equal(-4.5f, yaw, 1e-2f);

        // 1.25 s in all at 90 degrees per second would make 112.5, so the turn has to end at 90
        // without overshooting.
        Run(1.2f, 0.05f);
        Assert.True(Vector3.Distance(-Vector3.UnitX, agent.Transform.Forward) < 1e-3f);
    }

    [Fact]
    public void Does_not_turn_when_rotation_updates_are_off()
    {
        var agent = Agent(Vector3.Zero);
        agent.UpdateRotation = false;
        agent.SetDestination(new(10, 0, 0));

        Run(0.5f);

        Assert.Equal(Quaternion.Identity, agent.Transform.Rotation);
    }

    [Fact]
    public void Acceleration_ramps_up_to_speed()
    {
        var agent = Agent(Vector3.Zero, speed: 4f);
        agent.Acceleration = 8f;
        agent.SetDestination(new(100, 0, 0));

        // 5 frames of 0.05 s at an acceleration of 8 give 2. Another 0.5 s would give 6 uncapped,
        // so the second check shows the cap at 4.
        Run(0.25f, 0.05f);
        Assert.Equal(2f, agent.Velocity.Length(), 1e-3f);
        Run(0.5f, 0.05f);
        Assert.Equal(4f, agent.Velocity.Length(), 1e-3f);
    }

    [Fact]
    public void Separation_is_off_by_default_and_splits_stacked_agents_when_on()
    {
        var a = Agent(Vector3.Zero);
        var b = Agent(Vector3.Zero);
        a.SetDestination(new(0, 0, 5));
        b.SetDestination(new(0, 0, 5));
        Run(0.5f);
        Assert.Equal(a.Transform.Position, b.Transform.Position);

        // Warping stacks the agents again and drops their paths. The new goal is 20 away so that
        // at speed 4 neither arrives within the second.
        a.Warp(Vector3.Zero);
        b.Warp(Vector3.Zero);
        a.SeparationRadius = b.SeparationRadius = 0.5f;
        a.SetDestination(new(0, 0, 20));
        b.SetDestination(new(0, 0, 20));
        Run(1f);

        var apart = a.Transform.Position - b.Transform.Position;
        Assert.True(MathF.Abs(apart.X) > 0.5f, $"agents still {apart} apart");
        Assert.True(a.Transform.Position.Z > 2f && b.Transform.Position.Z > 2f); // still heading for the goal
    }
}
