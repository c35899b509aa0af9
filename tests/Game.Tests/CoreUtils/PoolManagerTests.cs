/*
 * Follows the pools of ZOKAPoolManager through their life: created from a registered template on
 * the first take, grown up to a cap, handed out, taken back and destroyed. Templates sit in the
 * shared ZOKAPoolNamesAsset, so the constructor empties it before registering its own and Dispose
 * empties it again. AssertInvariant holds the rule that takes and returns must keep. After a
 * destroy the tests run _game.Step before they look at IsDestroyed.
 */
using Platform.Scenes;
using ZOKA.Core;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.CoreUtils;

public sealed class PoolManagerTests : IDisposable
{
    private const ZOKAPoolName Damage = ZOKAPoolName.DamageTextPrefab;
    private readonly GameFixture _game = new();
    private readonly ZOKAPoolManager _pools;
    /// <summary>
    /// Counts runs of the template, which tells a newly built object from a reused one.
    /// </summary>
    private int _built;

    /// <summary>
    /// Counts the calls of each hook and runs the base version first, so the normal pool behaviour
    /// stays in place.
    /// </summary>
    private sealed class Counting : ZOKAPoolable
    {
        public int Taken, Returned, PreDestroyed;
        public override void OnTakenFromPool() { base.OnTakenFromPool(); Taken++; }
        public override void OnReturnedToPool() { base.OnReturnedToPool(); Returned++; }
        public override void PreDestroy() { base.PreDestroy(); PreDestroyed++; }
    }

    public PoolManagerTests()
    {
        // The asset is shared by the whole process and the first template of a kind wins, so a
        // leftover from another test would hide the one registered next.
        ZOKAPoolNamesAsset.Shared.UpdatePoolables([]);
        Register(Damage, "damage");
        var completed = false;
        // The callback has to run before the constructor returns, as the flag is checked straight
        // away.
        _pools = new ZOKAPoolManager(() => completed = true);
        Assert.True(completed);
    }

    public void Dispose()
    {
        ZOKAPoolNamesAsset.Shared.UpdatePoolables([]);
        _game.Dispose();
    }

    /// <summary>
    /// The last argument becomes part of the holder's name: "damage" gives "damage Holder".
    /// </summary>
    private void Register(ZOKAPoolName kind, string objectName) =>
        ZOKAPoolNamesAsset.Register(kind, parent =>
        {
            _built++;
            return new GameObject(objectName, parent).AddComponent<Counting>();
        }, objectName);

    /// <summary>
    /// Only for kinds that already have a pool; GetPool answers null before that.
    /// </summary>
    private ZOKAPoolManager.ZOKAPool Pool(ZOKAPoolName kind = Damage) => _pools.GetPool(kind)!;

    /// <summary>
    /// Each object is either available or active, never both, and the two groups together make up
    /// the whole pool. The active flag of the game object must agree with the group: off while
    /// available, on while handed out.
    /// </summary>
    private static void AssertInvariant(ZOKAPoolManager.ZOKAPool pool)
    {
        Assert.Empty(pool.AvailablePoolables.Intersect(pool.ActivePoolables));
        Assert.True(pool.AllPoolables.SetEquals(pool.AvailablePoolables.Union(pool.ActivePoolables)));
        Assert.All(pool.AvailablePoolables, p => Assert.False(p.GameObject.ActiveSelf));
        Assert.All(pool.ActivePoolables, p => Assert.True(p.GameObject.ActiveSelf));
    }

    [Fact]
    public void FirstTakeCreatesAPoolOfTwoUnderThePersistentRoot()
    {
        var taken = _pools.GetPoolable(Damage);

        Assert.NotNull(taken);
        // Which of the two new objects is handed out is left open, so both names are accepted.
        Assert.Contains(taken!.Name, new[] { "DamageTextPrefab 0", "DamageTextPrefab 1" });
        Assert.True(taken.GameObject.ActiveSelf);
        Assert.Equal(Damage, taken.PoolName);
        var pool = Pool();
        // Without InitPool a pool starts with two objects, one of them now taken, and a cap of
        // 100.
        Assert.Equal((2, 1, 1, 100), (pool.AllPoolables.Count, pool.AvailablePoolables.Count, pool.ActivePoolables.Count, pool.MaxPoolables));
        Assert.Equal("damage Holder", pool.Holder.Name);
        Assert.Same(_pools.RootPools.Transform, pool.Holder.Transform.Parent);
        Assert.Same(pool.Holder.Transform, taken.Transform.Parent);
        Assert.Equal("Pools", _pools.RootPools.Name);
        Assert.Same(_game.Engine.Scenes.Persistent, _pools.RootPools.Scene);
        AssertInvariant(pool);
    }

    [Fact]
    public void ThirdTakeWithoutReturnsGrowsThePoolByOne()
    {
        var first = _pools.GetPoolable(Damage)!;
        var second = _pools.GetPoolable(Damage)!;
        var third = _pools.GetPoolable(Damage)!;

        // Both starting objects are out, so one more is built; numbering starts at 0, which makes
        // the third one number 2.
        Assert.Equal("DamageTextPrefab 2", third.Name);
        Assert.Equal(3, _built);
        Assert.Equal(3, new[] { first, second, third }.Distinct().Count());
        Assert.Equal(3, Pool().AllPoolables.Count);
        AssertInvariant(Pool());
    }

