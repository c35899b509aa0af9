/*
 * Checks how ZOKAIpApiData turns the device's public address into a country name. A first request
 * asks an echo service for the address and a second asks a geo service about it; a LoopbackServer
 * plays both. Lookup runs the coroutine by stepping the game until its callback answers. The
 * service URLs are static, so each test sets them before the lookup and Dispose clears them.
 */
using ZOKA.Core;

namespace ZOKA.Tests.Startup;

public sealed class CountryLookupTests : IDisposable
{
    private readonly StartupRig _rig = new();
    private LoopbackServer? _server;

    public void Dispose()
    {
        ZOKAIpApiData.EchoServiceUrl = "";
        ZOKAIpApiData.GeoServiceBaseUrl = "";
        _server?.Dispose();
        _rig.Dispose();
    }

    /// <summary>
    /// Replies arrive in real time, so the limit is 20 seconds of wall clock, not a number of
    /// frames. A timeout returns null, which matches no expected country.
    /// </summary>
    private string? Lookup()
    {
        string? answer = null;
        ZOKAMonoManagerObject.Instance!.StartCoroutine(ZOKAIpApiData.SetCountry(c => answer = c));
        var until = DateTime.UtcNow.AddSeconds(20);
        while (answer == null && DateTime.UtcNow < until)
        {
            _rig.Game.Step();
            Thread.Sleep(1);
        }
        return answer;
    }

    [Fact]
    public void Without_configured_services_the_answer_is_Unknown_and_nothing_is_sent()
    {
        var web = new CountingWebRequests();
        _rig.UseWeb(web);
        _rig.Core();

        Assert.Equal("Unknown", Lookup());
        Assert.Equal(0, web.Requests);
    }

    /// <summary>
    /// A malformed body, a missing country or a 404 all end as Unknown after two requests. Text
    /// that is not an address stops after the first, so it never becomes part of the geo URL.
    /// </summary>
    [Theory]
    [InlineData("203.0.113.7\n", 200, "{\"country_name\":\"Iceland\"}", "Iceland", 2)]
    [InlineData("2001:db8::7", 200, "{\"country_name\":\"Chile\"}", "Chile", 2)]
    [InlineData("203.0.113.7", 200, "{\"city\":\"Reykjavik\"}", "Unknown", 2)]
    [InlineData("203.0.113.7", 200, "{\"country_name\":", "Unknown", 2)]
    [InlineData("203.0.113.7", 404, "{\"country_name\":\"Iceland\"}", "Unknown", 2)]
    [InlineData("../admin?drop=1", 200, "{\"country_name\":\"Iceland\"}", "Unknown", 1)]
    public void The_address_from_the_echo_service_is_looked_up(string echo, int geoStatus, string geo, string expected, int requests)
    {
        _server = new LoopbackServer((_, path) => path.StartsWith("/ip", StringComparison.Ordinal)
            ? new LoopbackServer.Reply(200, echo)
            : new LoopbackServer.Reply(geoStatus, geo));
        ZOKAIpApiData.EchoServiceUrl = _server.Url("ip");
        ZOKAIpApiData.GeoServiceBaseUrl = _server.Url("geo/");
        _rig.UseWeb(reachable: true);
        _rig.Core();

        Assert.Equal(expected, Lookup());
        Assert.Equal(requests, _server.Requests);
        if (requests == 2) Assert.EndsWith("/json/", _server.Paths[1]);
    }
}
