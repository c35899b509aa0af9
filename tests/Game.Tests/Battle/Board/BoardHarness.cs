/*
 * Sets up a small battle board that tests can play with a simulated pointer. The constructor
 * builds the manager and its services, then the camera, controller and board, runs two frames, and
 * only then switches dragging on and installs the pointer. Tests place heroes with Place, turn
 * cells into screen points with ScreenOfCell and move things with Drag. What happened can be read
 * from the board, the recorded events and the recording shop.
 */
using System.Numerics;
using Platform.Cloud;
using Platform.Input;
using Platform.Rendering;
using Platform.Scenes;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.Battle.Board;

/// <summary>A battle board with a camera, a controller, the drag handler listening and a shop that records what comes back.</summary>
internal sealed class BoardHarness : IDisposable
{
    public readonly GameFixture Game = new();
    public readonly ZOKAManager Manager;
    public readonly Camera Camera;
    public readonly ZOKAGameManagerComponent Controller;
    public readonly ZOKAActiveContainersComponent Board;
    public readonly RecordingShop Shop = new();
    public readonly List<(ZOKAEventNames Name, object? Payload)> Events = new();
    /// <summary>
    /// The fixture's input holds this same object, so changing its fields is enough for the next
    /// frame to see a new pointer state.
    /// </summary>
    private readonly PointerSnapshot _pointer = new();
    /// <summary>
    /// Counts up with each placed hero, so no two heroes in one harness share an instance id.
    /// </summary>
    private int _nextId = 500;

    public static readonly HeroConfig Knight = Hero(1000, ZOKAHeroContainerType.TwoHorizontal, ZOKAPoolName.KnightPrefab1, ZOKAPoolName.KnightPrefab2, ZOKAPoolName.KnightPrefab3);
    public static readonly HeroConfig Samurai = Hero(1005, ZOKAHeroContainerType.TwoHorizontal, ZOKAPoolName.SamuraiPrefab1, ZOKAPoolName.SamuraiPrefab2, ZOKAPoolName.SamuraiPrefab3);
    public static readonly HeroConfig Archer = Hero(1008, ZOKAHeroContainerType.One, ZOKAPoolName.ArcherPrefab1, ZOKAPoolName.ArcherPrefab2, ZOKAPoolName.ArcherPrefab3);
    public static readonly HeroConfig UndeadKing = Hero(1004, ZOKAHeroContainerType.ThreeHorizontal, ZOKAPoolName.UndeadKingPrefab1, ZOKAPoolName.UndeadKingPrefab2, ZOKAPoolName.UndeadKingPrefab3);
    public static readonly HeroConfig Mage = Hero(1010, ZOKAHeroContainerType.TwoVertical, ZOKAPoolName.MagePrefab1, ZOKAPoolName.MagePrefab2, ZOKAPoolName.MagePrefab3);

    public BoardHarness(float biggerBag = 0f)
    {
        // The asset is shared across harnesses, so it is emptied here before the hero templates
        // are registered, and again on disposal.
        ZOKAPoolNamesAsset.Shared.UpdatePoolables([]);
        ZOKAPlatform.CrashReports = new SilentCrashReports();
        Manager = new ZOKAManager();
        Manager.CrashManager = new ZOKACrashManager();
        Manager.EventsManager = new ZOKAEventsManager();
        // Listening to each event name lets tests check both which events were raised and in what
        // order, with their payloads.
        foreach (var name in Enum.GetValues<ZOKAEventNames>())
        {
            var n = name;
            Manager.EventsManager.AddListener(n, payload => Events.Add((n, payload)));
        }
        // Templates are registered before the pool manager is created, so the hero prefabs are
        // known by the time Place spawns from a pool.
        foreach (var config in new[] { Knight, Samurai, Archer, Mage, UndeadKing }) ZOKAHeroTemplates.EnsureRegistered(config);
        Manager.PoolManager = new ZOKAPoolManager(() => { });

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        // The camera looks down at the board at an angle, so cells must go through ScreenOf to get
        // pointer positions.
        cam.Transform.Position = new Vector3(0f, 9f, 8f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 0.5f));
        Camera = cam.AddComponent<Camera>();

