namespace ZOKA.Gamelogic;

public sealed partial class ZOKAGameLogic
{
    /// <summary>
    /// The talent values the battle reads, answered by the talent manager; before it is loaded (or in a registry
    /// without it) the player owns no talent.
    /// </summary>
    public IZOKATalentBonuses TalentBonuses =>
        TalentManager is { } talents ? new ZOKATalentManagerBonuses(talents) : ZOKANoTalentBonuses.Default;
}

/// <summary>The talent manager's levels and values, read when the battle asks.</summary>
public sealed class ZOKATalentManagerBonuses(ZOKATalentManager talents) : IZOKATalentBonuses
{
    public int FreeRerollLevel => talents.GetTalentLevel(ZOKATalentType.DFreeReroll);
    public float BiggerBagValue => talents.GetTalentValue(ZOKATalentType.DBiggerBag);
    public float BonusMergeLevelValue => talents.GetTalentValue(ZOKATalentType.DBonusMergeLevel);
}
