namespace Vulem.Game.Lives;

public sealed partial class LivesManager
{
    /// <summary>How far the wall clock may drift from the frames before the timer follows it.</summary>
    private const double WallClockTolerance = 2.0;

    private DateTime _syncedWallTime;
    private double _frameSecondsSinceSync;
    private long _syncedFrame = -1;

    /// <summary>
    /// Sets the countdowns from the wall clock: the infinite period's time left, else the lives earned
    /// since the recovery started. Runs before the first frame and whenever the wall clock ran ahead of the frames.
    /// </summary>
    private void InitTimer()
    {
        remainingSecondsWithInfiniteLives = RemainingInfiniteSeconds();
        if (remainingSecondsWithInfiniteLives <= 0) secondsToNextLife = CalculateLifeRecovery();
        calculateSteps = true;
        SyncWithWallClock();
        _syncedFrame = Time.FrameCount;
        AnnounceTime();
        AnnounceLives();
    }

    private double RemainingInfiniteSeconds()
    {
        if (_data.InfiniteLivesMinutes <= 0) return 0;
        var now = Now;
        double elapsed = (now - _data.InfiniteLivesStartTime).TotalMinutes;
        if (elapsed < 0)
        {
            // The clock was set back past the period's start: count nothing as used, nothing as gained twice.
            _data.InfiniteLivesStartTime = now;
            elapsed = 0;
        }
        if (elapsed < _data.InfiniteLivesMinutes) return (_data.InfiniteLivesMinutes - elapsed) * 60.0;
        // It ran out while nobody watched: it ends as it does in the frame step.
        _data.InfiniteLivesMinutes = 0;
        _data.InfiniteLivesStartTime = new DateTime(0, DateTimeKind.Utc);
        return 0;
    }

    /// <summary>
    /// Credits the whole periods that passed since the recovery started and returns the seconds left of
    /// the running one. The start moves on by exactly the periods credited, so the part of a period
    /// already waited is kept across any number of restarts.
    /// </summary>
    private double CalculateLifeRecovery()
    {
        var now = Now;
        double period = BaseSettings.MinutesToRecover;
        double elapsed = (now - _data.RecoveryStartTime).TotalMinutes;
        if (elapsed < 0)
        {
            // The clock was set back past the start: no negative time; the period runs from now.
            _data.RecoveryStartTime = now;
            elapsed = 0;
        }
        if (AdvancedSettings.AllOrNothing && elapsed >= period)
        {
            Fill();
        }
        else
        {
            while (Lives < MaxLives && elapsed >= period)
            {
                _data.Lives = Lives + 1;
                _data.RecoveryStartTime += TimeSpan.FromMinutes(period);
                elapsed -= period;
            }
        }
        Save();
        return Lives >= MaxLives ? 0 : (period - elapsed) * 60.0;
    }

    /// <summary>One frame of the countdowns, <paramref name="dt"/> seconds on the unscaled clock.</summary>
    private void StepRecoveryTime(double dt)
    {
        if (HasInfiniteLives)
        {
            remainingSecondsWithInfiniteLives -= dt;
            if (remainingSecondsWithInfiniteLives < 0)
            {
                remainingSecondsWithInfiniteLives = 0;
                _data.InfiniteLivesMinutes = 0;
                _data.InfiniteLivesStartTime = new DateTime(0, DateTimeKind.Utc);
                AnnounceLives();
            }
            AnnounceTimeIfChanged();
            return;
        }

        if (AdvancedSettings.AllOrNothing)
        {
            if (Lives != 0) return;
            secondsToNextLife -= dt;
            if (secondsToNextLife > 0)
            {
                AnnounceTimeIfChanged();
                return;
            }
            Fill();
            return;
        }

        if (Lives >= MaxLives) return;
        secondsToNextLife -= dt;
        if (secondsToNextLife > 0)
        {
            AnnounceTimeIfChanged();
            return;
        }
        // The period ended during this frame; what the frame ran past it belongs to the next period.
        double over = -secondsToNextLife;
        _data.RecoveryStartTime = Now - TimeSpan.FromSeconds(over);
        secondsToNextLife = PeriodSeconds - over;
        AddLives(1);
        if (Lives >= MaxLives) secondsToNextLife = 0;
        AnnounceTime();
    }

    /// <summary>
    /// Keeps the countdowns on the wall clock. When it ran ahead of the frames (the machine slept, the
    /// frames stalled), the timer is set again from it and true is returned. When it fell behind (it
    /// was set back), the frames are trusted and the stored start times move with it.
    /// </summary>
    private bool FollowWallClock(double dt)
    {
        _frameSecondsSinceSync += dt;
        var now = Now;
        double drift = (now - _syncedWallTime).TotalSeconds - _frameSecondsSinceSync;
        if (drift > WallClockTolerance)
        {
            InitTimer();
            return true;
        }
        if (drift < -WallClockTolerance) KeepStartTimesOnWallClock(now);
        return false;
    }

    private void KeepStartTimesOnWallClock(DateTime now)
    {
        if (HasInfiniteLives)
            _data.InfiniteLivesStartTime = now - TimeSpan.FromSeconds(_data.InfiniteLivesMinutes * 60.0 - remainingSecondsWithInfiniteLives);
        else if (CountdownRuns)
            _data.RecoveryStartTime = now - TimeSpan.FromSeconds(PeriodSeconds - secondsToNextLife);
        SyncWithWallClock();
        // Not saved here: a headless run's frames outrun the wall clock all the time. The next save
        // point stores the moved start, closing the game included.
    }

    /// <summary>The per-frame step counts the countdown down (one by one below the maximum; all or nothing at 0).</summary>
    private bool CountdownRuns => secondsToNextLife > 0 && (AdvancedSettings.AllOrNothing ? Lives == 0 : Lives < MaxLives);

    private void SyncWithWallClock()
    {
        _syncedWallTime = Now;
        _frameSecondsSinceSync = 0;
    }
}
