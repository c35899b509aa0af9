using System.Globalization;
using System.Reflection;
using System.Text;
using Platform;
using Platform.Animation;
using Platform.UI;

namespace ZOKA.Core;

/// <summary>Formatting of amounts and durations, weighted draws, small collection helpers, calendar and colours.</summary>
public static partial class ZOKAExtension
{
    private static readonly string[] _suffixes = ["", "K", "M", "B", "T"];

    public const string NO_INDEX_MESSAGE = "GetIndexByProbability, No index could be selected. Check the probabilities.";

    // --- amounts ---

    public static string GetNumberFormatZero(this float amount) => GetFormattedAmount(amount, "0");
    public static string GetNumberFormatOne(this float amount) => GetFormattedAmount(amount, "0.#");
    public static string GetNumberFormatTwo(this float amount) => GetFormattedAmount(amount, "0.##");
    public static string GetNumberFormatZero(this int amount) => GetFormattedAmount(amount, "0");
    public static string GetNumberFormatOne(this int amount) => GetFormattedAmount(amount, "0.#");
    public static string GetNumberFormatTwo(this int amount) => GetFormattedAmount(amount, "0.##");

    /// <summary>
    /// Compact amount: the suffix is picked from the unrounded amount (so 999999 reads "1000K"), then the
    /// scaled value is formatted with <paramref name="pattern"/> in the current culture. Amounts beyond the
    /// table keep the last suffix.
    /// </summary>
    public static string GetFormattedAmount(float amount, string pattern)
    {
        // Compared against exact powers of 1000 instead of a float log10, which lands just below 3, 6, ...
        var magnitude = Math.Abs((double)amount);
        var k = 0;
        var limit = 1000d;
        while (k < _suffixes.Length - 1 && magnitude >= limit)
        {
            k++;
            limit *= 1000d;
        }
        var scaled = amount / MathF.Pow(1000f, k);
        return scaled.ToString(pattern, CultureInfo.CurrentCulture) + _suffixes[k];
    }

    /// <summary>Value × 10 rounded half-to-even, shown with exactly one decimal (0.25 gives 0.2).</summary>
    public static string ToOneDecimalPlace(this float value)
    {
        var tenths = MathF.Round(value * 10f, MidpointRounding.ToEven);
        return (tenths / 10f).ToString("F1", CultureInfo.CurrentCulture);
    }

    public static string GetDamageFormat(this float amount) => amount.ToString("N0", CultureInfo.CurrentCulture);
    public static string GetDamageFormat(this int amount) => amount.ToString("N0", CultureInfo.CurrentCulture);

    public static float RoundTo(this float number, int roundTo) => MathF.Round(number, roundTo, MidpointRounding.ToEven);
    public static double RoundTo(this double number, int roundTo) => Math.Round(number, roundTo, MidpointRounding.ToEven);

    // --- durations ---

    public static string ConvertSecondsToClockTimeDay(this int seconds) =>
        string.Format(CultureInfo.CurrentCulture, "{0}d {1:00}:{2:00}:{3:00}", seconds / 86400, seconds % 86400 / 3600, seconds % 3600 / 60, seconds % 60);

    /// <summary>Total hours (not limited to 24), minutes and seconds.</summary>
    public static string ConvertSecondsToClockTimeHour(this int seconds) =>
        string.Format(CultureInfo.CurrentCulture, "{0:00}:{1:00}:{2:00}", seconds / 3600, seconds % 3600 / 60, seconds % 60);

    public static string ConvertSecondsToClockTimeMinute(this int seconds) =>
        string.Format(CultureInfo.CurrentCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);

    public static int ConvertSecondsToHour(this int seconds) => seconds / 3600;

    /// <summary>Compact duration such as "1d 2h 5m 7s"; the minutes show whenever a larger part does.</summary>
    public static string ConvertSecondsToClockText(this int seconds) => ClockText(seconds, withSeconds: true);

    /// <summary>As <see cref="ConvertSecondsToClockText"/> without the seconds; empty below one minute.</summary>
    public static string ConvertSecondsToClockMinText(this int seconds) => ClockText(seconds, withSeconds: false);

    private static string ClockText(int seconds, bool withSeconds)
    {
        var d = seconds / 86400;
        var r = seconds % 86400;
        var h = r / 3600;
        var m = r % 3600 / 60;
        var s = r % 60;
        var text = new StringBuilder();
        var larger = false;
        if (seconds >= 86400)
        {
            text.Append(d).Append("d ").Append(h).Append("h ");
            larger = true;
        }
        else if (r >= 3600)
        {
            text.Append(h).Append("h ");
            larger = true;
        }
        if (larger || r % 3600 >= 60) text.Append(m).Append("m ");
        if (withSeconds) text.Append(s).Append('s');
        return text.ToString().Trim();
    }

    // --- draws ---

    /// <summary>
    /// Draws 1 … total and answers the first index whose running sum reaches it, so a weight of 0 is never
    /// drawn. Answers −1 (and reports it) when the weights sum to nothing.
    /// </summary>
    public static int GetRandomIndexByProbability(this IReadOnlyList<int>? probabilities)
    {
        var total = 0;
        if (probabilities != null)
            foreach (var p in probabilities) total += p;
        if (total > 0)
        {
            var r = ZOKAPlatform.Random.Range(1, total + 1);
            var sum = 0;
            for (var i = 0; i < probabilities!.Count; i++)
            {
                sum += probabilities[i];
                if (sum >= r) return i;
            }
        }
        ReportHandled(NO_INDEX_MESSAGE);
        return -1;
    }

