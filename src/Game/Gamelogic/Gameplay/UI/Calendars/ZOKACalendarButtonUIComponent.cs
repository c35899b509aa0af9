using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The lobby's calendar button: opens the first-week calendar until its seven days are claimed, then the
/// login calendar; lit while the current calendar has a day to claim.
/// </summary>
public sealed class ZOKACalendarButtonUIComponent : ZOKALogicBehaviour
{
    // Scene references, set by the builder before the component wakes.
    public Button? _button;
    public GameObject? _highlight;
    public GameObject? _firstWeekPanel;
    public GameObject? _loginPanel;

    private readonly Action<object?> _onRefresh;
    private readonly Action<object?> _onRefreshDay;
    private Coroutine? _dayCoroutine;

    public ZOKACalendarButtonUIComponent()
    {
        _onRefresh = _ => Refresh();
        _onRefreshDay = _ => StopAndStartWaitForFrame(ref _dayCoroutine, Refresh);
    }

    protected override void Awake()
    {
        if (_button != null) _button.OnClick += OnPress;
    }

    // Listens only while the lobby shows it; showing it again brings it up to date.
    protected override void OnEnable()
    {
        AddListener(ZOKAEventNames.OnClaimFirstWeekReward, _onRefresh);
        AddListener(ZOKAEventNames.OnClaimLoginReward, _onRefresh);
        AddListener(ZOKAEventNames.OnRefreshDay, _onRefreshDay);
        Refresh();
    }

    protected override void OnDisable()
    {
        RemoveListener(ZOKAEventNames.OnClaimFirstWeekReward, _onRefresh);
        RemoveListener(ZOKAEventNames.OnClaimLoginReward, _onRefresh);
        RemoveListener(ZOKAEventNames.OnRefreshDay, _onRefreshDay);
    }

    /// <summary>Whether the calendar the player is on has a day to claim.</summary>
    public static bool CurrentCalendarHasClaim(ZOKAGameLogic? logic)
    {
        var firstWeek = logic?.FirstWeekEventManager;
        if (firstWeek != null && !firstWeek.GetFinishClaimFirstWeekRewards()) return firstWeek.GetCanClaimOneReward();
        return logic?.LoginEventManager?.GetCanClaimOneReward() ?? false;
    }

    public void Refresh() => SetActiveWithNullCheck(_highlight, CurrentCalendarHasClaim(GameManager));

    private void OnPress()
    {
        PlaySound(ZOKASoundName.GenericSound);
        var firstWeekDone = GameManager?.FirstWeekEventManager?.GetFinishClaimFirstWeekRewards() ?? true;
        SetActiveWithNullCheck(firstWeekDone ? _loginPanel : _firstWeekPanel, true);
    }
}
