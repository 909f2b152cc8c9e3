using Vulem.Game.Bot;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Hosting;
using Vulem.Game.Kitchen.Stage;

namespace Vulem.ScreenTour;

/// <summary>
/// The road around a stage: its confirmation, the out-of-energy popup and the reward notice, the
/// rating prompt, a won result counting up and settled, its "how it went" view, and a lost result
/// with the extra-time offer and its own view, and the sale promotion after a win.
/// </summary>
internal static class ResultTour
{
    public static void Visit(Action<int?, int> boot, Func<GameHost> host, Action<string> shot)
    {
        boot(null, 5);
        var h = host();
        h.StepFrames(2);
        var layout = h.Game.Layout;
        StageManager.Instance!._curStage = 7;
        layout.Progress._stageSaveDataList[6]._starCount = 2;
        GameController.Instance!.ChangeScene(GAME_SCENE.STAGE_CONFIRM);
        h.StepSeconds(1);
        shot("90_stage_confirm");
        while (layout.Lives.Manager.ConsumeLife()) { }
        h.Click(layout.StageConfirm.Start.Node);
        h.StepFrames(5);
        shot("91_out_of_energy");
        GameDataManager.UpdateDiamond(12, false);
        h.StepFrames(2);
        shot("91_out_of_energy_able_to_buy");
        h.Click(layout.OutOfEnergy.Buy.Node);
        h.StepSeconds(0.8f);
        shot("92_reward");
        h.Click(layout.Reward.Ok.Node);
        GameController.Instance!.ChangeScene(GAME_SCENE.REVIEW);
        h.StepSeconds(0.5f);
        shot("93_review");

        boot(4, 6);
        h = host();
        h.Bot = new KitchenBot(h.Game.Layout, 6);
        h.StepUntil(() => h.Scene == GAME_SCENE.RESULT, 400);
        h.Bot = null;
        h.StepSeconds(1.6f);
        shot("94_result_counting");
        h.StepUntil(() => h.Game.Layout.Result.IsFinished, 10);
        h.StepSeconds(1.2f);
        shot("95_result_won");
        h.Click(h.Game.Layout.GameResult.Details.Node);
        h.StepFrames(3);
        shot("96_how_it_went");

        boot(30, 7);
        h = host();
        // A slow hand: some customers lose patience, the coins of others wait on the counter.
        h.Bot = new KitchenBot(h.Game.Layout, 7) { Thinking = (80, 160) };
        h.StepSeconds(40);
        StageManager.Instance!._time = 0.1f;
        h.StepUntil(() => h.Scene == GAME_SCENE.RESULT, 60);
        h.Bot = null;
        h.StepUntil(() => h.Game.Layout.Result.IsFinished, 10);
        h.StepSeconds(0.6f);
        shot("97_extra_time");
        // Short of diamonds: the diamond shop, and back to the offer.
        GameDataManager.UpdateDiamond(-(float)GameDataManager.GetTotalDiamondCollected(), false);
        h.Click(h.Game.Layout.ExtraTimeOffer.Buy.Node);
        h.StepSeconds(0.6f);
        shot("97_extra_time_diamond_shop");
        h.PressBack();
        h.StepFrames(3);
        shot("97_extra_time_again");
        h.PressBack();
        h.StepSeconds(1);
        shot("98_result_lost");
        h.Click(h.Game.Layout.GameResult.Details.Node);
        h.StepFrames(3);
        shot("99_how_it_went_lost");

        // A closed stall finished at once: the customers still at the counter are told as not served.
        boot(30, 9);
        h = host();
        h.Bot = new KitchenBot(h.Game.Layout, 9) { Thinking = (80, 160) };
        h.StepSeconds(30);
        h.Bot = null;
        StageManager.Instance!._time = 0.05f;
        h.StepFrames(3);
        if (StageManager._storeClose && h.Scene == GAME_SCENE.INGAME) h.Click(h.Game.Layout.Hud.FinishNow.Node);
        h.StepUntil(() => h.Game.Layout.Result.IsFinished, 10);
        if (h.Game.Layout.ExtraTimeOffer.No.Node.ActiveInHierarchy) h.Click(h.Game.Layout.ExtraTimeOffer.No.Node);
        h.StepSeconds(1);
        h.Click(h.Game.Layout.GameResult.Details.Node);
        h.StepFrames(3);
        shot("99_how_it_went_finished_now");

        // The sale promotion, offered once over the next stage's confirmation after more than 20 stages open.
        boot(25, 8);
        h = host();
        for (int i = 0; i < 25; i++) h.Game.Layout.Progress._stageSaveDataList[i]._isUnlocked = true;
        WinAndGoOn(h);
        h.StepSeconds(0.6f);
        shot("99_sale_promo_after_a_win");

        // The story after a won stage of the second episode: the conversation over the list, the
        // reader's clicks on where START will be, and the confirmation once the screen has gone.
        boot(101, 10);
        h = host();
        WinAndGoOn(h);
        h.StepSeconds(1.5f);
        shot("99_story_after_a_win");
        var start = GameHost.CenterOf(h.Game.Layout.StageConfirm.Start.Node);
        while (Vulem.Game.Story.Dialog.UIDialogManager.DialogActive)
        {
            h.Tap(start);
            h.StepSeconds(0.3f);
        }
        h.StepSeconds(0.3f);
        h.Tap(start);
        shot("99_story_faded_confirmation_settling");
        h.StepSeconds(1f);
        shot("99_story_then_the_confirmation");
    }

    /// <summary>
    /// Wins the running stage at its pass mark with nobody left to come, and presses NEXT on the result.
    /// The how-to-play card that an episode's first stage opens on its first frame is put away first:
    /// it stops the clock.
    /// </summary>
    private static void WinAndGoOn(GameHost h)
    {
        h.StepFrames(2);
        if (GameController.CurPopupDialog == POPUP_DIALOG.CREDITS) h.PressBack();
        h.Game.Layout.Kitchen.Customers._maxWave = 0;
        h.StepSeconds(0.6f);
        EventManager.AddCoinMethod(StageManager.Instance!._goals[0]);
        StageManager.Instance._time = 0.05f;
        h.StepUntil(() => h.Game.Layout.Result.IsFinished, 20);
        h.StepSeconds(0.5f);
        h.Click(h.Game.Layout.GameResult.Next.Node);
    }
}
