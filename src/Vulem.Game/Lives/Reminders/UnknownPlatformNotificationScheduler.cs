using Vulem.Engine.Diagnostics;

namespace Vulem.Game.Lives.Reminders;

/// <summary>The scheduler of a game without local notifications: it says so and posts nothing.</summary>
public sealed class UnknownPlatformNotificationScheduler : AbstractNotificationScheduler
{
    public UnknownPlatformNotificationScheduler(NotificationSettingsStruct notificationSettings) : base(notificationSettings) { }

    public override void ClearNotification() { }

    protected override void ScheduleDeviceNotification(double secondsDelay) =>
        Log.Warning("Notification won't be scheduled because the target platform is not supported.");
}
