using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>When the player first came and the distinct days played since.</summary>
public sealed class ZOKAEngagementAnalytic
{
    public ZOKADate FirstLoginDateTime;
    public List<ZOKADate> SessionAnalytics = new();
}
