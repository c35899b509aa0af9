using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>What the idle chest holds: seconds since the last collection and the amounts, fractions kept.</summary>
public sealed class ZOKAIdleChestData : IZOKASaveDBData
{
    public int IdleChestSeconds;
    public float Coins;
    public float Gems;
    /// <summary>
    /// The trusted time up to which the chest has counted (its last tick, collection or offline credit), so
    /// offline time that overlaps seconds already counted online is not paid twice. Default in a new record.
    /// </summary>
    public DateTime CountedUntil;
}
