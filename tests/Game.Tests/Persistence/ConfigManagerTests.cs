/*
 * Runs ZOKAConfigManager against real files in the harness's configuration folder. A test first
 * writes the directory record, which maps each kind to a record name, and the records themselves,
 * then calls StartConfig, which steps frames until the manager signals ready. Requests hand their
 * result to a callback, which the tests capture in a local. When that callback runs is part of
 * what is checked: a record that loads answers on a later frame, while a failed request answers a
 * default record within the call.
 */
using ZOKA.Core;

namespace ZOKA.Tests.Persistence;

public sealed class ConfigManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so no test sees the folders or
    /// reports of another.
    /// </summary>
    private readonly PersistenceHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Successful_request_answers_on_a_later_frame_never_in_the_call()
    {
        _h.WriteDirectory(ZOKAConfigType.HeroConfig);
        _h.Game.WriteConfig("HeroConfig", "{\"Amount\":7,\"Name\":\"knight\",\"Unknown\":1}");
        var config = _h.StartConfig();

        ProbeConfig? answer = null;
        config.GetConfigAsync<ProbeConfig>(ZOKAConfigType.HeroConfig, c => answer = c);
        // Still null here because the callback must not run inside GetConfigAsync; callers may
        // rely on finishing their own setup first.
        Assert.Null(answer);

        _h.Game.Step();
        Assert.NotNull(answer);
        Assert.Equal(7, answer!.Amount);
        Assert.Equal("knight", answer.Name);
        Assert.Empty(_h.Reports);
    }

    /// <summary>
    /// The keys missing-kind and null-list are markers that choose the shape of the directory; any
    /// other key becomes the CurrentConfig name of a HeroConfig entry. A record file is written
    /// only when content is not empty, so the fourth row has an entry without a file and the last
    /// has a file cut off in the middle.
    /// </summary>
    public static TheoryData<string, string, string?, string?> FailingRequests => new()
    {
        // directory entry key, record file content (null: no file), report expected, report not expected
        { "missing-kind", "", "No config found for type: HeroConfig", null },
        { "null-list", "", "has no CurrentConfigs list", null },
        { "", "", null, "not found or is null" },
        { "HeroConfig", "", "Config with ID 'HeroConfig' not found or is null.", null },
        { "HeroConfig", "{\"Amount\":", "Config with ID 'HeroConfig' cannot be parsed", null },
    };

    [Theory]
    [MemberData(nameof(FailingRequests))]
    public void Failing_request_answers_an_empty_record_at_once(string key, string content, string? expectedReport, string? unexpectedReport)
    {
        var entries = key == "missing-kind" ? "" : $"{{\"ConfigType\":{(int)ZOKAConfigType.HeroConfig},\"CurrentConfig\":\"{key}\"}}";
        _h.Game.WriteConfig(ZOKAConfigManager.CURRENT_CONFIGS_KEY, key == "null-list" ? "{\"CurrentConfigs\":null}" : $"{{\"CurrentConfigs\":[{entries}]}}");
        if (content.Length > 0) _h.Game.WriteConfig(key, content);
        var config = _h.StartConfig();

        ProbeConfig? answer = null;
        config.GetConfigAsync<ProbeConfig>(ZOKAConfigType.HeroConfig, c => answer = c);

        // No frame is stepped since the request, so the failure answer must have come within the
        // call.
        Assert.NotNull(answer);
        Assert.Equal(0, answer!.Amount);
        if (expectedReport != null) Assert.True(_h.Reported(expectedReport), string.Join("\n", _h.Reports));
        if (unexpectedReport != null) Assert.False(_h.Reported(unexpectedReport), string.Join("\n", _h.Reports));
    }

    [Fact]
    public void First_directory_entry_of_a_kind_wins()
    {
        var kind = (int)ZOKAConfigType.SpawnConfig;
        _h.Game.WriteConfig(ZOKAConfigManager.CURRENT_CONFIGS_KEY,
            $"{{\"CurrentConfigs\":[{{\"ConfigType\":{kind},\"CurrentConfig\":\"spawn_a\"}},{{\"ConfigType\":{kind},\"CurrentConfig\":\"spawn_b\"}}]}}");
        _h.Game.WriteConfig("spawn_a", "{\"Amount\":1}");
        _h.Game.WriteConfig("spawn_b", "{\"Amount\":2}");
        var config = _h.StartConfig();

        ProbeConfig? answer = null;
        config.GetConfigAsync<ProbeConfig>(ZOKAConfigType.SpawnConfig, c => answer = c);
        // Both entries are valid and differ only in Amount, so 1 can come only from spawn_a, the
        // earlier entry.
        _h.Game.StepUntil(() => answer != null, 5);

        Assert.Equal(1, answer!.Amount);
    }

    [Fact]
    public void Without_a_directory_boot_completes_and_every_kind_is_missing()
    {
        var config = _h.StartConfig();
        // StartConfig returned, so the ready callback fires even when the directory record cannot
        // be found. Startup would otherwise hang.
        Assert.True(_h.Reported("Config with ID 'current_configs_6' not found or is null."));

        ProbeConfig? answer = null;
        config.GetConfigAsync<ProbeConfig>(ZOKAConfigType.SaveConfig, c => answer = c);
        Assert.NotNull(answer);
        Assert.True(_h.Reported("No config found for type: SaveConfig"));
    }

    [Fact]
    public void Activated_values_of_an_earlier_run_serve_when_the_source_is_gone()
    {
        _h.WriteDirectory(ZOKAConfigType.HeroConfig);
        _h.Game.WriteConfig("HeroConfig", "{\"Amount\":3}");
        _h.StartConfig();
        // Ends the first run before the second opens the same data folder. Dispose runs again when
        // the test finishes, so disposal has to tolerate a repeat and must leave the data folder
        // in place.
        _h.Dispose();

        // Same data folder, but the configuration source folder no longer exists: the fetch fails.
        using var next = new PersistenceHarness(_h.Game.DataDir, Path.Combine(_h.Game.ConfigDir, "gone"));
        var config = next.StartConfig();
        ProbeConfig? answer = null;
        config.GetConfigAsync<ProbeConfig>(ZOKAConfigType.HeroConfig, c => answer = c);
        next.Game.StepUntil(() => answer != null, 5);
        // The value 3 can come only from what the first run stored in the data folder.
        Assert.Equal(3, answer!.Amount);
    }

    [Fact]
    public void Packaged_record_is_found_by_name_ignoring_case()
    {
        var root = Support.GameFixture.NewTempDir("content");
        Directory.CreateDirectory(Path.Combine(root, "Levels"));
        // The file sits in a subfolder and in lower case, while the request asks for SpawnConfig,
        // so the lookup has to search below the root and ignore case.
        File.WriteAllText(Path.Combine(root, "Levels", "spawnconfig.json"), "{\"Amount\":9}");
        File.WriteAllText(Path.Combine(root, "broken.json"), "{");
        // ContentRoot is static and outlives this test, so the old value is put back in the
        // finally block even when an assertion fails.
        var previous = ZOKAStorageManager.ContentRoot;
        ZOKAStorageManager.ContentRoot = root;
        try
        {
            var config = _h.StartConfig();
            var answers = new Dictionary<string, ProbeConfig>();
            foreach (var id in new[] { "SpawnConfig", "nothing_here", "broken" })
                config.GetConfigOfflineAsync<ProbeConfig>(id, c => answers[id] = c);

            // Reading a missing dictionary key throws, so these lines also prove that all three
            // callbacks ran within their calls.
            Assert.Equal(9, answers["SpawnConfig"].Amount);
            Assert.Equal(0, answers["nothing_here"].Amount);
            Assert.Equal(0, answers["broken"].Amount);
        }
        finally
        {
            ZOKAStorageManager.ContentRoot = previous;
        }
    }
}
