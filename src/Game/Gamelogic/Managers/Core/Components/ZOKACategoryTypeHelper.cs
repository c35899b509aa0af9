using Platform.Rendering;

namespace ZOKA.Gamelogic;

/// <summary>Badge and colour of a hero category.</summary>
public sealed class ZOKACategoryTypeHelper
{
    public ZOKACategoryType CategoryType;
    public ZOKAColor Color;
    public Sprite? Sprite;
}
