namespace ZOKA.Core;

/// <summary>A step of the loading screen that may load more before it finishes.</summary>
public class ZOKAGameLoaderBase : ZOKABehaviour
{
    public virtual void StartLoad(Action onComplete) => onComplete();
}
