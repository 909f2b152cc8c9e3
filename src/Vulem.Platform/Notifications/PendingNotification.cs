namespace Vulem.Platform.Notifications;

/// <summary>A reminder waiting for its moment: its id, when it is due (UTC), and what it says.</summary>
public sealed record PendingNotification(int Id, DateTime DueUtc, string Title, string Text);
