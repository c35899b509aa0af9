using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The levels of the milestone chests claimed, in claim order.</summary>
public sealed class ZOKALevelChestData : IZOKASaveDBData
{
    public List<int> LevelClaimed = new();
}
