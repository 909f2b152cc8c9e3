using System.Globalization;
using Vulem.Engine.Diagnostics;

namespace Vulem.Game.Lives.Reminders;

/// <summary>
/// Schedules the one reminder that all lives are back. At most one is pending: every request first
/// withdraws the previous one. Disabled reminders and an empty text end a request before anything is
/// withdrawn, so a pending reminder stays.
/// </summary>
public abstract class AbstractNotificationScheduler
{
    /// <summary>The preference that holds the id of the pending reminder.</summary>
    public const string LOCAL_NOTIF_KEY = "Korvane.Lifewell";

    protected AbstractNotificationScheduler(NotificationSettingsStruct notificationSettings)
    {
        ArgumentNullException.ThrowIfNull(notificationSettings);
        NotificationSettings = notificationSettings;
    }

    public NotificationSettingsStruct NotificationSettings { get; }

    public void ScheduleNotification(double secondsDelay)
    {
        if (!NotificationSettings.AllowLocalNotifications) return;
        if (string.IsNullOrEmpty(NotificationSettings.AlertBody))
        {
            Log.Error("Could not schedule local notification because the AlertBody property has not been set.");
            return;
        }
        ClearNotification();
        if (NotificationSettings.ConsoleDebugging)
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Scheduling local notification in {0} seconds from now.", secondsDelay));
        ScheduleDeviceNotification(secondsDelay);
    }

    /// <summary>Withdraws the pending reminder, if any.</summary>
    public abstract void ClearNotification();

    protected abstract void ScheduleDeviceNotification(double secondsDelay);
}
