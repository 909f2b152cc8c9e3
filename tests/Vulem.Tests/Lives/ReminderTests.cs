/*
 * Checks the reminder that tells the player the lives are back: when it is posted, replaced,
 * delivered and taken off the screen. The tests on LivesBench spend a life under given settings
 * and compare the pending list with an older reminder. The tests on TestGame run the whole game,
 * where advancing the clock makes a reminder due and the frames stepped afterwards let the game
 * notice it. Where a profile is passed, the pending reminder and the language also have to outlive
 * the game that saved them.
 */
using Vulem.Engine.Input;
using Vulem.Game.Lives;
using Vulem.Game.Localization;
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
        // The id is stored under the scheduler's own key so that the scheduler would take this
        // reminder for its previous one. Without it, a wrongly made withdrawal would have nothing
        // to withdraw and the test would prove little.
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
        // Capturing starts after the bench is built, so the single error counted below comes from
        // spending the life.
        using var log = TestLog.Capture();

        b.Lives.ConsumeLife();

        Assert.Equal("Could not schedule local notification because the AlertBody property has not been set.", Assert.Single(log.Errors));
        // The refusal has to come before the old reminder is withdrawn; in the other order the
        // player would end up with none pending.
        Assert.Equal(kept, Assert.Single(b.Notifications.Pending).Id);
    }

    [Fact]
    public void A_reminder_that_falls_due_while_the_game_runs_shows_once_in_the_language_of_that_moment_and_stays_until_the_player_is_there()
    {
        var clock = new ManualClock(LivesBench.T0);
        var desktop = new RecordingDesktopNotifier();
        using var game = new TestGame(clock: clock, desktop: desktop);   // scheduled in Indonesian
        var toast = game.Host.Game.Layout.Toast;
        game.Host.StepFrame();
        Assert.True(LivesManager.Instance!.ConsumeLife());

        // A life takes 30 minutes to return, so at 29 the reminder is still one minute away and
        // the toast must be hidden.
        clock.Advance(TimeSpan.FromMinutes(29));
        game.Host.StepFrames(3);
        Assert.False(toast.Card.ActiveInHierarchy);
        // Changing the language replaces the pending reminder. Its due time must stay at T0 + 30
        // minutes; counting a fresh half hour from now would give T0 + 59.
        View_LocalizationSettings.Instance!.SetLanguage("English");
        var due = Assert.Single(game.Host.Game.Layout.Lives.Notifications.Pending).DueUtc;
        Assert.Equal(LivesBench.T0.UtcDateTime + TimeSpan.FromMinutes(30), due, TimeSpan.FromSeconds(1)); // same moment, new words

        clock.Advance(TimeSpan.FromMinutes(1));
        game.Host.StepSeconds(1);
        Assert.True(toast.Card.ActiveInHierarchy);
        Assert.Equal("All lives have been recovered!", toast.Text.Text);
        Assert.Equal(new[] { ("Vulem", "All lives have been recovered!") }, desktop.Shown);
        Assert.Equal(5, LivesManager.Instance.Lives);
        Assert.Empty(game.Host.Game.Layout.Lives.Notifications.Pending);

        // Nobody at the keyboard: it waits for them, and goes after their first key.
        game.Host.StepSeconds(60);
        // A whole minute without input must not close the toast, because only a sign of the player
        // starts its way out.
        Assert.True(toast.Card.ActiveInHierarchy);
        game.Host.PressKey(Key.B);
        // The key press starts the fade, and the extra 0.1 seconds make sure that its last frame
        // has run.
        game.Host.StepSeconds(UIToast.FadeSeconds + 0.1f);
        Assert.False(toast.Card.ActiveInHierarchy);
        // Ten more seconds would reveal a reminder that was delivered a second time.
        game.Host.StepSeconds(10);
        Assert.False(toast.Card.ActiveInHierarchy);
        Assert.Single(desktop.Shown);
    }

    [Fact]
    public void A_reminder_seen_at_once_still_stays_long_enough_to_read_and_a_plain_notice_keeps_its_short_time()
    {
        using var game = new TestGame();
        game.Host.StepFrame();
        var toasts = game.Host.Game.Layout.Toasts;
        var card = game.Host.Game.Layout.Toast.Card;
        toasts.ShowUntilSeen(LivesTexts.Reminder, Vulem.Game.Art.ArtNames.IconHeart);
        game.Host.StepFrame();
        game.Host.PressKey(Key.B);                       // the player is there from the start
        // The early key press counts as being seen, yet the toast keeps its minimum time; this
        // stops 0.3 seconds before that ends.
        game.Host.StepSeconds(UIToast.UntilSeenSeconds - 0.3f);
        Assert.True(card.ActiveInHierarchy);
        // Together with the previous step this makes the minimum time plus both fades and 0.1
        // seconds to spare.
        game.Host.StepSeconds(2 * UIToast.FadeSeconds + 0.4f);
        Assert.False(card.ActiveInHierarchy);

        toasts.Show(LivesTexts.Reminder, Vulem.Game.Art.ArtNames.IconHeart);
        // A plain notice needs no key: fade in, hold and fade out, with 0.2 seconds of margin.
        game.Host.StepSeconds(2 * UIToast.FadeSeconds + UIToast.HoldSeconds + 0.2f);
        Assert.False(card.ActiveInHierarchy);            // nobody needed to click it away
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
        // The reminder was due after 30 minutes, so at the next start it is 90 minutes overdue.
        clock.Advance(TimeSpan.FromHours(2));

        // The clock stands still between the two starts, so only the removal of the delivered
        // reminder from the profile keeps the second start quiet. The notifier is new each time
        // and records one start alone.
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

    // The remembered language is applied while the game boots, before the lives' timer is read from
    // the clock: the pending reminder is posted again in that language, for the moment it was due.
    [Fact]
    public void A_start_in_a_remembered_language_while_lives_recover_keeps_the_reminder_for_when_they_are_back()
    {
        using var profile = new TempProfile();
        var clock = new ManualClock(LivesBench.T0);
        using (var first = new TestGame(profile: profile.Path, clock: clock))
        {
            first.Host.StepFrame();
            View_LocalizationSettings.Instance!.SetLanguage("English");
            Assert.True(LivesManager.Instance!.ConsumeLife());
        }
        clock.Advance(TimeSpan.FromMinutes(5));

        var desktop = new RecordingDesktopNotifier();
        using var game = new TestGame(profile: profile.Path, clock: clock, desktop: desktop);
        game.Host.StepFrames(5);
        // Nothing may be shown yet: a reminder posted again with no time left to wait would be
        // delivered in these first frames.
        Assert.Null(game.Host.Game.Layout.Toasts.Current?.Text);
        Assert.Empty(desktop.Shown);
        Assert.Equal(4, LivesManager.Instance!.Lives);
        var pending = Assert.Single(game.Host.Game.Layout.Lives.Notifications.Pending);
        // Five minutes have passed, so 25 remain. Waiting a full half hour from this start would
        // give T0 + 35 instead.
        Assert.Equal(LivesBench.T0.UtcDateTime + TimeSpan.FromMinutes(30), pending.DueUtc, TimeSpan.FromSeconds(1));
        Assert.Equal("All lives have been recovered!", pending.Text);
    }
}
