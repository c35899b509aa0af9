namespace ZOKA.Gamelogic;

/// <summary>The feature locks (configuration kind LockConfig).</summary>
public sealed class ZOKALockConfig
{
    public LockConfig[] LockConfigs = [];
}
