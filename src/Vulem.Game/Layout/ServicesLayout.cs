using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Cloud;
using Vulem.Game.Screens.About;
using Vulem.Game.Kitchen.Serving;
using Vulem.Game.Localization;
using Vulem.Game.Screens.CloudSave;
using Vulem.Game.Screens.DailyRewards;
using Vulem.Game.Screens.Disclaimer;
using Vulem.Game.Screens.PlayServices;
using Vulem.Game.Screens.SalePromo;
using Vulem.Game.Screens.ShopIap;
using Vulem.Game.Screens.Support;
using Vulem.Game.Services;
using Vulem.Game.Services.Ads;
using Vulem.Game.Services.Purchases;
using Vulem.Game.Services.Rewards;
using Vulem.Game.Services.Support;

namespace Vulem.Game.Layout;

/// <summary>
/// The cloud copy, the game services, the ads, the store, the timed rewards and support: their
/// managers on the managers' node, their screens (the cloud panels, the currency shop and its
/// confirmation, the daily rewards, the disclaimer, help, the game services' views) over the others,
/// and their buttons on the title.
/// </summary>
public sealed class ServicesLayout
{
    private ServicesLayout() { }

    public PlayCloudDataManager Cloud { get; private init; } = null!;
    public GooglePlayServiceController PlayServices { get; private init; } = null!;
    public AdMobController Ads { get; private init; } = null!;
    public HandlePurchase Purchases { get; private init; } = null!;
    public SupportManager Support { get; private init; } = null!;
    public MiscManager Misc { get; private init; } = null!;
    public DisclaimerClass Disclaimer { get; private init; } = null!;

    public CloudSaveLayout CloudPanels { get; private init; } = null!;
    public ShopIapLayout ShopIap { get; private init; } = null!;

    /// <summary>The sale promotion's popup, offering the currency shop's limited edition pack.</summary>
    public SalePromoLayout SalePromo { get; private init; } = null!;
    public PurchaseConfirmLayout PurchaseConfirm { get; private init; } = null!;
    public DailyRewardsLayout DailyRewards { get; private init; } = null!;
    public DisclaimerLayout DisclaimerPanel { get; private init; } = null!;
    public SupportLayout SupportPanel { get; private init; } = null!;

    /// <summary>The credits, opened from the help card.</summary>
    public AboutLayout AboutPanel { get; private init; } = null!;
    public ServicesOverlayLayout Overlay { get; private init; } = null!;
    public UIShopIap ShopIapController { get; private init; } = null!;
    public UIDailyRewards DailyRewardsController { get; private init; } = null!;
    public UIServicesOverlay OverlayController { get; private init; } = null!;
    public Button SignIn { get; private init; } = null!;
    public Button Achievements { get; private init; } = null!;
    public Button Leaderboard { get; private init; } = null!;
    public Button Help { get; private init; } = null!;
    public Label FrameRate { get; private init; } = null!;

    /// <summary>
    /// The ad layer and its network wrapper on the managers' node, made before the screens so that
    /// the stage run, the extra-time offer and the stage list are given it when they are created.
    /// </summary>
    public static AdMobController CreateAds(Node managers, GameServices services)
    {
        var settings = services.Settings ?? ServiceSettings.Defaults;
        var wrapper = managers.AddComponent(new AdsController
        {
            _androidAdsId = AdsSetting.From(settings),
            _iosAdsId = AdsSetting.From(settings),
        });
        return managers.AddComponent(new AdMobController { _adsController = wrapper });
    }

