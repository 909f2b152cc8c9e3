using Vulem.Game.Cloud;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Hosting;

namespace Vulem.ScreenTour;

/// <summary>
/// The places of the cloud copy, the game services and the shop: the currency shop and its test
/// purchase, the cloud panels, the daily rewards, the achievements and the leaderboard, help and its credits, and the
/// frame-rate label. (The first-run disclaimer shows in a real first start of the program.)
/// </summary>
internal static class CloudTour
{
    public static void Visit(Action<int?, int> boot, Func<GameHost> host, Action<string> shot)
    {
        boot(null, 4);
        var h = host();
        var services = h.Game.Layout.Services;
        h.StepSeconds(2); // signed in
        GameController.Instance!.ChangeScene(GAME_SCENE.STAGE_SELECTION); // the cloud load
        h.StepSeconds(0.4f);
        shot("30_cloud_loading");
        h.StepSeconds(1.5f);

        GameController.Instance.ChangePopUpDialog(POPUP_DIALOG.SHOP_IAP);
        h.StepSeconds(0.6f);
        shot("31_shop_iap_offers");
        h.Click(services.ShopIap.ShopTab.Node);
        h.StepFrames(5);
        shot("32_shop_iap_diamonds");
        h.Click(services.ShopIap.PackButtons["com.quendalstudio.vulemrush3.paketberlian2"].Node);
        h.StepFrames(5);
        shot("33_test_purchase");
        h.Click(services.PurchaseConfirm.Confirm.Node);
        h.StepSeconds(0.45f);
        shot("34_cloud_saving");
        h.StepSeconds(0.3f);
        shot("35_cloud_saved");
        // A pack bought from the upgrade shop: one purchase notice with both currencies, over the shop.
        h.Click(h.Game.Layout.Reward.Ok.Node);
        GameController.Instance.ChangeScene(GAME_SCENE.SHOP);
        h.StepSeconds(0.5f);
        GameController.Instance.ChangePopUpDialog(POPUP_DIALOG.SHOP_IAP);
        h.StepSeconds(0.6f);
        h.Click(services.ShopIap.PackButtons["com.quendalstudio.vulemrush3.starterkit"].Node);
        h.StepFrames(5);
        h.Click(services.PurchaseConfirm.Confirm.Node);
        h.StepSeconds(1.2f);
        shot("35_pack_purchased_over_the_shop");
        h.Click(h.Game.Layout.Reward.Ok.Node);
        GameController.Instance.ChangeScene(GAME_SCENE.STAGE_SELECTION);
        h.StepSeconds(0.5f);
        h.StepSeconds(2);

        GameController.Instance.ChangePopUpDialog(POPUP_DIALOG.DAILY_REWARDS);
        h.StepFrames(5);
        shot("36_daily_rewards");
        h.Click(services.DailyRewards.Claim.Node);
        h.StepSeconds(0.4f);
        shot("37_daily_reward_claimed");
        GameController.Instance.ChangePopUpDialog(POPUP_DIALOG.HIDE);
        GameController.Instance.ChangeScene(GAME_SCENE.TITLE_SCREEN);
        h.StepSeconds(1.5f);

        GameDataManager.Instance!._porridgeServe = 160;
        GooglePlayServiceController.Instance!.CheckAchievement();
        h.StepSeconds(1);
        shot("38_title_with_services");
        h.Click(services.Achievements.Node);
        h.StepFrames(5);
        shot("39_achievements");
        h.PressBack();
        h.StepFrames(3);
        var row = GameContentManager.Instance!._achievementDataItems[0];
        row._progress = 12500;
        GameDataManager.Instance.SaveAchievementProgress(0);
        h.Click(services.Leaderboard.Node);
        h.StepSeconds(1);
        shot("40_leaderboard");
        h.PressBack();
        h.StepFrames(3);
        h.Click(services.Help.Node);
        h.StepFrames(5);
        shot("41_help");
        h.Click(services.SupportPanel.Credits.Node);
        h.StepFrames(5);
        shot("41_help_credits");
        h.PressBack(); // the credits close, the help card stays
        h.StepFrames(3);
        h.PressBack();
        GameController.Instance.ChangePopUpDialog(POPUP_DIALOG.MENU_SETTINGS);
        h.StepFrames(5);
        shot("43_settings_with_help");
        GameController.Instance.ChangePopUpDialog(POPUP_DIALOG.HIDE);

        boot(6, 4);
        h = host();
        h.Game.Layout.Services.Misc.isFPS = true;
        h.Game.Layout.Services.FrameRate.Node.SetActive(true);
        h.StepSeconds(2);
        shot("42_frame_rate");
    }
}
