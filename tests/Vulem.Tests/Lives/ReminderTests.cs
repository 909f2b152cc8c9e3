using Vulem.Game.Lives;
using Vulem.Game.Lives.Reminders;
using Vulem.Game.Screens.Toast;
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
    public void A_reminder_that_falls_due_while_the_game_runs_shows_once_as_a_toast_and_on_the_desktop()
    {
        var clock = new ManualClock(LivesBench.T0);
        var desktop = new RecordingDesktopNotifier();
        using var game = new TestGame(configure: o => o with { Language = "English" }, clock: clock, desktop: desktop);
        var toast = game.Host.Game.Layout.Toast;
        game.Host.StepFrame();
        Assert.True(LivesManager.Instance!.ConsumeLife());

        clock.Advance(TimeSpan.FromMinutes(29));
        game.Host.StepFrames(3);
        Assert.False(toast.Card.ActiveInHierarchy);

        clock.Advance(TimeSpan.FromMinutes(1));
        game.Host.StepSeconds(1);
        Assert.True(toast.Card.ActiveInHierarchy);
        Assert.Equal("All lives have been recovered!", toast.Text.Text);
        Assert.Equal(new[] { ("Vulem", "All lives have been recovered!") }, desktop.Shown);
        Assert.Equal(5, LivesManager.Instance.Lives);
        Assert.Empty(game.Host.Game.Layout.Lives.Notifications.Pending);

        game.Host.StepSeconds(UIToast.HoldSeconds + 1);
        Assert.False(toast.Card.ActiveInHierarchy);
        game.Host.StepSeconds(10);
        Assert.False(toast.Card.ActiveInHierarchy);
        Assert.Single(desktop.Shown);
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
            game.Host.StepFrames(5);
            var toast = game.Host.Game.Layout.Toasts;
            Assert.Equal(start == 0 ? LivesTexts.Reminder : null, toast.Current?.Text);
            Assert.Equal(start == 0 ? new[] { ("Vulem", "Semua nyawa sudah pulih!") } : [], desktop.Shown);
        }
    }
}
