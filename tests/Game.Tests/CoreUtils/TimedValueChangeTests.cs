/*
 * Runs the value-change coroutines on a host component inside a game fixture and collects every
 * value they apply in a list. The tests then compare the list with the expected course: the start
 * at once, rising values, the exact end, then completion. They also set scaled time against real
 * time, and check that a change started through a handle stops the one already running on it.
 */
using Platform.Scenes;
using Platform.Timing;
using ZOKA.Core;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.CoreUtils;

public sealed class TimedValueChangeTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly Host _host;

    private sealed class Host : ZOKABehaviour { }

    /// <summary>
    /// The field initialiser has built _game before this body runs, so the engine exists when the
    /// host object is created.
    /// </summary>
    public TimedValueChangeTests() => _host = new GameObject("host").AddComponent<Host>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AppliesStartFirstTwiceThenInterpolatesAndEndsExactlyOnTheEnd()
    {
        var values = new List<float>();
        // -1 means not completed. The callback stores how many values had been applied by then, so
        // equality with the final count proves that completion followed the last value and nothing
        // was applied after it.
        var completedAfter = -1;
        _host.StartCoroutine(ZOKAExtension.ChangeValueOverTime(0f, 0.3f, 0.5f, values.Add, () => completedAfter = values.Count));

        // No step is needed first: StartCoroutine runs the coroutine up to its first wait before
        // it returns.
        Assert.Equal([0f, 0f], values); // start, then the first frame's interpolation at elapsed 0
        _game.StepUntil(() => completedAfter >= 0, 120);

        // Compared without a tolerance, because the last value must be the end itself and not an
        // interpolation that comes close to it.
        Assert.Equal(0.3f, values[^1]);
        Assert.Equal(values.Count, completedAfter);
        for (var i = 1; i < values.Count; i++) Assert.True(values[i] >= values[i - 1]);
        Assert.All(values.Take(values.Count - 1), v => Assert.InRange(v, 0f, 0.3f));
    }

    [Fact]
    public void ZeroDurationAppliesStartThenEndAtOnce()
    {
        var values = new List<float>();
        var done = false;
        _host.StartCoroutine(ZOKAExtension.ChangeValueOverRealTime(2f, 5f, 0f, values.Add, () => done = true));
        // Both values are there without a single step, so a zero duration neither waits for a
        // frame nor divides by zero into a bad value.
        Assert.Equal([2f, 5f], values);
        Assert.True(done);
    }

    [Fact]
    public void VectorFormEndsExactlyOnTheEnd()
    {
        var values = new List<System.Numerics.Vector3>();
        var end = new System.Numerics.Vector3(1f, 2f, 3f);
        _host.StartCoroutine(ZOKAExtension.ChangeValueOverTime(System.Numerics.Vector3.Zero, end, 0.2f, values.Add));
        _game.Step(30);
        Assert.Equal(System.Numerics.Vector3.Zero, values[0]);
        Assert.Equal(end, values[^1]);
    }

    [Fact]
    public void ScaledChangeWaitsWhileGameTimeStandsStillAndRealTimeChangeDoesNot()
    {
        _game.Engine.Time.TimeScale = 0f;
        var scaled = new List<float>();
        var real = new List<float>();
        _host.StartCoroutine(ZOKAExtension.ChangeValueOverTime(0f, 1f, 0.1f, scaled.Add));
        _host.StartCoroutine(ZOKAExtension.ChangeValueOverRealTime(0f, 1f, 0.1f, real.Add));

        _game.Step(30);
        Assert.Equal(1f, real[^1]);
        // Game time adds nothing at scale 0, so the scaled change may apply its start again but
        // can't move on from it.
        Assert.All(scaled, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void NewChangeOnTheSameHandleReplacesTheRunningOne()
    {
        Coroutine? handle = null;
        var first = new List<float>();
        var second = new List<float>();
        _host.ChangeValueOverTime(ref handle, 0f, 1f, 1f, first.Add);
        _game.Step(5);
        // Taken just before the replacement. If the first coroutine went on beside the second, its
        // list would grow past this count in the steps that follow.
        var firstCount = first.Count;

        _host.ChangeValueOverTime(ref handle, 10f, 20f, 0.1f, second.Add);
        _game.Step(30);

        Assert.Equal(firstCount, first.Count);
        Assert.Equal(20f, second[^1]);
    }
}
