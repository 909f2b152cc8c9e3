using Vulem.Engine.Core;
using Vulem.Game.Art;
using Vulem.Game.Data;
using Vulem.Game.Screens.Achievement;
using Vulem.Game.Screens.Confirm;
using Vulem.Game.Screens.Debug;
using Vulem.Game.Screens.ExitGame;
using Vulem.Game.Screens.Notice;
using Vulem.Game.Screens.Settings;
using Vulem.Game.Screens.Shop;
using Vulem.Game.Screens.StageSelect;
using Vulem.Game.Screens.Wallet;

namespace Vulem.Game.Layout;

/// <summary>
/// The menus' own screens and small panels, built and wired in one place: the upgrade shop, the
/// savings book, the wallet, the settings popup, the leave-the-game question, the notice and
/// confirmation popups and the debug panel, with their controllers. The panel switcher (UIMenu) shows and hides them.
/// </summary>
public sealed class MenuPanelsLayout
{
    private MenuPanelsLayout() { }

    public ShopLayout Shop { get; private init; } = null!;
    public AchievementLayout Savings { get; private init; } = null!;
    public WalletLayout Wallet { get; private init; } = null!;

    /// <summary>The diamonds alone, over the kitchen while extra time is offered.</summary>
    public WalletLayout Diamonds { get; private init; } = null!;
    public SettingsLayout Settings { get; private init; } = null!;
    public ExitGameLayout ExitGame { get; private init; } = null!;
    public NoticeLayout Notice { get; private init; } = null!;
    public ConfirmLayout Confirm { get; private init; } = null!;
    public DebugLayout Debug { get; private init; } = null!;
    private ArtCatalog Art { get; init; } = null!;

    public UIShop ShopController { get; private set; } = null!;
    public UIAchievement SavingsController { get; private set; } = null!;
    public UISettings SettingsController { get; private set; } = null!;
    public UIExitScreen ExitController { get; private set; } = null!;

    /// <summary>The stage list's badges (an upgrade to buy, savings ready, a promotion).</summary>
    public UIUpgradeNotif Badges { get; private set; } = null!;

    /// <summary>Builds the nodes: the full-screen menus among the screens, the wallet and the popups over them.</summary>
    public static MenuPanelsLayout Build(Node root, Node screens, ArtCatalog art, GameContentManager content) => new()
    {
        Art = art,
        Shop = ShopLayout.Build(screens, art, content),
        Savings = AchievementLayout.Build(screens, art, content._achievementDataItems.Count),
        Wallet = WalletLayout.Build(root, art),
        Diamonds = WalletLayout.BuildDiamonds(root, art),
        ExitGame = ExitGameLayout.Build(root, art),
        Settings = SettingsLayout.Build(root, art),
        Notice = NoticeLayout.Build(root, art),
        Confirm = ConfirmLayout.Build(root, art),
        Debug = DebugLayout.Build(root, art),
    };

    /// <summary>Creates the controllers (those active for the whole game on the managers' node) and connects the buttons.</summary>
    public void Connect(Node managers, GameServices services, GameOptions options, Action? ending, StageSelectLayout stageList)
    {
        var prefs = services.Profile?.Preferences;
        managers.AddComponent(new DisplaySettings { Preferences = prefs });

        var rows = new List<UpgradeItem>[3];
        for (int kind = 0; kind < 3; kind++)
        {
            rows[kind] = new List<UpgradeItem>();
            for (int i = 0; i < Shop.Rows[kind].Count; i++)
            {
                var view = Shop.Rows[kind][i];
                var item = view.Root.AddComponent(new UpgradeItem { View = view, Art = Art, _upgradeType = (UPGRADE_TYPE)kind, _id = i });
                view.Buy.AddListener(item.OnUpgradeButtonPressed);
                rows[kind].Add(item);
            }
        }
        ShopController = managers.AddComponent(new UIShop
        {
            View = Shop,
            _upgradeFoodItem = rows[(int)UPGRADE_TYPE.INGREDIENT],
            _upgradeDrinkItem = rows[(int)UPGRADE_TYPE.DRINK],
            _upgradeToolItem = rows[(int)UPGRADE_TYPE.TOOL],
        });
        Shop.Connect(ShopController);
        Badges = managers.AddComponent(new UIUpgradeNotif
        {
            _upgradeNotification = stageList.ShopBadge,
            _savingNotification = stageList.AchievementsBadge,
            _promoNotification = stageList.SaleBadge,
        });
        Badges.CheckUpgrade(); // the badges start as the notice holds them

        SavingsController = managers.AddComponent(new UIAchievement { View = Savings, OpenEnding = ending });
        Savings.Connect(SavingsController);

        Wallet.Connect(Wallet.Root.AddComponent(new UICoin { _tCoin = Wallet.Coins, _tDiamond = Wallet.Diamonds }));
        Diamonds.Root.AddComponent(new UICoin { _tDiamond2 = Diamonds.Diamonds });

        SettingsController = Settings.Root.AddComponent(new UISettings
        {
            View = Settings,
            buttonImageSprites = [Art.Button(ButtonColor.Blue, 220, 60), Art.Button(ButtonColor.Green, 220, 60)],
        });
        Settings.Connect(SettingsController);

        ExitController = ExitGame.Root.AddComponent(new UIExitScreen());
        ExitGame.Connect(ExitController);

        Notice.Connect(Notice.Root.AddComponent(new UINotice { View = Notice }));
        Confirm.Connect(Confirm.Root.AddComponent(new UIConfirm { View = Confirm }));
        Debug.Root.AddComponent(new UIDebug { View = Debug, ShowInThisRun = options.Cheats });
        managers.AddComponent(new Screens.Widgets.ContentManager { Art = Art });
    }
}
