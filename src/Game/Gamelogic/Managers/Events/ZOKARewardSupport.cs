using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// What the reward managers (idle chest, chests, mail, play time, calendars) share besides the trusted day
/// (<see cref="ZOKATrustedDay"/>): hero grants that refuse broken rewards, and reporting.
/// </summary>
internal static class ZOKARewardSupport
{
    /// <summary>A hero reward that is really one: null or no copies means "no hero".</summary>
    public static bool HasHero(ZOKAHeroHelper? reward) => reward != null && reward.Amount > 0;

    /// <summary>
    /// Grants a hero reward and raises <see cref="ZOKAEventNames.OnAddHero"/>; false (reported by the hero
    /// manager) when the id is unknown, not a playable hero, or the amount is not positive.
    /// </summary>
    public static bool GrantHero(ZOKAHeroHelper? reward)
    {
        var heroes = ZOKAGameLogic.Instance?.HeroManager;
        if (reward == null) return false;
        if (heroes == null)
        {
            Report($"hero reward {reward.HeroUniqueId} x{reward.Amount} not given: no hero manager.");
            return false;
        }
        if (!heroes.TryRedeemHeroReward(reward)) return false;
        Raise(ZOKAEventNames.OnAddHero, reward);
        return true;
    }

    public static void PayScore(ZOKAScoreHelper? reward)
    {
        if (reward == null || reward.ScoreType == ZOKAScoreType.None || reward.ScoreAmount == 0) return;
        if (reward.ScoreAmount < 0)
        {
            // A reward must never take from a balance.
            Report($"reward of {reward.ScoreAmount} {reward.ScoreType} skipped: a reward is never negative. Fix config");
            return;
        }
        ZOKAGameLogic.Instance?.ScoreManager?.ChangeScoreByAmount(reward);
    }

    public static void PayScores(IEnumerable<ZOKAScoreHelper?>? rewards)
    {
        if (rewards == null) return;
        foreach (var reward in rewards) PayScore(reward);
    }

    public static int MaxLevelCompleted() => ZOKAGameLogic.Instance?.SpawnManager?.GetMaxLevelCompletedData() ?? 0;

    public static ZOKAEventsManager? Events => ZOKAManager.Instance?.EventsManager;

    public static void Raise(ZOKAEventNames eventName, object? payload = null) => Events?.InvokeEvent(eventName, payload);

    public static void Report(string message)
    {
        var crash = ZOKAManager.Instance?.CrashManager;
        if (crash != null) crash.LogExceptionHandling(message);
        else ZOKADebug.LogException(message);
    }

    /// <summary>Requests a configuration record; an empty record answers when there is no configuration manager.</summary>
    public static void LoadConfig<T>(ZOKAConfigType kind, string owner, Action<T> onConfig) where T : new()
    {
        var configs = ZOKAManager.Instance?.ConfigManager;
        if (configs == null)
        {
            ZOKADebug.LogError($"{owner}: no configuration manager; its table is empty.");
            onConfig(new T());
            return;
        }
        configs.GetConfigAsync(kind, onConfig);
    }

    /// <summary>Loads a user record; a fresh record answers when there is no cloud save store.</summary>
    public static void LoadData<T>(string owner, Action<T> onData) where T : new()
    {
        var store = ZOKAManager.Instance?.SaveDBManager;
        if (store == null)
        {
            ZOKADebug.LogError($"{owner}: no cloud save store; it starts from a fresh record.");
            onData(new T());
            return;
        }
        store.LoadDBData(onData);
    }
}
