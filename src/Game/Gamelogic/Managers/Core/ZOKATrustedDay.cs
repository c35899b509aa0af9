using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The daily systems' view of the trusted clock and its one day rule (tasks, rewards over time, dungeon keys,
/// boards): only a later day or week counts, so moving the clock back never starts anything over and moving it
/// forward again gives nothing twice.
/// </summary>
internal static class ZOKATrustedDay
{
    /// <summary>The trusted clock; the device clock only when there is no trusted clock.</summary>
    public static DateTime Now()
    {
        var trusted = TrustedClock()?.GetCurrentDateTime() ?? default;
        return trusted != default ? trusted : ZOKAPlatform.DeviceUtcNow.ToLocalTime();
    }

    public static ZOKADate Today() => new(Now());

    /// <summary>True when the trusted day is later than <paramref name="stored"/>.</summary>
    public static bool IsNewDay(ZOKADate stored) => IsNewDay(stored, Now());

    /// <summary>True when the trusted day is later than <paramref name="stored"/>.</summary>
    public static bool IsNewDay(ZOKADate stored, DateTime now) =>
        TrustedClock()?.IsNewDay(stored) ?? ZOKADate.IsLaterDay(new ZOKADate(now), stored);

    /// <summary>True when the trusted clock has reached the Monday after the week that began on <paramref name="storedMonday"/>.</summary>
    public static bool IsNewWeek(ZOKADate storedMonday, DateTime now) =>
        !storedMonday.IsValidDate() || (TrustedClock()?.IsNewWeek(storedMonday) ?? storedMonday.IsNextMondayOrBeyond(now));

    private static ZOKATimeManager? TrustedClock()
    {
        var time = ZOKAManager.Instance?.TimeManager;
        return time != null && time.GetCurrentDateTime() != default ? time : null;
    }
}
