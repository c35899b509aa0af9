/*
 * Lets scripts run the same cheats as the panel and read the state of the tools. Run picks the
 * cheat by its first word, checks the word count, parses the arguments and passes the result to
 * ZOKADevTools.Report, so the panel shows it as well. Malformed input ends in a usage error before
 * any cheat runs, and a cheat that refuses ends in an exception.
 */
using System.Text.Json.Nodes;
using Platform.Automation;

namespace ZOKA.DevTools;

/// <summary>The `dev ...` script commands (only with --dev) and the `dev` key of the state line.</summary>
public static class ZOKADevScript
{
    public const string USAGE = "dev level N | dev score TYPE N | dev hero ID N | dev unlock-all | dev clock +Nh|+Nd";

    public static void RegisterCommands(ScriptCommands commands, ZOKADevTools tools) =>
        commands.Add("dev", USAGE, context => Run(context, tools));

    /// <summary>The `dev` state key: whether the tools are on, the panel and stats shown, the clock moved.</summary>
    public static void RegisterState(ZOKADevTools tools) =>
        AutomationState.Register("dev", () => !tools.Enabled ? null : new JsonObject
        {
            ["panel"] = tools.IsPanelOpen,
            ["stats"] = tools.IsStatsShown,
            ["clock_moved_hours"] = tools.Cheats.ClockMoved.TotalHours,
        });

    /// <summary>
    /// An iterator: nothing here runs until the caller starts to enumerate it.
    /// </summary>
    private static IEnumerable<bool> Run(ScriptCommandContext context, ZOKADevTools tools)
    {
        var cheats = tools.Cheats;
        var what = context.Word(0).ToLowerInvariant();
        ZOKADevCheatResult result;
        switch (what)
        {
            case "level":
                Expect(context, 2);
                result = cheats.SetReachedLevel(context.Int(1));
                break;
            case "score":
                Expect(context, 3);
                // Parsed before the cheat is called, so an unknown name gives a usage error that
                // quotes the word. TryParseScoreType also turns down numbers and None.
                if (!ZOKADevCheats.TryParseScoreType(context.Word(1), out var type))
                    throw context.UsageError($"'{context.Word(1)}' is not a currency (Coin, Gem, BronzeKey)");
                result = cheats.AddScore(type, context.Int(2));
                break;
            case "hero":
                Expect(context, 3);
                result = cheats.AddHero(context.Int(1), context.Int(2));
                break;
            case "unlock-all":
                Expect(context, 1);
                result = cheats.UnlockAll();
                break;
            case "clock":
                Expect(context, 2);
                if (!ZOKADevCheats.TryParseClockMove(context.Word(1), out var span))
                    throw context.UsageError($"'{context.Word(1)}' is not a move such as +6h or +2d");
                result = cheats.MoveClock(span);
                break;
            default:
                throw context.UsageError($"unknown dev command '{what}'");
        }
        // Reported before the throw, so a refused cheat still shows its reason on the panel.
        tools.Report(result);
        if (!result.Ok) throw new InvalidOperationException("dev " + what + ": " + result.Message);
        // A rebuilt lobby loads at the end of this frame; the next line sees it.
        yield return true;
        yield return true;
    }

    /// <summary>
    /// The count includes the subcommand itself: "level 12" is 2 words and "unlock-all" is 1.
    /// </summary>
    private static void Expect(ScriptCommandContext context, int words)
    {
        if (context.Args.Count != words) throw context.UsageError();
    }
}
