namespace ZOKA.Gamelogic;

/// <summary>The battle value of a hero stat from merge level, ascension, talents and the cards chosen so far.</summary>
public static class ZOKAFinalStats
{
    public static float GetFinalHeroStat(ZOKAStatType statType, HeroConfig heroConfig, int mergeLevel, int ascensionLevel) =>
        Combine(statType,
            heroConfig.GetFinalStat(statType, mergeLevel),
            heroConfig.GetAscensionStat(statType, ascensionLevel),
            GetTalentStat(statType),
            GetCardStat(statType));

    /// <summary>
    /// Scaled stats take ascension and talent bonuses as fractions of the merge value and cards on top;
    /// additive stats, and stats the hero lacks, add every source plainly.
    /// </summary>
    public static float Combine(ZOKAStatType statType, float merge, float ascension, float talent, float card)
    {
        if (merge == 0f || statType.IsAdditive())
            return ((merge + ascension) + talent) + card;
        return (merge + merge * (ascension + talent)) * (card + 1f);
    }

    // Before the registry has the talent manager (and in scenes built without it) no talent is owned.
    internal static float GetTalentStat(ZOKAStatType statType) =>
        ZOKAGameLogic.Instance?.TalentManager?.GetFinalTalentStat(statType) ?? 0f;

    // Outside a battle no card is chosen; the slot answers null until the registry has it.
    internal static float GetCardStat(ZOKAStatType statType) =>
        ZOKAGameLogic.Instance?.CardManager?.GetFinalStat(statType) ?? 0f;
}
