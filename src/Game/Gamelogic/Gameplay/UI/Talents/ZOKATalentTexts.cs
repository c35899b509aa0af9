using System.Globalization;

namespace ZOKA.Gamelogic;

/// <summary>The talent texts shared by the wheel's reveal and the details panel.</summary>
public static class ZOKATalentTexts
{
    public const string GREEN = "#66FF66";

    /// <summary>
    /// The bonus line(s) of a talent at a level: special-effect talents (BaseValue above 0) from their value,
    /// stat talents one line per stat (one or two stats; any other count gives no text).
    /// </summary>
    public static string GetStatText(TalentConfig talent, int level, Func<ZOKAStatType, string>? statLabel = null)
    {
        statLabel ??= s => ZOKAStaticManagerComponent.Instance?.GetStatText(s) ?? s.ToString();
        if (talent.BaseValue > 0f)
        {
            var value = talent.GetTalentValue(level);
            return talent.TalentType switch
            {
                ZOKATalentType.DBiggerBag => $"{talent.StatText} <color={GREEN}>{N0(value)}</color>",
                ZOKATalentType.DFreeReroll => $"<color={GREEN}>{N0(value * 100f)}%</color> {talent.StatText}",
                _ => $"<color={GREEN}>+{N0(value * 100f)}%</color> {talent.StatText}",
            };
        }
        var stats = talent.UpgradeableStats ?? [];
        if (stats.Length is 0 or > 2) return "";
        return string.Join("\n", stats.Select(s =>
            $"<color={GREEN}>+{N0(talent.GetTalentStat(s.StatType, level) * 100f)}%</color> {statLabel(s.StatType)}"));
    }

    /// <summary>The draw price: plain below 10000, abbreviated above; red when it cannot be paid.</summary>
    public static string GetPriceText(int price, bool affordable)
    {
        var text = price < 10000 ? price.ToString(CultureInfo.InvariantCulture) : Core.ZOKAExtension.GetNumberFormatOne(price);
        return affordable ? text : "<color=#ff0000>" + text + "</color>";
    }

    private static string N0(float value) => value.ToString("N0", CultureInfo.CurrentCulture);
}
