/*
 * Prepares a session to run the game: it defines and validates the game's command line options,
 * then Install fills the static ZOKAPlatform slots, registers the scenes and adds the automation
 * state and optional tools. The backends come either from a game server or from local files,
 * depending on the --server option or a kept address. A bad server address, the demo and the art
 * preview each end Install early, so what follows them is not set up. The state getters registered
 * last look up their managers at the time of reading, since those may not exist yet during
 * installation.
 */
using Platform.Automation;
using Platform.Cloud;
using Platform.Cloud.Remote;
using Platform.Hosting;
using System.Text.Json.Nodes;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Scenes;

namespace ZOKA;

/// <summary>Registers the game's scenes and wires the embedded local services into the platform slots.</summary>
public static class GameInstaller
{
    public const string Title = "Hero Merge";

    /// <summary>
    /// This text is also data: Options is built from it by OptionsFromUsage, so editing an option's
    /// line can change what the command line accepts, not just the help.
    /// </summary>
    public const string Usage = """
        Game options:
          --demo                 show the engine demo scene instead of the game
          --art-preview          show the battle art preview (units, board, effects) instead of the game
          --show-terms           headless runs accept the terms for the operator; this shows the panel instead
          --check-config [DIR]   check the game configuration in DIR (default: the shipped folder) and exit:
                                 one line per problem, exit code 0 when it is sound, 1 when not
          --autoplay LEVELS      (with --headless) play LEVELS levels of the campaign from the current save like a
                                 player, print one line per level and a summary, then quit; --seed N repeats a run
          --autoplay-timeout S   game seconds a level may last before the autoplayer counts it lost (default 600)
          --autoplay-no-meta     the autoplayer spends nothing on talents and summons between levels
          --dev                  developer tools: the panel (F1 or the DEV button), the FPS and memory line (F3) and
                                 the `dev ...` script commands
          --server URL           play against a game server (accounts, progress, configuration and boards live
                                 there) instead of the embedded local services, e.g. http://127.0.0.1:5080
        """;

    /// <summary>The game's own options: exactly those its usage text lists.</summary>
    public static IReadOnlyDictionary<string, OptionValue> Options { get; } = LaunchOptions.OptionsFromUsage(Usage);

    /// <summary>Combinations and values of the game's options that cannot work; null when the line is sound.</summary>
    public static string? Validate(LaunchOptions options)
    {
        // The checks run in order and the first problem found is the one returned.
        var extra = options.Extra;
        if (extra.ContainsKey("demo") && extra.ContainsKey("art-preview")) return "--demo and --art-preview cannot be combined";
        var autoplay = Autoplay.ZOKAAutoplayOptions.Parse(extra, out var error);
        if (error != null) return error;
        // Null without an error means autoplay was not asked for. Its companion options then have
        // nothing to act on, so "--autoplay-timeout 300" alone is reported.
        if (autoplay == null)
            return extra.ContainsKey(Autoplay.ZOKAAutoplayOptions.TimeoutOption) ? "--autoplay-timeout needs --autoplay LEVELS"
                : extra.ContainsKey(Autoplay.ZOKAAutoplayOptions.NoMetaOption) ? "--autoplay-no-meta needs --autoplay LEVELS" : null;
        foreach (var other in new[] { "demo", "art-preview" })
            if (extra.ContainsKey(other)) return $"--{other} cannot be combined with --autoplay (there is no campaign to play)";
        if (!options.Headless) return "--autoplay runs only with --headless";
        return null;
    }

