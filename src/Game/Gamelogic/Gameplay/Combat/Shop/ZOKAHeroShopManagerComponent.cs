using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Automation;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The battle shop: draws the row of free offers (hero cards from the deck, at most one container piece),
/// lays the row out, merges identical cards and keeps the "can merge" markers of cards and board heroes.
/// </summary>
public partial class ZOKAHeroShopManagerComponent : ZOKALogicBehaviour
{
    public const string STATE_KEY = "shop";
    private const int MAX_PERCENT = 100;

    public static ZOKAHeroShopManagerComponent? Instance { get; private set; }

    public List<GameObject> _fightContainers = new();
    public List<GameObject> _enemyContainers = new();
    public GameObject? _shopCanvas;
    public RectTransform? _contentHolder;
    public List<float> _spaces = [30f, 30f, 30f, -60f, -110f, -137.5f];
    public int _spawnHerosToShop;
    public Dictionary<int, HeroData> _possibleHeros = new();
    public List<int> _levelProbabilities = [100];
    public List<IZOKAShopItem> _shopItemPrefabs = new();
    public int _shopHeroPrefabCounter;

    private Coroutine? _refreshRoutine;
    private Coroutine? _indicatorRoutine;

    /// <summary>Spacing the row was last laid out with.</summary>
    public float CurrentSpacing { get; private set; }

    /// <summary>The hero catalogue the offers are drawn from; set by the scene builder (the registry's hero manager).</summary>
    public IZOKAShopCatalogue? Catalogue { get; set; }

    /// <summary>The board, which knows whether a container piece could still add cells; set by the scene builder.</summary>
    public IZOKABoardGrowth? Board { get; set; }

    public IReadOnlyList<IZOKAShopItem> ShopItems => _shopItemPrefabs;

    protected override void Awake()
    {
        Instance ??= this;
        _shopHeroPrefabCounter = 0;
        _levelProbabilities = [100];
        var possible = GameManager?.DeckManager?.GetPossibleHeros();
        _possibleHeros = possible == null ? new() : new Dictionary<int, HeroData>(possible);
        _spawnHerosToShop = GameManager?.HeroManager?.GetSpawnHerosToShop() ?? 0;
        AutomationState.Register(STATE_KEY, DescribeRow);
    }

