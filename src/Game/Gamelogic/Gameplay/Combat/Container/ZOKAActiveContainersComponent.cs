using System.Text.Json.Nodes;
using Platform.Automation;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The board: which possible cells are still to be gained, the talent growth at level start, and the ghosts
/// shown while a container piece is dragged.
/// </summary>
public sealed class ZOKAActiveContainersComponent : ZOKALogicBehaviour, IZOKABoardGrowth
{
    public const string HEROES_STATE_KEY = "heroes";

    public static ZOKAActiveContainersComponent? Instance { get; private set; }

    // Scene references, set by the board builder before the component wakes.
    public List<ZOKAAddPossibleContainer> _addPossibleContainers = new();
    public List<ZOKAAddPossibleContainer> _diagonalContainers = new();
    public List<ZOKABaseContainer> _startContainers = new();
    /// <summary>Layer of the badges that follow the heroes.</summary>
    public RectTransform? BadgeLayer;

    public List<ZOKAAddPossibleContainer> CurrentAddPossibleContainers { get; } = new();

    /// <summary>A container piece could still add cells.</summary>
    public bool CanGrow => CurrentAddPossibleContainers.Count > 0;

    /// <summary>The player's talents (the extra cells at battle start); set by the scene builder from the game-logic registry.</summary>
    public IZOKATalentBonuses Talents { get; set; } = ZOKANoTalentBonuses.Default;

    /// <summary>The camera framing that follows the board's extent; set by the scene builder.</summary>
    public ZOKABoardFraming? Framing { get; set; }

    /// <summary>The battle shop the board hands heroes back to; set by the scene builder.</summary>
    public IZOKABoardShop? Shop { get; set; }

    private readonly Action<object?> _onStartDragContainer;
    private readonly Action<object?> _onStopDragContainer;
    private Platform.Timing.Coroutine? _hideGhostsCoroutine;

    public ZOKAActiveContainersComponent()
    {
        _onStartDragContainer = _ => ShowGhosts();
        _onStopDragContainer = _ => StopAndStartCoroutine(ref _hideGhostsCoroutine, WaitForFramesCoroutine(HideGhosts, 2));
    }

    protected override void Awake()
    {
        Instance ??= this;
        CurrentAddPossibleContainers.Clear();
        CurrentAddPossibleContainers.AddRange(_addPossibleContainers);
        AddListener(ZOKAEventNames.OnStartDragShopContainerPrefab, _onStartDragContainer);
        AddListener(ZOKAEventNames.OnStopDragShopContainerPrefab, _onStopDragContainer);
        AutomationState.Register(HEROES_STATE_KEY, HeroesState);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveListener(ZOKAEventNames.OnStartDragShopContainerPrefab, _onStartDragContainer);
        RemoveListener(ZOKAEventNames.OnStopDragShopContainerPrefab, _onStopDragContainer);
        if (Instance == this)
        {
            Instance = null;
            AutomationState.Unregister(HEROES_STATE_KEY);
        }
        ReturnBoardHeroes();
    }

    // Pooled heroes live in the persistent pools; leaving the battle must not leave them standing in the next scene.
    private static void ReturnBoardHeroes()
    {
        var pools = ZOKAManager.Instance?.PoolManager;
        if (pools == null) return;
        foreach (var name in pools.Pools.Keys.ToList())
        {
            var kind = ZOKAUnitModels.KindOf(name);
            if (kind != ZOKAUnitKind.None && ZOKAUnitModels.IsHero(kind)) pools.ReturnAllPoolables(name);
        }
    }


    protected override void Start() => GrowBoard(Talents.BiggerBagValue);

    /// <summary>The talent's free cells, drawn from the non-diagonal additions; then diagonal cells become possible.</summary>
    public void GrowBoard(float talentValue)
    {
        var n = talentValue;
        while (n > 0f && CurrentAddPossibleContainers.Count > 0)
        {
            var pick = CurrentAddPossibleContainers[ZOKAPlatform.Random.Range(0, CurrentAddPossibleContainers.Count)];
            Activate(pick);
            n -= 1f;
        }
        CurrentAddPossibleContainers.AddRange(_diagonalContainers);
        HideGhosts();
    }

