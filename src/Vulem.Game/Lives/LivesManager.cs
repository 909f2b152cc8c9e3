using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Game.Lives.Reminders;
using Vulem.Platform.Notifications;
using Vulem.Platform.Storage;

namespace Vulem.Game.Lives;

/// <summary>
/// The player's lives. Starting a stage costs one (<see cref="ConsumeLife"/>); spent lives come back
/// after <see cref="BaseSettings.MinutesToRecover"/> of wall-clock time, also while the game is closed,
/// one at a time or all at once; a period of infinite lives can be granted. The record lives in the
/// preferences; every change is announced through the three events, which the lives displays follow.
/// When a life is spent, a reminder is scheduled for the moment all lives are back.
/// </summary>
/// <remarks>
/// Runs on the frame loop: the countdown steps on the unscaled clock (it keeps going while a stage is
/// paused) and is held to the wall clock, which catches up the time the frames did not see: the game
/// closed, the machine asleep, frames stalled.
/// </remarks>
public sealed partial class LivesManager : Component
{
    public static LivesManager? Instance;

    // Every live manager of the game, to refuse a second one with the same id.
    private static readonly List<LivesManager> LiveManagers = new();

    private LivesManagerData _data = new();
    private double secondsToNextLife;
    private double remainingSecondsWithInfiniteLives;
    private bool calculateSteps;
    private AbstractNotificationScheduler notificationScheduler = null!;
    private ILivesManagerDataRepository repository = null!;
    private bool _initialised;

    internal static void ResetStatics()
    {
        Instance = null;
        LiveManagers.Clear();
    }

    // ----- settings and services (set by the layout before the component is added) ----------

    public BaseSettings BaseSettings { get; init; } = new();
    public AdvancedSettings AdvancedSettings { get; init; } = new();
    public NotificationSettingsStruct LocalNotificationSettings { get; init; } = new();

    /// <summary>The preferences store the record and the reminder id are kept in.</summary>
    public IPreferences? Preferences { get; init; }

    /// <summary>The wall clock; by default the game's (<see cref="GameServices.Clock"/>).</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>Where reminders are posted; without it nothing is scheduled.</summary>
    public LocalNotificationService? Notifications { get; init; }

    /// <summary>The storage of the record; by default the preferences.</summary>
    public ILivesManagerDataRepository? Repository { get; init; }

    public string Id => AdvancedSettings.Id;

    // ----- events ---------------------------------------------------------------------------

    /// <summary>The number of lives, or the infinite flag, changed.</summary>
    public event Action<LivesStatus>? OnLivesChanged;

    /// <summary>The remaining-time text changed (at most once a second while counting down).</summary>
    public event Action<string>? OnRecoveryTimeChanged;

    /// <summary>The maximum number of lives changed.</summary>
    public event Action<int>? OnMaxLivesChanged;

    // ----- properties -----------------------------------------------------------------------

    public int Lives => _data.Lives ?? 0;

    /// <summary>The maximum. Setting it keeps it in the record (stored at the next save) and announces it.</summary>
    public int MaxLives
    {
        get => _data.MaxLives ?? BaseSettings.DefaultMaxLives;
        set
        {
            _data.MaxLives = value;
            OnMaxLivesChanged?.Invoke(value);
        }
    }

    public string LivesText => HasInfiniteLives ? AdvancedSettings.CustomTexts.Infinite : Lives.ToString(Frame.GameCulture.Numbers);
    public bool HasInfiniteLives => remainingSecondsWithInfiniteLives > 0;
    public double SecondsToNextLife => secondsToNextLife;

    /// <summary>A life is left (an infinite period is not counted here; <see cref="ConsumeLife"/> knows it).</summary>
    public bool CanPlay => Lives > 0;

    public bool HasMaxLives => Lives >= MaxLives;

    /// <summary>The infinite period's time left while there is one, else the countdown; whole milliseconds.</summary>
    public TimeSpan RemainingTimeSpan
    {
        get
        {
            double seconds = remainingSecondsWithInfiniteLives > 0 ? remainingSecondsWithInfiniteLives : secondsToNextLife;
            return TimeSpan.FromMilliseconds(Math.Round(Math.Max(0, seconds) * 1000));
        }
    }

