using Vulem.Engine.Core;
using Vulem.Game.Art;
using Vulem.Game.Lives;
using Vulem.Game.Lives.Reminders;
using Vulem.Game.Screens.Toast;
using Vulem.Platform.Notifications;

namespace Vulem.Game.Layout;

/// <summary>The lives manager, its texts, the game's local notifications and their delivery, on the managers' node.</summary>
public sealed record LivesLayout(LivesManager Manager, LivesTexts Texts, ReminderDelivery Reminders, LocalNotificationService Notifications)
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
        var texts = managers.AddComponent(new LivesTexts { Manager = manager });
        var reminders = managers.AddComponent(new ReminderDelivery { Notifications = notifications });
        return new LivesLayout(manager, texts, reminders, notifications);
    }

    /// <summary>
    /// A due reminder shows on the toast until the player is seen to be there. Every reminder of the
    /// game is the full-lives one, read from the strings table as it shows: the current language.
    /// </summary>
    public void Connect(UIToast toast) => Reminders.OnReminderDue += _ => toast.ShowUntilSeen(LivesTexts.Reminder, ArtNames.IconHeart);
}
