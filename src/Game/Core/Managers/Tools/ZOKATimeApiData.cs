namespace ZOKA.Core;

/// <summary>Answer of the <see cref="ZOKAURLType.TimeApi"/> source.</summary>
public sealed class ZOKATimeApiData
{
    public string dateTime = "";
}
