/*
 * Checks when coroutines resume, what ends them, and how the dispatcher brings work from other
 * threads onto the engine loop. Make supplies a fixture with one host behaviour, and Record is the
 * usual probe routine: it notes the frame count at its start and after each wait. Since
 * StartCoroutine runs a routine up to its first yield, a list has its first entry before any Step.
 * Tests then step a known number of frames and compare counts or frame numbers.
 */
using System.Collections;
using Platform.Scenes;
using Platform.Timing;

namespace Platform.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Behaviour { }

    private static (EngineFixture F, Host H) Make()
    {
        var f = new EngineFixture();
        var h = new GameObject("host").AddComponent<Host>();
        return (f, h);
    }

    /// <summary>
    /// Leaves times + 1 entries when it runs to its end. The wait is a factory, so each round
    /// yields a newly made object.
    /// </summary>
    private static IEnumerator Record(List<long> at, Engine e, Func<object?> wait, int times = 1)
    {
        at.Add(e.Time.FrameCount);
        for (var i = 0; i < times; i++)
        {
            yield return wait();
            at.Add(e.Time.FrameCount);
        }
    }

    [Fact]
    public void Routine_runs_to_first_yield_at_once_and_null_resumes_next_frame()
    {
        var (f, h) = Make();
        var at = new List<long>();
        // Two waits give entries on frames 0, 1 and 2. The third step finds the routine finished
        // and adds nothing.
        h.StartCoroutine(Record(at, f.Engine, () => null, 2));
        Assert.Equal(new long[] { 0 }, at);
        f.Step(3);
        Assert.Equal(new long[] { 0, 1, 2 }, at);
    }

    [Theory]
    [InlineData(0.5f, 1f, 30)]   // scaled wait: 0.5 s at 60 fps
    [InlineData(0.5f, 2f, 15)]   // double speed halves it
    [InlineData(0f, 1f, 1)]      // a zero wait still resumes on a later frame
    public void Scaled_wait_follows_game_time(float seconds, float scale, int expectedFrames)
    {
        var (f, h) = Make();
        f.Engine.Time.TimeScale = scale;
        var at = new List<long>();
        h.StartCoroutine(Record(at, f.Engine, () => new WaitForSeconds(seconds)));
        // The five spare frames let a late resume show up as a wrong frame difference instead of a
        // missing second entry.
        f.Step(expectedFrames + 5);
        Assert.Equal(expectedFrames, at[1] - at[0]);
    }

    [Fact]
    public void Time_scale_zero_stops_scaled_waits_but_not_realtime_or_frame_waits()
    {
        var (f, h) = Make();
        f.Engine.Time.TimeScale = 0f;
        var scaled = new List<long>();
        var real = new List<long>();
        var frames = new List<long>();
        h.StartCoroutine(Record(scaled, f.Engine, () => new WaitForSeconds(0.1f)));
        h.StartCoroutine(Record(real, f.Engine, () => new WaitForSecondsRealtime(0.1f)));
        h.StartCoroutine(Record(frames, f.Engine, () => new WaitForFrames(3)));
        // Twenty frames are about 0.33 s of real time, well past the 0.1 s real-time wait, while
        // the scaled wait makes no progress and keeps only its starting entry.
        f.Step(20);
        Assert.Single(scaled);
        Assert.Equal(2, real.Count);
        Assert.Equal(new long[] { 0, 3 }, frames);
        Assert.Equal(0, f.Engine.Time.DeltaTime);
    }

    [Fact]
    public void Stalled_frame_is_clamped_for_game_time_but_real_time_advances()
    {
        var (f, _) = Make();
        var before = f.Engine.Time.Time;
        // One frame claims five seconds. Game time may grow only by MaximumDeltaTime, while the
        // real-time clock takes the whole amount.
        f.Step(1, dt: 5f);
        Assert.Equal(f.Engine.Time.MaximumDeltaTime, (float)(f.Engine.Time.Time - before), 4);
        Assert.True(f.Engine.Time.RealtimeSinceStartup >= 5f);
    }

    [Fact]
    public void Fixed_step_wait_resumes_after_each_fixed_step()
    {
        var (f, h) = Make();
        f.Engine.Time.FixedDeltaTime = 0.02f;
        var steps = new List<long>();
        IEnumerator R()
        {
            for (var i = 0; i < 5; i++)
            {
                // Resuming after each fixed step, not once per frame, lets all five waits finish
                // inside one 0.1 s frame (0.1 / 0.02 = 5).
                yield return WaitForFixedUpdate.Instance;
                steps.Add(f.Engine.FixedStepCount);
            }
        }
        h.StartCoroutine(R());
        f.Step(1, dt: 0.1f); // five fixed steps in one long frame
        Assert.Equal(new long[] { 1, 2, 3, 4, 5 }, steps);
    }

    [Fact]
    public void Nested_routines_and_waiting_on_a_handle()
    {
        var (f, h) = Make();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner-start");
            yield return null;
            log.Add("inner-end");
        }
        IEnumerator Outer()
        {
            // Yielding an enumerator runs it as part of this routine; yielding a handle, as below,
            // waits for a routine that was started separately. Both must hold back the next log
            // line until Inner has ended.
            yield return Inner();
            log.Add("after-inner");
            var other = h.StartCoroutine(Inner());
            yield return other;
            log.Add("after-handle");
        }
        h.StartCoroutine(Outer());
        f.Step(5);
        Assert.Equal(new[] { "inner-start", "inner-end", "after-inner", "inner-start", "inner-end", "after-handle" }, log);
    }

    [Fact]
    public void Stop_by_handle_and_routines_end_with_their_host()
    {
        var (f, h) = Make();
        var a = new List<long>();
        var b = new List<long>();
        var handle = h.StartCoroutine(Record(a, f.Engine, () => null, 10));
        h.StartCoroutine(Record(b, f.Engine, () => null, 10));
        f.Step(2);
        h.StopCoroutine(handle);
        Assert.False(handle.IsRunning);
        f.Step(2);
        // The stopped routine has its start entry and two frames; the other one ran four frames,
        // so it has five.
        Assert.Equal(3, a.Count);
        Assert.Equal(5, b.Count);

        h.GameObject.SetActive(false); // deactivating the host ends its routines
        h.GameObject.SetActive(true);
        f.Step(3);
        Assert.Equal(5, b.Count);

        var c = new List<long>();
        h.StartCoroutine(Record(c, f.Engine, () => null, 10));
        GameObject.Destroy(h.GameObject);
        f.Step(3);
        // Destruction comes at the end of the frame, so the routine may resume once more after its
        // starting entry but not again.
        Assert.True(c.Count <= 2);
        Assert.Equal(0, f.Engine.Routines.Count);
    }

    [Fact]
    public void Disabling_the_behaviour_alone_keeps_its_routines()
    {
        var (f, h) = Make();
        var a = new List<long>();
        h.StartCoroutine(Record(a, f.Engine, () => null, 3));
        // Only deactivating or destroying the object ends routines. With just the behaviour
        // disabled, all three waits still complete, giving 1 + 3 entries.
        h.Enabled = false;
        f.Step(3);
        Assert.Equal(4, a.Count);
    }

    [Fact]
    public void Exception_inside_a_routine_ends_it_and_is_reported()
    {
        var (f, h) = Make();
        var reported = 0;
        f.Engine.ExceptionReported += (_, _) => reported++;
        IEnumerator Bad()
        {
            // Yielding first puts the throw inside a Step, where the engine resumes the routine,
            // and not inside StartCoroutine.
            yield return null;
            throw new InvalidOperationException("x");
        }
        var co = h.StartCoroutine(Bad());
        f.Step(2);
        Assert.False(co.IsRunning);
        Assert.Equal(1, reported);
    }

    [Fact]
    public async Task Dispatcher_runs_posted_work_on_the_next_frame_and_await_resumes_on_the_loop()
    {
        var (f, _) = Make();
        var ran = 0;
        // Work is queued from a pool thread, and awaiting it makes sure it is in the queue before
        // the loop is stepped.
        await Task.Run(() => f.Engine.Dispatcher.Enqueue(() => ran++));
        var previous = SynchronizationContext.Current;
        // Binding comes after the await above, because the test may continue on another thread.
        // From here on there is no await in the test body, so the bound thread stays the one that
        // calls Step.
        f.Engine.Dispatcher.BindToCurrentThread();
        Assert.Equal(0, ran);
        f.Step();
        Assert.Equal(1, ran);

        var loopThread = Environment.CurrentManagedThreadId;
        var resumedOn = -1;
        async Task Work()
        {
            await Task.Run(() => Thread.Sleep(10));
            resumedOn = Environment.CurrentManagedThreadId;
        }
        var task = Work();
        // The continuation can only run while the loop is stepped, so blocking on the task here
        // would hang. The limit of 200 rounds turns a lost continuation into a failed assertion.
        for (var i = 0; i < 200 && !task.IsCompleted; i++) { Thread.Sleep(2); f.Step(); }
        Assert.True(task.IsCompleted);
        Assert.Equal(loopThread, resumedOn);
        // The test runner's own context is put back, so that later code on this thread does not
        // post to this engine.
        SynchronizationContext.SetSynchronizationContext(previous);
    }

    [Fact]
    public void Work_posted_while_draining_waits_for_the_next_frame()
    {
        var (f, _) = Make();
        var count = 0;
        void Again()
        {
            count++;
            // If one drain went on until the queue was empty, this would keep Step from ever
            // returning. Three frames must give exactly three calls.
            f.Engine.Dispatcher.Enqueue(Again);
        }
        f.Engine.Dispatcher.Enqueue(Again);
        f.Step(3);
        Assert.Equal(3, count);
    }
}
