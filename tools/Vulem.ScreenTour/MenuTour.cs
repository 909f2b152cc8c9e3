/*
 * Plays one game from the title screen to the second episode's stage list, with a screenshot at
 * each stop. The steps form a chain: each click needs the screen that the steps before it opened,
 * so none can be moved or dropped alone. Progress and diamonds are written straight into the
 * game's data where playing for them would take too long.
 */
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Hosting;
using Vulem.Game.Screens.StageSelect;

namespace Vulem.ScreenTour;

/// <summary>The menus' places: the title, the stage list at its start and later, the sale promotion, the episode chooser and its offer.</summary>
internal static class MenuTour
{
    public static void Visit(Action<int?, int> boot, Func<GameHost> host, Action<string> shot)
    {
        boot(null, 4);
        // Fetched only after the boot, which disposes the previous host and makes a new one.
        var h = host();
        var layout = h.Game.Layout;
        h.StepSeconds(2.5f);
        shot("60_title");
        h.Click(layout.Title.Play.Node);
        h.StepSeconds(0.6f);
        shot("61_title_play_pressed");
        h.StepSeconds(2.2f);
        shot("62_daily_rewards_over_the_list");
        // Closed only when it is the current popup, so the tour also goes on when no daily reward
        // came up.
        if (GameController.CurPopupDialog == POPUP_DIALOG.DAILY_REWARDS) h.Click(layout.Services.DailyRewards.Popup.Close!.Node);
        h.StepSeconds(0.5f);
        shot("62_stage_list_new_player");

        // A player some way into the first episode: 27 stages won, the 28th open.
        var data = GameDataManager.Instance!;
        for (int i = 0; i < 27; i++)
        {
            var r = data._stageSaveDataList[i];
            r._isUnlocked = true;
            // Stars run 1, 2, 3 and round again, so the list shows each rating; scores climb from
            // 1000 to 2300 at index 26.
            r._starCount = 1 + i % 3;
            r._highScore = 1000 + i * 50;
            data.SaveStageGameData(i);
        }
        data._stageSaveDataList[27]._isUnlocked = true;
        data.SaveStageGameData(27);
        UIStageSelect.Instance!.UpdateStageList();
        h.Click(layout.StageSelect.Next.Node);
        h.StepSeconds(1f);
        shot("63_stage_list_page_2");
        h.Click(layout.StageSelect.Sale.Node);
        h.StepSeconds(0.6f); // the store is ready: the buy button lights
        shot("64_sale_promo");
        Vulem.Game.Localization.View_LocalizationSettings.Instance!.SetLanguage("English");
        h.StepFrames(2);
        shot("64_sale_promo_en");
        // Set by name, so the shots from here on are Indonesian even if the tour was started in
        // English.
        Vulem.Game.Localization.View_LocalizationSettings.Instance!.SetLanguage("Indonesian");
        h.PressBack();
        h.StepFrames(3);

        h.Click(layout.StageSelect.Episodes.Node);
        h.StepSeconds(0.5f);
        shot("65_episodes");
        h.Click(layout.EpisodeSelect.Items[1]._buttonEpisode.Node);
        h.StepSeconds(0.3f);
        shot("66_unlock_episode");
        // Given only after the offer's shot, and before Buy is pressed, to pay for the episode.
        GameDataManager.UpdateDiamond(120, true);
        h.Click(layout.UnlockEpisode.Buy.Node);
        h.StepSeconds(0.3f);
        h.Click(layout.StageSelect.Episodes.Node);
        h.StepSeconds(0.5f);
        shot("67_episodes_both_open");
        Vulem.Game.Localization.View_LocalizationSettings.Instance!.SetLanguage("English");
        h.StepFrames(2);
        shot("67_episodes_both_open_en");
        Vulem.Game.Localization.View_LocalizationSettings.Instance!.SetLanguage("Indonesian");
        h.StepFrames(2);
        h.Click(layout.EpisodeSelect.Items[1]._buttonEpisode.Node);
        h.StepSeconds(2f);
        shot("68_intro_episode_2");
        h.PressBack(); // ends the intro
        h.StepSeconds(2.5f);
        shot("69_stage_list_episode_2");
    }
}
