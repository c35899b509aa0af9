namespace ZOKA.Gamelogic;

/// <summary>Kinds of battle upgrade card; a card's value name is also the name of its image.</summary>
public enum ZOKACardType
{
    None = 0,
    IncreaseDamage = 1,
    IncreaseAttackSpeed = 2,
    IncreaseCriticalHitRate = 3,
    IncreaseCritcalDamage = 4,
    IncreaseHealth = 5,
    CoinsGainPerWave = 6,
    AddCoins = 7,
}
