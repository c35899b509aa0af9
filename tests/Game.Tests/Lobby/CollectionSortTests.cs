using ZOKA.Gamelogic;

namespace ZOKA.Tests.Lobby;

/// <summary>The collection's sort keys over a small catalogue, owned and not owned mixed.</summary>
public sealed class CollectionSortTests
{
    private static HeroConfig Hero(int id, ZOKARarityType rarity, float attack) => new()
    {
        UniqueId = id,
        RarityType = rarity,
        HeroStats = [new ZOKAHeroStat { StatType = ZOKAStatType.AttackDamage, BaseStat = attack }],
        // Ascension adds health only, so attack ties stay ties whatever the ascension.
        HeroAscensions = [new ZOKAHeroAscension { AscensionLevel = 2, AscensionStats = [new ZOKABaseStat { StatType = ZOKAStatType.Health, BaseStat = 0.5f }] }],
    };

    // Id, rarity, attack, ascension (0 = not owned); listed out of id order on purpose.
    private static readonly (HeroConfig Config, HeroData? Data)[] Catalogue =
    [
        (Hero(5, ZOKARarityType.Common, 300), null),
        (Hero(3, ZOKARarityType.Rare, 200), null),
        (Hero(1, ZOKARarityType.Common, 150), new HeroData { AscensionLevelData = 3, AmountData = 0 }),
        (Hero(4, ZOKARarityType.Epic, 150), new HeroData { AscensionLevelData = 1, AmountData = 0 }),
        (Hero(2, ZOKARarityType.Epic, 120), new HeroData { AscensionLevelData = 1, AmountData = 0 }),
    ];

    [Theory]
    // Owned first; attack, higher first; equal attack by the lower id.
    [InlineData(ZOKACollectionSortType.ByAttack, new[] { 1, 4, 2, 5, 3 })]
    // Owned first; ascension, then rarity, then id.
    [InlineData(ZOKACollectionSortType.ByAscension, new[] { 1, 2, 4, 3, 5 })]
    // Owned first; rarity, then ascension, then id.
    [InlineData(ZOKACollectionSortType.ByRarity, new[] { 2, 4, 1, 3, 5 })]
    // No sort keeps the order given.
    [InlineData(ZOKACollectionSortType.None, new[] { 5, 3, 1, 4, 2 })]
    [InlineData((ZOKACollectionSortType)99, new[] { 5, 3, 1, 4, 2 })]
    public void Sorts_by_its_keys_owned_first_and_ties_by_id(ZOKACollectionSortType sortType, int[] expected)
    {
        var sorted = ZOKACollectionSort.Sort(Catalogue, sortType, e => e.Config, e => e.Data);
        Assert.Equal(expected, sorted.Select(e => e.Config.UniqueId));
    }

    [Theory]
    [InlineData(ZOKAStatType.AttackDamage, 1234.4f, 12.6f, "1,234 <size=80%><color=#3cff00>+13</color></size>")]
    [InlineData(ZOKAStatType.Health, 720f, 0f, "720")]
    [InlineData(ZOKAStatType.AttackSpeed, 0.9f, 0.09f, "0.90/s <size=80%><color=#3cff00>+0.09</color></size>")]
    [InlineData(ZOKAStatType.CritChance, 0.05f, 0.05f, "5% <size=80%><color=#3cff00>+5.0%</color></size>")]
    [InlineData(ZOKAStatType.CritChance, 0.11f, 0f, "11%")]
    public void Stat_rows_show_the_value_and_only_a_positive_gain(ZOKAStatType stat, float value, float gain, string expected)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(expected, ZOKACollectionTexts.GetStatText(stat, value, gain));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }
}
