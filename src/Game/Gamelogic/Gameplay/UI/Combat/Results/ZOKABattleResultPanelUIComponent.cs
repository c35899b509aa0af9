using System.Collections;
using System.Numerics;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// What the win and the lose panel share: the reveal of rewards, statistics and hero rows one after another,
/// the skip button that hurries it, and the way back to the lobby. The two differ in their clock (the win
/// panel counts game time, the lose panel real time over a frozen battle) and in a few sounds and waits.
/// </summary>
public abstract class ZOKABattleResultPanelUIComponent : ZOKALogicBehaviour
{
    public const float STAT_WAIT = 0.5f;
    public const float HERO_ROW_WAIT = 0.25f;
    public const int SKIP_SPEED = 5;

    // Scene references, set by the builder before the component wakes.
    public GameObject? _blackImage;
    public GameObject? _detailsPanel;
    /// <summary>Makes one hero row under the given parent.</summary>
    public Func<Transform, ZOKAHeroDetailPrefabUIComponent>? _heroDetailsPrefab;
    public Transform? _contentHolder;
    public ScrollRect? _detailsScroll;
    public Button? _skipButton;
    public Button? _returnButton;
    /// <summary>Shown with the return button where the panel offers the level again (null elsewhere).</summary>
    public Button? _retryButton;
    public Text? _levelText;
    public Text? _totalSecondsText;
    public Text? _enemyKilledText;
    public Text? _totalMergesText;
    public Text? _totalRerollsText;
    public List<GameObject> _gameStats = new();
    public List<ZOKAScoreTypeRewardUIComponent> _scoreTypeRewards = new();
    /// <summary>Where the shown reward displays are centred side by side.</summary>
    public RectTransform? _rewardsRow;
    public float _rewardSpacing = 24f;
    public float _duration = 0.2f;

    protected Coroutine? _showRewardsCoroutine;
    protected Coroutine? _coroutine;
    private readonly List<ZOKAHeroDetailPrefabUIComponent> _rows = new();
    private readonly Action<object?> _onShow;
    private bool _leaving;

    protected ZOKABattleResultPanelUIComponent() => _onShow = payload => Show(payload as Dictionary<ZOKAScoreType, int>);

    /// <summary>The bus event this panel answers.</summary>
    protected abstract ZOKAEventNames ShowEvent { get; }

    /// <summary>The panel's own root, shown by the event.</summary>
    protected abstract GameObject? Panel { get; }

    /// <summary>How many times faster than normal the reveal runs (1, or 5 once skipped).</summary>
    public abstract float Speed { get; }

    protected abstract void SetSkipSpeed();

    /// <summary>Waits <paramref name="seconds"/> on the panel's clock, hurried by <see cref="Speed"/>, also mid-wait.</summary>
    protected abstract IEnumerator Wait(float seconds);

    /// <summary>The wait before each reward display.</summary>
    protected abstract float RewardWait { get; }

    /// <summary>Runs once the panel shows, before the reveal starts.</summary>
    protected abstract void OnShown();

    protected virtual void BeginReveal() { }

    protected virtual bool SoundBeforeDetails => false;

    /// <summary>The wait between the last hero row and the return button.</summary>
    protected virtual float ReturnWait => 0f;

    public IReadOnlyList<ZOKAHeroDetailPrefabUIComponent> HeroRows => _rows;

    public bool IsRevealDone { get; private set; }

    protected override void Awake()
    {
        SetActiveWithNullCheck(Panel, false);
        SetActiveWithNullCheck(_blackImage, false);
        if (_skipButton != null) _skipButton.OnClick += OnClickSkip;
        if (_returnButton != null) _returnButton.OnClick += OnClickReturn;
        if (_retryButton != null) _retryButton.OnClick += OnClickRetry;
        AddListener(ShowEvent, _onShow);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveListener(ShowEvent, _onShow);
    }

