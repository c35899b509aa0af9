/*
 * Signs up simulated players, lets them all play at once for a set time and prints latencies per
 * kind of call. Without a URL it starts a server in this process on a fresh store, which also
 * allows the board test to write rows straight into that store. Player sends the requests, Stats
 * collects times from all the players, and Durability optionally logs the last level the server
 * acknowledged for each player. A later run in verify mode reads that log, signs in again and
 * compares it with what is stored, giving the result as exit code.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.Data.Sqlite;
using Npgsql;
using Zoka.Server;

// Simulated players against a game server on this machine: sign-in, preload, batched commits on a timer and
// leaderboard refreshes; then the cost of a leaderboard read with a large generated board. Loopback only.
var options = LoadOptions.Parse(args);
if (options is null)
    return 2;

// Null when a URL was given. Otherwise it is disposed at the end of the program, after the HTTP
// client declared below it.
await using var local = options.Url is null ? await LocalServer.StartAsync(options) : null;
var baseUrl = options.Url ?? local!.Url;
using var http = new HttpClient { BaseAddress = new Uri(baseUrl), Timeout = TimeSpan.FromSeconds(30) };
var stats = new Stats();

// Verify mode replaces the load: it makes no players and returns 0 when nothing was lost, 1
// otherwise.
if (options.Verify is { } verifyFile)
    return await Durability.VerifyAsync(http, verifyFile);

Console.WriteLine($"load: {options.Players} players for {options.Seconds} s against {baseUrl} ({options.StoreName})");
// All sign-ups finish before the clock below starts, so slow password hashing does not shorten the
// playing time.
var players = await Task.WhenAll(Enumerable.Range(0, options.Players).Select(i => Player.SignUpAsync(http, stats, i)));
var acks = options.AckLog is null ? null : new Durability(options.AckLog, players);
var deadline = Stopwatch.StartNew();
await Task.WhenAll(players.Select(player => player.PlayAsync(http, stats, options, deadline, acks)));
// Writes the log once more after all players have stopped, so the file exists even if no commit
// was acknowledged.
acks?.Flush();
stats.Print(deadline.Elapsed.TotalSeconds);

// Seeding goes straight to the database, which is possible just for the server started here.
if (options.BoardEntries > 0 && local is not null)
{
    Console.WriteLine($"board: generating {options.BoardEntries:N0} entries ...");
    await local.SeedBoardAsync(options.BoardEntries);
    var reader = players[0];
    var times = new List<double>();
    long bytes = 0;
    string? rank = null;
    for (var i = 0; i < 30; i++)
    {
        var watch = Stopwatch.StartNew();
        using var response = await reader.SendAsync(http, HttpMethod.Get, "tree/leaderboard_users");
        var body = await response.Content.ReadAsByteArrayAsync();
        // The time includes reading the whole body, since the size of the board's answer is part
        // of what a refresh costs.
        times.Add(watch.Elapsed.TotalMilliseconds);
        bytes = body.Length;
        rank = response.Headers.TryGetValues("X-Zoka-Rank", out var values) ? values.First() : "-";
    }
    times.Sort();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"board: a refresh with {options.BoardEntries:N0} stored players answers {bytes:N0} bytes, p50 {Stats.Percentile(times, 50):F1} ms, p99 {Stats.Percentile(times, 99):F1} ms (rank {rank})"));
}
return 0;

internal sealed record LoadOptions(int Players, int Seconds, int CommitMs, int RefreshMs, string? Postgres, int BoardEntries,
    string? Url, string? AckLog, string? Verify)
{
    /// <summary>
    /// The URL is tested first because the server behind it chooses its own store, whatever the
    /// PostgreSQL setting says here.
    /// </summary>
    public string StoreName => Url is not null ? "external server" : Postgres is null ? "embedded store" : "PostgreSQL";

    /// <summary>
    /// Starts from defaults, with ZOKA_POSTGRES as the connection unless --postgres overrides it.
    /// Returns null after printing the reason, and the program then exits with 2.
    /// </summary>
    public static LoadOptions? Parse(string[] args)
    {
        int players = 50, seconds = 20, commitMs = 1000, refreshMs = 5000, board = 0;
        string? postgres = Environment.GetEnvironmentVariable("ZOKA_POSTGRES"), url = null, ack = null, verify = null;
        for (var i = 0; i < args.Length; i++)
        {
            // Takes the following argument and moves i past it. A missing value becomes an empty
            // string, which fails both the length test and the number test.
            string Next() => i + 1 < args.Length ? args[++i] : "";
            // Digits only, with both limits included: for --commit-ms, 50 passes and 49 is
            // refused.
            bool Int(out int value, int min, int max) =>
                int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
            var ok = args[i] switch
            {
                "--players" => Int(out players, 1, 2000),
                "--seconds" => Int(out seconds, 1, 600),
                "--commit-ms" => Int(out commitMs, 50, 600_000),
                "--refresh-ms" => Int(out refreshMs, 50, 900_000),
                "--board-entries" => Int(out board, 0, 5_000_000),
                "--postgres" => (postgres = Next()).Length > 0,
                "--url" => (url = Next()).Length > 0,
                "--ack-log" => (ack = Next()).Length > 0,
                "--verify" => (verify = Next()).Length > 0,
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine($"load: bad option '{args[i]}'");
                Console.Error.WriteLine("usage: Zoka.ServerLoad [--players N] [--seconds S] [--commit-ms N] [--refresh-ms N] " +
                    "[--board-entries N] [--postgres CONNECTION] [--url http://127.0.0.1:PORT [--ack-log FILE | --verify FILE]]");
                return null;
            }
        }
        // The load is meant for this machine alone, so an absolute URL on a loopback host is
        // required and anything else ends the run before a request is sent.
        if (url is not null && !(Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsLoopback))
        {
            Console.Error.WriteLine("load: --url must be a server on this machine (loopback)");
            return null;
        }
        return new LoadOptions(players, seconds, commitMs, refreshMs, postgres, board, url, ack, verify);
    }
}

/// <summary>A server in this process, on a fresh store, with rate limits out of the way of the simulation.</summary>
internal sealed class LocalServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly string _folder;
    private readonly string? _postgres;

    private LocalServer(WebApplication app, string folder, string? postgres)
    {
        _app = app;
        _folder = folder;
        _postgres = postgres;
    }

    /// <summary>
    /// The server is bound to port 0, so the real address is known once it has started; StartAsync
    /// returns the object after that point.
    /// </summary>
    public string Url => _app.Urls.First();

    public static async Task<LocalServer> StartAsync(LoadOptions options)
    {
        var folder = Directory.CreateTempSubdirectory("zoka-load-").FullName;
        string? postgres = null;
        if (options.Postgres is { } admin)
        {
            // A new schema per run keeps the tables apart from others in the same database. The
            // name begins with a letter and holds letters and digits, so it needs no quoting in
            // the SQL.
            var schema = "load" + Guid.NewGuid().ToString("N")[..12];
            await using var connection = new NpgsqlConnection(admin);
            await connection.OpenAsync();
            await new NpgsqlCommand($"CREATE SCHEMA {schema}", connection).ExecuteNonQueryAsync();
            // The search path makes unqualified table names resolve to the new schema, for the
            // server and for SeedBoardAsync alike.
            postgres = new NpgsqlConnectionStringBuilder(admin) { SearchPath = schema, MaxPoolSize = 64 }.ToString();
        }
        // All players call from one address and far faster than people do, so the limits are
        // raised until they no longer shape the figures.
        var settings = new ServerSettings
        {
            PostgresConnection = postgres,
            DataFolder = folder,
            HashIterations = 100_000,
            RequestBurst = 1_000_000,
            RequestsPerSecond = 1_000_000,
            AuthPerMinute = 1_000_000,
        };
        var app = await ServerApp.BuildAsync(settings, ["--urls", "http://127.0.0.1:0"]);
        await app.StartAsync();
        return new LocalServer(app, folder, postgres);
    }

    // The generated rows go straight into the index, so its score histogram is counted afresh.
    private const string RecountSql =
        "DELETE FROM rank_counts WHERE board = 'leaderboard_users'; " +
        "INSERT INTO rank_counts (board, score, entries) SELECT board, score, COUNT(*) FROM rankings " +
        "WHERE board = 'leaderboard_users' AND is_cheater = 0 AND score > 0 GROUP BY board, score";

    /// <summary>Fills the leaderboard's rank index with generated players (best levels 1..500).</summary>
    public async Task SeedBoardAsync(int count)
    {
        // A fixed seed and one draw per row in both branches give the same board in either store
        // and in each run. Next(500) yields 0 to 499, so levels are 1 to 500.
        var random = new Random(7);
        const string insert = "INSERT INTO rankings (board, user_id, score, is_cheater, type_name, entry) VALUES (@b, @u, @s, 0, 'ZOKALeaderBoardData', @e)";
        // The icon cycles through 1 to 10: i = 23 gives 1 + 3 = 4.
        string Entry(int i, int level) => $"{{\"NameData\":\"User{i}\",\"IconTypeData\":{1 + i % 10},\"BestLevelData\":{level},\"IsCheater\":false}}";
        if (_postgres is not null)
        {
            await using var connection = new NpgsqlConnection(_postgres);
            await connection.OpenAsync();
            // The inner block disposes the writer before the commands below, because the
            // connection cannot run another command while an import is open.
            await using (var writer = await connection.BeginBinaryImportAsync(
                "COPY rankings (board, user_id, score, is_cheater, type_name, entry) FROM STDIN (FORMAT BINARY)"))
            {
            for (var i = 0; i < count; i++)
            {
                var level = 1 + random.Next(500);
                await writer.StartRowAsync();
                await writer.WriteAsync("leaderboard_users");
                await writer.WriteAsync($"gen{i:D8}");
                // Binary COPY does not convert values, so the .NET type has to match the column:
                // hence the cast to long here and a plain int for is_cheater. The order follows
                // the column list.
                await writer.WriteAsync((long)level);
                await writer.WriteAsync(0);
                await writer.WriteAsync("ZOKALeaderBoardData");
                await writer.WriteAsync(Entry(i, level));
            }
            // Commits the import; disposing the writer without this call would cancel it and drop
            // the rows.
            await writer.CompleteAsync();
            }
            await new NpgsqlCommand(RecountSql, connection).ExecuteNonQueryAsync();
            // Refreshes the planner's statistics after the bulk insert, so that the timed reads
            // are planned for the table's new size.
            await new NpgsqlCommand("ANALYZE rankings", connection).ExecuteNonQueryAsync();
            return;
        }
        // Opens the database file in the server's data folder through a second connection, while
        // the server is running.
        await using var sqlite = new SqliteConnection($"Data Source={Path.Combine(_folder, "server.db")}");
        await sqlite.OpenAsync();
        // One transaction covers all the rows. Without it each insert would be a commit of its
        // own, which is far slower for large counts.
        await using var transaction = sqlite.BeginTransaction();
        await using var command = new SqliteCommand(insert, sqlite, transaction);
        // The command is built once and its parameters get new values for each row, which avoids
        // preparing the statement again.
        var b = command.Parameters.Add("@b", SqliteType.Text);
        var u = command.Parameters.Add("@u", SqliteType.Text);
        var s = command.Parameters.Add("@s", SqliteType.Integer);
        var e = command.Parameters.Add("@e", SqliteType.Text);
        for (var i = 0; i < count; i++)
        {
            var level = 1 + random.Next(500);
            (b.Value, u.Value, s.Value, e.Value) = ("leaderboard_users", $"gen{i:D8}", level, Entry(i, level));
            await command.ExecuteNonQueryAsync();
        }
        // The recount shares the transaction, so the server sees the new rows and their score
        // counts appear together.
        await new SqliteCommand(RecountSql, sqlite, transaction).ExecuteNonQueryAsync();
        await transaction.CommitAsync();
        // Runs after the commit because Microsoft.Data.Sqlite refuses a command that lacks the
        // connection's pending transaction.
        await new SqliteCommand("ANALYZE", sqlite).ExecuteNonQueryAsync();
    }

    public async ValueTask DisposeAsync()
    {
        // The server stops first, as it holds files open in the folder that is deleted next. A
        // failed delete is ignored so that it cannot hide the results.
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

/// <summary>One simulated player: what the game sends, on the game's timers (compressed).</summary>
internal sealed class Player(int index, string email, string password, string userId, string token)
{
    public int Index => index;
    public string Email => email;
    public string Password => password;
    public string UserId => userId;
    /// <summary>
    /// The level of the last commit the server confirmed, 0 if none. It is a field because
    /// Interlocked needs a reference: the player's task writes it while other players' tasks may
    /// read it in Flush.
    /// </summary>
    public long Acknowledged;

    public static async Task<Player> SignUpAsync(HttpClient http, Stats stats, int index)
    {
        // The random part lets the tool run repeatedly against the same external server without an
        // address being taken already.
        var email = $"load{index}-{Guid.NewGuid():N}@example.com";
        var password = "load-password-" + index;
        var watch = Stopwatch.StartNew();
        using var response = await http.PostAsJsonAsync("auth/signup", new { email, password });
        stats.Add("sign-up", watch.Elapsed.TotalMilliseconds, response.IsSuccessStatusCode);
        // A reply without userId or idToken throws here and ends the run, since the later calls
        // need both.
        var body = await response.Content.ReadFromJsonAsync<JsonElement>();
        return new Player(index, email, password, body.GetProperty("userId").GetString()!, body.GetProperty("idToken").GetString()!);
    }

    public Task<HttpResponseMessage> SendAsync(HttpClient http, HttpMethod method, string path, string? body = null)
    {
        // A new message per call, because HttpClient does not send the same message twice.
        var request = new HttpRequestMessage(method, path);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (body is not null)
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        return http.SendAsync(request);
    }

    public async Task PlayAsync(HttpClient http, Stats stats, LoadOptions options, Stopwatch clock, Durability? acks)
    {
        // Seeded by index, so a player draws the same sequence of pauses in each run while
        // different players stay out of step.
        var random = new Random(index);
        await TimedAsync(stats, "preload", () => SendAsync(http, HttpMethod.Get, $"tree/users_data/{userId}"));
        // The first refresh falls at a random point within one period, which spreads the players'
        // reads instead of sending them together.
        var nextRefresh = random.Next(options.RefreshMs);
        var level = 0;
        while (clock.Elapsed.TotalSeconds < options.Seconds)
        {
            // Waits between half and one and a half periods: 1000 ms gives 500 to 1499 ms, about
            // the set period on average.
            await Task.Delay(options.CommitMs / 2 + random.Next(options.CommitMs));
            // Rises on each attempt, even if the commit then fails, so a level value belongs to
            // one commit and Acknowledged can skip numbers.
            level++;
            // One batch writes three paths. The values are strings that hold JSON themselves,
            // which is why VerifyAsync decodes twice.
            var update = JsonSerializer.Serialize(new Dictionary<string, string>
            {
                [$"users_data/{userId}/ZOKASpawnData"] = $"{{\"MaxLevelCompletedData\":{level}}}",
                [$"users_data/{userId}/ZOKAScoreData"] = $"{{\"ScoreByType\":{{\"1\":{level * 40}}}}}",
                [$"users_data/{userId}/ZOKAHeroData"] = "{\"HeroDatas\":{\"1000\":{\"AscensionLevelData\":1,\"AmountData\":" + level + "}}}",
            });
            if (await TimedAsync(stats, "commit", () => SendAsync(http, HttpMethod.Patch, "tree", update)))
            {
                // Stored before Note, which writes the log from this field.
                Interlocked.Exchange(ref Acknowledged, level);
                acks?.Note(this);
            }
            // Serialized twice on purpose: the inner call makes the object's JSON and the outer
            // one turns it into a JSON string, the form in which the tree takes a value.
            var entry = JsonSerializer.Serialize(JsonSerializer.Serialize(new { NameData = "P" + index, IconTypeData = 1, BestLevelData = level + 1, IsCheater = false }));
            await TimedAsync(stats, "board entry", () => SendAsync(http, HttpMethod.Put, $"tree/leaderboard_users/{userId}/ZOKALeaderBoardData", entry));
            if (clock.ElapsedMilliseconds >= nextRefresh)
            {
                // Adds the period to the planned time and not to the current one, so delays do not
                // shift the schedule: a start at 1200 with 5000 gives 6200, then 11200. At most
                // one refresh is sent per round.
                nextRefresh += options.RefreshMs;
                await TimedAsync(stats, "board refresh", () => SendAsync(http, HttpMethod.Get, "tree/leaderboard_users"));
            }
        }
    }

    /// <summary>
    /// Returns true for a success status. Network errors and timeouts, which HttpClient raises as
    /// TaskCanceledException, count as failed calls and let the player go on; other exceptions end
    /// the run.
    /// </summary>
    private static async Task<bool> TimedAsync(Stats stats, string kind, Func<Task<HttpResponseMessage>> call)
    {
        var watch = Stopwatch.StartNew();
        try
        {
            using var response = await call();
            await response.Content.ReadAsByteArrayAsync();
            stats.Add(kind, watch.Elapsed.TotalMilliseconds, response.IsSuccessStatusCode);
            return response.IsSuccessStatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            stats.Add(kind, watch.Elapsed.TotalMilliseconds, false);
            return false;
        }
    }
}

/// <summary>Latencies per kind of call.</summary>
internal sealed class Stats
{
    /// <summary>
    /// Players add from several threads at once, hence the concurrent types. A bag has no order, so
    /// Print sorts a copy.
    /// </summary>
    private readonly ConcurrentDictionary<string, ConcurrentBag<double>> _times = new();
    private readonly ConcurrentDictionary<string, int> _failures = new();

    /// <summary>
    /// Failed calls add their time as well, so a timeout shows in the percentiles and also in the
    /// failure count.
    /// </summary>
    public void Add(string kind, double ms, bool success)
    {
        _times.GetOrAdd(kind, _ => []).Add(ms);
        if (!success)
            _failures.AddOrUpdate(kind, 1, (_, n) => n + 1);
    }

    public void Print(double seconds)
    {
        var total = _times.Values.Sum(bag => bag.Count);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"load: {total:N0} requests in {seconds:F1} s = {total / seconds:F0} requests/s"));
        foreach (var (kind, bag) in _times.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            var sorted = bag.Order().ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {kind,-14} {sorted.Count,7:N0} calls  p50 {Percentile(sorted, 50),7:F1} ms  p99 {Percentile(sorted, 99),7:F1} ms  failed {_failures.GetValueOrDefault(kind)}"));
        }
    }

    /// <summary>
    /// Nearest rank; the list must be ascending and p at least 1. With 30 times, p50 is index 14
    /// and p99 is ceil(29.7) - 1 = 29, the slowest. An empty list gives 0.
    /// </summary>
    public static double Percentile(List<double> sorted, int p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p / 100.0 * sorted.Count) - 1)];
}

/// <summary>
/// The crash check: while a load runs against a separate server, the level each player's last acknowledged commit
/// carried is written down; after the server is killed and started again, every such level must be stored.
/// </summary>
internal sealed class Durability(string path, Player[] players)
{
    /// <summary>
    /// Guards the log file: players' tasks call Note at the same time, and they would all write the
    /// same temporary file.
    /// </summary>
    private readonly object _gate = new();

    public void Note(Player player)
    {
        // Rewritten whole (atomically) on every acknowledgement, so a kill of this tool never leaves half a log.
        lock (_gate)
            Flush();
    }

    /// <summary>
    /// Takes no lock itself. Note calls it under the lock, and the main program calls it after all
    /// players have finished.
    /// </summary>
    public void Flush()
    {
        // Four tab-separated fields that VerifyAsync reads back by position, so the order here and
        // the indexes there must change together.
        var lines = players.Select(p => $"{p.Email}\t{p.Password}\t{p.UserId}\t{Interlocked.Read(ref p.Acknowledged)}");
        File.WriteAllLines(path + ".tmp", lines);
        // The temporary file lies beside the log, so the move is a rename that replaces the old
        // version in one step.
        File.Move(path + ".tmp", path, overwrite: true);
    }

    /// <summary>
    /// Goes through the log one player at a time and returns the exit code: 0 if all acknowledged
    /// levels are stored, 1 if any is missing.
    /// </summary>
    public static async Task<int> VerifyAsync(HttpClient http, string path)
    {
        int checkedPlayers = 0, lost = 0;
        long acknowledgedCommits = 0;
        foreach (var line in File.ReadAllLines(path))
        {
            var parts = line.Split('\t');
            var acknowledged = long.Parse(parts[3], CultureInfo.InvariantCulture);
            // Signs in with the logged password because the log holds no token; a successful
            // answer also shows that the account itself is still there.
            using var signIn = await http.PostAsJsonAsync("auth/signin", new { email = parts[0], password = parts[1] });
            var token = (await signIn.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("idToken").GetString();
            var request = new HttpRequestMessage(HttpMethod.Get, $"tree/users_data/{parts[2]}/ZOKASpawnData");
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using var response = await http.SendAsync(request);
            var text = await response.Content.ReadAsStringAsync();
            // A body of null means nothing is stored and counts as 0. Otherwise the body is a JSON
            // string whose content is parsed again: stored text {"MaxLevelCompletedData":7} gives
            // 7.
            var stored = text == "null" ? 0 : JsonDocument.Parse(JsonSerializer.Deserialize<string>(text)!).RootElement.GetProperty("MaxLevelCompletedData").GetInt64();
            checkedPlayers++;
            acknowledgedCommits += acknowledged;
            // A higher stored level is fine: a commit can be saved just before the kill without
            // its answer reaching the player. A lower one means a confirmed commit is gone.
            if (stored < acknowledged)
            {
                lost++;
                Console.WriteLine($"verify: {parts[2]} acknowledged level {acknowledged}, stored {stored}");
            }
        }
        Console.WriteLine($"verify: {checkedPlayers} players checked ({acknowledgedCommits} acknowledged commits), {lost} players lost an acknowledged commit");
        return lost == 0 ? 0 : 1;
    }
}
