namespace Platform.Timing;

/// <summary>Something a routine can yield to pause until a condition holds. Yielding null waits one frame.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called once when the routine yields this instruction.</summary>
    internal virtual void Begin(Engine engine) { }
    /// <summary>Checked once per frame (after updates); true resumes the routine.</summary>
    internal abstract bool IsSatisfied(Engine engine);
}

/// <summary>
/// Waits game-time seconds: stops while the time scale is 0. The wait starts when it is yielded, so a routine
/// may keep one and yield it again (setting <see cref="Seconds"/> first) instead of allocating a wait each time.
/// </summary>
public sealed class WaitForSeconds : YieldInstruction
{
    private double _until;
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; set; }
    internal override void Begin(Engine engine) => _until = engine.Time.Time + Seconds;
    internal override bool IsSatisfied(Engine engine) => engine.Time.Time >= _until - 1e-9;
}

/// <summary>Waits real seconds, unaffected by the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    private double _until;
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
    internal override void Begin(Engine engine) => _until = engine.Time.RealtimeSinceStartup + Seconds;
    internal override bool IsSatisfied(Engine engine) => engine.Time.RealtimeSinceStartup >= _until - 1e-9;
}

/// <summary>Waits a number of frames (1 behaves like yielding null).</summary>
public sealed class WaitForFrames : YieldInstruction
{
    private long _until;
    public WaitForFrames(int frames) => Frames = Math.Max(1, frames);
    public int Frames { get; }
    internal override void Begin(Engine engine) => _until = engine.Time.FrameCount + Frames;
    internal override bool IsSatisfied(Engine engine) => engine.Time.FrameCount >= _until;
}

/// <summary>Resumes right after the next fixed step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    public static readonly WaitForFixedUpdate Instance = new();
    internal override bool IsSatisfied(Engine engine) => false; // resumed by the fixed step itself
}

public sealed class WaitUntil : YieldInstruction
{
    private readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) => _condition = condition;
    internal override bool IsSatisfied(Engine engine) => _condition();
}

public sealed class WaitWhile : YieldInstruction
{
    private readonly Func<bool> _condition;
    public WaitWhile(Func<bool> condition) => _condition = condition;
    internal override bool IsSatisfied(Engine engine) => !_condition();
}
