/*
 * Checks what stands between program start and the lobby: the version and maintenance gates, the
 * terms of service, the loading watchdog and the lost-connection panel. The first tests build
 * ZOKAForceUpdateManager directly on a configured rig and read its answers after its ready
 * callback. The others run the real scenes from the boot scene, step frames until a panel or the
 * lobby appears, and click buttons by object name. Configuration records and replaced services
 * have to be in place before Core or BootScenes is called.
 */
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Tests.Startup;

public sealed class StartupGateTests : IDisposable
{
    private StartupRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Builds an AppVersion record with a single platform entry. The versions argument is raw JSON
    /// and brings its own quotes, as in "\"0.0.9\",\"0.1.0\""; text is inserted unescaped, so it
    /// must not hold quotes or backslashes.
    /// </summary>
    private static string Gate(bool forceUpdate, string versions, bool maintain, string text = "") =>
        $"{{\"GooglePlayUrl\":\"https://example.com/store\",\"TermsOfServiceUrl\":\"https://example.com/terms\"," +
        $"\"PlatformVersions\":[{{\"PlatformType\":3,\"AppVersions\":[{versions}],\"ForceUpdate\":{(forceUpdate ? "true" : "false")}," +
        $"\"Maintain\":{(maintain ? "true" : "false")},\"MaintainText\":\"{text}\"}}]}}";

