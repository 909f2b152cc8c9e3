namespace Vulem.Game.Lives.Reminders;

/// <summary>The reminder settings a lives manager hands to its scheduler.</summary>
public sealed class NotificationSettingsStruct
{
    /// <summary>False turns every reminder off.</summary>
    public bool AllowLocalNotifications { get; init; } = true;

    /// <summary>A phone's action label; the desktop has none.</summary>
    public string AlertAction { get; init; } = "";

    /// <summary>
    /// What the reminder says, the strings table's reminder in the player's language, which
    /// <c>LivesTexts</c> keeps up to date. Empty until then, and an empty body is never posted.
    /// </summary>
    public string AlertBody { get; set; } = "";

    /// <summary>Write a log line for every reminder scheduled.</summary>
    public bool ConsoleDebugging { get; init; } = true;
}
