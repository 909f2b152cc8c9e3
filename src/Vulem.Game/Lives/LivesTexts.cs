using Vulem.Engine.Core;
using Vulem.Game.Localization;
using Vulem.Platform.Localization;

namespace Vulem.Game.Lives;

/// <summary>
/// Keeps the lives manager's texts (the full-lives word, the countdown's units, the reminder) in the
/// player's language, and has the displays show them again when the language changes.
/// </summary>
public sealed class LivesTexts : Component
{
    public static readonly TextKey Full = new("lives.full");
    public static readonly TextKey MinutesSeconds = new("lives.minutes_seconds");
    public static readonly TextKey SimpleHours = new("lives.hours_simple");
    public static readonly TextKey Reminder = new("lives.reminder");

    private LocalizationTable? _table;

    public required LivesManager Manager { get; init; }

    protected override void Awake()
    {
        _table = GameServices.Current.Localization;
        if (_table != null) _table.LanguageChanged += OnLanguageChanged;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (_table != null) _table.LanguageChanged -= OnLanguageChanged;
    }

    private void OnLanguageChanged(string _) => Apply();

    private void Apply()
    {
        var texts = Manager.AdvancedSettings.CustomTexts;
        texts.FullLives = Strings.Get(Full);
        texts.MinutesSecondsFormat = Strings.Get(MinutesSeconds);
        texts.SimpleHoursFormat = Strings.Get(SimpleHours);
        Manager.LocalNotificationSettings.AlertBody = Strings.Get(Reminder);
        Manager.RefreshTexts();
        Manager.RewordReminder();
    }
}
