using Platform.Rendering;

namespace ZOKA.Gamelogic;

/// <summary>Tint and badge of a merge level.</summary>
public sealed class ZOKAMergeColorHelper
{
    public int MergeLevel;
    public ZOKAColor Color;
    public Sprite? MergeLevelSprite;
}
