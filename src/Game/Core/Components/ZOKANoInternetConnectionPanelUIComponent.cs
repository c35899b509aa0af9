using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Core;

/// <summary>
/// Shown when the trusted clock loses the network: stops game time and offers only quitting.
/// </summary>
public sealed class ZOKANoInternetConnectionPanelUIComponent : ZOKABehaviour
{
    public GameObject? _panel;
    public Button? _button;

    protected override void Awake()
    {
        AddListener(ZOKAEventNames.OnNoInternetConnectionPanel, OnNoInternetConnection);
        if (_button != null) _button.OnClick += QuitLost;
    }

    private void OnNoInternetConnection(object? _)
    {
        _panel?.SetActive(true);
        Engine.Time.TimeScale = 0f;
    }

    // The player closes because the game cannot go on: that is not a clean exit.
    private static void QuitLost() => ZOKADeviceServices.QuitFailed("the connection was lost");

    protected override void OnDestroy()
    {
        RemoveListener(ZOKAEventNames.OnNoInternetConnectionPanel, OnNoInternetConnection);
        if (_button != null) _button.OnClick -= QuitLost;
        base.OnDestroy();
    }
}
