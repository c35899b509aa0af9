/*
 * Pins the calendar arithmetic of the date extensions and of ZOKADate, a day, month and year
 * without a time. Moments come mainly from At, which stays in March 2026, so a day number is
 * enough to know the weekday: 2 and 9 are Mondays, 1 and 8 are Sundays. The system clock is not
 * read, so the results do not depend on the day of the run. The last tests cover the JSON form of
 * ZOKADate and ZOKAVector3 and what an impossible date turns into.
 */
using ZOKA.Core;

namespace ZOKA.Tests.CoreUtils;

public sealed class CalendarTests
{
    // 2 March 2026 is a Monday.
    private static DateTime At(int day, int hour = 0, int minute = 0, int second = 0) =>
        new(2026, 3, day, hour, minute, second, DateTimeKind.Utc);

    /// <summary>
    /// A Monday does not count as its own next Monday, so the result at 00:00 is a full week and
    /// not 0. Wednesday noon: five days from Wednesday's midnight to Monday's are 432000 seconds,
    /// less the 43200 already gone, which leaves 388800.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, 0, 604800)] // on a Monday at 00:00: the Monday a week later
    [InlineData(2, 10, 0, 0, 604800 - 36000)]
    [InlineData(4, 12, 0, 0, 5 * 86400 - 43200)] // Wednesday noon
    [InlineData(8, 23, 59, 59, 1)] // Sunday, one second before midnight
    public void SecondsToNextMonday(int day, int hour, int minute, int second, int expected) =>
        Assert.Equal(expected, At(day, hour, minute, second).GetSecondsToNextMonday());

    /// <summary>
    /// Midnight belongs to the day it starts, so it still has all 86400 seconds ahead and the
    /// result is not 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 86400)]
    [InlineData(12, 0, 43200)]
    [InlineData(23, 59, 60)]
    public void SecondsToNextDay(int hour, int minute, int expected) =>
        Assert.Equal(expected, At(5, hour, minute).GetSecondsToNextDay());

    /// <summary>
    /// The moment is taken at 15:00 to show that the time of day has no influence on the Monday
    /// found.
    /// </summary>
    [Theory]
    [InlineData(2, 2)] // Monday: itself
    [InlineData(4, 2)]
    [InlineData(8, 2)] // Sunday belongs to the week that started on Monday
    [InlineData(9, 9)]
    public void LastMonday(int day, int mondayDay) =>
        Assert.Equal(new ZOKADate(mondayDay, 3, 2026), At(day, 15).GetLastMonday());

    /// <summary>
    /// 1 March is a Sunday, so its Monday lies six days back, in a month of 28 days: 23 February.
    /// </summary>
    [Fact]
    public void LastMondayCrossesTheMonthStart() =>
        Assert.Equal(new ZOKADate(23, 2, 2026), At(1).GetLastMonday());

    /// <summary>
    /// The limit is 00:00 of the first Monday after the stored date, and that instant already
    /// counts. For 2 March, 8 March 23:00 is too early and 9 March 00:00 is enough; a later day
    /// such as the 20th stays true.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 23, false)] // Sunday: next Monday is 2 March
    [InlineData(1, 2, 0, true)]
    [InlineData(2, 8, 23, false)] // a Monday's next Monday is a week later
    [InlineData(2, 9, 0, true)]
    [InlineData(2, 20, 0, true)]
    [InlineData(4, 8, 12, false)]
    public void NextMondayOrBeyond(int dateDay, int givenDay, int givenHour, bool expected) =>
        Assert.Equal(expected, new ZOKADate(dateDay, 3, 2026).IsNextMondayOrBeyond(At(givenDay, givenHour)));

    [Theory]
    [InlineData(1900, 1)]
    [InlineData(-1900, -1)] // truncated toward zero
    [InlineData(86400_000, 86400)]
    public void SecondsBetweenTruncates(int milliseconds, int expected) =>
        Assert.Equal(expected, ZOKAExtension.GetSecondsBetween(At(5), At(5).AddMilliseconds(milliseconds)));

