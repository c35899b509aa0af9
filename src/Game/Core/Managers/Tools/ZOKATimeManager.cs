using Platform;
using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Platform.Services;
using Platform.Timing;

namespace ZOKA.Core;

/// <summary>
/// The trusted clock: takes the time from the configured source at boot and after each return from the
/// background, then advances it one second per real second, raising <see cref="ZOKAEventNames.OnSecondTick"/>,
/// and raises <see cref="ZOKAEventNames.OnRefreshDay"/> at each midnight of that clock. The clock never runs
/// backwards: a source (or device clock) behind the latest time already shown is logged and ignored, and that
/// latest time is kept in the cloud save across runs. <see cref="IsNewDay"/> and <see cref="IsNewWeek"/> are the
/// rules every daily and weekly system asks.
/// </summary>
public sealed class ZOKATimeManager
{
    public const int MAX_RETRIES = 10;
    public const float RETRY_DELAY = 0.1f;
    public const int TIMEOUT_SECONDS = 10;
    public const float PAUSE_DELAY = 30f;
    public const int SAVE_EVERY_TICKS = 60;
    public const string NO_URL_BREADCRUMB = " try get url, return empty, app closed";

    private static readonly Regex _datePattern = new("^[0-9]{4}-[0-9]{2}-[0-9]{2}", RegexOptions.CultureInvariant);
    private static readonly Regex _timePattern = new("[0-9]{2}:[0-9]{2}:[0-9]{2}", RegexOptions.CultureInvariant);

    private readonly Action _onComplete;
    private ZOKADateTimeConfig _config = new();
    private DateTime _currentDateTime;
    private bool _clockSet;
    private float _requestTime;
    private Coroutine? _delayPauseCoroutine;
    private Coroutine? _timeCoroutine;
    private Coroutine? _dayCoroutine;
    private ZOKADate _currentDate;
    private ZOKATrustedClockData _latest = new();

    /// <summary>Per-request timeout; tests shorten it.</summary>
    internal static int RequestTimeoutSeconds { get; set; } = TIMEOUT_SECONDS;

    public ZOKATimeManager(Action onComplete)
    {
        _onComplete = onComplete;
        var store = ZOKAManager.Instance?.SaveDBManager;
        if (store != null) store.LoadDBData<ZOKATrustedClockData>(data => _latest = data ?? new ZOKATrustedClockData());
        else ZOKADebug.LogWarning("trusted clock without the cloud save store; it cannot remember its latest time.");
        var configs = ZOKAManager.Instance?.ConfigManager;
        if (configs == null)
        {
            ZOKADebug.LogError("time manager without configuration; using the device clock.");
            OnConfig(new ZOKADateTimeConfig());
            return;
        }
        configs.GetConfigAsync<ZOKADateTimeConfig>(ZOKAConfigType.DateTimeConfig, OnConfig);
    }

    /// <summary>The trusted clock.</summary>
    public DateTime GetCurrentDateTime() => _currentDateTime;

    /// <summary>The calendar date of the trusted clock.</summary>
    public ZOKADate GetCurrentDate() => new(_currentDateTime);

    /// <summary>
    /// True when the trusted date is later than <paramref name="stored"/> (the date a daily system last reset on).
    /// A stored date ahead of the trusted one means the device clock was moved back: logged, and not a new day.
    /// </summary>
    public bool IsNewDay(ZOKADate stored)
    {
        var today = GetCurrentDate();
        if (ZOKADate.Compare(stored, today) > 0)
            ZOKADebug.LogWarning($"stored day {stored} is after the trusted day {today} (clock moved back?); no new day.");
        return ZOKADate.IsLaterDay(today, stored);
    }

