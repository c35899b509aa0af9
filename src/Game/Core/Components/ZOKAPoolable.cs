namespace ZOKA.Core;

/// <summary>
/// Base of every pooled scene component. Subclasses override the three hooks to reset their state when
/// they go back to the pool or come out of it.
/// </summary>
public class ZOKAPoolable : ZOKABehaviour
{
    /// <summary>The pool kind; the pool sets it on every copy it makes from a template.</summary>
    public ZOKAPoolName PoolName;

    public virtual void OnReturnedToPool() => GameObject.SetActive(false);

    public virtual void OnTakenFromPool() => GameObject.SetActive(true);

    public virtual void PreDestroy() => StopAllCoroutines();

    /// <summary>Goes back to its pool, or only resets when no pool of its kind exists (made outside one).</summary>
    public void ReturnToOwnPool()
    {
        var pool = ZOKAManager.Instance?.PoolManager;
        if (pool != null && pool.GetPool(PoolName) != null) pool.ReturnPoolable(this);
        else OnReturnedToPool();
    }
}
