using Platform.Input;
using Platform.Purchasing;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Escape in the lobby: presses the close button of the newest panel open over the lobby (the reward menu, a
/// feature's panel), else
/// leaves a main screen for the lobby panel, as its close button would.
/// </summary>
public sealed class ZOKALobbyKeyboardComponent : ZOKALogicBehaviour
{
    // Scene references, set by the lobby builder before the component wakes.
    /// <summary>Where panels open over the lobby; the last shown child is the newest.</summary>
    public Transform? _popups;
    public List<ZOKABottomPanelButtonUIComponent> _bar = new();
    /// <summary>Not closed by Escape while it shows (the announcements wait for their button).</summary>
    public GameObject? _unlockPanel;

    protected override void Update()
    {
        var input = Engine.GetSystem<InputSystem>();
        if (input == null || Engine.GetSystem<UiSystem>()?.IsTextInputActive == true) return;
        // The store's own sheet answers Escape itself; the panel under it stays.
        if (input.GetKeyDown(Key.Escape) && GameObject.Find(TestStoreDialog.ROOT_NAME) == null) Escape();
    }

    /// <summary>The first shown, usable button named "…CloseButton" in the panel.</summary>
    private static Button? FindCloseButton(Transform panel)
    {
        foreach (var button in panel.GameObject.GetComponentsInChildren<Button>())
            if (button.Name.EndsWith("CloseButton", StringComparison.Ordinal) && button.GameObject.ActiveInHierarchy && button.IsInteractable())
                return button;
        return null;
    }

    /// <summary>What Escape does; false when there was nothing to close.</summary>
    public bool Escape()
    {
        if (_unlockPanel != null && _unlockPanel.ActiveInHierarchy) return false;
        if (_popups != null)
        {
            var children = _popups.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                var child = children[i].GameObject;
                if (!child.ActiveSelf || child.GetComponent<Graphic>() == null) continue;
                // The panel's own close button, so whatever closing it does (sounds, saving) happens; a panel
                // without one (busy, or closing by itself) keeps Escape from reaching what lies under it.
                var close = FindCloseButton(child.Transform);
                if (close == null) return false;
                close.Click();
                return true;
            }
        }
        foreach (var button in _bar)
        {
            if (button.BottomButtonType == ZOKABottomButtonType.Lobby || !button.IsPanelShown) continue;
            PlaySound(ZOKASoundName.ClosePanel);
            InvokeEvent(ZOKAEventNames.OnClickBottomPanelButton, ZOKABottomButtonType.Lobby);
            return true;
        }
        return false;
    }
}
