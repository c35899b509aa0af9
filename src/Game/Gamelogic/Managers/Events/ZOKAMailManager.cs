using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The mailbox: one daily mail a day (its reward by day of month), dated mails for every player and mails
/// addressed to the signed-in player; each claimed once.
/// </summary>
public sealed class ZOKAMailManager
{
    private ZOKAMailConfig _config = new();
    private ZOKAMailData _data = new();
    private readonly Action<object?> _onRefreshDay;

    public ZOKAMailManager(Action? onComplete)
    {
        _onRefreshDay = _ => CheckResetDaily();
        ZOKARewardSupport.LoadConfig<ZOKAMailConfig>(ZOKAConfigType.MailConfig, nameof(ZOKAMailManager), config =>
        {
            _config = Normalize(config ?? new ZOKAMailConfig());
            ZOKARewardSupport.LoadData<ZOKAMailData>(nameof(ZOKAMailManager), data => OnDataLoaded(data, onComplete));
        });
    }

    private static ZOKAMailConfig Normalize(ZOKAMailConfig config)
    {
        config.DailyMailConfigs = (config.DailyMailConfigs ?? []).Where(c => c != null).ToArray();
        config.CustomMailConfigs = (config.CustomMailConfigs ?? []).Where(c => c != null).ToArray();
        config.IndividualMailConfigs = config.IndividualMailConfigs?.Where(c => c != null).ToArray();
        foreach (var mail in config.CustomMailConfigs.Concat<ZOKABaseMailConfig>(config.IndividualMailConfigs ?? []))
        {
            mail.Title ??= "";
            mail.ScoreRewards ??= [];
            mail.HeroRewards ??= [];
        }
        foreach (var mail in config.DailyMailConfigs) mail.Title ??= "";
        return config;
    }

    private void OnDataLoaded(ZOKAMailData? data, Action? onComplete)
    {
        _data = data ?? new ZOKAMailData();
        _data.UniqueIds ??= new();
        if (!_data.DateData.IsValidDate())
        {
            // A new player (the store answers an empty record): today's mail is waiting.
            _data.DateData = ZOKATrustedDay.Today();
            _data.ClaimedDaily = false;
            _data.SaveDBData();
        }
        else
        {
            CheckResetDaily();
        }
        ZOKARewardSupport.Events?.AddListener(ZOKAEventNames.OnRefreshDay, _onRefreshDay);
        onComplete?.Invoke();
    }

    /// <summary>On a later trusted date the daily mail is offered again; an earlier one (clock moved back) changes nothing.</summary>
    public void CheckResetDaily()
    {
        if (!ZOKATrustedDay.IsNewDay(_data.DateData)) return;
        _data.DateData = ZOKATrustedDay.Today();
        _data.ClaimedDaily = false;
        _data.SaveDBData();
    }

    public bool GetIsClaimedMail(int uniqueId) => _data.UniqueIds.Contains(uniqueId);

    public bool GetIsClaimedDaily() => _data.ClaimedDaily;

    /// <summary>Today's daily mail can be claimed: not claimed yet and configured for this day of the month.</summary>
    public bool GetCanClaimDaily() => !_data.ClaimedDaily && FindDailyMail() != null;

    public DailyMailConfig? GetDailyMailConfig()
    {
        var mail = FindDailyMail();
        if (mail == null)
            ZOKARewardSupport.Report(string.Format("dailyMailConfig is null, day = {0}, fix it", ZOKATrustedDay.Today().Day));
        return mail;
    }

    private DailyMailConfig? FindDailyMail()
    {
        var day = ZOKATrustedDay.Today().Day;
        return _config.DailyMailConfigs.FirstOrDefault(m => m.Day == day);
    }

    /// <summary>Live, unclaimed mails for everyone, in configuration order.</summary>
    public List<CustomMailConfig> GetActiveCustomMailConfigs()
    {
        var today = ZOKATrustedDay.Today();
        return _config.CustomMailConfigs.Where(m => IsLive(m, today) && !GetIsClaimedMail(m.UniqueId)).ToList();
    }

    public int GetActiveCustomMailNumber() => GetActiveCustomMailConfigs().Count;

