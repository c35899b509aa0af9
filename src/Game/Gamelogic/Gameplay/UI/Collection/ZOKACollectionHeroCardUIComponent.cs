/*
 * Shows one hero as a collection card and passes the player's choices on as events. SetUp draws
 * what stays fixed for the hero and ends in Refresh, which reads ownership, ascension and copies
 * from the hero manager; later hero and formation events lead back to Refresh. A tap is broadcast
 * to all listening cards, so the tapped one toggles its pop-up and the others close theirs. From
 * the pop-up, Equip changes the deck or asks for a switch, and Upgrade asks the collection panel
 * to open the details.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// One catalogue hero in the collection: portrait, category, rarity, its ascension star and spare copies, the
/// level it unlocks at, and a pop-up to equip it into the formation or open its details.
/// </summary>
public sealed class ZOKACollectionHeroCardUIComponent : ZOKALogicBehaviour
{
    // Set up with the layout.
    public Button? _button;
    public Image? _frame;
    public Image? _portrait;
    public Image? _categoryBadge;
    public Image? _rarityBadge;
    public Text? _rarityText;
    public Text? _nameText;
    public GameObject? _star;
    public Text? _starText;
    public Slider? _copiesSlider;
    public Text? _copiesText;
    public GameObject? _upgradeMarker;
    public GameObject? _greyVeil;
    public GameObject? _notOwnedMark;
    public GameObject? _lockMark;
    public Text? _levelText;
    public GameObject? _popup;
    public Button? _equipButton;
    public Text? _equipText;
    public Button? _upgradeButton;
    /// <summary>The footprint's 3 × 3 cells, row by row from the top.</summary>
    public List<GameObject> _footprintCells = new();
    /// <summary>Called once the hero is known, so the layout can name the card and its buttons.</summary>
    public Action<HeroConfig>? Named;

    /// <summary>
    /// Each subscription with the exact delegate used, so OnDestroy can remove the same ones.
    /// </summary>
    private readonly List<(ZOKAEventNames Name, Action<object?> Callback)> _listeners = new();

    public HeroConfig? Config { get; private set; }
    public HeroData? Data { get; private set; }
    public bool IsOwned => Data != null;
    public bool IsPopupOpen => _popup != null && _popup.ActiveSelf;

    protected override void Awake()
    {
        // Each card hears every tap. With 7 open, a tap on 9 closes 7 and opens 9; a second tap on
        // 9 finds its pop-up open and closes it.
        Listen(ZOKAEventNames.OnClickHeroCard, payload =>
        {
            if (Config == null || payload is not int id) return;
            if (id == Config.UniqueId && !IsPopupOpen) OpenPopup();
            else ClosePopup();
        });
        // Before SetUp Config is null, and comparing an id with null is false, so early events do
        // nothing.
        Listen(ZOKAEventNames.OnUpdateHeroData, payload => { if (payload is int id && id == Config?.UniqueId) Refresh(); });
        Listen(ZOKAEventNames.OnSetHeroAmount, payload => { if (payload is int id && id == Config?.UniqueId) Refresh(); });
        // Carries no hero id that is read here, so every card checks its equip state again.
        Listen(ZOKAEventNames.OnChangeFormation, _ => Refresh());
        Listen(ZOKAEventNames.OnRemoveHeroDeck, payload => { if (payload is int id && id == Config?.UniqueId) Refresh(); });
        Listen(ZOKAEventNames.OnSwitchDeckHero, payload =>
        {
            // Only the card that left the formation and the one that took its place have changed.
            if (payload is (int, int removed, int equipped) && (removed == Config?.UniqueId || equipped == Config?.UniqueId)) Refresh();
        });
        if (_button != null) _button.OnClick += Tap;
        if (_equipButton != null) _equipButton.OnClick += Equip;
        if (_upgradeButton != null) _upgradeButton.OnClick += Upgrade;
        _popup?.SetActive(false);
    }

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

    public void SetUp(HeroConfig config)
    {
        Config = config;
        if (_portrait != null) _portrait.Sprite = config.GetHeroSprite(3) ?? config.HeroSprite;
        if (_nameText != null) _nameText.Value = config.HeroName;
        var statics = StaticManager;
        if (_categoryBadge != null && statics != null)
        {
            var (sprite, color) = statics.GetCategoryHelper(config.CategoryType);
            _categoryBadge.Sprite = sprite;
            // A sprite keeps its own colours under a white tint; without one, the badge becomes a
            // plain circle in the category's colour.
            _categoryBadge.Color = sprite != null ? Platform.Color.White : color.ToColor();
            _categoryBadge.Circle = sprite == null;
        }
        var rarityColor = statics?.GetColorByRarityType(config.RarityType).RarityColor.ToColor() ?? Platform.Color.White;
        if (_frame != null) _frame.BorderColor = rarityColor;
        if (_rarityBadge != null) _rarityBadge.Color = rarityColor;
        if (_rarityText != null) _rarityText.Value = ZOKASummonHeroPrefabUIComponent.RarityName(config.RarityType);
        ZOKAFootprintCells.Show(_footprintCells, config.HeroContainerType);
        // Comes after Config is set and before the first Refresh.
        Named?.Invoke(config);
        Refresh();
    }

    /// <summary>Reads the hero's collection entry again and shows it.</summary>
    public void Refresh()
    {
        if (Config == null) return;
        var heroes = GameManager?.HeroManager;
        Data = heroes?.GetHeroData(Config.UniqueId);
        // Without a spawn manager the player counts as level 1.
        var currentLevel = GameManager?.SpawnManager?.GetCurrentLevel() ?? 1;
        // The unlock level itself is enough: a hero unlocked at 5 is reached at level 5.
        var reached = currentLevel >= Config.UnlockLevel;
        if (_levelText != null)
        {
            _levelText.Value = ZOKACollectionTexts.GetUnlockLevelText(Config.UnlockLevel);
            _levelText.GameObject.SetActive(!reached);
        }

        var owned = Data != null;
        // An owned hero has no veil or mark. One not owned is veiled and carries exactly one mark:
        // not owned once its level is reached, the lock before that. The level text depends on the
        // level alone.
        SetActiveWithNullCheck(_greyVeil, !owned);
        SetActiveWithNullCheck(_notOwnedMark, !owned && reached);
        SetActiveWithNullCheck(_lockMark, !owned && !reached);
        SetActiveWithNullCheck(_star, owned);
        SetActiveWithNullCheck(_copiesSlider?.GameObject, owned);
        // For a hero not owned the star and slider are hidden above, so their values are left as
        // they were.
        if (owned && heroes != null)
        {
            if (_starText != null) _starText.Value = "★" + Data!.AscensionLevelData;
            // True when there is no next ascension: with a maximum of 5, only from 5 on.
            var atMax = Data!.AscensionLevelData + 1 > heroes.GetMaxAscension();
            var needed = heroes.GetAmountNeededToAscensionUp(Data.AscensionLevelData);
            if (_copiesSlider != null)
            {
                _copiesSlider.MinValue = 0;
                _copiesSlider.MaxValue = 1;
                // Full at the maximum or when nothing is needed; otherwise the share, held between
                // 0 and 1, so 2 copies of 8 give 0.25 and 10 of 8 give 1.
                _copiesSlider.Value = atMax ? 1f : Math.Clamp(needed <= 0 ? 1f : (float)Data.AmountData / needed, 0f, 1f);
            }
            if (_copiesText != null) _copiesText.Value = ZOKACollectionTexts.GetCopiesText(Data.AmountData, needed, atMax);
        }
        SetActiveWithNullCheck(_upgradeMarker, owned && (heroes?.GetPotentialUpgradeAscensionLevel(Data) ?? false));
        RefreshEquipButton();
    }

    private void RefreshEquipButton()
    {
        if (_equipButton == null || Config == null) return;
        var equipped = GameManager?.DeckManager?.GetIsAlreadyInDeck(Config.UniqueId) ?? false;
        // Only owned heroes can join the formation.
        _equipButton.Interactable = !equipped && IsOwned;
        if (_equipText != null) _equipText.Value = equipped ? "EQUIPPED" : "EQUIP";
    }

    public void Tap()
    {
        if (Config == null) return;
        PlaySound(ZOKASoundName.GenericSound);
        // The pop-up is not opened here: this card's own listener does it, in the same pass that
        // closes the others.
        InvokeEvent(ZOKAEventNames.OnClickHeroCard, Config.UniqueId);
    }

    private void OpenPopup()
    {
        if (_popup == null) return;
        _popup.SetActive(true);
        // Reads the deck again so the button is right at the moment the pop-up appears.
        RefreshEquipButton();
    }

    public void ClosePopup()
    {
        if (_popup != null && _popup.ActiveSelf) _popup.SetActive(false);
    }

    /// <summary>Into the first free slot of the active formation, or the switch panel when it is full.</summary>
    public void Equip()
    {
        var deck = GameManager?.DeckManager;
        // Null Data means the hero is not owned, so this guard holds even when Equip is not called
        // through the button.
        if (Config == null || Data == null || deck == null) return;
        PlaySound(ZOKASoundName.GenericSound);
        ClosePopup();
        // A hero already in the formation must not take a second slot; only the pop-up closes.
        if (deck.GetIsAlreadyInDeck(Config.UniqueId)) return;
        var slot = deck.TryPopulateFirstFreeIndex(Config.UniqueId);
        // A real slot means the deck has already placed the hero; the event passes that slot on,
        // and Refresh turns the button to EQUIPPED.
        if (slot != ZOKADeckManager.EMPTY_SLOT)
        {
            InvokeEvent(ZOKAEventNames.OnClickSwitchDeckHero, slot);
            Refresh();
        }
        else
        {
            // No slot was free and the deck is unchanged, so the event carries the hero's data and
            // config for a switch to be chosen.
            InvokeEvent(ZOKAEventNames.OnTryEquipHero, (Data, Config));
        }
    }

    /// <summary>
    /// Changes nothing on the hero: the collection panel receives the config and opens the details,
    /// where ascending happens. Ownership is not required, so details can be viewed for any hero.
    /// </summary>
    public void Upgrade()
    {
        if (Config == null) return;
        ClosePopup();
        InvokeEvent(ZOKAEventNames.OnClickUpgradeHeroCard, Config);
    }
}
