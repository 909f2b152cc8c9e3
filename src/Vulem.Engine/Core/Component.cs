using System.Collections;
using Vulem.Engine.Timing;

namespace Vulem.Engine.Core;

/// <summary>
/// Behaviour attached to a node. The world calls, in this order: Awake when the component is added,
/// OnEnable whenever it becomes active and enabled, Start before its first frame, then every frame
/// FixedUpdate (per fixed step), Update and LateUpdate, OnDisable when it becomes inactive or disabled,
/// and OnDestroy when its node is destroyed. Only overridden frame methods are scheduled.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private Node? _node;
    internal readonly List<Sequence> Sequences = new();
    internal bool Started;
    internal bool Registered;

    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node.");
    public World World => Node.World;
    public GameTime Time => Node.World.Time;
    public GameRandom Random => Node.World.Random;
    public bool IsDestroyed { get; private set; }
    public bool IsAwake { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_node == null || !_node.ActiveInHierarchy || IsDestroyed) return;
            if (value) HandleEnable(); else HandleDisable();
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _node != null && _node.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }

    internal void RunUpdate() => Update();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunLateUpdate() => LateUpdate();
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void Attach(Node node)
    {
        if (_node != null) throw new InvalidOperationException("A component belongs to one node.");
        _node = node;
    }

    internal void HandleAwake()
    {
        IsAwake = true;
        Awake();
    }

    internal void HandleEnable()
    {
        World.Register(this);
        OnEnable();
    }

    internal void HandleDisable()
    {
        World.Unregister(this);
        OnDisable();
    }

    internal void HandleStart()
    {
        Started = true;
        Start();
    }

    internal void HandleDestroy()
    {
        if (IsDestroyed) return;
        StopAllSequences();
        if (IsActiveAndEnabled) HandleDisable();
        IsDestroyed = true;
        OnDestroy();
        _node?.RemoveComponent(this);
    }

    // ----- timed sequences -------------------------------------------------------------------

    /// <summary>
    /// Runs an iterator as a timed sequence: it runs at once up to its first yield, then resumes as its
    /// waits allow (see <see cref="Wait"/>; null waits one frame). It stops when the node becomes inactive.
    /// </summary>
    public Sequence StartSequence(IEnumerator routine)
    {
        var seq = new Sequence(this, routine);
        if (IsDestroyed || !Node.ActiveInHierarchy)
        {
            // Like a coroutine on a hidden object: refused, and said so, but nothing breaks.
            Diagnostics.Log.Warning($"Sequence not started: '{Node.Name}' is inactive.");
            seq.Stop();
            return seq;
        }
        Sequences.Add(seq);
        World.Scheduler.Add(seq);
        return seq;
    }

    public void StopSequence(Sequence? sequence)
    {
        if (sequence == null || sequence.Owner != this) return;
        sequence.Stop();
    }

    public void StopAllSequences()
    {
        for (int i = Sequences.Count - 1; i >= 0; i--) Sequences[i].Stop();
        Sequences.Clear();
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time, unless the node becomes inactive first.</summary>
    public Sequence Invoke(Action action, float seconds) => StartSequence(DelayedCall(action, seconds));

    private static IEnumerator DelayedCall(Action action, float seconds)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    internal void OnSequenceFinished(Sequence s) => Sequences.Remove(s);
}
