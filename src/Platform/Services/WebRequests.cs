/*
 * Sends GET and form POST requests over one HTTP client and turns refusals, timeouts, error
 * statuses and network failures into a WebResult. Both public request methods go through
 * SendAsync, which checks the address, sets the time limit and maps each caught exception to an
 * error text. Reachability is a separate path: a cached flag is filled once in the constructor,
 * then refreshed by background probes and, with the default probe, by system network events. That
 * flag does not gate requests. After Dispose, requests with a valid address get a failed result.
 */
using System.Net;
using System.Net.NetworkInformation;
using Platform.Logging;

namespace Platform.Services;

/// <summary>Outcome of a web request. Failures carry an error text and never surface as exceptions.</summary>
public sealed record WebResult(bool Success, int StatusCode, string Text, string? Error)
{
    /// <summary>
    /// Status 0 means there is no HTTP status to report, as with a refused address, a timeout or a
    /// cancellation.
    /// </summary>
    public static WebResult Failed(string error, int statusCode = 0, string text = "") => new(false, statusCode, text, error);
}

public interface IWebRequests
{
    /// <summary>True when a network is likely there. Cheap: answers a cached value, never waits.</summary>
    bool IsReachable { get; }

    Task<WebResult> GetAsync(string url, int timeoutSeconds, CancellationToken cancel = default);

    Task<WebResult> PostFormAsync(string url, IReadOnlyDictionary<string, string> fields, int timeoutSeconds, CancellationToken cancel = default);
}

/// <summary>
/// Web requests over one shared <see cref="HttpClient"/>. Tasks complete off the loop thread; game code awaits
/// them on the loop thread and the dispatcher brings the continuation back there.
/// </summary>
public sealed class WebRequests : IWebRequests, IDisposable
{
    /// <summary>Used when a caller passes no positive timeout, so no request can hang for ever.</summary>
    public const int DefaultTimeoutSeconds = 30;
    /// <summary>
    /// 16,777,216 bytes. A longer body makes the client throw HttpRequestException, which SendAsync
    /// returns as a failure.
    /// </summary>
    private const long MaxResponseBytes = 16 * 1024 * 1024;
    private const long ReachabilityRefreshMs = 5000;

    private readonly HttpClient _http;
    private readonly Func<bool> _probe;
    private volatile bool _reachable;
    /// <summary>
    /// Environment.TickCount64 at the last probe or network event. Accessed through Interlocked
    /// because background threads write it and a plain 64-bit read can tear on 32-bit systems.
    /// </summary>
    private long _probedAtMs;
    /// <summary>
    /// 1 while a background probe runs, otherwise 0; the reader that swaps 0 for 1 starts the
    /// probe.
    /// </summary>
    private int _probing;
    private bool _probeFailureLogged;
    private bool _disposed;

