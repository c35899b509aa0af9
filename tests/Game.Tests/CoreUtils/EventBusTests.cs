/*
 * Fixes the calling rules of ZOKAEventsManager. Listeners of a name are called in the order they
 * were added, and the list is walked live, so a listener that adds or removes one changes the
 * dispatch already running. Each test has its own bus and writes the calls into _calls, whose
 * order is what gets compared. The last test reaches a bus through the shortcuts of ZOKABehaviour,
 * which depend on ZOKAManager.
 */
using Platform.Scenes;
using ZOKA.Core;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.CoreUtils;

public sealed class EventBusTests
{
    private const ZOKAEventNames Name = ZOKAEventNames.OnSecondTick;
    private readonly ZOKAEventsManager _bus = new();
    private readonly List<string> _calls = new();

    /// <summary>
    /// Each use of Handle as an argument makes a new delegate, but delegates with the same target
    /// and method are equal, which is what removal relies on.
    /// </summary>
    private sealed class Listener(List<string> calls, string id)
    {
        public void Handle(object? payload) => calls.Add(id);
    }

    [Fact]
    public void SameListenerTwiceIsCalledTwiceAndOneRemovalLeavesOne()
    {
        var a = new Listener(_calls, "A");
        _bus.AddListener(Name, a.Handle);
        _bus.AddListener(Name, a.Handle);
        _bus.InvokeEvent(Name);
        Assert.Equal(["A", "A"], _calls);

        // A delegate made separately for the same target and method unregisters the first registration.
        _bus.RemoveListener(Name, new Action<object?>(a.Handle));
        _calls.Clear();
        _bus.InvokeEvent(Name);
        Assert.Equal(["A"], _calls);
    }

    [Fact]
    public void ListenerRemovingItselfMakesTheNextOneBeSkippedInThatDispatch()
    {
        var b = new Listener(_calls, "B");
        var c = new Listener(_calls, "C");
        // Declared before it is assigned because the lambda has to name its own delegate in order
        // to remove it.
        Action<object?>? a = null;
        a = _ =>
        {
            _calls.Add("A");
            _bus.RemoveListener(Name, a!);
        };
        _bus.AddListener(Name, a);
        _bus.AddListener(Name, b.Handle);
        _bus.AddListener(Name, c.Handle);

        _bus.InvokeEvent(Name);
        // A sits at index 0 and removes itself, so B moves to index 0 and C to index 1. The walk
        // goes on at index 1 and B is passed over, for this dispatch only.
        Assert.Equal(["A", "C"], _calls);

        _calls.Clear();
        _bus.InvokeEvent(Name);
        Assert.Equal(["B", "C"], _calls);
    }

    [Fact]
    public void ListenerAddedDuringDispatchIsCalledInTheSameDispatch()
    {
        var late = new Listener(_calls, "late");
        // Keeps a further dispatch from adding the late listener again.
        var added = false;
        _bus.AddListener(Name, _ =>
        {
            _calls.Add("first");
            if (added) return;
            added = true;
            _bus.AddListener(Name, late.Handle);
        });

        _bus.InvokeEvent(Name);
        // The list grows from one to two during the walk, and the end is checked against the
        // current length.
        Assert.Equal(["first", "late"], _calls);
    }

    [Fact]
    public void RemovingTheLastListenerRemovesTheNameAndAddingAgainStartsFresh()
    {
        var a = new Listener(_calls, "A");
        _bus.AddListener(Name, a.Handle);
        _bus.RemoveListener(Name, a.Handle);
        // The entry goes away with its last listener; no empty list stays behind.
        Assert.False(_bus.HasEntry(Name));

        _bus.RemoveListener(Name, a.Handle); // no list: ignored
        _bus.RemoveListener(ZOKAEventNames.OnPause, a.Handle);
        _bus.InvokeEvent(Name);
        Assert.Empty(_calls);

        _bus.AddListener(Name, a.Handle);
        Assert.Equal(1, _bus.ListenerCount(Name));
    }

    [Fact]
    public void RemovingTheOnlyListenerDuringDispatchEndsTheWalk()
    {
        Action<object?>? a = null;
        a = _ =>
        {
            _calls.Add("A");
            _bus.RemoveListener(Name, a!);
        };
        _bus.AddListener(Name, a);
        // The entry disappears while it is being walked, and the dispatch has to end without an
        // error.
        _bus.InvokeEvent(Name);
        Assert.Equal(["A"], _calls);
        Assert.False(_bus.HasEntry(Name));
    }

    [Fact]
    public void ErrorInAListenerAbortsTheDispatchAndReachesTheRaiser()
    {
        var later = new Listener(_calls, "later");
        _bus.AddListener(Name, _ => throw new InvalidOperationException("boom"));
        _bus.AddListener(Name, later.Handle);

        // The bus does not catch the exception, so the raiser gets it and the listeners further
        // down are not called.
        Assert.Throws<InvalidOperationException>(() => _bus.InvokeEvent(Name));
        Assert.Empty(_calls);
    }

    [Fact]
    public void EventRaisedInsideAListenerIsDispatchedCompletelyFirst()
    {
        _bus.AddListener(Name, _ =>
        {
            _calls.Add("outer 1");
            _bus.InvokeEvent(ZOKAEventNames.OnPause, true);
        });
        _bus.AddListener(Name, _ => _calls.Add("outer 2"));
        _bus.AddListener(ZOKAEventNames.OnPause, p => _calls.Add("inner " + p));
        _bus.AddListener(ZOKAEventNames.OnPause, _ => _calls.Add("inner 2"));

        _bus.InvokeEvent(Name);
        // The nested OnPause dispatch runs through both of its listeners before the outer walk
        // continues. The "True" is the boolean payload turned into text.
        Assert.Equal(["outer 1", "inner True", "inner 2", "outer 2"], _calls);
    }

    [Fact]
    public void PayloadReachesEveryListenerUnchanged()
    {
        var payloads = new List<object?>();
        _bus.AddListener(ZOKAEventNames.OnUpdateNextWave, payloads.Add);
        _bus.AddListener(ZOKAEventNames.OnUpdateNextWave, payloads.Add);
        _bus.InvokeEvent(ZOKAEventNames.OnUpdateNextWave, (3, 10));
        // The payload travels as object, so a receiver must unpack exactly the tuple type that was
        // sent, here (int, int).
        Assert.All(payloads, p => Assert.Equal((3, 10), Assert.IsType<(int, int)>(p)));
    }

    private sealed class Probe : ZOKABehaviour { }

    [Fact]
    public void BehaviourShortcutsDoNothingBeforeTheRegistryExists()
    {
        using var game = new GameFixture();
        var probe = new GameObject("probe").AddComponent<Probe>();
        var heard = 0;

        probe.AddListener(Name, _ => heard++);
        probe.InvokeEvent(Name);
        probe.RemoveListener(Name, _ => heard++);
        Assert.Equal(0, heard);

        // Once the registry and its bus exist the same calls go through.
        new ZOKAManager().EventsManager = new ZOKAEventsManager();
        probe.AddListener(Name, _ => heard++);
        probe.InvokeEvent(Name);
        // One and not two: the listener added before the registry existed was dropped, not kept
        // for later.
        Assert.Equal(1, heard);
    }
}
