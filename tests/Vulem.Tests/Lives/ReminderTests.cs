using Vulem.Game.Lives;
using Vulem.Game.Lives.Reminders;
using Vulem.Platform.Time;
using Vulem.Tests.Support;

namespace Vulem.Tests.Lives;

[Collection(GameCollection.Name)]
public sealed class ReminderTests
{
    [Fact]
    public void With_reminders_turned_off_nothing_is_posted_or_withdrawn()
    {
        var settings = new NotificationSettingsStruct { AllowLocalNotifications = false };
        using var b = new LivesBench(reminders: settings);
        int kept = b.Notifications.Post(TimeSpan.FromMinutes(5), "Vulem", "an older reminder");
        b.Preferences.SetInt(AbstractNotificationScheduler.LOCAL_NOTIF_KEY, kept);

        b.Lives.ConsumeLife();

        Assert.Equal(kept, Assert.Single(b.Notifications.Pending).Id);
    }

    [Fact]
    public void A_reminder_without_a_text_is_refused_with_an_error_and_the_pending_one_stays()
    {
        var settings = new NotificationSettingsStruct { AlertBody = "" };
        using var b = new LivesBench(reminders: settings);
        int kept = b.Notifications.Post(TimeSpan.FromMinutes(5), "Vulem", "an older reminder");
        b.Preferences.SetInt(AbstractNotificationScheduler.LOCAL_NOTIF_KEY, kept);
        using var log = TestLog.Capture();

        b.Lives.ConsumeLife();

        Assert.Equal("Could not schedule local notification because the AlertBody property has not been set.", Assert.Single(log.Errors));
        Assert.Equal(kept, Assert.Single(b.Notifications.Pending).Id);
    }

    [Fact]
    public void A_reminder_that_falls_due_while_the_game_runs_is_shown_once_in_the_game_and_on_the_desktop()
    {
        using var profile = new TempProfile();
        var clock = new ManualClock(LivesBench.T0);
        var desktop = new RecordingDesktopNotifier();
        using var game = new TestGame(profile: profile.Path, clock: clock, desktop: desktop);
        var due = new List<string>();
        ReminderDelivery.Instance!.OnReminderDue += r => due.Add(r.Text);
        game.Host.StepFrame();
        Assert.True(LivesManager.Instance!.ConsumeLife());

        clock.Advance(TimeSpan.FromMinutes(29));
        game.Host.StepFrames(3);
        Assert.Empty(due);

        clock.Advance(TimeSpan.FromMinutes(1));
        game.Host.StepFrames(3);
        Assert.Equal(new[] { "All lives have been recovered!" }, due);
        Assert.Equal(new[] { ("Vulem", "All lives have been recovered!") }, desktop.Shown);
        Assert.Equal(5, LivesManager.Instance.Lives);
        Assert.Empty(game.Host.Game.Layout.Lives.Notifications.Pending);
    }

    [Fact]
    public void A_reminder_that_fell_due_while_the_game_was_closed_is_shown_once_at_the_next_start()
    {
        using var profile = new TempProfile();
        var clock = new ManualClock(LivesBench.T0);
        using (var first = new TestGame(profile: profile.Path, clock: clock))
        {
            first.Host.StepFrame();
            LivesManager.Instance!.ConsumeLife();
        }
        clock.Advance(TimeSpan.FromHours(2));

        for (int start = 0; start < 2; start++)
        {
            var desktop = new RecordingDesktopNotifier();
            using var game = new TestGame(profile: profile.Path, clock: clock, desktop: desktop);
            int due = 0;
            ReminderDelivery.Instance!.OnReminderDue += _ => due++;
            game.Host.StepFrames(5);
            Assert.Equal(start == 0 ? 1 : 0, due);
            Assert.Equal(start == 0 ? 1 : 0, desktop.Shown.Count);
        }
    }
}
