using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Art;
using Vulem.Game.Art.Characters;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Layout.Kitchen;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Credits;
using Vulem.Game.Screens.NewItems;
using Vulem.Game.Screens.ExtraTime;
using Vulem.Game.Screens.InGame;
using Vulem.Game.Screens.LeaveStage;
using Vulem.Game.Screens.Menu;
using Vulem.Game.Screens.EpisodeSelect;
using Vulem.Game.Screens.StageSelect;
using Vulem.Game.Screens.Pause;
using Vulem.Game.Screens.SaveNotice;
using Vulem.Game.Screens.Shop;
using Vulem.Game.Kitchen.Report;
using Vulem.Game.Screens.GameResult;
using Vulem.Game.Screens.OutOfEnergy;
using Vulem.Game.Screens.Review;
using Vulem.Game.Screens.PopUpReward;
using Vulem.Game.Screens.StageConfirm;
using Vulem.Game.Screens.Title;
using Vulem.Game.Screens.Toast;
using Vulem.Game.Services.Ads;
using Vulem.Game.Story;
using Vulem.Game.Story.Tutorial;

namespace Vulem.Game.Layout;

/// <summary>
/// The one screen layout of the game: every manager, screen and popup is built here as a node of one
/// scene, and every reference between them is wired here.
/// </summary>
public sealed partial class GameLayout
{
    private GameLayout(World world) => World = world;

    public World World { get; }
    public Node Root { get; private set; } = null!;
    public Node Managers { get; private set; } = null!;
    public GameController Controller { get; private set; } = null!;
    public AudioManager Audio { get; private set; } = null!;
    public TitleLayout Title { get; private set; } = null!;
    public View_LocalizationSettings Language { get; private set; } = null!;
    public GameContentManager Content { get; private set; } = null!;
    public GameDataManager Progress { get; private set; } = null!;
    public ArtCatalog Art { get; private set; } = null!;
    public CustomerModel Customers { get; private set; } = null!;
    public PedestrianModel Pedestrians { get; private set; } = null!;
    public ShopkeeperModel Shopkeepers { get; private set; } = null!;

    /// <summary>The story's speakers, drawn large: every customer and the family.</summary>
    public CharacterModel Avatars { get; private set; } = null!;

    /// <summary>Every picture the layout can draw: the catalogue's and every character part of every skin.</summary>
    public IEnumerable<Engine.Graphics.Sprite> AllSprites =>
        Art.All
            .Concat(CharacterSprites)
            .Concat(Avatars.SkinNames.SelectMany(Avatars.SpritesOf));

    /// <summary>Every part of every customer's, passer-by's and shop-keeper's skin (most of them never shown in one run).</summary>
    public IEnumerable<Engine.Graphics.Sprite> CharacterSprites =>
        Customers.SkinNames.SelectMany(Customers.SpritesOf)
            .Concat(Pedestrians.SkinNames.SelectMany(Pedestrians.SpritesOf))
            .Concat(Shopkeepers.SkinNames.SelectMany(Shopkeepers.SpritesOf));
    public KitchenLayout Kitchen { get; private set; } = null!;
    public InGameLayout Hud { get; private set; } = null!;
    public UIInGame InGame { get; private set; } = null!;
    public PauseLayout Pause { get; private set; } = null!;
    public LeaveStageLayout LeaveStage { get; private set; } = null!;
    public CreditsLayout Credits { get; private set; } = null!;
    public UIExtraTime ExtraTime { get; private set; } = null!;
    public UISaveNotice SaveNotice { get; private set; } = null!;
    public StageConfirmLayout StageConfirm { get; private set; } = null!;
    public UIStageConfirm Confirm { get; private set; } = null!;
    public OutOfEnergyLayout OutOfEnergy { get; private set; } = null!;
    public ExtraTimeLayout ExtraTimeOffer { get; private set; } = null!;
    public RewardLayout Reward { get; private set; } = null!;
    public GameResultLayout GameResult { get; private set; } = null!;
    public UIGameResult Result { get; private set; } = null!;
    public ReviewLayout Review { get; private set; } = null!;
    public RunReport RunReport { get; private set; } = null!;
    public ServicesLayout Services { get; private set; } = null!;
    public LivesLayout Lives { get; private set; } = null!;
    public UIMenu Menu { get; private set; } = null!;
    public UITitleScreen TitleScreen { get; private set; } = null!;
    public StageSelectLayout StageSelect { get; private set; } = null!;
    public UIStageSelect StageList { get; private set; } = null!;
    public EpisodeSelectLayout EpisodeSelect { get; private set; } = null!;
    public UIEpisodeSelection Episodes { get; private set; } = null!;
    public UnlockEpisodeLayout UnlockEpisode { get; private set; } = null!;
    public ToastLayout Toast { get; private set; } = null!;
    public UIToast Toasts { get; private set; } = null!;
    public StoryScreens Story { get; private set; } = null!;
    public MenuPanelsLayout MenuPanels { get; private set; } = null!;
    public UITutorial Tutorial { get; private set; } = null!;

