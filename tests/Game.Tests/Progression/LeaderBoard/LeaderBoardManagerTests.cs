/*
 * Exercises the leaderboard manager against seeded database entries: ranking, the weekly place and
 * its reward, renaming, and places that no reward band covers. Start writes the configuration and
 * the rivals, brings up the services and the score manager, and then creates the board. Tests move
 * time by setting the fixture's clock, and read payouts from the score manager and faults from the
 * harness's reports.
 */
using System.Text.Json;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Tests.Progression.CardsLocksSettings;

namespace ZOKA.Tests.Progression.LeaderBoard;

public sealed class LeaderBoardManagerTests : IDisposable
{
    /// <summary>
    /// Place 1 pays 500 and places 2 to 10 pay 100 of the score type that the tests read back as
    /// gems. Place 11 is left uncovered on purpose for the last test.
    /// </summary>
    private const string Bands = """
        { "LeaderBoardRewardConfig": [
          { "Description": "1st", "Min": 1, "Max": 1, "ScoreRewards": [ { "ScoreType": 2, "ScoreAmount": 500 } ] },
          { "Description": "2-10", "Min": 2, "Max": 10, "ScoreRewards": [ { "ScoreType": 2, "ScoreAmount": 100 } ] }
        ] }
        """;

    private readonly ProgressionHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Rivals are stored before the services start so that the board's first load already contains
    /// them. The score manager is registered ahead of the board because claimed rewards are
    /// credited to it.
    /// </summary>
    private ZOKALeaderBoardManager Start(params (string UserId, int Best, bool Cheater)[] others)
    {
        _h.WriteConfigs((ZOKAConfigType.LeaderBoardConfig, Bands));
        foreach (var (userId, best, cheater) in others)
            Seed(userId, "P" + userId, best, cheater);
        _h.StartServices();
        _h.Logic.ScoreManager = _h.Create(done => new ZOKAScoreManager(done), "score manager");
        var board = _h.Create(done => new ZOKALeaderBoardManager(done), "leaderboard manager");
        _h.Logic.LeaderBoardManager = board;
        return board;
    }

    // An entry as the store holds it: a JSON string holding the record's JSON.
    private static void Seed(string userId, string name, int best, bool cheater)
    {
        var record = JsonSerializer.Serialize(new { NameData = name, IconTypeData = 1, BestLevelData = best, IsCheater = cheater });
        // Waiting on the result makes the write complete before the board reads, and a failed
        // write stops the test here instead of showing up as a wrong ranking.
        Assert.True(ZOKAPlatform.Database!.SetAsync($"leaderboard_users/{userId}/ZOKALeaderBoardData", JsonSerializer.Serialize(record)).Result.Success);
    }

    /// <summary>
    /// The equal scorers are seeded b before a, so finding a first proves that the key decides
    /// ties. The cheater c and the zero score d are dropped, though c can still be asked about.
    /// </summary>
    [Fact]
    public void The_board_leaves_out_other_cheaters_and_empty_entries_and_keeps_key_order_among_equals()
    {
        var board = Start(("b", 5, false), ("a", 5, false), ("c", 9, true), ("d", 0, false), ("e", 7, false));
        var order = board.AllPlayersData.Select(p => p.Key).ToList();
        // The new player's own entry (best level 1) is on the board too, last.
        Assert.Equal(["e", "a", "b", board.PlayerUserId], order);
        Assert.Equal(4, board.GetPlayerRank());
        Assert.True(board.GetIsCheating("c"));
        Assert.Contains(nameof(ZOKALeaderBoardData), _h.Manager.SaveDBManager!.PendingLeaderBoardSaves.Select(p => p.TypeName));

        // A best level of 6 lies between e with 7 and the two players with 5, so the new rank is
        // 2. The rank is read after the explicit update, which sorts the player in again.
        board.SetBestLevelData(6);
        board.UpdatePlayerLeaderBoard();
        Assert.Equal(2, board.GetPlayerRank());
    }