    /// <summary>
    /// Moves the trusted clock forward (the developer tools' clock cheat), as if the time had passed at once: a
    /// later date rolls the day over and the next midnight is scheduled again. Only forward; false otherwise.
    /// </summary>
    public bool MoveForward(TimeSpan span)
    {
        if (span <= TimeSpan.Zero || !_clockSet) return false;
        _currentDateTime += span;
        _latest.LatestDateTime = _currentDateTime;
        SaveLatest();
        ZOKADebug.Log($"trusted clock moved forward by {span} to {_currentDateTime:yyyy-MM-dd HH:mm:ss}.");
        if (ZOKADate.IsLaterDay(GetCurrentDate(), _currentDate))
        {
            Raise(ZOKAEventNames.OnRefreshDay);
            _currentDate = GetCurrentDate();
        }
        CheckRefreshDay();
        return true;
    }

    /// <summary>The Monday of the trusted clock's week.</summary>
    public ZOKADate GetWeekStart() => _currentDateTime.GetLastMonday();

    /// <summary>True when the trusted clock has reached the Monday after the week that began on <paramref name="storedWeekStart"/>.</summary>
    public bool IsNewWeek(ZOKADate storedWeekStart) => storedWeekStart.IsNextMondayOrBeyond(_currentDateTime);

    private void OnConfig(ZOKADateTimeConfig? config)
    {
        _config = config ?? new ZOKADateTimeConfig();
        _config.DateTimeConfigs ??= Array.Empty<DateTimeConfig>();
        StartClock(OnFirstTime);
    }

    private void OnFirstTime(bool success)
    {
        if (!success)
        {
            ZOKADeviceServices.QuitFailed("no trusted time could be had");
            return;
        }
        _currentDate = GetCurrentDate();
        CheckRefreshDay();
        ZOKAManager.Instance?.EventsManager?.AddListener(ZOKAEventNames.OnPause, OnPause);
        _onComplete();
    }

    private void StartClock(Action<bool> onResult)
    {
        var host = Host;
        if (host == null) return;
        ZOKAExtension.StopAndStartCoroutine(host, ref _timeCoroutine, UpdateTimeCoroutine(onResult));
    }

    // --- pause ---

    private void OnPause(object? payload)
    {
        // Right after a resume, further pause notifications are noise from the same transition.
        if (_delayPauseCoroutine is { IsRunning: true }) return;
        var host = Host;
        if (host == null) return;
        if (payload is true)
        {
            ZOKAExtension.StopWithNullCheckCoroutine(host, ref _timeCoroutine);
            return;
        }
        StartClock(OnResumedTime);
    }

    private void OnResumedTime(bool success)
    {
        var host = Host;
        if (host == null) return;
        if (success)
        {
            ZOKAManager.Instance?.OfflineTimeManager?.CheckLastOfflineTime(_currentDateTime);
            if (ZOKADate.IsLaterDay(GetCurrentDate(), _currentDate))
            {
                Raise(ZOKAEventNames.OnRefreshDay);
                _currentDate = GetCurrentDate();
            }
            CheckRefreshDay();
        }
        ZOKAExtension.StopAndStartCoroutine(host, ref _delayPauseCoroutine, ZOKAExtension.WaitForSecondsCoroutine(PAUSE_DELAY, null));
    }

    // --- clock and day routines ---

    private IEnumerator UpdateTimeCoroutine(Action<bool> onResult)
    {
        var success = false;
        yield return GetRealDateTimeFromAPI(result => success = result);
        onResult(success);
        if (!success)
        {
            Raise(ZOKAEventNames.OnNoInternetConnectionPanel);
            yield break;
        }

        // Ticks are due at fixed real-time marks, so frame lengths do not make the clock fall behind.
        var firstTickAt = Realtime + Math.Max(0f, 1f - _requestTime);
        for (var tick = 1; ; tick++)
        {
            var due = firstTickAt + (tick - 1);
            yield return new WaitUntil(() => Realtime >= due - 1e-6);
            _currentDateTime = _currentDateTime.AddSeconds(1);
            _latest.LatestDateTime = _currentDateTime;
            if (tick % SAVE_EVERY_TICKS == 0)
            {
                ZOKAManager.Instance?.OfflineTimeManager?.SaveLastCheckData(_currentDateTime);
                SaveLatest();
            }
            Raise(ZOKAEventNames.OnSecondTick);
        }
    }

