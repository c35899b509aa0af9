/*
 * Checks with weak references that the engine lets go of destroyed objects and removed components.
 * Helper methods create the objects, destroy them and hand back only weak references; the test
 * then steps the engine, forces garbage collection and expects no target to be left. Something
 * that survives stays in the scene, so the release has to come from the engine's own clean-up and
 * not from the whole scene going away.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Platform.Animation;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.Core;

/// <summary>
/// A long run never pauses, so whatever the engine keeps of a destroyed object must go within a frame:
/// otherwise every pooled or destroyed unit of every level stays in memory.
/// </summary>
public class DestroyedObjectsAreReleasedTests
{
    [Fact]
    public void Destroyed_objects_with_every_kind_of_component_are_collectable_once_the_frame_is_over()
    {
        var f = new EngineFixture();
        // The survivor has a trigger and a coroutine of its own, so the physics and routine lists
        // stay in use while the entries of the destroyed units have to leave them.
        var survivor = new GameObject("survivor");
        survivor.AddComponent<SphereCollider>().IsTrigger = true;
        survivor.AddComponent<Waiter>().StartCoroutine(Forever());
        f.Step();
        var refs = SpawnAndDestroy(f, count: 20);
        // Two frames hold a fixed step, which tells the survivors about contacts the destroyed triggers ended.
        f.Step(2);
        // Only the survivor's coroutine remains; the 20 that the units started ended with them.
        Assert.Equal(1, f.Engine.Routines.Count);

        CollectFully();
        // The target is discarded inside the lambda, so the check itself leaves no strong
        // reference in this method.
        var alive = refs.Count(r => r.TryGetTarget(out _));
        Assert.True(alive == 0, $"{alive} of {refs.Count} destroyed objects are still referenced");
        Assert.False(survivor.IsDestroyed);
    }

    [Fact]
    public void Behaviours_removed_from_a_living_object_are_collectable_after_one_frame()
    {
        var f = new EngineFixture();
        var host = new GameObject("host");
        var refs = AddAndRemoveComponents(host, count: 20);
        f.Step();

        CollectFully();
        Assert.DoesNotContain(refs, r => r.TryGetTarget(out _));
        Assert.False(host.IsDestroyed);
    }

    /// <summary>
    /// Kept out of line so that its locals, such as unit and panel, end with its own stack frame.
    /// Inlined into the test, they could keep an object reachable during the collection and make
    /// the test fail for no fault of the engine.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference<object>> SpawnAndDestroy(EngineFixture f, int count)
    {
        var refs = new List<WeakReference<object>>();
        var canvas = UiFactory.Root("ui");
        var controller = new AnimatorController("unit").AddTrigger("Go");
        controller.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        for (var i = 0; i < count; i++)
        {
            var unit = new GameObject($"unit{i}");
            unit.AddComponent<Probe>();
            unit.AddComponent<SphereCollider>().IsTrigger = true;
            unit.AddComponent<NavAgent>();
            unit.AddComponent<Animator>().Controller = controller;
            unit.AddComponent<MeshRenderer>();
            unit.AddComponent<Camera>();
            unit.AddComponent<Waiter>().StartCoroutine(Forever());
            var panel = new GameObject($"panel{i}", canvas.Transform);
            panel.AddComponent<Canvas>();
            panel.AddComponent<Image>();
            refs.Add(new WeakReference<object>(unit));
            refs.Add(new WeakReference<object>(panel));
        }
        // Let them take part in a couple of frames (Start, Update, routines, contacts) before they go.
        f.Step(2);
        // Destruction comes after the frames above, once the components have registered with their
        // systems. Each round adds a unit and a panel, so 20 rounds give 40 references.
        foreach (var r in refs)
            if (r.TryGetTarget(out var o)) GameObject.Destroy((GameObject)o);
        return refs;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference<object>> AddAndRemoveComponents(GameObject host, int count)
    {
        var refs = new List<WeakReference<object>>();
        for (var i = 0; i < count; i++)
        {
            var p = host.AddComponent<Probe>();
            refs.Add(new WeakReference<object>(p));
            // Only the component is destroyed. The host lives on, so it must drop its own
            // reference to the probe too.
            GameObject.Destroy(p);
        }
        return refs;
    }

    /// <summary>
    /// Never finishes by itself, so a routine running it can only go away with its owner.
    /// </summary>
    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    /// <summary>
    /// An object with a finalizer survives the collection that finds it dead, so finalizers are
    /// awaited and the collection is repeated to reclaim what they released.
    /// </summary>
    private static void CollectFully()
    {
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
    }

    private sealed class Waiter : Behaviour
    {
        protected internal override void Update() { }
    }
}
