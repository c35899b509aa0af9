using System.Numerics;
using Platform.Scenes;

namespace Platform.Physics;

/// <summary>
/// A shape on a scene object that ray casts, overlap queries and trigger contacts can find. It follows the
/// object's world position, rotation and scale and its <see cref="GameObject.Layer"/>; only colliders that are
/// active and enabled take part.
/// </summary>
public abstract class Collider : Behaviour
{
    private PhysicsWorld? _world;

    /// <summary>Triggers report contacts (<see cref="ITriggerHandler"/>) and are still found by queries.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Registration slot in the world (contact matrix index); -1 while not registered.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>Index in the world's list at the last contact step.</summary>
    internal int ContactIndex;

    public int Layer => GameObject.Layer;

    /// <summary>The collider's shape in world space right now.</summary>
    internal abstract WorldShape ComputeWorldShape();

    /// <summary>Casts against this collider alone, ignoring layers.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!IsActiveAndEnabled) return false;
        var shape = ComputeWorldShape();
        if (!Geometry.Raycast(shape, ray.Origin, ray.Direction, out var distance, out var normal) || distance > maxDistance) return false;
        hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
        return true;
    }

    /// <summary>The point of the collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => Geometry.ClosestPoint(ComputeWorldShape(), point);

    /// <summary>Center and radius of a sphere that holds the collider.</summary>
    public (Vector3 Center, float Radius) BoundingSphere
    {
        get
        {
            var s = ComputeWorldShape();
            return (s.Center, s.BoundRadius);
        }
    }

    protected override void OnEnable()
    {
        _world = PhysicsWorld.For(Engine);
        _world.Register(this);
    }

    protected override void OnDisable()
    {
        _world?.Unregister(this);
        _world = null;
    }
}

/// <summary>An oriented box around <see cref="Center"/> (local space), <see cref="Size"/> full edge lengths.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape ComputeWorldShape()
    {
        var m = Transform.LocalToWorldMatrix;
        WorldShape.Decompose(m, out var x, out var y, out var z, out var scale);
        var half = Vector3.Abs(Size) * 0.5f * scale;
        return WorldShape.Box(Vector3.Transform(Center, m), x, y, z, half);
    }
}

/// <summary>A sphere; under non-uniform scale it grows with the largest axis scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape ComputeWorldShape()
    {
        var m = Transform.LocalToWorldMatrix;
        WorldShape.Decompose(m, out _, out _, out _, out var scale);
        var maxScale = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return WorldShape.Sphere(Vector3.Transform(Center, m), MathF.Abs(Radius) * maxScale);
    }
}

/// <summary>
/// A capsule along the object's local Y axis: <see cref="Height"/> is the full length including both caps;
/// a height below twice the radius makes it a sphere. Radius scales with the larger of the X and Z scales.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;

    internal override WorldShape ComputeWorldShape()
    {
        var m = Transform.LocalToWorldMatrix;
        WorldShape.Decompose(m, out _, out var up, out _, out var scale);
        var radius = MathF.Abs(Radius) * MathF.Max(scale.X, scale.Z);
        var height = MathF.Abs(Height) * scale.Y;
        var halfSegment = MathF.Max(0f, height * 0.5f - radius);
        var center = Vector3.Transform(Center, m);
        return WorldShape.Capsule(center - up * halfSegment, center + up * halfSegment, radius);
    }
}

/// <summary>What a ray cast found: the collider, the entry point and outward normal, and the distance along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
}

/// <summary>
/// Behaviours that want trigger contacts. Both objects of a contact are told, on every behaviour of theirs
/// that implements this and is active and enabled.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);
    void OnTriggerExit(Collider other);
}