    private void CheckRefreshDay()
    {
        var host = Host;
        if (host == null) return;
        ZOKAExtension.StopAndStartCoroutine(host, ref _dayCoroutine, DayRoutine());
    }

    private IEnumerator DayRoutine()
    {
        while (true)
        {
            var seconds = _currentDateTime.GetSecondsToNextDay();
            yield return new WaitForSecondsRealtime(seconds + 1);
            Raise(ZOKAEventNames.OnRefreshDay);
            _currentDate = GetCurrentDate();
        }
    }

    // --- time request ---

    private IEnumerator GetRealDateTimeFromAPI(Action<bool> onComplete)
    {
        // A headless run counts on a virtual clock: a network time would not match it, so it is the trusted one.
        if (_config.ActiveURLType == ZOKAURLType.None || ZOKAPlatform.Engine.GetService<VirtualClockHost>() != null)
        {
            SetClock(DeviceNow());
            onComplete(true);
            yield break;
        }

        var attempt = 1;
        var timeout = RequestTimeoutSeconds;
        while (true)
        {
            var url = GetUrl();
            if (url == null)
            {
                // No source is configured and the application is closing: nothing to ask.
                onComplete(false);
                yield break;
            }
            var sentAt = Realtime;
            var request = ZOKADeviceServices.Web.GetAsync(url, timeout);
            yield return new WaitUntil(() => request.IsCompleted);
            _requestTime = (float)(Realtime - sentAt);
            var result = request.IsCompletedSuccessfully
                ? request.Result
                : WebResult.Failed(request.Exception?.GetBaseException().Message ?? "cancelled");

            if (result.Success)
            {
                SetCurrentDateTime(result.Text);
                onComplete(true);
                yield break;
            }
            if (attempt >= MAX_RETRIES)
            {
                if (!ZOKADeviceServices.Web.IsReachable)
                {
                    Report("RealDateTimeManager web request failed! Please fix URL or change what is needed. Error: " + result.Error + ", App.Quit()");
                    onComplete(false);
                    ZOKADeviceServices.QuitFailed("the time source cannot be reached");
                    yield break;
                }
                Report("web request failed! But user has internet connection. Changing: attempt = 0, timeoutDuration = 10");
                attempt = 0;
                timeout = RequestTimeoutSeconds;
            }
            yield return new WaitForSeconds(RETRY_DELAY);
            attempt++;
        }
    }

    /// <summary>The address of the active source; null (after quitting) when none is configured.</summary>
    private string? GetUrl()
    {
        foreach (var entry in _config.DateTimeConfigs)
            if (entry != null && entry.URLType == _config.ActiveURLType) return entry.URL ?? "";
        var crash = ZOKAManager.Instance?.CrashManager;
        if (crash != null) crash.LogBreadcrumb(NO_URL_BREADCRUMB);
        else ZOKADebug.LogError(NO_URL_BREADCRUMB);
        ZOKADeviceServices.QuitFailed($"the time configuration names no address for {_config.ActiveURLType}");
        return null;
    }

