using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Cloud;
using Zoka.Server.Storage;

namespace Zoka.Server.Tree;

/// <summary>The answer of a tree call: a status, a JSON body, and for board reads the caller's true rank.</summary>
internal sealed record TreeAnswer(int Status, string? Json, string? Error = null, long? Rank = null)
{
    public static TreeAnswer Fail(int status, string error) => new(status, null, error);
}

/// <summary>
/// The realtime tree as the API serves it: access rules on every path, public boards answered as their best
/// entries plus the caller's own (with the caller's true rank) instead of every player, and the boards' rank
/// index kept in the same transaction as each write.
/// </summary>
internal sealed class TreeService(IServerStore store, ServerSettings settings)
{
    public async Task<TreeAnswer> ReadAsync(string rawPath, string userId, CancellationToken cancel)
    {
        if (!TreePath.TryParse(rawPath, allowRoot: true, out var keys, out var error))
            return TreeAnswer.Fail(400, error!);
        var readError = TreeAccess.ReadError(keys, userId);
        if (readError is not null)
            return TreeAnswer.Fail(403, readError);

        if (keys is [TreeAccess.LeaderBoard])
            return await ReadBoardAsync(TreeAccess.LeaderBoard, TreeAccess.LeaderBoardRecord, userId, cancel);
        if (keys is [TreeAccess.MainEvent, var level])
            return await ReadBoardAsync(TreeAccess.MainEvent + "/" + level, TreeAccess.MainEventRecord, userId, cancel);
        if (keys is [TreeAccess.MainEvent])
            return await ReadAllLevelsAsync(userId, cancel);
        return new TreeAnswer(200, await store.ReadAsync(string.Join('/', keys), cancel) ?? "null");
    }

    /// <summary>Sets every path to its JSON (null removes) in one transaction; each path is checked first.</summary>
    public async Task<TreeAnswer> UpdateAsync(IReadOnlyDictionary<string, string?> values, string userId, CancellationToken cancel)
    {
        var checkedValues = new Dictionary<string, string?>(values.Count, StringComparer.Ordinal);
        var ranks = new List<RankChange>();
        foreach (var (path, json) in values)
        {
            if (!TreePath.TryParse(path, allowRoot: false, out var keys, out var error))
                return TreeAnswer.Fail(400, error!);
            var writeError = TreeAccess.WriteError(keys, userId);
            if (writeError is not null)
                return TreeAnswer.Fail(403, writeError);
            if (json is not null && json.Length > settings.MaxWriteBytes)
                return TreeAnswer.Fail(413, $"value for '{path}' is larger than {settings.MaxWriteBytes} bytes");
            var (value, rank, rankError) = await CheckBoardWriteAsync(keys, json, values, userId, cancel);
            if (rankError is not null)
                return TreeAnswer.Fail(rankError.Value.Status, rankError.Value.Message);
            checkedValues[string.Join('/', keys)] = value;
            if (rank is not null)
                ranks.Add(rank);
        }
        if (!TreeUpdatePlan.TryCreate(checkedValues, out var plan, out var planError))
            return TreeAnswer.Fail(400, planError!);
        await store.UpdateAsync(plan, ranks, cancel);
        return new TreeAnswer(200, "null");
    }

    private async Task<TreeAnswer> ReadBoardAsync(string board, string recordName, string userId, CancellationToken cancel)
    {
        var (entries, rank) = await BoardEntriesAsync(board, userId, cancel);
        var node = new JsonObject();
        foreach (var entry in entries)
            node[entry.UserId] = new JsonObject { [recordName] = entry.Json };
        return new TreeAnswer(200, entries.Count == 0 ? "null" : node.ToJsonString(Relaxed), Rank: rank);
    }

    private async Task<TreeAnswer> ReadAllLevelsAsync(string userId, CancellationToken cancel)
    {
        var levels = new JsonObject();
        foreach (var board in await store.BoardsAsync(TreeAccess.MainEvent + "/", cancel))
        {
            var (entries, _) = await BoardEntriesAsync(board, userId, cancel);
            if (entries.Count == 0)
                continue;
            var node = new JsonObject();
            foreach (var entry in entries)
                node[entry.UserId] = new JsonObject { [TreeAccess.MainEventRecord] = entry.Json };
            levels[board[(TreeAccess.MainEvent.Length + 1)..]] = node;
        }
        return new TreeAnswer(200, levels.Count == 0 ? "null" : levels.ToJsonString(Relaxed));
    }

