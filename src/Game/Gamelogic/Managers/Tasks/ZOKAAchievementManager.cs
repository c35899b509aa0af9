/*
 * Turns task progress events into tiered achievement progress and pays out the tiers reached.
 * Construction runs as a chain: the configuration arrives, then the saved record, then the event
 * listener is added and the caller's onComplete fires. From then on each progress event reaches
 * AddProgress, which writes through SetAchievementProgress, and that raises an update event and
 * saves. Claims read the same record: ProgressData is a running total that claiming leaves
 * untouched, and CompletionAmount is both the number of tiers paid and the index of the next one.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Achievements: long goals with tiers that never start over. They count the same progress stream as the
/// tasks (but never the task manager's own Login and "complete all" counts); one claim pays every reached tier.
/// </summary>
public sealed class ZOKAAchievementManager
{
    private ZOKAAchievementConfig _config = new();
    private ZOKAAchievementData _data = new();

    /// <summary>
    /// The object is ready only when onComplete runs; until then lookups work against the empty
    /// configuration and record set by the field initialisers. A missing configuration manager
    /// still goes through OnConfig, so onComplete is not skipped.
    /// </summary>
    public ZOKAAchievementManager(Action? onComplete)
    {
        var configManager = ZOKAManager.Instance?.ConfigManager;
        if (configManager == null)
        {
            ZOKADebug.LogError("ZOKAAchievementManager: no configuration manager; there are no achievements.");
            OnConfig(new ZOKAAchievementConfig(), onComplete);
            return;
        }
        configManager.GetConfigAsync<ZOKAAchievementConfig>(ZOKAConfigType.AchievementConfig, config => OnConfig(config, onComplete));
    }

    internal ZOKAAchievementData Data => _data;

    private void OnConfig(ZOKAAchievementConfig? config, Action? onComplete)
    {
        config ??= new ZOKAAchievementConfig();
        // Null entries are dropped here and in the tier arrays below, so the loops and tier
        // lookups elsewhere can use entries without null checks.
        config.AchievementConfigs = (config.AchievementConfigs ?? []).Where(a => a != null).ToArray();
        foreach (var achievement in config.AchievementConfigs)
            achievement.Achievements = (achievement.Achievements ?? []).Where(t => t != null).ToArray();
        _config = config;

        var saveDb = ZOKAManager.Instance?.SaveDBManager;
        if (saveDb == null)
        {
            ZOKADebug.LogError("ZOKAAchievementManager: no cloud save store; achievement progress starts empty.");
            OnData(new ZOKAAchievementData(), onComplete);
            return;
        }
        saveDb.LoadDBData<ZOKAAchievementData>(data => OnData(data, onComplete));
    }

    private void OnData(ZOKAAchievementData? data, Action? onComplete)
    {
        // A new player's record is saved with its first progress.
        data ??= new ZOKAAchievementData();
        data.AchievementDatas ??= new();
        // ToList finishes the query before the first removal, so the dictionary is not changed
        // while it is being enumerated.
        foreach (var id in data.AchievementDatas.Where(p => p.Value == null).Select(p => p.Key).ToList())
            data.AchievementDatas.Remove(id);
        _data = data;
        // Added only once the configuration and record are both in place, because the handler
        // writes to the record and saves it straight away.
        ZOKAManager.Instance?.EventsManager?.AddListener(ZOKAEventNames.OnAddTaskProgress, OnAddTaskProgress);
        onComplete?.Invoke();
    }

    private void OnAddTaskProgress(object? payload)
    {
        // The payload must be a boxed tuple of exactly this type; anything else is ignored without
        // a log.
        if (payload is ValueTuple<ZOKATaskType, int> progress) AddProgress(progress.Item1, progress.Item2);
    }

    // ---------------------------------------------------------------- counting

    public void AddProgress(ZOKATaskType taskType, int amount)
    {
        if (taskType == ZOKATaskType.None) return;
        foreach (var achievement in _config.AchievementConfigs)
        {
            if (achievement.TaskType != taskType) continue;
            if (!_data.AchievementDatas.TryGetValue(achievement.UniqueId, out var record))
            {
                // The first progress of an achievement creates its record. The cap at the last
                // goal applies here too: 30 counted against a last goal of 20 stores 20.
                SetAchievementProgress(achievement.UniqueId, Math.Min(amount, achievement.GetLastGoal()));
                continue;
            }
            // Completed means every tier is claimed, not merely reached, so a finished achievement
            // causes no more events or saves.
            if (GetIsCompletedAchievement(record, achievement)) continue;
            // The sum is made in long so that two large ints cannot wrap to a negative number; the
            // cap then brings it back to int size before the cast.
            var progress = Math.Min((long)record.ProgressData + amount, achievement.GetLastGoal());
            SetAchievementProgress(achievement.UniqueId, (int)progress);
        }
    }

    /// <summary>Sets every unfinished achievement of the type to <paramref name="progress"/> (not added).</summary>
    public void SetAchievementProgress(ZOKATaskType taskType, int progress)
    {
        foreach (var achievement in _config.AchievementConfigs)
        {
            if (achievement.TaskType != taskType) continue;
            // An achievement without a record does not count as completed, so it gets one from the
            // call below.
            if (GetIsCompletedAchievement(GetAchievementData(achievement.UniqueId), achievement)) continue;
            SetAchievementProgress(achievement.UniqueId, progress);
        }
    }

    public void SetAchievementProgress(int uniqueId, int progress)
    {
        if (!_data.AchievementDatas.TryGetValue(uniqueId, out var record))
        {
            record = new AchievementData();
            _data.AchievementDatas[uniqueId] = record;
        }
        // Negative progress is stored as zero. The record is changed before the event, so
        // listeners that read it back see the new value.
        record.ProgressData = Math.Max(0, progress);
        Raise(ZOKAEventNames.OnUpdateTaskProgress, uniqueId);
        _data.SaveDBData();
    }

    // ---------------------------------------------------------------- lookups

    public AchievementData? GetAchievementData(int uniqueId) => _data.AchievementDatas.GetValueOrDefault(uniqueId);

    public AchievementConfig? GetAchievementConfig(int uniqueId)
    {
        var achievement = Find(uniqueId);
        if (achievement == null) Report(string.Format("Achievement Config Not Found, UniqueId : {0}, Fix Cloud Config", uniqueId));
        return achievement;
    }

    public IReadOnlyList<AchievementConfig> GetAchievementConfigs() => _config.AchievementConfigs;

    /// <summary>
    /// The count check must come with the goal check: past the last tier GetAchievementGoal returns
    /// the last goal again, which a finished achievement has already reached.
    /// </summary>
    public bool GetCanClaimAchievement(AchievementData? data, AchievementConfig? config) =>
        data != null && config != null && data.CompletionAmount < config.GetCompletedAmount()
        && data.ProgressData >= config.GetAchievementGoal(data.CompletionAmount);

    /// <summary>
    /// Uses Find, so an unknown id simply gives false, whereas claiming by id goes through
    /// GetAchievementConfig and reports it.
    /// </summary>
    public bool GetCanClaimAchievement(int uniqueId) => GetCanClaimAchievement(GetAchievementData(uniqueId), Find(uniqueId));

    public bool GetIsCompletedAchievement(AchievementData? data, AchievementConfig? config) =>
        data != null && config != null && data.CompletionAmount >= config.GetCompletedAmount();

    public bool GetCanClaimAnyAchievement() =>
        _config.AchievementConfigs.Any(a => GetCanClaimAchievement(GetAchievementData(a.UniqueId), a));

    // ---------------------------------------------------------------- claims

    public bool TryClaimReward(int uniqueId) => TryClaimReward(GetAchievementData(uniqueId), GetAchievementConfig(uniqueId));

    /// <summary>Pays every tier the progress has reached, in order.</summary>
    public bool TryClaimReward(AchievementData? data, AchievementConfig? config)
    {
        if (data == null || config == null) return false;
        if (GetIsCompletedAchievement(data, config))
        {
            Report("achievementData.CompletionAmount >= achievementConfig.GetCompletedAmount(), The Button Should Be Disable!");
            return false;
        }
        var paid = 0;
        // With goals 10, 50 and 100, progress 60 and nothing claimed, the loop pays tiers 0 and 1
        // and stops at 100, leaving CompletionAmount at 2. The increment moves the index on, so
        // each pass tests the next tier.
        while (data.CompletionAmount < config.GetCompletedAmount() && data.ProgressData >= config.GetAchievementGoal(data.CompletionAmount))
        {
            ZOKAGameLogic.Instance?.ScoreManager?.ChangeScoreByAmount(config.GetAchievement(data.CompletionAmount)?.ScoreReward);
            data.CompletionAmount++;
            paid++;
        }
        // Reached when the next tier's goal is still ahead; the record is unchanged, so there is
        // no event and no save.
        if (paid == 0)
        {
            ZOKADebug.LogWarning($"achievement {config.UniqueId} claimed with {data.ProgressData} of {config.GetAchievementGoal(data.CompletionAmount)}; nothing paid.");
            return false;
        }
        Raise(ZOKAEventNames.OnClaimAchievement, config.UniqueId);
        _data.SaveDBData();
        return true;
    }

    /// <summary>Claims every claimable achievement, last to first.</summary>
    public int TryClaimAllRewards()
    {
        var claims = 0;
        for (var i = _config.AchievementConfigs.Length - 1; i >= 0; i--)
        {
            var achievement = _config.AchievementConfigs[i];
            var data = GetAchievementData(achievement.UniqueId);
            // Testing first keeps achievements that are not ready from logging a warning or report
            // in TryClaimReward. The count is of achievements, not tiers: one that pays three
            // tiers adds one.
            if (GetCanClaimAchievement(data, achievement) && TryClaimReward(data, achievement)) claims++;
        }
        // Raised even when nothing was claimed, unlike the event for a single claim.
        Raise(ZOKAEventNames.OnTryClaimAllAchievements);
        return claims;
    }

    private AchievementConfig? Find(int uniqueId)
    {
        foreach (var achievement in _config.AchievementConfigs)
            if (achievement.UniqueId == uniqueId) return achievement;
        return null;
    }

    private static void Raise(ZOKAEventNames name, object? payload = null) =>
        ZOKAManager.Instance?.EventsManager?.InvokeEvent(name, payload);

    private static void Report(string message)
    {
        var crash = ZOKAManager.Instance?.CrashManager;
        if (crash != null) crash.LogExceptionHandling(message);
        else ZOKADebug.LogException(message);
    }
}
