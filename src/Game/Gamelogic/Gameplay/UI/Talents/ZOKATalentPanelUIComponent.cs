/*
 * Builds a card for each talent configuration and keeps the grid in display order. Awake creates
 * the cards through _cardFactory, sorts them and subscribes to card taps, which open the details
 * pop-up. Draw lets the talent manager pick the talent first, then starts the wheel to present it
 * and updates the button and the grid while the wheel turns.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The talent screen: every talent as a card (owned first, then rarer, then higher), and the draw button.</summary>
public sealed class ZOKATalentPanelUIComponent : ZOKALogicBehaviour
{
    // Set up with the layout.
    public RectTransform? _cardParent;
    /// <summary>Builds one card under the given parent.</summary>
    public Func<Transform, ZOKATalentPrefabUIComponent>? _cardFactory;
    /// <summary>
    /// Size and spacing set both the card positions and the height of _cardParent in SortPrefabs.
    /// </summary>
    public Vector2 _cardSize = new(210, 300);
    public Vector2 _cardSpacing = new(32, 28);
    /// <summary>
    /// Must be at least 1, because SortPrefabs divides by it.
    /// </summary>
    public int _columns = 4;
    public Button? _drawButton;
    public Text? _drawPriceText;
    public ZOKATalentWheelUIComponent? _wheel;
    public ZOKATalentDetailsPanelUIComponent? _details;

    /// <summary>
    /// Stays in catalogue order; SortPrefabs orders a copy, and the index in this list breaks ties.
    /// </summary>
    private readonly List<ZOKATalentPrefabUIComponent> _cards = new();
    private Action<object?>? _onClickCard;

    public IReadOnlyList<ZOKATalentPrefabUIComponent> Cards => _cards;

    protected override void Awake()
    {
        var talents = GameManager?.TalentManager;
        // If the manager, the parent or the factory is missing, the grid stays empty and the rest
        // of Awake still runs.
        if (talents != null && _cardParent != null && _cardFactory != null)
        {
            foreach (var config in talents.GetTalentConfigs())
            {
                var card = _cardFactory(_cardParent.Transform);
                card.SetPrefab(config);
                _cards.Add(card);
            }
        }
        SortPrefabs();
        if (_drawButton != null) _drawButton.OnClick += Draw;
        _onClickCard = payload => { if (payload is TalentConfig config) _details?.SetTalentConfig(config); };
        AddListener(ZOKAEventNames.OnClickTalentCard, _onClickCard);
    }

    protected override void OnEnable() => RefreshButton();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onClickCard != null) RemoveListener(ZOKAEventNames.OnClickTalentCard, _onClickCard);
    }

    public void Draw()
    {
        var talents = GameManager?.TalentManager;
        var drawn = talents?.DrawRandomTalentConfig();
        // A null draw stops here, before any sound, spin or event.
        if (drawn == null) return;
        ZOKASoundManagerComponent.Instance?.PlaySound(ZOKASoundName.GenericSound);
        // SpinWheel starts a coroutine and returns at once, so the lines below run at the start of
        // the spin, not after the reveal.
        _wheel?.SpinWheel(drawn);
        RefreshButton();
        SortPrefabs();
        InvokeEvent(ZOKAEventNames.OnDrawTalent);
    }

    public void RefreshButton()
    {
        var talents = GameManager?.TalentManager;
        if (_drawButton == null) return;
        // With nothing left to draw the button disappears; when the price is merely too high it
        // stays visible, disabled and with a red price.
        if (talents == null || !talents.HasDrawableTalent())
        {
            _drawButton.Interactable = false;
            _drawButton.GameObject.SetActive(false);
            return;
        }
        var price = talents.GetTalentCost();
        var balance = GameManager?.ScoreManager?.GetScore(price.ScoreType) ?? 0;
        var affordable = balance >= price.ScoreAmount;
        _drawButton.GameObject.SetActive(true);
        _drawButton.Interactable = affordable;
        if (_drawPriceText != null) _drawPriceText.Value = ZOKATalentTexts.GetPriceText(price.ScoreAmount, affordable);
    }

    /// <summary>Owned first, then the rarer, then the higher level; equal cards keep catalogue order.</summary>
    public void SortPrefabs()
    {
        // True sorts above false, so owned cards lead. Rarity is compared by its enum value, so
        // ZOKARarityType has to rise with rarity for this order to hold.
        var ordered = _cards
            .Select((card, index) => (card, index))
            .OrderByDescending(e => e.card.Level > 0)
            .ThenByDescending(e => e.card.Config?.RarityType ?? ZOKARarityType.None)
            .ThenByDescending(e => e.card.Level)
            .ThenBy(e => e.index)
            .Select(e => e.card)
            .ToList();
        for (var i = 0; i < ordered.Count; i++)
        {
            var rect = ordered[i].GetComponent<RectTransform>();
            // The sibling index records the shown order, and ShownOrder reads it back.
            ordered[i].Transform.SetSiblingIndex(i);
            // With 4 columns, card 5 lands in column 1, row 1; at the default sizes that is x =
            // 242 and y = 328.
            var col = i % _columns;
            var row = i / _columns;
            rect?.PlaceTopLeft(col * (_cardSize.X + _cardSpacing.X), row * (_cardSize.Y + _cardSpacing.Y), _cardSize.X, _cardSize.Y);
        }
        if (_cardParent != null)
        {
            // Rounds up: 9 cards in 4 columns give (9 + 3) / 4 = 3 rows.
            var rows = (ordered.Count + _columns - 1) / _columns;
            // The last row has no gap below it, so 3 default rows need 3 × 328 − 28 = 956. With no
            // cards the sum is −28 and is raised to 0.
            var height = Math.Max(0f, rows * (_cardSize.Y + _cardSpacing.Y) - _cardSpacing.Y);
            _cardParent.SizeDelta = _cardParent.SizeDelta with { Y = height };
        }
    }

    /// <summary>Card order for tests and scripts: the talent types as shown.</summary>
    public IEnumerable<ZOKATalentType> ShownOrder =>
        _cards.OrderBy(c => c.Transform.GetSiblingIndex()).Select(c => c.Config!.TalentType);
}
