using System.Globalization;

namespace ZOKA.Gamelogic;

/// <summary>The texts of the collection, its cards and the hero details.</summary>
public static class ZOKACollectionTexts
{
    public const string GAIN_GREEN = "#3cff00";
    public const string MAX = "MAX";

    /// <summary>Heroes owned over the cards shown plus the five still to come.</summary>
    public static string GetCountText(int owned, int cards) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", owned, cards + 5);

    public static string GetUnlockLevelText(int unlockLevel) => string.Format(CultureInfo.InvariantCulture, "Level {0}", unlockLevel);

    /// <summary>Spare copies over the next price, or "MAX" once the hero cannot ascend further.</summary>
    public static string GetCopiesText(int amount, int needed, bool atMax) =>
        atMax ? MAX : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", amount, needed);

    /// <summary>The ascension button's price: white when the copies are there, red when not.</summary>
    public static string GetCostText(int amount, int needed) =>
        string.Format(CultureInfo.InvariantCulture, amount >= needed ? "<color=#ffffff>{0}/{1}</color>" : "<color=#ff0000>{0}/{1}</color>", amount, needed);

    /// <summary>A stat row: the value and, when positive, what the next ascension adds.</summary>
    public static string GetStatText(ZOKAStatType statType, float value, float gain)
    {
        switch (statType)
        {
            case ZOKAStatType.AttackSpeed:
                return gain > 0
                    ? value.ToString("N2", CultureInfo.CurrentCulture) + "/s <size=80%><color=" + GAIN_GREEN + ">+" + gain.ToString("N2", CultureInfo.CurrentCulture) + "</color></size>"
                    : value.ToString("N2", CultureInfo.CurrentCulture) + "/s";
            case ZOKAStatType.CritChance:
                return gain > 0
                    ? (value * 100f).ToString("N0", CultureInfo.CurrentCulture) + "% <size=80%><color=" + GAIN_GREEN + ">+" + (gain * 100f).ToString("N1", CultureInfo.CurrentCulture) + "%</color></size>"
                    : (value * 100f).ToString("N0", CultureInfo.CurrentCulture) + "%";
            default:
                return gain > 0
                    ? value.ToString("N0", CultureInfo.CurrentCulture) + " <size=80%><color=" + GAIN_GREEN + ">+" + gain.ToString("N0", CultureInfo.CurrentCulture) + "</color></size>"
                    : value.ToString("N0", CultureInfo.CurrentCulture);
        }
    }

    public static string GetAscensionInfoTitle(int level, bool locked) =>
        locked
            ? string.Format(CultureInfo.InvariantCulture, "<color=grey>Locked.</color> Ascension Lv.{0}", level)
            : string.Format(CultureInfo.InvariantCulture, "Ascension Lv.{0}", level);
}
