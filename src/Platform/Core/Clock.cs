namespace Platform;

/// <summary>The device's wall clock. Injectable so that tests and headless runs control "now".</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that only moves when told to; headless runs advance it with the virtual frame time.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime startUtc) => UtcNow = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
    public DateTime UtcNow { get; set; }
    public void Advance(TimeSpan by) => UtcNow += by;
}
