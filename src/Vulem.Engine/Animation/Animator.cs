/*
 * Runs a state machine over animation clips: each update first follows the transitions whose
 * conditions hold, then moves the current clip forward, poses the node and fires the events
 * passed. Every state change goes through Enter, whether it comes from a transition, Play, a new
 * controller or re-enabling, so time, pose and callbacks restart alike. Transitions are evaluated
 * before time advances, so one that waits for its clip is taken in the update after the clip ends.
 * Parameters outlive state and controller changes; only a transition that is taken removes
 * triggers.
 */
using Vulem.Engine.Core;

namespace Vulem.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its node. Parameters are set by name; a trigger stays
/// set until a transition uses it. Runs on the scaled clock unless <see cref="Unscaled"/>.
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> _triggers = new();
    private readonly Dictionary<string, bool> _bools = new();
    private readonly Dictionary<string, int> _ints = new();
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _time;
    /// <summary>
    /// True once the current clip has played through since entry; a looping clip sets it after its
    /// first lap, and a state with no clip or a zero-length one starts with it true.
    /// </summary>
    private bool _clipDone;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            if (value != null) Enter(value.GetState(value.DefaultState));
        }
    }

    public bool Unscaled { get; set; }
    public string? CurrentState => _state?.Name;
    /// <summary>
    /// Position in the clip, not time since entry: it wraps when looping, stops at Length otherwise
    /// and stays 0 without a clip.
    /// </summary>
    public float StateTime => _time;

    /// <summary>Raised with the state's name each time a state is entered.</summary>
    public event Action<string>? StateEntered;

    public void SetTrigger(string name) => _triggers.Add(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public void SetInteger(string name, int value) => _ints[name] = value;
    /// <summary>
    /// A name never set reads as 0, so IntLess 1 holds for it.
    /// </summary>
    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;

    /// <summary>Jumps to a state at once (used when a panel is shown and must start from a known pose).</summary>
    public void Play(string state)
    {
        // Without a controller the call does nothing; an unknown state name throws from GetState.
        if (_controller == null) return;
        Enter(_controller.GetState(state));
    }

    protected override void OnEnable()
    {
        // A re-shown panel starts over from the default state, as a fresh animator would.
        if (_controller != null) Enter(_controller.GetState(_controller.DefaultState));
    }

    protected override void Update()
    {
        if (_controller == null || _state == null) return;
        Evaluate();
        Advance(Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    private void Evaluate()
    {
        // At most a few hops per frame, so a chain of immediate transitions settles without looping forever.
        for (int hop = 0; hop < 4; hop++)
        {
            AnimatorTransition? chosen = null;
            var transitions = _controller!.Transitions;
            // The first match in the order added wins, whether it starts from any state or a named
            // one.
            for (int i = 0; i < transitions.Count; i++)
            {
                var t = transitions[i];
                if (t.From != null && t.From != _state!.Name) continue;
                if (t.AfterClip && !_clipDone) continue;
                // A condition-only "any state" transition into the current state would restart it every frame.
                if (t.From == null && t.To == _state!.Name && !HasTrigger(t)) continue;
                if (!ConditionsHold(t.Conditions)) continue;
                chosen = t;
                break;
            }
            if (chosen == null) return;
            // Only the chosen transition uses up its triggers. They go before Enter, so a callback
            // there can set the same trigger again without losing it.
            foreach (var c in chosen.Conditions)
                if (c.Kind == ConditionKind.Trigger) _triggers.Remove(c.Parameter);
            Enter(_controller.GetState(chosen.To));
        }
    }

    private static bool HasTrigger(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Length; i++) if (conditions[i].Kind == ConditionKind.Trigger) return true;
        return false;
    }

    private bool ConditionsHold(Condition[] conditions)
    {
        // An empty condition list holds, so such a transition fires as soon as its source state
        // and clip allow.
        foreach (var c in conditions)
        {
            bool ok = c.Kind switch
            {
                ConditionKind.Trigger => _triggers.Contains(c.Parameter),
                ConditionKind.BoolIs => GetBool(c.Parameter) == (c.Value != 0),
                ConditionKind.IntEquals => GetInteger(c.Parameter) == c.Value,
                ConditionKind.IntGreater => GetInteger(c.Parameter) > c.Value,
                ConditionKind.IntLess => GetInteger(c.Parameter) < c.Value,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Enter(AnimatorState state)
    {
        // State and time are set before any callback runs, so callbacks already see the new state.
        _state = state;
        _time = 0f;
        _clipDone = state.Clip == null || state.Clip.Length <= 0f;
        var clip = state.Clip;
        if (clip != null)
        {
            clip.Sample?.Invoke(Node, 0f);
            // Event times are never below 0, so starting from -1 includes those at exactly 0.
            FireEvents(clip, -1f, 0f);
        }
        state.OnEnter?.Invoke();
        StateEntered?.Invoke(state.Name);
    }

    private void Advance(float dt)
    {
        var clip = _state!.Clip;
        if (clip == null || dt <= 0f) return;
        float before = _time;
        float after = before + dt;
        // This must come before the loop below, which would never end with a length of 0.
        if (clip.Length <= 0f)
        {
            _clipDone = true;
            return;
        }
        if (clip.Loop)
        {
            // With length 1, before 0.9 and dt 0.3, this fires events in (0.9, 1], then those at
            // 0, and leaves 0.2 for the call after the loop. A step spanning several laps fires
            // each lap's events.
            while (after >= clip.Length)
            {
                FireEvents(clip, before, clip.Length);
                after -= clip.Length;
                before = 0f;
                _clipDone = true;
                FireEvents(clip, -1f, 0f);
            }
            FireEvents(clip, before, after);
            _time = after;
            clip.Sample?.Invoke(Node, _time);
            return;
        }
        if (_clipDone && before >= clip.Length) return;
        // Clamping makes the last pose land exactly on Length: 0.9 plus 0.3 becomes 1 for a clip
        // of length 1.
        after = Math.Min(after, clip.Length);
        FireEvents(clip, before, after);
        _time = after;
        clip.Sample?.Invoke(Node, _time);
        if (after >= clip.Length) _clipDone = true;
    }

    /// <summary>
    /// The half-open range keeps adjoining steps from firing an event twice: one at 0.5 fires in
    /// (0, 0.5] but not in (0.5, 1]. A callback must not add events to this clip, as changing the
    /// list during the loop throws.
    /// </summary>
    private static void FireEvents(AnimationClip clip, float fromExclusive, float toInclusive)
    {
        foreach (var (t, call) in clip.Events)
            if (t > fromExclusive && t <= toInclusive) call();
    }
}
