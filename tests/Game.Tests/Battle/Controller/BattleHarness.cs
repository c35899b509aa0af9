using Platform.Cloud;
using Platform.Scenes;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Scenes;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.Battle.Controller;

/// <summary>
/// A signed-in player with the shipped configuration and every progression manager loaded, the pool and the
/// static manager in place, and a stripped-down battle scene holding the controller, its win point, the card choice
/// and the result panels (no board, no shop).
/// Records every event raised and every handled-exception report.
/// </summary>
internal sealed class BattleHarness : IDisposable
{
    public static readonly string ShippedConfigFolder = Path.Combine(AppContext.BaseDirectory, "Content", "Config");

    private readonly Recorder _reports = new();

    public BattleHarness(int seed = 1)
    {
        Game = new GameFixture(configDir: ShippedConfigFolder, seed: seed);
        ZOKAPlatform.CrashReports = _reports;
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
    /// <summary>The battle's card choice (the real panel, registered with the controller).</summary>
    public ZOKACardManagerComponent? Cards => Controller.CardChooser as ZOKACardManagerComponent;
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

    /// <summary>
    /// Kills the current wave through the controller and steps until the next one waits (or the level ends); the
    /// heroes on the board walk to the win point on the way. An open card choice is answered first with its first
    /// card, as a player must before the wave can be fought.
    /// </summary>
    public void WinWave()
    {
        if (Cards is { IsOpen: true }) PickCard(0);
        var wave = Controller.CurrentWave;
        foreach (var name in Controller.ActiveEnemies.Keys.ToList()) Assert.True(Controller.KillEnemy(name));
        Game.StepUntil(() => Controller.IsLevelSettled || (Controller.CurrentWave == wave + 1 && !Controller.IsLifeCirclePending),
            900, "next wave");
    }

    /// <summary>Presses battle and steps until every hero on the board has turned to the enemies and is fighting.</summary>
    public void Fight()
    {
        Assert.True(Controller.StartFight());
        Game.StepUntil(() => Controller.ActiveHeros.Values.All(h => h.Movement?.InFight == true), 60, "heroes fighting");
    }

    /// <summary>Presses the card view at <paramref name="index"/> of the open choice, as the player does.</summary>
    public ZOKACardType PickCard(int index)
    {
        Assert.True(Cards is { IsOpen: true }, "no card choice is open");
        var view = Cards!._cardPrefabs[index];
        view._button!.Click();
        Game.Step();
        return view.CardType;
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
        obj.AddComponent<ZOKAPlacementHudUIComponent>().Setup(controller, null, BattleButton, null, null, null, null, null);
        var winPoint = new GameObject("WinPoint");
        winPoint.Transform.Position = new System.Numerics.Vector3(0, 0, -2.5f);
        controller.WinTransform = winPoint.Transform;
        controller.Talents = Logic.TalentBonuses;
        var keys = obj.AddComponent<ZOKABattleKeyboardComponent>();
        ZOKACardPanelsBuilder.Build(new BattleScene.BattleSceneParts(canvas.Transform, obj, controller, new BattleScene.Hud(), keys));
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
