/*
 * Keeps the update and total milliseconds of each frame after a warm-up in fixed arrays, and
 * reduces them to percentiles on request. The loop calls Add once per frame and Summary after the
 * last one. Add must stay on one thread, because the allocation counter it reads is per thread.
 */
using System.Diagnostics;
using System.Globalization;

namespace Platform.Hosting;

/// <summary>Collects per-frame costs (milliseconds) and prints their percentiles; preallocated, no per-frame garbage.</summary>
public sealed class FrameStats
{
    private readonly double[] _update;
    private readonly double[] _total;
    private int _count;
    /// <summary>
    /// Negative means no baseline yet; the first frame kept after the warm-up sets it.
    /// </summary>
    private long _bytesAtStart = -1;
    private long _bytesAtEnd;

    public FrameStats(int capacity = 1 << 16)
    {
        _update = new double[capacity];
        _total = new double[capacity];
    }

    /// <summary>Frames at the start that are left out (JIT, first uploads, scene builds).</summary>
    public int Warmup { get; set; } = 120;
    private int _seen;

    public void Add(double updateMs, double totalMs)
    {
        if (++_seen <= Warmup) return;
        if (_bytesAtStart < 0) _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        _bytesAtEnd = GC.GetAllocatedBytesForCurrentThread();
        // Once the arrays are full, later timings are dropped, so the percentiles describe the
        // earliest kept frames.
        if (_count == _update.Length) return;
        _update[_count] = updateMs;
        _total[_count] = totalMs;
        _count++;
    }

    public static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>How fast a headless run went: game seconds (at the speed the game set) per second of running frames.</summary>
    public static string HeadlessSummary(long frames, double gameSeconds, double wallSeconds) =>
        string.Create(CultureInfo.InvariantCulture,
            $"headless: {frames} frames, {gameSeconds:F1} game seconds in {wallSeconds:F2} s of frames ({gameSeconds / Math.Max(wallSeconds, 1e-9):F0}x real time, {wallSeconds * 1e6 / Math.Max(frames, 1):F1} us per frame)");

    public string Summary()
    {
        if (_count == 0) return "frame stats: no frames after the warm-up";
        // Sorting copies keeps the recorded order intact and leaves out the unfilled tail.
        var update = _update.AsSpan(0, _count).ToArray();
        var total = _total.AsSpan(0, _count).ToArray();
        Array.Sort(update);
        Array.Sort(total);
        // Nearest rank, without interpolation: for 10 samples p99 gives ceil(9.9) - 1 = 9, the
        // largest.
        static double P(double[] s, double p) => s[Math.Clamp((int)Math.Ceiling(p * s.Length) - 1, 0, s.Length - 1)];
        // The baseline is read during the first kept frame, so 3 kept frames span 2 intervals; Max
        // avoids dividing by zero after just one.
        var perFrame = (_bytesAtEnd - _bytesAtStart) / (double)Math.Max(1, _count - 1);
        return string.Create(CultureInfo.InvariantCulture,
            $"frame stats over {_count} frames: update p50 {P(update, 0.5):F2} ms p99 {P(update, 0.99):F2} ms; whole frame p50 {P(total, 0.5):F2} ms p99 {P(total, 0.99):F2} ms; {perFrame:F0} B allocated per frame on the loop thread");
    }
}