    /// <summary>The card that shows what a stage brings to the stall for the first time.</summary>
    public UINewItems NewItems { get; private set; } = null!;

    public const float Width = 1280f;
    public const float Height = 720f;

    public static GameLayout Build(World world, GameOptions options, GameServices services)
    {
        var layout = new GameLayout(world);
        layout.Root = world.CreateNode("Layout");
        layout.Managers = layout.Root.CreateChild("Managers");

        // The design data first: the progress store and the screens read it when they are created.
        layout.Content = layout.Managers.AddComponent(new GameContentManager());
        layout.Progress = layout.Managers.AddComponent(new GameDataManager
        {
            SaveFile = services.Profile!.SaveFile,
            Preferences = services.Profile.Preferences,
            _cheatsOn = options.Cheats,
        });
        layout.Managers.AddComponent(new SaveRetry { Profile = services.Profile });
        // Every item's current worth into the price lists, before any stage can be played.
        UpgradeValues.PublishAll(layout.Content, layout.Progress);

        layout.Audio = layout.Managers.AddComponent(new AudioManager { Player = services.Audio, Preferences = services.Profile.Preferences });
        // The language before any screen is built, so every text is made in it.
        layout.Language = layout.Managers.AddComponent(new View_LocalizationSettings
        {
            Preferences = services.Profile.Preferences,
            StartLanguage = options.Language,
        });
        layout.Controller = layout.Managers.AddComponent<GameController>();
        layout.Managers.AddComponent<AndroidBackButtonHandler>();
        layout.Lives = LivesLayout.Build(layout.Managers, services);

        layout.Art = services.Art ?? new ArtCatalog();
        layout.Customers = new CustomerModel();
        layout.Pedestrians = new PedestrianModel();
        layout.Avatars = StoryCast.CreateAvatarModel();
        layout.Shopkeepers = new ShopkeeperModel(ShopkeeperModel.Woman);

        // Every screen's nodes first; each builder hands back typed references to what it made.
        layout.Title = TitleLayout.Build(layout.Root, layout.Art);
        var menuScreens = layout.Root.CreateChild("Menus");
        layout.StageSelect = StageSelectLayout.Build(menuScreens, layout.Art);
        layout.EpisodeSelect = EpisodeSelectLayout.Build(menuScreens, layout.Art);
        layout.UnlockEpisode = UnlockEpisodeLayout.Build(menuScreens, layout.Art);
        var screens = layout.Root.CreateChild("Screens");
        layout.Hud = InGameLayout.Build(screens, layout.Art);
        // The ad layer before the kitchen: the stage run, the extra-time offer and the stage list ask it for videos.
        var ads = ServicesLayout.CreateAds(layout.Managers, services);
        layout.Kitchen = KitchenLayout.Build(screens, layout.Managers, layout.Hud.CoinCounter, layout.Art, layout.Customers, layout.Pedestrians, ads);
        layout.Hud.Panel.SetAsLastSibling(); // over the kitchen
        layout.Pause = PauseLayout.Build(layout.Hud.Panel, layout.Art);
        layout.LeaveStage = LeaveStageLayout.Build(layout.Hud.Panel, layout.Art);
        layout.Credits = CreditsLayout.Build(layout.Hud.Panel, layout.Art);
        layout.GameResult = GameResultLayout.Build(screens, layout.Art);
        layout.StageConfirm = StageConfirmLayout.Build(screens, layout.Art);
        layout.Review = ReviewLayout.Build(screens, layout.Art);
        // The numbered popups over every screen.
        layout.OutOfEnergy = OutOfEnergyLayout.Build(screens, layout.Art);
        layout.ExtraTimeOffer = ExtraTimeLayout.Build(screens, layout.Art);
        layout.Reward = RewardLayout.Build(screens, layout.Art);
        layout.MenuPanels = MenuPanelsLayout.Build(layout.Root, screens, layout.Art, layout.Content);
        layout.Toast = ToastLayout.Build(layout.Root, layout.Art);
        // What the next screen shows is painted while the one before it shows: the stage list behind
        // the title, the kitchen behind the stage's confirmation.
        layout.Title.Root.AddComponent(new UpcomingPictures { Nodes = [layout.StageSelect.Root] });
        layout.StageConfirm.Root.AddComponent(new UpcomingPictures { Nodes = [layout.Kitchen.Panel] });

        // Then the controllers, each given every reference it needs, and the buttons connected.
        layout.TitleScreen = layout.Managers.AddComponent(new UITitleScreen
        {
            Ref_SkeletonGraph = layout.Title.Keeper,
            Ref_SkeletonData = layout.Shopkeepers,
            _anim = layout.Title.PlayAnimation,
        });
        layout.Title.Connect(layout.TitleScreen);
        layout.InGame = layout.Hud.Panel.AddComponent(new UIInGame
        {
            _animTransition = layout.Hud.Intro,
            _tStageTransition = layout.Hud.StageLabel,
            _goalProgress = layout.Hud.GoalFill,
            _tGold = layout.Hud.Gold,
            _tTime = layout.Hud.Time,
            _goalStarAnims = layout.Hud.StarAnims,
            _IngameFrameSets = layout.Hud.Frames,
            _topping = layout.Kitchen.ToppingStationNodes,
            _drinks = layout.Kitchen.DrinkStationNodes,
            _IngameSets = layout.Kitchen.EpisodeSets,
            _gamePause = layout.Pause.Root,
            _preferences = services.Profile.Preferences,
            _firstPlayHelp = options.FirstPlayHelp,
            _closedSign = layout.Hud.ClosedSign,
        });
        layout.Kitchen.Connect(layout.InGame);
        layout.Hud.Connect(layout.InGame);
        layout.Pause.Connect(layout.InGame);
        layout.LeaveStage.Connect(layout.InGame);
        layout.Credits.Connect(layout.InGame);
        layout.Hud.Panel.AddComponent(new GoalStars { Marks = layout.Hud.StarMarks, BarWidth = layout.Hud.GoalBarWidth });
        layout.ExtraTime = layout.Managers.AddComponent(new UIExtraTime
        {
            _tCost = layout.ExtraTimeOffer.Cost,
            _videoButton = layout.ExtraTimeOffer.Video.Node,
            _notEnough = layout.ExtraTimeOffer.NotEnough,
            Ads = ads,
        });
        layout.ExtraTimeOffer.Connect(layout.ExtraTime, layout.Kitchen.Stage);
        ConnectMenuScreens(layout);
        layout.Tutorial = TutorialScreen.Install(layout.Kitchen, layout.Hud.Panel, layout.Managers, layout.Art);
        layout.NewItems = NewItemsScreen.Install(layout.Hud.Panel, layout.Art, services.Profile.Preferences, options.NewItemCards && !options.Bot);
        // The kitchen's walkers and coins that are on their way when it is hidden go back to their pools.
        layout.Kitchen.Panel.AddComponent(new PoolReturnOnHide
        {
            Containers = [layout.Kitchen.Customers._pedestrianContainer, .. layout.Kitchen.Slots.Select(s => s._coinSpawnPos)],
        });
        layout.ConnectMenus(services, ads);

        layout.Services = ServicesLayout.Build(layout.Root, layout.Title.Root, layout.Art, layout.Managers, ads, layout.Kitchen.Slots, options, services);
        layout.Services.SupportPanel.OpenButton(layout.MenuPanels.Settings.Popup);
        layout.Review.Connect(layout.Review.Root.AddComponent(new UIReview { Support = layout.Services.Support }));

        // The story's sequences and conversations lie over every screen. A first run asks the
        // disclaimer first, which starts the intro once it is accepted.
        layout.Story = StoryScreens.Build(layout.Root, layout.Managers, layout.Art, layout.Avatars, layout.Customers,
            services.Profile.Preferences, options with { PlayIntro = options.PlayIntro && !layout.Services.Disclaimer.Asks });
        layout.StageSelect.Root.AddComponent(new EpisodeWalletNote
        {
            Preferences = services.Profile.Preferences,
            StoryShowing = () => layout.Story.Intro.Root.ActiveSelf || layout.Story.IntroEpisode2.Root.ActiveSelf,
        });
        layout.Title.Intro.AddListener(layout.Story.Sequences.PlayIntro);
        layout.MenuPanels.Connect(layout.Managers, services, options, layout.Story.Sequences.ShowEnding, layout.StageSelect);
        var menus = layout.MenuPanels;
        // The result after the badges and the story: it asks the one after each stage and may start the other.
        ConnectResult(layout);

        // The panel switcher last: it hides what the current scene does not show. A screen plugs in
        // here with its root node (and its calls in MenuCalls); a field left out is a screen to come.
        layout.Menu = layout.Managers.AddComponent(new UIMenu
        {
            Calls = new MenuCalls
            {
                LoadGameSaveUpgradeData = layout.Services.Cloud.LoadGameSaveUpgradeData,
                TriggerCustomAds = CustomEventController.TriggerCustomAds,
                ResetCanUpgradeCount = static () => UIShop.CanUpgradeCount = 0,
                CheckUpgradeAvailable = UIShop.CheckUpgradeAvailable,
                UpdatePageLastPos = menus.SavingsController.UpdatePageLastPos,
                SavingNotifOff = menus.Badges.DisableSavingNotif,
                UpdateAchievement = menus.SavingsController.UpdateAchievement,
            },
            _titleScreen = layout.Title.Root,
            _intro = layout.Story.Intro.Root,
            _intro_Episode_2 = layout.Story.IntroEpisode2.Root,
            _inGame = layout.Kitchen.Panel,
            _inGameUI = layout.Hud.Panel,
            _gamePause = layout.Pause.Root,
            _UIExitIngameScreen = layout.LeaveStage.Root,
            _UICredits = layout.Credits.Root,
            _shop = menus.Shop.Root,
            // One savings book serves both episodes: it shows the selected episode's wallet.
            _achievement = menus.Savings.Root,
            _achievement_ep2 = menus.Savings.Root,
            _UIGold = menus.Wallet.Root,
            _UIDiamond = menus.Diamonds.Root,
            _exitScreen = menus.ExitGame.Root,
            _UIMenuSettings = menus.Settings.Root,
            _UIShopIAP = layout.Services.ShopIap.Root,
            _UIPopUpPromo = layout.Services.SalePromo.Root,
            _UIDailyRewards = layout.Services.DailyRewards.Root,
            // Given only when this run asks: without it the switcher opens on the title at once.
            _UIDisclaimer = layout.Services.Disclaimer.Asks ? layout.Services.DisclaimerPanel.Root : null,
            _gameResult = layout.GameResult.Root,
            _stageConfirm = layout.StageConfirm.Root,
            _review = layout.Review.Root,
            _UIAddTime = layout.ExtraTimeOffer.Root,
            _UIOutOfEnergy = layout.OutOfEnergy.Root,
            _UIPopUpRewards = layout.Reward.Root,
            _stageSelect = layout.StageSelect.Root,
            _UIEpisodeSelect = layout.EpisodeSelect.Root,
            _UIUnlockEpisode = layout.UnlockEpisode.Root,
        });
        layout.StageSelect.Connect(layout.StageList, layout.Menu, layout.Story.AlbumController);
        layout.Services.SalePromo.Connect(layout.Services.ShopIapController, layout.StageList);

        layout.Toasts = layout.Toast.Root.AddComponent(new UIToast { View = layout.Toast, Art = layout.Art });
        layout.Lives.Connect(layout.Toasts);
        layout.SaveNotice = layout.Managers.AddComponent(new UISaveNotice { Toasts = layout.Toasts, Profile = services.Profile });
        layout.Story.BringToFront();
        layout.Toast.Root.SetAsLastSibling(); // over every screen and popup

        LayoutRefresh.Apply(layout.Root);
        if (options.StartStage is int stage) layout.Managers.AddComponent(new DirectStageStart { Stage = stage });
        return layout;
    }

