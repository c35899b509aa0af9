/*
 * Switches the deck manager to this button's formation and keeps the highlight in step with it. A
 * press only changes the active deck and does not touch the highlight, which is recomputed from
 * the deck manager on OnChangeFormation and on each enable.
 */
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Makes its formation (numbered from 1 by position) the active one; lit while it is.</summary>
public sealed class ZOKAFormationButtonUIComponent : ZOKALogicBehaviour
{
    // Set up with the layout.
    public Button? _button;
    public GameObject? _highlight;
    public int _formation = 1;

    private Action<object?>? _onChange;

    protected override void Awake()
    {
        _onChange = _ => Refresh();
        AddListener(ZOKAEventNames.OnChangeFormation, _onChange);
        if (_button != null) _button.OnClick += () =>
        {
            var deck = GameManager?.DeckManager;
            // Pressing the formation already active is silent: no sound and no second
            // SetActiveDeck.
            if (deck == null || deck.GetActiveDeck() == _formation) return;
            PlaySound(ZOKASoundName.GenericSound);
            deck.SetActiveDeck(_formation);
        };
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onChange != null) RemoveListener(ZOKAEventNames.OnChangeFormation, _onChange);
    }

    /// <summary>
    /// Without a deck manager the comparison is null against a number, which is false, so the
    /// highlight goes dark.
    /// </summary>
    public void Refresh() => SetActiveWithNullCheck(_highlight, GameManager?.DeckManager?.GetActiveDeck() == _formation);
}
