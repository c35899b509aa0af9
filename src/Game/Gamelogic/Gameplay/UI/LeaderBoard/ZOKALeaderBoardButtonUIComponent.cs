/*
 * Opens the leaderboard panel and keeps the button's highlight in step with the reward state. It
 * listens from Awake to OnDestroy, so a claimed reward or a new day re-evaluates the highlight
 * without the panel being involved.
 */
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The lobby's leaderboard button: opens the board, and lights up while a weekly reward waits.</summary>
public sealed class ZOKALeaderBoardButtonUIComponent : ZOKALogicBehaviour
{
    // Scene references, set by the lobby builder before the component wakes.
    public Button? _button;
    public GameObject? _highlight;
    public GameObject? _panel;

    private Action<object?>? _refresh;

    protected override void Awake()
    {
        if (_button != null) _button.OnClick += Open;
        _refresh = _ => RefreshHighlight();
        AddListener(ZOKAEventNames.OnClaimLeaderBoardReward, _refresh);
        AddListener(ZOKAEventNames.OnRefreshDay, _refresh);
        RefreshHighlight();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_button != null) _button.OnClick -= Open;
        // The delegate is created in Awake, so it is still null if the object is destroyed without
        // having woken.
        if (_refresh != null)
        {
            RemoveListener(ZOKAEventNames.OnClaimLeaderBoardReward, _refresh);
            RemoveListener(ZOKAEventNames.OnRefreshDay, _refresh);
        }
    }

    private void Open()
    {
        PlaySound(ZOKASoundName.GenericSound);
        _panel?.SetActive(true);
    }

    public void RefreshHighlight()
    {
        var open = GameManager?.LockManager?.GetIsUnLock(ZOKALockType.LeaderBoard) ?? false;
        // Both conditions must hold: a waiting reward stays unlit while the feature is locked, and
        // a missing manager counts as locked or as no reward.
        _highlight?.SetActive(open && (GameManager?.LeaderBoardManager?.HasClaimableReward ?? false));
    }
}
