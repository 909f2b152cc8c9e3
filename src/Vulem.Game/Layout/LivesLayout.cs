using Vulem.Engine.Core;
using Vulem.Game.Lives;
using Vulem.Game.Lives.Reminders;
using Vulem.Platform.Notifications;

namespace Vulem.Game.Layout;

/// <summary>The lives manager, the game's local notifications and their delivery, on the managers' node.</summary>
public sealed record LivesLayout(LivesManager Manager, ReminderDelivery Reminders, LocalNotificationService Notifications)
{
    public static LivesLayout Build(Node managers, GameServices services)
    {
        var preferences = services.Profile!.Preferences;
        var notifications = new LocalNotificationService(preferences, services.Clock, services.DesktopNotifier);
        var manager = managers.AddComponent(new LivesManager
        {
            Preferences = preferences,
            Clock = services.Clock,
            Notifications = notifications,
        });
        var reminders = managers.AddComponent(new ReminderDelivery { Notifications = notifications });
        return new LivesLayout(manager, reminders, notifications);
    }
}
