using Platform;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>One entry of the collected-cards list: a card type picked in this battle and how many times.</summary>
public sealed class ZOKACollectedCardPrefabUIComponent : ZOKALogicBehaviour
{
    // Scene references, set by the builder of the entry before the component wakes.
    public Button? _button;
    public Image? _image;
    /// <summary>The entry's frame and badge, tinted by the card's kind.</summary>
    public List<Image> _rarityTypes = new();
    public Text? _amountText;
    public Text? _cardNameText;

    private int _amount;
    private readonly Action _onClick;

    public ZOKACollectedCardPrefabUIComponent() => _onClick = OnClickEntry;

    public CardConfig? CardConfig { get; private set; }

    public int Amount => _amount;

    protected override void Awake()
    {
        if (_button != null) _button.OnClick += _onClick;
    }

    public void SetCard(CardConfig card)
    {
        CardConfig = card;
        var kind = ZOKACardLook.KindColor(card.CardType);
        foreach (var image in _rarityTypes)
            if (image != null) image.BorderColor = kind;
        if (_cardNameText != null) _cardNameText.Value = card.CardName;
        if (_image != null)
        {
            if (card.CardSprite == null)
                ZOKADebug.LogWarning(string.Format("ZOKACollectedCardPrefabUIComponent: no picture for card {0}", card.CardType));
            _image.Sprite = card.CardSprite;
            _image.Color = card.CardSprite != null ? Color.White : kind;
            _image.Circle = card.CardSprite == null;
        }
        SetAmount(1);
    }

    public void AddOne() => SetAmount(_amount + 1);

    private void SetAmount(int amount)
    {
        _amount = amount;
        if (_amountText != null) _amountText.Value = "x" + amount;
    }

    private void OnClickEntry()
    {
        if (CardConfig == null) return;
        PlaySound(ZOKASoundName.GenericSound);
        InvokeEvent(ZOKAEventNames.OnClickedCollectedCard, CardConfig);
    }
}
