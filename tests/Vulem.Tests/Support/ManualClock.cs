namespace Vulem.Tests.Support;

/// <summary>
/// A wall clock that only moves when told to, in UTC: tests set the moment and step it, so lives,
/// reminders and timed rewards can be checked across hours in a few frames, and the names of files
/// moved aside are known in advance. The game itself reads the wall clock only through
/// <see cref="TimeProvider"/> (<c>GameServices.Clock</c>).
/// </summary>
public sealed class ManualClock : TimeProvider
{
    private DateTimeOffset _now;

    public ManualClock(DateTimeOffset start) => _now = start;

    public DateTimeOffset Now
    {
        get => _now;
        set => _now = value;
    }

    public void Advance(TimeSpan by) => _now += by;

    public override DateTimeOffset GetUtcNow() => _now.ToUniversalTime();

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
