using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Covers a feature that is still closed; a tap raises <c>OnLockedPanel</c> so the lobby says when it opens.</summary>
public sealed class ZOKALockButtonUIComponent : ZOKALogicBehaviour
{
    // Scene references, set by the lobby builder before the component wakes.
    public Button? _button;
    public ZOKALockType _lockType;
    /// <summary>A control under the cover that still takes the tap (a bottom button sends the player to the lobby).</summary>
    public Button? _pressAlso;

    protected override void Awake()
    {
        var open = GameManager?.LockManager?.GetIsUnLock(_lockType) ?? true;
        GameObject.SetActive(!open);
        if (_button != null) _button.OnClick += OnTap;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_button != null) _button.OnClick -= OnTap;
    }

    private void OnTap()
    {
        InvokeEvent(ZOKAEventNames.OnLockedPanel, _lockType);
        _pressAlso?.Click();
    }
}
