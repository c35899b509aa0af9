/*
 * Shows one hero's details and lets the player ascend it. Open stores the hero, shows the panel,
 * builds the 3D figure and calls Refresh, which reads the hero's data again from the hero manager
 * and redraws every text, marker and row from it. Later changes arrive as events carrying a hero
 * id and lead back to Refresh, while a tap on an ascension row arrives as an event that fills the
 * info box. Close hides the panel, tells the collection to sort itself again and destroys the
 * figure. The listeners live from Awake to OnDestroy, so they also run while the panel is closed.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// A hero's details: its board model turned to the player, its ascension star and copies, the stat rows with
/// the next ascension's gain, the ultimate, the ascension list with its info box and the ascension button.
/// </summary>
public sealed class ZOKACollectionDetailPanelUIComponent : ZOKALogicBehaviour
{
    // Set up with the layout.
    public GameObject? _panel;
    public Text? _nameText;
    public Image? _rarityBadge;
    public Text? _rarityText;
    public GameObject? _star;
    public Text? _starText;
    public Slider? _copiesSlider;
    public Text? _copiesText;
    public Button? _ascendButton;
    public Text? _costText;
    public GameObject? _canAscendMarker;
    public GameObject? _topLevelMarker;
    public List<ZOKACollectionDetailStatTypeUIComponent> _statRows = new();
    public Text? _abilityNameText;
    public Text? _abilityDescriptionText;
    public Image? _abilityImage;
    public Image? _abilityFrame;
    /// <summary>Builds one ascension row under the given parent.</summary>
    public Func<Transform, int, ZOKACollectionDetailAscensionLevelUIComponent>? _ascensionRowFactory;
    public Transform? _ascensionRowParent;
    public Text? _infoTitleText;
    public Text? _infoDescriptionText;
    public Button? _closeButton;
    public List<GameObject> _footprintCells = new();
    public UiParticleBurst? _particles;
    /// <summary>Where the hero's model stands in the panel's own small world, and the layer its camera sees.</summary>
    public Transform? _modelHolder;
    public int _modelLayer;
    /// <summary>The small world the model stands in; awake only while the panel shows.</summary>
    public GameObject? _modelWorld;

    /// <summary>
    /// Rows are reused from hero to hero: the list grows to the longest ascension list shown so far
    /// and surplus rows are only hidden.
    /// </summary>
    private readonly List<ZOKACollectionDetailAscensionLevelUIComponent> _ascensionRows = new();
    private Action<object?>? _onUpdate;
    private Action<object?>? _onAscensionLevel;
    private GameObject? _model;
    private float _swayTime;
    /// <summary>
    /// The entry in the info box, kept so that Refresh can redraw its locked state after the hero
    /// ascends; null until one is shown for the current hero.
    /// </summary>
    private ZOKAHeroAscension? _infoEntry;

    public HeroConfig? Config { get; private set; }
    public HeroData? Data { get; private set; }
    public bool IsOpen => _panel != null && _panel.ActiveSelf;
    public GameObject? Model => _model;

    protected override void Awake()
    {
        // One callback serves both hero events. Ids of other heroes are ignored, and so are
        // changes while the panel is closed, because Open refreshes anyway.
        _onUpdate = payload => { if (payload is int id && id == Config?.UniqueId && IsOpen) Refresh(); };
        // The pattern must match the tuple the ascension rows send, element types and order
        // included; any other payload is silently ignored.
        _onAscensionLevel = payload => { if (payload is (ZOKAHeroAscension entry, int level)) ShowInfo(entry, level); };
        AddListener(ZOKAEventNames.OnUpdateHeroData, _onUpdate);
        AddListener(ZOKAEventNames.OnSetHeroAmount, _onUpdate);
        AddListener(ZOKAEventNames.OnClickAscensionLevel, _onAscensionLevel);
        if (_ascendButton != null) _ascendButton.OnClick += Ascend;
        if (_closeButton != null) _closeButton.OnClick += Close;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The callbacks are created in Awake, so they are still null if it never ran.
        if (_onUpdate != null)
        {
            RemoveListener(ZOKAEventNames.OnUpdateHeroData, _onUpdate);
            RemoveListener(ZOKAEventNames.OnSetHeroAmount, _onUpdate);
        }
        if (_onAscensionLevel != null) RemoveListener(ZOKAEventNames.OnClickAscensionLevel, _onAscensionLevel);
    }

    protected override void Update()
    {
        if (_model == null) return;
        // A slow look left and right, so the model reads as the live figure it is.
        _swayTime += Engine.Time.DeltaTime;
        // Half a turn faces the player; the sine swings 0.35 radians, about 20 degrees, to either
        // side, and one full swing takes 2π / 0.8, about 7.9 seconds.
        var yaw = MathF.PI + 0.35f * MathF.Sin(_swayTime * 0.8f);
        _model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    public void Open(HeroConfig config, HeroData? data)
    {
        // Cleared before Refresh, which would otherwise show the previous hero's entry again.
        _infoEntry = null;
        // The hero must be set before ShowModel and Refresh, as both work from Config. The data
        // passed in only lasts until Refresh looks it up again.
        SetHeroDetail(config, data);
        _panel?.SetActive(true);
        ShowModel();
        Refresh();
        // Chosen after Refresh so that the lock state uses the data just read; a hero without data
        // counts as ascension 0.
        var first = config.HeroAscensions?.FirstOrDefault();
        if (first != null) ShowInfo(first, Data?.AscensionLevelData ?? 0);
    }

    public void SetHeroDetail(HeroConfig config, HeroData? data)
    {
        Config = config;
        Data = data;
    }

    public void Refresh()
    {
        if (Config == null) return;
        var heroes = GameManager?.HeroManager;
        // Null means the hero is not owned, and the lines below treat it so: no star, an empty
        // slider and no ascending.
        Data = heroes?.GetHeroData(Config.UniqueId);
        if (_nameText != null) _nameText.Value = Config.HeroName;
        var rarityColor = StaticManager?.GetColorByRarityType(Config.RarityType).RarityColor.ToColor() ?? Platform.Color.White;
        if (_rarityBadge != null) _rarityBadge.Color = rarityColor;
        if (_rarityText != null) _rarityText.Value = ZOKASummonHeroPrefabUIComponent.RarityName(Config.RarityType);

        var ascension = Data?.AscensionLevelData ?? 0;
        var max = heroes?.GetMaxAscension() ?? 0;
        // A hero not owned has ascension 0 here, so the cost is asked for level 1 at least.
        var needed = heroes?.GetAmountNeededToAscensionUp(Math.Max(1, ascension)) ?? 0;
        var canAscend = Data != null && (heroes?.GetPotentialUpgradeAscensionLevel(Data) ?? false);
        // With a maximum of 5, ascension 4 gives 5 > 5, false, and ascension 5 gives 6 > 5, true.
        // A hero not owned is never at the maximum.
        var atMax = Data != null && ascension + 1 > max;
        SetActiveWithNullCheck(_star, Data != null);
        if (_starText != null) _starText.Value = "★ Lv " + ascension;
        // Share of the copies needed: 3 of 4 gives 0.75, 6 of 4 is held at 1. A need of zero or
        // less shows a full bar and avoids the division; the cast keeps it from being a
        // whole-number one.
        if (_copiesSlider != null) _copiesSlider.Value = Data == null ? 0f : atMax ? 1f : Math.Clamp(needed <= 0 ? 1f : (float)Data.AmountData / needed, 0f, 1f);
        if (_copiesText != null)
            _copiesText.Value = Data == null ? "0/" + needed : ZOKACollectionTexts.GetCopiesText(Data.AmountData, needed, atMax);
        if (_ascendButton != null) _ascendButton.Interactable = canAscend;
        if (_costText != null)
            _costText.Value = atMax ? ZOKACollectionTexts.MAX : ZOKACollectionTexts.GetCostText(Data?.AmountData ?? 0, needed);
        SetActiveWithNullCheck(_canAscendMarker, canAscend);
        SetActiveWithNullCheck(_topLevelMarker, atMax);

        ZOKAFootprintCells.Show(_footprintCells, Config.HeroContainerType);
        // Rows get the current ascension and work out the gain of the next one themselves.
        foreach (var row in _statRows) row.Refresh(Config, ascension);
        RefreshAbility();
        RefreshAscensionList(ascension);
        // An entry the hero just reached is no longer shown as locked.
        if (_infoEntry != null) ShowInfo(_infoEntry, ascension);
    }

    private void RefreshAbility()
    {
        if (Config == null) return;
        var ability = GameManager?.AbilityManager?.GetAbilityConfig(Config.UltimateAbilityPoolName);
        if (_abilityNameText != null) _abilityNameText.Value = ability?.AbilityName ?? "";
        if (_abilityDescriptionText != null) _abilityDescriptionText.Value = ability?.AbilityDescription ?? "";
        if (_abilityImage != null)
        {
            // Heroes without an ability sprite get the image object switched off, and it comes
            // back on for the next hero that has one.
            _abilityImage.Sprite = Config.AbilitySprite;
            _abilityImage.GameObject.SetActive(Config.AbilitySprite != null);
        }
        if (_abilityFrame != null)
            _abilityFrame.BorderColor = StaticManager?.GetColorByRarityType(Config.RarityType).RarityColor.ToColor() ?? Platform.Color.FromHex("#0000FF");
    }

    private void RefreshAscensionList(int ascension)
    {
        if (Config == null || _ascensionRowParent == null || _ascensionRowFactory == null) return;
        var entries = Config.HeroAscensions ?? [];
        while (_ascensionRows.Count < entries.Length) _ascensionRows.Add(_ascensionRowFactory(_ascensionRowParent, _ascensionRows.Count));
        // Runs over the rows, not the entries: after a hero with 5 entries, one with 3 hides the
        // rows at index 3 and 4.
        for (var i = 0; i < _ascensionRows.Count; i++)
        {
            var shown = i < entries.Length;
            _ascensionRows[i].GameObject.SetActive(shown);
            if (shown) _ascensionRows[i].SetUp(Config, entries[i], ascension);
        }
    }

    private void ShowInfo(ZOKAHeroAscension entry, int heroAscension)
    {
        _infoEntry = entry;
        // Plain grey is too dark on the info box; the same grey lightened reads there.
        if (_infoTitleText != null)
            _infoTitleText.Value = ZOKACollectionTexts.GetAscensionInfoTitle(entry.AscensionLevel, heroAscension < entry.AscensionLevel)
                .Replace("<color=grey>", "<color=#A8B0BC>", StringComparison.Ordinal);
        if (_infoDescriptionText != null) _infoDescriptionText.Value = entry.Description;
    }

    public void Ascend()
    {
        if (Config == null) return;
        PlaySound(ZOKASoundName.UpgradeAscension);
        // The manager decides whether the hero may ascend and reports it; the burst shows only on
        // success.
        if (GameManager?.HeroManager?.TryUpgradeHeroAscension(Config.UniqueId) == true) Sparkle();
        // Runs whatever the outcome, so button, cost and list follow the manager's current state.
        Refresh();
    }

    private void Sparkle()
    {
        if (_particles == null) return;
        var rect = _particles.RectTransform.DrawnRect;
        // One burst per colour, all from the centre of the particle area as drawn.
        foreach (var hex in new[] { "#FFC53D", "#FFE27A", "#9933FF", "#35D0FF" })
            _particles.Emit(16, rect.Center, Platform.Color.FromHex(hex), 800f, 1.2f, 16f);
    }

    public void Close()
    {
        PlaySound(ZOKASoundName.ClosePanel);
        SetActiveFalseIfNeeded(_panel);
        // The collection panel answers by sorting again with its current sort, so a hero that
        // ascended here moves to its new place.
        InvokeEvent(ZOKAEventNames.OnReturnCollectionPanel);
        HideModel();
    }

    /// <summary>The hero as it stands on the board at merge level 3, turned to face the player.</summary>
    private void ShowModel()
    {
        // Removes the previous figure first, so that only one stands in the holder. It also puts
        // the small world to sleep, so waking it has to come after.
        HideModel();
        _modelWorld?.SetActive(true);
        if (Config == null || _modelHolder == null) return;
        var kind = ZOKAUnitModels.KindOf(Config.GetHeroPoolName(3));
        // Without a figure _model stays null and Update has nothing to turn.
        if (kind == ZOKAUnitKind.None) return;
        var figure = ZOKAUnitModels.Build(kind, 3, _modelHolder);
        // The ring, its glow and the aura are switched off, leaving the bare figure.
        figure.Ring.Enabled = false;
        figure.RingGlow.Enabled = false;
        if (figure.Aura != null) figure.Aura.Enabled = false;
        figure.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // Puts the figure on the layer the panel's camera sees.
        ZOKALobbyHeroStageComponent.SetLayer(figure.GameObject, _modelLayer);
        _model = figure.GameObject;
        // The sine starts at zero, so the sway begins exactly from the rotation set above, without
        // a jump.
        _swayTime = 0f;
    }

    private void HideModel()
    {
        if (_model != null) GameObject.Destroy(_model);
        // Update takes null as the sign that there is no figure, so the field must not keep a
        // destroyed one.
        _model = null;
        _modelWorld?.SetActive(false);
    }
}
