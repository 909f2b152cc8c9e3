using Vulem.Engine.Core;
using Vulem.Game.Cloud;
using Vulem.Game.Services;
using Vulem.Game.Services.Ads;
using Vulem.Game.Services.Purchases;
using Vulem.Game.Services.Rewards;
using Vulem.Game.Services.Support;

namespace Vulem.Game.Layout;

/// <summary>
/// The managers of the cloud copy, the game services, the ads, the store, the timed rewards and
/// support, added to the managers' node once the progress store exists.
/// </summary>
public sealed class ServicesLayout
{
    public PlayCloudDataManager Cloud { get; private init; } = null!;
    public GooglePlayServiceController PlayServices { get; private init; } = null!;
    public AdMobController Ads { get; private init; } = null!;
    public HandlePurchase Purchases { get; private init; } = null!;
    public SupportManager Support { get; private init; } = null!;
    public MiscManager Misc { get; private init; } = null!;
    public DisclaimerClass Disclaimer { get; private init; } = null!;

    public static ServicesLayout Build(Node managers, GameOptions options, GameServices services)
    {
        var settings = services.Settings ?? ServiceSettings.Defaults;
        var adsWrapper = managers.AddComponent(new AdsController
        {
            _androidAdsId = AdsSetting.From(settings),
            _iosAdsId = AdsSetting.From(settings),
        });
        var layout = new ServicesLayout
        {
            Cloud = managers.AddComponent(new PlayCloudDataManager()),
            PlayServices = managers.AddComponent(new GooglePlayServiceController { Settings = settings }),
            Ads = managers.AddComponent(new AdMobController { _adsController = adsWrapper }),
            Purchases = managers.AddComponent(new HandlePurchase()),
            Support = managers.AddComponent(new SupportManager()),
            Misc = managers.AddComponent(new MiscManager { isFPS = options.ShowFps || settings.ShowFps }),
            Disclaimer = managers.AddComponent(new DisclaimerClass()),
        };
        managers.AddComponent<IntegrationDailyRewards>();
        managers.AddComponent<IntegrationTimedRewards>();
        managers.AddComponent<CrashReportingCheck>();
        return layout;
    }
}
