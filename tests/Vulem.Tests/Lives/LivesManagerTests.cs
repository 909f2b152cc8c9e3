/*
 * Pins down the rules of the lives manager: spending, timed recovery, infinite periods, extra
 * slots, the stored record and the single full-lives reminder. Each test drives a LivesBench,
 * which joins the manager to a preferences file, a manual clock and a notification service. Play
 * moves frames and clock together, Away moves the clock alone, and Restart closes the manager,
 * lets time pass and opens a new one on the same record. Expected values follow from five lives
 * and a 30-minute period unless a test sets otherwise.
 */
using Vulem.Game.Lives;
using Vulem.Game.Lives.Reminders;
using Vulem.Tests.Support;
using static Vulem.Game.Lives.LivesPreferencesRepository;

namespace Vulem.Tests.Lives;

[Collection(GameCollection.Name)]
public sealed class LivesManagerTests
{
    /// <summary>
    /// Time for one life to come back, 1800 seconds, matching the manager's default settings as
    /// used here.
    /// </summary>
    private static readonly TimeSpan Period = TimeSpan.FromMinutes(30);

    [Fact]
    public void A_first_start_has_five_full_lives_and_says_full()
    {
        using var b = new LivesBench();
        Assert.Equal((5, 5, 0.0), (b.Lives.Lives, b.Lives.MaxLives, b.Lives.SecondsToNextLife));
        Assert.Equal("5", b.Lives.LivesText);
        Assert.Equal("Full", b.Lives.RemainingTimeString);
        Assert.True(b.Lives.CanPlay);
    }

    [Fact]
    public void Spending_a_life_at_full_starts_the_countdown_stores_the_record_in_utc_and_schedules_the_reminder()
    {
        using var b = new LivesBench();
        Assert.True(b.Lives.ConsumeLife());

        Assert.Equal(4, b.Lives.Lives);
        // Exact, with no tolerance, because no frame has run since the life was spent.
        Assert.Equal(1800, b.Lives.SecondsToNextLife);
        Assert.Equal("30 m 00 s", b.Lives.RemainingTimeString);
        Assert.Equal(4, b.LivesChanges[^1].CurrentLives);
        Assert.Equal("30 m 00 s", b.TimeTexts[^1]);

        Assert.Equal("5", b.Stored(MaxLivesPrefix));
        Assert.Equal("4", b.Stored(LivesPrefix));
        // The clock reads 17:00 at UTC+7: the record holds 10:00 UTC.
        Assert.Equal(new DateTime(2026, 3, 20, 10, 0, 0, DateTimeKind.Utc), b.StoredTime(RecoveryTimePrefix));
        // The infinite-lives fields are written with the rest of the record, as zero when no such
        // period was given.
        Assert.Equal("0", b.Stored(InfiniteStartPrefix));
        Assert.Equal("0", b.Stored(InfiniteMinutesPrefix));

        var reminder = Assert.Single(b.Notifications.Pending);
        Assert.Equal(b.Clock.GetUtcNow().UtcDateTime + Period, reminder.DueUtc);
        Assert.Equal(("Vulem", "All lives have been recovered!"), (reminder.Title, reminder.Text));
        // The reminder's id is kept in the preferences, so a later session can find and withdraw
        // it.
        Assert.Equal(reminder.Id.ToString(), b.Stored(AbstractNotificationScheduler.LOCAL_NOTIF_KEY));
    }

    [Fact]
    public void With_no_life_left_spending_fails_and_changes_nothing()
    {
        using var b = new LivesBench();
        for (int i = 0; i < 5; i++) Assert.True(b.Lives.ConsumeLife());
        Assert.False(b.Lives.CanPlay);
        // Taken after the five successful spends, so that a write or announcement by the refused
        // sixth shows up as a difference.
        string before = b.Snapshot();
        int announced = b.LivesChanges.Count;

        Assert.False(b.Lives.ConsumeLife());

        Assert.Equal(0, b.Lives.Lives);
        Assert.Equal(before, b.Snapshot());
        Assert.Equal(announced, b.LivesChanges.Count);
    }

    [Fact]
    public void A_second_life_spent_ten_minutes_later_moves_the_one_reminder_to_when_all_are_back()
    {
        using var b = new LivesBench();
        b.Lives.ConsumeLife();
        int first = Assert.Single(b.Notifications.Pending).Id;
        b.Play(600);
        b.Lives.ConsumeLife();

        // The first life has 1800 - 600 = 1200 seconds to go and the second adds a whole 1800,
        // which makes 3000.
        Assert.Equal(3000, b.Lives.SecondsToFullLives, 1);
        var reminder = Assert.Single(b.Notifications.Pending);
        // Moving the reminder means replacing it: the pending one is withdrawn and another is
        // scheduled under a new id.
        Assert.NotEqual(first, reminder.Id);
        Assert.Equal(3000, (reminder.DueUtc - b.Clock.GetUtcNow().UtcDateTime).TotalSeconds, 1);
    }

