using System.Globalization;

namespace Platform.Automation;

/// <summary>
/// A script command added by the game. It runs as a sequence of frames: each <c>yield return true</c> waits one
/// frame; ending the sequence ends the step. Throwing fails the step with the exception's message.
/// </summary>
public delegate IEnumerable<bool> ScriptCommandHandler(ScriptCommandContext context);

/// <summary>What a game command sees of its script line.</summary>
public sealed class ScriptCommandContext
{
    internal ScriptCommandContext(Engine engine, string verb, IReadOnlyList<string> args, TextWriter output, string usage)
    {
        Engine = engine;
        Verb = verb;
        Args = args;
        Output = output;
        Usage = usage;
    }

    public Engine Engine { get; }
    public string Verb { get; }
    /// <summary>The words after the verb (quotes already grouped).</summary>
    public IReadOnlyList<string> Args { get; }
    /// <summary>Where `state`-like lines go (standard output of the run).</summary>
    public TextWriter Output { get; }
    public string Usage { get; }

    /// <summary>The failure to throw for a malformed line: names the command's usage.</summary>
    public FormatException UsageError(string? why = null) =>
        new(why == null ? $"usage: {Usage}" : $"{why} (usage: {Usage})");

    public string Word(int index) => index < Args.Count ? Args[index] : throw UsageError();

    public int Int(int index)
    {
        var word = Word(index);
        return int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v : throw UsageError($"'{word}' is not a whole number");
    }

    /// <summary>A finite number of seconds, zero or more.</summary>
    public double Seconds(int index) => ScriptRunner.ParseSeconds(Word(index), Usage);
}

/// <summary>
/// The commands the game adds to the script language (for example `dev ...`). The host owns one table; the
/// script runner looks verbs up in it after its own. Built-in verbs cannot be replaced.
/// </summary>
public sealed class ScriptCommands
{
    private readonly Dictionary<string, (string Usage, ScriptCommandHandler Run)> _commands = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Adds a command that may span frames. <paramref name="usage"/> is shown when a line is malformed.</summary>
    public void Add(string verb, string usage, ScriptCommandHandler run)
    {
        if (string.IsNullOrWhiteSpace(verb) || verb.Any(char.IsWhiteSpace))
            throw new ArgumentException($"bad script verb '{verb}'", nameof(verb));
        if (ScriptRunner.IsBuiltIn(verb))
            throw new ArgumentException($"'{verb}' is a built-in script command", nameof(verb));
        _commands[verb] = (usage, run);
    }

    /// <summary>Adds a command that finishes within its frame.</summary>
    public void Add(string verb, string usage, Action<ScriptCommandContext> run) =>
        Add(verb, usage, context => Once(run, context));

    public bool Remove(string verb) => _commands.Remove(verb);

    public IEnumerable<(string Verb, string Usage)> List =>
        _commands.OrderBy(c => c.Key, StringComparer.Ordinal).Select(c => (c.Key, c.Value.Usage));

    internal bool TryGet(string verb, out string usage, out ScriptCommandHandler run)
    {
        if (_commands.TryGetValue(verb, out var c))
        {
            usage = c.Usage;
            run = c.Run;
            return true;
        }
        usage = "";
        run = null!;
        return false;
    }

    private static IEnumerable<bool> Once(Action<ScriptCommandContext> run, ScriptCommandContext context)
    {
        run(context);
        yield break;
    }
}
