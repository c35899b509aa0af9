/*
 * Keeps a signed-in user's records in step with the cloud database, reading them all once and then
 * writing changes back in batches. The constructor fetches the timing config, OnConfig resolves
 * the user and database and reads the subtree, and a successful read alone signals completion and
 * starts the timed, pause and quit commits. Loads are answered from that boot snapshot, while
 * saves go to two queues that CommitPendingSaves drains through CommitData, with one flag keeping
 * commits from overlapping. Leaderboard, main-event and real-time config calls skip the snapshot
 * and query the database directly. Database calls pass through Guard, so faults arrive as failed
 * results and end up in Report.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Platform.Cloud;
using Platform.Logging;
using Platform.Services;
using Platform.Timing;

namespace ZOKA.Core;

/// <summary>
/// The player's progress in the cloud tree. The user's subtree is read once at boot and answers every
/// <see cref="LoadDBData{T}"/>; saves are queued and written in batched multi-path updates on a growing
/// real-time timer, on pause and on quit. Also reads and writes the shared leaderboard and main-event areas.
/// </summary>
public sealed class ZOKASaveDBManager
{
    /// <summary>
    /// These constants are segments of the stored paths, as in "users_data/u1/ZOKAOfflineTimeData".
    /// Changing one makes the records already stored under the old path unreachable.
    /// </summary>
    public const string USERS_DATA = "users_data";
    public const string LEADERBOARD_USERS = "leaderboard_users";
    public const string MAIN_EVENT = "main_event";
    public const string REAL_TIME_CONFIG = "real_time_config";
    public const string LEVEL_PREFIX = "level_";
    /// <summary>
    /// Serves both as the starting interval and as the fallback cap, in seconds, when the config
    /// gives no usable value.
    /// </summary>
    public const float INITIAL_SAVE_INTERVAL = 120f;
    /// <summary>
    /// Seconds during which further pause events are ignored after one has been handled. The commit
    /// itself runs at once, without this wait.
    /// </summary>
    public const float PAUSE_COMMIT_DELAY = 5f;

    private ZOKASaveConfig _config = new();
    private IRealtimeDatabase? _cloudDB;
    private string _userId = "";
    /// <summary>
    /// Saves in the order they were queued, each already turned to JSON, so later changes to the
    /// record object do not affect a waiting entry. Entries leave only after a successful update.
    /// </summary>
    private readonly List<(string TypeName, string Json)> _pendingUserDataSaves = new();
    private readonly List<(string TypeName, string Json)> _pendingLeaderBoardSaves = new();
    /// <summary>
    /// Raw JSON of the user's subtree as read at boot. Later saves do not change it, so a repeated
    /// load answers with the boot state and not with what was queued since.
    /// </summary>
    private string _allUserDataJson = "";
    /// <summary>
    /// True from the start of a commit until both areas have finished. CommitData relies on it,
    /// because the list positions it remembers are valid only while no other commit removes
    /// entries.
    /// </summary>
    private bool _isUpdating;
    private float _saveInterval = INITIAL_SAVE_INTERVAL;
    private float _maxSaveInterval = INITIAL_SAVE_INTERVAL;
    private bool _pauseDelay;
    private Coroutine? _coroutine;

    private readonly Action _onComplete;
    private readonly Action<object?> _onPause;
    private readonly Action<object?> _onApplicationQuit;
    /// <summary>
    /// Parsed form of the snapshot by type name. Stays null when the text could not be parsed, and
    /// every load then gives an empty record.
    /// </summary>
    private Dictionary<string, JsonElement>? _snapshotEntries;
    private bool _snapshotRead;
    /// <summary>
    /// Names already backed up in this run, so loading the same bad record again does not write
    /// another file.
    /// </summary>
    private readonly HashSet<string> _keptCorrupt = new(StringComparer.Ordinal);

    public ZOKASaveDBManager(Action onComplete)
    {
        // The callbacks are set before the config is requested, because without a config manager
        // OnConfig runs inside this constructor and hands them on.
        _onComplete = onComplete;
        _onPause = OnPause;
        _onApplicationQuit = _ => CommitPendingSaves();
        var configManager = ZOKAManager.Instance?.ConfigManager;
        if (configManager == null)
        {
            Log.Error("ZOKA LogError: no configuration manager; the save store uses its built-in timing.");
            // A blank config has both timings at 0, which ApplyIntervals rejects, so the store
            // runs at a steady 120 seconds.
            OnConfig(new ZOKASaveConfig());
            return;
        }
        configManager.GetConfigAsync<ZOKASaveConfig>(ZOKAConfigType.SaveConfig, OnConfig);
    }

    // Seen by tests.
    internal IReadOnlyList<(string TypeName, string Json)> PendingUserDataSaves => _pendingUserDataSaves;
    internal IReadOnlyList<(string TypeName, string Json)> PendingLeaderBoardSaves => _pendingLeaderBoardSaves;
    internal ZOKASaveConfig Config => _config;
    internal float SaveInterval => _saveInterval;
    internal bool IsUpdating => _isUpdating;

    private void OnConfig(ZOKASaveConfig config)
    {
        _config = config;
        _isUpdating = false;
        ApplyIntervals(config);
        // The id is resolved once here and then used for every path of the player's own records; a
        // later change of sign-in is not picked up.
        _userId = SignedInUserId();
        _cloudDB = ZOKAPlatform.Database;
        if (_cloudDB == null)
        {
            Report("No realtime database is installed; the player's progress cannot be loaded.");
            return;
        }
        // The id becomes one path segment: an empty one would read every player's subtree.
        if (!IsSingleKey(_userId))
        {
            Report($"Signed-in user id '{_userId}' cannot address the player's progress; loading stops.");
            return;
        }
        Read(USERS_DATA + "/" + _userId, result =>
        {
            if (!result.Success)
            {
                // Boot does not continue: playing on an empty snapshot would overwrite the stored progress.
                ReportErrors(result.Error);
                return;
            }
            // The snapshot must be in place before completion is signalled, since the code waiting
            // for it may call LoadDBData immediately. A user with no stored data gives an empty
            // text, which is a valid first run.
            _allUserDataJson = result.Value ?? "";
            _onComplete();
            // The timer and the listeners start only after a successful read, so a failed boot
            // never reaches a timed, pause or quit commit.
            StartCommitTimer();
            var events = ZOKAManager.Instance?.EventsManager;
            events?.AddListener(ZOKAEventNames.OnPause, _onPause);
            events?.AddListener(ZOKAEventNames.OnApplicationQuit, _onApplicationQuit);
        });
    }

    /// <summary>
    /// Checks the two timings separately, so one bad value does not discard the other. With
    /// SaveIntreval 30 and MaxSaveIntreval 0, the waits run 30, 31, 32 and so on up to 120 seconds.
    /// Zero, negative, NaN and infinite values are all refused.
    /// </summary>
    private void ApplyIntervals(ZOKASaveConfig config)
    {
        var intervalValid = float.IsFinite(config.SaveIntreval) && config.SaveIntreval > 0f;
        var capValid = float.IsFinite(config.MaxSaveIntreval) && config.MaxSaveIntreval > 0f;
        if (intervalValid) _saveInterval = config.SaveIntreval;
        _maxSaveInterval = capValid ? config.MaxSaveIntreval : INITIAL_SAVE_INTERVAL;
        if (!intervalValid || !capValid)
            Report($"SaveConfig is missing or incomplete (SaveIntreval {config.SaveIntreval}, MaxSaveIntreval {config.MaxSaveIntreval}); "
                + $"committing every {_saveInterval} s up to {_maxSaveInterval} s. Fix Cloud Config");
    }

    /// <summary>The signed-in user whose records this store reads and writes.</summary>
    public string UserId => _userId;

    private static string SignedInUserId()
    {
        var id = ZOKAManager.Instance?.AuthManager?.GetCloudUserId();
        // Before the registry has an auth manager the auth service itself knows who is signed in.
        if (string.IsNullOrEmpty(id)) id = ZOKAPlatform.Auth?.CurrentUser?.UserId;
        return id ?? "";
    }

    // ---------------------------------------------------------------- user records

    /// <summary>Answers inside the call with the record from the boot snapshot, or an empty one.</summary>
    public void LoadDBData<T>(Action<T> onComplete) where T : new()
    {
        // The short type name is the key, and saving uses the runtime type's name. T must
        // therefore be the same concrete class that was saved, and renaming that class detaches it
        // from its stored records.
        var typeName = typeof(T).Name;
        if (string.IsNullOrEmpty(_allUserDataJson))
        {
            onComplete(new T());
            return;
        }
        var entries = SnapshotEntries();
        if (entries == null || !entries.TryGetValue(typeName, out var entry))
        {
            onComplete(new T());
            return;
        }
        // Commits store each record as JSON text inside a JSON string, so an object, a number or a
        // null here was not written by this store's queue. Its raw text is backed up before the
        // empty record is handed out.
        if (entry.ValueKind != JsonValueKind.String)
        {
            KeepCorrupt(typeName, entry.GetRawText());
            Report($"Saved {typeName} is not stored as text; starting from an empty record.");
            onComplete(new T());
            return;
        }
        var text = entry.GetString();
        if (string.IsNullOrEmpty(text))
        {
            onComplete(new T());
            return;
        }
        // Each call parses the text afresh, so two callers loading the same type get separate
        // objects.
        var record = ZOKAJson.FromJsonOrNew<T>(text, out var error);
        if (error != null)
        {
            KeepCorrupt(typeName, text);
            Report($"Saved {typeName} cannot be parsed ({error}); starting from an empty record.");
        }
        onComplete(record);
    }

    private Dictionary<string, JsonElement>? SnapshotEntries()
    {
        if (_snapshotRead)
            return _snapshotEntries;
        // Set before parsing, so a broken snapshot is parsed, backed up and reported once instead
        // of on every load.
        _snapshotRead = true;
        try
        {
            using var document = JsonDocument.Parse(_allUserDataJson);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the node is not an object");
            var entries = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            // Clone detaches each value from the document, which is disposed when this block ends;
            // an uncloned element would fail on later use. If a name occurs twice, the first one
            // is kept.
            foreach (var property in document.RootElement.EnumerateObject())
                entries.TryAdd(property.Name, property.Value.Clone());
            _snapshotEntries = entries;
        }
        catch (JsonException e)
        {
            // Here the whole subtree is unreadable, so it is backed up under the area name instead
            // of a type name.
            KeepCorrupt(USERS_DATA, _allUserDataJson);
            Report($"The saved progress of user {_userId} cannot be parsed ({e.Message}); every record starts empty.");
        }
        return _snapshotEntries;
    }

    // The bad text stays in the database until its owner saves a new record; this copy outlives that.
    private void KeepCorrupt(string name, string text)
    {
        if (!_keptCorrupt.Add(name))
            return;
        try
        {
            var folder = new DataFolder(ZOKAPlatform.DataPath, Platform.Engine.Current?.Clock);
            var stamp = ZOKAPlatform.DeviceUtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            var file = $"corrupt-{name}-{stamp}.json";
            // The stamp is precise only to the second, so a name already taken gets "-2", then
            // "-3", until a free one is found and no earlier copy is overwritten.
            for (var n = 2; folder.Exists(file); n++)
                file = $"corrupt-{name}-{stamp}-{n}.json";
            if (folder.WriteText(file, text))
                Log.Warning($"ZOKA LogWarning: kept the unreadable {name} as '{file}'.");
        }
        catch (ArgumentException e)
        {
            Log.Error($"ZOKA LogError: could not keep the unreadable {name}: {e.Message}");
        }
    }

    /// <summary>Snapshots the record now and queues it for "users_data".</summary>
    public void QueueSaveUserDataDB(IZOKASaveDBData saveData) =>
        _pendingUserDataSaves.Add((saveData.GetType().Name, ZOKAJson.ToJson(saveData)));

    /// <summary>Snapshots the record now and queues it for "leaderboard_users".</summary>
    public void QueueSaveLeaderBoardDB(IZOKASavePublicDBData saveData) =>
        _pendingLeaderBoardSaves.Add((saveData.GetType().Name, ZOKAJson.ToJson(saveData)));

    /// <summary>Commits both queues now, unless a commit is already in flight.</summary>
    public void ForceCommitPendingSaves() => CommitPendingSaves();

    // ---------------------------------------------------------------- commits

    private void StartCommitTimer()
    {
        var host = ZOKAMonoManagerObject.Instance;
        if (host == null)
        {
            Log.Error("ZOKA LogError: no routine host; saves are committed only on pause, quit and forced commits.");
            return;
        }
        // The routine runs on the host object because this class is a plain object that cannot run
        // coroutines itself.
        host.StartCoroutine(CommitTimer());
    }

    private IEnumerator CommitTimer()
    {
        while (true)
        {
            // The interval is read anew on each round, so the growth below applies from the next
            // wait. It grows on every tick, even when nothing is queued or a commit is still in
            // flight.
            yield return new WaitForSecondsRealtime(_saveInterval);
            _saveInterval = Math.Min(_saveInterval + 1f, _maxSaveInterval);
            if (!_isUpdating)
                CommitPendingSaves();
        }
    }

    private void CommitPendingSaves()
    {
        // Returning here loses nothing: the entries stay queued and go out with a later commit.
        if (_isUpdating)
            return;
        _isUpdating = true;
        // Counts the two areas still open. Both the counter and the flag are set before the first
        // CommitData call, because an area with nothing to send reports itself done inside that
        // call.
        var remaining = 2;
        void AreaDone()
        {
            if (--remaining == 0) _isUpdating = false;
        }
        CommitData(_pendingUserDataSaves, USERS_DATA, AreaDone);
        CommitData(_pendingLeaderBoardSaves, LEADERBOARD_USERS, AreaDone);
    }

    private void CommitData(List<(string TypeName, string Json)> pendingSaves, string basePath, Action onDone)
    {
        // With A1, B1, A2 queued, the update holds A2 and B1 while sent holds 0, 1, 2. If A3 is
        // queued during the write, success removes positions 2, 1 and 0 and leaves just A3 for the
        // next commit.
        var values = new Dictionary<string, string?>(StringComparer.Ordinal);
        var sent = new List<int>(pendingSaves.Count);
        for (var i = 0; i < pendingSaves.Count; i++)
        {
            // A later save of the same record overwrites the earlier one: the newest state wins.
            var (typeName, json) = pendingSaves[i];
            // The record's JSON is serialized a second time to become a JSON string literal, the
            // form LoadDBData expects to find.
            values[basePath + "/" + _userId + "/" + typeName] = JsonSerializer.Serialize(json);
            sent.Add(i);
        }
        // The callback must run on this path too, or the commit would never count as finished and
        // all later ones would be skipped. Without a database the queue is left untouched.
        if (values.Count == 0 || _cloudDB == null)
        {
            onDone();
            return;
        }
        var db = _cloudDB;
        ZOKATasks.ContinueOnMainThread(Guard(() => db.UpdateAsync(values)), result =>
        {
            if (result.Success)
            {
                // Descending, so entries queued while the update was in flight keep their places.
                for (var k = sent.Count - 1; k >= 0; k--)
                    pendingSaves.RemoveAt(sent[k]);
            }
            else
            {
                // Nothing is removed on failure, so the next commit sends the same entries again
                // together with any newer ones.
                ReportErrors(result.Error);
            }
            // Called after the removal, so that the next commit cannot start while entries already
            // written are still in the list.
            onDone();
        });
    }

    private void OnPause(object? payload)
    {
        // Only a payload of true counts as a pause; false, null or another type is ignored. With
        // pauses at 0, 3 and 6 seconds, the first and third trigger a commit and the second falls
        // inside the 5-second window.
        if (payload is not true || _pauseDelay)
            return;
        _pauseDelay = true;
        CommitPendingSaves();
        var host = ZOKAMonoManagerObject.Instance;
        if (host == null)
        {
            // With no host to run the wait, the flag is cleared at once; otherwise every later
            // pause would be ignored.
            _pauseDelay = false;
            return;
        }
        ZOKAExtension.StopAndStartCoroutine(host, ref _coroutine,
            ZOKAExtension.WaitForSecondsCoroutine(PAUSE_COMMIT_DELAY, () => _pauseDelay = false));
    }

    // ---------------------------------------------------------------- shared areas

    /// <summary>The player's own leaderboard entry, or an empty record.</summary>
    public void GetLeaderBoardDBData<T>(Action<T> onComplete) where T : new()
    {
        var typeName = typeof(T).Name;
        if (!IsSingleKey(_userId))
        {
            onComplete(new T());
            return;
        }
        Read(LEADERBOARD_USERS + "/" + _userId + "/" + typeName, result =>
        {
            if (!result.Success)
                ReportErrors(result.Error);
            // A failed read and a missing entry both answer with an empty record, so the caller
            // cannot tell them apart; only the failure is reported.
            if (!result.Success || string.IsNullOrEmpty(result.Value))
            {
                onComplete(new T());
                return;
            }
            var record = ZOKAJson.FromJsonOrNew<T>(UnwrapStoredString(result.Value), out var error);
            if (error != null)
                Report($"Leaderboard {typeName} of user {_userId} cannot be parsed ({error}); answering an empty record.");
            onComplete(record);
        });
    }

    /// <summary>Every player's leaderboard entry by user id; null when the read failed. Unreadable entries are skipped.</summary>
    public void LoadAllUserData<T>(Action<Dictionary<string, T>?> onComplete) where T : new()
    {
        var typeName = typeof(T).Name;
        Read(LEADERBOARD_USERS, result =>
        {
            if (!result.Success)
            {
                ReportErrors(result.Error);
                // Null marks a failed read, while an empty map means that the read worked and no
                // usable entry was found.
                onComplete(null);
                return;
            }
            var map = new Dictionary<string, T>(StringComparer.Ordinal);
            foreach (var (userId, element) in Children(result.Value, LEADERBOARD_USERS))
            {
                if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(typeName, out var stored))
                    continue;
                // Accepts both stored forms: a string holds the record's JSON text, and any other
                // kind is taken as the record's JSON itself.
                var text = stored.ValueKind == JsonValueKind.String ? stored.GetString() ?? "" : stored.GetRawText();
                var record = ZOKAJson.FromJsonOrNew<T>(text, out var error);
                if (error != null)
                {
                    Log.Warning($"ZOKA LogWarning: skipped the unreadable leaderboard entry of user {userId}: {error}");
                    continue;
                }
                map[userId] = record;
            }
            onComplete(map);
        });
    }

    /// <summary>Every main-event entry: level key ("level_N") → user id → record. Unreadable entries are skipped.</summary>
    public void LoadAllMainEventUserData<T>(Action<Dictionary<string, Dictionary<string, T>>> onComplete) where T : new()
    {
        var typeName = typeof(T).Name;
        Read(MAIN_EVENT, result =>
        {
            var outer = new Dictionary<string, Dictionary<string, T>>(StringComparer.Ordinal);
            if (!result.Success)
            {
                // Unlike LoadAllUserData, a failure here gives an empty map instead of null, so
                // callers need no null check but cannot detect the failure.
                ReportErrors(result.Error);
                onComplete(outer);
                return;
            }
            foreach (var (levelKey, level) in Children(result.Value, MAIN_EVENT))
            {
                if (level.ValueKind != JsonValueKind.Object)
                    continue;
                var inner = new Dictionary<string, T>(StringComparer.Ordinal);
                foreach (var user in level.EnumerateObject())
                {
                    if (user.Value.ValueKind != JsonValueKind.Object || !user.Value.TryGetProperty(typeName, out var stored))
                        continue;
                    var text = stored.ValueKind == JsonValueKind.String ? stored.GetString() : stored.GetRawText();
                    if (string.IsNullOrEmpty(text))
                        continue;
                    var record = ZOKAJson.FromJsonOrNew<T>(text, out var error);
                    if (error != null)
                    {
                        Log.Warning($"ZOKA LogWarning: skipped the unreadable main-event entry {levelKey}/{user.Name}: {error}");
                        continue;
                    }
                    inner[user.Name] = record;
                }
                // Levels without a single readable entry are left out, so a level key that is
                // present always has at least one user.
                if (inner.Count > 0)
                    outer[levelKey] = inner;
            }
            onComplete(outer);
        });
    }

    /// <summary>The record kept under "real_time_config" / type name, or an empty one.</summary>
    public void GetRealTimeConfigDBData<T>(Action<T> onComplete) where T : new()
    {
        var typeName = typeof(T).Name;
        Read(REAL_TIME_CONFIG + "/" + typeName, result =>
        {
            if (!result.Success)
                ReportErrors(result.Error);
            if (!result.Success || string.IsNullOrEmpty(result.Value))
            {
                onComplete(new T());
                return;
            }
            // The node's text is parsed as it arrives, without the UnwrapStoredString step used
            // for leaderboard entries.
            var record = ZOKAJson.FromJsonOrNew<T>(result.Value, out var error);
            if (error != null)
                Report($"Real-time config {typeName} cannot be parsed ({error}); answering an empty record. Fix config");
            onComplete(record);
        });
    }

    /// <summary>Writes the player's main-event entry of a level at once (not queued).</summary>
    public void ForceSaveMainEventDB(int level, IZOKASavePublicDBData saveData)
    {
        if (_cloudDB == null || !IsSingleKey(_userId))
        {
            Report($"Main-event entry of level {level} not saved: no database or signed-in user.");
            return;
        }
        // Gives a path such as "main_event/level_3/u1/TypeName". The invariant culture keeps the
        // level key the same whatever the device's language settings.
        var path = MAIN_EVENT + "/" + LEVEL_PREFIX + level.ToString(CultureInfo.InvariantCulture) + "/" + _userId + "/" + saveData.GetType().Name;
        var db = _cloudDB;
        var value = JsonSerializer.Serialize(ZOKAJson.ToJson(saveData));
        ZOKATasks.ContinueOnMainThread(Guard(() => db.SetAsync(path, value)), result =>
        {
            if (!result.Success) ReportErrors(result.Error);
        });
    }

    /// <summary>Removes a user's whole entry of a level in the main-event area.</summary>
    public void RemoveSaveMainEventDB(int level, string userId)
    {
        // The id is one path segment; an empty or slashed one would remove the whole level or another node.
        if (_cloudDB == null || !IsSingleKey(userId))
        {
            Report($"Main-event entry '{userId}' of level {level} not removed: not a valid user id.");
            return;
        }
        // The path stops at the user id, so records of all types below it are removed together.
        var path = MAIN_EVENT + "/" + LEVEL_PREFIX + level.ToString(CultureInfo.InvariantCulture) + "/" + userId;
        var db = _cloudDB;
        ZOKATasks.ContinueOnMainThread(Guard(() => db.RemoveAsync(path)), result =>
        {
            if (!result.Success) ReportErrors(result.Error);
        });
    }

    // ---------------------------------------------------------------- helpers

    /// <summary>
    /// The record text of a stored string value. The value is decoded as a JSON string, so escaped quotes,
    /// backslashes and other escapes all come back; text that is not a valid JSON string gets the outer quotes
    /// removed and escaped quotes restored.
    /// </summary>
    internal static string UnwrapStoredString(string raw)
    {
        // Text without a quote at both ends is returned unchanged, including a lone quote
        // character, which the length check keeps from being taken as both ends.
        if (raw.Length < 2 || raw[0] != '"' || raw[^1] != '"')
            return raw;
        try
        {
            return JsonSerializer.Deserialize<string>(raw) ?? "";
        }
        catch (JsonException)
        {
            // Reached for text such as "{"a":1}", whose inner quotes are not escaped and so end
            // the JSON string too early. Dropping the outer pair leaves {"a":1}.
            return raw[1..^1].Replace("\\\"", "\"", StringComparison.Ordinal);
        }
    }

    private void Read(string path, Action<CloudResult<string?>> onResult)
    {
        // Falls back to the platform's database, so a read such as the real-time config works even
        // before OnConfig has set the field.
        var db = _cloudDB ?? ZOKAPlatform.Database;
        if (db == null)
        {
            onResult(CloudResult<string?>.Fail("no realtime database is installed"));
            return;
        }
        ZOKATasks.ContinueOnMainThread(Guard(() => db.GetAsync(path)), onResult);
    }

    private IEnumerable<(string Key, JsonElement Value)> Children(string? json, string node)
    {
        if (string.IsNullOrEmpty(json))
            return [];
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return [];
            // The list is built before the document is disposed; a lazy sequence would be read by
            // the caller only afterwards and fail.
            return document.RootElement.EnumerateObject().Select(p => (p.Name, p.Value.Clone())).ToList();
        }
        catch (JsonException e)
        {
            Report($"The node '{node}' cannot be parsed ({e.Message}); answering no entries.");
            return [];
        }
    }

    /// <summary>
    /// Accepts "u1" but refuses null, "" and "a/b", which would change the depth of a path and so
    /// address a different node.
    /// </summary>
    private static bool IsSingleKey(string? key) => !string.IsNullOrEmpty(key) && !key.Contains('/');

    // The database promises never to throw, but a fault must still come back as a reported failure.
    // Continued synchronously (not awaited) so the answer is not delayed through the thread pool.
    private static Task<CloudResult<string?>> Guard(Func<Task<CloudResult<string?>>> call) =>
        Guard(call, static error => CloudResult<string?>.Fail(error));

    private static Task<CloudResult> Guard(Func<Task<CloudResult>> call) =>
        Guard(call, static error => CloudResult.Fail(error));

    /// <summary>
    /// Turns each way a call can go wrong into a failed result: throwing before it returns a task,
    /// returning no task, faulting, being cancelled, or completing with null. The returned task
    /// therefore completes normally, and callers need only check Success.
    /// </summary>
    private static Task<TResult> Guard<TResult>(Func<Task<TResult>> call, Func<string, TResult> fail) where TResult : class
    {
        Task<TResult>? task;
        try { task = call(); }
        catch (Exception e) { return Task.FromResult(fail(Messages(e))); }
        if (task == null)
            return Task.FromResult(fail("the database gave no answer"));
        // The continuation runs only once the task has finished, so reading Result does not block.
        // Naming the default scheduler keeps it independent of whichever scheduler is current at
        // the call.
        return task.ContinueWith(t => t.IsCompletedSuccessfully
                ? t.Result ?? fail("the database gave no answer")
                : fail(t.Exception != null ? Messages(t.Exception) : "the database call was cancelled"),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    // One line per inner error, so each is reported on its own.
    private static string Messages(Exception e) => e is AggregateException aggregate
        ? string.Join("\n", aggregate.Flatten().InnerExceptions.Select(inner => inner.Message))
        : e.Message;

    /// <summary>
    /// Splits on the line breaks that Messages puts between inner errors, so "a\nb" gives two
    /// reports. A null error still produces one report with a general text.
    /// </summary>
    private static void ReportErrors(string? error)
    {
        foreach (var message in (error ?? "unknown database error").Split('\n'))
            Report(message);
    }

    private static void Report(string message)
    {
        // The crash manager is looked up on every call because it may not exist yet early in boot;
        // the log takes the message in that case.
        var crash = ZOKAManager.Instance?.CrashManager;
        if (crash != null) crash.LogExceptionHandling(message);
        else Log.Error("ZOKA LogException:" + message);
    }
}
