/*
 * Checks when the physics world reports trigger contacts: which colliders pair up, when enter and
 * exit are told, and to whom. Pair sets up a trigger at the origin and a solid hero; Steps then
 * ticks fixed steps, and the recorded calls are compared in full, so a missing or repeated one
 * fails the test. Changes made between two ticks show only at the next fixed step. A theory over
 * named pairs of shapes uses the same enter call as its sign of an overlap.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Scenes;

namespace Platform.Tests.Physics;

public sealed class TriggerContactTests
{
    /// <summary>Writes "enter:other" / "exit:other" for every contact call it receives.</summary>
    private sealed class Recorder : Behaviour, ITriggerHandler
    {
        public List<string> Calls { get; } = new();
        public void OnTriggerEnter(Collider other) => Calls.Add("enter:" + other.GameObject.Name);
        public void OnTriggerExit(Collider other) => Calls.Add("exit:" + other.GameObject.Name);
    }

    /// <summary>
    /// A field initializer, so the engine is current before a test body creates its first object.
    /// </summary>
    private readonly Engine _engine = TestScene.Create();

    /// <summary>
    /// The default sphere and capsule both have a radius of 0.5, so they overlap while their
    /// centers are less than 1 apart on the ground. Only the ability is a trigger, and one trigger
    /// in a pair is enough.
    /// </summary>
    private (Recorder Ability, Recorder Hero, GameObject AbilityObject, GameObject HeroObject) Pair(Vector3 heroAt)
    {
        var ability = TestScene.Object("ability", Vector3.Zero);
        var trigger = ability.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        var hero = TestScene.Object("hero", heroAt);
        hero.AddComponent<CapsuleCollider>();
        return (ability.AddComponent<Recorder>(), hero.AddComponent<Recorder>(), ability, hero);
    }

    private void Steps(int count)
    {
        for (var i = 0; i < count; i++) _engine.Tick(TestScene.Step);
    }

    [Fact]
    public void Enter_fires_once_while_overlapping_and_exit_once_on_separation()
    {
        var (ability, hero, _, heroObject) = Pair(new(0.5f, 0, 0));

        // At 0.5 apart the pair overlaps through all five steps, yet only the first may report it.
        Steps(5);
        Assert.Equal(["enter:hero"], ability.Calls);
        Assert.Equal(["enter:ability"], hero.Calls);

        heroObject.Transform.Position = new(5, 0, 0);
        Steps(5);
        Assert.Equal(["enter:hero", "exit:hero"], ability.Calls);
        Assert.Equal(["enter:ability", "exit:ability"], hero.Calls);

        heroObject.Transform.Position = Vector3.Zero;
        Steps(1);
        Assert.Equal(["enter:hero", "exit:hero", "enter:hero"], ability.Calls);
    }

    [Fact]
    public void Contacts_wait_for_fixed_steps()
    {
        var (ability, _, _, _) = Pair(Vector3.Zero);
        // At scale 0 the ticks go by without a fixed step, so the overlap that exists from the
        // start stays unreported.
        _engine.Time.TimeScale = 0f;

        Steps(10);
        Assert.Empty(ability.Calls);

        _engine.Time.TimeScale = 1f;
        Steps(1);
        Assert.Equal(["enter:hero"], ability.Calls);
    }

    /// <summary>
    /// The flag tells whether the hero's Recorder is still active: switching off a collider leaves
    /// it listening, while deactivating or destroying the hero silences it too. The ability hears
    /// the exit in all four cases.
    /// </summary>
    [Theory]
    [InlineData("disable hero collider", true)]
    [InlineData("deactivate hero", false)]
    [InlineData("destroy hero", false)]
    [InlineData("disable trigger", true)]
    public void Disabling_or_destroying_a_collider_ends_its_contacts(string removal, bool heroStillHears)
    {
        var (ability, hero, abilityObject, heroObject) = Pair(Vector3.Zero);
        Steps(1);

        switch (removal)
        {
            case "disable hero collider": heroObject.GetComponent<CapsuleCollider>()!.Enabled = false; break;
            case "deactivate hero": heroObject.SetActive(false); break;
            case "destroy hero": GameObject.Destroy(heroObject); break;
            case "disable trigger": abilityObject.GetComponent<SphereCollider>()!.Enabled = false; break;
        }
        Steps(3);

        Assert.Equal(["enter:hero", "exit:hero"], ability.Calls);
        Assert.Equal(heroStillHears ? ["enter:ability", "exit:ability"] : ["enter:ability"], hero.Calls);
    }

    [Fact]
    public void Re_enabled_collider_enters_again_even_within_one_frame()
    {
        var (ability, _, abilityObject, _) = Pair(Vector3.Zero);
        Steps(1);
        var trigger = abilityObject.GetComponent<SphereCollider>()!;

        // A pooled area effect hidden and shown again must hit the same hero again.
        trigger.Enabled = false;
        trigger.Enabled = true;
        // The shapes overlap before and after, so comparing overlaps alone would report nothing.
        // Switching off has to end the old contact even though no step saw it, giving an exit and
        // an enter in this one step.
        Steps(1);

        Assert.Equal(["enter:hero", "exit:hero", "enter:hero"], ability.Calls);
    }

    [Fact]
    public void Two_solid_colliders_report_nothing_and_neither_do_colliders_of_one_object()
    {
        var a = TestScene.Object("a", Vector3.Zero);
        a.AddComponent<BoxCollider>();
        a.AddComponent<SphereCollider>().IsTrigger = true;
        var recorderA = a.AddComponent<Recorder>();
        // Both colliders of a overlap this box, so a solid pair that counted would show as a
        // second enter.
        var b = TestScene.Object("b", new(0.2f, 0, 0));
        b.AddComponent<BoxCollider>();
        var recorderB = b.AddComponent<Recorder>();

        Steps(2);

        // Only a's trigger against b's box: a's own box never pairs with its own trigger.
        Assert.Equal(["enter:b"], recorderA.Calls);
        Assert.Equal(["enter:a"], recorderB.Calls);
    }

    [Fact]
    public void Every_handler_on_the_object_is_told_but_disabled_ones_are_not()
    {
        var (ability, _, abilityObject, _) = Pair(Vector3.Zero);
        var second = abilityObject.AddComponent<Recorder>();
        var disabled = abilityObject.AddComponent<Recorder>();
        disabled.Enabled = false;

        Steps(1);

        Assert.Equal(["enter:hero"], ability.Calls);
        Assert.Equal(["enter:hero"], second.Calls);
        Assert.Empty(disabled.Calls);
    }

    [Fact]
    public void A_handler_that_destroys_the_other_object_gets_a_clean_exit()
    {
        var (_, _, abilityObject, heroObject) = Pair(Vector3.Zero);
        var killer = abilityObject.AddComponent<Killer>();

        // The first step brings the enter; the others leave room for the exit and would show a
        // repeated one.
        Steps(3);

        Assert.True(heroObject.IsDestroyed);
        Assert.Equal(["enter:hero", "exit:hero"], killer.Calls);
    }

    /// <summary>
    /// Destroys whatever enters from inside the callback, while the world is still in the middle of
    /// reporting contacts.
    /// </summary>
    private sealed class Killer : Behaviour, ITriggerHandler
    {
        public List<string> Calls { get; } = new();

        public void OnTriggerEnter(Collider other)
        {
            Calls.Add("enter:" + other.GameObject.Name);
            GameObject.Destroy(other.GameObject);
        }

        /// <summary>
        /// Runs after the other object was handed to Destroy, so its name still has to be readable.
        /// </summary>
        public void OnTriggerExit(Collider other) => Calls.Add("exit:" + other.GameObject.Name);
    }

    [Fact]
    public void Ignored_layer_pairs_never_touch()
    {
        var (ability, _, abilityObject, heroObject) = Pair(Vector3.Zero);
        // The layers change after the colliders were added, so the filter must go by the current
        // layer.
        abilityObject.Layer = Layers.Container;
        heroObject.Layer = Layers.HeroContainer;
        var world = PhysicsWorld.For(_engine);
        world.IgnoreLayerCollision(Layers.Container, Layers.HeroContainer);

        Steps(2);
        Assert.Empty(ability.Calls);
        // Asked in the reverse order of the call above: the rule is symmetric.
        Assert.True(world.GetIgnoreLayerCollision(Layers.HeroContainer, Layers.Container));

        // The pair has overlapped all along, so lifting the rule must bring an enter on the next
        // step without any movement.
        world.IgnoreLayerCollision(Layers.Container, Layers.HeroContainer, ignore: false);
        Steps(1);
        Assert.Equal(["enter:hero"], ability.Calls);
    }

    [Fact]
    public void Many_colliders_grow_the_contact_table_without_losing_contacts()
    {
        var trigger = TestScene.Object("zone", Vector3.Zero);
        // Reaches 500 to either side, so the units at x = 0 to 109 all lie inside. They are solid
        // and make no contacts among themselves.
        trigger.AddComponent<BoxCollider>().Size = new(1000, 1, 1000);
        trigger.GetComponent<BoxCollider>()!.IsTrigger = true;
        var zone = trigger.AddComponent<Recorder>();
        for (var i = 0; i < 50; i++) TestScene.Object("u" + i, new(i, 0, 0)).AddComponent<SphereCollider>();
        Steps(1);

        // Past the initial table size: the existing contacts must survive the table being rebuilt.
        for (var i = 50; i < 110; i++) TestScene.Object("u" + i, new(i, 0, 0)).AddComponent<SphereCollider>();
        // A contact lost in the rebuild would be entered again, making more than 110 calls and
        // repeating a name.
        Steps(2);

        Assert.Equal(110, zone.Calls.Count);
        Assert.All(zone.Calls, call => Assert.StartsWith("enter:", call));
        Assert.Equal(110, zone.Calls.Distinct().Count());
    }

    public static TheoryData<string, bool> ShapePairs => new()
    {
        { "sphere-sphere touching", true },
        { "sphere-sphere apart", false },
        { "sphere near a turned box's corner gap", false },
        { "sphere against a turned box's face", true },
        { "turned boxes whose bounds overlap but shapes do not", false },
        { "turned boxes crossing", true },
        { "box over a flat ground box", true },
        { "cubes edge to edge, apart", false },
        { "cubes edge to edge, crossing", true },
        { "capsule lying over a box", true },
        { "capsule past a box corner", false },
        { "capsule-capsule crossing", true },
        { "capsule-capsule parallel apart", false },
        { "capsule-sphere at the cap", true },
    };

    [Theory]
    [MemberData(nameof(ShapePairs))]
    public void Overlap_tests_match_the_geometry(string pair, bool expected)
    {
        // Object a gets the trigger and the Recorder, b stays solid; the switch only places them
        // and gives them shapes.
        var a = TestScene.Object("a", Vector3.Zero);
        var b = TestScene.Object("b", Vector3.Zero);
        Collider trigger;
        switch (pair)
        {
            case "sphere-sphere touching":
                trigger = SphereAt(a, Vector3.Zero, 1f);
                // 1.99 is just under the sum of the radii, 2; the next case is just over it.
                SphereAt(b, new(1.99f, 0, 0), 1f);
                break;
            case "sphere-sphere apart":
                trigger = SphereAt(a, Vector3.Zero, 1f);
                SphereAt(b, new(2.01f, 0, 0), 1f);
                break;
            case "sphere near a turned box's corner gap":
                // Seen from above the turned box is the diamond |x| + |z| <= 1.41; (1.2, 0, 1.2) lies inside its
                // axis-aligned bounds but 0.70 from its face.
                trigger = BoxAt(a, Vector3.Zero, new(2, 2, 2), 45f);
                // Along the face normal the sphere's center is (1.2 + 1.2) * 0.71 = 1.70 out, less
                // the half size of 1 gives 0.70. A radius of 0.3 falls short; 0.75 in the next
                // case reaches.
                SphereAt(b, new(1.2f, 0, 1.2f), 0.3f);
                break;
            case "sphere against a turned box's face":
                trigger = BoxAt(a, Vector3.Zero, new(2, 2, 2), 45f);
                SphereAt(b, new(1.2f, 0, 1.2f), 0.75f);
                break;
            case "turned boxes whose bounds overlap but shapes do not":
                // Two diamonds side by side along the diagonal: axis-aligned bounds overlap, the boxes are 0.1 apart.
                // Diamonds along the diagonal: their bounds overlap, their facing edges are 0.41 apart.
                trigger = BoxAt(a, Vector3.Zero, new(1, 1, 1), 45f);
                // The offset (1, 0, 1) is 1.41 long and runs along a face normal of both boxes,
                // which reach 0.5 each: 1.41 - 1 = 0.41.
                BoxAt(b, new(1, 0, 1), new(1, 1, 1), 45f);
                break;
            case "turned boxes crossing":
                trigger = BoxAt(a, Vector3.Zero, new(4, 1, 0.2f), 30f);
                // 30 and -60 degrees make a right-angled cross in which no corner lies inside the
                // other box, so testing corners alone would miss it.
                BoxAt(b, Vector3.Zero, new(4, 1, 0.2f), -60f);
                break;
            case "cubes edge to edge, apart":
            case "cubes edge to edge, crossing":
                // A ridge along z under a ridge along x, 2.83 apart at touching: only the edge-pair axis (y)
                // separates them; every face axis still overlaps.
                trigger = BoxAt(a, Vector3.Zero, new(2, 2, 2), new Vector3(0, 0, 45));
                // Half a diagonal is 1.41, so a height of 3.0 leaves a gap of 0.17 and 2.7 an
                // overlap of 0.13.
                BoxAt(b, new(0, pair.EndsWith("apart") ? 3.0f : 2.7f, 0), new(2, 2, 2), new Vector3(45, 0, 0));
                break;
            case "box over a flat ground box":
                // The underside is at 0.4 - 0.5 = -0.1, just through the ground plane, which has
                // no thickness.
                trigger = BoxAt(a, new(3, 0.4f, -2), new(1, 1, 1), 10f);
                BoxAt(b, Vector3.Zero, new(100, 0, 100), 0f);
                break;
            case "capsule lying over a box":
                // Both ends are far from the box; only the middle of the segment comes within the radius.
                trigger = CapsuleAt(a, Vector3.Zero, 0.4f, 6.8f, roll: 90f);
                // The segment runs to x = ±(3.4 - 0.4) = ±3, well beyond the box's ±1. The box top
                // at y = -0.2 is within the radius of 0.4.
                BoxAt(b, new(0, -1.2f, 0), new(2, 2, 2), 0f);
                break;
            case "capsule past a box corner":
                // Segment along z at x = y = 1.4 is 0.57 from the box's edge at x = y = 1; radius 0.5 falls short.
                trigger = CapsuleAt(a, new(1.4f, 1.4f, 0), 0.5f, 5f, pitch: 90f);
                BoxAt(b, Vector3.Zero, new(2, 2, 2), 0f);
                break;
            case "capsule-capsule crossing":
                trigger = CapsuleAt(a, Vector3.Zero, 0.3f, 4f, roll: 90f);
                // The axes pass 0.5 apart, under the two radii together, 0.6; the parallel pair in
                // the next case stands 0.61 apart.
                CapsuleAt(b, new(0, 0.5f, 0), 0.3f, 4f, pitch: 90f);
                break;
            case "capsule-capsule parallel apart":
                trigger = CapsuleAt(a, Vector3.Zero, 0.3f, 4f);
                CapsuleAt(b, new(0.61f, 0, 0), 0.3f, 4f);
                break;
            case "capsule-sphere at the cap":
                trigger = CapsuleAt(a, Vector3.Zero, 0.5f, 2f);
                // The cap's center is at y = 1 - 0.5 = 0.5, so the sphere is 0.8 away against
                // radii of 0.85 together.
                SphereAt(b, new(0, 1.3f, 0), 0.35f);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(pair));
        }
        trigger.IsTrigger = true;
        var recorder = a.AddComponent<Recorder>();

        Steps(1);

        Assert.Equal(expected ? ["enter:b"] : [], recorder.Calls);
    }

    private static SphereCollider SphereAt(GameObject go, Vector3 position, float radius)
    {
        go.Transform.LocalPosition = position;
        var c = go.AddComponent<SphereCollider>();
        c.Radius = radius;
        return c;
    }

    private static BoxCollider BoxAt(GameObject go, Vector3 position, Vector3 size, float yaw) =>
        BoxAt(go, position, size, new Vector3(0, yaw, 0));

    private static BoxCollider BoxAt(GameObject go, Vector3 position, Vector3 size, Vector3 euler)
    {
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = euler;
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        return c;
    }

    /// <summary>
    /// An unturned capsule stands along y: a pitch of 90 lays it along z, a roll of 90 along x.
    /// Height includes the caps.
    /// </summary>
    private static CapsuleCollider CapsuleAt(GameObject go, Vector3 position, float radius, float height, float pitch = 0f, float roll = 0f)
    {
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = new(pitch, 0, roll);
        var c = go.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        return c;
    }
}
