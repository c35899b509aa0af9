using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The lobby's dungeon button: opens the panel, and shows a badge while a key waits to be used.</summary>
public sealed class ZOKADungeonButtonUIComponent : ZOKALogicBehaviour
{
    // Scene references, set by the lobby builder before the component wakes.
    public Button? _button;
    public GameObject? _highlight;
    public GameObject? _panel;

    private readonly Action<object?> _refresh;

    public ZOKADungeonButtonUIComponent() => _refresh = _ => RefreshHighlight();

    protected override void Awake()
    {
        if (_button != null) _button.OnClick += Open;
        AddListener(ZOKAEventNames.OnUpdateScoreType, _refresh);
        AddListener(ZOKAEventNames.OnRefreshDay, _refresh);
        RefreshHighlight();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_button != null) _button.OnClick -= Open;
        RemoveListener(ZOKAEventNames.OnUpdateScoreType, _refresh);
        RemoveListener(ZOKAEventNames.OnRefreshDay, _refresh);
    }

    private void Open()
    {
        PlaySound(ZOKASoundName.GenericSound);
        _panel?.SetActive(true);
    }

    public void RefreshHighlight()
    {
        var open = GameManager?.LockManager?.GetIsUnLock(ZOKALockType.Dungeon) ?? false;
        _highlight?.SetActive(open && (GameManager?.ScoreManager?.GetScore(ZOKAScoreType.BronzeKey) ?? 0) > 0);
    }
}
