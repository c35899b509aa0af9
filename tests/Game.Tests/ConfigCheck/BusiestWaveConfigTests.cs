using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.ConfigCheck;

/// <summary>The benchmark's configuration (bench/busiest-wave/config, laid over the shipped folder) must stay
/// one the game accepts, or the window figures would be taken on a run that falls back to other data.</summary>
public sealed class BusiestWaveConfigTests : IDisposable
{
    private readonly ConfigCopy _copy = new();

    public void Dispose() => _copy.Dispose();

    [Fact]
    public void The_busiest_wave_configuration_passes_the_check_and_opens_level_two_with_twenty_enemies()
    {
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoRoot(), "bench", "busiest-wave", "config"), "*.json"))
            File.Copy(file, Path.Combine(_copy.Folder, Path.GetFileName(file)), overwrite: true);

        var result = new ZOKAConfigCheck().Run(_copy.Folder);

        Assert.True(result.Ok, string.Join("\n", result.Problems));
        var group = _copy.Read("SpawnConfig")["LevelConfigs"]!.AsArray()
            .First(g => g!["LevelNumbers"]!.AsArray().Any(n => (int)n! == 2))!;
        Assert.Equal(20, group["WaveConfigs"]![0]!["EnemySpawnConfigs"]!.AsArray().Count);
        Assert.True((int)group["StartingCoins"]! >= 300, "the placement's rerolls need the coins");
    }

    private static string RepoRoot([CallerFilePath] string thisFile = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(thisFile)!, "..", "..", ".."));
}
