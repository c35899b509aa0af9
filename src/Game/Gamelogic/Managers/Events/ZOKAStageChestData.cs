using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The levels whose stage chest was collected.</summary>
public sealed class ZOKAStageChestData : IZOKASaveDBData
{
    public List<int> StageClaimed = new();
}
