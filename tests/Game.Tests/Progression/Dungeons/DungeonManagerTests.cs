/*
 * Plays the bronze dungeon through RewardRig: daily key refills, wins that cost a key and open the
 * next level, and sweeps that pay the last won level again. With supplies the configuration, Boot
 * starts the run, and NextRun moves the clock and returns the rig for the following run. Tests
 * store that result in _run, so the Dungeons, Keys and Gems properties always read the current
 * run.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Tests.Rewards;

namespace ZOKA.Tests.Progression.Dungeons;

public sealed class DungeonManagerTests : IDisposable
{
    private const ZOKALevelType Bronze = ZOKALevelType.BronzeDungeon;
    /// <summary>
    /// Not readonly, because each NextRun result replaces it; Dispose acts on the rig held at the
    /// end.
    /// </summary>
    private RewardRig _run = new();

    public void Dispose() => _run.Dispose();

    // Levels 1..3 pay 100 and 200 gems; level 3 has no reward at its index.
    internal static ZOKADungeonConfig Dungeon(int addKeys = 3, int maxKeys = 5) => new()
    {
        AddKeys = addKeys,
        MaxKeys = maxKeys,
        DungeonConfigs =
        [
            new DungeonConfig
            {
                LevelType = Bronze,
                LevelConfigs = [new ZOKALevelConfig { LevelName = "Crypt", LevelNumbers = [1, 2, 3], ScoreType = ZOKAScoreType.Gem, ScoreAmounts = [100, 200] }],
            },
        ],
    };

    /// <summary>
    /// Looked up on each use, since a manager kept from before NextRun would belong to the earlier
    /// run.
    /// </summary>
    private ZOKADungeonManager Dungeons => _run.Logic.DungeonManager!;
    private int Keys => _run.Score.GetScore(ZOKAScoreType.BronzeKey);
    private int Gems => _run.Score.GetScore(ZOKAScoreType.Gem);

    [Fact]
    public void A_new_player_holds_the_daily_keys_and_starts_at_level_one()
    {
        _run.With("DungeonConfig", Dungeon()).Boot();
        // The first grant is AddKeys, 3, and not the cap of 5.
        Assert.Equal(3, Keys);
        Assert.Equal(1, Dungeons.GetDungeonCurrentLevel(Bronze));
        Assert.Equal(5, Dungeons.GetMaxKeys());
    }

    [Theory]
    [InlineData(1, 24, 4)]   // next day: + AddKeys
    [InlineData(4, 24, 5)]   // capped at MaxKeys
    [InlineData(5, 72, 5)]   // full stays full
    [InlineData(7, 24, 7)]   // keys above the cap are kept
    [InlineData(1, 1, 1)]    // later the same day: nothing
    [InlineData(1, -48, 1)]  // an earlier date gives nothing
    public void Keys_refill_once_on_a_later_day_up_to_the_cap(int held, int hoursLater, int expected)
    {
        _run.With("DungeonConfig", Dungeon()).Boot();
        // Set after Boot, because booting a new player already grants keys.
        _run.Score.SetScore(ZOKAScoreType.BronzeKey, held);
        // A refill adds 3 but stops at 5: 1 becomes 4, and 4 becomes 5 rather than 7. A balance of
        // 7 is left alone instead of being cut to the cap.
        _run = _run.NextRun(TimeSpan.FromHours(hoursLater));
        Assert.Equal(expected, Keys);

        // A second day check on the same day adds nothing.
        Dungeons.OnRefreshDay(null);
        Assert.Equal(expected, Keys);
    }

    [Fact]
    public void Going_back_in_time_and_forward_again_refills_only_once()
    {
        _run.With("DungeonConfig", Dungeon()).Boot();
        _run.Score.SetScore(ZOKAScoreType.BronzeKey, 0);
        // The clock goes to day -3, back to day 0 and on to day 1. Only day 1 is later than the
        // day already refilled, so the keys go 0, 0, 3.
        _run = _run.NextRun(TimeSpan.FromDays(-3));
        _run = _run.NextRun(TimeSpan.FromDays(3));
        Assert.Equal(0, Keys);
        _run = _run.NextRun(TimeSpan.FromDays(1));
        Assert.Equal(3, Keys);
    }

    [Theory]
    [InlineData(9, 9)]
    [InlineData(1, 3)]
    public void A_new_dungeon_record_never_lowers_the_keys_held(int held, int expected)
    {
        _run.With("DungeonConfig", Dungeon()).Boot();
        _run.Score.SetScore(ZOKAScoreType.BronzeKey, held);
        // An empty dungeon record makes the next run grant the first keys again. The result is the
        // larger of held and 3, so 1 rises to 3 and 9 stays.
        _run.Seed(new ZOKADungeonData());
        _run = _run.NextRun(TimeSpan.Zero);
        Assert.Equal(expected, Keys);
    }

    [Fact]
    public void A_win_pays_the_level_spends_a_key_and_opens_the_next_until_a_level_without_reward()
    {
        _run.With("DungeonConfig", Dungeon()).Boot();
        // Payments are measured from this balance, so the test does not depend on what a new
        // player holds.
        var gems = Gems;

        Assert.Equal(100, Dungeons.OnWinDungeon(Bronze)!.ScoreAmount);
        Assert.Equal((2, 2, gems + 100), (Dungeons.GetDungeonCurrentLevel(Bronze), Keys, Gems));
        // Level 2 is now current, so the next reward is the second amount.
        Assert.Equal(200, Dungeons.GetNextWinReward(Bronze)!.ScoreAmount);

        Assert.Equal(200, Dungeons.OnWinDungeon(Bronze)!.ScoreAmount);
        Assert.Equal((3, 1, gems + 300), (Dungeons.GetDungeonCurrentLevel(Bronze), Keys, Gems));

        // Level 3 has no reward at its index: nothing paid, no key taken, the level is not advanced.
        Assert.Null(Dungeons.OnWinDungeon(Bronze));
        Assert.Equal((3, 1, gems + 300), (Dungeons.GetDungeonCurrentLevel(Bronze), Keys, Gems));
        // The sweep level is the last one won, here one below the current level 3.
        Assert.Equal(2, Dungeons.GetSweepLevel());

        // A new run at the same time shows that both levels were stored.
        _run = _run.NextRun(TimeSpan.Zero);
        Assert.Equal((3, 2), (Dungeons.GetDungeonCurrentLevel(Bronze), Dungeons.GetSweepLevel()));
    }

    [Fact]
    public void Winning_the_last_level_keeps_it_as_the_level_played_next()
    {
        var config = Dungeon();
        // Gives level 3 a reward, so all three levels can be won.
        config.DungeonConfigs[0].LevelConfigs[0].ScoreAmounts = [100, 200, 300];
        _run.With("DungeonConfig", config).Boot();
        // The fourth call goes past the last level: the current level must stay 3, and the sweep
        // level catches up with it.
        for (var i = 0; i < 4; i++) Dungeons.OnWinDungeon(Bronze);
        Assert.Equal((3, 3), (Dungeons.GetDungeonCurrentLevel(Bronze), Dungeons.GetSweepLevel()));
    }

    [Theory]
    [InlineData(0, 3, 1, false)]  // nothing won yet
    [InlineData(1, 3, 0, false)]  // no keys asked
    [InlineData(1, 3, 4, false)]  // more than the keys held
    [InlineData(1, 0, 1, false)]  // no key
    [InlineData(1, 3, 3, true)]
    [InlineData(2, 2, 2, true)]
    public void A_sweep_pays_n_rewards_of_the_last_level_won_and_leaves_the_level(int wins, int keys, int sweep, bool paid)
    {
        _run.With("DungeonConfig", Dungeon()).Boot();
        for (var i = 0; i < wins; i++) Dungeons.OnWinDungeon(Bronze);
        // Set after the wins, because each win has taken a key.
        _run.Score.SetScore(ZOKAScoreType.BronzeKey, keys);
        var gems = Gems;
        var level = Dungeons.GetDungeonCurrentLevel(Bronze);
        // Play starts at level 1, so the number of wins is also the last level won: two wins give
        // level 2, worth 200.
        var reward = wins == 0 ? 0 : Dungeons.GetLevelReward(Bronze, wins)!.ScoreAmount;
        // Counts sweep calls and not keys spent, so sweeping 3 at once adds 1.
        int Sweeps() => _run.Logic.PlayerAnalyticsManager!.Data.GameAnalytics.DungeonAnalytics.Sum(e => e.Sweep);
        var sweeps = Sweeps();

        Assert.Equal(paid, Dungeons.OnSweep(sweep));

        // One win and a sweep of 3 pays 3 * 100 gems and uses all 3 keys; a refused sweep changes
        // neither balance.
        Assert.Equal(paid ? gems + sweep * reward : gems, Gems);
        Assert.Equal(paid ? keys - sweep : keys, Keys);
        Assert.Equal(level, Dungeons.GetDungeonCurrentLevel(Bronze));
        Assert.Equal(sweeps + (paid ? 1 : 0), Sweeps());
    }
}
