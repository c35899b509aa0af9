/*
 * Picks the nearest or farthest unit from a position by a linear scan over the controller's
 * registered enemies or heroes. The enemy searches have their own loops, the farthest one
 * preferring the caller's lane, while both hero searches share FindHero. Nothing is cached or
 * changed, so each call reflects the units registered at that moment, and the result is null when
 * none qualifies.
 */
using System.Numerics;

namespace ZOKA.Gamelogic;

/// <summary>Target queries of heroes, enemies and abilities; ties go to the unit registered first.</summary>
public sealed partial class ZOKAGameManagerComponent
{
    /// <summary>
    /// Starting value of the nearest searches, so it is also their range limit: a unit at this
    /// distance or beyond is not found.
    /// </summary>
    public const float MAX_TARGET_DISTANCE = 10000f;
    public const float SAME_LANE_DISTANCE = 0.1f;

    public ZOKAEnemyPrefabComponent? FindClosestEnemy(Vector3 position)
    {
        ZOKAEnemyPrefabComponent? best = null;
        var bestDistance = MAX_TARGET_DISTANCE;
        foreach (var enemy in ActiveEnemies.Values)
        {
            if (!IsPresent(enemy)) continue;
            var distance = Vector3.Distance(position, enemy.Transform.Position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = enemy;
            }
        }
        return best;
    }

    /// <summary>The farthest enemy in the same lane (|Δx| &lt; 0.1); with none there, the farthest of all.</summary>
    public ZOKAEnemyPrefabComponent? FindFarthestEnemy(Vector3 position)
    {
        ZOKAEnemyPrefabComponent? best = null;
        var bestDistance = 0f;
        // Records that the lane holds an enemy, which decides whether the second pass over the
        // whole field runs.
        var anyInLane = false;
        foreach (var enemy in ActiveEnemies.Values)
        {
            if (!IsPresent(enemy) || MathF.Abs(enemy.Transform.Position.X - position.X) >= SAME_LANE_DISTANCE) continue;
            anyInLane = true;
            var distance = Vector3.Distance(position, enemy.Transform.Position);
            if (distance > bestDistance)
            {
                bestDistance = distance;
                best = enemy;
            }
        }
        // A lane enemy wins over a farther one elsewhere: one 3 away with an x offset of 0.05 is
        // returned although another stands 9 away with an offset of 2.
        if (anyInLane) return best;
        foreach (var enemy in ActiveEnemies.Values)
        {
            if (enemy == null || enemy.IsDestroyed) continue;
            var distance = Vector3.Distance(position, enemy.Transform.Position);
            if (distance > bestDistance)
            {
                bestDistance = distance;
                best = enemy;
            }
        }
        return best;
    }

    public ZOKAHeroPrefabComponent? FindClosestHero(Vector3 position) => FindHero(position, closest: true);

    public ZOKAHeroPrefabComponent? FindFarthestHero(Vector3 position) => FindHero(position, closest: false);

    private ZOKAHeroPrefabComponent? FindHero(Vector3 position, bool closest)
    {
        ZOKAHeroPrefabComponent? best = null;
        var bestDistance = closest ? MAX_TARGET_DISTANCE : 0f;
        foreach (var hero in ActiveHeros.Values)
        {
            // Dead and stealthed heroes stay registered but cannot be chosen, so the result may be
            // null while heroes are on the board.
            if (!IsPresent(hero) || !hero.GetIsAlive() || hero.GetIsStealth()) continue;
            var distance = Vector3.Distance(position, hero.Transform.Position);
            // One loop serves both directions; only the starting distance and this comparison
            // differ. For distances 4, 2 and 7, closest ends on 2 and farthest on 7.
            if (closest ? distance < bestDistance : distance > bestDistance)
            {
                bestDistance = distance;
                best = hero;
            }
        }
        return best;
    }
}
