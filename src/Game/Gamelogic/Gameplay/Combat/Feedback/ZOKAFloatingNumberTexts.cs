using System.Globalization;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The texts of floating numbers ("N0", no sign shown by the callers), kept so that a long fight formats each
/// value once: whole numbers below <see cref="SMALL_LIMIT"/> in a table, larger ones in a small map that starts
/// over when full. Everything is dropped when the culture changes.
/// </summary>
public static class ZOKAFloatingNumberTexts
{
    public const int SMALL_LIMIT = 10000;
    public const int LARGE_CAPACITY = 512;

    private static readonly string?[] _small = new string?[SMALL_LIMIT];
    private static readonly Dictionary<long, string> _large = new();
    private static CultureInfo? _culture;

    /// <summary>The amount as <see cref="ZOKAExtension.GetDamageFormat(float)"/> writes it.</summary>
    public static string Get(float amount)
    {
        // "N0" rounds an exact half to even, as Math.Round does here on the float's exact value.
        var rounded = Math.Round((double)amount, MidpointRounding.ToEven);
        if (double.IsNaN(rounded) || rounded < 0 || rounded > 1e15) return amount.GetDamageFormat();
        var culture = CultureInfo.CurrentCulture;
        if (!ReferenceEquals(culture, _culture))
        {
            Array.Clear(_small);
            _large.Clear();
            _culture = culture;
        }
        var key = (long)rounded;
        if (key < SMALL_LIMIT) return _small[key] ??= key.ToString("N0", culture);
        if (_large.TryGetValue(key, out var text)) return text;
        if (_large.Count >= LARGE_CAPACITY) _large.Clear();
        text = key.ToString("N0", culture);
        _large[key] = text;
        return text;
    }
}
