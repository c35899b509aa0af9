using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>A player's result of one main-event level ("main_event/level_N/uid/ZOKAMainEventData").</summary>
public sealed class ZOKAMainEventData : IZOKASavePublicDBData
{
    public int TotalDamage;
}
