/*
 * Lists the cards picked during the battle, built up from OnAddSelectedCards events. The first
 * pick of a type creates an entry and later ones raise its count, so the list grows by type and
 * not by pick. Pressing the open button shows the holder and puts a closer on the keyboard
 * component's escape handling; closing takes it off again. OnClickedCollectedCard passes the card
 * and its count to the details panel, which opens while the list stays as it is.
 */
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The cards picked in this battle: a button (off until the first pick) opens a list with one entry per card
/// type and its count; an entry opens the detail view.
/// </summary>
public sealed class ZOKACollectedCardPanelUIComponent : ZOKALogicBehaviour
{
    // Scene references, set by the scene builder before the component wakes.
    public Button? _button;
    /// <summary>
    /// Shown from the first pick on, while _off is shown before it; SetLook keeps the two opposite.
    /// </summary>
    public GameObject? _on;
    public GameObject? _off;
    /// <summary>Builds one entry under the given parent (there are no prefabs to copy).</summary>
    public Func<Transform, ZOKACollectedCardPrefabUIComponent>? _collectedCardPrefab;
    public Button? _exitbutton;
    public GameObject? _holder;
    public Transform? _content;
    public ZOKACollectedCardDetailsPanelUIComponent? _collectedCardDetailsPanel;
    /// <summary>Escape closes the list while it shows.</summary>
    public ZOKABattleKeyboardComponent? _keys;
    /// <summary>Lays the entries out again after one was added.</summary>
    public Action? _relayout;

    /// <summary>
    /// Holds at most one entry per card type, in the order of first picks; entries are not removed.
    /// </summary>
    private readonly List<ZOKACollectedCardPrefabUIComponent> _collectedCards = new();
    private readonly Action<object?> _onAddSelectedCards;
    private readonly Action<object?> _onClickedCollectedCard;
    private readonly Action _onClickOpen;
    private readonly Action _onClickExit;
    /// <summary>
    /// Kept as one delegate so that the closer given to PushEscape is the very one RemoveEscape
    /// looks for.
    /// </summary>
    private readonly Func<bool> _escapeCloser;

    public ZOKACollectedCardPanelUIComponent()
    {
        _onAddSelectedCards = OnAddSelectedCards;
        _onClickedCollectedCard = OnClickedCollectedCard;
        _onClickOpen = OnClickOpen;
        _onClickExit = OnClickExit;
        _escapeCloser = TryClose;
    }

    public IReadOnlyList<ZOKACollectedCardPrefabUIComponent> CollectedCards => _collectedCards;

    public bool IsOpen => _holder != null && _holder.ActiveSelf;

    protected override void Awake()
    {
        // A battle starts without picks, so the button starts off and cannot be pressed.
        SetLook(false);
        SetActiveWithNullCheck(_holder, false);
        SetActiveWithNullCheck(_collectedCardDetailsPanel?.GameObject, false);
        if (_button != null) _button.OnClick += _onClickOpen;
        if (_exitbutton != null) _exitbutton.OnClick += _onClickExit;
        AddListener(ZOKAEventNames.OnAddSelectedCards, _onAddSelectedCards);
        AddListener(ZOKAEventNames.OnClickedCollectedCard, _onClickedCollectedCard);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveListener(ZOKAEventNames.OnAddSelectedCards, _onAddSelectedCards);
        RemoveListener(ZOKAEventNames.OnClickedCollectedCard, _onClickedCollectedCard);
        // The keyboard component may outlive this panel and must not keep calling its closer.
        _keys?.RemoveEscape(_escapeCloser);
    }

    private void SetLook(bool on)
    {
        SetActiveWithNullCheck(_on, on);
        SetActiveWithNullCheck(_off, !on);
        if (_button != null) _button.Interactable = on;
    }

    private void OnAddSelectedCards(object? payload)
    {
        // The pick arrives as a whole CardConfig, unlike OnClickSelectCard, which carries only the
        // card type.
        if (payload is not CardConfig card) return;
        SetLook(true);
        foreach (var entry in _collectedCards)
        {
            // Entries are matched by type and not by config instance, so two configs of one type
            // count together.
            if (entry.CardConfig != null && entry.CardConfig.CardType == card.CardType)
            {
                entry.AddOne();
                return;
            }
        }
        if (_collectedCardPrefab == null || _content == null)
        {
            ZOKADebug.LogError("ZOKACollectedCardPanelUIComponent: no entry template or list content; the pick is not listed");
            return;
        }
        var created = _collectedCardPrefab(_content);
        created.Transform.LocalScale = System.Numerics.Vector3.One;
        // The count is taken before the new entry is added, so names run from CollectedCard0
        // upwards.
        created.GameObject.Name = "CollectedCard" + _collectedCards.Count;
        created.SetCard(card);
        _collectedCards.Add(created);
        // Needed only for a new entry; a repeated pick returns above, since it changes a count and
        // not the number of entries.
        _relayout?.Invoke();
    }

    private void OnClickedCollectedCard(object? payload)
    {
        if (payload is not CardConfig card || _collectedCardDetailsPanel == null) return;
        // Stays 0 if no entry has the card's type; otherwise the single matching entry supplies
        // the count.
        var amount = 0;
        foreach (var entry in _collectedCards)
            if (entry.CardConfig != null && entry.CardConfig.CardType == card.CardType) amount = entry.Amount;
        _collectedCardDetailsPanel.Show(card, amount);
    }

    private void OnClickOpen()
    {
        PlaySound(ZOKASoundName.GenericSound);
        Open();
    }

    public void Open()
    {
        // An empty list does not open, even when Open is called directly and not through the
        // button.
        if (_holder == null || _collectedCards.Count == 0) return;
        _holder.SetActive(true);
        _keys?.PushEscape(_escapeCloser);
    }

    private void OnClickExit()
    {
        PlaySound(ZOKASoundName.GenericSound);
        TryClose();
    }

    /// <summary>Hides the list; answers whether it was shown.</summary>
    public bool TryClose()
    {
        // Done before the check, so the closer is dropped even if the holder was already hidden
        // some other way.
        _keys?.RemoveEscape(_escapeCloser);
        // IsOpen also proves that _holder is not null, which the next line relies on. The result
        // lets a caller tell a real close from a call that had nothing to hide.
        if (!IsOpen) return false;
        _holder!.SetActive(false);
        return true;
    }
}
