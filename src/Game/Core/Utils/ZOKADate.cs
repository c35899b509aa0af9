using System.Globalization;

namespace ZOKA.Core;

/// <summary>A calendar date as stored in save records (field names are the record's JSON keys).</summary>
public struct ZOKADate : IEquatable<ZOKADate>
{
    public int Day;
    public int Month;
    public int Year;

    public ZOKADate(int day, int month, int year)
    {
        Day = day;
        Month = month;
        Year = year;
    }

    /// <summary>Takes the date part of <paramref name="dateTime"/>.</summary>
    public ZOKADate(DateTime dateTime) : this(dateTime.Day, dateTime.Month, dateTime.Year) { }

    /// <summary>True when the three fields name a real calendar date (a record missing them has zeros).</summary>
    public readonly bool IsValidDate() =>
        Year is >= 1 and <= 9999 && Month is >= 1 and <= 12 && Day >= 1 && Day <= DateTime.DaysInMonth(Year, Month);

    /// <summary>
    /// Midnight of this date. A date that does not exist (a damaged or empty record) answers
    /// <see cref="DateTime.MinValue"/> with a log line instead of throwing, so it reads as "long ago".
    /// </summary>
    public readonly DateTime ToDateTime()
    {
        if (IsValidDate()) return new DateTime(Year, Month, Day);
        ZOKADebug.LogWarning($"ZOKADate {this} is not a calendar date; using {DateTime.MinValue:yyyy-MM-dd}.");
        return DateTime.MinValue;
    }

    public readonly bool SameDate(ZOKADate other) => Day == other.Day && Month == other.Month && Year == other.Year;

    /// <summary>
    /// The one day rule: <paramref name="today"/> starts a new day only when it is later in the calendar than
    /// <paramref name="stored"/>. An earlier date (the device clock moved back) is not new, so moving the
    /// clock back and forth gives nothing. A stored date that is no calendar date (an empty record) is long ago.
    /// </summary>
    public static bool IsLaterDay(ZOKADate today, ZOKADate stored) => Compare(today, stored) > 0;

    /// <summary>Calendar order; dates that are not calendar dates sort before every real one.</summary>
    public static int Compare(ZOKADate a, ZOKADate b)
    {
        var aValid = a.IsValidDate();
        var bValid = b.IsValidDate();
        if (!aValid || !bValid) return aValid.CompareTo(bValid);
        if (a.Year != b.Year) return a.Year.CompareTo(b.Year);
        if (a.Month != b.Month) return a.Month.CompareTo(b.Month);
        return a.Day.CompareTo(b.Day);
    }

    public readonly bool Equals(ZOKADate other) => SameDate(other);
    public override readonly bool Equals(object? obj) => obj is ZOKADate other && SameDate(other);
    public override readonly int GetHashCode() => HashCode.Combine(Day, Month, Year);
    public static bool operator ==(ZOKADate a, ZOKADate b) => a.SameDate(b);
    public static bool operator !=(ZOKADate a, ZOKADate b) => !a.SameDate(b);

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Year:0000}-{Month:00}-{Day:00}");
}
