/*
 * Keeps a holder hidden until an OnLockedPanel event arrives, then looks up the lock config of the
 * type it carries, writes the text and shows the holder until a timer hides it. Awake subscribes
 * and OnDestroy unsubscribes with the same stored delegate.
 */
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The toast that answers a tap on a closed feature: "Unlock {0} After Level {1}" for a moment.</summary>
public sealed class ZOKALockedPanelComponent : ZOKALogicBehaviour
{
    public const string MESSAGE_FORMAT = "Unlock {0} After Level {1}";

    // Scene references, set by the lobby builder before the component wakes.
    public GameObject? _holder;
    public Text? _text;
    public float duration = 2f;

    private Action<object?>? _onLocked;
    private Coroutine? _hide;

    public bool IsShowing => _holder != null && _holder.ActiveSelf;

    protected override void Awake()
    {
        SetActiveWithNullCheck(_holder, false);
        _onLocked = payload => { if (payload is ZOKALockType type) OnLockedPanel(type); };
        AddListener(ZOKAEventNames.OnLockedPanel, _onLocked);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onLocked != null) RemoveListener(ZOKAEventNames.OnLockedPanel, _onLocked);
    }

    private void OnLockedPanel(ZOKALockType lockType)
    {
        var lockConfig = GameManager?.LockManager?.GetLockConfig(lockType);
        // A tap while the toast is up is dropped, so the first message keeps its text and its full
        // time.
        if (lockConfig == null || IsShowing) return;
        // {0} receives the enum member's name, so renaming a ZOKALockType member changes what the
        // player reads.
        if (_text != null) _text.Value = string.Format(MESSAGE_FORMAT, lockType, lockConfig.UnlockLevel);
        SetActiveWithNullCheck(_holder, true);
        StopAndStartWaitForSecondsRealtime(ref _hide, duration, () => SetActiveWithNullCheck(_holder, false));
    }
}
