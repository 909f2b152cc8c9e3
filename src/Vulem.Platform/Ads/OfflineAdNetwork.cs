using Vulem.Engine.Diagnostics;

namespace Vulem.Platform.Ads;

/// <summary>
/// An ad network that starts and never fills: the game has its ads switched off, and on the desktop
/// nothing may be shown or requested from outside. A banner that is loaded anyway only logs.
/// </summary>
public sealed class OfflineAdNetwork : IAdNetwork
{
    public bool Initialized { get; private set; }
    public int BannersCreated { get; private set; }

    public void Initialize(string appId, Action<bool> answer)
    {
        Initialized = true;
        Log.Info("Ad network: started offline; no ads are requested or shown.");
        answer(true);
    }

    /// <summary>Never: nothing is requested, so nothing loads.</summary>
    public bool RewardedVideoReady => false;

    public IBannerView CreateBanner(string adUnitId)
    {
        BannersCreated++;
        return new OfflineBanner(adUnitId);
    }

    private sealed class OfflineBanner(string adUnitId) : IBannerView
    {
        public void Load() => Log.Info($"Ad network: banner {adUnitId} not loaded (offline).");
        public void Hide() { }
        public void Destroy() { }
    }
}
