/*
 * Draws one slot of the active formation from the deck manager, which holds the real contents;
 * HeroId is only a copy from the last Refresh. Equip, switch and formation events trigger a
 * Refresh, as does enabling the object. The remove button writes to the deck first, then announces
 * the hero taken out, then redraws. Filling a slot also plays a short scale animation, which a
 * formation change or removal does not.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>One slot of the active formation: its hero, or an empty seat; a button takes the hero out.</summary>
public sealed class ZOKAFormationCardUIComponent : ZOKALogicBehaviour
{
    /// <summary>
    /// A filled slot starts 18 % too large and settles to its normal size in a quarter of a second.
    /// </summary>
    public const float FILL_SCALE = 1.18f, FILL_SECONDS = 0.25f;

    // Set up with the layout.
    public int _index;
    public Image? _frame;
    public Image? _portrait;
    public Text? _nameText;
    public Text? _starText;
    public GameObject? _filled;
    public GameObject? _empty;
    public Button? _removeButton;

    /// <summary>
    /// Keeps each delegate with its event name, because the lambdas made in Awake can only be
    /// unregistered through the same instances.
    /// </summary>
    private readonly List<(ZOKAEventNames Name, Action<object?> Callback)> _listeners = new();
    private Coroutine? _fillRoutine;

    public int HeroId { get; private set; } = ZOKADeckManager.EMPTY_SLOT;

    protected override void Awake()
    {
        Listen(ZOKAEventNames.OnClickSwitchDeckHero, payload =>
        {
            // The event reaches the cards of all slots, so each reacts only to its own index.
            if (payload is not int index || index != _index) return;
            Refresh();
            PlayFill();
        });
        Listen(ZOKAEventNames.OnSwitchDeckHero, payload =>
        {
            // The payload is slot index, hero taken out, hero put in, as
            // ZOKASwitchFormationCardUIComponent sends it; only the index matters here, since
            // Refresh reads the hero from the deck.
            if (payload is not (int index, int, int) || index != _index) return;
            Refresh();
            PlayFill();
        });
        Listen(ZOKAEventNames.OnChangeFormation, _ => Refresh());
        if (_removeButton != null) _removeButton.OnClick += Remove;
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var (name, callback) in _listeners) RemoveListener(name, callback);
        _listeners.Clear();
    }

    private void Listen(ZOKAEventNames name, Action<object?> callback)
    {
        _listeners.Add((name, callback));
        AddListener(name, callback);
    }

    public void Refresh()
    {
        HeroId = GameManager?.DeckManager?.GetActiveDeckData(_index) ?? ZOKADeckManager.EMPTY_SLOT;
        // An empty slot and a hero without a config both end as null and show the empty seat; in
        // the second case HeroId still holds the id.
        var config = HeroId == ZOKADeckManager.EMPTY_SLOT ? null : GameManager?.HeroManager?.GetHeroConfig(HeroId);
        SetActiveWithNullCheck(_filled, config != null);
        SetActiveWithNullCheck(_empty, config == null);
        if (config == null) return;
        if (_portrait != null) _portrait.Sprite = config.GetHeroSprite(3) ?? config.HeroSprite;
        if (_nameText != null) _nameText.Value = config.HeroName;
        var data = GameManager?.HeroManager?.GetHeroData(HeroId);
        if (_starText != null) _starText.Value = data == null ? "" : "★" + data.AscensionLevelData;
        if (_frame != null && StaticManager != null) _frame.BorderColor = StaticManager.GetColorByRarityType(config.RarityType).RarityColor.ToColor();
    }

    public void Remove()
    {
        var deck = GameManager?.DeckManager;
        if (deck == null) return;
        // Read before the slot is cleared, because the event below has to carry the id of the hero
        // that left.
        var removed = deck.GetActiveDeckData(_index);
        if (removed == ZOKADeckManager.EMPTY_SLOT) return;
        PlaySound(ZOKASoundName.GenericSound);
        deck.RemoveDeckIndexData(_index);
        InvokeEvent(ZOKAEventNames.OnRemoveHeroDeck, removed);
        Refresh();
    }

    private void PlayFill()
    {
        if (_filled == null) return;
        var target = _filled.Transform;
        // Only x and y are scaled, from 1.18 down to 1, and the routine is kept in the field
        // passed by reference.
        ChangeValueOverTime(ref _fillRoutine, FILL_SCALE, 1f, FILL_SECONDS, s => target.LocalScale = new Vector3(s, s, 1f));
    }
}
