namespace ZOKA.Gamelogic;

/// <summary>Frame and text colour of a rarity.</summary>
public sealed class ZOKARarityTypeColor
{
    public ZOKARarityType RarityType;
    public ZOKAColor RarityColor;
    public ZOKAColor RarityTextColor;
}
