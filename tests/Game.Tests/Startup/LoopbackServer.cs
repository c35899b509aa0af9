/*
 * Gives tests a real HTTP endpoint whose answers they script. The constructor picks a port, starts
 * listening and launches AcceptLoop, which numbers each request, records its path and passes it to
 * Answer on a separate task. Test code reads Requests and Paths while those tasks run, so the
 * counter uses atomic operations and the list a lock. Dispose cancels waiting replies and closes
 * the listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace ZOKA.Tests.Startup;

/// <summary>
/// A small HTTP server on 127.0.0.1 and a free port. Each request is answered by the reply function from
/// its 1-based number and path; a reply may be delayed to make the client time out.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    public sealed record Reply(int Status, string Body, int DelayMs = 0);

    private readonly HttpListener _listener = new();
    /// <summary>
    /// Runs on pool threads and possibly for several requests at once, so a function with its own
    /// state must guard it.
    /// </summary>
    private readonly Func<int, string, Reply> _reply;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<string> _paths = new();
    private int _count;

    public LoopbackServer(Func<int, string, Reply> reply)
    {
        _reply = reply;
        Port = FreePort();
        // HttpListener accepts only prefixes that end with a slash.
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public static LoopbackServer Always(int status, string body) => new((_, _) => new Reply(status, body));

    public int Port { get; }
    public int Requests => Volatile.Read(ref _count);

    public IReadOnlyList<string> Paths
    {
        // Returns a copy, so a caller can go through it while new requests arrive.
        get { lock (_paths) return _paths.ToArray(); }
    }

    public string Url(string path = "time") => $"http://127.0.0.1:{Port}/{path}";

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            // Stopping the listener makes the pending wait throw; that is the normal way out of
            // the loop.
            try { context = await _listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            var number = Interlocked.Increment(ref _count);
            // AbsolutePath leaves out the query string, so reply functions see only the path.
            var path = context.Request.Url?.AbsolutePath ?? "";
            lock (_paths) _paths.Add(path);
            // Not awaited, so a delayed reply does not hold up the next request.
            _ = Task.Run(() => Answer(context, _reply(number, path)));
        }
    }

    private async Task Answer(HttpListenerContext context, Reply reply)
    {
        try
        {
            // The stop token ends a long delay as soon as the server is disposed.
            if (reply.DelayMs > 0) await Task.Delay(reply.DelayMs, _stop.Token).ConfigureAwait(false);
            var bytes = Encoding.UTF8.GetBytes(reply.Body);
            context.Response.StatusCode = reply.Status;
            context.Response.ContentType = "application/json";
            // Counts encoded bytes, since a non-ASCII character takes more than one in UTF-8.
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes, _stop.Token).ConfigureAwait(false);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException or IOException or InvalidOperationException)
        {
            // The client gave up (timeout) or the server is stopping.
        }
    }

    private static int FreePort()
    {
        // Port 0 asks the system for an unused port, which is read back once the probe has
        // started.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancelled first, so delayed answers give up before the listener goes away.
        _stop.Cancel();
        try { _listener.Stop(); } catch (ObjectDisposedException) { }
        _listener.Close();
        _stop.Dispose();
    }
}
