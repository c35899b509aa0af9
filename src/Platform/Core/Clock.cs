using System.Globalization;

namespace Platform;

/// <summary>The device's wall clock. Injectable so that tests and headless runs control "now".</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}

/// <summary>A clock that can be moved forward, as when the app comes back after being put away.</summary>
public interface IAdvancingClock : IClock
{
    void Advance(TimeSpan by);
}

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that only moves when told to; headless runs advance it with the virtual frame time.</summary>
public sealed class ManualClock : IAdvancingClock
{
    public ManualClock(DateTime startUtc) => UtcNow = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
    public DateTime UtcNow { get; set; }
    public void Advance(TimeSpan by) => UtcNow += by;
}

/// <summary>Another clock plus an offset: the window's wall clock started at a chosen time, or moved on.</summary>
public sealed class ShiftedClock : IAdvancingClock
{
    private readonly IClock _inner;
    private TimeSpan _offset;

    public ShiftedClock(IClock inner, DateTime? startUtc = null)
    {
        _inner = inner;
        if (startUtc is { } start) _offset = start - inner.UtcNow;
    }

    public DateTime UtcNow => _inner.UtcNow + _offset;
    public void Advance(TimeSpan by) => _offset += by;
}

public static class ClockText
{
    private static readonly string[] Formats =
    {
        "yyyy-MM-dd",
        "yyyy-MM-dd'T'HH:mm", "yyyy-MM-dd'T'HH:mmK",
        "yyyy-MM-dd'T'HH:mm:ss", "yyyy-MM-dd'T'HH:mm:ssK",
        "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF", "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK",
    };

    /// <summary>Reads an ISO-8601 date or date and time; without an offset it is UTC.</summary>
    public static bool TryParseIso(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!DateTimeOffset.TryParseExact(text.Trim(), Formats, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal, out var value)) return false;
        utc = DateTime.SpecifyKind(value.UtcDateTime, DateTimeKind.Utc);
        return true;
    }
}

/// <summary>
/// Set as an engine service when the host runs on a virtual clock (headless): every notion of "now", the
/// trusted one included, must then come from <see cref="Engine.Clock"/>, or a run would not reproduce.
/// </summary>
public sealed class VirtualClockHost
{
    public VirtualClockHost(IClock clock) => Clock = clock;
    public IClock Clock { get; }
}
