/*
 * Starts the game with arguments or folders it cannot work with and checks the exit code and the
 * text on stderr. BadStarts covers requests refused before anything starts, where the reason must
 * be in the first line. FailedRuns covers runs that start but cannot finish their task, where the
 * reason may come anywhere in stderr. The read-only folder has a test of its own because it needs
 * file permissions set and restored.
 */
namespace Host.Tests;

/// <summary>Runs that cannot do what was asked stop with one clear line and a non-zero exit, never a stack trace.</summary>
public class CommandLineRunTests
{
    /// <summary>
    /// Has to stay above AFile: static fields are initialised in textual order, and AFile builds
    /// its path from Root.
    /// </summary>
    private static readonly string Root = GameProcess.TempDir("cli");
    private static readonly string AFile = Touch(Path.Combine(Root, "a-file"));

    private static string Touch(string path)
    {
        File.WriteAllText(path, "not a folder");
        return path;
    }

    /// <summary>
    /// Each row holds a label, the arguments, the expected exit code and a piece of the expected
    /// message. Code 73 goes with an unusable data folder, 64 with a bad command line. The long
    /// name has 300 characters, above the usual limit of 255 for one name; the long path adds 420
    /// times 11, or 4620 characters, above the 4096 Linux allows.
    /// </summary>
    public static TheoryData<string, string[], int, string> BadStarts => new()
    {
        // The data folder: named, with the reason, before anything is written.
        { "regular file", new[] { "--data-dir", AFile }, 73, "it is a file, not a folder" },
        { "under a file", new[] { "--data-dir", Path.Combine(AFile, "saves") }, 73, "is a file, so no folder can be made under it" },
        { "empty name", new[] { "--data-dir", "" }, 73, "the name is empty" },
        { "long name", new[] { "--data-dir", Path.Combine(Root, new string('n', 300)) }, 73, "the path is too long" },
        { "long path", new[] { "--data-dir", Root + string.Concat(Enumerable.Repeat("/abcdefghij", 420)) }, 73, "the path is too long" },
        { "under /proc", new[] { "--data-dir", "/proc/self/zoka" }, 73, "cannot be created" },
        { "/proc folder", new[] { "--data-dir", "/proc/self" }, 73, "no file can be written there" },
        { "/dev/null", new[] { "--data-dir", "/dev/null" }, 73, "it is a file, not a folder" },
        // The command line: the usage text, and the next word is not taken for a value.
        { "misspelt option", new[] { "--data-dr", Path.Combine(Root, "saves") }, 64, "unknown option '--data-dr'" },
        { "demo with autoplay", new[] { "--demo", "--autoplay", "3" }, 64, "--demo cannot be combined with --autoplay" },
        { "preview with autoplay", new[] { "--art-preview", "--autoplay", "3" }, 64, "--art-preview cannot be combined with --autoplay" },
        { "seed", new[] { "--seed", "x" }, 64, "--seed needs a whole number (got 'x')" },
        { "exit-after negative", new[] { "--exit-after", "-1" }, 64, "--exit-after needs a number of seconds" },
        { "exit-after NaN", new[] { "--exit-after", "NaN" }, 64, "--exit-after needs a number of seconds" },
        { "window", new[] { "--window", "0x0" }, 64, "--window needs WIDTHxHEIGHT" },
        { "now", new[] { "--now", "tomorrow" }, 64, "--now needs an ISO-8601 date" },
        { "autoplay levels", new[] { "--autoplay", "0" }, 64, "--autoplay needs a number of levels" },
    };

