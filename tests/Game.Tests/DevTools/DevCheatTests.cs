/*
 * Runs each developer cheat against fully loaded progression managers and reads the outcome back
 * from those managers, not just from the cheat's own result. The constructor starts the services,
 * sets up the clock, loads the managers and only then begins recording day and task events.
 * Successful cheats are checked for their exact effect and for side effects they must not have;
 * refused ones must leave the state as it was and give a reason. The last tests cover the parsing
 * of typed clock moves and currency names.
 */
using ZOKA.Core;
using ZOKA.DevTools;
using ZOKA.Gamelogic;
using ZOKA.Tests.Progression.CardsLocksSettings;

namespace ZOKA.Tests.DevTools;

/// <summary>The developer cheats over a signed-in player with every progression manager and the trusted clock loaded.</summary>
public sealed class DevCheatTests : IDisposable
{
    private readonly ProgressionHarness _h = new(shippedConfig: true);
    private readonly ZOKADevCheats _cheats = new();
    private readonly List<object?> _days = new();
    private readonly List<object?> _tasks = new();

    public DevCheatTests()
    {
        _h.StartServices();
        _h.Manager.TimeManager = _h.Create(done => new ZOKATimeManager(done), "trusted clock");
        // Loading finishes through a callback some frames later, so the game is stepped until the
        // flag is set, for 600 steps at most.
        var done = false;
        _h.Logic.LoadManager(() => done = true);
        _h.Game.StepUntil(() => done, 600, "progression managers");
        // Listening starts after loading, so the two lists hold just what a test itself causes.
        _h.Events.AddListener(ZOKAEventNames.OnRefreshDay, _days.Add);
        _h.Events.AddListener(ZOKAEventNames.OnAddTaskProgress, _tasks.Add);
    }

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Reaching_a_level_makes_it_the_next_one_and_opens_the_features_of_the_levels_before()
    {
        var result = _cheats.SetReachedLevel(6);

        Assert.True(result.Ok, result.Message);
        Assert.True(result.RefreshScreens);
        Assert.Equal(6, _h.Logic.SpawnManager!.GetCurrentLevel());
        var locks = _h.Logic.LockManager!;
        // Being at level 6 means levels 1 to 5 count as passed, so the unlock level is 5: a
        // feature with UnlockLevel 5 is open and one with 6 stays closed.
        Assert.Equal(5, locks.GetUnlockLevel());
        Assert.All(locks.LockConfigs, c => Assert.Equal(c.UnlockLevel <= 5, locks.GetIsUnLock(c)));
        // The new level must also be queued for saving, not just changed in memory.
        Assert.Contains(nameof(ZOKASpawnData), _h.PendingSaves);
    }

    [Fact]
    public void Currency_and_heroes_are_added_exactly_without_counting_as_earnings()
    {
        var score = _h.Logic.ScoreManager!;
        // The starting amounts are read first, so the test checks the difference and doesn't
        // depend on what a new player owns.
        var coins = score.GetScore(ZOKAScoreType.Coin);
        var heroes = _h.Logic.HeroManager!;
        var copies = heroes.GetHeroAmount(1003);

        Assert.True(_cheats.AddScore(ZOKAScoreType.Coin, 1000).Ok);
        Assert.True(_cheats.AddHero(1003, 4).Ok);

        Assert.Equal(coins + 1000, score.GetScore(ZOKAScoreType.Coin));
        Assert.Equal(copies + 4, heroes.GetHeroAmount(1003));
        // Matches a tuple payload whose first item is EarnCoins: the 1000 coins must not advance
        // the task for earning coins.
        Assert.DoesNotContain(_tasks, p => p is (ZOKATaskType.EarnCoins, _));
    }

    [Fact]
    public void Unlock_all_opens_every_configured_feature()
    {
        Assert.True(_cheats.UnlockAll().Ok);
        var locks = _h.Logic.LockManager!;
        // The lock type is passed as the failure message, so a failing run names the feature that
        // stayed closed.
        Assert.All(locks.LockConfigs, c => Assert.True(locks.GetIsUnLock(c), c.LockType.ToString()));
    }

