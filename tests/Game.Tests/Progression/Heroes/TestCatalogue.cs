/*
 * Builds minimal hero and deck records and serializes them into the harness's configuration, so
 * that managers under test read them as JSON like real ones.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Progression.Heroes;

/// <summary>Small hero and deck records for tests, written as the configuration service serves them.</summary>
internal static class TestCatalogue
{
    /// <summary>
    /// One stat with base 100 and growth 1 keeps sums easy: merge level 2 gives 200 health and
    /// level 3 gives 300.
    /// </summary>
    public static HeroConfig Hero(int id, ZOKARarityType rarity = ZOKARarityType.Common, int unlockLevel = 1) => new()
    {
        UniqueId = id,
        HeroName = "Hero " + id,
        RarityType = rarity,
        UnlockLevel = unlockLevel,
        HeroStats = [new ZOKAHeroStat(ZOKAStatType.Health, 100f, 1f)],
    };

    public static ZOKAHeroConfig Heroes(int[] startingHeros, params HeroConfig[] heroes) => new()
    {
        MaxAscension = 6,
        AscensionAmountToLevelUp = [2, 4, 8],
        StartingHeros = startingHeros,
        HeroConfigs = heroes,
    };

    public static void Write(this HeroHarness h, ZOKAHeroConfig config) => h.Config(ZOKAConfigType.HeroConfig, ZOKAJson.ToJson(config));

    public static void Write(this HeroHarness h, ZOKADeckConfig config) => h.Config(ZOKAConfigType.DeckConfig, ZOKAJson.ToJson(config));
}
