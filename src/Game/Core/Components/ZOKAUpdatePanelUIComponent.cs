/*
 * Subscribes to the button when the panel wakes and unsubscribes on destruction, so the button
 * must be assigned before Awake.
 */
using Platform.UI;

namespace ZOKA.Core;

/// <summary>The required-update panel: its button opens the store page.</summary>
public sealed class ZOKAUpdatePanelUIComponent : ZOKABehaviour
{
    public Button? _button;

    protected override void Awake()
    {
        if (_button != null) _button.OnClick += OpenStore;
    }

    /// <summary>
    /// Does nothing when either manager is missing.
    /// </summary>
    private void OpenStore() => Manager?.ForceUpdateManager?.OpenAppSite();

    protected override void OnDestroy()
    {
        if (_button != null) _button.OnClick -= OpenStore;
        base.OnDestroy();
    }
}
