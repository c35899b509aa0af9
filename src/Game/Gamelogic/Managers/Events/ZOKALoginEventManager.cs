/*
 * Runs a repeating 30-day reward calendar; ZOKACalendar keeps the record and the claim rules, and
 * this class adds loading, events and the restart. Configuration loads first, then the record,
 * then today is counted and OnRefreshDay is listened to. Restarts come from a record without a
 * valid date, from a new day after a finished round, or from ZOKAFirstWeekEventManager when its
 * week is complete.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The 30-day login calendar; it starts over on the next day seen after all 30 are claimed.</summary>
public sealed class ZOKALoginEventManager
{
    public const int CALENDAR_DAYS = 30;

    private ZOKALoginEventsConfig _config = new();
    private readonly ZOKACalendar<ZOKALoginEventData> _calendar;
    private readonly Action<object?> _onRefreshDay;

    public ZOKALoginEventManager(Action? onComplete)
    {
        _calendar = new ZOKACalendar<ZOKALoginEventData>(CALENDAR_DAYS, day => FindConfig(day));
        _onRefreshDay = _ => CheckIsConnectedToday();
        ZOKARewardSupport.LoadConfig<ZOKALoginEventsConfig>(ZOKAConfigType.LoginConfig, nameof(ZOKALoginEventManager), config =>
        {
            _config = config ?? new ZOKALoginEventsConfig();
            _config.LoginEventConfigs = (_config.LoginEventConfigs ?? []).Where(c => c != null).ToArray();
            ZOKARewardSupport.LoadData<ZOKALoginEventData>(nameof(ZOKALoginEventManager), data =>
            {
                _calendar.Data = data ?? new ZOKALoginEventData();
                _calendar.Normalize();
                if (_calendar.Data.DateData.IsValidDate()) CheckIsConnectedToday();
                else ResetData();
                // Added after the record is in place, so a refresh cannot count a day on the empty
                // default data.
                ZOKARewardSupport.Events?.AddListener(ZOKAEventNames.OnRefreshDay, _onRefreshDay);
                onComplete?.Invoke();
            });
        });
    }

    public LoginEventConfig[] GetLoginEventConfigs() => _config.LoginEventConfigs;

    public LoginEventConfig? GetLoginEventConfig(int day)
    {
        var config = FindConfig(day);
        if (config == null)
            ZOKARewardSupport.Report(string.Format("GetLoginEventConfig, loginEventConfig is Null, day = {0} , Fix it!", day));
        return config;
    }

    private LoginEventConfig? FindConfig(int day) => _config.LoginEventConfigs.FirstOrDefault(c => c.Day == day);

    public int GetConnectedAmount() => _calendar.Data.ConnectedAmount;

    public bool GetIsClaimedReward(int day) => _calendar.GetIsClaimedReward(day);

    public bool GetCanClaimReward(int day) => _calendar.GetCanClaimReward(day);

    /// <summary>
    /// False once all 30 days are claimed, until the restart.
    /// </summary>
    public bool GetCanClaimOneReward() => _calendar.GetCanClaimOneReward();

    public bool GetClaimedAllRewards() => _calendar.IsFinished();

    public void CheckIsConnectedToday()
    {
        // The date must be new before the finished check, so a calendar completed today stays
        // finished for the rest of the day.
        if (!_calendar.CountNewDay()) return;
        // Replaces the day just counted with day 1 and clears the claims. With 29 of 30 claimed
        // there is no restart: the count goes on to 31, 32 and so on while the last reward waits.
        if (_calendar.IsFinished()) ResetData();
        _calendar.Data.SaveDBData();
    }

    /// <summary>
    /// Discards unclaimed days as well, and saves by itself.
    /// </summary>
    public void ResetData() => _calendar.Reset();

    public void TryClaimReward(int day)
    {
        if (FindConfig(day) == null)
        {
            GetLoginEventConfig(day);
            return;
        }
        // False means nothing was marked or paid, so neither event nor save follows. Claiming the
        // thirtieth day does not reset here; CheckIsConnectedToday does that on a later date.
        if (!_calendar.TryClaim(day, "TryClaimReward")) return;
        ZOKARewardSupport.Raise(ZOKAEventNames.OnClaimLoginReward);
        _calendar.Data.SaveDBData();
    }
}
