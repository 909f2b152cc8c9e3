using Vulem.Game;
using Vulem.Game.Cloud;
using Vulem.Game.Data;
using Vulem.Game.Hosting;
using Vulem.Platform.App;
using Vulem.Platform.Audio;
using Vulem.Platform.Links;
using Vulem.Platform.PlayServices;
using Vulem.Tests.Support;

namespace Vulem.Tests.Cloud;

/// <summary>
/// The real game headless with the local game-services client, in a profile that outlives one run
/// when a test boots it again (a restart). Its links are recorded, its wall clock is a manual one.
/// </summary>
internal sealed class CloudGame : IDisposable
{
    public CloudGame(string profile, CloudFaults faults = CloudFaults.None, ManualClock? clock = null, Func<GameOptions, GameOptions>? configure = null)
    {
        Profile = profile;
        Clock = clock ?? new ManualClock(TestGame.Start);
        var options = new GameOptions { ProfileDirectory = profile, Seed = 3, CloudFaults = faults, NewItemCards = false };
        if (configure != null) options = configure(options);
        Host = new GameHost(options, new GameServices { App = new AppLifetime(), Audio = new SilentAudioPlayer(), Clock = Clock, Links = Links });
    }

    public string Profile { get; }
    public ManualClock Clock { get; }
    public RecordingLinkOpener Links { get; } = new();
    public GameHost Host { get; }

    public LocalGameServicesClient Client => (LocalGameServicesClient)Host.Services.PlayServices!;
    public PlayCloudDataManager Cloud => PlayCloudDataManager.Instance!;
    public GameDataManager Progress => GameDataManager.Instance!;

    public string SlotFile => Path.Combine(Profile, "cloud", PlayCloudDataManager.m_saveFileName_savedataformat);
    public string? SlotText => File.Exists(SlotFile) ? File.ReadAllText(SlotFile) : null;

    /// <summary>Past the sign-in a second after start and its answer.</summary>
    public CloudGame SignedIn()
    {
        Assert.True(Host.StepUntil(() => Client.IsSignedIn, 3f), "the player was never signed in");
        Host.StepFrame(); // what the sign-in changed on screen is placed in the next frame
        return this;
    }

    /// <summary>What entering the stage list asks of the cloud save, then time for the slot to answer.</summary>
    public CloudGame OpenStageList()
    {
        Cloud.LoadGameSaveUpgradeData();
        Host.StepSeconds(1f);
        return this;
    }

    /// <summary>Time for a save to reach the slot.</summary>
    public void Settle() => Host.StepSeconds(1.5f);

    public static void WriteSlot(string profile, string text) => WriteSlot(profile, System.Text.Encoding.UTF8.GetBytes(text));

    public static void WriteSlot(string profile, byte[] bytes)
    {
        var folder = Path.Combine(profile, "cloud");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, PlayCloudDataManager.m_saveFileName_savedataformat), bytes);
    }

    public void Dispose() => Host.Dispose();
}
