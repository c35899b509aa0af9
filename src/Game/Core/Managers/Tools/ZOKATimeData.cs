namespace ZOKA.Core;

/// <summary>Answer of the <see cref="ZOKAURLType.WorldTimeApi"/> source.</summary>
public sealed class ZOKATimeData
{
    public string utc_datetime = "";
}
