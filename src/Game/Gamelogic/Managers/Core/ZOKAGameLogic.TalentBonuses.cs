namespace ZOKA.Gamelogic;

public sealed partial class ZOKAGameLogic
{
    /// <summary>
    /// The talent values the battle reads. The talent manager answers them once it fills its slot; until then
    /// the player owns no talent.
    /// </summary>
    public IZOKATalentBonuses TalentBonuses => ZOKANoTalentBonuses.Default;
}