    [Fact]
    public void A_flagged_player_still_sees_their_own_entry()
    {
        var board = Start(("x", 3, false));
        var own = board.PlayerUserId;
        // The player's own id is known only once the board has started, so this entry is seeded
        // afterwards and needs a refresh, whose end is signalled by the callback.
        Seed(own, "Me", 8, cheater: true);
        var done = false;
        board.UpdateLeaderBoard(() => done = true);
        _h.Game.StepUntil(() => done, 60, "board refresh");
        Assert.Equal([own, "x"], board.AllPlayersData.Select(p => p.Key));
        Assert.True(board.GetIsCheating(own));
    }

    [Fact]
    public void The_weekly_place_is_taken_once_on_a_later_monday_and_its_band_pays_once()
    {
        // Set before Start so that the manager begins inside this week and has no finished week to
        // reward yet.
        _h.Game.Clock.UtcNow = new DateTime(2026, 3, 4, 9, 0, 0, DateTimeKind.Utc); // a Wednesday
        var board = Start(("a", 9, false));
        Assert.False(board.HasClaimableReward);
        Assert.Equal(ZOKALeaderBoardManager.NO_PLACE, board.GetPersonalData().LastWeekPlace);

        board.CheckWeeklyRollover(); // same week: nothing
        Assert.False(board.HasClaimableReward);

        _h.Game.Clock.UtcNow = new DateTime(2026, 3, 30, 0, 0, 1, DateTimeKind.Utc); // three Mondays later
        // Raising the day event, rather than calling the check directly, proves that the manager
        // listens for it. The rival's 9 beats the new player's 1, so the place taken is 2.
        _h.Events.InvokeEvent(ZOKAEventNames.OnRefreshDay);
        Assert.True(board.HasClaimableReward);
        Assert.Equal(2, board.GetPersonalData().LastWeekPlace);
        Assert.Equal(new ZOKADate(new DateTime(2026, 3, 30)), board.GetPersonalData().DateData);

        board.TryClaimRankingReward();
        board.TryClaimRankingReward();
        board.CheckWeeklyRollover();
        // Place 2 falls in the second band, which pays 100. The repeated claim and the repeated
        // weekly check add nothing to that.
        Assert.Equal(100, _h.Logic.ScoreManager!.GetScore(ZOKAScoreType.Gem));
        Assert.False(board.HasClaimableReward);

        // A clock moved back to an earlier week offers nothing new.
        _h.Game.Clock.UtcNow = new DateTime(2026, 3, 10, 0, 0, 1, DateTimeKind.Utc);
        board.CheckWeeklyRollover();
        Assert.False(board.HasClaimableReward);
    }

    /// <summary>
    /// The limit is 16 characters after trimming: A to P passes and A to Q, with 17, is refused. A
    /// refused name leaves both the shown name and the free change untouched.
    /// </summary>
    [Theory]
    [InlineData("  Ann  ", true, "Ann")]
    [InlineData("", false, null)]
    [InlineData("   ", false, null)]
    [InlineData("ABCDEFGHIJKLMNOPQ", false, null)]
    [InlineData("ABCDEFGHIJKLMNOP", true, "ABCDEFGHIJKLMNOP")]
    public void A_name_is_trimmed_non_empty_and_short_and_the_free_change_is_spent_once(string name, bool accepted, string? shown)
    {
        var board = Start();
        var before = board.GetPlayerData().NameData;
        Assert.StartsWith("User", before);
        Assert.False(board.SetPlayerName(before)); // unchanged: the free change is kept
        Assert.True(board.CanChangeName);

        Assert.Equal(accepted, board.SetPlayerName(name));
        Assert.Equal(shown ?? before, board.GetPlayerData().NameData);
        Assert.Equal(!accepted, board.CanChangeName);
        // "Second" would be valid by its length, so its refusal comes from the free change having
        // been spent.
        if (accepted)
            Assert.False(board.SetPlayerName("Second"));
    }

    [Fact]
    public void A_place_outside_every_band_pays_nothing_and_is_reported()
    {
        var board = Start();
        Assert.Single(board.GetScoreHelpers(1));
        Assert.Empty(board.GetScoreHelpers(11));
        Assert.True(_h.Reported("try GetScoreHelpers, ZOKAScoreHelper[] == null, place = 11, fix config"));
    }
}
