using Platform.Scenes;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The card choice before every third wave: freezes the battle, offers the card manager's draw and hands the
/// pick back to it. It registers itself with the controller as the battle's card chooser.
/// </summary>
public sealed class ZOKACardManagerComponent : ZOKALogicBehaviour, IZOKACardChooser
{
    // Scene references, set by the scene builder before the component wakes.
    public GameObject? _cardPanel;
    public List<ZOKACardPrefabUIComponent> _cardPrefabs = new();
    /// <summary>A pick made while the pause panel lies over the choice keeps the battle frozen.</summary>
    public ZOKAInGameSettingsPanelUIComponent? _pausePanel;
    /// <summary>Distance between the centres of neighbouring card views; the shown ones are centred on the panel.</summary>
    public float _cardSpacing;

    private readonly Action<object?> _onClickSelectCard;
    private ZOKAGameManagerComponent? _controller;

    public ZOKACardManagerComponent()
    {
        _onClickSelectCard = OnClickSelectCard;
    }

    /// <summary>The choice is on screen and no card was picked yet.</summary>
    public bool IsOpen { get; private set; }

    protected override void Awake()
    {
        SetActiveWithNullCheck(_cardPanel, false);
        AddListener(ZOKAEventNames.OnClickSelectCard, _onClickSelectCard);
    }

    // Every component of the scene has woken by now, the controller included; the first offer comes waves later.
    protected override void Start()
    {
        _controller = ZOKAGameManagerComponent.Instance;
        _controller?.RegisterCardChooser(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveListener(ZOKAEventNames.OnClickSelectCard, _onClickSelectCard);
        _controller?.UnregisterCardChooser(this);
        _controller = null;
    }

    public void OfferCards() => SetRandomCards();

    /// <summary>
    /// Offers the draw. Only a full offer of three entries is shown; an empty entry (the pool ran dry) leaves
    /// its card slot out. With nothing to show, dragging comes straight back so the placement goes on.
    /// </summary>
    public void SetRandomCards()
    {
        if (IsOpen) return;
        var controller = ZOKAGameManagerComponent.Instance;
        controller?.TryChangeStatusDragHandler(false);
        var cards = GameManager?.CardManager?.GetRandomCards();
        var shown = 0;
        if (cards is { Count: ZOKACardManager.OFFER_SIZE })
        {
            for (var i = 0; i < _cardPrefabs.Count; i++)
            {
                var card = i < cards.Count ? cards[i] : null;
                var view = _cardPrefabs[i];
                if (view == null) continue;
                SetActiveWithNullCheck(view.GameObject, card != null);
                if (card == null) continue;
                view.SetCardPrefab(card);
                shown++;
            }
        }
        else
        {
            ZOKADebug.LogWarning(string.Format("ZOKACardManagerComponent: the card offer has {0} entries instead of {1}; no choice is shown",
                cards?.Count ?? 0, ZOKACardManager.OFFER_SIZE));
        }
        if (shown > 0) CentreShownCards(shown);
        if (shown == 0)
        {
            controller?.TryChangeStatusDragHandler(true);
            return;
        }
        Engine.Time.TimeScale = 0f;
        SetActiveWithNullCheck(_cardPanel, true);
        IsOpen = true;
    }

    private void CentreShownCards(int shown)
    {
        if (_cardSpacing <= 0f) return;
        var slot = 0;
        foreach (var view in _cardPrefabs)
        {
            if (view == null || !view.GameObject.ActiveSelf) continue;
            var rect = view.GetComponent<Platform.UI.RectTransform>();
            if (rect == null) continue;
            rect.AnchoredPosition = rect.AnchoredPosition with { X = (slot - (shown - 1) * 0.5f) * _cardSpacing };
            slot++;
        }
    }

    private void OnClickSelectCard(object? payload)
    {
        // A second press in the same moment, or a stray event with the panel shut, must not pick again.
        if (!IsOpen || payload is not ZOKACardType cardType) return;
        IsOpen = false;
        GameManager?.CardManager?.AddSelectedCard(cardType);
        SetActiveWithNullCheck(_cardPanel, false);
        if (_pausePanel == null || !_pausePanel.IsPaused)
        {
            if (StaticManager is { } statics) statics.SetGameSpeedToDefault();
            else Engine.Time.TimeScale = 1f;
        }
        ZOKAGameManagerComponent.Instance?.TryChangeStatusDragHandler(true);
    }
}
