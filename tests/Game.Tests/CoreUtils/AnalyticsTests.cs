using System.Runtime.CompilerServices;
using Platform.Services;
using ZOKA.Core;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.CoreUtils;

public sealed class AnalyticsTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly RecordingAnalytics _analytics = new();
    private readonly ZOKAManager _manager = new();
    /// <summary>
    /// Holds the bus payloads as the listener receives them; the tests unpack them as a tuple of
    /// event name and parameter map.
    /// </summary>
    private readonly List<object?> _busEvents = new();

    private sealed class RecordingWeb : IWebRequests
    {
        public List<(string Url, Dictionary<string, string> Fields)> Posts { get; } = new();
        public bool IsReachable => true;
        public Task<WebResult> GetAsync(string url, int timeoutSeconds, CancellationToken cancel = default) =>
            Task.FromResult(WebResult.Failed("not used"));

        public Task<WebResult> PostFormAsync(string url, IReadOnlyDictionary<string, string> fields, int timeoutSeconds, CancellationToken cancel = default)
        {
            // Stores a copy of the fields, so a later change to the caller's dictionary cannot
            // alter what was recorded.
            Posts.Add((url, new Dictionary<string, string>(fields)));
            return Task.FromResult(new WebResult(true, 200, "", null));
        }
    }

    public AnalyticsTests()
    {
        // These platform values are set before any test creates the analytics manager, because its
        // constructor passes the device id on as the user id.
        ZOKAPlatform.Analytics = _analytics;
        ZOKAPlatform.DeviceId = "device-42";
        _manager.EventsManager = new ZOKAEventsManager();
        _manager.EventsManager.AddListener(ZOKAEventNames.OnReportAnalyticsEvent, _busEvents.Add);
        new Platform.Scenes.GameObject("MonoManager").AddComponent<ZOKAMonoManagerObject>();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>Boots the configuration service over the given spreadsheet record, then the spreadsheet sink.</summary>
    private ZOKAGoogleSheetAnalyticsManager StartSheet(string sheetJson, RecordingWeb web)
    {
        // Both files must be written before the configuration service starts. This index ties
        // configuration type 28 to the record named GoogleSheetConfig, which the next line writes.
        _game.WriteConfig(ZOKAConfigManager.CURRENT_CONFIGS_KEY, "{\"CurrentConfigs\":[{\"ConfigType\":28,\"CurrentConfig\":\"GoogleSheetConfig\"}]}");
        _game.WriteConfig("GoogleSheetConfig", sheetJson);
        var configReady = false;
        _manager.ConfigManager = new ZOKAConfigManager(() => configReady = true);
        // The sink takes its record from the configuration service, so it is created only once
        // that service has signalled that it is ready. Without a service it would complete at once
        // and drop its events.
        _game.StepUntil(() => configReady, 300, "configuration");
        var sheetReady = false;
        var sheet = new ZOKAGoogleSheetAnalyticsManager(() => sheetReady = true, web);
        _game.StepUntil(() => sheetReady, 300, "spreadsheet record");
        // The analytics manager is not handed the sink by the tests, so it has to be reachable
        // through the game manager for posts to happen.
        _manager.GoogleSheetAnalyticsManager = sheet;
        return sheet;
    }

    [Fact]
    public void UserIdIsTheDeviceId()
    {
        _ = new ZOKAAnalyticsManager();
        Assert.Equal("device-42", _analytics.UserId);
    }

    [Fact]
    public void EventWithoutParametersGoesOnlyToTheAnalyticsService()
    {
        var web = new RecordingWeb();
        StartSheet("{\"URL\":\"https://forms.example/row\",\"EntryFieldUid\":\"u\",\"EntryFieldEventName\":\"n\",\"EntryFieldEventData\":\"d\"}", web);

        new ZOKAAnalyticsManager().ReportEvent("zoka_completed_daily_tasks");
        // Steps on before checking that nothing was sent, so a bus event or post that arrives late
        // would still be caught.
        _game.Step(2);

        Assert.Equal("zoka_completed_daily_tasks", Assert.Single(_analytics.Events).Name);
        Assert.Empty(_busEvents);
        Assert.Empty(web.Posts);
    }

    [Fact]
    public void EmptyParameterReachesSheetAndBusButNotTheAnalyticsService()
    {
        var web = new RecordingWeb();
        StartSheet("{\"URL\":\"https://forms.example/row\",\"EntryFieldUid\":\"u\",\"EntryFieldEventName\":\"n\",\"EntryFieldEventData\":\"d\"}", web);

        new ZOKAAnalyticsManager().ReportEvent("zoka_first_open", [new("zoka_platform", "Android"), new("zoka_country", "")]);
        _game.Step(2);

        var sent = Assert.Single(_analytics.Events);
        // The blank country is left out for the analytics service, while the bus map and the
        // posted JSON below keep it.
        Assert.Equal([new KeyValuePair<string, string>("zoka_platform", "Android")], sent.Parameters);

        // IsType needs the exact boxed tuple type, so changing the payload's shape breaks this
        // test and also listeners that unpack it the same way.
        var (name, map) = Assert.IsType<(string, Dictionary<string, object>)>(Assert.Single(_busEvents));
        Assert.Equal("zoka_first_open", name);
        Assert.Equal(["zoka_platform", "zoka_country"], map.Keys);

        var post = Assert.Single(web.Posts);
        Assert.Equal("https://forms.example/row", post.Url);
        // The form's field names come from the EntryField values in the record, here "u", "n" and
        // "d", and they are compared in order.
        Assert.Equal(["u", "n", "d"], post.Fields.Keys);
        Assert.Equal("zoka_first_open", post.Fields["n"]);
        Assert.Equal("{\"zoka_platform\":\"Android\",\"zoka_country\":\"\"}", post.Fields["d"]);
    }

    [Fact]
    public void ShippedSheetRecordHasNoEndpointSoNothingIsSent()
    {
        var web = new RecordingWeb();
        // Uses the real record from the source tree, so putting an endpoint into the shipped file
        // makes this test fail.
        var shipped = File.ReadAllText(Path.Combine(FindRepoRoot(), "src", "Game", "Content", "Config", "GoogleSheetConfig.json"));
        var sheet = StartSheet(shipped, web);

        new ZOKAAnalyticsManager().ReportEvent("zoka_level_started", [new("zoka_level", "3")]);
        _game.Step(2);

        Assert.Equal("", sheet.Config.URL);
        Assert.Empty(web.Posts);
        Assert.Single(_busEvents);
        Assert.Single(_analytics.Events);
    }

    [Fact]
    public void SheetWithoutAConfigurationServiceCompletesAndDrops()
    {
        var completed = false;
        var sheet = new ZOKAGoogleSheetAnalyticsManager(() => completed = true, new RecordingWeb());
        // No step has run yet, so the callback must have been called inside the constructor.
        Assert.True(completed);
        // There is no assertion after this call: the test passes as long as reporting does not
        // throw.
        sheet.ReportEvent("zoka_level_started", "{}");
    }

    // The shipped file sits in the source tree, three folders above this file.
    private static string FindRepoRoot([CallerFilePath] string thisFile = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(thisFile)!, "..", "..", ".."));
}
