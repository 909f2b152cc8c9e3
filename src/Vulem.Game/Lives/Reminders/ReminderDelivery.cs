using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Platform.Notifications;

namespace Vulem.Game.Lives.Reminders;

/// <summary>
/// Hands over the reminders that fell due, once each, every frame the game runs (the first frame
/// delivers those that fell due while it was closed). The local notifications show each on the
/// desktop's notifier as well; the game shows it in the window.
/// </summary>
public sealed class ReminderDelivery : Component
{
    public static ReminderDelivery? Instance;

    /// <summary>The game's local notifications; set by the layout.</summary>
    public LocalNotificationService? Notifications { get; init; }

    /// <summary>A reminder is due now: show it.</summary>
    public event Action<PendingNotification>? OnReminderDue;

    internal static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void Update()
    {
        if (Notifications == null) return;
        // Indexed, not foreach: an enumerator through the interface would be made every frame.
        var due = Notifications.DeliverDue();
        for (int i = 0; i < due.Count; i++)
        {
            var reminder = due[i];
            Log.Info($"Reminder {reminder.Id} is due: {reminder.Text}");
            OnReminderDue?.Invoke(reminder);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
