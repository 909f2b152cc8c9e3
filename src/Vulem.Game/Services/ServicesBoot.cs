using Vulem.Engine.Diagnostics;
using Vulem.Platform.Device;
using Vulem.Platform.Events;
using Vulem.Platform.PlayServices;
using Vulem.Platform.Rewards;
using Vulem.Platform.Store;
using Vulem.Platform.Window;

namespace Vulem.Game.Services;

/// <summary>Makes the services the host did not give, for the profile the game opened.</summary>
internal static class ServicesBoot
{
    public static void Complete(GameOptions options, GameServices services)
    {
        var profile = services.Profile ?? throw new InvalidOperationException("The services need the profile.");
        var folder = profile.Folder.Path;
        services.Settings ??= ServiceSettings.Load(Path.Combine(folder, ServiceSettings.FileName));
        if (!CloudFaultNames.TryParse(services.Settings.CloudFail, out var fromSettings, out var error))
            Log.Warning($"Settings: \"cloudFail\": {error} No cloud faults from the settings.");
        services.PlayServices ??= new LocalGameServicesClient(folder, services.Answers, services.Clock, options.CloudFaults | fromSettings);
        services.Store ??= new SandboxStore(services.Answers);
        services.Events ??= new JsonLinesEventSink(Path.Combine(folder, JsonLinesEventSink.FileName), services.Clock);
        services.Device ??= DeviceInfo.OfThisMachine(profile.Preferences);
        services.Rewards ??= new TimedRewardService(profile.Preferences, services.Clock);
        // A simulated window opens with the game; the desktop brings its own back once it has opened.
        services.Window ??= new GameWindow(services.NativeWindow ?? new SimulatedWindow(), profile.Preferences);
        if (services.NativeWindow == null) services.Window.Restore();
    }
}
