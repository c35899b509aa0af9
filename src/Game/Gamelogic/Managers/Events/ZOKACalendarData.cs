using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The login calendar: distinct days seen since it started, the days claimed and the last day seen.</summary>
public sealed class ZOKALoginEventData : IZOKASaveDBData, IZOKACalendarData
{
    public int ConnectedAmount;
    public List<int> ClaimDays = new();
    public ZOKADate DateData;

    int IZOKACalendarData.ConnectedAmount { get => ConnectedAmount; set => ConnectedAmount = value; }
    List<int> IZOKACalendarData.ClaimDays { get => ClaimDays; set => ClaimDays = value; }
    ZOKADate IZOKACalendarData.DateData { get => DateData; set => DateData = value; }
}

/// <summary>The first-week calendar: distinct days seen since it started, the days claimed and the last day seen.</summary>
public sealed class ZOKAFirstWeekEventData : IZOKASaveDBData, IZOKACalendarData
{
    public int ConnectedAmount;
    public List<int> ClaimDays = new();
    public ZOKADate DateData;

    int IZOKACalendarData.ConnectedAmount { get => ConnectedAmount; set => ConnectedAmount = value; }
    List<int> IZOKACalendarData.ClaimDays { get => ClaimDays; set => ClaimDays = value; }
    ZOKADate IZOKACalendarData.DateData { get => DateData; set => DateData = value; }
}

/// <summary>The fields both calendars keep.</summary>
public interface IZOKACalendarData : IZOKASaveDBData
{
    int ConnectedAmount { get; set; }
    List<int> ClaimDays { get; set; }
    ZOKADate DateData { get; set; }
}
