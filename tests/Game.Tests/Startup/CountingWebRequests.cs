/*
 * Lets tests run without a network: both calls hand back an already completed failure, so callers
 * take their error path without waiting, and Requests shows how often they tried.
 */
using Platform.Services;

namespace ZOKA.Tests.Startup;

/// <summary>Web requests that are only counted: every request fails at once.</summary>
internal sealed class CountingWebRequests : IWebRequests
{
    public int Requests { get; private set; }
    /// <summary>
    /// Has no effect on the calls, which fail either way.
    /// </summary>
    public bool IsReachable { get; set; } = true;

    public Task<WebResult> GetAsync(string url, int timeoutSeconds, CancellationToken cancel = default)
    {
        Requests++;
        return Task.FromResult(WebResult.Failed("offline"));
    }

    public Task<WebResult> PostFormAsync(string url, IReadOnlyDictionary<string, string> fields, int timeoutSeconds, CancellationToken cancel = default)
    {
        Requests++;
        return Task.FromResult(WebResult.Failed("offline"));
    }
}
