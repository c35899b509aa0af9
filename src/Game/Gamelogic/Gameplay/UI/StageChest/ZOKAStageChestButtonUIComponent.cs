/*
 * Shows whether stage chests are waiting and claims them on a press. Awake subscribes to chest
 * claims and level changes and draws the first state; the listeners stay until OnDestroy. Refresh
 * reads the count and the claimable flag from the stage chest manager each time, so the button
 * holds no state of its own.
 */
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The stage chest button: bright and lit (with the count) while won levels wait for their chest; one press collects them all.</summary>
public sealed class ZOKAStageChestButtonUIComponent : ZOKALogicBehaviour
{
    // Scene references, set by the builder before the component wakes.
    public Button? _button;
    public Image? _face;
    public Image? _icon;
    public GameObject? _highlight;
    public Text? _highlightText;
    public Color _activeColor;
    public Color _inactiveColor;

    /// <summary>
    /// One stored delegate serves both events, and removal in OnDestroy needs this same instance.
    /// </summary>
    private readonly Action<object?> _onRefresh;

    public ZOKAStageChestButtonUIComponent() => _onRefresh = _ => Refresh();

    protected override void Awake()
    {
        AddListener(ZOKAEventNames.OnClaimStageChest, _onRefresh);
        AddListener(ZOKAEventNames.OnUpdateMaxLevel, _onRefresh);
        if (_button != null) _button.OnClick += OnPress;
        Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveListener(ZOKAEventNames.OnClaimStageChest, _onRefresh);
        RemoveListener(ZOKAEventNames.OnUpdateMaxLevel, _onRefresh);
    }

    public void Refresh()
    {
        var stage = GameManager?.StageChestManager;
        // Without a manager the count is 0 and nothing is claimable, which gives the dull,
        // disabled look.
        var count = stage?.GetClaimableStageChestCount() ?? 0;
        var claimable = stage?.GetCanClaimAnyStageChest() ?? false;
        if (_button != null) _button.Interactable = claimable;
        if (_face != null)
        {
            var colour = claimable ? _activeColor : _inactiveColor;
            _face.Color = colour;
            // The lower gradient edge is the face colour scaled by 0.7, so a channel of 200
            // becomes about 140.
            _face.GradientBottom = colour.Scale(0.7f);
        }
        if (_icon != null) _icon.Color = claimable ? Color.White : new Color(150, 150, 150, 200);
        // A count of 3 shows "3"; 0 or less leaves "!". Visibility depends on the claimable flag,
        // not on this number.
        if (_highlightText != null) _highlightText.Value = count > 0 ? count.ToString(System.Globalization.CultureInfo.InvariantCulture) : "!";
        SetActiveWithNullCheck(_highlight, claimable);
    }

    private void OnPress()
    {
        var stage = GameManager?.StageChestManager;
        // Asks the manager again at press time, because the button only reflects the last Refresh.
        if (stage == null || !stage.GetCanClaimAnyStageChest()) return;
        PlaySound(ZOKASoundName.GenericSound);
        stage.TryClaimStageChest();
        Refresh();
    }
}
