/*
 * Counts finished daily task sets, raised by one per
 * ZOKAPlayerAnalyticsManager.CompletedDailyTasks call.
 */
namespace ZOKA.Gamelogic;

public sealed class ZOKATaskAnalytic
{
    public int CompletedDailyTasksCounter;
}
