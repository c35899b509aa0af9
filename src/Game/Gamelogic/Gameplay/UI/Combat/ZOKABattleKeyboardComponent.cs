using Platform;
using Platform.Input;
using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Gamelogic;

/// <summary>
/// Desktop habits on top of the mouse: Space presses battle, R rerolls, X toggles the game speed, Escape closes
/// the topmost panel or else toggles the pause. Each of Space/R/X presses its on-screen button, so a disabled,
/// hidden or covered button (a panel's veil lies over it) ignores its key as it would ignore a click.
/// </summary>
public sealed class ZOKABattleKeyboardComponent : ZOKALogicBehaviour
{
    public Button? _battleButton;
    public Button? _rerollButton;
    public Button? _speedButton;
    /// <summary>Escape falls back to toggling this pause panel when no open panel takes it.</summary>
    public ZOKAInGameSettingsPanelUIComponent? _pausePanel;

    // Newest last. A closer answers whether it closed something; the first that does takes the key.
    private readonly List<Func<bool>> _escapeClosers = new();
    private readonly List<Graphic> _hits = new();

    /// <summary>
    /// Registers a panel's closer for Escape. A panel may register once at set-up (its closer answers false
    /// while it is shut) or push when it opens and <see cref="RemoveEscape"/> when it closes; newer closers are
    /// asked first either way.
    /// </summary>
    public void PushEscape(Func<bool> tryClose)
    {
        ArgumentNullException.ThrowIfNull(tryClose);
        // Pushing again moves the closer to the top, as a panel opened anew lies over the others.
        _escapeClosers.Remove(tryClose);
        _escapeClosers.Add(tryClose);
    }

    public void RemoveEscape(Func<bool> tryClose) => _escapeClosers.Remove(tryClose);

    public int EscapeCount => _escapeClosers.Count;

    protected override void Update()
    {
        var input = Engine.GetSystem<InputSystem>();
        if (input == null || Engine.GetSystem<UiSystem>()?.IsTextInputActive == true) return;
        if (input.GetKeyDown(Key.Escape)) Escape();
        // Time stands still under the pause; nothing under its veil may move.
        if (_pausePanel != null && _pausePanel.IsPaused) return;
        if (input.GetKeyDown(Key.Space)) Press(_battleButton);
        if (input.GetKeyDown(Key.R)) Press(_rerollButton);
        if (input.GetKeyDown(Key.X)) Press(_speedButton);
    }

    /// <summary>What Escape does: the newest closer that closes something, else the pause toggles.</summary>
    public void Escape()
    {
        for (var i = _escapeClosers.Count - 1; i >= 0; i--)
        {
            // A closer may unregister itself; the index stays valid because we stop at the first that closes.
            if (i < _escapeClosers.Count && _escapeClosers[i]()) return;
        }
        _pausePanel?.TogglePause();
    }

    private void Press(Button? button)
    {
        if (button != null && button.GameObject.ActiveInHierarchy && button.IsInteractable() && IsUncovered(button)) button.Click();
    }

    /// <summary>Whether a click at the button's centre would reach the button (no veil or panel above it).</summary>
    private bool IsUncovered(Button button)
    {
        var ui = Engine.GetSystem<UiSystem>();
        var rect = button.GetComponent<RectTransform>();
        if (ui == null || rect == null) return true;
        ui.RaycastAll(Screen.CanvasToScreen(rect.DrawnRect.Center), _hits);
        if (_hits.Count == 0) return true;
        for (var t = _hits[0].Transform; t != null; t = t.Parent)
        {
            if (t == button.Transform) return true;
        }
        return false;
    }
}
