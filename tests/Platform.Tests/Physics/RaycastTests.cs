/*
 * Checks ray and sphere queries of the physics world against distances, points and normals worked
 * out by hand. The single-shape cases live in a table: a theory takes a name, makes a fresh
 * engine, lets the entry build its collider and casts its ray. Other tests build small scenes for
 * masks, distance limits, list reuse, triggers and removed colliders. An engine has to be created
 * before the colliders, because objects go to the current one and the world is then looked up from
 * it.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Scenes;

namespace Platform.Tests.Physics;

public sealed class RaycastTests
{
    private const float Tolerance = 1e-3f;
    /// <summary>
    /// Sine and cosine of 45 degrees, about 0.707.
    /// </summary>
    private static readonly float Diagonal = MathF.Sqrt(0.5f);

    /// <summary>
    /// A null Distance means the ray must miss, and Normal is then not looked at.
    /// </summary>
    private sealed record Case(Action<Engine> Build, Vector3 Origin, Vector3 Direction, float? Distance, Vector3 Normal = default);

    /// <summary>
    /// Some distances need working out. A sphere of radius 1 scaled (1, 2, 1) acts with radius 2
    /// and is hit at 5 - 2 = 3. The slanted box face lies 1 from the center along its normal, so at
    /// x = 0.3 the ray meets it at z = 5 - (1 - 0.21) / 0.71 = 3.89. The lying capsule's segment
    /// ends at x = 0.5; x = 0.9 is 0.4 past it, where the cap is sqrt(0.25 - 0.16) = 0.3 high,
    /// hence 9.7 and the normal (0.8, 0.6, 0).
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["sphere, head on"] = new(_ => Sphere(new(0, 0, 5), 1f), Vector3.Zero, Vector3.UnitZ, 4f, -Vector3.UnitZ),
        ["sphere, grazing miss"] = new(_ => Sphere(new(0, 0, 5), 1f), new(1.01f, 0, 0), Vector3.UnitZ, null),
        ["sphere, behind the ray"] = new(_ => Sphere(new(0, 0, -5), 1f), Vector3.Zero, Vector3.UnitZ, null),
        ["sphere, ray starts inside"] = new(_ => Sphere(new(0, 0, 0), 1f), Vector3.Zero, Vector3.UnitZ, null),
        ["sphere, radius grows with the largest scale"] = new(
            _ => Sphere(new(0, 0, 5), 1f, scale: new(1, 2, 1)), Vector3.Zero, Vector3.UnitZ, 3f, -Vector3.UnitZ),
        ["sphere, local center follows rotation"] = new(
            // Local +X of an object turned 90° about Y points along world -Z.
            _ => Sphere(new(0, 0, 5), 0.5f, euler: new(0, 90, 0), center: new(2, 0, 0)), Vector3.Zero, Vector3.UnitZ, 2.5f, -Vector3.UnitZ),
        ["box, head on"] = new(_ => Box(new(0, 0, 5), Vector3.One), Vector3.Zero, Vector3.UnitZ, 4.5f, -Vector3.UnitZ),
        ["box, from above onto the top face"] = new(_ => Box(new(0, 0, 0), new(4, 1, 4)), new(1, 10, 1), -Vector3.UnitY, 9.5f, Vector3.UnitY),
        ["box, scaled along x"] = new(
            _ => Box(Vector3.Zero, Vector3.One, scale: new(4, 1, 1)), new(-5, 0, 0), Vector3.UnitX, 3f, -Vector3.UnitX),
        ["box, rotated 45 degrees hits a slanted face"] = new(
            _ => Box(new(0, 0, 5), new(2, 2, 2), euler: new(0, 45, 0)), new(0.3f, 0, 0), Vector3.UnitZ,
            5f - (1f - 0.3f * Diagonal) / Diagonal, new(Diagonal, 0, -Diagonal)),
        ["box, rotated 45 degrees misses past its corner"] = new(
            // An unturned box would be hit here; seen from above the turned one is the diamond |x| + |z - 5| <= 0.71.
            _ => Box(new(0, 0, 5), Vector3.One, euler: new(0, 45, 0)), new(0.45f, 10, 5.45f), -Vector3.UnitY, null),
        ["box, flat ground of zero height"] = new(_ => Box(Vector3.Zero, new(100, 0, 100)), new(3, 10, -2), -Vector3.UnitY, 10f, Vector3.UnitY),
        ["box, ray parallel to a face outside the slab"] = new(_ => Box(Vector3.Zero, Vector3.One), new(-5, 0.6f, 0), Vector3.UnitX, null),
        ["box, ray starts inside"] = new(_ => Box(Vector3.Zero, new(2, 2, 2)), Vector3.Zero, Vector3.UnitX, null),
        ["capsule, side of the cylinder"] = new(_ => Capsule(new(0, 0, 5), 0.5f, 2f), Vector3.Zero, Vector3.UnitZ, 4.5f, -Vector3.UnitZ),
        ["capsule, top cap from above"] = new(_ => Capsule(new(0, 0, 5), 0.5f, 2f), new(0, 10, 5), -Vector3.UnitY, 9f, Vector3.UnitY),
        ["capsule, cap from the side"] = new(
            // Segment ends at y = 0.5; at y = 0.8 the cap sphere is 0.4 deep along z.
            _ => Capsule(new(0, 0, 5), 0.5f, 2f), new(0, 0.8f, 0), Vector3.UnitZ, 4.6f, new(0, 0.6f, -0.8f)),
        ["capsule, just above the top cap"] = new(_ => Capsule(new(0, 0, 5), 0.5f, 2f), new(0, 1.01f, 0), Vector3.UnitZ, null),
        ["capsule, lying along x"] = new(
            _ => Capsule(Vector3.Zero, 0.5f, 2f, euler: new(0, 0, 90)), new(0.9f, 10, 0), -Vector3.UnitY, 9.7f, new(0.8f, 0.6f, 0)),
        ["capsule, shorter than its diameter is a sphere"] = new(_ => Capsule(new(0, 0, 5), 1f, 0.5f), new(0, 0, 0), Vector3.UnitZ, 4f, -Vector3.UnitZ),
        ["capsule, ray along its axis"] = new(_ => Capsule(new(0, 0, 0), 0.5f, 3f), new(0, -10, 0), Vector3.UnitY, 8.5f, -Vector3.UnitY),
    };

    /// <summary>
    /// Names are handed to the theory because Case is private and cannot appear in a public
    /// method's signature.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Ray_hits_each_shape_where_the_geometry_says(string name)
    {
        var engine = TestScene.Create();
        var c = Cases[name];
        // The entries ignore the engine argument and build into the current engine, so
        // TestScene.Create has to run first.
        c.Build(engine);
        var world = PhysicsWorld.For(engine);

        var hit = world.Raycast(new Ray(c.Origin, c.Direction), out var result);

        Assert.Equal(c.Distance.HasValue, hit);
        if (c.Distance is not { } expected) return;
        Assert.Equal(expected, result.Distance, Tolerance);
        // Normalizing keeps the expected point right for a direction that is not of unit length.
        AssertClose(c.Origin + Vector3.Normalize(c.Direction) * expected, result.Point);
        AssertClose(c.Normal, result.Normal);
    }

    [Fact]
    public void Box_under_a_scaled_and_turned_parent_uses_the_world_pose()
    {
        var engine = TestScene.Create();
        var parent = TestScene.Object("parent", new(0, 0, 10), new(0, 90, 0), new(2, 2, 2));
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new(1, 0, 0); // parent's +X is world -Z, doubled: world z = 8
        child.AddComponent<BoxCollider>().Size = Vector3.One; // 2 wide in the world

        Assert.True(PhysicsWorld.For(engine).Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        // The center at z = 8 less half of the doubled width, 1, gives 7.
        Assert.Equal(7f, hit.Distance, Tolerance);
        Assert.Same(child, hit.GameObject);
    }

    /// <summary>
    /// The near face is at 5 - 0.5 = 4.5 and the far one at 9.5, so limits of 4.4 and 9.4 fall just
    /// short of them. No object is on Container, so that row must miss.
    /// </summary>
    [Theory]
    [InlineData("Ground", float.PositiveInfinity, "near")]
    [InlineData("HeroCollider", float.PositiveInfinity, "far")]
    [InlineData("Ground,HeroCollider", float.PositiveInfinity, "near")]
    [InlineData("Container", float.PositiveInfinity, null)]
    [InlineData("Ground,HeroCollider", 4.5f, "near")] // the near face is exactly at the limit
    [InlineData("Ground,HeroCollider", 4.4f, null)]
    [InlineData("HeroCollider", 9.4f, null)]
    public void Layer_mask_and_max_distance_filter_hits(string layers, float maxDistance, string? expected)
    {
        var engine = TestScene.Create();
        TestScene.Object("near", new(0, 0, 5), layer: Layers.NameToLayer("Ground")).AddComponent<BoxCollider>();
        TestScene.Object("far", new(0, 0, 10), layer: Layers.NameToLayer("HeroCollider")).AddComponent<BoxCollider>();
        var mask = Layers.GetMask(layers.Split(','));

        var hit = PhysicsWorld.For(engine).Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var result, maxDistance, mask);

        Assert.Equal(expected != null, hit);
        if (expected != null) Assert.Equal(expected, result.GameObject.Name);
    }

    [Fact]
    public void RaycastAll_sorts_by_distance_and_refills_a_reused_list()
    {
        var engine = TestScene.Create();
        // Registered out of distance order, one of them a trigger, one on a masked-out layer.
        TestScene.Object("c", new(0, 0, 9), layer: Layers.Container).AddComponent<SphereCollider>();
        TestScene.Object("a", new(0, 0, 3), layer: Layers.Container).AddComponent<BoxCollider>();
        TestScene.Object("hidden", new(0, 0, 2), layer: Layers.Ground).AddComponent<BoxCollider>();
        TestScene.Object("b", new(0, 0, 6), layer: Layers.Container).AddComponent<CapsuleCollider>().IsTrigger = true;
        var world = PhysicsWorld.For(engine);
        // Five stale entries, more than the three hits, show that the list is emptied and not just
        // overwritten from the front.
        var hits = new List<RaycastHit> { default, default, default, default, default };
        // Starting at z = -1 adds 1 to the distances: the box at 3 has its face at 2.5 and is hit
        // at 3.5. The trigger counts too, since queries include triggers by default.
        var ray = new Ray(new(0, 0, -1), Vector3.UnitZ);

        var count = world.RaycastAll(ray, hits, float.PositiveInfinity, Layers.MaskOf(Layers.Container));

        Assert.Equal(3, count);
        Assert.Equal(["a", "b", "c"], hits.Select(h => h.GameObject.Name));
        Assert.Equal(3.5f, hits[0].Distance, Tolerance);
        Assert.Equal(6.5f, hits[1].Distance, Tolerance);
        Assert.Equal(9.5f, hits[2].Distance, Tolerance);

        // The limit of 7 leaves out c at 9.5, and the list must shrink from three entries to two.
        world.RaycastAll(ray, hits, 7f, Layers.MaskOf(Layers.Container));
        Assert.Equal(["a", "b"], hits.Select(h => h.GameObject.Name));
    }

    [Fact]
    public void Triggers_can_be_left_out_of_queries()
    {
        var engine = TestScene.Create();
        // The trigger stands in front, so it would be the closest hit if it counted.
        TestScene.Object("trigger", new(0, 0, 3)).AddComponent<BoxCollider>().IsTrigger = true;
        TestScene.Object("solid", new(0, 0, 6)).AddComponent<BoxCollider>();
        var world = PhysicsWorld.For(engine);
        world.QueriesHitTriggers = false;

        Assert.True(world.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal("solid", hit.GameObject.Name);
    }

    /// <summary>
    /// The strings must match the cases of the switch below; one without a case would remove
    /// nothing and fail the test.
    /// </summary>
    public static TheoryData<string> Removals => new("disable collider", "deactivate object", "deactivate parent", "destroy object", "destroy collider");

    [Theory]
    [MemberData(nameof(Removals))]
    public void Inactive_disabled_or_destroyed_colliders_are_not_hit(string removal)
    {
        var engine = TestScene.Create();
        var parent = new GameObject("parent");
        var target = new GameObject("target", parent.Transform);
        target.Transform.LocalPosition = new(0, 0, 5);
        var collider = target.AddComponent<SphereCollider>();
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        var world = PhysicsWorld.For(engine);
        // Without this check a target that could never be hit would pass.
        Assert.True(world.Raycast(ray, out _));

        switch (removal)
        {
            case "disable collider": collider.Enabled = false; break;
            case "deactivate object": target.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": GameObject.Destroy(target); break;
            case "destroy collider": GameObject.Destroy(collider); break;
        }
        // The tick gives a destruction time to take effect before the queries.
        engine.Tick(1f / 60);

        Assert.False(world.Raycast(ray, out _));
        Assert.Equal(0, world.RaycastAll(ray, new List<RaycastHit>(), float.PositiveInfinity, Layers.AllLayers));
        Assert.Equal(0, world.OverlapSphere(new(0, 0, 5), 1f, new List<Collider>()));
    }

    [Fact]
    public void Re_enabled_collider_is_hit_again()
    {
        var engine = TestScene.Create();
        var collider = TestScene.Object("target", new(0, 0, 5)).AddComponent<BoxCollider>();
        collider.Enabled = false;
        // Off and on again without a tick: the collider must be back for the very next query.
        collider.Enabled = true;

        Assert.True(PhysicsWorld.For(engine).Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _));
    }

    [Fact]
    public void Facade_queries_the_current_engine()
    {
        // The engine is not kept: Create has made it the current one, which the static calls below
        // depend on.
        TestScene.Create();
        TestScene.Object("target", new(0, 0, 5)).AddComponent<BoxCollider>();
        var hits = new List<RaycastHit>();

        // Written in full because plain Physics means the namespace Platform.Tests.Physics here.
        Assert.True(Platform.Physics.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal(4.5f, hit.Distance, Tolerance);
        Assert.Equal(1, Platform.Physics.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), hits));
    }

    /// <summary>
    /// The box spans z = 1.5 to 2.5 and the capsule's near side is at x = 5.5. No sphere here
    /// reaches both, so the count is 0 or 1. In the third row, offsets of 0.1 per axis make a
    /// distance of 0.17, inside the radius of 0.2. In the last, the upper cap's center at (6, 1, 0)
    /// is 1.56 away while the radii add up to only 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2.9f, 0.39f, false)] // box face at z = 2.5
    [InlineData(0, 0, 2.9f, 0.41f, true)]
    [InlineData(0.6f, 0.6f, 2.6f, 0.2f, true)] // near the corner, inside the sphere's reach of the edge
    [InlineData(0.9f, 0.9f, 2.9f, 0.5f, false)] // diagonal distance to the corner is 0.69
    [InlineData(5, 0, 0, 1f, true)] // touches the capsule's side
    [InlineData(5, 2.2f, 0, 0.5f, false)] // above the capsule, whose top is at y = 1.5
    public void OverlapSphere_finds_boxes_and_capsules_it_reaches(float x, float y, float z, float radius, bool expected)
    {
        var engine = TestScene.Create();
        Box(new(0, 0, 2), Vector3.One);
        Capsule(new(6, 0, 0), 0.5f, 3f);
        var results = new List<Collider>();

        var count = PhysicsWorld.For(engine).OverlapSphere(new(x, y, z), radius, results);

        Assert.Equal(expected ? 1 : 0, count);
        Assert.Equal(count, results.Count);
    }

    [Fact]
    public void OverlapSphere_respects_the_layer_mask()
    {
        var engine = TestScene.Create();
        // The flat ground box passes through the query sphere's center, so without the mask there
        // would be two results.
        TestScene.Object("ground", Vector3.Zero, layer: Layers.Ground).AddComponent<BoxCollider>().Size = new(10, 0, 10);
        TestScene.Object("hero", Vector3.Zero, layer: Layers.HeroCollider).AddComponent<SphereCollider>();
        var results = new List<Collider>();

        PhysicsWorld.For(engine).OverlapSphere(Vector3.Zero, 1f, results, Layers.GetMask("HeroCollider"));

        Assert.Equal("hero", Assert.Single(results).GameObject.Name);
    }

    /// <summary>
    /// Radius and center are set after the collider is added, so queries have to use the current
    /// values. A null angle or scale leaves the transform's default.
    /// </summary>
    private static SphereCollider Sphere(Vector3 position, float radius, Vector3? euler = null, Vector3? scale = null, Vector3 center = default)
    {
        var c = TestScene.Object("sphere", position, euler, scale).AddComponent<SphereCollider>();
        c.Radius = radius;
        c.Center = center;
        return c;
    }

    private static BoxCollider Box(Vector3 position, Vector3 size, Vector3? euler = null, Vector3? scale = null)
    {
        var c = TestScene.Object("box", position, euler, scale).AddComponent<BoxCollider>();
        c.Size = size;
        return c;
    }

    /// <summary>
    /// Height counts the caps: 2 with a radius of 0.5 leaves a segment of length 1, its ends 0.5
    /// from the center.
    /// </summary>
    private static CapsuleCollider Capsule(Vector3 position, float radius, float height, Vector3? euler = null)
    {
        var c = TestScene.Object("capsule", position, euler).AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        return c;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
