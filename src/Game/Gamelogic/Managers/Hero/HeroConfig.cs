/*
 * Holds the configured data of one hero and answers lookups by stat, merge level and ascension
 * level. Pool names and sprites go through GetMergePoolName, while ZOKAFinalStats combines the two
 * stat lookups with talents and cards. Missing data gives a neutral answer (0, None or null); a
 * missing mapping is also reported, a missing stat is not.
 */
using System.Text.Json.Serialization;
using Platform.Rendering;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>One hero of the catalogue: identity, look, merge-level templates, stats and ascension bonuses.</summary>
public sealed class HeroConfig
{
    /// <summary>
    /// Formations store this id in their slots, where -1 means empty, so a changed id no longer
    /// matches what players have saved.
    /// </summary>
    public int UniqueId;
    public string HeroName = "";
    public string DamageMeterColor = "";
    public ZOKASoundName[] SoundNames = [];
    public ZOKASoundName UltimateSoundName;
    public ZOKACategoryType CategoryType;
    public ZOKAHeroClassType HeroClassType;
    public ZOKARarityType RarityType;
    public ZOKAHeroContainerType HeroContainerType;
    public int UnlockLevel;
    public ZOKACardType HeroSpecialCardType;
    /// <summary>
    /// Order matters: the last entry also serves the merge levels that have no entry of their own.
    /// </summary>
    public ZOKAMergeLevelToPoolName[] MergePoolNameMappings = [];
    public ZOKAPoolName UltimateAbilityPoolName;
    public float UltimateMultiplier;
    public string HeroSpriteName = "";

    /// <summary>Attached when the catalogue loads.</summary>
    [JsonIgnore]
    public Sprite? HeroSprite;

    /// <summary>Attached when the catalogue loads.</summary>
    [JsonIgnore]
    public Sprite? AbilitySprite;

    public ZOKAHeroStat[] HeroStats = [];
    public ZOKAHeroAscension[] HeroAscensions = [];

    /// <summary>The stat at a merge level; 0 when the hero has no such stat.</summary>
    public float GetFinalStat(ZOKAStatType statType, int mergeLevel)
    {
        if (HeroStats == null) return 0f;
        foreach (var stat in HeroStats)
        {
            if (stat != null && stat.StatType == statType)
                return stat.GetFinalStat(mergeLevel);
        }
        // ZOKAFinalStats.Combine takes 0 as a stat the hero lacks and adds the bonuses plainly.
        // For a scaled stat with ascension 0.2, talent 0.1 and card 0.5, a merge value of 0 gives
        // 0.8, while 100 gives 130 * 1.5 = 195.
        return 0f;
    }

    /// <summary>Sum of the bonuses of every ascension entry reached; the table is cumulative.</summary>
    public float GetAscensionStat(ZOKAStatType statType, int ascensionLevel)
    {
        if (HeroAscensions == null || HeroAscensions.Length == 0) return 0f;
        var total = 0f;
        foreach (var ascension in HeroAscensions)
        {
            // Entries hold increments, and their order is free. With +0.1 at level 1, +0.2 at
            // level 2 and +0.3 at level 3, ascension level 2 gives 0.3.
            if (ascension == null || ascension.AscensionLevel > ascensionLevel || ascension.AscensionStats == null) continue;
            foreach (var stat in ascension.AscensionStats)
            {
                if (stat != null && stat.StatType == statType)
                    total += stat.BaseStat;
            }
        }
        return total;
    }

    public ZOKAPoolName GetHeroPoolName(int mergeLevel)
    {
        var mapping = GetMergePoolName(mergeLevel);
        if (mapping != null) return mapping.HeroPoolName;
        // Reached only when the table is empty or its last entry is null; an empty table has then
        // already been reported by GetMergePoolName.
        Report(string.Format("GetHeroPoolName: No mapping found for mergeLevel = {0} in UniqueId = {1}. Returning ZOKAPoolName.None.", mergeLevel, UniqueId));
        return ZOKAPoolName.None;
    }

    public ZOKAPoolName GetAbilityPoolName(int mergeLevel)
    {
        var mapping = GetMergePoolName(mergeLevel);
        if (mapping != null) return mapping.AbilityPoolName;
        Report(string.Format("GetAbilityPoolName: No mapping found for mergeLevel = {0} in UniqueId = {1}. Returning ZOKAPoolName.None.", mergeLevel, UniqueId));
        return ZOKAPoolName.None;
    }

    /// <summary>
    /// Gives the picture of one merge level, unlike HeroSprite, which is a single one for the hero.
    /// </summary>
    public Sprite? GetHeroSprite(int mergeLevel)
    {
        var mapping = GetMergePoolName(mergeLevel);
        if (mapping != null) return mapping.Sprite;
        Report(string.Format("GetHeroSprite: No mapping found for mergeLevel = {0} in UniqueId = {1}. Returning null.", mergeLevel, UniqueId));
        return null;
    }

    // Merges have no upper bound: a level beyond the configured ones uses the last mapping.
    internal ZOKAMergeLevelToPoolName? GetMergePoolName(int mergeLevel)
    {
        if (MergePoolNameMappings == null || MergePoolNameMappings.Length == 0)
        {
            Report(string.Format("GetMergePoolName: MergePoolNameMappings is empty for UniqueId = {0}. Fix it!", UniqueId));
            return null;
        }
        foreach (var mapping in MergePoolNameMappings)
        {
            if (mapping != null && mapping.MergeLevel == mergeLevel)
                return mapping;
        }
        // With entries for levels 1, 2 and 3, level 5 gets the entry of level 3, and so does any
        // other level without a match.
        return MergePoolNameMappings[^1];
    }

    private static void Report(string message)
    {
        var crash = ZOKAManager.Instance?.CrashManager;
        if (crash != null) crash.LogExceptionHandling(message);
        else ZOKADebug.LogException(message);
    }
}
