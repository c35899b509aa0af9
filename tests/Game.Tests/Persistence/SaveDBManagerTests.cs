/*
 * Runs ZOKASaveDBManager over the fixture's database, wrapped in a ControlledDatabase that
 * records, holds or fails updates. Saving a record only queues it; a commit, whether forced,
 * timed, or caused by pause or quit, sends the queues as path-to-value updates, and entries leave
 * a queue once their update has succeeded. Tests usually step a frame after a commit so that the
 * manager can handle the result before the queues are inspected. Per-user records are read from a
 * snapshot taken at preload, while leaderboard, main-event and real-time config reads see nodes
 * written after it.
 */
using System.Text.Json;
using Platform.Cloud;
using ZOKA.Core;

namespace ZOKA.Tests.Persistence;

public sealed class SaveDBManagerTests : IDisposable
{
    private readonly PersistenceHarness _h = new();
    private readonly ControlledDatabase _db;

    /// <summary>
    /// The harness field is initialised before this body runs, so the fixture's database already
    /// exists to be wrapped. The wrapper must be installed before a test creates the save manager,
    /// or its updates would not be recorded.
    /// </summary>
    public SaveDBManagerTests()
    {
        _db = new ControlledDatabase(ZOKAPlatform.Database!);
        ZOKAPlatform.Database = _db;
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Mirrors the path the manager writes to: the users node, then the user id, then the record's
    /// type name. Renaming a record type therefore moves its stored data.
    /// </summary>
    private string UserPath(string userId) => $"{ZOKASaveDBManager.USERS_DATA}/{userId}/{nameof(ProbeScoreData)}";

    [Fact]
    public void Saves_of_one_record_collapse_to_one_path_with_the_newest_state()
    {
        var saveDb = _h.StartSaveDb();
        var userId = _h.SignIn();
        var score = new ProbeScoreData();
        foreach (var coin in new[] { 1, 2, 3 })
        {
            score.Coin = coin;
            score.SaveDBData();
        }
        // The queue keeps one entry per save; merging by path happens only when the commit is
        // built.
        Assert.Equal(3, saveDb.PendingUserDataSaves.Count);

        saveDb.ForceCommitPendingSaves();
        _h.Game.Step();

        var update = Assert.Single(_db.Updates);
        var (path, value) = Assert.Single(update);
        Assert.Equal(UserPath(userId), path);
        // The stored value is a JSON string that holds the record's JSON, so the outer layer is
        // decoded to a string first and the record is then read from that text.
        Assert.Equal(3, JsonSerializer.Deserialize<ProbeScoreData>(JsonSerializer.Deserialize<string>(value!)!, ZOKAJson.Options)!.Coin);
        Assert.Empty(saveDb.PendingUserDataSaves);
    }

    [Fact]
    public void A_save_queued_while_a_commit_is_in_flight_waits_for_the_next_commit()
    {
        var saveDb = _h.StartSaveDb();
        // The update now stays unfinished until ReleaseOne, which keeps the commit in flight
        // across the second save.
        _db.HoldUpdates = true;
        new ProbeScoreData { Coin = 1 }.SaveDBData();
        saveDb.ForceCommitPendingSaves();
        _h.Game.Step();

        new ProbeScoreData { Coin = 2 }.SaveDBData();
        saveDb.ForceCommitPendingSaves(); // dropped: one commit is in flight
        Assert.Equal(1, _db.HeldCount);

        _db.ReleaseOne();
        _h.Game.Step();
        // Only the entries that belonged to the finished commit are removed. Clearing the whole
        // queue here would lose the save with Coin 2.
        var left = Assert.Single(saveDb.PendingUserDataSaves);
        Assert.Contains("\"Coin\":2", left.Json);
        Assert.False(saveDb.IsUpdating);

        saveDb.ForceCommitPendingSaves();
        // No frame is stepped first, so the forced commit must have sent its update within the
        // call; ReleaseOne would otherwise find nothing to release.
        _db.ReleaseOne();
        _h.Game.Step();
        Assert.Empty(saveDb.PendingUserDataSaves);
        Assert.Equal(2, _db.Updates.Count);
    }

    [Fact]
    public void A_failed_update_keeps_every_entry_and_the_next_commit_sends_them_again()
    {
        var saveDb = _h.StartSaveDb();
        new ProbeScoreData { Coin = 5 }.SaveDBData();
        new ProbeBoardData { Score = 9 }.SaveLeaderBoardDB();
        _db.FailUpdatesWith = "disk full";
        saveDb.ForceCommitPendingSaves();
        _h.Game.Step();

        Assert.Single(saveDb.PendingUserDataSaves);
        Assert.Single(saveDb.PendingLeaderBoardSaves);
        Assert.True(_h.Reported("disk full"));

        _db.FailUpdatesWith = null;
        saveDb.ForceCommitPendingSaves();
        _h.Game.Step();
        Assert.Empty(saveDb.PendingUserDataSaves);
        Assert.Empty(saveDb.PendingLeaderBoardSaves);
        // Each queue goes out as its own update, so two commits of two queues make four. The
        // failed ones count too, because the wrapper records an update before failing it.
        Assert.Equal(4, _db.Updates.Count);
        // Compares the first attempt with the retry as one sorted set of pairs, so the order in
        // which the two queues are sent does not matter.
        Assert.Equal(_db.Updates[0].Concat(_db.Updates[1]).OrderBy(p => p.Key), _db.Updates[2].Concat(_db.Updates[3]).OrderBy(p => p.Key));
    }

    /// <summary>
    /// Each wait is one second longer than the last, up to the cap: 30, 31, 32, then 32 again. The
    /// first wait is not capped, so 50 with a cap of 40 gives 50, 40, 40. Without a SaveConfig
    /// record the wait stays at 120 and the cap argument is unused.
    /// </summary>
    [Theory]
    [InlineData(30f, 32f, new[] { 30.0, 31.0, 32.0, 32.0 })]
    [InlineData(50f, 40f, new[] { 50.0, 40.0, 40.0 })]
    [InlineData(null, 0f, new[] { 120.0, 120.0 })]
    public void Timed_commits_come_at_growing_intervals_up_to_the_cap(float? interval, float cap, double[] expectedGaps)
    {
        var saveDb = _h.StartSaveDb(interval, cap);
        // Taken as soon as the preload has completed, because the first interval is measured from
        // there.
        var start = _h.Game.Engine.Time.RealtimeSinceStartup;
        while (_db.UpdateTimes.Count < expectedGaps.Length)
        {
            // Keep something queued so every timed commit shows up as an update.
            if (saveDb.PendingUserDataSaves.Count == 0) new ProbeScoreData().SaveDBData();
            // One frame of one second, so commits fall on whole seconds and the gaps can be
            // compared exactly.
            _h.Game.Step(1, 1f);
            Assert.True(_h.Game.Engine.Time.RealtimeSinceStartup - start < 1000, "timed commits stopped");
        }
        // Putting the start time in front turns n update times into n gaps; rounding removes
        // floating-point noise.
        var times = _db.UpdateTimes.Prepend(start).ToArray();
        var gaps = times.Zip(times.Skip(1), (a, b) => Math.Round(b - a, 3)).ToArray();
        Assert.Equal(expectedGaps, gaps);
        if (interval == null) Assert.True(_h.Reported("SaveConfig is missing"));
    }

    [Fact]
    public void Pauses_within_five_seconds_commit_once()
    {
        _h.StartSaveDb();
        var events = _h.Manager.EventsManager!;
        // Queues a record before each pause, so a commit that does happen shows up as an update.
        void PauseWithSave()
        {
            new ProbeScoreData().SaveDBData();
            events.InvokeEvent(ZOKAEventNames.OnPause, true);
            _h.Game.Step();
        }

        PauseWithSave();
        events.InvokeEvent(ZOKAEventNames.OnPause, false);
        _h.Game.Step(60, 1f / 30f); // 2 s
        PauseWithSave();
        // The second pause came about 2 s after the first, so its save stays queued and no second
        // update is sent.
        Assert.Single(_db.Updates);

        _h.Game.Step(120, 1f / 30f); // 4 s more: the 5 s since the first pause have passed
        PauseWithSave();
        Assert.Equal(2, _db.Updates.Count);
    }

    [Fact]
    public void Quit_commits_the_queues()
    {
        var saveDb = _h.StartSaveDb();
        new ProbeScoreData { Coin = 4 }.SaveDBData();
        _h.Game.Engine.NotifyQuit();
        // No frame follows the quit notice, since a closing game has none left; the commit must
        // finish within the notification.
        Assert.Single(_db.Updates);
        Assert.Empty(saveDb.PendingUserDataSaves);
    }

    [Fact]
    public void A_record_saved_in_one_run_is_loaded_in_the_next()
    {
        var saveDb = _h.StartSaveDb();
        new ProbeScoreData { Coin = 12, Levels = { 1, 2 } }.SaveDBData();
        saveDb.ForceCommitPendingSaves();
        _h.Game.Step();
        Assert.Empty(saveDb.PendingUserDataSaves);

        // In the same run the snapshot is not refreshed.
        ProbeScoreData? sameRun = null;
        saveDb.LoadDBData<ProbeScoreData>(r => sameRun = r);
        // Coin is still 0 although the commit succeeded, because the snapshot dates from before
        // the save.
        Assert.Equal(0, sameRun!.Coin);
        _h.Dispose();

        using var next = new PersistenceHarness(_h.Game.DataDir, _h.Game.ConfigDir);
        // StartSaveDb signs in to the account the first run created, so the user id, and with it
        // the record's path, is the same.
        var loaded = next.StartSaveDb();
        ProbeScoreData? answer = null;
        loaded.LoadDBData<ProbeScoreData>(r => answer = r);
        Assert.NotNull(answer);
        Assert.Equal(12, answer!.Coin);
        Assert.Equal(new[] { 1, 2 }, answer.Levels);
    }

    [Fact]
    public void A_malformed_snapshot_entry_answers_empty_and_its_text_is_kept()
    {
        // Signing in first gives the user id needed to plant the entries before StartSaveDb takes
        // its snapshot.
        var userId = _h.SignIn();
        const string bad = "{\"Coin\":";
        _db.Put(UserPath(userId), JsonSerializer.Serialize(bad));
        _db.Put($"{ZOKASaveDBManager.USERS_DATA}/{userId}/Other", JsonSerializer.Serialize("{}"));
        var saveDb = _h.StartSaveDb();

        ProbeScoreData? answer = null;
        saveDb.LoadDBData<ProbeScoreData>(r => answer = r);

        Assert.NotNull(answer);
        Assert.Equal(0, answer!.Coin);
        Assert.True(_h.Reported(nameof(ProbeScoreData)));
        var kept = Directory.GetFiles(_h.Game.DataDir, $"corrupt-{nameof(ProbeScoreData)}-*.json");
        // The kept file holds the record text itself, without the JSON string layer around it.
        Assert.Equal(bad, File.ReadAllText(Assert.Single(kept)));
        // Loading must not overwrite the node either, so the unreadable text also survives in the
        // database.
        Assert.Equal(bad, JsonSerializer.Deserialize<string>(_db.Peek(UserPath(userId))!));
    }

    [Fact]
    public void A_record_absent_from_the_snapshot_answers_empty_in_the_call()
    {
        var saveDb = _h.StartSaveDb();
        ProbeScoreData? answer = null;
        saveDb.LoadDBData<ProbeScoreData>(r => answer = r);
        Assert.NotNull(answer);
        // A missing record is the normal state of a new user, so unlike a malformed one it is not
        // reported.
        Assert.DoesNotContain(_h.Reports, r => r.Contains(nameof(ProbeScoreData)));
    }

    [Fact]
    public void A_failed_preload_never_completes()
    {
        _h.WriteDirectory(ZOKAConfigType.SaveConfig);
        _h.StartConfig();
        _h.SignIn();
        // Set after configuration and sign-in but before the manager is created, so the preload is
        // what fails. StartSaveDb cannot be used here, because it waits for the completion that
        // must not come.
        _db.FailReadsWith = "offline";
        var completed = false;
        _h.Manager.SaveDBManager = new ZOKASaveDBManager(() => completed = true);
        _h.Game.Step(10);
        Assert.False(completed);
        Assert.True(_h.Reported("offline"));
    }

    /// <summary>
    /// The outer quotes go and one level of escaping is undone, so four backslashes become two.
    /// Text that is already an object passes unchanged. In the last row the closing quote follows a
    /// backslash, and that backslash stays at the end of the result.
    /// </summary>
    [Theory]
    [InlineData("\"{\\\"Score\\\":5,\\\"UserName\\\":\\\"ann\\\"}\"", "{\"Score\":5,\"UserName\":\"ann\"}")]
    [InlineData("\"{\\\"UserName\\\":\\\"a\\\\\\\\b\\\"}\"", "{\"UserName\":\"a\\\\b\"}")]
    [InlineData("{\"Score\":5}", "{\"Score\":5}")]
    [InlineData("\"{\\\"Score\\\":5}\\\"", "{\"Score\":5}\\")]
    public void Stored_strings_are_unwrapped_to_the_record_text(string raw, string expected) =>
        Assert.Equal(expected, ZOKASaveDBManager.UnwrapStoredString(raw));

    [Fact]
    public void Own_leaderboard_entry_round_trips_through_a_commit()
    {
        var saveDb = _h.StartSaveDb();
        // The backslash and quotes in the name are escaped twice, once in the record's JSON and
        // once in the string around it, so a wrong unwrap would change them.
        new ProbeBoardData { Score = 40, UserName = "back\\slash \"q\"" }.SaveLeaderBoardDB();
        saveDb.ForceCommitPendingSaves();
        _h.Game.Step();

        ProbeBoardData? answer = null;
        saveDb.GetLeaderBoardDBData<ProbeBoardData>(r => answer = r);
        _h.Game.StepUntil(() => answer != null, 5);
        Assert.Equal(40, answer!.Score);
        Assert.Equal("back\\slash \"q\"", answer.UserName);
    }

    [Fact]
    public void All_leaderboard_entries_are_read_and_unreadable_ones_skipped()
    {
        var saveDb = _h.StartSaveDb();
        var board = ZOKASaveDBManager.LEADERBOARD_USERS;
        var name = nameof(ProbeBoardData);
        _db.Put($"{board}/u1/{name}", JsonSerializer.Serialize("{\"Score\":1}"));
        _db.Put($"{board}/u2/{name}", JsonSerializer.Serialize("{\"Score\":"));
        _db.Put($"{board}/u3/Else", JsonSerializer.Serialize("{}"));

        Dictionary<string, ProbeBoardData>? all = null;
        // A separate flag lets a null map end the wait and fail at the assertion instead of
        // looking like no answer.
        var answered = false;
        saveDb.LoadAllUserData<ProbeBoardData>(m => { all = m; answered = true; });
        _h.Game.StepUntil(() => answered, 5);

        // User u2 has cut-off JSON and u3 has no record of this type; both are left out rather
        // than given a default record.
        Assert.Equal(new[] { "u1" }, all!.Keys);
        Assert.Equal(1, all["u1"].Score);
    }

    [Fact]
    public void Main_event_entries_are_written_read_by_level_and_removed_per_user()
    {
        var saveDb = _h.StartSaveDb();
        var userId = _h.SignIn();
        var name = nameof(ProbeBoardData);
        // Written without a commit, unlike the queued leaderboard saves.
        saveDb.ForceSaveMainEventDB(3, new ProbeBoardData { Score = 30 });
        _db.Put($"{ZOKASaveDBManager.MAIN_EVENT}/level_3/other/{name}", JsonSerializer.Serialize("{\"Score\":31}"));
        _db.Put($"{ZOKASaveDBManager.MAIN_EVENT}/level_4/other/{name}", JsonSerializer.Serialize(""));
        _h.Game.Step();

        Dictionary<string, Dictionary<string, ProbeBoardData>>? all = null;
        saveDb.LoadAllMainEventUserData<ProbeBoardData>(m => all = m);
        _h.Game.StepUntil(() => all != null, 5);
        // Level 4 yields no readable record, so the level itself is missing from the result
        // instead of mapping to an empty dictionary.
        Assert.Equal(new[] { "level_3" }, all!.Keys);
        Assert.Equal(30, all["level_3"][userId].Score);
        Assert.Equal(31, all["level_3"]["other"].Score);

        // An empty or slashed id must not reach the whole level or another node.
        saveDb.RemoveSaveMainEventDB(3, "");
        saveDb.RemoveSaveMainEventDB(3, "other/x");
        saveDb.RemoveSaveMainEventDB(3, userId);
        _h.Game.Step();
        var level = _db.Peek($"{ZOKASaveDBManager.MAIN_EVENT}/level_3")!;
        Assert.DoesNotContain(userId, level);
        Assert.Contains("other", level);
        Assert.True(_h.Reported("not a valid user id"));
    }

    [Fact]
    public void Real_time_config_is_read_as_an_object()
    {
        var saveDb = _h.StartSaveDb();
        // Stored as a plain JSON object, not wrapped in a string as the saved records are.
        _db.Put($"{ZOKASaveDBManager.REAL_TIME_CONFIG}/{nameof(ProbeBoardData)}", "{\"Score\":77}");

        ProbeBoardData? answer = null;
        saveDb.GetRealTimeConfigDBData<ProbeBoardData>(r => answer = r);
        _h.Game.StepUntil(() => answer != null, 5);
        Assert.Equal(77, answer!.Score);
    }
}
