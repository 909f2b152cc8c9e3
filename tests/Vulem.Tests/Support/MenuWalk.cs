using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Layout;
using Vulem.Game.Screens.StageSelect;

namespace Vulem.Tests.Support;

/// <summary>Ways through the menus as a player takes them, through the pointer.</summary>
public static class MenuWalk
{
    /// <summary>From a fresh start: waits out the play button's lock, plays, and waits for the stage list.</summary>
    public static void ToStageList(TestGame g)
    {
        var host = g.Host;
        host.StepSeconds(2.1f);
        host.Click(host.Game.Layout.Title.Play.Node);
        Assert.True(host.StepUntil(() => host.Scene == GAME_SCENE.STAGE_SELECTION, 3), "the play button led nowhere");
        host.StepFrames(2);
        CloseDailyRewards(g);
    }

    /// <summary>The daily rewards greet the player on the list: closed as a player closes them, when they are open.</summary>
    public static void CloseDailyRewards(TestGame g)
    {
        var host = g.Host;
        if (host.Popup != POPUP_DIALOG.DAILY_REWARDS) return;
        host.Click(host.Game.Layout.Services.DailyRewards.Popup.Close!.Node);
        Assert.Equal(POPUP_DIALOG.NONE, host.Popup);
    }

    /// <summary>Turns the list's pages with the arrow buttons until <paramref name="page"/> shows.</summary>
    public static void ToPage(TestGame g, int page)
    {
        var host = g.Host;
        var list = host.Game.Layout.StageSelect;
        for (int i = 0; i < 10 && list.Pager.CurrentPage != page; i++)
        {
            host.Click((list.Pager.CurrentPage < page ? list.Next : list.Previous).Node);
            host.StepSeconds(0.4f);
        }
        Assert.Equal(page, list.Pager.CurrentPage);
    }

    /// <summary>Writes stage records as a played profile would hold them: (row, unlocked, stars).</summary>
    public static void Record(params (int Row, bool Unlocked, int Stars)[] records)
    {
        var data = GameDataManager.Instance!;
        foreach (var (row, unlocked, stars) in records)
        {
            var r = data._stageSaveDataList[row];
            r._isUnlocked = unlocked;
            r._starCount = stars;
            r._highScore = stars * 1000;
            data.SaveStageGameData(row);
        }
    }

    public static StageButton Button(TestGame g, int k) => g.Host.Game.Layout.StageSelect.Buttons[k];
}
