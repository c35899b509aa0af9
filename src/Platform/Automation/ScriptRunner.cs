/*
 * Drives a running game from a text script so that a run can be checked without a person. The
 * constructor parses the whole text up front; the engine then calls BeginFrame, which pulls the
 * current command's iterator once per frame and starts the next command in the same frame when one
 * ends without waiting. Commands reach the game by writing to one shared pointer snapshot that
 * stands in for real input, or by tapping keys, and then yield so that the frame can read the
 * change. Elements are polled against a realtime deadline before they are pressed. A failure marks
 * the run finished, gives input back and quits with the failure code.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Input;
using Platform.Logging;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Automation;

/// <summary>
/// Plays an automation script against the running game, one command per line, through the same input paths
/// a player uses. A failed step ends the run with exit code 2 and names the line. Verbs it does not know are
/// looked up in the host's <see cref="ScriptCommands"/> (the game's own commands).
/// </summary>
public sealed class ScriptRunner : IFrameSystem
{
    public const int FailureExitCode = Platform.Hosting.ExitCodes.AutomationFailed;
    /// <summary>Seconds a step waits for its element (wait-until, click, drag, type) unless the line says otherwise.</summary>
    public const double DefaultTimeout = 10.0;
    /// <summary>Seconds `click-if` looks for its element before going on.</summary>
    public const double DefaultOptionalTimeout = 2.0;
    /// <summary>
    /// A drag moves in eighths of the way, one per frame, so the game sees intermediate positions
    /// and not one jump.
    /// </summary>
    private const int DragSteps = 8;

    /// <summary>
    /// Keep this in step with the switch in Run. ScriptCommands.Add refuses these names, and a verb
    /// handled there but absent here could be registered by a game and then never be reached,
    /// because the switch is tried first.
    /// </summary>
    private static readonly HashSet<string> BuiltIns = new(StringComparer.OrdinalIgnoreCase)
    {
        "wait", "wait-until", "click", "click-if", "click-at", "drag", "release", "key", "type", "screenshot",
        "expect-text", "expect-shown", "expect-hidden", "background", "state", "quit",
    };

    private readonly List<ScriptLine> _commands;
    /// <summary>
    /// A single entry here stops the run on its first frame, before any command has run.
    /// </summary>
    private readonly List<(int Line, string Raw, string Why)> _parseErrors;
    private readonly TextWriter _out;
    private readonly ScriptCommands _extra;
    /// <summary>
    /// Shared by click, drag, type and release, so its state outlives a step: after a drag with
    /// "hold", Pressed stays true until a later step changes it.
    /// </summary>
    private readonly PointerSnapshot _pointer = new();
    /// <summary>
    /// Scratch list for Readiness; its contents mean something only straight after a raycast.
    /// </summary>
    private readonly List<Graphic> _hits = new();
    /// <summary>
    /// Starts before the first command because BeginFrame increments it before use.
    /// </summary>
    private int _index = -1;
    /// <summary>
    /// Null means no command is in progress and the next one should be started.
    /// </summary>
    private IEnumerator<bool>? _current;

    /// <summary>
    /// Unreadable lines do not throw here; they are held until the first BeginFrame. With no
    /// command table, an empty one is used, so a verb that is not built in fails its step.
    /// </summary>
    public ScriptRunner(string scriptText, TextWriter output, string name = "script", ScriptCommands? commands = null)
    {
        _out = output;
        Name = name;
        _extra = commands ?? new ScriptCommands();
        _commands = Parse(scriptText, out _parseErrors);
    }

    public string Name { get; }
    /// <summary>
    /// Once true, BeginFrame does nothing more. Success, failure and `quit` all set it, so read
    /// Failed to tell them apart.
    /// </summary>
    public bool Finished { get; private set; }
    public bool Failed { get; private set; }
    /// <summary>When true (headless), the engine quits once the script ends.</summary>
    public bool QuitWhenDone { get; set; }
    public int Order => -10; // before input reads its snapshot

    /// <summary>
    /// Line counts from 1 and includes blank and comment lines, so it matches a text editor. In
    /// parsed lines Words[0] is the verb and is not blank.
    /// </summary>
    public readonly record struct ScriptLine(int Line, string[] Words, string Raw);

    public static bool IsBuiltIn(string verb) => BuiltIns.Contains(verb);

    /// <summary>
    /// Unreadable lines are simply absent from this result; use the other overload to learn about
    /// them.
    /// </summary>
    public static List<ScriptLine> Parse(string text) => Parse(text, out _);

    /// <summary>Reads the lines; a line that cannot be read is kept out and reported in <paramref name="errors"/>.</summary>
    public static List<ScriptLine> Parse(string text, out List<(int Line, string Raw, string Why)> errors)
    {
        var list = new List<ScriptLine>();
        errors = new List<(int, string, string)>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var raw = lines[i].Trim();
            // A # starts a comment only at the beginning of a line. In `click Play # go`, the #
            // and "go" become further words of the command.
            if (raw.Length == 0 || raw.StartsWith('#')) continue;
            var words = Tokenize(raw, out var why);
            // Catches a line such as `"" x`, which splits into words but has an empty verb.
            if (why == null && (words.Length == 0 || string.IsNullOrWhiteSpace(words[0]))) why = "the line names no command";
            if (why != null) errors.Add((i + 1, raw, why));
            else list.Add(new ScriptLine(i + 1, words, raw));
        }
        return list;
    }

    /// <summary>Splits on white space; double quotes group words ("" is an empty word).</summary>
    private static string[] Tokenize(string line, out string? error)
    {
        var words = new List<string>();
        var sb = new System.Text.StringBuilder();
        var quoted = false;
        // Tracked apart from the buffer's length so that "" still yields an empty word.
        var inWord = false;
        foreach (var ch in line)
        {
            // A quote toggles grouping anywhere, even inside a word: `type Name "a b"c` gives
            // type, Name and `a bc`. There is no escape, so a word cannot contain a double quote.
            if (ch == '"') { quoted = !quoted; inWord = true; continue; }
            if (char.IsWhiteSpace(ch) && !quoted)
            {
                if (inWord) { words.Add(sb.ToString()); sb.Clear(); inWord = false; }
                continue;
            }
            sb.Append(ch);
            inWord = true;
        }
        if (inWord) words.Add(sb.ToString());
        error = quoted ? "a double quote is not closed" : null;
        return words.ToArray();
    }

    void IFrameSystem.BeginFrame(Engine engine)
    {
        if (Finished) return;
        // Every bad line is logged before stopping, so that one run shows them all and a
        // half-readable script does not play part of the way.
        if (_parseErrors.Count > 0)
        {
            foreach (var (line, raw, why) in _parseErrors) Log.Error($"{Name}:{line}: cannot read '{raw}': {why}");
            Stop(engine, FailureExitCode, failed: true);
            return;
        }
        // Loops so that steps which need no frame, such as `state` followed by `expect-text`, all
        // run within one frame and see the same game state.
        while (true)
        {
            if (_current == null)
            {
                _index++;
                if (_index >= _commands.Count)
                {
                    Finished = true;
                    engine.GetSystem<InputSystem>()!.Synthetic = null;
                    Log.Info($"{Name}: finished");
                    // A script that ends well leaves the game running unless QuitWhenDone is set,
                    // whereas a failure or `quit` asks the engine to quit regardless.
                    if (QuitWhenDone) engine.Quit(0);
                    return;
                }
                // This only creates the iterator. Its body starts at the first MoveNext, so usage
                // errors thrown in Run land in the catch below.
                _current = Run(_commands[_index], engine).GetEnumerator();
            }
            bool more;
            // The result of MoveNext decides whether to wait, not the yielded value, so a game
            // command that yields false also waits one frame.
            try { more = _current.MoveNext(); }
            catch (Exception e)
            {
                Fail(engine, e.Message);
                return;
            }
            // The command may have called Fail or Stop and then ended its sequence; without this
            // check the next command would start after the run was over.
            if (Finished) return;
            if (more) return; // the command continues next frame
            _current = null;  // done this frame: start the next command at once
        }
    }

    private void Stop(Engine engine, int exitCode, bool failed)
    {
        Failed = failed;
        Finished = true;
        // Hands input back, so that a button held by a script does not stay down after the run.
        engine.GetSystem<InputSystem>()!.Synthetic = null;
        engine.Quit(exitCode);
    }

    // The log prints on the console too, so the line shows once.
    private void Fail(Engine engine, string message)
    {
        // Fail does not throw, so an iterator that calls it must end itself with `yield break`.
        // The Max keeps the index valid while no command has started.
        var (line, _, raw) = _commands[Math.Max(0, _index)];
        Log.Error($"{Name}:{line}: '{raw}' failed: {message}");
        Stop(engine, FailureExitCode, failed: true);
    }

    /// <summary>
    /// Waits and timeouts are measured on this clock, not on the game time that the state line
    /// reports.
    /// </summary>
    private static double Realtime(Engine engine) => engine.Time.RealtimeSinceStartup;

    private static string Secs(double s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>A command as a sequence of frames; each `yield return true` waits one frame.</summary>
    private IEnumerable<bool> Run(ScriptLine cmd, Engine engine)
    {
        var w = cmd.Words;
        // Lowercased for the switch only; messages and game commands get the verb as it was
        // written.
        var verb = w[0].ToLowerInvariant();
        var input = engine.GetSystem<InputSystem>() ?? throw new InvalidOperationException("no input system");
        switch (verb)
        {
            case "wait":
            {
                // The small tolerance keeps floating-point rounding from costing a frame: if `wait
                // 1` starts at 0 and the clock reads 0.9999999999999999, the wait is over. `wait
                // 0` ends without using a frame.
                var until = Realtime(engine) + Seconds(w, 1, "wait SECONDS");
                while (Realtime(engine) < until - 1e-9) yield return true;
                break;
            }
            case "wait-until":
            {
                if (w.Length < 2) throw new FormatException("usage: wait-until NAME [TIMEOUT]");
                var timeout = w.Length > 2 ? Seconds(w, 2, "wait-until NAME [TIMEOUT]") : DefaultTimeout;
                var deadline = Realtime(engine) + timeout;
                // Presence is tested before the deadline, so a timeout of 0 still gets one look.
                while (!IsPresent(engine, w[1]))
                {
                    if (Realtime(engine) >= deadline)
                    {
                        Fail(engine, $"'{w[1]}' did not appear within {Secs(timeout)} s (scene is '{engine.Scenes.ActiveScene.Name}')");
                        yield break;
                    }
                    yield return true;
                }
                break;
            }
            case "click":
            case "click-if":
            {
                var optional = verb == "click-if";
                var usage = $"{verb} NAME [TIMEOUT]";
                if (w.Length < 2) throw new FormatException($"usage: {usage}");
                // An explicit timeout wins; otherwise `click-if` waits 2 seconds and `click` waits
                // 10.
                var timeout = w.Length > 2 ? Seconds(w, 2, usage) : optional ? DefaultOptionalTimeout : DefaultTimeout;
                var target = new Target();
                foreach (var f in AwaitReady(engine, w[1], timeout, target, checkCover: true)) yield return f;
                if (!target.Ready)
                {
                    if (optional)
                    {
                        Log.Info($"{Name}:{cmd.Line}: '{w[1]}' {target.WhyNot} within {Secs(timeout)} s; going on");
                        // Leaves the switch without a failure, so the script continues with the
                        // next line in this same frame.
                        break;
                    }
                    Fail(engine, $"'{w[1]}' {target.WhyNot} within {Secs(timeout)} s");
                    yield break;
                }
                foreach (var f in Tap(engine, input, w[1], target.At)) yield return f;
                break;
            }
            case "click-at":
            {
                var x = (float)Number(w, 1, "click-at X Y");
                var y = (float)Number(w, 2, "click-at X Y");
                // No readiness check is made: the press goes to that canvas point whatever is
                // there. The null name tells Tap that there is no element to follow.
                foreach (var f in Tap(engine, input, null, Screen.CanvasToScreen(new Vector2(x, y)))) yield return f;
                break;
            }
            case "drag":
            {
                const string usage = "drag FROM TO [TIMEOUT] [hold]";
                // "hold" keeps the button down at TO (a screenshot of the drag, then `release`).
                var hold = w.Length > 3 && string.Equals(w[^1], "hold", StringComparison.OrdinalIgnoreCase);
                // Leaves the "hold" word out of the count. `drag A B hold` has 4 words and counts
                // as 3, so the default timeout applies; `drag A B 5 hold` counts as 4 and w[3] is
                // the timeout. In `drag A hold` the last word is the destination, since hold needs
                // more than 3 words.
                var words = hold ? w.Length - 1 : w.Length;
                if (words < 3 || words > 4) throw new FormatException($"usage: {usage}");
                var timeout = words > 3 ? Seconds(w, 3, usage) : DefaultTimeout;
                var source = new Target();
                foreach (var f in AwaitReady(engine, w[1], timeout, source, checkCover: true)) yield return f;
                if (!source.Ready)
                {
                    Fail(engine, $"'{w[1]}' {source.WhyNot} within {Secs(timeout)} s");
                    yield break;
                }
                var from = source.At;
                input.Synthetic = _pointer;
                _pointer.Position = from;
                // One frame at the source with the button up makes the following frame a new press
                // at that place, even if an earlier step left the button down.
                _pointer.Pressed = false;
                yield return true;
                _pointer.Pressed = true;
                yield return true;
                // The target is looked up once the piece is held: some targets (ghost cells) only show then.
                yield return true;
                var destination = new Target();
                // The destination needs a position and a size but does not have to accept a press,
                // so the cover and interaction checks are left out.
                foreach (var f in AwaitReady(engine, w[2], timeout, destination, checkCover: false)) yield return f;
                if (!destination.Ready)
                {
                    _pointer.Pressed = false;
                    Fail(engine, $"'{w[2]}' {destination.WhyNot} within {Secs(timeout)} s of picking up '{w[1]}'");
                    yield break;
                }
                for (var i = 1; i <= DragSteps; i++)
                {
                    // The cast matters: integer division would give 0 until the last step. From x
                    // = 100 to x = 500 the pointer visits 150, 200 and so on up to 500.
                    _pointer.Position = Vector2.Lerp(from, destination.At, i / (float)DragSteps);
                    yield return true;
                }
                // Rests one more frame on the destination before the button goes up, or before the
                // step ends with it still held.
                yield return true;
                // Leaves the pointer pressed and still installed as the input source, which is the
                // state `release` looks for. A click in between also lets go, because Tap begins
                // with the button up.
                if (hold) break;
                _pointer.Pressed = false;
                yield return true;
                break;
            }
            // With no held drag this passes at once and uses no frame.
            case "release":
            {
                // Lets go of a held drag where the pointer is.
                if (input.Synthetic == _pointer && _pointer.Pressed)
                {
                    _pointer.Pressed = false;
                    yield return true;
                }
                break;
            }
            case "key":
            {
                if (w.Length < 2 || !KeyNames.TryParse(w[1], out var key)) throw new FormatException($"unknown key '{(w.Length > 1 ? w[1] : "")}'");
                input.TapKey(key);
                yield return true;
                break;
            }
            case "type":
            {
                const string usage = "type NAME TEXT";
                if (w.Length < 3) throw new FormatException($"usage: {usage}");
                // Words are rejoined with single spaces, so `a   b` without quotes becomes `a b`;
                // quote the text to keep its spacing.
                foreach (var f in Type(engine, input, w[1], string.Join(' ', w, 2, w.Length - 2))) yield return f;
                break;
            }
            case "screenshot":
            {
                if (w.Length < 2) throw new FormatException("usage: screenshot PATH");
                var shots = engine.GetService<IScreenshotService>();
                if (shots == null)
                {
                    // A host without the service passes this step, so the same script can run with
                    // or without drawing.
                    Log.Info($"screenshot {w[1]} skipped: this host draws nothing");
                    break;
                }
                shots.Request(w[1]);
                // Yields before the first test because the request is for the next presented
                // frame. There is no timeout on this wait.
                do yield return true; while (!shots.AllWritten);
                break;
            }
            case "expect-text":
            {
                if (w.Length < 3) throw new FormatException("usage: expect-text NAME TEXT");
                var expected = string.Join(' ', w, 2, w.Length - 2);
                var actual = ReadText(engine, w[1]);
                // Compared once, exactly and with case, without waiting; put a `wait-until` or
                // `wait` before it if the text changes late.
                if (actual != expected)
                {
                    Fail(engine, actual == null ? $"no text element '{w[1]}'" : $"expected \"{expected}\" but '{w[1]}' shows \"{actual}\"");
                    yield break;
                }
                break;
            }
            case "expect-shown":
            case "expect-hidden":
            {
                var shown = verb == "expect-shown";
                var usage = $"{verb} NAME [TIMEOUT]";
                if (w.Length < 2) throw new FormatException($"usage: {usage}");
                // By default the check is made once, in the current frame. A missing element
                // counts as hidden, so `expect-hidden` passes for a name that does not exist.
                var timeout = w.Length > 2 ? Seconds(w, 2, usage) : 0.0;
                var deadline = Realtime(engine) + timeout;
                while (IsShown(engine, w[1]) != shown)
                {
                    if (Realtime(engine) >= deadline)
                    {
                        var what = shown ? "is not shown" : "is still shown";
                        Fail(engine, timeout > 0 ? $"'{w[1]}' {what} after {Secs(timeout)} s" : $"'{w[1]}' {what}");
                        yield break;
                    }
                    yield return true;
                }
                break;
            }
            case "background":
            {
                var seconds = Seconds(w, 1, "background SECONDS");
                // As a phone does: the app hears it is paused, nothing runs while it is away, then it resumes.
                engine.NotifyPause(true);
                // Gives the game one frame in the paused state before the clocks jump.
                yield return true;
                // The frame clocks and the device clock are moved by the same amount, and both
                // before the resume notice, so that code reacting to the resume already sees the
                // time that passed.
                engine.Time.SkipAway(seconds);
                if (engine.Clock is IAdvancingClock clock) clock.Advance(TimeSpan.FromSeconds(seconds));
                else Log.Warning($"{Name}:{cmd.Line}: this host's device clock cannot be moved; only the frame clocks moved");
                engine.NotifyPause(false);
                yield return true;
                break;
            }
            case "state":
                _out.WriteLine(StateLine(engine));
                // Flushed at once so that a reader of the output gets the line while the run is
                // still going.
                _out.Flush();
                break;
            case "quit":
                // Ends with exit code 0 and marks the run finished, so the lines after it are not
                // played.
                Stop(engine, 0, failed: false);
                yield break;
            default:
            {
                if (!_extra.TryGet(w[0], out var usage, out var handler)) throw new FormatException($"unknown command '{w[0]}'");
                // The verb is cut off, so Args[0] is the first word after it. An exception from
                // the handler travels through MoveNext and fails the step like any built-in one.
                var context = new ScriptCommandContext(engine, w[0], w[1..], _out, usage);
                foreach (var f in handler(context)) yield return f;
                break;
            }
        }
    }

    /// <summary>
    /// Carries the result out of AwaitReady, since an iterator method cannot have ref or out
    /// parameters. Read it only after the sequence has been run to its end.
    /// </summary>
    private sealed class Target
    {
        public Vector2 At;
        public bool Ready;
        public string WhyNot = "is not shown";
    }

    /// <summary>Waits until the element is there and would take a press at its centre, or the timeout passes.</summary>
    private IEnumerable<bool> AwaitReady(Engine engine, string name, double timeout, Target target, bool checkCover)
    {
        var deadline = Realtime(engine) + timeout;
        while (true)
        {
            var why = Readiness(engine, name, checkCover, out var at);
            if (why == null)
            {
                target.Ready = true;
                target.At = at;
                yield break;
            }
            // Keeps the latest reason, so a timeout reports what was still in the way at the last
            // look.
            target.WhyNot = why;
            if (Realtime(engine) >= deadline) yield break;
            yield return true;
        }
    }

    /// <summary>Null when a press at the element's centre would reach it; otherwise why not.</summary>
    private string? Readiness(Engine engine, string name, bool checkCover, out Vector2 at)
    {
        // Stays at the default for a missing element and for a world object that cannot be placed
        // on the screen; callers use it only when the result is null.
        at = default;
        var ui = engine.GetSystem<UiSystem>();
        var obj = ui?.FindElement(name) ?? engine.Scenes.FindActive(name);
        if (obj == null) return "is not shown";
        if (obj.GetComponent<RectTransform>() is { } rt)
        {
            var rect = rt.DrawnRect;
            at = Screen.CanvasToScreen(rect.Center);
            // An element that is still opening from nothing would give a centre that is not yet
            // its final one, so less than one unit either way counts as not ready.
            if (rect.Width < 1f || rect.Height < 1f) return "has no size yet (still opening?)";
            if (!checkCover || ui == null) return null;
            if (!CanvasGroup.AllowsInteraction(obj.Transform)) return "does not accept input yet (its group is not interactable)";
            ui.RaycastAll(at, _hits);
            if (_hits.Count == 0) return "does not catch the pointer yet";
            var top = _hits[0].GameObject;
            // Kinship is accepted in both directions: the hit may be a label inside the named
            // button, or the button around a named label. Anything else on top is a cover.
            if (!IsSelfOrAncestor(obj, top) && !IsSelfOrAncestor(top, obj)) return $"is covered by '{top.Name}'";
            // Null means no control was found, which is fine for plain graphics that catch the
            // pointer; only an explicit false refuses the press.
            if (Control(top) == false) return "is not interactable";
            return null;
        }
        var cam = Camera.Main;
        if (cam == null) return "cannot be seen (no camera)";
        var p = cam.WorldToScreenPoint(obj.Transform.Position);
        // Must come before the screen test, because a point behind the camera can still project to
        // coordinates within the window.
        if (p.Z <= 0) return "is behind the camera";
        at = new Vector2(p.X, p.Y);
        if (at.X < 0 || at.Y < 0 || at.X > Screen.Width || at.Y > Screen.Height) return "is off screen";
        if (!checkCover || ui == null) return null;
        ui.RaycastAll(at, _hits);
        // For a world object, any UI hit at that point counts as a cover, as the press would land
        // on the UI first.
        return _hits.Count > 0 ? $"is covered by '{_hits[0].GameObject.Name}'" : null;
    }

    /// <summary>Whether the nearest control at or above the hit takes input; null when there is none.</summary>
    private static bool? Control(GameObject from)
    {
        // Walks from the hit towards the root and stops at the first control, so an enabled button
        // inside a disabled one is judged by its own state.
        for (var t = from.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
            {
                switch (c)
                {
                    case Button b: return b.IsInteractable();
                    case Toggle g: return g.IsInteractable();
                    case InputField i: return i.IsInteractable();
                    case Slider s: return s.IsInteractable();
                }
            }
        }
        return null;
    }

    private static bool IsSelfOrAncestor(GameObject candidate, GameObject of)
    {
        // Begins with the object itself, so an object counts as its own ancestor here.
        for (var t = of.Transform; t != null; t = t.Parent)
            if (t.GameObject == candidate) return true;
        return false;
    }

    /// <summary>Press and release; the release follows a UI element that moved meanwhile (a panel sliding in).</summary>
    private IEnumerable<bool> Tap(Engine engine, InputSystem input, string? name, Vector2 at)
    {
        // Takes three frames: pointer in place with the button up, button down, button up. Each
        // yield lets input read one state; merging two of them would lose the press or the
        // release.
        input.Synthetic = _pointer;
        _pointer.Position = at;
        _pointer.Pressed = false;
        yield return true;
        _pointer.Pressed = true;
        yield return true;
        // Only UI elements are followed. For a world object, or the null name from `click-at`, the
        // release stays where the press was.
        if (name != null && engine.GetSystem<UiSystem>()?.FindElement(name)?.GetComponent<RectTransform>() is { } rt)
            _pointer.Position = Screen.CanvasToScreen(rt.DrawnRect.Center);
        _pointer.Pressed = false;
        yield return true;
    }

    /// <summary>Clicks the field, clears it with Backspace and types the text, as a player would.</summary>
    private IEnumerable<bool> Type(Engine engine, InputSystem input, string name, string text)
    {
        var target = new Target();
        foreach (var f in AwaitReady(engine, name, DefaultTimeout, target, checkCover: true)) yield return f;
        if (!target.Ready)
        {
            Fail(engine, $"'{name}' {target.WhyNot} within {Secs(DefaultTimeout)} s");
            yield break;
        }
        var obj = engine.GetSystem<UiSystem>()?.FindElement(name);
        // The name may belong to the field itself or to a parent that wraps it.
        var field = obj?.GetComponent<InputField>() ?? obj?.GetComponentInChildren<InputField>();
        if (field == null)
        {
            Fail(engine, $"'{name}' is not a text field");
            yield break;
        }
        foreach (var f in Tap(engine, input, name, target.At)) yield return f;
        // Without focus the Backspace taps and characters would not reach this field, so the step
        // stops before sending any.
        if (!field.IsFocused)
        {
            Fail(engine, $"'{name}' did not take the keyboard");
            yield break;
        }
        // The guard bounds the loop for a field that refuses to shrink: 6 characters allow at most
        // 10 taps, or 20 frames. Text that remains then shows up in the comparison at the end.
        for (var guard = field.Text.Length + 4; field.Text.Length > 0 && guard > 0; guard--)
        {
            input.TapKey(Key.Backspace);
            yield return true;
            yield return true; // let the key go, so the next tap is a new press
        }
        // All characters go in within one frame, not one per frame.
        _pointer.TypedChars.AddRange(text);
        yield return true;
        if (field.Text != text)
        {
            Fail(engine, $"'{name}' holds \"{field.Text}\" after typing \"{text}\" (its length or content rules refused the rest)");
            yield break;
        }
    }

    /// <summary>A finite number of seconds, zero or more (NaN and infinity would wait for ever).</summary>
    internal static double ParseSeconds(string word, string usage)
    {
        // Parsing uses the invariant culture, so 2.5 is read alike on every machine and a decimal
        // comma is refused. Game commands use the same rule through ScriptCommandContext.Seconds.
        if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v) || v < 0)
            throw new FormatException($"'{word}' is not a number of seconds (a finite number, 0 or more; usage: {usage})");
        return v;
    }

    private static double Seconds(string[] w, int index, string usage)
    {
        // A missing word gets the plain usage text, while an unreadable one is quoted back by
        // ParseSeconds.
        if (w.Length <= index) throw new FormatException($"usage: {usage}");
        return ParseSeconds(w[index], usage);
    }

    private static double Number(string[] w, int index, string usage)
    {
        // Unlike seconds, negative numbers are accepted here, since they are used as coordinates.
        if (w.Length <= index || !double.TryParse(w[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v))
            throw new FormatException($"usage: {usage}");
        return v;
    }

    private static bool IsPresent(Engine engine, string name)
    {
        // A scene name counts as present, so `wait-until` can also wait for a scene change. Fading
        // is ignored here; IsShown is the stricter test.
        if (engine.Scenes.ActiveScene.Name == name) return true;
        var ui = engine.GetSystem<UiSystem>()?.FindElement(name);
        return ui != null || engine.Scenes.FindActive(name) != null;
    }

    /// <summary>Present and not faded out: an element under a group at alpha 0 is not shown.</summary>
    private static bool IsShown(Engine engine, string name)
    {
        if (engine.Scenes.ActiveScene.Name == name) return true;
        var obj = engine.GetSystem<UiSystem>()?.FindElement(name) ?? engine.Scenes.FindActive(name);
        if (obj == null) return false;
        // One faded group anywhere above the element hides it. Groups that are disabled are
        // ignored, and alphas are judged singly and not multiplied together.
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } g && g.Alpha <= 0.001f) return false;
        return true;
    }

    /// <summary>Window pixel of a UI element's centre, or of a world object seen through the main camera.</summary>
    public static Vector2? Resolve(Engine engine, string name)
    {
        // Gives a position without the size, cover or interaction tests of Readiness. A UI element
        // without a RectTransform falls through to the scene search.
        var ui = engine.GetSystem<UiSystem>()?.FindElement(name);
        if (ui?.GetComponent<RectTransform>() is { } rt) return Screen.CanvasToScreen(rt.DrawnRect.Center);
        var obj = engine.Scenes.FindActive(name);
        if (obj == null) return null;
        if (obj.GetComponent<RectTransform>() is { } rt2) return Screen.CanvasToScreen(rt2.DrawnRect.Center);
        var cam = Camera.Main;
        if (cam == null) return null;
        var p = cam.WorldToScreenPoint(obj.Transform.Position);
        // Null for a point behind the camera, but a point outside the window is still returned.
        return p.Z <= 0 ? null : new Vector2(p.X, p.Y);
    }

    private static string? ReadText(Engine engine, string name)
    {
        var obj = engine.GetSystem<UiSystem>()?.FindElement(name) ?? engine.Scenes.FindActive(name);
        // The element's own text wins over one in its children; null means neither exists, which
        // `expect-text` reports differently from a wrong text.
        return obj?.GetComponent<Text>()?.PlainText ?? obj?.GetComponentInChildren<Text>()?.PlainText;
    }

    /// <summary>One JSON line: scene, frame, game time and the device clock, then the keys the game registered.</summary>
    public static string StateLine(Engine engine)
    {
        var node = new JsonObject
        {
            ["scene"] = engine.Scenes.ActiveScene.Name,
            ["frame"] = engine.Time.FrameCount,
            ["time"] = Math.Round(engine.Time.Time, 3),
            ["now"] = engine.Clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
        };
        // A provider whose key matches one set above, such as "time", replaces that value.
        foreach (var (key, value) in AutomationState.Providers)
        {
            JsonNode? v;
            try { v = value(); }
            catch (Exception e) { v = JsonValue.Create($"error: {e.Message}"); }
            // A JsonNode can have only one parent, so a provider must return a new node on each
            // call; one already placed in an earlier state line throws here, outside the try.
            if (v != null) node[key] = v;
        }
        return node.ToJsonString(new JsonSerializerOptions { WriteIndented = false });
    }
}
