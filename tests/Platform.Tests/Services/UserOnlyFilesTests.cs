/*
 * Lets each component that stores something in the data folder do a small real write, then checks
 * the Unix permissions of what it left behind. The theory runs once for each name in Writers; a
 * switch performs the write, and the shared code after it walks the whole tree. A second test
 * starts from a log with wider permissions and expects them to be narrowed. Both tests return
 * early on Windows, where these modes do not apply.
 */
using Platform.Cloud;
using Platform.Logging;
using Platform.Services;
using Platform.Tests.Cloud;
using static Platform.Tests.Cloud.Completed;

namespace Platform.Tests.Services;

/// <summary>The data folder holds e-mails, password hashes and logs: nothing in it may be readable by other users.</summary>
public sealed class UserOnlyFilesTests : IDisposable
{
    /// <summary>
    /// Read and write for the owner and nothing for group or others, 0600 in octal.
    /// </summary>
    private const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    /// <summary>
    /// A folder also needs the execute bit, without which its owner could not reach the entries
    /// inside; this gives 0700.
    /// </summary>
    private const UnixFileMode FolderMode = FileMode | UnixFileMode.UserExecute;

    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    // Each writer of the data folder, with the files it leaves behind.
    public static TheoryData<string> Writers => new() { "saves", "preferences", "device id", "game log", "analytics", "crash log", "remote config", "database" };

    /// <summary>
    /// A new writer needs both a name in Writers and a case in the switch. A name without a case
    /// creates no data folder, so the directory walk throws and the test fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Writers))]
    public void Every_writer_creates_its_folder_and_files_for_the_user_only(string writer)
    {
        if (OperatingSystem.IsWindows()) return;
        // Neither level exists yet, so the writer has to create both, and both are checked.
        var data = Path.Combine(_root.Path, "data", "nested");
        var clock = new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        switch (writer)
        {
            case "saves":
                Assert.True(new DataFolder(data, clock).WriteText("sub/ZOKA.Gamelogic.ZOKASettingsData.ZOKASave", "{}"));
                break;
            case "preferences":
                // The using block ends inside the case, so the object is disposed before the files
                // are inspected.
                using (var preferences = new Preferences(new DataFolder(data, clock)))
                {
                    preferences.SetInt("terms", 1);
                    preferences.Save();
                }
                break;
            case "device id":
                _ = new AppEnvironment(data, "1.0.0", new Engine(), clock: clock).DeviceId;
                break;
            case "game log":
                using (var sink = new FileLogSink(Path.Combine(data, "logs", "game.log"), clock))
                    sink.Write(LogLevel.Info, "hello");
                break;
            case "analytics":
                new FileAnalyticsBackend(data, null, clock).LogEvent("level_start");
                break;
            case "crash log":
                using (var crash = new FileCrashReportBackend(data, null, clock))
                    crash.LogBreadcrumb("here");
                break;
            case "remote config":
                // The source lies outside the data folder, so its own permissions are not part of
                // the check.
                var source = Directory.CreateDirectory(Path.Combine(_root.Path, "shipped")).FullName;
                File.WriteAllText(Path.Combine(source, "k.json"), "{}");
                var config = new FileRemoteConfigBackend(source, data);
                Assert.True(Now(config.FetchAsync()).Success);
                Assert.True(Now(config.ActivateAsync()));
                break;
            case "database":
                using (var db = new SqliteRealtimeDatabase(data))
                    Assert.True(Now(db.SetAsync("a", "1")).Success);
                break;
        }

        var files = Directory.GetFiles(Path.Combine(_root.Path, "data"), "*", SearchOption.AllDirectories);
        // Without this the loop below would pass on an empty list.
        Assert.NotEmpty(files);
        foreach (var file in files)
            Assert.True(File.GetUnixFileMode(file) == FileMode, $"{file}: {File.GetUnixFileMode(file)}");
        // GetDirectories does not return the folder it starts from, so that one is appended.
        foreach (var folder in Directory.GetDirectories(Path.Combine(_root.Path, "data"), "*", SearchOption.AllDirectories).Append(Path.Combine(_root.Path, "data")))
            Assert.True(File.GetUnixFileMode(folder) == FolderMode, $"{folder}: {File.GetUnixFileMode(folder)}");
    }

    [Fact]
    public void A_log_left_readable_by_others_by_an_older_build_is_restricted()
    {
        if (OperatingSystem.IsWindows()) return;
        var path = Path.Combine(_root.Path, "game.log");
        File.WriteAllText(path, "old\n");
        // The bits read 0644: the owner may write, while group and others may read.
        File.SetUnixFileMode(path, (UnixFileMode)0b110_100_100);

        using (var sink = new FileLogSink(path, new ManualClock(DateTime.UnixEpoch)))
            sink.Write(LogLevel.Info, "new");

        Assert.Equal(FileMode, File.GetUnixFileMode(path));
        // The old line must still come first, so narrowing the permissions may not empty the log.
        Assert.StartsWith("old", File.ReadAllText(path));
    }
}
