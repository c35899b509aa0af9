/*
 * Compares the bytes allocated by an engine with 40 busy units against those of an engine with
 * none. Battle builds either scene, and each Unit then drives its agent, animator and physics
 * queries from Update. AllocatedOver ticks an engine and returns what the current thread allocated
 * meanwhile. Each engine is ticked 200 frames before it is measured over 300, so first-use costs
 * stay out of both figures.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Navigation;
using Platform.Physics;
using Platform.Scenes;
using Platform.Tests.Physics;

namespace Platform.Tests.Navigation;

/// <summary>
/// A battle-sized frame (40 walking, animated units with body and ability colliders, ray casts and sphere
/// queries) must not allocate once warmed up. Not a timing test: it counts bytes.
/// </summary>
public sealed class BattleFrameAllocationTests
{
    private sealed class Unit : Behaviour, ITriggerHandler
    {
        private static readonly int Attack = Animator.StringToHash("Attack");
        private static readonly int Movement = Animator.StringToHash("Movement");
        /// <summary>
        /// Both lists are passed to the queries again each frame and keep their capacity, so they
        /// stop allocating once they have grown during warm-up. A new list per call would break the
        /// test.
        /// </summary>
        private readonly List<RaycastHit> _hits = new();
        private readonly List<Collider> _near = new();
        private NavAgent _agent = null!;
        private Animator _animator = null!;
        private int _frame;
        public int Contacts;
        public int Lane;

        /// <summary>
        /// Start runs before the first Update, when the agent and animator added by Battle are
        /// already on the object, so Update can use the cached references without a lookup.
        /// </summary>
        protected override void Start()
        {
            _agent = GetComponent<NavAgent>()!;
            _animator = GetComponent<Animator>()!;
        }

        protected internal override void Update()
        {
            // The count picks the walking direction by integer division: up to frame 89 lane 0
            // heads for z = 12 and lane 1 for -12, and at frame 90 they swap.
            _frame++;
            var p = Transform.Position;
            // Neighbouring lanes walk back and forth in opposite directions, so units pass through each other's
            // triggers and contacts keep beginning and ending.
            _agent.SetDestination(new Vector3(p.X, 0, (_frame / 90 + Lane) % 2 == 0 ? 12f : -12f));
            _animator.SetFloat(Movement, _agent.Velocity.Length());
            if (_frame % 60 == 0) _animator.SetTrigger(Attack);
            var world = PhysicsWorld.For(Engine);
            // Starts 10 above the unit and reaches 20 down, so it crosses the ground plane at y =
            // 0.
            world.Raycast(new Ray(p + new Vector3(0, 10, 0), -Vector3.UnitY), out _, 20f, Layers.MaskOf(Layers.Ground));
            world.RaycastAll(new Ray(p, Vector3.UnitZ), _hits, 30f, Layers.MaskOf(Layers.HeroCollider));
            world.OverlapSphere(p, 2f, _near, Layers.AllLayers);
        }

        public void OnTriggerEnter(Collider other) => Contacts++;
        public void OnTriggerExit(Collider other) => Contacts++;
    }

    private static AnimatorController Controller()
    {
        // Events name handlers no unit has: the engine's name-based dispatch itself allocates per call.
        var idle = new AnimationClip("idle", 1f, loop: true).AddEvent(0f, "NoHandlerIdle");
        var walk = new AnimationClip("walk", 0.6f, loop: true).AddEvent(0.3f, "NoHandlerStep", 1.5f);
        var attack = new AnimationClip("attack", 0.25f).AddEvent(0.1f, "NoHandlerHit", "melee").AddEvent(0.25f, "NoHandlerEnd");
        // The default Multiplier of 1.5 shortens the states that use it: a walk cycle of 0.6 s
        // takes 0.4 s.
        var c = new AnimatorController("unit").AddFloat("Movement").AddTrigger("Attack").AddFloat("Multiplier", 1.5f);
        c.AddState("Idle", idle);
        c.AddState("Walk", walk).WithSpeedParameter("Multiplier");
        c.AddState("Attack", attack).WithSpeedParameter("Multiplier");
        c.AddTransition("Idle", "Walk", AnimatorCondition.Greater("Movement", 0.1f));
        c.AddTransition("Walk", "Idle", AnimatorCondition.Less("Movement", 0.1f));
        c.AddAnyStateTransition("Attack", AnimatorCondition.Trigger("Attack"));
        return c;
    }

    private static (Engine Engine, List<Unit> Units) Battle(int units)
    {
        var engine = TestScene.Create();
        var list = new List<Unit>();
        var ground = TestScene.Object("ground", Vector3.Zero, layer: Layers.Ground);
        // The flat box spans 30 to each side, well beyond the walking range of 12, so the downward
        // rays keep ground beneath them.
        ground.AddComponent<BoxCollider>().Size = new Vector3(60, 0, 60);
        var controller = Controller();
        for (var i = 0; i < units; i++)
        {
            // Places ten units to a row, using integer division for the row: i = 23 gives x = 3 *
            // 2 - 9 = -3 and z = 2 * 3 - 12 = -6.
            var go = TestScene.Object(i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector3(i % 10 * 2f - 9f, 0, i / 10 * 3f - 12f), layer: Layers.HeroCollider);
            go.AddComponent<CapsuleCollider>();
            var agent = go.AddComponent<NavAgent>();
            agent.Speed = 2f + i % 3;
            agent.StoppingDistance = 0.5f;
            // Half of the units steer with separation and half without, so both settings are part
            // of the measured frames.
            agent.SeparationRadius = i % 2 == 0 ? 0.4f : 0f;
            go.AddComponent<Animator>().Controller = controller;
            var unit = go.AddComponent<Unit>();
            // The lane is the row number, so neighbouring rows walk towards or away from each
            // other.
            unit.Lane = i / 10;
            list.Add(unit);
            // Each unit carries an area trigger, as ability effects do.
            var aura = new GameObject("aura", go.Transform);
            // One unit in four gets a box and the rest spheres, so contacts between different
            // trigger shapes are measured too.
            if (i % 4 == 0)
            {
                var box = aura.AddComponent<BoxCollider>();
                box.Size = new Vector3(1.6f, 1f, 1.6f);
                box.IsTrigger = true;
            }
            else
            {
                var sphere = aura.AddComponent<SphereCollider>();
                sphere.Radius = 0.8f;
                sphere.IsTrigger = true;
            }
        }
        return (engine, list);
    }

    private static long AllocatedOver(Engine engine, int frames)
    {
        // The counter covers only the calling thread and never goes down when memory is collected,
        // so a collection during the run does not distort the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) engine.Tick(1f / 60);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    // The engine's own frame loop allocates a little per frame; comparing against it holds only physics,
    // navigation and animation to zero.
    [Fact]
    public void Three_hundred_battle_frames_allocate_no_more_than_an_empty_engine()
    {
        // Zero units still gives the ground and the controller, so the two scenes differ only in
        // what the units bring.
        var (empty, _) = Battle(0);
        AllocatedOver(empty, 200);
        var engineOwn = AllocatedOver(empty, 300);

        var (battle, units) = Battle(40);
        AllocatedOver(battle, 200); // warm-up: first calls, list growth, contact table
        var contactsBefore = units.Sum(u => u.Contacts);
        // Frames 201 to 500 include the turns at 270, 360 and 450 and several attack triggers, not
        // just steady walking. The contact sums are taken outside this call, so their own
        // allocations are not counted.
        var battleBytes = AllocatedOver(battle, 300);

        // Guards against an empty success: units that stood still or never met would allocate
        // little and prove nothing.
        Assert.True(units.Sum(u => u.Contacts) - contactsBefore > 40, "the measured frames saw too few trigger contacts");
        Assert.True(battleBytes <= engineOwn, $"battle frames allocated {battleBytes} bytes, the engine alone {engineOwn}");
    }
}
