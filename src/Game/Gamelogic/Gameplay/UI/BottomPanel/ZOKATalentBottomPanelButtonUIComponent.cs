using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The talents button: its marker says a talent draw is affordable.</summary>
public sealed class ZOKATalentBottomPanelButtonUIComponent : ZOKAMarkerBottomPanelButtonUIComponent
{
    private Action<object?>? _onScore;
    private Action<object?>? _onDraw;

    /// <summary>Whether a talent can be drawn now; false while talents are not available.</summary>
    public Func<bool> CanSummonTalent { get; set; } = () => false;

    protected override void Awake()
    {
        base.Awake();
        _onScore = payload => { if (payload is (ZOKAScoreType.Coin, int, int)) RefreshMarker(); };
        _onDraw = _ => RefreshMarker();
        AddListener(ZOKAEventNames.OnUpdateScoreType, _onScore);
        AddListener(ZOKAEventNames.OnDrawTalent, _onDraw);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onScore != null) RemoveListener(ZOKAEventNames.OnUpdateScoreType, _onScore);
        if (_onDraw != null) RemoveListener(ZOKAEventNames.OnDrawTalent, _onDraw);
    }

    protected override bool GetMarkerCondition() => CanSummonTalent();
}