    /// <summary>The controllers of the screens around a stage: its confirmation, the reward notice, the record of the run.</summary>
    private static void ConnectMenuScreens(GameLayout layout)
    {
        var reward = layout.Reward;
        reward.Connect(layout.Managers.AddComponent(new UIPopUpReward
        {
            _anim = reward.Animation,
            _rewardObject = reward.Content,
            _rewardSprites = reward.Currencies,
            _rewardImage = reward.Picture,
            _rewardText = reward.Amount,
            View = reward,
        }));

        var confirm = layout.StageConfirm;
        layout.Confirm = layout.Managers.AddComponent(new UIStageConfirm
        {
            _tStage = confirm.Stage,
            _tTarget = confirm.Target,
            _tTarget1 = confirm.Targets[0],
            _tTarget2 = confirm.Targets[1],
            _tTarget3 = confirm.Targets[2],
            _stars = confirm.BestStars,
            _tReward = confirm.Reward,
            _animButtonPlay = confirm.StartAnimation,
            Ref_SkeletonGraph = confirm.Shopkeeper,
            Ref_SkeletonData = layout.Shopkeepers,
        });
        confirm.Connect(layout.Confirm);
        layout.OutOfEnergy.Connect(layout.Confirm);

        layout.RunReport = layout.Managers.AddComponent(new RunReport { Slots = layout.Kitchen.Slots });
    }

