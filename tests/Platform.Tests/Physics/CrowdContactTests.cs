/*
 * Runs a seeded random crowd through the physics world and compares its trigger calls with a list
 * worked out by brute force. A step moves the colliders, tests the pairs directly through
 * Geometry.Overlap, then ticks the engine once and expects the same calls in the same order. The
 * set of touching pairs carries over from step to step, because only a change of state is
 * reported.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Scenes;

namespace Platform.Tests.Physics;

/// <summary>
/// A moving crowd of mixed shapes: the contacts reported each step, and their order, are those of testing every
/// pair in registration order (exits before enters, the first collider's object told first).
/// </summary>
public sealed class CrowdContactTests
{
    /// <summary>
    /// The loggers write to one shared list, so the order of calls across objects is kept. Calls
    /// must be assigned before the first contact is reported.
    /// </summary>
    private sealed class Log : Behaviour, ITriggerHandler
    {
        public List<string>? Calls;
        public void OnTriggerEnter(Collider other) => Calls!.Add($"{GameObject.Name}+{other.GameObject.Name}");
        public void OnTriggerExit(Collider other) => Calls!.Add($"{GameObject.Name}-{other.GameObject.Name}");
    }

    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 130)]
    public void A_moving_crowd_reports_what_an_all_pairs_scan_would(int seed, int count)
    {
        var engine = TestScene.Create();
        var world = PhysicsWorld.For(engine);
        world.IgnoreLayerCollision(Layers.Container, Layers.HeroContainer);
        // The seed fixes the whole run, so a failure repeats. Adding or moving a draw changes
        // everything after it.
        var random = new Random(seed);
        var calls = new List<string>();
        var colliders = new List<Collider>();
        int[] layers = [Layers.Default, Layers.Container, Layers.HeroContainer];
        for (var i = 0; i < count; i++)
        {
            var go = TestScene.Object("c" + i, Spot(random), new Vector3(0f, random.NextSingle() * 360f, 0f),
                Vector3.One * (0.5f + random.NextSingle()), layers[random.Next(layers.Length)]);
            Collider c = (i % 3) switch
            {
                0 => go.AddComponent<SphereCollider>(),
                1 => go.AddComponent<BoxCollider>(),
                _ => go.AddComponent<CapsuleCollider>(),
            };
            // About two in three are triggers, which leaves some solid pairs that must stay
            // silent.
            c.IsTrigger = random.Next(3) > 0;
            go.AddComponent<Log>().Calls = calls;
            colliders.Add(c);
        }

        var touching = new HashSet<(int, int)>();
        for (var step = 0; step < 60; step++)
        {
            foreach (var c in colliders)
            {
                // Most walk a little, a few jump across the field.
                var t = c.Transform;
                t.Position = random.Next(20) == 0 ? Spot(random) : t.Position + new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f) * 0.6f;
            }
            var expected = new List<string>();
            var exits = new List<string>();
            for (var i = 0; i < count; i++)
                for (var j = i + 1; j < count; j++)
                {
                    var (a, b) = (colliders[i], colliders[j]);
                    var now = (a.IsTrigger || b.IsTrigger) && !world.GetIgnoreLayerCollision(a.Layer, b.Layer)
                        && Geometry.Overlap(a.ComputeWorldShape(), b.ComputeWorldShape());
                    // No change since the last step means no call.
                    if (now == touching.Contains((i, j))) continue;
                    var (na, nb) = (a.GameObject.Name, b.GameObject.Name);
                    if (now)
                    {
                        touching.Add((i, j));
                        expected.Add($"{na}+{nb}");
                        expected.Add($"{nb}+{na}");
                    }
                    else
                    {
                        touching.Remove((i, j));
                        exits.Add($"{na}-{nb}");
                        exits.Add($"{nb}-{na}");
                    }
                }
            // Exits go in front, while both lists keep the pair order of the loops.
            expected.InsertRange(0, exits);

            calls.Clear();
            engine.Tick(TestScene.Step);
            Assert.Equal(expected, calls);
        }
        // A crowd that never met would pass with empty lists; pairs still touching at the end rule
        // that out.
        Assert.NotEmpty(touching);
    }

    private static Vector3 Spot(Random random) => new((random.NextSingle() - 0.5f) * 14f, 0f, (random.NextSingle() - 0.5f) * 24f);
}
