using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The player's task progress by task id, with the days the lists last started over.</summary>
public sealed class ZOKATaskData : IZOKASaveDBData
{
    /// <summary>The calendar day on which the daily list last started over.</summary>
    public ZOKADate DateData;
    /// <summary>The Monday of the week in which the weekly list last started over.</summary>
    public ZOKADate WeekData;
    public Dictionary<int, TaskData> TaskDatas = new();
}
