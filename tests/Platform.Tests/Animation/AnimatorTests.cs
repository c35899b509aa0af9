/*
 * Drives an Animator through engine ticks of chosen length and checks which animation events fire,
 * in what order and when. Unit puts an EventLog beside the animator, and clip events reach its
 * methods by name, so the log shows what was played. Frames advances the engine, and a trigger or
 * value set between frames takes effect on the next one. Expected lists therefore follow from clip
 * length, event times, speeds and frame length.
 */
using Platform.Animation;
using Platform.Scenes;
using Platform.Tests.Physics;

namespace Platform.Tests.Animation;

/// <summary>Receives animation events by name, as a unit behaviour would, and notes when they came.</summary>
internal sealed class EventLog : Behaviour
{
    public List<string> Calls { get; } = new();
    public List<double> Times { get; } = new();
    public Action<string>? OnCall { get; set; }

    private void Note(string call)
    {
        // The call is recorded before the callback runs, so the log stays in order even when the
        // callback changes the animator's state.
        Calls.Add(call);
        Times.Add(Engine.Time.Time);
        OnCall?.Invoke(call);
    }

    /// <summary>
    /// These private methods are reached by the names passed to AddEvent. Renaming one breaks the
    /// tests without a compile error.
    /// </summary>
    private void Hit() => Note("Hit");
    private void Begin() => Note("Begin");
    private void End() => Note("End");
    private void Idle() => Note("Idle");
    private void Step() => Note("Step");
    private void StepEnd() => Note("StepEnd");
    /// <summary>
    /// Takes the text given as the event's third argument; Value below does the same for a float.
    /// </summary>
    private void Mark(string text) => Note("Mark:" + text);
    private void Value(float value) => Note("Value:" + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
}

public sealed class AnimatorTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so tests do not share an engine or
    /// its clock.
    /// </summary>
    private readonly Engine _engine = TestScene.Create();
    private EventLog _log = null!;

