/*
 * Runs the real server inside a test process so tests can talk to it over HTTP. StartAsync
 * prepares a fresh store, builds and starts the app with a ManualClock, and only then constructs
 * the TestServer, which owns the app, its data folder and the shared HttpClient. SignUpAsync turns
 * a new account into a Player, whose calls go back through that same client with the account's
 * bearer token. Dispose the server last, because its players stop working with it.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Npgsql;
using Zoka.Server;
using Zoka.Server.Storage;

namespace Server.Tests;

/// <summary>A clock the tests move by hand.</summary>
internal sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = start;
    /// <summary>
    /// Only the wall-clock reading is replaced. Timers and timestamps taken from this provider come
    /// from the base class and still follow real time.
    /// </summary>
    public override DateTimeOffset GetUtcNow() => Now;
}

/// <summary>
/// A real server on a loopback port over a fresh store: the embedded one, or PostgreSQL in a schema of its own
/// when ZOKA_TEST_POSTGRES names a database (CI starts one).
/// </summary>
internal sealed class TestServer : IAsyncDisposable
{
    public const string AdminKey = "test-admin-key";
    private readonly WebApplication _app;
    private readonly string _folder;

    private TestServer(WebApplication app, string folder, ManualClock clock)
    {
        _app = app;
        _folder = folder;
        Clock = clock;
        // Urls holds the port actually bound only once the app has started, so this constructor
        // must run after StartAsync on the app.
        Http = new HttpClient { BaseAddress = new Uri(app.Urls.First()) };
    }

    public HttpClient Http { get; }
    public ManualClock Clock { get; }

    /// <summary>
    /// Gives one argument row per store, each row's value being the store argument of StartAsync.
    /// Without the environment variable the tests run on the embedded store alone.
    /// </summary>
    public static IEnumerable<object[]> Stores()
    {
        yield return ["sqlite"];
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ZOKA_TEST_POSTGRES")))
            yield return ["postgres"];
    }

    public static async Task<TestServer> StartAsync(string store, int boardSize = 100)
    {
        var folder = Path.Combine(Path.GetTempPath(), "zoka-server-test-" + Guid.NewGuid().ToString("N"));
        string? postgres = null;
        if (store == "postgres")
        {
            // The leading letter keeps the name a valid unquoted SQL identifier, since a GUID may
            // begin with a digit.
            var schema = "t" + Guid.NewGuid().ToString("N");
            var admin = Environment.GetEnvironmentVariable("ZOKA_TEST_POSTGRES")!;
            await using (var connection = new NpgsqlConnection(admin))
            {
                await connection.OpenAsync();
                await using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
                await create.ExecuteNonQueryAsync();
            }
            // The search path sends unqualified table names to the new schema, so servers sharing
            // one database don't see each other's rows.
            postgres = new NpgsqlConnectionStringBuilder(admin) { SearchPath = schema }.ToString();
        }
        var settings = new ServerSettings
        {
            PostgresConnection = postgres,
            DataFolder = folder,
            ConfigFolder = Path.Combine(AppContext.BaseDirectory, "Content", "Config"),
            TokenKey = Encoding.UTF8.GetBytes("a test key that is long enough for hmac-sha256"),
            AdminKey = AdminKey,
            HashIterations = 100_000,
            BoardSize = boardSize,
            RequestBurst = 10_000,
            RequestsPerSecond = 10_000,
            AuthPerMinute = 10_000,
        };
        var clock = new ManualClock(new DateTimeOffset(2026, 12, 30, 12, 0, 0, TimeSpan.Zero));
        // Port 0 lets the system choose a free port, so several servers can run at once.
        var app = await ServerApp.BuildAsync(settings, ["--urls", "http://127.0.0.1:0"], clock);
        await app.StartAsync();
        return new TestServer(app, folder, clock);
    }

    public async Task<Player> SignUpAsync(string email, string password = "secret-1")
    {
        var response = await Http.PostAsJsonAsync("/auth/signup", new { email, password });
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var body = await response.Content.ReadFromJsonAsync<JsonElement>();
        return new Player(this, body.GetProperty("userId").GetString()!, body.GetProperty("idToken").GetString()!,
            body.GetProperty("refreshToken").GetString()!);
    }

    public async ValueTask DisposeAsync()
    {
        // The order matters: the client goes first, then the app stops and releases its store, and
        // only then is the folder deleted. A folder that still can't be deleted doesn't fail the
        // test.
        Http.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>A signed-in player's calls.</summary>
internal sealed record Player(TestServer Server, string UserId, string Token, string RefreshToken)
{
    /// <summary>
    /// Returns the response unchecked, so tests can assert refusals too. Passing a token replaces
    /// the player's own, for example to try another player's path.
    /// </summary>
    public Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, string? body = null, string? token = null)
    {
        var request = new HttpRequestMessage(method, "/tree/" + path);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token ?? Token);
        if (body is not null)
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        return Server.Http.SendAsync(request);
    }

    public Task<HttpResponseMessage> PutAsync(string path, string json) => SendAsync(HttpMethod.Put, path, json);

    public async Task<string> GetAsync(string path)
    {
        var response = await SendAsync(HttpMethod.Get, path);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return await response.Content.ReadAsStringAsync();
    }

    /// <summary>A record stored as the game stores it: a JSON string holding the record's JSON.</summary>
    public static string Record(object record) => JsonSerializer.Serialize(JsonSerializer.Serialize(record));

    /// <summary>
    /// For level 5 the record is {"MaxLevelCompletedData":5}, and the body sent is that text
    /// serialized once more as a JSON string, with its quotes escaped.
    /// </summary>
    public Task<HttpResponseMessage> WriteProgressAsync(int maxLevelCompleted) =>
        PutAsync($"users_data/{UserId}/ZOKASpawnData", Record(new { MaxLevelCompletedData = maxLevelCompleted }));

    public Task<HttpResponseMessage> WriteBoardEntryAsync(int bestLevel, string name = "Ann", bool cheater = false) =>
        PutAsync($"leaderboard_users/{UserId}/ZOKALeaderBoardData",
            Record(new { NameData = name, IconTypeData = 1, BestLevelData = bestLevel, IsCheater = cheater }));
}
