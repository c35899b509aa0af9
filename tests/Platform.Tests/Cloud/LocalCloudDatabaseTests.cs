/*
 * Tests how the local SQLite storage survives damage, crashes and loose file permissions.
 * SqliteRealtimeDatabase can open a folder by itself or share a LocalCloudDatabase with
 * LocalAuthBackend, and the tests use both forms. Most follow one pattern: write through the
 * service, close it or copy its files, alter the files directly, then reopen and check the data,
 * the log and what was kept aside. With write-ahead logging, recent writes may sit in the "-wal"
 * file until a checkpoint moves them into the main file, so the moment of copying or closing
 * decides what a test sees.
 */
using Microsoft.Data.Sqlite;
using Platform.Cloud;
using static Platform.Tests.Cloud.Completed;

namespace Platform.Tests.Cloud;

public sealed class LocalCloudDatabaseTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogLines _log = new();

    public void Dispose() => _folder.Dispose();

    private string DbPath => _folder.File(LocalCloudFiles.Database);

    /// <summary>
    /// Asserts success so that a failed write stops the test at its cause and not at a later read.
    /// </summary>
    private static void Set(IRealtimeDatabase db, string path, string json) => Assert.True(Now(db.SetAsync(path, json)).Success);

    /// <summary>
    /// Goes around the service to plant content it would not write itself. Without pooling the file
    /// is released on return, so it can be reopened, moved or deleted.
    /// </summary>
    private static void RawSql(string file, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Leaves the "-wal" file behind on purpose: a value that has not been checkpointed is missing
    /// from the copy, so reading it here proves it reached the main file.
    /// </summary>
    private static string? ReadCopyOfMainFileOnly(string mainFile, string path)
    {
        using var elsewhere = new TempFolder();
        File.Copy(mainFile, elsewhere.File(LocalCloudFiles.Database));
        using var copy = new SqliteRealtimeDatabase(elsewhere.Path);
        return Now(copy.GetAsync(path)).Value;
    }

    [Fact]
    public void A_stored_value_that_is_not_json_is_set_aside_and_reads_as_missing()
    {
        using (var db = new SqliteRealtimeDatabase(_folder.Path, _log.Sink))
            Set(db, "users_data/u1", """{"ZOKAScoreData":"{\"Coin\":5}","ZOKASpawnData":"{}","level":3}""");
        // Leaves are stored as one row per path, so a single value can be broken while its
        // siblings stay intact.
        RawSql(DbPath, "UPDATE nodes SET value = '{bad' WHERE path = 'users_data/u1/level';");

        using var reopened = new SqliteRealtimeDatabase(_folder.Path, _log.Sink);
        var read = Now(reopened.GetAsync("users_data/u1"));

        Assert.True(read.Success, read.Error);
        // The broken leaf is left out and the rest of the object is returned; the read as a whole
        // still succeeds.
        Assert.Equal("""{"ZOKAScoreData":"{\"Coin\":5}","ZOKASpawnData":"{}"}""", read.Value);
        Assert.Single(_log.Lines, l => l.Contains("'users_data/u1/level'") && l.Contains("corrupt_nodes"));
        // Kept for recovery, and reported once: the next read is clean.
        Assert.True(Now(reopened.GetAsync("users_data")).Success);
        Assert.Single(_log.Lines, l => l.Contains("corrupt_nodes"));
        // Closes the service before the raw connection opens the file. The using declaration
        // disposes it again at the end of the method, so a second Dispose must be harmless.
        reopened.Dispose();
        using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using var kept = connection.CreateCommand();
        kept.CommandText = "SELECT path || '=' || value FROM corrupt_nodes;";
        Assert.Equal("users_data/u1/level={bad", kept.ExecuteScalar());
    }

    [Fact]
    public void The_main_file_alone_holds_the_data_after_a_few_writes_and_after_closing()
    {
        var file = new LocalCloudDatabase(_folder.Path, _log.Sink);
        var db = new SqliteRealtimeDatabase(file, _log.Sink);
        // Writes exactly as many times as it takes to trigger a checkpoint. The same path is
        // overwritten each time, so the main file must hold the last number, CheckpointEvery - 1.
        // The value is a JSON string that itself contains JSON, which explains the doubled
        // escaping.
        for (var i = 0; i < SqliteStore.CheckpointEvery; i++)
            Set(db, "users_data/u1/ZOKASpawnData", $"\"{{\\\"MaxLevelCompletedData\\\":{i}}}\"");

        // While open (a crash now would leave the log behind), the main file is already up to date.
        Assert.Equal($"\"{{\\\"MaxLevelCompletedData\\\":{SqliteStore.CheckpointEvery - 1}}}\"",
            ReadCopyOfMainFileOnly(DbPath, "users_data/u1/ZOKASpawnData"));

        // One write past the checkpoint can still be only in the log, so finding it after Dispose
        // shows that closing empties the log into the main file.
        Set(db, "users_data/u1/ZOKAScoreData", "\"{}\"");
        file.Dispose();
        Assert.False(File.Exists(DbPath + "-wal") && new FileInfo(DbPath + "-wal").Length > 0, "the log was not emptied on close");
        Assert.Equal("\"{}\"", ReadCopyOfMainFileOnly(DbPath, "users_data/u1/ZOKAScoreData"));
    }

    [Theory]
    [InlineData("random bytes")]
    [InlineData("cut short")]
    [InlineData("emptied")]
    public void A_damaged_write_ahead_log_is_kept_aside_and_the_checkpointed_data_stays(string damage)
    {
        var file = new LocalCloudDatabase(_folder.Path, _log.Sink);
        var db = new SqliteRealtimeDatabase(file, _log.Sink);
        // These writes reach the main file through the checkpoint, while the late one below stays
        // in the log. Damage to the log may therefore cost the late value but none of these.
        for (var i = 0; i < SqliteStore.CheckpointEvery; i++)
            Set(db, $"users_data/u1/r{i}", "\"kept\"");
        Set(db, "users_data/u1/late", "\"in the log only\"");
        // Leave the log behind as a crash would: copy the files while the connection still holds them.
        using var crashed = new TempFolder();
        // All three files are copied before Dispose, since a clean close would empty the log and
        // leave nothing to damage.
        foreach (var name in new[] { "", "-wal", "-shm" })
            File.Copy(DbPath + name, crashed.File(LocalCloudFiles.Database + name));
        file.Dispose();
        var wal = crashed.File(LocalCloudFiles.Database + "-wal");
        var bytes = File.ReadAllBytes(wal);
        // The header of a SQLite log takes 32 bytes, so a longer file shows that there is logged
        // content to damage.
        Assert.True(bytes.Length > 32);
        if (damage == "random bytes")
            new Random(5).NextBytes(bytes);
        else
            bytes = damage == "emptied" ? [] : bytes[..^100];
        File.WriteAllBytes(wal, bytes);

        var log = new LogLines();
        using var reopened = new SqliteRealtimeDatabase(crashed.Path, log.Sink);

        Assert.Equal("\"kept\"", Now(reopened.GetAsync("users_data/u1/r0")).Value);
        // The loss is reported even when the log was emptied, although there is then no file to
        // keep aside.
        Assert.Single(log.Lines, l => l.Contains("write-ahead log"));
        if (damage == "emptied")
            return; // nothing left to keep
        var aside = Assert.Single(crashed.Files(LocalCloudFiles.Database + "-wal.damaged-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    [Fact]
    public void Setting_the_file_aside_keeps_it_whole_and_both_services_carry_on_with_a_fresh_one()
    {
        var file = new LocalCloudDatabase(_folder.Path, _log.Sink);
        var db = new SqliteRealtimeDatabase(file, _log.Sink);
        // Both services share one LocalCloudDatabase, so setting the file aside affects them
        // together.
        var auth = new LocalAuthBackend(file, _log.Sink, LocalAuthBackend.MinimumIterations);
        Assert.True(Now(auth.CreateAccountAsync("a@b.example", "secret1")).Success);
        Set(db, "users_data/u1/ZOKAScoreData", "\"old\"");

        // The services are not reopened after this call: the same db and auth objects must go on
        // working with the empty file that takes its place.
        var aside = file.SetAside("lost");

        Assert.NotNull(aside);
        // Starting fresh is not the same as recovery, so the flag for a restored copy must stay
        // false.
        Assert.False(file.RestoredFromBackup);
        Assert.Null(Now(db.GetAsync("users_data")).Value);
        Assert.True(auth.HoldsNoAccounts);
        Set(db, "users_data/u2/ZOKAScoreData", "\"new\"");
        file.Dispose();

        // The set-aside file is a complete database: put back, it signs in and reads again.
        File.Move(DbPath, _folder.File("fresh.db"));
        // Puts the old file back under the expected name once the fresh one has been moved out of
        // the way. File.Move does not overwrite, so the order matters.
        File.Move(aside!, DbPath);
        using var restored = new LocalCloudDatabase(_folder.Path, _log.Sink);
        var restoredDb = new SqliteRealtimeDatabase(restored, _log.Sink);
        var restoredAuth = new LocalAuthBackend(restored, _log.Sink, LocalAuthBackend.MinimumIterations);
        Assert.Equal("\"old\"", Now(restoredDb.GetAsync("users_data/u1/ZOKAScoreData")).Value);
        Assert.True(Now(restoredAuth.SignInAsync("a@b.example", "secret1")).Success);
    }

    [Theory]
    [InlineData("random bytes")]
    [InlineData("cut short")]
    public void A_damaged_file_goes_back_to_the_copy_made_at_the_last_clean_close(string damage)
    {
        // Leaving the using block closes the database cleanly, and that is when the backup copy is
        // made. The 50 values of 300 characters give it about 15,000 characters of content.
        using (var db = new SqliteRealtimeDatabase(_folder.Path, _log.Sink))
            for (var i = 0; i < 50; i++)
                Set(db, $"users_data/u{i}/ZOKAHeroData", "\"" + new string('h', 300) + "\"");
        Assert.True(File.Exists(DbPath + ".backup"));
        var bytes = File.ReadAllBytes(DbPath);
        if (damage == "random bytes") new Random(9).NextBytes(bytes);
        else bytes = bytes[..(bytes.Length / 2)];
        File.WriteAllBytes(DbPath, bytes);

        using var reopened = new SqliteRealtimeDatabase(_folder.Path, _log.Sink);

        // The value for u49 was written last, so reading it shows that the copy was taken after
        // the whole loop.
        Assert.Equal("\"" + new string('h', 300) + "\"", Now(reopened.GetAsync("users_data/u49/ZOKAHeroData")).Value);
        // The damaged file must be kept byte for byte, not deleted or repaired in place.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(_folder.Files(LocalCloudFiles.Database + ".corrupt-*"))));
        Assert.True(_log.Any("last closed"));
    }

    [Fact]
    public void The_database_and_its_journals_are_readable_by_the_user_only()
    {
        if (OperatingSystem.IsWindows()) return;
        using var file = new LocalCloudDatabase(_folder.Path, _log.Sink);
        var db = new SqliteRealtimeDatabase(file, _log.Sink);
        // The write makes SQLite create its journal files, which exist while the database is open;
        // all three are checked before it closes.
        Set(db, "a", "1");

        foreach (var name in new[] { "", "-wal", "-shm" })
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(DbPath + name));
    }

    [Fact]
    public void A_database_left_readable_by_others_is_restricted_when_opened()
    {
        if (OperatingSystem.IsWindows()) return;
        using (var first = new SqliteRealtimeDatabase(_folder.Path)) Set(first, "a", "1");
        // The bits are octal 644: read and write for the owner, read for the group and for others.
        File.SetUnixFileMode(DbPath, (UnixFileMode)0b110_100_100);

        // Opening alone must restore the strict mode, because the check comes before any read or
        // write.
        using var db = new SqliteRealtimeDatabase(_folder.Path);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(DbPath));
        Assert.Equal("1", Now(db.GetAsync("a")).Value);
    }
}
