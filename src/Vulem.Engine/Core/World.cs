using System.Reflection;
using Vulem.Engine.Graphics;
using Vulem.Engine.Input;
using Vulem.Engine.Timing;
using Vulem.Engine.Tweening;
using Vulem.Engine.UI;

namespace Vulem.Engine.Core;

/// <summary>
/// One scene with its clocks, and the frame function that drives it. A frame runs, in this order:
/// input (pointer events), Start of newly enabled components, fixed steps from an accumulator, Start
/// of components enabled since, timed sequences, tweens, updates, late updates, end-of-frame sequences. Drawing is separate
/// (<see cref="Render"/>) and skipped by the headless host.
/// </summary>
public sealed class World
{
    private readonly ComponentList _updates = new();
    private readonly ComponentList _fixedUpdates = new();
    private readonly ComponentList _lateUpdates = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private double _fixedAccumulator;
    private static readonly Dictionary<Type, (bool Update, bool Fixed, bool Late)> OverrideCache = new();

    public const int MaxFixedStepsPerFrame = 8;

    private readonly int _seed;
    private readonly Dictionary<string, GameRandom> _streams = new(StringComparer.Ordinal);

    public World(int seed = 0)
    {
        Root = new Node(this, "Root", isRoot: true);
        _seed = seed;
        Random = new GameRandom(seed);
        Scheduler = new Scheduler(this);
        Tweens = new TweenRunner();
        Pointer = new PointerDispatcher(this);
    }

    public Node Root { get; }
    public GameTime Time { get; } = new();
    public GameRandom Random { get; }

    /// <summary>
    /// A stream of draws of its own, for one kind of thing that must not take draws from the others
    /// (the passers-by, the way coins scatter): seeded from the world's seed and the stream's name, so
    /// a seed still decides everything, while how often such a thing happens (which depends on the
    /// frame times of a window) cannot change what the customers and their orders are.
    /// </summary>
    public GameRandom Stream(string name)
    {
        if (_streams.TryGetValue(name, out var stream)) return stream;
        // FNV-1a over the name: the same number in every process (string hash codes are not).
        uint hash = 2166136261;
        foreach (char ch in name) hash = (hash ^ ch) * 16777619;
        stream = new GameRandom(_seed ^ (int)hash);
        _streams.Add(name, stream);
        return stream;
    }
    public Scheduler Scheduler { get; }
    public TweenRunner Tweens { get; }
    public PointerDispatcher Pointer { get; }
    public KeyboardState Keys { get; } = new();
    public ITextMeasurer TextMeasurer { get; set; } = new EstimatedTextMeasurer();

    /// <summary>Makes a node as a top-level child of the root.</summary>
    public Node CreateNode(string name)
    {
        var node = new Node(this, name, isRoot: false);
        node.SetParent(Root);
        return node;
    }

    public Tween StartTween(Tween tween)
    {
        Tweens.Add(tween);
        return tween;
    }

    public void KillTweensOf(Node node) => Tweens.KillAllOf(node);

    // ----- the frame -------------------------------------------------------------------------

    public void Step(float unscaledDelta, in InputFrame input)
    {
        Time.BeginFrame(unscaledDelta);
        Keys.BeginFrame(input);
        Pointer.Process(input);
        // A component's Start comes before its first fixed step as well as its first update.
        RunPendingStarts();

        // Fixed steps follow the real clock: nothing here simulates physics, the fixed step is a
        // polling cadence (the back key) that must keep working while the game is paused.
        _fixedAccumulator += Time.UnscaledDeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= Time.FixedDeltaTime - 1e-9 && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Keys.BeginFixedStep();
            Time.InFixedStep = true;
            try { _fixedUpdates.Run(static c => c.RunFixedUpdate()); }
            finally
            {
                Time.InFixedStep = false;
                Keys.EndFixedStep();
            }
        }
        if (steps == MaxFixedStepsPerFrame) _fixedAccumulator = 0;

        RunPendingStarts();
        Scheduler.Tick(endOfFramePhase: false);
        Tweens.Tick(Time.DeltaTime, Time.UnscaledDeltaTime);
        _updates.Run(static c => c.RunUpdate());
        _lateUpdates.Run(static c => c.RunLateUpdate());
        Scheduler.Tick(endOfFramePhase: true);
    }

    /// <summary>Draws the active tree: parents before children, siblings in order.</summary>
    public void Render(IRenderer renderer)
    {
        RenderWalker.Draw(Root, renderer);
        renderer.EndFrame();
    }

    private void RunPendingStarts()
    {
        // Starting may enable more components; they start in the same frame, in a bounded number of rounds.
        for (int round = 0; round < 16 && _pendingStart.Count > 0; round++)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startBatch)
                if (!c.Started && c.IsActiveAndEnabled) c.HandleStart();
        }
    }

    internal void Register(Component c)
    {
        if (!c.Started) _pendingStart.Add(c);
        if (c.Registered) return;
        c.Registered = true;
        var o = Overrides(c.GetType());
        if (o.Update) _updates.Add(c);
        if (o.Fixed) _fixedUpdates.Add(c);
        if (o.Late) _lateUpdates.Add(c);
    }

    internal void Unregister(Component c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        _updates.Remove(c);
        _fixedUpdates.Remove(c);
        _lateUpdates.Remove(c);
    }

    private static (bool Update, bool Fixed, bool Late) Overrides(Type t)
    {
        lock (OverrideCache)
        {
            if (OverrideCache.TryGetValue(t, out var o)) return o;
            static bool Declared(Type t, string name) =>
                t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
            o = (Declared(t, "Update"), Declared(t, "FixedUpdate"), Declared(t, "LateUpdate"));
            OverrideCache[t] = o;
            return o;
        }
    }

    /// <summary>A list of components that is safe to change while it runs: a run sees the list as it was.</summary>
    private sealed class ComponentList
    {
        private readonly List<Component> _items = new();
        private readonly List<Component> _snapshot = new();
        private bool _dirty = true;

        public void Add(Component c) { _items.Add(c); _dirty = true; }
        public void Remove(Component c) { if (_items.Remove(c)) _dirty = true; }

        public void Run(Action<Component> call)
        {
            if (_dirty)
            {
                _snapshot.Clear();
                _snapshot.AddRange(_items);
                _dirty = false;
            }
            for (int i = 0; i < _snapshot.Count; i++)
            {
                var c = _snapshot[i];
                if (c.Registered && c.IsActiveAndEnabled) call(c);
            }
        }
    }
}