    /// <summary>
    /// An update is required only when ForceUpdate is set and the running version is not listed.
    /// The match is exact: "0.1.0 " with a trailing space and "V0.1.0" do not count as 0.1.0, and
    /// an empty list admits no version. Without ForceUpdate, 0.0.9 passes although only 0.1.0 is
    /// listed.
    /// </summary>
    public static TheoryData<string, string?, bool, bool> Gates => new()
    {
        // running version, AppVersion record (null: none), update required, maintenance
        { "0.1.0", null, false, false },
        { "0.1.0", "{}", false, false },
        { "0.1.0", "{\"PlatformVersions\":[]}", false, false },
        { "0.0.9", Gate(false, "\"0.1.0\"", false), false, false },
        { "0.1.0", Gate(true, "", false), true, false },
        { "0.1.0", Gate(true, "\"0.0.9\",\"0.1.0\"", false), false, false },
        { "0.1.0", Gate(true, "\"0.1.0 \",\"V0.1.0\"", false), true, false },
        { "0.1.0", Gate(false, "", true, "back soon"), false, true },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void Version_and_maintenance_gates_follow_the_first_platform_entry(string version, string? record, bool update, bool maintain)
    {
        // The rig has copied the shipped record in, so the case without a record must delete it.
        if (record == null) File.Delete(Path.Combine(_rig.Game.ConfigDir, "AppVersion.json"));
        else _rig.WriteConfig("AppVersion", record);
        // Static value; disposing the rig sets it back to 0.1.0 for the next test.
        ZOKAPlatform.AppVersion = version;
        _rig.Core();

        var ready = false;
        var gate = new ZOKAForceUpdateManager(() => ready = true);
        // The getters are read only after the ready callback.
        _rig.Game.StepUntil(() => ready, 10);

        Assert.Equal(update, gate.GetNeedToUpdate());
        Assert.Equal(maintain, gate.GetIsMaintain());
    }

    [Fact]
    public void The_shipped_record_lets_this_version_in_and_names_a_terms_page()
    {
        _rig.Core();
        var ready = false;
        var gate = new ZOKAForceUpdateManager(() => ready = true);
        _rig.Game.StepUntil(() => ready, 10);

        Assert.False(gate.GetNeedToUpdate());
        Assert.False(gate.GetIsMaintain());
        // The shipped page, as a file address in the program's folder.
        var page = new Uri(gate.GetTermsOfServiceUrl());
        Assert.True(page.IsFile);
        Assert.StartsWith(Path.GetFullPath(AppContext.BaseDirectory), page.LocalPath);
        Assert.Contains("terms", File.ReadAllText(page.LocalPath), StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData("https://example.com/terms", "/opt/game", "https://example.com/terms")]
    [InlineData("  Content/Terms/terms.html ", "/opt/game", "file:///opt/game/Content/Terms/terms.html")]
    [InlineData("Content/../Terms/a b.html", "/opt/game/", "file:///opt/game/Terms/a%20b.html")]
    [InlineData("", "/opt/game", "")]
    public void A_relative_terms_address_is_the_page_in_the_installed_folder(string configured, string install, string address)
    {
        // The cases show the rules: an absolute address stays as it is, surrounding blanks are
        // trimmed, ".." is resolved, a space becomes %20, a trailing slash on the folder is not
        // doubled, and an empty setting stays empty rather than naming the folder.
        Assert.Equal(address, ZOKAForceUpdateManager.ResolveAddress(configured, install));
    }

    [Fact]
    public void Where_no_browser_opens_the_terms_address_is_shown_to_copy()
    {
        var tried = new List<string>();
        // The opener's launch step is replaced by one that notes the address and returns false,
        // which stands for a browser that did not start. The service has to be set before the
        // scenes boot.
        var app = new Platform.Services.AppEnvironment(_rig.Game.DataDir, "0.1.0", _rig.Game.Engine,
            new Platform.Services.UrlOpener(info => { tried.Add(info.ArgumentList[0]); return false; }, () => true), _rig.Game.Clock);
        _rig.Game.Engine.SetService(app);
        _rig.BootScenes();
        StepUntilLobbyOr(() => _rig.Shown("TermsPanel"));
        Click("TermsOfServiceButton");
        _rig.Game.Step();

        var address = Assert.Single(tried);
        Assert.True(_rig.Shown("TermsDialog"));
        var shown = GameObject.Find("TermsDialogAddress")!.GetComponent<Text>()!.PlainText;
        // The dialog breaks the long address over several lines; the breaks are removed before
        // comparing, while the clipboard must hold the address without them.
        Assert.Equal(address, shown.Replace("\n", ""));
        Click("TermsDialogCopyButton");
        Assert.Equal(address, ZOKADeviceServices.Clipboard.GetText());
        Assert.Equal(ZOKATermsDialog.CopiedText, GameObject.Find("TermsDialogStatusText")!.GetComponent<Text>()!.PlainText);

        Click("TermsDialogCloseButton");
        _rig.Game.Step();
        Assert.False(_rig.Shown("TermsDialog"));
        // The terms still wait for their answer.
        Assert.True(_rig.Shown("TermsPanel"));
    }

    // --- the loading screen ---

    private void StepUntilLobbyOr(Func<bool> stop, int maxFrames = 1200)
    {
        // Gives up silently after maxFrames (1200 frames are 20 s), so callers must assert which
        // state was reached.
        for (var i = 0; i < maxFrames && !_rig.InLobby && !stop(); i++) _rig.Game.Step();
    }

    /// <summary>
    /// A name that is not found, or that has no button, fails here with a null reference.
    /// </summary>
    private static void Click(string name) => GameObject.Find(name)!.GetComponent<Button>()!.Click();

    [Fact]
    public void Terms_are_asked_once_per_installation()
    {
        _rig.BootScenes();
        StepUntilLobbyOr(() => _rig.Shown("TermsPanel"));
        Assert.True(_rig.Shown("TermsPanel"));
        Assert.False(_rig.InLobby);

        Click("AcceptTermsButton");
        // No stop condition: runs until the lobby or the frame limit.
        StepUntilLobbyOr(() => false);
        Assert.True(_rig.InLobby);
        var userId = ZOKAManager.Instance!.AuthManager!.GetCloudUserId();
        Assert.NotEqual("", userId);

        var dataDir = _rig.Game.DataDir;
        _rig.Dispose();
        // A second start on the same data folder, where the accepted terms and the user id must be
        // found again.
        _rig = new StartupRig(dataDir);
        _rig.BootScenes();
        var termsSeen = false;
        for (var i = 0; i < 1200 && !_rig.InLobby; i++)
        {
            // Checked on each frame, since a panel that appeared briefly would be gone by the time
            // the lobby is reached.
            termsSeen |= _rig.Shown("TermsPanel");
            _rig.Game.Step();
        }

        Assert.True(_rig.InLobby);
        Assert.False(termsSeen);
        Assert.Equal(userId, ZOKAManager.Instance!.AuthManager!.GetCloudUserId());
    }

    [Fact]
    public void A_required_update_with_maintenance_shows_only_the_update_panel_and_loading_stops()
    {
        _rig.WriteConfig("AppVersion", Gate(true, "", true, "down for a bit"));
        _rig.BootScenes();
        StepUntilLobbyOr(() => _rig.Shown("TermsPanel"));
        Click("AcceptTermsButton");
        // 30 s, twice the watchdog's 10 + 5 s, so a watchdog still running would have quit by now.
        _rig.Game.Step(30 * 60);

        Assert.True(_rig.Shown("UpdatePanel"));
        Assert.True(_rig.Shown("UpdateButton"));
        Assert.False(_rig.Shown("MaintainPanel"));
        Assert.False(_rig.InLobby);
        // Sign-in never started, so loading stopped at the gate.
        Assert.Null(ZOKAManager.Instance!.AuthManager);
        // The player is being asked: the loading watchdog does not close the game meanwhile.
        Assert.False(_rig.Game.Engine.QuitRequested);
        Assert.False(_rig.Shown("LoadingTimeoutPanel"));
    }

    [Fact]
    public void Maintenance_shows_the_configured_text()
    {
        _rig.WriteConfig("AppVersion", Gate(false, "", true, "Back at noon"));
        _rig.BootScenes();
        StepUntilLobbyOr(() => _rig.Shown("TermsPanel"));
        Click("AcceptTermsButton");
        StepUntilLobbyOr(() => _rig.Shown("MaintainPanel"));

        Assert.True(_rig.Shown("MaintainPanel"));
        Assert.Equal("Back at noon", GameObject.Find("MaintainText")!.GetComponent<Text>()!.PlainText);
    }

    [Fact]
    public void A_stalled_loading_shows_the_watchdog_panel_after_ten_seconds_and_quits_five_later()
    {
        // A time source that never answers keeps the loading in its retries.
        _rig.WriteTimeSource(ZOKAURLType.WorldTimeApi, "http://127.0.0.1:9/unused");
        var web = new CountingWebRequests();
        _rig.UseWeb(web);
        _rig.BootScenes();
        StepUntilLobbyOr(() => _rig.Shown("TermsPanel"));
        // Time on the terms panel does not count.
        _rig.Game.Step(20 * 60);
        Assert.False(_rig.Shown("LoadingTimeoutPanel"));
        Click("AcceptTermsButton");

        // The limits here and for the quit allow one second beyond the expected ten and five.
        _rig.Game.StepUntil(() => _rig.Shown("LoadingTimeoutPanel"), 11 * 60);
        Assert.False(_rig.Game.Engine.QuitRequested);
        _rig.Game.StepUntil(() => _rig.Game.Engine.QuitRequested, 6 * 60);
        // More than ten requests show that loading was still retrying and had not given up at the
        // tenth attempt.
        Assert.True(web.Requests > 10);
        // A start that never finished is a failure, not a clean exit.
        Assert.Equal(Platform.Hosting.ExitCodes.GameFailed, _rig.Game.Engine.ExitCode);
    }

    [Fact]
    public void A_lost_connection_shows_its_panel_and_stops_game_time()
    {
        _rig.BootScenes();
        StepUntilLobbyOr(() => _rig.Shown("TermsPanel"));
        Assert.False(_rig.Shown("NoInternetPanel"));

        // Raising the event directly replaces a real network loss. The panel is checked without
        // stepping a frame, so the listener has to act within this call.
        ZOKAManager.Instance!.EventsManager!.InvokeEvent(ZOKAEventNames.OnNoInternetConnectionPanel);

        Assert.True(_rig.Shown("NoInternetPanel"));
        Assert.Equal(0f, _rig.Game.Engine.Time.TimeScale);
        Click("NoInternetQuitButton");
        Assert.True(_rig.Game.Engine.QuitRequested);
        Assert.Equal(Platform.Hosting.ExitCodes.GameFailed, _rig.Game.Engine.ExitCode);
    }
}
