namespace ZOKA.Core;

/// <summary>One known time source: the address requested and the kind of answer it gives.</summary>
public sealed class DateTimeConfig
{
    public string URL = "";
    public ZOKAURLType URLType;
}
