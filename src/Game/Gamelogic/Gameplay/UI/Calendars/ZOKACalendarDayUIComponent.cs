using Platform;
using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Gamelogic;

/// <summary>
/// One day of a reward calendar: its number, its reward, and a cell that claims it while it is reached and
/// not yet claimed; a claimed day shows its check mark.
/// </summary>
public abstract class ZOKACalendarDayUIComponent : ZOKALogicBehaviour
{
    public static readonly Color ClaimableBorder = Color.FromHex("#FFC53D");
    public static readonly Color WaitingBorder = Color.FromHex("#4A5878");

    // Scene references, set by the builder before the component wakes.
    public int _day;
    public Button? _claimButton;
    public Image? _face;
    public GameObject? _claimedMark;
    public GameObject? _claimableGlow;

    protected override void Awake()
    {
        if (_claimButton != null) _claimButton.OnClick += OnClaim;
    }

    protected abstract bool CanClaim(int day);

    protected abstract bool IsClaimed(int day);

    protected abstract void Claim(int day);

    public void Refresh()
    {
        var claimable = CanClaim(_day);
        var claimed = IsClaimed(_day);
        if (_claimButton != null) _claimButton.Interactable = claimable;
        if (_face != null)
        {
            _face.BorderColor = claimable ? ClaimableBorder : WaitingBorder;
            _face.BorderWidth = claimable ? 6 : 3;
        }
        SetActiveWithNullCheck(_claimedMark, claimed);
        SetActiveWithNullCheck(_claimableGlow, claimable);
    }

    private void OnClaim()
    {
        if (!CanClaim(_day)) return;
        PlaySound(ZOKASoundName.GenericSound);
        Claim(_day);
        Refresh();
    }
}
