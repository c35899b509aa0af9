/*
 * Covers two uses of the loaded catalogue: attaching registered images to hero configurations, and
 * choosing which heroes a summon may draw at the current level. Start writes the given heroes,
 * then starts the services and the hero manager. The image test registers its sprites before
 * calling Start, so they are present when the manager loads.
 */
using Platform.Rendering;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Progression.Heroes;

/// <summary>The catalogue as loaded: attached images and the heroes story progress lets the summon draw.</summary>
public sealed class CatalogueTests : IDisposable
{
    private readonly HeroHarness _h = new();

    public void Dispose() => _h.Dispose();

    private ZOKAHeroManager Start(params HeroConfig[] heroes)
    {
        // The first hero passed is also the only starting hero, so a call needs at least one
        // argument.
        _h.Write(TestCatalogue.Heroes([heroes[0].UniqueId], heroes));
        _h.StartServices();
        return _h.StartHeroes();
    }

    /// <summary>
    /// The name is the key for attaching: a portrait matches HeroSpriteName, the other images match
    /// the name of a pool enum value.
    /// </summary>
    private static Sprite Image(string name)
    {
        var sprite = new Sprite(name, 1, 1);
        ZOKAPlatform.Resources!.RegisterImage(ZOKAHeroManager.HERO_SPRITES_FOLDER, name, sprite);
        return sprite;
    }

    [Fact]
    public void Images_are_attached_by_name_to_playable_heroes_only()
    {
        var portrait = Image("KnightIcon");
        var ultimate = Image(nameof(ZOKAPoolName.KnightUltimatePrefab));
        var level1 = Image(nameof(ZOKAPoolName.KnightPrefab1));
        // Registered even though the bat must not receive it; otherwise the last null check would
        // pass merely because no image existed.
        Image(nameof(ZOKAPoolName.BatSummonPrefab));
        var knight = TestCatalogue.Hero(1);
        knight.HeroSpriteName = "KnightIcon";
        knight.UltimateAbilityPoolName = ZOKAPoolName.KnightUltimatePrefab;
        knight.MergePoolNameMappings =
        [
            new ZOKAMergeLevelToPoolName { MergeLevel = 1, HeroPoolName = ZOKAPoolName.KnightPrefab1 },
            new ZOKAMergeLevelToPoolName { MergeLevel = 2, HeroPoolName = ZOKAPoolName.KnightPrefab2 },
        ];
        var bat = TestCatalogue.Hero(2, ZOKARarityType.None);
        bat.MergePoolNameMappings = [new ZOKAMergeLevelToPoolName { MergeLevel = 1, HeroPoolName = ZOKAPoolName.BatSummonPrefab }];

        var heroes = Start(knight, bat);

        var loaded = heroes.GetHeroConfig(1)!;
        Assert.Same(portrait, loaded.HeroSprite);
        Assert.Same(ultimate, loaded.AbilitySprite);
        Assert.Same(level1, loaded.GetHeroSprite(1));
        // No image was registered for KnightPrefab2, so level 2 stays empty rather than borrowing
        // the image of level 1.
        Assert.Null(loaded.GetHeroSprite(2));
        Assert.Null(heroes.GetHeroConfig(2)!.GetHeroSprite(1));
    }

    [Fact]
    public void The_summon_pool_holds_playable_heroes_unlocked_by_the_current_level()
    {
        var heroes = Start(
            TestCatalogue.Hero(1, ZOKARarityType.Common, unlockLevel: 1),
            TestCatalogue.Hero(2, ZOKARarityType.Epic, unlockLevel: 5),
            TestCatalogue.Hero(3, ZOKARarityType.None, unlockLevel: 0),
            TestCatalogue.Hero(4, ZOKARarityType.Rare, unlockLevel: 3),
            TestCatalogue.Hero(5, ZOKARarityType.Common, unlockLevel: 2));
        var level = 3;
        // The lambda captures the variable, so assigning level further down changes what the
        // manager sees without a restart.
        heroes.CurrentLevelLink = () => level;

        var pool = heroes.GetPossibleHerosToSummon();

        // At level 3, hero 4 passes because an equal unlock level counts. Hero 2 needs level 5,
        // and hero 3 is left out for its rarity None although its unlock level 0 is met.
        Assert.Equal([1, 4, 5], pool.Select(h => h.UniqueId));
        Assert.Equal(ZOKARarityType.Rare, heroes.GetMaxRarity(pool));
        Assert.Equal([1, 5], heroes.GetFilteredHeroConfig(pool, ZOKARarityType.Common).Select(h => h.UniqueId));
        // An empty pool gives Common as the fallback.
        Assert.Equal(ZOKARarityType.Common, heroes.GetMaxRarity([]));

        level = 0;
        Assert.Empty(heroes.GetPossibleHerosToSummon());
        Assert.True(_h.Reported("No possible heroes to summon for maxLevelCompleted level: 0. Check HeroConfigs!"));
    }
}
