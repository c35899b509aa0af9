using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Platform.Cloud.Remote;

/// <summary>One answer of the game server; <see cref="Status"/> 0 means it could not be reached.</summary>
public sealed record ServerAnswer(int Status, string Body, IReadOnlyDictionary<string, string> Headers)
{
    public bool Success => Status is >= 200 and < 300;

    /// <summary>The server's own reason ("error" of its JSON answer), or the transport failure.</summary>
    public string Error
    {
        get
        {
            if (Status == 0)
                return Body;
            try
            {
                using var document = JsonDocument.Parse(Body);
                if (document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("error", out var error))
                    return $"{error.GetString()} ({Status})";
            }
            catch (JsonException)
            {
            }
            return $"the server answered {Status}";
        }
    }
}

/// <summary>
/// The connection to the game server shared by the remote backends: one HTTP client, the signed-in session's
/// tokens (an expired access token is refreshed once and the call repeated), and whether the server answered
/// last time. Never throws: a failure comes back as an answer.
/// </summary>
public sealed class CloudServerClient : IDisposable
{
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(20);
    private readonly HttpClient _http;
    private readonly Action<string> _log;
    private readonly SemaphoreSlim _refreshGate = new(1, 1);
    private string? _accessToken;
    private string? _refreshToken;

    private readonly Action<Task>? _trackInFlight;

    /// <param name="trackInFlight">Told of every call while it runs (a headless host waits for them).</param>
    public CloudServerClient(Uri baseAddress, Action<string>? log = null, HttpMessageHandler? handler = null, Action<Task>? trackInFlight = null)
    {
        _trackInFlight = trackInFlight;
        _log = line => log?.Invoke("[server] " + line);
        _http = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: true);
        _http.BaseAddress = baseAddress;
        _http.Timeout = RequestTimeout;
        BaseAddress = baseAddress;
    }

    public Uri BaseAddress { get; }

    /// <summary>False once a call could not reach the server, true again when one does.</summary>
    public bool IsConnected { get; private set; } = true;

    public string? UserId { get; private set; }

    /// <summary>Parses "http(s)://host[:port][/]" as given on the command line; null with a reason otherwise.</summary>
    public static Uri? ParseAddress(string? text, out string? error)
    {
        error = null;
        if (Uri.TryCreate(text?.TrimEnd('/') + "/", UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"
            && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.Fragment))
            return uri;
        error = $"'{text}' is not a server address (expected http://host:port)";
        return null;
    }

    internal void SetSession(string userId, string accessToken, string refreshToken)
    {
        UserId = userId;
        _accessToken = accessToken;
        _refreshToken = refreshToken;
    }

    internal void ClearSession()
    {
        UserId = null;
        _accessToken = _refreshToken = null;
    }

    /// <summary>Tells the host of an operation of a remote backend while it runs (the whole operation, not only its call).</summary>
    internal T Track<T>(T operation) where T : Task
    {
        _trackInFlight?.Invoke(operation);
        return operation;
    }

    /// <summary>Sends a call; with <paramref name="authorized"/> it carries the session's token.</summary>
    public Task<ServerAnswer> SendAsync(HttpMethod method, string path, string? jsonBody = null, bool authorized = true,
        IReadOnlyDictionary<string, string>? headers = null)
    {
        var call = SendWithRenewalAsync(method, path, jsonBody, authorized, headers);
        _trackInFlight?.Invoke(call);
        return call;
    }

    private async Task<ServerAnswer> SendWithRenewalAsync(HttpMethod method, string path, string? jsonBody, bool authorized,
        IReadOnlyDictionary<string, string>? headers)
    {
        var answer = await SendOnceAsync(method, path, jsonBody, authorized, headers).ConfigureAwait(false);
        if (answer.Status == (int)HttpStatusCode.Unauthorized && authorized && await RefreshAsync().ConfigureAwait(false))
            answer = await SendOnceAsync(method, path, jsonBody, authorized, headers).ConfigureAwait(false);
        return answer;
    }

    private async Task<ServerAnswer> SendOnceAsync(HttpMethod method, string path, string? jsonBody, bool authorized,
        IReadOnlyDictionary<string, string>? headers)
    {
        using var request = new HttpRequestMessage(method, path);
        if (authorized && _accessToken is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", _accessToken);
        if (headers is not null)
            foreach (var (name, value) in headers)
                request.Headers.TryAddWithoutValidation(name, value);
        if (jsonBody is not null)
            request.Content = new StringContent(jsonBody, Encoding.UTF8, "application/json");
        try
        {
            using var response = await _http.SendAsync(request).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            var answerHeaders = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var header in response.Headers)
                answerHeaders[header.Key] = string.Join(",", header.Value);
            MarkConnected(true);
            return new ServerAnswer((int)response.StatusCode, body, answerHeaders);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            MarkConnected(false);
            return new ServerAnswer(0, "the server cannot be reached: " + e.Message, new Dictionary<string, string>());
        }
    }

    private async Task<bool> RefreshAsync()
    {
        var used = _refreshToken;
        await _refreshGate.WaitAsync().ConfigureAwait(false);
        try
        {
            if (_refreshToken is null)
                return false;
            if (_refreshToken != used)
                return true; // another call refreshed meanwhile
            var answer = await SendOnceAsync(HttpMethod.Post, "auth/refresh",
                JsonSerializer.Serialize(new { refreshToken = _refreshToken }), authorized: false, headers: null).ConfigureAwait(false);
            if (!answer.Success || !TryReadSession(answer.Body, out var userId, out var access, out var refresh))
            {
                _log("the session could not be renewed: " + answer.Error);
                return false;
            }
            SetSession(userId, access, refresh);
            return true;
        }
        finally
        {
            _refreshGate.Release();
        }
    }

    internal static bool TryReadSession(string body, out string userId, out string accessToken, out string refreshToken)
    {
        userId = accessToken = refreshToken = "";
        try
        {
            using var document = JsonDocument.Parse(body);
            var root = document.RootElement;
            userId = root.GetProperty("userId").GetString() ?? "";
            accessToken = root.GetProperty("idToken").GetString() ?? "";
            refreshToken = root.GetProperty("refreshToken").GetString() ?? "";
            return userId.Length > 0 && accessToken.Length > 0;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return false;
        }
    }

    private void MarkConnected(bool connected)
    {
        if (IsConnected == connected)
            return;
        IsConnected = connected;
        _log(connected ? "connected again" : "connection lost");
    }

    public void Dispose()
    {
        _http.Dispose();
        _refreshGate.Dispose();
    }
}
