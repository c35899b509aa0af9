using Platform.Rendering;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>A row of the mailbox: title, one reward and the claim button; each kind knows its mail and its claim.</summary>
public abstract class ZOKABaseMailPrefabUIComponent : ZOKALogicBehaviour
{
    // Scene references, set by the builder before the component wakes.
    public Text? _titleText;
    public ZOKARewardDisplayUIComponent? _reward;
    public Button? _claimButton;

    protected override void Awake()
    {
        if (_claimButton != null) _claimButton.OnClick += OnClaim;
    }

    private void OnClaim()
    {
        PlaySound(ZOKASoundName.GenericSound);
        Claim();
        InvokeEvent(ZOKAEventNames.OnUpdateMails);
    }

    protected abstract void Claim();

    protected void SetTitle(string? title)
    {
        if (_titleText == null) return;
        // Long titles break onto a second line inside their box.
        var width = _titleText.GameObject.GetComponent<RectTransform>()?.Rect.Width ?? 0f;
        _titleText.Value = ZOKA.Scenes.UiKit.BreakLines(title ?? "", _titleText.FontSize, _titleText.Bold, width);
    }

    /// <summary>Shows the first currency of the mail, or else its first hero.</summary>
    protected void SetReward(ZOKAScoreHelper? score, ZOKAHeroHelper? hero)
    {
        if (_reward == null) return;
        if (score is { ScoreType: not ZOKAScoreType.None })
        {
            _reward.SetReward(ScoreSprite(score.ScoreType), score.ScoreAmount);
            return;
        }
        if (hero != null)
        {
            var config = GameManager?.HeroManager?.GetHeroConfigs().FirstOrDefault(h => h.UniqueId == hero.HeroUniqueId);
            _reward.SetReward(config?.HeroSprite, hero.Amount);
            return;
        }
        _reward.SetReward(null, 0);
    }

    private Sprite? ScoreSprite(ZOKAScoreType type) =>
        GameManager?.ScoreManager?.GetScoreSprite(type) ?? ZOKAIconLibrary.Find(ZOKAIconLibrary.SCORE_TYPES, type.ToString());
}