    private void SetCurrentDateTime(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Report("Response text is null or empty.");
            KeepClock();
            return;
        }
        if (!TryParseTime(_config.ActiveURLType, text, out var time, out var why))
        {
            Report($"SetCurrentDateTime: the {_config.ActiveURLType} answer holds no readable time ({why}). Fix config");
            KeepClock();
            return;
        }
        SetClock(time);
    }

    /// <summary>Reads the time out of a source's answer; false with the reason when it holds none.</summary>
    internal static bool TryParseTime(ZOKAURLType type, string text, out DateTime time, out string why)
    {
        time = default;
        why = "";
        switch (type)
        {
            case ZOKAURLType.WorldTimeApi:
            {
                var data = ZOKAJson.FromJsonOrNew<ZOKATimeData>(text, out var error);
                if (error != null) return Fail(out why, error);
                var value = data.utc_datetime ?? "";
                var date = _datePattern.Match(value);
                var clock = _timePattern.Match(value);
                if (!date.Success || !clock.Success) return Fail(out why, $"utc_datetime '{Clip(value)}' has no date and time");
                if (!DateTime.TryParseExact(date.Value + " " + clock.Value, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out time))
                    return Fail(out why, $"utc_datetime '{Clip(value)}' is not a valid time");
                return true;
            }
            case ZOKAURLType.TimeApi:
            {
                var data = ZOKAJson.FromJsonOrNew<ZOKATimeApiData>(text, out var error);
                if (error != null) return Fail(out why, error);
                // A text with an offset becomes UTC; one without stays the wall time it names.
                if (!DateTime.TryParse(data.dateTime ?? "", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out time))
                    return Fail(out why, $"dateTime '{Clip(data.dateTime)}' is not a valid time");
                return true;
            }
            case ZOKAURLType.GoogleScript:
            {
                var data = ZOKAJson.FromJsonOrNew<ZOKAGoogleScriptTimeData>(text, out var error);
                if (error != null) return Fail(out why, error);
                try
                {
                    time = new DateTime(data.year, data.month, data.day, data.hour, data.minute, data.seconds, DateTimeKind.Utc);
                    return true;
                }
                catch (ArgumentOutOfRangeException)
                {
                    return Fail(out why, $"{data.year}-{data.month}-{data.day} {data.hour}:{data.minute}:{data.seconds} is not a valid time");
                }
            }
            default:
                return Fail(out why, "the source kind has no answer format");
        }
    }

    private static bool Fail(out string why, string reason)
    {
        why = reason;
        return false;
    }

    private static string Clip(string? value) => value == null ? "" : value.Length <= 64 ? value : value[..64] + "…";

    // An unreadable answer keeps the clock; before the first good answer that means the device clock, never year 1.
    private void KeepClock()
    {
        if (_clockSet) return;
        ZOKADebug.LogWarning("no trusted time yet; using the device clock.");
        SetClock(DeviceNow());
    }

    private void SetClock(DateTime time)
    {
        var latest = _latest.LatestDateTime;
        if (latest != default && Comparable(time) < Comparable(latest))
        {
            var kept = time.Kind == DateTimeKind.Local ? latest.ToLocalTime() : DateTime.SpecifyKind(Comparable(latest), time.Kind);
            ZOKADebug.LogWarning($"the time source says {time:yyyy-MM-dd HH:mm:ss}, before the latest trusted time "
                + $"{kept:yyyy-MM-dd HH:mm:ss} (clock moved back?); keeping the latest.");
            time = kept;
        }
        _currentDateTime = time;
        _clockSet = true;
        _latest.LatestDateTime = time;
        SaveLatest();
    }

    private void SaveLatest()
    {
        if (ZOKAManager.Instance?.SaveDBManager != null) _latest.SaveDBData();
    }

    // Device-clock times are local; compare them as UTC so a zone change is not a jump. Source times are UTC wall times.
    private static DateTime Comparable(DateTime time) => time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time;

    private static DateTime DeviceNow() => ZOKAPlatform.DeviceUtcNow.ToLocalTime();

    private static double Realtime => ZOKAPlatform.Engine.Time.RealtimeSinceStartup;

    private static ZOKAMonoManagerObject? Host
    {
        get
        {
            var host = ZOKAMonoManagerObject.Instance;
            if (host == null) ZOKADebug.LogError("the trusted clock has no routine host (MonoManager).");
            return host;
        }
    }

    private static void Raise(ZOKAEventNames eventName) => ZOKAManager.Instance?.EventsManager?.InvokeEvent(eventName);

    private static void Report(string message)
    {
        var crash = ZOKAManager.Instance?.CrashManager;
        if (crash != null) crash.LogExceptionHandling(message);
        else ZOKADebug.LogError(message);
    }
}
