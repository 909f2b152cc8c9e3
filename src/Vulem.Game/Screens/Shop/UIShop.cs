using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Cloud;
using Vulem.Game.Screens.Menu;
using Vulem.Game.Screens.Toast;

namespace Vulem.Game.Screens.Shop;

/// <summary>
/// The upgrade shop: three tabs of rows, one row per upgradeable item. Active for the whole game
/// (it lives on the managers' node): at start it publishes every item's worth, on entering the shop
/// it shows the ingredients tab, and the stage list asks it whether anything can be bought.
/// </summary>
public sealed class UIShop : Component
{
    public static UIShop? Instance;

    /// <summary>How many rows of the selected episode can be bought now (the stage list's badge).</summary>
    public static int CanUpgradeCount;

    public required ShopLayout View { get; init; }

    /// <summary>The rows by kind; entry i is row i of its content table.</summary>
    public required List<UpgradeItem> _upgradeFoodItem { get; init; }
    public required List<UpgradeItem> _upgradeDrinkItem { get; init; }
    public required List<UpgradeItem> _upgradeToolItem { get; init; }

    /// <summary>
    /// Seconds after a purchase in which the buy buttons take no press: the row is still changing
    /// (its picture pops, its price moves on), and a quick second click meant for the first purchase
    /// would otherwise pay for the next level, or land under a question that just closed.
    /// </summary>
    public const float SettleSeconds = 0.45f;

    private Platform.Localization.LocalizationTable? _strings;
    private bool _inShop;
    private double _settledAt = double.NegativeInfinity;

