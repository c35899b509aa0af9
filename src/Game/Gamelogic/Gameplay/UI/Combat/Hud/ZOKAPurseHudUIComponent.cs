/*
 * Keeps the coin count, reroll price and reroll button in step with the controller's purse.
 * Everything visible goes through Draw, which Awake calls once with the current purse and
 * PurseChanged calls afterwards. A reroll press only forwards the request, so coins and button
 * state change when the next notice arrives. Setup must come before Awake, which subscribes only
 * to what has been stored.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The battle's coin purse and reroll button: draws the controller's purse and price, plays the coin burst and its
/// sound when coins come in, and shows whether a reroll is affordable. Pressing reroll asks the controller.
/// </summary>
public sealed class ZOKAPurseHudUIComponent : ZOKALogicBehaviour
{
    private static readonly Color BurstColor = Color.FromHex("#FFC53D");

    private ZOKAGameManagerComponent? _controller;
    private Text? _coinsText;
    private UiParticleBurst? _coinsBurst;
    private Button? _rerollButton;
    /// <summary>
    /// Starts empty rather than null so that Draw can loop over it; Setup then keeps the caller's
    /// own list, not a copy.
    /// </summary>
    private List<Text> _rerollCostTexts = new();
    private GameObject? _rerollOff;
    private GameObject? _rerollHighlight;

    private readonly Action<ZOKAPurseNotice> _onPurseChanged;
    private readonly Action _onClickReroll;

    public ZOKAPurseHudUIComponent()
    {
        _onPurseChanged = Draw;
        _onClickReroll = OnClickReroll;
    }

    /// <summary>Wires the widgets; called by the scene builder before the component wakes.</summary>
    public void Setup(ZOKAGameManagerComponent controller, Text coinsText, UiParticleBurst? coinsBurst, Button rerollButton,
        List<Text> rerollCostTexts, GameObject? rerollOff, GameObject? rerollHighlight)
    {
        _controller = controller;
        _coinsText = coinsText;
        _coinsBurst = coinsBurst;
        _rerollButton = rerollButton;
        _rerollCostTexts = rerollCostTexts;
        _rerollOff = rerollOff;
        _rerollHighlight = rerollHighlight;
    }

    protected override void Awake()
    {
        if (_controller != null)
        {
            _controller.PurseChanged += _onPurseChanged;
            // Takes the same path as later notices, so a purse with Gained set plays the burst and
            // sound here too.
            Draw(_controller.Purse);
        }
        if (_rerollButton != null) _rerollButton.OnClick += _onClickReroll;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_controller != null) _controller.PurseChanged -= _onPurseChanged;
        if (_rerollButton != null) _rerollButton.OnClick -= _onClickReroll;
    }

    private void OnClickReroll()
    {
        // Sounds on every press that arrives, whatever TryReroll then does.
        PlaySound(ZOKASoundName.RerollButton);
        _controller?.TryReroll();
    }

    private void Draw(ZOKAPurseNotice purse)
    {
        if (purse.Gained)
        {
            PlayCoinsBurst();
            PlaySound(ZOKASoundName.CoinsFly);
        }
        // "N0" groups thousands and drops decimals by the current culture: 12500 reads "12,500" in
        // English.
        if (_coinsText != null) _coinsText.Value = purse.Coins.ToString("N0");
        foreach (var text in _rerollCostTexts)
            if (text != null) text.Value = purse.RerollCost.ToString("N0");
        // One flag drives all three widgets, so the highlight and the off overlay are never
        // switched on together.
        var affordable = purse.RerollAffordable;
        if (_rerollButton != null) _rerollButton.Interactable = affordable;
        SetActiveWithNullCheck(_rerollHighlight, affordable);
        SetActiveWithNullCheck(_rerollOff, !affordable);
    }

    private void PlayCoinsBurst()
    {
        if (_coinsBurst == null) return;
        var rect = _coinsBurst.RectTransform.Rect;
        // The middle of the burst's own rectangle: X 10 and width 100 give 10 + 50 = 60.
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        _coinsBurst.Emit(14, centre, BurstColor, 420f, 0.6f, 14f);
    }
}
