using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// An on/off switch. Clicking flips it; the <see cref="Checkmark"/> object is shown only while on.
/// In a <see cref="ToggleGroup"/> turning one on turns the others off.
/// </summary>
public sealed class Toggle : Behaviour, IPointerClickHandler, IDrawsDisabled
{
    private bool _isOn;
    private GameObject? _checkmark;
    private ToggleGroup? _group;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public bool Interactable { get; set; } = true;

    public event Action<bool>? OnValueChanged;

    public GameObject? Checkmark
    {
        get => _checkmark;
        set { _checkmark = value; _checkmark?.SetActive(_isOn); }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn) _group?.NotifyOn(this);
        }
    }

    bool IDrawsDisabled.DrawsDisabled => !Interactable;

    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        // In a group that needs one choice, clicking the chosen one keeps it.
        if (_isOn && _group != null && !_group.AllowSwitchOff) return;
        IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        _checkmark?.SetActive(value);
        if (value) _group?.NotifyOn(this);
        if (notify) OnValueChanged?.Invoke(value);
    }

    protected override void OnDestroy() => Group = null;
}
