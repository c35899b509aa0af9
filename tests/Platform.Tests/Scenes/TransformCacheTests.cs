/*
 * Checks that a world pose which has already been read is worked out again when something above it
 * in the hierarchy changes. The tests read a position first, then move, turn, scale or reparent an
 * ancestor and read again, so a stale cached value would show up as the old position.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.Tests.Core;

namespace Platform.Tests.Scenes;

public class TransformCacheTests
{
    /// <summary>
    /// Rotations leave small rounding errors, so positions match when they are less than 0.0001
    /// apart.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_grandchild_read_once_follows_every_later_change_above_it()
    {
        _ = new EngineFixture();
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.Transform);
        var leaf = new GameObject("leaf", mid.Transform);
        mid.Transform.LocalPosition = new Vector3(1, 0, 0);
        leaf.Transform.LocalPosition = new Vector3(0, 0, 1);
        Near(new Vector3(1, 0, 1), leaf.Transform.Position);

        root.Transform.Position = new Vector3(10, 0, 0);
        Near(new Vector3(11, 0, 1), leaf.Transform.Position);

        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // A quarter turn about Y takes (1, 0, 1) to (1, 0, -1), so the leaf ends near (11, 0, -1).
        Near(Vector3.Transform(new Vector3(1, 0, 1), root.Transform.LocalRotation) + new Vector3(10, 0, 0), leaf.Transform.Position);
        Assert.Equal(root.Transform.LocalRotation, leaf.Transform.Rotation);

        mid.Transform.LocalScale = new Vector3(2, 2, 2);
        // Scaling mid stretches the leaf's offset from 1 to 2 but not mid's own offset, giving (1,
        // 0, 2) in root space.
        Near(root.Transform.TransformPoint(new Vector3(1, 0, 2)), leaf.Transform.Position);
    }

    [Fact]
    public void Reparenting_moves_the_cached_pose_with_the_new_parent()
    {
        _ = new EngineFixture();
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(0, 5, 0);
        var child = new GameObject("child", a.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        Near(new Vector3(1, 0, 0), child.Transform.Position);

        child.Transform.SetParent(b.Transform, worldPositionStays: false);
        Near(new Vector3(1, 5, 0), child.Transform.Position);
        b.Transform.Position = new Vector3(0, 7, 0);
        Near(new Vector3(1, 7, 0), child.Transform.Position);

        // Without the second argument the world position is kept, so moving b afterwards must
        // leave the child at (1, 7, 0).
        child.Transform.SetParent(null);
        b.Transform.Position = Vector3.Zero;
        Near(new Vector3(1, 7, 0), child.Transform.Position);
    }
}
