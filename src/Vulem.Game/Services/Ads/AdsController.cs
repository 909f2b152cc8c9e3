using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Platform.Ads;

namespace Vulem.Game.Services.Ads;

/// <summary>
/// The wrapper around the ad network. It starts the network and can show a banner; interstitials are
/// never ready, a rewarded video only when the network has one (the desktop's never does), and
/// showing either does nothing, so every offer of a video takes its not-available path.
/// </summary>
public sealed class AdsController : Component
{
    public AdsSetting _androidAdsId = AdsSetting.From(ServiceSettings.Defaults);
    public AdsSetting _iosAdsId = AdsSetting.From(ServiceSettings.Defaults);
    public AdsSetting? _currentAdsID;
    public IBannerView? _bannerView;

    private static IAdNetwork Network => GameServices.Current.Ads;

    /// <summary>Starts the network with the app id in use; <paramref name="done"/> hears true once it is ready.</summary>
    public void Init(Action<bool> done)
    {
        _currentAdsID = _androidAdsId;
        Network.Initialize(_currentAdsID.APP_ID, ready =>
        {
            if (!ready) Log.Warning("The ad network did not start.");
            done(ready);
        });
    }

    public void RequestBanner()
    {
        _bannerView = Network.CreateBanner((_currentAdsID ?? _androidAdsId).BANNER_ADS_ID);
        _bannerView.Load();
    }

    public void HideBanner() => _bannerView?.Hide();

    public void DestroyBanner()
    {
        _bannerView?.Destroy();
        _bannerView = null;
    }

    public bool IsInterstitialReady() => false;
    public bool IsRewardedVideoReady() => Network.RewardedVideoReady;

    public void RequestInterstitial() { }
    public void ShowInterstitial(Action? closed) { }
    public void RequestRewardedVideo() { }
    public void ShowRewardedVideo(Action? finished) { }
}
