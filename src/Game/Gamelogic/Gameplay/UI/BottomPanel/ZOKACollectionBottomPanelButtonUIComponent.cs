using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The collection button: its marker says a hero can ascend.</summary>
public sealed class ZOKACollectionBottomPanelButtonUIComponent : ZOKAMarkerBottomPanelButtonUIComponent
{
    private Action<object?>? _onRefresh;

    /// <summary>Whether any hero can ascend now; false while ascension is not available.</summary>
    public Func<bool> CanUpgradeAnyHeroAscension { get; set; } = () => false;

    protected override void Awake()
    {
        base.Awake();
        _onRefresh = _ => RefreshMarker();
        AddListener(ZOKAEventNames.OnUpdateHeroData, _onRefresh);
        AddListener(ZOKAEventNames.UpdateSummonButtons, _onRefresh);
        // Copies also arrive from mail, calendars and chests while the lobby is open.
        AddListener(ZOKAEventNames.OnSetHeroAmount, _onRefresh);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onRefresh == null) return;
        RemoveListener(ZOKAEventNames.OnUpdateHeroData, _onRefresh);
        RemoveListener(ZOKAEventNames.UpdateSummonButtons, _onRefresh);
        RemoveListener(ZOKAEventNames.OnSetHeroAmount, _onRefresh);
    }

    // The collection marker ignores the lock, as the feature is open from the first level.
    protected override bool GetMarkerOn() => GetMarkerCondition();

    protected override bool GetMarkerCondition() => CanUpgradeAnyHeroAscension();
}
