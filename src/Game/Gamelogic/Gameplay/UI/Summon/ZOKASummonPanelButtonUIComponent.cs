/*
 * Offers a summon of a fixed amount and shows its price. A tap only plays a sound and sends the
 * amount out with OnClickSummonButton; the listener checks the cost and does the summoning.
 * ShowPrice repaints the button on enable and on UpdateSummonButtons, whose subscription runs from
 * Awake to OnDestroy and so outlasts disabling.
 */
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>A summon button (one or ten): its price, red and disabled while it cannot be paid.</summary>
public sealed class ZOKASummonPanelButtonUIComponent : ZOKALogicBehaviour
{
    // Set up with the layout.
    public int _summonAmount = 1;
    public Button? _button;
    public Text? _priceText;
    public Image? _currencyIcon;

    private Action<object?>? _onUpdate;

    protected override void Awake()
    {
        _onUpdate = _ => Refresh();
        AddListener(ZOKAEventNames.UpdateSummonButtons, _onUpdate);
        if (_button != null) _button.OnClick += Tap;
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onUpdate != null) RemoveListener(ZOKAEventNames.UpdateSummonButtons, _onUpdate);
    }

    private void Tap()
    {
        ZOKASoundManagerComponent.Instance?.PlaySound(ZOKASoundName.GenericSound);
        InvokeEvent(ZOKAEventNames.OnClickSummonButton, _summonAmount);
    }

    public void Refresh() => ZOKASingalSummoningUIComponent.ShowPrice(_summonAmount, _button, _priceText, _currencyIcon);
}
