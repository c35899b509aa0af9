/*
 * Runs short automation scripts against small screens built in code and checks the outcome. Play
 * builds the fixture with a screen, adds a ScriptRunner as an engine system and steps until the
 * runner asks to quit or the frame limit is reached. Tests then read the returned Run: the
 * runner's Failed flag, the text that "state" steps wrote, and what behaviours such as Counter and
 * Piece recorded. Many failing scripts end with "state", so empty output proves that the run
 * stopped before it.
 */
using System.Numerics;
using Platform.Automation;
using Platform.Scenes;
using Platform.Tests.Services;
using Platform.UI;

namespace Platform.Tests.Core;

/// <summary>The script steps the meta game leans on, and the ones that used to lose clicks or wait for ever.</summary>
public class ScriptStepTests
{
    /// <summary>
    /// Half an hour before midnight UTC, so an hour in the background also crosses into the next
    /// day.
    /// </summary>
    private static readonly DateTime Start = new(2027, 3, 1, 23, 30, 0, DateTimeKind.Utc);

    private sealed class Run
    {
        public EngineFixture F = null!;
        public ScriptRunner Runner = null!;
        public StringWriter Out = new();
        public ManualClock Clock = new(Start);
    }

    /// <summary>
    /// The limit of 3000 frames is 50 seconds of game time. A script that never finishes leaves the
    /// loop there with Failed still unset, unless the runner has failed by itself.
    /// </summary>
    private static Run Play(string script, Action<Scene> build, ScriptCommands? commands = null, int maxFrames = 3000)
    {
        var run = new Run { F = new EngineFixture(build) };
        run.F.Engine.Clock = run.Clock;
        // Makes the runner request a quit at the end of the script, which is what ends the loop
        // below.
        run.Runner = new ScriptRunner(script, run.Out, "t.script", commands) { QuitWhenDone = true };
        run.F.Engine.AddSystem(run.Runner);
        for (var i = 0; i < maxFrames && !run.F.Engine.QuitRequested; i++)
        {
            // The manual clock does not move by itself. It gets the same frame length as the
            // engine, so wall time and game time stay in step.
            run.Clock.Advance(TimeSpan.FromSeconds(EngineFixture.Frame));
            run.F.Step();
        }
        return run;
    }

    private sealed class Counter : Behaviour
    {
        public int Clicks;
        public readonly List<bool> Pauses = new();
        protected internal override void OnApplicationPause(bool paused) => Pauses.Add(paused);
    }

    /// <summary>A button "Go" counting clicks; "Field" a text field of at most 8 characters; "Faded" at alpha 0.</summary>
    private static void Screen1(Scene _)
    {
        var canvas = UiFactory.Root("Canvas");
        var counter = canvas.GameObject.AddComponent<Counter>();
        UiFactory.Button(canvas.Transform, "Go", "Go", rect: new Rect(100, 300, 300, 120)).OnClick += () => counter.Clicks++;
        var field = UiFactory.InputField(canvas.Transform, "Field", new Rect(100, 600, 600, 120), characterLimit: 8);
        // Existing text lets the typing test tell replacing from appending, which would give
        // "oldab cd".
        field.Text = "old";
        var faded = UiFactory.Panel(canvas.Transform, "Faded", new Rect(0, 900, 200, 200));
        // The panel stays active and can be found by name; only its group's alpha makes it count
        // as hidden.
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
    }

    /// <summary>
    /// Must be called while the "Canvas" object is still active in the scene, since the lookup
    /// result is used without a null check.
    /// </summary>
    private static Counter CounterOf(Run r) => r.F.Engine.Scenes.FindActive("Canvas")!.GetComponent<Counter>()!;

    [Fact]
    public void Type_replaces_the_fields_text_through_the_keyboard()
    {
        var r = Play("type Field \"ab cd\"\n", Screen1);
        Assert.False(r.Runner.Failed);
        Assert.Equal("ab cd", r.F.Ui.FindElement("Field")!.GetComponent<InputField>()!.Text);
    }

    [Theory]
    [InlineData("type Field abcdefghijk")]   // longer than the field takes
    [InlineData("type Go text")]             // not a text field
    [InlineData("expect-shown Faded")]       // present but at alpha 0
    [InlineData("expect-shown Nowhere 0.2")]
    [InlineData("expect-hidden Go")]
    [InlineData("expect-hidden Go 0.2")]
    public void Steps_that_do_not_hold_fail_the_run(string step)
    {
        // The extra "state" would write a line if the runner went on after the failed step. The
        // first case types 11 characters into a field that takes 8.
        var r = Play(step + "\nstate\n", Screen1);
        Assert.True(r.Runner.Failed);
        Assert.Equal(ScriptRunner.FailureExitCode, r.F.Engine.ExitCode);
        Assert.Equal("", r.Out.ToString());
    }

