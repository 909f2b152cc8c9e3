using Vulem.Platform.Notifications;
using Vulem.Platform.Storage;

namespace Vulem.Game.Lives.Reminders;

/// <summary>Makes the scheduler of this game: the desktop one when local notifications exist.</summary>
public static class NotificationSchedulerFactory
{
    public static AbstractNotificationScheduler CreateScheduler(
        NotificationSettingsStruct notificationSettings, LocalNotificationService? service, IPreferences? preferences) =>
        service != null && preferences != null
            ? new DesktopNotificationScheduler(notificationSettings, service, preferences)
            : new UnknownPlatformNotificationScheduler(notificationSettings);
}
