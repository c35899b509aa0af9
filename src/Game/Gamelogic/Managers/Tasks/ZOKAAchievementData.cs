using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The player's achievement progress by achievement id.</summary>
public sealed class ZOKAAchievementData : IZOKASaveDBData
{
    public Dictionary<int, AchievementData> AchievementDatas = new();
}
