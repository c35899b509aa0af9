namespace Platform.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}

public enum AnimatorConditionMode
{
    /// <summary>A trigger is set or a bool is true.</summary>
    If,
    /// <summary>A bool is false.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One test on a parameter; a transition is taken when all of its conditions hold.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    public static AnimatorCondition Trigger(string name) => new(name, AnimatorConditionMode.If);
    public static AnimatorCondition IsTrue(string name) => new(name, AnimatorConditionMode.If);
    public static AnimatorCondition IsFalse(string name) => new(name, AnimatorConditionMode.IfNot);
    public static AnimatorCondition Greater(string name, float value) => new(name, AnimatorConditionMode.Greater, value);
    public static AnimatorCondition Less(string name, float value) => new(name, AnimatorConditionMode.Less, value);
    public static AnimatorCondition Equal(string name, int value) => new(name, AnimatorConditionMode.Equals, value);
    public static AnimatorCondition NotEqual(string name, int value) => new(name, AnimatorConditionMode.NotEqual, value);
}

/// <summary>A state plays one clip. A non-looping state returns to the default state at its clip's end unless told otherwise.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    /// <summary>Playback rate of this state, multiplied with the animator's speed.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>A float parameter that further multiplies the rate (an attack clip played faster by attack speed).</summary>
    public string? SpeedParameter { get; set; }
    /// <summary>Where a non-looping state goes at its end; null means the default state.</summary>
    public string? NextState { get; set; }
    /// <summary>A non-looping state that stays on its last frame (death).</summary>
    public bool HoldAtEnd { get; set; }

    public AnimatorState WithSpeedParameter(string parameter)
    {
        SpeedParameter = parameter;
        return this;
    }

    public AnimatorState ThenPlay(string state)
    {
        NextState = state;
        return this;
    }

    public AnimatorState Hold()
    {
        HoldAtEnd = true;
        return this;
    }
}

public sealed class AnimatorTransition
{
    internal AnimatorTransition(string? from, string to, AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        Conditions = conditions;
    }

    /// <summary>The state it leaves, or null for any state.</summary>
    public string? From { get; }
    public string To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions { get; }
}

/// <summary>
/// The description shared by every unit of a template: parameters, states, the default state and the
/// transitions. Any-state transitions are checked before those of the current state, each in the order added;
/// the first whose conditions all hold is taken and consumes its triggers. A transition into the state already
/// playing restarts it only when it consumes a trigger (an explicit request), never on a bool or number test.
/// It is frozen the first time an animator uses it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<(string Name, AnimatorParameterType Type, float Default)> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private string? _defaultState;
    private CompiledController? _compiled;

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The state entered on start; the first state added unless set.</summary>
    public string? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set
        {
            ThrowIfFrozen();
            _defaultState = value;
        }
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(name);
        foreach (var p in _parameters)
            if (p.Name == name) throw new InvalidOperationException($"Parameter '{name}' already exists in '{Name}'.");
        _parameters.Add((name, type, defaultValue));
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip clip)
    {
        ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        foreach (var s in _states)
            if (s.Name == name) throw new InvalidOperationException($"State '{name}' already exists in '{Name}'.");
        var state = new AnimatorState(name, clip);
        _states.Add(state);
        return state;
    }

    /// <summary>From the named state to <paramref name="to"/> when every condition holds.</summary>
    public AnimatorTransition AddTransition(string from, string to, params AnimatorCondition[] conditions)
    {
        ArgumentException.ThrowIfNullOrEmpty(from);
        return Add(from, to, conditions);
    }

    /// <summary>From whatever state plays to <paramref name="to"/> when every condition holds.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, params AnimatorCondition[] conditions) => Add(null, to, conditions);

    private AnimatorTransition Add(string? from, string to, AnimatorCondition[] conditions)
    {
        ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(to);
        // A condition-free transition would fire every frame; clip ends are handled by the state itself.
        if (conditions.Length == 0) throw new ArgumentException("A transition needs at least one condition.", nameof(conditions));
        var t = new AnimatorTransition(from, to, (AnimatorCondition[])conditions.Clone());
        _transitions.Add(t);
        return t;
    }

    private void ThrowIfFrozen()
    {
        if (_compiled != null) throw new InvalidOperationException($"Controller '{Name}' is already in use and can no longer change.");
    }

    internal CompiledController Compile() => _compiled ??= CompiledController.Build(this, _parameters, _states, _transitions, DefaultState);
}

/// <summary>The controller resolved to indices, so that playback never looks anything up by name.</summary>
internal sealed class CompiledController
{
    public required string Name { get; init; }
    public required int[] ParameterHashes { get; init; }
    public required string[] ParameterNames { get; init; }
    public required AnimatorParameterType[] ParameterTypes { get; init; }
    public required float[] ParameterDefaults { get; init; }
    public required Dictionary<int, int> ParameterIndex { get; init; }
    public required State[] States { get; init; }
    public required Dictionary<int, int> StateIndex { get; init; }
    public required Transition[] AnyState { get; init; }
    public required int DefaultState { get; init; }

