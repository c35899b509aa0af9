using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The idle chest: fills with coins and gems every second of play and for the time the game was away, up to a
/// cap of seconds, at a rate that grows with the furthest level won; a collection pays the whole amounts and
/// keeps the fractions.
/// </summary>
public sealed class ZOKAIdleChestManager
{
    private ZOKAIdleChestConfig _config = new();
    private ZOKAIdleChestData _data = new();
    private float _coinsPerSeconds;
    private float _gemsPerSeconds;
    private readonly Action<object?> _onSecondTick;
    private readonly Action<object?> _onOfflineTimeRefreshed;
    private readonly Action<object?> _onUpdateMaxLevel;

    public ZOKAIdleChestManager(Action? onComplete)
    {
        _onSecondTick = _ => OnSecondTick();
        _onOfflineTimeRefreshed = OnOfflineTimeRefreshed;
        _onUpdateMaxLevel = OnUpdateMaxLevel;
        ZOKARewardSupport.LoadConfig<ZOKAIdleChestConfig>(ZOKAConfigType.IdleChestConfig, nameof(ZOKAIdleChestManager), config =>
        {
            _config = config ?? new ZOKAIdleChestConfig();
            _config.IdleScoreRewards ??= [];
            ZOKARewardSupport.LoadData<ZOKAIdleChestData>(nameof(ZOKAIdleChestManager), data => OnDataLoaded(data, onComplete));
        });
    }

    private void OnDataLoaded(ZOKAIdleChestData? data, Action? onComplete)
    {
        // The store answers a missing record with an empty one: a new player, who gets no offline credit.
        var isNew = data == null || (data.CountedUntil == default && data.IdleChestSeconds == 0 && data.Coins == 0f && data.Gems == 0f);
        _data = data ?? new ZOKAIdleChestData();
        Sanitize(_data);
        if (isNew)
        {
            SetRates(1);
            _data.CountedUntil = ZOKATrustedDay.Now();
        }
        else
        {
            SetRates(Math.Max(1, ZOKARewardSupport.MaxLevelCompleted()));
            AddOfflineSeconds(ZOKAManager.Instance?.OfflineTimeManager?.GetOfflineSeconds() ?? 0);
        }
        var events = ZOKARewardSupport.Events;
        events?.AddListener(ZOKAEventNames.OnSecondTick, _onSecondTick);
        events?.AddListener(ZOKAEventNames.OnOfflineTimeRefreshed, _onOfflineTimeRefreshed);
        events?.AddListener(ZOKAEventNames.OnUpdateMaxLevel, _onUpdateMaxLevel);
        onComplete?.Invoke();
    }

    // A hand-edited or damaged record must not pay negative or endless amounts.
    private static void Sanitize(ZOKAIdleChestData data)
    {
        if (data.IdleChestSeconds < 0) data.IdleChestSeconds = 0;
        if (!float.IsFinite(data.Coins) || data.Coins < 0f) data.Coins = 0f;
        if (!float.IsFinite(data.Gems) || data.Gems < 0f) data.Gems = 0f;
    }

    private void SetRates(int level)
    {
        _coinsPerSeconds = _config.GetTotalScoreReward(ZOKAScoreType.Coin, 1, level);
        _gemsPerSeconds = _config.GetTotalScoreReward(ZOKAScoreType.Gem, 1, level);
    }

    public int GetIdleChestSeconds() => _data.IdleChestSeconds;

    public int GetIdleCoins() => (int)_data.Coins;

    public int GetIdleGems() => (int)_data.Gems;

    public int GetMaxSecondsIdleChest() => _config.MaxIdleChestSeconds;

    public bool GetHalfMaxSecondsIdleChest() => _data.IdleChestSeconds >= _config.MaxIdleChestSeconds / 2;

    public float GetCoinsPerHour() => _config.GetTotalScoreReward(ZOKAScoreType.Coin, 3600, RateLevel());

    public float GetGemPerHour() => _config.GetTotalScoreReward(ZOKAScoreType.Gem, 3600, RateLevel());

    private static int RateLevel()
    {
        var level = ZOKARewardSupport.MaxLevelCompleted();
        return level < 2 ? 1 : level;
    }

    private void OnSecondTick()
    {
        _data.CountedUntil = ZOKATrustedDay.Now();
        if (_data.IdleChestSeconds >= _config.MaxIdleChestSeconds) return;
        _data.IdleChestSeconds = Math.Max(0, _data.IdleChestSeconds + 1);
        _data.Coins += _coinsPerSeconds;
        _data.Gems += _gemsPerSeconds;
        _data.SaveDBData();
    }

    private void OnOfflineTimeRefreshed(object? payload)
    {
        if (payload is int seconds) AddOfflineSeconds(seconds);
    }

    private void OnUpdateMaxLevel(object? payload)
    {
        if (payload is int level) SetRates(level);
    }

    /// <summary>
    /// Credits time spent away, up to the cap. The offline clock is refreshed only every minute of play, so
    /// its figure can hold seconds this chest already counted online; only the time since the chest last
    /// counted is credited. A cap lowered below the stored seconds brings them down to it, and the amounts with
    /// them, but never below nothing.
    /// </summary>
    public void AddOfflineSeconds(int offlineSeconds)
    {
        var now = ZOKATrustedDay.Now();
        var seconds = Math.Max(0, offlineSeconds);
        if (_data.CountedUntil != default)
        {
            var sinceCounted = (Comparable(now) - Comparable(_data.CountedUntil)).TotalSeconds;
            seconds = (int)Math.Clamp(Math.Min(seconds, sinceCounted), 0, int.MaxValue);
        }
        _data.CountedUntil = now;

        var room = (long)_config.MaxIdleChestSeconds - _data.IdleChestSeconds;
        var added = (int)Math.Clamp(Math.Min(seconds, room), int.MinValue, int.MaxValue);
        _data.IdleChestSeconds += added;
        _data.Coins = Math.Max(0f, _data.Coins + _coinsPerSeconds * added);
        _data.Gems = Math.Max(0f, _data.Gems + _gemsPerSeconds * added);
        if (_data.IdleChestSeconds < 0) _data.IdleChestSeconds = 0;
        _data.SaveDBData();
    }

    /// <summary>Pays the whole coins and gems waiting and empties the chest; nothing when it is empty.</summary>
    public void TryClaimIdleChest()
    {
        if (_data.IdleChestSeconds <= 0) return;
        ZOKARewardSupport.Raise(ZOKAEventNames.OnAddTaskProgress, (ZOKATaskType.ClaimDailyChest, 1));
        _data.IdleChestSeconds = 0;
        _data.CountedUntil = ZOKATrustedDay.Now();
        var score = ZOKAGameLogic.Instance?.ScoreManager;
        var coins = (int)_data.Coins;
        if (coins != 0) score?.ChangeScoreByAmount(ZOKAScoreType.Coin, coins);
        _data.Coins -= coins;
        var gems = (int)_data.Gems;
        if (gems != 0) score?.ChangeScoreByAmount(ZOKAScoreType.Gem, gems);
        _data.Gems -= gems;
        ZOKARewardSupport.Raise(ZOKAEventNames.OnCollectIdleChest);
        _data.SaveDBData();
    }

    // Device-clock times are local; compare them as UTC so a zone change is no time away.
    private static DateTime Comparable(DateTime time) => time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time;
}
