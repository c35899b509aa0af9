using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The day and week rules of the task lists on the trusted clock. Only a later day or week counts, so moving
/// the clock back never starts a list over and moving it forward again gives nothing twice.
/// </summary>
internal static class ZOKATrustedDay
{
    /// <summary>The trusted clock; the device clock only when there is no trusted clock (logged by its owner).</summary>
    public static DateTime Now()
    {
        var trusted = ZOKAManager.Instance?.TimeManager?.GetCurrentDateTime() ?? default;
        return trusted != default ? trusted : ZOKAPlatform.DeviceUtcNow.ToLocalTime();
    }

    /// <summary>True when <paramref name="now"/> falls on a calendar day after <paramref name="stored"/>.</summary>
    public static bool IsNewDay(ZOKADate stored, DateTime now)
    {
        if (!stored.IsValidDate()) return true;
        var today = now.Date;
        var last = stored.ToDateTime();
        if (today < last)
            ZOKADebug.LogWarning($"stored day {stored} is after the trusted day {new ZOKADate(now)} (clock moved back?); no new day.");
        return today > last;
    }

    /// <summary>True when <paramref name="now"/> has reached the Monday after the week that began on <paramref name="storedMonday"/>.</summary>
    public static bool IsNewWeek(ZOKADate storedMonday, DateTime now) =>
        !storedMonday.IsValidDate() || storedMonday.IsNextMondayOrBeyond(now);
}
