using System.Reflection;

namespace ZOKA.Gamelogic;

/// <summary>The "--check-config [DIR]" option of the game executable: one line per problem, exit 0 when clean, 1 otherwise.</summary>
public static class ZOKAConfigCheckCommand
{
    /// <summary>The option's name as the launcher's parser stores it (without the dashes).</summary>
    public const string OPTION = "check-config";

    /// <summary>The folder the game reads when none is given: the one shipped next to the executable.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Content", "Config");

    public static int Run(string? folder, TextWriter output)
    {
        var full = Path.GetFullPath(string.IsNullOrWhiteSpace(folder) ? DefaultFolder : folder);
        var result = new ZOKAConfigCheck(appVersion: BuildVersion()).Run(full);
        foreach (var problem in result.Problems)
            output.WriteLine(problem);
        if (result.Ok)
        {
            output.WriteLine($"configuration OK: {result.RecordsChecked} records checked");
            return 0;
        }
        output.WriteLine($"configuration has {result.Problems.Count} problem(s): {result.RecordsChecked} records checked in {full}");
        return 1;
    }

    // The same version text the host gives the game, so the update gate is judged for this build.
    private static string? BuildVersion() =>
        Assembly.GetEntryAssembly()?.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : null;
}