    [Fact]
    public void SameAndDifferentDate()
    {
        // The time is dropped when the date is made, so 23:59 and 00:00 of the same day compare as
        // equal.
        var date = new ZOKADate(At(5, 23, 59));
        Assert.True(date.GetIsSameDate(At(5)));
        Assert.False(date.GetIsDifferentDay(At(5, 12)));
        Assert.True(date.GetIsDifferentDay(At(6)));
        // Day and month match here, so only the year can make the difference.
        Assert.True(new ZOKADate(5, 3, 2025).GetIsDifferentDay(At(5)));
        Assert.True(date.SameDate(new ZOKADate(5, 3, 2026)));
        Assert.Equal(new DateTime(2026, 3, 5), date.ToDateTime());
    }

    [Theory]
    [InlineData("2026-03-05", "2026-03-05", false)] // same day
    [InlineData("2026-03-06", "2026-03-05", true)]
    [InlineData("2026-03-04", "2026-03-05", false)] // clock moved back: not a new day
    [InlineData("2027-01-01", "2026-12-31", true)] // across the year end
    [InlineData("2026-12-31", "2027-01-01", false)]
    [InlineData("2026-02-05", "2026-01-28", true)] // later month, earlier day of month
    [InlineData("2026-01-28", "2026-02-05", false)]
    [InlineData("2026-01-05", "2025-03-05", true)] // later year, earlier month
    [InlineData("2025-03-05", "2026-01-05", false)]
    [InlineData("2026-03-05", null, true)] // an empty record is long ago
    public void OnlyALaterDateIsANewDay(string today, string? stored, bool expected)
    {
        // A null row becomes the default ZOKADate with all three fields 0, which has to rank
        // before a real date. The invariant culture keeps the parsing independent of the machine.
        var storedDate = stored == null ? default : new ZOKADate(DateTime.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(expected, ZOKADate.IsLaterDay(new ZOKADate(DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture)), storedDate));
    }

    [Fact]
    public void DateStoresOnlyItsThreeFields()
    {
        // The exact text is compared, so a renamed or reordered field, or a computed property that
        // gets written too, fails here.
        var json = ZOKAJson.ToJson(new ZOKADate(7, 3, 2026));
        Assert.Equal("{\"Day\":7,\"Month\":3,\"Year\":2026}", json);
        Assert.Equal(new ZOKADate(7, 3, 2026), ZOKAJson.FromJson<ZOKADate>(json));
    }

    [Fact]
    public void DateThatIsNotOnTheCalendarReadsAsLongAgoInsteadOfThrowing()
    {
        // Day 0 of month 0 and 30 February would make the DateTime constructor throw. ToDateTime
        // answers the earliest moment instead, which is why the weekly check below is true for an
        // empty date.
        Assert.Equal(DateTime.MinValue, default(ZOKADate).ToDateTime());
        Assert.Equal(DateTime.MinValue, new ZOKADate(30, 2, 2026).ToDateTime());
        Assert.True(default(ZOKADate).IsNextMondayOrBeyond(At(2)));
    }

    [Fact]
    public void VectorConvertsBothWaysAndStoresItsFields()
    {
        // The three numbers have exact binary forms, so the comparisons need no tolerance.
        var v = new System.Numerics.Vector3(1.5f, -2f, 3f);
        ZOKAVector3 stored = v;
        System.Numerics.Vector3 back = stored;
        Assert.Equal(v, back);
        Assert.Equal("{\"X\":1.5,\"Y\":-2,\"Z\":3}", ZOKAJson.ToJson(stored));
        Assert.Equal(stored, ZOKAJson.FromJson<ZOKAVector3>("{\"X\":1.5,\"Y\":-2,\"Z\":3}"));
    }
}
