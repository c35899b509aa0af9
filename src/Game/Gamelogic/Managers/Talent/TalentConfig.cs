using System.Text.Json.Serialization;
using Platform.Rendering;

namespace ZOKA.Gamelogic;

/// <summary>One talent of the catalogue: look, rarity, levels, special-effect value and stat bonuses.</summary>
public sealed class TalentConfig
{
    public ZOKATalentType TalentType;
    public ZOKATalentBgType TalentBgType;
    public string TalentName = "";
    public ZOKARarityType RarityType;
    public string DescriptionText = "";
    public string StatText = "";
    public int MaxLevel;
    public float BaseValue;
    public float IncreaseValuePerLevel;
    public ZOKAUpgradeableStat[] UpgradeableStats = [];

    /// <summary>Attached when the catalogue loads.</summary>
    [JsonIgnore]
    public Sprite? TalentSprite;

    /// <summary>The special-effect value at a level; 0 below level 1.</summary>
    public float GetTalentValue(int level) => level <= 0 ? 0f : BaseValue + IncreaseValuePerLevel * (level - 1);

    /// <summary>The bonus to one stat at a level: the first entry of that stat, 0 when there is none.</summary>
    public float GetTalentStat(ZOKAStatType statType, int level)
    {
        if (level <= 0 || UpgradeableStats == null) return 0f;
        foreach (var stat in UpgradeableStats)
        {
            if (stat != null && stat.StatType == statType) return stat.GetFinalStat(level);
        }
        return 0f;
    }
}
