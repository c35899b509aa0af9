using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The rules both reward calendars share: a day counts once per trusted date (only a later date is new), day k is
/// claimable once k days were seen, and each day pays once.
/// </summary>
internal sealed class ZOKACalendar<TData> where TData : class, IZOKACalendarData, new()
{
    private readonly int _length;
    private readonly Func<int, IZOKACalendarDay?> _findDay;

    public ZOKACalendar(int length, Func<int, IZOKACalendarDay?> findDay)
    {
        _length = length;
        _findDay = findDay;
    }

    public TData Data { get; set; } = new();

    public int Length => _length;

    public void Normalize()
    {
        Data.ClaimDays ??= new();
        if (Data.ConnectedAmount < 0) Data.ConnectedAmount = 0;
    }

    public bool GetIsClaimedReward(int day) => Data.ClaimDays.Contains(day);

    public bool GetCanClaimReward(int day) => day >= 1 && day <= Data.ConnectedAmount && !GetIsClaimedReward(day);

    /// <summary>Every day of the calendar is claimed.</summary>
    public bool IsFinished() => Data.ClaimDays.Distinct().Count() >= _length;

    public bool GetCanClaimOneReward()
    {
        if (IsFinished()) return false;
        var last = Math.Min(Data.ConnectedAmount, _length);
        for (var day = 1; day <= last; day++)
            if (!GetIsClaimedReward(day)) return true;
        return false;
    }

    /// <summary>Counts today as a day seen when the trusted date is later than the last day seen.</summary>
    public bool CountNewDay()
    {
        if (!ZOKATrustedDay.IsNewDay(Data.DateData)) return false;
        Data.DateData = ZOKATrustedDay.Today();
        if (Data.ConnectedAmount < int.MaxValue) Data.ConnectedAmount++;
        return true;
    }

    /// <summary>Starts the calendar over on today: day 1 seen, nothing claimed.</summary>
    public void Reset()
    {
        Data.ConnectedAmount = 1;
        Data.DateData = ZOKATrustedDay.Today();
        Data.ClaimDays = new();
        Data.SaveDBData();
    }

    /// <summary>
    /// Claims a day that is configured, reached (day ≤ days seen; the screens offer no other) and not claimed;
    /// pays its currency, or its hero when it has none. False when nothing was claimed.
    /// </summary>
    public bool TryClaim(int day, string owner)
    {
        var config = _findDay(day);
        if (config == null) return false;
        if (GetIsClaimedReward(day)) return false;
        if (day > Data.ConnectedAmount || day < 1)
        {
            ZOKADebug.LogWarning($"{owner}, day {day} is not reached ({Data.ConnectedAmount} days seen), Button Should Be Disable");
            return false;
        }
        Data.ClaimDays.Add(day);
        if (config.IsScoreDay()) ZOKARewardSupport.PayScore(config.ScoreReward);
        else if (config.IsHeroDay()) ZOKARewardSupport.GrantHero(config.HeroReward);
        return true;
    }
}
