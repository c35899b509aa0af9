using System.Numerics;
using Platform.Scenes;

namespace Platform.Physics;

/// <summary>
/// The engine's colliders: ray casts, sphere overlaps and, once per fixed step, trigger contacts.
/// One per engine (<see cref="For"/>); the first collider to be enabled installs it if the host has not.
///
/// Contacts: each fixed step a sweep over the colliders' bounds finds the pairs that may touch; every such pair
/// with at least one trigger whose layers collide is tested (bounding spheres first, then an exact test: boxes against boxes by separating axes, spheres and capsules as segments
/// with a radius, a capsule against a box by a convex search along its segment). New contacts call <see cref="ITriggerHandler.OnTriggerEnter"/>, ended ones
/// <see cref="ITriggerHandler.OnTriggerExit"/>; a collider that is disabled or destroyed ends its contacts and
/// their exits are reported at the next fixed step, before any new contact. Colliders on the same object never
/// touch each other.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    private readonly Engine _engine;
    private readonly List<Collider> _colliders = new();
    private readonly List<int> _freeSlots = new();
    private readonly List<(Collider A, Collider B)> _pendingExits = new();
    private readonly List<(Collider A, Collider B)> _exits = new();
    private readonly List<(Collider A, Collider B)> _enters = new();
    private readonly int[] _layerCollisionMasks = new int[Layers.Count];
    private WorldShape[] _shapes = new WorldShape[64];
    private float[] _sweepMin = new float[64];
    private float[] _sweepMax = new float[64];
    private int[] _sweepOrder = new int[64];
    private readonly List<long> _candidates = new();
    // Pairs that touched at the last step; a pair whose collider left since is skipped (its exit is pending).
    private readonly List<(Collider A, Collider B)> _touchingPairs = new();
    private bool[] _touching = new bool[64 * 64];
    private int _slotCapacity = 64;
    private int _slotCount;

    private PhysicsWorld(Engine engine)
    {
        _engine = engine;
        Array.Fill(_layerCollisionMasks, Layers.AllLayers);
    }

    /// <summary>The engine's physics world, installed on first use.</summary>
    public static PhysicsWorld For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var world = engine.GetSystem<PhysicsWorld>();
        if (world != null) return world;
        world = new PhysicsWorld(engine);
        engine.AddSystem(world);
        return world;
    }

    /// <summary>The world of <see cref="Engine.Current"/>, or null when no engine runs.</summary>
    public static PhysicsWorld? Current => Engine.Current is { } engine ? For(engine) : null;

    /// <summary>Contacts run after input and before UI events within the fixed step hook.</summary>
    public int Order => 5;

    /// <summary>Whether ray casts and overlap queries report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int ColliderCount => _colliders.Count;

    // --- layer collision matrix (contacts only; queries use their layer mask) ---

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (layerA is < 0 or >= Layers.Count || layerB is < 0 or >= Layers.Count) return;
        if (ignore)
        {
            _layerCollisionMasks[layerA] &= ~(1 << layerB);
            _layerCollisionMasks[layerB] &= ~(1 << layerA);
        }
        else
        {
            _layerCollisionMasks[layerA] |= 1 << layerB;
            _layerCollisionMasks[layerB] |= 1 << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        layerA is >= 0 and < Layers.Count && !Layers.Contains(_layerCollisionMasks[layerA], layerB);

    // --- queries ---

    /// <summary>The nearest collider the ray enters within <paramref name="maxDistance"/> on the masked layers.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllLayers)
    {
        hit = default;
        var found = false;
        var best = maxDistance;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Queryable(c, layerMask)) continue;
            var shape = c.ComputeWorldShape();
            if (!Geometry.Raycast(shape, ray.Origin, ray.Direction, out var distance, out var normal) || distance > best) continue;
            // Equal distances keep the earlier collider, so ties resolve the same way every run.
            if (found && distance == best) continue;
            best = distance;
            hit = new RaycastHit(c, ray.GetPoint(distance), normal, distance);
            found = true;
        }
        return found;
    }

    /// <summary>
    /// Every collider the ray enters, nearest first (ties in registration order). <paramref name="results"/> is
    /// cleared first; reuse one list to keep the cast allocation-free.
    /// </summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Queryable(c, layerMask)) continue;
            var shape = c.ComputeWorldShape();
            if (!Geometry.Raycast(shape, ray.Origin, ray.Direction, out var distance, out var normal) || distance > maxDistance) continue;
            var hit = new RaycastHit(c, ray.GetPoint(distance), normal, distance);
            // Insertion keeps the list sorted and stable; hit counts are small.
            var at = results.Count;
            while (at > 0 && results[at - 1].Distance > distance) at--;
            results.Insert(at, hit);
        }
        return results.Count;
    }

    /// <summary>Colliders touching or inside the sphere, in registration order. <paramref name="results"/> is cleared first.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var probe = WorldShape.Sphere(center, MathF.Max(0f, radius));
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Queryable(c, layerMask)) continue;
            var shape = c.ComputeWorldShape();
            if (Geometry.Overlap(probe, shape)) results.Add(c);
        }
        return results.Count;
    }

    private bool Queryable(Collider c, int layerMask) =>
        Layers.Contains(layerMask, c.GameObject.Layer) && (QueriesHitTriggers || !c.IsTrigger);

    // --- registration ---

    internal void Register(Collider c)
    {
        if (c.Slot >= 0) return;
        int slot;
        if (_freeSlots.Count > 0)
        {
            slot = _freeSlots[^1];
            _freeSlots.RemoveAt(_freeSlots.Count - 1);
        }
        else
        {
            slot = _slotCount++;
            if (slot >= _slotCapacity) GrowSlots(_slotCapacity * 2);
        }
        c.Slot = slot;
        _colliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.Slot < 0) return;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var other = _colliders[i];
            if (other == c) continue;
            var pair = PairIndex(c.Slot, other.Slot);
            if (!_touching[pair]) continue;
            _touching[pair] = false;
            _pendingExits.Add((c, other));
        }
        for (var t = _touchingPairs.Count - 1; t >= 0; t--)
        {
            if (_touchingPairs[t].A != c && _touchingPairs[t].B != c) continue;
            _touchingPairs[t] = _touchingPairs[^1];
            _touchingPairs.RemoveAt(_touchingPairs.Count - 1);
        }
        _colliders.Remove(c);
        _freeSlots.Add(c.Slot);
        c.Slot = -1;
    }

    private void GrowSlots(int capacity)
    {
        var grown = new bool[capacity * capacity];
        for (var row = 0; row < _slotCapacity; row++)
            Array.Copy(_touching, row * _slotCapacity, grown, row * capacity, _slotCapacity);
        _touching = grown;
        _slotCapacity = capacity;
    }

    private int PairIndex(int a, int b) => a < b ? a * _slotCapacity + b : b * _slotCapacity + a;

    // --- contacts ---

    void IFrameSystem.FixedStep(Engine engine) => StepContacts();

    /// <summary>
    /// Finds begun and ended trigger contacts and reports them (exits first). A sweep along the wider ground axis
    /// finds the pairs whose bounds meet; those and the pairs touching since the last step get the exact test, in
    /// the order of an all-pairs scan over the registration list, so the reports come in the same order.
    /// </summary>
    internal void StepContacts()
    {
        _exits.Clear();
        _enters.Clear();
        // Exits of colliders that went away since the last step; handlers below may queue more for the next one.
        _exits.AddRange(_pendingExits);
        _pendingExits.Clear();

        var count = _colliders.Count;
        if (_shapes.Length < count)
        {
            var size = Math.Max(count, _shapes.Length * 2);
            _shapes = new WorldShape[size];
            _sweepMin = new float[size];
            _sweepMax = new float[size];
            _sweepOrder = new int[size];
        }
        float minX = float.PositiveInfinity, maxX = float.NegativeInfinity, minZ = float.PositiveInfinity, maxZ = float.NegativeInfinity;
        for (var i = 0; i < count; i++)
        {
            var c = _colliders[i];
            c.ContactIndex = i;
            var center = (_shapes[i] = c.ComputeWorldShape()).Center;
            minX = MathF.Min(minX, center.X);
            maxX = MathF.Max(maxX, center.X);
            minZ = MathF.Min(minZ, center.Z);
            maxZ = MathF.Max(maxZ, center.Z);
        }
        // The sweep runs along the ground axis the colliders spread wider on.
        var useX = !(maxZ - minZ > maxX - minX);
        for (var i = 0; i < count; i++)
        {
            ref readonly var shape = ref _shapes[i];
            var at = useX ? shape.Center.X : shape.Center.Z;
            // Widened a little so rounding never drops a pair the exact test would keep.
            var reach = shape.BoundRadius * 1.0001f + 1e-4f;
            var min = at - reach;
            var max = at + reach;
            if (float.IsNaN(min) || float.IsNaN(max))
            {
                min = float.NegativeInfinity;
                max = float.PositiveInfinity;
            }
            _sweepMin[i] = min;
            _sweepMax[i] = max;
            _sweepOrder[i] = i;
        }

        _candidates.Clear();
        Array.Sort(_sweepMin, _sweepOrder, 0, count);
        // _sweepMin is now sorted with the order; the maxima stay by collider index.
        for (var k = 0; k < count; k++)
        {
            var i = _sweepOrder[k];
            var max = _sweepMax[i];
            for (var m = k + 1; m < count && _sweepMin[m] <= max; m++)
            {
                var j = _sweepOrder[m];
                var (lo, hi) = i < j ? (i, j) : (j, i);
                if (CanTouch(_colliders[lo], _colliders[hi])) _candidates.Add((long)lo * count + hi);
            }
        }
        // Pairs touching since the last step are tested too: their end must be reported.
        for (var t = 0; t < _touchingPairs.Count; t++)
        {
            var (a, b) = _touchingPairs[t];
            if (a.Slot < 0 || b.Slot < 0 || !_touching[PairIndex(a.Slot, b.Slot)]) continue;
            var (lo, hi) = a.ContactIndex < b.ContactIndex ? (a.ContactIndex, b.ContactIndex) : (b.ContactIndex, a.ContactIndex);
            _candidates.Add((long)lo * count + hi);
        }
        _candidates.Sort();

        _touchingPairs.Clear();
        var last = -1L;
        for (var n = 0; n < _candidates.Count; n++)
        {
            var key = _candidates[n];
            if (key == last) continue;
            last = key;
            var i = (int)(key / count);
            var j = (int)(key % count);
            var a = _colliders[i];
            var b = _colliders[j];
            var pair = PairIndex(a.Slot, b.Slot);
            var wasTouching = _touching[pair];
            var touching = CanTouch(a, b) && Geometry.Overlap(_shapes[i], _shapes[j]);
            if (touching) _touchingPairs.Add((a, b));
            if (touching == wasTouching) continue;
            _touching[pair] = touching;
            (touching ? _enters : _exits).Add((a, b));
        }

        for (var i = 0; i < _exits.Count; i++) Notify(_exits[i].A, _exits[i].B, enter: false);
        for (var i = 0; i < _enters.Count; i++) Notify(_enters[i].A, _enters[i].B, enter: true);
        // The lists are only scratch: holding on to their pairs would keep destroyed colliders alive.
        _exits.Clear();
        _enters.Clear();
    }

    private bool CanTouch(Collider a, Collider b)
    {
        if (!a.IsTrigger && !b.IsTrigger) return false;
        var goA = a.GameObject;
        var goB = b.GameObject;
        if (goA == goB) return false;
        return Layers.Contains(_layerCollisionMasks[goA.Layer & 31], goB.Layer);
    }

    private void Notify(Collider a, Collider b, bool enter)
    {
        Tell(a.GameObject, b, enter);
        Tell(b.GameObject, a, enter);
    }

    private void Tell(GameObject target, Collider other, bool enter)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerHandler handler) continue;
            var behaviour = components[i];
            if (!behaviour.IsActiveAndEnabled) continue;
            try
            {
                if (enter) handler.OnTriggerEnter(other);
                else handler.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                _engine.ReportException(e, $"{behaviour.GetType().Name}.{(enter ? "OnTriggerEnter" : "OnTriggerExit")} on '{target.Name}'");
            }
        }
    }
}
