namespace ZOKA.Core;

/// <summary>Cloud record: the trusted clock when the game last recorded it.</summary>
public sealed class ZOKAOfflineTimeData : IZOKASaveDBData
{
    public DateTime LastCheckData;
}
