namespace ZOKA.Gamelogic;

/// <summary>The play-time milestones, in increasing order of seconds.</summary>
public sealed class ZOKAPlayTimeConfig
{
    public PlayTimeConfig[] PlayTimeConfigs = [];
}
