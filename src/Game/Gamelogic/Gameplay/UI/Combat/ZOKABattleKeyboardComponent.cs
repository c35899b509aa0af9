using Platform.Input;
using Platform.UI;

namespace ZOKA.Gamelogic;

/// <summary>
/// Desktop habits on top of the mouse: Space presses battle, R rerolls, X toggles the game speed. Each key
/// presses the on-screen button, so a disabled or hidden button ignores its key as it ignores a click.
/// </summary>
public sealed class ZOKABattleKeyboardComponent : ZOKALogicBehaviour
{
    public Button? _battleButton;
    public Button? _rerollButton;
    public Button? _speedButton;

    protected override void Update()
    {
        var input = Engine.GetSystem<InputSystem>();
        if (input == null || Engine.GetSystem<UiSystem>()?.IsTextInputActive == true) return;
        if (input.GetKeyDown(Key.Space)) Press(_battleButton);
        if (input.GetKeyDown(Key.R)) Press(_rerollButton);
        if (input.GetKeyDown(Key.X)) Press(_speedButton);
    }

    private static void Press(Button? button)
    {
        if (button != null && button.GameObject.ActiveInHierarchy && button.IsInteractable()) button.Click();
    }
}
