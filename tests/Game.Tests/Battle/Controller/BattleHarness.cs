using Platform.Cloud;
using Platform.Scenes;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Scenes;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.Battle.Controller;

/// <summary>
/// A signed-in player with the shipped configuration and every progression manager loaded, the pool and the
/// static manager in place, and a stripped-down battle scene holding only the controller and the result panels (no board, no shop).
/// Records every event raised and every handled-exception report.
/// </summary>
internal sealed class BattleHarness : IDisposable
{
    public static readonly string ShippedConfigFolder = Path.Combine(AppContext.BaseDirectory, "Content", "Config");

    private readonly Recorder _reports = new();

    public BattleHarness()
    {
        Game = new GameFixture(configDir: ShippedConfigFolder);
        ZOKAPlatform.CrashReports = _reports;
        ZOKAGameManagerComponent.ResetForTests();
        ZOKAStaticManagerComponent.ResetForTests();
        ZOKAGameManagerComponent.FreeRerollTalentLevel = () => 0;
        ZOKAGameManagerComponent.HeroesWalkAfterWonWave = false;
        ZOKAGameManagerComponent.CardsPickedByPanel = false;
        ZOKAEnemyPrefabComponent.RegisterTemplates();

        Manager = new ZOKAManager();
        Manager.CrashManager = new ZOKACrashManager();
        new GameObject("MonoManager").AddComponent<ZOKAMonoManagerObject>();
        Manager.EventsManager = new ZOKAEventsManager();
        Manager.SaveManager = new ZOKASaveManager();
        Manager.PoolManager = new ZOKAPoolManager(() => { });
        var configReady = false;
        Manager.ConfigManager = new ZOKAConfigManager(() => configReady = true);
        Game.StepUntil(() => configReady, 60, "configuration");
        var auth = ZOKAPlatform.Auth!;
        var signIn = auth.SignInAsync("battle@tests.example", "battle-password").Result;
        if (!signIn.Success) signIn = auth.CreateAccountAsync("battle@tests.example", "battle-password").Result;
        Assert.True(signIn.Success, signIn.Error);
        var saveReady = false;
        Manager.SaveDBManager = new ZOKASaveDBManager(() => saveReady = true);
        Game.StepUntil(() => saveReady, 60, "cloud save preload");
        Logic = new ZOKAGameLogic();
        var logicReady = false;
        Logic.LoadManager(() => logicReady = true);
        Game.StepUntil(() => logicReady, 600, "progression managers");
        var statics = new GameObject("Statics");
        GameObject.DontDestroyOnLoad(statics);
        Static = statics.AddComponent<ZOKAStaticManagerComponent>();

        foreach (var name in Enum.GetValues<ZOKAEventNames>())
            Manager.EventsManager!.AddListener(name, payload => Events.Add((name, payload)));

        var scenes = Game.Engine.Scenes;
        scenes.Register(ZOKAScenes.Lobby, ZOKAScenes.Names[ZOKAScenes.Lobby], _ => { });
        scenes.Register(ZOKAScenes.Battle, ZOKAScenes.Names[ZOKAScenes.Battle], BuildBattle);
    }

    public GameFixture Game { get; }
    public ZOKAManager Manager { get; }
    public ZOKAGameLogic Logic { get; }
    public ZOKAStaticManagerComponent Static { get; }
    public List<(ZOKAEventNames Name, object? Payload)> Events { get; } = new();
    public IReadOnlyList<string> Reports => _reports.Messages;
    public ZOKAGameManagerComponent Controller => ZOKAGameManagerComponent.Instance!;
    /// <summary>The real win and lose panels and the reward popup, built into every battle of the harness.</summary>
    public BattleScene.ResultPanelSet Results { get; private set; } = null!;
    public Platform.UI.Button BattleButton { get; private set; } = null!;

    public string Scene => Game.Engine.Scenes.ActiveScene.Name;

    /// <summary>Adds scene pieces under test to the still-inactive logic object and the canvas of each battle load.</summary>
    public Action<GameObject, Platform.Scenes.Transform>? BuildExtras { get; set; }

    public IEnumerable<object?> Payloads(ZOKAEventNames name) => Events.Where(e => e.Name == name).Select(e => e.Payload);

    public int TaskProgress(ZOKATaskType type) =>
        Payloads(ZOKAEventNames.OnAddTaskProgress).OfType<(ZOKATaskType, int)>().Where(p => p.Item1 == type).Sum(p => p.Item2);

    /// <summary>Loads the battle of the spawn manager's current story level and steps until its first wave waits.</summary>
    public void StartLevel()
    {
        Logic.SpawnManager!.SetLevelType(ZOKALevelType.MainStory);
        Game.Engine.Scenes.LoadScene(ZOKAScenes.Battle);
        Game.StepUntil(() => ZOKAGameManagerComponent.Instance is { CurrentWave: 0, IsLifeCirclePending: false }, 300, "first wave");
    }

    /// <summary>Kills the current wave through the controller and steps until the next one waits (or the level ends).</summary>
    public void WinWave()
    {
        var wave = Controller.CurrentWave;
        foreach (var name in Controller.ActiveEnemies.Keys.ToList()) Assert.True(Controller.KillEnemy(name));
        Game.StepUntil(() => Controller.IsLevelSettled || (Controller.CurrentWave == wave + 1 && !Controller.IsLifeCirclePending),
            600, "next wave");
    }

    public ZOKAHeroPrefabComponent PlaceHero(int heroId, float x, float z)
    {
        var config = Logic.HeroManager!.GetHeroConfig(heroId)!;
        var hero = ZOKAHeroPrefabComponent.SpawnHero(Controller.GetHeroUniqueId(), new System.Numerics.Vector3(x, 0, z), config, 1, 0);
        Assert.NotNull(hero);
        return hero!;
    }

    private void BuildBattle(Scene scene)
    {
        var obj = new GameObject("BattleLogic");
        obj.SetActive(false);
        var controller = obj.AddComponent<ZOKAGameManagerComponent>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Platform.UI.Canvas>();
        BattleButton = UiKit.Button(canvas.Transform, "BattleButton", "Battle", UiKit.Primary,
            new System.Numerics.Vector2(0.5f, 1f), new System.Numerics.Vector2(200, 100), System.Numerics.Vector2.Zero);
        controller._battleButton = BattleButton;
        Results = BattleScene.ResultPanels(obj);
        BuildExtras?.Invoke(obj, canvas.Transform);
        obj.SetActive(true);
    }

    public void Dispose() => Game.Dispose();

    private sealed class Recorder : ICrashReportBackend
    {
        public readonly List<string> Messages = new();
        public bool ReportUncaughtExceptionsAsFatal { get; set; }
        public void SetUserId(string? userId) { }
        public void LogBreadcrumb(string message) { }
        public void LogHandledException(Exception exception) => Messages.Add(exception.Message);
        public void LogFatalException(Exception exception) => Messages.Add(exception.Message);
    }
}
