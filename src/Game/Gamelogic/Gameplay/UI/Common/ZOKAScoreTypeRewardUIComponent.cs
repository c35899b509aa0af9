using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>One currency's icon and amount; the result panels and the reward popup keep one per currency, in list order.</summary>
public sealed class ZOKAScoreTypeRewardUIComponent : ZOKALogicBehaviour
{
    // Scene references, set by the builder before the component wakes.
    public ZOKAScoreType _scoreType;
    public Text? _amountText;

    public ZOKAScoreType ScoreType => _scoreType;

    public void SetAmount(int amount)
    {
        if (_amountText != null) _amountText.Value = FormatAmount(amount);
    }

    /// <summary>Full with separators, compact (K, M, ...) once it would no longer fit the tile.</summary>
    public static string FormatAmount(int amount) =>
        amount >= 1000000 ? amount.GetNumberFormatOne() : amount.GetDamageFormat();
}
