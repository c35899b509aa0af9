using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The summon button: its marker says a ten-summon is affordable (the balance strictly above its price).</summary>
public sealed class ZOKASummonBottomPanelButtonUIComponent : ZOKAMarkerBottomPanelButtonUIComponent
{
    private Action<object?>? _onScore;

    /// <summary>The ten-summon price (currency, amount), or null while summoning is not available.</summary>
    public Func<(ZOKAScoreType Type, int Amount)?> TenSummonCost { get; set; } = () => null;

    protected override void Awake()
    {
        base.Awake();
        _onScore = payload => { if (payload is (ZOKAScoreType.Gem, int, int)) RefreshMarker(); };
        AddListener(ZOKAEventNames.OnUpdateScoreType, _onScore);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onScore != null) RemoveListener(ZOKAEventNames.OnUpdateScoreType, _onScore);
    }

    protected override bool GetMarkerCondition()
    {
        if (TenSummonCost() is not { } cost) return false;
        var balance = GameManager?.ScoreManager?.GetScore(cost.Type) ?? 0;
        return balance > cost.Amount;
    }
}
