using System.Numerics;
using Platform.Scenes;

namespace Platform.Navigation;

/// <summary>
/// Straight-line steering on the ground plane: walks toward <see cref="Destination"/> at <see cref="Speed"/> in
/// scaled game time (time scale 0 freezes it; a clamped stalled frame moves at most Speed × MaximumDeltaTime ×
/// TimeScale), keeps its own height, and stops within <see cref="StoppingDistance"/>. There is no path search:
/// the battle board is open ground, so a path is always "ready" the moment a destination is set.
/// </summary>
public sealed class NavAgent : Behaviour
{
    // Float error must not leave an arrived agent a hair outside its stopping distance: a routine waiting for
    // "remaining <= stopping" would wait forever.
    private const float ArrivalTolerance = 1e-4f;

    private NavAgentGroup? _group;
    private Vector3 _destination;
    private float _currentSpeed;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Units per second squared when starting to move; infinity (the default) or 0 or less reaches top speed at once.</summary>
    public float Acceleration { get; set; } = float.PositiveInfinity;

    /// <summary>Turning rate in degrees per second about the Y axis while moving.</summary>
    public float AngularSpeed { get; set; } = 720f;

    /// <summary>Whether the agent turns to face its travel direction.</summary>
    public bool UpdateRotation { get; set; } = true;

    public float StoppingDistance { get; set; }

    /// <summary>
    /// Agents closer than the sum of their radii push moving agents apart (0, the default, turns it off).
    /// Standing agents are never pushed, so units that stopped to attack hold their place.
    /// </summary>
    public float SeparationRadius { get; set; }

    /// <summary>While true the agent keeps its destination but does not move.</summary>
    public bool IsStopped { get; set; }

    public bool HasPath { get; private set; }

    /// <summary>Always false: destinations need no path search.</summary>
    public bool PathPending => false;

    public Vector3 Velocity { get; private set; }

    /// <summary>The last destination set (the agent's own position when none).</summary>
    public Vector3 Destination
    {
        get => HasPath ? _destination : Transform.Position;
        set => SetDestination(value);
    }

    /// <summary>Horizontal distance left to the destination (0 without one); an arrived agent reports at most its stopping distance.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var distance = HorizontalDistance(Transform.Position, _destination);
            var stopAt = MathF.Max(0f, StoppingDistance);
            return distance <= stopAt + ArrivalTolerance ? MathF.Min(distance, stopAt) : distance;
        }
    }

    /// <summary>Starts moving toward <paramref name="target"/>; false (and ignored) while the agent is not active and enabled.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled) return false;
        _destination = target;
        HasPath = true;
        return true;
    }

    /// <summary>Drops the destination and stands still.</summary>
    public void ResetPath()
    {
        HasPath = false;
        Halt();
    }

    /// <summary>Moves straight to <paramref name="position"/> without walking, dropping the destination.</summary>
    public bool Warp(Vector3 position)
    {
        Transform.Position = position;
        ResetPath();
        return true;
    }

    protected override void OnEnable()
    {
        _group = NavAgentGroup.For(Engine);
        _group.Add(this);
    }

    protected override void OnDisable()
    {
        _group?.Remove(this);
        _group = null;
        ResetPath();
    }

    protected internal override void Update()
    {
        var dt = Engine.Time.DeltaTime;
        if (dt <= 0f) return;
        if (!HasPath || IsStopped)
        {
            Halt();
            return;
        }

        var position = Transform.Position;
        var to = _destination - position;
        to.Y = 0f;
        var remaining = to.Length();
        var stopAt = MathF.Max(0f, StoppingDistance);
        if (remaining <= stopAt + ArrivalTolerance)
        {
            Halt();
            return;
        }

        var direction = to / remaining;
        var speed = MathF.Max(0f, Speed);
        _currentSpeed = Acceleration > 0f && !float.IsPositiveInfinity(Acceleration)
            ? MathF.Min(speed, _currentSpeed + Acceleration * dt)
            : speed;
        // Never step past the stopping point, so arrival is exact rather than oscillating around it.
        var step = MathF.Min(_currentSpeed * dt, remaining - stopAt);
        var move = direction * step;
        if (SeparationRadius > 0f && _group != null) move += _group.Separation(this, position, step);

        Transform.Position = position + move;
        Velocity = move / dt;
        if (UpdateRotation) TurnToward(direction, dt);
    }

    private void Halt()
    {
        _currentSpeed = 0f;
        Velocity = Vector3.Zero;
    }

    private void TurnToward(Vector3 direction, float dt)
    {
        var forward = Transform.Forward;
        var currentYaw = MathF.Atan2(forward.X, forward.Z);
        var targetYaw = MathF.Atan2(direction.X, direction.Z);
        var delta = targetYaw - currentYaw;
        // Shortest way round.
        while (delta > MathF.PI) delta -= 2f * MathF.PI;
        while (delta < -MathF.PI) delta += 2f * MathF.PI;
        var maxStep = MathF.Max(0f, AngularSpeed) * (MathF.PI / 180f) * dt;
        var yaw = MathF.Abs(delta) <= maxStep ? targetYaw : currentYaw + MathF.CopySign(maxStep, delta);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    internal static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}

/// <summary>The enabled agents of one engine, in enable order, for separation.</summary>
internal sealed class NavAgentGroup
{
    private readonly List<NavAgent> _agents = new();

    public static NavAgentGroup For(Engine engine)
    {
        var group = engine.GetService<NavAgentGroup>();
        if (group != null) return group;
        group = new NavAgentGroup();
        engine.SetService(group);
        return group;
    }

    public void Add(NavAgent agent) => _agents.Add(agent);

    public void Remove(NavAgent agent) => _agents.Remove(agent);

    /// <summary>
    /// A push away from overlapping agents, at most <paramref name="maxStep"/> long. Agents on the exact same spot
    /// split along X by enable order, so the result never depends on anything random.
    /// </summary>
    public Vector3 Separation(NavAgent self, Vector3 position, float maxStep)
    {
        var push = Vector3.Zero;
        var selfIndex = -1;
        for (var i = 0; i < _agents.Count; i++)
        {
            var other = _agents[i];
            if (other == self)
            {
                selfIndex = i;
                continue;
            }
            var reach = self.SeparationRadius + MathF.Max(0f, other.SeparationRadius);
            var away = position - other.Transform.Position;
            away.Y = 0f;
            var distance = away.Length();
            if (distance >= reach) continue;
            var direction = distance > 1e-5f ? away / distance : (selfIndex < 0 ? -Vector3.UnitX : Vector3.UnitX);
            push += direction * ((reach - distance) * 0.5f);
        }
        var length = push.Length();
        return length > maxStep && length > 0f ? push * (maxStep / length) : push;
    }
}
