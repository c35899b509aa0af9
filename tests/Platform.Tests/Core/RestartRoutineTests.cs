/*
 * Checks what a Behaviour does with a coroutine handle passed by ref to RestartCoroutine,
 * RestartDelay and RestartFrameDelay. Each test keeps one handle variable, restarts it at a chosen
 * moment and steps the fixture. The results are read from a log of names or frame numbers written
 * by the routines themselves. Tick and Waited are the plain routines that restarted ones are
 * compared with.
 */
using System.Collections;
using Platform.Scenes;
using Platform.Timing;

namespace Platform.Tests.Core;

/// <summary>Restarting a handle: the same handle, a fresh place at the end of the run order, the same timing as a new routine.</summary>
public sealed class RestartRoutineTests
{
    private sealed class Host : Behaviour { }

    [Fact]
    public void A_restarted_handle_is_reused_and_runs_after_routines_started_before_it()
    {
        var f = new EngineFixture();
        var h = new GameObject("host").AddComponent<Host>();
        var log = new List<string>();
        Coroutine? handle = null;
        // The handle starts as null, so this first call creates it; the later call finds it
        // running and reuses the object.
        h.RestartCoroutine(ref handle, Tick(log, "a"));
        var first = handle;
        h.StartCoroutine(Tick(log, "b"));
        f.Step();
        h.RestartCoroutine(ref handle, Tick(log, "c"));
        // Drops what "a" and "b" logged in the first frame. "c" has logged nothing yet, because
        // Tick yields before its first entry.
        log.Clear();
        f.Step();

        Assert.Same(first, handle);
        // "a" no longer runs; "c" comes after "b" as a new routine would.
        Assert.Equal(["b", "c"], log);
        Assert.True(handle!.IsRunning);
    }

    [Fact]
    public void A_routine_that_restarts_its_own_handle_gets_a_new_one_and_ends_cleanly()
    {
        var f = new EngineFixture();
        var h = new GameObject("host").AddComponent<Host>();
        var log = new List<string>();
        Coroutine? handle = null;
        IEnumerator Again()
        {
            yield return null;
            log.Add("restart");
            // The routine is still executing here, so its handle cannot be reused under it. The
            // ref variable receives a new one, while the old body runs on to its end and logs "old
            // goes on".
            h.RestartCoroutine(ref handle, Tick(log, "next"));
            log.Add("old goes on");
        }
        h.RestartCoroutine(ref handle, Again());
        var first = handle;
        f.Step(3);

        Assert.NotSame(first, handle);
        Assert.False(first!.IsRunning);
        Assert.Equal(["restart", "old goes on", "next", "next"], log.Take(4));
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.25f, 2f)]
    [InlineData(0f, 1f)]
    public void A_restarted_delay_fires_on_the_frame_a_wait_routine_would(float seconds, float scale)
    {
        var f = new EngineFixture();
        f.Engine.Time.TimeScale = scale;
        var h = new GameObject("host").AddComponent<Host>();
        var fired = new List<string>();
        Coroutine? handle = null;
        // Round 0 starts from a null handle and later rounds from one that has already fired. The
        // callbacks share the loop variable, so they must fire within the 40 frames before it
        // changes; the longest wait takes 30.
        for (var round = 0; round < 3; round++)
        {
            h.StartCoroutine(Waited(seconds, () => fired.Add($"wait{round}@{f.Engine.Time.FrameCount}")));
            h.RestartDelay(ref handle, seconds, () => fired.Add($"delay{round}@{f.Engine.Time.FrameCount}"));
            f.Step(40);
        }
        // Cutting off the prefix leaves round and frame, such as "0@30", so both lists can be
        // compared directly.
        var waits = fired.Where(s => s.StartsWith("wait")).Select(s => s[4..]);
        var delays = fired.Where(s => s.StartsWith("delay")).Select(s => s[5..]);
        Assert.Equal(waits, delays);
        Assert.Equal(3, delays.Count());
    }

    [Fact]
    public void A_frame_delay_waits_its_frames_and_a_restart_replaces_the_pending_call()
    {
        var f = new EngineFixture();
        var h = new GameObject("host").AddComponent<Host>();
        var fired = new List<long>();
        Coroutine? handle = null;
        // This call would be due on frame 3, the same frame as its replacement (restarted on frame
        // 1, plus 2). The -1 marker shows which of them ran.
        h.RestartFrameDelay(ref handle, 3, () => fired.Add(-1));
        f.Step();
        h.RestartFrameDelay(ref handle, 2, () => fired.Add(f.Engine.Time.FrameCount));
        f.Step(5);
        Assert.Equal([3L], fired);
    }

    private static IEnumerator Tick(List<string> log, string name)
    {
        while (true)
        {
            yield return null;
            log.Add(name);
        }
    }

    private static IEnumerator Waited(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }
}