    [Fact]
    public void FullPoolAnswersNothing()
    {
        // Size and cap are both 2, so there is no room to grow once both objects are taken.
        _pools.InitPool(Damage, 2, 2);
        Assert.NotNull(_pools.GetPoolable(Damage));
        Assert.NotNull(_pools.GetPoolable(Damage));

        Assert.Null(_pools.GetPoolable(Damage));
        Assert.Null(_pools.AddPoolables(Damage, 1));
        Assert.Equal(2, Pool().AllPoolables.Count);
        Assert.Equal(2, _built);
    }

    [Fact]
    public void ReturningTwiceKeepsTheObjectAvailableOnceAndCallsTheHookTwice()
    {
        var taken = (Counting)_pools.GetPoolable(Damage)!;
        _pools.ReturnPoolable(taken);
        _pools.ReturnPoolable(taken);

        // The second return moves nothing but still calls the hook, so OnReturnedToPool must
        // tolerate being called on an object that is already back.
        Assert.Equal(2, taken.Returned);
        Assert.Equal(2, Pool().AvailablePoolables.Count);
        Assert.False(taken.GameObject.ActiveSelf);
        AssertInvariant(Pool());
    }

    [Fact]
    public void InitPoolForAnExistingKindChangesNeitherCapNorSize()
    {
        // The first call decides: 10 and 50 are ignored because the pool exists.
        _pools.InitPool(Damage, 3, 5);
        _pools.InitPool(Damage, 10, 50);
        Assert.Equal((3, 5), (Pool().AllPoolables.Count, Pool().MaxPoolables));
    }

    [Fact]
    public void AddPoolablesContinuesTheNumberingAndAnswersTheFirstNewObject()
    {
        _pools.InitPool(Damage, 2, 5);
        // Builds numbers 2 and 3 and answers the first of them; the pool now has four of at most
        // five.
        var added = _pools.AddPoolables(Damage, 2);
        Assert.Equal("DamageTextPrefab 2", added!.Name);
        // The request is refused as a whole, although one object would still fit.
        Assert.Null(_pools.AddPoolables(Damage, 2)); // 4 + 2 would pass the cap of 5
        Assert.Null(_pools.AddPoolables(Damage, 0));
        Assert.Equal(4, Pool().AllPoolables.Count);
        Assert.Null(_pools.AddPoolables(ZOKAPoolName.HealTextPrefab, 1)); // no pool yet
    }

    [Fact]
    public void KindsWithoutATemplateOrNoneAnswerNothing()
    {
        Assert.Null(_pools.GetPoolable(ZOKAPoolName.None));
        Assert.Null(_pools.GetPoolable(ZOKAPoolName.HealTextPrefab));
        Assert.Null(_pools.GetPool(ZOKAPoolName.HealTextPrefab));
        _pools.InitPool(ZOKAPoolName.None, 2, 2);
        // Failed requests must not leave an empty pool behind either.
        Assert.Empty(_pools.Pools);
    }

    [Fact]
    public void FirstTemplateOfAKindWinsAndLateTemplatesAreFound()
    {
        // Both are registered after the manager was built: the second Damage template is ignored,
        // while the new kind is found at its first take.
        Register(Damage, "second damage");
        Register(ZOKAPoolName.HealTextPrefab, "heal");

        Assert.Equal("damage Holder", _pools.GetPoolable(Damage)!.Transform.Parent!.GameObject.Name);
        Assert.NotNull(_pools.GetPoolable(ZOKAPoolName.HealTextPrefab));
        Assert.Equal("heal Holder", Pool(ZOKAPoolName.HealTextPrefab).Holder.Name);

        var map = ZOKAPoolNamesAsset.Shared.GetAllPoolablesDictionary();
        Assert.Equal(2, map.Count);
        Assert.Equal("damage", map[Damage].Name);
    }

    [Fact]
    public void InvariantHoldsThroughAnyMixOfTakesAndReturns()
    {
        // The fixed seed makes a failure repeatable. The first step has to be a take, because
        // Pool() has nothing to answer before one.
        var random = new Random(7);
        var held = new List<ZOKAPoolable>();
        for (var step = 0; step < 400; step++)
        {
            // Half of the steps take, a quarter return one object and a quarter return all. A
            // single return with nothing held does nothing.
            switch (random.Next(4))
            {
                case 0 or 1:
                    var p = _pools.GetPoolable(Damage);
                    if (p != null) held.Add(p);
                    break;
                case 2 when held.Count > 0:
                    var i = random.Next(held.Count);
                    _pools.ReturnPoolable(held[i]);
                    held.RemoveAt(i);
                    break;
                case 3:
                    _pools.ReturnAllPoolables(Damage);
                    held.Clear();
                    break;
            }
            AssertInvariant(Pool());
            // held mirrors what the manager should regard as handed out, so a lost or doubled
            // object shows up at the step that caused it.
            Assert.Equal(held.Count, Pool().ActivePoolables.Count);
            Assert.InRange(Pool().AllPoolables.Count, 2, 100);
        }
    }

