using System.Collections;
using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Timing;
using Vulem.Game.Cloud;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Screens.Shop;
using Vulem.Platform.Store;

namespace Vulem.Game.Services.Purchases;

/// <summary>
/// Grants every completed purchase of the store. After the cloud load the pack's currencies are
/// added and announced at once; before it they are added silently and announced when the load is
/// applied (the merge keeps them: it applies the wallets' net change since the last load once), or
/// at once when the player is signed out and no load is coming.
/// </summary>
public sealed class HandlePurchase : Component
{
    public const string TopUpCountKey = "TopUpCount";
    public const string BeliPaketPromoKey = "BeliPaketPromo";

    public static HandlePurchase? Instance;

    private static SandboxStore? Store => GameServices.Current.Store;

    protected override void Awake()
    {
        Instance = this;
        Store?.Initialize(CurrencyPack.All.Select(p => new StoreProduct(p.ProductId)));
    }

    protected override void OnEnable()
    {
        if (Store != null) Store.PurchaseCompleted += OnPurchaseCompleted;
    }

    protected override void OnDisable()
    {
        if (Store != null) Store.PurchaseCompleted -= OnPurchaseCompleted;
    }

    /// <summary>The store's listener: every completed purchase arrives here.</summary>
    public void OnPurchaseCompleted(string productId) => HandleSuccessfulPurchase(productId);

    public void HandleSuccessfulPurchase(string id)
    {
        Log.Info("IAPListener reports: HandleSuccessfulPurchase: " + id);
        var pack = CurrencyPack.ForProduct(id);
        if (pack == null) return;
        var cloud = PlayCloudDataManager.Instance;
        if (cloud is { _isGameLoad: true })
        {
            GameDataManager.UpdateDiamond(pack.Diamonds, true);
            if (pack.Coins > 0) GameDataManager.UpdateGold(pack.Coins);
            Announce(pack);
            ApplyFurtherEffects(pack);
        }
        else
        {
            GameDataManager.UpdateDiamond(pack.Diamonds, true);
            if (pack.Coins > 0) GameDataManager.UpdateGold(pack.Coins);
            AudioManager.Play("sfxBonusReward");
            if (cloud != null && GooglePlayServiceController.IsAuthenticated())
            {
                // The load is on its way: the pack is announced once it has been merged.
                cloud._diamondRedeem += pack.Diamonds;
                cloud._coinRedeem += pack.Coins;
            }
            else
            {
                // Signed out, no load will come soon: the player is told now, not after a sign-in that may never happen.
                Announce(pack);
            }
        }
        ReportFirstPurchase();
    }

    /// <summary>The purchase notice: every currency the pack credited, each with its figure, at once.</summary>
    private static void Announce(CurrencyPack pack)
    {
        RewardNotice.ShowPack(pack.Diamonds, pack.Coins);
        AudioManager.Play("sfxBonusReward");
    }

    private static void ApplyFurtherEffects(CurrencyPack pack)
    {
        if (pack.LogsRewardPopup) Log.Info("---------IAPListener reports: PerformRewardPopUp: " + pack.ProductId);
        if (pack.IsLimitedPromo)
        {
            var prefs = GameServices.Current.Profile?.Preferences;
            prefs?.SetInt(BeliPaketPromoKey, 1);
            prefs?.Flush();
        }
        if (pack.RechecksUpgrades) UIUpgradeNotif.Instance?.CheckUpgrade();
    }

    private static void ReportFirstPurchase()
    {
        var prefs = GameServices.Current.Profile?.Preferences;
        if (prefs == null) return;
        int count = prefs.TryGetInt(TopUpCountKey, out int c) ? c : 0;
        if (count != 0) return;
        GameServices.Current.Events?.Attribution((GameServices.Current.Settings ?? ServiceSettings.Defaults).AttributionFirstPurchase);
        prefs.SetInt(TopUpCountKey, 1);
        prefs.Flush();
    }

    internal static void ResetStatics() => Instance = null;
}