    /// <summary>The result screen and its "how it went" view.</summary>
    private static void ConnectResult(GameLayout layout)
    {
        var result = layout.GameResult;
        var report = result.Report.Root.AddComponent(new UIRunReport { View = result.Report, Art = layout.Art });
        result.Report.Connect(report);
        layout.Result = result.Root.AddComponent(new UIGameResult
        {
            _anim = result.Animation,
            _tStage = result.Stage,
            _tPenghasilan = result.Earnings,
            _tBonusReward = result.BonusAmount,
            _tLanjut = result.NextCaption,
            _stars = result.Stars,
            _bonusReward = result.Bonus,
            _doubleCoinReward = result.DoubleCoin.Root,
            _tCoinBefore = result.CoinBefore,
            _tCoinAfter = result.CoinAfter,
            _confeti = result.Confetti,
            _tCustomerCount = result.Customers,
            Ref_SkeletonGraph = result.Shopkeeper,
            Ref_SkeletonData = layout.Shopkeepers,
            _buttonBackResult = result.Back.Node,
            _buttonUpgradeResult = result.Upgrade.Node,
            _buttonNextResult = result.Next.Node,
            _outcomeWon = result.Won.Node,
            _outcomeLost = result.Lost.Node,
            _tGoal = result.Goal,
            _moreButtons = [result.Retry.Node, result.Details.Node],
            _report = report,
            Badges = layout.MenuPanels.Badges,
            Conversations = layout.Story.DialogManager,
        });
        result.Connect(layout.Result);
    }
}
