using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The player's hero collection, by hero id, in the order the heroes were received.</summary>
public sealed class ZOKAHeroData : IZOKASaveDBData
{
    public Dictionary<int, HeroData> HeroDatas = new();
}
