/*
 * Checks redeem codes from the typed text to the rewards they pay. Start builds the score, hero
 * and store managers and places them in the registry before the redeem manager, which pays through
 * them. The tests then redeem a code and look at the balances, the hero amounts, the purchase
 * history and the events.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Tests.Progression.CardsLocksSettings;

namespace ZOKA.Tests.Progression.Store;

public sealed class ReedemManagerTests : IDisposable
{
    /// <summary>
    /// HELLO pays a score only, while HEROES pays heroes and a store product. That product's
    /// StoreID and Sku must match an entry in Stores, or the gift has nothing to resolve to.
    /// </summary>
    private const string Codes = """
        { "ReedemConfigs": [
          { "ReedemKey": "HELLO", "ScoreRewards": [ { "ScoreType": 2, "ScoreAmount": 50 } ] },
          { "ReedemKey": "HEROES", "HeroRewards": [ { "HeroUniqueId": 1008, "Amount": 1 }, { "HeroUniqueId": 1010, "Amount": 2 } ],
            "StoreRewards": [ { "StoreID": 1, "Sku": "coins" } ] }
        ] }
        """;

    private const string Stores = """
        { "StoreConfigs": [ { "StoreId": 1, "Title": "Coins", "StoreProducts": [
          { "ProductID": 1, "SKU": "coins", "SellingPriceFloat": 1.99, "ScoreRewards": [ { "ScoreType": 1, "ScoreAmount": 300 } ] } ] } ] }
        """;

    private readonly ProgressionHarness _h = new();

    public void Dispose() => _h.Dispose();

    private ZOKAReedemManager Start()
    {
        // The shipped hero config is used so that the hero ids 1008 and 1010 named in the codes
        // exist.
        var heroes = File.ReadAllText(Path.Combine(ProgressionHarness.ShippedConfigFolder, "HeroConfig.json"));
        _h.WriteConfigs((ZOKAConfigType.ReedemConfig, Codes), (ZOKAConfigType.StoreConfig, Stores), (ZOKAConfigType.HeroConfig, heroes));
        _h.StartServices();
        _h.Logic.ScoreManager = _h.Create(done => new ZOKAScoreManager(done), "score manager");
        _h.Logic.HeroManager = _h.Create(done => new ZOKAHeroManager(done), "hero manager");
        _h.Logic.StoreManager = _h.Create(done => new ZOKAStoreManager(done), "store manager");
        var redeem = _h.Create(done => new ZOKAReedemManager(done), "redeem manager");
        _h.Logic.ReedemManager = redeem;
        return redeem;
    }

    [Fact]
    public void A_code_pays_once_and_then_reads_already_redeemed()
    {
        var redeem = Start();
        var redeemed = 0;
        _h.Events.AddListener(ZOKAEventNames.OnReedemKey, _ => redeemed++);

        Assert.Equal((ZOKAReedemManager.SUCCESS_TEXT, true), redeem.Reedem("HELLO"));
        Assert.Equal((ZOKAReedemManager.ALREADY_REDEEMED_TEXT, false), redeem.Reedem("HELLO"));
        // TryReedemReward makes the same already-redeemed check as Reedem, so calling it directly
        // does not pay again: the balance below stays at 50.
        Assert.False(redeem.TryReedemReward("HELLO"));

        Assert.Equal(50, _h.Logic.ScoreManager!.GetScore(ZOKAScoreType.Gem));
        Assert.Equal(1, redeemed);
        Assert.Equal(["HELLO"], redeem.ReedemKeys);
        // The used key has to be queued for saving, or the code could be redeemed again after a
        // restart.
        Assert.Contains(nameof(ZOKAReedemData), _h.PendingSaves);
    }

    /// <summary>
    /// The comparison is case-sensitive and nothing is trimmed. Empty and null input get the
    /// ordinary invalid answer, not an exception.
    /// </summary>
    [Theory]
    [InlineData("hello")]
    [InlineData("HELLO ")]
    [InlineData(" HELLO")]
    [InlineData("")]
    [InlineData(null)]
    public void Only_the_exact_code_counts(string? typed)
    {
        var redeem = Start();
        Assert.Equal((ZOKAReedemManager.INVALID_TEXT, false), redeem.Reedem(typed));
        Assert.Equal(0, _h.Logic.ScoreManager!.GetScore(ZOKAScoreType.Gem));
    }

    [Fact]
    public void A_code_with_heroes_grants_all_of_them_announces_the_first_and_gives_its_products_as_gifts()
    {
        var redeem = Start();
        var announced = new List<object?>();
        _h.Events.AddListener(ZOKAEventNames.OnAddHero, p => announced.Add(p));
        // The amounts are read beforehand, so the checks compare growth and do not depend on which
        // heroes a new player owns.
        var archers = _h.Logic.HeroManager!.GetHeroAmount(1008);
        var mages = _h.Logic.HeroManager.GetHeroAmount(1010);

        Assert.True(redeem.TryReedemReward("HEROES"));

        Assert.Equal(archers + 1, _h.Logic.HeroManager.GetHeroAmount(1008));
        Assert.Equal(mages + 2, _h.Logic.HeroManager.GetHeroAmount(1010));
        // Two hero entries with three copies in all raise a single event, and its payload is the
        // helper of the first entry.
        Assert.Equal(1008, Assert.IsType<ZOKAHeroHelper>(Assert.Single(announced)).HeroUniqueId);
        // The 300 coins come from the store product, as the code itself lists no score reward.
        Assert.Equal(300, _h.Logic.ScoreManager!.GetScore(ZOKAScoreType.Coin));
        Assert.Equal(ZOKAStoreManager.GIFT_RECEIPT, Assert.Single(_h.Logic.StoreManager!.History.UserStoreDatas).Receipt);
    }
}