    [Fact]
    public void Time_away_credits_whole_periods_and_keeps_the_part_already_waited_across_restarts()
    {
        using var b = new LivesBench();
        for (int i = 0; i < 3; i++) b.Lives.ConsumeLife();

        // Two lives are left. 75 minutes is two periods and 15 minutes, so the count reaches four
        // with 15 minutes still to wait.
        b.Restart(TimeSpan.FromMinutes(75));
        Assert.Equal(4, b.Lives.Lives);
        Assert.Equal("15 m 00 s", b.Lives.RemainingTimeString);
        // Back-dated by the two periods credited, not moved to the reopening moment.
        Assert.Equal(b.Clock.GetUtcNow().UtcDateTime - TimeSpan.FromMinutes(15), b.StoredTime(RecoveryTimePrefix));

        // Had the last opening stored its own moment as the start, 20 minutes would remain here
        // instead of 5.
        b.Restart(TimeSpan.FromMinutes(10));
        Assert.Equal(4, b.Lives.Lives);
        Assert.Equal("05 m 00 s", b.Lives.RemainingTimeString);

        b.Restart(TimeSpan.FromMinutes(5));
        Assert.Equal((5, "Full"), (b.Lives.Lives, b.Lives.RemainingTimeString));
    }

    [Fact]
    public void The_countdown_running_out_gives_a_life_and_a_trip_away_afterwards_credits_nothing_twice()
    {
        using var b = new LivesBench();
        for (int i = 0; i < 2; i++) b.Lives.ConsumeLife();

        // Half a second beyond the period, so the life has surely been given and the next
        // countdown has just begun.
        b.Play(Period.TotalSeconds + 0.5);
        Assert.Equal(4, b.Lives.Lives);
        Assert.Equal(1800 - 0.5, b.Lives.SecondsToNextLife, 0.05);
        // The stored time is when the period ended, about half a second ago; the tolerance allows
        // that plus a few frames.
        Assert.Equal(b.Clock.GetUtcNow().UtcDateTime, b.StoredTime(RecoveryTimePrefix), TimeSpan.FromSeconds(0.55));

        b.Away(TimeSpan.FromMinutes(10)); // asleep: the frames stop, the wall clock does not
        // One frame is enough to catch up with the clock: 1799.5 - 600 leaves 1199.5 seconds.
        b.Frame();
        Assert.Equal(4, b.Lives.Lives);
        Assert.Equal(1200 - 0.5, b.Lives.SecondsToNextLife, 0.1);

        // These 1200 seconds just cover the 1199.5 left, so the fifth life arrives.
        b.Away(TimeSpan.FromMinutes(20));
        b.Frame();
        Assert.Equal(5, b.Lives.Lives);
    }

    /// <summary>
    /// Each row holds a description for the failure message, the lives to begin with, and the
    /// wall-clock seconds that pass per frame.
    /// </summary>
    public static TheoryData<string, int, double> FramesThatChangeNothing => new()
    {
        // A headless run: frames many times faster than the wall clock.
        { "frames outrun the wall clock, countdown running", 4, 0 },
        { "frames outrun the wall clock, lives full", 5, 0 },
        // Stalled frames (a debugger, a slow machine): the timer is set from the clock every frame.
        { "wall clock ahead of the frames, countdown running", 4, 3 },
        { "wall clock ahead of the frames, lives full", 5, 3 },
    };

    [Theory]
    [MemberData(nameof(FramesThatChangeNothing))]
    public void Frames_that_change_no_life_and_no_stored_time_save_nothing(string situation, int lives, double wallSecondsPerFrame)
    {
        using var b = new LivesBench();
        while (b.Lives.Lives > lives) b.Lives.ConsumeLife();
        // Counted after the spending above, which saves by itself.
        int saves = b.Saves.Count;
        string stored = b.Snapshot();

        b.Frames(300, TimeSpan.FromSeconds(wallSecondsPerFrame)); // at most 15 minutes: no period ends

        Assert.True(saves == b.Saves.Count, $"{situation}: {b.Saves.Count - saves} saves");
        Assert.Equal(stored, b.Snapshot());
        Assert.Equal(lives, b.Lives.Lives);
    }

