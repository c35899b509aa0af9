/*
 * Runs the demo scene as a separate process, driven by a script file. The headless tests compare
 * output between two runs and check how a failed step is reported. The window test needs a
 * display, so it carries SkippableWindowFact, which turns it into a skipped test where xvfb-run is
 * missing.
 */
namespace Host.Tests;

public class DemoRunTests
{
    /// <summary>
    /// The expected text depends on the two clicks before it, and the state step prints the clicks
    /// value that the reproducibility test looks for.
    /// </summary>
    private const string Script = """
        wait-until Demo 10
        click DemoButton
        click DemoButton
        expect-text DemoCounter Clicks: 2
        wait 0.5
        state
        quit
        """;

    private static string WriteScript(string dir, string text)
    {
        var path = Path.Combine(dir, "run.script");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Headless_script_run_is_reproducible_for_a_seed()
    {
        var dir = GameProcess.TempDir("headless");
        var script = WriteScript(dir, Script);
        // The seed and the --now time pin chance and the clock, so the whole stdout of both runs
        // can be compared, not just selected values.
        var a = GameProcess.Run(false, TimeSpan.FromMinutes(2), "--headless", "--demo", "--seed", "5", "--now", "2026-03-01T10:00:00Z", "--data-dir", dir, "--script", script);
        var b = GameProcess.Run(false, TimeSpan.FromMinutes(2), "--headless", "--demo", "--seed", "5", "--now", "2026-03-01T10:00:00Z", "--data-dir", dir, "--script", script);
        Assert.True(a.ExitCode == 0, a.Stderr);
        Assert.Equal(a.Stdout, b.Stdout);
        Assert.Contains("\"clicks\":2", a.Stdout);
    }

    [Fact]
    public void A_failing_step_gives_a_nonzero_exit_and_names_the_step()
    {
        var dir = GameProcess.TempDir("fail");
        var script = WriteScript(dir, "wait-until Demo 10\nexpect-text DemoCounter Clicks: 9\n");
        var r = GameProcess.Run(false, TimeSpan.FromMinutes(2), "--headless", "--demo", "--data-dir", dir, "--script", script);
        // Code 2 marks a failed script step; the counter cannot read 9 because the script never
        // clicks.
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("expect-text DemoCounter Clicks: 9", r.Stderr);
    }

    [SkippableWindowFact]
    public void Window_run_draws_a_frame_that_is_not_blank()
    {
        var dir = GameProcess.TempDir("window");
        var shot = Path.Combine(dir, "shot.png");
        // Puts a screenshot step before the only quit in the script. mid.png thus comes from the
        // script and shot.png from the --screenshot option, and both ways are checked.
        var script = WriteScript(dir, Script.Replace("quit", $"screenshot {Path.Combine(dir, "mid.png")}\nquit"));
        var r = GameProcess.Run(true, TimeSpan.FromMinutes(2), "--demo", "--data-dir", dir, "--script", script, "--screenshot", shot);
        Assert.True(r.ExitCode == 0, r.Stderr);
        foreach (var file in new[] { shot, Path.Combine(dir, "mid.png") })
        {
            Assert.True(File.Exists(file), $"{file} missing: {r.Stderr}");
            var png = PngImage.Load(file);
            Assert.Equal((540, 960), (png.Width, png.Height));
            // Needs more than 8 distinct colours and no single colour on 90% or more of the image,
            // so a plain fill fails.
            Assert.True(png.DistinctColours() > 8 && png.DominantShare() < 0.9, $"{file} looks blank");
        }
    }
}

/// <summary>A window test: needs a display or xvfb-run; skipped with the reason otherwise.</summary>
public sealed class SkippableWindowFactAttribute : FactAttribute
{
    /// <summary>
    /// xUnit reads Skip from the attribute: left null the test runs, and any text skips it and is
    /// shown as the reason.
    /// </summary>
    public SkippableWindowFactAttribute()
    {
        if (!GameProcess.HasXvfbRun(out _))
            Skip = "Window test skipped: xvfb-run is not installed (CI installs it; apt-get install xvfb xauth).";
    }
}
