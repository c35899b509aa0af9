namespace ZOKA.Gamelogic;

/// <summary>Every projectile, area effect and ultimate template of heroes and enemies, keyed by pool name.</summary>
public sealed class ZOKAAbilityConfig
{
    public AbilityConfig[] AbilityConfigs = [];
}
