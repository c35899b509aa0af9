/*
 * Takes a summon from the button event to the reveal. Summon compares the cost with the player's
 * score, asks the hero manager for the heroes, hands the list to the _summoning panel and then has
 * the price buttons repainted. Awake builds the event handlers once; OnEnable subscribes them and
 * OnDisable removes the same instances, so summon requests are handled while this screen is
 * enabled. Coming back from the reveal raises OnBackFromSummonning, which updates the pity line.
 */
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The summon screen: the pity countdown, the summon buttons' handling, the chances and the reveal.</summary>
public sealed class ZOKASummonPanelUIComponent : ZOKALogicBehaviour
{
    // Set up with the layout.
    public Text? _pityText;
    private const string ReadableEpic = "#C08CFF";
    public GameObject? _inputBlocker;
    public ZOKASummoningPanelUIComponent? _summoning;
    public Button? _infoButton;
    public ZOKASummonInfoPanelUIComponent? _info;

    private Action<object?>? _onBack;
    private Action<object?>? _onSummon;
    private Action<object?>? _onRetry;

    protected override void Awake()
    {
        _onBack = _ => RefreshPity();
        _onSummon = payload => { if (payload is int amount) Summon(amount); };
        // The blocker is lowered after Summon whatever its outcome, so a retry that cannot be paid
        // does not leave it up.
        _onRetry = payload =>
        {
            if (payload is not int amount) return;
            Summon(amount);
            SetActiveWithNullCheck(_inputBlocker, false);
        };
        if (_infoButton != null) _infoButton.OnClick += () =>
        {
            ZOKASoundManagerComponent.Instance?.PlaySound(ZOKASoundName.GenericSound);
            _info?.Show();
        };
    }

    protected override void OnEnable()
    {
        RefreshPity();
        SetActiveWithNullCheck(_inputBlocker, false);
        AddListener(ZOKAEventNames.OnBackFromSummonning, _onBack!);
        AddListener(ZOKAEventNames.OnClickSummonButton, _onSummon!);
        AddListener(ZOKAEventNames.OnClickRetrySummonButton, _onRetry!);
    }

    protected override void OnDisable()
    {
        RemoveListener(ZOKAEventNames.OnBackFromSummonning, _onBack!);
        RemoveListener(ZOKAEventNames.OnClickSummonButton, _onSummon!);
        RemoveListener(ZOKAEventNames.OnClickRetrySummonButton, _onRetry!);
    }

    /// <summary>
    /// The colour swap matches "#9933FF" exactly, including case; if GUARANTEE_TEXT spells its
    /// colour differently, the text passes through unchanged.
    /// </summary>
    public void RefreshPity()
    {
        var left = GameManager?.SummonManager?.GetGuaranteeLeft() ?? 0;
        // The epic purple is too dark to read on the slate panel; the line shows it lightened.
        if (_pityText != null)
            _pityText.Value = string.Format(ZOKASummonManager.GUARANTEE_TEXT, left).Replace("#9933FF", ReadableEpic, StringComparison.Ordinal);
    }

    private void Summon(int amount)
    {
        var logic = GameManager;
        var cost = logic?.SummonManager?.GetSummonCost(amount);
        // A score equal to the cost is enough: with a cost of 100, a score of 100 goes on and 99
        // returns without any message.
        if (logic?.ScoreManager == null || cost == null || logic.ScoreManager.GetScore(cost.ScoreType) < cost.ScoreAmount) return;
        var result = logic.HeroManager?.TrySummonRandomItems(amount);
        if (result == null || result.Count == 0) return;
        // The reveal opens for lists of exactly 1 or 10 heroes and ignores other sizes, so the
        // buttons' amounts have to match those.
        _summoning?.SummonItems(result);
        WaitForFrame(() => InvokeEvent(ZOKAEventNames.UpdateSummonButtons));
    }
}
