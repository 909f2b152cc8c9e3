namespace Vulem.Engine.Animation;

public enum ConditionKind { Trigger, BoolIs, IntEquals, IntGreater, IntLess }

public readonly record struct Condition(ConditionKind Kind, string Parameter, int Value = 0)
{
    public static Condition Trigger(string name) => new(ConditionKind.Trigger, name);
    public static Condition Bool(string name, bool value) => new(ConditionKind.BoolIs, name, value ? 1 : 0);
    public static Condition IntEquals(string name, int value) => new(ConditionKind.IntEquals, name, value);
    public static Condition IntGreater(string name, int value) => new(ConditionKind.IntGreater, name, value);
    public static Condition IntLess(string name, int value) => new(ConditionKind.IntLess, name, value);
}

public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }

    /// <summary>Called when the state is entered (after the clip's first sample).</summary>
    public Action? OnEnter { get; set; }
}

public sealed class AnimatorTransition
{
    internal AnimatorTransition(string? from, string to, Condition[] conditions, bool afterClip)
    {
        From = from;
        To = to;
        Conditions = conditions;
        AfterClip = afterClip;
    }

    /// <summary>Source state, or null for "from any state".</summary>
    public string? From { get; }
    public string To { get; }
    public Condition[] Conditions { get; }

    /// <summary>Waits until the source state's clip has played once.</summary>
    public bool AfterClip { get; }
}

/// <summary>
/// States reached by triggers, bools and ints, as a definition that an <see cref="Animator"/> plays.
/// Transitions from any state are checked first, then those of the current state, in the order added;
/// a transition into the state that is already current is skipped unless it allows re-entry.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();

    public AnimatorController(string defaultState, AnimationClip? defaultClip = null)
    {
        DefaultState = defaultState;
        AddState(defaultState, defaultClip);
    }

    public string DefaultState { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var s = new AnimatorState(name, clip);
        _states[name] = s;
        return s;
    }

    public AnimatorState GetState(string name) =>
        _states.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"No animator state '{name}'.");

    /// <summary>From any state (including the current one: triggers restart a state).</summary>
    public AnimatorController AnyState(string to, params Condition[] conditions)
    {
        _transitions.Add(new AnimatorTransition(null, to, conditions, afterClip: false));
        return this;
    }

    public AnimatorController Transition(string from, string to, params Condition[] conditions)
    {
        _transitions.Add(new AnimatorTransition(from, to, conditions, afterClip: false));
        return this;
    }

    /// <summary>Leaves <paramref name="from"/> once its clip has played through (and the conditions hold).</summary>
    public AnimatorController TransitionAfterClip(string from, string to, params Condition[] conditions)
    {
        _transitions.Add(new AnimatorTransition(from, to, conditions, afterClip: true));
        return this;
    }
}
