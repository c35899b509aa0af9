using System.Collections;
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The "rewards received" popup. Gains raised together (one frame) are shown together: coins alone or gems alone
/// only burst over the screen, anything else (more currencies, or a hero) opens the panel with one popping
/// display per currency and per hero. The background closes it. Runs on real time so it also works over a
/// frozen battle.
/// </summary>
public sealed class ZOKARewardPanelUIComponent : ZOKALogicBehaviour
{
    public const float POP_SCALE = 1.35f;
    public const float POP_DURATION = 0.1f;
    public const float DISPLAY_INTERVAL = 0.1f;
    public const float PARTICLE_SECONDS = 3f;
    public const int GRID_COLUMNS = 4;
    /// <summary>From this many currencies on, the grid hangs from the top instead of sitting in the middle.</summary>
    public const int UPPER_ALIGN_FROM = 5;

    // Scene references, set by the builder before the component wakes.
    public Button? _closeBgButton;
    /// <summary>The area the displays are laid out in, as a grid.</summary>
    public RectTransform? _gridLayoutGroup;
    public GameObject? _panel;
    public List<ZOKAScoreTypeRewardUIComponent> _rewardPrefabs = new();
    /// <summary>Displays for heroes gained, used in order; heroes beyond them are not shown.</summary>
    public List<ZOKAHeroRewardDisplayUIComponent> _heroRewardPrefabs = new();
    public UiParticleBurst? _coinsParticle;
    public UiParticleBurst? _gemsParticle;
    public Vector2 _cellSize = new(220, 220);
    public Vector2 _cellSpacing = new(28, 28);

    private readonly Dictionary<ZOKAScoreType, int> _scoreTypeAmounts = new();
    private readonly List<ZOKAScoreTypeRewardUIComponent> _shown = new();
    private readonly List<ZOKAHeroHelper> _heroes = new();
    private readonly List<ZOKALogicBehaviour> _cells = new();
    private readonly Action<object?> _onAddScoreType;
    private readonly Action<object?> _onAddHero;
    private ZOKAHeroHelper? _heroHelper;
    private ZOKALogicBehaviour? _popping;
    private Coroutine? _processScoreCoroutine;
    private Coroutine? _animationCoroutine;
    private Coroutine? _coinsCoroutine;
    private Coroutine? _gemsCoroutine;

    public ZOKARewardPanelUIComponent()
    {
        _onAddScoreType = OnAddScoreType;
        _onAddHero = OnAddHero;
    }

    /// <summary>The heroes gained and not yet closed, copies of one hero added up.</summary>
    public IReadOnlyList<ZOKAHeroHelper> Heroes => _heroes;

    /// <summary>The gains collected and not yet closed.</summary>
    public IReadOnlyDictionary<ZOKAScoreType, int> ScoreTypeAmounts => _scoreTypeAmounts;

    public bool IsShown => _panel != null && _panel.ActiveSelf;

    protected override void Awake()
    {
        SetActiveWithNullCheck(_panel, false);
        SetActiveWithNullCheck(_coinsParticle?.GameObject, false);
        SetActiveWithNullCheck(_gemsParticle?.GameObject, false);
        if (_closeBgButton != null) _closeBgButton.OnClick += OnClickClose;
        AddListener(ZOKAEventNames.OnAddScoreType, _onAddScoreType);
        AddListener(ZOKAEventNames.OnAddHero, _onAddHero);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveListener(ZOKAEventNames.OnAddScoreType, _onAddScoreType);
        RemoveListener(ZOKAEventNames.OnAddHero, _onAddHero);
    }

    /// <summary>A hero reward shown with the currencies (the lobby's summons and chests hand it over).</summary>
    public void SetHeroHelper(ZOKAHeroHelper? heroHelper) => _heroHelper = heroHelper;

    private void OnAddScoreType(object? payload)
    {
        if (payload is not ValueTuple<ZOKAScoreType, int> gain)
        {
            ZOKADebug.LogWarning("ZOKARewardPanelUIComponent: OnAddScoreType without a (score type, amount) pair; ignored.");
            return;
        }
        var (type, amount) = gain;
        if (type == ZOKAScoreType.None || amount <= 0) return;
        _scoreTypeAmounts[type] = _scoreTypeAmounts.GetValueOrDefault(type) + amount;
        if (_processScoreCoroutine == null) _processScoreCoroutine = StartCoroutine(ProcessScore());
    }

    private void OnAddHero(object? payload)
    {
        if (payload is not ZOKAHeroHelper hero || hero.Amount <= 0) return;
        var known = _heroes.FindIndex(h => h.HeroUniqueId == hero.HeroUniqueId);
        if (known >= 0) _heroes[known] = new ZOKAHeroHelper(hero.HeroUniqueId, _heroes[known].Amount + hero.Amount);
        else _heroes.Add(new ZOKAHeroHelper(hero.HeroUniqueId, hero.Amount));
        if (_processScoreCoroutine == null) _processScoreCoroutine = StartCoroutine(ProcessScore());
    }

