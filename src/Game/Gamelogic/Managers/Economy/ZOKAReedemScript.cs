using Platform.Automation;

namespace ZOKA.Gamelogic;

/// <summary>
/// The `redeem` script command: enters a code as the redeem field would and prints the field's answer
/// ("Exchange successful", "Already Reedemed", "Invalid code!"); with an expected answer it fails on any other.
/// </summary>
public static class ZOKAReedemScript
{
    public const string USAGE = "redeem CODE [EXPECTED ANSWER]";

    public static void RegisterCommands(ScriptCommands commands) => commands.Add("redeem", USAGE, Run);

    private static void Run(ScriptCommandContext context)
    {
        if (context.Args.Count is < 1 or > 2) throw context.UsageError();
        var redeem = ZOKAGameLogic.Instance?.ReedemManager
            ?? throw new InvalidOperationException("redeem: the redeem codes are not loaded yet");
        var (text, _) = redeem.Reedem(context.Word(0));
        context.Output.WriteLine($"redeem: {text}");
        if (context.Args.Count == 2 && !string.Equals(text, context.Word(1), StringComparison.Ordinal))
            throw new InvalidOperationException($"redeem {context.Word(0)}: answered \"{text}\", expected \"{context.Word(1)}\"");
    }
}
