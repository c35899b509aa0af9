/*
 * Hooks Play to the button's click in Awake and unhooks it in OnDestroy.
 */
using Platform.UI;

namespace ZOKA.Gamelogic;

/// <summary>Plays its sound when its button is pressed.</summary>
public sealed class ZOKASoundButtonUIComponent : ZOKALogicBehaviour
{
    public Button? _button;
    public ZOKASoundName _soundName = ZOKASoundName.GenericSound;

    protected override void Awake()
    {
        // A button assigned beforehand wins; without one and without a Button component, no sound
        // is hooked up.
        _button ??= GetComponent<Button>();
        if (_button != null) _button.OnClick += Play;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_button != null) _button.OnClick -= Play;
    }

    private void Play() => PlaySound(_soundName);
}
