/*
 * Opens on OnTryEquipHero, shows the hero waiting for a place and refreshes one card per formation
 * slot. The panel does not change the deck itself: it keeps the hero in Config, and the tapped
 * card reads it from there, writes the slot and calls Hide. Awake must have run before a card is
 * tapped, because it links the cards to this panel and registers the listeners.
 */
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Opens when a hero is equipped into a full formation: the hero, and one card per slot to put it in instead.
/// Closes on its close button or whenever the bottom bar is pressed.
/// </summary>
public sealed class ZOKASwitchHeroPanelUIComponent : ZOKALogicBehaviour
{
    // Set up with the layout.
    public GameObject? _panel;
    public Image? _portrait;
    public Image? _frame;
    public Text? _nameText;
    public Image? _rarityBadge;
    public Text? _rarityText;
    public Text? _starText;
    public Slider? _copiesSlider;
    public Text? _copiesText;
    public Button? _closeButton;
    public List<GameObject> _footprintCells = new();
    public List<ZOKASwitchFormationCardUIComponent> _cards = new();

    private Action<object?>? _onTryEquip;
    private Action<object?>? _onBottom;

    /// <summary>
    /// Set by Open and not cleared by Hide, so it names the last hero offered and does not tell
    /// whether the panel is showing.
    /// </summary>
    public HeroConfig? Config { get; private set; }
    public bool IsOpen => _panel != null && _panel.ActiveSelf;

    protected override void Awake()
    {
        // The payload must be a pair of hero data and config, in that order; anything else leaves
        // the panel as it is.
        _onTryEquip = payload => { if (payload is (HeroData data, HeroConfig config)) Open(data, config); };
        _onBottom = _ => Hide();
        AddListener(ZOKAEventNames.OnTryEquipHero, _onTryEquip);
        AddListener(ZOKAEventNames.OnClickBottomPanelButton, _onBottom);
        if (_closeButton != null) _closeButton.OnClick += () =>
        {
            PlaySound(ZOKASoundName.ClosePanel);
            Hide();
        };
        foreach (var card in _cards) card._owner = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onTryEquip != null) RemoveListener(ZOKAEventNames.OnTryEquipHero, _onTryEquip);
        if (_onBottom != null) RemoveListener(ZOKAEventNames.OnClickBottomPanelButton, _onBottom);
    }

    public void Open(HeroData data, HeroConfig config)
    {
        Config = config;
        var heroes = GameManager?.HeroManager;
        if (_portrait != null) _portrait.Sprite = config.GetHeroSprite(3) ?? config.HeroSprite;
        if (_nameText != null) _nameText.Value = config.HeroName;
        // Falls back to white when there is no static manager, so frame and badge still get a
        // defined colour.
        var rarityColor = StaticManager?.GetColorByRarityType(config.RarityType).RarityColor.ToColor() ?? Platform.Color.White;
        if (_frame != null) _frame.BorderColor = rarityColor;
        if (_rarityBadge != null) _rarityBadge.Color = rarityColor;
        if (_rarityText != null) _rarityText.Value = ZOKASummonHeroPrefabUIComponent.RarityName(config.RarityType);
        if (_starText != null) _starText.Value = "★" + data.AscensionLevelData;
        ZOKAFootprintCells.Show(_footprintCells, config.HeroContainerType);
        if (heroes != null)
        {
            // True once the next level would pass the maximum: with a maximum of 5, level 4 gives
            // 5 > 5, false, and level 5 gives 6 > 5, true.
            var atMax = data.AscensionLevelData + 1 > heroes.GetMaxAscension();
            var needed = heroes.GetAmountNeededToAscensionUp(data.AscensionLevelData);
            // The cast keeps the fraction: 3 copies of 10 give 0.3, where whole-number division
            // would give 0. Spare copies beyond the price are clamped to a full bar, and a price
            // of zero or less counts as full instead of being divided by.
            if (_copiesSlider != null) _copiesSlider.Value = atMax ? 1f : Math.Clamp(needed <= 0 ? 1f : (float)data.AmountData / needed, 0f, 1f);
            if (_copiesText != null) _copiesText.Value = ZOKACollectionTexts.GetCopiesText(data.AmountData, needed, atMax);
        }
        _panel?.SetActive(true);
        // The deck may have changed since the last opening, so each card reads its slot again.
        foreach (var card in _cards) card.Refresh();
    }

    public void Hide() => SetActiveFalseIfNeeded(_panel);
}
