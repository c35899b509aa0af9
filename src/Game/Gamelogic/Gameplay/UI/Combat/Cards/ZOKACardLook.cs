/*
 * Maps a card type to a colour and a label, so that the views using it mark the same kind alike.
 * The offer card tints its frame and ribbon with the colour and prints the label; where a card has
 * no picture, the colour fills the disc shown instead.
 */
using Platform;

namespace ZOKA.Gamelogic;

/// <summary>The colour and the short kind label a card wears on every card view (offer, collected list, details).</summary>
public static class ZOKACardLook
{
    private static readonly Color DamageColor = Color.FromHex("#E5484D");
    private static readonly Color SpeedColor = Color.FromHex("#FFB020");
    private static readonly Color CritRateColor = Color.FromHex("#9933FF");
    private static readonly Color CritDamageColor = Color.FromHex("#FF4D6D");
    private static readonly Color HealthColor = Color.FromHex("#4CC46B");
    private static readonly Color CoinColor = Color.FromHex("#FFC53D");
    /// <summary>
    /// Worn by types that have no colour of their own.
    /// </summary>
    private static readonly Color OtherColor = Color.FromHex("#A0A7B4");

    /// <summary>
    /// Both coin types share one colour. A new type needs an arm here and in KindLabel; with
    /// neither it shows as grey "CARD".
    /// </summary>
    public static Color KindColor(ZOKACardType type) => type switch
    {
        ZOKACardType.IncreaseDamage => DamageColor,
        ZOKACardType.IncreaseAttackSpeed => SpeedColor,
        ZOKACardType.IncreaseCriticalHitRate => CritRateColor,
        ZOKACardType.IncreaseCritcalDamage => CritDamageColor,
        ZOKACardType.IncreaseHealth => HealthColor,
        ZOKACardType.CoinsGainPerWave or ZOKACardType.AddCoins => CoinColor,
        _ => OtherColor,
    };

    /// <summary>
    /// Follows the same grouping as KindColor, so a label and its colour describe the same kind.
    /// </summary>
    public static string KindLabel(ZOKACardType type) => type switch
    {
        ZOKACardType.IncreaseDamage => "DAMAGE",
        ZOKACardType.IncreaseAttackSpeed => "ATTACK SPEED",
        ZOKACardType.IncreaseCriticalHitRate => "CRIT RATE",
        ZOKACardType.IncreaseCritcalDamage => "CRIT DAMAGE",
        ZOKACardType.IncreaseHealth => "HEALTH",
        ZOKACardType.CoinsGainPerWave or ZOKACardType.AddCoins => "COINS",
        _ => "CARD",
    };
}
