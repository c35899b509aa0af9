/*
 * Reveals a single summoned hero and offers a repeat or a way back. Show hides the card and
 * buttons, starts the card after a frame wait, and Finished brings the buttons back once the card
 * reports completion. The static CanAfford and ShowPrice do not depend on this component's state;
 * they read the shared game logic, and the ten-summon reveal uses them as well.
 */
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The reveal of one summoned hero, with summon-again and back.</summary>
public sealed class ZOKASingalSummoningUIComponent : ZOKALogicBehaviour
{
    public const float CARD_DELAY = 0.3f;

    // Set up with the layout.
    public ZOKASummoningPanelUIComponent? _owner;
    public ZOKASummonHeroPrefabUIComponent? _card;
    public GameObject? _againHolder;
    public Button? _againButton;
    public Text? _againPriceText;
    public Image? _againIcon;
    public List<Button> _backButtons = new();

    protected override void Awake()
    {
        if (_againButton != null) _againButton.OnClick += () =>
        {
            ZOKASoundManagerComponent.Instance?.PlaySound(ZOKASoundName.GenericSound);
            // The payload is the number of heroes to summon; this component only asks and does not
            // summon.
            InvokeEvent(ZOKAEventNames.OnClickRetrySummonButton, 1);
        };
        foreach (var back in _backButtons) back.OnClick += () => _owner?.Hide();
    }

    /// <summary>
    /// The detail must not be null: the card ignores null without calling back, and the buttons
    /// hidden here would not return.
    /// </summary>
    public void Show(ZOKASummonedHeroDetail detail)
    {
        SetActiveWithNullCheck(_againHolder, false);
        foreach (var back in _backButtons) back.GameObject.SetActive(false);
        SetActiveWithNullCheck(_card?.GameObject, false);
        WaitForFrame(() =>
        {
            SetActiveWithNullCheck(_card?.GameObject, true);
            _card?.SetSummonHeroPrefab(detail, CARD_DELAY, Finished);
        });
    }

    private void Finished()
    {
        // Affordability is asked after the reveal, so the balance is the one at that moment. When
        // it is too low the whole holder stays hidden.
        SetActiveWithNullCheck(_againHolder, CanAfford(1));
        foreach (var back in _backButtons) back.GameObject.SetActive(true);
        ShowPrice(1, _againButton, _againPriceText, _againIcon);
    }

    public static bool CanAfford(int amount)
    {
        var logic = ZOKAGameLogic.Instance;
        var cost = logic?.SummonManager?.GetSummonCost(amount);
        // An exact balance is enough: a cost of 100 passes with 100 and fails with 99. No known
        // cost means not affordable, and a missing score manager counts as a balance of 0.
        return cost != null && (logic!.ScoreManager?.GetScore(cost.ScoreType) ?? 0) >= cost.ScoreAmount;
    }

    /// <summary>A summon price on a button: the currency icon, the amount (red when short) and the button enabled only when affordable.</summary>
    public static void ShowPrice(int amount, Button? button, Text? priceText, Image? icon)
    {
        var cost = ZOKAGameLogic.Instance?.SummonManager?.GetSummonCost(amount);
        // Without a cost the button, text and icon keep their previous state.
        if (cost == null) return;
        var affordable = CanAfford(amount);
        var text = cost.ScoreAmount.GetDamageFormat();
        if (priceText != null) priceText.Value = affordable ? text : "<color=#ff0000>" + text + "</color>";
        if (button != null) button.Interactable = affordable;
        var sprite = ZOKAGameLogic.Instance?.ScoreManager?.GetScoreSprite(cost.ScoreType);
        if (icon != null && sprite != null) icon.Sprite = sprite;
    }
}