    private void Show(Dictionary<ZOKAScoreType, int>? rewards)
    {
        rewards ??= new Dictionary<ZOKAScoreType, int>();
        OnShown();
        SetActiveWithNullCheck(Panel, true);
        var controller = ZOKAGameManagerComponent.Instance;
        if (_levelText != null) _levelText.Value = "LV. " + (controller?.GetLevel() ?? 0);
        if (_totalSecondsText != null) _totalSecondsText.Value = (controller?.TotalSeconds ?? 0).ConvertSecondsToClockTimeMinute();
        if (_enemyKilledText != null) _enemyKilledText.Value = (controller?.TotalEnemyKilled ?? 0).GetDamageFormat();
        if (_totalMergesText != null) _totalMergesText.Value = (controller?.TotalMergeHeros ?? 0).GetDamageFormat();
        if (_totalRerollsText != null) _totalRerollsText.Value = (controller?.TotalRerolls ?? 0).GetDamageFormat();
        StopAndStartCoroutine(ref _showRewardsCoroutine, Reveal(rewards));
    }

    private IEnumerator Reveal(Dictionary<ZOKAScoreType, int> rewards)
    {
        IsRevealDone = false;
        BeginReveal();
        SetActiveWithNullCheck(_skipButton?.GameObject, true);
        SetActiveWithNullCheck(_returnButton?.GameObject, false);
        SetActiveWithNullCheck(_retryButton?.GameObject, false);
        SetActiveWithNullCheck(_detailsPanel, false);
        foreach (var stat in _gameStats) SetActiveWithNullCheck(stat, false);
        foreach (var display in _scoreTypeRewards) SetActiveWithNullCheck(display?.GameObject, false);
        ArrangeRewards(rewards);

        foreach (var display in _scoreTypeRewards)
        {
            if (display == null) continue;
            if (rewards.TryGetValue(display.ScoreType, out var amount))
            {
                yield return Wait(RewardWait);
                display.SetAmount(amount);
                display.GameObject.SetActive(true);
                PlaySound(ZOKASoundName.GenericSound);
            }
            else
            {
                yield return null;
            }
        }

        foreach (var stat in _gameStats)
        {
            PlaySound(ZOKASoundName.GenericSound);
            SetActiveWithNullCheck(stat, true);
            yield return Wait(STAT_WAIT);
        }

        if (SoundBeforeDetails) PlaySound(ZOKASoundName.GenericSound);
        SetActiveWithNullCheck(_detailsPanel, true);
        ClearRows();
        var details = ZOKAGameManagerComponent.Instance?.GetHerosCombatDetails();
        if (details != null && details.Count > 0)
        {
            var maxima = new ZOKAHeroCombatDetails();
            foreach (var d in details.Values)
            {
                maxima.TotalDamage = MathF.Max(maxima.TotalDamage, d.TotalDamage);
                maxima.TotalHeal = MathF.Max(maxima.TotalHeal, d.TotalHeal);
                maxima.TotalDamageReceived = MathF.Max(maxima.TotalDamageReceived, d.TotalDamageReceived);
            }
            // Stable: heroes with equal damage keep the order they first fought in.
            var ordered = details.OrderByDescending(p => p.Value.TotalDamage).ToList();
            foreach (var (uniqueId, record) in ordered)
            {
                if (_heroDetailsPrefab == null || _contentHolder == null) break;
                var row = _heroDetailsPrefab(_contentHolder);
                row.GameObject.Name = "HeroDetail" + _rows.Count;
                row.Transform.LocalScale = Vector3.One;
                row.SetHeroDetails(uniqueId, record, maxima);
                _rows.Add(row);
                if (_detailsScroll != null && row.GetComponent<RectTransform>() is { } rt) _detailsScroll.ScrollTo(rt);
                PlaySound(ZOKASoundName.GenericSound);
                yield return Wait(HERO_ROW_WAIT);
            }
        }

        if (ReturnWait > 0f) yield return Wait(ReturnWait);
        // Nothing is left to hurry.
        SetActiveWithNullCheck(_skipButton?.GameObject, false);
        SetActiveWithNullCheck(_returnButton?.GameObject, true);
        SetActiveWithNullCheck(_retryButton?.GameObject, CanRetry);
        IsRevealDone = true;
        _showRewardsCoroutine = null;
    }

