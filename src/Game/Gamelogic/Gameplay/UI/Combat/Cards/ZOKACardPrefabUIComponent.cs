using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>One card of the offer: shows a card record and, when pressed, announces the player's pick.</summary>
public sealed class ZOKACardPrefabUIComponent : ZOKALogicBehaviour
{
    // Scene references, set by the scene builder before the component wakes.
    public Button? _button;
    public Text? _cardNameText;
    public Text? _cardDescriptionText;
    public Image? _image;
    /// <summary>The card's face and its kind ribbon, tinted by the card's kind.</summary>
    public Image? _frame;
    public Image? _ribbon;
    public Text? _kindText;

    private ZOKACardType _cardType;
    private readonly Action _onClick;

    public ZOKACardPrefabUIComponent() => _onClick = OnClickCard;

    public ZOKACardType CardType => _cardType;

    /// <summary>Wires the card's widgets; called by the scene builder before the component wakes.</summary>
    public void Setup(Button button, Text name, Text description, Image icon, Image frame, Image ribbon, Text kind)
    {
        _button = button;
        _cardNameText = name;
        _cardDescriptionText = description;
        _image = icon;
        _frame = frame;
        _ribbon = ribbon;
        _kindText = kind;
    }

    protected override void Awake()
    {
        if (_button != null) _button.OnClick += _onClick;
    }

    /// <summary>Shows the card; a missing picture leaves the kind-coloured disc in its place.</summary>
    public void SetCardPrefab(CardConfig card)
    {
        _cardType = card.CardType;
        var kind = ZOKACardLook.KindColor(card.CardType);
        if (_cardNameText != null) _cardNameText.Value = card.CardName;
        if (_cardDescriptionText != null) _cardDescriptionText.Value = card.CardDescription;
        if (_kindText != null) _kindText.Value = ZOKACardLook.KindLabel(card.CardType);
        if (_frame != null) _frame.BorderColor = kind;
        if (_ribbon != null)
        {
            _ribbon.Color = kind;
            _ribbon.GradientBottom = kind.Scale(0.8f);
        }
        if (_image != null)
        {
            if (card.CardSprite == null)
                ZOKADebug.LogWarning(string.Format("ZOKACardPrefabUIComponent: no picture for card {0} in {1}", card.CardType, ZOKACardManager.CARD_SPRITES_FOLDER));
            _image.Sprite = card.CardSprite;
            _image.Color = card.CardSprite != null ? Color.White : kind;
            _image.Circle = card.CardSprite == null;
        }
    }

    private void OnClickCard()
    {
        PlaySound(ZOKASoundName.GenericSound);
        InvokeEvent(ZOKAEventNames.OnClickSelectCard, _cardType);
    }
}
