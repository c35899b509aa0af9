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
/// a player uses. A failed `wait-until` or `expect-text` ends the run with exit code 2 and names the step.
/// </summary>
public sealed class ScriptRunner : IFrameSystem
{
    public const int FailureExitCode = 2;
    private const int DragSteps = 8;

    private readonly List<(int Line, string[] Words, string Raw)> _commands;
    private readonly TextWriter _out;
    private readonly PointerSnapshot _pointer = new();
    private int _index = -1;
    private IEnumerator<bool>? _current;
    private Engine? _engine;

    public ScriptRunner(string scriptText, TextWriter output, string name = "script")
    {
        _out = output;
        Name = name;
        _commands = Parse(scriptText);
    }

    public string Name { get; }
    public bool Finished { get; private set; }
    public bool Failed { get; private set; }
    /// <summary>When true (headless), the engine quits once the script ends.</summary>
    public bool QuitWhenDone { get; set; }
    public int Order => -10; // before input reads its snapshot

    public static List<(int Line, string[] Words, string Raw)> Parse(string text)
    {
        var list = new List<(int, string[], string)>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var raw = lines[i].Trim();
            if (raw.Length == 0 || raw.StartsWith('#')) continue;
            list.Add((i + 1, Tokenize(raw), raw));
        }
        return list;
    }

    /// <summary>Splits on spaces; double quotes group words.</summary>
    private static string[] Tokenize(string line)
    {
        var words = new List<string>();
        var sb = new System.Text.StringBuilder();
        var quoted = false;
        foreach (var ch in line)
        {
            if (ch == '"') { quoted = !quoted; continue; }
            if (ch == ' ' && !quoted)
            {
                if (sb.Length > 0) { words.Add(sb.ToString()); sb.Clear(); }
                continue;
            }
            sb.Append(ch);
        }
        if (sb.Length > 0) words.Add(sb.ToString());
        return words.ToArray();
    }

    void IFrameSystem.BeginFrame(Engine engine)
    {
        _engine = engine;
        if (Finished) return;
        while (true)
        {
            if (_current == null)
            {
                _index++;
                if (_index >= _commands.Count)
                {
                    Finish(engine);
                    return;
                }
                _current = Run(_commands[_index], engine).GetEnumerator();
            }
            bool more;
            try { more = _current.MoveNext(); }
            catch (Exception e)
            {
                Fail(engine, $"{e.Message}");
                return;
            }
            if (Finished) return;
            if (more) return; // the command continues next frame
            _current = null;  // done this frame: start the next command at once
        }
    }

    private void Finish(Engine engine)
    {
        Finished = true;
        engine.GetSystem<InputSystem>()!.Synthetic = null;
        Log.Info($"{Name}: finished");
        if (QuitWhenDone) engine.Quit(0);
    }

    private void Fail(Engine engine, string message)
    {
        var (line, _, raw) = _commands[Math.Max(0, _index)];
        var text = $"{Name}:{line}: '{raw}' failed: {message}";
        Log.Error(text);
        Console.Error.WriteLine(text);
        Failed = true;
        Finished = true;
        engine.GetSystem<InputSystem>()!.Synthetic = null;
        engine.Quit(FailureExitCode);
    }

    /// <summary>A command as a sequence of frames; each `yield return true` waits one frame.</summary>
    private IEnumerable<bool> Run((int Line, string[] Words, string Raw) cmd, Engine engine)
    {
        var w = cmd.Words;
        var verb = w[0].ToLowerInvariant();
        var input = engine.GetSystem<InputSystem>() ?? throw new InvalidOperationException("no input system");
        switch (verb)
        {
            case "wait":
            {
                var until = engine.Time.RealtimeSinceStartup + Seconds(w, 1, "wait needs SECONDS");
                while (engine.Time.RealtimeSinceStartup < until - 1e-9) yield return true;
                break;
            }
            case "wait-until":
            {
                if (w.Length < 2) throw new FormatException("wait-until needs NAME [TIMEOUT]");
                var timeout = w.Length > 2 ? Seconds(w, 2, "bad TIMEOUT") : 10.0;
                var deadline = engine.Time.RealtimeSinceStartup + timeout;
                while (!IsPresent(engine, w[1]))
                {
                    if (engine.Time.RealtimeSinceStartup >= deadline)
                    {
                        Fail(engine, $"'{w[1]}' did not appear within {timeout.ToString(CultureInfo.InvariantCulture)} s (scene is '{engine.Scenes.ActiveScene.Name}')");
                        yield break;
                    }
                    yield return true;
                }
                break;
            }
            case "click":
            {
                if (w.Length < 2) throw new FormatException("click needs NAME");
                var at = Resolve(engine, w[1]) ?? throw new InvalidOperationException($"no element or object named '{w[1]}'");
                foreach (var f in Tap(input, at)) yield return f;
                break;
            }
            case "click-at":
            {
                var x = (float)Seconds(w, 1, "click-at needs X Y");
                var y = (float)Seconds(w, 2, "click-at needs X Y");
                foreach (var f in Tap(input, Screen.CanvasToScreen(new Vector2(x, y)))) yield return f;
                break;
            }
            case "drag":
            {
                if (w.Length < 3) throw new FormatException("drag needs FROM TO");
                var from = Resolve(engine, w[1]) ?? throw new InvalidOperationException($"no element or object named '{w[1]}'");
                var to = Resolve(engine, w[2]) ?? throw new InvalidOperationException($"no element or object named '{w[2]}'");
                input.Synthetic = _pointer;
                _pointer.Position = from;
                _pointer.Pressed = false;
                yield return true;
                _pointer.Pressed = true;
                yield return true;
                for (var i = 1; i <= DragSteps; i++)
                {
                    _pointer.Position = Vector2.Lerp(from, to, i / (float)DragSteps);
                    yield return true;
                }
                yield return true;
                _pointer.Pressed = false;
                yield return true;
                break;
            }
            case "key":
            {
                if (w.Length < 2 || !KeyNames.TryParse(w[1], out var key)) throw new FormatException($"unknown key '{(w.Length > 1 ? w[1] : "")}'");
                input.TapKey(key);
                yield return true;
                break;
            }
            case "screenshot":
            {
                if (w.Length < 2) throw new FormatException("screenshot needs PATH");
                var shots = engine.GetService<IScreenshotService>();
                if (shots == null)
                {
                    Log.Info($"screenshot {w[1]} skipped: this host draws nothing");
                    break;
                }
                shots.Request(w[1]);
                do yield return true; while (!shots.AllWritten);
                break;
            }
            case "expect-text":
            {
                if (w.Length < 3) throw new FormatException("expect-text needs NAME TEXT");
                var expected = string.Join(' ', w, 2, w.Length - 2);
                var actual = ReadText(engine, w[1]);
                if (actual != expected)
                {
                    Fail(engine, actual == null ? $"no text element '{w[1]}'" : $"expected \"{expected}\" but '{w[1]}' shows \"{actual}\"");
                    yield break;
                }
                break;
            }
            case "state":
                _out.WriteLine(StateLine(engine));
                _out.Flush();
                break;
            case "quit":
                Finished = true;
                input.Synthetic = null;
                engine.Quit(0);
                yield break;
            default:
                throw new FormatException($"unknown command '{w[0]}'");
        }
    }

    private IEnumerable<bool> Tap(InputSystem input, Vector2 at)
    {
        input.Synthetic = _pointer;
        _pointer.Position = at;
        _pointer.Pressed = false;
        yield return true;
        _pointer.Pressed = true;
        yield return true;
        _pointer.Pressed = false;
        yield return true;
    }

    private static double Seconds(string[] w, int index, string error)
    {
        if (w.Length <= index || !double.TryParse(w[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
            throw new FormatException(error);
        return v;
    }

    private static bool IsPresent(Engine engine, string name)
    {
        if (engine.Scenes.ActiveScene.Name == name) return true;
        var ui = engine.GetSystem<UiSystem>()?.FindElement(name);
        return ui != null || engine.Scenes.FindActive(name) != null;
    }

    /// <summary>Window pixel of a UI element's centre, or of a world object seen through the main camera.</summary>
    public static Vector2? Resolve(Engine engine, string name)
    {
        var ui = engine.GetSystem<UiSystem>()?.FindElement(name);
        if (ui?.GetComponent<RectTransform>() is { } rt) return Screen.CanvasToScreen(rt.DrawnRect.Center);
        var obj = engine.Scenes.FindActive(name);
        if (obj == null) return null;
        if (obj.GetComponent<RectTransform>() is { } rt2) return Screen.CanvasToScreen(rt2.DrawnRect.Center);
        var cam = Camera.Main;
        if (cam == null) return null;
        var p = cam.WorldToScreenPoint(obj.Transform.Position);
        return p.Z <= 0 ? null : new Vector2(p.X, p.Y);
    }

    private static string? ReadText(Engine engine, string name)
    {
        var obj = engine.GetSystem<UiSystem>()?.FindElement(name) ?? engine.Scenes.FindActive(name);
        return obj?.GetComponent<Text>()?.PlainText ?? obj?.GetComponentInChildren<Text>()?.PlainText;
    }

    /// <summary>One JSON line: scene, frame and game time, then the keys the game registered.</summary>
    public static string StateLine(Engine engine)
    {
        var node = new JsonObject
        {
            ["scene"] = engine.Scenes.ActiveScene.Name,
            ["frame"] = engine.Time.FrameCount,
            ["time"] = Math.Round(engine.Time.Time, 3),
        };
        foreach (var (key, value) in AutomationState.Providers)
        {
            JsonNode? v;
            try { v = value(); }
            catch (Exception e) { v = JsonValue.Create($"error: {e.Message}"); }
            if (v != null) node[key] = v;
        }
        return node.ToJsonString(new JsonSerializerOptions { WriteIndented = false });
    }
}
