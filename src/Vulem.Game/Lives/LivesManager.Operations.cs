namespace Vulem.Game.Lives;

public sealed partial class LivesManager
{
    /// <summary>
    /// Spends one life to start a stage: true when one was taken (or an infinite period is on), false
    /// when none was left, which changes nothing.
    /// </summary>
    public bool ConsumeLife()
    {
        if (!_initialised) return false;
        if (HasInfiniteLives) return true;
        if (Lives <= 0) return false;

        bool notify;
        if (AdvancedSettings.AllOrNothing)
        {
            notify = Lives == 1;
            if (notify) StartRecoveryPeriod();
        }
        else
        {
            if (Lives >= MaxLives) StartRecoveryPeriod();
            notify = true;
        }
        _data.Lives = Lives - 1;
        AnnounceLives();
        AnnounceTime(); // from "Full" to the countdown at once, not at the next frame
        Save();
        if (notify) notificationScheduler.ScheduleNotification(SecondsToFullLives);
        return true;
    }

    /// <summary>One more life (bought, or a reward).</summary>
    public void GiveOneLife() => GiveLives(1);

    /// <summary>Adds lives up to the maximum; nothing at full lives or during an infinite period.</summary>
    public void GiveLives(int numLives)
    {
        if (AddLives(numLives)) RescheduleReminder();
    }

    /// <summary>Every life back at once; nothing during an infinite period.</summary>
    public void FillLives()
    {
        if (Fill()) RescheduleReminder();
    }

    // The countdown's own gains (AddLives, Fill) leave the reminder alone: it falls due at that very
    // moment and must still be delivered, not withdrawn a frame before it shows.
    private bool AddLives(int numLives)
    {
        if (!_initialised || numLives <= 0) return false;
        if (Lives >= MaxLives || HasInfiniteLives) return false;
        if ((long)Lives + numLives >= MaxLives) return Fill();
        _data.Lives = Lives + numLives;
        Save();
        AnnounceTime();
        AnnounceLives();
        return true;
    }

    private bool Fill()
    {
        if (!_initialised || HasInfiniteLives) return false;
        secondsToNextLife = 0;
        _data.Lives = MaxLives;
        // Stored at once: a life that was bought must not hang on the next save point.
        Save();
        AnnounceTime();
        AnnounceLives();
        return true;
    }

    /// <summary>Raises the maximum by <paramref name="quantity"/>, optionally filling every life.</summary>
    public void AddLifeSlots(int quantity, bool fillLives)
    {
        if (!_initialised) return;
        if (Lives >= MaxLives && !HasInfiniteLives) StartRecoveryPeriod();
        MaxLives += quantity;
        if (fillLives) Fill();
        else Save();
        InitTimer();
        RescheduleReminder();
    }

    /// <summary>Infinite lives for <paramref name="minutes"/>; a running period is extended.</summary>
    public void GiveInifinite(int minutes)
    {
        if (!_initialised || minutes <= 0) return;
        if (!HasInfiniteLives)
        {
            Fill();
            _data.InfiniteLivesStartTime = Now;
            // A period that ran out while the game was closed still has its length stored: a new one starts from nothing.
            _data.InfiniteLivesMinutes = 0;
        }
        _data.InfiniteLivesMinutes += minutes;
        remainingSecondsWithInfiniteLives += minutes * 60.0;
        Save();
        AnnounceTime();
        AnnounceLives();
        RescheduleReminder();
    }

    /// <summary>Forgets the stored record and the pending reminder, and starts again from the defaults.</summary>
    public void ResetStoredLives()
    {
        if (!_initialised) return;
        repository.Reset(Id);
        notificationScheduler.ClearNotification();
        Load();
    }

    /// <summary>
    /// After lives came early (bought, given, filled, more slots, an infinite period): the one reminder
    /// moves to when every life is back now, or is withdrawn when none is coming (lives full, an
    /// infinite period, or all-or-nothing above zero, where nothing counts down).
    /// </summary>
    private void RescheduleReminder()
    {
        if (Recovering) notificationScheduler.ScheduleNotification(SecondsToFullLives);
        else notificationScheduler.ClearNotification();
    }

    /// <summary>Whether lives are counting back, so that a reminder is coming.</summary>
    private bool Recovering => !HasInfiniteLives && (AdvancedSettings.AllOrNothing ? Lives == 0 : Lives < MaxLives);

    private void StartRecoveryPeriod()
    {
        _data.RecoveryStartTime = Now;
        ResetCountdown();
    }

    private void ResetCountdown()
    {
        secondsToNextLife = PeriodSeconds;
        AnnounceTime();
    }
}
