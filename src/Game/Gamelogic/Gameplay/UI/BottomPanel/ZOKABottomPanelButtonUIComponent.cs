using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// One button of the lobby's bottom bar: it owns one panel, and exactly one panel of the bar is shown.
/// A button whose feature is still locked sends the player back to the lobby panel instead.
/// </summary>
public class ZOKABottomPanelButtonUIComponent : ZOKALogicBehaviour
{
    // Scene references, set by the lobby builder before the component wakes.
    public Button? _button;
    public GameObject? _focus;
    public GameObject? _panel;
    public ZOKABottomButtonType _bottomButtonType;
    public ZOKALockType _lockType;
    public ZOKASoundName _soundName = ZOKASoundName.GenericSound;
    /// <summary>Every button of the same bar (this one included), so a redirect away from a locked button is not undone.</summary>
    public List<ZOKABottomPanelButtonUIComponent> _bar = new();

    private Action<object?>? _onClickBottom;

    public bool isUnlock { get; private set; }
    public ZOKABottomButtonType BottomButtonType => _bottomButtonType;
    public bool IsPanelShown => _panel != null && _panel.ActiveSelf;

    protected override void Awake()
    {
        SetActiveWithNullCheck(_focus, false);
        // Read once: a feature opened during this visit shows as open the next time the bar is built.
        isUnlock = _lockType == ZOKALockType.None || (GameManager?.LockManager?.GetIsUnLock(_lockType) ?? true);
        _onClickBottom = payload => { if (payload is ZOKABottomButtonType type) OnClickBottomPanelButton(type); };
        AddListener(ZOKAEventNames.OnClickBottomPanelButton, _onClickBottom);
        if (_button != null) _button.OnClick += OnTap;
    }

    protected override void Start() => OnClickBottomPanelButton(ZOKABottomButtonType.Lobby);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onClickBottom != null) RemoveListener(ZOKAEventNames.OnClickBottomPanelButton, _onClickBottom);
        if (_button != null) _button.OnClick -= OnTap;
    }

    private void OnTap()
    {
        if (IsPanelShown) return;
        InvokeEvent(ZOKAEventNames.OnClickBottomPanelButton, _bottomButtonType);
        PlaySound(_soundName);
        OnTapped();
    }

    /// <summary>After a tap that changed the panel (the marker variants refresh here).</summary>
    protected virtual void OnTapped() { }

    private void OnClickBottomPanelButton(ZOKABottomButtonType type)
    {
        if (type == _bottomButtonType)
        {
            if (!isUnlock)
            {
                InvokeEvent(ZOKAEventNames.OnClickBottomPanelButton, ZOKABottomButtonType.Lobby);
                return;
            }
            SetActiveWithNullCheck(_focus, true);
            SetActiveWithNullCheck(_panel, true);
            return;
        }
        // A locked button answers its own type with the lobby; acting on the locked type here as well would
        // hide what that answer showed whenever this button hears the locked type after the answer.
        if (IsLockedInBar(type)) return;
        SetActiveWithNullCheck(_focus, false);
        SetActiveWithNullCheck(_panel, false);
    }

    private bool IsLockedInBar(ZOKABottomButtonType type)
    {
        foreach (var other in _bar)
            if (other != this && other._bottomButtonType == type) return !other.isUnlock;
        return false;
    }
}

/// <summary>
/// A bottom button with a notification marker. The marker is shown only while its feature is open and
/// <see cref="GetMarkerCondition"/> holds.
/// </summary>
public abstract class ZOKAMarkerBottomPanelButtonUIComponent : ZOKABottomPanelButtonUIComponent
{
    public GameObject? _marker;

    protected override void Awake()
    {
        base.Awake();
        RefreshMarker();
    }

    protected override void OnTapped() => RefreshMarker();

    public void RefreshMarker() => SetActiveWithNullCheck(_marker, GetMarkerOn());

    public bool IsMarkerShown => _marker != null && _marker.ActiveSelf;

    protected virtual bool GetMarkerOn() => isUnlock && GetMarkerCondition();

    protected abstract bool GetMarkerCondition();
}
