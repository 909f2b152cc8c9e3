using Vulem.Engine.Core;
using Vulem.Game.Frame;

namespace Vulem.Game.Services.Ads;

/// <summary>
/// The game's ad layer. Ads are switched off for good by <see cref="_noAds"/>: no banner, interstitial
/// or house ad is requested or shown, and no rewarded video is ever ready, so the screens' video
/// offers stay hidden or refuse. The network is still started, as it would be with ads on.
/// </summary>
public sealed class AdMobController : Component
{
    /// <summary>Set from the first use of the layer on; nothing clears it.</summary>
    public static bool _noAds = true;

    public static AdMobController? Instance;

    public AdsController _adsController = null!;

    /// <summary>What the next rewarded video pays.</summary>
    public REWARDEDADS_TYPE _rewardedAds;

    private bool _initialised;

    protected override void Awake()
    {
        Instance = this;
        _noAds = true;
    }

    protected override void OnEnable()
    {
        if (_initialised) return;
        _initialised = true;
        _adsController.Init(_ =>
        {
            RequestBanner();
            RequestInterstitial();
            RequestGoogleRewardedAds();
        });
    }

    public bool isRewardedAdsReady() => _adsController.IsRewardedVideoReady();

    /// <summary>Whether a rewarded video can be offered now: the ads are on and one is ready (never, with ads off).</summary>
    public bool CanOfferRewardedVideo => !_noAds && isRewardedAdsReady();
    public bool isVideoAdsReady() => _adsController.IsInterstitialReady();

    public void RequestBanner()
    {
        if (!_noAds) _adsController.RequestBanner();
    }

    public void RequestInterstitial()
    {
        if (!_noAds) _adsController.RequestInterstitial();
    }

    public void ShowInterstitial()
    {
        if (!_noAds) _adsController.ShowInterstitial(null);
    }

    public void RequestGoogleRewardedAds() => _adsController.RequestRewardedVideo();

    public void HideAds() => _adsController.HideBanner();

    internal static void ResetStatics()
    {
        Instance = null;
        _noAds = true;
    }
}
