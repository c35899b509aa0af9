using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The lobby's reward badge: opens the reward menu and lights up while something in it can be claimed
/// (mail, stage chest, calendar day: each reward feature adds its own condition).
/// </summary>
public sealed class ZOKALobbyButtonUIComponent : ZOKALogicBehaviour
{
    private static readonly ZOKAEventNames[] RefreshEvents =
    [
        ZOKAEventNames.OnClaimStageChest, ZOKAEventNames.OnClaimFirstWeekReward, ZOKAEventNames.OnClaimLoginReward,
        ZOKAEventNames.OnClaimMail, ZOKAEventNames.OnRefreshDay,
    ];

    // Scene references, set by the lobby builder before the component wakes.
    public Button? _button;
    public GameObject? _rewardMenuPanel;
    public GameObject? _highlight;
    /// <summary>What lights the badge; any one that holds is enough.</summary>
    public List<Func<bool>> _highlightConditions = new();

    private Action<object?>? _onRefresh;

    public bool IsHighlighted => _highlight != null && _highlight.ActiveSelf;

    protected override void Awake()
    {
        _onRefresh = _ => Refresh();
        foreach (var e in RefreshEvents) AddListener(e, _onRefresh);
        if (_button != null) _button.OnClick += OnPress;
        Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onRefresh != null) foreach (var e in RefreshEvents) RemoveListener(e, _onRefresh);
        if (_button != null) _button.OnClick -= OnPress;
    }

    public void Refresh()
    {
        var any = false;
        foreach (var condition in _highlightConditions)
        {
            if (!condition()) continue;
            any = true;
            break;
        }
        SetActiveWithNullCheck(_highlight, any);
    }

    private void OnPress()
    {
        PlaySound(ZOKASoundName.GenericSound);
        SetActiveWithNullCheck(_rewardMenuPanel, true);
        Refresh();
    }
}
