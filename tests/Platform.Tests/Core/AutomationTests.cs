/*
 * Drives the engine with text scripts and checks the parsing of launch options. Script tests go
 * through Run, which builds a scene, adds a ScriptRunner as an engine system and steps frames
 * until the runner asks to quit; the outcome is then read from the runner, its output and the
 * engine's exit code. The option tests need no engine: they parse a command line and look at the
 * options or the error.
 */
using System.Numerics;
using Platform.Automation;
using Platform.Hosting;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.Core;

public class AutomationTests
{
    /// <summary>
    /// QuitWhenDone makes the runner request the quit that ends the loop. The frame cap stops a
    /// script that never finishes: 2000 frames at 60 per second are about 33 seconds of engine
    /// time.
    /// </summary>
    private static (EngineFixture F, StringWriter Out, ScriptRunner Runner) Run(string script, Action<Scene> build, int maxFrames = 2000)
    {
        var f = new EngineFixture(build);
        var output = new StringWriter();
        var runner = new ScriptRunner(script, output) { QuitWhenDone = true };
        f.Engine.AddSystem(runner);
        for (var i = 0; i < maxFrames && !f.Engine.QuitRequested; i++) f.Step();
        return (f, output, runner);
    }

    /// <summary>
    /// Builds a label and a button whose clicks count up in the label. Later starts inactive and is
    /// switched on by a click on Go, which gives scripts something to wait for.
    /// </summary>
    private static void ButtonScene(Scene _)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var label = new GameObject("Label", canvas.Transform);
        label.AddComponent<RectTransform>().PlaceTopLeft(0, 0, 500, 100);
        var text = label.AddComponent<Text>();
        text.Value = "<color=#FF0000>n</color> = 0";
        var btn = new GameObject("Go", canvas.Transform);
        btn.AddComponent<RectTransform>().PlaceTopLeft(100, 300, 300, 120);
        btn.AddComponent<Image>();
        // The click handler captures this local, so each built scene counts from zero.
        var n = 0;
        btn.AddComponent<Button>().OnClick += () => text.Value = $"<color=#FF0000>n</color> = {++n}";
        var later = new GameObject("Later", canvas.Transform);
        later.AddComponent<RectTransform>();
        later.SetActive(false);
        btn.GetComponent<Button>()!.OnClick += () => later.SetActive(true);
    }

    [Fact]
    public void Script_clicks_through_the_pointer_and_checks_plain_text()
    {
        // Two clicks raise n to 2. The label's value carries colour tags, yet the script matches
        // the plain "n = 2". wait-until is given a scene name first and an object name later.
        var (f, output, runner) = Run("wait-until Zero\nclick Go\nclick Go\nexpect-text Label n = 2\nwait-until Later 1\nstate\n", ButtonScene);
        Assert.False(runner.Failed);
        Assert.Equal(0, f.Engine.ExitCode);
        var line = output.ToString().Trim();
        Assert.StartsWith("{\"scene\":\"Zero\",\"frame\":", line);
    }

    /// <summary>
    /// Covers a wrong text, a wait for something that never appears, a click on a missing object
    /// and an unknown command. Each must set both the runner's flag and the exit code.
    /// </summary>
    [Theory]
    [InlineData("expect-text Label n = 5")]
    [InlineData("wait-until Nowhere 0.5")]
    [InlineData("click Missing")]
    [InlineData("bogus command")]
    public void Failed_steps_end_the_run_with_a_nonzero_exit_code(string step)
    {
        var (f, _, runner) = Run(step + "\nstate\n", ButtonScene);
        Assert.True(runner.Failed);
        Assert.Equal(ScriptRunner.FailureExitCode, f.Engine.ExitCode);
    }

    [Fact]
    public void Same_script_and_seed_give_the_same_state_lines()
    {
        // Go covers x 100 to 400 and y 300 to 420 in the fixture's 1080 by 1920 window, so 250,
        // 360 is its centre and click-at presses the same button as click Go.
        const string script = "click Go\nwait 0.25\nstate\nclick-at 250 360\nstate\n";
        var a = Run(script, ButtonScene).Out.ToString();
        var b = Run(script, ButtonScene).Out.ToString();
        Assert.Equal(a, b);
        Assert.Equal(2, a.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void Resolve_finds_ui_centres_in_window_pixels()
    {
        var f = new EngineFixture(ButtonScene);
        // Halving the window shows that Resolve answers in window pixels: the centre of Go at 100
        // + 300/2 and 300 + 120/2 is 250, 360 in layout units, which becomes 125, 180.
        Screen.SetSize(540, 960);
        var p = ScriptRunner.Resolve(f.Engine, "Go");
        Assert.NotNull(p);
        Assert.True(Vector2.Distance(new Vector2(125, 180), p!.Value) < 0.01f);
    }

    /// <summary>
    /// An option that this overload does not know, such as autoplay, lands in Extra with its value
    /// as text. Options that are not given stay null.
    /// </summary>
    [Theory]
    [InlineData("--headless --seed 7 --exit-after 2.5", true, 7, 2.5, null)]
    [InlineData("--data-dir /tmp/x --autoplay 10", false, null, null, "10")]
    public void Launch_options_parse(string line, bool headless, int? seed, double? exitAfter, string? autoplay)
    {
        var o = LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.Null(error);
        Assert.Equal(headless, o.Headless);
        Assert.Equal(seed, o.Seed);
        Assert.Equal(exitAfter, o.ExitAfterSeconds);
        Assert.Equal(autoplay, o.Extra.GetValueOrDefault("autoplay"));
    }

    /// <summary>
    /// These are a value that is not a number, options with their value missing, a bare word, and
    /// dates that are not ISO or, with month 13, do not exist.
    /// </summary>
    [Theory]
    [InlineData("--seed abc")]
    [InlineData("--exit-after")]
    [InlineData("stray")]
    [InlineData("--now")]
    [InlineData("--now yesterday")]
    [InlineData("--now 2027-13-01")]
    [InlineData("--now 03/01/2027")]
    public void Bad_launch_options_report_an_error(string line)
    {
        LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.NotNull(error);
    }

    /// <summary>
    /// A time without an offset is taken as UTC, not local time, and one with an offset is
    /// converted: 09:30 at +02:00 becomes 07:30.
    /// </summary>
    [Theory]
    [InlineData("2027-03-01", "2027-03-01T00:00:00")]
    [InlineData("2027-03-01T09:30:00Z", "2027-03-01T09:30:00")]
    [InlineData("2027-03-01T09:30", "2027-03-01T09:30:00")]
    [InlineData("2027-03-01T09:30:00+02:00", "2027-03-01T07:30:00")]
    public void Now_is_read_as_iso_time_in_utc(string text, string utc)
    {
        var o = LaunchOptions.Parse(new[] { "--now", text }, out var error);
        Assert.Null(error);
        Assert.Equal(DateTimeKind.Utc, o.Now!.Value.Kind);
        Assert.Equal(utc, o.Now.Value.ToString("yyyy-MM-dd'T'HH:mm:ss"));
    }

    /// <summary>
    /// This text is input to the parser as well as help. The word after an option decides its form:
    /// none for a flag, brackets for an optional value, a bare word for a required one. The --seed
    /// inside a description must not be taken for a game option.
    /// </summary>
    private const string GameUsage = """
        Game options:
          --demo                 show the demo
          --check-config [DIR]   check the configuration in DIR
          --autoplay LEVELS      (with --headless) play LEVELS levels
                                 then quit; --seed N repeats a run
        """;

    [Theory]
    [InlineData("--demo --headless", "demo=;", null)]
    [InlineData("--check-config --headless", "check-config=;", null)]
    [InlineData("--check-config cfg --headless", "check-config=cfg;", null)]
    [InlineData("--autoplay 3 --demo", "autoplay=3;demo=;", null)]
    [InlineData("--autoplay --headless", "", "--autoplay needs a value")]
    [InlineData("--demo extra", "", "unexpected argument 'extra'")]
    [InlineData("--data-dr saves", "", "unknown option '--data-dr'")]
    [InlineData("--seed", "", "--seed needs a whole number")]
    public void Game_options_are_known_from_their_usage_lines(string line, string extra, string? error)
    {
        var o = LaunchOptions.Parse(line.Split(' '), LaunchOptions.OptionsFromUsage(GameUsage), out var why);
        if (error == null) Assert.Null(why);
        else Assert.StartsWith(error, why);
        // Extras are joined in ordinal key order so that the comparison does not depend on
        // dictionary order. An option without a value shows as "demo=;".
        if (error == null)
            Assert.Equal(extra, string.Concat(o.Extra.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => $"{e.Key}={e.Value};")));
    }

    [Fact]
    public void A_failure_exit_code_outlives_a_later_clean_quit()
    {
        var engine = new Engine();
        engine.Quit(4);
        // A later clean quit must not hide the earlier failure, so the code stays 4.
        engine.Quit(0);
        Assert.Equal(4, engine.ExitCode);
    }
}
