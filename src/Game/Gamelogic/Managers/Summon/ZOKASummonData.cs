using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The pity counter: summons since the last epic hero or guaranteed summon.</summary>
public sealed class ZOKASummonData : IZOKASaveDBData
{
    public int GuaranteeAmount;
}
