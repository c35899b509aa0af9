namespace ZOKA.Core;

// Placeholder until its service is built: completes at once so start-up can proceed.
public sealed class ZOKAConfigManager
{
    public ZOKAConfigManager(Action onComplete)
    {
        onComplete();
    }
}
