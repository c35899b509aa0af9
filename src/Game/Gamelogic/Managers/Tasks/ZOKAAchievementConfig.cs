namespace ZOKA.Gamelogic;

/// <summary>The achievements (configuration kind AchievementConfig).</summary>
public sealed class ZOKAAchievementConfig
{
    public AchievementConfig[] AchievementConfigs = [];
}
