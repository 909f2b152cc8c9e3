using Vulem.Engine.Core;
using Vulem.Game.Art;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Toast;
using Vulem.Platform.Storage;

namespace Vulem.Game.Screens.SaveNotice;

/// <summary>
/// Tells the player, on the toast over every screen, when their progress is not reaching the disk,
/// when it does again, and when the save had to be recovered at start. While the disk refuses, the
/// notice comes back every <see cref="ReminderSeconds"/> of real time, so a player who missed it
/// still learns before quitting.
/// </summary>
public sealed class UISaveNotice : Component
{
    public const float ReminderSeconds = 30f;

    public static readonly TextKey NotSavedFull = new("save.not_saved_full");
    public static readonly TextKey NotSavedReadOnly = new("save.not_saved_read_only");
    public static readonly TextKey NotSavedError = new("save.not_saved_error");
    public static readonly TextKey SavedAgain = new("save.saved_again");
    public static readonly TextKey Restored = new("save.restored");
    public static readonly TextKey StartedAfresh = new("save.started_afresh");

    private SaveHealth? _health;
    private float _sinceShown;

    public required UIToast Toasts { get; init; }

    /// <summary>The profile whose saving is told.</summary>
    public PlayerProfile? Profile { get; init; }

    /// <summary>The last notice handed to the toast, or null.</summary>
    public TextKey? LastShown { get; private set; }

    /// <summary>The notice for a refusal of the disk.</summary>
    public static TextKey NotSaved(StorageProblem problem) => problem switch
    {
        StorageProblem.Full => NotSavedFull,
        StorageProblem.ReadOnly => NotSavedReadOnly,
        _ => NotSavedError,
    };

    protected override void Awake()
    {
        _health = Profile?.Health;
        if (_health != null) _health.Changed += OnHealthChanged;
    }

    protected override void Start()
    {
        if (_health == null) return;
        // The progress file's story is the player's; the preferences' goes to the log only.
        var recovery = _health.Recoveries.FirstOrDefault(r => r.StorePath == Profile!.Folder.ProgressPath);
        if (recovery != null) Show(recovery.Backup != null ? Restored : StartedAfresh, ToastTone.Problem);
        if (_health.Problem is { } problem) Show(NotSaved(problem), ToastTone.Problem);
    }

    protected override void OnDestroy()
    {
        if (_health != null) _health.Changed -= OnHealthChanged;
    }

    protected override void Update()
    {
        if (_health?.Problem is not { } problem) return;
        _sinceShown += Time.UnscaledDeltaTime;
        if (_sinceShown >= ReminderSeconds) Show(NotSaved(problem), ToastTone.Problem);
    }

    private void OnHealthChanged()
    {
        if (_health!.Problem is { } problem) Show(NotSaved(problem), ToastTone.Problem);
        else Show(SavedAgain, ToastTone.Notice);
    }

    private void Show(TextKey key, ToastTone tone)
    {
        _sinceShown = 0;
        LastShown = key;
        Toasts.Show(key, tone == ToastTone.Problem ? ArtNames.IconWarning : ArtNames.IconStar, tone);
    }
}
