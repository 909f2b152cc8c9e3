using Vulem.Engine.Animation;
using Vulem.Engine.Core;
using Vulem.Engine.Skeleton;

namespace Vulem.Tests.Engine;

public sealed class AnimationTests
{
    private static void Run(World w, float seconds)
    {
        // Rounded because a float product can land just under the whole number, and a bare cast
        // would then drop a frame; 1.2 s comes to 72 frames.
        for (int i = 0; i < (int)Math.Round(seconds * 60); i++) w.Step(1f / 60f, default);
    }

    [Fact]
    public void Triggers_bools_and_ints_move_the_state_machine_and_a_trigger_is_used_up()
    {
        var w = new World();
        var ctrl = new AnimatorController("Idle")
            .AnyState("Happy", Condition.Trigger("IsHappy"))
            .Transition("Idle", "Grumpy", Condition.IntEquals("mood", 2))
            .Transition("Grumpy", "Idle", Condition.IntLess("mood", 2));
        ctrl.AddState("Happy", new AnimationClip("happy", 0.5f));
        // Grumpy has no clip, so only the mood falling below 2 leads back to Idle.
        ctrl.AddState("Grumpy");
        ctrl.TransitionAfterClip("Happy", "Idle");
        var anim = w.CreateNode("body").AddComponent<Animator>();
        anim.Controller = ctrl;

        anim.SetInteger("mood", 2);
        Run(w, 0.1f);
        Assert.Equal("Grumpy", anim.CurrentState);
        anim.SetTrigger("IsHappy");
        Run(w, 0.1f);
        Assert.Equal("Happy", anim.CurrentState);
        Assert.False(anim.IsTriggerSet("IsHappy"));
        // The 0.5 s clip has already had up to 0.1 s, so 0.6 s more ends it and leaves frames for
        // the step from Idle to Grumpy.
        Run(w, 0.6f);
        Assert.Equal("Grumpy", anim.CurrentState); // back to idle after the clip, then the mood holds
        anim.SetInteger("mood", 0);
        Run(w, 0.1f);
        Assert.Equal("Idle", anim.CurrentState);
    }

    [Fact]
    public void Clip_events_fire_once_each_at_their_moments_and_every_loop_for_looping_clips()
    {
        var w = new World();
        var fired = new List<string>();
        // Events at 0 and 1 sit on the clip's two ends, where one is easily missed or fired twice.
        var show = new AnimationClip("show", 1f).At(0f, () => fired.Add("start")).At(0.5f, () => fired.Add("star1")).At(1f, () => fired.Add("end"));
        var pulse = new AnimationClip("pulse", 0.25f, loop: true).At(0.1f, () => fired.Add("beat"));
        var ctrl = new AnimatorController("Hidden").AnyState("Show", Condition.Trigger("PlayShow")).AnyState("Pulse", Condition.Trigger("Pulse"));
        ctrl.AddState("Show", show);
        ctrl.AddState("Pulse", pulse);
        var anim = w.CreateNode("panel").AddComponent<Animator>();
        anim.Controller = ctrl;

        anim.SetTrigger("PlayShow");
        // Twice the clip's length, so that an event repeated after the end would show in the list.
        Run(w, 2f);
        Assert.Equal(new[] { "start", "star1", "end" }, fired);
        fired.Clear();
        anim.SetTrigger("Pulse");
        Run(w, 1f);
        // Beats fall at 0.1, 0.35, 0.6 and 0.85 s; the fifth, at 1.1 s, lies past the run.
        Assert.Equal(4, fired.Count(f => f == "beat"));
    }

    private sealed class StickModel : SkeletonData
    {
        public StickModel() : base("stick") { }
        public override IReadOnlyCollection<string> SkinNames => new[] { "Emak", "Ojol" };
        public string? AppliedSkin;
        public override void Build(SkeletonView view) => view.AddPart("head");
        public override void ApplySkin(SkeletonView view, string skin) => AppliedSkin = skin;
        /// <summary>
        /// An unknown name gives null, which the test's last assertion relies on to see
        /// SetAnimation return null.
        /// </summary>
        public override SkeletonAnimation? FindAnimation(string name) => name switch
        {
            "main_menu" => new SkeletonAnimation(name, 1f, (v, t) => v.Pose("head", new System.Numerics.Vector2(0, -10 * t))),
            "main_menu_idle" => new SkeletonAnimation(name, 0.5f, (v, t) => v.Pose("head", default, rotation: 5)),
            _ => null,
        };
    }

    [Fact]
    public void A_queued_animation_follows_the_first_after_its_delay_and_completions_are_announced()
    {
        var w = new World();
        var view = w.CreateNode("title").AddComponent<SkeletonView>();
        var model = new StickModel();
        view.Data = model;
        view.SetSkin("Ojol");
        var completions = new List<string>();
        view.Complete += e => completions.Add(e.Name);

        view.SetAnimation(0, "main_menu", loop: false);
        // The first animation ends at 1 s and the delay adds 0.5 s, so the change is due at 1.5 s:
        // after the check at 1.2 s and before the one at 1.7 s.
        view.AddAnimation(0, "main_menu_idle", loop: true, delay: 0.5f);
        Run(w, 1.2f);
        Assert.Equal("main_menu", view.GetCurrent(0)?.Name);
        Assert.Equal(-10f, view.PartNode("head").LocalPosition.Y, 3); // holds the last pose while it waits
        Run(w, 0.5f);
        Assert.Equal("main_menu_idle", view.GetCurrent(0)?.Name);
        Run(w, 1f);
        Assert.Equal("main_menu", completions[0]);
        // A lower bound, as the 0.5 s loop completes again and again during the last second.
        Assert.True(completions.Count(c => c == "main_menu_idle") >= 1);
        Assert.Equal("Ojol", model.AppliedSkin);
        Assert.Null(view.SetAnimation(0, "no_such_animation", loop: false));
    }
}
