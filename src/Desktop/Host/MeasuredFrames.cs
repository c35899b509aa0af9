using System.Globalization;
using System.Text;
using Platform.Automation;
using Platform.Hosting;

namespace Desktop.Host;

/// <summary>
/// Frames a script marks with <c>frame-stats start</c> … <c>frame-stats stop</c> (for example one wave's fight;
/// several marked stretches count as one):
/// their costs by pass, what they asked of GL, the bytes they allocated and the resident memory at the stop.
/// Benchmarks read these lines; without --frame-stats the marks do nothing. Preallocated, nothing per frame.
/// </summary>
internal sealed class MeasuredFrames
{
    public const string Verb = "frame-stats";
    public const string Usage = "frame-stats start|stop";
    private const int Times = PassStats.Count + 1; // the passes, then the whole frame

    private readonly double[][] _times = new double[Times][];
    private readonly int[][] _counts = new int[DrawCounts.Kinds][];
    private readonly bool _enabled;
    private bool _on;
    private int _count;
    private long _bytesAtStart, _bytes;
    private long _resident;

    public MeasuredFrames(bool enabled, int capacity = 1 << 15)
    {
        _enabled = enabled;
        if (!enabled) capacity = 0;
        for (var i = 0; i < Times; i++) _times[i] = new double[capacity];
        for (var i = 0; i < DrawCounts.Kinds; i++) _counts[i] = new int[capacity];
    }

    public void Register(ScriptCommands commands) => commands.Add(Verb, Usage, Mark);

    private void Mark(ScriptCommandContext context)
    {
        switch (context.Word(0))
        {
            case "start":
                // a later start goes on counting, so a script can leave out a frame (one that writes a screenshot)
                if (!_enabled || _on) return;
                _on = true;
                _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
                break;
            case "stop":
                if (!_enabled || !_on) return;
                _on = false;
                _bytes += GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
                _resident = Environment.WorkingSet;
                break;
            default:
                throw context.UsageError();
        }
    }

    /// <summary>One presented frame; <paramref name="passMs"/> as <see cref="PassStats"/> orders them.</summary>
    public void Add(ReadOnlySpan<double> passMs, double totalMs, in DrawCounts counts)
    {
        if (!_on || _count == _times[0].Length) return;
        for (var i = 0; i < PassStats.Count; i++) _times[i][_count] = passMs[i];
        _times[PassStats.Count][_count] = totalMs;
        for (var i = 0; i < DrawCounts.Kinds; i++) _counts[i][_count] = counts[i];
        _count++;
    }

    /// <summary>The figures, or null when no frames were marked.</summary>
    public string? Summary()
    {
        if (_count == 0) return null;
        var bytes = _bytes;
        if (_on)
        {
            bytes += GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
            _resident = Environment.WorkingSet;
        }
        var t = new double[Times][];
        for (var i = 0; i < Times; i++)
        {
            t[i] = _times[i].AsSpan(0, _count).ToArray();
            Array.Sort(t[i]);
        }
        var c = new int[DrawCounts.Kinds][];
        for (var i = 0; i < DrawCounts.Kinds; i++)
        {
            c[i] = _counts[i].AsSpan(0, _count).ToArray();
            Array.Sort(c[i]);
        }
        var total = t[PassStats.Count];
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        sb.Append(inv, $"measured frame stats over {_count} frames: whole frame p50 {P(total, 0.5):F2} ms p99 {P(total, 0.99):F2} ms max {total[^1]:F2} ms;");
        string[] names = ["update", "world", "ui", "present"];
        for (var i = 0; i < PassStats.Count; i++)
            sb.Append(inv, $" {names[i]} p50 {P(t[i], 0.5):F2} ms p99 {P(t[i], 0.99):F2} ms;");
        sb.Append(inv, $" {bytes / (double)_count:F0} B allocated per frame on the loop thread; resident {_resident / (1024.0 * 1024.0):F0} MB");
        sb.Append(inv, $"\nmeasured draw counts per frame (median / max): world {M(c, DrawCounts.WorldTriangles)} triangles in {M(c, DrawCounts.WorldDraws)} draws;");
        sb.Append(inv, $" ui {M(c, DrawCounts.UiQuads)} quads in {M(c, DrawCounts.UiDraws)} draws; {M(c, DrawCounts.Texts)} texts with {M(c, DrawCounts.Glyphs)} glyphs in {M(c, DrawCounts.GlyphQuads)} glyph quads");
        return sb.ToString();
    }

    private static string M(int[][] c, int kind) =>
        string.Create(CultureInfo.InvariantCulture, $"{c[kind][(c[kind].Length - 1) / 2]} / {c[kind][^1]}");

    private static double P(double[] s, double p) => s[Math.Clamp((int)Math.Ceiling(p * s.Length) - 1, 0, s.Length - 1)];
}