    [Fact]
    public void A_life_earned_while_the_wall_clock_runs_ahead_of_the_frames_is_saved()
    {
        using var b = new LivesBench();
        b.Lives.ConsumeLife();
        int saves = b.Saves.Count;

        // The frames alone add up to under 12 seconds, so the life can only come from the wall
        // clock.
        b.Frames(700, TimeSpan.FromSeconds(3)); // 35 minutes of wall clock: one period and five minutes

        Assert.Equal(5, b.Lives.Lives);
        Assert.True(b.Saves.Count > saves);
        // Checked before the restart, because closing the manager saves too and would hide a
        // missing save.
        Assert.Equal("5", b.Stored(LivesPrefix));
        b.Restart(TimeSpan.Zero);
        Assert.Equal(5, b.Lives.Lives);
    }

    [Fact]
    public void A_clock_set_back_neither_counts_negative_time_nor_loses_the_time_already_waited()
    {
        using var b = new LivesBench();
        b.Lives.ConsumeLife();
        b.Play(600);

        // Set back an hour while the game runs: the frames have counted ten minutes and keep them.
        b.Away(TimeSpan.FromHours(-1));
        b.Play(1);
        b.Restart(TimeSpan.Zero);
        Assert.Equal(4, b.Lives.Lives);
        // 601 seconds were played, which leaves 1199; the hour taken off the clock neither
        // lengthens the wait nor starts it over.
        Assert.Equal(1199, b.Lives.SecondsToNextLife, 0.1);

        // Set back two days while the game is closed: nothing is credited and the countdown never grows.
        b.Restart(TimeSpan.FromDays(-2));
        Assert.Equal(4, b.Lives.Lives);
        // The wait is held to one whole period, 1800 seconds, although the stored start now lies
        // two days ahead of the clock.
        Assert.Equal(1800, b.Lives.SecondsToNextLife, 0.1);
        // A period measured from the set-back clock brings the last life, so the record was made
        // usable again.
        b.Restart(Period);
        Assert.Equal(5, b.Lives.Lives);
    }

    [Fact]
    public void During_an_infinite_period_starts_are_free_and_the_time_text_counts_the_period_down()
    {
        using var b = new LivesBench();
        b.Lives.ConsumeLife();
        b.Lives.GiveInifinite(60);

        // Granting the period also brings the spent life back, from four to five.
        Assert.Equal((5, true, "∞"), (b.Lives.Lives, b.Lives.HasInfiniteLives, b.Lives.LivesText));
        Assert.True(b.Lives.ConsumeLife());
        Assert.Equal(5, b.Lives.Lives);
        // A full hour is written with hours; one second less switches to minutes and seconds.
        Assert.Equal("01:00:00", b.Lives.RemainingTimeString);
        b.Play(1);
        Assert.Equal("59 m 59 s", b.Lives.RemainingTimeString);

        b.Restart(TimeSpan.FromMinutes(30));
        Assert.True(b.Lives.HasInfiniteLives);
        // An infinite period runs on while the game is closed: 59:59 less 30 minutes is 29:59.
        Assert.Equal("29 m 59 s", b.Lives.RemainingTimeString);

        // 1800 seconds played against 1799 left, so the period ends about a second before this
        // returns.
        b.Play(30 * 60);
        Assert.False(b.Lives.HasInfiniteLives);
        Assert.Equal(("5", "Full"), (b.Lives.LivesText, b.Lives.RemainingTimeString));
        // The end of the period is announced to listeners, not only visible when asked for.
        Assert.False(b.LivesChanges[^1].HasInfiniteLives);
    }

    [Fact]
    public void A_period_that_ran_out_while_the_game_was_closed_is_not_added_to_the_next_one()
    {
        using var b = new LivesBench();
        b.Lives.GiveInifinite(60);
        b.Restart(TimeSpan.FromHours(3));
        Assert.False(b.Lives.HasInfiniteLives);

        b.Lives.GiveInifinite(30);
        // One minute past the second grant. If the expired 60 minutes were added to the 30, the
        // period would still be running.
        b.Restart(TimeSpan.FromMinutes(31));
        Assert.False(b.Lives.HasInfiniteLives);
    }

    [Fact]
    public void Stored_lives_above_the_maximum_load_as_full_lives()
    {
        using var b = new LivesBench();
        b.Preferences.SetInt(LivesPrefix, 9);
        b.Restart(TimeSpan.Zero);
        Assert.Equal((5, "Full"), (b.Lives.Lives, b.Lives.RemainingTimeString));
    }

