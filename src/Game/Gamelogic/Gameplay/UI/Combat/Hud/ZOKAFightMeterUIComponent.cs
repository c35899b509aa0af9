using System.Text.Json.Nodes;
using Platform;
using Platform.Automation;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The bottom of the screen while heroes fight: a live damage meter (one bar per hero, best first, the battle's
/// totals that the result panels list) and the wave's enemies left. It reads the controller's combat details
/// a few times a second and touches a text only when its value changed, so a fight frame costs no allocation.
/// </summary>
public sealed class ZOKAFightMeterUIComponent : ZOKALogicBehaviour
{
    public const string STATE_KEY = "fight_meter";
    /// <summary>Real seconds between two readings of the damage totals.</summary>
    public const float REFRESH_SECONDS = 0.2f;

    // Scene references, set by the builder before the component wakes.
    public GameObject? _meterPanel;
    public GameObject? _enemiesPanel;
    public List<ZOKAFightMeterRow> _rows = new();
    public Text? _enemiesText;
    /// <summary>The battle's damage of all heroes together, in the panel's title bar.</summary>
    public Text? _totalText;
    public Image? _enemiesBar;
    /// <summary>The rows' area inside the meter panel (top, height in canvas units); the shown rows share it, none taller than <see cref="_rowHeight"/>.</summary>
    public float _rowsTop;
    public float _rowsHeight;
    public float _rowHeight = 54f;

    private ZOKAGameManagerComponent? _controller;
    private bool _shown;
    private float _sinceRefresh;
    private int _enemiesLeft = -1;
    private int _enemiesTotal;
    private int _laidOutRows = -1;
    // Reading buffers: catalogue ids and totals in meter order.
    private int[] _ids = new int[8];
    private float[] _damage = new float[8];
    private int _count;
    private float _shownTotal = float.NaN;

    private readonly Action<ZOKAPlacementNotice> _onPlacementChanged;
    private readonly Action<object?> _onStartFight;
    private readonly Action<object?> _onWinWave;

    public ZOKAFightMeterUIComponent()
    {
        _onPlacementChanged = n => { if (n.ControlsShown) Show(false); };
        _onStartFight = _ => Show(true);
        _onWinWave = _ => { if (_shown) Refresh(); };
    }

    public void Setup(ZOKAGameManagerComponent controller) => _controller = controller;

    public bool IsShown => _shown;

    public IReadOnlyList<ZOKAFightMeterRow> Rows => _rows;

    /// <summary>How many rows show heroes right now.</summary>
    public int ShownRows => Math.Min(_count, _rows.Count);

    public int EnemiesLeft => Math.Max(_enemiesLeft, 0);

    public int EnemiesTotal => _enemiesTotal;

    /// <summary>The heroes' damage together as the title bar shows it (NaN before the first reading).</summary>
    public float ShownTotal => _shownTotal;

    protected override void Awake()
    {
        if (_controller != null) _controller.PlacementChanged += _onPlacementChanged;
        AddListener(ZOKAEventNames.OnStartFight, _onStartFight);
        AddListener(ZOKAEventNames.OnWinWave, _onWinWave);
        AutomationState.Register(STATE_KEY, State);
        SetPanels(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_controller != null) _controller.PlacementChanged -= _onPlacementChanged;
        RemoveListener(ZOKAEventNames.OnStartFight, _onStartFight);
        RemoveListener(ZOKAEventNames.OnWinWave, _onWinWave);
        AutomationState.Unregister(STATE_KEY);
    }

    protected override void Update()
    {
        if (!_shown) return;
        if (_controller == null || _controller.IsLevelSettled)
        {
            Show(false);
            return;
        }
        DrawEnemies();
        _sinceRefresh += Engine.Time.UnscaledDeltaTime;
        if (_sinceRefresh >= REFRESH_SECONDS) Refresh();
    }

    private void Show(bool show)
    {
        if (show && (_controller == null || _controller.IsLevelSettled)) return;
        _shown = show;
        SetPanels(show);
        if (!show) return;
        _enemiesLeft = -1;
        _enemiesTotal = 0;
        DrawEnemies();
        Refresh();
    }

    private void SetPanels(bool show)
    {
        SetActiveWithNullCheck(_meterPanel, show);
        SetActiveWithNullCheck(_enemiesPanel, show);
    }

    /// <summary>Reads the totals now and draws the rows that changed.</summary>
    public void Refresh()
    {
        _sinceRefresh = 0f;
        if (_controller == null) return;
        Read(_controller);
        var top = _count > 0 ? _damage[0] : 0f;
        var total = 0f;
        for (var i = 0; i < _count; i++) total += _damage[i];
        if (_totalText != null && total != _shownTotal)
        {
            _shownTotal = total;
            _totalText.Value = ZOKAFightMeterRow.Format(total);
        }
        var shown = ShownRows;
        if (shown != _laidOutRows) LayOut(shown);
        for (var i = 0; i < _rows.Count; i++)
        {
            if (i < shown) _rows[i].Draw(GameManager?.HeroManager, _ids[i], _damage[i], top);
            else _rows[i].Hide();
        }
    }

    /// <summary>Every hero of the battle's totals, then the fight's heroes that did nothing yet; best first, ties in that order.</summary>
    private void Read(ZOKAGameManagerComponent controller)
    {
        _count = 0;
        foreach (var (id, details) in controller.GetHerosCombatDetails()) Add(id, details.TotalDamage);
        var heroes = controller.CurrentHeros;
        for (var i = 0; i < heroes.Count; i++)
        {
            var id = heroes[i].HeroConfig?.UniqueId ?? 0;
            if (id != 0 && Array.IndexOf(_ids, id, 0, _count) < 0) Add(id, 0f);
        }
        // Insertion sort: stable, and the list is short and mostly in order already.
        for (var i = 1; i < _count; i++)
        {
            var id = _ids[i];
            var damage = _damage[i];
            var j = i - 1;
            while (j >= 0 && _damage[j] < damage)
            {
                _ids[j + 1] = _ids[j];
                _damage[j + 1] = _damage[j];
                j--;
            }
            _ids[j + 1] = id;
            _damage[j + 1] = damage;
        }
    }

    private void Add(int id, float damage)
    {
        if (_count == _ids.Length)
        {
            Array.Resize(ref _ids, _count * 2);
            Array.Resize(ref _damage, _count * 2);
        }
        _ids[_count] = id;
        _damage[_count] = damage;
        _count++;
    }

    // The shown rows share the area: roomier for a few heroes, squeezed for many.
    private void LayOut(int shown)
    {
        _laidOutRows = shown;
        var height = shown > 0 ? MathF.Min(_rowHeight, _rowsHeight / shown) : _rowHeight;
        for (var i = 0; i < _rows.Count; i++) _rows[i].Place(_rowsTop + i * height, height);
    }

    private void DrawEnemies()
    {
        var left = _controller?.ActiveEnemies.Count ?? 0;
        if (left == _enemiesLeft) return;
        _enemiesLeft = left;
        _enemiesTotal = Math.Max(_enemiesTotal, left);
        if (_enemiesText != null) _enemiesText.Value = ZOKAFloatingNumberTexts.Get(left);
        if (_enemiesBar != null)
        {
            _enemiesBar.FillAmount = _enemiesTotal > 0 ? (float)left / _enemiesTotal : 0f;
            _enemiesBar.Enabled = left > 0;
        }
    }

    /// <summary>The `fight_meter` key of the automation state.</summary>
    private JsonNode? State()
    {
        var rows = new JsonArray();
        for (var i = 0; i < ShownRows; i++)
            rows.Add(new JsonObject { ["id"] = _rows[i].HeroId, ["name"] = _rows[i].NameText?.Value, ["damage"] = _rows[i].AmountText?.Value });
        return new JsonObject
        {
            ["shown"] = _shown,
            ["enemies_left"] = EnemiesLeft,
            ["enemies_total"] = _enemiesTotal,
            ["rows"] = rows,
        };
    }
}

/// <summary>One hero's bar of the fight meter: portrait disc in the hero's colour, name, a bar scaled to the top hero, the total.</summary>
public sealed class ZOKAFightMeterRow
{
    public const float MIN_BAR_SHARE = ZOKAHeroDetailPrefabUIComponent.MIN_BAR_SHARE;
    public static readonly Color DefaultColor = Color.FromHex("#E8ECF2");

    public required RectTransform Root;
    public required Image Disc;
    public required Image Portrait;
    public required Text Initial;
    public required Text NameText;
    public required Image Bar;
    public required Text AmountText;

    public int HeroId { get; private set; }
    public float Damage { get; private set; } = float.NaN;

    /// <summary>The total as the result panels write it: in full below 100,000, compact from there (texts of small amounts are cached).</summary>
    public static string Format(float amount) =>
        amount >= ZOKAHeroDetailPrefabUIComponent.COMPACT_FROM ? amount.GetNumberFormatOne() : ZOKAFloatingNumberTexts.Get(amount);

    public void Draw(ZOKAHeroManager? heroes, int heroId, float damage, float top)
    {
        if (!Root.GameObject.ActiveSelf) Root.GameObject.SetActive(true);
        if (heroId != HeroId) SetHero(heroes, heroId);
        if (damage != Damage)
        {
            Damage = damage;
            AmountText.Value = Format(damage);
        }
        var share = top > 0f ? Math.Clamp(damage / top, 0f, 1f) : 0f;
        // A sliver stays visible for a small but real contribution.
        var fill = share > 0f ? MathF.Max(share, MIN_BAR_SHARE) : 0f;
        if (Bar.FillAmount != fill) Bar.FillAmount = fill;
        if (Bar.Enabled != fill > 0f) Bar.Enabled = fill > 0f;
    }

    public void Hide()
    {
        if (Root.GameObject.ActiveSelf) Root.GameObject.SetActive(false);
    }

    public void Place(float top, float height)
    {
        var width = Root.SizeDelta.X;
        Root.PlaceTopLeft(Root.AnchoredPosition.X - width * 0.5f, top, width, height);
    }

    private void SetHero(ZOKAHeroManager? heroes, int heroId)
    {
        HeroId = heroId;
        var config = heroes?.GetHeroConfig(heroId);
        var name = config?.HeroName ?? "";
        NameText.Value = name;
        var color = config != null && Color.TryParseHex(config.DamageMeterColor, out var c) ? c : DefaultColor;
        Bar.Color = color;
        Bar.GradientBottom = color.Scale(0.7f);
        Disc.BorderColor = color;
        var sprite = config?.HeroSprite ?? config?.GetHeroSprite(1);
        Portrait.Sprite = sprite;
        Portrait.GameObject.SetActive(sprite != null);
        Initial.Value = name.Length > 0 ? name[..1].ToUpperInvariant() : "?";
        Initial.GameObject.SetActive(sprite == null);
    }
}