    /// <param name="handler">Message handler (tests); by default a pooled socket handler.</param>
    /// <param name="reachabilityProbe">Decides <see cref="IsReachable"/>; by default whether a non-loopback network interface is up.</param>
    public WebRequests(HttpMessageHandler? handler = null, Func<bool>? reachabilityProbe = null, string userAgent = "zoka")
    {
        handler ??= new SocketsHttpHandler
        {
            // Recycle pooled connections so address changes are picked up in a long session.
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            AutomaticDecompression = DecompressionMethods.All,
            ConnectTimeout = TimeSpan.FromSeconds(DefaultTimeoutSeconds),
        };
        // The client's own timeout is off because SendAsync sets one per request; its default of
        // 100 seconds would cut longer ones short. A handler passed in is disposed along with the
        // client.
        _http = new HttpClient(handler, disposeHandler: true)
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxResponseBytes,
        };
        _http.DefaultRequestHeaders.UserAgent.ParseAdd(userAgent);
        _probe = reachabilityProbe ?? NetworkInterface.GetIsNetworkAvailable;
        // Runs on the constructing thread, so the first read of IsReachable already has a real
        // answer.
        _reachable = RunProbe();
        _probedAtMs = Environment.TickCount64;
        // System events are followed only with the default probe; otherwise they would overwrite
        // the answers of a probe the caller supplied.
        if (reachabilityProbe == null)
        {
            try { NetworkChange.NetworkAvailabilityChanged += OnAvailabilityChanged; }
            catch (Exception e) when (e is PlatformNotSupportedException or NetworkInformationException)
            {
                Log.Info($"Network change notifications unavailable ({e.Message}); reachability is polled.");
            }
        }
    }

    /// <summary>
    /// With a probe stamped at 10,000 ms, a read at 14,999 only returns the cached value. A read at
    /// 15,000 starts a probe and typically still returns the old value; a later read sees the new
    /// one.
    /// </summary>
    public bool IsReachable
    {
        get
        {
            // Refresh in the background; the caller gets the last known answer at once.
            if (Environment.TickCount64 - Interlocked.Read(ref _probedAtMs) >= ReachabilityRefreshMs
                && Interlocked.Exchange(ref _probing, 1) == 0)
            {
                _ = Task.Run(() =>
                {
                    _reachable = RunProbe();
                    Interlocked.Exchange(ref _probedAtMs, Environment.TickCount64);
                    // Released last: with the old time still in place, another read could start a
                    // second probe at once.
                    Interlocked.Exchange(ref _probing, 0);
                });
            }
            return _reachable;
        }
    }

    public Task<WebResult> GetAsync(string url, int timeoutSeconds, CancellationToken cancel = default) =>
        SendAsync(url, timeoutSeconds, cancel, uri => new HttpRequestMessage(HttpMethod.Get, uri));

    /// <summary>Posts the fields as application/x-www-form-urlencoded.</summary>
    public Task<WebResult> PostFormAsync(string url, IReadOnlyDictionary<string, string> fields, int timeoutSeconds, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(fields);
        // A null value is posted as an empty one. A null dictionary, however, throws from the call
        // itself instead of giving a failed result.
        var pairs = fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value ?? "")).ToArray();
        return SendAsync(url, timeoutSeconds, cancel, uri => new HttpRequestMessage(HttpMethod.Post, uri) { Content = new FormUrlEncodedContent(pairs) });
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        // Set before the client is disposed, so new requests are turned away early; one already
        // past that check ends in the ObjectDisposedException catch.
        _disposed = true;
        try { NetworkChange.NetworkAvailabilityChanged -= OnAvailabilityChanged; }
        catch (Exception e) when (e is PlatformNotSupportedException or NetworkInformationException) { }
        _http.Dispose();
    }

    private async Task<WebResult> SendAsync(string url, int timeoutSeconds, CancellationToken cancel, Func<Uri, HttpRequestMessage> build)
    {
        // Only TryParse is asked, so the local file addresses that UrlOpener.Open accepts are
        // refused here.
        if (!UrlOpener.TryParse(url, out var uri))
        {
            Log.Warning($"Web request refused: '{url}' is not an http or https address.");
            return WebResult.Failed($"not an http or https address: '{url}'");
        }
        if (_disposed)
            return WebResult.Failed("web requests are shut down");
        var seconds = timeoutSeconds > 0 ? timeoutSeconds : DefaultTimeoutSeconds;
        // Linked, so either the caller's token or the timer ends both the send and the reading of
        // the text.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(TimeSpan.FromSeconds(seconds));
        try
        {
            using var request = build(uri);
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseContentRead, timeout.Token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (response.IsSuccessStatusCode)
                return new WebResult(true, status, text, null);
            // The body is kept so callers can read a server's error details. TrimEnd drops the
            // space left by an empty reason, giving "HTTP 404".
            return Failed(uri, $"HTTP {status} {response.ReasonPhrase}".TrimEnd(), status, text);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            // Tested before the general case because a timeout raises the same exception type.
            // Cancelling is the caller's choice, so it is not logged.
            return WebResult.Failed("cancelled");
        }
        catch (OperationCanceledException)
        {
            return Failed(uri, $"timed out after {seconds} s");
        }
        catch (HttpRequestException e)
        {
            return Failed(uri, e.InnerException is { } inner ? $"{e.Message} ({inner.Message})" : e.Message);
        }
        catch (ObjectDisposedException)
        {
            return WebResult.Failed("web requests are shut down");
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.Text.DecoderFallbackException)
        {
            return Failed(uri, e.Message);
        }
    }

    private static WebResult Failed(Uri uri, string error, int status = 0, string text = "")
    {
        // The address is logged only up to its path, leaving out the query and fragment.
        Log.Warning($"Web request to {uri.GetLeftPart(UriPartial.Path)} failed: {error}");
        return WebResult.Failed(error, status, text);
    }

    private bool RunProbe()
    {
        try
        {
            return _probe();
        }
        catch (Exception e)
        {
            // Unknown is treated as reachable: the request itself will tell.
            if (!_probeFailureLogged)
                Log.Warning($"Network reachability check failed, assuming reachable: {e.Message}");
            _probeFailureLogged = true;
            return true;
        }
    }

    private void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e)
    {
        // An event also restarts the five-second interval, so the next poll does not follow right
        // behind it.
        _reachable = e.IsAvailable;
        Interlocked.Exchange(ref _probedAtMs, Environment.TickCount64);
    }
}
