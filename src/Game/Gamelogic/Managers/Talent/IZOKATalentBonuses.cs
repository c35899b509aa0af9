namespace ZOKA.Gamelogic;

/// <summary>
/// What the battle reads of the player's talents. The talent manager answers these from its levels and values;
/// <see cref="ZOKANoTalentBonuses"/> stands for a player who owns none.
/// </summary>
public interface IZOKATalentBonuses
{
    /// <summary>Level of <c>DFreeReroll</c>; above 0 the first reroll of every battle is free.</summary>
    int FreeRerollLevel { get; }

    /// <summary>Value of <c>DBiggerBag</c>: one extra board cell per started unit, opened at battle start.</summary>
    float BiggerBagValue { get; }

    /// <summary>Value of <c>DBonusMergeLevel</c>: times 100, moved from the shop's merge-level-1 weight to merge level 2.</summary>
    float BonusMergeLevelValue { get; }
}

/// <summary>No talent owned: every bonus is 0.</summary>
public sealed class ZOKANoTalentBonuses : IZOKATalentBonuses
{
    public static readonly ZOKANoTalentBonuses Default = new();

    private ZOKANoTalentBonuses() { }

    public int FreeRerollLevel => 0;
    public float BiggerBagValue => 0f;
    public float BonusMergeLevelValue => 0f;
}
