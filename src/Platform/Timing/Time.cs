namespace Platform.Timing;

/// <summary>
/// Frame clocks. Game time is scaled by <see cref="TimeScale"/> (0 stops it); real time is not.
/// A stalled frame is clamped to <see cref="MaximumDeltaTime"/> so nothing jumps after a hitch.
/// </summary>
public sealed class TimeState
{
    public float TimeScale { get; set; } = 1f;
    public float MaximumDeltaTime { get; set; } = 0.1f;
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Frames per second the host aims for; 0 or less means "as fast as the host likes".</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }
    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Unscaled seconds since start (the host's clock; virtual in headless runs).</summary>
    public double RealtimeSinceStartup { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }
    /// <summary>Scaled time at the last fixed step.</summary>
    public double FixedTime { get; private set; }
    public bool InFixedStep { get; internal set; }

    private double _fixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        RealtimeSinceStartup += realDelta;
        var clamped = Math.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = clamped;
        UnscaledTime += clamped;
        var scale = Math.Max(0f, TimeScale);
        DeltaTime = clamped * scale;
        Time += DeltaTime;
        FrameCount++;
        _fixedAccumulator += DeltaTime;
    }

    /// <summary>
    /// The app was away (put in the background) for this long: real time moves on by it, game time by it at the
    /// current scale. No frames or fixed steps are owed for the gap.
    /// </summary>
    internal void SkipAway(double seconds)
    {
        if (!(seconds > 0) || double.IsInfinity(seconds)) return;
        RealtimeSinceStartup += seconds;
        UnscaledTime += seconds;
        Time += seconds * Math.Max(0f, TimeScale);
    }

    /// <summary>True while another fixed step is due this frame; caps the steps so a long frame cannot spiral.</summary>
    internal bool TryTakeFixedStep(ref int stepsTaken)
    {
        if (FixedDeltaTime <= 0f) return false;
        if (stepsTaken >= 8)
        {
            _fixedAccumulator = 0;
            return false;
        }
        if (_fixedAccumulator + 1e-9 < FixedDeltaTime) return false;
        _fixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        stepsTaken++;
        return true;
    }
}
