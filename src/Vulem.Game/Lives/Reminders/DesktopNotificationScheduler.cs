/*
 * Keeps one reminder pending by storing the posted id under LOCAL_NOTIF_KEY, where the base
 * class's clear-then-schedule sequence finds it before posting the next.
 */
using Vulem.Platform.Notifications;
using Vulem.Platform.Storage;

namespace Vulem.Game.Lives.Reminders;

/// <summary>Posts the reminder through the game's local notifications and remembers its id in the preferences.</summary>
public sealed class DesktopNotificationScheduler : AbstractNotificationScheduler
{
    /// <summary>The title of every reminder: the game's name.</summary>
    public const string Title = "Vulem";

    private static readonly TimeSpan LongestDelay = TimeSpan.FromDays(365);

    private readonly LocalNotificationService _service;
    private readonly IPreferences _preferences;

    public DesktopNotificationScheduler(NotificationSettingsStruct notificationSettings, LocalNotificationService service, IPreferences preferences)
        : base(notificationSettings)
    {
        _service = service;
        _preferences = preferences;
    }

    public override void ClearNotification()
    {
        // Without a stored id there is nothing to withdraw, so the service is not called.
        if (!_preferences.TryGetInt(LOCAL_NOTIF_KEY, out int id)) return;
        _service.Cancel(id);
        _preferences.DeleteKey(LOCAL_NOTIF_KEY);
    }

    protected override void ScheduleDeviceNotification(double secondsDelay)
    {
        // NaN, zero and negative delays become a zero delay; longer ones are capped at 365 days
        // first, because FromMilliseconds throws on NaN or overflow. For example, 2.0004 seconds
        // gives 2000 ms.
        var delay = double.IsNaN(secondsDelay) || secondsDelay <= 0
            ? TimeSpan.Zero
            : TimeSpan.FromMilliseconds(Math.Round(Math.Min(secondsDelay, LongestDelay.TotalSeconds) * 1000));
        int id = _service.Post(delay, Title, NotificationSettings.AlertBody);
        // Overwrites any earlier id, so ClearNotification must have run first.
        _preferences.SetInt(LOCAL_NOTIF_KEY, id);
    }
}
