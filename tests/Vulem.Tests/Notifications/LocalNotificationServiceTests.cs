/*
 * Checks that reminders live in the preferences store and not just in the service that posted
 * them. A LocalNotificationService reads the store when it is built and lists what is pending by
 * due time. DeliverDue returns the reminders whose time has come, shows them through the desktop
 * notifier and removes them, so a second call finds nothing. The manual clock sets both posting
 * and due times.
 */
using Vulem.Platform.Notifications;
using Vulem.Platform.Storage;
using Vulem.Tests.Storage;
using Vulem.Tests.Support;

namespace Vulem.Tests.Notifications;

public sealed class LocalNotificationServiceTests
{
    private static readonly DateTimeOffset Start = new(2026, 3, 20, 10, 0, 0, TimeSpan.Zero);

    [Fact]
    public void Pending_reminders_survive_a_restart_in_due_order_and_cancelling_takes_only_the_one_named()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock(Start);
        int late, early, other;
        using (var prefs = PreferencesStore.Open(folder.File("preferences.db")))
        {
            var service = new LocalNotificationService(prefs, clock);
            // The three are posted out of due order, so the list after reopening has to be sorted
            // and cannot just repeat the order of posting.
            late = service.Post(TimeSpan.FromHours(2), "Vulem", "late");
            early = service.Post(TimeSpan.FromMinutes(30), "Vulem", "early");
            other = service.Post(TimeSpan.FromHours(1), "Vulem", "other");
            Assert.True(service.Cancel(other));
            // The first call already removed it, so cancelling again reports false.
            Assert.False(service.Cancel(other));
        }

        using (var prefs = PreferencesStore.Open(folder.File("preferences.db")))
        {
            var desktop = new RecordingDesktopNotifier();
            var service = new LocalNotificationService(prefs, clock, desktop);
            Assert.Equal(new[] { (early, Start.UtcDateTime.AddMinutes(30), "early"), (late, Start.UtcDateTime.AddHours(2), "late") },
                service.Pending.Select(p => (p.Id, p.DueUtc, p.Text)));
            Assert.NotEqual(late, service.Post(TimeSpan.FromDays(1), "Vulem", "new")); // ids are never reused

            // Three hours pass both the 30 minutes and the 2 hours, but not the day that the new
            // reminder waits.
            clock.Advance(TimeSpan.FromHours(3));
            Assert.Equal(new[] { "early", "late" }, service.DeliverDue().Select(p => p.Text));
            Assert.Empty(service.DeliverDue());
            Assert.Equal(new[] { "early", "late" }, desktop.Shown.Select(s => s.Text));
        }
    }

    [Fact]
    public void An_unreadable_reminder_is_dropped_with_a_warning_and_the_others_are_kept()
    {
        using var folder = new TempFolder();
        using var prefs = PreferencesStore.Open(folder.File("preferences.db"));
        var clock = new ManualClock(Start);
        new LocalNotificationService(prefs, clock).Post(TimeSpan.FromMinutes(5), "Vulem", "good");
        // These entries imitate a stored reminder with id 77 whose due time cannot be read as a
        // time.
        prefs.SetString("Vulem.Notification.77.Due", "soon");
        prefs.SetString("Vulem.Notification.77.Text", "broken");
        using var log = TestLog.Capture();

        var service = new LocalNotificationService(prefs, clock);

        Assert.Equal("good", Assert.Single(service.Pending).Text);
        Assert.Single(log.Lines, l => l.Message.Contains("unreadable reminder"));
        // The stored entries must go as well, or the next service would meet the same broken
        // reminder again.
        Assert.DoesNotContain(prefs.Keys, k => k.StartsWith("Vulem.Notification.77", StringComparison.Ordinal));
    }
}