    /// <summary>
    /// The slots are filled before any scene is registered, and the order matters inside too: the
    /// file store must be in its slot before the server branch wraps it.
    /// </summary>
    public static void Install(HostSession session)
    {
        var data = session.DataDir;
        void Log(string line) => Platform.Logging.Log.Info(line);
        ZOKAPlatform.DataPath = data;
        ZOKAPlatform.AppVersion = session.App.Version;
        ZOKAPlatform.DeviceId = session.App.DeviceId;
        // True only for a headless run without --show-terms; a run with a window leaves it false,
        // with or without that option.
        ZOKAPlatform.TermsAcceptedByHost = session.Options.Headless && !session.Options.Extra.ContainsKey("show-terms");
        // Without a configuration folder in the options, the one shipped beside the program is
        // used.
        ZOKAPlatform.ConfigPath = session.Options.ConfigDir ?? Path.Combine(AppContext.BaseDirectory, "Content", "Config");
        ZOKAPlatform.DependencyCheck = new LocalCloudDependencyCheck();
        ZOKAPlatform.ProtectedStore = new FileProtectedStore(data, Log);
        // Both file reports are created in either mode. The local branch puts them straight into
        // the slots, while the server branch hands them to the remote backends.
        var analytics = new FileAnalyticsBackend(data, Log, session.Engine.Clock);
        var crashReports = new FileCrashReportBackend(data, Log, session.Engine.Clock);
        // The command line wins over the address kept from the settings panel.
        var useServer = session.Options.Extra.TryGetValue("server", out var serverAddress);
        // A kept address is read only when --server is absent, and an empty one counts as none. So
        // with --server given, the kept address is ignored for this run.
        if (!useServer && session.Preferences.GetString(ZOKAPlatform.ServerAddressPreference) is { Length: > 0 } kept)
            (useServer, serverAddress) = (true, kept);
        if (useServer)
        {
            // A game server holds accounts, progress, configuration and the shared boards; local files keep
            // only the sign-in credentials and copies of the reports.
            var address = CloudServerClient.ParseAddress(serverAddress, out var addressError);
            // Asks the engine to quit with code 2 and returns before any scene is registered,
            // instead of falling back to the local services.
            if (address is null)
            {
                Platform.Logging.Log.Error("--server: " + addressError);
                session.Engine.Quit(2);
                return;
            }
            // One client is shared by all the remote backends below and is handed to the session
            // through Own. Only a headless run gives it the dispatcher's TrackInFlight; otherwise
            // it gets null.
            var client = session.Own(new CloudServerClient(address, Log,
                trackInFlight: session.Options.Headless ? session.Engine.Dispatcher.TrackInFlight : null));
            ZOKAPlatform.Server = client;
            // Wraps the file store already in the slot and takes the server address along with it.
            // Moving this line above the first assignment of ProtectedStore would wrap the wrong
            // value.
            ZOKAPlatform.ProtectedStore = new ServerProtectedStore(ZOKAPlatform.ProtectedStore, address);
            ZOKAPlatform.Database = new RemoteRealtimeDatabase(client);
            ZOKAPlatform.Auth = new RemoteAuthBackend(client);
            ZOKAPlatform.RemoteConfig = new RemoteConfigBackend(client, data, Log);
            ZOKAPlatform.Analytics = new RemoteAnalyticsBackend(client, analytics);
            ZOKAPlatform.CrashReports = new RemoteCrashReportBackend(client, crashReports);
        }
        else
        {
            // One file for the tree and the accounts, checkpointed and closed when the session ends.
            var cloudFile = session.Own(new LocalCloudDatabase(data, Log));
            // The same object serves as engine service, database and account store, so these must
            // not each open their own.
            session.Engine.SetService(cloudFile);
            ZOKAPlatform.Database = new SqliteRealtimeDatabase(cloudFile, Log);
            ZOKAPlatform.Auth = new LocalAuthBackend(cloudFile, Log);
            ZOKAPlatform.RemoteConfig = new FileRemoteConfigBackend(ZOKAPlatform.ConfigPath, data, Log);
            ZOKAPlatform.Analytics = analytics;
            ZOKAPlatform.CrashReports = crashReports;
        }
        ZOKAPlatform.PublisherSdk = new LocalPublisherSdk(Log);
        ZOKAPlatform.PlatformServices = new LocalPlatformServices(Log);
        ZOKAPlatform.Purchasing = new Platform.Purchasing.LocalTestStore(new Platform.Services.DataFolder(data, session.Engine.Clock), session.Engine);

        var scenes = session.Engine.Scenes;
        // Takes index 0 and returns, so the game's scenes, the automation state, autoplay and the
        // developer tools are not installed. The art preview below does the same; Validate refuses
        // the two options together.
        if (session.Options.Extra.ContainsKey("demo"))
        {
            // The engine demo scene instead of the game (a check of the whole chain: world, UI, input, scripts).
            scenes.Register(0, Demo.DemoScene.Name, Demo.DemoScene.Build);
            return;
        }
        if (session.Options.Extra.ContainsKey("art-preview"))
        {
            scenes.Register(0, Gamelogic.ZOKAArtPreviewScene.Name, Gamelogic.ZOKAArtPreviewScene.Build);
            return;
        }
        // The index and the name come from the same table in ZOKAScenes. The developer tools
        // compare the active scene with both, so a scene registered under another name would no
        // longer be recognised there.
        scenes.Register(ZOKAScenes.Boot, ZOKAScenes.Names[ZOKAScenes.Boot], BootScene.Build);
        scenes.Register(ZOKAScenes.Loading, ZOKAScenes.Names[ZOKAScenes.Loading], LoadingScene.Build);
        scenes.Register(ZOKAScenes.Lobby, ZOKAScenes.Names[ZOKAScenes.Lobby], LobbyScene.Build);
        scenes.Register(ZOKAScenes.Battle, ZOKAScenes.Names[ZOKAScenes.Battle], BattleScene.Build);
        BattleScene.RegisterAutomationState();
        LobbyScene.RegisterAutomationState();
        ZOKATasksState.Register();
        ZOKAStoreState.Register();
        ZOKAReedemScript.RegisterCommands(session.ScriptCommands);
        ZOKAMetaState.Register();
        ZOKARewardsState.Register();
        ZOKALeaderBoardState.Register();
        ZOKADungeonState.Register();
        InstallAutoplay(session);
        InstallDevTools(session);

        // Null until there is a manager and a non-empty id, so a reader can tell "not signed in
        // yet" from a real id.
        AutomationState.Register("user_id", () =>
        {
            var id = ZOKAManager.Instance?.AuthManager?.GetCloudUserId();
            return string.IsNullOrEmpty(id) ? null : JsonValue.Create(id);
        });
        // A default date means the clock has no time yet and is given as null, not as a date in
        // year 1.
        AutomationState.Register("trusted_time", () =>
            ZOKAManager.Instance?.TimeManager is { } time && time.GetCurrentDateTime() != default
                ? JsonValue.Create(time.GetCurrentDateTime().ToString("yyyy-MM-dd'T'HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture))
                : null);
        // Lists each currency by its enum name, including those with a balance of zero, so a new
        // enum value appears here without further work. None is left out because it is no
        // currency.
        AutomationState.Register("balances", () =>
        {
            var score = ZOKAGameLogic.Instance?.ScoreManager;
            if (score == null) return null;
            var node = new JsonObject();
            foreach (var type in Enum.GetValues<ZOKAScoreType>())
                if (type != ZOKAScoreType.None) node[type.ToString()] = score.GetScore(type);
            return node;
        });
        // Null while there is no level manager, so a reader does not mistake a game that is still
        // loading for a low level.
        AutomationState.Register("current_level", () =>
            ZOKAGameLogic.Instance?.SpawnManager is { } spawn ? JsonValue.Create(spawn.GetCurrentLevel()) : null);
        // One entry per deck slot in slot order, so the position in the array is the slot index: a
        // deck space of 5 gives entries 0 to 4.
        AutomationState.Register("formation", () =>
        {
            var deck = ZOKAGameLogic.Instance?.DeckManager;
            if (deck == null) return null;
            var ids = new JsonArray();
            for (var i = 0; i < deck.GetDeckSpace(); i++) ids.Add(deck.GetActiveDeckData(i));
            return ids;
        });
    }

    /// <summary>
    /// The developer tools are installed in every run but stay dormant without --dev or the developer redeem code
    /// (a build setting); their script commands exist only with --dev.
    /// </summary>
    private static void InstallDevTools(HostSession session)
    {
        var tools = new DevTools.ZOKADevTools(session.Engine, session.Options.Extra.ContainsKey(DevTools.ZOKADevTools.OPTION),
            DevTools.ZOKADevTools.BuildDeveloperKey);
        // Set as a service so that ZOKADevTools.Current can find it, and added as a system so that
        // BeginFrame runs and can build the overlay.
        session.Engine.SetService(tools);
        session.Engine.AddSystem(tools);
        // Registered in each run that gets here, but the getter gives null until the tools are
        // enabled, which may happen later through the code.
        DevTools.ZOKADevScript.RegisterState(tools);
        // Enabled is still just the --dev flag at this point. The developer code can only set it
        // in a later frame, so unlocking that way adds no commands.
        if (tools.Enabled) DevTools.ZOKADevScript.RegisterCommands(session.ScriptCommands, tools);
    }

    /// <summary>The headless autoplayer, when asked for; it plays through the same pointer a player uses.</summary>
    private static void InstallAutoplay(HostSession session)
    {
        // Parses the options again and repeats the headless check below, so the rules hold even if
        // Validate was not called first.
        var options = Autoplay.ZOKAAutoplayOptions.Parse(session.Options.Extra, out var error);
        if (error != null)
        {
            Platform.Logging.Log.Error(error);
            session.Engine.Quit(Autoplay.ZOKAAutoplayer.FailureExitCode);
            return;
        }
        // No autoplay asked for, the usual case: nothing is registered.
        if (options == null) return;
        if (!session.Options.Headless)
        {
            const string message = "--autoplay runs only with --headless";
            Platform.Logging.Log.Error(message);
            session.Engine.Quit(Autoplay.ZOKAAutoplayer.FailureExitCode);
            return;
        }
        Autoplay.ZOKAAutoplayBoardState.Register();
        var autoplayer = new Autoplay.ZOKAAutoplayer(options, Console.Out);
        session.Engine.AddSystem(autoplayer);
        // Answers null once the autoplayer has finished; until then it gives a line with the
        // number of levels that have a result so far.
        session.PendingWork.Add(() => autoplayer.Finished ? null : $"autoplay had finished {autoplayer.Results.Count} level(s)");
    }
}
