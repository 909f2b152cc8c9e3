/*
 * Exercises tweens by making nodes in a bare World, starting a tween on each and stepping the
 * world by hand. The steps are a fixed sixtieth of a second, so results do not depend on the real
 * clock. Run is the common driver: a test sets up its tween, runs part of its duration, changes
 * something, then runs past the end and reads the node and the completion flags. The easing curves
 * are checked apart from this, straight through Easing.Evaluate.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Tweening;

namespace Vulem.Tests.Engine;

public sealed class TweenTests
{
    private static void Run(World w, float seconds)
    {
        // Rounds to the nearest whole frame: 0.25 seconds is 15 steps, 0.5 is 30.
        int frames = (int)Math.Round(seconds * 60);
        for (int i = 0; i < frames; i++) w.Step(1f / 60f, default);
    }

    /// <summary>
    /// OutQuad at 0.5 is 1 - 0.5² = 0.75, and OutExpo there is 1 - 2^-5 = 0.96875. OutExpo at 1 has
    /// to be exactly 1, though the bare formula 1 - 2^-10 gives only 0.9990.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.OutQuad, 0f, 0f)]
    [InlineData(Ease.OutExpo, 1f, 1f)]
    public void Eases_take_their_textbook_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void A_move_starts_from_where_the_node_is_when_it_first_runs_and_completes_once()
    {
        var w = new World();
        var n = w.CreateNode("coin");
        int completed = 0;
        var t = n.MoveTo(new Vector2(100, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        n.LocalPosition = new Vector2(50, 0); // moved after the tween was made, before it ran
        Run(w, 0.5f);
        // Halfway from 50 to 100 is 75; a start captured when the tween was made would give 50.
        Assert.Equal(75f, n.Position.X, 1);
        // Runs to 1.5 seconds for a one-second tween, so an overshoot or a second completion would
        // show.
        Run(w, 1f);
        Assert.Equal(new Vector2(100, 0), n.Position);
        Assert.Equal(1, completed);
        Assert.False(t.IsAlive);
    }

    [Fact]
    public void Killing_stops_without_completion_unless_asked_to_complete()
    {
        var w = new World();
        var a = w.CreateNode("a");
        var b = w.CreateNode("b");
        bool aDone = false, bDone = false;
        var ta = a.ScaleTo(2f, 1f).OnComplete(() => aDone = true);
        var tb = b.ScaleTo(2f, 1f).OnComplete(() => bDone = true);
        Run(w, 0.25f);
        ta.Kill();
        tb.Kill(complete: true);
        Run(w, 1f);
        Assert.False(aDone);
        Assert.True(a.LocalScale.X is > 1f and < 2f);
        Assert.True(bDone);
        Assert.Equal(new Vector2(2f), b.LocalScale);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_but_not_unscaled_ones()
    {
        var w = new World();
        var scaled = w.CreateNode("s");
        var unscaled = w.CreateNode("u");
        scaled.MoveTo(new Vector2(10, 0), 0.5f);
        unscaled.MoveTo(new Vector2(10, 0), 0.5f).SetUnscaled();
        w.Time.TimeScale = 0f;
        Run(w, 1f);
        Assert.Equal(0f, scaled.Position.X);
        Assert.Equal(10f, unscaled.Position.X);
    }

    [Fact]
    public void A_node_becoming_inactive_takes_its_tweens_with_it()
    {
        var w = new World();
        var customer = w.CreateNode("customer");
        bool arrived = false;
        customer.MoveTo(new Vector2(300, 0), 4f).OnComplete(() => arrived = true);
        Run(w, 1f);
        customer.SetActive(false);
        customer.SetActive(true);
        // Six seconds in all exceed the four the move needs, so a tween merely paused by the
        // deactivation would resume and arrive.
        Run(w, 5f);
        Assert.False(arrived);
        Assert.True(customer.Position.X < 300f);
    }
}
