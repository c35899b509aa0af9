/*
 * Wires the HTTP server together and holds the request handling its endpoints share. BuildAsync
 * prepares the data folder and store, then the token, account, tree and configuration services,
 * then the rate limits and routes; the caller starts the returned app. Player endpoints pass
 * through WithUser, which turns the bearer token into a user id and store failures into 503. The
 * /auth endpoints read a small JSON body and hand the account service's result to Answer. Handlers
 * capture the services created here instead of resolving them from the container.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.RateLimiting;
using Zoka.Server.Accounts;
using Zoka.Server.Services;
using Zoka.Server.Storage;
using Zoka.Server.Tree;

namespace Zoka.Server;

/// <summary>Builds the web application: the store, the services, rate limits and every endpoint.</summary>
internal static class ServerApp
{
    private const string AuthPolicy = "auth";

    /// <summary>
    /// A caller may supply its own clock and store. A supplied store is still initialized here and
    /// disposed when the app stops, so the caller must not reuse it afterwards.
    /// </summary>
    public static async Task<WebApplication> BuildAsync(ServerSettings settings, IEnumerable<string> hostArgs,
        TimeProvider? time = null, IServerStore? store = null)
    {
        var builder = WebApplication.CreateSlimBuilder(hostArgs.ToArray());
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(options => options.SingleLine = true);
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        // Equals the PATCH limit of four times MaxWriteBytes; if that limit grows alone, Kestrel
        // stops the larger bodies first.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = settings.MaxWriteBytes * 4L);

        // Must come before the store and the key: the SQLite store is given this folder, and the
        // token key file may be written there even with PostgreSQL.
        OwnerOnlyFiles.CreateFolder(settings.DataFolder);
        store ??= settings.PostgresConnection is { } connection
            ? new PostgresServerStore(connection)
            : new SqliteServerStore(settings.DataFolder);
        await store.InitializeAsync();
        time ??= TimeProvider.System;

        // A configured key wins, and the key file is then neither read nor created. Instances that
        // should accept each other's access tokens need the same key.
        var tokens = new TokenIssuer(settings.TokenKey ?? LoadOrCreateKey(settings.DataFolder), settings.AccessLifetime, settings.RefreshLifetime);
        var accounts = new AccountService(store, new PasswordHasher(settings.HashIterations), tokens, time);
        var tree = new TreeService(store, settings);
        var config = new ConfigService(settings.ConfigFolder);

        builder.Services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            // Each player (or, before sign-in, each address) has its own bucket.
            limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
            {
                // The limiter runs ahead of the handlers, so it validates the token itself. A
                // missing or invalid token falls back to the address bucket, and the prefixes keep
                // user ids and addresses from sharing a key.
                var user = accounts.ValidateAccess(BearerToken(context));
                var key = user is not null ? "user:" + user : "address:" + context.Connection.RemoteIpAddress;
                // With a burst of 20 and a rate of 5, a player can send 20 requests at once and
                // then 5 more each second. QueueLimit 0 answers the excess with 429 at once
                // instead of holding it.
                return RateLimitPartition.GetTokenBucketLimiter(key, _ => new TokenBucketRateLimiterOptions
                {
                    TokenLimit = settings.RequestBurst,
                    TokensPerPeriod = settings.RequestsPerSecond,
                    ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                    QueueLimit = 0,
                });
            });
            // Applies on top of the global bucket, so an /auth request must pass both. With
            // AuthPerMinute at 10, the eleventh request from an address within one window is
            // refused until the next window.
            limiter.AddPolicy(AuthPolicy, context => RateLimitPartition.GetFixedWindowLimiter(
                "address:" + context.Connection.RemoteIpAddress,
                _ => new FixedWindowRateLimiterOptions { PermitLimit = settings.AuthPerMinute, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 }));
        });

        var app = builder.Build();
        app.UseRateLimiter();
        // The callback is synchronous, so it blocks until the asynchronous dispose is done.
        // ApplicationStopped fires after the server has stopped, when handlers no longer need the
        // store.
        app.Lifetime.ApplicationStopped.Register(() => store.DisposeAsync().AsTask().GetAwaiter().GetResult());

        app.MapGet("/health", () => Results.Json(new { status = "ok", store = store.Kind }));

        var auth = app.MapGroup("/auth").RequireRateLimiting(AuthPolicy);
        auth.MapPost("/signup", async (HttpRequest request, CancellationToken cancel) =>
        {
            // An unreadable body gives null here, and the null fields then get the service's
            // ordinary refusal: 400 for sign-up, 401 for sign-in.
            var body = await ReadCredentialsAsync(request, cancel);
            return Answer(await accounts.SignUpAsync(body?.Email, body?.Password, cancel));
        });
        auth.MapPost("/signin", async (HttpRequest request, CancellationToken cancel) =>
        {
            var body = await ReadCredentialsAsync(request, cancel);
            return Answer(await accounts.SignInAsync(body?.Email, body?.Password, cancel));
        });
        auth.MapPost("/refresh", async (HttpRequest request, CancellationToken cancel) =>
        {
            var body = await ReadJsonAsync<RefreshBody>(request, cancel);
            return Answer(await accounts.RefreshAsync(body?.RefreshToken, cancel));
        });

        // The tree: GET reads, PUT sets, DELETE removes, PATCH applies a multi-path update below the path.
        foreach (var pattern in new[] { "/tree", "/tree/{**path}" })
        {
            // A null path is read as the root, which PUT and DELETE refuse through WritePath.
            app.MapGet(pattern, (HttpContext context, string? path, CancellationToken cancel) =>
                WithUser(context, accounts, async user => TreeResult(context, await tree.ReadAsync(path ?? "", user, cancel))));
            app.MapPut(pattern, (HttpContext context, string? path, CancellationToken cancel) =>
                WithUser(context, accounts, async user =>
                {
                    var json = await ReadBodyAsync(context.Request, settings.MaxWriteBytes, cancel);
                    if (json is null)
                        return Error(413, $"a write is limited to {settings.MaxWriteBytes} bytes");
                    var write = WritePath(path);
                    if (write.Error is not null)
                        return Error(400, write.Error);
                    // A PUT is an update with a single entry. A body of JSON null becomes a C#
                    // null, the same value DELETE sends, so both take the same route through
                    // UpdateAsync.
                    return TreeResult(context, await tree.UpdateAsync(new Dictionary<string, string?> { [write.Path] = NullIfJsonNull(json) }, user, cancel));
                }));
            app.MapDelete(pattern, (HttpContext context, string? path, CancellationToken cancel) =>
                WithUser(context, accounts, async user =>
                {
                    var write = WritePath(path);
                    return write.Error is not null
                        ? Error(400, write.Error)
                        : TreeResult(context, await tree.UpdateAsync(new Dictionary<string, string?> { [write.Path] = null }, user, cancel));
                }));
            app.MapPatch(pattern, (HttpContext context, string? path, CancellationToken cancel) =>
                WithUser(context, accounts, async user =>
                {
                    // Gets four times the size of a single write because one update can carry many
                    // values.
                    var json = await ReadBodyAsync(context.Request, settings.MaxWriteBytes * 4, cancel);
                    if (json is null)
                        return Error(413, "the update is too large");
                    var values = ParseUpdate(path ?? "", json, out var error);
                    return values is null ? Error(400, error!) : TreeResult(context, await tree.UpdateAsync(values, user, cancel));
                }));
        }

        app.MapGet("/config", (HttpContext context) =>
        {
            if (config.Current($"{context.Request.Scheme}://{context.Request.Host}") is not { } current)
                return Error(503, "the configuration folder cannot be read");
            // Set before the comparison so that the 304 answer carries the tag too.
            context.Response.Headers.ETag = current.ETag;
            if (context.Request.Headers.IfNoneMatch.ToString() == current.ETag)
                return Results.StatusCode(StatusCodes.Status304NotModified);
            return Results.Text(current.Body, "application/json", Encoding.UTF8);
        });

        // The trusted time, in the form the game's first time source answers.
        app.MapGet("/time", () => Results.Json(new Dictionary<string, string>
        {
            ["utc_datetime"] = time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.ffffff'+00:00'", CultureInfo.InvariantCulture),
        }));

        foreach (var kind in new[] { "analytics", "crash" })
        {
            // The loop variable is new in each round, so each handler keeps its own kind.
            app.MapPost("/" + kind, (HttpContext context, CancellationToken cancel) =>
                WithUser(context, accounts, async user =>
                {
                    // An oversized body and one that is not JSON get the same 400. The text is
                    // stored as it was received, not re-serialized.
                    var body = await ReadBodyAsync(context.Request, 64 * 1024, cancel);
                    if (body is null || !IsJson(body))
                        return Error(400, "a report is one JSON value of at most 64 KB");
                    await store.AddReportAsync(kind, user, body, time.GetUtcNow().UtcDateTime, cancel);
                    return Results.Json(new { stored = true });
                }));
        }

        // The operator flags cheaters; only with the admin key setting, compared in constant time.
        app.MapPost("/admin/cheater/{board}/{userId}", async (HttpContext context, string board, string userId, bool flag, CancellationToken cancel) =>
        {
            var given = context.Request.Headers["X-Admin-Key"].ToString();
            // Without an admin key setting the endpoint refuses everyone, and the null test must
            // come first because GetBytes throws on null. A missing header reads as an empty
            // string, and FixedTimeEquals returns false when the lengths differ.
            if (settings.AdminKey is null || !CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(settings.AdminKey)))
                return Error(403, "not allowed");
            // The leaderboard name is used as it is; any other name is placed under the main
            // event, so "x" becomes the MainEvent value followed by "/x".
            var boardName = board == TreeAccess.LeaderBoard ? board : TreeAccess.MainEvent + "/" + board;
            await store.SetCheaterAsync(boardName, userId, flag, cancel);
            return Results.Json(new { flagged = flag });
        });

        return app;
    }

    private sealed record Credentials(string? Email, string? Password);
    private sealed record RefreshBody(string? RefreshToken);

    /// <summary>
    /// The web defaults write camelCase names and read them in any case, so UserId goes out as
    /// "userId". Clients depend on this in both directions.
    /// </summary>
    private static readonly JsonSerializerOptions _json = new(JsonSerializerDefaults.Web);

    private static async Task<Credentials?> ReadCredentialsAsync(HttpRequest request, CancellationToken cancel) =>
        await ReadJsonAsync<Credentials>(request, cancel);

    /// <summary>
    /// Returns null for a body over 4096 bytes, for malformed JSON and for a literal null alike;
    /// callers cannot tell these apart.
    /// </summary>
    private static async Task<T?> ReadJsonAsync<T>(HttpRequest request, CancellationToken cancel) where T : class
    {
        var body = await ReadBodyAsync(request, 4096, cancel);
        if (body is null)
            return null;
        try
        {
            return JsonSerializer.Deserialize<T>(body, _json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The body as text, or null when it is longer than <paramref name="limit"/> bytes.</summary>
    private static async Task<string?> ReadBodyAsync(HttpRequest request, int limit, CancellationToken cancel)
    {
        // Refuses a declared length early. A chunked request has no ContentLength, and null >
        // limit is false, so the loop below has to count as well.
        if (request.ContentLength > limit)
            return null;
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await request.Body.ReadAsync(chunk, cancel)) > 0)
        {
            // Tested before the write, so the buffer never holds more than the limit; a body of
            // exactly that many bytes passes.
            if (buffer.Length + read > limit)
                return null;
            buffer.Write(chunk, 0, read);
        }
        // GetBuffer avoids a copy but can be longer than the content, so Length marks the end.
        // Invalid UTF-8 becomes replacement characters instead of an exception.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    // A write names a node: no empty segment, no trailing slash standing for its parent, never the root.
    private static (string Path, string? Error) WritePath(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return ("", "the root cannot be written");
        // "a/b" passes, while "/a", "a/" and "a//b" are refused.
        if (path.StartsWith('/') || path.EndsWith('/') || path.Contains("//", StringComparison.Ordinal))
            return ("", $"path '{path}' has an empty segment");
        return (path, null);
    }

    /// <summary>
    /// Flattens an update into full paths with raw JSON values: base "a/b" with {"c/d": 5, "e":
    /// null} gives "a/b/c/d" → "5" and "a/b/e" → null, where null means removal. One bad member
    /// rejects the whole update, so nothing is applied in part.
    /// </summary>
    private static Dictionary<string, string?>? ParseUpdate(string basePath, string json, out string? error)
    {
        error = null;
        // An empty base is allowed here, unlike in PUT and DELETE, because each member still has
        // to name a node below the root.
        if (basePath.Length > 0 && WritePath(basePath).Error is { } pathError)
        {
            error = pathError;
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "an update is an object of path → value";
                return null;
            }
            var values = new Dictionary<string, string?>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                var relative = WritePath(member.Name);
                if (relative.Error is not null)
                {
                    error = relative.Error;
                    return null;
                }
                var full = basePath.Length == 0 ? member.Name : basePath + "/" + member.Name;
                // The indexer lets the last of two equal names win, where Add would throw.
                // GetRawText returns a string of its own, so the values outlive the disposed
                // document; JSON strings keep their quotes.
                values[full] = member.Value.ValueKind == JsonValueKind.Null ? null : member.Value.GetRawText();
            }
            return values;
        }
        catch (JsonException e)
        {
            error = "invalid JSON: " + e.Message;
            return null;
        }
    }

    /// <summary>
    /// Trimming makes null surrounded by whitespace count as well; the quoted string "null" keeps
    /// its quotes and stays a value.
    /// </summary>
    private static string? NullIfJsonNull(string json) => json.Trim() == "null" ? null : json;

    private static bool IsJson(string text)
    {
        try
        {
            // Parse demands exactly one complete value, so empty text or anything trailing after
            // the value throws and gives false.
            using var _ = JsonDocument.Parse(text);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static string? BearerToken(HttpContext context)
    {
        var header = context.Request.Headers.Authorization.ToString();
        // The scheme is matched with exact case, and 7 is the length of "Bearer " with its space.
        // A missing header reads as an empty string and gives null, which ValidateAccess answers
        // with null.
        return header.StartsWith("Bearer ", StringComparison.Ordinal) ? header[7..].Trim() : null;
    }

    /// <summary>
    /// Runs the handler only for a valid access token and passes it the user id taken from that
    /// token, so handlers never take the acting user from the path or body.
    /// </summary>
    private static async Task<IResult> WithUser(HttpContext context, AccountService accounts, Func<string, Task<IResult>> handle)
    {
        var user = accounts.ValidateAccess(BearerToken(context));
        if (user is null)
            return Error(401, "missing, forged or expired token");
        // The filter covers whatever the handler does, so an InvalidOperationException from any
        // step in it is also reported as 503. Other exceptions, cancellation among them, pass
        // through. The detail goes to the log and the client gets a general message.
        try
        {
            return await handle(user);
        }
        catch (Exception e) when (e is System.Data.Common.DbException or TimeoutException or InvalidOperationException)
        {
            context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("store").LogError("store failed: {Message}", e.Message);
            return Error(503, "the store is not available");
        }
    }

    private static IResult TreeResult(HttpContext context, TreeAnswer answer)
    {
        if (answer.Error is not null)
            return Error(answer.Status, answer.Error);
        // Headers must be set before the result is executed, since they are sent ahead of the
        // body.
        if (answer.Rank is { } rank)
            context.Response.Headers["X-Zoka-Rank"] = TreeService.FormatRank(rank);
        // A missing value is sent as the JSON literal null with status 200, so the body is always
        // there to parse.
        return Results.Text(answer.Json ?? "null", "application/json", Encoding.UTF8);
    }

    private static IResult Answer((SessionTokens? Tokens, int Status, string? Error) result) =>
        result.Tokens is { } tokens ? Results.Json(tokens, _json) : Error(result.Status, result.Error ?? "failed");

    private static IResult Error(int status, string message) => Results.Json(new { error = message }, statusCode: status);

    /// <summary>
    /// Keeps the signing key across restarts, so access tokens issued earlier still validate.
    /// </summary>
    private static byte[] LoadOrCreateKey(string dataFolder)
    {
        var path = Path.Combine(dataFolder, "token.key");
        if (File.Exists(path))
        {
            var existing = File.ReadAllBytes(path);
            if (existing.Length >= 32)
                return existing;
            // A short file stops start-up instead of being replaced silently, since a new key
            // would invalidate the access tokens already issued. Program catches this type, prints
            // the message and exits with 1.
            throw new InvalidDataException($"the token key file '{path}' is damaged; remove it to make a new one (every player signs in again)");
        }
        var key = RandomNumberGenerator.GetBytes(32);
        // The file is created before the key is written, so the access rights Create gives it are
        // in place when the bytes arrive; WriteAllBytes then overwrites the existing file.
        OwnerOnlyFiles.Create(path);
        File.WriteAllBytes(path, key);
        return key;
    }
}
