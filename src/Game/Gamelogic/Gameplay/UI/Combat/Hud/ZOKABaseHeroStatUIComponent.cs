using System.Globalization;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>One row of the hero stat panel: the stat's name and its value, with the next merge's gain in small green.</summary>
public class ZOKABaseHeroStatUIComponent : ZOKALogicBehaviour
{
    /// <summary>Opens the gain's markup: smaller and green.</summary>
    public const string BONUS_OPEN = "<size=80%><color=#3cff00>+";
    public const string BONUS_CLOSE = "</color></size>";

    public Text? _statText;
    public Text? _titleText;
    public ZOKAStatType StatType;

    /// <summary>Shows the stat of the hero as it stands and what one more merge would add.</summary>
    public void SetStatText(HeroConfig record, int mergeLevel, int ascensionLevel)
    {
        var final = ZOKAFinalStats.GetFinalHeroStat(StatType, record, mergeLevel, ascensionLevel);
        var next = ZOKAFinalStats.GetFinalHeroStat(StatType, record, mergeLevel + 1, ascensionLevel);
        if (_titleText != null) _titleText.Value = ZOKAStaticManagerComponent.Instance?.GetStatText(StatType) ?? StatType.ToString();
        SetStatText(final, next - final);
    }

    public void SetStatText(float finalStat, float nextBonusStat)
    {
        if (_statText != null) _statText.Value = FormatStat(finalStat, nextBonusStat);
    }

    /// <summary>The value text; the gain appears only when it is positive.</summary>
    public virtual string FormatStat(float finalStat, float nextBonusStat)
    {
        var text = finalStat.ToString("N0", CultureInfo.CurrentCulture);
        if (nextBonusStat <= 0f) return text;
        return text + " " + BONUS_OPEN + nextBonusStat.ToString("N0", CultureInfo.CurrentCulture) + BONUS_CLOSE;
    }
}

/// <summary>Attacks a second, two decimals.</summary>
public sealed class ZOKABaseHeroStatAttackSpeedUIComponent : ZOKABaseHeroStatUIComponent
{
    public override string FormatStat(float finalStat, float nextBonusStat)
    {
        var text = finalStat.GetNumberFormatTwo();
        if (nextBonusStat <= 0f) return text + "/s";
        return text + "/s " + BONUS_OPEN + nextBonusStat.GetNumberFormatTwo() + BONUS_CLOSE;
    }
}

/// <summary>A chance kept as a fraction, shown in percent.</summary>
public sealed class ZOKABaseHeroStatCritChanceUIComponent : ZOKABaseHeroStatUIComponent
{
    public override string FormatStat(float finalStat, float nextBonusStat)
    {
        var text = (finalStat * 100f).GetNumberFormatZero();
        if (nextBonusStat <= 0f) return text + "%";
        return text + "% " + BONUS_OPEN + (nextBonusStat * 100f).GetNumberFormatOne() + "%" + BONUS_CLOSE;
    }
}
