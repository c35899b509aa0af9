using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Zoka.Server;
using Zoka.Server.Storage;

namespace Host.Tests;

/// <summary>Games started with --server keep their players' progress on the game server.</summary>
public class ServerRunTests
{
    [Fact]
    public async Task Two_games_play_against_one_server_and_their_progress_lives_there()
    {
        var folder = GameProcess.TempDir("server");
        var store = new SqliteServerStore(folder);
        var settings = new ServerSettings
        {
            DataFolder = folder,
            TokenKey = Encoding.UTF8.GetBytes("a test key that is long enough for hmac-sha256"),
            HashIterations = 100_000,
        };
        await using var app = await ServerApp.BuildAsync(settings, ["--urls", "http://127.0.0.1:0"], store: store);
        await app.StartAsync();
        var url = app.Urls.First();

        var runs = await Task.WhenAll(Enumerable.Range(0, 2).Select(i => Task.Run(() => GameProcess.Run(false, TimeSpan.FromMinutes(4),
            "--headless", "--seed", (3 + i).ToString(), "--data-dir", GameProcess.TempDir("server-game"), "--server", url, "--autoplay", "1"))));
        foreach (var run in runs)
        {
            Assert.True(run.ExitCode == 0, run.Stderr);
            Assert.True(run.Stdout.Contains("level 1: won"), run.Stdout + run.Stderr);
        }

        using var users = JsonDocument.Parse(await store.ReadAsync("users_data") ?? "{}");
        var players = users.RootElement.EnumerateObject().ToList();
        Assert.Equal(2, players.Count);
        foreach (var player in players)
        {
            var spawn = JsonDocument.Parse(player.Value.GetProperty("ZOKASpawnData").GetString()!).RootElement;
            Assert.True(spawn.GetProperty("MaxLevelCompletedData").GetInt32() >= 1, player.Value.ToString());
        }
        await app.StopAsync();
    }

    [Fact]
    public void A_bad_server_address_stops_with_a_clear_line()
    {
        var run = GameProcess.Run(false, TimeSpan.FromMinutes(1), "--headless", "--data-dir", GameProcess.TempDir("bad-server"),
            "--server", "ftp://nowhere", "--exit-after", "5");
        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains("is not a server address", run.Stderr);
    }
}
