/*
 * Holds the per-level and per-dungeon entries and the task and tutorial counters that
 * ZOKAPlayerAnalyticsManager updates and saves.
 */
namespace ZOKA.Gamelogic;

public sealed class ZOKAGameAnalytic
{
    public List<ZOKALevelAnalytic> LevelAnalytics = new();
    public List<ZOKADungeonAnalytic> DungeonAnalytics = new();
    public ZOKATaskAnalytic TaskAnalytic = new();
    public ZOKATutorialAnalytic TutorialAnalytic = new();
}