    // The best entries, the caller's own even when flagged or far down, and the caller's place among the rest.
    private async Task<(List<RankEntry> Entries, long? Rank)> BoardEntriesAsync(string board, string userId, CancellationToken cancel)
    {
        var entries = new List<RankEntry>(await store.TopAsync(board, settings.BoardSize, cancel));
        var own = await store.FindRankAsync(board, userId, cancel);
        if (own is null)
            return (entries, null);
        if (!entries.Exists(entry => entry.UserId == userId))
            entries.Add(own);
        return (entries, own.Score > 0 ? 1 + await store.CountAheadAsync(board, own.Score, userId, cancel) : null);
    }

    // A write that touches a board entry: the entry must be written at its own path as a record string; the
    // cheater flag stays the server's, and a best level must be backed by the player's own progress.
    private async Task<(string? Value, RankChange? Rank, (int Status, string Message)? Error)> CheckBoardWriteAsync(
        string[] keys, string? json, IReadOnlyDictionary<string, string?> update, string userId, CancellationToken cancel)
    {
        if (!TreeAccess.TryGetBoard(keys, out var board, out var user, out var recordName, out var recordDepth))
            return (json, null, null);
        var coversEntry = keys.Length < recordDepth || (keys.Length >= recordDepth && keys[recordDepth - 1] == recordName);
        if (!coversEntry)
            return (json, null, null);
        if (json is null)
            return (null, new RankChange(board, user, null), null);
        if (keys.Length != recordDepth)
            return (null, null, (400, $"write the {recordName} entry at its own path"));

        JsonObject record;
        try
        {
            var text = JsonSerializer.Deserialize<string>(json);
            record = JsonNode.Parse(text ?? "") as JsonObject ?? throw new JsonException("not an object");
        }
        catch (JsonException)
        {
            return (null, null, (400, $"the {recordName} entry must be a string holding the record's JSON"));
        }

        var stored = await store.FindRankAsync(board, user, cancel);
        long score;
        if (board == TreeAccess.LeaderBoard)
        {
            if (record["IsCheater"] is JsonValue flag && flag.TryGetValue<bool>(out var claimed) && claimed)
                return (null, null, (403, "the cheater flag is set by the server"));
            record["IsCheater"] = stored?.IsCheater ?? false;
            score = ReadLong(record, "BestLevelData");
            var backed = await BackedBestLevelAsync(userId, update, cancel);
            if (score > backed)
                return (null, null, (403, $"a best level of {score} is not backed by the player's progress ({backed})"));
        }
        else
        {
            score = ReadLong(record, "TotalDamage");
            if (score < 0)
                return (null, null, (400, "a damage below 0"));
        }
        var recordJson = record.ToJsonString();
        var entry = new RankEntry(board, user, score, stored?.IsCheater ?? false, recordName, recordJson);
        return (JsonSerializer.Serialize(recordJson), new RankChange(board, user, entry), null);
    }

    // The highest completed main level + 1, from the spawn record being written in the same update or stored.
    private async Task<long> BackedBestLevelAsync(string userId, IReadOnlyDictionary<string, string?> update, CancellationToken cancel)
    {
        var path = $"{TreeAccess.UsersData}/{userId}/{TreeAccess.SpawnRecord}";
        var json = update.TryGetValue(path, out var pending) ? pending : await store.ReadAsync(path, cancel);
        try
        {
            var text = json is null ? null : JsonSerializer.Deserialize<string>(json);
            var record = text is null ? null : JsonNode.Parse(text) as JsonObject;
            return (record is null ? 0 : ReadLong(record, "MaxLevelCompletedData")) + 1;
        }
        catch (JsonException)
        {
            return 1;
        }
    }

    private static long ReadLong(JsonObject record, string field) =>
        record[field] is JsonValue value && value.TryGetValue<double>(out var number) && double.IsFinite(number)
            ? (long)Math.Clamp(number, long.MinValue, long.MaxValue)
            : 0;

    // Quotes inside stored strings as \" (not \u0022), as the embedded tree writes them; readers unwrap that form.
    private static readonly JsonSerializerOptions Relaxed = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string FormatRank(long rank) => rank.ToString(CultureInfo.InvariantCulture);
}