    public static T? GetRandomFromArray<T>(this T[]? array) =>
        array == null || array.Length == 0 ? default : array[ZOKAPlatform.Random.Range(0, array.Length)];

    public static T? GetRandomFromList<T>(this IReadOnlyList<T>? list) =>
        list == null || list.Count == 0 ? default : list[ZOKAPlatform.Random.Range(0, list.Count)];

    /// <summary>The pair at a uniformly drawn position of the dictionary's enumeration order.</summary>
    public static KeyValuePair<TKey, TValue> GetRandomFromDictionary<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue>? dictionary)
    {
        if (dictionary == null || dictionary.Count == 0) return default;
        return dictionary.ElementAt(ZOKAPlatform.Random.Range(0, dictionary.Count));
    }

    // --- collections and text ---

    /// <summary>All values of the enumeration in declaration order, without <paramref name="exclude"/>.</summary>
    public static List<T> GetAllEnumValuesExcept<T>(this T exclude) where T : struct, Enum
    {
        // Fields come in declaration order; Enum.GetValues would sort by value.
        var values = new List<T>();
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var value = (T)field.GetValue(null)!;
            if (!EqualityComparer<T>.Default.Equals(value, exclude)) values.Add(value);
        }
        return values;
    }

    /// <summary>Makes <paramref name="item"/> the next element to leave the queue; the others keep their order.</summary>
    public static void InsertToFront<T>(this Queue<T> queue, T item)
    {
        var items = new List<T>(queue);
        items.Insert(0, item);
        queue.Clear();
        foreach (var i in items) queue.Enqueue(i);
    }

    /// <summary>
    /// The text between the first <paramref name="strStart"/> and the next <paramref name="strEnd"/> after it;
    /// empty when either is missing (an end that only occurs before the start counts as missing).
    /// </summary>
    public static string GetBetween(this string? strSource, string strStart, string strEnd)
    {
        if (string.IsNullOrEmpty(strSource)) return "";
        var start = strSource.IndexOf(strStart, StringComparison.Ordinal);
        if (start < 0) return "";
        start += strStart.Length;
        var end = strSource.IndexOf(strEnd, start, StringComparison.Ordinal);
        return end < 0 ? "" : strSource[start..end];
    }

    // --- calendar (on trusted-clock values) ---

    /// <summary>(end − start) in seconds, truncated toward zero.</summary>
    public static int GetSecondsBetween(DateTime start, DateTime end) => (int)(end - start).TotalSeconds;

    public static int GetSecondsToNextDay(this DateTime dateTime) => GetSecondsBetween(dateTime, dateTime.Date.AddDays(1));

    /// <summary>Seconds to the next Monday 00:00; on a Monday, to the Monday a week later.</summary>
    public static int GetSecondsToNextMonday(this DateTime dateTime) => GetSecondsBetween(dateTime, NextMonday(dateTime.Date));

    /// <summary>The Monday of the current week (the day itself on a Monday).</summary>
    public static ZOKADate GetLastMonday(this DateTime dateTime)
    {
        var back = ((int)dateTime.DayOfWeek - (int)DayOfWeek.Monday + 7) % 7;
        return new ZOKADate(dateTime.Date.AddDays(-back));
    }

    /// <summary>True when <paramref name="givenDate"/> is at or after 00:00 of the first Monday strictly after <paramref name="date"/>.</summary>
    public static bool IsNextMondayOrBeyond(this ZOKADate date, DateTime givenDate) => givenDate >= NextMonday(date.ToDateTime());

    public static bool GetIsSameDate(this ZOKADate date, DateTime dateTime) =>
        date.Day == dateTime.Day && date.Month == dateTime.Month && date.Year == dateTime.Year;

    public static bool GetIsDifferentDay(this ZOKADate date, DateTime dateTime) => !date.GetIsSameDate(dateTime);

    private static DateTime NextMonday(DateTime midnight)
    {
        var ahead = ((int)DayOfWeek.Monday - (int)midnight.DayOfWeek + 7) % 7;
        return midnight.AddDays(ahead == 0 ? 7 : ahead);
    }

    // --- colours and animation ---

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA"; anything else is opaque white.</summary>
    public static Color ToColor(this string? hexColor) => Color.FromHex(hexColor);

    /// <summary>Sets the image's alpha to <paramref name="value"/> / 100.</summary>
    public static void SetColorAlpha(this Image? image, float value)
    {
        if (image != null) image.Color = image.Color.WithAlpha(value / 100f);
    }

    /// <summary>Sets the text's alpha to <paramref name="value"/> / 100.</summary>
    public static void SetColorTextAlpha(this Text? text, float value)
    {
        if (text != null) text.Color = text.Color.WithAlpha(value / 100f);
    }

    public static bool HasParameterOfType(this Animator? animator, int paramHash, AnimatorParameterType type) =>
        animator != null && animator.HasParameter(paramHash, type);

    /// <summary>Sends a handled failure to the crash reporter, or at least to the log before boot has made one.</summary>
    private static void ReportHandled(string message)
    {
        var crash = ZOKAManager.Instance?.CrashManager;
        if (crash != null) crash.LogExceptionHandling(message);
        else ZOKADebug.LogException(message);
    }
}