        Controller = new GameObject("Controller").AddComponent<ZOKAGameManagerComponent>();
        Board = ZOKABoardSetup.Build(new GameObject("Board").Transform);
        // Talents and shop are set before the first frames, because the cells the talent grants
        // must be on the board when the constructor returns.
        Board.Talents = new FixedTalents(BiggerBagValue: biggerBag);
        Board.Shop = Shop;
        Game.Step(2);
        Manager.EventsManager.InvokeEvent(ZOKAEventNames.OnChangeStatusDragHandler, true);
        Game.Input.Synthetic = _pointer;
    }

    public void Dispose()
    {
        // Pools are destroyed while the game still exists; the fixture goes last.
        Manager.PoolManager?.DestroyAllPools();
        ZOKAPoolNamesAsset.Shared.UpdatePoolables([]);
        Game.Dispose();
    }

    /// <summary>
    /// Merge levels follow the order of the pools and start at 1, so three pools give levels 1, 2
    /// and 3.
    /// </summary>
    public static HeroConfig Hero(int id, ZOKAHeroContainerType shape, params ZOKAPoolName[] pools) => new()
    {
        UniqueId = id,
        HeroName = "Hero" + id,
        HeroContainerType = shape,
        MergePoolNameMappings = pools.Select((p, i) => new ZOKAMergeLevelToPoolName { MergeLevel = i + 1, HeroPoolName = p }).ToArray(),
        HeroStats = [new ZOKAHeroStat(ZOKAStatType.AttackDamage, 100f, 0.5f), new ZOKAHeroStat(ZOKAStatType.Health, 1000f, 0.2f)],
    };

    /// <summary>
    /// Throws unless exactly one active cell has these coordinates, so a ghost that is not yet real
    /// cannot be fetched.
    /// </summary>
    public ZOKABaseContainer Cell(int x, int z) =>
        Board.GetActiveContainers().Single(c => c.X == x && c.Z == z);

    public Vector3 CellWorld(int x, int z) => Cell(x, z).Transform.Position;

    public ZOKAHeroPrefabComponent Place(HeroConfig config, int x, int z, int mergeLevel = 1)
    {
        // The hero is put at the cell's world position, so the cell must already be active.
        var hero = ZOKAHeroPrefabComponent.SpawnHero(_nextId++, CellWorld(x, z), config, mergeLevel, 1);
        Assert.NotNull(hero);
        return hero!;
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        // The third component of the projected point is dropped, as the pointer works in two
        // dimensions.
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 ScreenOfCell(int x, int z) => ScreenOf(CellWorld(x, z));

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in a few frames; <paramref name="whileHeld"/> runs before the release.</summary>
    public void Drag(Vector2 from, Vector2 to, Action? whileHeld = null)
    {
        // One frame with the button up at the starting point makes the next frame a fresh press
        // there, even right after an earlier drag.
        _pointer.Position = from;
        _pointer.Pressed = false;
        Game.Step();
        _pointer.Pressed = true;
        Game.Step();
        // Six equal moves, one per frame: the third is halfway and the sixth lands exactly on the
        // target, so the release happens there.
        for (var i = 1; i <= 6; i++)
        {
            _pointer.Position = Vector2.Lerp(from, to, i / 6f);
            Game.Step();
        }
        whileHeld?.Invoke();
        _pointer.Pressed = false;
        // Two frames let the drop be handled before the test looks at the board.
        Game.Step(2);
    }

    public List<ZOKAHeroPrefabComponent> Heroes() => Controller.ActiveHeros.Values.ToList();

    internal sealed class RecordingShop : IZOKABoardShop
    {
        public readonly List<(int Id, int Merge)> Returned = new();
        public int IndicatorRefreshes;

        public void AssignHeroToShop(ZOKAHeroPrefabComponent hero)
        {
            // Id and merge level are noted before the hero goes back to the pool, where it may be
            // reused.
            Returned.Add((hero.HeroConfig!.UniqueId, hero.MergeLevel));
            ZOKAManager.Instance!.PoolManager!.ReturnPoolable(hero);
        }

        public void ReturnToShopHeroPrefab(ZOKAPoolable card, ZOKAHeroPrefabComponent hero) => AssignHeroToShop(hero);
        public void WaitForFrameTrySetMergeIndicator() => IndicatorRefreshes++;
        /// <summary>
        /// The shop never claims a drop, so a released hero is left to the board's own rules.
        /// </summary>
        public bool OnStopDragReturnShop() => false;

        /// <summary>
        /// No card is recognised as a hero card, so merging with shop cards plays no part in these
        /// tests.
        /// </summary>
        public bool TryGetCardHero(object? card, out HeroConfig? heroConfig, out int mergeLevel)
        {
            heroConfig = null;
            mergeLevel = 0;
            return false;
        }
    }

    private sealed class SilentCrashReports : ICrashReportBackend
    {
        public bool ReportUncaughtExceptionsAsFatal { get; set; }
        public void SetUserId(string? userId) { }
        public void LogBreadcrumb(string message) { }
        public void LogHandledException(Exception exception) { }
        /// <summary>
        /// A fatal exception is thrown on instead of being swallowed, so that it can fail the test;
        /// handled ones are ignored.
        /// </summary>
        public void LogFatalException(Exception exception) => throw exception;
    }
}
