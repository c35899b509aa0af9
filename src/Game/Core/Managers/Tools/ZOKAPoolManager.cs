using System.Numerics;
using Platform.Scenes;

namespace ZOKA.Core;

/// <summary>
/// One pool per kind of short-lived object, so battles and list screens reuse objects instead of making
/// and destroying them. Pools live under the persistent "Pools" object and survive scene changes.
/// </summary>
public sealed class ZOKAPoolManager
{
    public const string ROOT_NAME = "Pools";
    public const int DEFAULT_AMOUNT = 2;
    public const int DEFAULT_MAX_POOLABLES = 100;

    /// <summary>
    /// The objects of one kind. AllPoolables = AvailablePoolables ∪ ActivePoolables (disjoint) for objects
    /// moved only through the manager.
    /// </summary>
    public sealed class ZOKAPool
    {
        public readonly HashSet<ZOKAPoolable> AllPoolables = new();
        public readonly HashSet<ZOKAPoolable> AvailablePoolables = new();
        public readonly HashSet<ZOKAPoolable> ActivePoolables = new();
        public GameObject Holder = null!;
        public int MaxPoolables = DEFAULT_MAX_POOLABLES;
    }

    private Dictionary<ZOKAPoolName, ZOKAPoolNamesAsset.Template> _allPrefabs;
    private readonly Dictionary<ZOKAPoolName, ZOKAPool> _pools = new();
    private readonly GameObject _rootPools;

    public ZOKAPoolManager(Action onComplete)
    {
        _rootPools = new GameObject(ROOT_NAME);
        GameObject.DontDestroyOnLoad(_rootPools);
        _allPrefabs = ZOKAPoolNamesAsset.Load().GetAllPoolablesDictionary();
        onComplete();
    }

    public GameObject RootPools => _rootPools;

    public IReadOnlyDictionary<ZOKAPoolName, ZOKAPool> Pools => _pools;

    public ZOKAPool? GetPool(ZOKAPoolName poolName) => _pools.GetValueOrDefault(poolName);

    public void InitPool(ZOKAPoolName poolName, int amount, int maxPoolables)
    {
        if (poolName == ZOKAPoolName.None) return;
        var template = FindTemplate(poolName);
        if (template == null) return;
        InitPool(template, amount, maxPoolables);
    }

    /// <summary>Creates the pool of the template's kind unless it exists (an existing pool keeps its size and cap).</summary>
    public void InitPool(ZOKAPoolNamesAsset.Template prefab, int amount, int maxPoolables)
    {
        if (_pools.ContainsKey(prefab.PoolName)) return;
        var holder = new GameObject(prefab.Name + " Holder", _rootPools.Transform);
        holder.Transform.LocalPosition = Vector3.Zero;
        var pool = new ZOKAPool { Holder = holder, MaxPoolables = maxPoolables };
        for (var i = 0; i < amount; i++)
        {
            var copy = CreateCopy(prefab, holder, i);
            if (copy == null) continue;
            pool.AllPoolables.Add(copy);
            pool.AvailablePoolables.Add(copy);
        }
        _pools[prefab.PoolName] = pool;
    }

    /// <summary>
    /// Makes the pool of a kind hold at least <paramref name="count"/> objects (within its cap), so a scene can
    /// build what it will need while it loads instead of in the middle of the action.
    /// </summary>
    public void Prewarm(ZOKAPoolName poolName, int count)
    {
        if (poolName == ZOKAPoolName.None) return;
        if (!_pools.ContainsKey(poolName)) InitPool(poolName, DEFAULT_AMOUNT, DEFAULT_MAX_POOLABLES);
        if (!_pools.TryGetValue(poolName, out var pool)) return;
        var missing = Math.Min(count, pool.MaxPoolables) - pool.AllPoolables.Count;
        if (missing > 0) AddPoolables(poolName, missing);
    }

    public ZOKAPoolable? AddPoolables(ZOKAPoolName poolName, int amount)
    {
        var template = FindTemplate(poolName);
        return template == null ? null : AddPoolables(template, amount);
    }

    /// <summary>Grows an existing pool by <paramref name="amount"/>, never past its cap; answers the first new object.</summary>
    public ZOKAPoolable? AddPoolables(ZOKAPoolNamesAsset.Template prefab, int amount)
    {
        if (!_pools.TryGetValue(prefab.PoolName, out var pool)) return null;
        if (pool.AllPoolables.Count + amount > pool.MaxPoolables) return null;
        ZOKAPoolable? first = null;
        var start = pool.AllPoolables.Count;
        for (var i = 0; i < amount; i++)
        {
            var copy = CreateCopy(prefab, pool.Holder, start + i);
            if (copy == null) continue;
            pool.AllPoolables.Add(copy);
            pool.AvailablePoolables.Add(copy);
            first ??= copy;
        }
        return first;
    }

