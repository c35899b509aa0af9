using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>A mail for everyone, live from <see cref="Date"/> for <see cref="RemainDays"/> days (a Day of 0: always).</summary>
public sealed class CustomMailConfig : ZOKABaseMailConfig
{
    public ZOKADate Date;
    public int RemainDays;
}
