/*
 * Counts the seconds played on the current trusted day and pays the milestones claimed from a
 * configured table. The constructor loads the table, then the saved record, and subscribes to the
 * tick and day events once both are in; until then the queries answer from empty defaults. After
 * that each tick adds a second and saves, and a later day clears the count and the claims.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Play-time milestones: every second of play today counts; each milestone reached can be claimed once a day
/// and pays by the level being played. A new day starts the count and the claims over.
/// </summary>
public sealed class ZOKAPlayTimeManager
{
    private ZOKAPlayTimeConfig _config = new();
    private ZOKAPlayTimeData _data = new();
    private readonly Action<object?> _onSecondTick;
    private readonly Action<object?> _onRefreshDay;

    public ZOKAPlayTimeManager(Action? onComplete)
    {
        _onSecondTick = _ => OnSecondTick();
        _onRefreshDay = _ => CheckReset();
        // The loads are nested because the record is handled only after the table is ready. With
        // neither a configuration manager nor a save store, both callbacks run at once, so
        // onComplete fires before the constructor returns.
        ZOKARewardSupport.LoadConfig<ZOKAPlayTimeConfig>(ZOKAConfigType.PlayTimeConfig, nameof(ZOKAPlayTimeManager), config =>
        {
            _config = config ?? new ZOKAPlayTimeConfig();
            // Null entries are dropped here so that the lookups below can read each milestone
            // without a check; the order is kept, as GetTimeToNextReward depends on it.
            _config.PlayTimeConfigs = (_config.PlayTimeConfigs ?? []).Where(c => c != null).ToArray();
            ZOKARewardSupport.LoadData<ZOKAPlayTimeData>(nameof(ZOKAPlayTimeManager), data => OnDataLoaded(data, onComplete));
        });
    }

    private void OnDataLoaded(ZOKAPlayTimeData? data, Action? onComplete)
    {
        _data = data ?? new ZOKAPlayTimeData();
        _data.RewardsClaimed ??= new();
        if (_data.MileStoneSecondsData < 0) _data.MileStoneSecondsData = 0;
        if (!_data.DateData.IsValidDate())
        {
            _data.DateData = ZOKATrustedDay.Today();
            _data.SaveDBData();
        }
        else
        {
            // Runs before the listeners are added, so the first tick cannot land on an earlier
            // day's count.
            CheckReset();
        }
        var events = ZOKARewardSupport.Events;
        events?.AddListener(ZOKAEventNames.OnRefreshDay, _onRefreshDay);
        events?.AddListener(ZOKAEventNames.OnSecondTick, _onSecondTick);
        onComplete?.Invoke();
    }

    /// <summary>On a later trusted date the count and the claims start over; an earlier one changes nothing.</summary>
    public void CheckReset()
    {
        if (!ZOKATrustedDay.IsNewDay(_data.DateData)) return;
        _data.DateData = ZOKATrustedDay.Today();
        _data.RewardsClaimed.Clear();
        _data.MileStoneSecondsData = 0;
        _data.SaveDBData();
    }

    private void OnSecondTick()
    {
        // Stops at int.MaxValue, since wrapping to a negative count would put the milestones out
        // of reach again.
        if (_data.MileStoneSecondsData < int.MaxValue) _data.MileStoneSecondsData++;
        _data.SaveDBData();
    }

    public int GetMileStoneSecondsData() => _data.MileStoneSecondsData;

    public bool GetClaimedReward(int mileStoneSeconds) => _data.RewardsClaimed.Contains(mileStoneSeconds);

    public PlayTimeConfig[] GetPlayTimeConfigs() => _config.PlayTimeConfigs;

    public PlayTimeConfig? GetPlayTimeConfig(int mileStoneSeconds)
    {
        foreach (var milestone in _config.PlayTimeConfigs)
            if (milestone.MileStoneSeconds == mileStoneSeconds) return milestone;
        ZOKARewardSupport.Report(string.Format("PlayTime Config Not Found, mileStoneSeconds : {0}, Fix Cloud Config", mileStoneSeconds));
        return null;
    }

    public bool GetCanClaimReward(int mileStoneSeconds) =>
        !GetClaimedReward(mileStoneSeconds) && _data.MileStoneSecondsData >= mileStoneSeconds;

    public bool GetCanClaimAnyReward() => _config.PlayTimeConfigs.Any(m => GetCanClaimReward(m.MileStoneSeconds));

    /// <summary>
    /// True for an empty table as well, where GetCanClaimAnyReward is false.
    /// </summary>
    public bool GetIsClaimedAllRewards() => _config.PlayTimeConfigs.All(m => GetClaimedReward(m.MileStoneSeconds));

    /// <summary>Seconds to the first milestone not yet passed (0 in the second it is reached); −1 when none is left.</summary>
    public int GetTimeToNextReward()
    {
        // Takes the first match, so the table must ascend; claims play no part. With milestones 60
        // and 300, a count of 60 gives 0 and a count of 61 gives 239.
        foreach (var milestone in _config.PlayTimeConfigs)
            if (milestone.MileStoneSeconds >= _data.MileStoneSecondsData)
                return milestone.MileStoneSeconds - _data.MileStoneSecondsData;
        return -1;
    }

    /// <summary>The amount a milestone pays at the level being played.</summary>
    public int GetRewardAmount(PlayTimeConfig milestone) =>
        milestone.GetRewardAmount(ZOKAGameLogic.Instance?.SpawnManager?.GetCurrentLevel() ?? 1);

    public void TryClaimMileStoneReward(int mileStoneSeconds)
    {
        var milestone = GetPlayTimeConfig(mileStoneSeconds);
        if (milestone == null) return;
        if (GetClaimedReward(mileStoneSeconds) || _data.MileStoneSecondsData < mileStoneSeconds)
        {
            ZOKADebug.LogWarning("TryClaimMileStoneReward, Button should be disable, GetClaimedReward(mileStoneSeconds) || _data.MileStoneSecondsData < mileStoneSeconds");
            return;
        }
        // Recorded before the payment and the event, so a listener that asks GetClaimedReward
        // already sees the milestone as claimed.
        _data.RewardsClaimed.Add(mileStoneSeconds);
        ZOKARewardSupport.PayScore(new ZOKAScoreHelper(milestone.ScoreType, GetRewardAmount(milestone)));
        ZOKARewardSupport.Raise(ZOKAEventNames.OnClaimMileStoneReward);
        _data.SaveDBData();
    }
}
