/*
 * Pins the texts that the number and duration extensions produce: compact amounts with a suffix,
 * fixed decimals, damage numbers and several clock forms. The culture is a setting of the running
 * thread and decides the separators, so the constructor sets it before each case and Dispose puts
 * the saved one back. One test swaps in another culture to show that the separators follow it.
 */
using System.Globalization;
using ZOKA.Core;

namespace ZOKA.Tests.CoreUtils;

/// <summary>Texts follow the current culture; these tests pin it to the invariant culture.</summary>
public sealed class FormattingTests : IDisposable
{
    private readonly CultureInfo _saved = CultureInfo.CurrentCulture;

    public FormattingTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose() => CultureInfo.CurrentCulture = _saved;

    /// <summary>
    /// The amount is divided by the largest fitting unit and then rounded, with halves going away
    /// from zero: 1250 is 1.25 thousand and becomes 1.3K. Trailing zeros are dropped, so 1500 stays
    /// 1.5K with two decimals. 999999 has K as its unit and rounds to 1000K, not 1M.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "0", "0")]
    [InlineData(950, "950", "950", "950")]
    [InlineData(999, "999", "999", "999")]
    [InlineData(1000, "1K", "1K", "1K")]
    [InlineData(1234, "1K", "1.2K", "1.23K")]
    [InlineData(1250, "1K", "1.3K", "1.25K")]
    [InlineData(1500, "2K", "1.5K", "1.5K")]
    [InlineData(999999, "1000K", "1000K", "1000K")] // suffix chosen before rounding
    [InlineData(1000000, "1M", "1M", "1M")]
    [InlineData(2500000, "3M", "2.5M", "2.5M")]
    [InlineData(1234567, "1M", "1.2M", "1.23M")]
    [InlineData(2000000000, "2B", "2B", "2B")]
    [InlineData(-1234, "-1K", "-1.2K", "-1.23K")]
    public void CompactIntAmounts(int amount, string zero, string one, string two)
    {
        Assert.Equal(zero, amount.GetNumberFormatZero());
        Assert.Equal(one, amount.GetNumberFormatOne());
        Assert.Equal(two, amount.GetNumberFormatTwo());
    }

    [Theory]
    [InlineData(12.34f, "12.3")]
    [InlineData(1e9f, "1B")]
    [InlineData(3e12f, "3T")]
    [InlineData(2e15f, "2000T")] // the table ends at T
    public void CompactFloatAmounts(float amount, string one) => Assert.Equal(one, amount.GetNumberFormatOne());

    /// <summary>
    /// Halves go to the even digit, unlike in the compact amounts: 0.25 gives 0.2, while 0.35 and
    /// 0.45 both give 0.4. The decimal is shown even when it is zero.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "0.2")] // 2.5 goes to the even neighbour
    [InlineData(0.26f, "0.3")]
    [InlineData(0.35f, "0.4")]
    [InlineData(0.45f, "0.4")]
    [InlineData(1f, "1.0")]
    [InlineData(12.96f, "13.0")]
    public void OneDecimalPlace(float value, string expected) => Assert.Equal(expected, value.ToOneDecimalPlace());

    [Fact]
    public void DamageAndRounding()
    {
        Assert.Equal("1,234,567", 1234567.GetDamageFormat());
        Assert.Equal("999", 999.4f.GetDamageFormat());
        // RoundTo also sends halves to the even neighbour: 2.5 goes down to 2, 3.5 up to 4 and
        // 1.25 down to 1.2.
        Assert.Equal(2f, 2.5f.RoundTo(0));
        Assert.Equal(4f, 3.5f.RoundTo(0));
        Assert.Equal(1.2, 1.25.RoundTo(1));
    }

    /// <summary>
    /// Text starts at the largest unit that is not zero and then shows all smaller ones, even
    /// zeros. 90061 is 86400 + 3600 + 60 + 1, hence 1d 1h 1m 1s. The short form leaves out the
    /// seconds, so less than a minute gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(0, "0s", "")]
    [InlineData(59, "59s", "")]
    [InlineData(60, "1m 0s", "1m")]
    [InlineData(61, "1m 1s", "1m")]
    [InlineData(3600, "1h 0m 0s", "1h 0m")]
    [InlineData(3725, "1h 2m 5s", "1h 2m")]
    [InlineData(86400, "1d 0h 0m 0s", "1d 0h 0m")]
    [InlineData(90061, "1d 1h 1m 1s", "1d 1h 1m")]
    [InlineData(172859, "2d 0h 0m 59s", "2d 0h 0m")]
    public void CompactDurations(int seconds, string text, string minText)
    {
        Assert.Equal(text, seconds.ConvertSecondsToClockText());
        Assert.Equal(minText, seconds.ConvertSecondsToClockMinText());
    }

    /// <summary>
    /// A form without days carries them into its first field: 90000 seconds are 25 hours or 1500
    /// minutes. The plain hour count is cut off, so 3725 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, "0d 00:00:00", "00:00:00", "00:00", 0)]
    [InlineData(3725, "0d 01:02:05", "01:02:05", "62:05", 1)]
    [InlineData(90000, "1d 01:00:00", "25:00:00", "1500:00", 25)]
    [InlineData(90061, "1d 01:01:01", "25:01:01", "1501:01", 25)]
    public void ClockTexts(int seconds, string day, string hour, string minute, int hours)
    {
        Assert.Equal(day, seconds.ConvertSecondsToClockTimeDay());
        Assert.Equal(hour, seconds.ConvertSecondsToClockTimeHour());
        Assert.Equal(minute, seconds.ConvertSecondsToClockTimeMinute());
        Assert.Equal(hours, seconds.ConvertSecondsToHour());
    }

    [Fact]
    public void SeparatorsFollowTheCurrentCulture()
    {
        // A made-up culture, so the test does not depend on the machine's culture data.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // InvariantCulture itself is read-only; its clone can be changed.
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = culture;

        Assert.Equal("1,2K", 1234.GetNumberFormatOne());
        Assert.Equal("0,3", 0.26f.ToOneDecimalPlace());
        Assert.Equal("1.234.567", 1234567.GetDamageFormat());
    }
}