    public void ShowGhosts()
    {
        StopWithNullifyCoroutine(ref _hideGhostsCoroutine);
        foreach (var possible in CurrentAddPossibleContainers) SetActiveWithNullCheck(possible.FakeBaseContainer, true);
        Reframe(withGhosts: true);
    }

    public void HideGhosts()
    {
        _hideGhostsCoroutine = null;
        foreach (var possible in _addPossibleContainers) SetActiveWithNullCheck(possible.FakeBaseContainer, false);
        foreach (var possible in _diagonalContainers) SetActiveWithNullCheck(possible.FakeBaseContainer, false);
        Reframe(withGhosts: false);
    }

    /// <summary>Tells the framing how far the board reaches: its real cells, and the ghosts while they show.</summary>
    public void Reframe(bool withGhosts)
    {
        if (Framing == null) return;
        var half = 0f;
        var near = float.NegativeInfinity;
        void Take(ZOKABaseContainer cell)
        {
            var p = cell.Transform.Position;
            half = MathF.Max(half, MathF.Abs(p.X) + ZOKABoardVisuals.CellSize * 0.5f);
            near = MathF.Max(near, p.Z + ZOKABoardVisuals.CellSize * 0.5f);
        }
        foreach (var cell in _startContainers) Take(cell);
        foreach (var p in _addPossibleContainers) if (p.RealBaseContainer.GameObject.ActiveSelf) Take(p.RealBaseContainer);
        foreach (var p in _diagonalContainers) if (p.RealBaseContainer.GameObject.ActiveSelf) Take(p.RealBaseContainer);
        if (withGhosts) foreach (var p in CurrentAddPossibleContainers) Take(p.RealBaseContainer);
        if (near > float.NegativeInfinity) Framing.SetBoardExtents(half, near);
    }

    /// <summary>Turns the addition whose ghost is <paramref name="fakeBaseContainer"/> into a real cell; an unknown or used ghost does nothing.</summary>
    public bool ActivateRealContainer(GameObject? fakeBaseContainer)
    {
        if (fakeBaseContainer == null) return false;
        var possible = CurrentAddPossibleContainers.Find(p => p.FakeBaseContainer == fakeBaseContainer);
        if (possible == null) return false;
        Activate(possible);
        return true;
    }

    private void Activate(ZOKAAddPossibleContainer possible)
    {
        possible.RealBaseContainer.GameObject.SetActive(true);
        SetActiveWithNullCheck(possible.FakeBaseContainer, false);
        CurrentAddPossibleContainers.Remove(possible);
    }

    /// <summary>Every board cell that is real right now.</summary>
    public List<ZOKABaseContainer> GetActiveContainers()
    {
        var cells = new List<ZOKABaseContainer>();
        foreach (var cell in _startContainers) if (cell.GameObject.ActiveInHierarchy) cells.Add(cell);
        foreach (var p in _addPossibleContainers) if (p.RealBaseContainer.GameObject.ActiveInHierarchy) cells.Add(p.RealBaseContainer);
        foreach (var p in _diagonalContainers) if (p.RealBaseContainer.GameObject.ActiveInHierarchy) cells.Add(p.RealBaseContainer);
        return cells;
    }

    /// <summary>The `heroes` key of the automation state: catalogue id and merge level of each hero on the board.</summary>
    public static JsonNode? HeroesState()
    {
        var controller = ZOKAGameManagerComponent.Instance;
        var list = new JsonArray();
        if (controller == null) return list;
        foreach (var hero in controller.ActiveHeros.Values)
        {
            if (hero.HeroConfig == null) continue;
            var p = hero.Transform.Position;
            list.Add(new JsonObject
            {
                ["id"] = hero.HeroConfig.UniqueId,
                ["name"] = hero.HeroConfig.HeroName,
                ["merge"] = hero.MergeLevel,
                ["unit"] = hero.PrefabUniqueId,
                ["x"] = MathF.Round(p.X, 2),
                ["z"] = MathF.Round(p.Z, 2),
            });
        }
        return list;
    }
}
