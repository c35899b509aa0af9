/*
 * Covers the currency balances kept by ZOKAScoreManager: paying, spending, setting, loading and
 * icons. Start seeds an optional stored record, starts the harness's services and only then
 * creates the manager, so the record is there to be loaded. The tests then look at up to three
 * results of a call: the balance and lifetime total, the events the harness recorded, and the
 * records queued for the next cloud commit. The last session test commits and reopens the same
 * data folder to check the full round trip.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Tests.Progression.Levels;

namespace ZOKA.Tests.Progression.Economy;

public sealed class ScoreManagerTests : IDisposable
{
    private readonly LevelsHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Null seeds no record at all, which is the new player's case and differs from seeding an
    /// empty one.
    /// </summary>
    private ZOKAScoreManager Start(ZOKAScoreData? stored = null)
    {
        if (stored != null) _h.SeedRecord(stored);
        _h.Start();
        return _h.Create(done => new ZOKAScoreManager(done));
    }

    /// <summary>
    /// Fills balances only, so lifetime totals start at 0 even for a player who holds money;
    /// several totals below depend on that.
    /// </summary>
    private static ZOKAScoreData Balances(params (ZOKAScoreType Type, int Amount)[] balances)
    {
        var data = new ZOKAScoreData();
        foreach (var (type, amount) in balances) data.ScoreByType[type] = amount;
        return data;
    }

    [Fact]
    public void A_new_player_has_nothing_of_any_currency_and_nothing_is_saved()
    {
        var score = Start();

        Assert.All(Enum.GetValues<ZOKAScoreType>(), t =>
        {
            // The loop includes None, which must also answer 0 rather than throw.
            Assert.Equal(0, score.GetScore(t));
            Assert.Equal(0, score.GetTotalScore(t));
        });
        // Loading and reading alone must not queue a save.
        Assert.Equal(0, _h.QueuedCount<ZOKAScoreData>());
    }

    /// <summary>
    /// Coins gain the talent's share: 100 at 0.15 pays 115, while 3 at 0.1 comes to 3.3 and pays 3.
    /// Gems and keys ignore the talent.
    /// </summary>
    [Theory]
    [InlineData(ZOKAScoreType.Coin, 100, 0.15f, 115)]
    [InlineData(ZOKAScoreType.Coin, 3, 0.1f, 3)]
    [InlineData(ZOKAScoreType.Coin, 100, 0f, 100)]
    [InlineData(ZOKAScoreType.Gem, 50, 0.5f, 50)]
    [InlineData(ZOKAScoreType.BronzeKey, 2, 0.5f, 2)]
    public void A_payment_adds_the_coin_talent_bonus_to_coins_only(ZOKAScoreType type, int paid, float talent, int expected)
    {
        // The coin talent at level 1 is worth its base value.
        _h.WriteConfig(ZOKAConfigType.TalentConfig, new ZOKATalentConfig
        {
            TalentConfigs = [new TalentConfig { TalentType = ZOKATalentType.ABonusCoins, MaxLevel = 5, BaseValue = talent }],
        });
        // Seeded before Start so that the talent manager finds level 1 when it loads.
        _h.SeedRecord(new ZOKATalentData { TalentDatas = { [ZOKATalentType.ABonusCoins] = 1 } });
        var score = Start();
        // Registered after the score manager was created, so the bonus has to be looked up at
        // payment time and not when the score manager is built.
        new ZOKAGameLogic().TalentManager = _h.Create(done => new ZOKATalentManager(done));

        score.ChangeScoreByAmount(type, paid);

        Assert.Equal(expected, score.GetScore(type));
        Assert.Equal(expected, score.GetTotalScore(type));
        // The payload holds type, old and new balance; the add event below holds the amount with
        // the bonus included.
        Assert.Equal([(object)(type, 0, expected)], _h.Payloads(ZOKAEventNames.OnUpdateScoreType));
        Assert.Equal([(object)(type, expected)], _h.Payloads(ZOKAEventNames.OnAddScoreType));
        // Only coins advance the earning task, and they do so by the amount after the bonus.
        Assert.Equal(type == ZOKAScoreType.Coin ? [(object)(ZOKATaskType.EarnCoins, expected)] : [],
            _h.Payloads(ZOKAEventNames.OnAddTaskProgress));
        Assert.Equal(expected, _h.LastQueued<ZOKAScoreData>()!.ScoreByType[type]);
    }

    [Fact]
    public void Spending_lowers_the_balance_but_never_the_lifetime_total()
    {
        var score = Start();
        score.ChangeScoreByAmount(new ZOKAScoreHelper(ZOKAScoreType.Gem, 300));
        // Drops the payment's events, so the checks below see only those of the spending.
        _h.Events.Clear();

        Assert.True(score.TryUseScore(ZOKAScoreType.Gem, 120));

        Assert.Equal(180, score.GetScore(ZOKAScoreType.Gem));
        Assert.Equal(300, score.GetTotalScore(ZOKAScoreType.Gem));
        // 300 - 120 = 180; spending announces the new balance but sends neither an add event nor
        // task progress.
        Assert.Equal([(object)(ZOKAScoreType.Gem, 300, 180)], _h.Payloads(ZOKAEventNames.OnUpdateScoreType));
        Assert.Empty(_h.Payloads(ZOKAEventNames.OnAddScoreType));
        Assert.Empty(_h.Payloads(ZOKAEventNames.OnAddTaskProgress));
    }

    [Fact]
    public void A_zero_payment_changes_nothing_but_still_announces_and_saves()
    {
        var score = Start(Balances((ZOKAScoreType.Coin, 40)));

        score.ChangeScoreByAmount(ZOKAScoreType.Coin, 0);

        Assert.Equal(40, score.GetScore(ZOKAScoreType.Coin));
        // Old and new are equal at 40, yet the update is still sent and one save is queued.
        Assert.Equal([(object)(ZOKAScoreType.Coin, 40, 40)], _h.Payloads(ZOKAEventNames.OnUpdateScoreType));
        Assert.Empty(_h.Payloads(ZOKAEventNames.OnAddScoreType));
        Assert.Equal(1, _h.QueuedCount<ZOKAScoreData>());
    }

    /// <summary>
    /// Both rows describe the same balances: key 1 is Coin and key 2 is Gem.
    /// </summary>
    [Theory]
    [InlineData("{\"ScoreByType\":{\"Coin\":120,\"Gem\":7},\"TotalScoreByType\":{\"Coin\":300}}")] // keys as names (older saves)
    [InlineData("{\"ScoreByType\":{\"1\":120,\"2\":7},\"TotalScoreByType\":{\"1\":300}}")]
    public async Task Balances_load_from_keys_as_names_or_numbers_and_are_saved_with_numbers(string stored)
    {
        // A normal record is seeded first and its text then replaced, because serialising
        // ZOKAScoreData would write only the numbered form.
        _h.SeedRecord(new ZOKAScoreData());
        var path = $"{ZOKASaveDBManager.USERS_DATA}/{_h.UserId}/{nameof(ZOKAScoreData)}";
        // The stored value is itself a JSON string holding the record's JSON, hence the extra
        // serialising step.
        Assert.True((await ZOKAPlatform.Database!.SetAsync(path, System.Text.Json.JsonSerializer.Serialize(stored))).Success);
        var score = Start();

        Assert.Equal((120, 7, 300), (score.GetScore(ZOKAScoreType.Coin), score.GetScore(ZOKAScoreType.Gem), score.GetTotalScore(ZOKAScoreType.Coin)));
        score.ChangeScoreByAmount(ZOKAScoreType.Gem, 3);
        // Takes the latest queued record, the state after the payment.
        var queued = _h.Manager.SaveDBManager!.PendingUserDataSaves.Last(s => s.TypeName == nameof(ZOKAScoreData)).Json;
        // Gems go from 7 to 10, but their total is only 3 because the stored totals had no gem
        // entry; the coin values pass through unchanged.
        Assert.Equal("{\"ScoreByType\":{\"1\":120,\"2\":10},\"TotalScoreByType\":{\"1\":300,\"2\":3}}", queued);
    }

    [Fact]
    public void A_balance_key_naming_no_currency_is_a_read_error_not_a_silent_loss()
    {
        // An unknown name must throw; skipping the entry would lose the balance at the next save.
        Assert.Throws<System.Text.Json.JsonException>(() => ZOKAJson.FromJson<ZOKAScoreData>("{\"ScoreByType\":{\"Ruby\":5}}"));
        Assert.Equal(5, ZOKAJson.FromJson<ZOKAScoreData>("{\"ScoreByType\":{\"2\":5}}")!.ScoreByType[ZOKAScoreType.Gem]);
    }

    [Fact]
    public void Setting_a_balance_outright_announces_old_and_new_and_leaves_the_total()
    {
        var score = Start(Balances((ZOKAScoreType.BronzeKey, 2)));

        score.SetScore(ZOKAScoreType.BronzeKey, 5);

        Assert.Equal(5, score.GetScore(ZOKAScoreType.BronzeKey));
        // SetScore touches only the balance, so the total keeps its 0 even though the player
        // gained 3 keys.
        Assert.Equal(0, score.GetTotalScore(ZOKAScoreType.BronzeKey));
        Assert.Equal([(object)(ZOKAScoreType.BronzeKey, 2, 5)], _h.Payloads(ZOKAEventNames.OnUpdateScoreType));
    }

    /// <summary>
    /// Covers a balance never held, one short of the price, an exact match and one with change left
    /// over.
    /// </summary>
    public static TheoryData<int?, int, bool, int> SingleSpends => new()
    {
        // stored gem balance (null: never held), price, spent, balance after
        { null, 0, true, 0 },
        { null, -5, true, 0 },
        { null, 10, false, 0 },
        { 9, 10, false, 9 },
        { 10, 10, true, 0 },
        { 25, 10, true, 15 },
    };

    [Theory]
    [MemberData(nameof(SingleSpends))]
    public void A_price_is_spent_only_when_the_balance_covers_it(int? stored, int price, bool spent, int after)
    {
        // A null balance seeds no record, so the manager starts without an entry for gems.
        var score = Start(stored is { } balance ? Balances((ZOKAScoreType.Gem, balance)) : null);

        Assert.Equal(spent, score.TryUseScore(ZOKAScoreType.Gem, price));

        Assert.Equal(after, score.GetScore(ZOKAScoreType.Gem));
        // A price of 0 or -5 counts as paid but changes nothing: no event, no save, and no gems
        // gained from the negative price.
        var changed = spent && price > 0;
        Assert.Equal(changed ? 1 : 0, _h.Payloads(ZOKAEventNames.OnUpdateScoreType).Count());
        Assert.Equal(changed ? 1 : 0, _h.QueuedCount<ZOKAScoreData>());
    }

    /// <summary>
    /// Prices in one currency are summed before the check: 60 + 60 exceeds 100 coins and is refused
    /// although each fits alone, while 60 + 40 empties the balance. A negative price is ignored,
    /// and an empty list succeeds.
    /// </summary>
    public static TheoryData<(ZOKAScoreType, int)[], bool, int, int> ListSpends => new()
    {
        // prices, all spent, coins after, gems after (from 100 coins and 200 gems)
        { [(ZOKAScoreType.Coin, 50), (ZOKAScoreType.Gem, 300)], false, 100, 200 },
        { [(ZOKAScoreType.Coin, 50), (ZOKAScoreType.Gem, 150)], true, 50, 50 },
        { [(ZOKAScoreType.Coin, 60), (ZOKAScoreType.Coin, 60)], false, 100, 200 },
        { [(ZOKAScoreType.Coin, 60), (ZOKAScoreType.Coin, 40)], true, 0, 200 },
        { [(ZOKAScoreType.Gem, -50), (ZOKAScoreType.Coin, 10)], true, 90, 200 },
        { [], true, 100, 200 },
    };

    [Theory]
    [MemberData(nameof(ListSpends))]
    public void A_list_of_prices_is_spent_all_together_or_not_at_all(
        (ZOKAScoreType, int)[] prices, bool spent, int coins, int gems)
    {
        var score = Start(Balances((ZOKAScoreType.Coin, 100), (ZOKAScoreType.Gem, 200)));

        Assert.Equal(spent, score.TryUseScores(prices.Select(p => new ZOKAScoreHelper(p.Item1, p.Item2)).ToList()));

        Assert.Equal(coins, score.GetScore(ZOKAScoreType.Coin));
        Assert.Equal(gems, score.GetScore(ZOKAScoreType.Gem));
        // A refused list sends no update at all, so nothing was spent for a moment and then given
        // back.
        if (!spent) Assert.Empty(_h.Payloads(ZOKAEventNames.OnUpdateScoreType));
    }

    [Fact]
    public void Rewards_are_paid_in_array_order_and_a_missing_list_pays_nothing()
    {
        var score = Start();
        // A null list is accepted and raises no event.
        score.RedeemScoreRewards(null);
        Assert.Empty(_h.Events);

        // The null entry is skipped, and the two gem rewards stay separate payments with an event
        // each, adding up to 21.
        score.RedeemScoreRewards([new(ZOKAScoreType.Gem, 20), null, new(ZOKAScoreType.Coin, 5), new(ZOKAScoreType.Gem, 1)]);

        Assert.Equal(21, score.GetScore(ZOKAScoreType.Gem));
        Assert.Equal(5, score.GetScore(ZOKAScoreType.Coin));
        Assert.Equal(
            [(object)(ZOKAScoreType.Gem, 20), (ZOKAScoreType.Coin, 5), (ZOKAScoreType.Gem, 1)],
            _h.Payloads(ZOKAEventNames.OnAddScoreType));
    }

    [Fact]
    public void A_balance_at_the_integer_limit_stays_there_instead_of_wrapping()
    {
        // Five below the limit, so adding 100 would wrap to a negative number in plain integer
        // arithmetic.
        var score = Start(Balances((ZOKAScoreType.Coin, int.MaxValue - 5)));

        score.ChangeScoreByAmount(ZOKAScoreType.Coin, 100);

        Assert.Equal(int.MaxValue, score.GetScore(ZOKAScoreType.Coin));
        // The total starts at 0 and has room, so it grows by the full 100 although the balance
        // gained only 5.
        Assert.Equal(100, score.GetTotalScore(ZOKAScoreType.Coin));
    }

    [Fact]
    public void Balances_and_totals_survive_a_commit_and_a_new_session()
    {
        // Read while the harness is still alive, for use by the next session.
        var dataDir = _h.Game.DataDir;
        var score = Start();
        score.ChangeScoreByAmount(ZOKAScoreType.Coin, 250);
        score.ChangeScoreByAmount(ZOKAScoreType.Gem, 40);
        Assert.True(score.TryUseScore(ZOKAScoreType.Coin, 100));
        // Changes are only queued until a commit, so this must come before the harness is
        // disposed.
        _h.Commit();
        // Ends the first session before the second opens the same folder. The test class disposes
        // the harness again afterwards, so Dispose has to tolerate a second call.
        _h.Dispose();

        using var next = new LevelsHarness(dataDir);
        next.Start();
        var reloaded = next.Create(done => new ZOKAScoreManager(done));

        // 250 - 100 = 150 coins are left, while the lifetime total keeps the full 250.
        Assert.Equal(150, reloaded.GetScore(ZOKAScoreType.Coin));
        Assert.Equal(250, reloaded.GetTotalScore(ZOKAScoreType.Coin));
        Assert.Equal(40, reloaded.GetScore(ZOKAScoreType.Gem));
    }

    [Fact]
    public void Icons_are_the_images_named_exactly_after_a_currency_the_later_one_winning()
    {
        var resources = ZOKAPlatform.Resources!;
        // Two separate sprites share the name Gem, so the check by reference below can tell which
        // one was chosen.
        var gem = new Platform.Rendering.Sprite("Gem", 1, 1);
        var laterGem = new Platform.Rendering.Sprite("Gem", 1, 1);
        resources.RegisterImage(ZOKAScoreManager.SCORE_SPRITES_FOLDER, "Gem", gem);
        // A numeric name is not accepted as a currency, although 2 is the value of Gem; the
        // lower-case coin below fails on its case.
        resources.RegisterImage(ZOKAScoreManager.SCORE_SPRITES_FOLDER, "2", new Platform.Rendering.Sprite("2", 1, 1));
        resources.RegisterImage(ZOKAScoreManager.SCORE_SPRITES_FOLDER, "coin", new Platform.Rendering.Sprite("coin", 1, 1));
        // Registered under Gem2 but named Gem, so the match goes by the sprite's own name and not
        // by the registered key.
        resources.RegisterImage(ZOKAScoreManager.SCORE_SPRITES_FOLDER, "Gem2", laterGem);

        var score = Start();

        Assert.Same(laterGem, score.GetScoreSprite(ZOKAScoreType.Gem));
        // Without an exactly named image the answer is null, and None has no icon either.
        Assert.Null(score.GetScoreSprite(ZOKAScoreType.Coin));
        Assert.Null(score.GetScoreSprite(ZOKAScoreType.None));
    }
}
