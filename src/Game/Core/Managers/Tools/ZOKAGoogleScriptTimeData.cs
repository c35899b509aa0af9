namespace ZOKA.Core;

/// <summary>Answer of the <see cref="ZOKAURLType.GoogleScript"/> source: the UTC time field by field.</summary>
public sealed class ZOKAGoogleScriptTimeData
{
    public int year;
    public int month;
    public int day;
    public int hour;
    public int minute;
    public int seconds;
}
