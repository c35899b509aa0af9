namespace ZOKA.Core;

/// <summary>Configuration record <c>DateTimeConfig</c>: which time source is used and the known ones.</summary>
public sealed class ZOKADateTimeConfig
{
    public ZOKAURLType ActiveURLType;
    public DateTimeConfig[] DateTimeConfigs = Array.Empty<DateTimeConfig>();
}
