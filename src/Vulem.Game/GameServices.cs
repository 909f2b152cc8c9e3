using Vulem.Game.Services;
using Vulem.Platform.Ads;
using Vulem.Platform.App;
using Vulem.Platform.Audio;
using Vulem.Platform.Device;
using Vulem.Platform.Events;
using Vulem.Platform.Links;
using Vulem.Platform.PlayServices;
using Vulem.Platform.Rewards;
using Vulem.Platform.Localization;
using Vulem.Platform.Notifications;
using Vulem.Platform.Storage;
using Vulem.Platform.Store;
using Vulem.Platform.Window;

namespace Vulem.Game;

/// <summary>
/// The platform services the game talks to, chosen by the host at boot (the desktop's real ones, or
/// the headless stand-ins of tests). One game runs per process, so they are reachable game-wide.
/// </summary>
public sealed class GameServices
{
    public static GameServices Current { get; internal set; } = new();

    public IAppLifetime App { get; init; } = new AppLifetime();
    public IAudioPlayer? Audio { get; init; }

    /// <summary>
    /// The wall clock: lives, reminders and timed rewards count real time with it, also while the game
    /// is closed. Tests give a <c>ManualClock</c>. Frame time never comes from here (see GameTime).
    /// </summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The translation service; the game loads its strings table at boot when the host gives none.</summary>
    public LocalizationTable? Localization { get; set; }

    /// <summary>The desktop's notification area, where due reminders show too; none shows them in the window only.</summary>
    public IDesktopNotifier? DesktopNotifier { get; init; }

    /// <summary>What labels are measured with; the shipped fonts' figures when the host gives none.</summary>
    public Vulem.Engine.Graphics.ITextMeasurer? TextMeasurer { get; init; }

    /// <summary>
    /// The art catalogue; the game makes its own at boot when the host gives none (the desktop makes
    /// it first, to paint the first screen's backdrops while the game boots).
    /// </summary>
    public Vulem.Game.Art.ArtCatalog? Art { get; init; }

    /// <summary>The player's profile; the game opens it at boot when the host gives none.</summary>
    public PlayerProfile? Profile { get; set; }

    // ----- the services around the game; those left null are made at boot for the profile -----

    /// <summary>Where the stand-in services post their answers; the game's frame delivers them.</summary>
    public ServiceAnswers Answers { get; init; } = new();

    /// <summary>Links and mail drafts: the desktop gives the system's opener, headless runs only record.</summary>
    public ILinkOpener Links { get; init; } = new RecordingLinkOpener();

    public IAdNetwork Ads { get; init; } = new OfflineAdNetwork();

    /// <summary>
    /// The window the game draws into. The desktop gives its own and restores <see cref="Window"/>
    /// once it has opened; without one the game has a simulated window, restored at boot.
    /// </summary>
    public INativeWindow? NativeWindow { get; init; }

    /// <summary>The one truth about the window: what the settings show and change.</summary>
    public GameWindow? Window { get; internal set; }

    public ServiceSettings? Settings { get; internal set; }
    public IGameServicesClient? PlayServices { get; internal set; }
    public SandboxStore? Store { get; internal set; }
    public IEventSink? Events { get; internal set; }
    public DeviceInfo? Device { get; internal set; }
    public TimedRewardService? Rewards { get; internal set; }
}