    /// <summary>
    /// Takes an object of the kind, creating the pool (2 objects, cap 100) or growing it by one as needed.
    /// Answers nothing for <see cref="ZOKAPoolName.None"/>, a kind without a template, or a full pool.
    /// </summary>
    public ZOKAPoolable? GetPoolable(ZOKAPoolName poolName)
    {
        if (poolName == ZOKAPoolName.None) return null;
        if (_pools.TryGetValue(poolName, out var pool))
        {
            DropDestroyed(pool);
            if (pool.AvailablePoolables.Count == 0 && AddPoolables(poolName, 1) == null) return null;
        }
        else
        {
            InitPool(poolName, DEFAULT_AMOUNT, DEFAULT_MAX_POOLABLES);
            if (!_pools.TryGetValue(poolName, out pool) || pool.AvailablePoolables.Count == 0) return null;
        }

        ZOKAPoolable? taken = null;
        foreach (var candidate in pool.AvailablePoolables)
        {
            taken = candidate;
            break;
        }
        pool.AvailablePoolables.Remove(taken!);
        pool.ActivePoolables.Add(taken!);
        taken!.OnTakenFromPool();
        return taken;
    }

    public T? GetPoolable<T>(ZOKAPoolName poolName) where T : ZOKAPoolable => GetPoolable(poolName) as T;

    /// <summary>Gives an object back; objects of kinds without a pool are left as they are.</summary>
    public void ReturnPoolable(ZOKAPoolable? poolable)
    {
        if (poolable == null || !_pools.TryGetValue(poolable.PoolName, out var pool)) return;
        pool.ActivePoolables.Remove(poolable);
        pool.AvailablePoolables.Add(poolable);
        poolable.OnReturnedToPool();
    }

    public void ReturnAllPoolables(ZOKAPoolName poolName)
    {
        if (_pools.TryGetValue(poolName, out var pool)) ReturnAll(pool);
    }

    public void ReturnAllPoolables()
    {
        foreach (var pool in _pools.Values) ReturnAll(pool);
    }

    public void DestroyPool(ZOKAPoolName name)
    {
        if (!_pools.TryGetValue(name, out var pool)) return;
        var all = pool.AllPoolables.ToArray();
        foreach (var poolable in all)
        {
            poolable.PreDestroy();
            ReturnPoolable(poolable);
        }
        foreach (var poolable in all) GameObject.Destroy(poolable.GameObject);
        ClearAndDestroyHolder(pool);
        _pools.Remove(name);
    }

    public void DestroyAllPools()
    {
        foreach (var pool in _pools.Values)
        {
            foreach (var poolable in pool.AllPoolables)
            {
                if (poolable.IsDestroyed || poolable.GameObject.IsDestroyed) continue;
                poolable.PreDestroy();
                GameObject.Destroy(poolable.GameObject);
            }
            ClearAndDestroyHolder(pool);
        }
        _pools.Clear();
    }

    private static void ReturnAll(ZOKAPool pool)
    {
        foreach (var poolable in pool.ActivePoolables.ToArray())
        {
            pool.AvailablePoolables.Add(poolable);
            poolable.OnReturnedToPool();
        }
        pool.ActivePoolables.Clear();
    }

    private static void ClearAndDestroyHolder(ZOKAPool pool)
    {
        pool.AllPoolables.Clear();
        pool.AvailablePoolables.Clear();
        pool.ActivePoolables.Clear();
        GameObject.Destroy(pool.Holder);
    }

    /// <summary>The template of a kind; templates registered after boot are picked up on first use.</summary>
    private ZOKAPoolNamesAsset.Template? FindTemplate(ZOKAPoolName poolName)
    {
        if (_allPrefabs.TryGetValue(poolName, out var template)) return template;
        _allPrefabs = ZOKAPoolNamesAsset.Load().GetAllPoolablesDictionary();
        return _allPrefabs.GetValueOrDefault(poolName);
    }

    /// <summary>One inactive copy under the holder, named "Kind index". A failing builder makes nothing.</summary>
    private static ZOKAPoolable? CreateCopy(ZOKAPoolNamesAsset.Template prefab, GameObject holder, int index)
    {
        ZOKAPoolable? copy;
        try
        {
            copy = prefab.Build(holder.Transform);
        }
        catch (Exception e)
        {
            ZOKAManager.Instance?.CrashManager?.LogExceptionHandling($"Pool template {prefab.Name} failed to build: {e.Message}");
            return null;
        }
        if (copy == null)
        {
            ZOKAManager.Instance?.CrashManager?.LogExceptionHandling($"Pool template {prefab.Name} built nothing. Fix it!");
            return null;
        }
        copy.PoolName = prefab.PoolName;
        var go = copy.GameObject;
        if (go.Transform.Parent != holder.Transform) go.Transform.SetParent(holder.Transform, false);
        go.Name = $"{prefab.PoolName} {index}";
        go.SetActive(false);
        return copy;
    }

    /// <summary>
    /// Forgets available objects that were destroyed outside the pool (for example re-parented into a scene
    /// that unloaded), so a destroyed object is never handed out again.
    /// </summary>
    private static void DropDestroyed(ZOKAPool pool)
    {
        List<ZOKAPoolable>? gone = null;
        foreach (var poolable in pool.AvailablePoolables)
            if (poolable.IsDestroyed) (gone ??= new()).Add(poolable);
        if (gone == null) return;
        foreach (var poolable in gone)
        {
            pool.AvailablePoolables.Remove(poolable);
            pool.AllPoolables.Remove(poolable);
        }
    }
}
