/*
 * Draws one milestone of the play-time list and passes its claim press on to the play-time
 * manager. The row is identified by _mileStoneSeconds alone: Refresh looks up the matching config,
 * then derives the texts, reward and button state from the manager. Refresh is driven from outside
 * by the panel that owns the rows, and by the row itself after a claim.
 */
using System.Globalization;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>A play-time milestone row: "{0} min", the reward at the current level, and its claim state.</summary>
public sealed class ZOKAPlayTimePrefabUIComponent : ZOKALogicBehaviour
{
    public const string CLAIM_BUTTON_PREFIX = "PlayTimeClaimButton";

    // Scene references, set by the builder before the component wakes.
    public Text? _minutesText;
    public ZOKARewardDisplayUIComponent? _reward;
    public Button? _claimButton;
    public Text? _claimLabel;
    public Image? _claimFace;
    public int _mileStoneSeconds;

    protected override void Awake()
    {
        if (_claimButton != null) _claimButton.OnClick += OnClaim;
    }

    public void Refresh()
    {
        var playTime = GameManager?.PlayTimeManager;
        var milestone = playTime?.GetPlayTimeConfigs().FirstOrDefault(m => m.MileStoneSeconds == _mileStoneSeconds);
        // With no manager or no config for these seconds, the row keeps whatever it showed before.
        if (playTime == null || milestone == null) return;
        // Whole-number division drops the remainder: 300 seconds reads "5 min" and 330 does too.
        if (_minutesText != null) _minutesText.Value = string.Format(CultureInfo.CurrentCulture, "{0} min", _mileStoneSeconds / 60);
        // The score manager's sprite comes first; the icon library, searched by the score type's
        // name, is the fallback.
        _reward?.SetReward(GameManager?.ScoreManager?.GetScoreSprite(milestone.ScoreType)
            ?? ZOKAIconLibrary.Find(ZOKAIconLibrary.SCORE_TYPES, milestone.ScoreType.ToString()), playTime.GetRewardAmount(milestone));
        var claimed = playTime.GetClaimedReward(_mileStoneSeconds);
        var claimable = playTime.GetCanClaimReward(_mileStoneSeconds);
        if (_claimButton != null) _claimButton.Interactable = claimable;
        if (_claimLabel != null) _claimLabel.Value = claimed ? "CLAIMED" : claimable ? "CLAIM" : "PLAY";
        if (_claimFace != null)
        {
            var colour = claimable ? ZOKAArtPalette.Green : claimed ? ZOKAArtPalette.Disabled : ZOKAArtPalette.SlateLight;
            _claimFace.Color = colour.Scale(1.12f);
            _claimFace.GradientBottom = colour.Scale(0.85f);
        }
    }

    private void OnClaim()
    {
        PlaySound(ZOKASoundName.GenericSound);
        GameManager?.PlayTimeManager?.TryClaimMileStoneReward(_mileStoneSeconds);
        // Redraws whether or not the claim succeeded, since the result of the try is not looked
        // at.
        Refresh();
    }
}
