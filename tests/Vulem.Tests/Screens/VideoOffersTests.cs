using Vulem.Game.Frame;
using Vulem.Game.Services.Ads;
using Vulem.Platform.Ads;
using Vulem.Tests.Kitchen;
using Vulem.Tests.Support;
using static Vulem.Game.Hosting.GameHost;

namespace Vulem.Tests.Screens;

/// <summary>
/// The ads are switched off for good, so no rewarded video can come: no screen offers one, hidden
/// rather than a button that leads to a notice or to nothing.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class VideoOffersTests
{
    [Fact]
    public void The_stage_list_shows_no_free_diamonds_button_and_its_column_closes_up_where_it_was()
    {
        using var g = new TestGame();
        MenuWalk.ToStageList(g);
        var list = g.Host.Game.Layout.StageSelect;
        Assert.True(AdMobController._noAds);
        Assert.False(list.FreeDiamonds.Node.ActiveInHierarchy);
        // The daily rewards take the free diamonds' place, one step under the sale as the sale is under
        // the gems, and the settings follow one step further.
        float step = CenterOf(list.Sale.Node).Y - CenterOf(list.DiamondShop.Node).Y;
        Assert.Equal(step, CenterOf(list.DailyRewards.Node).Y - CenterOf(list.Sale.Node).Y, 1);
        Assert.Equal(step, CenterOf(list.Settings.Node).Y - CenterOf(list.DailyRewards.Node).Y, 1);

        // Still absent after a trip to the shop and back.
        g.Host.Click(list.Shop.Node);
        Assert.Equal(GAME_SCENE.SHOP, g.Host.Scene);
        g.Host.PressBack();
        g.Host.StepFrames(2);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, g.Host.Scene);
        Assert.False(list.FreeDiamonds.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_free_diamonds_button_follows_the_ads_and_shows_once_a_video_could_come()
    {
        var network = new VideoNetwork();
        using var g = new TestGame(ads: network);
        MenuWalk.ToStageList(g);
        var list = g.Host.Game.Layout.StageSelect;
        // A working ad layer (not this game's, whose ads are off for good) announces a ready video.
        AdMobController._noAds = false;
        network.RewardedVideoReady = true;
        EventManager.YouAppiRewardedAdsReadyMethod();
        Assert.True(list.FreeDiamonds.Node.ActiveInHierarchy);
        network.RewardedVideoReady = false;
        g.Host.Click(list.Shop.Node);
        g.Host.PressBack();
        g.Host.StepFrames(2);
        Assert.False(list.FreeDiamonds.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_won_result_never_holds_the_next_button_for_a_double_coin_video_and_a_lost_one_offers_extra_time_for_diamonds_only()
    {
        using var k = new KitchenBench(stage: 2, maxCustomers: 0);
        var layout = k.Layout();
        k.EndRun(0);
        k.WaitForButtons();
        Assert.Equal(POPUP_DIALOG.ADDTIME, k.Host.Popup);
        Assert.True(layout.ExtraTimeOffer.Buy.Node.ActiveInHierarchy);
        Assert.False(layout.ExtraTimeOffer.Video.Node.ActiveInHierarchy);
        k.Host.Click(layout.ExtraTimeOffer.No.Node);

        k.Stage.StartStage();
        k.EndRun(k.Stage._goals[0] + 100);
        k.WaitForButtons();
        Assert.False(layout.GameResult.DoubleCoin.Root.ActiveInHierarchy);
        k.Host.Click(layout.GameResult.Next.Node); // the first press goes on: no offer swallows it
        Assert.Equal(GAME_SCENE.STAGE_CONFIRM, k.Host.Scene);
        Assert.False(layout.GameResult.DoubleCoin.Root.ActiveInHierarchy);
        Assert.Equal(3, k.Stage._curStage);
    }

    /// <summary>An ad network whose rewarded video is ready when a test says so.</summary>
    private sealed class VideoNetwork : IAdNetwork
    {
        public bool RewardedVideoReady { get; set; }
        public void Initialize(string appId, Action<bool> answer) => answer(true);
        public IBannerView CreateBanner(string adUnitId) => new NoBanner();

        private sealed class NoBanner : IBannerView
        {
            public void Load() { }
            public void Hide() { }
            public void Destroy() { }
        }
    }
}
