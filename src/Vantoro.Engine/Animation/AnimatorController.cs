namespace Vantoro.Engine;

public enum AnimatorParameterType
{
    Bool,
    Int,
    Float,

    /// <summary>A bool that a transition using it resets.</summary>
    Trigger,
}

public enum ConditionMode
{
    /// <summary>A bool or trigger is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);

/// <summary>A way out of a state: all conditions hold and, with an exit time, the state has played that far.</summary>
public sealed class AnimatorTransition(string? from, string to)
{
    private readonly List<AnimatorCondition> _conditions = [];

    /// <summary>The state it leaves; null leaves any state.</summary>
    public string? From { get; } = from;

    public string To { get; } = to;

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    internal List<AnimatorCondition> ConditionList => _conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>Normalised time of the state it waits for, 1 being one play of the clip.</summary>
    public float ExitTime { get; private set; }

    public AnimatorTransition When(string parameter, ConditionMode mode = ConditionMode.If, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }
}

public sealed class AnimatorState(string name, AnimationClip? clip)
{
    public string Name { get; } = name;

    public AnimationClip? Clip { get; } = clip;

    public float Speed { get; set; } = 1f;

    internal List<AnimatorTransition> Transitions { get; } = [];
}

/// <summary>States, parameters and transitions, shared by every <see cref="Animator"/> that uses them.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = [];
    private readonly Dictionary<string, (AnimatorParameterType Type, float Default)> _parameters = [];

    internal List<AnimatorTransition> AnyState { get; } = [];

    /// <summary>Where an animator starts; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyDictionary<string, (AnimatorParameterType Type, float Default)> Parameters => _parameters;

    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        var state = new AnimatorState(name, clip);
        _states[name] = state;
        DefaultState ??= name;
        return state;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        _parameters[name] = (type, defaultValue);
        return this;
    }

    /// <summary>A transition from one state, or from any state when <paramref name="from"/> is null.</summary>
    public AnimatorTransition AddTransition(string? from, string to)
    {
        if (!_states.ContainsKey(to)) throw new ArgumentException($"No state named {to}.", nameof(to));
        var transition = new AnimatorTransition(from, to);
        if (from is null) AnyState.Add(transition);
        else if (_states.TryGetValue(from, out var state)) state.Transitions.Add(transition);
        else throw new ArgumentException($"No state named {from}.", nameof(from));
        return transition;
    }

    public AnimatorState? GetState(string name) => _states.GetValueOrDefault(name);

    public IEnumerable<AnimatorState> States => _states.Values;
}
