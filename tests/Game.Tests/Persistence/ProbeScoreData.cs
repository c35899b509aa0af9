using ZOKA.Core;

namespace ZOKA.Tests.Persistence;

/// <summary>A per-user cloud record for the tests.</summary>
public sealed class ProbeScoreData : IZOKASaveDBData
{
    public int Coin;
    public List<int> Levels = new();
}
