using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Screens.EpisodeSelect;
using Vulem.Game.Screens.Menu;
using Vulem.Game.Screens.Notice;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens.EpisodeSelect;

/// <summary>The episode chooser: progress, the ways the second episode opens, its intro, and the choice kept across launches.</summary>
[Collection(GameCollection.Name)]
public sealed class EpisodeChooserTests
{

    private static void ToChooser(TestGame g)
    {
        g.Host.StepSeconds(2.1f);
        g.Host.Click(g.Host.Game.Layout.Title.Episodes.Node);
        Assert.Equal(GAME_SCENE.EPISODE_SELECTION, g.Host.Scene);
    }

    private static EpisodeItem Item(TestGame g, int e) => g.Host.Game.Layout.EpisodeSelect.Items[e];

    /// <summary>Saves part of the first episode's savings goal, as deposits in the savings book would.</summary>
    private static void SaveTowardsFirstGoal(TestGame g, float share)
    {
        float goal = GameContentManager.Instance!._achievementDataItems[0]._goal;
        g.Host.Services.Profile!.SaveFile.SetFloat("AchievementDataProgress_00", goal * share);
    }

    [Theory]
    [InlineData(0.9999f, false, "100%")]
    [InlineData(0.5f, false, "50%")]
    [InlineData(1f, true, "100%")]
    public void The_second_episode_opens_only_once_the_first_episodes_goal_is_complete_and_stays_open(float share, bool opens, string shown)
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        SaveTowardsFirstGoal(g, share);
        ToChooser(g);

        var second = Item(g, 1);
        Assert.Equal(opens ? 1 : 0, second._isUnlocked);
        Assert.Equal(!opens, second._unlockBar.ActiveSelf);
        Assert.Equal(opens, second._progressBar.ActiveSelf);
        Assert.Equal(shown, Item(g, 0)._tProgress.Text);
        Assert.Equal(opens, g.Host.Services.Profile!.SaveFile.TryGetInt(GameDataManager.EpisodeKey(1), out int stored) && stored == 1);
    }

    [Fact]
    public void A_star_on_the_second_episodes_first_stage_opens_it()
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        MenuWalk.Record((StageNumber.FirstOf(1).Row, true, 1));
        ToChooser(g);
        Assert.Equal(1, Item(g, 1)._isUnlocked);
        g.Host.Click(Item(g, 1)._buttonEpisode.Node);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, g.Host.Scene);
        Assert.Equal(1, GameController.EpisodeSelectId);
    }

    [Fact]
    public void A_locked_episode_offers_itself_and_without_100_diamonds_nothing_changes()
    {
        using var g = new TestGame();
        ToChooser(g);
        GameDataManager.UpdateDiamond(60, true);
        g.Host.Click(Item(g, 1)._buttonEpisode.Node);
        Assert.Equal(POPUP_DIALOG.UNLOCK_EPISODE_NOW, g.Host.Popup);
        var offer = g.Host.Game.Layout.UnlockEpisode;
        Assert.True(offer.Root.ActiveInHierarchy);
        Assert.Equal("60", offer.Diamonds.Text);

        g.Host.Click(offer.Buy.Node);
        Assert.Equal(60, GameDataManager.GetTotalDiamondCollected());
        Assert.Equal(0, GameDataManager.Instance!._episodesUnlock[1]);
        Assert.Equal(GAME_SCENE.EPISODE_SELECTION, g.Host.Scene);
        // The currency shop opens instead, or while it is not in the game a notice says why nothing happened.
        if (UIMenu.Instance!.HasScreenFor(POPUP_DIALOG.SHOP_IAP)) Assert.Equal(POPUP_DIALOG.SHOP_IAP, g.Host.Popup);
        else Assert.True(UINotice.Instance!.IsShown, "a refused purchase said nothing");
    }

    [Fact]
    public void With_100_diamonds_the_offer_opens_the_episode_for_good_and_returns_to_the_list_of_the_same_episode()
    {
        using var profile = new TempProfile();
        using (var g = new TestGame(profile: profile.Path))
        {
            ToChooser(g);
            GameDataManager.UpdateDiamond(130, true);
            g.Host.Click(Item(g, 1)._buttonEpisode.Node);
            g.Host.Click(g.Host.Game.Layout.UnlockEpisode.Buy.Node);
            Assert.Equal(30, GameDataManager.GetTotalDiamondCollected());
            Assert.Equal(GAME_SCENE.STAGE_SELECTION, g.Host.Scene);
            Assert.Equal(POPUP_DIALOG.NONE, g.Host.Popup);
            Assert.Equal(0, GameController.EpisodeSelectId);
        }
        using var again = new TestGame(profile: profile.Path);
        ToChooser(again);
        Assert.Equal(1, Item(again, 1)._isUnlocked);
        Assert.Equal(30, GameDataManager.GetTotalDiamondCollected());
    }

    [Fact]
    public void The_second_episodes_intro_plays_the_first_time_it_is_opened_only()
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        GameDataManager.Instance!.UnlockEpisode(1);
        var intro = UIMenu.Instance!.PanelOf(MenuPanel.IntroEpisode2)!;
        ToChooser(g);
        g.Host.Click(Item(g, 1)._buttonEpisode.Node);
        Assert.True(intro.ActiveSelf);
        Assert.True(g.Host.Services.Profile!.Preferences.TryGetInt(UIEpisodeSelection.Intro2Key, out int seen) && seen == 1);

        intro.SetActive(false);
        g.Host.Click(g.Host.Game.Layout.StageSelect.Episodes.Node);
        g.Host.Click(Item(g, 1)._buttonEpisode.Node);
        Assert.False(intro.ActiveSelf);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, g.Host.Scene);
    }

    [Fact]
    public void The_chosen_episode_comes_back_at_the_next_launch_while_it_is_open()
    {
        using var profile = new TempProfile();
        using (var g = new TestGame(profile: profile.Path))
        {
            g.Host.StepFrame();
            GameDataManager.Instance!.UnlockEpisode(1);
            ToChooser(g);
            g.Host.Click(Item(g, 1)._buttonEpisode.Node);
            Assert.Equal(1, GameController.EpisodeSelectId);
        }
        using (var again = new TestGame(profile: profile.Path))
        {
            MenuWalk.ToStageList(again);
            Assert.Equal(1, GameController.EpisodeSelectId);
            Assert.Equal("101", (MenuWalk.Button(again, 0)._id + 1).ToString());
            Assert.True(again.Host.Game.Layout.StageSelect.Decorations[1].ActiveSelf);
            // An episode stored as chosen but no longer open (a profile from elsewhere) is not forced open.
            again.Host.Services.Profile!.SaveFile.SetInt(GameDataManager.EpisodeKey(1), 0);
        }
        using var third = new TestGame(profile: profile.Path);
        third.Host.StepFrame();
        Assert.Equal(0, GameController.EpisodeSelectId);
    }
}