    protected override void Start() =>
        AddIncreaseLevelCard(2, (int)(Talents.BonusMergeLevelValue * 100f));

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance != this) return;
        Instance = null;
        AutomationState.Unregister(STATE_KEY);
    }

    /// <summary>The player's talents (the merge-level-2 bonus of the offers); set by the scene builder from the game-logic registry.</summary>
    public IZOKATalentBonuses Talents { get; set; } = ZOKANoTalentBonuses.Default;

    // ---------------------------------------------------------------- merge-level weights

    /// <summary>Moves <paramref name="additionalChance"/> of weight from merge level 1 to <paramref name="level"/>.</summary>
    public void AddIncreaseLevelCard(int level, int additionalChance)
    {
        var index = level - 1;
        if (index < 1) return;
        while (_levelProbabilities.Count <= index) _levelProbabilities.Add(0);
        _levelProbabilities[index] += additionalChance;
        _levelProbabilities[0] = Math.Max(_levelProbabilities[0] - additionalChance, 1);
    }

    public int GetSelectedMergeLevel()
    {
        var index = _levelProbabilities.GetRandomIndexByProbability();
        return Math.Max(index, 0) + 1;
    }

    // ---------------------------------------------------------------- drawing and emptying the row

    public void SpawnHerosToShop()
    {
        var percentage = Catalogue?.GetPossibleContainerPercentage() ?? 0f;
        var threshold = (int)(percentage * MAX_PERCENT);
        var containerOffered = false;
        for (var i = 0; i < _spawnHerosToShop; i++)
        {
            var draw = ZOKAPlatform.Random.Range(1, MAX_PERCENT + 1);
            if (!containerOffered && threshold >= draw && HasPossibleAdditions())
            {
                CreateContainerCard();
                containerOffered = true;
            }
            else
            {
                CreateNewHero(GetSelectedMergeLevel());
            }
        }
        WaitForFrameTrySetMergeIndicator();
    }

    /// <summary>The reroll: the row empties now and a full new one is drawn next frame.</summary>
    public void RefreshShop()
    {
        RemoveAllHeroFromShop();
        StopWithNullifyCoroutine(ref _refreshRoutine);
        _refreshRoutine = WaitForFrame(() =>
        {
            _refreshRoutine = null;
            SpawnHerosToShop();
        });
    }

    public void RemoveAllHeroFromShop()
    {
        foreach (var item in _shopItemPrefabs.ToArray()) Release(item.GetPoolable());
        _shopItemPrefabs.Clear();
        UpdateContentHorizontalGroup();
    }

    public void OnStartFight()
    {
        RemoveAllHeroFromShop();
        SetPlacementVisible(false);
    }

    public void ResetFight() => SetPlacementVisible(true);

    private void SetPlacementVisible(bool visible)
    {
        SetActiveWithNullCheck(_shopCanvas, visible);
        foreach (var marker in _fightContainers) SetActiveWithNullCheck(marker, visible);
        foreach (var marker in _enemyContainers) SetActiveWithNullCheck(marker, visible);
    }

    // ---------------------------------------------------------------- cards

    public void CreateNewHero(int mergeLevel)
    {
        if (_possibleHeros.Count == 0) return;
        var pick = _possibleHeros.GetRandomFromDictionary();
        var config = LookupHero(pick.Key);
        if (config == null) return;
        AddHeroCard(config, mergeLevel, pick.Value?.AscensionLevelData ?? 0, true, first: false);
    }

    public void CreateContainerCard()
    {
        var card = Take(ZOKAPoolName.ShopContainerPrefab, ZOKAShopContainerPrefabComponent.Create) as ZOKAShopContainerPrefabComponent;
        if (card == null) return;
        card.SetShopCard();
        PutInRow(card, first: false);
        _shopItemPrefabs.Add(card);
        UpdateContentHorizontalGroup();
    }

    /// <summary>Two identical cards became one of the next merge level, placed last in the row.</summary>
    public void MergeCardsToShop(HeroConfig heroConfig, int mergeLevel, int ascensionLevel)
    {
        PlaySound(ZOKASoundName.MergeHeros);
        AddHeroCard(heroConfig, mergeLevel, ascensionLevel, true, first: false);
        WaitForFrameTrySetMergeIndicator();
    }

    /// <summary>A board hero goes back to the shop: it returns to the pool and its card comes first in the row.</summary>
    public void AssignHeroToShop(ZOKAPoolable? hero, HeroConfig? heroConfig, int mergeLevel, int ascensionLevel)
    {
        Release(hero);
        if (heroConfig == null) return;
        AddHeroCard(heroConfig, mergeLevel, ascensionLevel, false, first: true);
        WaitForFrameTrySetMergeIndicator();
    }

    public void RemoveShopItemPrefab(IZOKAShopItem item)
    {
        if (!_shopItemPrefabs.Remove(item)) return;
        UpdateContentHorizontalGroup();
        if (GameObject.ActiveInHierarchy) WaitForFrameTrySetMergeIndicator();
    }

    private ZOKAShopHeroPrefabComponent? AddHeroCard(HeroConfig config, int mergeLevel, int ascensionLevel, bool animate, bool first)
    {
        var card = Take(ZOKAPoolName.ShopHeroPrefab, ZOKAShopHeroPrefabComponent.Create) as ZOKAShopHeroPrefabComponent;
        if (card == null) return null;
        card.SetShopHeroPrefab(config, mergeLevel, ascensionLevel, animate);
        PutInRow(card, first);
        _shopHeroPrefabCounter++;
        if (first) _shopItemPrefabs.Insert(0, card);
        else _shopItemPrefabs.Add(card);
        UpdateContentHorizontalGroup();
        return card;
    }

    private void PutInRow(ZOKAPoolable item, bool first)
    {
        if (_contentHolder != null) item.Transform.SetParent(_contentHolder.Transform, false);
        if (first) item.Transform.SetAsFirstSibling();
        else item.Transform.SetAsLastSibling();
        item.Transform.LocalScale = Vector3.One;
    }

    private HeroConfig? LookupHero(int uniqueId) =>
        Catalogue?.GetHeroConfig(uniqueId);

    private bool HasPossibleAdditions() => Board?.CanGrow ?? false;

    // ---------------------------------------------------------------- pool

    // The pool when there is one; a scene without the core registry (tools, tests) makes the objects itself.
    private ZOKAPoolable? Take(ZOKAPoolName poolName, Func<Transform?, ZOKAPoolable> build)
    {
        var pool = Manager?.PoolManager;
        if (pool != null) return pool.GetPoolable(poolName);
        var made = build(null);
        made.PoolName = poolName;
        return made;
    }

    internal void Release(ZOKAPoolable? poolable)
    {
        if (poolable == null) return;
        var pool = Manager?.PoolManager;
        if (pool?.GetPool(poolable.PoolName) != null) pool.ReturnPoolable(poolable);
        else if (poolable.GameObject.ActiveSelf) poolable.OnReturnedToPool();
        if (poolable is IZOKAShopItem item) RemoveShopItemPrefab(item);
    }

    // ---------------------------------------------------------------- layout

    /// <summary>Places the active cards side by side, centred, with the spacing for their number.</summary>
    public void UpdateContentHorizontalGroup()
    {
        if (_contentHolder == null) return;
        var row = _contentHolder.Transform;
        var active = new List<RectTransform>();
        for (var i = 0; i < row.ChildCount; i++)
        {
            var child = row.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<RectTransform>() is { } rt) active.Add(rt);
        }
        CurrentSpacing = SpacingFor(active.Count);
        var width = ZOKAShopHeroPrefabComponent.SLOT_WIDTH;
        var total = active.Count * width + Math.Max(active.Count - 1, 0) * CurrentSpacing;
        var x = -total * 0.5f + width * 0.5f;
        for (var i = 0; i < active.Count; i++)
        {
            var rt = active[i];
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.SizeDelta = new Vector2(width, ZOKAShopCardView.FACE_HEIGHT);
            rt.AnchoredPosition = new Vector2(x, 0f);
            // Scripts find the offers by row position.
            rt.GameObject.Name = "ShopCard" + i;
            x += width + CurrentSpacing;
        }
    }

    public float SpacingFor(int activeChildren) => _spaces.Count == 0 ? 0f : _spaces[Math.Clamp(activeChildren - 1, 0, _spaces.Count - 1)];

    // ---------------------------------------------------------------- merge markers

    public void WaitForFrameTrySetMergeIndicator()
    {
        StopWithNullifyCoroutine(ref _indicatorRoutine);
        _indicatorRoutine = WaitForFrame(() =>
        {
            _indicatorRoutine = null;
            TrySetMergeIndicator();
        });
    }

    /// <summary>Lights every card and board hero whose (hero, merge level) pair occurs at least twice.</summary>
    public void TrySetMergeIndicator()
    {
        var pairs = new List<(int HeroId, int MergeLevel)>();
        CollectBoardHeroPairs(pairs);
        foreach (var item in _shopItemPrefabs)
        {
            if (item.GetHeroConfig() is { } config) pairs.Add((config.UniqueId, item.GetMergeLevel()));
        }
        var mergeable = pairs.GroupBy(p => p).Where(g => g.Count() >= 2).Select(g => g.Key).ToHashSet();
        ApplyBoardHeroMarkers(mergeable);
        foreach (var item in _shopItemPrefabs)
        {
            var config = item.GetHeroConfig();
            item.EditCanMergeIndicator(config != null && mergeable.Contains((config.UniqueId, item.GetMergeLevel())));
        }
    }

    // ---------------------------------------------------------------- automation

    internal JsonNode DescribeRow()
    {
        var row = new JsonArray();
        foreach (var item in _shopItemPrefabs.OrderBy(i => i.GetPoolable().Transform.GetSiblingIndex()))
        {
            var entry = new JsonObject { ["card"] = item.GetPoolable().GameObject.Name };
            if (item.GetHeroConfig() is { } config)
            {
                entry["hero"] = config.UniqueId;
                entry["name"] = config.HeroName;
                entry["merge"] = item.GetMergeLevel();
                entry["shape"] = config.HeroContainerType.ToString();
            }
            else
            {
                entry["container"] = ZOKAHeroContainerType.One.ToString();
            }
            row.Add(entry);
        }
        return row;
    }
}
