/*
 * Keeps one countdown line and a list of milestone rows in step with the play-time manager. While
 * the component is enabled, each second tick rewrites only the countdown; a reached milestone, a
 * claim or a new day redraws the rows and then the countdown. Nothing is cached between events, so
 * enabling the panel is enough to catch up on what it missed.
 */
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The play-time panel: one row per milestone and the time until the next one, every second.</summary>
public sealed class ZOKAPlayTimePanelUIComponent : ZOKALogicBehaviour
{
    public const string ALL_COLLECTED_TEXT = "You collected all the rewards today";
    public const string NEXT_REWARD_TEXT = "Time until next reward: ";

    // Scene references, set by the builder before the component wakes.
    public Text? _timerText;
    public List<ZOKAPlayTimePrefabUIComponent> _rows = new();

    /// <summary>
    /// Held in fields so that OnDisable passes RemoveListener the same delegate instances OnEnable
    /// added; a fresh lambda would not match them.
    /// </summary>
    private readonly Action<object?> _onSecondTick;
    private readonly Action<object?> _onRefresh;

    public ZOKAPlayTimePanelUIComponent()
    {
        _onSecondTick = _ => RefreshTimer();
        _onRefresh = _ => RefreshRows();
    }

    protected override void OnEnable()
    {
        AddListener(ZOKAEventNames.OnSecondTick, _onSecondTick);
        AddListener(ZOKAEventNames.OnUpdatePlayTimeReward, _onRefresh);
        AddListener(ZOKAEventNames.OnClaimMileStoneReward, _onRefresh);
        AddListener(ZOKAEventNames.OnRefreshDay, _onRefresh);
        RefreshRows();
    }

    protected override void OnDisable()
    {
        RemoveListener(ZOKAEventNames.OnSecondTick, _onSecondTick);
        RemoveListener(ZOKAEventNames.OnUpdatePlayTimeReward, _onRefresh);
        RemoveListener(ZOKAEventNames.OnClaimMileStoneReward, _onRefresh);
        RemoveListener(ZOKAEventNames.OnRefreshDay, _onRefresh);
    }

    private void RefreshRows()
    {
        foreach (var row in _rows) row.Refresh();
        RefreshTimer();
    }

    private void RefreshTimer()
    {
        if (_timerText == null) return;
        var playTime = GameManager?.PlayTimeManager;
        // A missing manager counts as -1. A negative time alone does not prove that everything was
        // collected, so that text also needs GetIsClaimedAllRewards; otherwise the bare prefix is
        // shown.
        var left = playTime?.GetTimeToNextReward() ?? -1;
        if (left >= 0)
            _timerText.Value = NEXT_REWARD_TEXT + "<color=#EAFF00>" + left.ConvertSecondsToClockTimeMinute() + "</color>";
        else
            _timerText.Value = playTime != null && playTime.GetIsClaimedAllRewards() ? ALL_COLLECTED_TEXT : NEXT_REWARD_TEXT;
    }
}
