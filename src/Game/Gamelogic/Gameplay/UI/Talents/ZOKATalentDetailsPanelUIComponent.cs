/*
 * Fills one reusable pop-up with whichever talent it is given and shows it. SetTalentConfig reads
 * the current level from the talent manager, repaints every field and only then activates the
 * panel, so the previous talent's content is not seen. Nothing here listens for level changes: a
 * new level appears at the next SetTalentConfig call.
 */
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The pop-up of one talent: its look, level, description and bonus.</summary>
public sealed class ZOKATalentDetailsPanelUIComponent : ZOKALogicBehaviour
{
    // Set up with the layout.
    public GameObject? _panel;
    public Text? _nameText;
    public Image? _iconImage;
    public List<(ZOKARarityType Rarity, GameObject Badge)> _rarityBadges = new();
    public List<Image> _backgrounds = new();
    /// <summary>Star i (0-based) shows level i + 1.</summary>
    public List<GameObject> _stars = new();
    public Text? _levelText;
    public Text? _descriptionText;
    public Text? _statText;
    public Button? _closeButton;

    protected override void Awake()
    {
        if (_closeButton != null) _closeButton.OnClick += Close;
    }

    /// <summary>
    /// Passing null hides the pop-up without the closing sound that Close plays.
    /// </summary>
    public void SetTalentConfig(TalentConfig? talentConfig)
    {
        if (talentConfig == null)
        {
            SetActiveWithNullCheck(_panel, false);
            return;
        }
        var talents = GameManager?.TalentManager;
        // Level 0 stands for a talent not drawn yet, and is also used when there is no talent
        // manager.
        var level = talents?.GetTalentLevel(talentConfig.TalentType) ?? 0;
        if (_nameText != null) _nameText.Value = talentConfig.TalentName;
        if (_iconImage != null) _iconImage.Sprite = talentConfig.TalentSprite;
        foreach (var (rarity, badge) in _rarityBadges) badge.SetActive(rarity == talentConfig.RarityType);
        var background = ZOKAStaticManagerComponent.Instance?.GetTalentBgSprite(talentConfig.TalentBgType);
        foreach (var image in _backgrounds) image.Sprite = background;
        // One star object is lit, not a row of them: level 3 lights _stars[2], and level 0 gives
        // index -1, which lights none.
        for (var i = 0; i < _stars.Count; i++) _stars[i].SetActive(i == level - 1);
        if (_levelText != null)
            _levelText.Value = level > 0 ? $"Level {level} / {talentConfig.MaxLevel}" : $"Not drawn yet · up to level {talentConfig.MaxLevel}";
        if (_descriptionText != null)
        {
            _descriptionText.Value = talentConfig.DescriptionText;
            _descriptionText.GameObject.SetActive(!string.IsNullOrEmpty(talentConfig.DescriptionText));
        }
        if (_statText != null)
        {
            // A talent not drawn yet shows what its first level gives.
            _statText.Value = ZOKATalentTexts.GetStatText(talentConfig, Math.Max(level, 1));
            // GetStatText returns an empty string for a stat talent with no stats or more than
            // two, and the line is then hidden. DFreeReroll does get a text but its line is hidden
            // by type. Both states are set on each call because the pop-up is reused.
            _statText.GameObject.SetActive(talentConfig.TalentType != ZOKATalentType.DFreeReroll && _statText.Value.Length > 0);
        }
        SetActiveWithNullCheck(_panel, true);
    }

    public void Close()
    {
        ZOKASoundManagerComponent.Instance?.PlaySound(ZOKASoundName.ClosePanel);
        SetActiveWithNullCheck(_panel, false);
    }
}
