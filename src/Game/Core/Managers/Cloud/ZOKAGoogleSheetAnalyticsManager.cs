using System.Collections;
using Platform.Services;
using Platform.Timing;

namespace ZOKA.Core;

/// <summary>
/// Spreadsheet sink of the analytics: one form POST per event with the user id, the event name and the
/// event data. Without a configured endpoint rows are dropped.
/// </summary>
public sealed class ZOKAGoogleSheetAnalyticsManager
{
    private ZOKAGoogleSheetConfig _config = new();
    private IWebRequests? _webRequests;
    private bool _droppedLogged;

    /// <param name="webRequests">The web client; by default the shared device one, taken when the first row is sent.</param>
    public ZOKAGoogleSheetAnalyticsManager(Action onComplete, IWebRequests? webRequests = null)
    {
        _webRequests = webRequests;
        var configManager = ZOKAManager.Instance?.ConfigManager;
        if (configManager == null)
        {
            ZOKADebug.LogError("Spreadsheet analytics started before the configuration service; rows will be dropped.");
            onComplete();
            return;
        }
        configManager.GetConfigAsync<ZOKAGoogleSheetConfig>(ZOKAConfigType.GoogleSheetConfig, cfg =>
        {
            _config = cfg ?? new ZOKAGoogleSheetConfig();
            onComplete();
        });
    }

    public ZOKAGoogleSheetConfig Config => _config;

    /// <summary>Starts the upload on the persistent host; the answer is not examined and nothing is retried.</summary>
    public void ReportEvent(string eventName, string eventData)
    {
        var host = ZOKAMonoManagerObject.Instance;
        if (!CanSend(out var why) || host == null)
        {
            LogDroppedOnce(why ?? "no routine host");
            return;
        }
        host.StartCoroutine(ReportEventCoroutine(eventName, eventData));
    }

    private IEnumerator ReportEventCoroutine(string eventName, string eventData)
    {
        var fields = new Dictionary<string, string>
        {
            [_config.EntryFieldUid] = ZOKAManager.Instance?.AuthManager?.GetCloudUserId() ?? "",
            [_config.EntryFieldEventName] = eventName,
            [_config.EntryFieldEventData] = eventData,
        };
        _webRequests ??= ZOKADeviceServices.Web;
        var upload = _webRequests.PostFormAsync(_config.URL, fields, 0);
        yield return new WaitUntil(() => upload.IsCompleted);
    }

    private bool CanSend(out string? why)
    {
        why = null;
        if (string.IsNullOrWhiteSpace(_config.URL)) why = "no endpoint is configured";
        else
        {
            // The three form fields must be distinct names, or the row would lose values.
            var names = new[] { _config.EntryFieldUid, _config.EntryFieldEventName, _config.EntryFieldEventData };
            if (names.Any(string.IsNullOrEmpty) || names.Distinct(StringComparer.Ordinal).Count() != 3)
                why = "the form field names are missing or repeated";
        }
        return why == null;
    }

    private void LogDroppedOnce(string why)
    {
        if (_droppedLogged) return;
        _droppedLogged = true;
        ZOKADebug.Log($"Spreadsheet analytics rows are dropped: {why}.");
    }
}
