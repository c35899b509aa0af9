using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The balance of one currency in compact form ("48.2K"); it follows every change while shown.</summary>
public sealed class ZOKAScoreTypeDisplayUIComponent : ZOKALogicBehaviour
{
    // Scene references, set by the builder before the component wakes.
    public ZOKAScoreType _scoreType;
    public Text? _amountText;

    private Action<object?>? _onUpdate;

    protected override void Awake() =>
        _onUpdate = payload => { if (payload is (ZOKAScoreType type, int, int now) && type == _scoreType) Show(now); };

    protected override void OnEnable()
    {
        Show(GameManager?.ScoreManager?.GetScore(_scoreType) ?? 0);
        if (_onUpdate != null) AddListener(ZOKAEventNames.OnUpdateScoreType, _onUpdate);
    }

    protected override void OnDisable()
    {
        if (_onUpdate != null) RemoveListener(ZOKAEventNames.OnUpdateScoreType, _onUpdate);
    }

    private void Show(int amount)
    {
        if (_amountText != null) _amountText.Value = amount.GetNumberFormatTwo();
    }
}
