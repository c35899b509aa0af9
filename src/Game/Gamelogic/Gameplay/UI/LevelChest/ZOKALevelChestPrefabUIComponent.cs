using System.Globalization;
using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Gamelogic;

/// <summary>A milestone chest row: the chest by its type, its level, its rewards, and its "next", "claim" or "claimed" state.</summary>
public sealed class ZOKALevelChestPrefabUIComponent : ZOKALogicBehaviour
{
    public const string CLAIM_BUTTON_PREFIX = "LevelChestClaimButton";

    // Scene references, set by the builder before the component wakes.
    public int _level;
    public Text? _levelText;
    public Text? _stateText;
    public GameObject? _nextMark;
    public Button? _claimButton;
    public GameObject? _claimedMark;
    public Image? _face;

    protected override void Awake()
    {
        if (_claimButton != null) _claimButton.OnClick += OnClaim;
    }

    /// <param name="isNext">This chest is the first one not reached yet.</param>
    public void Refresh(bool isNext)
    {
        var chests = GameManager?.LevelChestManager;
        if (chests == null) return;
        var claimed = chests.GetClaimedChest(_level);
        var claimable = chests.GetCanClaimChest(_level);
        if (_levelText != null) _levelText.Value = string.Format(CultureInfo.CurrentCulture, "Level {0}", _level);
        SetActiveWithNullCheck(_nextMark, isNext && !claimable && !claimed);
        SetActiveWithNullCheck(_claimButton?.GameObject, claimable);
        SetActiveWithNullCheck(_claimedMark, claimed);
        if (_stateText != null)
        {
            _stateText.Value = claimable || claimed ? "" : string.Format(CultureInfo.CurrentCulture, "Win level {0}", _level);
            _stateText.GameObject.SetActive(!claimable && !claimed);
        }
        if (_face != null)
        {
            _face.BorderColor = claimable ? ZOKACalendarDayUIComponent.ClaimableBorder : ZOKACalendarDayUIComponent.WaitingBorder;
            _face.BorderWidth = claimable ? 6 : 3;
        }
    }

    private void OnClaim()
    {
        PlaySound(ZOKASoundName.GenericSound);
        GameManager?.LevelChestManager?.TryClaimChest(_level);
    }
}
