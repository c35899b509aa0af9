using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Seconds played on <see cref="DateData"/> and the milestones claimed that day.</summary>
public sealed class ZOKAPlayTimeData : IZOKASaveDBData
{
    public int MileStoneSecondsData;
    public List<int> RewardsClaimed = new();
    public ZOKADate DateData;
}
