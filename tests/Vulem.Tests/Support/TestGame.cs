using Vulem.Game;
using Vulem.Game.Hosting;
using Vulem.Game.Audio;
using Vulem.Platform.Ads;
using Vulem.Platform.App;
using Vulem.Platform.Audio;
using Vulem.Platform.Notifications;
using Vulem.Platform.Links;

namespace Vulem.Tests.Support;

/// <summary>
/// Boots the real game headless in a fresh temporary profile, on a wall clock that stands still at
/// <see cref="Start"/> unless the test brings its own: lives, timed rewards and reminders then
/// read the same moment on every machine and at every hour. Game statics are game-wide, so every
/// test class that boots the game belongs to the <see cref="GameCollection"/>.
/// </summary>
public sealed class TestGame : IDisposable
{
    /// <summary>The moment the default clock shows: a fasting afternoon, an hour before sunset in Jakarta.</summary>
    public static readonly DateTimeOffset Start = new(2025, 3, 1, 17, 0, 0, TimeSpan.FromHours(7));

    public TestGame(int seed = 1, Func<GameOptions, GameOptions>? configure = null, string? profile = null,
        TimeProvider? clock = null, IDesktopNotifier? desktop = null, IAdNetwork? ads = null, ILinkOpener? links = null)
    {
        _ownProfile = profile == null ? new TempProfile() : null;
        Profile = profile ?? _ownProfile!.Path;
        // The card of what a stage brings new stops the clock; the tests that look at it turn it on.
        var options = new GameOptions { ProfileDirectory = Profile, Seed = seed, NewItemCards = false };
        if (configure != null) options = configure(options);
        // The real library behind the recorder: a misspelt sound name is reported, not silently played.
        Audio = new RecordingAudioPlayer(Bank.Value);
        Clock = clock ?? new ManualClock(Start);
        Host = new GameHost(options, new GameServices
        {
            App = App,
            Audio = Audio,
            Clock = Clock,
            DesktopNotifier = desktop,
            Ads = ads ?? new OfflineAdNetwork(),
            Links = links ?? new RecordingLinkOpener(),
        });
    }

    private readonly TempProfile? _ownProfile;

    public string Profile { get; }
    public TimeProvider Clock { get; }
    public GameHost Host { get; }
    public RecordingAudioPlayer Audio { get; }

    private static readonly Lazy<SoundBank> Bank = new(SoundLibrary.CreateBank);
    public AppLifetime App { get; } = new();

    public void Dispose()
    {
        Host.Dispose();
        _ownProfile?.Dispose();
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}