    private static GameContentManager Content => GameContentManager.Instance!;
    private static GameDataManager Progress => GameDataManager.Instance!;

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        EventManager.onChangeGameSceneEvent += EventManager_OnChangeGameScene;
        EventManager.onItemShopUpgradeEvent += EventManager_OnItemShopUpgrade;
        EventManager.onUpdateTotalUICoinEvent += RefreshShownRows;
        EventManager.onUpdateTotalUIDiamondEvent += RefreshShownRows;
        _strings = GameServices.Current.Localization;
        if (_strings != null) _strings.LanguageChanged += OnLanguageChanged;
    }

    protected override void OnDisable()
    {
        EventManager.onChangeGameSceneEvent -= EventManager_OnChangeGameScene;
        EventManager.onItemShopUpgradeEvent -= EventManager_OnItemShopUpgrade;
        EventManager.onUpdateTotalUICoinEvent -= RefreshShownRows;
        EventManager.onUpdateTotalUIDiamondEvent -= RefreshShownRows;
        if (_strings != null) _strings.LanguageChanged -= OnLanguageChanged;
    }

    protected override void Start() => UpdateShopItems();

    internal static void ResetStatics()
    {
        Instance = null;
        CanUpgradeCount = 0;
    }

    // ----- rows ------------------------------------------------------------------------------

    public List<UpgradeItem> RowsOf(UPGRADE_TYPE kind) => kind switch
    {
        UPGRADE_TYPE.TOOL => _upgradeToolItem,
        UPGRADE_TYPE.DRINK => _upgradeDrinkItem,
        _ => _upgradeFoodItem,
    };

    /// <summary>The rows of a kind that the selected episode sells, in shop order (see <see cref="ItemRows"/>).</summary>
    public static IReadOnlyList<int> ShopRows(UPGRADE_TYPE kind, int episode) => kind switch
    {
        UPGRADE_TYPE.INGREDIENT => ItemRows.ShopIngredientRows(episode),
        UPGRADE_TYPE.DRINK => ItemRows.ShopDrinkRows(episode),
        _ => Enumerable.Range(0, Content._toolsDataItems.Count).ToArray(),
    };

    /// <summary>What row <paramref name="row"/> of a kind offers now, with the selected episode's wallet and stage list.</summary>
    public static UpgradeOffer OfferOf(UPGRADE_TYPE kind, int row)
    {
        var wallet = Wallet.Current;
        if (kind == UPGRADE_TYPE.TOOL) return UpgradeOffer.ForTool(row, Content._toolsDataItems[row], Progress._toolsUpgradeLevel[row], wallet);
        int episode = GameController.EpisodeSelectId;
        int unlocked = Progress.GetStageUnlockCount();
        return kind == UPGRADE_TYPE.DRINK
            ? UpgradeOffer.ForItem(kind, row, Content._drinkDataItems[row], Progress._drinkUpgradeLevel[row], episode, unlocked, wallet)
            : UpgradeOffer.ForItem(kind, row, Content._foodDataItems[row], Progress._ingrediendtUpgradeLevel[row], episode, unlocked, wallet);
    }

    /// <summary>Refreshes every row once (at start): each publishes its item's worth for the kitchen.</summary>
    public void UpdateShopItems()
    {
        CanUpgradeCount = 0;
        foreach (var kind in Enum.GetValues<UPGRADE_TYPE>())
            foreach (var row in RowsOf(kind)) row.UpdateContent();
        ShowTab(0);
    }

    /// <summary>A level has just been bought: the buy buttons rest for <see cref="SettleSeconds"/>.</summary>
    public void MarkPurchased() => _settledAt = World.Time.UnscaledTime + SettleSeconds;

    /// <summary>True while the shop still shows the last purchase and takes no new one.</summary>
    public bool IsSettling => World.Time.UnscaledTime < _settledAt;

    // ----- tabs ------------------------------------------------------------------------------

    /// <summary>Shows and refreshes a tab (0 ingredients, 1 drinks and snacks, 2 tools).</summary>
    public void ChangeTabs(int id)
    {
        if (id < 0 || id > 2) return;
        AudioManager.Play("sfxButtonSwitch");
        ShowTab(id);
    }

    /// <summary>After the cloud load changed the levels: the tab shows them.</summary>
    public void UpdateTabAfterUpgrade(int id) => ChangeTabs(id);

    private void ShowTab(int id)
    {
        View.Tabs.Select(id);
        var kind = (UPGRADE_TYPE)id;
        for (int k = 0; k < View.TabContents.Length; k++) View.TabContents[k].SetActive(k == id);
        var rows = RowsOf(kind);
        foreach (var row in rows) row.Node.SetActive(false);
        foreach (int r in ShopRows(kind, GameController.EpisodeSelectId))
        {
            if (r < 0 || r >= rows.Count) continue;
            rows[r].Node.SetActive(true);
            rows[r].UpdateContent();
        }
    }

    private int ShownTab => Math.Max(0, View.Tabs.Selected);

    /// <summary>
    /// Every wallet change (diamonds bought over the shop, coins swapped, a purchase) refreshes the
    /// shown rows' prices and what each is short of, in place: a row's own animation runs on.
    /// </summary>
    private void RefreshShownRows()
    {
        if (!View.Root.ActiveInHierarchy) return;
        foreach (var row in RowsOf((UPGRADE_TYPE)ShownTab))
            if (row.Node.ActiveSelf) row.UpdateContent();
    }

    /// <summary>
    /// Shows the stored levels again on the tab the player is looking at, without a sound: after the
    /// cloud load merged levels in while the shop is open (the load runs on entering the shop).
    /// </summary>
    public void RefreshShownTab()
    {
        if (View.Root.ActiveInHierarchy) ShowTab(ShownTab);
    }

    // Names and descriptions come from the content tables: the shown rows take the new language.
    private void OnLanguageChanged(string _) => RefreshShownTab();

    // ----- leaving, badges, reports ------------------------------------------------------------

    /// <summary>The back button: the scene controller's back rule (to the stage list).</summary>
    public void BackButton()
    {
        var controller = GameController.Instance;
        if (controller != null) controller.BackButtonPressed();
    }

    private void EventManager_OnChangeGameScene(GAME_SCENE scene)
    {
        if (scene == GAME_SCENE.SHOP)
        {
            _inShop = true;
            ShowTab(0);
            return;
        }
        // However the shop is left (its button, the back key), the cloud copy takes what was bought.
        if (_inShop)
        {
            _inShop = false;
            PlayCloudDataManager.Instance?.SaveDataSaveDataFormat(true);
        }
    }

    /// <summary>Counts the rows of the selected episode that can be bought now, each by its own price and currency, and updates the badges.</summary>
    public static void CheckUpgradeAvailable()
    {
        int count = 0;
        int episode = GameController.EpisodeSelectId;
        foreach (var kind in Enum.GetValues<UPGRADE_TYPE>())
            foreach (int row in ShopRows(kind, episode))
                if (OfferOf(kind, row).IsBuyable) count++;
        CanUpgradeCount = count;
        UIUpgradeNotif.Instance?.CheckUpgrade();
    }

    /// <summary>Where a player short of diamonds is sent: the currency shop, or a word that it opens soon.</summary>
    public void OpenCurrencyShop()
    {
        if (UIMenu.Instance?.HasScreenFor(POPUP_DIALOG.SHOP_IAP) == true)
        {
            GameController.Instance?.ChangePopUpDialog(POPUP_DIALOG.SHOP_IAP);
            return;
        }
        UIToast.Instance?.Show(UpgradeTexts.CurrencyShopSoon, Art.ArtNames.IconDiamond, ToastTone.Problem);
    }

    private void EventManager_OnItemShopUpgrade(int id, int level) => ReportUpgradeBuys(id, level);

    /// <summary>The analytics record of a purchase.</summary>
    private void ReportUpgradeBuys(int id, int level)
    {
        Log.Info($"Upgrade bought: item {id}, level {level}.");
        GameServices.Current.Events?.Analytics("UpgradeBuysCount", new Dictionary<string, object>
        {
            ["UpgradeId"] = id,
            ["UpgradeLevels"] = level,
            ["TotalStageUnlock"] = Progress.GetStageUnlockCount(),
            ["time_elapsed"] = (float)World.Time.UnscaledTime,
        });
    }
}
