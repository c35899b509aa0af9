using Platform;
using Platform.UI;

namespace ZOKA.Gamelogic;

/// <summary>The detail view of a collected card: its name and what it does.</summary>
public sealed class ZOKACollectedCardDetailsPanelUIComponent : ZOKALogicBehaviour
{
    // Scene references, set by the scene builder before the component wakes.
    public Button? _exitButton;
    public Text? _cardNameText;
    public Text? _cardDescriptionText;
    public Image? _image;
    public Text? _amountText;
    /// <summary>Escape closes the details first while they show.</summary>
    public ZOKABattleKeyboardComponent? _keys;

    private readonly Action _onClickExit;
    private readonly Func<bool> _escapeCloser;

    public ZOKACollectedCardDetailsPanelUIComponent()
    {
        _onClickExit = OnClickExit;
        _escapeCloser = TryClose;
    }

    public bool IsOpen => GameObject.ActiveSelf;

    protected override void Awake()
    {
        if (_exitButton != null) _exitButton.OnClick += _onClickExit;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _keys?.RemoveEscape(_escapeCloser);
    }

    public void Show(CardConfig card, int amount)
    {
        if (_cardNameText != null) _cardNameText.Value = card.CardName;
        if (_cardDescriptionText != null) _cardDescriptionText.Value = card.CardDescription;
        if (_amountText != null) _amountText.Value = amount == 1 ? "Picked once" : "Picked " + amount + " times";
        if (_image != null)
        {
            _image.Sprite = card.CardSprite;
            _image.Color = card.CardSprite != null ? Color.White : ZOKACardLook.KindColor(card.CardType);
            _image.Circle = card.CardSprite == null;
        }
        GameObject.SetActive(true);
        _keys?.PushEscape(_escapeCloser);
    }

    /// <summary>Hides the details; answers whether they were shown.</summary>
    public bool TryClose()
    {
        _keys?.RemoveEscape(_escapeCloser);
        if (!GameObject.ActiveSelf) return false;
        GameObject.SetActive(false);
        return true;
    }

    private void OnClickExit()
    {
        PlaySound(ZOKASoundName.GenericSound);
        TryClose();
    }
}
