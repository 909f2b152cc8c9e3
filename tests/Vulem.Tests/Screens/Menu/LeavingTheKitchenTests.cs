/*
 * Checks that a stage left from the pause does not leave its standstill behind: the time scale is
 * back at 1, and walkers and coins are gone or moving. The tests start from InStage and click the
 * pause button, which sets the scale to 0, then take different ways out: the leave question, the
 * home button or a direct scene change. The first test looks at the same kitchen nodes before and
 * after the next stage starts, so leftovers would be found there.
 */
using Vulem.Engine.Core;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Customers;
using Vulem.Game.Kitchen.Serving;
using Vulem.Game.Kitchen.Stage;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens.Menu;

/// <summary>What is left of a stage when the player leaves it: a running clock, and nothing frozen in the kitchen.</summary>
[Collection(GameCollection.Name)]
public sealed class LeavingTheKitchenTests
{
    private static TestGame InStage()
    {
        var g = new TestGame(5, o => o with { StartStage = 2 });
        g.Host.StepFrame();
        return g;
    }

    /// <summary>
    /// The checks on the way confirm that the clock really stood still before the leave, without
    /// which the tests would prove nothing.
    /// </summary>
    private static void PauseAndLeave(TestGame g)
    {
        var layout = g.Host.Game.Layout;
        g.Host.Click(layout.Hud.PauseButton.Node);
        Assert.Equal(GAME_SCENE.PAUSE, g.Host.Scene);
        Assert.Equal(0, g.Host.World.Time.TimeScale);
        g.Host.Click(layout.Pause.Leave.Node);
        g.Host.Click(layout.LeaveStage.Yes.Node);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, g.Host.Scene);
    }

    /// <summary>
    /// Looks at direct children only and is evaluated anew at each use, so a caller who wants a
    /// snapshot must copy the result.
    /// </summary>
    private static IEnumerable<Node> Moving(Node container) =>
        container.Children.Where(c => c.GetComponent<PedestrianClass>() != null || c.GetComponent<CoinClass>() != null || c.GetComponent<CoinTextClass>() != null);

    [Fact]
    public void A_leave_from_the_pause_leaves_no_frozen_walker_or_coin_in_the_next_stage()
    {
        using var g = InStage();
        var kitchen = g.Host.Game.Layout.Kitchen;
        var pavement = kitchen.Customers._pedestrianContainer;
        Assert.True(g.Host.StepUntil(() => Moving(pavement).Any(), 12), "no passer-by came");
        var slot = kitchen.Slots[0];
        // Spawned directly, without serving anyone; 0.3 seconds later some must still be under
        // way, or finding none after the leave would mean nothing.
        kitchen.Customers.SpawnCoinSatter(slot._coinSpawnPos, 60);
        kitchen.Customers.SpawnCoinText(slot._coinSpawnPos, 60, isTips: false);
        g.Host.StepSeconds(0.3f);
        Assert.NotEmpty(Moving(slot._coinSpawnPos));

        // Copied before the leave, as a lazy query would list the next stage's nodes instead.
        var frozen = Moving(pavement).Concat(Moving(slot._coinSpawnPos)).ToHashSet();
        PauseAndLeave(g);
        Assert.Equal(1, g.Host.World.Time.TimeScale);
        StageManager.Instance!.StartStage();
        g.Host.StepFrame();

        Assert.True(kitchen.Panel.ActiveInHierarchy);
        Assert.Empty(Moving(slot._coinSpawnPos));
        // Whoever is on the pavement now walks: nobody stands where the last stage left them.
        var seen = Moving(pavement).ToDictionary(n => n, n => n.Position);
        // An old node may still hang there if it is inactive; only a visible one counts as left
        // over.
        Assert.DoesNotContain(seen.Keys, n => frozen.Contains(n) && n.ActiveInHierarchy);
        g.Host.StepSeconds(0.3f);
        foreach (var (walker, at) in seen)
            if (walker.ActiveInHierarchy && walker.Parent == pavement) Assert.NotEqual(at, walker.Position);
    }

    [Fact]
    public void Home_from_the_pause_runs_the_clock_again_in_the_menus()
    {
        using var g = InStage();
        var layout = g.Host.Game.Layout;
        g.Host.Click(layout.Hud.PauseButton.Node);
        Assert.Equal(0, g.Host.World.Time.TimeScale);
        // Home asks through the Confirm panel and not through LeaveStage, so it is a separate way
        // back to a running clock.
        g.Host.Click(layout.Pause.Home.Node);
        g.Host.Click(layout.MenuPanels.Confirm.Yes.Node);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, g.Host.Scene);
        Assert.Equal(1, g.Host.World.Time.TimeScale);
    }

    [Fact]
    public void Any_menu_scene_runs_the_clock_however_the_pause_was_left()
    {
        using var g = InStage();
        g.Host.Click(g.Host.Game.Layout.Hud.PauseButton.Node);
        Assert.Equal(0, g.Host.World.Time.TimeScale);
        // A way out of the pause that forgets the clock, as the leave button of the rules does.
        GameController.Instance!.ChangeScene(GAME_SCENE.TITLE_SCREEN);
        // No frame is stepped in between, so the scene change itself must have set the scale.
        Assert.Equal(1, g.Host.World.Time.TimeScale);
    }
}