    private IEnumerator ProcessScore()
    {
        if (_closeBgButton != null) _closeBgButton.Interactable = false;
        // Gains raised in the same frame are shown together.
        yield return null;

        if (_heroes.Count == 0 && _scoreTypeAmounts.Count == 1 && _scoreTypeAmounts.ContainsKey(ZOKAScoreType.Gem))
        {
            PlaySound(ZOKASoundName.RewardPanelSound);
            BurstGems();
            EndBurstOnly();
            yield break;
        }
        if (_heroes.Count == 0 && _scoreTypeAmounts.Count == 1 && _scoreTypeAmounts.ContainsKey(ZOKAScoreType.Coin))
        {
            PlaySound(ZOKASoundName.CoinsFly);
            BurstCoins();
            EndBurstOnly();
            yield break;
        }

        PlaySound(ZOKASoundName.RewardPanelSound);
        SetActiveWithNullCheck(_panel, true);
        _shown.Clear();
        _cells.Clear();
        foreach (var display in _rewardPrefabs)
        {
            if (display == null) continue;
            display.GameObject.SetActive(false);
            if (_scoreTypeAmounts.ContainsKey(display.ScoreType)) _shown.Add(display);
        }
        _cells.AddRange(_shown);
        foreach (var display in _heroRewardPrefabs) display?.GameObject.SetActive(false);
        var heroDisplays = 0;
        foreach (var hero in _heroes)
        {
            if (heroDisplays >= _heroRewardPrefabs.Count) break;
            var display = _heroRewardPrefabs[heroDisplays];
            if (display == null || !display.SetHero(hero)) continue;
            _cells.Add(display);
            heroDisplays++;
        }
        ArrangeGrid(_cells, middle: _cells.Count < UPPER_ALIGN_FROM);
        for (var i = 0; i < _cells.Count; i++)
        {
            if (i > 0) yield return new WaitForSecondsRealtime(DISPLAY_INTERVAL);
            var cell = _cells[i];
            if (cell is ZOKAScoreTypeRewardUIComponent display) display.SetAmount(_scoreTypeAmounts[display.ScoreType]);
            cell.GameObject.SetActive(true);
            Pop(cell);
        }
        if (_closeBgButton != null) _closeBgButton.Interactable = true;
        _processScoreCoroutine = null;
    }

    private void EndBurstOnly()
    {
        _scoreTypeAmounts.Clear();
        _heroes.Clear();
        if (_closeBgButton != null) _closeBgButton.Interactable = true;
        _processScoreCoroutine = null;
    }

    private void Pop(ZOKALogicBehaviour display)
    {
        // A pop cut short by the next display still ends at rest.
        if (_popping != null) _popping.Transform.LocalScale = Vector3.One;
        _popping = display;
        var t = display.Transform;
        ChangeValueOverRealTime(ref _animationCoroutine, POP_SCALE, 1f, POP_DURATION, s => t.LocalScale = new Vector3(s, s, 1f));
    }

    /// <summary>Rows of up to <see cref="GRID_COLUMNS"/> cells, each row centred; the block in the middle or at the top.</summary>
    private void ArrangeGrid(List<ZOKALogicBehaviour> displays, bool middle)
    {
        if (_gridLayoutGroup == null || displays.Count == 0) return;
        var area = _gridLayoutGroup.Rect;
        var rows = (displays.Count + GRID_COLUMNS - 1) / GRID_COLUMNS;
        var blockHeight = rows * _cellSize.Y + (rows - 1) * _cellSpacing.Y;
        var top = middle ? (area.Height - blockHeight) * 0.5f : 0f;
        for (var i = 0; i < displays.Count; i++)
        {
            var row = i / GRID_COLUMNS;
            var inRow = Math.Min(GRID_COLUMNS, displays.Count - row * GRID_COLUMNS);
            var rowWidth = inRow * _cellSize.X + (inRow - 1) * _cellSpacing.X;
            var x = (area.Width - rowWidth) * 0.5f + (i % GRID_COLUMNS) * (_cellSize.X + _cellSpacing.X);
            var y = top + row * (_cellSize.Y + _cellSpacing.Y);
            var rt = displays[i].GetComponent<RectTransform>();
            rt?.PlaceTopLeft(x, y, _cellSize.X, _cellSize.Y);
            displays[i].Transform.LocalScale = Vector3.One;
        }
    }

    private void OnClickClose()
    {
        if (_scoreTypeAmounts.ContainsKey(ZOKAScoreType.Coin))
        {
            PlaySound(ZOKASoundName.CoinsFly);
            BurstCoins();
        }
        if (_scoreTypeAmounts.ContainsKey(ZOKAScoreType.Gem)) BurstGems();
        _scoreTypeAmounts.Clear();
        _heroes.Clear();
        _heroHelper = null;
        // The panel goes with the rewards it showed.
        SetActiveWithNullCheck(_panel, false);
    }

    /// <summary>Closes the open panel as its background would (Escape); false when nothing could be closed.</summary>
    public bool TryClose()
    {
        if (!IsShown || _closeBgButton == null || !_closeBgButton.Interactable) return false;
        _closeBgButton.Click();
        return true;
    }

    private void BurstCoins() => Burst(_coinsParticle, ref _coinsCoroutine, UiTheme.Coin, Color.FromHex("#FFE9A3"));

    private void BurstGems() => Burst(_gemsParticle, ref _gemsCoroutine, Color.FromHex("#5EE6FF"), Color.FromHex("#C58CFF"));

    private void Burst(UiParticleBurst? particles, ref Coroutine? handle, Color main, Color accent)
    {
        if (particles == null) return;
        var go = particles.GameObject;
        go.SetActive(true);
        var centre = particles.RectTransform.Rect.Center;
        particles.Emit(36, centre, main, 900f, 1.1f, 22f);
        particles.Emit(18, centre, accent, 650f, 0.9f, 14f);
        StopAndStartWaitForSecondsRealtime(ref handle, PARTICLE_SECONDS, () => go.SetActive(false));
    }
}