    [Fact]
    public void Giving_lives_fills_up_to_the_maximum_and_does_nothing_at_full()
    {
        using var b = new LivesBench();
        // Counted at full lives, so the gift that follows must not announce a change.
        int announced = b.LivesChanges.Count;
        b.Lives.GiveLives(1);
        Assert.Equal(announced, b.LivesChanges.Count);

        b.Lives.ConsumeLife();
        b.Lives.GiveLives(3);
        // Four and three would be seven; the count stops at five and the countdown is cleared.
        Assert.Equal((5, 0.0), (b.Lives.Lives, b.Lives.SecondsToNextLife));

        for (int i = 0; i < 5; i++) b.Lives.ConsumeLife();
        b.Lives.GiveOneLife(); // bought: stored at once, it survives a crash
        Assert.Equal("1", b.Stored(LivesPrefix));
    }

    /// <summary>
    /// Three lives spent at once (the reminder 90 minutes ahead), ten minutes played, then lives come
    /// another way. The reminder follows: due when every life is back now (seconds from now), or gone.
    /// </summary>
    [Theory]
    [InlineData("one life bought", 1200 + 1800)]
    [InlineData("two lives given", 1200)]
    [InlineData("lives filled", null)]
    [InlineData("three lives given, more than are missing", null)]
    [InlineData("an hour of infinite lives", null)]
    [InlineData("a life slot more", 1200 + 3 * 1800)]
    [InlineData("a life slot more, filled", null)]
    public void Lives_that_come_early_move_the_one_reminder_to_when_all_are_back_or_withdraw_it(string how, int? dueInSeconds)
    {
        // After the 600 seconds played, two of five lives are there and the next is 1200 seconds
        // away. One bought leaves two missing: 1200 + 1800 = 3000. Two given leave one: 1200. A
        // sixth slot makes four missing: 1200 + 3 * 1800 = 6600. A null expects no reminder, as
        // nothing is left to wait for.
        using var b = new LivesBench();
        for (int i = 0; i < 3; i++) b.Lives.ConsumeLife();
        Assert.Equal(5400, Assert.Single(b.Notifications.Pending).DueUtc.Subtract(b.Clock.GetUtcNow().UtcDateTime).TotalSeconds, 1);
        b.Play(600);

        switch (how)
        {
            case "one life bought": b.Lives.GiveOneLife(); break;
            case "two lives given": b.Lives.GiveLives(2); break;
            case "lives filled": b.Lives.FillLives(); break;
            case "three lives given, more than are missing": b.Lives.GiveLives(4); break;
            case "an hour of infinite lives": b.Lives.GiveInifinite(60); break;
            case "a life slot more": b.Lives.AddLifeSlots(1, fillLives: false); break;
            case "a life slot more, filled": b.Lives.AddLifeSlots(1, fillLives: true); break;
            // A row whose text matches no case fails here instead of testing nothing.
            default: throw new ArgumentOutOfRangeException(nameof(how));
        }

        if (dueInSeconds is int due)
        {
            var reminder = Assert.Single(b.Notifications.Pending);
            Assert.Equal(due, (reminder.DueUtc - b.Clock.GetUtcNow().UtcDateTime).TotalSeconds, 1);
            Assert.Equal(b.Lives.SecondsToFullLives, due, 1);
            Assert.Equal(reminder.Id.ToString(), b.Stored(AbstractNotificationScheduler.LOCAL_NOTIF_KEY));
        }
        else
        {
            Assert.Empty(b.Notifications.Pending);
            // Withdrawing the reminder also removes its stored id.
            Assert.Equal("(none)", b.Stored(AbstractNotificationScheduler.LOCAL_NOTIF_KEY));
        }
    }

    [Fact]
    public void The_countdowns_own_last_life_leaves_the_reminder_due_for_delivery_and_all_or_nothing_above_zero_withdraws_it()
    {
        using (var b = new LivesBench())
        {
            b.Lives.ConsumeLife();
            var reminder = Assert.Single(b.Notifications.Pending);
            b.Play(Period.TotalSeconds + 0.5);
            Assert.Equal(5, b.Lives.Lives);
            // Due now: the frame's delivery hands it over; the countdown filling the lives did not withdraw it.
            Assert.Equal(reminder.Id, Assert.Single(b.Notifications.Pending).Id);
            // It fell due 1800 seconds after the spending, and 1800.5 have passed.
            Assert.True(reminder.DueUtc <= b.Clock.GetUtcNow().UtcDateTime);
        }
        using (var b = new LivesBench(new AdvancedSettings { AllOrNothing = true }))
        {
            for (int i = 0; i < 5; i++) b.Lives.ConsumeLife();
            Assert.Single(b.Notifications.Pending);
            b.Play(600);
            b.Lives.GiveOneLife(); // one of five: nothing counts down in this mode until none is left
            Assert.Empty(b.Notifications.Pending);
            b.Lives.ConsumeLife();
            // Going from one life to none starts a fresh countdown: the ten minutes played earlier
            // are not taken off.
            Assert.Equal(1800, Assert.Single(b.Notifications.Pending).DueUtc.Subtract(b.Clock.GetUtcNow().UtcDateTime).TotalSeconds, 1);
        }
    }