    /// <summary>Centres the displays the rewards will show side by side; the others stay hidden.</summary>
    private void ArrangeRewards(Dictionary<ZOKAScoreType, int> rewards)
    {
        if (_rewardsRow == null) return;
        var count = 0;
        var width = 0f;
        foreach (var display in _scoreTypeRewards)
        {
            if (display == null || !rewards.ContainsKey(display.ScoreType)) continue;
            width += (display.GetComponent<RectTransform>()?.Rect.Width ?? 0f) + (count > 0 ? _rewardSpacing : 0f);
            count++;
        }
        var area = _rewardsRow.Rect;
        var x = (area.Width - width) * 0.5f;
        foreach (var display in _scoreTypeRewards)
        {
            if (display == null || !rewards.ContainsKey(display.ScoreType)) continue;
            var rt = display.GetComponent<RectTransform>();
            if (rt == null) continue;
            var size = rt.Rect.Size;
            rt.PlaceTopLeft(x, (area.Height - size.Y) * 0.5f, size.X, size.Y);
            x += size.X + _rewardSpacing;
        }
    }

    private void ClearRows()
    {
        foreach (var row in _rows)
            if (row != null && !row.GameObject.IsDestroyed) GameObject.Destroy(row.GameObject);
        _rows.Clear();
    }

    private void OnClickSkip()
    {
        SetSkipSpeed();
        SetActiveWithNullCheck(_skipButton?.GameObject, false);
    }

    protected virtual void OnClickReturn() => GoBack();

    /// <summary>Whether the level can be played again from here (a story level; dungeons start from their panel).</summary>
    protected virtual bool CanRetry => false;

    /// <summary>The same level again, started as from the lobby so that it counts as a new start.</summary>
    protected void OnClickRetry()
    {
        if (_leaving || !CanRetry) return;
        _leaving = true;
        SetActiveWithNullCheck(_blackImage, true);
        Engine.Time.TimeScale = 1f;
        ZOKAStoryLevelStart.Begin(GameManager?.SpawnManager?.GetCurrentLevel() ?? 1);
        StopAndStartCoroutine(ref _coroutine, LoadBattle());
    }

    private static IEnumerator LoadBattle()
    {
        yield return null;
        yield return ZOKAExtension.LoadSceneAsync(ZOKA.Scenes.ZOKAScenes.Battle);
    }

    /// <summary>Back to the lobby: a black cover, the pools emptied, one frame, then the lobby loads.</summary>
    public void GoBack()
    {
        if (_leaving) return;
        _leaving = true;
        PlaySound(ZOKASoundName.GenericSound);
        SetActiveWithNullCheck(_blackImage, true);
        Manager?.PoolManager?.DestroyAllPools();
        StopAndStartCoroutine(ref _coroutine, LoadLobby());
    }

    private static IEnumerator LoadLobby()
    {
        yield return null;
        yield return ZOKAExtension.LoadSceneAsync(ZOKA.Scenes.ZOKAScenes.Lobby);
    }

    /// <summary>A wait whose clock runs <see cref="Speed"/> times faster, so a skip also shortens the wait in progress.</summary>
    protected IEnumerator WaitScaled(float seconds, bool realTime)
    {
        var elapsed = 0f;
        // Float sums of frame times land a hair short of round durations.
        while (elapsed < seconds - 1e-4f)
        {
            yield return null;
            var time = Engine.Time;
            elapsed += (realTime ? time.UnscaledDeltaTime : time.DeltaTime) * Speed;
        }
    }
}
