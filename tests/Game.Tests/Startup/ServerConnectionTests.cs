/*
 * Checks that losing the cloud server shows a panel and sets the time scale to zero, and that both
 * are undone once the server answers. The test calls a port where nobody listens, waits for the
 * watching component to react, then opens a listener on that same port and steps frames until the
 * panel goes away.
 */
using System.Net;
using System.Net.Sockets;
using Platform.Cloud.Remote;
using Platform.Scenes;
using ZOKA.Core;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.Startup;

public sealed class ServerConnectionTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose()
    {
        // The server is static state, so it is cleared here to keep a disposed client from
        // reaching later tests.
        ZOKAPlatform.Server?.Dispose();
        ZOKAPlatform.Server = null;
        _game.Dispose();
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose. The port is released again before returning, so it is
        // unused but not reserved.
        var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        var port = ((IPEndPoint)socket.LocalEndpoint).Port;
        socket.Stop();
        return port;
    }

    [Fact]
    public async Task A_lost_server_covers_the_game_and_stops_time_until_it_answers_again()
    {
        var port = FreePort();
        var client = new CloudServerClient(new Uri($"http://127.0.0.1:{port}/"));
        ZOKAPlatform.Server = client;
        var panel = new GameObject("NoInternetPanel");
        // Hidden first, so that a visible panel can only come from the component.
        panel.SetActive(false);
        var holder = new GameObject("Watch");
        holder.AddComponent<ZOKAServerConnectionComponent>()._panel = panel;

        // Nobody listens: the call fails and the connection counts as lost.
        Assert.Equal(0, (await client.SendAsync(HttpMethod.Get, "health", authorized: false)).Status);
        Assert.False(client.IsConnected);
        _game.StepUntil(() => panel.ActiveSelf, 600, "the panel");
        Assert.Equal(0f, _game.Engine.Time.TimeScale);

        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        var answering = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try { context = await listener.GetContextAsync(); }
                catch (HttpListenerException) { return; }
                catch (ObjectDisposedException) { return; }
                context.Response.StatusCode = 200;
                context.Response.Close();
            }
        });
        // Frames alone are not enough: the delay gives the real HTTP exchange time to finish.
        for (var i = 0; i < 600 && panel.ActiveSelf; i++)
        {
            _game.Step(10);
            await Task.Delay(5);
        }
        Assert.False(panel.ActiveSelf);
        Assert.True(client.IsConnected);
        Assert.Equal(1f, _game.Engine.Time.TimeScale);
        // Stopping makes the pending GetContextAsync throw, which ends the answering loop;
        // awaiting it before this would never return.
        listener.Stop();
        await answering;
    }
}
