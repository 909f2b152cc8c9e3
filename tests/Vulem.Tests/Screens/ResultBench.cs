using Vulem.Game.Frame;
using Vulem.Game.Layout;
using Vulem.Game.Screens.GameResult;
using Vulem.Game.Story.Dialog;
using Vulem.Tests.Kitchen;

namespace Vulem.Tests.Screens;

/// <summary>Runs that end with a chosen number of coins, for the result screen's tests.</summary>
internal static class ResultBench
{
    public static GameLayout Layout(this KitchenBench k) => k.Host.Game.Layout;
    public static UIGameResult Result(this KitchenBench k) => k.Layout().Result;

    /// <summary>
    /// Earns the coins as the counter would, a coin per star goal passed (a coin lights at most one
    /// star), then lets the time run out with nobody at the counter: the result opens.
    /// </summary>
    public static void EndRun(this KitchenBench k, float coins, int stars = -1)
    {
        var goals = k.Stage._goals;
        float earned = 0;
        for (int s = 0; s < 3 && earned < coins; s++)
        {
            float step = Math.Min(coins, goals[s]) - earned;
            if (step <= 0) continue;
            EventManager.AddCoinMethod(step);
            earned += step;
        }
        if (coins > earned) EventManager.AddCoinMethod(coins - earned);
        if (stars >= 0) Assert.Equal(stars, k.Stage._starCollect);
        k.Stage._time = 0.1f;
        Assert.True(k.Host.StepUntil(() => k.Host.Scene == GAME_SCENE.RESULT, 5), "the run did not end");
    }

    /// <summary>Skips the story's conversation with the back key, when one plays (after a win that leads into one).</summary>
    public static void SkipConversation(this KitchenBench k)
    {
        if (!UIDialogManager.DialogActive) return;
        k.Host.PressBack();
        Assert.False(UIDialogManager.DialogActive);
        // What follows opens as the screen has faded, and takes clicks once it has settled.
        Assert.True(k.Host.StepUntil(() => !UIDialogManager.Instances!.IsSettling, UIDialogManager.FadeSeconds + UIDialogManager.SettleSeconds + 0.2f));
    }

    /// <summary>Steps until the count-up has ended and the buttons are shown.</summary>
    public static void WaitForButtons(this KitchenBench k)
    {
        Assert.True(k.Host.StepUntil(() => k.Result().IsFinished, 5), "the count-up did not end");
        k.Host.StepFrame();
    }
}
