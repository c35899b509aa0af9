/*
 * Runs the game once into a folder that does not exist yet, then checks what is left on disk: a
 * closed database with its backup and, outside Windows, access for the owner alone.
 */
namespace Host.Tests;

public class DataFolderRunTests
{
    [Fact]
    public void A_run_leaves_the_database_closed_and_its_data_folder_for_the_user_only()
    {
        // Neither new nor data exists, so the run has to create both, and the modes of both are
        // checked below.
        var dir = Path.Combine(GameProcess.TempDir("data-folder"), "new", "data");
        // Two levels up, outside the data folder, so the test's own script is not among the files
        // whose modes are checked.
        var script = Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(dir))!, "lobby.script");
        File.WriteAllText(script, "wait-until Lobby 40\nquit\n");

        var r = GameProcess.Run(false, TimeSpan.FromMinutes(2), "--headless", "--data-dir", dir, "--script", script);

        Assert.True(r.ExitCode == 0, r.Stderr);
        // Closed on quit: the log went into the main file, which was copied for a damaged day.
        var db = Path.Combine(dir, "cloud.db");
        Assert.False(File.Exists(db + "-wal"), "the write-ahead log was left behind");
        Assert.True(new FileInfo(db).Length > 4096);
        Assert.True(File.Exists(db + ".backup"));
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(dir));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
            File.GetUnixFileMode(Path.GetDirectoryName(dir)!));
        // Files need read and write for the owner and nothing else, in subfolders too.
        foreach (var file in Directory.GetFiles(dir, "*", SearchOption.AllDirectories))
            Assert.True(File.GetUnixFileMode(file) == (UnixFileMode.UserRead | UnixFileMode.UserWrite), $"{file}: {File.GetUnixFileMode(file)}");
    }
}
