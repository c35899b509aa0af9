namespace ZOKA.Core;

/// <summary>
/// Keeps, in the cloud save, the moment the game last saw the trusted clock, and works out how many seconds
/// passed while the game was closed or in the background.
/// </summary>
public sealed class ZOKAOfflineTimeManager
{
    private ZOKAOfflineTimeData _data = new();
    private int _offlineSeconds;

    public ZOKAOfflineTimeManager(Action onComplete)
    {
        var current = ZOKAManager.Instance?.TimeManager?.GetCurrentDateTime() ?? default;
        var store = ZOKAManager.Instance?.SaveDBManager;
        if (store == null)
        {
            ZOKADebug.LogError("offline time without the cloud save store; offline seconds stay 0.");
            StartFresh(current);
            onComplete();
            return;
        }
        store.LoadDBData<ZOKAOfflineTimeData>(data =>
        {
            // An empty answer (no record, or one without a time) counts as a first run.
            if (data != null && data.LastCheckData != default)
            {
                _data = data;
                CheckLastOfflineTime(current);
            }
            else
            {
                StartFresh(current);
            }
            onComplete();
        });
    }

    /// <summary>Seconds computed by the last <see cref="CheckLastOfflineTime"/> (0 on a first run).</summary>
    public int GetOfflineSeconds() => _offlineSeconds;

    public void CheckLastOfflineTime(DateTime currentDateTime)
    {
        var seconds = (float)(Comparable(currentDateTime) - Comparable(_data.LastCheckData)).TotalSeconds;
        // Consumers cap the value themselves; this only keeps it a valid count.
        _offlineSeconds = seconds <= 0f ? 0 : seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
        _data.LastCheckData = currentDateTime;
        _data.SaveDBData();
        ZOKAManager.Instance?.EventsManager?.InvokeEvent(ZOKAEventNames.OnOfflineTimeRefreshed, _offlineSeconds);
    }

    public void SaveLastCheckData(DateTime currentDateTime)
    {
        _data.LastCheckData = currentDateTime;
        _data.SaveDBData();
    }

    private void StartFresh(DateTime current)
    {
        _data = new ZOKAOfflineTimeData { LastCheckData = current };
        _offlineSeconds = 0;
        _data.SaveDBData();
    }

    // Device-clock times are local (and stored with their offset); compare them as UTC so a zone or
    // daylight-saving change between runs does not count as time away. Source times are UTC wall times already.
    private static DateTime Comparable(DateTime time) => time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time;
}
