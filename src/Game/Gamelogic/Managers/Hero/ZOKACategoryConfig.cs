namespace ZOKA.Gamelogic;

/// <summary>One rule of the category table: the stronger category deals more to the weaker and takes less from it.</summary>
public sealed class ZOKACategoryConfig
{
    public ZOKACategoryType StrongerCategory;
    public ZOKACategoryType WeakerCategory;
    public float DamageMultiplier;
}
