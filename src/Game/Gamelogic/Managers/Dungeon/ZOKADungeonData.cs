using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The day of the last key refill and the progress per dungeon kind.</summary>
public sealed class ZOKADungeonData : IZOKASaveDBData
{
    public ZOKADate DateData;
    public Dictionary<ZOKALevelType, DungeonData> DungeonDatas = new();
}
