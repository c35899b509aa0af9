/*
 * Shows one slot of the active formation inside the switch panel and, when tapped, overwrites it
 * with the hero the panel was opened for. The owner panel sets _owner in its Awake and calls
 * Refresh on each opening, as this card listens to no deck events itself. Switch writes the deck,
 * hides the panel and then raises OnSwitchDeckHero, from which the formation cards redraw.
 */
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>One slot of the active formation in the switch panel: a tap puts the panel's hero in its place.</summary>
public sealed class ZOKASwitchFormationCardUIComponent : ZOKALogicBehaviour
{
    // Set up with the layout.
    public int _index;
    public Button? _button;
    public Image? _frame;
    public Image? _portrait;
    public Text? _nameText;
    public GameObject? _empty;
    public ZOKASwitchHeroPanelUIComponent? _owner;

    public int HeroId { get; private set; } = ZOKADeckManager.EMPTY_SLOT;

    protected override void Awake()
    {
        if (_button != null) _button.OnClick += Switch;
    }

    public void Refresh()
    {
        HeroId = GameManager?.DeckManager?.GetActiveDeckData(_index) ?? ZOKADeckManager.EMPTY_SLOT;
        // An empty slot is reported but not fatal: the card goes on and draws itself as empty.
        if (HeroId == ZOKADeckManager.EMPTY_SLOT)
        {
            // The panel opens only over a full formation.
            const string message = "ZOKASwitchFormationCardUIComponent, uniqueId == -1";
            var crash = ZOKAManager.Instance?.CrashManager;
            if (crash != null) crash.LogExceptionHandling(message);
            else ZOKADebug.LogException(message);
        }
        var config = HeroId == ZOKADeckManager.EMPTY_SLOT ? null : GameManager?.HeroManager?.GetHeroConfig(HeroId);
        SetActiveWithNullCheck(_empty, config == null);
        SetActiveWithNullCheck(_portrait?.GameObject, config != null);
        if (config == null)
        {
            // The name is cleared by hand because the card is reused, and the previous hero's name
            // would otherwise stay over the empty slot.
            if (_nameText != null) _nameText.Value = "";
            return;
        }
        if (_portrait != null) _portrait.Sprite = config.GetHeroSprite(3) ?? config.HeroSprite;
        if (_nameText != null) _nameText.Value = config.HeroName;
        if (_frame != null && StaticManager != null) _frame.BorderColor = StaticManager.GetColorByRarityType(config.RarityType).RarityColor.ToColor();
    }

    public void Switch()
    {
        var deck = GameManager?.DeckManager;
        // The hero comes from the last Open of the panel; before that it is null and a tap does
        // nothing.
        var hero = _owner?.Config;
        if (deck == null || hero == null) return;
        PlaySound(ZOKASoundName.GenericSound);
        // Must be read before SetDeckData overwrites the slot, since listeners receive the
        // replaced hero's id.
        var removed = deck.GetActiveDeckData(_index);
        deck.SetDeckData(_index, hero.UniqueId);
        _owner!.Hide();
        InvokeEvent(ZOKAEventNames.OnSwitchDeckHero, (_index, removed, hero.UniqueId));
    }
}
