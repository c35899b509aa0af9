using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The lobby's play-time button: shown from the second level on, counts down to the next milestone every
/// second and lights up while a milestone can be claimed; a press opens the panel.
/// </summary>
public sealed class ZOKAPlayTimeButtonUIComponent : ZOKALogicBehaviour
{
    public const int OPEN_LEVEL = 2;

    // Scene references, set by the builder before the component wakes.
    public GameObject? _root;
    public Button? _button;
    public Text? _timerText;
    public string _idleCaption = "";
    public GameObject? _highlight;
    public GameObject? _panel;
    public int _openLevel = OPEN_LEVEL;

    private readonly Action<object?> _onSecondTick;
    private readonly Action<object?> _onRefresh;
    private Coroutine? _frameCoroutine;

    public ZOKAPlayTimeButtonUIComponent()
    {
        _onSecondTick = _ => OnSecondTick();
        _onRefresh = _ => Refresh();
    }

    protected override void Awake()
    {
        if (_button != null) _button.OnClick += OnPress;
    }

    // Listens only while the lobby shows it; showing it again brings it up to date.
    protected override void OnEnable()
    {
        AddListener(ZOKAEventNames.OnSecondTick, _onSecondTick);
        AddListener(ZOKAEventNames.OnClaimMileStoneReward, _onRefresh);
        AddListener(ZOKAEventNames.OnUpdateMaxLevel, _onRefresh);
        AddListener(ZOKAEventNames.OnRefreshDay, _onRefresh);
        Refresh();
    }

    protected override void OnDisable()
    {
        RemoveListener(ZOKAEventNames.OnSecondTick, _onSecondTick);
        RemoveListener(ZOKAEventNames.OnClaimMileStoneReward, _onRefresh);
        RemoveListener(ZOKAEventNames.OnUpdateMaxLevel, _onRefresh);
        RemoveListener(ZOKAEventNames.OnRefreshDay, _onRefresh);
    }

    private void OnSecondTick()
    {
        var left = UpdateTimer();
        if (left != 0) return;
        // A milestone was reached this second: the panel's rows and this highlight follow.
        InvokeEvent(ZOKAEventNames.OnUpdatePlayTimeReward);
        StopAndStartWaitForFrame(ref _frameCoroutine, Refresh);
    }

    private int UpdateTimer()
    {
        var left = GameManager?.PlayTimeManager?.GetTimeToNextReward() ?? -1;
        if (_timerText != null) _timerText.Value = left < 0 ? _idleCaption : left.ConvertSecondsToClockTimeMinute();
        return left;
    }

    public void Refresh()
    {
        var shown = (GameManager?.SpawnManager?.GetMaxLevelCompletedData() ?? 0) >= _openLevel;
        SetActiveWithNullCheck(_root, shown);
        UpdateTimer();
        SetActiveWithNullCheck(_highlight, GameManager?.PlayTimeManager?.GetCanClaimAnyReward() ?? false);
    }

    private void OnPress()
    {
        PlaySound(ZOKASoundName.GenericSound);
        SetActiveWithNullCheck(_panel, true);
    }
}
