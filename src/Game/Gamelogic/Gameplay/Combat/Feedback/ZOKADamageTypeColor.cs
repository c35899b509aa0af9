using Platform;

namespace ZOKA.Gamelogic;

/// <summary>The colour a damage number takes for one kind of hit.</summary>
public sealed class ZOKADamageTypeColor
{
    public ZOKADamageType DamageType;
    public Color Color = Color.White;
}
