/*
 * Builds the two controllers that turn a customer's triggers and mood number into animations on
 * its SkeletonView. Each state's OnEnter acts on that controller's own track, so the legs can walk
 * while the body reacts. CustomerClass drives both by trigger and parameter name, so a name
 * changed here must change there too.
 */
using Vulem.Engine.Animation;
using Vulem.Engine.Skeleton;

namespace Vulem.Game.Kitchen.Customers;

/// <summary>
/// The two state machines of a customer: the body (idle by mood, happy, angry, a short angry shake)
/// and the legs (walking or standing), each playing the model's animations on its own track.
/// </summary>
public static class CustomerAnimator
{
    public const int BodyTrack = 0;
    public const int WalkTrack = 1;

    private static readonly string[] IdleByMood = { "idle", "idle_happy", "idle_impatient" };

    public static AnimatorController Body(SkeletonView view)
    {
        var ctrl = new AnimatorController("Idle1");
        for (int mood = 0; mood < 3; mood++)
        {
            string name = IdleByMood[mood];
            // Mood 1 reuses the start state Idle1, which the controller was constructed with; only
            // moods 0 and 2 add a state.
            var state = mood == 1 ? ctrl.GetState("Idle1") : ctrl.AddState("Idle" + mood);
            state.OnEnter = () => view.SetAnimation(BodyTrack, name, loop: true);
        }
        var happy = ctrl.AddState("Happy", new AnimationClip("happy", 0.8f));
        happy.OnEnter = () => view.SetAnimation(BodyTrack, "happy", loop: false);
        var angry = ctrl.AddState("Angry");
        angry.OnEnter = () => view.SetAnimation(BodyTrack, "angry", loop: true);
        var once = ctrl.AddState("AngryOnce", new AnimationClip("angry_once", 0.6f));
        once.OnEnter = () => view.SetAnimation(BodyTrack, "angry_once", loop: false);

        ctrl.AnyState("Happy", Condition.Trigger("IsHappy"))
            .AnyState("Angry", Condition.Trigger("IsAngry"))
            .AnyState("AngryOnce", Condition.Trigger("IsAngryOnce"))
            .AnyState("Idle1", Condition.Trigger("IsIdle"));
        // Happy and AngryOnce have clip lengths, so they fall back to the idle of the current mood
        // when the clip ends. Angry has none and loops until a trigger ends it.
        foreach (var from in new[] { "Happy", "AngryOnce" })
            for (int mood = 0; mood < 3; mood++)
                ctrl.TransitionAfterClip(from, "Idle" + mood, Condition.IntEquals("mood", mood));
        for (int a = 0; a < 3; a++)
            for (int b = 0; b < 3; b++)
                if (a != b) ctrl.Transition("Idle" + a, "Idle" + b, Condition.IntEquals("mood", b));
        return ctrl;
    }

    public static AnimatorController Movement(SkeletonView view)
    {
        var ctrl = new AnimatorController("Idle");
        // Standing has no animation of its own: clearing the walk track leaves the body track
        // alone to pose the model.
        ctrl.GetState("Idle").OnEnter = () => view.ClearTrack(WalkTrack);
        ctrl.AddState("Walk").OnEnter = () => view.SetAnimation(WalkTrack, "walk", loop: true);
        ctrl.AnyState("Walk", Condition.Trigger("IsWalk")).AnyState("Idle", Condition.Trigger("IsIdle"));
        return ctrl;
    }
}
