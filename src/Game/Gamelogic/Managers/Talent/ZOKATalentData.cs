using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The player's talents: draws made and the level of every talent drawn at least once.</summary>
public sealed class ZOKATalentData : IZOKASaveDBData
{
    public int DrawAmount;
    public Dictionary<ZOKATalentType, int> TalentDatas = new();
}
