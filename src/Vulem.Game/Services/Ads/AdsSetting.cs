namespace Vulem.Game.Services.Ads;

/// <summary>The ids of the game at the ad network: its app and its three ad units.</summary>
public sealed record AdsSetting(string APP_ID, string BANNER_ADS_ID, string INTERSTITIAL_ADS_ID, string REWARDED_ADS_ID)
{
    public static AdsSetting From(ServiceSettings settings) =>
        new(settings.AdsAppId, settings.AdsBannerId, settings.AdsInterstitialId, settings.AdsRewardedId);
}
