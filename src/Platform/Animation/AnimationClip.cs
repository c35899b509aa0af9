using System.Globalization;

namespace Platform.Animation;

/// <summary>
/// A named stretch of animation time with the events its frames raise. There are no curves: units only
/// need the clip's length, whether it loops, and the moments that call into game code (hit, end of attack).
/// Set events up before the clip plays.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip needs a positive, finite length.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }
    public bool Loop { get; }
    /// <summary>Events sorted by time; events at the same time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Adds an event that calls <paramref name="functionName"/> on the unit at <paramref name="time"/> seconds (clamped into the clip).</summary>
    public AnimationClip AddEvent(float time, string functionName) => Add(new AnimationEvent(Clamp(time), functionName, null, null));

    public AnimationClip AddEvent(float time, string functionName, string argument) =>
        Add(new AnimationEvent(Clamp(time), functionName, argument, null));

    public AnimationClip AddEvent(float time, string functionName, float argument) =>
        Add(new AnimationEvent(Clamp(time), functionName, null, argument));

    private float Clamp(float time) => float.IsNaN(time) ? 0f : Math.Clamp(time, 0f, Length);

    private AnimationClip Add(AnimationEvent e)
    {
        ArgumentException.ThrowIfNullOrEmpty(e.FunctionName);
        var at = _events.Count;
        while (at > 0 && _events[at - 1].Time > e.Time) at--;
        _events.Insert(at, e);
        return this;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Name} ({Length}s{(Loop ? ", loop" : "")})");
}

/// <summary>A call into the unit's behaviours (by method name) when playback reaches <see cref="Time"/>.</summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string functionName, string? stringArgument, float? floatArgument)
    {
        Time = time;
        FunctionName = functionName;
        StringArgument = stringArgument;
        FloatArgument = floatArgument;
        // Boxed once here so raising the event every attack does not allocate.
        Argument = stringArgument != null ? stringArgument : floatArgument is { } f ? f : null;
    }

    public float Time { get; }
    public string FunctionName { get; }
    public string? StringArgument { get; }
    public float? FloatArgument { get; }
    /// <summary>What the handler receives if it takes one argument.</summary>
    public object? Argument { get; }
}
