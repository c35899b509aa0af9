using System.Numerics;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The collection: every playable catalogue hero as a card, the owned ones in one area and the others under
/// their own bar below, in the order of the chosen sort, and the count of heroes owned.
/// </summary>
public sealed class ZOKACollectionPanelUIComponent : ZOKALogicBehaviour
{
    // Set up with the layout.
    /// <summary>Builds one card under the given parent.</summary>
    public Func<Transform, ZOKACollectionHeroCardUIComponent>? _cardFactory;
    public RectTransform? _content;
    public RectTransform? _ownedArea;
    public RectTransform? _notOwnedArea;
    public GameObject? _notOwnedTopBar;
    public Text? _countText;
    public ZOKACollectionDetailPanelUIComponent? _detailPanel;
    public ZOKACollectionSortType _sortType = ZOKACollectionSortType.ByRarity;
    public Vector2 _cardSize = new(216, 300);
    public Vector2 _cardSpacing = new(24, 24);
    public int _columns = 4;
    public float _barHeight = 64;

    private readonly List<ZOKACollectionHeroCardUIComponent> _cards = new();
    private List<ZOKACollectionHeroCardUIComponent> _order = new();
    private readonly List<(ZOKAEventNames Name, Action<object?> Callback)> _listeners = new();
    private Coroutine? _topBarRoutine;
    private bool _barPending;

    public IReadOnlyList<ZOKACollectionHeroCardUIComponent> Cards => _cards;
    public ZOKACollectionSortType SortType => _sortType;

    /// <summary>Hero ids as shown, owned area first.</summary>
    public IEnumerable<int> ShownOrder => _order.Where(c => c.IsOwned).Concat(_order.Where(c => !c.IsOwned)).Select(c => c.Config!.UniqueId);

    protected override void Awake()
    {
        var heroes = GameManager?.HeroManager;
        if (heroes != null && _cardFactory != null && _ownedArea != null && _notOwnedArea != null)
        {
            foreach (var config in heroes.GetHeroConfigs())
            {
                if (config.RarityType == ZOKARarityType.None) continue;
                var card = _cardFactory(_ownedArea.Transform);
                card.SetUp(config);
                _cards.Add(card);
            }
        }
        _order = _cards.ToList();
        Place();
        RefreshCount();
        Listen(ZOKAEventNames.OnClickSortCollection, payload => { if (payload is ZOKACollectionSortType type) SortCollectionHeros(type); });
        Listen(ZOKAEventNames.OnClickUpgradeHeroCard, payload =>
        {
            if (payload is HeroConfig config) _detailPanel?.Open(config, GameManager?.HeroManager?.GetHeroData(config.UniqueId));
        });
        Listen(ZOKAEventNames.OnReturnCollectionPanel, _ => SortCollectionHeros(_sortType));
        // Copies arriving while the panel shows (a reward, a cheat) can make a hero owned: it moves to its area.
        Listen(ZOKAEventNames.OnSetHeroAmount, _ => { if (IsActiveAndEnabled) SortCollectionHeros(_sortType); });
    }

    protected override void Start() => InvokeEvent(ZOKAEventNames.OnClickSortCollection, _sortType);

    protected override void OnEnable()
    {
        // Heroes gained since the last visit take their place in the sort shown, not at the end of their area.
        SortCollectionHeros(_sortType);
        // The bar over the heroes not owned comes back a frame later, once the cards stand where they belong.
        _barPending = true;
        SetActiveWithNullCheck(_notOwnedTopBar, false);
        StopAndStartWaitForFrame(ref _topBarRoutine, () =>
        {
            _barPending = false;
            SetActiveWithNullCheck(_notOwnedTopBar, _order.Any(c => !c.IsOwned));
        });
    }

    protected override void OnDisable()
    {
        foreach (var card in _cards) card.ClosePopup();
        // A routine stopped by the panel closing would leave the bar hidden for good.
        _barPending = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var (name, callback) in _listeners) RemoveListener(name, callback);
        _listeners.Clear();
    }

    private void Listen(ZOKAEventNames name, Action<object?> callback)
    {
        _listeners.Add((name, callback));
        AddListener(name, callback);
    }

    public void RefreshCount()
    {
        if (_countText != null)
            _countText.Value = ZOKACollectionTexts.GetCountText(GameManager?.HeroManager?.GetOwnedHerosAmount() ?? 0, _cards.Count);
    }

    /// <summary>Re-orders the cards by <paramref name="sortType"/> (any other value keeps the order) and lays them out.</summary>
    public void SortCollectionHeros(ZOKACollectionSortType sortType)
    {
        _sortType = sortType;
        foreach (var card in _cards) card.Refresh();
        _order = ZOKACollectionSort.Sort(_order, sortType, c => c.Config!, c => c.Data);
        Place();
        RefreshCount();
    }

    /// <summary>Each card into its area in the current order; the areas stacked, the scroll content sized to them.</summary>
    private void Place()
    {
        if (_ownedArea == null || _notOwnedArea == null) return;
        var owned = _order.Where(c => c.IsOwned).ToList();
        var notOwned = _order.Where(c => !c.IsOwned).ToList();
        var ownedHeight = Grid(owned, _ownedArea);
        var notOwnedHeight = Grid(notOwned, _notOwnedArea);
        var width = _content?.Rect.Width ?? _columns * (_cardSize.X + _cardSpacing.X);
        _ownedArea.PlaceTopLeft(0, 0, width, ownedHeight);
        var barTop = ownedHeight + (owned.Count > 0 ? _cardSpacing.Y : 0);
        _notOwnedTopBar?.GetComponent<RectTransform>()?.PlaceTopLeft(0, barTop, width, _barHeight);
        SetActiveWithNullCheck(_notOwnedTopBar, notOwned.Count > 0 && !_barPending);
        var notOwnedTop = barTop + (notOwned.Count > 0 ? _barHeight + 16 : 0);
        _notOwnedArea.PlaceTopLeft(0, notOwnedTop, width, notOwnedHeight);
        if (_content != null)
            _content.SizeDelta = _content.SizeDelta with { Y = notOwnedTop + notOwnedHeight + 24 };
    }

    private float Grid(List<ZOKACollectionHeroCardUIComponent> cards, RectTransform area)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            if (card.Transform.Parent != area.Transform) card.Transform.SetParent(area.Transform, false);
            card.Transform.SetSiblingIndex(i);
            var col = i % _columns;
            var row = i / _columns;
            card.GetComponent<RectTransform>()?.PlaceTopLeft(col * (_cardSize.X + _cardSpacing.X), row * (_cardSize.Y + _cardSpacing.Y), _cardSize.X, _cardSize.Y);
        }
        var rows = (cards.Count + _columns - 1) / _columns;
        return Math.Max(0f, rows * (_cardSize.Y + _cardSpacing.Y) - _cardSpacing.Y);
    }
}
