/*
 * Fills one player's progress and wallet, then walks the same route through shop, savings book,
 * settings and leave question once for each language in the strings table. Each pass ends on the
 * title screen with the popup hidden, so the next starts from the same place. The second episode's
 * shop follows once, in the table's first language.
 */
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Hosting;
using Vulem.Game.Localization;

namespace Vulem.ScreenTour;

/// <summary>
/// The shop's three tabs, the savings book's first and last pages, the settings and the leave
/// question, in both languages, with coins and diamonds in the wallet and some stages open.
/// </summary>
internal static class ShopTour
{
    public static void Visit(Action<int?, int> boot, Func<GameHost> host, Action<string> shot)
    {
        boot(null, 5);
        var h = host();
        h.StepFrames(2);
        var progress = GameDataManager.Instance!;
        for (int i = 0; i < 24; i++) progress._stageSaveDataList[i]._isUnlocked = true;
        // The call takes a change, not a total: a player holding 500 gets 2700 and ends at 3200,
        // whatever the save held before.
        GameDataManager.UpdateGold(3200 - GameDataManager.GetTotalGoldCollected());
        GameDataManager.UpdateDiamond(120 - GameDataManager.GetTotalDiamondCollected(), false);
        progress._ingrediendtUpgradeLevel[0] = 3;
        progress._toolsUpgradeLevel[0] = 10;
        var controller = GameController.Instance!;
        var panels = h.Game.Layout.MenuPanels;
        foreach (var language in StringsTable.Languages)
        {
            View_LocalizationSettings.Instance!.SetLanguage(language);
            // The tag keeps the passes apart on disk: a shot's name is its file name, so without
            // it the English pass would overwrite the other's pictures.
            string tag = language == "English" ? "_en" : "";
            controller.ChangeScene(GAME_SCENE.SHOP);
            h.StepFrames(3);
            shot("80_shop_ingredients" + tag);
            h.Click(panels.Shop.Tabs.Tabs[1].Node);
            h.StepFrames(3);
            shot("81_shop_drinks" + tag);
            h.Click(panels.Shop.Tabs.Tabs[2].Node);
            h.StepFrames(3);
            shot("82_shop_tools" + tag);
            // The second row of the third tab; the question it opens is answered with No, so
            // nothing is bought and the next language can ask it again.
            h.Click(panels.Shop.Rows[2][1].Buy.Node);
            h.StepFrames(3);
            shot("82_shop_tools_diamond_question" + tag);
            h.Click(panels.Confirm.No.Node);
            controller.ChangeScene(GAME_SCENE.ACHIEVEMENT);
            panels.Savings.Pages.GoToPage(0, instant: true);
            h.StepSeconds(0.5f);
            shot("83_savings" + tag);
            // A passing notice over the book hangs at its foot, clear of the awning's title.
            h.Game.Layout.Toasts.Show(Vulem.Game.Screens.SaveNotice.UISaveNotice.NotSavedReadOnly, Vulem.Game.Art.ArtNames.IconWarning, Vulem.Game.Screens.Toast.ToastTone.Problem);
            h.StepSeconds(0.6f);
            shot("83_savings_with_notice" + tag);
            // Time for the notice to go before the next shots of the book.
            h.StepSeconds(6);
            h.Click(panels.Savings.Multiplier.Node);
            h.StepFrames(2);
            shot("89_savings_step_too_large" + tag);
            for (int i = 0; i < 4; i++) h.Click(panels.Savings.Multiplier.Node);
            panels.Savings.Pages.GoToPage(11);
            // This page turn is not instant, unlike the one to the first page, so it is given time
            // to finish.
            h.StepSeconds(0.8f);
            shot("84_savings_last" + tag);
            controller.ChangeScene(GAME_SCENE.TITLE_SCREEN);
            controller.ChangePopUpDialog(POPUP_DIALOG.MENU_SETTINGS);
            h.StepFrames(3);
            shot("85_settings" + tag);
            controller.ChangePopUpDialog(POPUP_DIALOG.HIDE);
            controller.ChangeScene(GAME_SCENE.EXIT_GAMESCENE);
            h.StepFrames(3);
            shot("86_leave_game" + tag);
            controller.ChangeScene(GAME_SCENE.TITLE_SCREEN);
        }
        // The second episode's shop: the porridge stall's own ingredients and drinks.
        for (int i = 100; i < 140; i++) progress._stageSaveDataList[i]._isUnlocked = true;
        // Chosen before the scene changes, so that the shop opens for the second episode.
        GameController.EpisodeSelectId = 1;
        GameDataManager.UpdateGold(2500 - GameDataManager.GetTotalGoldCollected());
        // The loop leaves its last language on, so the one for these untagged shots is set
        // outright.
        View_LocalizationSettings.Instance!.SetLanguage(StringsTable.Languages[0]);
        controller.ChangeScene(GAME_SCENE.SHOP);
        h.StepFrames(3);
        shot("87_shop_episode2");
        h.Click(panels.Shop.Tabs.Tabs[1].Node);
        h.StepFrames(3);
        shot("88_shop_episode2_drinks");
        controller.ChangeScene(GAME_SCENE.TITLE_SCREEN);
        // The choice is static and outlives this host, so it is put back for the tours that run
        // after this one.
        GameController.EpisodeSelectId = 0;
    }
}
