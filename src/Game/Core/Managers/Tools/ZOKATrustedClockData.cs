namespace ZOKA.Core;

/// <summary>Cloud record: the latest time the trusted clock has shown, so it never runs backwards across runs.</summary>
public sealed class ZOKATrustedClockData : IZOKASaveDBData
{
    public DateTime LatestDateTime;
}
