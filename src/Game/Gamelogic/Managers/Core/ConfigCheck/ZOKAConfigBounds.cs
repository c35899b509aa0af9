namespace ZOKA.Gamelogic;

/// <summary>
/// Upper bounds for tuning numbers. They sit far above the shipped data (in brackets) and far below what breaks
/// the arithmetic: a purse that saturates, a health bar float that no hit can move, a stat that overflows to
/// infinity when it grows with the enemy's level.
/// </summary>
public static class ZOKAConfigBounds
{
    /// <summary>A level's win reward (shipped at most 1,580).</summary>
    public const int MAX_LEVEL_REWARD = 1_000_000;
    /// <summary>The purse a battle starts with (shipped at most 25).</summary>
    public const int MAX_STARTING_COINS = 100_000;
    /// <summary>Coins paid after a cleared wave (shipped at most 24).</summary>
    public const int MAX_COINS_PER_WAVE = 100_000;
    /// <summary>First reroll price and its step (shipped 10 and 5).</summary>
    public const float MAX_REROLL_COST = 1_000_000f;
    /// <summary>An enemy's level in a wave (shipped at most 75).</summary>
    public const int MAX_ENEMY_LEVEL = 1_000;
    /// <summary>Enemy health at the highest enemy level of the campaign (shipped at most 45,980).</summary>
    public const float MAX_ENEMY_HEALTH = 1e7f;
    /// <summary>The main event boss, a target for as much damage as the heroes can deal (shipped 10,000,000).</summary>
    public const float MAX_EVENT_BOSS_HEALTH = 1e9f;
    /// <summary>Enemy attack damage at the highest enemy level (shipped at most 311).</summary>
    public const float MAX_ENEMY_DAMAGE = 1e6f;
    /// <summary>Any other enemy stat (speeds, range, crit, stamina; shipped at most 8).</summary>
    public const float MAX_ENEMY_OTHER_STAT = 1_000f;
    /// <summary>Growth of a stat per enemy level (shipped at most 0.15).</summary>
    public const float MAX_INCREASE_PER_LEVEL = 10f;
    /// <summary>An enemy's ultimate multiplier (shipped at most 3).</summary>
    public const float MAX_ULTIMATE_MULTIPLIER = 1_000f;

    public static float MaxEnemyStat(ZOKAStatType stat, ZOKA.Core.ZOKAPoolName kind = ZOKA.Core.ZOKAPoolName.None) => stat switch
    {
        ZOKAStatType.Health when kind == ZOKA.Core.ZOKAPoolName.MainEventBossPrefab => MAX_EVENT_BOSS_HEALTH,
        ZOKAStatType.Health => MAX_ENEMY_HEALTH,
        ZOKAStatType.AttackDamage => MAX_ENEMY_DAMAGE,
        _ => MAX_ENEMY_OTHER_STAT,
    };
}