    /// <summary>Live from its date for its number of days; a Day of 0 is always live.</summary>
    public static bool IsLive(CustomMailConfig mail, ZOKADate today)
    {
        if (mail.Date.Day == 0) return true;
        if (mail.RemainDays <= 0 || !mail.Date.IsValidDate() || !today.IsValidDate()) return false;
        var days = (today.ToDateTime() - mail.Date.ToDateTime()).TotalDays;
        return days >= 0 && days < mail.RemainDays;
    }

    /// <summary>Seconds from now until the mail's last live day ends (its date + days, at 00:00); 0 once past.</summary>
    public int GetCustomMailSecondsLeft(CustomMailConfig mail)
    {
        if (mail.Date.Day == 0 || !mail.Date.IsValidDate()) return 0;
        var end = mail.Date.ToDateTime().AddDays(Math.Clamp(mail.RemainDays, 0, 36500));
        var now = ZOKATrustedDay.Now();
        var left = (end - DateTime.SpecifyKind(now, DateTimeKind.Unspecified)).TotalSeconds;
        return (int)Math.Clamp(left, 0, int.MaxValue);
    }

    /// <summary>The row text of a dated mail: the time left as a clock, then " left"; empty for a mail that is always live.</summary>
    public string GetCustomMailTimeLeftText(CustomMailConfig mail) =>
        mail.Date.Day == 0 ? "" : GetCustomMailSecondsLeft(mail).ConvertSecondsToClockTimeHour() + " left";

    /// <summary>The mails addressed to the signed-in player and not claimed, in configuration order.</summary>
    public List<IndividualMailConfig> GetAllIndividualMailConfig()
    {
        var userId = ZOKAManager.Instance?.AuthManager?.GetCloudUserId() ?? "";
        if (_config.IndividualMailConfigs == null || userId.Length == 0) return new();
        return _config.IndividualMailConfigs
            .Where(m => string.Equals(m.UserId, userId, StringComparison.Ordinal) && !GetIsClaimedMail(m.UniqueId))
            .ToList();
    }

    public int GetActiveIndividualMailNumber() => GetAllIndividualMailConfig().Count;

    /// <summary>Anything in the mailbox to claim (the lobby badge).</summary>
    public bool GetHasAnyMail() => GetCanClaimDaily() || GetActiveCustomMailNumber() > 0 || GetActiveIndividualMailNumber() > 0;

    public void TryClaimDailyMail()
    {
        if (_data.ClaimedDaily)
        {
            ZOKADebug.LogWarning("TryClaimDailyMail, Button Should Be Disable");
            return;
        }
        var mail = GetDailyMailConfig();
        // Without a mail for today nothing is paid and nothing changes.
        if (mail == null) return;
        ZOKARewardSupport.PayScore(mail.ScoreReward);
        _data.ClaimedDaily = true;
        ZOKARewardSupport.Raise(ZOKAEventNames.OnClaimMail);
        _data.SaveDBData();
    }

    public void TryClaimedCustom(int uniqueId)
    {
        var mail = GetActiveCustomMailConfigs().FirstOrDefault(m => m.UniqueId == uniqueId);
        if (mail == null)
        {
            ZOKADebug.LogWarning("TryClaimedCustom, customMailConfig == NULL,  Mail Prefab Should Be Disable");
            return;
        }
        Claim(mail);
    }

    public void TryClaimIndividualMail(int uniqueId)
    {
        var mail = GetAllIndividualMailConfig().FirstOrDefault(m => m.UniqueId == uniqueId);
        if (mail == null)
        {
            ZOKADebug.LogWarning("TryClaimIndividualMail, individualMailConfig == NULL, Mail Prefab Should Be Disable");
            return;
        }
        Claim(mail);
    }

    private void Claim(ZOKABaseMailConfig mail)
    {
        if (GetIsClaimedMail(mail.UniqueId)) return;
        // Marked first, so a second press in the same frame cannot pay twice.
        _data.UniqueIds.Add(mail.UniqueId);
        ZOKARewardSupport.PayScores(mail.ScoreRewards);
        foreach (var hero in mail.HeroRewards)
            if (hero != null) ZOKARewardSupport.GrantHero(hero);
        // Products named by a player's own mail are the store's gifts.
        if (mail is IndividualMailConfig individual) ZOKAGameLogic.Instance?.StoreManager?.RedeemStoreRewards(individual.StoreRewards);
        ZOKARewardSupport.Raise(ZOKAEventNames.OnClaimMail);
        _data.SaveDBData();
    }
}
