/*
 * Forwards ray casts and sphere overlaps to the current engine's world, looked up again on each
 * call, which also installs a world if that engine has none yet.
 */
using System.Numerics;

namespace Platform.Physics;

/// <summary>Shortcuts to the running engine's <see cref="PhysicsWorld"/>; without an engine nothing is hit.</summary>
public static class Physics
{
    public const int AllLayers = Layers.AllLayers;

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        if (PhysicsWorld.Current is { } world) return world.Raycast(ray, out hit, maxDistance, layerMask);
        hit = default;
        return false;
    }

    public static int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        if (PhysicsWorld.Current is { } world) return world.RaycastAll(ray, results, maxDistance, layerMask);
        // Emptied here as the world's own query would do, so a caller reusing one list does not
        // read hits left from an earlier cast.
        results.Clear();
        return 0;
    }

    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers)
    {
        if (PhysicsWorld.Current is { } world) return world.OverlapSphere(center, radius, results, layerMask);
        results.Clear();
        return 0;
    }
}
