/*
 * Runs the same HTTP checks against each store that TestServer offers, so the stores cannot drift
 * apart in what they answer. Every test starts its own server, signs up players and sends
 * requests, either through a Player, which adds its token, or through the bare client for calls
 * without one. Statuses, bodies and the rank header are compared with fixed expectations. Time
 * comes from the server's clock, which a test moves by hand.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace Server.Tests;

/// <summary>What every store must answer alike: accounts, tokens, access rules, boards, configuration.</summary>
public sealed class ServerContractTests
{
    /// <summary>
    /// Feeds each theory below, so a store added to TestServer.Stores is put through all of these
    /// checks.
    /// </summary>
    public static IEnumerable<object[]> Stores => TestServer.Stores();

    [Theory]
    [MemberData(nameof(Stores))]
    public async Task Accounts_sign_up_sign_in_and_refresh_once(string store)
    {
        await using var server = await TestServer.StartAsync(store);
        // Signed up with capitals but used in lower case below: the duplicate check and sign-in
        // must both treat the two spellings as one address.
        var player = await server.SignUpAsync("Ann@Example.com");

        var duplicate = await server.Http.PostAsJsonAsync("/auth/signup", new { email = "ann@example.com", password = "other-pass" });
        Assert.Equal(HttpStatusCode.Conflict, duplicate.StatusCode);
        var weak = await server.Http.PostAsJsonAsync("/auth/signup", new { email = "bob@example.com", password = "123" });
        Assert.Equal(HttpStatusCode.BadRequest, weak.StatusCode);

        var signIn = await server.Http.PostAsJsonAsync("/auth/signin", new { email = "ann@example.com", password = "secret-1" });
        Assert.Equal(HttpStatusCode.OK, signIn.StatusCode);
        // Signing in must lead back to the account made at sign-up, not to a new one.
        Assert.Equal(player.UserId, (await signIn.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("userId").GetString());
        // A wrong password and an unknown address must give the same status and the same text, so
        // the reply does not reveal whether an address is registered.
        foreach (var (email, password) in new[] { ("ann@example.com", "wrong-pass"), ("nobody@example.com", "secret-1") })
        {
            var failed = await server.Http.PostAsJsonAsync("/auth/signin", new { email, password });
            Assert.Equal(HttpStatusCode.Unauthorized, failed.StatusCode);
            Assert.Contains("wrong e-mail or password", await failed.Content.ReadAsStringAsync());
        }

        var refreshed = await server.Http.PostAsJsonAsync("/auth/refresh", new { refreshToken = player.RefreshToken });
        Assert.Equal(HttpStatusCode.OK, refreshed.StatusCode);
        // A refresh token works once. The first use succeeded, so sending the same one again is
        // refused.
        var again = await server.Http.PostAsJsonAsync("/auth/refresh", new { refreshToken = player.RefreshToken });
        Assert.Equal(HttpStatusCode.Unauthorized, again.StatusCode);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public async Task Missing_forged_and_expired_tokens_are_refused(string store)
    {
        await using var server = await TestServer.StartAsync(store);
        var player = await server.SignUpAsync("ann@example.com");
        var own = $"users_data/{player.UserId}";
        // Shows that the untouched token opens this path, so the refusals below come from the
        // changed tokens and not from the access rules.
        Assert.Equal(HttpStatusCode.OK, (await player.SendAsync(HttpMethod.Get, own)).StatusCode);

        // Replaces the part before the first dot with another encoded name and keeps the rest, so
        // the name no longer fits the signature made for the old one.
        var forgedUser = Convert.ToBase64String("someone-else"u8.ToArray()).TrimEnd('=') + player.Token[player.Token.IndexOf('.')..];
        // Overwrites the last four characters. The check for AAAA makes sure the result differs
        // from the real token even if it already ends that way.
        var badSignature = player.Token[..^4] + (player.Token.EndsWith("AAAA") ? "BBBB" : "AAAA");
        foreach (var token in new[] { "", "garbage", forgedUser, badSignature })
            Assert.Equal(HttpStatusCode.Unauthorized, (await player.SendAsync(HttpMethod.Get, own, token: token)).StatusCode);
        // Sent without any token, to the full address: the paths given to a Player are relative to
        // /tree/.
        var anonymous = await server.Http.GetAsync("/tree/" + own);
        Assert.Equal(HttpStatusCode.Unauthorized, anonymous.StatusCode);

        // Moves the server's clock one second past the hour instead of waiting. This has to come
        // last, because the checks above need the same token to be still valid.
        server.Clock.Now += TimeSpan.FromHours(1) + TimeSpan.FromSeconds(1);
        Assert.Equal(HttpStatusCode.Unauthorized, (await player.SendAsync(HttpMethod.Get, own)).StatusCode);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public async Task A_player_reaches_only_what_the_rules_allow(string store)
    {
        await using var server = await TestServer.StartAsync(store);
        var ann = await server.SignUpAsync("ann@example.com");
        var bob = await server.SignUpAsync("bob@example.com");
        // Gives bob data of his own first, so the refused writes and deletes below have something
        // they could damage.
        Assert.Equal(HttpStatusCode.OK, (await bob.WriteProgressAsync(3)).StatusCode);
        var record = Player.Record(new { Coins = 5 });
        // Sent one after another as ann to the same server. Paths with a doubled or trailing slash
        // must give BadRequest, even under her own branch, while well-formed paths outside her
        // rights give Forbidden. Boards, event levels and configuration may be read, but a player
        // writes only their own entry, and only under a level the rules know: level_10 passes,
        // other does not.
        var cases = new (HttpMethod Method, string Path, string? Body, HttpStatusCode Expected)[]
        {
            (HttpMethod.Put, $"users_data/{ann.UserId}/ZOKAScoreData", record, HttpStatusCode.OK),
            (HttpMethod.Get, $"users_data/{ann.UserId}", null, HttpStatusCode.OK),
            (HttpMethod.Get, $"users_data/{bob.UserId}", null, HttpStatusCode.Forbidden),
            (HttpMethod.Get, "users_data", null, HttpStatusCode.Forbidden),
            (HttpMethod.Get, "", null, HttpStatusCode.Forbidden),
            (HttpMethod.Put, $"users_data/{bob.UserId}/ZOKAScoreData", record, HttpStatusCode.Forbidden),
            (HttpMethod.Delete, $"users_data/{bob.UserId}", null, HttpStatusCode.Forbidden),
            (HttpMethod.Delete, $"users_data/{ann.UserId}/", null, HttpStatusCode.BadRequest),
            (HttpMethod.Delete, "users_data/", null, HttpStatusCode.BadRequest),
            (HttpMethod.Put, $"users_data//{ann.UserId}", record, HttpStatusCode.BadRequest),
            (HttpMethod.Put, $"leaderboard_users/{bob.UserId}/ZOKALeaderBoardData", Player.Record(new { BestLevelData = 1 }), HttpStatusCode.Forbidden),
            (HttpMethod.Get, $"leaderboard_users/{bob.UserId}", null, HttpStatusCode.OK),
            (HttpMethod.Put, $"main_event/level_10/{bob.UserId}/ZOKAMainEventData", Player.Record(new { TotalDamage = 5 }), HttpStatusCode.Forbidden),
            (HttpMethod.Put, $"main_event/level_10/{ann.UserId}/ZOKAMainEventData", Player.Record(new { TotalDamage = 5 }), HttpStatusCode.OK),
            (HttpMethod.Put, $"main_event/other/{ann.UserId}/ZOKAMainEventData", Player.Record(new { TotalDamage = 5 }), HttpStatusCode.Forbidden),
            (HttpMethod.Get, "main_event/level_10", null, HttpStatusCode.OK),
            (HttpMethod.Put, "real_time_config/ZOKAThing", "{\"a\":1}", HttpStatusCode.Forbidden),
            (HttpMethod.Get, "real_time_config", null, HttpStatusCode.OK),
            (HttpMethod.Put, "somewhere/else", "1", HttpStatusCode.Forbidden),
        };
        foreach (var (method, path, body, expected) in cases)
        {
            var response = await ann.SendAsync(method, path, body);
            // Assert.True is used for its message: it names the method, path and reply of the
            // failing row, which a plain comparison of statuses would not.
            Assert.True(expected == response.StatusCode, $"{method} {path}: {response.StatusCode} {await response.Content.ReadAsStringAsync()}");
        }
        // Bob's progress is still there, so the refused delete really removed nothing.
        Assert.Contains("ZOKASpawnData", await bob.GetAsync($"users_data/{bob.UserId}"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public async Task A_multi_path_update_writes_all_or_nothing(string store)
    {
        await using var server = await TestServer.StartAsync(store);
        var ann = await server.SignUpAsync("ann@example.com");
        var bob = await server.SignUpAsync("bob@example.com");
        var good = $"users_data/{ann.UserId}/ZOKAScoreData";
        // Pairs a path ann may write with one she may not. Each key is a path and each value is a
        // string that itself holds JSON.
        var update = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            [good] = "{\"Coins\":1}",
            [$"users_data/{bob.UserId}/ZOKAScoreData"] = "{\"Coins\":1}",
        });
        // The empty path is the root of the tree, so the keys are full paths from there.
        var refused = await ann.SendAsync(HttpMethod.Patch, "", update);
        Assert.True(HttpStatusCode.Forbidden == refused.StatusCode, await refused.Content.ReadAsStringAsync());
        // A branch with no data reads as the JSON word null. Ann's own half was allowed, yet it
        // must not have been written either.
        Assert.Equal("null", await ann.GetAsync($"users_data/{ann.UserId}"));

        // Sent to ann's own branch this time, so the keys are relative to it.
        var patch = await ann.SendAsync(HttpMethod.Patch, $"users_data/{ann.UserId}",
            JsonSerializer.Serialize(new Dictionary<string, string> { ["ZOKAScoreData"] = "{\"Coins\":1}", ["ZOKADeckData"] = "{}" }));
        Assert.Equal(HttpStatusCode.OK, patch.StatusCode);
        // The keys come back in sorted order, Deck before Score, though they were sent the other
        // way round. The values stay strings, which is why their inner quotes are escaped.
        Assert.Equal("{\"ZOKADeckData\":\"{}\",\"ZOKAScoreData\":\"{\\\"Coins\\\":1}\"}", await ann.GetAsync($"users_data/{ann.UserId}"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public async Task Board_reads_answer_the_best_entries_the_callers_own_and_its_true_rank(string store)
    {
        // A board of 2 with five players makes the cut visible.
        await using var server = await TestServer.StartAsync(store, boardSize: 2);
        var players = new List<Player>();
        for (var i = 0; i < 5; i++)
        {
            var player = await server.SignUpAsync($"p{i}@example.com");
            // Progress has to be stored before the board entry, because the entry's level is
            // checked against it. Player i has progress 10 * i and enters 10 * i + 1, so one level
            // above the stored progress is still accepted.
            Assert.Equal(HttpStatusCode.OK, (await player.WriteProgressAsync(10 * i)).StatusCode);
            Assert.Equal(HttpStatusCode.OK, (await player.WriteBoardEntryAsync(10 * i + 1, "P" + i)).StatusCode);
            players.Add(player);
        }
        // Has the lowest entry, level 1, so the best two do not include this player.
        var last = players[0];
        var response = await last.SendAsync(HttpMethod.Get, "leaderboard_users");
        var board = JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;
        // The best two are P4 with 41 and P3 with 31, and the caller's own P0 is added. Each entry
        // is a string holding JSON, so it is parsed a second time. Sorting the names keeps the
        // check independent of the order in the reply.
        Assert.Equal(["P0", "P3", "P4"], board.EnumerateObject()
            .Select(user => JsonDocument.Parse(user.Value.GetProperty("ZOKALeaderBoardData").GetString()!).RootElement.GetProperty("NameData").GetString())
            .Order());
        // The rank counts all five players, not just the three entries returned.
        Assert.Equal("5", response.Headers.GetValues("X-Zoka-Rank").Single());

        // A best level the player's progress does not back is refused; so is the player setting the cheater flag.
        Assert.Equal(HttpStatusCode.Forbidden, (await last.WriteBoardEntryAsync(50)).StatusCode);
        // Level 1 was accepted from this player before, so the flag alone causes the refusal.
        Assert.Equal(HttpStatusCode.Forbidden, (await last.WriteBoardEntryAsync(1, cheater: true)).StatusCode);

        // A flagged player drops off everyone else's board but keeps their own entry, flag and all.
        var best = players[4];
        // The flag is set through the admin route, which asks for a key in a header and not for a
        // player's token.
        var flag = new HttpRequestMessage(HttpMethod.Post, $"/admin/cheater/leaderboard_users/{best.UserId}?flag=true");
        flag.Headers.Add("X-Admin-Key", TestServer.AdminKey);
        Assert.Equal(HttpStatusCode.OK, (await server.Http.SendAsync(flag)).StatusCode);
        Assert.DoesNotContain(best.UserId, await last.GetAsync("leaderboard_users"));
        // The player may still write an entry, but doing so must not clear the flag, as the next
        // read shows.
        Assert.Equal(HttpStatusCode.OK, (await best.WriteBoardEntryAsync(41, "P4")).StatusCode);
        var own = await best.SendAsync(HttpMethod.Get, "leaderboard_users");
        // The entry is a string inside the JSON reply, so its quotes appear in the raw text with
        // backslashes.
        Assert.Contains("\\\"IsCheater\\\":true", await own.Content.ReadAsStringAsync());
        // To the flagged player nothing seems changed: level 41 still ranks first.
        Assert.Equal("1", own.Headers.GetValues("X-Zoka-Rank").Single());
        // The same kind of call without the key must be refused.
        var noKey = await server.Http.PostAsync($"/admin/cheater/leaderboard_users/{last.UserId}?flag=true", null);
        Assert.Equal(HttpStatusCode.Forbidden, noKey.StatusCode);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public async Task Main_event_levels_rank_by_damage_and_remove_with_their_entry(string store)
    {
        await using var server = await TestServer.StartAsync(store);
        var ann = await server.SignUpAsync("ann@example.com");
        var bob = await server.SignUpAsync("bob@example.com");
        // Ann's 300 against bob's 900 puts her second on level_10. On level_20 bob is alone, which
        // the delete below relies on.
        await ann.PutAsync($"main_event/level_10/{ann.UserId}/ZOKAMainEventData", Player.Record(new { TotalDamage = 300 }));
        await bob.PutAsync($"main_event/level_10/{bob.UserId}/ZOKAMainEventData", Player.Record(new { TotalDamage = 900 }));
        await bob.PutAsync($"main_event/level_20/{bob.UserId}/ZOKAMainEventData", Player.Record(new { TotalDamage = 10 }));

        var level = await ann.SendAsync(HttpMethod.Get, "main_event/level_10");
        Assert.Equal("2", level.Headers.GetValues("X-Zoka-Rank").Single());
        // Reading the whole event returns the entries grouped by level, two and one here.
        var all = JsonDocument.Parse(await ann.GetAsync("main_event")).RootElement;
        Assert.Equal(2, all.GetProperty("level_10").EnumerateObject().Count());
        Assert.Single(all.GetProperty("level_20").EnumerateObject());

        Assert.Equal(HttpStatusCode.OK, (await bob.SendAsync(HttpMethod.Delete, $"main_event/level_20/{bob.UserId}")).StatusCode);
        // Once its last entry is deleted the level itself must vanish, rather than stay behind as
        // an empty object.
        Assert.False(JsonDocument.Parse(await ann.GetAsync("main_event")).RootElement.TryGetProperty("level_20", out _));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public async Task Configuration_time_reports_and_health(string store)
    {
        await using var server = await TestServer.StartAsync(store);
        // Fetched without a token, so a client can read the configuration before anyone has signed
        // in.
        var config = await server.Http.GetAsync("/config");
        Assert.Equal(HttpStatusCode.OK, config.StatusCode);
        Assert.True(JsonDocument.Parse(await config.Content.ReadAsStringAsync()).RootElement.TryGetProperty("current_configs_6", out _));
        var again = new HttpRequestMessage(HttpMethod.Get, "/config");
        // Sends back the tag from the first reply. As the configuration has not changed, the
        // server answers NotModified.
        again.Headers.IfNoneMatch.Add(config.Headers.ETag!);
        Assert.Equal(HttpStatusCode.NotModified, (await server.Http.SendAsync(again)).StatusCode);

        var time = await server.Http.GetFromJsonAsync<JsonElement>("/time");
        // An exact match is possible because the server reads the test clock. The text must carry
        // six decimals and a numeric offset, not a Z.
        Assert.Equal("2026-12-30T12:00:00.000000+00:00", time.GetProperty("utc_datetime").GetString());
        var health = await server.Http.GetFromJsonAsync<JsonElement>("/health");
        // The server names the store it runs on, which proves that this case really used the one
        // it was given.
        Assert.Equal(store, health.GetProperty("store").GetString());

        var ann = await server.SignUpAsync("ann@example.com");
        var report = new HttpRequestMessage(HttpMethod.Post, "/analytics") { Content = new StringContent("{\"name\":\"zoka_first_open\"}") };
        report.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ann.Token);
        Assert.Equal(HttpStatusCode.OK, (await server.Http.SendAsync(report)).StatusCode);
        // Carries a valid token like the report above, so the BadRequest is about the body, which
        // is not JSON.
        var junk = new HttpRequestMessage(HttpMethod.Post, "/crash") { Content = new StringContent("not json") };
        junk.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ann.Token);
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Http.SendAsync(junk)).StatusCode);
    }
}
