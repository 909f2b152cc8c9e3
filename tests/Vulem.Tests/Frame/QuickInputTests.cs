/*
 * Plays stage 2 in a KitchenBench and sends taps and keys through the host, reading the scene
 * after each. Each test lets two seconds of play pass before the first input.
 */
using Vulem.Engine.Input;
using Vulem.Game.Frame;
using Vulem.Game.Hosting;
using Vulem.Tests.Kitchen;
using Vulem.Tests.Support;

namespace Vulem.Tests.Frame;

/// <summary>A click or a key press that goes down and up between two frames still reaches the game.</summary>
[Collection(GameCollection.Name)]
public sealed class QuickInputTests
{
    [Fact]
    public void A_tap_on_the_pause_button_inside_one_frame_pauses_and_a_second_one_on_resume_goes_on()
    {
        using var k = new KitchenBench(2);
        k.Host.StepSeconds(2);
        var layout = k.Host.Game.Layout;
        k.Host.Tap(GameHost.CenterOf(layout.Hud.PauseButton.Node));
        Assert.Equal(GAME_SCENE.PAUSE, k.Host.Scene);
        // Separates the two taps, so the second is a new press, made on the pause screen.
        k.Host.StepFrames(20);
        k.Host.Tap(GameHost.CenterOf(layout.Pause.Resume.Node));
        Assert.Equal(GAME_SCENE.INGAME, k.Host.Scene);
    }

    [Fact]
    public void A_quick_escape_pauses_the_stage_and_its_key_is_seen_for_that_frame_only()
    {
        using var k = new KitchenBench(2);
        k.Host.StepSeconds(2);
        k.Host.PressKey(Key.Escape);
        // Read before any further step, while the frame of the press is still current; one frame
        // later the same question must give false.
        Assert.True(k.Host.World.Keys.WentDown(Key.Escape));
        Assert.Equal(GAME_SCENE.PAUSE, k.Host.Scene);
        k.Host.StepFrame();
        Assert.False(k.Host.World.Keys.WentDown(Key.Escape));
    }
}
