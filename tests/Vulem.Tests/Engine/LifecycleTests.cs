/*
 * Checks the order and timing of component callbacks, sequences and fixed steps by stepping a
 * world with chosen frame lengths. Recorder logs each callback it receives, Ticker counts the
 * waits its sequence completes, and FixedProbe notes the back key in each fixed step. Frame
 * lengths matter: a fixed step takes 0.02 s, so an ordinary frame of 1/60 s may pass without one.
 */
using System.Collections;
using Vulem.Engine.Core;
using Vulem.Engine.Input;
using Vulem.Engine.Timing;

namespace Vulem.Tests.Engine;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected override void Update() => Calls.Add("Update");
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    private sealed class Ticker : Component
    {
        public int Ticks;
        public bool DelayedRan;

        /// <summary>
        /// Never ends by itself, and counts only after a wait is over, so Ticks is the number of
        /// whole intervals that have passed.
        /// </summary>
        public IEnumerator Count(float interval, bool unscaled = false)
        {
            while (true)
            {
                yield return unscaled ? Wait.UnscaledSeconds(interval) : Wait.Seconds(interval);
                Ticks++;
            }
        }
    }

    private static void Frame(World w, float dt = 1f / 60f) => w.Step(dt, default);

    [Fact]
    public void Callbacks_run_in_lifecycle_order_and_disable_before_destroy()
    {
        var w = new World();
        var rec = w.CreateNode("n").AddComponent<Recorder>();
        // Both calls have already happened when AddComponent returns, before any frame; Start
        // waits for the first step.
        Assert.Equal(new[] { "Awake", "OnEnable" }, rec.Calls);

        // Long enough for exactly one fixed step, which a frame of 1/60 s would not reach.
        Frame(w, 0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, rec.Calls);

        rec.Calls.Clear();
        rec.Node.Destroy();
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, rec.Calls);
        Frame(w);
        Assert.Equal(2, rec.Calls.Count);
    }

    [Fact]
    public void A_component_added_under_an_inactive_parent_wakes_but_is_enabled_and_started_only_when_shown()
    {
        var w = new World();
        var panel = w.CreateNode("panel");
        panel.SetActive(false);
        var rec = panel.CreateChild("child").AddComponent<Recorder>();
        Frame(w);
        Assert.Equal(new[] { "Awake" }, rec.Calls);

        panel.SetActive(true);
        Frame(w);
        // Fixed steps are filtered out because whether one falls in these frames depends on the
        // time carried over, not on the node being shown.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, rec.Calls.Where(c => c != "FixedUpdate"));
    }

    [Fact]
    public void Deactivating_a_node_stops_the_sequences_below_it_and_reactivating_does_not_replay_them()
    {
        var w = new World();
        var parent = w.CreateNode("parent");
        var t = parent.CreateChild("child").AddComponent<Ticker>();
        t.StartSequence(t.Count(0.5f));
        // Due at 1.5 s, so it is still pending when the parent is switched off after 1 s.
        t.Invoke(() => t.DelayedRan = true, 1.5f);

        for (int i = 0; i < 60; i++) Frame(w); // 1 s
        Assert.Equal(2, t.Ticks);

        parent.SetActive(false);
        for (int i = 0; i < 120; i++) Frame(w);
        parent.SetActive(true);
        // Two more seconds would bring both further ticks and the delayed call, had either
        // survived the time switched off.
        for (int i = 0; i < 120; i++) Frame(w);

        Assert.Equal(2, t.Ticks);
        Assert.False(t.DelayedRan);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_unscaled_ones()
    {
        var w = new World();
        var scaled = w.CreateNode("a").AddComponent<Ticker>();
        var unscaled = w.CreateNode("b").AddComponent<Ticker>();
        scaled.StartSequence(scaled.Count(0.25f));
        unscaled.StartSequence(unscaled.Count(0.25f, unscaled: true));

        w.Time.TimeScale = 0f;
        for (int i = 0; i < 60; i++) Frame(w);

        Assert.Equal(0, scaled.Ticks);
        // Sixty frames make one real second, which is four waits of 0.25 s.
        Assert.Equal(4, unscaled.Ticks);
        Assert.Equal(0, w.Time.Time);
    }

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once_and_a_null_yield_waits_exactly_one_frame()
    {
        var w = new World();
        var c = w.CreateNode("n").AddComponent<Ticker>();
        var log = new List<long>();
        IEnumerator Routine()
        {
            log.Add(w.Time.FrameCount);
            yield return null;
            log.Add(w.Time.FrameCount);
            yield return Wait.EndOfFrame;
            log.Add(w.Time.FrameCount);
        }
        c.StartSequence(Routine());
        // StartSequence runs the body up to its first yield before it returns, while the frame
        // count is still 0.
        Assert.Equal(new long[] { 0 }, log);
        Frame(w);
        // The null yield resumes in the next frame, and the wait for the end of the frame resumes
        // within that same one, so 1 is logged twice.
        Assert.Equal(new long[] { 0, 1, 1 }, log);
    }

    [Fact]
    public void Fixed_steps_follow_the_real_clock_and_catch_up_within_a_bound()
    {
        var w = new World();
        var rec = w.CreateNode("n").AddComponent<Recorder>();
        w.Time.TimeScale = 0f; // paused: the back key is still polled
        Frame(w, 0.1f);
        // Time scale is zero, yet 0.1 s of real time still gives 0.1 / 0.02 = 5 steps.
        Assert.Equal(5, rec.Calls.Count(c => c == "FixedUpdate"));
        rec.Calls.Clear();
        Frame(w, 5f);
        // Five seconds would be 250 steps; the limit keeps one long frame from running them all.
        Assert.Equal(World.MaxFixedStepsPerFrame, rec.Calls.Count(c => c == "FixedUpdate"));
    }

    [Fact]
    public void The_back_key_reaches_the_next_fixed_step_even_from_a_frame_without_one()
    {
        var w = new World();
        var seen = new List<bool>();
        var probe = w.CreateNode("n").AddComponent(new FixedProbe(seen));
        w.Step(0.01f, new InputFrame { BackKeyPressed = true }); // no fixed step yet
        w.Step(0.01f, default);
        // The first two frames add up to one step, which sees the press kept from the first. This
        // frame brings a second step, which must read false, so one press is reported once.
        w.Step(0.02f, default);
        Assert.Equal(new[] { true, false }, seen);
        Assert.NotNull(probe);
    }

    private sealed class FixedProbe : Component
    {
        private readonly List<bool> _seen;
        /// <summary>
        /// Keeps the test's own list, so the test reads the results without going through the
        /// component.
        /// </summary>
        public FixedProbe(List<bool> seen) => _seen = seen;
        protected override void FixedUpdate() => _seen.Add(World.Keys.BackKeyDownInFixedStep);
    }
}