    [Fact]
    public void More_life_slots_raise_the_maximum_and_can_fill_them()
    {
        using var b = new LivesBench();
        var maxima = new List<int>();
        b.Lives.OnMaxLivesChanged += maxima.Add;

        b.Lives.AddLifeSlots(2, fillLives: false);
        Assert.Equal((5, 7), (b.Lives.Lives, b.Lives.MaxLives));
        // Five of seven is no longer full, so a countdown starts without any life being spent.
        Assert.Equal("30 m 00 s", b.Lives.RemainingTimeString);

        b.Lives.AddLifeSlots(1, fillLives: true);
        Assert.Equal((8, 8, "Full"), (b.Lives.Lives, b.Lives.MaxLives, b.Lives.RemainingTimeString));
        // One announcement per call, each with the new maximum.
        Assert.Equal(new[] { 7, 8 }, maxima);
        Assert.Equal("8", b.Stored(MaxLivesPrefix));
    }

    [Theory]
    [InlineData(60, false, "01:00:00")]
    [InlineData(90, false, "01:30:00")]
    [InlineData(25 * 60, false, "25:00:00")]
    [InlineData(90, true, ">2 hr")]
    [InlineData(150, true, ">2 hr")]
    [InlineData(59, true, "59 m 00 s")]
    public void Remaining_time_texts(int minutes, bool simpleHours, string expected)
    {
        // Each text is read straight after the grant, before a frame can take time off. Hours run
        // past 24 and are not turned into days.
        using var b = new LivesBench(new AdvancedSettings { SimpleHourFormat = simpleHours });
        b.Lives.GiveInifinite(minutes);
        Assert.Equal(expected, b.Lives.RemainingTimeString);
    }

    [Fact]
    public void All_or_nothing_brings_every_life_back_when_the_last_ones_countdown_ends()
    {
        using var b = new LivesBench(new AdvancedSettings { AllOrNothing = true });
        for (int i = 0; i < 4; i++) b.Lives.ConsumeLife();
        // With one life left nothing counts down in this mode, so there is no reminder to
        // schedule.
        Assert.Empty(b.Notifications.Pending);
        b.Lives.ConsumeLife();
        // One period, not five, as all lives return together.
        Assert.Equal(1800, Assert.Single(b.Notifications.Pending).DueUtc.Subtract(b.Clock.GetUtcNow().UtcDateTime).TotalSeconds, 1);

        b.Play(Period.TotalSeconds + 1);
        Assert.Equal((5, "Full"), (b.Lives.Lives, b.Lives.RemainingTimeString));
    }

    [Fact]
    public void A_second_manager_with_the_same_id_is_refused_and_the_first_keeps_working()
    {
        using var b = new LivesBench();
        // Capturing has to begin before the second manager is added, since adding it logs the
        // error.
        using var log = TestLog.Capture();
        var second = b.AddManager();

        Assert.Equal("More than one LivesManager with Id \"\" found in scene.", Assert.Single(log.Errors));
        Assert.Same(b.Lives, LivesManager.Instance);
        // The refused manager spends nothing, so the first one's spend below takes the stored
        // count from five to four.
        Assert.False(second.ConsumeLife());
        Assert.True(LivesManager.Instance!.ConsumeLife());
        Assert.Equal("4", b.Stored(LivesPrefix));
    }

    [Fact]
    public void Resetting_forgets_the_record_and_the_pending_reminder()
    {
        using var b = new LivesBench();
        b.Lives.ConsumeLife();
        b.Lives.ResetStoredLives();
        Assert.Equal((5, "Full"), (b.Lives.Lives, b.Lives.RemainingTimeString));
        Assert.Empty(b.Notifications.Pending);
        // The bench answers "(none)" for a missing key: the record is deleted, not rewritten as
        // five.
        Assert.Equal("(none)", b.Stored(LivesPrefix));
    }
}