    [Fact]
    public void The_clock_moves_forward_only_and_a_new_date_rolls_the_day_once()
    {
        var time = _h.Manager.TimeManager!;
        var before = time.GetCurrentDateTime();
        // The time left until midnight. From 18:30 it is 5 h 30 min; with the one-minute move made
        // before it the clock ends at 00:01, so one date change is crossed and one refresh is
        // expected.
        var toNextDay = before.Date.AddDays(1) - before;

        Assert.True(_cheats.MoveClock(TimeSpan.FromMinutes(1)).Ok);
        Assert.Empty(_days);
        Assert.True(_cheats.MoveClock(toNextDay).Ok);
        Assert.Single(_days);
        Assert.Equal(before + toNextDay + TimeSpan.FromMinutes(1), time.GetCurrentDateTime());
        // ClockMoved is the sum of the moves made, not the last one.
        Assert.Equal(toNextDay + TimeSpan.FromMinutes(1), _cheats.ClockMoved);
        Assert.True(time.IsNewDay(new ZOKADate(before)));
    }

    /// <summary>
    /// Each row holds a label for the failure message, the cheat as a delegate so that it runs on
    /// the test's own instance, and a fragment of the expected reason. It is static because
    /// MemberData reads it without an instance of the class.
    /// </summary>
    public static TheoryData<string, Func<ZOKADevCheats, ZOKADevCheatResult>, string> Refusals => new()
    {
        { "level 0", c => c.SetReachedLevel(0), "not a story level" },
        { "level past the campaign", c => c.SetReachedLevel(100000), "not a story level" },
        { "no currency", c => c.AddScore(ZOKAScoreType.None, 5), "not a currency" },
        { "nothing to add", c => c.AddScore(ZOKAScoreType.Gem, 0), "above 0" },
        { "unknown hero", c => c.AddHero(424242, 1), "not a playable catalogue hero" },
        { "summoned-only hero", c => c.AddHero(1007, 1), "not a playable catalogue hero" },
        { "no copies", c => c.AddHero(1003, 0), "above 0" },
        { "clock back", c => c.MoveClock(TimeSpan.FromHours(-1)), "only moves forward" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_cheat_that_cannot_apply_changes_nothing_and_says_why(string what, Func<ZOKADevCheats, ZOKADevCheatResult> cheat, string why)
    {
        // Level, gems and clock are read before the cheat runs, so one that changes a value and
        // then refuses would still fail the test.
        var level = _h.Logic.SpawnManager!.GetCurrentLevel();
        var gems = _h.Logic.ScoreManager!.GetScore(ZOKAScoreType.Gem);
        var clock = _h.Manager.TimeManager!.GetCurrentDateTime();

        var result = cheat(_cheats);

        Assert.False(result.Ok, what);
        Assert.Contains(why, result.Message);
        Assert.Equal(level, _h.Logic.SpawnManager.GetCurrentLevel());
        Assert.Equal(gems, _h.Logic.ScoreManager.GetScore(ZOKAScoreType.Gem));
        Assert.Equal(clock, _h.Manager.TimeManager.GetCurrentDateTime());
    }

    /// <summary>
    /// Accepted text is a whole number above zero followed by a unit, with an optional plus sign;
    /// "3H" shows that capitals are read too. A day counts as 24 hours, so "+2d" gives 48. Zero,
    /// negative or fractional amounts, other units and a missing number are refused.
    /// </summary>
    [Theory]
    [InlineData("+6h", 6.0)]
    [InlineData("+2d", 48.0)]
    [InlineData("3H", 3.0)]
    [InlineData("+0h", null)]
    [InlineData("-2d", null)]
    [InlineData("+2w", null)]
    [InlineData("+1.5h", null)]
    [InlineData("h", null)]
    public void Clock_moves_read_hours_or_days(string text, double? hours)
    {
        Assert.Equal(hours != null, ZOKADevCheats.TryParseClockMove(text, out var span));
        if (hours != null) Assert.Equal(hours.Value, span.TotalHours);
    }

    /// <summary>
    /// Case doesn't matter, as "coin" shows. "2" must be refused although a plain Enum.TryParse
    /// accepts numbers, and "None" although it is a member of the enum.
    /// </summary>
    [Theory]
    [InlineData("coin", ZOKAScoreType.Coin)]
    [InlineData("BronzeKey", ZOKAScoreType.BronzeKey)]
    [InlineData("None", null)]
    [InlineData("2", null)]
    [InlineData("ruby", null)]
    public void Currencies_are_read_by_name(string text, ZOKAScoreType? expected)
    {
        Assert.Equal(expected != null, ZOKADevCheats.TryParseScoreType(text, out var type));
        if (expected != null) Assert.Equal(expected, type);
    }
}
