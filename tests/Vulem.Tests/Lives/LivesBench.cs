using Vulem.Engine.Core;
using Vulem.Engine.Input;
using Vulem.Game;
using Vulem.Game.Lives;
using Vulem.Game.Lives.Reminders;
using Vulem.Platform.Notifications;
using Vulem.Platform.Storage;
using Vulem.Tests.Storage;
using Vulem.Tests.Support;

namespace Vulem.Tests.Lives;

/// <summary>
/// A lives manager on a world of its own, over a real preferences file and a manual wall clock.
/// Frames move the wall clock with them, as on a desktop; <see cref="Away"/> moves it alone (the game
/// closed, or the machine asleep), and <see cref="Restart"/> closes and reopens the manager.
/// </summary>
internal sealed class LivesBench : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public static readonly DateTimeOffset T0 = new(2026, 3, 20, 17, 0, 0, TimeSpan.FromHours(7));

    private readonly TempFolder _folder = new();
    private readonly Func<LivesManager> _make;
    private World _world = null!;

    public LivesBench(AdvancedSettings? advanced = null, NotificationSettingsStruct? reminders = null)
    {
        Preferences = PreferencesStore.Open(_folder.File("preferences.db"));
        Clock = new ManualClock(T0);
        Saves = new CountingRepository(new LivesPreferencesRepository(Preferences, Clock));
        GameWorld.Reset();
        _make = () => new LivesManager
        {
            AdvancedSettings = advanced ?? new AdvancedSettings(),
            // The text the game's LivesTexts would give it in English.
            LocalNotificationSettings = reminders ?? new NotificationSettingsStruct { AlertBody = "All lives have been recovered!" },
            Preferences = Preferences,
            Clock = Clock,
            Notifications = Notifications,
            Repository = Saves,
        };
        Open();
    }

    public PreferencesStore Preferences { get; }
    /// <summary>The managers' record, counting the saves that reach it.</summary>
    public CountingRepository Saves { get; }
    public ManualClock Clock { get; }
    public RecordingDesktopNotifier Desktop { get; } = new();
    public LocalNotificationService Notifications { get; private set; } = null!;
    public LivesManager Lives { get; private set; } = null!;
    public List<LivesStatus> LivesChanges { get; } = new();
    public List<string> TimeTexts { get; } = new();

    public string Stored(string prefix) =>
        Preferences.TryGetInt(prefix, out int i) ? i.ToString()
        : Preferences.TryGetString(prefix, out var s) ? s
        : "(none)";

    public DateTime StoredTime(string prefix) => new(long.Parse(Stored(prefix)), DateTimeKind.Utc);

    /// <summary>Every stored preference and its value, to show that nothing was written.</summary>
    public string Snapshot() => string.Join("\n", Preferences.Keys.Select(k => k + "=" + Stored(k)));

    /// <summary>Runs frames for <paramref name="seconds"/>, the wall clock moving with them.</summary>
    public void Play(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-6);
        for (int i = 0; i < frames; i++) Frame();
    }

    public void Frame()
    {
        Clock.Advance(TimeSpan.FromSeconds(FrameTime));
        _world.Step(FrameTime, default);
    }

    /// <summary>Frames of <see cref="FrameTime"/> each while the wall clock moves <paramref name="wallPerFrame"/> a frame.</summary>
    public void Frames(int count, TimeSpan wallPerFrame)
    {
        for (int i = 0; i < count; i++)
        {
            Clock.Advance(wallPerFrame);
            _world.Step(FrameTime, default);
        }
    }

    /// <summary>Wall-clock time passes with no frames.</summary>
    public void Away(TimeSpan span) => Clock.Advance(span);

    /// <summary>Closes the game (the manager is destroyed and saves) and opens it again after <paramref name="away"/>.</summary>
    public void Restart(TimeSpan away)
    {
        _world.Root.Find("Lives")!.Destroy();
        Away(away);
        Open();
    }

    /// <summary>A second manager in the same world.</summary>
    public LivesManager AddManager() => _world.Root.Find("Lives")!.AddComponent(_make());

    private void Open()
    {
        GameWorld.Reset();
        _world = new World();
        Notifications = new LocalNotificationService(Preferences, Clock, Desktop);
        Lives = _world.CreateNode("Lives").AddComponent(_make());
        Lives.OnLivesChanged += LivesChanges.Add;
        Lives.OnRecoveryTimeChanged += TimeTexts.Add;
        _world.Step(FrameTime, default); // the first frame starts the timer
    }

    public void Dispose()
    {
        Preferences.Dispose();
        _folder.Dispose();
    }
}

/// <summary>A lives record that counts the saves handed to it.</summary>
internal sealed class CountingRepository(ILivesManagerDataRepository inner) : ILivesManagerDataRepository
{
    public int Count { get; private set; }
    public LivesManagerData Retrieve(string id) => inner.Retrieve(id);
    public void Reset(string id) => inner.Reset(id);

    public void Save(string id, LivesManagerData data)
    {
        Count++;
        inner.Save(id, data);
    }
}