    public static ServicesLayout Build(Node root, Node title, ArtCatalog art, Node managers, AdMobController ads, CustomerSlot[] counterSlots,
        GameOptions options, GameServices services)
    {
        var settings = services.Settings ?? ServiceSettings.Defaults;

        // The screens' nodes first.
        var disclaimer = DisclaimerLayout.Build(root, art);
        var shopIap = ShopIapLayout.Build(root, art);
        var salePromo = SalePromoLayout.Build(root, art);
        var daily = DailyRewardsLayout.Build(root, art);
        var support = SupportLayout.Build(root, art);
        var about = AboutLayout.Build(root, art);
        var overlay = ServicesOverlayLayout.Build(root, art);
        var purchase = PurchaseConfirmLayout.Build(root, art);
        // Over every popup: a save may start from one (a purchase, a swap).
        var cloudPanels = CloudSaveLayout.Build(root, art);
        var titleButtons = Ui.Row(title, "ServicesButtons", spacing: 12);
        var achievements = Ui.IconButton(titleButtons.Node, "AchievementsButton", art.Get(ArtNames.IconTrophy));
        var leaderboard = Ui.IconButton(titleButtons.Node, "LeaderboardButton", art.Get(ArtNames.IconStar));
        var help = support.OpenButton(titleButtons.Node, art);
        titleButtons.FitContent = false;
        titleButtons.MainAlign = Align.Start;
        titleButtons.Node.GetComponent<LayoutBox>()!.Size = new Vector2(2 * 48 + UiTheme.ButtonSmall.X + 2 * 12, UiTheme.ButtonSmall.Y);
        titleButtons.Inside(AnchorPoint.TopLeft, 24, 20);
        // The sign-in button, shown while signed out, stands left of the settings medallion: in the
        // row on the left it would push help under the notices that pass at the top in the middle
        // (the word that a sign-in failed among them).
        var signIn = Ui.Button(title, "SignInButton", art, new TextKey("services.sign_in"), ButtonColor.Green, UiTheme.ButtonSmall)
            .Inside(AnchorPoint.TopRight, 18 + UiTheme.RoundButton.X + 28, 20);
        var frameRate = Ui.Text(Ui.Screen(root, "FrameRate").Node, "Fps", MiscManager.FpsKey, UiTheme.LightCaption, new Vector2(200, 28), TextAlign.Left,
            args: new TextArg("fps", "0.00")).Inside(AnchorPoint.BottomLeft, 12, 8);

        // Then the managers and controllers, each with every reference it needs.
        var layout = new ServicesLayout
        {
            CloudPanels = cloudPanels,
            ShopIap = shopIap,
            SalePromo = salePromo,
            PurchaseConfirm = purchase,
            DailyRewards = daily,
            DisclaimerPanel = disclaimer,
            SupportPanel = support,
            AboutPanel = about,
            Overlay = overlay,
            SignIn = signIn,
            Achievements = achievements,
            Leaderboard = leaderboard,
            Help = help,
            FrameRate = frameRate,
            Cloud = managers.AddComponent(new PlayCloudDataManager
            {
                _UISaveGames = cloudPanels.SaveBox,
                _SavingGames = cloudPanels.Saving,
                _SaveGamesComplete = cloudPanels.Saved,
                _SaveGamesError = cloudPanels.SaveFailed,
                _UILoadGames = cloudPanels.LoadBox,
                _loadingSaveData = cloudPanels.Loading,
                _LoadGamesComplete = cloudPanels.Loaded,
                _LoadGamesError = cloudPanels.LoadFailed,
                _LoadGamesReadError = cloudPanels.ReadFailed,
            }),
            PlayServices = managers.AddComponent(new GooglePlayServiceController { Settings = settings, CounterSlots = counterSlots }),
            Ads = ads,
            Purchases = managers.AddComponent(new HandlePurchase()),
            Support = managers.AddComponent(new SupportManager()),
            Misc = managers.AddComponent(new MiscManager { isFPS = options.ShowFps || settings.ShowFps, fpsLabel = frameRate }),
            Disclaimer = managers.AddComponent(new DisclaimerClass
            {
                _disclaimer = disclaimer.Root,
                Skip = DisclaimerClass.SkippedBy(options),
            }),
            ShopIapController = shopIap.Root.AddComponent(new UIShopIap
            {
                _tabPromo = shopIap.PromoPage,
                _tabShop = shopIap.ShopPage,
                _buttonTabPromo = shopIap.PromoTab.Node.GetComponent<Image>()!,
                _buttonTabShop = shopIap.ShopTab.Node.GetComponent<Image>()!,
                _TabSprites = shopIap.TabSprites,
            }),
            DailyRewardsController = daily.Root.AddComponent(new UIDailyRewards { View = daily, Art = art }),
            OverlayController = managers.AddComponent(new UIServicesOverlay { View = overlay, Art = art }),
        };
        managers.AddComponent<IntegrationDailyRewards>();
        managers.AddComponent<IntegrationTimedRewards>();
        managers.AddComponent<CrashReportingCheck>();
        foreach (var buy in shopIap.PackButtons.Values.Append(salePromo.Buy)) buy.Node.AddComponent(new Button_IAPInitializedButton { Button = buy });
        signIn.Node.AddComponent(new Button_GPG { Button = signIn });
        achievements.Node.AddComponent(new Button_GPGAchievements { Button = achievements });

        // The buttons last.
        shopIap.Connect(layout.ShopIapController);
        purchase.Connect(managers.AddComponent(new UISandboxPurchase { View = purchase }));
        daily.Connect(layout.DailyRewardsController);
        disclaimer.Connect(layout.Disclaimer);
        support.Connect(layout.Support, layout.Disclaimer, about);
        overlay.Connect(layout.OverlayController);
        leaderboard.AddListener(layout.ShowLeaderboard);
        return layout;
    }

    /// <summary>The leaderboard button: the savings go up as the score and the board shows; signed out, it signs in.</summary>
    private void ShowLeaderboard()
    {
        Frame.AudioManager.Play("sfxButtonOK");
        if (GooglePlayServiceController.IsAuthenticated()) PlayServices.SubmitLeaderboard();
        else PlayServices.LoginGPGS(null);
    }
}