    internal sealed class State
    {
        public required string Name { get; init; }
        public required int Hash { get; init; }
        public required AnimationClip Clip { get; init; }
        public required float Speed { get; init; }
        public required int SpeedParameter { get; init; }
        /// <summary>State entered at the clip's end; -1 holds the last frame (and for looping clips, never used).</summary>
        public required int EndTarget { get; init; }
        public Transition[] Transitions { get; set; } = [];
    }

    internal sealed class Transition
    {
        public required int To { get; init; }
        public required Condition[] Conditions { get; init; }
        public required bool ConsumesTrigger { get; init; }
    }

    internal readonly record struct Condition(int Parameter, AnimatorConditionMode Mode, float Threshold);

    public static CompiledController Build(
        AnimatorController source,
        List<(string Name, AnimatorParameterType Type, float Default)> parameters,
        List<AnimatorState> states,
        List<AnimatorTransition> transitions,
        string? defaultState)
    {
        if (states.Count == 0) throw new InvalidOperationException($"Controller '{source.Name}' has no states.");

        var parameterIndex = new Dictionary<int, int>();
        var hashes = new int[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            hashes[i] = Animator.StringToHash(parameters[i].Name);
            if (!parameterIndex.TryAdd(hashes[i], i))
                throw new InvalidOperationException($"Parameters '{parameters[parameterIndex[hashes[i]]].Name}' and '{parameters[i].Name}' share a hash.");
        }

        var stateIndex = new Dictionary<int, int>();
        for (var i = 0; i < states.Count; i++)
            if (!stateIndex.TryAdd(Animator.StringToHash(states[i].Name), i))
                throw new InvalidOperationException($"State '{states[i].Name}' shares a hash with another state.");

        int StateOf(string name, string what) =>
            stateIndex.TryGetValue(Animator.StringToHash(name), out var index) && states[index].Name == name
                ? index
                : throw new InvalidOperationException($"{what} names unknown state '{name}' in '{source.Name}'.");

        int ParameterOf(string name, string what) =>
            parameterIndex.TryGetValue(Animator.StringToHash(name), out var index) && parameters[index].Name == name
                ? index
                : throw new InvalidOperationException($"{what} uses unknown parameter '{name}' in '{source.Name}'.");

        var defaultIndex = StateOf(defaultState!, "The default state");
        var compiledStates = new State[states.Count];
        for (var i = 0; i < states.Count; i++)
        {
            var s = states[i];
            int endTarget;
            if (s.Clip.Loop || s.HoldAtEnd) endTarget = -1;
            else endTarget = s.NextState != null ? StateOf(s.NextState, $"State '{s.Name}'") : defaultIndex;
            // A non-looping state that would return to itself simply stays on its last frame.
            if (endTarget == i) endTarget = -1;
            var speedParameter = -1;
            if (s.SpeedParameter != null)
            {
                speedParameter = ParameterOf(s.SpeedParameter, $"State '{s.Name}'");
                if (parameters[speedParameter].Type != AnimatorParameterType.Float)
                    throw new InvalidOperationException($"Speed parameter '{s.SpeedParameter}' of state '{s.Name}' must be a float.");
            }
            compiledStates[i] = new State
            {
                Name = s.Name,
                Hash = Animator.StringToHash(s.Name),
                Clip = s.Clip,
                Speed = s.Speed,
                SpeedParameter = speedParameter,
                EndTarget = endTarget,
            };
        }

        var any = new List<Transition>();
        var perState = new List<Transition>[states.Count];
        foreach (var t in transitions)
        {
            var what = $"Transition to '{t.To}'";
            var conditions = new Condition[t.Conditions.Count];
            var consumesTrigger = false;
            for (var c = 0; c < conditions.Length; c++)
            {
                var condition = t.Conditions[c];
                var p = ParameterOf(condition.Parameter, what);
                var type = parameters[p].Type;
                var valid = condition.Mode switch
                {
                    AnimatorConditionMode.If => type is AnimatorParameterType.Trigger or AnimatorParameterType.Bool,
                    AnimatorConditionMode.IfNot => type == AnimatorParameterType.Bool,
                    AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
                    _ => type == AnimatorParameterType.Int,
                };
                if (!valid) throw new InvalidOperationException($"{what}: condition {condition.Mode} does not apply to {type} parameter '{condition.Parameter}'.");
                consumesTrigger |= type == AnimatorParameterType.Trigger;
                conditions[c] = new Condition(p, condition.Mode, condition.Threshold);
            }
            var compiled = new Transition { To = StateOf(t.To, what), Conditions = conditions, ConsumesTrigger = consumesTrigger };
            if (t.From == null) any.Add(compiled);
            else (perState[StateOf(t.From, what)] ??= new List<Transition>()).Add(compiled);
        }
        for (var i = 0; i < compiledStates.Length; i++)
            if (perState[i] != null) compiledStates[i].Transitions = perState[i].ToArray();

        return new CompiledController
        {
            Name = source.Name,
            ParameterHashes = hashes,
            ParameterNames = parameters.ConvertAll(p => p.Name).ToArray(),
            ParameterTypes = parameters.ConvertAll(p => p.Type).ToArray(),
            ParameterDefaults = parameters.ConvertAll(p => p.Default).ToArray(),
            ParameterIndex = parameterIndex,
            States = compiledStates,
            StateIndex = stateIndex,
            AnyState = any.ToArray(),
            DefaultState = defaultIndex,
        };
    }
}