    [Fact]
    public void Shown_hidden_and_optional_clicks_hold_and_go_on()
    {
        // The click on the missing element gives up after 0.3 s without failing the run, and the
        // one on "Go" accounts for the single click.
        var r = Play("expect-shown Go\nexpect-hidden Faded\nexpect-hidden Nowhere\nclick-if Nowhere 0.3\nclick-if Go\nstate\n", Screen1);
        Assert.False(r.Runner.Failed);
        Assert.Equal(1, CounterOf(r).Clicks);
        Assert.Contains("\"scene\":\"Zero\"", r.Out.ToString());
    }

    [Fact]
    public void Background_pauses_moves_every_clock_on_and_resumes()
    {
        var r = Play("state\nbackground 3600\nstate\n", Screen1);
        Assert.False(r.Runner.Failed);
        Assert.Equal(new[] { true, false }, CounterOf(r).Pauses);
        // Each "state" step writes one line of JSON, so the two lines are the readings before and
        // after the pause.
        var lines = r.Out.ToString().Trim().Split('\n');
        var before = System.Text.Json.JsonDocument.Parse(lines[0]).RootElement;
        var after = System.Text.Json.JsonDocument.Parse(lines[1]).RootElement;
        // The 0.2 s of room covers up to 12 ordinary frames between the two readings, on top of
        // the 3600 s jump.
        Assert.InRange(after.GetProperty("time").GetDouble() - before.GetProperty("time").GetDouble(), 3600, 3600.2);
        Assert.Equal("2027-03-01T23:30:00Z", before.GetProperty("now").GetString());
        Assert.StartsWith("2027-03-02T00:30:00", after.GetProperty("now").GetString());
        Assert.True(r.F.Engine.Time.RealtimeSinceStartup > 3600);
    }

    [Fact]
    public void Game_commands_run_from_the_table_over_frames_and_fail_with_their_message()
    {
        var commands = new ScriptCommands();
        var seen = new List<string>();
        commands.Add("count", "count N", c => Steps(c));
        commands.Add("boom", "boom", c => throw new InvalidOperationException("no such cheat"));
        // As an iterator, this runs only when the runner asks for a step, and each yield hands the
        // frame back. The argument is also read then, so "count x" fails while the command runs.
        IEnumerable<bool> Steps(ScriptCommandContext c)
        {
            for (var i = 0; i < c.Int(0); i++)
            {
                seen.Add($"{c.Verb}{i}@{c.Engine.Time.FrameCount}");
                yield return true;
            }
        }

        var ok = Play("count 3\n", Screen1, commands);
        Assert.False(ok.Runner.Failed);
        Assert.Equal(3, seen.Count);
        // Entries look like "count0@1", so the last two characters hold the end of the frame
        // number and differ when the steps ran on successive frames.
        Assert.NotEqual(seen[0][^2..], seen[1][^2..]); // one step per frame

        Assert.True(Play("count x\n", Screen1, commands).Runner.Failed);
        Assert.True(Play("boom\n", Screen1, commands).Runner.Failed);
        // A game command may not take the name of a built-in step.
        Assert.Throws<ArgumentException>(() => commands.Add("click", "click", _ => { }));
    }

    [Theory]
    [InlineData("wait-until Go NaN")]
    [InlineData("wait-until Go Infinity")]
    [InlineData("wait-until Go 1e400")]
    [InlineData("wait -1")]
    [InlineData("background NaN")]
    [InlineData("click Go -Infinity")]
    public void Waits_refuse_numbers_that_never_end(string step)
    {
        // With only 50 frames allowed, a wait that was accepted and kept running would leave
        // Failed false. 1e400 is here because it lies beyond the range of a double.
        var r = Play(step + "\nstate\n", Screen1, maxFrames: 50);
        Assert.True(r.Runner.Failed);
        Assert.Equal("", r.Out.ToString());
    }

    [Theory]
    [InlineData("\"\"")]
    [InlineData("\"   \"")]
    [InlineData("click \"Go")]
    public void Lines_that_cannot_be_read_stop_the_run_before_any_step(string line)
    {
        // The valid "state" comes first and still writes nothing, so the script must be read as a
        // whole before any step runs.
        var r = Play("state\n" + line + "\n", Screen1);
        Assert.True(r.Runner.Failed);
        Assert.Equal(ScriptRunner.FailureExitCode, r.F.Engine.ExitCode);
        Assert.Equal("", r.Out.ToString());
    }

