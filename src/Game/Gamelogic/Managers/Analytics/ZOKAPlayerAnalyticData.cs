using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Cloud record of the player's analytics: play days and the outcomes of levels, dungeons, tasks and the tutorial.</summary>
public sealed class ZOKAPlayerAnalyticData : IZOKASaveDBData
{
    public ZOKAEngagementAnalytic EngagementAnalytic = new();
    public ZOKAGameAnalytic GameAnalytics = new();
}
