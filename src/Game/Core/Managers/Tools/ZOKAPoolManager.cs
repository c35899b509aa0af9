namespace ZOKA.Core;

// Placeholder until its service is built: completes at once so start-up can proceed.
public sealed class ZOKAPoolManager
{
    public ZOKAPoolManager(Action onComplete)
    {
        onComplete();
    }
}
