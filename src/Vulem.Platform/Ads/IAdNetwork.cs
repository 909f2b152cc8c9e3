namespace Vulem.Platform.Ads;

/// <summary>
/// The ad network as the game's ad layer sees it. The desktop has none that serves ads: see
/// <see cref="OfflineAdNetwork"/>.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the network with the game's app id; the answer says whether it is ready.</summary>
    void Initialize(string appId, Action<bool> answer);

    /// <summary>A banner view for an ad unit, shown at the bottom of the screen once it has loaded.</summary>
    IBannerView CreateBanner(string adUnitId);

    /// <summary>Whether a rewarded video has loaded and can be shown now.</summary>
    bool RewardedVideoReady { get; }
}

public interface IBannerView
{
    void Load();
    void Hide();
    void Destroy();
}
