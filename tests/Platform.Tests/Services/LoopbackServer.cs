/*
 * Answers HTTP requests on a free loopback port, so that web code can be tested against real
 * sockets. The constructor binds the listener and starts ServeAsync, which hands each incoming
 * request to its own HandleAsync task. That task records the request, looks its path up in the
 * route table and lets the route answer through Respond. Tests register routes before sending and
 * read what arrived through Requests. Dispose cancels the shared stop token and closes the
 * listener, which ends the accept loop and pending delays.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Platform.Tests.Services;

/// <summary>A tiny HTTP server on 127.0.0.1 for web request tests. Routes answer by path; requests are recorded.</summary>
internal sealed class LoopbackServer : IDisposable
{
    public sealed record Request(string Method, string Path, string? ContentType, string Body);

    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly Dictionary<string, Func<HttpListenerContext, CancellationToken, Task>> _routes = new();
    private readonly List<Request> _requests = new();
    private readonly Task _loop;

    public LoopbackServer()
    {
        (_listener, Port) = Start();
        _loop = Task.Run(ServeAsync);
    }

    public int Port { get; }
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public IReadOnlyList<Request> Requests
    {
        // Hands out a copy made under the lock that HandleAsync adds under, so a test can
        // enumerate it while requests still arrive.
        get { lock (_requests) return _requests.ToArray(); }
    }

    public void Route(string path, int status, string body, string contentType = "application/json") =>
        _routes[path] = (ctx, _) => Respond(ctx, status, body, contentType);

    /// <summary>Answers only after the delay, or never if the server stops first.</summary>
    public void Slow(string path, TimeSpan delay) =>
        _routes[path] = async (ctx, stop) =>
        {
            // Cancelling the stop token makes the delay throw OperationCanceledException, which
            // HandleAsync answers by aborting the response.
            await Task.Delay(delay, stop);
            await Respond(ctx, 200, "late", "text/plain");
        };

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
        // Waits for the accept loop only, not for handler tasks, and gives up after five seconds.
        try { _loop.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
        _stop.Dispose();
    }

    private static (HttpListener, int) Start()
    {
        // Ask the system for a free port, then bind the listener to it; retry if another process took it between.
        for (var attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return (listener, port);
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                // Attempts 0 to 4 come here and try another port; at attempt 5 the filter no
                // longer matches and the exception reaches the caller.
                listener.Close();
            }
        }
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            // Closing the listener makes the pending accept throw, which is the normal way out of
            // this loop.
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // Not awaited, so a slow route does not hold up the next request.
            _ = Task.Run(() => HandleAsync(ctx));
        }
    }

    private async Task HandleAsync(HttpListenerContext ctx)
    {
        try
        {
            using var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8);
            var body = await reader.ReadToEndAsync();
            // AbsolutePath leaves out the query string, so routes match and requests are recorded
            // without it.
            var path = ctx.Request.Url!.AbsolutePath;
            lock (_requests)
                _requests.Add(new Request(ctx.Request.HttpMethod, path, ctx.Request.ContentType, body));
            if (_routes.TryGetValue(path, out var route))
                await route(ctx, _stop.Token);
            else
                await Respond(ctx, 404, "no route", "text/plain");
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException or IOException)
        {
            try { ctx.Response.Abort(); }
            catch (ObjectDisposedException) { }
        }
    }

    private static async Task Respond(HttpListenerContext ctx, int status, string body, string contentType)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        ctx.Response.StatusCode = status;
        ctx.Response.ContentType = contentType + "; charset=utf-8";
        // The length counts bytes, not characters: "ü" is one character but two bytes in UTF-8.
        ctx.Response.ContentLength64 = bytes.Length;
        await ctx.Response.OutputStream.WriteAsync(bytes);
        ctx.Response.Close();
    }
}