    [Theory]
    [MemberData(nameof(BadStarts))]
    public void Bad_starts_stop_at_once_with_one_clear_line(string name, string[] args, int exitCode, string reason)
    {
        // The 30-second limit ends a run that wrongly starts. The row's arguments follow it, so
        // the exit-after rows put a second, bad value on the same command line.
        var all = new[] { "--headless", "--exit-after", "30" }.Concat(args).ToArray();
        // Rows that do not test the folder get one under Root, so a run that starts by mistake
        // stays out of the user's default data folder. The label gives its name, such as
        // unused-exit-after-NaN.
        if (!args.Contains("--data-dir")) all = all.Concat(new[] { "--data-dir", Path.Combine(Root, "unused-" + name.Replace(' ', '-')) }).ToArray();
        var r = GameProcess.Run(false, TimeSpan.FromMinutes(1), all);
        Assert.True(exitCode == r.ExitCode, $"{name}: exit {r.ExitCode}\n{r.Stderr}");
        var first = r.Stderr.Split('\n')[0];
        Assert.StartsWith("zoka: ", first);
        Assert.Contains(reason, first);
        Assert.DoesNotContain("   at ", r.Stderr);
        Assert.DoesNotContain("Data folder:", r.Stderr); // nothing started
        if (exitCode == 64) Assert.Contains("Usage: zoka", r.Stderr);
        // In the 73 rows args[1] is the folder, and the message must quote it. The empty name and
        // the two overlong paths are left out of this check.
        if (exitCode == 73 && args[1].Length > 0 && args[1].Length < 200) Assert.Contains($"'{args[1]}'", first);
        // This is the folder the misspelt option names; it must not be created from an option that
        // was refused.
        Assert.False(Directory.Exists(Path.Combine(Root, "saves")));
    }

    [Fact]
    public void A_read_only_data_folder_is_refused()
    {
        // Unix file modes cannot be set on Windows, where SetUnixFileMode throws.
        if (OperatingSystem.IsWindows()) return;
        var dir = Path.Combine(Root, "read-only");
        Directory.CreateDirectory(dir);
        // Read and execute without write: the folder can be listed and entered, but no file can be
        // created in it.
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // The finally block gives the write permission back on each way out, including the early
        // return, so the folder can be deleted later.
        try
        {
            // Permissions do not bind the superuser; the folder under /proc above covers the same path then.
            try { File.WriteAllText(Path.Combine(dir, "probe"), ""); return; }
            catch (UnauthorizedAccessException) { }
            var r = GameProcess.Run(false, TimeSpan.FromMinutes(1), "--headless", "--data-dir", dir);
            Assert.Equal(73, r.ExitCode);
            Assert.Contains($"cannot use the data folder '{dir}': it is not writable", r.Stderr);
        }
        finally { File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
    }

    /// <summary>
    /// Same columns as BadStarts. The sign-in row expects code 4, the two autoplay rows 2; its 120
    /// seconds are only an upper limit, as the run should close by itself.
    /// </summary>
    public static TheoryData<string, string[], int, string> FailedRuns => new()
    {
        { "sign-in fails", new[] { "--exit-after", "120" }, 4, "closing: sign-in failed" },
        { "battle with no way back", new[] { "--autoplay", "2", "--autoplay-timeout", "3" }, 2, "the battle offers no way back" },
        { "autoplay cut short", new[] { "--autoplay", "5", "--exit-after", "2" }, 2, "Run stopped by --exit-after 2 s while work was left: autoplay" },
    };

    [Theory]
    [MemberData(nameof(FailedRuns))]
    public void Runs_that_could_not_do_what_was_asked_exit_non_zero_with_the_reason(string name, string[] args, int exitCode, string reason)
    {
        var dir = GameProcess.TempDir("failed-run");
        // A database that cannot be opened: the local accounts are unavailable.
        if (name == "sign-in fails") Directory.CreateDirectory(Path.Combine(dir, "cloud.db"));
        // The row's arguments come last, after a new data folder, so no saved progress carries
        // over from another row.
        var r = GameProcess.Run(false, TimeSpan.FromMinutes(2), new[] { "--headless", "--data-dir", dir }.Concat(args).ToArray());
        Assert.True(exitCode == r.ExitCode, $"{name}: exit {r.ExitCode}\n{r.Stderr}");
        Assert.Contains(reason, r.Stderr);
    }
}
