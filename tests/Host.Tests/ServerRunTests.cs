/*
 * Hosts the game server inside the test process and runs headless games against it through
 * GameProcess. The first test plays two games with separate data folders, then checks their
 * progress in the server's store and on the board that a returning player sees. Results come from
 * the exit code, the printed text and the store, which the test shares with the server. The second
 * test checks that a game given an unusable address refuses to run.
 */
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
        // Port 0 lets the system pick a free port, so the real address can be read from app.Urls
        // only after StartAsync. Passing in the store lets the test read what the games wrote.
        await using var app = await ServerApp.BuildAsync(settings, ["--urls", "http://127.0.0.1:0"], store: store);
        await app.StartAsync();
        var url = app.Urls.First();

        // Two players, one after the other, each winning the first level.
        var folders = new[] { GameProcess.TempDir("server-game"), GameProcess.TempDir("server-game") };
        for (var i = 0; i < folders.Length; i++)
        {
            var run = await Task.Run(() => GameProcess.Run(false, TimeSpan.FromMinutes(4),
                "--headless", "--seed", (3 + i).ToString(), "--data-dir", folders[i], "--server", url, "--autoplay", "1"));
            Assert.True(run.ExitCode == 0 && run.Stdout.Contains("level 1: won"), run.Stdout + run.Stderr);
        }

        // A missing document becomes an empty object, so the player count fails instead of the
        // parser.
        using (var users = JsonDocument.Parse(await store.ReadAsync("users_data") ?? "{}"))
        {
            var players = users.RootElement.EnumerateObject().ToList();
            Assert.Equal(2, players.Count);
            foreach (var player in players)
            {
                // The property holds JSON text inside a JSON string, hence the second parse.
                var spawn = JsonDocument.Parse(player.Value.GetProperty("ZOKASpawnData").GetString()!).RootElement;
                Assert.True(spawn.GetProperty("MaxLevelCompletedData").GetInt32() >= 1, player.Value.ToString());
            }
        }

        // The first player, back again, finds both on the board with their real best levels.
        var script = Path.Combine(folders[0], "board.script");
        File.WriteAllText(script, "wait-until Lobby 60\nwait 1\nstate\nquit\n");
        var again = await Task.Run(() => GameProcess.Run(false, TimeSpan.FromMinutes(2),
            "--headless", "--data-dir", folders[0], "--server", url, "--script", script));
        Assert.True(again.ExitCode == 0, again.Stderr);
        var state = JsonDocument.Parse(again.Stdout.Split('\n').Last(line => line.StartsWith('{'))).RootElement;
        var board = state.GetProperty("leaderboard");
        Assert.Equal(2, board.GetProperty("entries").GetInt32());
        // After a win on level 1 the best level is expected to be 2, while the completed level
        // above is at least 1.
        Assert.Equal(2, board.GetProperty("best").GetInt32());
        // This query is lazy and runs inside Assert.Equal.
        var entries = JsonDocument.Parse(await store.ReadAsync("leaderboard_users") ?? "{}").RootElement.EnumerateObject()
            .Select(user => JsonDocument.Parse(user.Value.GetProperty("ZOKALeaderBoardData").GetString()!).RootElement.GetProperty("BestLevelData").GetInt32());
        Assert.Equal([2, 2], entries);
        await app.StopAsync();
    }

    [Fact]
    public void A_bad_server_address_stops_with_a_clear_line()
    {
        var run = GameProcess.Run(false, TimeSpan.FromMinutes(1), "--headless", "--data-dir", GameProcess.TempDir("bad-server"),
            "--server", "ftp://nowhere", "--exit-after", "5");
        // Other failures also exit non-zero, so the message is checked as well.
        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains("is not a server address", run.Stderr);
    }
}
