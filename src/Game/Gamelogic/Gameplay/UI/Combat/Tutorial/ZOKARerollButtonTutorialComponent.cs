using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Gamelogic;

/// <summary>
/// The reroll hint: a cover over the reroll button with its price. Pressing it presses the real button,
/// so the hint teaches by doing.
/// </summary>
public sealed class ZOKARerollButtonTutorialComponent : ZOKALogicBehaviour
{
    public Button? _button;
    public Button? _targetButton;
    public Text? _costText;
    public ZOKATutorialManagerComponent? _tutorialManager;

    public bool IsShown => GameObject.ActiveSelf;

    protected override void Awake()
    {
        if (_button != null) _button.OnClick += OnClickRerollButtonTutorial;
    }

    public void SetRerollTutorial(string costText)
    {
        if (_costText != null) _costText.Value = costText;
        GameObject.SetActive(true);
    }

    public void OnClickRerollButtonTutorial()
    {
        Hide();
        _targetButton?.Click();
    }

    public void Hide()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }
}