    /// <summary>
    /// Sets _log as well as returning the animator, so _log is null until a test has called this.
    /// </summary>
    private Animator Unit(AnimatorController controller)
    {
        var go = new GameObject("unit");
        _log = go.AddComponent<EventLog>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private void Frames(int count, float dt)
    {
        for (var i = 0; i < count; i++) _engine.Tick(dt);
    }

    /// <summary>Idle loops; Attack (0.5 s, events at 0, 0.25 and its end) is reached from any state by the "Attack" trigger.</summary>
    private static AnimatorController Fighter()
    {
        var idle = new AnimationClip("idle", 1f, loop: true).AddEvent(0f, "Idle");
        var attack = new AnimationClip("attack", 0.5f).AddEvent(0f, "Begin").AddEvent(0.25f, "Hit").AddEvent(0.5f, "End");
        var c = new AnimatorController("fighter").AddTrigger("Attack").AddFloat("Multiplier", 1f);
        c.AddState("Idle", idle);
        c.AddState("Attack", attack).WithSpeedParameter("Multiplier");
        // Any state includes Attack itself, which is why a second trigger restarts a running
        // attack.
        c.AddAnyStateTransition("Attack", AnimatorCondition.Trigger("Attack"));
        return c;
    }

    // --- event timing ---

    [Theory]
    [InlineData(0.4f, 2f, 1f, 0.01f, 0.2f)]   // hit at 0.4 s, animator speed 2: 0.2 s of game time
    [InlineData(0.4f, 1f, 1f, 0.01f, 0.4f)]
    [InlineData(0.4f, 1f, 2.5f, 0.01f, 0.16f)] // attack-speed multiplier on the state
    [InlineData(0.4f, 0.5f, 2f, 0.01f, 0.4f)]  // both multiply
    [InlineData(0.4f, 2f, 1f, 0.1f, 0.2f)]     // coarse frames: fires on the frame that crosses it
    [InlineData(0f, 1f, 1f, 0.05f, 0.05f)]     // time 0 fires on the first frame
    [InlineData(1f, 1f, 1f, 0.01f, 1f)]        // at the clip's end
    [InlineData(1f, 4f, 1f, 0.1f, 0.3f)]       // at the end, reached in the middle of a frame
    public void Event_fires_once_after_its_time_divided_by_the_speeds(
        float eventTime, float animatorSpeed, float multiplier, float frame, float expectedGameTime)
    {
        // Game time is the event time divided by both speeds: 0.4 / (1 × 2.5) = 0.16. With coarse
        // frames the expected value may be the frame's end: 1 / 4 = 0.25 is seen at 0.3 with 0.1 s
        // frames.
        var clip = new AnimationClip("attack", 1f).AddEvent(eventTime, "Hit");
        var c = new AnimatorController().AddFloat("Multiplier", 1f);
        c.AddState("Attack", clip).WithSpeedParameter("Multiplier").Hold();
        var animator = Unit(c);
        animator.Speed = animatorSpeed;
        animator.SetFloat("Multiplier", multiplier);

        // Runs about two seconds, for example 20 frames of 0.1 s. That is longer than any case
        // needs, so an event that fired twice would show up.
        Frames((int)MathF.Ceiling(2f / frame), frame);

        Assert.Equal(["Hit"], _log.Calls);
        // The event lands on the first frame whose end reaches its time.
        Assert.InRange(_log.Times[0], expectedGameTime - 1e-4, expectedGameTime + frame + 1e-4);
    }

    [Fact]
    public void A_long_frame_fires_every_crossed_event_in_order()
    {
        // Added out of time order on purpose. Firing follows time, and the two events at 0.2 keep
        // the order in which they were added.
        var clip = new AnimationClip("combo", 1f)
            .AddEvent(0.3f, "End")
            .AddEvent(0.1f, "Begin")
            .AddEvent(0.2f, "Hit")
            .AddEvent(0.2f, "Mark", "second hit at the same time")
            .AddEvent(0.6f, "Value", 0.6f);
        var c = new AnimatorController();
        c.AddState("Combo", clip).Hold();
        var animator = Unit(c);
        animator.Speed = 5f;

        _engine.Tick(0.1f); // 0.5 s of clip
        Assert.Equal(["Begin", "Hit", "Mark:second hit at the same time", "End"], _log.Calls);

        // The second tick reaches 1 s and crosses 0.6; the third shows that the held clip fires
        // nothing more.
        _engine.Tick(0.1f);
        _engine.Tick(0.1f);
        Assert.Equal(["Begin", "Hit", "Mark:second hit at the same time", "End", "Value:0.6"], _log.Calls);
    }

    [Theory]
    [InlineData(0.0625f, 1f, 16)] // exact frames landing on every loop boundary
    [InlineData(0.1f, 10f, 1)]    // one frame spanning two loops
    [InlineData(0.03f, 1f, 34)]   // frames straddling the boundaries
    public void Looping_clip_fires_start_and_end_events_once_per_loop(float frame, float speed, int frames)
    {
        // The end of one loop and the start of the next are the same instant, and StepEnd must
        // come before Step there. 16 frames of 0.0625 s make exactly two loops, so the third Step
        // is already due.
        var walk = new AnimationClip("walk", 0.5f, loop: true).AddEvent(0f, "Step").AddEvent(0.5f, "StepEnd");
        var c = new AnimatorController();
        c.AddState("Walk", walk);
        var animator = Unit(c);
        animator.Speed = speed;

        Frames(frames, frame); // a little over two loops at most

        Assert.Equal(["Step", "StepEnd", "Step", "StepEnd", "Step"], _log.Calls);
        // Normalized time keeps counting across loops: 34 × 0.03 = 1.02 s over a 0.5 s clip gives
        // 2.04.
        Assert.InRange(animator.NormalizedTime, 2f, 2.1f);
    }

    // --- triggers, transitions and the return to the default state ---

    [Fact]
    public void Trigger_plays_the_attack_and_its_end_returns_to_the_default_state_in_the_same_frame()
    {
        var animator = Unit(Fighter());
        Frames(1, 0.1f);
        Assert.Equal(["Idle"], _log.Calls);

        // The trigger is taken at the start of the next frame, and that frame's 0.1 s already
        // plays the attack.
        animator.SetTrigger("Attack");
        Frames(1, 0.1f);
        Assert.Equal("Attack", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Attack")); // consumed
        Assert.Equal(["Idle", "Begin"], _log.Calls);

        // Four more frames bring the attack to 0.5 s. End fires, then Idle is entered and its time
        // 0 event fires within the same frame.
        Frames(4, 0.1f);
        Assert.Equal(["Idle", "Begin", "Hit", "End", "Idle"], _log.Calls);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Retriggering_restarts_the_attack_and_a_faster_multiplier_shortens_it()
    {
        var animator = Unit(Fighter());
        animator.SetFloat("Multiplier", 2f);
        animator.SetTrigger("Attack");
        Frames(1, 0.1f); // 0.2 s into the attack
        animator.SetTrigger("Attack");
        Frames(1, 0.1f);

        // At double speed each frame covers 0.2 s. The restart goes back to 0, so Hit at 0.25 has
        // not been reached after two frames.
        Assert.Equal(["Begin", "Begin"], _log.Calls);
        Frames(2, 0.1f);
        Assert.Equal(["Begin", "Begin", "Hit", "End", "Idle"], _log.Calls);
    }

    [Fact]
    public void Trigger_waits_for_a_state_that_can_use_it_unless_reset()
    {
        var c = Fighter();
        c.AddTrigger("Dance");
        c.AddState("Dance", new AnimationClip("dance", 1f, loop: true).AddEvent(0f, "Mark", "dance"));
        // Only Idle leads to Dance, so the trigger has no use while Attack is playing.
        c.AddTransition("Idle", "Dance", AnimatorCondition.Trigger("Dance"));
        var animator = Unit(c);
        animator.SetTrigger("Attack");
        Frames(1, 0.1f);

        animator.SetTrigger("Dance"); // not usable from Attack
        Frames(1, 0.1f);
        Assert.Equal("Attack", animator.CurrentStateName);
        Assert.True(animator.IsTriggerSet("Dance"));

        // The attack stands at 0.2 s here; five more frames give 0.7 s, enough to end it at 0.5
        // and leave Idle for Dance.
        Frames(5, 0.1f); // attack ends, back in Idle, then the waiting trigger is taken
        Assert.Equal("Dance", animator.CurrentStateName);

        // Play leaves Dance at once, and the trigger is set and cleared before any frame runs, so
        // nothing is pending when Idle plays on.
        animator.Play("Idle");
        animator.SetTrigger("Dance");
        animator.ResetTrigger("Dance");
        Frames(2, 0.1f);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Number_and_bool_conditions_switch_states_without_restarting_them()
    {
        var c = new AnimatorController().AddFloat("Movement").AddBool("Stunned").AddInt("Pose");
        c.AddState("Idle", new AnimationClip("idle", 1f, loop: true).AddEvent(0f, "Idle"));
        c.AddState("Walk", new AnimationClip("walk", 1f, loop: true).AddEvent(0f, "Step"));
        c.AddState("Stun", new AnimationClip("stun", 1f, loop: true).AddEvent(0f, "Mark", "stun"));
        c.AddState("Pose", new AnimationClip("pose", 1f, loop: true).AddEvent(0f, "Mark", "pose"));
        // Both tests are strict, so a Movement of exactly 0.1 would leave either state where it
        // is.
        c.AddTransition("Idle", "Walk", AnimatorCondition.Greater("Movement", 0.1f));
        c.AddTransition("Walk", "Idle", AnimatorCondition.Less("Movement", 0.1f));
        c.AddAnyStateTransition("Stun", AnimatorCondition.IsTrue("Stunned"));
        c.AddTransition("Stun", "Idle", AnimatorCondition.IsFalse("Stunned"));
        c.AddTransition("Idle", "Pose", AnimatorCondition.Equal("Pose", 3));
        var animator = Unit(c);

        animator.SetFloat("Movement", 0.8f);
        Frames(3, 0.1f);
        Assert.Equal("Walk", animator.CurrentStateName);
        animator.SetFloat("Movement", 0f);
        Frames(1, 0.1f);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetBool("Stunned", true);
        // Stunned stays true for three frames, yet "Mark:stun" is logged once. A lasting condition
        // must not re-enter the state it already holds, unlike a fresh trigger.
        Frames(3, 0.1f);
        Assert.Equal("Stun", animator.CurrentStateName);
        animator.SetBool("Stunned", false);
        animator.SetInteger("Pose", 3);
        // Two frames are needed: Stun leads to Idle and Idle to Pose, and the log shows Idle's
        // start event in between.
        Frames(2, 0.1f);
        Assert.Equal("Pose", animator.CurrentStateName);

        // Idle's own start event never plays: the first frame already leaves it for Walk.
        Assert.Equal(["Step", "Idle", "Mark:stun", "Idle", "Mark:pose"], _log.Calls);
    }

    [Fact]
    public void Hold_and_chained_states_decide_what_follows_a_clip()
    {
        var c = new AnimatorController().AddTrigger("Death").AddTrigger("Win");
        c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        c.AddState("Death", new AnimationClip("death", 0.5f).AddEvent(0.5f, "End")).Hold();
        c.AddState("Win", new AnimationClip("win", 0.2f).AddEvent(0f, "Begin")).ThenPlay("Dance");
        c.AddState("Dance", new AnimationClip("dance", 1f, loop: true).AddEvent(0f, "Mark", "dance"));
        c.AddAnyStateTransition("Death", AnimatorCondition.Trigger("Death"));
        c.AddAnyStateTransition("Win", AnimatorCondition.Trigger("Win"));
        var animator = Unit(c);

        animator.SetTrigger("Win");
        // Win lasts 0.2 s, so the third frame is already in Dance instead of the default state.
        Frames(3, 0.1f);
        Assert.Equal("Dance", animator.CurrentStateName);

        animator.SetTrigger("Death");
        // One second is twice the clip's length. Hold keeps it at its end, with End fired once and
        // normalized time at exactly 1.
        Frames(10, 0.1f);
        Assert.Equal("Death", animator.CurrentStateName);
        Assert.Equal(1f, animator.NormalizedTime);
        Assert.Equal(["Begin", "Mark:dance", "End"], _log.Calls);
    }

    [Fact]
    public void Play_enters_a_state_whose_time_zero_events_fire_that_frame()
    {
        var animator = Unit(Fighter());
        Frames(1, 0.1f);

        animator.Play("Attack");
        // Play changes the current state at once, but the events at time 0 wait for the next tick.
        Assert.Equal("Attack", animator.CurrentStateName);
        Assert.Equal(Animator.StringToHash("Attack"), animator.CurrentStateHash);
        Frames(1, 0.1f);
        Assert.Equal(["Idle", "Begin"], _log.Calls);
        Assert.Equal(0.2f, animator.NormalizedTime, 1e-4f);

        // The start is normalized: 0.6 of 0.5 s is 0.3 s, so Begin and Hit are skipped and two
        // frames reach End.
        animator.Play("Attack", 0.6f); // past the hit
        Frames(2, 0.1f);
        Assert.Equal(["Idle", "Begin", "End", "Idle"], _log.Calls);
        // An unknown state name leaves the current state alone.
        animator.Play("NoSuchState");
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void A_handler_that_changes_state_stops_the_rest_of_the_old_clip()
    {
        var animator = Unit(Fighter());
        animator.SetTrigger("Attack");
        // A tiny frame enters Attack and fires Begin, leaving Hit and End ahead for the long
        // frame.
        Frames(1, 0.01f);
        _log.OnCall = call =>
        {
            if (call == "Hit") animator.Play("Idle"); // the target died: give up the attack
        };

        // 5 × 0.1 s moves the clip from 0.01 to 0.51, across both events. The handler leaves at
        // Hit, so End must be dropped, while Idle's start event still fires.
        animator.Speed = 5f;
        Frames(1, 0.1f); // one long frame across Hit and End

        Assert.Equal(["Begin", "Hit", "Idle"], _log.Calls);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Time_scale_zero_freezes_playback_and_pending_triggers()
    {
        var animator = Unit(Fighter());
        Frames(1, 0.1f);
        _engine.Time.TimeScale = 0f;
        var time = animator.StateTime;

        animator.SetTrigger("Attack");
        // The trigger is neither used nor lost during these frames; the first frame after time
        // resumes takes it.
        Frames(20, 0.1f);

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(time, animator.StateTime);
        Assert.Equal(["Idle"], _log.Calls);

        _engine.Time.TimeScale = 1f;
        Frames(1, 0.1f);
        Assert.Equal(["Idle", "Begin"], _log.Calls);
    }

    [Fact]
    public void Unscaled_animator_plays_while_game_time_is_stopped()
    {
        var animator = Unit(Fighter());
        animator.UseUnscaledTime = true;
        _engine.Time.TimeScale = 0f;
        animator.SetTrigger("Attack");

        // Four frames make 0.4 s of unscaled time, past Hit at 0.25 but short of End at 0.5.
        Frames(4, 0.1f);

        Assert.Equal(["Begin", "Hit"], _log.Calls);
    }

    [Fact]
    public void Disabled_animator_does_not_play()
    {
        var animator = Unit(Fighter());
        animator.Enabled = false;
        animator.SetTrigger("Attack");

        Frames(5, 0.1f);

        // Not even Idle's time 0 event fires, although Idle is already the current state.
        Assert.Empty(_log.Calls);
        Assert.Equal("Idle", animator.CurrentStateName);
    }
}
