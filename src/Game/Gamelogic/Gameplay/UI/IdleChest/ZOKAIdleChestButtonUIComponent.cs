using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The lobby's idle chest button: lit while whole coins wait in the chest, dark for 10 minutes after each
/// collection; a press opens the chest panel.
/// </summary>
public sealed class ZOKAIdleChestButtonUIComponent : ZOKALogicBehaviour
{
    public const float HIGHLIGHT_PAUSE_SECONDS = 600f;

    // Scene references, set by the builder before the component wakes.
    public Button? _button;
    public GameObject? _highlight;
    public GameObject? _panel;

    private readonly Action<object?> _onCollect;
    private readonly Action<object?> _onSecondTick;
    private Coroutine? _pauseCoroutine;
    private bool _paused;

    public ZOKAIdleChestButtonUIComponent()
    {
        _onCollect = _ => OnCollect();
        _onSecondTick = _ => Refresh();
    }

    public bool IsHighlighted => _highlight != null && _highlight.ActiveSelf;

    protected override void Awake()
    {
        AddListener(ZOKAEventNames.OnCollectIdleChest, _onCollect);
        AddListener(ZOKAEventNames.OnSecondTick, _onSecondTick);
        if (_button != null) _button.OnClick += OnPress;
        Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveListener(ZOKAEventNames.OnCollectIdleChest, _onCollect);
        RemoveListener(ZOKAEventNames.OnSecondTick, _onSecondTick);
        // The pause runs on the persistent host; it must not call into this screen once the scene is gone.
        var host = MonoManager;
        if (host != null) ZOKAExtension.StopWithNullifyCoroutine(host, ref _pauseCoroutine);
    }

    private void Refresh() => SetActiveWithNullCheck(_highlight, !_paused && (GameManager?.IdleChestManager?.GetIdleCoins() ?? 0) > 0);

    private void OnCollect()
    {
        _paused = true;
        Refresh();
        var host = MonoManager;
        if (host == null) return;
        ZOKAExtension.StopWithNullifyCoroutine(host, ref _pauseCoroutine);
        _pauseCoroutine = host.StartCoroutine(ZOKAExtension.WaitForSecondsRealtimeCoroutine(HIGHLIGHT_PAUSE_SECONDS, EndPause));
    }

    private void EndPause()
    {
        _pauseCoroutine = null;
        if (IsDestroyed) return;
        _paused = false;
        Refresh();
    }

    private void OnPress()
    {
        PlaySound(ZOKASoundName.IdleChestPanel);
        SetActiveWithNullCheck(_panel, true);
    }
}
