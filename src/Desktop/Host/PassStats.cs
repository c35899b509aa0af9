using System.Globalization;
using Platform.Hosting;

namespace Desktop.Host;

/// <summary>
/// Frame costs of the battle scene only, split by pass (update, world, UI, present), so a run's loading
/// screens do not hide the fight's figures. Preallocated; nothing is allocated per frame.
/// </summary>
internal sealed class PassStats
{
    public const int Update = 0, World = 1, Ui = 2, Present = 3, Count = 4;
    private static readonly string[] Names = ["update", "world", "ui", "present"];

    private readonly double[][] _passes = new double[Count][];
    private readonly FrameStats _frames;
    private int _count;

    public PassStats(int capacity = 1 << 15)
    {
        for (int i = 0; i < Count; i++) _passes[i] = new double[capacity];
        // the scene's own first frames build it; keep them out like the whole-run warm-up does
        _frames = new FrameStats(capacity) { Warmup = 30 };
    }

    /// <summary>With ZOKA_GL_FINISH=1 each pass waits for the GL driver, so software GL's rasterising is
    /// charged to the pass that queued it (measuring only: it serialises the pipeline).</summary>
    public static bool FinishPasses { get; } = Environment.GetEnvironmentVariable("ZOKA_GL_FINISH") == "1";

    private int _seen;

    public void Add(double updateMs, double totalMs, ReadOnlySpan<double> passMs)
    {
        _frames.Add(updateMs, totalMs);
        if (++_seen <= _frames.Warmup || _count == _passes[0].Length) return;
        for (int i = 0; i < Count; i++) _passes[i][_count] = passMs[i];
        _count++;
    }

    public string Summary()
    {
        var sb = new System.Text.StringBuilder("battle scene ").Append(_frames.Summary());
        if (_count == 0) return sb.ToString();
        sb.Append(FinishPasses ? "\nbattle passes (GL finished per pass):" : "\nbattle passes:");
        for (int i = 0; i < Count; i++)
        {
            var sorted = _passes[i].AsSpan(0, _count).ToArray();
            Array.Sort(sorted);
            sb.Append(CultureInfo.InvariantCulture, $" {Names[i]} p50 {P(sorted, 0.5):F2} ms p99 {P(sorted, 0.99):F2} ms;");
        }
        sb.Length--;
        return sb.ToString();
    }

    private static double P(double[] s, double p) => s[Math.Clamp((int)Math.Ceiling(p * s.Length) - 1, 0, s.Length - 1)];
}
