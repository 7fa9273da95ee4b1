namespace Boutique.Engine.Animation;

public enum AnimatorParameterType { Float, Bool, Trigger }

public enum ConditionMode
{
    /// <summary>A bool is true, or a trigger is set (and is used up when the transition is taken).</summary>
    If,
    /// <summary>A bool is false.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0);

/// <summary>A state of a controller: the clip it plays and the ways out of it.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> Transitions = new();

    internal AnimatorState(string name, AnimationClip clip, int index)
    {
        Name = name;
        Clip = clip;
        Index = index;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    internal int Index { get; }
    /// <summary>Play speed (1 as made).</summary>
    public float Speed { get; set; } = 1;
    /// <summary>A float parameter the play speed is multiplied by (a walk played faster as the figure walks faster); none when null.</summary>
    public string? SpeedParameter { get; set; }
}

/// <summary>
/// A way from one state (or from any state) to another: all its conditions must hold, and, with
/// an exit time, the state must have played that far (normalized: 1 is one full play of its
/// clip). The two clips are blended over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    internal readonly List<AnimatorCondition> Conditions = new();

    internal AnimatorTransition(AnimatorState? from, AnimatorState to)
    {
        From = from;
        To = to;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    /// <summary>Blend time, in seconds.</summary>
    public float Duration { get; private set; } = 0.2f;
    public float? ExitTime { get; private set; }
    /// <summary>A transition from any state may start the state it leads to again.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenTrue(string parameter) => When(parameter, ConditionMode.If);
    public AnimatorTransition WhenFalse(string parameter) => When(parameter, ConditionMode.IfNot);
    /// <summary>Once the state has played this far (normalized).</summary>
    public AnimatorTransition After(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Blend(float seconds)
    {
        Duration = Math.Max(0, seconds);
        return this;
    }
}

/// <summary>
/// The states, transitions and parameters of one kind of figure; shared by every
/// <see cref="Animator"/> that plays it (each keeps its own parameter values and state).
/// The first state added is where play starts.
/// </summary>
public sealed class AnimatorController
{
    internal readonly List<AnimatorState> States = new();
    internal readonly List<AnimatorTransition> AnyState = new();
    internal readonly List<(string Name, AnimatorParameterType Type, float Default)> Parameters = new();
    internal readonly Dictionary<string, int> ParameterIndex = new(StringComparer.Ordinal);
    readonly Dictionary<string, AnimatorState> _byName = new(StringComparer.Ordinal);

    public AnimatorController AddFloat(string name, float value = 0) => AddParameter(name, AnimatorParameterType.Float, value);
    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);

    AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        if (ParameterIndex.ContainsKey(name)) throw new ArgumentException($"The parameter '{name}' is there already.", nameof(name));
        ParameterIndex[name] = Parameters.Count;
        Parameters.Add((name, type, value));
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1)
    {
        if (_byName.ContainsKey(name)) throw new ArgumentException($"The state '{name}' is there already.", nameof(name));
        var state = new AnimatorState(name, clip, States.Count) { Speed = speed };
        States.Add(state);
        _byName[name] = state;
        return state;
    }

    public AnimatorState? FindState(string name) => _byName.GetValueOrDefault(name);
    public IReadOnlyList<AnimatorState> AllStates => States;

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        var t = new AnimatorTransition(from, to);
        from.Transitions.Add(t);
        return t;
    }

    /// <summary>A transition taken from whatever state plays (checked before the state's own).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(null, to);
        AnyState.Add(t);
        return t;
    }

    internal bool TryGetParameter(string name, out int index, out AnimatorParameterType type)
    {
        if (ParameterIndex.TryGetValue(name, out index))
        {
            type = Parameters[index].Type;
            return true;
        }
        type = default;
        return false;
    }
}