    [Fact]
    public void ReturnAllGivesBackEveryTakenObjectOfEveryKind()
    {
        Register(ZOKAPoolName.HealTextPrefab, "heal");
        var taken = new[] { _pools.GetPoolable(Damage)!, _pools.GetPoolable(Damage)!, _pools.GetPoolable(ZOKAPoolName.HealTextPrefab)! };

        _pools.ReturnAllPoolables();

        // Exactly one hook call per object: none is missed and none is returned twice.
        Assert.All(taken, p => Assert.Equal(1, ((Counting)p).Returned));
        Assert.Empty(Pool().ActivePoolables);
        Assert.Empty(Pool(ZOKAPoolName.HealTextPrefab).ActivePoolables);
        AssertInvariant(Pool());
    }

    [Fact]
    public void PoolsSurviveASceneChange()
    {
        var taken = _pools.GetPoolable(Damage)!;
        // The holder hangs below a root in the persistent scene, so loading another scene must
        // leave both the taken and the waiting objects alive.
        _game.Engine.Scenes.Register(1, "Other", _ => { });
        _game.Engine.Scenes.LoadImmediately(1);
        _game.Step(2);

        Assert.False(taken.IsDestroyed);
        Assert.False(Pool().Holder.IsDestroyed);
        _pools.ReturnPoolable(taken);
        Assert.Same(taken, _pools.GetPoolable(Damage));
    }

    [Fact]
    public void DestroyPoolCallsPreDestroyRemovesThePoolAndANewOneStartsAgain()
    {
        var taken = (Counting)_pools.GetPoolable(Damage)!;
        // Copied beforehand, because the pool can no longer be looked up once it is destroyed.
        var all = Pool().AllPoolables.Cast<Counting>().ToArray();
        var holder = Pool().Holder;

        _pools.DestroyPool(Damage);
        _game.Step();

        Assert.All(all, p => Assert.Equal(1, p.PreDestroyed));
        // The object was still handed out, so destroying the pool returns it first and its return
        // hook runs once.
        Assert.Equal(1, taken.Returned);
        Assert.All(all, p => Assert.True(p.IsDestroyed));
        Assert.True(holder.IsDestroyed);
        Assert.Null(_pools.GetPool(Damage));
        // Taking again builds a new pool of two, with numbering back at 0.
        var again = _pools.GetPoolable(Damage)!;
        Assert.Contains(again.Name, new[] { "DamageTextPrefab 0", "DamageTextPrefab 1" });
        Assert.Equal(2, Pool().AllPoolables.Count);
    }

    [Fact]
    public void DestroyAllPoolsSkipsObjectsAlreadyGone()
    {
        Register(ZOKAPoolName.HealTextPrefab, "heal");
        var heal = (Counting)_pools.GetPoolable(ZOKAPoolName.HealTextPrefab)!;
        var damage = (Counting)_pools.GetPoolable(Damage)!;
        // Destroyed without telling the pool, which still lists it. The clean-up must skip it, so
        // its PreDestroy count stays 0, while the intact heal object gets its call.
        GameObject.Destroy(damage.GameObject);
        _game.Step();

        _pools.DestroyAllPools();
        _game.Step();

        Assert.Equal(0, damage.PreDestroyed);
        Assert.Equal(1, heal.PreDestroyed);
        Assert.Empty(_pools.Pools);
    }

    [Fact]
    public void AnObjectDestroyedOutsideThePoolIsNeverHandedOutAgain()
    {
        var taken = _pools.GetPoolable(Damage)!;
        _pools.ReturnPoolable(taken);
        // Destroys every object behind the pool's back, including the one just returned, so no
        // usable one is left.
        foreach (var p in Pool().AllPoolables) GameObject.Destroy(p.GameObject);
        _game.Step();

        var fresh = _pools.GetPoolable(Damage);
        Assert.NotNull(fresh);
        Assert.False(fresh!.IsDestroyed);
        // The dead entries must also be gone from the pool, not merely passed over.
        Assert.All(Pool().AllPoolables, p => Assert.False(p.IsDestroyed));
    }

    [Fact]
    public void FailingTemplateBuildsNothingAndIsReported()
    {
        var crash = new RecordingCrashReports();
        ZOKAPlatform.CrashReports = crash;
        new ZOKAManager().CrashManager = new ZOKACrashManager();
        ZOKAPoolNamesAsset.Register(ZOKAPoolName.TauntPrefab, _ => throw new InvalidOperationException("no art"));

        // The template's exception does not reach the caller: the take answers null, and this one
        // take leaves two reports.
        Assert.Null(_pools.GetPoolable(ZOKAPoolName.TauntPrefab));
        Assert.Equal(2, crash.Handled.Count);
        Assert.All(crash.Handled, m => Assert.StartsWith("ZOKA LogException:Pool template TauntPrefab", m));
    }
}
