using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>A panel shown when a feature without a bottom button has just been announced.</summary>
public sealed class ZOKALockPanel
{
    public ZOKALockType LockType;
    public GameObject? Panel;
}

/// <summary>
/// Announces the features that have just opened, one after the other: picture, "<name> unlocked!", a sound
/// after 1.1 s and the button to go on once the announcement has played. The last one leads to its feature.
/// </summary>
public sealed class ZOKAUnlockPanelComponent : ZOKALogicBehaviour
{
    public const float SOUND_DELAY = 1.1f;

    // Scene references, set by the lobby builder before the component wakes.
    public GameObject? _holder;
    public Image? _picture;
    public Text? _nameText;
    public GameObject? _tapToContinue;
    public Button? _button;
    public float duration = 3.467f;
    public List<ZOKALockPanel> _lockPanels = new();

    private readonly List<LockConfig> _queue = new();
    private Coroutine? _opening;

    /// <summary>The feature being announced, if any.</summary>
    public ZOKALockType Showing => _queue.Count > 0 && _holder != null && _holder.ActiveSelf ? _queue[0].LockType : ZOKALockType.None;

    // The announcements are read once, when the lobby is built, so the scene's first frame already shows them.
    protected override void Awake()
    {
        if (_button != null) _button.OnClick += OnPress;
        var lockManager = GameManager?.LockManager;
        _queue.Clear();
        if (lockManager != null) _queue.AddRange(lockManager.TryShowUnLockPanel());
        if (_queue.Count == 0)
        {
            SetActiveWithNullCheck(_holder, false);
            return;
        }
        ShowFirst();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_button != null) _button.OnClick -= OnPress;
    }

    private void ShowFirst()
    {
        var lockConfig = _queue[0];
        if (_picture != null)
        {
            _picture.Sprite = lockConfig.PanelSprite;
            _picture.Enabled = lockConfig.PanelSprite != null;
        }
        if (_nameText != null) _nameText.Value = "<color=yellow>" + lockConfig.PanelName + "</color> unlocked!";
        GameManager?.LockManager?.AddAlreadyShowed(lockConfig.LockType);
        SetActiveWithNullCheck(_tapToContinue, false);
        SetActiveWithNullCheck(_button?.GameObject, false);
        SetActiveWithNullCheck(_holder, true);
        StopAndStartCoroutine(ref _opening, Opening());
    }

    private System.Collections.IEnumerator Opening()
    {
        yield return new WaitForSecondsRealtime(SOUND_DELAY);
        PlaySound(ZOKASoundName.NewPanelUnlock);
        yield return new WaitForSecondsRealtime(Math.Max(0f, duration - SOUND_DELAY));
        SetActiveWithNullCheck(_tapToContinue, true);
        SetActiveWithNullCheck(_button?.GameObject, true);
        _opening = null;
    }

    private void OnPress()
    {
        if (_queue.Count == 0) return;
        PlaySound(ZOKASoundName.GenericSound);
        SetActiveWithNullCheck(_holder, false);
        var shown = _queue[0];
        if (_queue.Count == 1)
        {
            _queue.Clear();
            GameManager?.LockManager?.AddAlreadyShowed(shown.LockType);
            if (shown.BottomButtonType != ZOKABottomButtonType.None)
            {
                InvokeEvent(ZOKAEventNames.OnClickBottomPanelButton, shown.BottomButtonType);
                return;
            }
            foreach (var lockPanel in _lockPanels)
            {
                if (lockPanel.LockType != shown.LockType) continue;
                SetActiveWithNullCheck(lockPanel.Panel, true);
                break;
            }
            return;
        }
        _queue.RemoveAt(0);
        WaitForFrame(ShowFirst);
    }
}
