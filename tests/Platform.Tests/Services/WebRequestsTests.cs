/*
 * Checks that web requests report each outcome as a result object and do not throw at the caller.
 * Most tests register a route on a LoopbackServer, call GetAsync or PostFormAsync on its address
 * and inspect the success flag, status, text and error. The failure tests cover error statuses,
 * timeouts, refused connections, unusable addresses and use after Dispose. The last two look at
 * IsReachable, which depends on the check passed to the constructor.
 */
using System.Net;
using System.Net.Sockets;
using Platform.Logging;
using Platform.Services;

namespace Platform.Tests.Services;

public sealed class WebRequestsTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    /// <summary>
    /// The fixed answer keeps these tests independent of the network state of the machine.
    /// </summary>
    private readonly WebRequests _web = new(reachabilityProbe: () => true);

    public void Dispose()
    {
        // One test disposes the client itself, so this can be the second call and must be
        // harmless.
        _web.Dispose();
        _server.Dispose();
    }

    [Fact]
    public async Task Get_answers_the_body_of_a_successful_response()
    {
        // The accented letters show whether the body is decoded as UTF-8.
        const string json = "{\"utc_datetime\":\"2025-03-01T23:59:58.123+00:00\",\"note\":\"ünï\"}";
        _server.Route("/time", 200, json);

        var result = await _web.GetAsync(_server.Url("/time"), 5);

        Assert.True(result.Success, result.Error);
        Assert.Equal(200, result.StatusCode);
        Assert.Equal(json, result.Text);
        Assert.Null(result.Error);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    [InlineData(503)]
    public async Task A_status_outside_2xx_is_a_failure_that_keeps_status_and_body(int status)
    {
        _server.Route("/broken", status, "{\"error\":\"down\"}");
        using var log = new LogCapture();

        var result = await _web.GetAsync(_server.Url("/broken"), 5);

        Assert.False(result.Success);
        Assert.Equal(status, result.StatusCode);
        Assert.Equal("{\"error\":\"down\"}", result.Text);
        Assert.Contains(status.ToString(System.Globalization.CultureInfo.InvariantCulture), result.Error);
        Assert.True(log.Has(LogLevel.Warning, "/broken"));
    }

    [Fact]
    public async Task A_server_slower_than_the_timeout_gives_a_timeout_failure()
    {
        // Thirty seconds lies far beyond the one-second timeout, yet the test does not wait that
        // long: disposing the server cancels the delay.
        _server.Slow("/slow", TimeSpan.FromSeconds(30));

        var result = await _web.GetAsync(_server.Url("/slow"), timeoutSeconds: 1);

        Assert.False(result.Success);
        // Zero stands for no status at all, since no response arrived.
        Assert.Equal(0, result.StatusCode);
        Assert.Contains("timed out", result.Error);
    }

    [Fact]
    public async Task A_refused_connection_is_a_failure_not_an_exception()
    {
        // Opening and closing a listener yields a port number on which nothing is listening any
        // more.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        var result = await _web.GetAsync($"http://127.0.0.1:{port}/", 5);

        Assert.False(result.Success);
        Assert.False(string.IsNullOrEmpty(result.Error));
    }

    [Fact]
    public async Task Form_fields_arrive_url_encoded()
    {
        _server.Route("/form", 200, "ok", "text/plain");
        // The values hold characters that would split or alter the pairs if sent raw: a space,
        // "&", "=", a slash, "%" and "+", besides a non-ASCII letter and an empty value.
        var fields = new Dictionary<string, string>
        {
            ["entry.1"] = "level started",
            ["entry.2"] = "a&b=c",
            ["entry.3"] = "Zoë/100%+",
            ["empty"] = "",
        };

        var result = await _web.PostFormAsync(_server.Url("/form"), fields, 5);

        Assert.True(result.Success, result.Error);
        Assert.Equal("ok", result.Text);
        var request = Assert.Single(_server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.StartsWith("application/x-www-form-urlencoded", request.ContentType);
        Assert.DoesNotContain(' ', request.Body);
        // Splitting comes before decoding. The value "a&b=c" has to travel as a%26b%3Dc; decoded
        // first, it would fall apart into two pairs.
        var received = request.Body.Split('&')
            .Select(pair => pair.Split('='))
            .ToDictionary(kv => WebUtility.UrlDecode(kv[0]), kv => WebUtility.UrlDecode(kv[1]));
        Assert.Equal(fields, received);
    }

    /// <summary>
    /// The cases lack a scheme or a host, use a scheme other than http and https, or have a space
    /// in the host name.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a url")]
    [InlineData("127.0.0.1/time")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/hosts")]
    [InlineData("http://")]
    [InlineData("http://exa mple.com/")]
    public async Task A_malformed_or_non_web_address_fails_without_sending(string url)
    {
        var get = await _web.GetAsync(url, 1);
        var post = await _web.PostFormAsync(url, new Dictionary<string, string> { ["a"] = "b" }, 1);

        Assert.False(get.Success);
        Assert.False(post.Success);
        Assert.Contains("not an http or https address", get.Error);
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public async Task After_dispose_requests_fail_quietly()
    {
        // The route exists and would answer 200, so the failure below can only come from the
        // disposed client.
        _server.Route("/time", 200, "{}");
        _web.Dispose();

        var result = await _web.GetAsync(_server.Url("/time"), 1);

        Assert.False(result.Success);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reachability_follows_the_configured_check(bool available)
    {
        using var web = new WebRequests(reachabilityProbe: () => available);

        Assert.Equal(available, web.IsReachable);
    }

    /// <summary>
    /// A check that throws says nothing about the network, so the answer must be true: requests are
    /// still worth trying, and the log keeps the reason.
    /// </summary>
    [Fact]
    public void A_failing_reachability_check_counts_as_reachable_and_is_logged()
    {
        using var log = new LogCapture();
        using var web = new WebRequests(reachabilityProbe: () => throw new InvalidOperationException("no interfaces"));

        Assert.True(web.IsReachable);
        Assert.True(log.Has(LogLevel.Warning, "no interfaces"));
    }
}
