using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>A calendar panel: its day cells, refreshed when shown, after each claim and a frame after a new day.</summary>
public sealed class ZOKACalendarPanelUIComponent : ZOKALogicBehaviour
{
    // Scene references, set by the builder before the component wakes.
    public List<ZOKACalendarDayUIComponent> _days = new();
    public Text? _progressText;
    public Func<string>? _progress;

    private readonly Action<object?> _onRefresh;
    private readonly Action<object?> _onRefreshDay;
    private Coroutine? _dayCoroutine;

    public ZOKACalendarPanelUIComponent()
    {
        _onRefresh = _ => Refresh();
        _onRefreshDay = _ => StopAndStartWaitForFrame(ref _dayCoroutine, Refresh);
    }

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

    public void Refresh()
    {
        foreach (var day in _days) day.Refresh();
        if (_progressText != null && _progress != null) _progressText.Value = _progress();
    }
}
