/*
 * Drives game objects and behaviours through whole engine frames and checks which callbacks run,
 * in what order and on which frame. Each test first builds an EngineFixture, then creates objects,
 * whose constructors take no engine, and moves time on only through Step. Probe appends the name
 * of each callback it receives to Calls, so most tests compare that list before and after a step.
 * The two transform tests need no frames and read poses straight after setting them.
 */
using System.Numerics;
using Platform.Scenes;

namespace Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Behaviour_runs_awake_enable_at_once_then_start_before_first_update_next_frame()
    {
        var f = new EngineFixture();
        // AddComponent on an active object calls Awake and OnEnable before it returns, which is
        // why both are in the list before any Step.
        var p = new GameObject("a").AddComponent<Probe>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Calls);
        f.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, p.Calls);
        f.Step();
        Assert.Equal("Update", p.Calls[^1]);
        Assert.Single(p.Calls, c => c == "Start");
    }

    [Fact]
    public void Inactive_object_defers_awake_until_activated_and_children_follow_parent()
    {
        var f = new EngineFixture();
        var parent = new GameObject("parent");
        // The parent is switched off before the child exists, so the probe is added under an
        // inactive ancestor and even Awake has to wait.
        parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        var p = child.AddComponent<Probe>();
        Assert.Empty(p.Calls);
        // ActiveSelf is the child's own flag and stays true; ActiveInHierarchy also takes the
        // parent into account.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Calls);
        // The object was active only between frames, so the step that follows finds nothing to
        // start or update.
        parent.SetActive(false);
        Assert.Equal("OnDisable", p.Calls[^1]);
        f.Step();
        Assert.DoesNotContain("Update", p.Calls);
    }

    [Fact]
    public void Disabled_behaviour_gets_no_update_and_enabling_runs_start_once()
    {
        var f = new EngineFixture();
        var p = new GameObject("a").AddComponent<Probe>();
        // Disabling before the first frame leaves Start pending: Awake and OnEnable have already
        // run, OnDisable is added now, and two frames pass without Start.
        p.Enabled = false;
        f.Step(2);
        Assert.DoesNotContain("Start", p.Calls);
        p.Enabled = true;
        f.Step(2);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "Update" }, p.Calls);
    }

    [Fact]
    public void Destroy_happens_at_end_of_frame_children_included_and_delayed_destroy_follows_game_time()
    {
        var f = new EngineFixture();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        var pc = child.AddComponent<Probe>();
        // Destroy only marks the object. The next frame still runs the child's Start and Update,
        // then ends with OnDisable and OnDestroy; Skip(2) drops the Awake and OnEnable from
        // creation.
        GameObject.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        f.Step();
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Equal(new[] { "Start", "Update", "OnDisable", "OnDestroy" }, pc.Calls.Skip(2));

        var later = new GameObject("later");
        // Half a second is 30 frames at 60 fps. The 60 frames at time scale 0 must not count
        // towards it, and 31 frames at normal speed leave one spare for rounding.
        GameObject.Destroy(later, 0.5f);
        f.Engine.Time.TimeScale = 0f;
        f.Step(60);
        Assert.False(later.IsDestroyed);
        f.Engine.Time.TimeScale = 1f;
        f.Step(31);
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void Scene_load_destroys_scene_objects_but_keeps_persistent_ones()
    {
        var f = new EngineFixture();
        var keep = new GameObject("keep");
        var kp = keep.AddComponent<Probe>();
        GameObject.DontDestroyOnLoad(keep);
        var gone = new GameObject("gone");
        var loaded = new List<string>();
        // Subscribed after the fixture has its first scene, so only the load of "One" is recorded.
        f.Engine.Scenes.SceneLoaded += s => loaded.Add(s.Name);

        // LoadScene only requests the change: the active scene is still "Zero" until the next Step
        // carries it out.
        f.Engine.Scenes.LoadScene(1);
        Assert.Equal("Zero", f.Engine.Scenes.ActiveScene.Name);
        f.Step();
        Assert.Equal("One", f.Engine.Scenes.ActiveScene.Name);
        Assert.True(gone.IsDestroyed);
        Assert.False(keep.IsDestroyed);
        Assert.DoesNotContain("OnDestroy", kp.Calls);
        Assert.Equal(new[] { "One" }, loaded);
        Assert.Same(keep, GameObject.Find("keep"));
    }

    [Fact]
    public void Pause_and_quit_reach_live_behaviours()
    {
        var f = new EngineFixture();
        var p = new GameObject("a").AddComponent<Probe>();
        f.Step();
        // The notifications reach the probe at once, without a Step. Skip(4) passes over Awake,
        // OnEnable, Start and Update from the one frame before.
        f.Engine.NotifyPause(true);
        f.Engine.NotifyPause(false);
        f.Engine.NotifyQuit();
        Assert.Equal(new[] { "Pause:True", "Pause:False", "Quit" }, p.Calls.Skip(4));
    }

    [Fact]
    public void An_exception_in_one_update_does_not_stop_the_others()
    {
        var f = new EngineFixture();
        var errors = new List<string>();
        f.Engine.ExceptionReported += (_, where) => errors.Add(where);
        // Created before the probe, so an exception that broke off the update loop could cost the
        // probe its Update. Two frames give two reports, which also shows that the thrower stays
        // in the loop after failing.
        new GameObject("bad").AddComponent<Thrower>();
        var p = new GameObject("good").AddComponent<Probe>();
        f.Step(2);
        Assert.Equal(2, p.Calls.Count(c => c == "Update"));
        Assert.Equal(2, errors.Count);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_or_resets_the_world_pose(bool worldStays)
    {
        _ = new EngineFixture();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c");
        child.Transform.Position = new Vector3(12, 0, 0);
        child.Transform.SetParent(parent.Transform, worldStays);
        // When the world pose is dropped, the old position is reread as a local one: 10 + 2 * 12 =
        // 34. When it is kept, the child stays at 12, which is local 1 under this parent.
        var expected = worldStays ? new Vector3(12, 0, 0) : new Vector3(34, 0, 0);
        Assert.True(Vector3.Distance(expected, child.Transform.Position) < 1e-4f, $"{child.Transform.Position}");
        Assert.Same(child.Transform, parent.Transform.Find("c"));
    }

    [Fact]
    public void Euler_angles_round_trip_and_look_at_faces_target()
    {
        _ = new EngineFixture();
        var o = new GameObject("o");
        o.Transform.EulerAngles = new Vector3(30, 45, 0);
        var e = o.Transform.EulerAngles;
        Assert.Equal(30, e.X, 2);
        Assert.Equal(45, e.Y, 2);
        o.Transform.Position = Vector3.Zero;
        o.Transform.LookAt(new Vector3(5, 0, 0));
        // Forward is compared with a unit vector, so this checks its length as well as its
        // direction.
        Assert.True(Vector3.Distance(Vector3.UnitX, o.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void A_pooled_object_switched_off_and_on_updates_once_a_frame_and_starts_once()
    {
        var f = new EngineFixture();
        var obj = new GameObject("pooled");
        obj.SetActive(false);
        var p = obj.AddComponent<Probe>();
        f.Step(3);
        Assert.Empty(p.Calls);

        obj.SetActive(true);
        f.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, p.Calls);
        p.Calls.Clear();
        // Off and on within one frame, and again across frames: never listed twice, never started twice.
        obj.SetActive(false);
        // Both switches happen between two steps, so the callbacks come as a pair but the next
        // frame gives a single Update.
        obj.SetActive(true);
        f.Step();
        // Here two whole frames pass while the object is off. They add nothing, and switching it
        // on again brings OnEnable and Update without a second Start.
        obj.SetActive(false);
        f.Step(2);
        obj.SetActive(true);
        f.Step();
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Update", "OnDisable", "OnEnable", "Update" }, p.Calls);
    }
}
