using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The player's balances and lifetime earnings; a missing key means 0.</summary>
public sealed class ZOKAScoreData : IZOKASaveDBData
{
    public Dictionary<ZOKAScoreType, int> ScoreByType = new();
    public Dictionary<ZOKAScoreType, int> TotalScoreByType = new();
}
