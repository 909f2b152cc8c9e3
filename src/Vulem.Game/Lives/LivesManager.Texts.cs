using Vulem.Game.Frame;
using Vulem.Game.Localization;

namespace Vulem.Game.Lives;

public sealed partial class LivesManager
{
    // What the last time announcement showed, so the frame step announces a new text only once a second.
    private long _announcedTimeKey = long.MinValue;

    /// <summary>
    /// The remaining-time text: the full-lives text, or below an hour "29 m 59 s", from an hour on
    /// "01:30:00" (or ">2 hr" with the simple hour format).
    /// </summary>
    public string RemainingTimeString
    {
        get
        {
            var texts = AdvancedSettings.CustomTexts;
            if (!HasInfiniteLives && HasMaxLives && !string.IsNullOrEmpty(texts.FullLives)) return texts.FullLives;
            var span = RemainingTimeSpan;
            if (span.TotalHours < 1)
                return Strings.Fill(texts.MinutesSecondsFormat, new[] { TwoDigits("minutes", span.Minutes), TwoDigits("seconds", span.Seconds) });
            if (!AdvancedSettings.SimpleHourFormat)
                return string.Format(GameCulture.Shown, "{0:00}:{1:00}:{2:00}", (long)span.TotalHours, span.Minutes, span.Seconds);
            var hours = (long)Math.Round(span.TotalHours, MidpointRounding.ToEven);
            return Strings.Fill(texts.SimpleHoursFormat, new[] { new TextArg("hours", hours.ToString("#,0", GameCulture.Shown)) });
        }
    }

    private static TextArg TwoDigits(string name, int value) => new(name, value.ToString("00", GameCulture.Shown));

    /// <summary>
    /// The reminder's words changed (a new language): the pending one is posted again in them, for
    /// the same moment, so the desktop's notice speaks the language the player plays in now. Before
    /// the timer is read from the clock (a remembered language applied while the game boots), the
    /// moment is not known yet: it is posted again once it is.
    /// </summary>
    public void RewordReminder()
    {
        if (!_initialised) return;
        if (calculateSteps) RescheduleReminder();
        else _rewordWhenTimed = true;
    }

    /// <summary>The reminder waits to be worded again until the timer is set.</summary>
    private bool _rewordWhenTimed;

    /// <summary>Announces the time and the lives again, for texts that changed (a new language).</summary>
    public void RefreshTexts()
    {
        AnnounceTime();
        AnnounceLives();
    }

    private void AnnounceTime()
    {
        _announcedTimeKey = TimeKey();
        OnRecoveryTimeChanged?.Invoke(RemainingTimeString);
    }

    private void AnnounceTimeIfChanged()
    {
        if (TimeKey() != _announcedTimeKey) AnnounceTime();
    }

    // The whole seconds the text shows, with the full-lives and infinite states apart.
    private long TimeKey()
    {
        long seconds = (long)RemainingTimeSpan.TotalSeconds;
        return (seconds << 2) | (HasInfiniteLives ? 2L : 0L) | (HasMaxLives ? 1L : 0L);
    }
}
