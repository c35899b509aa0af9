using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The player's campaign progress.</summary>
public sealed class ZOKASpawnData : IZOKASaveDBData
{
    public int MaxLevelCompletedData;
}
