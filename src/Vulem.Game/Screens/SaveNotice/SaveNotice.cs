using Vulem.Engine.Core;
using Vulem.Platform.Storage;

namespace Vulem.Game.Screens;

/// <summary>What the save notice tells the player.</summary>
public enum SaveNoticeKind
{
    /// <summary>The disk refuses the progress; shown for as long as it does.</summary>
    NotSaved,

    /// <summary>Everything waiting was written after all.</summary>
    SavedAgain,

    /// <summary>The save file was damaged at start and a backup took its place.</summary>
    Restored,

    /// <summary>The save file was damaged at start and no backup could be used.</summary>
    StartedAfresh,
}

/// <summary>
/// Tells the player when their progress is not reaching the disk, when it does again, and when the
/// save had to be recovered at start: the state behind the small banner over every screen. A
/// refusal stays up while it lasts; the other notices go after <see cref="ShortSeconds"/> of real
/// time.
/// </summary>
public sealed class SaveNotice : Component
{
    public const float ShortSeconds = 5f;

    private SaveHealth? _health;

    /// <summary>The profile whose saving is told; set by the layout.</summary>
    public PlayerProfile? Profile { get; init; }

    /// <summary>The notice up now, or null.</summary>
    public SaveNoticeKind? Showing { get; private set; }

    /// <summary>Why the progress is not saved, while <see cref="Showing"/> is NotSaved.</summary>
    public StorageProblem? Problem => _health?.Problem;

    /// <summary>Real seconds left for a short notice.</summary>
    public float SecondsLeft { get; private set; }

    /// <summary>Raised whenever the notice changes, for the banner to redraw.</summary>
    public event Action? Changed;

    /// <summary>The strings-table key of the notice's title, or null.</summary>
    public string? TitleKey => Showing is { } kind ? SaveNoticeTexts.TitleKey(kind, Problem) : null;

    /// <summary>The strings-table key of the line under the title, or null.</summary>
    public string? DetailKey => Showing is { } kind ? SaveNoticeTexts.DetailKey(kind) : null;

    protected override void Awake()
    {
        _health = Profile?.Health;
        if (_health == null) return;
        _health.Changed += OnHealthChanged;
        // Only the progress file's story is worth the player's attention; the preferences' is in the log.
        var recovery = _health.Recoveries.FirstOrDefault(r => r.StorePath == Profile!.Folder.ProgressPath);
        if (recovery != null) Show(recovery.Backup != null ? SaveNoticeKind.Restored : SaveNoticeKind.StartedAfresh, ShortSeconds * 2);
        if (_health.Problem != null) Show(SaveNoticeKind.NotSaved, 0);
    }

    protected override void OnDestroy()
    {
        if (_health != null) _health.Changed -= OnHealthChanged;
    }

    protected override void Update()
    {
        if (Showing is null or SaveNoticeKind.NotSaved) return;
        SecondsLeft -= Time.UnscaledDeltaTime;
        if (SecondsLeft > 0) return;
        Showing = null;
        SecondsLeft = 0;
        Changed?.Invoke();
    }

    private void OnHealthChanged()
    {
        if (_health!.Problem != null) Show(SaveNoticeKind.NotSaved, 0);
        else if (Showing == SaveNoticeKind.NotSaved) Show(SaveNoticeKind.SavedAgain, ShortSeconds);
    }

    private void Show(SaveNoticeKind kind, float seconds)
    {
        Showing = kind;
        SecondsLeft = seconds;
        Changed?.Invoke();
    }
}
