/*
 * Runs a 7-day reward calendar on top of ZOKACalendar, which holds the saved record and decides
 * which days are seen, claimable and paid. The constructor loads the configuration, then the
 * record inside that callback, counts today, and only then listens for OnRefreshDay and calls
 * onComplete. Claims go through TryClaimDayReward, which pays, may restart the login calendar,
 * raises an event and saves.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>A new player's 7-day calendar; claiming its last day starts the login calendar on that day.</summary>
public sealed class ZOKAFirstWeekEventManager
{
    public const int CALENDAR_DAYS = 7;

    private ZOKAFirstWeekEventConfig _config = new();
    private readonly ZOKACalendar<ZOKAFirstWeekEventData> _calendar;
    private readonly Action<object?> _onRefreshDay;

    public ZOKAFirstWeekEventManager(Action? onComplete)
    {
        // The lambda looks the day up at claim time, so the calendar can be built before the
        // configuration has loaded.
        _calendar = new ZOKACalendar<ZOKAFirstWeekEventData>(CALENDAR_DAYS, day => FindConfig(day));
        _onRefreshDay = _ => CheckIsConnectedToday();
        ZOKARewardSupport.LoadConfig<ZOKAFirstWeekEventConfig>(ZOKAConfigType.FirstWeekConfig, nameof(ZOKAFirstWeekEventManager), config =>
        {
            _config = config ?? new ZOKAFirstWeekEventConfig();
            // Null entries are dropped here because FindConfig reads c.Day without a check.
            _config.FirstWeekDayConfigs = (_config.FirstWeekDayConfigs ?? []).Where(c => c != null).ToArray();
            ZOKARewardSupport.LoadData<ZOKAFirstWeekEventData>(nameof(ZOKAFirstWeekEventManager), data =>
            {
                _calendar.Data = data ?? new ZOKAFirstWeekEventData();
                _calendar.Normalize();
                if (_calendar.Data.DateData.IsValidDate())
                {
                    CheckIsConnectedToday();
                }
                else
                {
                    // A record without a valid date is a fresh start: one day seen makes day 1
                    // claimable at once.
                    _calendar.Data.ConnectedAmount = 1;
                    _calendar.Data.DateData = ZOKATrustedDay.Today();
                    _calendar.Data.SaveDBData();
                }
                ZOKARewardSupport.Events?.AddListener(ZOKAEventNames.OnRefreshDay, _onRefreshDay);
                onComplete?.Invoke();
            });
        });
    }

    public FirstWeekDayConfig[] GetFirstWeekDayConfigs() => _config.FirstWeekDayConfigs;

    public FirstWeekDayConfig? GetFirstWeekDayConfig(int day)
    {
        var config = FindConfig(day);
        if (config == null) ZOKARewardSupport.Report("FirstWeekDayConfig is Null, Fix it!");
        return config;
    }

    private FirstWeekDayConfig? FindConfig(int day) => _config.FirstWeekDayConfigs.FirstOrDefault(c => c.Day == day);

    public int GetConnectedAmount() => _calendar.Data.ConnectedAmount;

    public bool GetIsClaimedReward(int day) => _calendar.GetIsClaimedReward(day);

    public bool GetCanClaimReward(int day) => _calendar.GetCanClaimReward(day);

    public bool GetCanClaimOneReward() => _calendar.GetCanClaimOneReward();

    public bool GetFinishClaimFirstWeekRewards() => _calendar.IsFinished();

    public void CheckIsConnectedToday()
    {
        // Writes only when a new date was counted. Missed dates add nothing: 3 days seen up to the
        // 10th become 4 on the 12th, not 5.
        if (_calendar.CountNewDay()) _calendar.Data.SaveDBData();
    }

    public void TryClaimDayReward(int day)
    {
        if (FindConfig(day) == null)
        {
            // Called only for its report; FindConfig stays silent on a missing day.
            GetFirstWeekDayConfig(day);
            return;
        }
        // On true the day is already marked and paid in memory; the save at the end keeps it.
        if (!_calendar.TryClaim(day, "TryClaimDayReward")) return;
        // Days may be claimed in any order, so seven distinct claims finish the week: with day 3
        // claimed last, day 3 starts the login calendar. ResetData drops whatever that calendar
        // had counted or claimed before and saves its own record.
        if (_calendar.IsFinished())
        {
            var login = ZOKAGameLogic.Instance?.LoginEventManager;
            if (login != null) login.ResetData();
            else ZOKARewardSupport.Report("TryClaimDayReward, the first week is over but there is no login calendar to start.");
        }
        ZOKARewardSupport.Raise(ZOKAEventNames.OnClaimFirstWeekReward);
        _calendar.Data.SaveDBData();
    }
}
