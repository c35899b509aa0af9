using Platform.Rendering;

namespace ZOKA.Gamelogic;

/// <summary>The background image of a talent card kind.</summary>
public sealed class ZOKATalentBgTypeHelper
{
    public ZOKATalentBgType TalentBgType;
    public Sprite? Sprite;
}
