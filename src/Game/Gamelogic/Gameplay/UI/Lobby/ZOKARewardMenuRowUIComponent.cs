using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>A row of the lobby's reward menu: keeps its status line current while the menu is shown.</summary>
public sealed class ZOKARewardMenuRowUIComponent : ZOKALogicBehaviour
{
    private static readonly ZOKAEventNames[] RefreshEvents =
    [
        ZOKAEventNames.OnClaimStageChest, ZOKAEventNames.OnClaimFirstWeekReward, ZOKAEventNames.OnClaimLoginReward,
        ZOKAEventNames.OnClaimMail, ZOKAEventNames.OnRefreshDay, ZOKAEventNames.OnUpdateMaxLevel,
    ];

    // Scene references, set by the builder before the component wakes.
    public Text? _statusText;
    public Func<string>? _status;

    private readonly Action<object?> _onRefresh;

    public ZOKARewardMenuRowUIComponent() => _onRefresh = _ => Refresh();

    protected override void OnEnable()
    {
        foreach (var e in RefreshEvents) AddListener(e, _onRefresh);
        Refresh();
    }

    protected override void OnDisable()
    {
        foreach (var e in RefreshEvents) RemoveListener(e, _onRefresh);
    }

    public void Refresh()
    {
        if (_statusText != null && _status != null) _statusText.Value = _status();
    }
}