    /// <summary>"Go" opens after half a second: first not interactable, then under a blocker that goes away.</summary>
    private static void OpeningScreen(Scene _)
    {
        var canvas = UiFactory.Root("Canvas");
        var counter = canvas.GameObject.AddComponent<Counter>();
        var go = UiFactory.Button(canvas.Transform, "Go", "Go", rect: new Rect(100, 300, 300, 120));
        go.OnClick += () => counter.Clicks++;
        go.Interactable = false;
        // Covers the whole 1080 by 1920 canvas and is added after the button, so it lies over it
        // and takes the pointer.
        var blocker = UiFactory.Panel(canvas.Transform, "Blocker", new Rect(0, 0, 1080, 1920));
        canvas.GameObject.AddComponent<Opener>().Init(go, blocker.GameObject);
    }

    private sealed class Opener : Behaviour
    {
        private Button _go = null!;
        private GameObject _blocker = null!;
        public void Init(Button go, GameObject blocker) { _go = go; _blocker = blocker; }
        /// <summary>
        /// Gives three phases by game time: covered and not interactable before 0.25 s, uncovered
        /// but still not interactable until 0.5 s, and clickable from then on. The failing clicks
        /// time out at 0.1 s and 0.4 s, one in each of the first two phases, and so meet different
        /// reasons.
        /// </summary>
        protected internal override void Update()
        {
            var t = Engine.Time.Time;
            _blocker.SetActive(t < 0.25);
            _go.Interactable = t >= 0.5;
        }
    }

    [Fact]
    public void A_click_waits_for_its_target_to_take_input()
    {
        var r = Play("click Go\n", OpeningScreen);
        Assert.False(r.Runner.Failed);
        Assert.Equal(1, CounterOf(r).Clicks);
    }

    [Theory]
    [InlineData("click Go 0.1", "covered by 'Blocker'")]
    [InlineData("click Go 0.4", "is not interactable")]
    public void A_click_on_a_target_that_never_takes_input_fails_naming_it(string step, string why)
    {
        // Capturing has to start before Play, because the failure is logged during the run.
        using var log = new LogCapture();
        var r = Play(step + "\n", OpeningScreen);
        Assert.True(r.Runner.Failed);
        Assert.Equal(0, CounterOf(r).Clicks);
        // The prefix is the script name given in Play and the line of the step. Single also
        // demands that the failure is logged only once.
        var failure = Assert.Single(log.Lines, l => l.Message.StartsWith("t.script:1:", StringComparison.Ordinal)).Message;
        Assert.Contains("'Go'", failure);
        Assert.Contains(why, failure);
    }

    /// <summary>A piece whose drop target ("Ghost") only shows once the piece is pressed.</summary>
    private static void GhostScreen(Scene _)
    {
        var canvas = UiFactory.Root("Canvas");
        var ghost = UiFactory.Panel(canvas.Transform, "Ghost", new Rect(600, 1200, 200, 200));
        // Hidden from the start, so a drag that looked for its target before pressing the piece
        // would not find it.
        ghost.GameObject.SetActive(false);
        var piece = UiFactory.Image(canvas.Transform, "Piece", new Rect(100, 300, 200, 200), Color.White);
        piece.GameObject.AddComponent<Piece>().Ghost = ghost.GameObject;
    }

    private sealed class Piece : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public GameObject Ghost = null!;
        /// <summary>
        /// Stays null until a drag ends, which separates a drag that never finished from one
        /// dropped in the wrong place.
        /// </summary>
        public Vector2? DroppedAt;
        public void OnPointerDown(PointerEventData e) => Ghost.SetActive(true);
        public void OnBeginDrag(PointerEventData e) { }
        public void OnDrag(PointerEventData e) { }
        public void OnEndDrag(PointerEventData e) => DroppedAt = e.Position;
    }

    [Fact]
    public void A_drag_finds_a_target_that_shows_only_once_the_piece_is_held()
    {
        var r = Play("drag Piece Ghost\n", GhostScreen);
        Assert.False(r.Runner.Failed);
        var piece = r.F.Ui.FindElement("Piece")!.GetComponent<Piece>()!;
        Assert.NotNull(piece.DroppedAt);
        // The expected point is the centre of the ghost's rectangle: 600 + 100 and 1200 + 100.
        Assert.True(Vector2.Distance(new Vector2(700, 1300), piece.DroppedAt!.Value) < 2f);
    }
}