    /// <summary>Seconds until every life is back, counted from now.</summary>
    public double SecondsToFullLives => AdvancedSettings.AllOrNothing
        ? secondsToNextLife
        : secondsToNextLife + BaseSettings.MinutesToRecover * 60.0 * (MaxLives - Lives - 1);

    private double PeriodSeconds => BaseSettings.MinutesToRecover * 60.0;
    private DateTime Now => (Clock ?? GameServices.Current.Clock).GetUtcNow().UtcDateTime;

    // ----- lifecycle ------------------------------------------------------------------------

    protected override void Awake()
    {
        // A second manager with the same id would share the stored record: it stays idle, and the
        // first keeps the Instance reference, so every caller keeps reaching the working one.
        if (LiveManagers.Exists(m => m.Id == Id))
        {
            Log.Error($"More than one LivesManager with Id \"{Id}\" found in scene.");
            return;
        }
        repository = Repository
            ?? new LivesPreferencesRepository(
                Preferences ?? throw new InvalidOperationException("The lives manager has neither a repository nor preferences."),
                Clock ?? GameServices.Current.Clock);
        notificationScheduler = NotificationSchedulerFactory.CreateScheduler(LocalNotificationSettings, Notifications, Preferences);
        LiveManagers.Add(this);
        Instance = this;
        _initialised = true;
        Load();
    }

    protected override void Start()
    {
        if (!_initialised) return;
        InitTimer();
        // Posted again in the language applied meanwhile; one that fell due while the game was
        // closed stays, to be shown at the first frame.
        if (_rewordWhenTimed && Recovering) notificationScheduler.ScheduleNotification(SecondsToFullLives);
        _rewordWhenTimed = false;
    }

    protected override void Update()
    {
        if (!calculateSteps) return;
        // The timer was just set from the wall clock: this frame is already counted.
        if (_syncedFrame == Time.FrameCount) return;
        double dt = Time.UnscaledDeltaTime;
        if (FollowWallClock(dt)) return;
        StepRecoveryTime(dt);
    }

    protected override void OnDestroy()
    {
        if (!_initialised) return;
        Save();
        calculateSteps = false;
        LiveManagers.Remove(this);
        if (Instance == this) Instance = null;
    }

    // ----- loading and saving ---------------------------------------------------------------

    private void Load()
    {
        remainingSecondsWithInfiniteLives = 0;
        _data = repository.Retrieve(Id);
        _saved = Record.Of(_data);
        if (_data.MaxLives is not > 0) _data.MaxLives = BaseSettings.DefaultMaxLives;
        _data.Lives ??= _data.MaxLives;
        if (_data.Lives < 0) _data.Lives = 0;
        if (_data.Lives > _data.MaxLives) Fill();
        AnnounceTime();
        AnnounceLives();
    }

    /// <summary>
    /// Stores the record when it differs from what was last loaded or stored: the timer is set from
    /// the wall clock at every start and whenever the clock ran ahead of the frames, which mostly
    /// changes nothing, and a write that changes nothing still costs the disk a sync.
    /// </summary>
    private void Save()
    {
        var now = Record.Of(_data);
        if (now == _saved) return;
        repository.Save(Id, _data);
        _saved = now;
    }

    /// <summary>The record's values, to tell whether a save would change anything.</summary>
    private readonly record struct Record(int? MaxLives, int? Lives, DateTime RecoveryStart, DateTime InfiniteStart, int InfiniteMinutes)
    {
        public static Record Of(LivesManagerData d) => new(d.MaxLives, d.Lives, d.RecoveryStartTime, d.InfiniteLivesStartTime, d.InfiniteLivesMinutes);
    }

    private Record _saved;

    private void AnnounceLives() => OnLivesChanged?.Invoke(new LivesStatus(Lives, HasInfiniteLives, LivesText));
}
