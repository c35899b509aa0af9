using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>One talent card: the hidden face until the talent is owned, then its look and the badge of its level.</summary>
public sealed class ZOKATalentPrefabUIComponent : ZOKALogicBehaviour
{
    // Set up with the layout.
    public Button? _button;
    public Text? _nameText;
    public Image? _iconImage;
    public List<(ZOKARarityType Rarity, GameObject Badge)> _rarityBadges = new();
    public List<Image> _backgrounds = new();
    public GameObject? _hiddenFace;
    public GameObject? _activeFace;
    /// <summary>Star i (from 1) shows level i; only one is lit.</summary>
    public List<GameObject> _stars = new();
    /// <summary>Called with the talent once the card is set, so the layout can name and tint it.</summary>
    public Action<TalentConfig>? Named;

    private Action<object?>? _onUpgrade;

    public TalentConfig? Config { get; private set; }

    protected override void Awake()
    {
        _onUpgrade = payload => { if (Config != null && payload is ZOKATalentType t && t == Config.TalentType) Refresh(); };
        AddListener(ZOKAEventNames.OnUpgradeTalent, _onUpgrade);
        if (_button != null) _button.OnClick += OnTap;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onUpgrade != null) RemoveListener(ZOKAEventNames.OnUpgradeTalent, _onUpgrade);
    }

    private void OnTap()
    {
        if (Config == null) return;
        ZOKASoundManagerComponent.Instance?.PlaySound(ZOKASoundName.GenericSound);
        InvokeEvent(ZOKAEventNames.OnClickTalentCard, Config);
    }

    public void SetPrefab(TalentConfig talentConfig)
    {
        Config = talentConfig;
        if (_nameText != null) _nameText.Value = talentConfig.TalentName;
        if (_iconImage != null) _iconImage.Sprite = talentConfig.TalentSprite;
        foreach (var (rarity, badge) in _rarityBadges) badge.SetActive(rarity == talentConfig.RarityType);
        var background = ZOKAStaticManagerComponent.Instance?.GetTalentBgSprite(talentConfig.TalentBgType);
        foreach (var image in _backgrounds) image.Sprite = background;
        Named?.Invoke(talentConfig);
        Refresh();
    }

    public int Level => Config == null ? 0 : GameManager?.TalentManager?.GetTalentLevel(Config.TalentType) ?? 0;

    public void Refresh()
    {
        var level = Level;
        SetActiveWithNullCheck(_hiddenFace, level <= 0);
        SetActiveWithNullCheck(_activeFace, level > 0);
        for (var i = 0; i < _stars.Count; i++) _stars[i].SetActive(level == i + 1);
    }
}
