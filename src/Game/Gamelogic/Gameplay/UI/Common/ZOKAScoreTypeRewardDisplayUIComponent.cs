using System.Globalization;
using Platform.UI;

namespace ZOKA.Gamelogic;

/// <summary>One currency of a reward: its icon and the amount with thousands separators.</summary>
public sealed class ZOKAScoreTypeRewardDisplayUIComponent : ZOKALogicBehaviour
{
    // Scene references, set by the builder before the component wakes.
    public ZOKAScoreType _scoreType;
    public Text? _amountText;

    public ZOKAScoreType ScoreType => _scoreType;

    public void SetText(int amount)
    {
        if (_amountText != null) _amountText.Value = amount.ToString("N0", CultureInfo.CurrentCulture);
    }
}
