using Vulem.Game;
using Vulem.Game.Hosting;
using Vulem.Game.Audio;
using Vulem.Platform.Ads;
using Vulem.Platform.App;
using Vulem.Platform.Audio;
using Vulem.Platform.Notifications;

namespace Vulem.Tests.Support;

/// <summary>
/// Boots the real game headless in a fresh temporary profile. Game statics are game-wide, so every
/// test class that boots the game belongs to the <see cref="GameCollection"/>.
/// </summary>
public sealed class TestGame : IDisposable
{
    public TestGame(int seed = 1, Func<GameOptions, GameOptions>? configure = null, string? profile = null,
        TimeProvider? clock = null, IDesktopNotifier? desktop = null, IAdNetwork? ads = null)
    {
        Profile = profile ?? Path.Combine(Path.GetTempPath(), "vulem-test-" + Guid.NewGuid().ToString("N"));
        OwnsProfile = profile == null;
        var options = new GameOptions { ProfileDirectory = Profile, Seed = seed };
        if (configure != null) options = configure(options);
        // The real library behind the recorder: a misspelt sound name is reported, not silently played.
        Audio = new RecordingAudioPlayer(Bank.Value);
        Host = new GameHost(options, new GameServices
        {
            App = App,
            Audio = Audio,
            Clock = clock ?? TimeProvider.System,
            DesktopNotifier = desktop,
            Ads = ads ?? new OfflineAdNetwork(),
        });
    }

    public string Profile { get; }
    public bool OwnsProfile { get; }
    public GameHost Host { get; }
    public RecordingAudioPlayer Audio { get; }

    private static readonly Lazy<SoundBank> Bank = new(SoundLibrary.CreateBank);
    public AppLifetime App { get; } = new();

    public void Dispose()
    {
        Host.Dispose();
        if (!OwnsProfile) return;
        try { Directory.Delete(Profile, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}
