using System.Globalization;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The boss-damage event: the rankings of every main-event level, read once at load, the player's result written
/// at once after each fight, the ranking with ten generated rivals while few have played, and the reward by damage.
/// </summary>
public sealed class ZOKAMainEventManager
{
    public const string LEVEL_KEY_FORMAT = "level_{0}";
    public const int GENERATED_RIVALS = 10;

    private ZOKAMainEventConfig _config = new();
    private Dictionary<string, Dictionary<string, ZOKAMainEventData>> _allUsersMainEventData = new(StringComparer.Ordinal);
    private readonly HashSet<int> _paidLevels = [];

    public ZOKAMainEventManager(Action? onComplete)
    {
        var configManager = ZOKAManager.Instance?.ConfigManager;
        if (configManager == null)
        {
            OnConfig(new ZOKAMainEventConfig(), onComplete);
            return;
        }
        configManager.GetConfigAsync<ZOKAMainEventConfig>(ZOKAConfigType.MainEventConfig, config => OnConfig(config, onComplete));
    }

    private void OnConfig(ZOKAMainEventConfig? config, Action? onComplete)
    {
        _config = config ?? new ZOKAMainEventConfig();
        _config.MainEventConfigs = (_config.MainEventConfigs ?? []).Where(range => range != null).ToArray();
        var saveDb = ZOKAManager.Instance?.SaveDBManager;
        if (saveDb == null)
        {
            onComplete?.Invoke();
            return;
        }
        saveDb.LoadAllMainEventUserData<ZOKAMainEventData>(all =>
        {
            _allUsersMainEventData = all ?? new(StringComparer.Ordinal);
            onComplete?.Invoke();
        });
    }

    public static string LevelKey(int level) => string.Format(CultureInfo.InvariantCulture, LEVEL_KEY_FORMAT, level);

    public IReadOnlyDictionary<string, Dictionary<string, ZOKAMainEventData>> GetAllUsersMainEventData() => _allUsersMainEventData;

    /// <summary>The ranking of a level as read at load (an empty map when nobody played it).</summary>
    public Dictionary<string, ZOKAMainEventData> GetLevelLeaderBoard(int level) =>
        _allUsersMainEventData.TryGetValue(LevelKey(level), out var board) ? board : new(StringComparer.Ordinal);

    public float GetDuration() => _config.Duration;
    public float GetEventTimeScale() => _config.EventTimeScale;

    /// <summary>
    /// Writes the player's result of the level at once (a later one replaces it, also when lower) and answers the
    /// level's ranking with it, best first; the board read at load is not changed.
    /// </summary>
    public List<KeyValuePair<string, ZOKAMainEventData>> UpdateMainEventTable(int level, ZOKAMainEventData data)
    {
        ZOKAManager.Instance?.SaveDBManager?.ForceSaveMainEventDB(level, data);
        var userId = ZOKAManager.Instance?.SaveDBManager?.UserId ?? "";
        var copy = new Dictionary<string, ZOKAMainEventData>(GetLevelLeaderBoard(level), StringComparer.Ordinal) { [userId] = data };
        return copy.OrderByDescending(pair => pair.Value.TotalDamage).ToList();
    }

    /// <summary>
    /// The ranking the result screen shows: the submitted table, and while nine or fewer have played, ten generated
    /// rivals ("10" … "1") with damage drawn from level × 250 up to (not including) level × 1250.
    /// </summary>
    public List<KeyValuePair<string, ZOKAMainEventData>> RankWithRivals(int level, List<KeyValuePair<string, ZOKAMainEventData>> ranking)
    {
        if (ranking.Count > 9)
            return ranking;
        var all = new List<KeyValuePair<string, ZOKAMainEventData>>(ranking);
        for (var id = GENERATED_RIVALS; id >= 1; id--)
        {
            var low = (int)Math.Min((long)level * 250, int.MaxValue - 1);
            var high = (int)Math.Min((long)level * 1250, int.MaxValue);
            var damage = high > low ? ZOKAPlatform.Random.Range(low, high) : low;
            all.Add(new(id.ToString(CultureInfo.InvariantCulture), new ZOKAMainEventData { TotalDamage = damage }));
        }
        return all.OrderByDescending(pair => pair.Value.TotalDamage).ToList();
    }

    /// <summary>The reward table of the first range holding the level, or null (and a report).</summary>
    public MainEventLevelConfig? GetMainEventRewardConfig(int level)
    {
        foreach (var range in _config.MainEventConfigs)
        {
            if (range.MinLevel <= level && level <= range.MaxLevel)
                return range;
        }
        ZOKAManager.Instance?.CrashManager?.LogExceptionHandling($"try GetMainEventRewardConfig, level = {level}, fix config");
        return null;
    }

    /// <summary>The rewards of the highest requirement the damage reaches (the first of equals); none when it reaches none.</summary>
    public ZOKAScoreHelper[] GetScoreHelpers(int level, int damage)
    {
        MainEventRewardConfig? best = null;
        foreach (var reward in GetMainEventRewardConfig(level)?.MainEventRewardConfigs ?? [])
        {
            if (reward != null && reward.DamageRequirement <= damage && (best == null || reward.DamageRequirement > best.DamageRequirement))
                best = reward;
        }
        if (best == null)
        {
            ZOKAManager.Instance?.CrashManager?.LogExceptionHandling(
                $"try GetScoreHelpers, ZOKAScoreHelper[] == null, level = {level}, damage = {damage}, fix config");
            return [];
        }
        return best.ScoreRewards ?? [];
    }

    /// <summary>
    /// Pays the damage reward of a fight once per level in this run, whatever the screen does (shown twice, or
    /// reopened): answers what was paid, or nothing when it was paid already.
    /// </summary>
    public ZOKAScoreHelper[] PayReward(int level, int damage)
    {
        if (!_paidLevels.Add(level))
            return [];
        var rewards = GetScoreHelpers(level, damage);
        ZOKAGameLogic.Instance?.ScoreManager?.RedeemScoreRewards(rewards);
        return rewards;
    }
}
