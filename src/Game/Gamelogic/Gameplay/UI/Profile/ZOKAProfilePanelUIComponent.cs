/*
 * Lets the player change portrait and name, and shows their rank and gem total. Opening the panel
 * refreshes its fields from the leaderboard manager, which owns the player's data. A portrait pick
 * is stored at once and announced by an event, which this component also hears to redraw the
 * pictures. A name goes through two steps: Quit checks the typed text and parks it in
 * _pendingName, then ConfirmName stores it or CancelName puts the old one back.
 */
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>One portrait the player can pick: its button, picture and "selected" mark.</summary>
public sealed class ZOKAProfileIconView
{
    public required ZOKAIconType IconType;
    public required Button Button;
    public required GameObject SelectedMark;
}

/// <summary>
/// The profile: the portrait (any number of changes), the name (one free change, confirmed first; trimmed, not
/// empty, at most 16 characters), the player's place on the board and the gems collected over all time.
/// </summary>
public sealed class ZOKAProfilePanelUIComponent : ZOKALogicBehaviour
{
    // Scene references, set by the lobby builder before the component wakes.
    public Button? _openButton;
    public GameObject? _panel;
    public Button? _quitButton;
    public Image? _lobbyPortrait;
    public Image? _panelPortrait;
    public InputField? _nameInput;
    public GameObject? _changeNameIcon;
    public Text? _nameHint;
    public Text? _rankText;
    public Text? _totalGemsText;
    public List<ZOKAProfileIconView> _icons = [];
    public GameObject? _confirmPanel;
    public Text? _confirmText;
    public Button? _confirmButton;
    public Button? _cancelButton;

    /// <summary>
    /// Kept so OnDestroy can remove the very delegate that Awake added; it stays null if Awake
    /// never ran.
    /// </summary>
    private Action<object?>? _onIcon;
    /// <summary>
    /// The name that passed the check in Quit. ConfirmName stores this and not the input field, so
    /// the saved name is the one the question quoted.
    /// </summary>
    private string _pendingName = "";

    protected override void Awake()
    {
        if (_openButton != null) _openButton.OnClick += Open;
        if (_quitButton != null) _quitButton.OnClick += Quit;
        if (_confirmButton != null) _confirmButton.OnClick += ConfirmName;
        if (_cancelButton != null) _cancelButton.OnClick += CancelName;
        foreach (var icon in _icons)
        {
            // Each handler captures its own type, so every button picks its own portrait.
            var type = icon.IconType;
            icon.Button.OnClick += () => PickIcon(type);
        }
        // Payloads that are not an icon type are ignored.
        _onIcon = payload => { if (payload is ZOKAIconType type) ShowPortrait(type); };
        AddListener(ZOKAEventNames.OnClickProfileIcon, _onIcon);
        // The lobby portrait has to be right before the panel is ever opened, so it is drawn here
        // and not only in Refresh.
        ShowPortrait(Board?.GetPlayerData().IconTypeData ?? ZOKAIconType.None);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onIcon != null) RemoveListener(ZOKAEventNames.OnClickProfileIcon, _onIcon);
    }

    private ZOKALeaderBoardManager? Board => GameManager?.LeaderBoardManager;

    private void Open()
    {
        PlaySound(ZOKASoundName.GenericSound);
        _panel?.SetActive(true);
        // Hides a question left over from an earlier visit, so the panel starts on the profile
        // itself.
        _confirmPanel?.SetActive(false);
        Refresh();
    }

    public void Refresh()
    {
        var board = Board;
        if (board == null) return;
        // Must run before the entry and rank are read below, so that they come from the updated
        // board.
        board.UpdatePlayerLeaderBoard();
        var entry = board.GetPlayerData();
        if (_nameInput != null)
        {
            _nameInput.Text = entry.NameData;
            _nameInput.Interactable = board.CanChangeName;
        }
        _changeNameIcon?.SetActive(board.CanChangeName);
        if (_nameHint != null)
        {
            _nameHint.Value = board.CanChangeName ? "You can change your name once." : "Your name is set.";
            _nameHint.Color = UiKitColors.Hint;
        }
        if (_rankText != null) _rankText.Value = board.GetPlayerRank().ToString("N0");
        if (_totalGemsText != null) _totalGemsText.Value = (GameManager?.ScoreManager?.GetTotalScore(ZOKAScoreType.Gem) ?? 0).ToString("N0");
        ShowPortrait(entry.IconTypeData);
    }

    private void PickIcon(ZOKAIconType type)
    {
        PlaySound(ZOKASoundName.GenericSound);
        Board?.SetPlayerIcon(type);
        // Raised after the icon is stored. This component's own listener answers with
        // ShowPortrait, so no direct redraw is needed here.
        InvokeEvent(ZOKAEventNames.OnClickProfileIcon, type);
    }

    private void ShowPortrait(ZOKAIconType type)
    {
        var sprite = Board?.GetIconSprite(type);
        foreach (var image in new[] { _lobbyPortrait, _panelPortrait })
        {
            // Without a sprite for the type both pictures stay as they are, but the selected marks
            // below still move.
            if (image == null || sprite == null) continue;
            image.Sprite = sprite;
        }
        foreach (var icon in _icons)
            icon.SelectedMark.SetActive(icon.IconType == type);
    }

    // Leaving submits the typed name: unchanged leaves as it is, a new valid one asks first, a bad one says why.
    private void Quit()
    {
        var board = Board;
        // Trimmed before the comparison, so added spaces around the current name do not count as a
        // change.
        var typed = _nameInput?.Text.Trim() ?? "";
        // With no board, or once the free change is used, the panel closes without checking the
        // text.
        if (board == null || !board.CanChangeName || typed == board.GetPlayerData().NameData)
        {
            Close();
            return;
        }
        // NameError returns null for an acceptable name; otherwise its text replaces the hint and
        // the panel stays open for another try.
        if (ZOKALeaderBoardManager.NameError(typed) is { } error)
        {
            if (_nameHint != null)
            {
                _nameHint.Value = error;
                _nameHint.Color = UiKitColors.Error;
            }
            return;
        }
        // Nothing is saved yet. The panel stays open behind the question until one of its two
        // buttons is pressed.
        _pendingName = typed;
        if (_confirmText != null)
            _confirmText.Value = $"Change your name to \"{typed}\"?\nThe name can be changed only once.";
        _confirmPanel?.SetActive(true);
    }

    private void ConfirmName()
    {
        Board?.SetPlayerName(_pendingName);
        _confirmPanel?.SetActive(false);
        Close();
    }

    private void CancelName()
    {
        _confirmPanel?.SetActive(false);
        // Puts the stored name back, so the next Quit sees no change and closes. The panel itself
        // stays open after a cancel.
        if (_nameInput != null && Board != null) _nameInput.Text = Board.GetPlayerData().NameData;
    }

    private void Close()
    {
        PlaySound(ZOKASoundName.ClosePanel);
        _panel?.SetActive(false);
    }
}

/// <summary>Colours the profile and settings texts switch between.</summary>
public static class UiKitColors
{
    public static readonly Color Hint = Color.FromHex("#A9B4C8");
    public static readonly Color Error = Color.FromHex("#FF7A7A");
    public static readonly Color Success = Color.FromHex("#6EE07F");
}
